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
        for (int k = 0; k < pool.Length; k++)
        {
            var s = pool[k];
            if (s != null && !s.IsDestroyed && !s.IsPlaying) return s;
        }
        if (pool.Length == 0) return null;
        var first = pool[0];
        return first == null || first.IsDestroyed ? null : first;
    }
}
