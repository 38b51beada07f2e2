/*
 * Opens the game's house in a headless host, sends taps and drags at the canvas points of the
 * characters' touch zones, and checks the animator state, the static touch flags and the analytics
 * events that follow. Open builds the house and must run first, because it fills in the two
 * characters and puts the recording host in place. Zones are looked up by their What string and
 * turned into canvas points, so a test names a body part and not a coordinate. Much of the state
 * under test is static (PunchControl, ValueManager, EnumControl, UIManager), so tests that set it
 * by hand do so after Open.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>
/// Touching the characters in the house: taps and drags go through the real pointer path (the
/// zones' colliders under the camera) and the tests read the state each character plays.
/// </summary>
[Collection("Engine")]
public class TouchTests
{
    private sealed class Analytics : IHostActivity
    {
        /// <summary>
        /// Holds event arguments in the order sent, so Events[^1] is the latest one. An event with
        /// a value is one string: name, separator, value.
        /// </summary>
        public readonly List<string> Events = new();
        public void Call(string method, string argument)
        {
            // Other host calls are dropped, so the event counts in the tests see events only.
            if (method == HostProtocol.Calls.Event || method == HostProtocol.Calls.EventWithValue) Events.Add(argument);
        }
    }

    /// <summary>
    /// Bundles one opened house with its two characters and its event log. The null! fields are
    /// unset until Open assigns them.
    /// </summary>
    private sealed class House
    {
        public GameHost Host = null!;
        public CharacterControll Main = null!, Dog = null!;
        public Analytics Sent = new();

        public CharacterControll Of(bool dog) => dog ? Dog : Main;

        /// <summary>
        /// Returns the first zone under that character whose What matches. It throws when there is
        /// none, so a misspelled zone name fails at once instead of looking like an unanswered tap.
        /// </summary>
        public PunchControl Zone(bool dog, string what)
        {
            foreach (var z in Of(dog).GameObject.GetComponentsInChildren<PunchControl>())
                if (z.What == what) return z;
            throw new InvalidOperationException("no zone " + what);
        }

        /// <summary>
        /// Worked out anew at each call, so a tap aims at where the zone is now, even after the
        /// figure has moved or fallen.
        /// </summary>
        public Vector2 PointOf(bool dog, string what) => HeadlessHost.CanvasPointOf(Zone(dog, what).GameObject);

        public void Tap(bool dog, string what) => Host.Click(PointOf(dog, what));

        public string State(bool dog) => Of(dog).Anim!.GetCurrentStateName(0);

        /// <summary>Taps a zone and gives back the state the character plays right after.</summary>
        public string TapAndRead(bool dog, string what, bool reader)
        {
            // The touched character and the one read are separate arguments because a tap on the
            // pet's leg is answered by the main character.
            Tap(dog, what);
            return State(reader);
        }
    }

    /// <summary>The house after the tutorial with every need comfortable, the characters in <paramref name="room"/>.</summary>
    private static House Open(int room = 0, bool tutorialOver = true)
    {
        var h = new House { Host = new GameHost() };
        if (tutorialOver) GameHost.PastTutorial();
        else GameHost.WithoutIntro();
        // All four needs are saved at 90, and the room with them, before OpenHouse runs, so that
        // the house starts from these values.
        foreach (var key in new[] { "ValueLiving", "ValueKitchen", "ValueWc", "ValueBedroom" }) Prefs.SetFloat(key, 90f);
        Prefs.SetInt("LastRoom", room);
        Prefs.Save();
        h.Host.OpenHouse();
        h.Host.StepSeconds(1.0);
        h.Main = (CharacterControll)RoomManager.instance!.Main!;
        h.Dog = (CharacterControll)RoomManager.instance!.Dog!;
        // The recorder is installed last, so events sent while the house opens and settles stay
        // out of the list and a test starts counting from zero.
        HostBridge.Host = h.Sent;
        return h;
    }

    /// <summary>
    /// Runs the host until that character's lying flag drops, failing at the limit of 5, then steps
    /// another half second before the test goes on.
    /// </summary>
    private static void WaitUntilUp(House h, bool dog)
    {
        Assert.True(h.Host.RunUntil(() => dog ? !PunchControl.IsFalledDog : !PunchControl.IsFalled, 5), "never got up");
        h.Host.StepSeconds(0.5);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Six_head_taps_count_up_to_a_fall_and_the_next_six_to_the_other_fall(bool dog)
    {
        var h = Open();
        string punch = dog ? "Dog_Punch" : "Character_Punch";
        for (int round = 0; round < 2; round++)
        {
            // Taps one to five play Head1 to Head5 and the sixth plays the fall. Round 0 ends in
            // Fall, round 1 in Fall2.
            for (int n = 1; n <= 5; n++) Assert.Equal("Head" + n, h.TapAndRead(dog, "Head", dog));
            string fall = round == 0 ? "Fall" : "Fall2";
            Assert.Equal(fall, h.TapAndRead(dog, "Head", dog));
            Assert.True(dog ? PunchControl.IsFalledDog : PunchControl.IsFalled);
            // The two lying flags are separate: the fall of one character must leave the other's
            // flag down.
            Assert.False(dog ? PunchControl.IsFalled : PunchControl.IsFalledDog);
            Assert.Equal(punch + HostProtocol.ValueSeparator + "Fall", h.Sent.Events[^1]);

            // Lying, every zone of that character ignores taps: the fall plays on and the count does not move.
            int sent = h.Sent.Events.Count;
            h.Host.StepSeconds(0.3);
            foreach (var zone in new[] { "Head", "Head", "Stomach" }) Assert.Equal(fall, h.TapAndRead(dog, zone, dog));
            Assert.Equal(sent, h.Sent.Events.Count);
            Assert.Equal(0, h.Zone(dog, "Head").CounterHead);
            WaitUntilUp(h, dog);
        }
        // Two rounds of six taps give 12 events. The three taps made while lying in each round add
        // none.
        Assert.Equal(12, h.Sent.Events.Count(e => e.StartsWith(punch, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_the_kitchen_head_taps_play_the_first_hit_and_never_fall(bool dog)
    {
        var h = Open(room: 1);
        // Opening in room 1 selects touch set 2, in which heads answer but legs and bellies do
        // not.
        Assert.Equal(2, PunchControl.AllColliders);
        // Eight taps go past the six that would cause a fall in the living room, and the counter
        // must read 0 after each.
        for (int i = 0; i < 8; i++)
        {
            Assert.Equal("Head1", h.TapAndRead(dog, "Head", dog));
            Assert.Equal(0, h.Zone(dog, "Head").CounterHead);
            h.Host.StepSeconds(0.3);
        }
        Assert.False(PunchControl.IsFalled || PunchControl.IsFalledDog);
        // Legs and belly do not answer there.
        h.Host.StepSeconds(1.5);
        string idle = h.State(false);
        foreach (var zone in new[] { "LegL", "LegR", "Stomach" }) Assert.Equal(idle, h.TapAndRead(dog, zone, false));
    }

    [Theory]
    [InlineData(false, "LegL")]
    [InlineData(false, "LegR")]
    [InlineData(true, "LegL")]
    [InlineData(true, "LegR")]
    public void Leg_taps_kick_two_one_two_in_free_play_and_always_one_on_the_toilet(bool dog, string leg)
    {
        var h = Open();
        // Whoever's leg is touched, the main character kicks.
        foreach (int n in new[] { 2, 1, 2, 1 })
        {
            Assert.Equal(leg + n, h.TapAndRead(dog, leg, false));
            h.Host.StepSeconds(0.3);
        }
        // The event carries the main character's name even when the pet's leg was tapped, matching
        // who kicks.
        Assert.Equal("Character_Punch" + HostProtocol.ValueSeparator + "Leg", h.Sent.Events[^1]);

        if (dog) return;   // the pet is not on the toilet set's seat
        h.Main.SetAnimator(1);
        h.Main.GoToRoom(CharacterPlacements.OnToilet);
        h.Dog.GoToRoom(CharacterPlacements.OnToilet);
        Assert.Equal(1, PunchControl.AllColliders);
        h.Host.StepSeconds(0.2);
        // Checks first that the pointer really reaches the leg zone in this pose, so a covered
        // zone is reported as such and not as a missing kick.
        var hit = WorldPointer.Pick(h.PointOf(false, leg));
        Assert.True(hit?.GameObject == h.Zone(false, leg).GameObject, $"the tap lands on {hit?.GameObject.Transform.Path}");
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(leg + "1", h.TapAndRead(false, leg, false));
            // Waits for the kick to leave its state before the next tap. Otherwise the next check
            // could pass on the kick still playing.
            Assert.True(h.Host.RunUntil(() => h.State(false) != leg + "1", 3), "the kick never ended");
        }
    }

    [Fact]
    public void A_quick_belly_tap_pokes_a_long_press_does_not_and_a_drag_pets_until_release()
    {
        var h = Open();
        var p = h.PointOf(false, "Stomach");
        string poke = h.TapAndRead(false, "Stomach", false);
        // Either poke state is accepted; the test does not fix which one plays.
        Assert.Contains(poke, new[] { "Stomach", "Stomach2" });
        Assert.Equal("Character_Punch" + HostProtocol.ValueSeparator + "Stomach", h.Sent.Events[^1]);
        // Lets the poke finish, so that the state stored next is the idle one to compare with
        // after the long press.
        h.Host.StepSeconds(1.5);

        // Held still for 0.6 s: no poke, and no petting either.
        string idle = h.State(false);
        h.Host.Press(p);
        h.Host.StepSeconds(0.6);
        // Timee grows while the zone is held and is back at 0 after the release. A press of 0.6 s
        // takes it past 0.5 and no longer counts as a tap.
        Assert.True(h.Zone(false, "Stomach").Timee > 0.5f);
        h.Host.Release(p);
        Assert.Equal(idle, h.State(false));
        Assert.Equal(0f, h.Zone(false, "Stomach").Timee);

        // Stroking the belly: petting starts after about half a second, and the release ends it.
        h.Host.Press(p);
        // Swinging 30 to either side keeps the pointer moving while it stays near the belly's
        // centre. These 28 moves are too few to start petting; the 12 that follow, 40 in all, are
        // enough.
        for (int f = 0; f < 28; f++) h.Host.MovePointer(p + new Vector2(f % 2 == 0 ? 30f : -30f, 0f));
        Assert.NotEqual(CharacterStates.PattingStart, h.State(false));
        for (int f = 0; f < 12; f++) h.Host.MovePointer(p + new Vector2(f % 2 == 0 ? 30f : -30f, 0f));
        Assert.Contains(h.State(false), new[] { CharacterStates.PattingStart, CharacterStates.PattingIddle });
        // Gives the opening animation time to end, after which one more move must find the petting
        // loop playing.
        h.Host.StepSeconds(0.8);
        h.Host.MovePointer(p + new Vector2(10f, 0f));
        Assert.Equal(CharacterStates.PattingIddle, h.State(false));
        h.Host.Release(p);
        Assert.Equal(CharacterStates.PattingEnd, h.State(false));
        Assert.Equal("Character_Cudle", h.Sent.Events[^1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_petting_that_slides_off_the_belly_still_ends_at_release(bool dog)
    {
        var h = Open();
        var p = h.PointOf(dog, "Stomach");
        h.Host.Press(p);
        // Fifty moves are more than the 40 that suffice in the belly test, so petting is under way
        // before the pointer leaves.
        for (int f = 0; f < 50; f++) h.Host.MovePointer(p + new Vector2(f % 2 == 0 ? 25f : -25f, 0f));
        Assert.Contains(h.State(dog), new[] { CharacterStates.PattingStart, CharacterStates.PattingIddle });
        // The finger leaves the figure (towards the top of the room) and lifts there.
        var away = new Vector2(540f, 1700f);
        h.Host.MovePointer(away);
        h.Host.Release(away);
        Assert.Equal(CharacterStates.PattingEnd, h.State(dog));
        Assert.Equal(dog ? "Dog_Cudle" : "Character_Cudle", h.Sent.Events[^1]);
    }

    [Theory]
    [InlineData(false, 0.3f)]
    [InlineData(true, 0.05f)]
    public void Petting_fills_the_living_room_six_times_faster_during_the_tutorial(bool tutorialOver, float perFrame)
    {
        var h = Open(tutorialOver: tutorialOver);
        // Replaces the 90 that Open saved with a low value, leaving room for the gain to show.
        ValueManager.ValueL = 10f;
        var vm = ValueManager.instance!;
        var p = h.PointOf(false, "Stomach");
        h.Host.Press(p);
        h.Host.MovePointer(p + new Vector2(20f, 0f));   // past the drag threshold
        // Read after the first move, so only the five counted moves enter the gain.
        float before = ValueManager.ValueL;
        const int frames = 5;
        for (int f = 0; f < frames; f++) h.Host.MovePointer(p + new Vector2(f % 2 == 0 ? -20f : 20f, 0f));
        float gained = ValueManager.ValueL - before;
        // Five moves during the tutorial give 5 × 0.3 = 1.5 times AddPerL, against 5 × 0.05 = 0.25
        // times after it. AddPerL is read from the manager, so retuning it does not break the
        // test.
        Assert.Equal(frames * perFrame * vm.AddPerL, gained, 3);
        h.Host.Release();

        // A press held still adds nothing.
        before = ValueManager.ValueL;
        h.Host.Press(p);
        h.Host.StepFrames(frames);
        h.Host.Release(p);
        // The comparison is exact, so the value may neither rise nor drain during the held press.
        Assert.Equal(before, ValueManager.ValueL);
    }

    /// <summary>
    /// The reactions a touch could start in a freshly opened house. Checking that none of them
    /// plays spares the blocked test from knowing which idle is running.
    /// </summary>
    private static readonly string[] TouchStates =
    {
        "Head1", "Head2", "LegL1", "LegL2", "LegR1", "LegR2", "Stomach", "Stomach2", "Fall", "Fall2",
        CharacterStates.PattingStart, CharacterStates.PattingIddle, CharacterStates.PattingEnd,
    };

    /// <summary>
    /// Each row gives the block, whether the pet is touched, and the zone. Apart from InUI, which
    /// sets a flag, the block must be the name of a What member, since it is parsed as one.
    /// </summary>
    public static TheoryData<string, bool, string> Blocked() => new()
    {
        { "InUI", false, "Head" }, { "InUI", true, "Head" }, { "InUI", false, "LegL" }, { "InUI", false, "Stomach" },
        { "UI", false, "Head" }, { "OtherRoom", true, "Head" }, { "Arrang", false, "LegR" }, { "Level", false, "Stomach" },
    };

    [Theory]
    [MemberData(nameof(Blocked))]
    public void A_panel_or_another_interaction_state_ignores_every_touch(string block, bool dog, string zone)
    {
        var h = Open();
        if (block == "InUI") UIManager.InUI = true;
        else EnumControl.CurrectState = Enum.Parse<What>(block);
        h.Tap(dog, zone);
        var p = h.PointOf(dog, zone);
        // The drag lasts 60 frames, longer than petting needs to start, so both a tap and a stroke
        // are shown to be ignored.
        h.Host.Drag(p, p + new Vector2(60f, 0f), frames: 60);
        Assert.DoesNotContain(h.State(false), TouchStates);
        // Both characters are read whoever was touched, because a tap on one can be answered by
        // the other.
        Assert.DoesNotContain(h.State(true), TouchStates);
        Assert.Empty(h.Sent.Events);
        Assert.Equal(0, h.Zone(dog, zone).CounterHead + h.Zone(dog, zone).CounterLegL + h.Zone(dog, zone).CounterLegR);
    }

    [Fact]
    public void The_bath_or_the_toilet_lets_touches_through_another_state_would_block()
    {
        var h = Open();
        // OtherRoom alone blocks touches, as the blocked test shows; isInToilet must outweigh it.
        EnumControl.CurrectState = What.OtherRoom;
        ValueManager.isInToilet = true;
        Assert.Equal("Head1", h.TapAndRead(false, "Head", false));
        // On the toilet the count starts again each time.
        h.Host.StepSeconds(0.3);
        Assert.Equal("Head1", h.TapAndRead(false, "Head", false));
    }

    // Touch set, zone, whether the main character / the pet answers.
    public static TheoryData<int, string, bool, bool> TouchSets() => new()
    {
        { 0, "Head", true, true }, { 0, "LegL", true, true }, { 0, "Stomach", true, false },
        { 1, "Head", true, true }, { 1, "LegR", true, true }, { 1, "Stomach", false, false },
        { 2, "Head", true, true }, { 2, "LegL", false, false }, { 2, "Stomach", false, false },
        { 3, "Head", false, false }, { 3, "LegR", false, false }, { 3, "Stomach", false, false },
        { 4, "Head", true, false }, { 4, "LegL", false, false }, { 4, "Stomach", false, false },
        { 5, "Head", false, false },
    };

    [Theory]
    [MemberData(nameof(TouchSets))]
    public void Each_touch_set_answers_with_its_zones(int set, string zone, bool mainAnswers, bool dogAnswers)
    {
        foreach (bool dog in new[] { false, true })
        {
            // A fresh house for each character starts the event log empty, so any event means that
            // this tap was answered.
            var h = Open();
            // Set after Open, because opening the house chooses a touch set by room and would
            // overwrite it.
            PunchControl.AllColliders = set;
            h.Tap(dog, zone);
            bool answered = h.Sent.Events.Count > 0;
            Assert.True((dog ? dogAnswers : mainAnswers) == answered, $"{(dog ? "pet" : "main")} {zone} in set {set}: answered {answered}");
            // The kick is read from the main character for either leg owner, and only its
            // beginning is compared because the number after it varies.
            if (zone.StartsWith("Leg", StringComparison.Ordinal) && answered) Assert.StartsWith(zone, h.State(false));
        }
    }

    [Theory]
    [InlineData(false, 30f, "Sleep_HeadPunch")]
    [InlineData(true, 30f, "Sleep_HeadPunch")]
    [InlineData(false, 70f, "Head1")]
    [InlineData(true, 70f, "BedroomInside_Dog_Hit")]
    public void A_sleeping_pet_house_answers_head_taps_by_the_rest_it_has(bool dog, float rest, string expected)
    {
        var h = Open();
        ValueManager.IsSleeping = true;
        ValueManager.ValueB = rest;
        // Seven taps pass the six that lead to a fall when awake. Asleep, the same state must play
        // each time: at rest 30 both share one reaction, at 70 each has its own.
        for (int i = 0; i < 7; i++)
        {
            Assert.Equal(expected, h.TapAndRead(dog, "Head", dog));
            Assert.Equal(0, h.Zone(dog, "Head").CounterHead);
        }
        Assert.False(PunchControl.IsFalled || PunchControl.IsFalledDog);
    }

    [Fact]
    public void Lying_flags_are_cleared_by_a_move_a_new_idle_and_the_getting_up_event()
    {
        var h = Open();
        // The flags are raised by hand, which tests the clearing without playing a fall first.
        PunchControl.IsFalled = PunchControl.IsFalledDog = true;
        // A move by one character clears both flags, while CheckIddleState below clears only the
        // caller's own.
        h.Main.GoToRoom(0);
        Assert.False(PunchControl.IsFalled || PunchControl.IsFalledDog);

        PunchControl.IsFalled = PunchControl.IsFalledDog = true;
        h.Dog.CheckIddleState(true);
        Assert.True(PunchControl.IsFalled);
        Assert.False(PunchControl.IsFalledDog);
        h.Main.CheckIddleState(true);
        Assert.False(PunchControl.IsFalled);

        // Argument 0 clears the caller's own flag, 1 clears the main character's and 2 the pet's,
        // whoever calls. So the pet calling with 1 gets the main character up and leaves its own
        // flag raised.
        foreach (var (who, arg, mainUp, dogUp) in new[] { (h.Main, 0, true, false), (h.Dog, 0, false, true), (h.Dog, 1, true, false), (h.Main, 2, false, true) })
        {
            PunchControl.IsFalled = PunchControl.IsFalledDog = true;
            who.IsUp(arg);
            Assert.Equal(mainUp, !PunchControl.IsFalled);
            Assert.Equal(dogUp, !PunchControl.IsFalledDog);
        }

        h.Main.SetPunchColliders(4);
        Assert.Equal(4, PunchControl.AllColliders);
        h.Main.CallReactionNightMare(false);
        Assert.Equal(3, PunchControl.AllColliders);
        h.Main.ResetNightMare();
        Assert.Equal(2, PunchControl.AllColliders);
        // Pairs of place and expected touch set: 1 and 5 give the kitchen's set 2, 4 (the toilet)
        // gives set 1, and the other places listed give set 0.
        foreach (var (place, set) in new[] { (1, 2), (5, 2), (4, 1), (0, 0), (3, 0), (6, 0), (8, 0) })
        {
            h.Main.GoToRoom(place);
            Assert.Equal(set, PunchControl.AllColliders);
        }
    }

    [Fact]
    public void The_zones_follow_the_figure_when_it_falls()
    {
        var h = Open();
        var head = h.Zone(false, "Head").Transform;
        // Vector3 is a value type, so this keeps the standing position while head.Position goes on
        // changing.
        var standing = head.Position;
        for (int i = 0; i < 6; i++) h.Tap(false, "Head");
        Assert.Equal("Fall", h.State(false));
        h.Host.StepSeconds(0.9);
        // Lying on its side the head is low and off to the side, and the zone went with it.
        Assert.True(standing.Y - head.Position.Y > 0.5f, $"head zone at {head.Position} (was {standing})");
        Assert.True(MathF.Abs(head.Position.X - standing.X) > 0.5f);
        WaitUntilUp(h, false);
        h.Host.StepSeconds(1.0);
        // Compared with a tolerance of 0.3, since the figure need only be back near its standing
        // pose.
        Assert.True(Vector3.Distance(standing, head.Position) < 0.3f, $"head zone at {head.Position} (was {standing})");
    }

    [Fact]
    public void The_main_character_puts_its_table_down_when_it_reacts()
    {
        var h = Open();
        // Brings the table out first; the check after it makes sure the later one sees a change
        // and not a table that was never shown.
        h.Main.EDTableHand(0);
        Assert.True(h.Main.Table!.GameObject.ActiveSelf);
        h.Tap(false, "LegL");
        Assert.False(h.Main.Table!.GameObject.ActiveSelf);
    }
}
