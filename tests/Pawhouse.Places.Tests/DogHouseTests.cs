/*
 * Walks through the dog house as a player would, from the first launch's intro to the items, the
 * surprise box and the way out. Tests of the item door start with OpenDoor, which prepares a
 * returning player, opens the house, installs a recording bridge and waits for the item buttons.
 * Actions then go through HomeManager, and their effects are read from animator state names,
 * stored preferences, loaded scenes and the events the bridge recorded. The managers are reached
 * through static instances that exist only while their scene does, so tests wait for an instance
 * or a scene change before going on.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Places;
using Pawhouse.Game.Scenes;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>The dog house: a new player's intro at the door, and the door items with their stocks, refills and scenes.</summary>
[Collection("Engine")]
public class DogHouseTests
{
    /// <summary>
    /// Looked up afresh on each use, so it follows the current RoomManager instance and is not left
    /// pointing at a character from an earlier host.
    /// </summary>
    private static CharacterControll MainChar => (CharacterControll)RoomManager.instance!.Main!;
    private static CharacterControll DogChar => (CharacterControll)RoomManager.instance!.Dog!;
    /// <summary>
    /// The state playing on the animator's first layer, which is how these tests tell which scene
    /// the main character is in.
    /// </summary>
    private static string MainState => MainChar.Anim!.GetCurrentStateName(0);

    /// <summary>A returning player's house with the dog house opened on it and settled at its item choice.</summary>
    private static (GameHost Host, HomeManager Home, RecordingHost Bridge) OpenDoor(Action? before = null)
    {
        // The order matters: the tutorial flag and the caller's own preparation are put in place
        // before the house opens, so the house starts up with them.
        var host = new GameHost();
        GameHost.PastTutorial();
        before?.Invoke();
        host.OpenHouse();
        // Installed once the house is open, so the recorded calls and events begin with the visit
        // to the door.
        var bridge = RecordingHost.Install();
        RoomManager.instance!.EnterHomeScene();
        // The item buttons being active in the hierarchy is the sign that the door is ready; the
        // instance alone can exist earlier.
        Assert.True(host.RunUntil(() => HomeManager.instance != null && HomeManager.instance.CaseForBttns!.ActiveInHierarchy, 10), "the dog house never opened");
        host.StepSeconds(0.5);
        return (host, HomeManager.instance!, bridge);
    }

    [Fact]
    public void A_first_launch_opens_the_intro_over_the_house_and_the_continue_leads_into_the_house()
    {
        // PastTutorial is left out here, so Launch takes the new player's route into the intro.
        var host = new GameHost();
        host.Launch();
        Assert.True(host.RunUntil(() => HomeManager.instance != null, 10), "the intro never came");
        host.StepSeconds(0.5);
        var home = HomeManager.instance!;
        // The loading screen is gone; the dog house lies over the house.
        Assert.True(SceneManager.IsLoaded(SceneNames.Main));
        Assert.True(SceneManager.IsLoaded(SceneNames.House));
        Assert.False(SceneManager.IsLoaded(SceneNames.Loading));
        Assert.Equal(1, Prefs.GetInt("FirstTimeHouseGift", 0));
        Assert.Equal((CharacterStates.IntroStart, CharacterStates.IntroDogStart), (MainState, DogChar.Anim!.GetCurrentStateName(0)));
        Assert.True(home.ListOfAssets[HomeManager.PropBox]!.GameObject.ActiveSelf);
        Assert.False(home.CaseForBttns!.ActiveSelf);
        Assert.False(home.XBttn!.ActiveSelf);
        Assert.True(home.CameraAnimator!.Enabled);
        // The continue and its finger come after a while, with the music box.
        Assert.False(home.ContinueIntroBttn!.ActiveSelf);
        // Half a second has already been stepped since the instance appeared, so this wait ends a
        // little past the hint's delay.
        host.StepSeconds(HomeManager.IntroHintDelay);
        Assert.True(home.ContinueIntroBttn.ActiveSelf);
        Assert.True(home.TutorialFinger!.ActiveSelf);
        Assert.True(home.Music!.IsPlaying);

        // Kept for comparison after the continue. A smaller orthographic size is a closer view,
        // and it has to be under nine tenths of the house's normal size.
        float pushedIn = Camera.Main!.OrthographicSize;
        Assert.True(pushedIn < MainScene.CameraSize * 0.9f, $"the intro camera did not push in ({pushedIn})");
        // The button's handler is invoked directly, so the test does not depend on where the
        // button stands on the screen.
        home.ContinueIntroBttn.GetComponent<Pawhouse.Engine.UI.Button>()!.OnClick.Invoke();
        host.StepSeconds(0.2);
        Assert.Equal(CharacterStates.IntroEnd, MainState);
        Assert.Equal(HomeManager.BoxIntroEnd, home.ListOfAssets[HomeManager.PropBox]!.GetCurrentStateName(0));
        Assert.False(home.ContinueIntroBttn.ActiveSelf);
        // The camera glides back over a moment rather than jumping, then lets go.
        float gliding = Camera.Main!.OrthographicSize;
        // Both ends are narrowed by 0.001, so the size may equal neither the start, where the
        // glide has not begun, nor the end, where it has jumped.
        Assert.InRange(gliding, pushedIn + 0.001f, MainScene.CameraSize - 0.001f);
        // With the 0.2 s already stepped, this passes the end of the glide, after which the
        // animator must be off and no longer hold the camera.
        host.StepSeconds(HomeManager.CameraEaseBack);
        Assert.False(home.CameraAnimator.Enabled);
        Assert.Equal(MainScene.CameraSize, Camera.Main!.OrthographicSize, 4);
        // The main character's clip ends by leaving for the house, where the tutorial begins.
        Assert.True(host.RunUntil(() => !SceneManager.IsLoaded(SceneNames.House), 10), "the intro never ended");
        var rooms = RoomManager.instance!;
        Assert.True(rooms.Rooms[0].Roomm!.ActiveSelf);
        Assert.True(rooms.HUD!.ActiveSelf);
        Assert.Equal(What.None, EnumControl.CurrectState);
        Assert.Equal(0, PunchControl.AllColliders);
        // The camera is back where the house keeps it.
        Assert.Equal(MainScene.CameraSize, Camera.Main!.OrthographicSize);
    }

    /// <summary>
    /// The last two rows sit on either side of the price: exactly the price buys and leaves 0
    /// coins, while one coin less leaves the purse untouched and asks for the shop. A bought cake
    /// plays its scene and still leaves 2 in stock, and the pie costs nothing because it comes from
    /// stock.
    /// </summary>
    public static TheoryData<string, int, bool, int, int, int, string?, bool> Uses => new()
    {
        // item, coins, video ready, stock after, coins after, ..., scene played, shop asked
        { "pie from the first stock", 0, false, 0, 0, 0, "Pie", false },
        { "cake for coins", 2, false, 2, 100, 100 - DogHouseScene.Prices[2], "Cake", false },
        { "cake for exactly its price", 2, false, 2, DogHouseScene.Prices[2], 0, "Cake", false },
        { "cake short of coins", 2, false, 0, DogHouseScene.Prices[2] - 1, DogHouseScene.Prices[2] - 1, null, true },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void An_item_is_taken_from_its_stock_else_bought_with_coins_else_the_shop_opens(string why, int item, bool video, int stockAfter,
        int coins, int coinsAfter, string? scene, bool shop)
    {
        var (host, home, bridge) = OpenDoor();
        Ads.IHaveWW = video;
        // AdCoins adds to the purse, so passing the difference sets an exact amount: holding 50
        // and wanting 0 adds -50.
        PrefsSave.instance!.AdCoins(coins - PrefsSave.Coins);
        home.EnterState(item);
        host.StepSeconds(0.3);
        // The default of -1 sets a key that was never stored apart from a stock of 0, so the row
        // expecting 0 needs a real write.
        Assert.True(stockAfter == Prefs.GetInt("House-Counts" + item, -1), why);
        Assert.Equal(stockAfter, home.Counts[item]);
        Assert.Equal(coinsAfter, PrefsSave.Coins);
        Assert.Equal(scene ?? CharacterStates.Iddle, MainState);
        // The item buttons are hidden exactly when a scene plays; when the shop is asked for
        // instead, they stay up.
        Assert.Equal(scene != null, !home.CaseForBttns!.ActiveSelf);
        if (scene != null) Assert.True(home.ListOfAssets[item]!.GameObject.ActiveSelf);
        Assert.Equal(shop, PrefsSave.LoadedShop);
        Assert.Empty(bridge.Of(HostProtocol.Calls.ShowVideo));
    }

    [Fact]
    public void With_a_video_ready_an_empty_item_is_refilled_by_the_video_and_the_event_names_the_item()
    {
        var (host, home, bridge) = OpenDoor();
        Ads.IHaveWW = true;
        // The video became ready after the door had opened, so the items have to be redrawn before
        // their looks are checked.
        home.RefreshCountOfItems();
        // An empty item shows the video look, a stocked one its badge.
        Assert.True(home.WvideoBtn[HomeManager.Cake]!.ActiveSelf);
        Assert.False(home.Coin[HomeManager.Cake]!.ActiveSelf);
        Assert.True(home.CountItems[HomeManager.Pie]!.Transform.Parent!.GameObject.ActiveSelf);

        home.EnterState(HomeManager.Cake);
        // Choosing the empty item only asks for the video. The stock must remain 0 until the video
        // is reported as watched.
        Assert.Equal(new[] { VideoEnded.HousePranks }, bridge.Of(HostProtocol.Calls.ShowVideo));
        Assert.Equal(0, home.Counts[HomeManager.Cake]);
        // The end of the video is reported by hand: SetVideo names which reward is due, then
        // VideoEndedGood pays it.
        VideoEnded.instance!.SetVideo(VideoEnded.HousePranks);
        VideoEnded.instance.VideoEndedGood();
        host.StepSeconds(0.3);
        // Read while the cake's scene is already playing, so VideoStock is what remains after this
        // first use.
        Assert.Equal(HomeManager.VideoStock, Prefs.GetInt("House-Counts2", -1));
        Assert.Equal("Cake", MainState);
        // The event's value is the placement's name followed by the item's number, 2 for the cake.
        Assert.Contains(VideoEnded.VideoEndedEvent + HostProtocol.ValueSeparator + "HousePranks2", bridge.Events);
        Assert.Contains(HomeManager.DoorSceneEvent + HostProtocol.ValueSeparator + "_DoorCake", bridge.Events);
        // The reward ran once: a second report pays nothing more.
        VideoEnded.instance.SetVideo(VideoEnded.HousePranks);
        VideoEnded.instance.VideoEndedGood();
        Assert.Equal(HomeManager.VideoStock, home.Counts[HomeManager.Cake]);
    }

    [Fact]
    public void A_door_scene_ends_with_a_blink_back_to_the_items_and_the_close_button_leaves()
    {
        var (host, home, _) = OpenDoor();
        home.EnterState(HomeManager.IceCream);
        host.StepSeconds(0.5);
        Assert.Equal("Icecream", MainState);
        Assert.Equal("DoorIcecream", home.Door!.GetCurrentStateName(0));
        // The blink screen appearing marks the end of the scene. The half second after it lets the
        // blink finish before the door is checked.
        Assert.True(host.RunUntil(() => home.BlinkScreen!.GameObject.ActiveSelf, 5), "the scene never ended");
        host.StepSeconds(0.5);
        Assert.False(home.BlinkScreen!.GameObject.ActiveSelf);
        Assert.True(home.CaseForBttns!.ActiveSelf);
        Assert.All(home.ListOfAssets, a => Assert.False(a!.GameObject.ActiveSelf));
        Assert.Equal(CharacterStates.Iddle, MainState);
        Assert.Equal(HomeManager.DoorIddle, home.Door.GetCurrentStateName(0));

        home.XBttn!.GetComponent<Pawhouse.Engine.UI.Button>()!.OnClick.Invoke();
        Assert.True(host.RunUntil(() => !SceneManager.IsLoaded(SceneNames.House), 5));
        // It leads back to the map; closing that shows the house's HUD again.
        Assert.True(host.RunUntil(() => MapManager.instance != null, 5));
        // The HUD has to stay hidden while the map is open and return only after the map has been
        // closed and unloaded.
        Assert.False(RoomManager.instance!.HUD!.ActiveSelf);
        MapManager.instance!.Close();
        Assert.True(host.RunUntil(() => !SceneManager.IsLoaded(SceneNames.Map), 5));
        Assert.True(RoomManager.instance!.HUD!.ActiveSelf);
    }

    /// <summary>
    /// Pairs a state with the method its clip must call at the end: the intro's ending closes the
    /// dog house, while the item, box and idle scenes reset it to the item choice.
    /// </summary>
    public static TheoryData<string, string> SceneEnds => new()
    {
        { "Intro_End", nameof(CharacterControll.CloseHome) },
        { "Pie", nameof(CharacterControll.ResetHome) }, { "Icecream", nameof(CharacterControll.ResetHome) },
        { "Cake", nameof(CharacterControll.ResetHome) }, { "BoxPunch", nameof(CharacterControll.ResetHome) },
        { "BoxBomb", nameof(CharacterControll.ResetHome) }, { "BoxCymbals2", nameof(CharacterControll.ResetHome) },
        { "Dance", nameof(CharacterControll.ResetHome) }, { "Bored", nameof(CharacterControll.ResetHome) },
    };

    /// <summary>A door scene that did not end through its clip would leave the player at a door with no buttons.</summary>
    [Theory]
    [MemberData(nameof(SceneEnds))]
    public void Every_door_scene_of_the_main_character_ends_by_handing_back_and_holds_its_last_pose(string state, string method)
    {
        // The host is built only for its setup; the controller is then inspected as data, without
        // opening the house or playing a clip.
        _ = new GameHost();
        var controller = CharacterControllers.MainControllers()[6];
        var s = controller.Layers[0].States.Single(x => x.Name == state);
        // The event must fall in the last tenth of the clip, so control is not handed back while
        // the scene is still going on.
        Assert.Contains(s.Clip!.Events, e => e.Method == method && e.NormalizedTime > 0.9f);
        // With no transition out, the state stays on its last frame until the called method
        // changes it.
        Assert.Empty(s.Transitions);
    }

    [Fact]
    public void The_prank_menus_dog_house_hands_the_menu_back_on_leaving()
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        host.OpenHouse();
        host.StepSeconds(0.5);
        var ui = UIManager.instance!;
        ui.EDPrankPanel(true);
        host.StepSeconds(0.5);
        ui.GoToPrank(UIManager.PrankHouse);
        // Waits for the close button, which is the control this test needs in order to leave.
        Assert.True(host.RunUntil(() => HomeManager.instance != null && HomeManager.instance.XBttn!.ActiveInHierarchy, 10), "the dog house never opened");
        Assert.False(ComingSoonNotice.IsShowing);
        // The door holds the main character alone.
        Assert.Equal(RoomManager.PlaceOffStage, CharacterPlacementOf(DogChar));
        HomeManager.instance!.Close();
        Assert.True(host.RunUntil(() => !SceneManager.IsLoaded(SceneNames.House), 5));
        Assert.True(ui.PrankPanel!.ActiveSelf);
    }

    /// <summary>
    /// Finds which stored placement the character stands at by comparing local positions exactly.
    /// The first match wins, and -1 means it stands at none of them, which fails a comparison with
    /// a real placement.
    /// </summary>
    private static int CharacterPlacementOf(CharacterControll c)
    {
        var rooms = c.CharCollection!.Rooms;
        for (int i = 0; i < rooms.Count; i++) if (rooms[i].Position == c.Transform.LocalPosition) return i;
        return -1;
    }

    [Fact]
    public void The_surprise_draw_gives_the_five_outcomes_in_proportion_15_11_9_11_4()
    {
        // Every value of the draw, counted exactly.
        var exact = new int[6];
        // Runs through the 50 possible values 0 to 49, so the counts are exact and add up: 15 + 11
        // + 9 + 11 + 4 = 50. Indices 0 and 1 are two variants counted as one outcome.
        for (int a = 0; a < 50; a++) exact[HomeManager.DrawSurprise(a)]++;
        Assert.Equal(new[] { 15, 11, 9, 11, 4 }, new[] { exact[0] + exact[1], exact[2], exact[3], exact[4], exact[5] });

        // And the game's own draw over the seeded random.
        Rng.Reseed(20261223);
        // With this many draws, a share near 0.3 has a standard deviation of about 0.002, so the
        // allowed 0.01 is wide for noise yet narrow enough to catch a wrong weight.
        const int draws = 50_000;
        var seen = new int[5];
        for (int i = 0; i < draws; i++)
        {
            int d = HomeManager.NextSurprise();
            // Folds six indices into five outcomes: 0 and 1 go to slot 0, 2 to slot 1, and so on
            // up to 5 in slot 4.
            seen[d <= 1 ? 0 : d - 1]++;
        }
        double[] expected = { 15 / 50.0, 11 / 50.0, 9 / 50.0, 11 / 50.0, 4 / 50.0 };
        for (int k = 0; k < 5; k++) Assert.InRange(seen[k] / (double)draws, expected[k] - 0.01, expected[k] + 0.01);
    }

    [Fact]
    public void Each_surprise_plays_its_own_box_prop_door_and_main_character_state()
    {
        var (host, home, bridge) = OpenDoor();
        // Eighty boxes cover the seventy tries at most, so no try ends up at the coins, the video
        // or the shop.
        home.AdCountOfItem(HomeManager.SurpriseBox, 80);
        Rng.Reseed(7);
        var outcomes = new HashSet<int>();
        // Enough tries for the rarest outcome whatever else draws from the one random source (the characters' pitches do).
        for (int n = 0; n < 70 && outcomes.Count < 5; n++)
        {
            // The next surprise starts 0.2 s into the one before, without waiting for its end, so
            // the checks also show that leftovers of the last outcome are cleared.
            home.EnterState(HomeManager.SurpriseBox);
            host.StepSeconds(0.2);
            var s = HomeManager.Surprises[home.RandomWhat];
            outcomes.Add(home.RandomWhat <= 1 ? 0 : home.RandomWhat - 1);
            var box = home.ListOfAssets[HomeManager.PropBox]!;
            // An outcome without a box state must leave the box hidden, and the box's animation is
            // checked only where there is one.
            Assert.Equal(s.Box != null, box.GameObject.ActiveSelf);
            if (s.Box != null)
            {
                Assert.Equal(s.Box, box.GetCurrentStateName(0));
                Assert.True(home.ListOfAssets[s.Prop]!.GameObject.ActiveSelf);
            }
            Assert.Equal(s.Door, home.Door!.GetCurrentStateName(0));
            Assert.Equal(s.Main, MainState);
            Assert.Equal(HomeManager.DoorSceneEvent + HostProtocol.ValueSeparator + s.Event, bridge.Events[^1]);
            // Only this outcome's gag is out.
            for (int p = HomeManager.PropPunch; p <= HomeManager.PropCymbals; p++)
                Assert.Equal(p == s.Prop, home.ListOfAssets[p]!.GameObject.ActiveSelf);
        }
        Assert.Equal(5, outcomes.Count);
    }
}
