using Pawhouse.Engine;
using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Audio;

/// <summary>
/// The formula race's sounds by clip number (0 a crash, 1 a coin, 2 a jump, 3 a lane change), the
/// engine's looping hum and the race's tune, synthesized once per boot.
/// </summary>
public static class FormulaSounds
{
    private static AudioClip?[]? _clips;
    private static AudioClip? _hum, _music;

    [BootReset]
    private static void Reset() { _clips = null; _hum = null; _music = null; }

    public static AudioClip?[] Clips => _clips ??= Build();
    public static AudioClip Hum => _hum ??= BuildHum();
    public static AudioClip Music => _music ??= BuildMusic();

    private static readonly Envelope Ping = new(0.002f, 0.16f, 0f, 0.05f);
    private static readonly Envelope Boom = new(0.002f, 0.45f, 0f, 0.15f);

    private static AudioClip?[] Build() => new AudioClip?[]
    {
        // 0 a crash: a thud, crunching noise and a falling whine.
        new Synth(0.9f).Note(Wave.Sine, 80, 0, 0.6f, 0.8f, Boom, sweepTo: 35)
            .Noise(0, 0.5f, 0.6f, Boom, lowPass: 3000)
            .Note(Wave.Saw, 420, 0.1f, 0.7f, 0.25f, Envelope.Swell, sweepTo: 120, lowPass: 1800).Normalise(0.85f).ToClip("FormulaCrash"),
        // 1 a coin: two quick bright notes.
        new Synth(0.3f).Note(Wave.Square, Synth.Hz(88), 0, 0.07f, 0.3f, Envelope.Hold, lowPass: 5000)
            .Note(Wave.Square, Synth.Hz(93), 0.06f, 0.22f, 0.3f, Ping, lowPass: 5000).Normalise(0.7f).ToClip("FormulaCoin"),
        // 2 a jump: a rising boing.
        new Synth(0.35f).Note(Wave.Triangle, 220, 0, 0.3f, 0.5f, Envelope.Pluck, sweepTo: 660).Normalise(0.65f).ToClip("FormulaJump"),
        // 3 a lane change: a short tyre swish.
        new Synth(0.2f).Noise(0, 0.18f, 0.5f, Envelope.Swell, lowPass: 2500).Note(Wave.Saw, 300, 0, 0.15f, 0.15f, Envelope.Pluck, sweepTo: 240, lowPass: 1500)
            .Normalise(0.55f).ToClip("FormulaSwish"),
    };

    // A second of engine: a low sawtooth with a pulsing overtone, so that it loops without a seam.
    private static AudioClip BuildHum()
    {
        var s = new Synth(1f);
        s.Note(Wave.Saw, 70, 0, 1f, 0.35f, Envelope.Hold, lowPass: 600);
        s.Note(Wave.Square, 140, 0, 1f, 0.12f, Envelope.Hold, lowPass: 900);
        s.Noise(0, 1f, 0.05f, Envelope.Hold, lowPass: 500);
        return s.Normalise(0.5f).ToClip("FormulaHum");
    }

    public const float Beat = 0.18f;
    private static readonly int[] Melody = { 69, 72, 76, 72, 74, 77, 81, 77, 72, 76, 79, 76, 71, 74, 79, 83 };
    private static readonly int[] Bass = { 45, 50, 48, 43 };

    private static AudioClip BuildMusic()
    {
        var s = new Synth(Melody.Length * Beat * 2);
        for (int rep = 0; rep < 2; rep++)
        for (int i = 0; i < Melody.Length; i++)
            s.Note(Wave.Square, Synth.Hz(Melody[i] + (rep == 1 && i % 4 == 3 ? 2 : 0)), (rep * Melody.Length + i) * Beat, Beat * 0.8f, 0.16f, Ping, lowPass: 3600);
        for (int b = 0; b < Bass.Length * 2; b++)
        for (int k = 0; k < 4; k++)
            s.Note(Wave.Triangle, Synth.Hz(Bass[b % Bass.Length]), (b * 4 + k) * Beat, Beat * 0.7f, 0.3f, Envelope.Pluck);
        return s.Normalise(0.4f).ToClip("FormulaTune");
    }
}
