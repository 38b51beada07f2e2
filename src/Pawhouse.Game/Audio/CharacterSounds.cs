using Pawhouse.Engine;
using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Audio;

/// <summary>
/// The characters' small sounds, synthesized once per boot: thirteen sets in the order the
/// character's sound component keeps them. Each character has a voice of its own (the main
/// character a warm, low, breathy one; the pet a high, bright one that barks where the other
/// giggles), so the same moment sounds different on each. Indices inside a set are the
/// constants below; the clips' events and the pranks play them by those numbers.
/// </summary>
public static class CharacterSounds
{
    /// <summary>The sets in their order.</summary>
    public const int Global = 0, House = 1, FxRumo = 2, KitchenRumo = 3, WcIddleRumo = 4, Normal = 5, Wardrobe = 6,
        Shower = 7, Eat = 8, Sleepy = 9, Interaction = 10, FrontHouse = 11, Lab = 12, SetCount = 13;

    // ---- clip numbers by set ----
    /// <summary>Global: footsteps, a landing, a swish of the arms.</summary>
    public const int StepA = 0, StepB = 1, Land = 2, Swish = 3;
    /// <summary>House: the door, the box opening and its thump, a knock.</summary>
    public const int Door = 0, BoxOpen = 1, BoxThump = 2, Knock = 3;
    /// <summary>FxRumo: the character's own exclamations.</summary>
    public const int Gasp = 0, Laugh = 1, Oh = 2, Dizzy = 3;
    /// <summary>KitchenRumo: a hungry rumble, a lick of the lips, a disgusted "bleh".</summary>
    public const int Rumble = 0, Lick = 1, Bleh = 2;
    /// <summary>WcIddleRumo: a straining grunt, a fidgety whine, a relieved sigh.</summary>
    public const int Strain = 0, Whine = 1, Relief = 2;
    /// <summary>Normal: a happy hum, a chirp, a sad sigh.</summary>
    public const int Hum = 0, Chirp = 1, Sigh = 2;
    /// <summary>Wardrobe: cloth rustling, a little fanfare for a new look.</summary>
    public const int Rustle = 0, TaDa = 1;
    /// <summary>Shower: a splash, a cold shiver, a happy splash-about.</summary>
    public const int Splash = 0, Shiver = 1, Paddle = 2;
    /// <summary>Eat: a bite, chewing, a swallow.</summary>
    public const int Chomp = 0, Chew = 1, Gulp = 2;
    /// <summary>Sleepy: a yawn, a snore in, a snore out with a whistle, a sleepy mumble.</summary>
    public const int Yawn = 0, SnoreIn = 1, SnoreOut = 2, Mumble = 3;
    /// <summary>Interaction: a giggle (the pet's happy bark), a yelp, an "oof", a content coo, a thud.</summary>
    public const int Giggle = 0, Yelp = 1, Oof = 2, Coo = 3, Thud = 4;
    /// <summary>FrontHouse, the pranks: digging, a toss of dirt, the hose, a splash, a ball's bounce, a bark, the kennel's knock.</summary>
    public const int Dig = 0, DirtToss = 1, Hose = 2, BigSplash = 3, Bounce = 4, Bark = 5, KennelKnock = 6;
    /// <summary>Lab: bubbling, a zap, the chair's whirr.</summary>
    public const int Bubbles = 0, Zap = 1, Whirr = 2;

    /// <summary>Pitch range of each set (min, max): voices spread more than the things they touch.</summary>
    private static readonly (float Min, float Max)[] Pitch =
    {
        (0.94f, 1.06f), (0.97f, 1.03f), (0.92f, 1.08f), (0.93f, 1.07f), (0.95f, 1.05f), (0.92f, 1.08f), (0.97f, 1.03f),
        (0.95f, 1.05f), (0.9f, 1.1f), (0.96f, 1.04f), (0.9f, 1.1f), (0.95f, 1.05f), (0.97f, 1.03f),
    };

    /// <summary>The pitch range of set <paramref name="set"/>.</summary>
    public static (float Min, float Max) PitchOf(int set) => Pitch[set];

    private static AudioClip[][]? _main, _dog;

    [BootReset]
    private static void Reset() { _main = _dog = null; }

    /// <summary>The clips of every set for one character (the same arrays within a boot).</summary>
    public static AudioClip[][] Clips(bool isDog) => isDog ? _dog ??= Build(DogVoice) : _main ??= Build(MainVoice);

