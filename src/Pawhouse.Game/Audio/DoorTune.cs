using Pawhouse.Engine;
using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Audio;

/// <summary>The dog house intro's music box: a slow, bright tune that loops while the player looks at the box.</summary>
public static class DoorTune
{
    private static AudioClip? _clip;

    [BootReset]
    private static void Reset() => _clip = null;

    public const float Beat = 0.4f;

    // Midi notes of the melody, one a beat (0 rests); the bass plays the first of every bar.
    private static readonly int[] Melody = { 72, 76, 79, 76, 77, 74, 71, 0, 72, 76, 79, 84, 83, 79, 72, 0 };
    private static readonly int[] Bass = { 48, 53, 48, 55 };

    private static readonly Envelope Bell = new(0.003f, 0.5f, 0f, 0.1f);

    public static AudioClip Clip => _clip ??= Build();

    private static AudioClip Build()
    {
        var s = new Synth(Melody.Length * Beat);
        for (int i = 0; i < Melody.Length; i++)
        {
            if (Melody[i] == 0) continue;
            float t = i * Beat;
            s.Note(Wave.Sine, Synth.Hz(Melody[i]), t, Beat * 1.3f, 0.5f, Bell);
            s.Note(Wave.Triangle, Synth.Hz(Melody[i] + 12), t, Beat * 0.6f, 0.12f, Bell);
        }
        for (int b = 0; b < Bass.Length; b++) s.Note(Wave.Sine, Synth.Hz(Bass[b]), b * 4 * Beat, 4 * Beat * 0.9f, 0.3f, Bell);
        return s.Normalise(0.6f).ToClip("DoorTune");
    }
}
