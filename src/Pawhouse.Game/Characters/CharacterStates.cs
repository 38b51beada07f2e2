/*
 * Holds the characters' animation states as data: names, parameters, lengths, loops, owners and
 * the functions that fill each motion. The first read of Table runs BuildTable, which adds the
 * house, touch, place, dog house and stage states and then lets the kitchen, laboratory, bath and
 * prank classes append theirs to the same list. Building the table only stores the motion
 * functions; they run later, when a clip is made. Other classes play states and set triggers by
 * the names declared here, and clip events call CharacterControll methods by name. A name can
 * occur twice, once per character, as Fall does.
 */
using Pawhouse.Engine;
using Pawhouse.Game.Art;
using R = Pawhouse.Game.Art.RigChannels;

namespace Pawhouse.Game.Characters;

/// <summary>
/// The characters' animation controllers as data: one table of states, each a short motion over
/// the rig's channels (<see cref="RigChannels"/>), tagged with the controllers and characters that
/// have it; <see cref="CharacterControllers"/> builds the controllers from it and
/// <see cref="MotionClip"/> is the motions' vocabulary. New states join <see cref="Table"/>.
/// </summary>
public static class CharacterStates
{
    // ---- state names ----
    public const string NormalIddle = "Normal_Iddle", SadIddle = "Sad_Iddle", KitchenIddle = "Kitchen_Iddle",
        SleepyKitchenIdle = "SleepyKitchen_Idle", WcIddle = "Wc_Iddle", DirtyIddle = "DirtyIddle",
        BedroomIddle = "Bedroom_Iddle", ClothIddle = "Cloth_Iddle", SleepIddle = "SleepIddle",
        SleepNIddleDog = "Sleep_NIddle_Dog", SleepStart = "SleepStart", SleepEnterDog = "SleepEnter_Dog",
        WakeUp = "Wake_Up", LightOn = "LightOn", Potion = "Potion", Nightmare = "Nightmare",
        NightmareReactionRumo = "NightmareReactionRumo", NightmareReactionDog = "NightmareReactionDog",
        Fall = "Fall", Fall2 = "Fall2", Stomach = "Stomach", Stomach2 = "Stomach2",
        PattingStart = "Patting_Start", PattingIddle = "Patting_Iddle", PattingEnd = "Patting_End",
        SleepHeadPunch = "Sleep_HeadPunch", BedroomInsideDogHit = "BedroomInside_Dog_Hit",
        ListenStart = "ListenStart", TalkStart = "TalkStart", TalkIddle = "TalkIddle", TalkEnd = "TalkEnd",
        CheckIddle = "CheckIddle",
        GarbagePrank = "Garbage_Prank",
        WcSit = "Wc_Sit", WcPush = "Wc_Push", BathIddle = "Bath_Iddle", BathWash = "Bath_Wash",
        WardrobeIddle = "Wardrobe_Iddle", WardrobeDress = "Wardrobe_Dress", BuyIddle = "Buy_Iddle",
        BirthdayIddle = "Birthday_Iddle", BirthdayEnd = "Birthday_End",
        LabIddle = "Lab_Iddle", LabChair = "Lab_Chair", LabGlass = "Lab_Glass", LabEnd = "Lab_End",
        Iddle = "Iddle", IntroStart = "Intro_Start", IntroEnd = "Intro_End", IntroDogStart = "Intro_Dog_Start", IntroDog = "Intro_Dog",
        Pie = "Pie", Icecream = "Icecream", Cake = "Cake", BoxPunch = "BoxPunch", BoxBomb = "BoxBomb", BoxCymbals2 = "BoxCymbals2",
        Dance = "Dance", Bored = "Bored",
        StandUpEnter = "StandUp_Enter", StandUpEnter1 = "StandUp_Enter1", StandUpEnter2 = "StandUp_Enter2",
        StandUpIddle = "StandUp_Iddle", StandUpListenStart = "StandUp_ListenStart",
        StandupStartReaction10 = "StandupStart_Reaction10", StandUpReaction = "StandUp_Reaction";

    // ---- parameters ----
    public const string KitchenReactionInt = "KitchenReactionInt", KitchenReaction = "KitchenReaction",
        WcReactionInt = "WcReactionInt", WcReaction = "WcReaction",
        WcIddle1Int = "WcIddle1_Int", WcIddle1Trigger = "WcIddle1_Trigger",
        SadReactionInt = "SadReactionInt", SadReaction = "SadReaction",
        BedRoomReactionInt = "BedRoomReactionInt", BedRoomReaction = "BedRoomReaction",
        NormalReactionInt = "NormalReactionInt", NormalReactions = "NormalReactions",
        SleepyKitchenInt = "SleepyKitchen_Int", SleepyKitchenTrigg = "SleepyKitchen_Trigg",
        NightMare = "NightMare",
        StandUpCallToActionInt = "StandUpCallToAction_Int", StandupTrigg = "Standup_Trigg";

    /// <summary>The idle reactions: the idle they leave, their trigger and number, the states' prefix and how many there are.</summary>
    public static readonly (string Idle, string Trigger, string Int, string Prefix, int Count)[] ReactionFamilies =
    {
        (KitchenIddle, KitchenReaction, KitchenReactionInt, "Kitchen_Reaction", 4),
        (WcIddle, WcReaction, WcReactionInt, "Wc_Reaction", 5),
        (WcIddle, WcIddle1Trigger, WcIddle1Int, "Wc_Iddle1_", 3),
        (SadIddle, SadReaction, SadReactionInt, "Sad_Reaction", 4),
        (BedroomIddle, BedRoomReaction, BedRoomReactionInt, "BedRoom_Reaction", 3),
        (NormalIddle, NormalReactions, NormalReactionInt, "Normal_Reaction", 3),
        (SleepyKitchenIdle, SleepyKitchenTrigg, SleepyKitchenInt, "SleepyKitchen_Reaction", 3),
    };

    /// <summary>
    /// Fifteen names, "StandUp_Reaction0" to "StandUp_Reaction14". The one with 0 is a different
    /// state from the plain "StandUp_Reaction", and BuildTable adds no state for 10.
    /// </summary>
    private static readonly string[] StandUpReactions = Names(StandUpReaction, 15);
    /// <summary>
    /// Numbers 0 to 4, the same range CharacterStage.PlayStandUpIdle steps through; a sixth call to
    /// action needs this count and that method's top raised together.
    /// </summary>
    internal static readonly string[] CallToActions = Names("StandUp_CallToAction", 5);
    /// <summary>
    /// Head states are numbered from 1, so entry 0 is there only to let HeadN use its number as the
    /// index without an offset.
    /// </summary>
    private static readonly string[] Heads = Names("Head", 6);
    /// <summary>
    /// As with Heads, entry 0 is a spacer: the kicks are numbered 1 and 2.
    /// </summary>
    private static readonly string[] LegsL = Names("LegL", 3), LegsR = Names("LegR", 3);

    /// <summary>
    /// Numbers start at 0 and n is a count, not the last number: Names("LegL", 3) gives LegL0,
    /// LegL1 and LegL2.
    /// </summary>
    private static string[] Names(string prefix, int n)
    {
        var a = new string[n];
        for (int i = 0; i < n; i++) a[i] = prefix + i;
        return a;
    }

    /// <summary>How long joke <paramref name="n"/>'s motion plays on the stage (0 is the plain "StandUp_Reaction").</summary>
    public static float StandUpJokeSeconds(int n) => n == 0 ? StandUpPlainSeconds : StandUpNumberSeconds(n);
    /// <summary>
    /// Used both for the plain routine's entry in the table and by StandUpJokeSeconds(0), so the
    /// two can't drift apart. Numbered routines last 1.6 s plus 0.05 s per number: 1.65 s for 1 and
    /// 2.3 s for 14.
    /// </summary>
    public const float StandUpPlainSeconds = 2f;
    /// <summary>How long "StandUp_Reaction" followed by <paramref name="k"/> lasts.</summary>
    public static float StandUpNumberSeconds(int k) => 1.6f + 0.05f * k;

    /// <summary>"StandUp_Reaction" followed by the number, without building a string each time.</summary>
    public static string StandUpReactionN(int n) => (uint)n < (uint)StandUpReactions.Length ? StandUpReactions[n] : StandUpReaction + n;

    /// <summary>"Head" followed by 1..5.</summary>
    public static string HeadN(int n) => (uint)n < (uint)Heads.Length ? Heads[n] : "Head" + n;

    /// <summary>
    /// Gives the name of kick n for one leg, so LegN(true, 1) is "LegL1". The cast to uint turns a
    /// negative number into a very large one, so a single test covers both ends of the range;
    /// numbers outside 0 to 2 get a newly built string instead of an index error.
    /// </summary>
    public static string LegN(bool left, int n) => (uint)n < 3u ? (left ? LegsL : LegsR)[n] : (left ? "LegL" : "LegR") + n;

    // ---- the table ----

    /// <summary>Which characters have a state.</summary>
    [Flags]
    public enum Who { Main = 1, Dog = 2, Both = 3 }

    /// <summary>The controllers (by place) a state belongs to.</summary>
    [Flags]
    public enum Set
    {
        /// <summary>
        /// Each place is one bit, so a state can belong to several and a new place needs the next
        /// free power of two. Touch adds up to 1 + 2 + 4 + 8 + 32 = 47, which leaves out Birthday,
        /// DogHouse and Stage: the head, fall, kick, belly and petting states don't exist on those
        /// controllers.
        /// </summary>
        House = 1, Toilet = 2, Bath = 4, Wardrobe = 8, Birthday = 16, Lab = 32, DogHouse = 64, Stage = 128,
        /// <summary>Touch reactions answer in the house and in the places where the characters can be touched.</summary>
        Touch = House | Toilet | Bath | Wardrobe | Lab,
    }

    /// <summary>
    /// One state: its motion (built on the clip), which controllers and characters have it, and
    /// what follows it. <see cref="Next"/> null with <see cref="Loop"/> false: in the house the idle
    /// is chosen again at its end; in a place the place's idle follows.
    /// </summary>
    public sealed record StateDef(string Name, float Length, bool Loop, Set In, Who For, Action<MotionClip> Build,
        string? Next = null, bool Holds = false);

    /// <summary>
    /// Null until Table is first read. BuildTable fills a local list and hands it over when
    /// complete, so a half-built table is not stored here.
    /// </summary>
    private static List<StateDef>? _table;

    /// <summary>Every state of every controller.</summary>
    public static IReadOnlyList<StateDef> Table => _table ??= BuildTable();

