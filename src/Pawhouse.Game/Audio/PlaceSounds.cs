using Pawhouse.Engine;
using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Audio;

/// <summary>A place's own sounds by clip number (the lab's <see cref="LabSounds"/>, the contest's <see cref="ContestSounds"/>), on a few sources so they overlap.</summary>
public sealed class PlaceSounds : Component
{
    public AudioSource?[] Sources = Array.Empty<AudioSource?>();
    public AudioClip?[] Clips = Array.Empty<AudioClip?>();

    public void Play(int clip)
    {
        if ((uint)clip >= (uint)Clips.Length || Clips[clip] == null) return;
        var s = SourcePool.FreeOrFirst(Sources);
        if (s == null) return;
        s.Clip = Clips[clip];
        s.Play();
    }

    public void Stop()
    {
        foreach (var s in Sources) s?.Stop();
    }

    /// <summary>Adds <paramref name="count"/> effect sources to <paramref name="go"/> playing <paramref name="clips"/>.</summary>
    public static PlaceSounds AddTo(GameObject go, AudioClip?[] clips, int count)
    {
        var sounds = go.AddComponent<PlaceSounds>();
        sounds.Sources = new AudioSource?[count];
        for (int i = 0; i < count; i++)
        {
            var s = go.AddComponent<AudioSource>();
            s.OutputAudioMixerGroup = AudioSystem.Fx;
            sounds.Sources[i] = s;
        }
        sounds.Clips = clips;
        return sounds;
    }
}
