using Pawhouse.Engine;
using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Audio;

/// <summary>
/// The short interface and effect sounds, synthesized once per boot: a click for buttons, a
/// pop for bubbles and balloons, a coin for rewards landing, a whoosh for panels and swipes.
/// </summary>
public static class UiSounds
{
    private static AudioClip? _click, _pop, _coin, _whoosh;

    [BootReset]
    private static void Reset() { _click = _pop = _coin = _whoosh = null; }

    /// <summary>A short wooden tick with a bright top: a finger on a toy button.</summary>
    public static AudioClip Click => _click ??= new Synth(0.07f)
        .Note(Wave.Triangle, 1800, 0, 0.05f, 0.6f, Envelope.Pluck, sweepTo: 900)
        .Noise(0, 0.015f, 0.25f, Envelope.Pluck, lowPass: 6000)
        .Normalise(0.8f).ToClip("Click");

    /// <summary>A rising bubble pop.</summary>
    public static AudioClip Pop => _pop ??= new Synth(0.12f)
        .Note(Wave.Sine, 420, 0, 0.1f, 0.8f, Envelope.Pluck, sweepTo: 1400)
        .Noise(0, 0.01f, 0.2f, Envelope.Pluck, lowPass: 3000)
        .Normalise(0.8f).ToClip("Pop");

    /// <summary>Two bright notes a fourth apart, the classic pick-up chime.</summary>
    public static AudioClip Coin => _coin ??= new Synth(0.32f)
        .Note(Wave.Square, Synth.Hz(83), 0, 0.08f, 0.35f, Envelope.Hold, lowPass: 7000)
        .Note(Wave.Square, Synth.Hz(88), 0.07f, 0.24f, 0.35f, new Envelope(0.002f, 0.2f, 0f, 0.05f), lowPass: 7000)
        .Normalise(0.7f).ToClip("Coin");

    /// <summary>Filtered noise swelling and fading: something sliding past.</summary>
    public static AudioClip Whoosh => _whoosh ??= new Synth(0.4f)
        .Noise(0, 0.38f, 0.6f, new Envelope(0.15f, 0.1f, 0.6f, 0.2f), lowPass: 1200)
        .Noise(0.05f, 0.3f, 0.2f, Envelope.Swell, lowPass: 3500)
        .Normalise(0.7f).ToClip("Whoosh");
}