    /// <summary>Whether a state is one of the idle reactions (they return to their idle by a transition).</summary>
    public static bool IsIdleReaction(string state)
    {
        // A match is a family's prefix followed by exactly one digit: "Kitchen_Reaction3" is 17
        // characters against a prefix of 16. The length test comes first so that the character
        // after the prefix can be read without running off the end. The family's Count is not
        // looked at, and a reaction numbered 10 or more would not be recognised, so a family has
        // room for ten.
        foreach (var f in ReactionFamilies)
            if (state.Length > f.Prefix.Length && state.StartsWith(f.Prefix, StringComparison.Ordinal)
                && char.IsDigit(state[f.Prefix.Length]) && state.Length == f.Prefix.Length + 1) return true;
        // Idles end up here too: "Wc_Iddle" is shorter than the prefix "Wc_Iddle1_", and
        // "SleepyKitchen_Idle" does not begin with "SleepyKitchen_Reaction".
        return false;
    }

    /// <summary>
    /// Shortens the table's rows and supplies the usual defaults: no following state and no held
    /// last pose.
    /// </summary>
    private static StateDef S(string name, float len, bool loop, Set set, Who who, Action<MotionClip> build, string? next = null, bool holds = false)
        => new(name, len, loop, set, who, build, next, holds);

