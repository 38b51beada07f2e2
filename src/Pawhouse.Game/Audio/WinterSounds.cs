using Pawhouse.Engine;
using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Audio;

/// <summary>
/// The winter dodge's sounds by clip number (0 a snowball's thud, 1 the cannon's shot, 2 a
/// snowman's crunch, 4 a coin, 5 the freeze; 3 is not used) and its loop of wind over the slope,
/// synthesized once per boot.
/// </summary>
public static class WinterSounds
{
    public const int Count = 6;
    private static AudioClip?[]? _clips;
    private static AudioClip? _wind;

    [BootReset]
    private static void Reset() { _clips = null; _wind = null; }

    public static AudioClip?[] Clips => _clips ??= Build();
    public static AudioClip Wind => _wind ??= BuildWind();

    private static readonly Envelope Thud = new(0.002f, 0.22f, 0f, 0.06f);
    private static readonly Envelope Ring = new(0.002f, 0.5f, 0f, 0.2f);
    private static readonly Envelope Gust = new(1.5f, 1f, 0.6f, 1.5f);

    private static AudioClip?[] Build()
    {
        var c = new AudioClip?[Count];
        // 0 a snowball's thud: soft, muffled by the snow.
        c[0] = new Synth(0.35f).Noise(0, 0.25f, 0.6f, Thud, lowPass: 900).Note(Wave.Sine, 120, 0, 0.2f, 0.6f, Thud, sweepTo: 60)
            .Normalise(0.8f).ToClip("WinterThud");
        // 1 the shot: a hollow pop with a puff.
        c[1] = new Synth(0.4f).Note(Wave.Sine, 200, 0, 0.15f, 0.7f, Envelope.Pluck, sweepTo: 70)
            .Noise(0.01f, 0.3f, 0.35f, Thud, lowPass: 2500).Normalise(0.75f).ToClip("WinterShot");
        // 2 a snowman's crunch: a crisp burst of packed snow.
        c[2] = new Synth(0.45f).Noise(0, 0.4f, 0.7f, Thud, lowPass: 5000).Note(Wave.Triangle, Synth.Hz(55), 0.05f, 0.3f, 0.3f, Envelope.Swell, sweepTo: Synth.Hz(48))
            .Normalise(0.8f).ToClip("WinterCrunch");
        // 4 a coin: a frosty chime rising.
        c[4] = new Synth(0.45f).Arpeggio(Wave.Sine, 0, 0.06f, 0.3f, 0.35f, Ring, Synth.Hz(84), Synth.Hz(91), Synth.Hz(96)).Normalise(0.65f).ToClip("WinterCoin");
        // 5 the freeze: glassy crackles and a falling shimmer.
        c[5] = new Synth(0.8f).Noise(0, 0.15f, 0.4f, Envelope.Pluck, lowPass: 9000)
            .Note(Wave.Sine, 2400, 0.05f, 0.7f, 0.25f, Ring, sweepTo: 900).Note(Wave.Sine, 3100, 0.1f, 0.6f, 0.2f, Ring, sweepTo: 1400)
            .Normalise(0.7f).ToClip("WinterFreeze");
        return c;
    }

    /// <summary>Wind in two gusts that rise and fall: a loop of eight seconds.</summary>
    private static AudioClip BuildWind()
    {
        var s = new Synth(8f);
        s.Noise(0.2f, 4.2f, 0.5f, Gust, lowPass: 500).Noise(3.8f, 4f, 0.45f, Gust, lowPass: 420);
        s.Note(Wave.Sine, 330, 1f, 2.5f, 0.04f, Gust, sweepTo: 420).Note(Wave.Sine, 300, 4.8f, 2.6f, 0.035f, Gust, sweepTo: 260);
        return s.Normalise(0.45f).Fade(0.05f, 0.2f).ToClip("WinterWind");
    }
}
