/*
 * Drives the HUD through UIManager: it opens and closes each menu by click or by call, steps the
 * host, and checks the panels, the input hold, the stored keys and the calls made to the host. An
 * open menu holds the house through two values, UIManager.InUI and EnumControl.CurrectState, and
 * AssertHeld and AssertFree check them together. Timings are tested just before and just after a
 * limit, so the order of steps and waits in a test matters. The prank menu also leaves a mark in
 * Ads.FromPrankPanel, which brings the player back to it later. Flying coins and diamonds are
 * followed frame by frame by the nested Flight class.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Core;
using Pawhouse.Game.Effects;
using Pawhouse.Game.House;
using Pawhouse.Game.Scenes;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>
/// The HUD's menus: the living room's pet-play menu, the prank menu and the places it sends the
/// player to, the mini-games menu and its return, the task list overlay, the info tab, and the
/// coins and diamonds that fly to the counters.
/// </summary>
[Collection("Engine")]
public class HudMenuTests
{
    /// <summary>Records every call the game makes to its host.</summary>
    private sealed class RecordingHost : IHostActivity
    {
        /// <summary>
        /// An entry is the method, a space and the argument, so tests compare whole strings such as
        /// "FlurryCall PranksPanel_Living".
        /// </summary>
        public readonly List<string> Calls = new();
        public void Call(string method, string argument) => Calls.Add(method + " " + argument);
    }

    /// <summary>
    /// Read afresh at each use, so a test that opens the house a second time gets the manager of
    /// the new house and not the old one.
    /// </summary>
    private static UIManager Ui => UIManager.instance!;

    /// <summary>The house past the tutorial, started as a launch does, after <paramref name="before"/> (stored keys, scenes).</summary>
    private static GameHost Launch(Action? before = null, bool pastTutorial = true) => GameHost.LaunchHouse(before, pastTutorial);

    /// <summary>
    /// Replaces the host the game talks to. Tests call it after Launch, so calls made during the
    /// start are not in the list.
    /// </summary>
    private static RecordingHost Record()
    {
        var recorder = new RecordingHost();
        HostBridge.Host = recorder;
        return recorder;
    }

    /// <summary>
    /// Asks whether any source is playing the clip right now, so it must be checked soon after the
    /// action, before a short sound ends.
    /// </summary>
    private static bool Playing(int global)
        => Array.Exists(SoundManager.instance!.ListOfSources, s => s!.IsPlaying && s.Clip == GlobalSounds.Global[global]);

    private static GameObject PetPlayButton => RoomManager.instance!.Rooms[RoomManager.Living].CanvasRoom[0]!.Transform.Find("PetPlayButton")!.GameObject;

    private static Transform Choice(int k) => Ui.LivingExpander!.Transform.GetChild(k);

    /// <summary>
    /// Both values are checked because the house counts as free only when the flag is down and the
    /// state is None again.
    /// </summary>
    private static void AssertFree()
    {
        Assert.False(UIManager.InUI);
        Assert.Equal(What.None, EnumControl.CurrectState);
    }

    private static void AssertHeld()
    {
        Assert.True(UIManager.InUI);
        Assert.Equal(What.UI, EnumControl.CurrectState);
    }

    // ---- the pet-play menu ----

    /// <summary>Steps frame by frame and notes when each choice first leaves its own size (seconds from now).</summary>
    private static double[] PunchStarts(GameHost host, double seconds)
    {
        int n = Ui.LivingExpander!.Transform.ChildCount;
        // NaN means "has not moved yet", so a choice that never punches keeps it and fails the
        // range checks of the callers.
        var starts = Enumerable.Repeat(double.NaN, n).ToArray();
        double t0 = Time.TimeSinceStart;
        while (Time.TimeSinceStart - t0 < seconds)
        {
            host.Step();
            // Only the first frame with a visible change is kept, more than 0.01 away from size 1.
            // The time is read after the step, so it comes slightly late and not early.
            for (int k = 0; k < n; k++)
                if (double.IsNaN(starts[k]) && MathF.Abs(Choice(k).LocalScale.X - 1f) > 0.01f) starts[k] = Time.TimeSinceStart - t0;
        }
        return starts;
    }

    /// <summary>
    /// Tries the button and the press beside the menu first, then opens the menu a second time by
    /// call to measure the punches from a known moment.
    /// </summary>
    [Fact]
    public void The_pet_play_button_opens_the_menu_a_press_beside_it_closes_it_and_its_choices_punch_in_one_after_another()
    {
        var host = Launch();
        host.Click(PetPlayButton);
        AssertHeld();
        Assert.True(Ui.LivingExpander!.ActiveSelf);
        Assert.True(Ui.CloseExpButton!.ActiveSelf);
        Assert.Equal(HudMenus.ChoiceKeys.Length, Ui.LivingExpander.Transform.ChildCount);
        Assert.True(Playing(19));
        host.Click(Ui.CloseExpButton!);
        AssertFree();
        // The close has its own punches and a delayed hide; the second lets them end before the
        // menu opens again.
        host.StepSeconds(1);

        Ui.LivingExpp(true);
        var starts = PunchStarts(host, 0.6);
        // Choice k may start no earlier than k staggers after the opening, so choice 0 starts at
        // once. The 0.04 s on top covers a little over two frames at sixty a second.
        for (int k = 0; k < starts.Length; k++)
            Assert.InRange(starts[k], UIManager.ExpanderStagger * k - 0.001, UIManager.ExpanderStagger * k + 0.04);
        // A punch rings back: every choice stands at its own size again when its second is over.
        host.StepSeconds(UIManager.ExpanderOpenSeconds);
        for (int k = 0; k < starts.Length; k++) Assert.Equal(Vector3.One, Choice(k).LocalScale);
    }

    /// <summary>
    /// Separates what closing does at once, giving the input back, from what it does later, hiding
    /// the panel.
    /// </summary>
    [Fact]
    public void Closing_the_menu_frees_the_house_at_once_punches_the_last_choice_first_and_hides_it_after_0_6_s()
    {
        var host = Launch();
        Ui.LivingExpp(true);
        // The opening punches must be over, or their leftover movement would be taken for the
        // start of the closing ones.
        host.StepSeconds(1.5);
        Ui.LivingExpp(false);
        AssertFree();
        // Watching stops 0.05 s short of the hide, so the menu must still be up just below; the
        // 0.1 s that follows carries it past the limit.
        var starts = PunchStarts(host, UIManager.ExpanderHideDelay - 0.05);
        int n = starts.Length;
        // The order is reversed: with n choices the last one starts at 0 and choice 0 starts after
        // n - 1 staggers.
        for (int k = 0; k < n; k++)
            Assert.InRange(starts[k], UIManager.ExpanderStagger * (n - 1 - k) - 0.001, UIManager.ExpanderStagger * (n - 1 - k) + 0.04);
        Assert.True(Ui.LivingExpander!.ActiveSelf);
        host.StepSeconds(0.1);
        Assert.False(Ui.LivingExpander.ActiveSelf);
        Assert.False(Ui.CloseExpButton!.ActiveSelf);
        for (int k = 0; k < n; k++) Assert.Equal(Vector3.One, Choice(k).LocalScale);
    }

    [Fact]
    public void Reopening_during_the_close_keeps_the_menu_and_close_exp_hides_it_at_once()
    {
        var host = Launch();
        Ui.LivingExpp(true);
        Ui.LivingExpp(false);
        // The menu is opened again while the hide of the first close is still pending, and the
        // full second afterwards runs past the moment it was due.
        host.StepSeconds(0.3);
        Ui.LivingExpp(true);
        host.StepSeconds(1);
        // The earlier close's pending hide does not take the reopened menu away.
        Assert.True(Ui.LivingExpander!.ActiveSelf);
        AssertHeld();
        // No frame is stepped after this call, so the panel has to be hidden by CloseExp itself
        // and not by a delayed step.
        Ui.CloseExp();
        AssertFree();
        Assert.False(Ui.LivingExpander.ActiveSelf);
        Assert.False(Ui.CloseExpButton!.ActiveSelf);
    }

    /// <summary>
    /// The click only sends the request. Nothing in the test reports the video as watched, so the
    /// menu must keep both its place and its hold on the input.
    /// </summary>
    [Fact]
    public void A_choice_with_no_use_left_asks_for_its_video_and_the_menu_stays_until_it_is_paid()
    {
        var host = Launch();
        var calls = Record();
        Ads.IHaveWW = true;
        Ui.LivingExpp(true);
        host.StepSeconds(1.2);
        host.Click(Choice(2).GameObject);
        Assert.Contains(calls.Calls, c => c == HostProtocol.Calls.ShowVideo + " " + VideoEnded.PrankLiving);
        Assert.False(ComingSoonNotice.IsShowing);
        Assert.True(Ui.LivingExpander!.ActiveSelf);
        AssertHeld();
    }

    /// <summary>
    /// The menu opens when the level is at least the unlock level: 3 against 3 opens, 2 against 3
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(1, null, true)]   // no unlock level stored: open
    [InlineData(1, 0, true)]
    [InlineData(3, 3, true)]
    [InlineData(1, 3, false)]
    [InlineData(2, 3, false)]
    public void The_menu_opens_from_the_unlock_level_and_shows_the_lock_notice_below_it(int level, int? unlock, bool opens)
    {
        var host = Launch(() => Prefs.SetInt("Level", level));
        // The stored unlock level of the moment decides (the start-up may have written its own).
        if (unlock is int u) Prefs.SetInt("DogLevelUnlock", u);
        else Prefs.DeleteKey("DogLevelUnlock");
        Ui.LivingExpp(true);
        // The panel, the input flag and the notice must agree: either the menu is up and holds the
        // input, or the notice is up and the input stays free.
        Assert.Equal(opens, Ui.LivingExpander!.ActiveSelf);
        Assert.Equal(opens, UIManager.InUI);
        var notice = Ui.LockLivingExpander!;
        Assert.Equal(!opens, notice.ActiveSelf);
        if (opens) return;
        // The notice ends with the level needed. The space in front keeps 13 from passing for 3.
        Assert.EndsWith(" " + unlock, notice.GetComponentInChildren<Text>()!.Value);
        host.StepSeconds(2.1);
        Assert.False(notice.ActiveSelf);
    }

    /// <summary>
    /// The changes are kept as actions so that they run in the middle of the test, once the menu is
    /// open, and not when the table is built.
    /// </summary>
    public static TheoryData<string, Action> ChangesWhileOpen => new()
    {
        { "the pet fell asleep", () => ValueManager.IsSleeping = true },
        { "the unlock level rose", () => Prefs.SetInt("DogLevelUnlock", 9) },
    };

    /// <summary>
    /// The conditions for opening must not be asked again on closing; otherwise a menu open at the
    /// moment of the change would stay up and hold the input for good.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangesWhileOpen))]
    public void A_menu_that_was_open_still_closes_when_it_could_no_longer_open(string why, Action change)
    {
        var host = Launch();
        Ui.LivingExpp(true);
        change();
        Ui.LivingExpp(false);
        // Long enough to pass the delayed hide that follows a normal close.
        host.StepSeconds(0.7);
        Assert.False(Ui.LivingExpander!.ActiveSelf, why);
        AssertFree();
        // Opening again is what the change refuses.
        Ui.LivingExpp(true);
        Assert.False(Ui.LivingExpander.ActiveSelf, why);
        Assert.False(UIManager.InUI, why);
    }

    /// <summary>
    /// Combines two rules: a sleeping pet refuses the opening with nothing left behind, and a room
    /// change hides a menu that is already open.
    /// </summary>
    [Fact]
    public void Nothing_opens_while_the_pet_sleeps_and_entering_the_living_room_hides_the_choices()
    {
        var host = Launch();
        ValueManager.IsSleeping = true;
        Ui.LivingExpp(true);
        Assert.False(Ui.LivingExpander!.ActiveSelf);
        Assert.False(Ui.CloseExpButton!.ActiveSelf);
        AssertFree();
        ValueManager.IsSleeping = false;

        Ui.LivingExpp(true);
        RoomManager.instance!.GoToRoom(RoomManager.Living);
        // Checked before any step, so the room change has to hide the menu at once and not wait
        // for the usual delay.
        Assert.False(Ui.LivingExpander.ActiveSelf);
        host.Step();
    }

    // ---- the prank menu ----

    [Fact]
    public void The_prank_menu_holds_the_input_while_open_and_opening_clears_the_sent_mark()
    {
        var host = Launch();
        // The mark is set by hand, as if left by an earlier prank, to show that opening the menu
        // removes it.
        Ads.FromPrankPanel = true;
        Ui.EDPrankPanel(true);
        Assert.True(Ui.PrankPanel!.ActiveSelf);
        AssertHeld();
        Assert.False(Ads.FromPrankPanel);
        Assert.True(Playing(0));
        host.Click(Ui.PrankPanel.Transform.Find("Window/Close")!.GameObject);
        Assert.False(Ui.PrankPanel.ActiveSelf);
        AssertFree();
    }

    /// <summary>
    /// The menu can be closed in two ways, and both must hand the prank menu back: CloseExp at
    /// once, LivingExpp(false) after the hide delay.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_living_room_prank_opens_the_pet_play_menu_and_its_close_hands_the_prank_menu_back(bool atOnce)
    {
        var host = Launch();
        var calls = Record();
        // Leaving the living room first means that the room check below proves a move.
        RoomManager.instance!.GoToRoom(RoomManager.Kitchen);
        Ui.EDPrankPanel(true);
        host.Click(Ui.PrankPanel!.Transform.Find("Window/Prank0")!.GameObject);
        Assert.Equal(RoomManager.Living, PrefsSave.LastRoom);
        Assert.False(Ui.PrankPanel.ActiveSelf);
        Assert.True(Ui.LivingExpander!.ActiveSelf);
        AssertHeld();
        // While this mark is up, closing the pet-play menu leads back to the prank menu; the
        // return then clears it.
        Assert.True(Ads.FromPrankPanel);
        Assert.Contains("FlurryCall PranksPanel_Living", calls.Calls);

        host.StepSeconds(1.2);
        if (atOnce) Ui.CloseExp();
        else
        {
            Ui.LivingExpp(false);
            // With the animated close the prank menu may not come back early: it is still hidden
            // 0.1 s before the delay ends and is up 0.1 s after it.
            host.StepSeconds(UIManager.ExpanderHideDelay - 0.1);
            Assert.False(Ui.PrankPanel.ActiveSelf);
            host.StepSeconds(0.2);
        }
        Assert.False(Ui.LivingExpander.ActiveSelf);
        Assert.True(Ui.PrankPanel.ActiveSelf);
        AssertHeld();
        Assert.False(Ads.FromPrankPanel);
    }

    [Fact]
    public void A_living_room_prank_that_cannot_open_the_menu_sends_nobody_away()
    {
        var host = Launch();
        // An unlock level above the player's makes the pet-play menu refuse to open, as the lock
        // notice below confirms.
        Prefs.SetInt("DogLevelUnlock", 5);
        Ui.EDPrankPanel(true);
        Ui.GoToPrank(UIManager.PrankLiving);
        Assert.True(Ui.LockLivingExpander!.ActiveSelf);
        // A mark left up here would outlive the failed prank and make a later close bring up a
        // prank menu nobody asked for.
        Assert.False(Ads.FromPrankPanel);
        AssertFree();
        host.Step();
    }

    /// <summary>
    /// A missing scene must stop the prank before it changes anything: the menu stays, no mark is
    /// set and no event goes out.
    /// </summary>
    [Theory]
    [InlineData(UIManager.PrankLab, "Lab")]
    [InlineData(UIManager.PrankStandUp, "StandUp")]
    public void A_prank_place_not_in_the_game_shows_the_notice_and_the_menu_stays(int k, string scene)
    {
        var host = Launch(() => GameHost.RemoveScene(scene));
        var calls = Record();
        Ui.EDPrankPanel(true);
        Ui.GoToPrank(k);
        Assert.True(ComingSoonNotice.IsShowing);
        Assert.True(Log.Contains($"'{scene}' is not in the game yet"));
        Assert.True(Ui.PrankPanel!.ActiveSelf);
        AssertHeld();
        Assert.False(Ads.FromPrankPanel);
        Assert.DoesNotContain(calls.Calls, c => c.StartsWith("FlurryCall PranksPanel_", StringComparison.Ordinal));
        // The wait gives a load started by mistake time to finish, so that the last check would
        // catch it.
        host.StepSeconds(1);
        Assert.False(SceneManager.IsLoaded(scene));
    }

    /// <summary>
    /// The third value is the way out of the place. It is wrapped in an action because
    /// RoomManager.instance is to be read only when the test leaves.
    /// </summary>
    public static TheoryData<int, string, Action> PrankPlaces => new()
    {
        { UIManager.PrankLab, SceneNames.Lab, () => RoomManager.instance!.GoToLab(false) },
        { UIManager.PrankHouse, SceneNames.House, () => { RoomManager.instance!.GoToHome(true, false); RoomManager.instance.GoToHome(false, false); } },
        { UIManager.PrankStandUp, SceneNames.StandUp, () => RoomManager.instance!.GoToStandUp(false) },
    };

    /// <summary>
    /// Without a prank the map may follow when such a place is left, so the mark has to both open
    /// the prank menu and hold the map back.
    /// </summary>
    [Theory]
    [MemberData(nameof(PrankPlaces))]
    public void Leaving_the_place_a_prank_sent_the_player_to_reopens_the_prank_menu_instead_of_the_map(int k, string scene, Action leave)
    {
        var host = Launch(() =>
        {
            GameHost.RegisterEmptyScene(scene);
            // The map is registered so that it could really load; only then does its absence at
            // the end say anything.
            GameHost.RegisterEmptyScene(SceneNames.Map);
        });
        var calls = Record();
        Ui.EDPrankPanel(true);
        Ui.GoToPrank(k);
        Assert.False(Ui.PrankPanel!.ActiveSelf);
        Assert.True(Ads.FromPrankPanel);
        Assert.Contains("FlurryCall PranksPanel_" + HudMenus.PrankNames[k], calls.Calls);
        Assert.True(host.RunUntil(() => SceneManager.IsLoaded(scene), 10), scene + " never came in");

        // The prank menu must be back as soon as the call returns, since no frame is stepped
        // before the check.
        leave();
        Assert.True(Ui.PrankPanel.ActiveSelf);
        AssertHeld();
        Assert.False(Ads.FromPrankPanel);
        // Four seconds leave room for a map load that was started anyway to come in.
        host.StepSeconds(4);
        Assert.False(SceneManager.IsLoaded(SceneNames.Map));
    }

    // ---- the mini-games menu ----

    [Fact]
    public void The_mini_games_menu_is_remembered_while_open_and_closes_after_0_7_s()
    {
        var host = Launch();
        Ui.MiniGameED(true);
        Assert.True(Ui.MiniGamePanel!.ActiveSelf);
        AssertHeld();
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(1, Prefs.GetInt("MiniGame", -1));

        host.Click(Ui.MiniGamePanel.Transform.Find("Window/Close")!.GameObject);
        Assert.True(Playing(0));
        host.StepSeconds(UIManager.MiniGameCloseSeconds - 0.1);
        Assert.True(Ui.MiniGamePanel.ActiveSelf);
        // The key keeps its 1 during the closing animation and turns 0 together with the hiding of
        // the panel, 0.7 s after the press.
        Assert.Equal(1, Prefs.GetInt("MiniGame", -1));
        host.StepSeconds(0.15);
        Assert.False(Ui.MiniGamePanel.ActiveSelf);
        AssertFree();
        Assert.Equal(0, Prefs.GetInt("MiniGame", -1));
    }

    /// <summary>
    /// One game is registered and another is left out, so a single open menu shows both outcomes.
    /// </summary>
    [Fact]
    public void The_menu_has_every_mini_game_and_an_entry_leads_to_its_scene_or_to_the_notice()
    {
        var host = Launch(() => GameHost.RegisterEmptyScene("ClawCoins"));
        Ui.MiniGameED(true);
        var window = Ui.MiniGamePanel!.Transform.Find("Window")!;
        foreach (var game in SceneNames.MiniGames) Assert.NotNull(window.Find(game));

        host.Click(window.Find("Winter")!.GameObject);
        Assert.True(ComingSoonNotice.IsShowing);
        host.StepSeconds(0.5);
        // The notice does not close the menu, so the player can pick another entry, as the test
        // does next.
        Assert.True(Ui.MiniGamePanel.ActiveSelf);
        AssertHeld();

        host.Click(window.Find("ClawCoins")!.GameObject);
        Assert.True(host.RunUntil(() => SceneManager.IsLoaded("ClawCoins"), 10));
        // A mini-game replaces the house and is not loaded on top of it, so the managers of the
        // house go with it.
        Assert.False(SceneManager.IsLoaded(SceneNames.Main));
        // Still marked open, so the house reopens it when the game loads the house again.
        Assert.Equal(1, Prefs.GetInt("MiniGame", -1));
        host.OpenHouse();
        host.Step();
        Assert.True(Ui.MiniGamePanel!.ActiveSelf);
        AssertHeld();
    }

    /// <summary>
    /// The last game played decides first: up to 7 belongs to the menu, 8 and above to the map.
    /// Within the menu's games the stored 1 is what reopens it, and row 8 shows that the same 1
    /// does not win over the map.
    /// </summary>
    public static TheoryData<string, int, int, bool, bool, bool> Returns => new()
    {
        // why, last mini-game, stored "MiniGame", map in the game, map opens, menu opens
        { "plain start", -1, 0, true, false, false },
        { "back from the menu's game", 3, 1, true, false, true },
        { "seventh game is still the menu's", 7, 1, true, false, true },
        { "back from a map game", 8, 1, true, true, false },
        { "map not in the game yet", 9, 0, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void Entering_the_house_reopens_the_map_or_the_mini_games_menu(string why, int lastGame, int stored, bool mapBuilt, bool map, bool menu)
    {
        var host = Launch(() =>
        {
            if (mapBuilt) GameHost.RegisterEmptyScene(SceneNames.Map);
            else GameHost.RemoveScene(SceneNames.Map);
        });
        // A mini-game notes itself and loads the house again.
        Ads.CurrectMiniGame = lastGame;
        Prefs.SetInt("MiniGame", stored);
        // The house was already entered once by Launch, before the two values were set. This
        // second entry is the one under test.
        host.OpenHouse();
        host.StepSeconds(0.5);
        Assert.True(map == SceneManager.IsLoaded(SceneNames.Map), why);
        Assert.True(menu == Ui.MiniGamePanel!.ActiveSelf, why);
        Assert.True((map || menu) == UIManager.InUI, why);
        // The map and the menu both leave the state at UI; only a plain return leaves it at None.
        Assert.True((menu ? What.UI : map ? What.UI : What.None) == EnumControl.CurrectState, why);
        // The notice belongs to one case: a map game was played last, as with 9 in the last row,
        // and there is no map to open.
        Assert.True((!mapBuilt && lastGame > UIManager.LastMiniGameOfTheMenu) == ComingSoonNotice.IsShowing, why);
    }

    /// <summary>
    /// The map, the last game and the stored key are all set so that a normal return would open
    /// something. The first launch has to ignore them and go to the dog house.
    /// </summary>
    [Fact]
    public void A_first_launch_sends_the_house_controller_to_the_dog_house_and_nothing_else()
    {
        var host = Launch(() =>
        {
            GameHost.RegisterEmptyScene(SceneNames.House);
            GameHost.RegisterEmptyScene(SceneNames.Map);
            Ads.CurrectMiniGame = 9;
            Prefs.SetInt("MiniGame", 1);
        }, pastTutorial: false);
        Assert.NotNull(GameObject.Find(UIManager.HouseControllerName)!.GetComponent<RoomManager>());
        // The scene loads over several frames, so the test waits up to five seconds for it, and
        // then checks that the loading cover was not used.
        Assert.True(host.RunUntil(() => SceneManager.IsLoaded(SceneNames.House), 5));
        Assert.False(LoadingSplashControl.isCalled);
        Assert.False(RoomManager.instance!.CaseUp!.ActiveSelf);
        Assert.False(Ui.MiniGamePanel!.ActiveSelf);
        Assert.False(SceneManager.IsLoaded(SceneNames.Map));
    }

    // ---- the task list ----

    [Fact]
    public void The_task_list_shows_after_0_1_s_and_gives_the_input_back_0_1_s_after_it_hid()
    {
        var host = Launch();
        Ui.EDToDoList(true);
        // Nothing changes at the call itself: the panel and the hold on the input arrive together
        // after the opening delay.
        Assert.False(Ui.TaskToDo!.ActiveSelf);
        Assert.False(UIManager.InUI);
        host.StepSeconds(UIManager.TaskOpenDelay + 0.02);
        Assert.True(Ui.TaskToDo.ActiveSelf);
        AssertHeld();
        Assert.True(UIManager.InTaskPanel);
        Assert.Equal("Daily tasks", Ui.TaskToDo.Transform.Find("Window/Title")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(0, Ui.CaseForTask!.ChildCount);
        // While it is open the shop waits.
        PrefsSave.instance!.GoToShop(0);
        Assert.False(PrefsSave.LoadedShop);

        host.Click(Ui.TaskToDo.Transform.Find("Window/Close")!.GameObject);
        // The three parts of a close end at different times: the task flag at the press, the panel
        // after TaskCloseSeconds, and the input hold after TaskReleaseDelay more.
        Assert.False(UIManager.InTaskPanel);
        AssertHeld();
        // Stops 0.05 s before the panel hides; the next 0.1 s ends 0.05 s after it, when the input
        // is still held.
        host.StepSeconds(UIManager.TaskCloseSeconds - 0.05);
        Assert.True(Ui.TaskToDo.ActiveSelf);
        host.StepSeconds(0.1);
        Assert.False(Ui.TaskToDo.ActiveSelf);
        AssertHeld();
        host.StepSeconds(UIManager.TaskReleaseDelay);
        AssertFree();
    }

    [Fact]
    public void The_task_list_does_not_open_over_another_panel()
    {
        var host = Launch();
        Ui.EDPrankPanel(true);
        Ui.EDToDoList(true);
        // The list opens with a delay, so the refusal can be judged only once that delay has
        // passed.
        host.StepSeconds(0.5);
        Assert.False(Ui.TaskToDo!.ActiveSelf);
        Assert.False(UIManager.InTaskPanel);
    }

    // ---- the info tab ----

    [Fact]
    public void The_info_tab_covers_the_settings_and_opens_the_game_s_pages()
    {
        var host = Launch();
        // The headless platform records each request as text, so the test can see a page being
        // opened without a browser.
        var platform = (HeadlessPlatform)PlatformServices.Current;
        Ui.SettingsED(true);
        host.StepSeconds(0.5);
        var info = Ui.Cases[UIManager.InfoTab]!;
        Assert.False(info.ActiveSelf);
        host.Click(Ui.SettingsPanel!.Transform.Find("Window/InfoButton")!.GameObject);
        Assert.True(info.ActiveSelf);
        Assert.True(Playing(5));

        host.Click(info.Transform.Find("Privacy")!.GameObject);
        host.Click(info.Transform.Find("MoreGames")!.GameObject);
        // The two presses must give exactly these two requests, in the order pressed; a missing or
        // doubled one fails.
        Assert.Equal(new[] { "open " + Pawhouse.Game.Core.GameLinks.Privacy, "open " + Pawhouse.Game.Core.GameLinks.MoreGames },
            platform.Requests.Where(r => r.StartsWith("open ", StringComparison.Ordinal)));

        host.Click(info.Transform.Find("Close")!.GameObject);
        Assert.False(info.ActiveSelf);
        Assert.True(Ui.SettingsPanel.ActiveSelf);
        // A tab change hides it too.
        Ui.InfoED(true);
        // The info tab lies over the tabs of the settings, so a change of tab has to hide it or it
        // would cover the new one.
        Ui.GoToCase(1);
        Assert.False(info.ActiveSelf);
    }

    /// <summary>
    /// The rows include another scheme, a local file, and a bare https prefix with no host, so
    /// checking the prefix alone would let the last one through.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("http://pawhousegame.com/privacy")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://")]
    public void Only_a_configured_https_page_is_handed_to_the_platform(string url)
    {
        var host = Launch();
        var platform = (HeadlessPlatform)PlatformServices.Current;
        Ui.PrivacyUrl = url;
        Ui.Privacy();
        Assert.DoesNotContain(platform.Requests, r => r.StartsWith("open ", StringComparison.Ordinal));
        // The refusal is logged as a warning with the address in it, so a wrong setting can be
        // found from the log.
        Assert.True(Log.Contains(UIManager.LinkNotOpenedLog + url, LogLevel.Warning));
        host.Step();
    }

    // ---- the fly effects ----

    /// <summary>Every piece a run makes: when it appeared and the last place it was seen, until it is destroyed.</summary>
    private sealed class Flight
    {
        /// <summary>
        /// A NaN in "gone" means the piece is still in the air; a piece that never lands keeps it
        /// and fails the duration checks.
        /// </summary>
        public readonly Dictionary<GameObject, (double born, double gone, Vector3 last)> Pieces = new();

        public void Watch(GameHost host, Transform start, double seconds)
        {
            double t0 = Time.TimeSinceStart;
            while (Time.TimeSinceStart - t0 < seconds)
            {
                // Noting comes before the step, so a piece made by the call itself is timed from
                // that moment. One made during a step is picked up on the next pass, before the
                // clock moves on.
                Note(start);
                host.Step();
                // The loop walks over a copy of the keys because it writes to the dictionary as it
                // goes.
                foreach (var go in Pieces.Keys.ToArray())
                {
                    var p = Pieces[go];
                    // The position is taken only from living pieces, so a destroyed one keeps the
                    // place where it was last seen.
                    if (double.IsNaN(p.gone) && go.IsDestroyed) Pieces[go] = (p.born, Time.TimeSinceStart, p.last);
                    else if (!go.IsDestroyed) Pieces[go] = (p.born, p.gone, go.Transform.Position);
                }
            }
        }

        private void Note(Transform start)
        {
            for (int k = 0; k < start.ChildCount; k++)
            {
                var go = start.GetChild(k).GameObject;
                // A known piece is skipped so that its first time stands, and a destroyed child
                // that is still in the list is not taken for a new one.
                if (!go.IsDestroyed && !Pieces.ContainsKey(go)) Pieces[go] = (Time.TimeSinceStart, double.NaN, go.Transform.Position);
            }
        }
    }

    /// <summary>The last place a piece was seen is on its counter, give or take one frame of its flight.</summary>
    private static void AssertLandedOn(Transform target, Transform start, Vector3 last, float seconds)
    {
        // Only X and Y count; a difference in depth does not matter on screen.
        var to = new Vector2(target.Position.X, target.Position.Y);
        // This is the average distance per frame at sixty a second. A flight of 450 units in 0.75
        // s takes 45 frames, so it covers 10 a frame and the piece may end up to 15 away.
        float oneFrame = Vector2.Distance(new Vector2(start.Position.X, start.Position.Y), to) / (seconds * 60f);
        float off = Vector2.Distance(new Vector2(last.X, last.Y), to);
        Assert.True(off <= oneFrame * 1.5f, $"a piece ended at {last}, {off:F0} from its counter at {target.Position}");
    }

    /// <summary>
    /// The number is one more than the amount: 15 sends 16 pieces and 0 still sends one. The last
    /// row crosses piece 1 with counter 0, so the two indexes are shown to be independent.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 15)]
    [InlineData(1, 1, 15)]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 3)]
    public void A_bought_amount_sends_how_much_plus_one_pieces_each_gone_on_its_counter_after_0_75_s(int what, int where, int howMuch)
    {
        var host = Launch();
        var target = Ui.PosToGoParticle[where]!;
        var flight = new Flight();
        Ui.CallCoinDiamondParticleWhenBuy(what, where, howMuch);
        // The last piece starts after howMuch intervals; the extra 1.5 s is twice a flight, so it
        // has landed before the counting.
        flight.Watch(host, Ui.PosToInstaParticle!, howMuch * UIManager.BuyFlyInterval + 1.5);

        Assert.Equal(howMuch + 1, flight.Pieces.Count);
        string piece = Ui.CoinDiamondParticle[what]!.Name + "(Clone)";
        foreach (var (go, (born, gone, last)) in flight.Pieces)
        {
            Assert.Equal(piece, go.Name);
            Assert.InRange(gone - born, UIManager.BuyFlySeconds - 0.001, UIManager.BuyFlySeconds + 0.04);
            AssertLandedOn(target, Ui.PosToInstaParticle!, last, UIManager.BuyFlySeconds);
        }
        // The counter must be back at zero, because the next run counts from it.
        Assert.Equal(0, Ui.CountParticle);
    }

    /// <summary>
    /// Both runs count in CountParticle, so together they send the 16 pieces of one run and not 32,
    /// with coins and diamonds among them.
    /// </summary>
    [Fact]
    public void Two_runs_started_together_share_the_count_and_a_later_run_sends_its_full_number_again()
    {
        var host = Launch();
        var flight = new Flight();
        Ui.CallCoinDiamondParticleWhenBuy(0, 0, 15);
        Ui.CallCoinDiamondParticleWhenBuy(1, 1, 15);
        flight.Watch(host, Ui.PosToInstaParticle!, 3);
        Assert.Equal(16, flight.Pieces.Count);
        Assert.Contains(flight.Pieces.Keys, go => go.Name.StartsWith("Coin", StringComparison.Ordinal));
        Assert.Contains(flight.Pieces.Keys, go => go.Name.StartsWith("Diamond", StringComparison.Ordinal));

        var again = new Flight();
        Ui.CallCoinDiamondParticleWhenBuy(0, 0, 4);
        again.Watch(host, Ui.PosToInstaParticle!, 2);
        // An amount of 4 gives its full 5 pieces, so nothing of the shared count was left over.
        Assert.Equal(5, again.Pieces.Count);
    }

    [Fact]
    public void A_run_cut_short_by_closing_the_mini_games_menu_leaves_no_count_behind()
    {
        var host = Launch();
        Ui.MiniGameED(true);
        Ui.CallCoinDiamondParticleWhenBuy(0, 0, 15);
        // The close has to come while pieces are still being sent, or there would be no run to cut
        // short.
        host.StepSeconds(0.45);
        Ui.MiniGameED(false);
        // Runs past the 0.7 s close of the menu and lets pieces already in the air finish.
        host.StepSeconds(1.5);
        Assert.Equal(0, Ui.CountParticle);
        // The tap-to-earn coin's single piece still flies.
        var flight = new Flight();
        Ui.CallCoinDiamondParticleWhenBuy(0, 0, 0);
        flight.Watch(host, Ui.PosToInstaParticle!, 1);
        Assert.Single(flight.Pieces);
    }

    /// <summary>
    /// The valid indexes are 0 and 1, so the rows take one past the end for both arguments and one
    /// below zero for the piece.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 2)]
    public void An_unknown_piece_or_counter_flies_nothing(int what, int where)
    {
        var host = Launch();
        var flight = new Flight();
        Ui.CallCoinDiamondParticleWhenBuy(what, where, 5);
        flight.Watch(host, Ui.PosToInstaParticle!, 1);
        Assert.Empty(flight.Pieces);
        // The warning names both arguments, so the log shows which call was refused.
        Assert.True(Log.Contains($"No flying piece {what} to counter {where}", LogLevel.Warning));
    }

    [Fact]
    public void The_coin_burst_sends_16_coins_to_the_coin_counter_with_their_sound()
    {
        var host = Launch();
        var target = Ui.CoinsParticleToGoPos!;
        var flight = new Flight();
        Ui.CallParticleCoin();
        // The sound starts with the call, before a frame has passed.
        Assert.True(Ui.As!.IsPlaying);
        // The burst has its own starting point, so the flight watches that one and not the start
        // used for bought amounts.
        flight.Watch(host, Ui.CoinsParticleInstaPos!, 2.5);
        Assert.Equal(UIManager.CoinBurstCount, flight.Pieces.Count);
        foreach (var (born, gone, last) in flight.Pieces.Values)
        {
            // The burst has its own flight time, held to the same margin of about two frames as
            // the bought pieces.
            Assert.InRange(gone - born, UIManager.CoinBurstSeconds - 0.001, UIManager.CoinBurstSeconds + 0.04);
            AssertLandedOn(target, Ui.CoinsParticleInstaPos!, last, UIManager.CoinBurstSeconds);
        }
        // The burst counts in a field of its own, which must also return to zero.
        Assert.Equal(0, Ui.CountParticleCoin);
        // The counter is the top bar's coin.
        Assert.Equal("Icon", target.GameObject.Name);
        Assert.Equal("Coins", target.Parent!.GameObject.Name);
    }

    [Fact]
    public void Every_fifth_tap_on_a_pay_per_tap_object_flies_one_coin()
    {
        var host = Launch();
        var toy = new GameObject("Toy").AddComponent<ObjectPlayAnim>();
        var flight = new Flight();
        // Four taps bring nothing and the fifth brings one coin. The same Flight watches both
        // stretches, so a late coin from the first four would make two.
        for (int i = 0; i < 4; i++) toy.Tap5toEarnCoin();
        flight.Watch(host, Ui.PosToInstaParticle!, 0.3);
        Assert.Empty(flight.Pieces);
        toy.Tap5toEarnCoin();
        flight.Watch(host, Ui.PosToInstaParticle!, 1);
        Assert.Single(flight.Pieces);
    }
}
