using Pawhouse.Engine;
using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Audio;

/// <summary>
/// The pizza game's sounds by clip number (0 a refused piece, 1 a pizza finished, 2 a piece
/// placed) and its easy-going tune, synthesized once per boot.
/// </summary>
public static class SliceSounds
{
    public const int Count = 3;
    private static AudioClip?[]? _clips;
    private static AudioClip? _music;

    [BootReset]
    private static void Reset() { _clips = null; _music = null; }

    public static AudioClip?[] Clips => _clips ??= Build();
    public static AudioClip Music => _music ??= BuildMusic();

    private static readonly Envelope Bell = new(0.002f, 0.25f, 0f, 0.08f);

    private static AudioClip?[] Build()
    {
        var c = new AudioClip?[Count];
        // 0 refused: a dull double "bonk" falling in pitch.
        c[0] = new Synth(0.3f).Note(Wave.Square, 180, 0, 0.12f, 0.4f, Envelope.Pluck, sweepTo: 120, lowPass: 900)
            .Note(Wave.Square, 150, 0.13f, 0.14f, 0.4f, Envelope.Pluck, sweepTo: 95, lowPass: 900).Normalise(0.6f).ToClip("SliceRefused");
        // 1 a whole pizza: a bright rising chime with a sparkle of noise.
        c[1] = new Synth(0.7f).Arpeggio(Wave.Triangle, 0, 0.07f, 0.3f, 0.4f, Bell, Synth.Hz(72), Synth.Hz(76), Synth.Hz(79), Synth.Hz(84), Synth.Hz(88))
            .Noise(0.3f, 0.3f, 0.08f, Envelope.Pluck, lowPass: 9000).Normalise(0.7f).ToClip("SlicePizza");
        // 2 placed: a soft doughy plop.
        c[2] = new Synth(0.18f).Note(Wave.Sine, 420, 0, 0.15f, 0.6f, Envelope.Pluck, sweepTo: 210)
            .Noise(0, 0.05f, 0.15f, Envelope.Pluck, lowPass: 2500).Normalise(0.6f).ToClip("SlicePlop");
        return c;
    }

    public const float Beat = 0.3f;
    // A waltz: a bass note on each bar's first beat and a chord on the two after, under a slow tune.
    private static readonly int[] Roots = { 48, 53, 55, 48, 45, 53, 55, 48 };
    private static readonly int[] Tune = { 76, 79, 77, 74, 72, 74, 76, 72, 69, 72, 74, 77, 76, 74, 72, 0 };

    private static AudioClip BuildMusic()
    {
        var s = new Synth(Roots.Length * 3 * Beat);
        for (int bar = 0; bar < Roots.Length; bar++)
        {
            float t = bar * 3 * Beat;
            s.Note(Wave.Triangle, Synth.Hz(Roots[bar]), t, Beat * 0.9f, 0.35f, Envelope.Pluck);
            for (int k = 1; k < 3; k++)
            {
                s.Note(Wave.Sine, Synth.Hz(Roots[bar] + 16), t + k * Beat, Beat * 0.6f, 0.12f, Envelope.Pluck);
                s.Note(Wave.Sine, Synth.Hz(Roots[bar] + 19), t + k * Beat, Beat * 0.6f, 0.12f, Envelope.Pluck);
            }
        }
        for (int i = 0; i < Tune.Length; i++)
            if (Tune[i] != 0) s.Note(Wave.Triangle, Synth.Hz(Tune[i]), i * 1.5f * Beat, Beat * 1.3f, 0.22f, Bell, lowPass: 3000);
        return s.Normalise(0.4f).ToClip("SliceTune");
    }
}
