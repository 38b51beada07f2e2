using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Audio;

/// <summary>
/// A set of clips that play with a little pitch spread, so a sound heard many times in a row
/// does not sound mechanical. Scene data: the house fills it with the code-made sounds.
/// </summary>
public sealed class AudioScriptable
{
    public AudioClip?[] Clips = Array.Empty<AudioClip?>();
    /// <summary>Each play draws its pitch from this range (inclusive).</summary>
    public float MinPitch = 1f, MaxPitch = 1f;

    public AudioScriptable() { }

    public AudioScriptable(AudioClip?[] clips, float minPitch = 1f, float maxPitch = 1f)
    {
        Clips = clips;
        MinPitch = minPitch;
        MaxPitch = maxPitch;
    }
}
