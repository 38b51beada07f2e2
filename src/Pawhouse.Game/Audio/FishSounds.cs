using Pawhouse.Engine;
using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Audio;

/// <summary>The fish swim's sounds and its bubbly tune, synthesized once per boot.</summary>
public static class FishSounds
{
    private static AudioClip? _tap, _in, _out, _point, _music;
    private static AudioClip?[]? _dead;

    [BootReset]
    private static void Reset() { _tap = _in = _out = _point = _music = null; _dead = null; }

    private static readonly Envelope Ping = new(0.002f, 0.18f, 0f, 0.05f);
    private static readonly Envelope Thud = new(0.002f, 0.35f, 0f, 0.1f);

    /// <summary>A tap: a quick rising "blip", like a bubble let go.</summary>
    public static AudioClip Tap => _tap ??= new Synth(0.14f).Note(Wave.Sine, 520, 0, 0.12f, 0.6f, Envelope.Pluck, sweepTo: 1250)
        .Normalise(0.6f).ToClip("FishTap");

    /// <summary>Into the water: a falling plop over a wash of spray.</summary>
    public static AudioClip WaterIn => _in ??= new Synth(0.45f).Note(Wave.Sine, 900, 0, 0.12f, 0.5f, Envelope.Pluck, sweepTo: 220)
        .Noise(0, 0.4f, 0.4f, Thud, lowPass: 2600).Normalise(0.65f).ToClip("FishSplashIn");

    /// <summary>Out of the water: a lighter rising splash with drips.</summary>
    public static AudioClip WaterOut => _out ??= new Synth(0.4f).Noise(0, 0.25f, 0.35f, Envelope.Pluck, lowPass: 4200)
        .Note(Wave.Sine, 700, 0.12f, 0.06f, 0.3f, Envelope.Pluck, sweepTo: 1400)
        .Note(Wave.Sine, 800, 0.24f, 0.06f, 0.25f, Envelope.Pluck, sweepTo: 1600).Normalise(0.55f).ToClip("FishSplashOut");

    /// <summary>A rock got past: a small bright bell.</summary>
    public static AudioClip Point => _point ??= new Synth(0.3f).Note(Wave.Triangle, Synth.Hz(84), 0, 0.25f, 0.5f, Ping)
        .Note(Wave.Triangle, Synth.Hz(91), 0.06f, 0.22f, 0.4f, Ping).Normalise(0.6f).ToClip("FishPoint");

    /// <summary>The fish meets a rock: two thuds with a sad fall, one picked at random.</summary>
    public static AudioClip?[] Dead => _dead ??= new AudioClip?[]
    {
        new Synth(0.8f).Note(Wave.Sine, 110, 0, 0.4f, 0.8f, Thud, sweepTo: 45).Noise(0, 0.2f, 0.4f, Envelope.Pluck, lowPass: 1500)
            .Note(Wave.Triangle, Synth.Hz(67), 0.25f, 0.5f, 0.3f, Envelope.Swell, sweepTo: Synth.Hz(55)).Normalise(0.8f).ToClip("FishBonk"),
        new Synth(0.8f).Note(Wave.Square, 160, 0, 0.25f, 0.4f, Thud, sweepTo: 60, lowPass: 1200).Noise(0, 0.25f, 0.4f, Thud, lowPass: 1800)
            .Arpeggio(Wave.Triangle, 0.25f, 0.12f, 0.2f, 0.3f, Ping, Synth.Hz(64), Synth.Hz(60), Synth.Hz(55)).Normalise(0.8f).ToClip("FishOuch"),
    };

    public const float Beat = 0.25f;
    private static readonly int[] Melody = { 67, 0, 71, 74, 72, 0, 69, 0, 67, 71, 74, 79, 76, 0, 74, 0, 72, 0, 76, 72, 69, 0, 71, 74, 67, 0, 0, 71, 74, 72, 67, 0 };
    private static readonly int[] Bass = { 43, 50, 45, 52, 48, 55, 43, 50 };

    /// <summary>A lilting loop of soft plucks over a bouncing bass, with bubbles between the beats.</summary>
    public static AudioClip Music => _music ??= BuildMusic();

    private static AudioClip BuildMusic()
    {
        var s = new Synth(Melody.Length * Beat);
        for (int i = 0; i < Melody.Length; i++)
            if (Melody[i] != 0) s.Note(Wave.Triangle, Synth.Hz(Melody[i]), i * Beat, Beat * 0.9f, 0.25f, Ping);
        for (int b = 0; b < Bass.Length; b++)
        for (int k = 0; k < 4; k++)
            s.Note(Wave.Sine, Synth.Hz(Bass[b]), (b * 4 + k) * Beat, Beat * 0.7f, k % 2 == 0 ? 0.4f : 0.25f, Envelope.Pluck);
        for (int i = 3; i < Melody.Length; i += 8)
            s.Note(Wave.Sine, 600, i * Beat + Beat / 2, 0.08f, 0.12f, Envelope.Pluck, sweepTo: 1300);
        return s.Normalise(0.45f).ToClip("FishTune");
    }
}
