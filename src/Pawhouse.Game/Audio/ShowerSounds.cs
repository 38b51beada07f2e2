using Pawhouse.Engine;
using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Audio;

/// <summary>
/// The shower's three waters and the toilet's flush, synthesized: normal water is a steady mid
/// rush, hot water a low, soft rumble, cold water a bright spray that
/// shivers (its loudness trembles nine times a second). Each is built once and kept.
/// </summary>
public static class ShowerSounds
{
    public const int Normal = 0, Hot = 1, Cold = 2;

    private static AudioClip[]? _water;
    private static AudioClip? _flush;

    [BootReset]
    internal static void ResetStatics() { _water = null; _flush = null; }

    /// <summary>The waters by temperature mode (0 normal, 1 hot, 2 cold).</summary>
    public static AudioClip[] Water => _water ??= BuildWater();

    public static AudioClip Flush => _flush ??= new Synth(1.6f, seed: 31)
        .Noise(0, 1.5f, 0.7f, new Envelope(0.05f, 0.5f, 0.5f, 0.6f), lowPass: 1200)
        .Note(Wave.Sine, 180, 0.1f, 1.2f, 0.25f, Envelope.Swell, sweepTo: 90)
        .Normalise(0.7f).ToClip("Flush");

    private static AudioClip[] BuildWater()
    {
        var c = new AudioClip[3];
        var hold = new Envelope(0.002f, 0f, 1f, 0.002f);
        c[Normal] = new Synth(1f, seed: 41).Noise(0, 1f, 0.6f, hold, lowPass: 4000).Normalise(0.6f).ToClip("ShowerNormal");
        c[Hot] = new Synth(1f, seed: 43).Noise(0, 1f, 0.7f, hold, lowPass: 600).LowPass(450).Normalise(0.6f).ToClip("ShowerHot");
        var cold = new Synth(2f, seed: 47);
        // Nine bursts a second: the shiver.
        for (int k = 0; k < 18; k++) cold.Noise(k / 9f, 0.09f, 0.6f, new Envelope(0.005f, 0.05f, 0.4f, 0.03f), lowPass: 11000);
        c[Cold] = cold.Note(Wave.Sine, 2400, 0, 2f, 0.05f, hold).Normalise(0.6f).ToClip("ShowerCold");
        return c;
    }
}
