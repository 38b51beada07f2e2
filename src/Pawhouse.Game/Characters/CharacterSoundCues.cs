/*
 * Ties the characters' small sounds to moments in their animation states. Build lists the cues by
 * hand, Index groups them by state name, and ByState keeps the result until Reset clears it. AddTo
 * looks up one state, keeps the cues meant for the given character and turns each into a clip
 * event that names a CharacterAudio play method and carries the clip number as text. Cue times are
 * fractions of the state's length, so they have to be moved along with the keys in CharacterStates
 * when a motion is retimed.
 */
using Pawhouse.Engine;
using Pawhouse.Game.Audio;
using static Pawhouse.Game.Audio.CharacterSounds;
using static Pawhouse.Game.Characters.CharacterStates;
using K = Pawhouse.Game.Characters.KitchenStates;
using Bt = Pawhouse.Game.Characters.BathStates;

namespace Pawhouse.Game.Characters;

/// <summary>
/// Where the characters make their small sounds: per state, the moments (in the state's
/// normalised time) its clip calls the character's sound component. Kept beside the motions
/// rather than inside them so the sound pass reads as one table; the controllers add these
/// events when they build each clip.
/// </summary>
public static class CharacterSoundCues
{
    /// <summary>The sound component's play method of each set, in the sets' order.</summary>
    public static readonly string[] Methods =
    {
        nameof(CharacterAudio.PlayGlobal), nameof(CharacterAudio.PlayHouse), nameof(CharacterAudio.PlayFxRumo),
        nameof(CharacterAudio.PlayKitchenRumo), nameof(CharacterAudio.PlayWcIddleRumo), nameof(CharacterAudio.PlayNormal),
        nameof(CharacterAudio.PlayWardrobe), nameof(CharacterAudio.PlayShower), nameof(CharacterAudio.PlayEat),
        nameof(CharacterAudio.PlaySleepy), nameof(CharacterAudio.PlayInteraction), nameof(CharacterAudio.PlayFrontHouse),
        nameof(CharacterAudio.PlayLab),
    };

    /// <summary>One cue: the state, who has it, when, which set and which clip.</summary>
    public readonly record struct Cue(string State, Who For, float At, int Set, int Clip);

    /// <summary>
    /// Null until ByState is first read, then shared by the AddTo calls that follow.
    /// </summary>
    private static Dictionary<string, List<Cue>>? _byState;

    /// <summary>
    /// Drops the cache rather than emptying it, so the next read of ByState runs Build and Index
    /// again.
    /// </summary>
    [BootReset]
    private static void Reset() => _byState = null;

    /// <summary>Every cue, by state.</summary>
    public static IReadOnlyDictionary<string, List<Cue>> ByState => _byState ??= Index(Build());