    /// <summary>Fresh sets over the character's clips, with each set's pitch range.</summary>
    public static AudioScriptable[] CreateSets(bool isDog)
    {
        var clips = Clips(isDog);
        var sets = new AudioScriptable[SetCount];
        for (int s = 0; s < SetCount; s++)
        {
            var copy = new AudioClip?[clips[s].Length];
            Array.Copy(clips[s], copy, copy.Length);
            sets[s] = new AudioScriptable(copy, Pitch[s].Min, Pitch[s].Max);
        }
        return sets;
    }

    /// <summary>A voice: the pitch it speaks at, its timbre and the brightness of its mouth.</summary>
    private sealed record Voice(string Name, float Hz, Wave Tone, float Mouth, bool Barks, uint Seed);

    private static readonly Voice MainVoice = new("Main", 290f, Wave.Saw, 2200f, false, 101);
    private static readonly Voice DogVoice = new("Dog", 620f, Wave.Square, 3600f, true, 211);

    private static readonly Envelope Syllable = new(0.006f, 0.05f, 0.5f, 0.03f);
    private static readonly Envelope Ring = new(0.002f, 0.25f, 0f, 0.08f);

    private static AudioClip Clip(Synth s, Voice v, string name, float peak = 0.75f) => s.Normalise(peak).ToClip(v.Name + name);

