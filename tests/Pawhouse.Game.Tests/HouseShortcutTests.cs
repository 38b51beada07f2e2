/*
 * Takes a player's ways out of a room and checks that each makes its sound, opens its place or its
 * notice, and hands the input back. Launch starts a house; the tests then act by canvas clicks, by
 * Tap on a GoToCollider, or by calls on the RoomManager, UIManager and PrefsSave singletons. A
 * tapped room object sets GoToCollider.clicked and acts only after ActionDelay, so its result is
 * checked once that time has been stepped. Places that are scenes load over several frames and are
 * awaited with RunUntil. AssertNotice covers a refusal with its text, AssertFree a house that
 * nobody holds.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Care;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Characters.Voice;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Localization;
using Pawhouse.Game.Scenes;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>
/// The ways a player finds out of a room: the sounds of room changes and place entries, the HUD's
/// shortcuts, the gift box, the console and the clothes hook, the wardrobe's notice, the hints of a
/// refused tap or a missing microphone, and the garbage prank's bag.
/// </summary>
[Collection("Engine")]
public class HouseShortcutTests
{
    /// <summary>
    /// Read afresh on each use, so it follows the house launched last; it is of use only after
    /// Launch.
    /// </summary>
    private static RoomManager Rooms => RoomManager.instance!;
    private static UIManager Ui => UIManager.instance!;

    /// <summary>The house past the tutorial, launched as a player does, after <paramref name="before"/>.</summary>
    private static GameHost Launch(Action? before = null, bool pastTutorial = true)
    {
        var host = GameHost.LaunchHouse(before, pastTutorial);
        host.StepSeconds(1);
        return host;
    }

    /// <summary>
    /// Looks for a source playing this very clip at this moment, so a sound that has already ended
    /// does not count.
    /// </summary>
    private static bool Playing(int global)
        => Array.Exists(SoundManager.instance!.ListOfSources, s => s!.IsPlaying && s.Clip == GlobalSounds.Global[global]);

    /// <summary>Lets every sound of the start end, so what plays next is the action's.</summary>
    private static void Quiet(GameHost host)
    {
        // Time passes first so that sounds about to start do so, then whatever is left is stopped.
        // Without this, the sound of the GoToRoom call that sets up a test could be mistaken for
        // the action's own.
        host.StepSeconds(2);
        foreach (var s in SoundManager.instance!.ListOfSources) s?.Stop();
    }

    /// <summary>
    /// Turns a world position into the canvas point that Click and Drag take. It needs the main
    /// camera, so a house must be running.
    /// </summary>
    private static Vector2 Canvas(Vector3 world) => Camera.Main!.WorldToCanvasPoint(world);

    private static GameObject HudButton(string name) => Rooms.HUD!.Transform.Find(name)!.GameObject;

    private static string NoticeText => ComingSoonNotice.instance!.Label!.Value;

    private static void AssertNotice(string key)
    {
        // The text is compared through TextManager rather than with a literal, so the check holds
        // in whichever language is active.
        Assert.True(ComingSoonNotice.IsShowing);
        Assert.Equal(TextManager.GetText(key), NoticeText);
    }

    private static void AssertFree()
    {
        // Both are checked because they show different holds: an open menu is seen in InUI, while
        // a tapped gift box is seen in CurrectState.
        Assert.False(UIManager.InUI);
        Assert.Equal(What.None, EnumControl.CurrectState);
    }

    // ---- sounds ----

    public static TheoryData<string, int[]> Entries => new()
    {
        { "room button", new[] { 0 } },
        { "lab", new[] { 0 } },
        { "scene", new[] { 0 } },
        { "mini-game", new[] { 0 } },
        { "shop", new[] { 0, 6 } },
        { "map", new[] { 0 } },
        { "level path", new[] { 0 } },
        { "dog house", new[] { 0 } },
        { "bed", new[] { 8 } },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Every_room_change_and_place_entry_plays_its_sound(string entry, int[] sounds)
    {
        var host = Launch(() =>
        {
            // Empty scenes take the place of the real ones, so each entry has something to load
            // without the opened place adding sounds of its own.
            foreach (var scene in new[] { SceneNames.Lab, SceneNames.Map, SceneNames.MapLevel, SceneNames.House, SceneNames.NewShop, SceneNames.Shop, "Elsewhere", SceneNames.MiniGames[0] })
                GameHost.RegisterEmptyScene(scene);
        });
        // The start room is never the kitchen, so the click on the kitchen button is a real change
        // of room. The bed case starts in the bedroom, where the object it taps is.
        Rooms.GoToRoom(entry == "bed" ? RoomManager.Bedroom : RoomManager.Living);
        Quiet(host);
        switch (entry)
        {
            case "room button": host.Click(Rooms.Rooms[RoomManager.Kitchen].RoomButton!.GameObject); break;
            case "lab": Rooms.GoToLab(true); break;
            case "scene": Rooms.GoToScene("Elsewhere"); break;
            case "mini-game": Rooms.GoToMiniGame(SceneNames.MiniGames[0]); break;
            case "shop": PrefsSave.instance!.GoToShop(0); break;
            case "map": PrefsSave.instance!.GoToMap(); break;
            case "level path": PrefsSave.instance!.GoToMapLevel(); break;
            case "dog house": Rooms.EnterHomeScene(); break;
            case "bed":
                ValueManager.instance!.Sleeping(true);
                // Silenced a second time, so that a sound made by falling asleep cannot pass for
                // the bed's.
                Quiet(host);
                GameObject.Find(GoToCollider.Bedroom2)!.GetComponent<GoToCollider>()!.Tap();
                // The tap acts only after ActionDelay, so the sound is looked for just past it.
                host.StepSeconds(GoToCollider.ActionDelay + 0.05);
                break;
        }
        // Every listed sound must be playing at the same moment: the shop needs 0 and 6 together,
        // the bed only 8.
        foreach (int s in sounds) Assert.True(Playing(s), $"global sound {s} after the {entry}");
    }

    [Fact]
    public void A_mini_game_entry_is_reported_with_its_scene()
    {
        string game = SceneNames.MiniGames[2];
        var host = Launch(() => GameHost.RegisterEmptyScene(game));
        // Installed after the launch, so the recorded events are those of the entry and not of the
        // start.
        var recorder = RecordingHost.Install();
        Rooms.GoToMiniGame(game);
        // The entry is delayed by MiniGameDelay; the extra 0.1 carries the test past it.
        host.StepSeconds(RoomManager.MiniGameDelay + 0.1);
        Assert.Contains(RoomManager.MiniGamesEvent + HostProtocol.ValueSeparator + game, recorder.Events);
    }

    // ---- the wardrobe ----

    [Fact]
    public void The_wardrobe_without_its_items_shows_the_notice_and_leaves_the_player_in_the_room()
    {
        var host = Launch();
        // A wardrobe room without assets counts as not available, and entering it is refused.
        Rooms.Rooms[RoomManager.Wardrobe].Assets = null;
        Rooms.GoToRoom(RoomManager.Kitchen);
        host.Step();
        host.Click(Rooms.Rooms[RoomManager.Wardrobe].RoomButton!.GameObject);
        AssertNotice(TextKeys.ComingSoon);
        // The refusal has to come before any switching: the stored room, the visible room and the
        // input are all as they were.
        Assert.Equal(RoomManager.Kitchen, PrefsSave.LastRoom);
        Assert.True(Rooms.Rooms[RoomManager.Kitchen].Roomm!.ActiveSelf);
        Assert.False(Rooms.Rooms[RoomManager.Wardrobe].Roomm!.ActiveSelf);
        AssertFree();

        // The bedroom's clothes hook says the same, and the house takes touches again after it.
        Rooms.GoToRoom(RoomManager.Bedroom);
        host.StepSeconds(2);
        GameObject.Find(GoToCollider.Wardrobe)!.GetComponent<GoToCollider>()!.Tap();
        // Unlike the room button, the hook is a room object and answers only after its delay.
        host.StepSeconds(GoToCollider.ActionDelay + 0.1);
        Assert.True(ComingSoonNotice.IsShowing);
        Assert.Equal(RoomManager.Bedroom, PrefsSave.LastRoom);
        AssertFree();
        Assert.False(GoToCollider.clicked);
    }

    [Fact]
    public void After_the_wardrobe_food_dragged_to_the_mouth_is_eaten_in_the_kitchen()
    {
        var host = Launch(() => Prefs.SetInt("Food4", 2));
        // The wardrobe installs its own controller.
        Rooms.GoToRoom(RoomManager.Wardrobe);
        var main = Rooms.Main!.GameObject.GetComponent<CharacterControll>()!;
        // The wardrobe runs the main character on controller 3; entering the kitchen must put 0
        // back, which is checked before the food is dragged.
        Assert.Equal(3, main.InstalledAnimator);
        host.StepSeconds(1);

        host.Click(Rooms.Rooms[RoomManager.Kitchen].RoomButton!.GameObject);
        host.StepFrames(3);
        Assert.Equal(0, main.InstalledAnimator);
        // Set below full, so that eating shows as a rise above 40.
        ValueManager.ValueK = 40f;
        var row = FoodManager.instance!.CaseForFood!;
        DragFood? portion = null;
        // Finds the holder of food 4, the one stocked with two portions under "Food4". If the row
        // does not hold it, portion stays null and the drag fails.
        for (int i = 0; i < row.ChildCount; i++)
            if (row.GetChild(i).GameObject.GetComponent<FoodHolder>() is { WhichOne: 4 } holder) portion = holder.Portion;
        host.Drag(GameHost.CanvasPointOf(portion!.GameObject), Canvas(Vector3.Zero), 24);
        host.StepSeconds(1.5);
        // Two portions less the one eaten leave one, so the drag must use up exactly one.
        Assert.Equal(1, Prefs.GetInt("Food4", 0));
        Assert.True(ValueManager.ValueK > 40f, $"the kitchen need stayed at {ValueManager.ValueK}");
    }

    // ---- the gift box ----

    [Fact]
    public void A_tap_on_the_gift_box_asks_for_its_video_hides_the_box_and_the_reward_opens_the_wheel()
    {
        var host = Launch();
        var recorder = RecordingHost.Install();
        Rooms.GoToRoom(RoomManager.Living);
        // RecordingHost has taken over as the host, so the test itself reports that a video is
        // ready. The message waits for a later frame, hence the stepping before the box is
        // checked.
        HostBridge.Send("SetVideoTrue", "");
        host.StepSeconds(1);
        var gift = Rooms.Rooms[RoomManager.Living].GiftObj!;
        Assert.True(gift.ActiveSelf);
        // Kept to show later that the reward opens the wheel and does not itself change the coins.
        int coins = PrefsSave.Coins;

        host.Click(Canvas(gift.Transform.Position));
        Assert.Equal(What.OtherRoom, EnumControl.CurrectState);
        Assert.True(host.RunUntil(() => recorder.Of(HostProtocol.Calls.ShowVideo).Count > 0, 1));
        // The whole list is compared, so a second request from the same tap would fail the test.
        Assert.Equal(new[] { VideoEnded.Gift }, recorder.Of(HostProtocol.Calls.ShowVideo));
        Assert.False(gift.ActiveSelf);
        Assert.True(Playing(0));

        // Plays the host's part once the video is over: the first message names the video, the
        // second reports that it ended well. Both are queued, and the frames below deliver them.
        HostBridge.Send("SetVideo", VideoEnded.Gift);
        HostBridge.Send("VideoEndedGood", VideoEnded.Gift);
        host.StepFrames(3);
        // The reward opens the gift wheel over the house; the tap's hold on the house is handed to it.
        Assert.True(Economy.SpinnerControl.instance!.IsOpen);
        // The room object's hold must be gone and the state must have moved from OtherRoom to UI;
        // otherwise the house would stay held by a tap that is already over.
        Assert.False(InputOwner.Holds(InputOwners.RoomObject));
        Assert.Equal(What.UI, EnumControl.CurrectState);
        Assert.Equal(coins, PrefsSave.Coins);
        Assert.Contains(VideoEnded.VideoEndedEvent + HostProtocol.ValueSeparator + VideoEnded.Gift, recorder.Events);
    }

    [Fact]
    public void The_characters_gift_switch_hides_the_box_and_shows_it_again_when_a_video_is_ready()
    {
        var host = Launch();
        Rooms.GoToRoom(RoomManager.Living);
        host.StepSeconds(1);
        var gift = Rooms.Rooms[RoomManager.Living].GiftObj!;
        Assert.True(gift.ActiveSelf);
        var main = Rooms.Main!.GameObject.GetComponent<CharacterControll>()!;
        main.GiftED(false);
        Assert.False(gift.ActiveSelf);
        // Hiding takes effect inside the call, but showing again waits for GiftDelay, so the box
        // is looked for only after that time.
        main.GiftED(true);
        host.StepSeconds(RoomManager.GiftDelay + 0.1);
        Assert.True(gift.ActiveSelf);
    }

    // ---- the HUD's shortcuts ----

    public static TheoryData<string, string> Shortcuts => new()
    {
        { HudButtonsBuilder.MapButton, "Map" },
        { HudButtonsBuilder.TasksButton, "TaskToDo" },
        { HudButtonsBuilder.MiniGamesButton, "MiniGamePanel" },
        { HudButtonsBuilder.PranksButton, "PrankPanel" },
    };

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void Each_HUD_shortcut_opens_its_menu_or_says_its_place_is_coming(string button, string opens)
    {
        var host = Launch();
        // The second room shows that the shortcuts do not depend on one room, and that the first
        // round left the house ready for another click.
        foreach (int room in new[] { RoomManager.Kitchen, RoomManager.Bedroom })
        {
            Rooms.GoToRoom(room);
            host.StepSeconds(0.5);
            var go = HudButton(button);
            Assert.True(go.ActiveInHierarchy);
            host.Click(go);
            host.StepSeconds(0.3);
            if (opens == "notice")
            {
                Assert.True(ComingSoonNotice.IsShowing);
                AssertFree();
                continue;
            }
            if (opens == "Map")
            {
                // The map is a scene and not a panel, so both its arrival and its removal are
                // awaited over frames.
                Assert.True(host.RunUntil(() => MapManager.instance != null, 5));
                Assert.True(UIManager.InUI);
                MapManager.instance!.Close();
                Assert.True(host.RunUntil(() => !SceneManager.IsLoaded(SceneNames.Map), 5));
                AssertFree();
                continue;
            }
            var panel = opens switch { "MiniGamePanel" => Ui.MiniGamePanel!, "TaskToDo" => Ui.TaskToDo!, _ => Ui.PrankPanel! };
            Assert.True(panel.ActiveSelf);
            Assert.True(UIManager.InUI);
            // Each menu is closed by its own method, and AssertFree then shows that this gave up
            // the menu's hold on the input.
            if (opens == "MiniGamePanel") Ui.MiniGameED(false);
            else if (opens == "TaskToDo") Ui.EDToDoList(false);
            else Ui.EDPrankPanel(false);
            host.StepSeconds(1);
            AssertFree();
        }
    }

    [Fact]
    public void The_shortcuts_hide_with_the_rest_of_the_HUD_during_the_tutorial()
    {
        var host = Launch(GameHost.WithoutIntro, pastTutorial: false);
        // The house is launched with the tutorial not yet done, and the tutorial is then started
        // by hand.
        ValueManager.instance!.CreateTutorial();
        host.StepSeconds(1);
        Assert.NotNull(TutorialManager.instance);
        foreach (var name in new[] { HudButtonsBuilder.MapButton, HudButtonsBuilder.TasksButton, HudButtonsBuilder.MiniGamesButton, HudButtonsBuilder.PranksButton })
        {
            var group = HudButton(name).GetComponent<CanvasGroup>();
            Assert.NotNull(group);
            // Either measure is enough: a button at full alpha that is not interactable passes,
            // and so does an interactable one at 0.3. Only a button both visible and interactable
            // fails.
            Assert.False(group!.Interactable && group.Alpha > 0.5f, name + " is usable during the tutorial");
        }
    }

    [Fact]
    public void The_level_star_leads_to_the_level_path_or_its_notice()
    {
        var host = Launch();
        var star = Rooms.CaseUp!.Transform.Find("LevelBar/Star")!.GameObject;
        host.Click(star);
        Assert.True(host.RunUntil(() => SceneManager.IsLoaded(SceneNames.MapLevel), 5));
        // The level path is closed first, so that the second click on the star starts from a free
        // house.
        MapLevelManager.instance!.Close();
        Assert.True(host.RunUntil(() => !SceneManager.IsLoaded(SceneNames.MapLevel), 5));
        AssertFree();

        // Without the level path in the game, its notice.
        GameHost.RemoveScene(SceneNames.MapLevel);
        host.StepSeconds(1);
        host.Click(star);
        host.StepSeconds(0.1);
        Assert.True(ComingSoonNotice.IsShowing);
        AssertFree();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_top_bars_plus_buttons_open_the_shop_on_their_own_currency(int which)
    {
        var host = Launch();
        var plus = Rooms.CaseUp!.Transform.Find(which == 0 ? "Coins/Shop" : "Diamonds/Shop")!.GameObject;
        host.Click(plus);
        Assert.False(ComingSoonNotice.IsShowing);
        // The shop's manager can exist while the loading cover is still up, so both are awaited
        // before its selected currency is read.
        Assert.True(host.RunUntil(() => Economy.NewShopManager.instance != null && !LoadingSplashControl.isCalled, 5));
        // The index is the shop's own: 0 for the plus beside the coins, 1 for the one beside the
        // diamonds.
        Assert.Equal(which, Economy.NewShopManager.instance!.WhichCase);
    }

    // ---- the console ----

    [Theory]
    [InlineData(50f, "MiniGamePanel")]
    [InlineData(10f, "TirePanel")]
    public void The_console_opens_the_mini_games_or_the_tired_panel_when_sleep_is_most_urgent(float bedroom, string opens)
    {
        var host = Launch();
        Rooms.GoToRoom(RoomManager.Living);
        host.StepSeconds(0.5);
        // The other three needs are at 60, so sleep is the lowest in both cases. Being lowest is
        // not enough: at 50 the console still opens the mini-games, and only at 10 the tired
        // panel.
        ValueManager.ValueW = ValueManager.ValueK = ValueManager.ValueL = 60f;
        ValueManager.ValueB = bedroom;
        var console = GameObject.Find(GoToCollider.MiniGames)!;
        Assert.True(console.ActiveInHierarchy);
        host.Click(Canvas(console.Transform.Position));
        // The tap is taken at once, while the panel comes only after ActionDelay; clicked stays
        // true in between.
        Assert.True(GoToCollider.clicked);
        host.StepSeconds(GoToCollider.ActionDelay + 0.1);
        var panel = opens == "MiniGamePanel" ? Ui.MiniGamePanel! : Ui.TirePanel!;
        Assert.True(panel.ActiveSelf);
        Assert.True(UIManager.InUI);
        Assert.False(GoToCollider.clicked);
    }

    public static TheoryData<string, string, bool> TargetsOpeningNothing => new()
    {
        // why, target, tutorial over
        { "a place not in the game", "NoSuchPlace", true },
        { "a scene already open", SceneNames.Main, true },
        { "the market during the tutorial", GoToCollider.Supermarket, false },
        { "the console during the tutorial", GoToCollider.MiniGames, false },
        { "the wardrobe without its items", GoToCollider.Wardrobe, true },
    };

    [Theory]
    [MemberData(nameof(TargetsOpeningNothing))]
    public void A_room_object_that_opens_nothing_gives_the_house_back_at_once(string why, string target, bool tutorialOver)
    {
        var host = Launch(tutorialOver ? null : GameHost.WithoutIntro, pastTutorial: tutorialOver);
        host.StepSeconds(1);
        // The test builds its own target, so one and the same tap can be tried on places that do
        // not exist or are not allowed yet.
        var go = new GameObject("Target-" + target);
        var room = go.AddComponent<GoToCollider>();
        room.Scene = target;
        // Clears holds left from the start, so the checks below see only what this tap leaves
        // behind.
        InputOwner.ClearStates();
        room.Tap();
        Assert.True(GoToCollider.clicked, why);
        host.StepSeconds(GoToCollider.ActionDelay + 0.1);
        // Nothing opened that could release the tap later, so the room object must do it itself
        // when its delay ends.
        Assert.False(GoToCollider.clicked, why);
        Assert.True(What.None == EnumControl.CurrectState, why + ": " + InputOwner.Describe());
        Assert.False(UIManager.InUI, why);
        // The next room object is taken at once.
        room.Tap();
        Assert.True(GoToCollider.clicked, why);
    }

    // ---- hints ----

    public static TheoryData<string, float, bool, string?> Refusals => new()
    {
        { GoToCollider.Toilet, 50f, false, TextKeys.HintToiletNotYet },
        { GoToCollider.Toilet, 10f, true, TextKeys.HintPetSleeping },
        { GoToCollider.Bathroom, 10f, false, TextKeys.HintToiletFirst },
        { GoToCollider.Bathroom, 50f, true, TextKeys.HintPetSleeping },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_toilet_or_bath_says_why_and_opens_nothing(string target, float need, bool asleep, string? hint)
    {
        var host = Launch();
        Rooms.GoToRoom(RoomManager.Wc);
        host.StepSeconds(0.5);
        if (asleep) ValueManager.instance!.Sleeping(true);
        // 10 lets the toilet open and 50 the bath. The awake cases use the wrong value for their
        // target; the asleep cases use the right one, so sleep is the only reason left to refuse.
        ValueManager.ValueW = need;
        var go = GameObject.Find(target)!;
        host.Click(Canvas(go.Transform.Position));
        host.StepSeconds(GoToCollider.ActionDelay + 0.1);
        AssertNotice(hint!);
        // The targets' names are also their scene names, so this shows that no place was loaded
        // behind the notice.
        Assert.False(SceneManager.IsLoaded(target));
        Assert.False(GoToCollider.clicked);
    }

    [Fact]
    public void During_the_tutorial_a_refused_toilet_says_nothing_the_tutorial_leads()
    {
        var host = Launch(GameHost.WithoutIntro, pastTutorial: false);
        Rooms.GoToRoom(RoomManager.Wc);
        host.Step();
        // The same need of 50 brings up a hint once the tutorial is over, so the silence here is
        // due to the tutorial.
        ValueManager.ValueW = 50f;
        GameObject.Find(GoToCollider.Toilet)!.GetComponent<GoToCollider>()!.Tap();
        Assert.False(ComingSoonNotice.IsShowing);
    }

    [Fact]
    public void Without_a_microphone_the_talk_button_and_the_settings_switch_say_so()
    {
        var host = Launch();
        AudioSystem.Microphones = new MicrophoneBackend();
        // Confirms the premise: a new backend lists no devices.
        Assert.Empty(AudioSystem.Microphones.Devices);
        var talk = SceneManager.FindObjectOfType<TalkButton>()!;
        talk.Press();
        AssertNotice(TextKeys.NoMicrophone);
        // The first notice is hidden before the switch is tried, so the second check cannot pass
        // on the talk button's notice.
        ComingSoonNotice.instance!.Panel!.SetActive(false);
        Ui.MicBool();
        AssertNotice(TextKeys.NoMicrophone);
        Assert.False(SceneControl.MicOn);
    }

    // ---- the garbage prank's bag ----

    [Fact]
    public void The_garbage_bag_stands_in_the_living_room_and_its_prank_fades_the_rooms_controls_out_and_in()
    {
        var host = Launch();
        Rooms.GoToRoom(RoomManager.Living);
        host.StepSeconds(1);
        var main = Rooms.Main!.GameObject.GetComponent<CharacterControll>()!;
        var bag = main.GarbageObject!;
        // The character holds the reference, but the bag is a child of the living room, not of the
        // character.
        Assert.Same(Rooms.Rooms[RoomManager.Living].Roomm!.Transform, bag.Transform.Parent);
        Assert.False(bag.ActiveSelf);
        var livingCase = Rooms.LivingCase!;

        // The argument picks the stage of the prank: 0 brings the bag in, 1 keeps it standing and
        // 3 takes it away.
        main.PlayGarbage(0);
        host.StepSeconds(0.3);
        Assert.True(bag.ActiveInHierarchy);
        // The fade runs over frames, so alpha is compared to two decimals after 0.3 seconds. The
        // controls must also stop taking input, not merely turn invisible.
        Assert.Equal(0f, livingCase.Alpha, 2);
        Assert.False(livingCase.Interactable);
        Assert.Equal(GarbageProp.Enter, main.Garbage!.GetCurrentStateName(0));
        main.PlayGarbage(1);
        host.Step();
        Assert.Equal(GarbageProp.Stay, main.Garbage.GetCurrentStateName(0));

        // The last stage undoes both effects of the first: the bag is hidden and the room's
        // controls are visible and usable again.
        main.PlayGarbage(3);
        host.StepSeconds(0.3);
        Assert.False(bag.ActiveSelf);
        Assert.Equal(1f, livingCase.Alpha, 2);
        Assert.True(livingCase.Interactable);
        // A room entry puts the bag away too.
        main.PlayGarbage(0);
        // The prank is left at its first stage on purpose; the bag must be gone when the call
        // returns, without a frame in between.
        Rooms.GoToRoom(RoomManager.Kitchen);
        Assert.False(bag.ActiveSelf);
    }
}