    /// <summary>Adds the state's sound events for <paramref name="who"/> to its clip.</summary>
    public static void AddTo(MotionClip clip, string state, Who who)
    {
        // A state without cues is normal: Build's own lines give none to Sad_Reaction2, for
        // example, and such a clip is simply left as it was.
        if (!ByState.TryGetValue(state, out var cues)) return;
        // Who is a set of flags, so a cue for Both matches either character. For Fall and Who.Main
        // this adds Gasp at 0.04, Thud at 0.26 and StepA at 0.9; Who.Dog gets Yelp in place of
        // Gasp and the same other two. The set number indexes Methods, so the order of that array
        // and the set constants must stay in step.
        foreach (var c in cues)
            if ((c.For & who) != 0) clip.Event(c.At, Methods[c.Set], c.Clip.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Groups the flat list by state, keeping the order in which Build added the cues; nothing
    /// sorts them by time.
    /// </summary>
    private static Dictionary<string, List<Cue>> Index(List<Cue> all)
    {
        // Ordinal comparison makes the lookup exact, so a name that differs only in case finds no
        // cues.
        var d = new Dictionary<string, List<Cue>>(StringComparer.Ordinal);
        foreach (var c in all)
        {
            // On a state's first cue the new list goes into the dictionary and into l in one step,
            // so the Add below reaches the stored list.
            if (!d.TryGetValue(c.State, out var l)) d[c.State] = l = new List<Cue>();
            l.Add(c);
        }
        return d;
    }

    /// <summary>
    /// Cues for one state may be added in several places, as the door loops and the single door
    /// lines do; Index brings them together.
    /// </summary>
    private static List<Cue> Build()
    {
        // Short names that keep the table's rows narrow. The set argument of C is an int index
        // into Methods, not the CharacterStates.Set flags that say where a state belongs.
        const Who M = Who.Main, D = Who.Dog, B = Who.Both;
        var t = new List<Cue>();
        void C(string state, Who who, float at, int set, int clip) => t.Add(new Cue(state, who, at, set, clip));

        // ---- touches: a yelp for a knock on the head, dizzy warbles once the stars come ----
        for (int n = 1; n <= 5; n++)
        {
            // Hits 1 to 5 all yelp at 0.05, just before the head reaches its furthest point at
            // 0.1. Only 4 and 5 add Dizzy, the same limit from which the Head motions show stars.
            C(HeadN(n), B, 0.05f, Interaction, Yelp);
            if (n >= 4) C(HeadN(n), B, 0.35f, FxRumo, Dizzy);
        }
        foreach (var fall in new[] { Fall, Fall2 })
        {
            // The two characters share the fall's timing but not its first cry. Thud at 0.26 is
            // when the body reaches the floor in the motion, and StepA at 0.9 falls together with
            // its IsUp event.
            C(fall, M, 0.04f, FxRumo, Gasp);
            C(fall, D, 0.04f, Interaction, Yelp);
            C(fall, B, 0.26f, Interaction, Thud);
            C(fall, B, 0.9f, Global, StepA);
        }
        foreach (bool left in new[] { true, false })
        {
            // Oof comes just ahead of the leg's peak, at 0.18 in the low kick and 0.3 in the high
            // one. Land at 0.55 goes with the high kick's landing squash.
            C(LegN(left, 1), M, 0.15f, Interaction, Oof);
            C(LegN(left, 2), M, 0.25f, Interaction, Oof);
            C(LegN(left, 2), M, 0.55f, Global, Land);
        }
        C(Stomach, M, 0.06f, Interaction, Giggle);
        C(Stomach2, M, 0.04f, FxRumo, Laugh);
        C(PattingStart, B, 0.3f, Interaction, Coo);
        C(PattingIddle, M, 0.1f, Normal, Hum);
        C(PattingIddle, D, 0.1f, Interaction, Coo);
        C(PattingEnd, B, 0.3f, Normal, Chirp);
        C(SleepHeadPunch, B, 0.1f, Sleepy, Mumble);
        C(BedroomInsideDogHit, D, 0.1f, Interaction, Yelp);

        // ---- moods and their reactions ----
        C(SadIddle, B, 0.2f, Normal, Sigh);
        // The pet in the kitchen plays this idle for several other moods too, so it rumbles there
        // as well.
        C(KitchenIddle, B, 0.1f, KitchenRumo, Rumble);
        C(WcIddle, B, 0.1f, WcIddleRumo, Whine);
        C(DirtyIddle, B, 0.3f, KitchenRumo, Bleh);
        // At 0.62 the drooping head has just come back up, shortly before the mouth opens at 0.7.
        C(BedroomIddle, B, 0.62f, Sleepy, Yawn);
        C(SleepyKitchenIdle, B, 0.3f, Sleepy, Yawn);
        C("Normal_Reaction0", M, 0.1f, Normal, Hum);
        C("Normal_Reaction1", M, 0.2f, Normal, Chirp);
        C("Normal_Reaction1", M, 0.6f, Global, Land);
        C("Normal_Reaction2", M, 0.1f, FxRumo, Laugh);
        C("Kitchen_Reaction0", M, 0.05f, KitchenRumo, Rumble);
        C("Kitchen_Reaction1", M, 0.4f, KitchenRumo, Lick);
        C("Kitchen_Reaction2", M, 0.3f, KitchenRumo, Rumble);
        C("Kitchen_Reaction3", M, 0.2f, Normal, Sigh);
        C("Wc_Reaction0", M, 0.2f, Global, StepA);
        C("Wc_Reaction0", M, 0.6f, Global, StepB);
        C("Wc_Reaction1", M, 0.1f, WcIddleRumo, Strain);
        C("Wc_Reaction2", M, 0.1f, WcIddleRumo, Whine);
        C("Wc_Reaction3", M, 0.2f, WcIddleRumo, Strain);
        C("Wc_Reaction4", M, 0.1f, WcIddleRumo, Whine);
        C("Wc_Iddle1_0", M, 0.1f, Global, StepA);
        C("Wc_Iddle1_1", M, 0.1f, WcIddleRumo, Strain);
        C("Wc_Iddle1_2", M, 0.2f, WcIddleRumo, Whine);
        C("Sad_Reaction0", M, 0.1f, Normal, Sigh);
        C("Sad_Reaction1", M, 0.3f, Normal, Sigh);
        C("BedRoom_Reaction0", M, 0.1f, Sleepy, Yawn);
        C("BedRoom_Reaction1", M, 0.55f, Sleepy, Mumble);
        C("BedRoom_Reaction2", M, 0.1f, Sleepy, Yawn);
        C("SleepyKitchen_Reaction0", M, 0.1f, Sleepy, Yawn);
        C("SleepyKitchen_Reaction1", M, 0.4f, Sleepy, Mumble);
        C("SleepyKitchen_Reaction2", M, 0.1f, KitchenRumo, Rumble);

        // ---- sleep: a yawn going down, snores while asleep ----
        C(SleepStart, B, 0.05f, Sleepy, Yawn);
        C(SleepEnterDog, D, 0.6f, Global, Land);
        // The loop lasts 4 seconds, so the breath in falls at 0.2 s and the breath out at 2.2 s.
        C(SleepIddle, B, 0.05f, Sleepy, SnoreIn);
        C(SleepIddle, B, 0.55f, Sleepy, SnoreOut);
        C(WakeUp, B, 0.2f, Sleepy, Yawn);
        C(LightOn, M, 0.4f, Global, Swish);
        C(Potion, M, 0.25f, Lab, Bubbles);
        C(Potion, M, 0.6f, KitchenRumo, Lick);
        C(Nightmare, B, 0.25f, FxRumo, Gasp);
        C(NightmareReactionRumo, D, 0.2f, FrontHouse, Bark);
        C(NightmareReactionDog, M, 0.25f, FxRumo, Oh);
        C(GarbagePrank, M, 0.35f, KitchenRumo, Bleh);

        // ---- the kitchen: munching ----
        C(K.EatEnd, B, 0.1f, Eat, Chew);
        C(K.EatEnd, B, 0.75f, Eat, Gulp);
        C(K.EatRumoDog, D, 0.1f, Eat, Chomp);
        C(K.EatRumoDog, D, 0.45f, Eat, Chew);
        C(K.NoEatReaction, M, 0.1f, KitchenRumo, Bleh);
        // The faces are picked by index, so K.Faces needs at least five entries and a fixed order.
        C(K.Faces[0], M, 0.1f, KitchenRumo, Lick);
        C(K.Faces[1], M, 0.1f, Interaction, Coo);
        C(K.Faces[2], M, 0.1f, KitchenRumo, Bleh);
        C(K.Faces[3], M, 0.1f, FxRumo, Oh);
        C(K.Faces[4], M, 0.1f, Wardrobe, TaDa);

        // ---- the toilet, the bath and the shower: splashes and shivers ----
        C(WcPush, M, 0.1f, WcIddleRumo, Strain);
        C(Bt.WcGoStandStart, M, 0.3f, WcIddleRumo, Relief);
        C(BathIddle, B, 0.1f, Shower, Paddle);
        C(BathWash, B, 0.2f, Shower, Splash);
        C(Bt.ShowerStart, M, 0.1f, Shower, Splash);
        C(Bt.ShowerIddle, M, 0.1f, Shower, Paddle);
        C(Bt.HotShowerIddle, M, 0.1f, Normal, Hum);
        C(Bt.ColdShowerStart, M, 0.05f, FxRumo, Gasp);
        C(Bt.ColdShowerIddle, M, 0.1f, Shower, Shiver);
        C(Bt.ColdShowerEnd, M, 0.1f, Shower, Shiver);
        C(Bt.FromRToL, D, 0.2f, Global, StepA);
        C(Bt.FromRToL, D, 0.45f, Global, StepB);
        C(Bt.FromRToL, D, 0.7f, Global, StepA);
        // Each mode has its own pet idle for the right and the left side; a mode added to Bt.Modes
        // gets its paddling here without a new line.
        foreach (var mode in Bt.Modes)
        {
            C(mode.DogIdleR, D, 0.1f, Shower, Paddle);
            C(mode.DogIdleL, D, 0.1f, Shower, Paddle);
        }

        // ---- the wardrobe, the party, the laboratory ----
        C(WardrobeDress, M, 0.05f, Wardrobe, Rustle);
        C(WardrobeDress, M, 0.5f, Wardrobe, TaDa);
        C(BirthdayIddle, B, 0.2f, FxRumo, Laugh);
        C(LabIddle, B, 0.5f, Lab, Bubbles);
        C(LabChair, B, 0.1f, Lab, Whirr);
        C(LabGlass, B, 0.2f, Lab, Bubbles);
        C(LabGlass, B, 0.6f, Lab, Zap);
        C(LabEnd, B, 0.3f, Normal, Chirp);

        // ---- the dog house: the box at the door, then the door's treats and gags ----
        C(IntroStart, M, 0.4f, CharacterSounds.House, Knock);
        C(IntroDogStart, D, 0.25f, Interaction, Giggle);
        C(IntroEnd, M, 0.05f, FxRumo, Gasp);
        C(IntroEnd, M, 0.4f, FxRumo, Laugh);
        C(IntroDog, D, 0.05f, CharacterSounds.House, BoxOpen);
        C(IntroDog, D, 0.35f, Global, Land);
        // The eight door scenes share the opening door; the four with a box also share BoxOpen at
        // 0.2.
        foreach (var door in new[] { Pie, Icecream, Cake, BoxPunch, BoxBomb, BoxCymbals2, Dance, Bored })
            C(door, M, 0.04f, CharacterSounds.House, Door);
        C(Pie, M, 0.3f, Interaction, Yelp);
        C(Pie, M, 0.85f, KitchenRumo, Lick);
        C(Icecream, M, 0.4f, KitchenRumo, Lick);
        C(Cake, M, 0.2f, FxRumo, Laugh);
        foreach (var box in new[] { BoxPunch, BoxBomb, BoxCymbals2, Bored })
            C(box, M, 0.2f, CharacterSounds.House, BoxOpen);
        // The glove lands at 0.38 in the motion, so the yelp is set there, with the thud and the
        // dizziness after it.
        C(BoxPunch, M, 0.38f, Interaction, Yelp);
        C(BoxPunch, M, 0.42f, Interaction, Thud);
        C(BoxPunch, M, 0.55f, FxRumo, Dizzy);
        C(BoxBomb, M, 0.45f, FxRumo, Gasp);
        // The same moment as the top of the bomb's jump, 0.58.
        C(BoxBomb, M, 0.58f, CharacterSounds.House, BoxThump);
        C(BoxCymbals2, M, 0.36f, Interaction, Yelp);
        C(Dance, M, 0.2f, Global, StepA);
        C(Dance, M, 0.45f, Global, StepB);
        C(Dance, M, 0.5f, FxRumo, Laugh);
        C(Dance, M, 0.7f, Global, StepA);
        C(Bored, M, 0.4f, Normal, Sigh);

        // ---- the living room's pranks ----
        PrankStates.AddCues(t);
        // The prank cues were appended to this same list just above, so Index treats them like the
        // rest.
        return t;
    }
}