    private static AudioClip[][] Build(Voice v)
    {
        float f = v.Hz;
        var sets = new AudioClip[SetCount][];
        uint seed = v.Seed;

        // Footsteps are soft thumps; the pet's paws are lighter and quicker.
        float pawLength = v.Barks ? 0.06f : 0.1f;
        sets[Global] = new[]
        {
            Clip(new Synth(pawLength + 0.02f, seed: seed++).Noise(0, pawLength, 0.6f, Envelope.Pluck, lowPass: v.Barks ? 1800 : 900)
                .Note(Wave.Sine, v.Barks ? 170 : 110, 0, pawLength, 0.5f, Envelope.Pluck, sweepTo: v.Barks ? 120 : 70), v, "StepA", 0.6f),
            Clip(new Synth(pawLength + 0.02f, seed: seed++).Noise(0, pawLength, 0.6f, Envelope.Pluck, lowPass: v.Barks ? 2100 : 1100)
                .Note(Wave.Sine, v.Barks ? 150 : 95, 0, pawLength, 0.5f, Envelope.Pluck, sweepTo: v.Barks ? 110 : 60), v, "StepB", 0.6f),
            Clip(new Synth(0.25f, seed: seed++).Note(Wave.Sine, v.Barks ? 140 : 90, 0, 0.24f, 0.8f, Ring, sweepTo: 45)
                .Noise(0, 0.05f, 0.5f, Envelope.Pluck, lowPass: 1200), v, "Land"),
            Clip(new Synth(0.22f, seed: seed++).Noise(0, 0.2f, 0.6f, Envelope.Swell, lowPass: v.Barks ? 4200 : 3000), v, "Swish", 0.5f),
        };

        // The door creaks and clicks shut; the box's flaps rustle open; its thump is hollow.
        sets[House] = new[]
        {
            Clip(new Synth(0.6f, seed: seed++).Note(Wave.Saw, 120, 0, 0.45f, 0.5f, Envelope.Swell, sweepTo: 190, vibratoHz: 31, vibratoCents: 90, lowPass: 1800)
                .Noise(0.48f, 0.04f, 0.7f, Envelope.Pluck, lowPass: 6000).Note(Wave.Square, 1500, 0.48f, 0.03f, 0.2f, Envelope.Pluck), v, "Door", 0.7f),
            Clip(Rustles(new Synth(0.4f, seed: seed++), 5, 0.07f, 3800), v, "BoxOpen", 0.6f),
            Clip(new Synth(0.3f, seed: seed++).Note(Wave.Sine, 85, 0, 0.28f, 0.8f, Ring, sweepTo: 60)
                .Noise(0, 0.06f, 0.5f, Envelope.Pluck, lowPass: 700), v, "BoxThump"),
            Clip(Knocks(new Synth(0.4f, seed: seed++), 2, 0.16f, 420), v, "Knock", 0.7f),
        };

        sets[FxRumo] = new[]
        {
            // A sharp breath in, with the voice rising under it.
            Clip(new Synth(0.3f, seed: seed++).Noise(0, 0.28f, 0.5f, new Envelope(0.02f, 0.1f, 0.6f, 0.05f), lowPass: 5000)
                .Note(v.Tone, f * 1.2f, 0.02f, 0.22f, 0.25f, Envelope.Swell, sweepTo: f * 1.9f, lowPass: v.Mouth), v, "Gasp", 0.6f),
            v.Barks ? Barks(v, 3, seed++, "Laugh") : Syllables(v, new[] { 1.5f, 1.35f, 1.5f, 1.3f, 1.2f }, 0.11f, 0.08f, seed++, "Laugh"),
            Clip(new Synth(0.35f, seed: seed++).Note(v.Tone, f, 0, 0.33f, 0.6f, Envelope.Swell, sweepTo: f * 1.6f, vibratoHz: 6, vibratoCents: 30, lowPass: v.Mouth * 0.7f), v, "Oh"),
            // Dizzy: a wobbling glide down like a spinning top running out.
            Clip(new Synth(0.8f, seed: seed++).Note(Wave.Triangle, f * 3f, 0, 0.78f, 0.5f, Envelope.Swell, sweepTo: f, vibratoHz: 9, vibratoCents: 180), v, "Dizzy", 0.6f),
        };

        sets[KitchenRumo] = new[]
        {
            Clip(new Synth(0.7f, seed: seed++).Note(Wave.Saw, 55, 0, 0.68f, 0.6f, Envelope.Swell, vibratoHz: 7, vibratoCents: 200, lowPass: 300)
                .Noise(0.1f, 0.5f, 0.2f, Envelope.Swell, lowPass: 250), v, "Rumble", 0.7f),
            Clip(new Synth(0.25f, seed: seed++).Noise(0, 0.08f, 0.5f, Envelope.Pluck, lowPass: 4500)
                .Note(Wave.Sine, f * 2.5f, 0.08f, 0.12f, 0.3f, Envelope.Pluck, sweepTo: f * 4f), v, "Lick", 0.6f),
            Clip(new Synth(0.4f, seed: seed++).Note(v.Tone, f * 0.9f, 0, 0.38f, 0.6f, Syllable, sweepTo: f * 0.7f, vibratoHz: 14, vibratoCents: 70, lowPass: v.Mouth * 0.5f), v, "Bleh"),
        };

        sets[WcIddleRumo] = new[]
        {
            Clip(new Synth(0.6f, seed: seed++).Note(v.Tone, f * 0.6f, 0, 0.58f, 0.6f, Envelope.Swell, vibratoHz: 7, vibratoCents: 60, lowPass: 900), v, "Strain", 0.65f),
            Clip(new Synth(0.5f, seed: seed++).Note(Wave.Sine, f * 2f, 0, 0.48f, 0.6f, Envelope.Swell, sweepTo: f * 2.6f, vibratoHz: 5, vibratoCents: 50), v, "Whine", 0.55f),
            Clip(new Synth(0.7f, seed: seed++).Noise(0, 0.68f, 0.5f, new Envelope(0.05f, 0.3f, 0.3f, 0.2f), lowPass: 1600)
                .Note(v.Tone, f * 1.1f, 0, 0.6f, 0.25f, Envelope.Swell, sweepTo: f * 0.7f, lowPass: v.Mouth * 0.4f), v, "Relief", 0.6f),
        };

        sets[Normal] = new[]
        {
            Hummed(v, new[] { 0f, 4f, 7f, 4f }, 0.16f, seed++, "Hum"),
            Clip(new Synth(0.2f, seed: seed++).Note(Wave.Sine, f * 3f, 0, 0.09f, 0.6f, Envelope.Pluck, sweepTo: f * 4.2f)
                .Note(Wave.Sine, f * 3.6f, 0.09f, 0.09f, 0.5f, Envelope.Pluck, sweepTo: f * 5f), v, "Chirp", 0.6f),
            Clip(new Synth(0.8f, seed: seed++).Noise(0, 0.78f, 0.4f, new Envelope(0.1f, 0.3f, 0.4f, 0.3f), lowPass: 1400)
                .Note(v.Tone, f * 1.05f, 0.05f, 0.7f, 0.3f, Envelope.Swell, sweepTo: f * 0.65f, lowPass: v.Mouth * 0.35f), v, "Sigh", 0.55f),
        };

        sets[Wardrobe] = new[]
        {
            Clip(Rustles(new Synth(0.5f, seed: seed++), 4, 0.1f, 2600), v, "Rustle", 0.5f),
            // The pet's fanfare is a fifth higher, like its voice.
            Clip(new Synth(0.6f, seed: seed++).Arpeggio(Wave.Triangle, 0, 0.07f, 0.3f, 0.4f, Ring,
                Synth.Hz(79 + Lift(v)), Synth.Hz(84 + Lift(v)), Synth.Hz(88 + Lift(v)), Synth.Hz(91 + Lift(v))), v, "TaDa", 0.7f),
        };

        sets[Shower] = new[]
        {
            Splashy(new Synth(0.45f, seed: seed++), 0, 1f, 0.6f, v, "Splash"),
            Clip(new Synth(0.6f, seed: seed++).Note(v.Tone, f * 0.9f, 0, 0.58f, 0.5f, Envelope.Hold, vibratoHz: 28, vibratoCents: 150, lowPass: v.Mouth * 0.5f), v, "Shiver", 0.6f),
            Splashy(Splashy(new Synth(0.7f, seed: seed++), 0, 0.6f, 0.3f), 0.3f, 0.8f, 0.3f, v, "Paddle"),
        };

        sets[Eat] = new[]
        {
            Clip(new Synth(0.18f, seed: seed++).Noise(0, 0.12f, 0.8f, Envelope.Pluck, lowPass: v.Barks ? 3600 : 2600)
                .Note(Wave.Sine, v.Barks ? 240 : 170, 0, 0.1f, 0.4f, Envelope.Pluck), v, "Chomp", 0.7f),
            Clip(Chews(new Synth(0.5f, seed: seed++), 3, 0.15f, v.Barks ? 2400 : 1700), v, "Chew", 0.65f),
            Clip(new Synth(0.3f, seed: seed++).Note(Wave.Sine, v.Barks ? 420 : 300, 0, 0.22f, 0.7f, Envelope.Pluck, sweepTo: v.Barks ? 180 : 110)
                .Noise(0.02f, 0.05f, 0.25f, Envelope.Pluck, lowPass: 1500), v, "Gulp"),
        };

        sets[Sleepy] = new[]
        {
            // A yawn opens up, peaks and sinks.
            Clip(new Synth(1.1f, seed: seed++).Note(v.Tone, f * 0.85f, 0, 0.5f, 0.5f, Envelope.Swell, sweepTo: f * 1.35f, lowPass: v.Mouth * 0.45f)
                .Note(v.Tone, f * 1.35f, 0.45f, 0.6f, 0.5f, Envelope.Swell, sweepTo: f * 0.6f, lowPass: v.Mouth * 0.35f)
                .Noise(0, 1f, 0.15f, Envelope.Swell, lowPass: 2000), v, "Yawn", 0.6f),
            Clip(new Synth(0.9f, seed: seed++).Noise(0, 0.88f, 0.6f, new Envelope(0.25f, 0.3f, 0.6f, 0.2f), lowPass: 450)
                .Note(Wave.Saw, v.Barks ? 95 : 65, 0.1f, 0.7f, 0.4f, Envelope.Swell, vibratoHz: 23, vibratoCents: 120, lowPass: 500), v, "SnoreIn", 0.6f),
            Clip(new Synth(0.8f, seed: seed++).Noise(0, 0.6f, 0.4f, new Envelope(0.05f, 0.3f, 0.3f, 0.2f), lowPass: 900)
                .Note(Wave.Sine, v.Barks ? 1800 : 1300, 0.2f, 0.5f, 0.25f, Envelope.Swell, sweepTo: v.Barks ? 2600 : 1900), v, "SnoreOut", 0.5f),
            Syllables(v, new[] { 0.8f, 0.7f, 0.75f }, 0.14f, 0.1f, seed++, "Mumble", mouth: 0.3f),
        };

        sets[Interaction] = new[]
        {
            v.Barks ? Barks(v, 2, seed++, "Giggle") : Syllables(v, new[] { 1.8f, 2f, 1.8f, 2.1f }, 0.085f, 0.065f, seed++, "Giggle"),
            Clip(new Synth(0.3f, seed: seed++).Note(v.Tone, f * 2f, 0, 0.28f, 0.7f, Syllable, sweepTo: f * 3f, lowPass: v.Mouth)
                .Note(v.Tone, f * 3f, 0.12f, 0.16f, 0.4f, Syllable, sweepTo: f * 1.6f, lowPass: v.Mouth), v, "Yelp", 0.8f),
            Clip(new Synth(0.25f, seed: seed++).Note(v.Tone, f * 0.8f, 0, 0.22f, 0.7f, Syllable, sweepTo: f * 0.55f, lowPass: v.Mouth * 0.5f)
                .Noise(0, 0.05f, 0.3f, Envelope.Pluck, lowPass: 900), v, "Oof"),
            Clip(new Synth(0.6f, seed: seed++).Note(Wave.Sine, f * 1.5f, 0, 0.58f, 0.6f, Envelope.Swell, sweepTo: f * 1.2f, vibratoHz: v.Barks ? 18 : 6, vibratoCents: v.Barks ? 80 : 25), v, "Coo", 0.6f),
            Clip(new Synth(0.35f, seed: seed++).Note(Wave.Sine, 70, 0, 0.33f, 0.9f, Ring, sweepTo: 38)
                .Noise(0, 0.08f, 0.6f, Envelope.Pluck, lowPass: 800), v, "Thud"),
        };

        sets[FrontHouse] = new[]
        {
            Clip(Chews(new Synth(0.6f, seed: seed++), 4, 0.14f, 3000), v, "Dig", 0.6f),
            Clip(new Synth(0.5f, seed: seed++).Noise(0, 0.1f, 0.6f, Envelope.Pluck, lowPass: 1500).Rain(0.12f, 0.35f, 9, 5000), v, "DirtToss", 0.6f),
            Clip(new Synth(1.2f, seed: seed++).Noise(0, 1.18f, 0.6f, new Envelope(0.04f, 0.2f, 0.8f, 0.2f), lowPass: 7000)
                .Note(Wave.Sine, 2900, 0, 1.1f, 0.03f, Envelope.Hold, vibratoHz: 12, vibratoCents: 40), v, "Hose", 0.55f),
            Splashy(Splashy(new Synth(0.8f, seed: seed++), 0, 1.4f, 0.7f), 0.15f, 0.9f, 0.4f, v, "BigSplash"),
            Clip(new Synth(0.35f, seed: seed++).Note(Wave.Sine, 210, 0, 0.3f, 0.8f, Ring, sweepTo: 120, vibratoHz: 14, vibratoCents: 60)
                .Noise(0, 0.02f, 0.4f, Envelope.Pluck, lowPass: 2500), v, "Bounce"),
            Barks(v with { Hz = v.Barks ? f * 0.75f : f * 1.3f }, v.Barks ? 2 : 1, seed++, "Bark"),
            Clip(Knocks(new Synth(0.45f, seed: seed++), 3, 0.13f, 260), v, "KennelKnock", 0.7f),
        };

        sets[Lab] = new[]
        {
            Clip(Bubbling(new Synth(0.6f, seed: seed++), 7, v.Barks ? 1.3f : 1f), v, "Bubbles", 0.6f),
            Clip(new Synth(0.35f, seed: seed++).Note(Wave.Saw, 2400, 0, 0.33f, 0.5f, Envelope.Pluck, sweepTo: 200, lowPass: 6000)
                .Noise(0, 0.2f, 0.3f, Envelope.Pluck, lowPass: 9000), v, "Zap", 0.6f),
            Clip(new Synth(0.8f, seed: seed++).Note(Wave.Triangle, v.Barks ? 200 : 160, 0, 0.78f, 0.5f, Envelope.Swell, sweepTo: v.Barks ? 520 : 420, vibratoHz: 11, vibratoCents: 100), v, "Whirr", 0.55f),
        };
        return sets;
    }

