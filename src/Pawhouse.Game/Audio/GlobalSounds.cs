using Pawhouse.Engine;
using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Audio;

/// <summary>
/// The interface sounds the sound manager plays by number, and the bathroom's own few, all
/// synthesized once per boot. Each is short and has its own shape (length, pitch, timbre), so
/// the player tells a tap from a purchase from a page turn by ear.
/// </summary>
public static class GlobalSounds
{
    /// <summary>Entries of the global list: 0 to 22.</summary>
    public const int Count = 23;
    public const int BathroomCount = 3;

    /// <summary>Pitch spread of every play (about a third of a semitone each way).</summary>
    public const float MinPitch = 0.98f, MaxPitch = 1.02f;

    private static AudioClip[]? _global, _bathroom;

    [BootReset]
    private static void Reset() { _global = _bathroom = null; }

    /// <summary>The global clips by index (the same array on every call within a boot).</summary>
    public static AudioClip[] Global => _global ??= BuildGlobal();

    /// <summary>0 the bath filling, 1 soap bubbles, 2 a squeaky wash.</summary>
    public static AudioClip[] Bathroom => _bathroom ??= BuildBathroom();

    /// <summary>A fresh set over the global clips, with the usual pitch spread.</summary>
    public static AudioScriptable CreateGlobalSet() => new(Copy(Global), MinPitch, MaxPitch);

    public static AudioScriptable CreateBathroomSet() => new(Copy(Bathroom), MinPitch, MaxPitch);

    private static AudioClip?[] Copy(AudioClip[] clips)
    {
        var a = new AudioClip?[clips.Length];
        Array.Copy(clips, a, clips.Length);
        return a;
    }

    private static readonly Envelope Ring = new(0.002f, 0.25f, 0f, 0.08f);
    private static readonly Envelope Short = new(0.002f, 0.06f, 0f, 0.02f);

