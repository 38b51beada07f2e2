using Pawhouse.Engine;
using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Audio;

/// <summary>The world map's music: a light, bouncing travelling tune over a walking bass, made to loop.</summary>
public static class MapTune
{
    private static AudioClip? _clip;

    [BootReset]
    private static void Reset() => _clip = null;

    public const float Beat = 0.25f;

    // Midi notes, one an eighth (0 rests): a skipping melody in G, and the bass on every beat.
    private static readonly int[] Melody =
        { 67, 0, 71, 74, 76, 74, 71, 0, 72, 0, 76, 79, 78, 76, 74, 0, 71, 0, 74, 79, 81, 79, 76, 74, 72, 71, 69, 71, 67, 0, 0, 0 };
    private static readonly int[] Bass = { 43, 50, 47, 50, 48, 55, 52, 55, 47, 54, 50, 54, 45, 50, 43, 50 };

    private static readonly Envelope Marimba = new(0.002f, 0.22f, 0f, 0.05f);
    private static readonly Envelope Soft = new(0.01f, 0.3f, 0.3f, 0.08f);

    public static AudioClip Clip => _clip ??= Build();

    private static AudioClip Build()
    {
        var s = new Synth(Melody.Length * Beat);
        for (int i = 0; i < Melody.Length; i++)
        {
            if (Melody[i] == 0) continue;
            float t = i * Beat;
            s.Note(Wave.Sine, Synth.Hz(Melody[i]), t, Beat * 1.6f, 0.45f, Marimba);
            s.Note(Wave.Square, Synth.Hz(Melody[i] + 12), t, Beat * 0.3f, 0.04f, Marimba);
        }
        for (int b = 0; b < Bass.Length; b++) s.Note(Wave.Triangle, Synth.Hz(Bass[b]), b * 2 * Beat, 2 * Beat * 0.8f, 0.3f, Soft);
        // A soft shaker on the off-beats keeps it walking.
        for (int i = 1; i < Melody.Length; i += 2) s.Noise(i * Beat, 0.05f, 0.05f, Envelope.Pluck, lowPass: 6000f);
        return s.Normalise(0.5f).Fade().ToClip("MapTune");
    }
}