    // ---- building blocks ----

    private static int Lift(Voice v) => v.Barks ? 7 : 0;

    /// <summary>Short voiced syllables at the given pitch factors, each <paramref name="step"/> apart: giggles, laughs, mumbles.</summary>
    private static AudioClip Syllables(Voice v, float[] factors, float step, float length, uint seed, string name, float mouth = 1f)
    {
        var s = new Synth(step * factors.Length + length + 0.02f, seed: seed);
        for (int k = 0; k < factors.Length; k++)
        {
            float hz = v.Hz * factors[k];
            s.Note(v.Tone, hz, k * step, length, 0.6f, Syllable, sweepTo: hz * 0.85f, lowPass: v.Mouth * mouth);
            // The breath between syllables makes it a laugh rather than a tune.
            s.Noise(k * step, length * 0.6f, 0.12f, Envelope.Pluck, lowPass: 4000);
        }
        return Clip(s, v, name);
    }

    /// <summary>Barks: a bright burst that drops in pitch, with a rasp of noise.</summary>
    private static AudioClip Barks(Voice v, int count, uint seed, string name)
    {
        const float step = 0.17f, length = 0.12f;
        var s = new Synth(step * count + 0.05f, seed: seed);
        for (int k = 0; k < count; k++)
        {
            float hz = v.Hz * (1f - 0.06f * k);
            s.Note(Wave.Square, hz, k * step, length, 0.6f, Syllable, sweepTo: hz * 0.6f, lowPass: v.Mouth * 0.6f, duty: 0.3f);
            s.Noise(k * step, length * 0.7f, 0.3f, Envelope.Pluck, lowPass: 2500);
        }
        return Clip(s, v, name, 0.8f);
    }

