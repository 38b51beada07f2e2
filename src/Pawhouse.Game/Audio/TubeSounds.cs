using Pawhouse.Engine;
using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Audio;

/// <summary>
/// The tube game's sounds by clip number (0 a puzzle solved, 1 a ball moved, 2 a tube picked up,
/// 3 a pour refused, 4 the start) and its tune, synthesized once per boot.
/// </summary>
public static class TubeSounds
{
    public const int Count = 5;
    private static AudioClip?[]? _clips;
    private static AudioClip? _music;

    [BootReset]
    private static void Reset() { _clips = null; _music = null; }

    public static AudioClip?[] Clips => _clips ??= Build();
    public static AudioClip Music => _music ??= BuildMusic();

    private static readonly Envelope Ping = new(0.002f, 0.2f, 0f, 0.06f);

    private static AudioClip?[] Build()
    {
        var c = new AudioClip?[Count];
        // 0 solved: a bright rising arpeggio with a held top note.
        c[0] = new Synth(1.0f).Arpeggio(Wave.Triangle, 0, 0.09f, 0.2f, 0.4f, Ping, Synth.Hz(72), Synth.Hz(76), Synth.Hz(79), Synth.Hz(84))
            .Note(Wave.Sine, Synth.Hz(88), 0.36f, 0.6f, 0.35f, Envelope.Swell).Normalise(0.7f).ToClip("TubeSolved");
        // 1 a ball drops into glass: a short glassy clink.
        c[1] = new Synth(0.22f).Note(Wave.Sine, Synth.Hz(91), 0, 0.2f, 0.5f, Ping).Note(Wave.Sine, Synth.Hz(98), 0.01f, 0.15f, 0.25f, Ping)
            .Noise(0, 0.02f, 0.15f, Envelope.Pluck, lowPass: 8000).Normalise(0.6f).ToClip("TubeClink");
        // 2 picked up: a soft rising pop.
        c[2] = new Synth(0.15f).Note(Wave.Sine, 420, 0, 0.14f, 0.5f, Envelope.Pluck, sweepTo: 760).Normalise(0.5f).ToClip("TubeLift");
        // 3 refused: a low double buzz.
        c[3] = new Synth(0.35f).Note(Wave.Square, 150, 0, 0.13f, 0.3f, Envelope.Hold, lowPass: 1200)
            .Note(Wave.Square, 120, 0.17f, 0.15f, 0.3f, Envelope.Hold, lowPass: 1200).Normalise(0.55f).ToClip("TubeRefused");
        // 4 the start: a little bubbling run up.
        c[4] = new Synth(0.6f).Arpeggio(Wave.Sine, 0, 0.07f, 0.12f, 0.4f, Ping, Synth.Hz(67), Synth.Hz(71), Synth.Hz(74), Synth.Hz(79), Synth.Hz(83))
            .Normalise(0.6f).ToClip("TubeStart");
        return c;
    }

    public const float Beat = 0.25f;
    private static readonly int[] Melody = { 76, 0, 79, 0, 81, 79, 76, 0, 74, 0, 76, 79, 76, 74, 72, 0, 72, 0, 74, 76, 79, 0, 76, 74, 72, 74, 76, 0, 74, 0, 72, 0 };
    private static readonly int[] Bass = { 48, 53, 55, 48, 45, 53, 55, 48 };

    private static AudioClip BuildMusic()
    {
        var s = new Synth(Melody.Length * Beat);
        for (int i = 0; i < Melody.Length; i++)
            if (Melody[i] != 0) s.Note(Wave.Triangle, Synth.Hz(Melody[i]), i * Beat, Beat * 0.85f, 0.22f, Ping);
        for (int b = 0; b < Bass.Length; b++)
        for (int k = 0; k < 2; k++)
            s.Note(Wave.Sine, Synth.Hz(Bass[b]), (b * 4 + k * 2) * Beat, Beat * 1.6f, 0.3f, Envelope.Pluck);
        return s.Normalise(0.4f).ToClip("TubeTune");
    }
}
