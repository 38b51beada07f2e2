/*
 * Drives the house's room manager from outside and checks what a player would see: the shown room,
 * the stored room, both characters' placement and controller, props, notices and loaded scenes.
 * Open builds a new host, loads the main scene, swaps in two fake characters that record what they
 * are told, and steps the first frame. A test then clicks a button or calls the manager, lets the
 * host's clock run, and asserts through ShownRoom, AssertInRoom or Snapshot. Much of the state is
 * static (Prefs, EnumControl, UIManager, ValueManager, RoomManager.instance), so settings a start
 * depends on go in Open's callback, and the shared test collection keeps these tests from running
 * in parallel with the others in it.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.Tweening;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>Moving through the house's rooms and in and out of the places, with both characters following.</summary>
[Collection("Engine")]
public class RoomNavigationTests
{
    private sealed class House
    {
        /// <summary>
        /// The null! initialisers only quiet the compiler; Open fills the fields in its object
        /// initialiser.
        /// </summary>
        public GameHost Host = null!;
        public RoomManager Rooms = null!;
        public FakeRoomCharacter Main = null!, Dog = null!;
    }

    /// <summary>The house with its two characters wired in before it starts; <paramref name="before"/> runs before the first frame.</summary>
    private static House Open(Action? before = null, bool pastTutorial = true)
    {
        var host = new GameHost();
        if (pastTutorial) GameHost.PastTutorial();
        SceneManager.LoadScene(SceneNames.Main);
        // Read before any frame is stepped, so loading the scene must already have set the
        // instance. The fakes go in here because Step below runs the house's start against
        // whatever characters the manager holds.
        var rm = RoomManager.instance!;
        var main = new FakeRoomCharacter("Main");
        var dog = new FakeRoomCharacter("Dog");
        rm.Main = main;
        rm.Dog = dog;
        // The pet's visibility is read from this same object's ActiveSelf in the tests, so the
        // fake's own object must be the one in the list.
        rm.DogComponentsForDisable = new GameObject?[] { dog.GameObject };
        // A stand-in for the wardrobe's item catalogue, so that the wardrobe opens as it will.
        rm.Rooms[RoomManager.Wardrobe].Assets = new ChangeItemsScriptable();
        // Runs after PastTutorial, so a test can override the prefs set there, and after the scene
        // load, so ValueManager.instance can be used. Anything set after Step is too late for the
        // start.
        before?.Invoke();
        host.Step();
        return new House { Host = host, Rooms = rm, Main = main, Dog = dog };
    }

    /// <summary>
    /// Returns the index of the shown room, or -1 when none is shown, which is what the tests
    /// expect inside a place. It also asserts as it goes, so calling it is a check in itself.
    /// </summary>
    private static int ShownRoom(RoomManager rm)
    {
        int shown = -1;
        for (int i = 0; i < rm.Rooms.Count; i++)
        {
            var room = rm.Rooms[i];
            // A room and its canvas must switch together, in hidden rooms as well as in the shown
            // one.
            Assert.Equal(room.Roomm!.ActiveSelf, room.RoomCaseCanvas!.GameObject.ActiveSelf);
            if (!room.Roomm.ActiveSelf) continue;
            // Fails on a second shown room: after rooms 1 and 3 both prove active, shown is
            // already 1 when 3 is reached.
            Assert.Equal(-1, shown);
            shown = i;
        }
        return shown;
    }

    /// <summary>Exactly room <paramref name="i"/> is shown, remembered and stored, its button off and the others on.</summary>
    private static void AssertInRoom(RoomManager rm, int i)
    {
        Assert.Equal(i, ShownRoom(rm));
        Assert.Equal(i, PrefsSave.LastRoom);
        // The default of -1 matters for room 0: with a default of 0 a key that was never written
        // would pass for the living room.
        Assert.Equal(i, Prefs.GetInt("LastRoom", -1));
        for (int k = 0; k < rm.Rooms.Count; k++) Assert.Equal(k != i, rm.Rooms[k].RoomButton!.Interactable);
    }

    /// <summary>
    /// The last column is the spot both characters are put in. Awake, rooms 0 to 3 use their own
    /// number and the wardrobe uses 8. Asleep, rooms 1 and 2 share spot 6, while the wardrobe still
    /// uses 8.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, false, 1)]
    [InlineData(2, false, 2)]
    [InlineData(3, false, 3)]
    [InlineData(4, false, 8)]
    [InlineData(1, true, 6)]
    [InlineData(2, true, 6)]
    [InlineData(4, true, 8)]
    public void A_room_button_shows_that_room_alone_and_puts_both_characters_in_it(int room, bool asleep, int placement)
    {
        var h = Open(() => { if (asleep) ValueManager.instance!.Sleeping(true); });
        // Starts in some other room, because the current room's button is not interactable and
        // clicking it would test nothing. Room 0 is entered from 1, the rest from 0.
        int start = room == 0 ? 1 : 0;
        h.Rooms.GoToRoom(start);
        h.Host.Step();
        // Set to something other than None so that the check after the click proves the room
        // switch resets it.
        EnumControl.CurrectState = What.UI;

        h.Host.Click(h.Rooms.Rooms[room].RoomButton!.GameObject);
        AssertInRoom(h.Rooms, room);
        Assert.Equal(What.None, EnumControl.CurrectState);
        Assert.Equal(placement, h.Main.Placement);
        Assert.Equal(placement, h.Dog.Placement);
        // The wardrobe dresses the main character with its own controller; the pet keeps quiet there.
        // Every other room hands both the house's controllers.
        Assert.Equal(room == 4 ? 3 : 0, h.Main.Controller);
        Assert.Equal(0, h.Dog.Controller);
        Assert.Equal(room == 4 ? "NoSound" : null, h.Dog.LastAnim);
        Assert.False(h.Main.GarbageObject!.ActiveSelf);

        // The current room's button does nothing; the same room again changes nothing.
        int placements = h.Main.Placements;
        h.Host.Click(h.Rooms.Rooms[room].RoomButton!.GameObject);
        Assert.Equal(placements, h.Main.Placements);
        h.Rooms.GoToRoom(room);
        AssertInRoom(h.Rooms, room);
    }

    [Fact]
    public void Walking_every_room_in_turn_keeps_one_room_shown_and_the_lamp_with_it()
    {
        var h = Open();
        var vm = ValueManager.instance!;
        // In room order, so that lamps[k] belongs to room k; the loop below relies on it.
        var lamps = new[] { vm.LightLiving!, vm.LightKitchen!, vm.LightWc!, vm.LightBedroom! };
        foreach (int room in new[] { 0, 1, 2, 3, 4, 2, 0, 3 })
        {
            h.Rooms.GoToRoom(room);
            h.Host.Step();
            AssertInRoom(h.Rooms, room);
            // The array has no lamp for the wardrobe, so the lamps are left unchecked while room 4
            // is shown. ActiveInHierarchy also counts a lamp as off when only its parent room is
            // hidden.
            if (room < 4)
                for (int k = 0; k < 4; k++) Assert.Equal(k == room, lamps[k].ActiveInHierarchy);
            Assert.Equal(room == 4 ? 8 : room, h.Main.Placement);
        }
        // Every entry re-applies the pet's fur and clothes.
        Assert.True(h.Dog.FurRefreshes >= 9);
    }

    /// <summary>
    /// A stored wardrobe (4) opens the bedroom (3) instead, or the living room (0) when the sleep
    /// need is off and the bedroom's button is gone. A number past the last room, such as 9, also
    /// opens the living room.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(2, false, 2)]
    [InlineData(3, false, 3)]
    [InlineData(4, false, 3)]
    [InlineData(4, true, 0)]
    [InlineData(9, false, 0)]
    public void The_house_opens_in_the_stored_room_but_never_in_the_wardrobe(int stored, bool noSleepNeed, int opened)
    {
        var h = Open(() =>
        {
            Prefs.SetInt("LastRoom", stored);
            ValueManager.instance!.NoSleepStandupInHud = noSleepNeed;
        });
        // AssertInRoom checks the store as well, so a replaced number must be written back: 9 is
        // stored before the start and 0 must be there after it.
        AssertInRoom(h.Rooms, opened);
        Assert.Equal(opened, h.Main.Placement);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_house_without_the_sleep_need_has_the_stage_where_the_bedroom_was(bool noSleepNeed)
    {
        var h = Open(() => ValueManager.instance!.NoSleepStandupInHud = noSleepNeed);
        // Looked up by name because the stage button exists only in the variant without the sleep
        // need; in the other the lookup has to give null.
        var stage = GameObject.Find("StandUpButton");
        Assert.Equal(noSleepNeed, stage != null);
        Assert.Equal(!noSleepNeed, h.Rooms.Rooms[3].RoomButton!.GameObject.ActiveInHierarchy);
        if (!noSleepNeed) return;
        // The stage is not in the game yet: its button only says so.
        h.Host.Click(stage!);
        Assert.True(ComingSoonNotice.IsShowing);
        // The notice must not move the player: the house opened in the living room and stays there
        // with no state set.
        AssertInRoom(h.Rooms, 0);
        Assert.Equal(What.None, EnumControl.CurrectState);
    }

    [Fact]
    public void The_first_start_grants_the_first_hat_once()
    {
        // Nothing is prepared in the callback. Each key below is read with a default of 0, so a 1
        // can only come from a write made during the start.
        var h = Open();
        Assert.Equal(1, Prefs.GetInt("Room4ClassHatsAsset1", 0));
        Assert.Equal(1, Prefs.GetInt("Room4ClassHats", 0));
        Assert.Equal(1, Prefs.GetInt("FirstSet", 0));
    }

    [Theory]
    [InlineData(true, 1, 0, 1, 3, true)]    // the very first entry: the pet is there
    [InlineData(true, 1, 1, 1, 3, false)]   // the second entry, below the unlock level: hidden
    [InlineData(true, 1, 1, 3, 3, true)]    // at the unlock level
    [InlineData(true, 1, 5, 1, 0, true)]    // the lock switched off
    [InlineData(false, 0, 5, 1, 3, true)]   // the lock not enabled
    public void The_pet_lock_hides_the_pet_from_the_second_entry_until_its_level(bool lockOn, int lockValue, int entriesBefore, int level, int unlock, bool petShown)
    {
        // lockOn is not passed to the game; it only selects the entry count expected below. The
        // game sees lockValue, which agrees with it in each row.
        var h = Open(() =>
        {
            Prefs.SetInt("LockDogsEnable", lockValue);
            Prefs.SetInt("FirstEntryInGame", entriesBefore);
            Prefs.SetInt("Level", level);
            Prefs.SetInt("DogLevelUnlock", unlock);
        });
        Assert.Equal(petShown, h.Dog.GameObject.ActiveSelf);
        // Entries are counted only while the lock is enabled: 1 becomes 2 in the second row, and 5
        // stays 5 in the last.
        Assert.Equal(lockOn ? entriesBefore + 1 : entriesBefore, Prefs.GetInt("FirstEntryInGame", 0));
        // Asking for the pet directly brings it back whatever the lock decided, with its animator
        // running, so this holds in the rows that hid it too.
        h.Rooms.MiniDogED(true);
        Assert.True(h.Dog.GameObject.ActiveSelf);
        Assert.True(h.Dog.GameObject.GetComponent<Animator>()!.Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Room_controls_show_only_after_the_tutorial_and_arrange_mode_starts_hidden(bool tutorialOver)
    {
        var h = Open(() => Prefs.SetInt("IsTutorial", tutorialOver ? 1 : 0), pastTutorial: tutorialOver);
        // Forced on first, so that finding it off afterwards proves that entering the room hides
        // it.
        h.Rooms.Rooms[1].ArrangCanvas[0]!.SetActive(true);
        h.Rooms.GoToRoom(1);
        var kitchen = h.Rooms.Rooms[1];
        Assert.Equal(tutorialOver, kitchen.CanvasRoom[0]!.ActiveSelf);
        // The second canvas is checked only after the tutorial; nothing is claimed about it
        // before.
        if (tutorialOver) Assert.True(kitchen.CanvasRoom[1]!.ActiveSelf);
        Assert.False(kitchen.ArrangCanvas[0]!.ActiveSelf);
    }

    // ---- gift and lights ----

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void A_gift_box_shows_half_a_second_after_the_switch_only_with_a_video_ready_after_the_tutorial(bool ready, bool pastTutorial, bool shown)
    {
        var h = Open(pastTutorial: pastTutorial);
        // Replaced after the house has opened and before the room is entered, so the entry below
        // is the one judged by this answer.
        RoomManager.RewardedVideoReady = () => ready;
        var gift = h.Rooms.Rooms[0].GiftObj!;
        h.Rooms.GoToRoom(0);
        Assert.False(gift.ActiveSelf);
        // The two steps bracket the half second: still hidden at 0.45 s, decided by 0.55 s.
        h.Host.StepSeconds(0.45);
        Assert.False(gift.ActiveSelf);
        h.Host.StepSeconds(0.1);
        Assert.Equal(shown, gift.ActiveSelf);

        // Switching the gift off takes effect at once, with no wait and no frame stepped.
        h.Rooms.EDGift(false);
        Assert.False(gift.ActiveSelf);
    }

    [Fact]
    public void A_room_switch_within_the_wait_hides_the_gift_of_the_room_left()
    {
        var h = Open();
        RoomManager.RewardedVideoReady = () => true;
        h.Rooms.GoToRoom(0);
        // The switch comes at 0.3 s, inside the first room's wait. By the end 0.9 s have passed
        // since room 0 was entered and 0.6 s since room 3, so both waits would have run out; only
        // the room still shown may have its gift.
        h.Host.StepSeconds(0.3);
        h.Rooms.GoToRoom(3);
        h.Host.StepSeconds(0.6);
        Assert.False(h.Rooms.Rooms[0].GiftObj!.ActiveSelf);
        Assert.True(h.Rooms.Rooms[3].GiftObj!.ActiveSelf);

        // A room without a gift box says so when asked to hide it.
        h.Rooms.GoToRoom(1);
        h.Rooms.EDGift(false);
        Assert.True(Log.Contains(RoomManager.NoGiftLog));
    }

    /// <summary>
    /// The first column is the toilet need, where a low value is the urgent one: 10 lights the
    /// toilet and 50 does not. The two lights are independent, so the last row has both on.
    /// </summary>
    [Theory]
    [InlineData(50f, false, false, false)]
    [InlineData(10f, false, true, false)]
    [InlineData(50f, true, false, true)]
    [InlineData(10f, true, true, true)]
    public void The_bathroom_lights_the_toilet_when_the_need_is_urgent_and_the_bath_when_the_pet_is_dirty(float wc, bool dirty, bool toilet, bool bath)
    {
        var h = Open();
        // Both values are set before the room is entered, because the lights are chosen by the
        // entry.
        ValueManager.ValueW = wc;
        ValueManager.IsDirty = dirty;
        h.Rooms.GoToRoom(2);
        var lights = h.Rooms.Rooms[2].Lights;
        Assert.Equal(toilet, lights[0]!.ActiveSelf);
        Assert.Equal(bath, lights[1]!.ActiveSelf);
        // Switching off ignores the needs: both lights go out even in the rows where a need would
        // light them.
        h.Rooms.EDLights(false);
        Assert.False(lights[0]!.ActiveSelf);
        Assert.False(lights[1]!.ActiveSelf);
        // Elsewhere the switch is plain.
        h.Rooms.GoToRoom(3);
        Assert.True(h.Rooms.Rooms[3].Lights[0]!.ActiveSelf);
        h.Rooms.EDLights(false);
        Assert.False(h.Rooms.Rooms[3].Lights[0]!.ActiveSelf);
    }

    // ---- props and notices ----

    [Fact]
    public void The_water_prank_splashes_after_a_second_puddles_later_and_clears()
    {
        var h = Open();
        var rm = h.Rooms;
        rm.CallWaterSplash();
        h.Host.StepSeconds(0.9);
        Assert.False(rm.WaterSplash!.ActiveSelf);
        h.Host.StepSeconds(0.2);
        Assert.True(rm.WaterSplash.ActiveSelf);
        Assert.False(rm.Water!.ActiveSelf);
        // Measured from the call, the checks fall at 0.9 s (nothing yet), 1.1 s (splash), 5.9 s
        // (puddle), 11.9 s (puddle still there) and 12.3 s (both gone). A change to the prank's
        // timing has to keep to these brackets.
        h.Host.StepSeconds(4.8);
        Assert.True(rm.Water.ActiveSelf);
        h.Host.StepSeconds(6.0);
        Assert.True(rm.Water.ActiveSelf);
        h.Host.StepSeconds(0.4);
        Assert.False(rm.Water.ActiveSelf);
        Assert.False(rm.WaterSplash.ActiveSelf);

        rm.CallBallED();
        h.Host.Step();
        Assert.True(rm.BallGOanim!.ActiveSelf);
        // The ball stays out for about sixteen seconds: still there after 15.8 s, gone after 16.1
        // s.
        h.Host.StepSeconds(15.8);
        Assert.True(rm.BallGOanim.ActiveSelf);
        h.Host.StepSeconds(0.3);
        Assert.False(rm.BallGOanim.ActiveSelf);

        // A room entry clears whatever prop is out.
        rm.CallBallED();
        rm.ShadowInteractionPlay(0);
        // One frame puts the props out, so the room entry has something to clear; they must be off
        // without a further frame.
        h.Host.Step();
        rm.GoToRoom(1);
        Assert.False(rm.BallGOanim.ActiveSelf);
        Assert.False(rm.ShadowInteraction!.ActiveSelf);
    }

    /// <summary>
    /// A kind with no animation of its own, such as 7, still shows the prop but leaves it in the
    /// Idle state.
    /// </summary>
    [Theory]
    [InlineData(0, "Shadow_Hole")]
    [InlineData(2, "Shadow_Water2")]
    [InlineData(4, "Shadow_Ball")]
    [InlineData(7, "Idle")]
    public void The_shadow_prank_shows_its_prop_and_plays_the_kind(int kind, string state)
    {
        var h = Open();
        h.Rooms.ShadowInteractionPlay(kind);
        h.Host.StepSeconds(0.3);
        Assert.True(h.Rooms.ShadowInteraction!.ActiveSelf);
        Assert.Equal(state, h.Rooms.ShadowINterAnim!.GetCurrentStateName());
        // An active object can still be scaled to nothing, so the size is checked as well, after
        // 0.3 s for it to grow.
        Assert.True(h.Rooms.ShadowInteraction.Transform.LocalScale.X > 0.1f, "the shadow is on the floor");
    }

    [Fact]
    public void The_no_internet_notice_shows_for_two_seconds()
    {
        var h = Open();
        // Asking to hide the notice when it is not out must leave it hidden.
        h.Rooms.EdNetPanel(false);
        Assert.False(h.Rooms.NoNetPanel!.ActiveSelf);
        h.Rooms.EdNetPanel(true);
        h.Host.Step();
        Assert.True(h.Rooms.NoNetPanel.ActiveSelf);
        // The notice is still up at 1.9 s and gone by 2.1 s, which brackets the two seconds.
        h.Host.StepSeconds(1.9);
        Assert.True(h.Rooms.NoNetPanel.ActiveSelf);
        h.Host.StepSeconds(0.2);
        Assert.False(h.Rooms.NoNetPanel.ActiveSelf);
    }

    [Fact]
    public void Unused_assets_are_released_and_the_release_is_logged()
    {
        var h = Open();
        AssetStore.Register("test/kept", () => new object());
        AssetStore.Register("test/dropped", () => new object());
        var kept = AssetStore.LoadAsync<object>("test/kept");
        var dropped = AssetStore.LoadAsync<object>("test/dropped");
        // The loads are asynchronous, so a frame passes before one handle is released.
        h.Host.Step();
        AssetStore.Release(dropped);
        h.Rooms.UnloadUnusedAssets();
        Assert.True(AssetStore.IsLoaded("test/kept"));
        Assert.False(AssetStore.IsLoaded("test/dropped"));
        Assert.True(Log.Contains(RoomManager.UnloadedLog));
        // Keeps the handle reachable up to here; otherwise the runtime could collect it before the
        // checks above have run.
        GC.KeepAlive(kept);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_microphone_panel_flag_follows_the_store(int stored, bool called)
    {
        var h = Open(() => Prefs.SetInt("CallHearPanel", stored));
        h.Rooms.CheckIsCalledPermForMic();
        Assert.Equal(called, RoomManager.IsCalledHearPanel);
    }

    // ---- places ----

    /// <summary>Everything a place's entry could change, to compare before and after.</summary>
    private static string Snapshot(House h)
    {
        var scenes = string.Join(",", SceneManager.LoadedScenes.Select(s => s.Name));
        return $"room {ShownRoom(h.Rooms)} last {PrefsSave.LastRoom} stored {Prefs.GetInt("LastRoom", -1)} state {EnumControl.CurrectState} " +
               $"ui {UIManager.InUI} hud {h.Rooms.HUD!.ActiveSelf} top {h.Rooms.CaseUp!.ActiveSelf} pet {h.Dog.GameObject.ActiveSelf} " +
               $"mask {h.Rooms.MaskOverideUI!.ActiveSelf} gift {h.Rooms.Gift[0]!.ActiveSelf} main {h.Main.Placement}/{h.Main.Controller} " +
               $"dog {h.Dog.Placement}/{h.Dog.Controller} scenes {scenes} splash {LoadingSplashControl.isCalled}";
    }

    /// <summary>
    /// The names are matched by the switch in Enter. One it does not know falls to its default
    /// branch and starts a mini-game, so a new place needs its own case there.
    /// </summary>
    public static TheoryData<string> Entries => new() { "lab", "standup", "contest", "race", "scene", "minigame" };

    private static void Enter(RoomManager rm, string place)
    {
        switch (place)
        {
            case "home": rm.EnterHomeScene(); break;
            case "lab": rm.GoToLab(true); break;
            case "standup": rm.GoToStandUp(true); break;
            case "contest": rm.GoToContestRoom(true); break;
            case "race": rm.GoToRaceGame(true); break;
            case "birthday": rm.EnterBirthday(); break;
            case "scene": rm.GoToScene("NoSuchPlace"); break;
            default: rm.GoToMiniGame("TubeGame"); break;
        }
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_place_not_in_the_game_shows_the_notice_and_leaves_the_house_as_it_was(string place)
    {
        // The places that are in the game are taken out for this.
        var h = Open(() =>
        {
            GameHost.RemoveScene(SceneNames.Lab);
            GameHost.RemoveScene(SceneNames.DogContest);
        });
        // Room 2 rather than the living room, so that a stray return to room 0 would show up in
        // the comparison.
        h.Rooms.GoToRoom(2);
        h.Host.Step();
        var before = Snapshot(h);
        Enter(h.Rooms, place);
        Assert.True(ComingSoonNotice.IsShowing);
        // A second is left for anything delayed, such as a late scene load or the cover, to show
        // itself before the second snapshot.
        h.Host.StepSeconds(1.0);
        Assert.Equal(before, Snapshot(h));
        Assert.True(Log.Contains("is not in the game yet"));
    }

    [Fact]
    public void The_laboratory_takes_both_characters_in_and_returns_them_to_the_living_room()
    {
        var h = Open(() =>
        {
            GameHost.RegisterEmptyScene(SceneNames.Lab);
            // With the map taken out, leaving the laboratory has to end in the house, with the
            // input given back.
            GameHost.RemoveScene(SceneNames.Map);
        });
        h.Rooms.GoToRoom(1);
        h.Rooms.GoToLab(true);
        Assert.Equal(-1, ShownRoom(h.Rooms));
        Assert.False(h.Rooms.HUD!.ActiveSelf);
        // The pairs are placement and controller. Both characters share spot 9, but each gets its
        // own controller for the laboratory.
        Assert.Equal((9, 5), (h.Main.Placement, h.Main.Controller));
        Assert.Equal((9, 3), (h.Dog.Placement, h.Dog.Controller));
        Assert.Equal(What.None, EnumControl.CurrectState);
        Assert.True(LoadingSplashControl.isCalled, "under the cover");
        // RunUntil steps the host until the condition holds and gives false when the seconds run
        // out, so a load that never finishes fails here.
        Assert.True(h.Host.RunUntil(() => SceneManager.IsLoaded(SceneNames.Lab), 5));

        h.Rooms.GoToLab(false);
        AssertInRoom(h.Rooms, 0);
        Assert.True(h.Rooms.HUD.ActiveSelf);
        Assert.Equal((0, 0), (h.Main.Placement, h.Main.Controller));
        Assert.Equal((0, 0), (h.Dog.Placement, h.Dog.Controller));
        Assert.True(h.Host.RunUntil(() => !SceneManager.IsLoaded(SceneNames.Lab), 2));
        // With no map to go back to, the house has the input again.
        Assert.False(UIManager.InUI);
        Assert.Equal(What.None, EnumControl.CurrectState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_dog_contest_hides_the_house_and_its_exit_goes_back_to_the_map_when_there_is_one(bool mapExists)
    {
        var h = Open(() =>
        {
            GameHost.RegisterEmptyScene(SceneNames.DogContest);
            if (mapExists) GameHost.RegisterEmptyScene(SceneNames.Map);
            else GameHost.RemoveScene(SceneNames.Map);
        });
        h.Rooms.GoToContestRoom(true);
        Assert.Equal(-1, ShownRoom(h.Rooms));
        Assert.Equal((7, 7), (h.Main.Placement, h.Dog.Placement));
        Assert.True(UIManager.InUI);
        Assert.Equal(What.UI, EnumControl.CurrectState);
        Assert.True(h.Host.RunUntil(() => SceneManager.IsLoaded(SceneNames.DogContest), 5));
        h.Host.StepSeconds(2.5);

        h.Rooms.GoToContestRoom(false);
        AssertInRoom(h.Rooms, 0);
        Assert.Equal((0, 0), (h.Main.Placement, h.Dog.Placement));
        // With a map the input stays with the interface, because the map opens over the house;
        // without one it returns to the house at once.
        Assert.Equal(mapExists, UIManager.InUI);
        // Waits for both halves of the exit. With no map the second half reads false == false, so
        // only the contest's unloading is waited for.
        Assert.True(h.Host.RunUntil(() => !SceneManager.IsLoaded(SceneNames.DogContest) && SceneManager.IsLoaded(SceneNames.Map) == mapExists, 5));
    }

    [Fact]
    public void The_dog_race_replaces_the_house()
    {
        var h = Open(() => GameHost.RegisterEmptyScene(SceneNames.RaceGame));
        h.Rooms.GoToRaceGame(true);
        // The house is checked before the race has loaded, because its scene and the manager with
        // it are gone afterwards.
        Assert.Equal(-1, ShownRoom(h.Rooms));
        Assert.Equal((7, 7), (h.Main.Placement, h.Dog.Placement));
        Assert.True(h.Host.RunUntil(() => SceneManager.IsLoaded(SceneNames.RaceGame), 5));
        Assert.False(SceneManager.IsLoaded(SceneNames.Main));
        Assert.Null(RoomManager.instance);
    }

    [Fact]
    public void The_ceremony_takes_the_characters_and_gives_them_back_with_the_birthday_look_cleared()
    {
        var h = Open(() => GameHost.RegisterEmptyScene(SceneNames.Birthday));
        h.Rooms.GoToRoom(3);
        h.Rooms.EnterBirthday();
        Assert.True(h.Host.RunUntil(() => SceneManager.IsLoaded(SceneNames.Birthday), 5));
        // Entering takes two calls: EnterBirthday loads the scene, and GoToBirthday(true) then
        // hides the house and hands over the characters.
        h.Rooms.GoToBirthday(true);
        Assert.Equal(-1, ShownRoom(h.Rooms));
        Assert.False(h.Rooms.HUD!.ActiveSelf);
        Assert.False(h.Rooms.CaseUp!.ActiveSelf);
        Assert.Equal((0, 4), (h.Main.Placement, h.Main.Controller));
        Assert.Equal((0, 2), (h.Dog.Placement, h.Dog.Controller));
        Assert.Equal(What.UI, EnumControl.CurrectState);
        h.Host.StepSeconds(2.5);

        h.Rooms.GoToBirthday(false);
        AssertInRoom(h.Rooms, 0);
        Assert.True(h.Rooms.HUD.ActiveSelf);
        Assert.True(h.Rooms.CaseUp.ActiveSelf);
        Assert.Equal((0, 0), (h.Main.Controller, h.Dog.Controller));
        Assert.Equal((true, true), (h.Main.Birthday, h.Dog.Birthday));
        Assert.Equal(What.None, EnumControl.CurrectState);
        Assert.True(h.Host.RunUntil(() => !SceneManager.IsLoaded(SceneNames.Birthday), 5));
    }

    [Fact]
    public void The_stage_opens_from_the_living_room_without_the_pet_and_brings_everything_back()
    {
        var h = Open(() => GameHost.RegisterEmptyScene(SceneNames.StandUp));
        // Starts away from the living room, so that finding room 0 shown proves the stage's entry
        // moved there.
        h.Rooms.GoToRoom(2);
        h.Rooms.GoToStandUp(true);
        AssertInRoom(h.Rooms, 0);
        Assert.Equal(What.StandUp, EnumControl.CurrectState);
        Assert.Equal(true, h.Main.Dirty);
        Assert.False(h.Rooms.CaseUp!.ActiveSelf);
        Assert.True(h.Rooms.MaskOverideUI!.ActiveSelf);
        Assert.False(h.Dog.GameObject.ActiveSelf);
        Assert.False(h.Rooms.Gift[0]!.ActiveSelf);
        Assert.False(h.Rooms.ParticleED!.ActiveSelf);
        // Straight in, no cover.
        Assert.False(LoadingSplashControl.isCalled);
        Assert.True(h.Host.RunUntil(() => SceneManager.IsLoaded(SceneNames.StandUp), 2));
        // The living room stays in view while the stage loads and is hidden only by this separate
        // call.
        h.Rooms.DisableLivingRoomStandUp();
        Assert.Equal(-1, ShownRoom(h.Rooms));

        h.Rooms.GoToStandUp(false);
        AssertInRoom(h.Rooms, 0);
        Assert.True(h.Rooms.CaseUp.ActiveSelf);
        Assert.False(h.Rooms.MaskOverideUI.ActiveSelf);
        Assert.True(h.Dog.GameObject.ActiveSelf);
        Assert.Equal(1, h.Main.StandUpResets);
        Assert.True(h.Rooms.Gift[0]!.ActiveSelf);
        Assert.False(UIManager.InUI);
        Assert.Equal(What.None, EnumControl.CurrectState);
    }

    [Fact]
    public void The_stage_and_the_dog_house_do_not_open_while_the_pet_sleeps_or_a_panel_is_open()
    {
        var h = Open(() =>
        {
            // Both scenes are available, so a refusal below must come from the sleep or the open
            // panel and not from a missing place; that is also why no notice may show.
            GameHost.RegisterEmptyScene(SceneNames.StandUp);
            GameHost.RegisterEmptyScene(SceneNames.House);
        });
        ValueManager.IsSleeping = true;
        var before = Snapshot(h);
        h.Rooms.GoToStandUp(true);
        h.Rooms.EnterHomeScene();
        // Sleep is cleared before the next try, so the open panel alone has to stop that one. InUI
        // is put back afterwards because the snapshot includes it.
        ValueManager.IsSleeping = false;
        UIManager.InUI = true;
        h.Rooms.EnterHomeScene();
        UIManager.InUI = false;
        h.Host.StepSeconds(1);
        Assert.Equal(before, Snapshot(h));
        Assert.False(ComingSoonNotice.IsShowing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_dog_house_opens_under_the_cover_except_on_the_very_first_launch(bool notFirstLaunch)
    {
        var h = Open(() => GameHost.RegisterEmptyScene(SceneNames.House), pastTutorial: notFirstLaunch);
        // Switched on by hand so that both rows start alike: finding it off on the first launch
        // then means the entry hid it.
        h.Rooms.CaseUp!.SetActive(true);
        h.Rooms.EnterHomeScene();
        Assert.Equal(notFirstLaunch, LoadingSplashControl.isCalled);
        Assert.Equal(notFirstLaunch, h.Rooms.CaseUp.ActiveSelf);
        Assert.True(h.Host.RunUntil(() => SceneManager.IsLoaded(SceneNames.House), 5));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_the_dog_house_the_pet_stays_off_stage_unless_it_is_the_intro(bool intro)
    {
        var h = Open(() => GameHost.RegisterEmptyScene(SceneNames.House));
        // The second argument is the intro flag. With it the pet stands in the scene at spot 0
        // with controller 4; without it the pet waits at spot 7.
        h.Rooms.GoToHome(true, intro);
        Assert.Equal(-1, ShownRoom(h.Rooms));
        Assert.False(h.Rooms.HUD!.ActiveSelf);
        Assert.Equal((0, 6), (h.Main.Placement, h.Main.Controller));
        // Off stage the pet keeps the house's controller.
        Assert.Equal(intro ? (0, 4) : (7, 0), (h.Dog.Placement, h.Dog.Controller));
        Assert.Equal(!intro, h.Main.ShadowHidden);
        Assert.Equal(What.UI, EnumControl.CurrectState);
        // No touch zone answers there.
        Assert.Equal(3, Pawhouse.Game.Characters.PunchControl.AllColliders);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Leaving_the_dog_house_goes_to_the_map_only_after_the_tutorial(bool tutorialOver, bool toMap)
    {
        var h = Open(() =>
        {
            GameHost.RegisterEmptyScene(SceneNames.House);
            GameHost.RegisterEmptyScene(SceneNames.Map);
        }, pastTutorial: tutorialOver);
        // The house puts out a copy of this template, and a copy's name ends in "(Clone)", which
        // is the name looked up after the exit.
        ValueManager.instance!.Tutorial = GameObject.CreateTemplate("Tutorial");
        // A new player's house starts the dog house's intro by itself.
        if (tutorialOver) h.Rooms.EnterHomeScene();
        Assert.True(h.Host.RunUntil(() => SceneManager.IsLoaded(SceneNames.House), 5));
        // Loading the scene and moving the characters in are separate steps, so this waits until
        // the dog house is loaded.
        h.Rooms.GoToHome(true, false);
        h.Host.StepSeconds(2.5);

        h.Rooms.GoToHome(false, false);
        // Before the tutorial's end the tutorial comes back instead of the map.
        Assert.Equal(!tutorialOver, GameObject.Find("Tutorial(Clone)") != null);
        AssertInRoom(h.Rooms, 0);
        Assert.True(h.Rooms.HUD!.ActiveSelf);
        Assert.Equal((0, 0), (h.Main.Controller, h.Dog.Controller));
        Assert.False(h.Main.ShadowHidden);
        Assert.Equal(What.None, EnumControl.CurrectState);
        Assert.Equal(0, Pawhouse.Game.Characters.PunchControl.AllColliders);
        // Going to the map keeps the input with the interface, while a return to the tutorial
        // hands it back to the house.
        Assert.Equal(toMap, UIManager.InUI);
        Assert.True(h.Host.RunUntil(() => !SceneManager.IsLoaded(SceneNames.House), 5));
        Assert.Equal(toMap, SceneManager.IsLoaded(SceneNames.Map));
    }

    [Fact]
    public void A_mini_game_stops_every_tween_and_replaces_the_house_a_moment_later()
    {
        var h = Open(() => GameHost.RegisterEmptyScene("ClawCoins"));
        // A five-second tween that could not end by itself in time, so a count of zero straight
        // after the call proves it was stopped.
        h.Rooms.HUD!.Transform.TweenScale(2f, 5f);
        h.Rooms.GoToMiniGame("ClawCoins");
        Assert.Equal(0, Tween.RunningCount);
        // A quarter of a second on, the cover must still be absent: the mini-game replaces the
        // house without it.
        h.Host.StepSeconds(0.25);
        Assert.False(LoadingSplashControl.isCalled);
        Assert.True(h.Host.RunUntil(() => SceneManager.IsLoaded("ClawCoins"), 5));
        Assert.False(SceneManager.IsLoaded(SceneNames.Main));
    }
}
