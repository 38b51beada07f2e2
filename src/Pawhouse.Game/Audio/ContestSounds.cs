using Pawhouse.Engine;
using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Audio;

/// <summary>
/// The dog contest's sounds, synthesized once per boot: the curtain's swish, the judges' points
/// ping, the clock's tick, the crowd's cheer, a win's fanfare, a loss's sad horn, a buy's till,
/// and the ring's light march.
/// </summary>
public static class ContestSounds
{
    public const int Curtain = 0, PointsPing = 1, Tick = 2, Crowd = 3, Win = 4, Lose = 5, Buy = 6, Count = 7;
    private static AudioClip?[]? _clips;
    private static AudioClip? _march;

    [BootReset]
    private static void Reset() { _clips = null; _march = null; }

    public static AudioClip?[] Clips => _clips ??= Build();
    public static AudioClip March => _march ??= BuildMarch();

    private static readonly Envelope Ping = new(0.002f, 0.18f, 0f, 0.05f);

    private static AudioClip?[] Build()
    {
        var c = new AudioClip?[Count];
        // The curtain: a soft rush of cloth.
        c[Curtain] = new Synth(0.9f).Noise(0, 0.9f, 0.5f, Envelope.Swell, lowPass: 2500).Normalise(0.5f).ToClip("ContestCurtain");
        // Points: a bright two-note ping.
        c[PointsPing] = new Synth(0.4f).Note(Wave.Triangle, Synth.Hz(79), 0, 0.15f, 0.5f, Ping).Note(Wave.Triangle, Synth.Hz(86), 0.1f, 0.25f, 0.5f, Ping)
            .Normalise(0.6f).ToClip("ContestPoints");
        // The clock: a dry tick.
        c[Tick] = new Synth(0.08f).Noise(0, 0.03f, 0.6f, Envelope.Pluck, lowPass: 8000).Note(Wave.Sine, 1800, 0, 0.03f, 0.3f, Envelope.Pluck)
            .Normalise(0.35f).ToClip("ContestTick");
        // The crowd: a swell of noisy cheering with claps.
        var crowd = new Synth(2.2f).Noise(0, 2.2f, 0.5f, Envelope.Swell, lowPass: 3500);
        for (int i = 0; i < 16; i++) crowd.Noise(0.1f + i * 0.12f, 0.03f, 0.5f, Envelope.Pluck, lowPass: 6000);
        c[Crowd] = crowd.Normalise(0.6f).ToClip("ContestCrowd");
        // A win: a rising fanfare.
        c[Win] = new Synth(1.3f).Arpeggio(Wave.Square, 0, 0.13f, 0.22f, 0.3f, Ping, Synth.Hz(72), Synth.Hz(76), Synth.Hz(79))
            .Note(Wave.Square, Synth.Hz(84), 0.4f, 0.8f, 0.35f, Envelope.Swell, lowPass: 4000).Normalise(0.7f).ToClip("ContestWin");
        // A loss: three falling horn notes.
        c[Lose] = new Synth(1.4f).Note(Wave.Saw, Synth.Hz(62), 0, 0.35f, 0.3f, Envelope.Swell, lowPass: 1500)
            .Note(Wave.Saw, Synth.Hz(61), 0.38f, 0.35f, 0.3f, Envelope.Swell, lowPass: 1500)
            .Note(Wave.Saw, Synth.Hz(60), 0.76f, 0.6f, 0.3f, Envelope.Swell, lowPass: 1500, sweepTo: Synth.Hz(57)).Normalise(0.6f).ToClip("ContestLose");
        // A buy: the till's two bells.
        c[Buy] = new Synth(0.5f).Note(Wave.Sine, Synth.Hz(91), 0, 0.2f, 0.5f, Ping).Note(Wave.Sine, Synth.Hz(96), 0.12f, 0.35f, 0.5f, Ping)
            .Normalise(0.6f).ToClip("ContestBuy");
        return c;
    }

    public const float Beat = 0.25f;
    private static readonly int[] Melody = { 67, 72, 76, 72, 74, 77, 81, 77, 76, 79, 84, 79, 77, 74, 72, 0 };

    private static AudioClip BuildMarch()
    {
        var s = new Synth(Melody.Length * Beat);
        for (int i = 0; i < Melody.Length; i++)
            if (Melody[i] != 0) s.Note(Wave.Triangle, Synth.Hz(Melody[i]), i * Beat, Beat * 0.8f, 0.25f, Ping);
        for (int i = 0; i < Melody.Length; i += 2) s.Note(Wave.Sine, Synth.Hz(i % 4 == 0 ? 48 : 55), i * Beat, Beat * 0.9f, 0.3f, Envelope.Pluck);
        return s.Normalise(0.35f).ToClip("ContestMarch");
    }
}
