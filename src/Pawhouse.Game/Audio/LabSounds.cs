using Pawhouse.Engine;
using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Audio;

/// <summary>
/// The lab's sounds, synthesized once per boot: each ingredient going in (0 drops glugging, 1 a
/// powder's hiss, 2 crystals clinking), each recipe's result (3 to 8, by recipe: a smoky whoosh,
/// foam popping, crackling sparks, bubbly hearts, an electric zap, a rainbow fanfare), 9 a dud's
/// sad fizzle, and the apparatus's soft bubbling loop.
/// </summary>
public static class LabSounds
{
    public const int Count = 10, FirstRecipe = 3, DudClip = 9;
    private static AudioClip?[]? _clips;
    private static AudioClip? _bubbling;

    [BootReset]
    private static void Reset() { _clips = null; _bubbling = null; }

    public static AudioClip?[] Clips => _clips ??= Build();
    public static AudioClip Bubbling => _bubbling ??= BuildBubbling();

    private static readonly Envelope Ping = new(0.002f, 0.18f, 0f, 0.05f);
    private static readonly Envelope Boom = new(0.002f, 0.5f, 0f, 0.15f);

    private static AudioClip?[] Build()
    {
        var c = new AudioClip?[Count];
        // 0 drops: three round glugs falling in pitch.
        var glug = new Synth(0.6f);
        for (int i = 0; i < 3; i++) glug.Note(Wave.Sine, 420 - i * 70, i * 0.16f, 0.14f, 0.6f, Envelope.Pluck, sweepTo: 260 - i * 40);
        c[0] = glug.Normalise(0.7f).ToClip("LabDrops");
        // 1 powder: a soft hiss swelling and fading.
        c[1] = new Synth(0.7f).Noise(0, 0.7f, 0.5f, Envelope.Swell, lowPass: 6000).Normalise(0.55f).ToClip("LabPowder");
        // 2 crystals: bright clinks.
        c[2] = new Synth(0.6f).Note(Wave.Sine, Synth.Hz(93), 0, 0.3f, 0.4f, Ping).Note(Wave.Sine, Synth.Hz(98), 0.12f, 0.3f, 0.35f, Ping)
            .Note(Wave.Sine, Synth.Hz(101), 0.24f, 0.3f, 0.3f, Ping).Normalise(0.6f).ToClip("LabCrystals");
        // 3 smoke: a long whoosh rising out of the flask.
        c[3] = new Synth(1.4f).Noise(0, 1.4f, 0.6f, Envelope.Swell, lowPass: 1800)
            .Note(Wave.Triangle, 160, 0, 1.2f, 0.25f, Envelope.Swell, sweepTo: 320).Normalise(0.7f).ToClip("LabSmoke");
        // 4 foam: many little bubbles popping.
        var foam = new Synth(1.4f);
        for (int i = 0; i < 14; i++) foam.Note(Wave.Sine, 500 + (i * 137 % 600), i * 0.09f, 0.07f, 0.45f, Envelope.Pluck, sweepTo: 900 + (i * 97 % 500));
        c[4] = foam.Normalise(0.7f).ToClip("LabFoam");
        // 5 sparks: crackles and high pings.
        var sparks = new Synth(1.4f);
        for (int i = 0; i < 10; i++) sparks.Noise(i * 0.12f, 0.04f, 0.6f, Envelope.Pluck, lowPass: 9000);
        sparks.Arpeggio(Wave.Square, 0.1f, 0.18f, 0.12f, 0.15f, Ping, Synth.Hz(88), Synth.Hz(91), Synth.Hz(95), Synth.Hz(100));
        c[5] = sparks.Normalise(0.7f).ToClip("LabSparks");
        // 6 hearts: a bubbly rising arpeggio.
        c[6] = new Synth(1.2f).Arpeggio(Wave.Triangle, 0, 0.11f, 0.2f, 0.4f, Ping, Synth.Hz(72), Synth.Hz(76), Synth.Hz(79), Synth.Hz(84), Synth.Hz(88))
            .Normalise(0.7f).ToClip("LabHearts");
        // 7 zap: an electric buzz sweeping up, then a snap.
        c[7] = new Synth(1f).Note(Wave.Saw, 110, 0, 0.7f, 0.35f, Envelope.Hold, sweepTo: 880, lowPass: 3000)
            .Noise(0.7f, 0.15f, 0.6f, Boom, lowPass: 7000).Normalise(0.7f).ToClip("LabZap");
        // 8 rainbow: a little fanfare.
        c[8] = new Synth(1.3f).Arpeggio(Wave.Square, 0, 0.12f, 0.2f, 0.25f, Ping, Synth.Hz(67), Synth.Hz(72), Synth.Hz(76), Synth.Hz(79))
            .Note(Wave.Square, Synth.Hz(84), 0.5f, 0.7f, 0.3f, Envelope.Swell, lowPass: 4000).Normalise(0.7f).ToClip("LabRainbow");
        // 9 a dud: a falling "pfff".
        c[9] = new Synth(0.8f).Note(Wave.Triangle, Synth.Hz(60), 0, 0.7f, 0.4f, Envelope.Swell, sweepTo: Synth.Hz(48))
            .Noise(0, 0.5f, 0.3f, Boom, lowPass: 1200).Normalise(0.6f).ToClip("LabDud");
        return c;
    }

    private static AudioClip BuildBubbling()
    {
        var s = new Synth(2f);
        for (int i = 0; i < 12; i++) s.Note(Wave.Sine, 260 + (i * 53 % 220), i * 0.165f, 0.08f, 0.3f, Envelope.Pluck, sweepTo: 420 + (i * 71 % 260));
        return s.Normalise(0.35f).ToClip("LabBubbling");
    }
}
