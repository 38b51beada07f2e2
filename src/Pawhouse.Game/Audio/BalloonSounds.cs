using Pawhouse.Engine;
using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Audio;

/// <summary>The balloon game's sounds by clip number (0 a pop, 1 a wrong tap) and its light tune, synthesized once per boot.</summary>
public static class BalloonSounds
{
    private static AudioClip?[]? _clips;
    private static AudioClip? _music;

    [BootReset]
    private static void Reset() { _clips = null; _music = null; }

    public static AudioClip?[] Clips => _clips ??= Build();
    public static AudioClip Music => _music ??= BuildMusic();

    private static readonly Envelope Ping = new(0.002f, 0.16f, 0f, 0.05f);

    private static AudioClip?[] Build() => new AudioClip?[]
    {
        // 0 a pop: a bright snap of noise over a quick falling blip.
        new Synth(0.22f).Noise(0, 0.06f, 0.7f, Envelope.Pluck, lowPass: 9000)
            .Note(Wave.Sine, 900, 0, 0.12f, 0.5f, Envelope.Pluck, sweepTo: 300).Normalise(0.75f).ToClip("BalloonPop"),
        // 1 a wrong tap: a low double buzz.
        new Synth(0.4f).Note(Wave.Square, 150, 0, 0.14f, 0.4f, Envelope.Hold, lowPass: 1200)
            .Note(Wave.Square, 110, 0.18f, 0.2f, 0.4f, Envelope.Hold, lowPass: 1000).Normalise(0.6f).ToClip("BalloonWrong"),
    };

    public const float Beat = 0.24f;
    private static readonly int[] Melody = { 76, 79, 84, 0, 83, 79, 76, 0, 74, 77, 81, 0, 79, 77, 74, 0, 72, 76, 79, 84, 86, 84, 79, 76, 77, 76, 74, 71, 72, 0, 0, 0 };
    private static readonly int[] Bass = { 48, 53, 55, 48, 45, 50, 55, 48 };

    private static AudioClip BuildMusic()
    {
        var s = new Synth(Melody.Length * Beat);
        for (int i = 0; i < Melody.Length; i++)
            if (Melody[i] != 0) s.Note(Wave.Triangle, Synth.Hz(Melody[i]), i * Beat, Beat * 0.85f, 0.22f, Ping);
        for (int b = 0; b < Bass.Length; b++)
        for (int k = 0; k < 4; k++)
            s.Note(Wave.Sine, Synth.Hz(Bass[b] + (k == 2 ? 7 : 0)), (b * 4 + k) * Beat, Beat * 0.7f, 0.3f, Envelope.Pluck);
        return s.Normalise(0.4f).ToClip("BalloonTune");
    }
}
