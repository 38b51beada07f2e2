using Pawhouse.Engine;
using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Audio;

/// <summary>How an object with a few sources picks the one a new sound plays on.</summary>
public static class SourcePool
{
    /// <summary>
    /// The first live source that is not playing; with all busy, the first one (its sound is cut
    /// for the new one); null when the first is missing too.
    /// </summary>
    public static AudioSource? FreeOrFirst(AudioSource?[] pool)
    {
        int k = FreeOrFirstIndex(pool);
        return k < 0 ? null : pool[k];
    }

    /// <summary>The index <see cref="FreeOrFirst"/> picks, or -1.</summary>
    public static int FreeOrFirstIndex(AudioSource?[] pool)
    {
        for (int k = 0; k < pool.Length; k++)
        {
            var s = pool[k];
            if (s != null && !s.IsDestroyed && !s.IsPlaying) return k;
        }
        return pool.Length > 0 && pool[0] is { IsDestroyed: false } ? 0 : -1;
    }

    /// <summary>Adds <paramref name="count"/> sources to <paramref name="go"/>, all into <paramref name="group"/>.</summary>
    public static AudioSource?[] Add(GameObject go, int count, AudioMixerGroup group)
    {
        var pool = new AudioSource?[count];
        for (int i = 0; i < count; i++)
        {
            var s = go.AddComponent<AudioSource>();
            s.OutputAudioMixerGroup = group;
            pool[i] = s;
        }
        return pool;
    }
}