    /// <summary>A closed-mouth tune on the voice: semitones over its own pitch.</summary>
    private static AudioClip Hummed(Voice v, float[] semitones, float step, uint seed, string name)
    {
        var s = new Synth(step * semitones.Length + 0.05f, seed: seed);
        for (int k = 0; k < semitones.Length; k++)
            s.Note(Wave.Triangle, v.Hz * MathF.Pow(2f, semitones[k] / 12f), k * step, step * 1.1f, 0.5f, Envelope.Swell, vibratoHz: 5, vibratoCents: 20);
        return Clip(s, v, name, 0.6f);
    }

    private static Synth Rustles(Synth s, int count, float step, float lowPass)
    {
        for (int k = 0; k < count; k++) s.Noise(k * step, step * 0.9f, 0.5f + 0.1f * (k % 2), Envelope.Swell, lowPass: lowPass - 300 * (k % 3));
        return s;
    }

    private static Synth Knocks(Synth s, int count, float step, float hz)
    {
        for (int k = 0; k < count; k++)
            s.Note(Wave.Sine, hz, k * step, 0.09f, 0.7f, Envelope.Pluck, sweepTo: hz * 0.7f).Noise(k * step, 0.02f, 0.5f, Envelope.Pluck, lowPass: 3000);
        return s;
    }

