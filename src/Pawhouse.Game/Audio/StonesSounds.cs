using Pawhouse.Engine;
using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Audio;

/// <summary>
/// The stepping-stone game's sounds by clip number (0 the fall into the water, 1 a jump, 2 a point
/// for a jump over a gap) and its bouncy tune, synthesized once per boot.
/// </summary>
public static class StonesSounds
{
    public const int Count = 3;
    private static AudioClip?[]? _clips;
    private static AudioClip? _music;

    [BootReset]
    private static void Reset() { _clips = null; _music = null; }

    public static AudioClip?[] Clips => _clips ??= Build();
    public static AudioClip Music => _music ??= BuildMusic();

    private static readonly Envelope Splash = new(0.005f, 0.5f, 0f, 0.2f);

    private static AudioClip?[] Build()
    {
        var c = new AudioClip?[Count];
        // 0 the fall: a falling whistle, then a wide splash of noise.
        c[0] = new Synth(1f).Note(Wave.Sine, 900, 0, 0.3f, 0.4f, Envelope.Hold, sweepTo: 300)
            .Noise(0.3f, 0.7f, 0.6f, Splash, lowPass: 3500).Note(Wave.Sine, 120, 0.3f, 0.3f, 0.4f, Envelope.Pluck, sweepTo: 60)
            .Normalise(0.8f).ToClip("StonesSplash");
        // 1 a jump: a springy rising boing.
        c[1] = new Synth(0.25f).Note(Wave.Triangle, 260, 0, 0.22f, 0.5f, Envelope.Pluck, sweepTo: 700).Normalise(0.6f).ToClip("StonesJump");
        // 2 a point: two quick high notes.
        c[2] = new Synth(0.3f).Arpeggio(Wave.Square, 0, 0.08f, 0.14f, 0.25f, Envelope.Pluck, Synth.Hz(84), Synth.Hz(91))
            .LowPass(5000).Normalise(0.6f).ToClip("StonesPoint");
        return c;
    }

    public const float Beat = 0.18f;
    // A skipping tune over an off-beat bass, like hops from stone to stone.
    private static readonly int[] Hops = { 67, 0, 71, 74, 0, 71, 72, 0, 76, 79, 0, 76, 74, 72, 71, 0 };

    private static AudioClip BuildMusic()
    {
        var s = new Synth(Hops.Length * 2 * Beat);
        for (int round = 0; round < 2; round++)
        for (int i = 0; i < Hops.Length; i++)
        {
            float t = (round * Hops.Length + i) * Beat;
            if (Hops[i] != 0) s.Note(Wave.Square, Synth.Hz(Hops[i] + round * 5), t, Beat * 0.7f, 0.15f, Envelope.Pluck, lowPass: 2800);
            if (i % 2 == 1) s.Note(Wave.Triangle, Synth.Hz(43 + round * 5), t, Beat * 0.8f, 0.3f, Envelope.Pluck);
        }
        return s.Normalise(0.4f).ToClip("StonesTune");
    }
}
