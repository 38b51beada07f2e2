using Pawhouse.Engine;
using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Audio;

/// <summary>
/// The claw machine's sounds by clip number (1 the claw drops, 2 a coin, 3 an empty capsule, 4 a
/// bomb, 5 a life, 6 the last bomb, 7 the dog's bubble, 8 the start, 9 a diamond, 10 a candy,
/// 11 a capsule opening; 0 is not used) and its arcade tune, synthesized once per boot.
/// </summary>
public static class ClawSounds
{
    public const int Count = 12;
    private static AudioClip?[]? _clips;
    private static AudioClip? _music;

    [BootReset]
    private static void Reset() { _clips = null; _music = null; }

    public static AudioClip?[] Clips => _clips ??= Build();
    public static AudioClip Music => _music ??= BuildMusic();

    private static readonly Envelope Ping = new(0.002f, 0.18f, 0f, 0.05f);
    private static readonly Envelope Boom = new(0.002f, 0.5f, 0f, 0.15f);

    private static AudioClip?[] Build()
    {
        var c = new AudioClip?[Count];
        // 1 the claw goes down: a motor whirr falling in pitch.
        c[1] = new Synth(0.6f).Note(Wave.Saw, 220, 0, 0.6f, 0.25f, Envelope.Hold, sweepTo: 110, lowPass: 1400)
            .Noise(0, 0.6f, 0.05f, Envelope.Hold, lowPass: 900).Normalise(0.6f).ToClip("ClawDown");
        // 2 a coin: two bright bell notes.
        c[2] = new Synth(0.35f).Note(Wave.Square, Synth.Hz(88), 0, 0.08f, 0.3f, Envelope.Hold, lowPass: 5000)
            .Note(Wave.Square, Synth.Hz(95), 0.07f, 0.28f, 0.3f, Ping, lowPass: 5000).Normalise(0.7f).ToClip("ClawCoin");
        // 3 an empty capsule: a falling "wah".
        c[3] = new Synth(0.45f).Note(Wave.Triangle, Synth.Hz(67), 0, 0.45f, 0.5f, Envelope.Swell, sweepTo: Synth.Hz(55)).Normalise(0.6f).ToClip("ClawEmpty");
        // 4 a bomb: a dull thud with crackle.
        c[4] = new Synth(0.5f).Note(Wave.Sine, 90, 0, 0.5f, 0.7f, Boom, sweepTo: 40)
            .Noise(0, 0.35f, 0.4f, Boom, lowPass: 2500).Normalise(0.8f).ToClip("ClawBomb");
        // 5 a life: a rising arpeggio.
        c[5] = new Synth(0.5f).Arpeggio(Wave.Triangle, 0, 0.08f, 0.16f, 0.4f, Ping, Synth.Hz(72), Synth.Hz(76), Synth.Hz(79), Synth.Hz(84))
            .Normalise(0.7f).ToClip("ClawLife");
        // 6 the last bomb: a long boom and a sad falling tail.
        c[6] = new Synth(1.2f).Note(Wave.Sine, 70, 0, 0.9f, 0.8f, Boom, sweepTo: 30)
            .Noise(0, 0.8f, 0.5f, Boom, lowPass: 1800)
            .Note(Wave.Triangle, Synth.Hz(64), 0.5f, 0.7f, 0.3f, Envelope.Swell, sweepTo: Synth.Hz(52)).Normalise(0.85f).ToClip("ClawGameOver");
        // 7 the dog's bubble: a happy yip.
        c[7] = new Synth(0.25f).Note(Wave.Sine, 700, 0, 0.12f, 0.5f, Envelope.Pluck, sweepTo: 1200)
            .Note(Wave.Sine, 900, 0.12f, 0.12f, 0.5f, Envelope.Pluck, sweepTo: 1400).Normalise(0.6f).ToClip("ClawYip");
        // 8 the start: a short fanfare.
        c[8] = new Synth(0.8f).Arpeggio(Wave.Square, 0, 0.12f, 0.2f, 0.25f, Ping, Synth.Hz(67), Synth.Hz(72), Synth.Hz(76))
            .Note(Wave.Square, Synth.Hz(79), 0.36f, 0.44f, 0.3f, Envelope.Swell, lowPass: 4000).Normalise(0.7f).ToClip("ClawStart");
        // 9 a diamond: a glassy high chime.
        c[9] = new Synth(0.5f).Note(Wave.Sine, Synth.Hz(96), 0, 0.5f, 0.4f, Ping).Note(Wave.Sine, Synth.Hz(103), 0.05f, 0.45f, 0.3f, Ping)
            .Normalise(0.65f).ToClip("ClawDiamond");
        // 10 a candy: a crunchy pop.
        c[10] = new Synth(0.2f).Noise(0, 0.12f, 0.5f, Envelope.Pluck, lowPass: 7000).Note(Wave.Sine, 500, 0, 0.1f, 0.4f, Envelope.Pluck, sweepTo: 250)
            .Normalise(0.6f).ToClip("ClawCandy");
        // 11 a capsule opens: a pop with a rising whistle.
        c[11] = new Synth(0.45f).Noise(0, 0.05f, 0.5f, Envelope.Pluck, lowPass: 5000).Note(Wave.Sine, 600, 0.04f, 0.4f, 0.4f, Envelope.Swell, sweepTo: 1500)
            .Normalise(0.65f).ToClip("ClawCapsule");
        return c;
    }

    public const float Beat = 0.22f;
    private static readonly int[] Melody = { 72, 0, 76, 79, 77, 76, 74, 0, 71, 0, 74, 77, 76, 74, 72, 0, 69, 72, 76, 0, 74, 71, 67, 0, 72, 76, 79, 84, 79, 76, 72, 0 };
    private static readonly int[] Bass = { 48, 55, 53, 55, 45, 52, 48, 55 };

    private static AudioClip BuildMusic()
    {
        var s = new Synth(Melody.Length * Beat);
        for (int i = 0; i < Melody.Length; i++)
            if (Melody[i] != 0) s.Note(Wave.Square, Synth.Hz(Melody[i]), i * Beat, Beat * 0.9f, 0.18f, Ping, lowPass: 3200);
        for (int b = 0; b < Bass.Length; b++)
        for (int k = 0; k < 4; k++)
            s.Note(Wave.Triangle, Synth.Hz(Bass[b]), (b * 4 + k) * Beat, Beat * 0.8f, 0.3f, Envelope.Pluck);
        return s.Normalise(0.45f).ToClip("ClawTune");
    }
}