    private static Synth Chews(Synth s, int count, float step, float lowPass)
    {
        for (int k = 0; k < count; k++) s.Noise(k * step, step * 0.6f, 0.6f, Envelope.Pluck, lowPass: lowPass + 400 * (k % 2));
        return s;
    }

    private static Synth Bubbling(Synth s, int count, float lift)
    {
        for (int k = 0; k < count; k++)
        {
            float hz = (420f + 90f * ((k * 5) % 7)) * lift;
            s.Note(Wave.Sine, hz, k * 0.075f, 0.07f, 0.5f, Envelope.Pluck, sweepTo: hz * 2.1f);
        }
        return s;
    }

    /// <summary>A splash: a bright burst of noise, then a few drops falling back.</summary>
    private static Synth Splashy(Synth s, float at, float size, float gain)
    {
        s.Noise(at, 0.25f * size, gain, Envelope.Pluck, lowPass: 6500);
        for (int k = 0; k < 4; k++)
        {
            float hz = 900f + 260f * k;
            s.Note(Wave.Sine, hz, at + 0.08f + 0.06f * k * size, 0.06f, gain * 0.5f, Envelope.Pluck, sweepTo: hz * 1.8f);
        }
        return s;
    }

    private static AudioClip Splashy(Synth s, float at, float size, float gain, Voice v, string name) => Clip(Splashy(s, at, size, gain), v, name, 0.7f);

    /// <summary>Grains falling: many tiny ticks spread over a stretch.</summary>
    private static Synth Rain(this Synth s, float from, float length, int count, float lowPass)
    {
        for (int k = 0; k < count; k++) s.Noise(from + length * k / count, 0.015f, 0.35f, Envelope.Pluck, lowPass: lowPass - 250 * (k % 4));
        return s;
    }
}
