using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Game.MiniGames.Sling;

namespace Pawhouse.Game.Audio;

/// <summary>
/// The sling swing's sounds by clip number (0 the twang of a throw, 1 the fall, 2 the line
/// stretching, 3 a catch) and its breezy climbing tune, synthesized once per boot.
/// </summary>
public static class SlingSounds
{
    public const int Count = 4;
    private static AudioClip?[]? _clips;
    private static AudioClip? _music;

    [BootReset]
    private static void Reset() { _clips = null; _music = null; }

    public static AudioClip?[] Clips => _clips ??= Build();
    public static AudioClip Music => _music ??= BuildMusic();

    private static readonly Envelope Ping = new(0.002f, 0.18f, 0f, 0.05f);

    private static AudioClip?[] Build()
    {
        var c = new AudioClip?[Count];
        // The twang: a plucked low string that bends up as it lets go.
        c[SlingTuning.LaunchClip] = new Synth(0.45f).Note(Wave.Saw, 110, 0, 0.4f, 0.5f, Envelope.Pluck, sweepTo: 330, lowPass: 2200)
            .Note(Wave.Sine, 220, 0, 0.3f, 0.4f, Envelope.Pluck, sweepTo: 660).Normalise(0.75f).ToClip("SlingTwang");
        // The fall: a long whistle falling away and a soft bump.
        c[SlingTuning.DeathClip] = new Synth(0.9f).Note(Wave.Sine, 1200, 0, 0.7f, 0.5f, Envelope.Swell, sweepTo: 200)
            .Note(Wave.Sine, 80, 0.68f, 0.22f, 0.7f, Envelope.Pluck, sweepTo: 40).Noise(0.68f, 0.15f, 0.3f, Envelope.Pluck, lowPass: 1200)
            .Normalise(0.8f).ToClip("SlingFall");
        // The stretch: a rubbery creak rising in pitch.
        c[SlingTuning.StretchClip] = new Synth(0.35f).Note(Wave.Triangle, 160, 0, 0.35f, 0.4f, Envelope.Swell, sweepTo: 320, lowPass: 1500)
            .Noise(0, 0.35f, 0.08f, Envelope.Swell, lowPass: 600).Normalise(0.55f).ToClip("SlingStretch");
        // The catch: a springy boing and a bright tick.
        c[SlingTuning.CatchClip] = new Synth(0.4f).Note(Wave.Sine, 330, 0, 0.35f, 0.5f, Ping, sweepTo: 520)
            .Note(Wave.Square, Synth.Hz(84), 0.02f, 0.08f, 0.2f, Envelope.Pluck, lowPass: 5000).Normalise(0.7f).ToClip("SlingCatch");
        return c;
    }

    public const float Beat = 0.2f;
    private static readonly int[] Melody = { 67, 71, 74, 0, 72, 71, 69, 0, 67, 69, 71, 74, 76, 0, 74, 0, 72, 74, 76, 79, 76, 74, 72, 0, 71, 72, 74, 71, 67, 0, 0, 0 };
    private static readonly int[] Bass = { 43, 50, 45, 52, 48, 55, 50, 43 };

    private static AudioClip BuildMusic()
    {
        var s = new Synth(Melody.Length * Beat);
        for (int i = 0; i < Melody.Length; i++)
            if (Melody[i] != 0) s.Note(Wave.Triangle, Synth.Hz(Melody[i]), i * Beat, Beat * 0.9f, 0.22f, Ping, lowPass: 3600);
        for (int b = 0; b < Bass.Length; b++)
        for (int k = 0; k < 4; k += 2)
            s.Note(Wave.Sine, Synth.Hz(Bass[b]), (b * 4 + k) * Beat, Beat * 1.6f, 0.35f, Envelope.Pluck);
        return s.Normalise(0.45f).ToClip("SlingTune");
    }
}
