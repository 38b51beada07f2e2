using Pawhouse.Engine;
using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Audio;

/// <summary>
/// The dog race's sounds: the player's dog's win (a bright fanfare with a happy bark) and loss (a
/// falling whine), and the race's galloping tune, synthesized once per boot.
/// </summary>
public static class DogRaceSounds
{
    private static AudioClip? _win, _lose, _music;

    [BootReset]
    private static void Reset() { _win = _lose = _music = null; }

    private static readonly Envelope Ping = new(0.002f, 0.16f, 0f, 0.05f);

    public static AudioClip Win => _win ??= new Synth(1.1f)
        .Arpeggio(Wave.Square, 0, 0.1f, 0.18f, 0.25f, Ping, Synth.Hz(72), Synth.Hz(76), Synth.Hz(79))
        .Note(Wave.Square, Synth.Hz(84), 0.3f, 0.6f, 0.3f, Envelope.Swell, lowPass: 4200)
        .Note(Wave.Sine, 620, 0.85f, 0.1f, 0.4f, Envelope.Pluck, sweepTo: 900)
        .Normalise(0.75f).ToClip("RaceWin");

    public static AudioClip Lose => _lose ??= new Synth(0.9f)
        .Note(Wave.Triangle, Synth.Hz(67), 0, 0.3f, 0.45f, Envelope.Swell)
        .Note(Wave.Triangle, Synth.Hz(63), 0.3f, 0.55f, 0.45f, Envelope.Swell, sweepTo: Synth.Hz(58))
        .Note(Wave.Sine, 700, 0.4f, 0.45f, 0.2f, Envelope.Swell, sweepTo: 420)
        .Normalise(0.65f).ToClip("RaceLose");

    public const float Beat = 0.16f;
    private static readonly int[] Melody = { 67, 0, 71, 74, 76, 74, 71, 0, 69, 72, 76, 0, 74, 71, 67, 0, 67, 71, 74, 79, 76, 74, 71, 69, 67, 0, 74, 0, 79, 0, 0, 0 };
    private static readonly int[] Bass = { 43, 50, 45, 50, 43, 47, 50, 43 };

    public static AudioClip Music => _music ??= BuildMusic();

    private static AudioClip BuildMusic()
    {
        var s = new Synth(Melody.Length * Beat);
        for (int i = 0; i < Melody.Length; i++)
            if (Melody[i] != 0) s.Note(Wave.Square, Synth.Hz(Melody[i]), i * Beat, Beat * 0.85f, 0.16f, Ping, lowPass: 3600);
        // The gallop: bass on the beat, a soft click after it.
        for (int b = 0; b < Bass.Length; b++)
        for (int k = 0; k < 4; k++)
        {
            s.Note(Wave.Triangle, Synth.Hz(Bass[b]), (b * 4 + k) * Beat, Beat * 0.5f, 0.3f, Envelope.Pluck);
            s.Noise((b * 4 + k + 0.5f) * Beat, 0.03f, 0.08f, Envelope.Pluck, lowPass: 6000);
        }
        return s.Normalise(0.45f).ToClip("RaceTune");
    }
}