    private static AudioClip[] BuildGlobal()
    {
        var c = new AudioClip[Count];
        // 0 every tap and room change: a wooden tick.
        c[0] = new Synth(0.07f)
            .Note(Wave.Triangle, 1800, 0, 0.05f, 0.6f, Envelope.Pluck, sweepTo: 900)
            .Noise(0, 0.015f, 0.25f, Envelope.Pluck, lowPass: 6000)
            .Normalise(0.8f).ToClip("Tap");
        // 1 a purchase or a claim: a till's two bright notes over a metallic shimmer.
        c[1] = new Synth(0.46f)
            .Note(Wave.Square, Synth.Hz(84), 0, 0.09f, 0.3f, Envelope.Hold, lowPass: 6000)
            .Note(Wave.Square, Synth.Hz(91), 0.08f, 0.36f, 0.3f, Ring, lowPass: 6000)
            .Noise(0.08f, 0.3f, 0.08f, Ring, lowPass: 9000)
            .Normalise(0.75f).ToClip("Purchase");
        // 2 the next page or another tab: a short upward flick.
        c[2] = new Synth(0.09f)
            .Note(Wave.Sine, 600, 0, 0.085f, 0.7f, Short, sweepTo: 950)
            .Normalise(0.7f).ToClip("PageNext");
        // 3 a thought cloud or a pop-up: a rising bubble.
        c[3] = new Synth(0.16f)
            .Note(Wave.Sine, 300, 0, 0.15f, 0.8f, Envelope.Pluck, sweepTo: 1250)
            .Noise(0, 0.01f, 0.2f, Envelope.Pluck, lowPass: 3000)
            .Normalise(0.8f).ToClip("Bubble");
        // 4 a panel opening: an airy swish with a rising tone under it.
        c[4] = new Synth(0.27f)
            .Noise(0, 0.26f, 0.5f, Envelope.Swell, lowPass: 2500)
            .Note(Wave.Triangle, 350, 0.02f, 0.24f, 0.35f, Envelope.Swell, sweepTo: 700)
            .Normalise(0.7f).ToClip("PanelOpen");
        // 5 confirming: two notes a major third up.
        c[5] = new Synth(0.23f)
            .Note(Wave.Sine, Synth.Hz(76), 0, 0.1f, 0.6f, Envelope.Pluck)
            .Note(Wave.Sine, Synth.Hz(80), 0.08f, 0.15f, 0.6f, Ring)
            .Normalise(0.75f).ToClip("Confirm");
        // 6 the shop opening: a bell arpeggio up the major chord.
        c[6] = new Synth(0.52f)
            .Arpeggio(Wave.Triangle, 0, 0.08f, 0.26f, 0.45f, Ring, Synth.Hz(72), Synth.Hz(76), Synth.Hz(79), Synth.Hz(84))
            .Normalise(0.75f).ToClip("ShopOpen");
        // 7 a settings switch: a dry click with a low body.
        c[7] = new Synth(0.05f)
            .Note(Wave.Sine, 160, 0, 0.045f, 0.7f, Short)
            .Noise(0, 0.008f, 0.5f, Envelope.Pluck, lowPass: 8000)
            .Normalise(0.75f).ToClip("Switch");
        // 8 tapping the bed: a soft low boing.
        c[8] = new Synth(0.31f)
            .Note(Wave.Sine, 180, 0, 0.3f, 0.8f, Ring, sweepTo: 260, vibratoHz: 9, vibratoCents: 60)
            .Normalise(0.8f).ToClip("Bed");
        // 9 the light switch: a sharp click-clack.
        c[9] = new Synth(0.12f)
            .Noise(0, 0.012f, 0.7f, Envelope.Pluck, lowPass: 7000)
            .Note(Wave.Square, 2400, 0, 0.02f, 0.2f, Envelope.Pluck)
            .Noise(0.07f, 0.012f, 0.6f, Envelope.Pluck, lowPass: 5000)
            .Note(Wave.Square, 1900, 0.07f, 0.02f, 0.2f, Envelope.Pluck)
            .Normalise(0.75f).ToClip("Light");
        // 10 the wardrobe: a door's low creak.
        c[10] = new Synth(0.42f)
            .Note(Wave.Saw, 95, 0, 0.4f, 0.5f, Envelope.Swell, sweepTo: 140, vibratoHz: 23, vibratoCents: 80, lowPass: 1400)
            .Normalise(0.7f).ToClip("Wardrobe");
        // 11 buying food: three crunchy bites.
        var food = new Synth(0.36f);
        for (int i = 0; i < 3; i++) food.Noise(i * 0.11f, 0.07f, 0.6f, Envelope.Pluck, lowPass: 2200 + 600 * i);
        c[11] = food.Note(Wave.Sine, 220, 0, 0.06f, 0.3f, Envelope.Pluck).Normalise(0.75f).ToClip("Food");
        // 12 the sleep potion: a sleepy magic glide down.
        c[12] = new Synth(0.62f)
            .Note(Wave.Triangle, 1300, 0, 0.6f, 0.55f, Envelope.Swell, sweepTo: 320, vibratoHz: 6, vibratoCents: 40)
            .Note(Wave.Sine, 2600, 0, 0.5f, 0.15f, Envelope.Swell, sweepTo: 640)
            .Normalise(0.7f).ToClip("Potion");
        // 13-15, 17, 18: free slots of the list, each a plain note of its own.
        c[13] = new Synth(0.18f).Note(Wave.Sine, Synth.Hz(60), 0, 0.17f, 0.7f, Ring).Normalise(0.7f).ToClip("Marimba60");
        c[14] = new Synth(0.2f).Note(Wave.Sine, Synth.Hz(67), 0, 0.19f, 0.7f, Ring).Normalise(0.7f).ToClip("Marimba67");
        c[15] = new Synth(0.08f).Note(Wave.Square, Synth.Hz(93), 0, 0.075f, 0.4f, Short, lowPass: 8000).Normalise(0.6f).ToClip("Blip");
        // 16 the gift wheel's prize: a little fanfare.
        c[16] = new Synth(0.58f)
            .Arpeggio(Wave.Square, 0, 0.09f, 0.1f, 0.3f, Envelope.Pluck, Synth.Hz(67), Synth.Hz(72), Synth.Hz(76))
            .Note(Wave.Square, Synth.Hz(79), 0.27f, 0.3f, 0.3f, Ring, lowPass: 5000)
            .Note(Wave.Square, Synth.Hz(84), 0.27f, 0.3f, 0.2f, Ring, lowPass: 5000)
            .Normalise(0.7f).ToClip("Prize");
        c[17] = new Synth(0.34f).Note(Wave.Sine, Synth.Hz(88), 0, 0.33f, 0.5f, Ring, vibratoHz: 5, vibratoCents: 15).Normalise(0.6f).ToClip("Chime");
        c[18] = new Synth(0.06f).Note(Wave.Triangle, 700, 0, 0.055f, 0.7f, Short).Noise(0, 0.006f, 0.3f, Envelope.Pluck, lowPass: 4000).Normalise(0.7f).ToClip("WoodBlock");
        // 19 experience on the HUD: a quick rising sparkle.
        c[19] = new Synth(0.21f)
            .Note(Wave.Sine, 800, 0, 0.2f, 0.6f, Envelope.Pluck, sweepTo: 2400)
            .Note(Wave.Sine, 1600, 0.03f, 0.17f, 0.25f, Envelope.Pluck, sweepTo: 4200)
            .Normalise(0.7f).ToClip("Experience");
        // 20 the previous page: the next-page flick turned downward.
        c[20] = new Synth(0.1f)
            .Note(Wave.Sine, 950, 0, 0.095f, 0.7f, Short, sweepTo: 600)
            .Normalise(0.7f).ToClip("PagePrevious");
        // 21 a countdown or an intro: a clean beep.
        c[21] = new Synth(0.15f)
            .Note(Wave.Square, 880, 0, 0.14f, 0.4f, Envelope.Hold, lowPass: 4000)
            .Normalise(0.6f).ToClip("Countdown");
        // 22 collecting a reward: a bright rising chord that rings out.
        c[22] = new Synth(0.44f)
            .Arpeggio(Wave.Sine, 0, 0.04f, 0.36f, 0.4f, Ring, Synth.Hz(79), Synth.Hz(83), Synth.Hz(86), Synth.Hz(91))
            .Noise(0, 0.3f, 0.04f, Ring, lowPass: 10000)
            .Normalise(0.75f).ToClip("Reward");
        return c;
    }

    private static AudioClip[] BuildBathroom()
    {
        var c = new AudioClip[BathroomCount];
        c[0] = new Synth(0.55f)
            .Noise(0, 0.53f, 0.6f, new Envelope(0.01f, 0.3f, 0.3f, 0.2f), lowPass: 1600)
            .Noise(0, 0.05f, 0.4f, Envelope.Pluck, lowPass: 4000)
            .Normalise(0.7f).ToClip("BathWater");
        var bubbles = new Synth(0.4f, seed: 7);
        float[] at = { 0f, 0.07f, 0.15f, 0.2f, 0.29f };
        float[] hz = { 500, 720, 610, 880, 540 };
        for (int i = 0; i < at.Length; i++) bubbles.Note(Wave.Sine, hz[i], at[i], 0.07f, 0.5f, Envelope.Pluck, sweepTo: hz[i] * 2.2f);
        c[1] = bubbles.Normalise(0.7f).ToClip("Bubbles");
        c[2] = new Synth(0.25f)
            .Note(Wave.Sine, 1100, 0, 0.24f, 0.6f, Envelope.Swell, sweepTo: 1500, vibratoHz: 28, vibratoCents: 120)
            .Normalise(0.65f).ToClip("Squeak");
        return c;
    }
}