    /// <summary>
    /// Puts the whole table together in one pass. The key times inside the motions are fractions of
    /// the state's length, so changing a length stretches the motion and its events together: an
    /// event at 0.9 of 2.6 s comes at 2.34 s, and at 2 s it would come at 1.8 s.
    /// </summary>
    private static List<StateDef> BuildTable()
    {
        // One list is passed on to the kitchen, laboratory, bath and prank classes at the end, so
        // their states follow the ones added here.
        var t = new List<StateDef>();
        // One-letter names for the sets and characters used in nearly all the house rows.
        const Set H = Set.House;
        const Who B = Who.Both, M = Who.Main, D = Who.Dog;

        // ---- mood idles ----
        t.Add(S(NormalIddle, 3.2f, true, H | Set.Wardrobe | Set.Lab, B, c => c.Breathe().Blinks(1f, 0.45f)
            .Wave(R.TailRot, 0f, 12f, 2).Wave(R.EyesLookX, 0f, 0.45f, 1).Wave(R.HeadRot, 0f, 4f, 1, 0.25f).Mouth(MouthShape.Smile)));
        // Played when ValueL is below 20 and no need of higher priority comes first. The tears
        // start and end at 0.3, so the loop closes without a jump; keep the first and last keys of
        // a looping motion equal. The brows at 16 and the ears at 28 are repeated by the
        // Sad_Reaction states, so those begin and end close to this pose.
        t.Add(S(SadIddle, 4f, true, H, B, c => c.Breathe(1, 0.6f).Blinks(0.55f, 0.6f)
            .Wave(R.HeadRot, -8f, 2.5f, 1).Hold(R.HeadY, -16f).Hold(R.EarLRot, 28f).Hold(R.EarRRot, 28f)
            .Hold(R.BrowsRot, 16f).Hold(R.BrowsY, -4f).Mouth(MouthShape.Frown).Hold(R.EyesLookY, -0.7f)
            .Hold(R.ArmLRot, -8f).Hold(R.ArmRRot, -8f).Hold(R.TailRot, -28f).Keys(R.FxTears, (0f, 0.3f), (0.5f, 1f), (1f, 0.3f))));
        // CharacterMoods plays this for the pet in room 1 in place of its bathroom, dirty,
        // bedroom, sad and normal idles as well, so a change here shows in all those moods. The
        // mouth goes through Steps and not Keys because its values number whole shapes: something
        // between two of them would be no blend but another shape or none.
        t.Add(S(KitchenIddle, 2.4f, true, H, B, c => c.Breathe(2).Blinks(1f, 0.7f)
            .Both(R.ArmLRot, R.ArmRRot, -38f, 14f, 2, mirrored: true).Hold(R.EyesLookY, -0.6f).Wave(R.HeadRot, 0f, 5f, 1)
            .Steps(R.MouthShape, (0f, (float)MouthShape.O), (0.5f, (float)MouthShape.OpenSmall)).Wave(R.BodySquash, 0.04f, 0.04f, 4)));
        // Chosen over the plain kitchen idle when ValueK and ValueB are both below 20. The head
        // sinks to -20 at 0.5 while the eyes close, then jerks up to -4 at 0.65; eyes and head
        // return to their starting values at 1 so that the nod can repeat.
        t.Add(S(SleepyKitchenIdle, 3.6f, true, H, B, c => c.Keys(R.EyesOpen, (0f, 0.35f), (0.4f, 0.2f), (0.6f, 0.05f), (1f, 0.35f))
            .Both(R.ArmLRot, R.ArmRRot, -34f, 8f, 1, mirrored: true).Keys(R.HeadY, (0f, -6f), (0.5f, -20f), (0.65f, -4f), (1f, -6f))
            .Steps(R.MouthShape, (0f, (float)MouthShape.Closed), (0.3f, (float)MouthShape.O), (0.6f, (float)MouthShape.Closed))
            .Keys(R.MouthOpen, (0f, 0.5f), (0.45f, 1f), (0.6f, 0.5f)).Hold(R.FxZzz, 0.5f).Wave(R.BodySquash, 0.03f, 0.03f, 2)));
        // The bathroom need is tested ahead of the others in SetIddle, so this idle wins even when
        // the character is also dirty or hungry. Two reaction families leave from it, Wc_Reaction
        // and Wc_Iddle1_.
        t.Add(S(WcIddle, 2f, true, H, B, c => c.Wave(R.BodyX, 0f, 6f, 4).Both(R.LegLRot, R.LegRRot, -18f, 6f, 4, mirrored: true)
            .Hold(R.FxSweat, 1f).Hold(R.BrowsRot, 12f).Mouth(MouthShape.Closed).Wave(R.EyesLookX, 0f, 0.8f, 2)
            .Hold(R.ArmLRot, -45f).Hold(R.ArmRRot, -45f).Blinks(1f, 0.3f)));
        // Only the right arm moves, waving near the head, and the flies and stink are held at full
        // strength through the loop, so they show no matter where in the cycle the state is
        // entered.
        t.Add(S(DirtyIddle, 3f, true, H, B, c => c.Breathe().Hold(R.FxFlies, 1f).Hold(R.FxStink, 1f)
            .Wave(R.ArmRRot, 88f, 12f, 6).Hold(R.HeadRot, 9f).Mouth(MouthShape.Frown).Blinks(0.8f, 0.2f, 0.7f)
            .Hold(R.BrowsRot, -10f).Wave(R.BodyX, 0f, 3f, 3)));
        // A doze and a yawn in one loop. The head is lowest at 0.5 and the eyes shut at 0.55; the
        // head is back up at 0.62, where the Yawn cue sits, and the mouth opens from 0.7 to 0.85
        // while both arms go up to 95 at 0.78. Move these keys together, or the yawn comes apart
        // from its sound.
        t.Add(S(BedroomIddle, 3.6f, true, H, B, c => c.Keys(R.EyesOpen, (0f, 0.4f), (0.3f, 0.15f), (0.55f, 0f), (0.7f, 0.4f), (1f, 0.4f))
            .Keys(R.HeadY, (0f, -4f), (0.5f, -18f), (0.62f, 0f), (1f, -4f)).Keys(R.HeadRot, (0f, 0f), (0.5f, 10f), (0.65f, 0f))
            .Steps(R.MouthShape, (0f, (float)MouthShape.Closed), (0.7f, (float)MouthShape.O), (0.85f, (float)MouthShape.Closed))
            .Keys(R.ArmLRot, (0f, 0f), (0.7f, 0f), (0.78f, 95f), (0.9f, 0f)).Keys(R.ArmRRot, (0f, 0f), (0.7f, 0f), (0.78f, 95f), (0.9f, 0f))
            .Hold(R.FxZzz, 0.7f).Hold(R.EarLRot, 18f).Hold(R.EarRRot, 18f)));
        // SetIddle plays this for the main character in room 1 when no need is pressing; the pet
        // gets the kitchen idle there instead, which is why the state is tagged for the main
        // character alone.
        t.Add(S(ClothIddle, 3f, true, H | Set.Wardrobe, M, c => c.Breathe().Blinks(1f, 0.8f).Wave(R.ArmLRot, -52f, 10f, 3)
            .Hold(R.EyesLookY, -0.5f).Hold(R.EyesLookX, -0.5f).Hold(R.HeadRot, -7f).Mouth(MouthShape.OpenSmall).Wave(R.TailRot, 6f, 8f, 1)));
        // Several sleep states lead into this one, so its held values serve as a meeting point:
        // eyes at 0, arms at -20 and ears at 12 are also what Nightmare ends on. Changing the pose
        // here means changing the last keys there.
        t.Add(S(SleepIddle, 4f, true, H, B, c => c.Breathe(1, 2.2f).Hold(R.EyesOpen, 0f).Hold(R.FxZzz, 1f)
            .Hold(R.HeadRot, 14f).Mouth(MouthShape.Closed).Hold(R.ArmLRot, -20f).Hold(R.ArmRRot, -20f).Hold(R.EarLRot, 12f).Hold(R.EarRRot, 12f)
            .Hold(R.BodyRot, 6f)));
        // SetIddle plays this for the pet before it looks at any need, when the last room is 3,
        // the bedroom is entered and nobody is asleep. The body is held at -10, the height on
        // which SleepEnterDog ends.
        t.Add(S(SleepNIddleDog, 3.2f, true, H, D, c => c.Breathe(1, 0.8f).Blinks(1f, 0.3f, 0.8f)
            .Keys(R.EarRRot, (0f, 0f), (0.5f, 0f), (0.55f, -25f), (0.62f, 0f)).Wave(R.EyesLookY, 0.3f, 0.5f, 1)
            .Wave(R.TailRot, 0f, 6f, 1).Hold(R.HeadRot, -6f).Mouth(MouthShape.Smile).Hold(R.BodyY, -10f)));

        // ---- idle reactions (main character, house) ----
        float[] kArm = { -20f, 20f, 100f, -5f };
        // Four variants, 0 to 3. The number is repeated in three places that must agree: this
        // loop, the family's Count in ReactionFamilies and the top value 3 that PlayNewReaction
        // gives to Step.
        for (int v = 0; v < 4; v++)
        {
            // The copy is needed because a for loop has one variable for all its rounds and the
            // lambda runs only when a clip is built, after the loop is over. With v captured
            // directly, all four motions would see 4, take the default case and read past the end
            // of kArm.
            int n = v;
            t.Add(S("Kitchen_Reaction" + n, 1.6f, false, H, M, c =>
            {
                switch (n)
                {
                    case 0: c.Wave(R.BodySquash, 0.05f, 0.12f, 6).Mouth(MouthShape.O).Hold(R.EyesLookY, -1f).Hold(R.BrowsRot, 12f); break;
                    case 1: c.Keys(R.HeadRot, (0f, 0f), (0.4f, 14f), (1f, 0f)).Steps(R.MouthShape, (0f, (float)MouthShape.OpenSmall), (0.5f, (float)MouthShape.Smile)).Wave(R.EyesLookX, 0f, 1f, 2); break;
                    // The right arm rises to the same 100 that the shared line below gives the
                    // left arm for this variant, so both paws go up.
                    case 2: c.Keys(R.ArmRRot, (0f, 0f), (0.3f, kArm[2]), (0.8f, kArm[2]), (1f, 0f)).Wave(R.HeadY, 0f, 6f, 3).Mouth(MouthShape.OpenWide); break;
                    default: c.Keys(R.HeadY, (0f, 0f), (0.5f, -20f), (1f, 0f)).Hold(R.BrowsRot, 18f).Keys(R.EyesOpen, (0f, 1f), (0.5f, 0f), (1f, 1f)).Mouth(MouthShape.Frown); break;
                }
                // Common to the four variants: the left arm leaves -30, reaches this variant's
                // entry of kArm halfway and returns. For variant 1 that is -30, 20, -30.
                c.Keys(R.ArmLRot, (0f, -30f), (0.5f, kArm[n]), (1f, -30f));
            }));
        }
        // Five variants, matching Step's top value of 4 for the randomwc counter.
        for (int v = 0; v < 5; v++)
        {
            int n = v;
            t.Add(S("Wc_Reaction" + n, 1.4f, false, H, M, c =>
            {
                switch (n)
                {
                    // Two hops, 40 high at 0.2 and 0.6; the StepA and StepB cues are set at the
                    // same two moments.
                    case 0: c.Keys(R.BodyY, (0f, 0f), (0.2f, 40f), (0.4f, 0f), (0.6f, 40f), (0.8f, 0f)).Mouth(MouthShape.O); break;
                    case 1: c.Hold(R.ArmLRot, -70f).Hold(R.ArmRRot, -70f).Hold(R.LegLRot, -22f).Hold(R.LegRRot, -22f).Keys(R.BodySquash, (0f, 0f), (0.5f, 0.16f), (1f, 0f)).Wave(R.BodyY, 0f, 8f, 3).Mouth(MouthShape.Closed); break;
                    case 2: c.Wave(R.BodyX, 0f, 16f, 3).Both(R.ArmLRot, R.ArmRRot, 40f, 30f, 3, mirrored: true).Mouth(MouthShape.OpenSmall); break;
                    case 3: c.Keys(R.LegLRot, (0f, -10f), (0.4f, -30f), (1f, -10f)).Keys(R.LegRRot, (0f, -10f), (0.4f, -30f), (1f, -10f)).Hold(R.EyesOpen, 0f).Hold(R.BrowsRot, -14f).Wave(R.BodySquash, 0.1f, 0.06f, 3); break;
                    default: c.Wave(R.HeadRot, 0f, 16f, 2).Wave(R.EyesLookX, 0f, 1f, 2, 0.25f).Hold(R.FxSweat, 1f).Mouth(MouthShape.Frown); break;
                }
            }));
        }
        // A second family leaving the same idle, with its own trigger and number. PlayNewReaction
        // picks between the two on an even or odd draw from 0 to 99, and each keeps its own
        // counter, so a round in one doesn't advance the other.
        for (int v = 0; v < 3; v++)
        {
            int n = v;
            t.Add(S("Wc_Iddle1_" + n, 1.2f, false, H, M, c =>
            {
                switch (n)
                {
                    case 0: c.Wave(R.LegRRot, 14f, 14f, 4).Hold(R.EyesLookY, -0.8f).Hold(R.FxSweat, 0.6f); break;
                    case 1: c.Wave(R.BodySquash, 0f, 0.1f, 8).Wave(R.HeadX, 0f, 6f, 8).Mouth(MouthShape.Closed); break;
                    default: c.Keys(R.ArmLRot, (0f, 0f), (0.3f, 95f), (0.7f, 95f), (1f, 0f)).Hold(R.FxSweat, 1f).Hold(R.EyesOpen, 0.4f); break;
                }
            }));
        }
        // Four variants for a counter that runs 0, 1, 2, 3 and back to 0.
        for (int v = 0; v < 4; v++)
        {
            int n = v;
            t.Add(S("Sad_Reaction" + n, 1.8f, false, H, M, c =>
            {
                // Set before the switch so that the four variants share the sad idle's brows and
                // ears, and only what differs is left to the cases.
                c.Hold(R.BrowsRot, 16f).Hold(R.EarLRot, 28f).Hold(R.EarRRot, 28f);
                switch (n)
                {
                    case 0: c.Wave(R.BodySquash, 0.04f, 0.08f, 3).Keys(R.HeadY, (0f, -10f), (0.3f, -22f), (0.7f, -6f), (1f, -10f)).Hold(R.FxTears, 1f).Mouth(MouthShape.OpenSmall).Hold(R.EyesOpen, 0.2f); break;
                    case 1: c.Keys(R.BodyY, (0f, 0f), (0.5f, -18f), (1f, 0f)).Keys(R.HeadY, (0f, -10f), (0.5f, -28f), (1f, -10f)).Mouth(MouthShape.Frown); break;
                    case 2: c.Keys(R.ArmRRot, (0f, 0f), (0.3f, 95f), (0.8f, 95f), (1f, 0f)).Wave(R.HeadRot, -6f, 6f, 3).Hold(R.EyesOpen, 0f).Mouth(MouthShape.Frown); break;
                    default: c.Keys(R.HeadY, (0f, -10f), (0.5f, 10f), (1f, -10f)).Hold(R.EyesLookY, 1f).Mouth(MouthShape.Closed).Wave(R.TailRot, -10f, 14f, 2); break;
                }
            }));
        }
        // Here the number comes from RandomInt(3), which draws 0 to 2, and not from a counter. A
        // fourth variant would need that argument raised as well as the family's Count.
        for (int v = 0; v < 3; v++)
        {
            int n = v;
            t.Add(S("BedRoom_Reaction" + n, 2f, false, H, M, c =>
            {
                switch (n)
                {
                    case 0: c.Mouth(MouthShape.O).Keys(R.MouthOpen, (0f, 0.3f), (0.5f, 1f), (1f, 0.3f)).Hold(R.ArmLRot, 95f).Hold(R.ArmRRot, 95f).Hold(R.EyesOpen, 0f).Keys(R.BodySquash, (0f, 0f), (0.5f, -0.15f), (1f, 0f)); break;
                    // Nods off and starts awake: the head sinks to -30 over the first half, then
                    // snaps to 8 by 0.55 while the eyes go from shut to wide open. At a length of
                    // 2 s that snap takes 0.1 s; the Mumble cue is placed at 0.55 to meet it.
                    case 1: c.Keys(R.HeadY, (0f, 0f), (0.5f, -30f), (0.55f, 8f), (1f, 0f)).Keys(R.EyesOpen, (0f, 0.4f), (0.5f, 0f), (0.55f, 1f), (1f, 0.6f)).Hold(R.FxStars, 0.5f); break;
                    default: c.Wave(R.ArmLRot, 95f, 10f, 4).Wave(R.ArmRRot, 95f, 10f, 4, 0.5f).Hold(R.EyesOpen, 0f).Mouth(MouthShape.Closed); break;
                }
            }));
        }
        // Variant 2 is held back by PlayNewReaction until the stored level is 3 or more: below
        // that Step runs only between 0 and 1.
        for (int v = 0; v < 3; v++)
        {
            int n = v;
            t.Add(S("Normal_Reaction" + n, 1.6f, false, H, M, c =>
            {
                switch (n)
                {
                    case 0: c.Wave(R.ArmRRot, 80f, 20f, 3).Keys(R.BodyRot, (0f, 0f), (0.5f, 8f), (1f, 0f)).Mouth(MouthShape.OpenWide).Hold(R.HeadRot, -8f); break;
                    // Squash 0.15 is the crouch before the jump, -0.12 the stretch at its top at
                    // 0.3, and 0.15 again the landing at 0.6, where the Land cue is.
                    case 1: c.Keys(R.BodyY, (0f, 0f), (0.3f, 50f), (0.6f, 0f)).Hold(R.FxHearts, 1f).Keys(R.BodySquash, (0f, 0.15f), (0.3f, -0.12f), (0.6f, 0.15f), (1f, 0f)).Mouth(MouthShape.Smile).Hold(R.ArmLRot, 90f).Hold(R.ArmRRot, 90f); break;
                    default: c.Wave(R.BodyRot, 0f, 14f, 2).Both(R.ArmLRot, R.ArmRRot, 80f, 20f, 4).Hold(R.FxStars, 1f).Mouth(MouthShape.OpenSmall); break;
                }
            }));
        }
        // Drawn with RandomInt(3) like the bedroom family. The two share LastInt, so a number just
        // used by one is also redrawn once in the other.
        for (int v = 0; v < 3; v++)
        {
            int n = v;
            t.Add(S("SleepyKitchen_Reaction" + n, 2f, false, H, M, c =>
            {
                // Keeps a light doze over the three variants, close to the 0.5 held by the idle
                // they leave.
                c.Hold(R.FxZzz, 0.4f);
                switch (n)
                {
                    case 0: c.Mouth(MouthShape.O).Hold(R.EyesOpen, 0f).Wave(R.ArmLRot, -40f, 12f, 3).Wave(R.ArmRRot, 95f, 8f, 1); break;
                    case 1: c.Keys(R.HeadY, (0f, 0f), (0.6f, -34f), (1f, 0f)).Keys(R.HeadRot, (0f, 0f), (0.6f, -12f), (1f, 0f)).Hold(R.EyesOpen, 0.1f); break;
                    default: c.Wave(R.BodySquash, 0.05f, 0.1f, 6).Hold(R.EyesOpen, 0.3f).Hold(R.BrowsRot, 14f).Mouth(MouthShape.Frown).Hold(R.ArmLRot, -50f); break;
                }
            }));
        }

        // ---- sleep and the bedroom ----
        t.Add(S(SleepStart, 2f, false, H, B, c => c.Keys(R.EyesOpen, (0f, 1f), (0.7f, 0f)).Keys(R.BodyY, (0f, 0f), (1f, -14f))
            .Keys(R.HeadRot, (0f, 0f), (1f, 14f)).Keys(R.FxZzz, (0f, 0f), (0.6f, 0f), (1f, 1f)).Mouth(MouthShape.Closed), next: SleepIddle));
        // The pet's jump onto the bed: up to 48 at 0.3, down to -10 at 0.6 with a landing squash
        // of 0.18 and the Land cue. The body stays at -10 to the end because SleepNIddleDog, which
        // follows, holds that height.
        t.Add(S(SleepEnterDog, 1.6f, false, H, D, c => c.Keys(R.BodyY, (0f, 0f), (0.3f, 48f), (0.6f, -10f), (1f, -10f))
            .Wave(R.TailRot, 0f, 25f, 6).Keys(R.BodySquash, (0f, 0.15f), (0.3f, -0.15f), (0.6f, 0.18f), (1f, 0f)).Mouth(MouthShape.OpenWide), next: SleepNIddleDog));
        // Without a following state, the house picks an idle from the needs when this ends. The
        // eyes start at 0, as they are in SleepIddle, so waking begins from the sleeping face.
        t.Add(S(WakeUp, 2f, false, H, B, c => c.Keys(R.EyesOpen, (0f, 0f), (0.5f, 0.3f), (0.8f, 1f))
            .Keys(R.ArmLRot, (0f, 0f), (0.5f, 95f), (1f, 0f)).Keys(R.ArmRRot, (0f, 0f), (0.5f, 95f), (1f, 0f))
            .Steps(R.MouthShape, (0f, (float)MouthShape.O), (0.7f, (float)MouthShape.Smile)).Keys(R.BodySquash, (0f, 0.1f), (0.5f, -0.18f), (1f, 0f))));
        // The arm reaches its highest point at 0.4, together with the stretch of the body and the
        // Swish cue; the reach is held until 0.7.
        t.Add(S(LightOn, 1.4f, false, H, M, c => c.Keys(R.ArmRRot, (0f, 0f), (0.4f, 95f), (0.7f, 95f), (1f, 0f))
            .Hold(R.EyesLookY, 1f).Keys(R.BodyY, (0f, 0f), (0.4f, 18f), (1f, 0f)).Keys(R.BodySquash, (0f, 0f), (0.4f, -0.12f), (1f, 0f)).Mouth(MouthShape.Closed)));
        // Drinking takes the first part, with the arm up until 0.6. Only then do the stars build
        // to full at 0.75 and the hop peak at 0.85, so the effect comes after the swallow; the
        // Lick cue marks the change at 0.6.
        t.Add(S(Potion, 2f, false, H, M, c => c.Keys(R.ArmRRot, (0f, 0f), (0.2f, 95f), (0.6f, 95f), (0.8f, 0f))
            .Keys(R.HeadRot, (0f, 0f), (0.4f, 12f), (0.6f, 0f)).Keys(R.FxStars, (0f, 0f), (0.6f, 0f), (0.75f, 1f), (1f, 0f))
            .Steps(R.MouthShape, (0f, (float)MouthShape.O), (0.6f, (float)MouthShape.OpenWide)).Keys(R.BodyY, (0f, 0f), (0.7f, 0f), (0.85f, 30f), (1f, 0f))));
        // Leaps from the lying height of -10 to 70 and back, and returns to sleep by itself. Eyes,
        // arms and ears begin and end on SleepIddle's values of 0, -20 and 12, so neither the
        // start nor the return shows a jerk.
        t.Add(S(Nightmare, 1.8f, false, H, B, c => c.Keys(R.BodyY, (0f, -10f), (0.3f, 70f), (0.55f, -10f), (1f, -10f))
            .Keys(R.EyesOpen, (0f, 0f), (0.25f, 1f), (0.9f, 1f), (1f, 0f)).Hold(R.BrowsRot, 22f).Mouth(MouthShape.OpenWide)
            .Keys(R.ArmLRot, (0f, -20f), (0.3f, 95f), (0.7f, 95f), (1f, -20f)).Keys(R.ArmRRot, (0f, -20f), (0.3f, 95f), (0.7f, 95f), (1f, -20f))
            .Hold(R.FxSweat, 1f).Keys(R.EarLRot, (0f, 12f), (0.3f, -30f), (1f, 12f)).Keys(R.EarRRot, (0f, 12f), (0.3f, -30f), (1f, 12f)),
            next: SleepIddle));
        // The pet's answer to the nightmare. ResetNightMare is called at 0.95, about 1.52 s in,
        // which is still inside this state: SleepIddle takes over only at the end, so the reset
        // doesn't depend on the change of state.
        t.Add(S(NightmareReactionRumo, 1.6f, false, H, D, c => c.Keys(R.BodyY, (0f, 0f), (0.25f, 60f), (0.5f, 0f), (0.65f, 20f), (0.8f, 0f))
            .Hold(R.EarLRot, -32f).Hold(R.EarRRot, -32f).Hold(R.TailRot, 30f).Mouth(MouthShape.O).Hold(R.FxStars, 0.8f)
            .Event(0.95f, nameof(CharacterControll.ResetNightMare)), next: SleepIddle));
        // Goes by its owner, not its name: this state belongs to the main character, while
        // NightmareReactionRumo belongs to the pet. Both last 1.6 s and make the same call at
        // 0.95, so the two stay in time when played side by side.
        t.Add(S(NightmareReactionDog, 1.6f, false, H, M, c => c.Keys(R.BodyY, (0f, 0f), (0.3f, 55f), (0.6f, 0f))
            .Hold(R.ArmLRot, 95f).Hold(R.ArmRRot, 95f).Mouth(MouthShape.OpenWide).Hold(R.BrowsRot, 20f).Hold(R.FxSweat, 1f)
            .Event(0.95f, nameof(CharacterControll.ResetNightMare)), next: SleepIddle));

        // ---- touch reactions ----
        // Head hits grow with the count: the head is knocked aside and down, the eyes squeeze shut, from the
        // second hit the paws come up to cover it, from the fourth the figure reels under dizzy stars.
        for (int h = 1; h <= 5; h++)
        {
            int n = h;
            // One builder makes all five hits. They are in the Touch set and for both characters,
            // so a change to a formula here reaches ten motions in the house and again in the
            // other touch places.
            t.Add(S(HeadN(n), 1f, false, Set.Touch, B, c =>
            {
                // Odd hits push the head one way and even hits the other, so a run of hits swings
                // it from side to side.
                float side = n % 2 == 0 ? -1f : 1f;
                // The pushes grow with n. Hit 1 turns the head 14 at 0.1 and 11 at 0.35 and drops
                // it by 19; hit 5 turns it 30, then 23, and drops it by 39. The knock takes a
                // tenth of the second-long clip and the recovery the rest, which is what makes it
                // read as a blow.
                c.Keys(R.HeadRot, (0f, 0f), (0.1f, side * (10f + 4f * n)), (0.35f, side * (8f + 3f * n)), (1f, 0f))
                 .Keys(R.HeadY, (0f, 0f), (0.1f, -(14f + 5f * n)), (0.35f, -(10f + 4f * n)), (0.7f, 0f))
                 .Keys(R.BodyY, (0f, 0f), (0.1f, -(6f + 3f * n)), (0.45f, 0f))
                 .Keys(R.EyesOpen, (0f, 1f), (0.06f, 0f), (0.5f, 0f), (0.7f, 1f)).Hold(R.BrowsRot, -4f * n)
                 .Keys(R.BodySquash, (0f, 0f), (0.1f, 0.08f + 0.04f * n), (0.5f, 0f))
                 .Keys(R.EarLRot, (0f, 0f), (0.1f, -18f - 4f * n), (0.6f, 0f)).Keys(R.EarRRot, (0f, 0f), (0.1f, -18f - 4f * n), (0.6f, 0f));
                // From the second hit on, the arms rise to 40 + 15n, 70 for hit 2 and 115 for hit
                // 5, and stay there from 0.15 to 0.6, while the eyes are mostly shut.
                if (n >= 2)
                    c.Keys(R.ArmLRot, (0f, 0f), (0.15f, 40f + 15f * n), (0.6f, 40f + 15f * n), (0.9f, 0f))
                     .Keys(R.ArmRRot, (0f, 0f), (0.15f, 40f + 15f * n), (0.6f, 40f + 15f * n), (0.9f, 0f));
                // The same limit of 4 is used in CharacterSoundCues for the Dizzy cue; change
                // both, or stars and sound part. Hit 5 has the stars at full strength, hit 4 at
                // 0.6.
                if (n >= 4) c.Hold(R.FxStars, n == 5 ? 1f : 0.6f).Wave(R.BodyRot, 0f, 6f, 3);
                // A shape per hit, so that successive hits look different even where the numbers
                // change little.
                c.Mouth(n switch { 1 => MouthShape.O, 2 => MouthShape.Frown, 3 => MouthShape.OpenSmall, 4 => MouthShape.Closed, _ => MouthShape.OpenWide });
            }));
        }

        // A fall topples the figure onto the floor, it lies dizzy a while and gets up (IsUp near the end).
        // The main character falls towards the room's edge, the second time the other way kicking its feet; the pet
        // (mirrored in the house) rolls onto one side and then onto the other, paws up. Both shift so they stay in view.
        t.Add(S(Fall, 2.6f, false, Set.Touch, M, c => c
            .Keys(R.BodyRot, (0f, 0f), (0.08f, -10f), (0.26f, 84f), (0.31f, 76f), (0.36f, 84f), (0.72f, 84f), (0.86f, 20f), (0.93f, 0f))
            .Keys(R.BodyY, (0f, 0f), (0.08f, 10f), (0.26f, 40f), (0.31f, 52f), (0.36f, 40f), (0.72f, 40f), (0.86f, 20f), (0.93f, 0f))
            .Keys(R.BodyX, (0f, 0f), (0.26f, 80f), (0.72f, 80f), (0.93f, 0f))
            .Keys(R.ArmLRot, (0f, 0f), (0.08f, 95f), (0.26f, 60f), (0.36f, -10f), (0.72f, -10f), (0.86f, 60f), (1f, 0f))
            .Keys(R.ArmRRot, (0f, 0f), (0.08f, 95f), (0.26f, 60f), (0.36f, -10f), (0.72f, -10f), (0.86f, 60f), (1f, 0f))
            .Keys(R.LegLRot, (0f, 0f), (0.26f, 30f), (0.36f, 10f), (0.5f, 28f), (0.55f, 10f), (0.72f, 10f), (0.93f, 0f))
            .Keys(R.LegRRot, (0f, 0f), (0.26f, 24f), (0.36f, 8f), (0.6f, 26f), (0.65f, 8f), (0.72f, 8f), (0.93f, 0f))
            .Keys(R.HeadRot, (0f, 0f), (0.36f, 0f), (0.48f, -9f), (0.6f, 9f), (0.72f, 0f))
            .Keys(R.EyesOpen, (0f, 1f), (0.1f, 1f), (0.2f, 0f), (0.74f, 0f), (0.84f, 1f))
            .Keys(R.FxStars, (0f, 0f), (0.28f, 0f), (0.34f, 1f), (0.74f, 1f), (0.84f, 0f))
            .Steps(R.MouthShape, (0f, (float)MouthShape.OpenWide), (0.3f, (float)MouthShape.Frown), (0.8f, (float)MouthShape.OpenSmall))
            .Event(0.9f, nameof(CharacterControll.IsUp), "0")));
        // Mirrors the first fall in direction, rolling to -84 and shifting to -100. The small
        // return to -76 at 0.31 is a bounce on the floor. The leg keys are set apart on purpose:
        // at 0.48 the right leg is at 70 while the left is between 30 and 70, so the feet kick in
        // turn. IsUp comes at 0.9, 2.34 s in, when the body is nearly upright again.
        t.Add(S(Fall2, 2.6f, false, Set.Touch, M, c => c
            .Keys(R.BodyRot, (0f, 0f), (0.08f, 10f), (0.26f, -84f), (0.31f, -76f), (0.36f, -84f), (0.72f, -84f), (0.86f, -20f), (0.93f, 0f))
            .Keys(R.BodyY, (0f, 0f), (0.08f, 10f), (0.26f, 40f), (0.31f, 52f), (0.36f, 40f), (0.72f, 40f), (0.86f, 20f), (0.93f, 0f))
            .Keys(R.BodyX, (0f, 0f), (0.26f, -100f), (0.72f, -100f), (0.93f, 0f))
            .Keys(R.HeadRot, (0f, 0f), (0.26f, 4f), (0.36f, 7f), (0.72f, 7f), (0.86f, 0f))
            .Keys(R.LegLRot, (0f, 0f), (0.26f, 50f), (0.36f, 70f), (0.44f, 30f), (0.52f, 70f), (0.6f, 30f), (0.72f, 40f), (0.9f, 0f))
            .Keys(R.LegRRot, (0f, 0f), (0.26f, 50f), (0.4f, 30f), (0.48f, 70f), (0.56f, 30f), (0.64f, 70f), (0.72f, 40f), (0.9f, 0f))
            .Keys(R.ArmLRot, (0f, 0f), (0.1f, 95f), (0.26f, 95f), (0.36f, 20f), (0.72f, 20f), (0.88f, 0f))
            .Keys(R.ArmRRot, (0f, 0f), (0.1f, 95f), (0.26f, 95f), (0.36f, 20f), (0.72f, 20f), (0.88f, 0f))
            .Keys(R.EyesOpen, (0f, 1f), (0.12f, 1f), (0.22f, 0.3f), (0.75f, 0.3f), (0.85f, 1f))
            .Keys(R.FxStars, (0f, 0f), (0.24f, 0f), (0.3f, 1f), (0.74f, 1f), (0.84f, 0f)).Hold(R.FxSweat, 0.7f)
            .Steps(R.MouthShape, (0f, (float)MouthShape.O), (0.24f, (float)MouthShape.Frown), (0.8f, (float)MouthShape.Smile))
            .Event(0.9f, nameof(CharacterControll.IsUp), "0")));
        // The pet's two falls come from one builder, -1 making Fall and 1 making Fall2.
        foreach (int side in new[] { -1, 1 })
        {
            int sd = side;
            // Same names and length as the main character's falls but tagged for the pet, so code
            // can play "Fall" on either character and get that character's own motion. A lookup in
            // the table by name alone would find two entries.
            t.Add(S(sd < 0 ? Fall : Fall2, 2.6f, false, Set.Touch, D, c =>
            {
                // The sign turns roll and shift in opposite directions: for -1 the body rolls to
                // -88 and moves to 40, for 1 it rolls to 88 and moves to -40. Height, ears, eyes
                // and stars don't depend on the side, so they are written once.
                c.Keys(R.BodyRot, (0f, 0f), (0.08f, sd * -8f), (0.26f, sd * 88f), (0.31f, sd * 80f), (0.36f, sd * 88f), (0.72f, sd * 88f), (0.86f, sd * 20f), (0.93f, 0f))
                 .Keys(R.BodyY, (0f, 0f), (0.08f, 14f), (0.26f, 62f), (0.31f, 76f), (0.36f, 62f), (0.72f, 62f), (0.86f, 30f), (0.93f, 0f))
                 .Keys(R.BodyX, (0f, 0f), (0.26f, sd * -40f), (0.72f, sd * -40f), (0.93f, 0f))
                 .Keys(R.EarLRot, (0f, 0f), (0.26f, -30f), (0.36f, 24f), (0.72f, 24f), (0.9f, 0f))
                 .Keys(R.EarRRot, (0f, 0f), (0.26f, -30f), (0.36f, 24f), (0.72f, 24f), (0.9f, 0f))
                 .Keys(R.EyesOpen, (0f, 1f), (0.1f, 1f), (0.2f, 0f), (0.74f, 0f), (0.84f, 1f))
                 .Keys(R.FxStars, (0f, 0f), (0.28f, 0f), (0.34f, 1f), (0.74f, 1f), (0.84f, 0f));
                // The limbs tell the two falls apart. In the first only one arm and one leg twitch
                // and the tail hangs; in the second all four paws paddle, with their keys shifted
                // by 0.05 so that left and right don't move as one, and the tail wags.
                if (sd < 0)
                    c.Keys(R.ArmLRot, (0f, 0f), (0.26f, 30f), (0.36f, 10f), (0.5f, 26f), (0.55f, 10f), (0.9f, 0f))
                     .Keys(R.LegRRot, (0f, 0f), (0.26f, 24f), (0.4f, 8f), (0.6f, 24f), (0.65f, 8f), (0.9f, 0f))
                     .Keys(R.TailRot, (0f, 0f), (0.36f, -30f), (0.72f, -30f), (0.9f, 0f))
                     .Steps(R.MouthShape, (0f, (float)MouthShape.O), (0.28f, (float)MouthShape.OpenWide), (0.8f, (float)MouthShape.Smile));
                else
                    c.Keys(R.ArmLRot, (0f, 0f), (0.26f, 60f), (0.4f, 88f), (0.5f, 50f), (0.6f, 88f), (0.72f, 60f), (0.9f, 0f))
                     .Keys(R.ArmRRot, (0f, 0f), (0.26f, 60f), (0.45f, 88f), (0.55f, 50f), (0.65f, 88f), (0.72f, 60f), (0.9f, 0f))
                     .Keys(R.LegLRot, (0f, 0f), (0.26f, 50f), (0.45f, 72f), (0.55f, 40f), (0.65f, 72f), (0.72f, 50f), (0.9f, 0f))
                     .Keys(R.LegRRot, (0f, 0f), (0.26f, 50f), (0.4f, 72f), (0.5f, 40f), (0.6f, 72f), (0.72f, 50f), (0.9f, 0f))
                     .Wave(R.TailRot, 0f, 30f, 6)
                     .Steps(R.MouthShape, (0f, (float)MouthShape.O), (0.28f, (float)MouthShape.Frown), (0.8f, (float)MouthShape.Smile));
                // The same event at the same time as in the main character's falls, so getting up
                // is reported alike for both.
                c.Event(0.9f, nameof(CharacterControll.IsUp), "0");
            }));
        }
        // Kicks: number 1 a quick low kick, number 2 a high kick with a hop and the arms out for balance.
        foreach (bool left in new[] { true, false })
        {
            bool l = left;
            float away = l ? -1f : 1f;   // the body leans away from the kicking leg
            // Picks the channels by side once, so a single set of keys serves both legs. For the
            // left kick, leg is LegLRot, other is LegRRot and away is -1.
            string leg = l ? R.LegLRot : R.LegRRot, other = l ? R.LegRRot : R.LegLRot;
            string arm = l ? R.ArmLRot : R.ArmRRot, otherArm = l ? R.ArmRRot : R.ArmLRot;
            // The quick kick: the leg peaks at 58 at 0.18, with the body turned 9 and the head 6
            // the opposite way. For the left leg that is -9 for the body and 6 for the head.
            t.Add(S(LegN(l, 1), 0.9f, false, Set.Touch, M, c => c
                .Keys(leg, (0f, 0f), (0.18f, 58f), (0.35f, 46f), (0.7f, 0f))
                .Keys(R.BodyRot, (0f, 0f), (0.18f, away * 9f), (0.7f, 0f))
                .Keys(arm, (0f, 0f), (0.18f, 45f), (0.7f, 0f))
                .Keys(R.HeadRot, (0f, 0f), (0.2f, away * -6f), (0.7f, 0f))
                .Hold(R.BrowsRot, -10f).Mouth(MouthShape.O)));
            // In four steps: crouch at 0.15, with the leg drawn back to -15, the body down to -10
            // and squashed by 0.12; kick at 0.3, with the leg at 95 and the body stretched and 34
            // up; landing squash at 0.55; then rest. The Oof and Land cues at 0.25 and 0.55 follow
            // these keys.
            t.Add(S(LegN(l, 2), 1.2f, false, Set.Touch, M, c => c
                .Keys(leg, (0f, 0f), (0.15f, -15f), (0.3f, 95f), (0.5f, 85f), (0.8f, 0f))
                .Keys(other, (0f, 0f), (0.3f, -10f), (0.5f, -10f), (0.8f, 0f))
                .Keys(R.BodyY, (0f, 0f), (0.15f, -10f), (0.3f, 34f), (0.5f, 6f), (0.6f, 0f))
                .Keys(R.BodyRot, (0f, 0f), (0.3f, away * 15f), (0.5f, away * 12f), (0.8f, 0f))
                .Keys(arm, (0f, 0f), (0.3f, 85f), (0.8f, 0f)).Keys(otherArm, (0f, 0f), (0.3f, 85f), (0.8f, 0f))
                .Keys(R.BodySquash, (0f, 0f), (0.15f, 0.12f), (0.3f, -0.12f), (0.55f, 0.06f), (0.7f, 0f))
                .Hold(R.BrowsRot, -14f).Mouth(MouthShape.OpenWide)));
        }
        // A poke in the belly makes it flinch and clutch it; the second one is a fit of giggles.
        t.Add(S(Stomach, 1.1f, false, Set.Touch, M, c => c
            .Keys(R.BodySquash, (0f, 0f), (0.1f, 0.26f), (0.3f, -0.08f), (0.5f, 0f))
            .Keys(R.BodyY, (0f, 0f), (0.1f, -14f), (0.3f, 8f), (0.5f, 0f))
            .Keys(R.ArmLRot, (0f, 0f), (0.12f, -45f), (0.7f, -45f), (1f, 0f)).Keys(R.ArmRRot, (0f, 0f), (0.12f, -45f), (0.7f, -45f), (1f, 0f))
            .Keys(R.EyesOpen, (0f, 1f), (0.08f, 0.05f), (0.45f, 0.05f), (0.6f, 1f))
            .Keys(R.HeadY, (0f, 0f), (0.1f, -10f), (0.4f, 0f)).Hold(R.BrowsRot, 12f).Mouth(MouthShape.O)));
        // Brows aside, the laugh is carried by waves on body and head, so it shakes through the
        // whole 1.4 s; the held arms at -32 keep the paws on the belly. Hearts and tears fade in
        // from 0, as the state can be entered from any pose.
        t.Add(S(Stomach2, 1.4f, false, Set.Touch, M, c => c.Wave(R.BodySquash, 0.04f, 0.08f, 6).Wave(R.HeadRot, 0f, 9f, 3)
            .Wave(R.BodyX, 0f, 6f, 5).Hold(R.ArmLRot, -32f).Hold(R.ArmRRot, -32f).Hold(R.EyesOpen, 0.08f)
            .Mouth(MouthShape.OpenWide).Keys(R.FxHearts, (0f, 0f), (0.3f, 0.7f), (1f, 0.3f)).Keys(R.FxTears, (0f, 0f), (0.5f, 0.6f), (1f, 0f))));
        // Petting: the player's hand comes in and strokes the belly, the character leans into it, then shakes itself happily.
        t.Add(S(PattingStart, 0.6f, false, Set.Touch, B, c => c.Keys(R.FxHand, (0f, 0f), (0.5f, 1f), (1f, 1f))
            .Keys(R.HeadRot, (0f, 0f), (1f, 10f)).Keys(R.EyesOpen, (0f, 1f), (1f, 0.15f))
            .Keys(R.FxHearts, (0f, 0f), (1f, 1f)).Keys(R.BodySquash, (0f, 0f), (0.5f, 0.08f), (1f, 0.03f)).Mouth(MouthShape.Smile), next: PattingIddle));
        // Takes over the values PattingStart ends on: hand 1, eyes 0.15, hearts 1 and the head
        // about 10. It loops and names no follower, so petting goes on until code plays another
        // state, such as PattingEnd.
        t.Add(S(PattingIddle, 1.8f, true, Set.Touch, B, c => c.Hold(R.FxHand, 1f).Wave(R.HeadRot, 10f, 5f, 2).Hold(R.EyesOpen, 0.15f).Hold(R.FxHearts, 1f)
            .Wave(R.BodyX, 0f, 5f, 2).Wave(R.TailRot, 0f, 26f, 6).Hold(R.ArmLRot, 18f).Hold(R.ArmRRot, 18f).Mouth(MouthShape.Smile).Breathe(2)));
        // Begins where the petting loop is, with the hand and hearts at 1, the eyes at 0.15 and
        // the right arm at 18, then lets the hand leave by 0.35 and the hearts by 0.6. In the
        // house the idle is chosen again afterwards.
        t.Add(S(PattingEnd, 0.9f, false, Set.Touch, B, c => c.Keys(R.FxHand, (0f, 1f), (0.35f, 0f)).Keys(R.EyesOpen, (0f, 0.15f), (0.45f, 1f))
            .Wave(R.BodyX, 0f, 9f, 3).Keys(R.FxHearts, (0f, 1f), (0.6f, 0f)).Keys(R.ArmRRot, (0f, 18f), (0.4f, 90f), (0.7f, 60f), (1f, 0f))
            .Mouth(MouthShape.OpenSmall)));
        // In the House set and not in Touch, since sleeping happens there. The eyes open only to
        // 0.35 and are shut again at the end, so the character grumbles without waking.
        t.Add(S(SleepHeadPunch, 1.4f, false, H, B, c => c.Keys(R.EyesOpen, (0f, 0f), (0.3f, 0.35f), (0.8f, 0.35f), (1f, 0f))
            .Mouth(MouthShape.Frown).Wave(R.HeadRot, 14f, 10f, 2).Hold(R.BrowsRot, -14f).Hold(R.FxZzz, 0.3f)));
        // For the pet alone, as SleepNIddleDog is. It names no follower, so the idle is chosen
        // again at its end, and SetIddle returns to that idle while its conditions still hold.
        t.Add(S(BedroomInsideDogHit, 1.2f, false, H, D, c => c.Keys(R.EarLRot, (0f, 0f), (0.2f, -40f), (1f, 0f)).Keys(R.EarRRot, (0f, 0f), (0.2f, -40f), (1f, 0f))
            .Mouth(MouthShape.O).Keys(R.BodyY, (0f, 0f), (0.2f, 26f), (0.5f, 0f)).Hold(R.EyesOpen, 1f).Hold(R.BrowsRot, 14f)));

        // ---- talking back ----
        t.Add(S(ListenStart, 0.8f, false, H, M, c => c.Keys(R.ArmRRot, (0f, 0f), (1f, 95f)).Keys(R.HeadRot, (0f, 0f), (1f, 12f))
            .Hold(R.EyesLookX, 0.8f).Keys(R.EarRRot, (0f, 0f), (1f, -22f)).Mouth(MouthShape.Closed), holds: true));
        // Half a second to draw breath. It runs into TalkIddle by itself, so a caller plays only
        // this state to start the talking.
        t.Add(S(TalkStart, 0.5f, false, H, M, c => c.Keys(R.BodySquash, (0f, 0f), (1f, -0.1f)).Mouth(MouthShape.O).Keys(R.HeadY, (0f, 0f), (1f, 6f)), next: TalkIddle));
        // Each cycle's end asks the talk-back whether the voice is out; then the character ends talking.
        t.Add(S(TalkIddle, 1.2f, true, H, M, c => c.Hold(R.MouthShape, (float)MouthShape.OpenWide).Wave(R.MouthOpen, 0.6f, 0.4f, 6)
            .Wave(R.HeadY, 3f, 3f, 3).Wave(R.ArmLRot, 40f, 25f, 2).Wave(R.ArmRRot, 30f, 25f, 2, 0.5f).Hold(R.BrowsY, 4f)
            .Event(0.98f, nameof(Voice.AudioPlayer.PlayAnimEnd))));
        // Listening broken off: a short look round, then back to the mood's idle.
        t.Add(S(CheckIddle, 0.5f, false, H, M, c => c.Keys(R.HeadRot, (0f, 6f), (0.5f, -6f), (1f, 0f)).Keys(R.ArmRRot, (0f, 60f), (1f, 0f))
            .Hold(R.EyesLookX, -0.4f).Mouth(MouthShape.Closed)));
        // The left arm starts at 40, about where the talking loop carries it, and comes down. No
        // follower is named, so in the house the mood's idle is picked next.
        t.Add(S(TalkEnd, 0.6f, false, H, M, c => c.Mouth(MouthShape.Smile).Keys(R.HeadY, (0f, 0f), (0.4f, -8f), (1f, 0f))
            .Keys(R.ArmLRot, (0f, 40f), (1f, 0f)).Keys(R.BodySquash, (0f, 0.05f), (1f, 0f))));

        // ---- the garbage prank ----
        t.Add(S(GarbagePrank, 3f, false, H, M, c => c.Keys(R.ArmRRot, (0f, 0f), (0.2f, 60f), (0.8f, 60f), (1f, 0f)).Hold(R.FxStink, 0.8f)
            .Mouth(MouthShape.Frown).Keys(R.HeadRot, (0f, 0f), (0.3f, -14f), (0.8f, -14f), (1f, 0f))
            .Event(0f, nameof(CharacterControll.PlayGarbage), "0").Event(0.3f, nameof(CharacterControll.PlayGarbage), "1")
            .Event(0.75f, nameof(CharacterControll.PlayGarbage), "2").Event(0.95f, nameof(CharacterControll.PlayGarbage), "3")));

        // ---- places ----
        t.Add(S(WcSit, 3f, true, Set.Toilet, M, c => c.Hold(R.BodyY, -30f).Hold(R.LegLRot, 40f).Hold(R.LegRRot, 40f)
            .Wave(R.TailRot, 0f, 8f, 1).Blinks(1f, 0.5f).Wave(R.EyesLookX, 0f, 0.5f, 1).Breathe()));
        // Holds the body at -30 like WcSit, so the character doesn't rise from the seat when
        // pushing starts or ends. The place's idle follows when it is over.
        t.Add(S(WcPush, 1.6f, false, Set.Toilet, M, c => c.Hold(R.BodyY, -30f).Wave(R.BodySquash, 0.1f, 0.08f, 4).Hold(R.BrowsRot, -16f)
            .Hold(R.EyesOpen, 0f).Hold(R.FxSweat, 1f).Mouth(MouthShape.Closed)));
        // The whole motion stays below the standing height, which keeps the character down in the
        // water; the arms paddle in mirrored strokes.
        t.Add(S(BathIddle, 2.4f, true, Set.Bath, B, c => c.Both(R.ArmLRot, R.ArmRRot, 70f, 30f, 3, mirrored: true).Mouth(MouthShape.OpenWide)
            .Wave(R.BodyY, -20f, 6f, 3).Hold(R.FxStars, 0.5f).Blinks(1f, 0.4f)));
        // Plays once and gives way to the bath's idle. The two arms run half a cycle apart, so one
        // scrubs up while the other scrubs down.
        t.Add(S(BathWash, 1.8f, false, Set.Bath, B, c => c.Wave(R.ArmLRot, 95f, 12f, 5).Wave(R.ArmRRot, 95f, 12f, 5, 0.5f).Hold(R.EyesOpen, 0f)
            .Mouth(MouthShape.Smile).Wave(R.HeadRot, 0f, 8f, 2)));
        // A looping pose with one arm out and one in, so that it differs from the house idle;
        // NormalIddle and ClothIddle are in this set as well.
        t.Add(S(WardrobeIddle, 3f, true, Set.Wardrobe, M, c => c.Breathe().Hold(R.ArmLRot, 30f).Hold(R.ArmRRot, -20f).Hold(R.HeadRot, 8f)
            .Blinks(1f, 0.3f).Mouth(MouthShape.Smile).Wave(R.TailRot, 0f, 14f, 2)));
        // Turn and hop both peak at 0.5, where the TaDa cue is, 0.8 s into the clip.
        t.Add(S(WardrobeDress, 1.6f, false, Set.Wardrobe, M, c => c.Keys(R.BodyRot, (0f, 0f), (0.5f, 12f), (1f, 0f)).Hold(R.ArmLRot, 95f)
            .Hold(R.ArmRRot, 95f).Hold(R.FxStars, 1f).Mouth(MouthShape.OpenWide).Keys(R.BodyY, (0f, 0f), (0.5f, 30f), (1f, 0f))));
        // A happy little hop when something new is put on.
        t.Add(S(BuyIddle, 1.2f, false, Set.Wardrobe, M, c => c.Keys(R.BodyY, (0f, 0f), (0.4f, 40f), (0.7f, 0f), (1f, 0f)).Hold(R.ArmLRot, 120f)
            .Hold(R.ArmRRot, 120f).Hold(R.FxHearts, 1f).Mouth(MouthShape.OpenWide).Keys(R.BodySquash, (0f, 0f), (0.7f, 0.1f), (1f, 0f))));
        // Loops until code plays something else, for example BirthdayEnd, which carries the call
        // that leaves the party.
        t.Add(S(BirthdayIddle, 2f, true, Set.Birthday, B, c => c.Wave(R.BodyRot, 0f, 10f, 2).Wave(R.BodyY, 10f, 10f, 4)
            .Both(R.ArmLRot, R.ArmRRot, 80f, 20f, 2, mirrored: true).Hold(R.FxHearts, 1f).Hold(R.FxStars, 1f).Mouth(MouthShape.OpenWide)));
        // ExitBirthday is called at 0.98, about 1.57 s in. The last pose is then held instead of
        // giving way to an idle, so the character doesn't start dancing again if leaving takes a
        // moment.
        t.Add(S(BirthdayEnd, 1.6f, false, Set.Birthday, B, c => c.Keys(R.HeadY, (0f, 0f), (0.5f, -22f), (1f, 0f)).Keys(R.BodySquash, (0f, 0f), (0.5f, 0.12f), (1f, 0f))
            .Mouth(MouthShape.Smile).Hold(R.FxHearts, 0.6f).Event(0.98f, nameof(CharacterControll.ExitBirthday)), holds: true));
        // The waiting loop of the laboratory; LabChair and LabGlass name no follower and so come
        // back to the place's idle.
        t.Add(S(LabIddle, 3f, true, Set.Lab, B, c => c.Wave(R.EyesLookX, 0f, 1f, 2).Wave(R.HeadRot, 0f, 10f, 1).Hold(R.BrowsY, 5f)
            .Mouth(MouthShape.O).Breathe()));
        // Tells the controller at 0.1, 0.2 s in, to play the laboratory's side of the scene. Event
        // arguments are text, so the flag is passed as "true" here and as "false" by LabGlass.
        t.Add(S(LabChair, 2f, false, Set.Lab, B, c => c.Hold(R.BodyY, -24f).Wave(R.BodyRot, 0f, 14f, 2).Mouth(MouthShape.OpenWide)
            .Event(0.1f, nameof(CharacterControll.PlayAnimLab), "true")));
        // The counterpart of LabChair, with the same length and event time but the argument
        // "false". The arm is up from 0.3 to 0.8, after the event has fired.
        t.Add(S(LabGlass, 2f, false, Set.Lab, B, c => c.Keys(R.ArmRRot, (0f, 0f), (0.3f, 95f), (0.8f, 95f), (1f, 0f)).Hold(R.FxStars, 0.8f)
            .Mouth(MouthShape.O).Event(0.1f, nameof(CharacterControll.PlayAnimLab), "false")));
        // Leaving the laboratory works like BirthdayEnd: the closing call comes just before the
        // end and the last pose is held while the place closes.
        t.Add(S(LabEnd, 1f, false, Set.Lab, B, c => c.Keys(R.ArmRRot, (0f, 0f), (0.5f, 95f), (1f, 0f)).Mouth(MouthShape.Smile)
            .Event(0.98f, nameof(CharacterControll.CloseAnimLab)), holds: true));
        // ---- the dog house ----
        const Set Dh = Set.DogHouse;
        // At the door, waiting for the next treat.
        t.Add(S(Iddle, 3f, true, Dh, B, c => c.Breathe().Wave(R.TailRot, 0f, 20f, 3).Blinks(1f, 0.6f)
            .Wave(R.EarLRot, 0f, 10f, 1).Mouth(MouthShape.Smile)));
        // The intro: the main character spots a box at the door, leans over it and peers in, puzzled.
        t.Add(S(IntroStart, 2.6f, true, Dh, M, c => c.Keys(R.BodyRot, (0f, 0f), (0.3f, -10f), (0.7f, -10f), (1f, 0f))
            .Keys(R.HeadRot, (0f, 0f), (0.3f, -16f), (0.5f, -8f), (0.7f, -16f), (1f, 0f)).Hold(R.EyesLookX, 0.7f).Hold(R.EyesLookY, -0.5f)
            .Keys(R.ArmRRot, (0f, 10f), (0.4f, 50f), (0.8f, 50f), (1f, 10f)).Hold(R.BrowsY, 6f).Keys(R.BrowsRot, (0f, 0f), (0.5f, 10f), (1f, 0f))
            .Mouth(MouthShape.O).Wave(R.TailRot, 0f, 6f, 1)));
        // The pet's head pops in and out of the box, ears twitching.
        t.Add(S(IntroDogStart, 1.8f, true, Dh, D, c => c.Keys(R.BodyY, (0f, -70f), (0.25f, -30f), (0.6f, -30f), (0.85f, -70f), (1f, -70f))
            .Wave(R.HeadRot, 0f, 12f, 2).Wave(R.EarLRot, 0f, 25f, 3).Wave(R.EarRRot, 0f, 25f, 3, 0.25f).Wave(R.EyesLookX, 0f, 0.9f, 1)
            .Blinks(1f, 0.5f).Mouth(MouthShape.OpenSmall)));
        // The continue: the main character gasps, then hugs the air with joy and hearts; its end leaves the place.
        t.Add(S(IntroEnd, 3f, false, Dh, M, c => c.Keys(R.BodyY, (0f, 0f), (0.15f, 40f), (0.3f, 0f), (0.5f, 25f), (0.65f, 0f))
            .Keys(R.ArmLRot, (0f, 0f), (0.15f, 120f), (0.5f, 120f), (0.7f, 40f), (1f, 40f)).Keys(R.ArmRRot, (0f, 0f), (0.15f, 120f), (0.5f, 120f), (0.7f, 40f), (1f, 40f))
            .Keys(R.FxHearts, (0f, 0f), (0.3f, 1f), (1f, 1f)).Keys(R.FxStars, (0f, 0f), (0.15f, 1f), (0.5f, 0f)).Mouth(MouthShape.OpenWide)
            .Wave(R.TailRot, 0f, 30f, 8).Event(0.98f, nameof(CharacterControll.CloseHome)), holds: true));
        // The pet jumps out of the box and spins happily with its tail going.
        t.Add(S(IntroDog, 3f, false, Dh, D, c => c.Keys(R.BodyY, (0f, -70f), (0.2f, 80f), (0.35f, 0f), (0.55f, 30f), (0.7f, 0f))
            .Keys(R.BodyRot, (0f, 0f), (0.2f, -20f), (0.35f, 0f)).Wave(R.TailRot, 0f, 35f, 10).Hold(R.FxHearts, 0.8f)
            .Keys(R.EarLRot, (0f, 0f), (0.2f, -40f), (0.4f, 10f), (1f, 0f)).Mouth(MouthShape.OpenWide), holds: true));
        // Door scenes: each ends by handing back to the item choice.
        void Door(string name, float len, Action<MotionClip> build) =>
            t.Add(S(name, len, false, Dh, M, c => { build(c); c.Event(0.98f, nameof(CharacterControll.ResetHome)); }, holds: true));
        // A pie out of the door, straight in the face: cream-blind, then a lick.
        Door(Pie, 2.6f, c => c.Keys(R.HeadRot, (0f, 0f), (0.25f, 0f), (0.3f, 14f), (0.7f, 10f), (1f, 0f)).Keys(R.BodyX, (0f, 0f), (0.3f, -30f), (1f, 0f))
            .Keys(R.EyesOpen, (0f, 1f), (0.28f, 1f), (0.3f, 0f), (0.75f, 0f), (0.85f, 1f)).Keys(R.ArmLRot, (0f, 0f), (0.35f, 0f), (0.5f, 100f), (0.8f, 100f), (1f, 0f))
            .Steps(R.MouthShape, (0f, (float)MouthShape.O), (0.3f, (float)MouthShape.Frown), (0.75f, (float)MouthShape.OpenSmall), (0.9f, (float)MouthShape.Smile))
            .Hold(R.BrowsRot, -10f));
        // An ice cream handed out: taken with both hands and licked with delight.
        Door(Icecream, 3f, c => c.Keys(R.ArmRRot, (0f, 0f), (0.25f, 80f), (1f, 80f)).Wave(R.HeadRot, 6f, 8f, 4).Wave(R.HeadY, 2f, 5f, 4)
            .Steps(R.MouthShape, (0f, (float)MouthShape.O), (0.25f, (float)MouthShape.OpenSmall), (0.6f, (float)MouthShape.Smile))
            .Keys(R.FxHearts, (0f, 0f), (0.5f, 0.8f), (1f, 0.6f)).Blinks(1f, 0.4f, 0.8f).Wave(R.TailRot, 0f, 20f, 5));
        // A cake: a jump for joy, a bow, stars.
        Door(Cake, 3f, c => c.Keys(R.BodyY, (0f, 0f), (0.2f, 45f), (0.35f, 0f), (0.5f, 45f), (0.65f, 0f))
            .Keys(R.ArmLRot, (0f, 0f), (0.2f, 140f), (0.7f, 140f), (1f, 0f)).Keys(R.ArmRRot, (0f, 0f), (0.2f, 140f), (0.7f, 140f), (1f, 0f))
            .Hold(R.FxStars, 1f).Mouth(MouthShape.OpenWide).Keys(R.BodyRot, (0f, 0f), (0.8f, 0f), (0.9f, 15f), (1f, 0f)));
        // The box's glove: knocked backwards, dizzy stars.
        Door(BoxPunch, 2.8f, c => c.Keys(R.BodyX, (0f, 0f), (0.3f, 0f), (0.38f, -120f), (0.8f, -120f), (1f, 0f))
            .Keys(R.BodyRot, (0f, 0f), (0.3f, 0f), (0.38f, 25f), (0.8f, 20f), (1f, 0f)).Keys(R.HeadRot, (0f, 0f), (0.38f, 30f), (0.8f, 20f), (1f, 0f))
            .Keys(R.EyesOpen, (0f, 1f), (0.36f, 1f), (0.38f, 0.1f), (0.85f, 0.1f), (1f, 1f)).Keys(R.FxStars, (0f, 0f), (0.38f, 0f), (0.42f, 1f), (0.9f, 1f), (1f, 0f))
            .Steps(R.MouthShape, (0f, (float)MouthShape.O), (0.38f, (float)MouthShape.Frown)));
        // The bomb: sweat while the fuse burns, a jump at the bang, sooty and blinking.
        Door(BoxBomb, 3f, c => c.Keys(R.BodyY, (0f, 0f), (0.5f, 0f), (0.58f, 70f), (0.75f, 0f)).Keys(R.FxSweat, (0f, 0f), (0.2f, 1f), (0.55f, 1f), (0.6f, 0f))
            .Keys(R.FxStink, (0f, 0f), (0.58f, 0f), (0.62f, 1f), (1f, 0.6f)).Hold(R.ArmLRot, 40f).Keys(R.ArmRRot, (0f, 40f), (0.55f, 40f), (0.6f, 150f), (1f, 150f))
            .Keys(R.EyesOpen, (0f, 1f), (0.58f, 1f), (0.6f, 0.3f), (1f, 0.3f)).Steps(R.MouthShape, (0f, (float)MouthShape.Frown), (0.58f, (float)MouthShape.O)));
        // The cymbals: a crash by the ears, hands on ears, a shaking head.
        Door(BoxCymbals2, 2.8f, c => c.Keys(R.ArmLRot, (0f, 0f), (0.3f, 0f), (0.35f, 160f), (1f, 160f)).Keys(R.ArmRRot, (0f, 0f), (0.3f, 0f), (0.35f, 160f), (1f, 160f))
            .Wave(R.HeadRot, 0f, 14f, 6).Keys(R.EarLRot, (0f, 0f), (0.35f, -45f), (1f, -30f)).Keys(R.EarRRot, (0f, 0f), (0.35f, -45f), (1f, -30f))
            .Keys(R.EyesOpen, (0f, 1f), (0.33f, 1f), (0.35f, 0f), (1f, 0f)).Mouth(MouthShape.Frown).Hold(R.FxSweat, 0.6f));
        // The surprise is a dance: side steps, swinging arms.
        Door(Dance, 3.2f, c => c.Wave(R.BodyX, 0f, 40f, 4).Wave(R.BodyRot, 0f, 12f, 4, 0.25f).Both(R.ArmLRot, R.ArmRRot, 90f, 60f, 4, mirrored: true)
            .Wave(R.LegLRot, 0f, 20f, 4).Wave(R.LegRRot, 0f, 20f, 4, 0.5f).Wave(R.BodyY, 10f, 10f, 8).Mouth(MouthShape.OpenWide).Hold(R.FxStars, 0.6f));
        // Nothing in the box: a long sigh, droopy ears, a shrug.
        Door(Bored, 3f, c => c.Keys(R.HeadY, (0f, 0f), (0.4f, -14f), (1f, -14f)).Hold(R.EyesOpen, 0.45f).Hold(R.BrowsRot, 12f)
            .Keys(R.EarLRot, (0f, 0f), (0.4f, 30f), (1f, 30f)).Keys(R.EarRRot, (0f, 0f), (0.4f, 30f), (1f, 30f))
            .Keys(R.ArmLRot, (0f, 0f), (0.6f, 0f), (0.75f, 60f), (0.9f, 0f)).Keys(R.ArmRRot, (0f, 0f), (0.6f, 0f), (0.75f, 60f), (0.9f, 0f))
            .Mouth(MouthShape.Frown).Keys(R.BodySquash, (0f, 0f), (0.4f, 0.08f), (1f, 0.05f)));

        // ---- the stage ----
        const Set St = Set.Stage;
        // The start moves closer with each entry: -120 + 60n gives -120, -60 and 0. The third
        // therefore doesn't travel at all; it is the one for which CharacterStage brings out the
        // banana peel. The right arm goes the other way, up from 60 to 100 to 140.
        for (int e = 0; e < 3; e++)
        {
            int n = e;
            // The first entry has no number in its name, so the three can't be made by joining a
            // prefix and n.
            string name = n == 0 ? StandUpEnter : n == 1 ? StandUpEnter1 : StandUpEnter2;
            t.Add(S(name, 1.6f, false, St, M, c => c.Keys(R.BodyX, (0f, -120f + 60f * n), (1f, 0f)).Wave(R.BodyY, 8f, 8f, 2 + n)
                .Wave(R.ArmRRot, 60f + 40f * n, 30f, 2).Mouth(n == 2 ? MouthShape.OpenWide : MouthShape.Smile), next: StandUpIddle));
        }
        // PlayStandUpIdle is called at 0.9 of each pass, 2.16 s in. CharacterStage's method of
        // that name steps its counter and fires the trigger for the next call to action, and each
        // of those returns here, so the stage keeps itself going between routines.
        t.Add(S(StandUpIddle, 2.4f, true, St, M, c => c.Breathe().Wave(R.EyesLookX, 0f, 0.7f, 1).Blinks(1f, 0.5f).Hold(R.ArmRRot, 70f)
            .Mouth(MouthShape.Smile).Event(0.9f, nameof(CharacterControll.PlayStandUpIdle))));
        // Takes its count from the array, so states and names can't get out of step.
        for (int n = 0; n < CallToActions.Length; n++)
        {
            int k = n;
            // The gestures grow evenly with the number: the left arm peaks at 40 + 25k, from 40 to
            // 140, and the head is held at -10 + 5k, from -10 to 10. Even numbers have the mouth
            // wide open, odd ones less so.
            t.Add(S(CallToActions[k], 1.2f, false, St, M, c => c.Keys(R.ArmLRot, (0f, 0f), (0.4f, 40f + 25f * k), (1f, 0f))
                .Hold(R.HeadRot, -10f + 5f * k).Mouth(k % 2 == 0 ? MouthShape.OpenWide : MouthShape.OpenSmall), next: StandUpIddle));
        }
        // The right arm starts at 70, where the stage idle holds it, and ends at 95, where the
        // talking loop holds it. The last pose stays until code plays another state, so listening
        // can last as long as it needs to.
        t.Add(S(StandUpListenStart, 0.8f, false, St, M, c => c.Keys(R.ArmRRot, (0f, 70f), (1f, 95f)).Keys(R.HeadRot, (0f, 0f), (1f, 12f))
            .Mouth(MouthShape.Closed), holds: true));
        // Loops while the voice plays and has no event to end it; StandUpMicClickUp replaces it
        // with the next routine. It is started with no fade, which the matching arm at 95 lets
        // pass unseen.
        t.Add(S(StandupStartReaction10, 1.2f, true, St, M, c => c.Hold(R.MouthShape, (float)MouthShape.OpenWide).Wave(R.MouthOpen, 0.6f, 0.4f, 6)
            .Hold(R.ArmRRot, 95f).Wave(R.ArmLRot, 50f, 30f, 2)));
        // The bow that ends a round of routines, played when the counter would reach 15. Its
        // AdBreak call at 0.98, 1.96 s in, counts towards the stage's breaks, and then the stage
        // idle resumes.
        t.Add(S(StandUpReaction, StandUpPlainSeconds, false, St, M, c => c.Keys(R.HeadY, (0f, 0f), (0.5f, -25f), (1f, 0f)).Hold(R.ArmLRot, 90f).Hold(R.ArmRRot, 90f)
            .Hold(R.FxStars, 1f).Mouth(MouthShape.Smile).Event(0.98f, nameof(CharacterControll.AdBreak)), next: StandUpIddle));
        // The limit equals the number of names in StandUpReactions; raising one calls for the
        // other, and for the wrap at 15 in StandUpMicClickUp.
        for (int n = 0; n < 15; n++)
        {
            // There is no routine 10: StandUpMicClickUp goes from 9 straight to 11, and the short
            // list in CharacterStage leaves 10 out too. Playing StandUpReactionN(10) would name a
            // state this loop doesn't add.
            if (n == 10) continue;
            int k = n;
            t.Add(S(StandUpReactionN(k), StandUpNumberSeconds(k), false, St, M, c =>
            {
                // Variety comes from the number alone. Routine 7 gets 20 + 70 = 90 and 27 for the
                // left arm with 1 + 7 % 3 = 2 waves, 11 for the head with 2 waves, and 11 for the
                // body with 4. The mouth is shape 2 + 7 % 4 = 5; the range is 2 to 5, so
                // reordering MouthShape changes these faces.
                c.Wave(R.ArmLRot, 20f + 10f * k, 20f + k, 1 + k % 3).Wave(R.HeadRot, 0f, 4f + k, 1 + k % 2)
                 .Mouth((MouthShape)(2 + k % 4)).Wave(R.BodyY, 6f, 4f + k, 1 + k % 4);
                // By remainder of 3: routines 0, 3, 6, 9 and 12 have stars, 1, 4, 7 and 13 have
                // sweat, and the others have neither.
                if (k % 3 == 0) c.Hold(R.FxStars, 0.8f);
                if (k % 3 == 1) c.Hold(R.FxSweat, 0.8f);
                // Routine 4 is only a first half. Near its end, about 1.76 s in, it calls
                // RandomStandUpAnimOnAnim4, which plays 0, 1, 3, 5 or 6. It therefore names no
                // follower and holds its pose until that state takes over. Since 4 is not among
                // the five, the chain stops after one step, and the second routine makes the
                // AdBreak call that 4 left out, so the pair counts once.
                c.Event(0.98f, k == 4 ? nameof(CharacterControll.RandomStandUpAnimOnAnim4) : nameof(CharacterControll.AdBreak));
            }, next: k == 4 ? null : StandUpIddle, holds: k == 4));
        }

        // ---- the kitchen ----
        KitchenStates.AddTo(t);

        // ---- the laboratory ----
        LabStates.AddTo(t);

        // ---- the toilet and the bath ----
        BathStates.AddTo(t);

        // ---- the living room's pranks ----
        PrankStates.AddTo(t);
        // The list is complete only here, after the four helper classes have added their states,
        // and Table then caches it as it stands.
        return t;
    }
}
