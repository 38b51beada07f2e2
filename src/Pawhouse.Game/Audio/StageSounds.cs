using Pawhouse.Engine;
using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Audio;

/// <summary>
/// The stage's sounds, synthesized once per boot: three laughs of the audience (a chuckle, a big
/// laugh, a laugh into applause), the drum roll under the curtain, the applause as it opens, the
/// rim shot that ends a joke; and the voice effects a recording plays through (higher, deeper, a
/// hall, an old radio), each a bus of its own that every effect also re-pitches, so the player
/// always hears their words changed.
/// </summary>
public static class StageSounds
{
    private static AudioClip?[]? _laughs;
    private static AudioClip? _roll, _applause, _rimshot;
    private static AudioMixerGroup[]? _voices;

    [BootReset]
    private static void Reset() { _laughs = null; _roll = _applause = _rimshot = null; _voices = null; }

    public static AudioClip?[] Laughs => _laughs ??= new[] { Laugh(0.9f, 4, 1), Laugh(1.8f, 9, 2), Laugh(2.4f, 7, 3, applause: true) };
    public static AudioClip DrumRoll => _roll ??= BuildRoll();
    public static AudioClip Applause => _applause ??= Claps(new Synth(2.2f, seed: 7), 0f, 2.1f, 70).Normalise(0.6f).ToClip("StageApplause");
    public static AudioClip Rimshot => _rimshot ??= new Synth(0.9f)
        .Note(Wave.Sine, 190, 0, 0.14f, 0.7f, Envelope.Pluck, sweepTo: 120)
        .Note(Wave.Sine, 150, 0.18f, 0.18f, 0.7f, Envelope.Pluck, sweepTo: 90)
        .Noise(0.36f, 0.5f, 0.45f, new Envelope(0.002f, 0.45f, 0f, 0.05f))
        .Normalise(0.7f).ToClip("StageRimshot");

    /// <summary>The voice effects by name and pitch; the groups themselves are <see cref="Voices"/>.</summary>
    public static readonly (string Name, float Pitch)[] VoiceLooks = { ("Higher", 1.45f), ("Deeper", 0.72f), ("Hall", 1.2f), ("Radio", 0.85f) };

    /// <summary>The voice effects' buses, feeding the sound mixer (so the sound switch silences them).</summary>
    public static AudioMixerGroup[] Voices => _voices ??= BuildVoices();

    private static AudioMixerGroup[] BuildVoices()
    {
        var mixer = new AudioMixer("StageVoices", AudioSystem.Sound);
        var groups = new AudioMixerGroup[VoiceLooks.Length];
        for (int i = 0; i < groups.Length; i++)
        {
            var g = mixer.CreateGroup(VoiceLooks[i].Name);
            g.Pitch = VoiceLooks[i].Pitch;
            groups[i] = g;
        }
        groups[2].Effects.Add(new EchoEffect(0.22f, 0.45f, 0.55f));
        groups[3].Effects.Add(new LowPassEffect(1400f, 2.2f));
        return groups;
    }

    // A crowd laughing: many voices, each a run of "ha"s with its own pitch and pace.
    private static AudioClip Laugh(float seconds, int voices, uint seed, bool applause = false)
    {
        var s = new Synth(seconds + (applause ? 1.2f : 0f), seed: 0x51A6E + seed);
        var rng = new Random((int)seed * 7919);
        for (int v = 0; v < voices; v++)
        {
            float pitch = 140f + rng.Next(0, 220);
            float pace = 0.13f + rng.Next(0, 8) * 0.012f;
            float t = rng.Next(0, 25) * 0.01f;
            while (t < seconds - 0.1f)
            {
                float fade = 1f - t / seconds * 0.6f;
                s.Note(Wave.Saw, pitch, t, pace * 0.7f, 0.12f * fade, new Envelope(0.01f, 0.06f, 0.4f, 0.04f), sweepTo: pitch * 0.88f, lowPass: 1100);
                s.Noise(t, pace * 0.35f, 0.05f * fade, Envelope.Pluck, lowPass: 3000);
                t += pace;
                pitch *= 0.985f;
            }
        }
        if (applause) Claps(s, seconds * 0.5f, seconds + 1.1f, 60);
        return s.Normalise(0.65f).ToClip("StageLaugh" + seed);
    }

    // Applause: short bright bursts of noise at random moments, thickest in the middle.
    private static Synth Claps(Synth s, float from, float to, int count)
    {
        var rng = new Random(17);
        var clap = new Envelope(0.001f, 0.03f, 0f, 0.01f);
        for (int i = 0; i < count; i++)
        {
            float u = (float)(rng.NextDouble() + rng.NextDouble()) / 2f;
            s.Noise(from + (to - from) * u, 0.05f, 0.3f, clap, lowPass: 4500 + rng.Next(0, 3000));
        }
        return s;
    }

    // A snare roll that swells, then a cymbal crash as the curtain opens.
    private static AudioClip BuildRoll()
    {
        var s = new Synth(3.2f, seed: 3);
        var hit = new Envelope(0.001f, 0.025f, 0f, 0.005f);
        for (float t = 0; t < 2.7f; t += 0.035f) s.Noise(t, 0.03f, 0.12f + 0.25f * t / 2.7f, hit, lowPass: 5000);
        s.Noise(2.75f, 0.45f, 0.6f, new Envelope(0.002f, 0.4f, 0f, 0.05f));
        return s.Normalise(0.6f).ToClip("StageDrumRoll");
    }
}
