using Pawhouse.Engine;
using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Audio;

/// <summary>
/// The summer run's sounds by clip number (0 the crash, 1 the jump, 2 a coin, 3 the landing) and
/// its seaside loop of waves and gulls, synthesized once per boot.
/// </summary>
public static class SummerSounds
{
    public const int Count = 4;
    private static AudioClip?[]? _clips;
    private static AudioClip? _seaside;

    [BootReset]
    private static void Reset() { _clips = null; _seaside = null; }

    public static AudioClip?[] Clips => _clips ??= Build();
    public static AudioClip Seaside => _seaside ??= BuildSeaside();

    private static readonly Envelope Ping = new(0.002f, 0.18f, 0f, 0.05f);
    private static readonly Envelope Thud = new(0.002f, 0.25f, 0f, 0.08f);
    private static readonly Envelope Breaker = new(1.2f, 0.6f, 0.5f, 1.4f);

    private static AudioClip?[] Build()
    {
        var c = new AudioClip?[Count];
        // 0 the crash: a wooden bump and a splash of sand.
        c[0] = new Synth(0.6f).Note(Wave.Sine, 140, 0, 0.35f, 0.8f, Thud, sweepTo: 50)
            .Noise(0, 0.45f, 0.45f, Thud, lowPass: 3000)
            .Note(Wave.Triangle, Synth.Hz(60), 0.2f, 0.4f, 0.3f, Envelope.Swell, sweepTo: Synth.Hz(50)).Normalise(0.85f).ToClip("SummerCrash");
        // 1 the jump: a springy rising boing.
        c[1] = new Synth(0.35f).Note(Wave.Sine, 260, 0, 0.3f, 0.6f, Envelope.Pluck, sweepTo: 720)
            .Note(Wave.Triangle, 390, 0.02f, 0.28f, 0.3f, Envelope.Pluck, sweepTo: 1000).Normalise(0.65f).ToClip("SummerJump");
        // 2 a coin: two bright bell notes.
        c[2] = new Synth(0.35f).Note(Wave.Square, Synth.Hz(88), 0, 0.08f, 0.3f, Envelope.Hold, lowPass: 5000)
            .Note(Wave.Square, Synth.Hz(95), 0.07f, 0.28f, 0.3f, Ping, lowPass: 5000).Normalise(0.6f).ToClip("SummerCoin");
        // 3 the landing: a soft thump on the boards.
        c[3] = new Synth(0.3f).Note(Wave.Sine, 110, 0, 0.22f, 0.7f, Thud, sweepTo: 60)
            .Noise(0, 0.1f, 0.25f, Envelope.Pluck, lowPass: 1500).Normalise(0.6f).ToClip("SummerLand");
        return c;
    }

    /// <summary>Two waves breaking and drawing back, and two gulls calling over them: a loop of eight seconds.</summary>
    private static AudioClip BuildSeaside()
    {
        var s = new Synth(8f);
        s.Noise(0.1f, 3.6f, 0.5f, Breaker, lowPass: 700).Noise(0.5f, 2.6f, 0.25f, Breaker, lowPass: 2400);
        s.Noise(4.1f, 3.6f, 0.45f, Breaker, lowPass: 650).Noise(4.5f, 2.6f, 0.22f, Breaker, lowPass: 2200);
        foreach (float at in new[] { 1.6f, 1.95f, 5.7f })
            s.Note(Wave.Triangle, 1500, at, 0.28f, 0.12f, Envelope.Swell, sweepTo: 1050, lowPass: 4000);
        return s.Normalise(0.5f).Fade(0.05f, 0.2f).ToClip("SummerSeaside");
    }
}
