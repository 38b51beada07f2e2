/*
 * Opens the house on chosen stored balances and drives the wallet, PrefsSave, through its own
 * calls: changing coins and diamonds, opening the shop, the map and the level map, and reporting
 * the starting balances. HouseWith does most of the arranging, and the tests then reach the wallet
 * through PrefsSave.instance. Panel flags, the current state and the loaded scenes are static, so
 * a test sets the ones it depends on after the house is open. Scene loads, delays and notices are
 * checked by stepping the host between assertions.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>The wallet: balances written through, the floor at 0, and the shortcuts to the shop and the maps.</summary>
[Collection("Engine")]
public class WalletTests
{
    /// <summary>
    /// The tutorial flags and both balances are written before OpenHouse, so the house starts from
    /// them; anything a test writes to Prefs afterwards changes a house that is already running.
    /// With pastTutorial false, the flags stay as the new host has them.
    /// </summary>
    private static GameHost HouseWith(RecordingStore? store = null, bool pastTutorial = true, int coins = 0, int diamonds = 0)
    {
        var host = new GameHost(store);
        if (pastTutorial) GameHost.PastTutorial();
        Prefs.SetInt("Coins", coins);
        Prefs.SetInt("Diamonds", diamonds);
        host.OpenHouse();
        return host;
    }

    /// <summary>
    /// The sum is held within 0 and int.MaxValue: 300 - 500 = -200 becomes 0, and int.MaxValue - 5
    /// + 100, which would wrap to a negative number in 32 bits, becomes int.MaxValue. Coins and
    /// diamonds get the same start and change, so one expected value serves both.
    /// </summary>
    [Theory]
    [InlineData(300, -500, 0)]
    [InlineData(300, -300, 0)]
    [InlineData(300, 200, 500)]
    [InlineData(0, -1, 0)]
    [InlineData(int.MaxValue - 5, 100, int.MaxValue)]
    public void A_balance_changes_by_the_amount_and_never_goes_below_zero(int start, int change, int expected)
    {
        HouseWith(coins: start, diamonds: start);
        var wallet = PrefsSave.instance!;
        wallet.AdCoins(change);
        wallet.AdDiamonds(change);
        Assert.Equal(expected, PrefsSave.Coins);
        Assert.Equal(expected, Prefs.GetInt("Coins"));
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), wallet.CoinCount!.Value);
        Assert.Equal(expected, PrefsSave.Diamonds);
        Assert.Equal(expected, Prefs.GetInt("Diamonds"));
        Assert.Equal(wallet.CoinCount.Value, wallet.DiamondCount!.Value);
    }

    [Fact]
    public void Every_change_of_a_balance_is_stored_and_saved_before_the_call_returns()
    {
        var store = new RecordingStore();
        HouseWith(store, coins: 10);
        var wallet = PrefsSave.instance!;
        for (int i = 0; i < 50; i++)
        {
            int saves = store.Saves;
            // On even turns the coin change runs from -3 to 3 and includes 0 (i = 10 gives 10 % 7
            // - 3 = 0), so a change of nothing must also cost exactly one save. Starting from 10
            // coins, the balance never drops far enough to reach the floor.
            if (i % 2 == 0) wallet.AdCoins(i % 7 - 3); else wallet.AdDiamonds(1);
            Assert.Equal(saves + 1, store.Saves);
            Assert.Empty(store.Unsaved);
        }
    }

    [Fact]
    public void The_balances_shown_are_the_stored_ones_when_the_house_opens()
    {
        HouseWith(coins: 1234, diamonds: 56);
        Assert.Equal("1234", PrefsSave.instance!.CoinCount!.Value);
        Assert.Equal("56", PrefsSave.instance.DiamondCount!.Value);
        Assert.True(PrefsSave.IsSound);
    }

    [Theory]
    [InlineData(1, SceneNames.NewShop)]
    [InlineData(0, SceneNames.Shop)]
    public void The_shop_opens_once_over_the_house_however_often_it_is_asked_before_it_loads(int shopOldNew, string scene)
    {
        var host = HouseWith();
        GameHost.RegisterEmptyScene(scene);
        PrefsSave.instance!.ChangeShop(shopOldNew);
        // Cleared so that the InUI seen below was set by GoToShop, and so that InUIBeforeEnterShop
        // has a known value, false, to record.
        UIManager.InUI = false;
        int loads = 0;
        SceneManager.SceneLoaded += (s, _) => { if (s.Name == scene) loads++; };

        // Both requests arrive with no frame between them, so the second meets a shop that is
        // asked for but not loaded. The counter, hooked up beforehand, must still end at 1.
        PrefsSave.instance.GoToShop(1);
        PrefsSave.instance.GoToShop(1);
        Assert.True(PrefsSave.LoadedShop);
        Assert.True(UIManager.InUI);
        Assert.False(PrefsSave.InUIBeforeEnterShop);
        Assert.Equal(What.UI, EnumControl.CurrectState);
        Assert.Equal(1, PrefsSave.ShopCurrect);
        Assert.Equal(PrefsSave.CaseUpShopPosition, RoomManager.instance!.CaseUp!.RectTransform!.AnchoredPosition);
        Assert.True(LoadingSplashControl.isCalled);

        Assert.True(host.RunUntil(() => !LoadingSplashControl.isCalled, 5));
        Assert.Equal(1, loads);
        Assert.True(SceneManager.IsLoaded(SceneNames.Main));
        // Asks again with the shop already loaded: this is the other moment at which a second copy
        // could appear.
        PrefsSave.instance.GoToShop(0);
        host.StepSeconds(2);
        Assert.Equal(1, loads);
    }

    /// <summary>
    /// Each action runs after the house has opened, so the refusal has to come from the flags as
    /// they are at the moment of the call. The text only labels a failing case.
    /// </summary>
    public static TheoryData<string, Action> RefusedShop => new()
    {
        { "first-run tutorial", () => { Prefs.SetInt("IsTutorial", 0); } },
        { "not past the first launch", () => { Prefs.SetInt("NotFirstLaunch", 0); } },
        { "task list open", () => { UIManager.InTaskPanel = true; } },
    };

    [Theory]
    [MemberData(nameof(RefusedShop))]
    public void The_shop_refuses_quietly_while_the_tutorial_runs_or_the_task_list_is_open(string why, Action arrange)
    {
        var host = HouseWith();
        GameHost.RegisterEmptyScene(SceneNames.NewShop);
        arrange();
        PrefsSave.instance!.GoToShop(0);
        host.StepSeconds(2);
        Assert.False(SceneManager.IsLoaded(SceneNames.NewShop), why);
        Assert.False(PrefsSave.LoadedShop);
        Assert.False(UIManager.InUI);
        Assert.False(ComingSoonNotice.IsShowing);
    }

    public static TheoryData<string, Action<PrefsSave>> PlacesNotBuilt => new()
    {
        { SceneNames.Map, w => w.GoToMap() },
        { SceneNames.MapLevel, w => w.GoToMapLevel() },
    };

    [Theory]
    [MemberData(nameof(PlacesNotBuilt))]
    public void A_place_not_in_the_game_yet_changes_nothing_and_shows_the_notice(string scene, Action<PrefsSave> go)
    {
        var host = HouseWith();
        // Takes the scene away first, so the case holds whether or not the game setup registers
        // it.
        GameHost.RemoveScene(scene);
        var strip = RoomManager.instance!.CaseUp!.RectTransform!;
        var before = strip.AnchoredPosition;
        go(PrefsSave.instance!);
        Assert.True(ComingSoonNotice.IsShowing);
        Assert.True(Log.Contains($"'{scene}' is not in the game yet"));
        host.StepSeconds(1);
        Assert.False(UIManager.InUI);
        Assert.False(PrefsSave.LoadedShop);
        Assert.Equal(What.None, EnumControl.CurrectState);
        Assert.Equal(before, strip.AnchoredPosition);
        Assert.False(LoadingSplashControl.isCalled);
        Assert.Equal(1, SceneManager.SceneCount);
        // The notice goes by itself.
        host.StepSeconds(1);
        Assert.False(ComingSoonNotice.IsShowing);
    }

    [Fact]
    public void The_map_opens_on_top_of_the_house_without_the_overlay()
    {
        var host = HouseWith();
        GameHost.RegisterEmptyScene(SceneNames.Map);
        PrefsSave.instance!.GoToMap();
        Assert.True(UIManager.InUI);
        // GoToMap raises InUI at once but changes the state later: it is still None after 0.05
        // seconds and UI by 0.25. Code that reads the state right after the call sees the old
        // value.
        host.StepSeconds(0.05);
        Assert.Equal(What.None, EnumControl.CurrectState);
        host.StepSeconds(0.2);
        Assert.Equal(What.UI, EnumControl.CurrectState);
        Assert.True(SceneManager.IsLoaded(SceneNames.Map));
        Assert.True(SceneManager.IsLoaded(SceneNames.Main));
        Assert.False(LoadingSplashControl.isCalled);

        // With the map open (two scenes, a panel flag), the level map stays shut.
        GameHost.RegisterEmptyScene(SceneNames.MapLevel);
        // Cleared so that the refusal cannot rest on this flag, and so that the last check shows
        // the refused call did not raise it.
        UIManager.InUI = false;
        PrefsSave.instance.GoToMapLevel();
        host.StepSeconds(2);
        Assert.False(SceneManager.IsLoaded(SceneNames.MapLevel));
        Assert.False(UIManager.InUI);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_level_map_opens_with_the_overlay_only_when_the_pet_is_awake_and_no_panel_is_open(bool sleeping, bool inUi, bool opens)
    {
        var host = HouseWith();
        GameHost.RegisterEmptyScene(SceneNames.MapLevel);
        ValueManager.IsSleeping = sleeping;
        UIManager.InUI = inUi;
        PrefsSave.instance!.GoToMapLevel();
        // Brackets the delay before the overlay: it must be absent 0.25 seconds after the call
        // and, where the map opens, present at 0.35. Shifting the delay out of that window fails
        // the test.
        host.StepSeconds(0.25);
        Assert.False(LoadingSplashControl.isCalled);
        host.StepSeconds(0.1);
        Assert.Equal(opens, LoadingSplashControl.isCalled);
        host.StepSeconds(2);
        Assert.Equal(opens, SceneManager.IsLoaded(SceneNames.MapLevel));
    }

    [Fact]
    public void The_map_is_shut_before_the_tutorial_ends()
    {
        var host = HouseWith(pastTutorial: false);
        GameHost.RegisterEmptyScene(SceneNames.Map);
        PrefsSave.instance!.GoToMap();
        host.StepSeconds(1);
        Assert.False(SceneManager.IsLoaded(SceneNames.Map));
        Assert.False(UIManager.InUI);
    }

    [Fact]
    public void The_shop_buttons_can_be_switched_off_and_a_click_on_one_asks_for_the_shop()
    {
        var host = HouseWith();
        var wallet = PrefsSave.instance!;
        Assert.Equal(2, wallet.ShopButtons.Length);
        wallet.EDShopButtons(false);
        Assert.All(wallet.ShopButtons, b => Assert.False(b.Interactable));
        // A click on a button that is not interactable must reach nothing: neither the notice nor
        // the shop flag may change.
        host.Click(wallet.ShopButtons[0].GameObject);
        Assert.False(ComingSoonNotice.IsShowing);

        Assert.False(PrefsSave.LoadedShop);

        wallet.EDShopButtons(true);
        host.Click(wallet.ShopButtons[1].GameObject);
        Assert.True(PrefsSave.LoadedShop);
        // The button at index 1 asks for the shop with the argument 1, which GoToShop keeps in
        // ShopCurrect.
        Assert.Equal(1, PrefsSave.ShopCurrect);
    }

    /// <summary>
    /// Stands in for the host activity and keeps each call as method, space, argument, which is the
    /// form the expected strings below are written in.
    /// </summary>
    private sealed class RecordingHost : Adverts.IHostActivity
    {
        public readonly List<string> Calls = new();
        public void Call(string method, string argument) => Calls.Add(method + " " + argument);
    }

    /// <summary>
    /// Steps are whole divisions that drop the remainder: 149 / 50 = 2 and 4 / 5 = 0, while 150 /
    /// 50 = 3 and 5 / 5 = 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0", "0")]
    [InlineData(149, 4, "2", "0")]
    [InlineData(150, 5, "3", "1")]
    [InlineData(2_000_000_000, 999, "40000000", "199")]
    public void The_house_reports_the_starting_balances_once_in_steps_of_fifty_coins_and_five_diamonds(int coins, int diamonds, string coinSteps, string diamondSteps)
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        Prefs.SetInt("Coins", coins);
        Prefs.SetInt("Diamonds", diamonds);
        var recorder = new RecordingHost();
        // Must be in place before OpenHouse, because the report is sent as the house starts.
        Adverts.HostBridge.Host = recorder;
        host.OpenHouse();
        host.StepFrames(10);
        // Adds ten more coin steps after the start. The one-element arrays below then prove that
        // the change is neither reported again nor mixed into the first report.
        PrefsSave.instance!.AdCoins(500);
        host.StepFrames(10);
        Assert.Equal(new[] { "FlurryCall2 StateCoinsOnStart***" + coinSteps }, recorder.Calls.Where(c => c.Contains("StateCoinsOnStart")).ToArray());
        Assert.Equal(new[] { "FlurryCall2 StateDiamondsOnStart***" + diamondSteps }, recorder.Calls.Where(c => c.Contains("StateDiamondsOnStart")).ToArray());
    }
}
