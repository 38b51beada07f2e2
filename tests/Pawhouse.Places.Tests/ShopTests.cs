/*
 * Runs both shop variants through a headless game, from the request to open them until their scene
 * is gone. House starts a game with chosen balances and variant, Open asks for the shop and waits
 * for its scene, and Leave clicks its close button and waits again. Between those calls the tests
 * click real buttons and compare balances, stored values, host calls and the claims on the input.
 * The game's state is static, so the class shares the "Engine" collection, and each test builds
 * its own GameHost first. The last tests replace the house with a bare scene that holds only a
 * wallet.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Care;
using Pawhouse.Game.Core;
using Pawhouse.Game.Economy;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>
/// Both shops over the house and over another scene: which case opens, the exchange, the video and
/// offer-wall buttons, and leaving back to exactly the input the player had, any number of times.
/// </summary>
[Collection("Engine")]
public class ShopTests
{
    /// <summary>
    /// These are the values stored under "ShopOldNew": 1 picks the tabbed shop, 0 the scrolling
    /// one.
    /// </summary>
    public const int New = 1, Old = 0;

    /// <summary>
    /// The balances and the variant are stored before the house opens, so it starts with them. The
    /// two frames at the end let the scene settle before a test touches it.
    /// </summary>
    private static GameHost House(int variant = New, int coins = 0, int diamonds = 0)
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        Prefs.SetInt("Coins", coins);
        Prefs.SetInt("Diamonds", diamonds);
        Prefs.SetInt("ShopOldNew", variant);
        Prefs.Save();
        host.OpenHouse();
        host.StepFrames(2);
        return host;
    }

    /// <summary>
    /// Must agree with Shop below: one names the scene to wait for, the other the instance living
    /// in it, and Open and Leave rely on both for the same variant.
    /// </summary>
    private static string SceneOf(int variant) => variant == Old ? SceneNames.Shop : SceneNames.NewShop;

    /// <summary>
    /// Null while that variant's scene is not loaded, which is what Open waits on and what the
    /// leaving tests check.
    /// </summary>
    private static Component? Shop(int variant) => variant == Old ? ShopManager.instance : NewShopManager.instance;

    /// <summary>Asks for the shop and steps until it is in and uncovered.</summary>
    private static void Open(GameHost host, int variant, int i)
    {
        // GoToShop only asks; the scene arrives over later frames. Waiting for the instance alone
        // would be too early, since the loading splash may still cover the buttons.
        PrefsSave.instance!.GoToShop(i);
        Assert.True(host.RunUntil(() => Shop(variant) != null && !LoadingSplashControl.isCalled, 5), "the shop never came in: " + InputOwner.Describe());
    }

    /// <summary>Leaves by the shop's own close button and steps until its scene is gone.</summary>
    private static void Leave(GameHost host, int variant)
    {
        // Needs an open shop. It waits for the splash as well as the scene, so the next Open or
        // click does not land on a covered screen.
        var shop = Shop(variant)!;
        host.Click(Find(shop, "Close"));
        Assert.True(host.RunUntil(() => !SceneManager.IsLoaded(SceneOf(variant)) && !LoadingSplashControl.isCalled, 5), "the shop never left");
    }

    /// <summary>An object of the shop's scene by name (under its canvas).</summary>
    private static GameObject Find(Component shop, string path) =>
        shop.Transform.Parent!.Find(path)?.GameObject ?? throw new InvalidOperationException("no " + path + " in the shop");

    /// <summary>
    /// Searches depth first from the shop's parent and takes the first match that is active in the
    /// hierarchy, so a hidden tab's button of the same name is passed over. It throws when there is
    /// none, and the offer-wall test uses that throw as proof that a button is hidden.
    /// </summary>
    private static GameObject FindDeep(Component shop, string name)
    {
        GameObject? Walk(Transform t)
        {
            if (t.GameObject.Name == name && t.GameObject.ActiveInHierarchy) return t.GameObject;
            foreach (var c in t.Children) if (Walk(c) is { } hit) return hit;
            return null;
        }
        return Walk(shop.Transform.Parent!) ?? throw new InvalidOperationException("no active " + name + " in the shop");
    }

    // ---- the exchange ----

    public static TheoryData<int, int, int, bool> Exchanges => new()
    {
        // variant, pack, diamonds owned, paid
        { New, 0, 5, true },
        { New, 3, 100, true },
        { New, 1, 14, false },
        { New, 2, 0, false },
        { Old, 0, 5, true },
        { Old, 2, 41, true },
        { Old, 3, 99, false },
    };

    [Theory]
    [MemberData(nameof(Exchanges))]
    public void An_exchange_pays_its_coins_when_the_diamonds_suffice_even_to_the_last_one_and_changes_nothing_otherwise(int variant, int pack, int owned, bool paid)
    {
        // Starting from 7 coins rather than none tells adding the gain apart from setting the
        // balance to it. In the row with 14 diamonds and pack 1 both numbers must come out as they
        // went in: 14 and 7.
        var host = House(variant, coins: 7, diamonds: owned);
        // Installed once the house is up, so the recorded events are those of the shop and not of
        // the start.
        var calls = RecordingHost.Install();
        Open(host, variant, 0);
        var card = FindDeep(Shop(variant)!, "Pack" + pack);
        host.Click(card.Transform.Find("Buy")!.GameObject);
        host.Step();

        // Price and gain are read from the shop's own tables, so changing a pack there needs no
        // change here unless a row's "paid" outcome flips.
        int cost = ShopPacks.Diamonds[pack], gain = ShopPacks.Coins[pack];
        Assert.Equal(paid ? owned - cost : owned, PrefsSave.Diamonds);
        Assert.Equal(paid ? 7 + gain : 7, PrefsSave.Coins);
        // The live balance and the stored one are compared separately, since an exchange that was
        // not saved would be lost at the next start.
        Assert.Equal(PrefsSave.Coins, Prefs.GetInt("Coins"));
        Assert.Equal(PrefsSave.Diamonds, Prefs.GetInt("Diamonds"));
        // Only the tabbed shop reports an exchange, and only one that happened.
        var reported = calls.Events.Where(e => e.StartsWith(ShopPacks.ExchangeEvent, StringComparison.Ordinal)).ToList();
        // The event carries the pack's index after three stars, so pack 3 ends in "***3".
        // Comparing whole lists also catches an event sent twice.
        Assert.Equal(variant == New && paid ? new[] { ShopPacks.ExchangeEvent + "***" + pack } : Array.Empty<string>(), reported);
        // Short of diamonds, the tabbed shop turns to its diamonds; the scrolling one stays put.
        if (variant == New) Assert.Equal(paid ? 0 : 1, NewShopManager.instance!.WhichCase);
    }

    [Fact]
    public void The_packs_give_more_coins_a_diamond_the_bigger_they_are()
    {
        Assert.True(ShopPacks.Count >= 4);
        Assert.Equal(ShopPacks.Diamonds.Length, ShopPacks.Coins.Length);
        for (int i = 1; i < ShopPacks.Count; i++)
        {
            Assert.True(ShopPacks.Diamonds[i] > ShopPacks.Diamonds[i - 1]);
            // The casts keep the fractions: with whole-number division, two packs at 10.2 and 10.8
            // coins a diamond would both count as 10 and the comparison would fail.
            Assert.True((double)ShopPacks.Coins[i] / ShopPacks.Diamonds[i] > (double)ShopPacks.Coins[i - 1] / ShopPacks.Diamonds[i - 1], $"pack {i}");
        }
    }

    // ---- which case opens ----

    [Theory]
    // stored "WhichShopFood", the case asked for, the case shown
    [InlineData(2, 0, 0)]
    [InlineData(2, 1, 1)]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(7, 1, 1)]
    [InlineData(-3, 0, 0)]
    public void The_tabbed_shop_shows_the_stored_case_and_otherwise_the_one_asked_for(int stored, int asked, int shown)
    {
        // A stored 0 or 1 wins over the request, and any other number leaves the choice to it:
        // stored 0 with 1 asked shows 0, while stored 7 with 1 asked shows 1.
        var host = House();
        Prefs.SetInt("WhichShopFood", stored);
        Open(host, New, asked);
        Assert.Equal(shown, NewShopManager.instance!.WhichCase);
        Assert.True(NewShopManager.instance.ShopCases[shown]!.ActiveSelf);
        // There are two cases, so 1 - shown is the other one: its content and its pressed tab
        // picture must both be off.
        Assert.False(NewShopManager.instance.ShopCases[1 - shown]!.ActiveSelf);
        Assert.True(NewShopManager.instance.PresedButtonImgs[shown]!.ActiveSelf);
        Assert.False(NewShopManager.instance.PresedButtonImgs[1 - shown]!.ActiveSelf);
        // Opening puts the stored value back to 2, which stands for no choice, so a stored case
        // counts for one opening only.
        Assert.Equal(2, Prefs.GetInt("WhichShopFood"));
        // The case's pieces grow back in.
        host.StepSeconds(1);
        Assert.All(NewShopManager.instance.ShopCases[shown]!.Transform.Children, c => Assert.Equal(1f, c.LocalScale.X, 3));
    }

    [Fact]
    public void After_a_failed_kitchen_purchase_the_shop_opens_on_coins_and_the_next_opening_on_what_it_asks()
    {
        // Diamonds are left at zero so that the feast cannot be paid, which is what sends the
        // player to the shop.
        var host = House();
        RoomManager.instance!.GoToRoom(RoomManager.Kitchen);
        host.StepFrames(3);
        var food = FoodManager.instance!;
        food.EDSuper(1);
        host.StepSeconds(0.5);
        // The feast costs diamonds and there are none: the diamond shop is asked for, coins are shown.
        food.BuyFood(SpinnerControl.SpecialFood);
        Assert.True(host.RunUntil(() => NewShopManager.instance != null && !LoadingSplashControl.isCalled, 5));
        // The request and the case on show are kept apart: ShopCurrect remembers that diamonds
        // were asked for, while WhichCase says that coins are shown.
        Assert.Equal(1, PrefsSave.ShopCurrect);
        Assert.Equal(0, NewShopManager.instance!.WhichCase);
        Leave(host, New);

        // The override was used up by the first opening, so this time the request for case 1
        // decides.
        PrefsSave.instance!.GoToShop(1);
        Assert.True(host.RunUntil(() => NewShopManager.instance != null && !LoadingSplashControl.isCalled, 5));
        Assert.Equal(1, NewShopManager.instance!.WhichCase);
    }

    [Fact]
    public void Asked_again_while_open_the_tabbed_shop_turns_to_that_case()
    {
        var host = House();
        Open(host, New, 0);
        PrefsSave.instance!.GoToShop(1);
        host.Step();
        Assert.Equal(1, NewShopManager.instance!.WhichCase);
        // The house counts as one scene, so subtracting it leaves exactly one shop. A second copy
        // loaded by the repeated request would make this 2.
        Assert.Equal(1, SceneManager.SceneCount - 1);
    }

    [Theory]
    [InlineData(New)]
    [InlineData(Old)]
    public void Opening_twice_before_the_scene_is_in_opens_one_shop(int variant)
    {
        var host = House(variant);
        int loads = 0;
        // Counts real loads of this variant's scene. Looking at the instance afterwards would not
        // reveal a second load, because the field holds just one shop.
        SceneManager.SceneLoaded += (s, _) => { if (s.Name == SceneOf(variant)) loads++; };
        PrefsSave.instance!.GoToShop(0);
        PrefsSave.instance.GoToShop(1);
        Assert.True(host.RunUntil(() => Shop(variant) != null && !LoadingSplashControl.isCalled, 5));
        // Gives a late second load time to arrive before the count is read.
        host.StepSeconds(1);
        Assert.Equal(1, loads);
        // A second claim would outlive the first close and leave the house locked, so one opening
        // must hold the input exactly once.
        Assert.Single(InputOwner.Holders, c => c.Owner == InputOwners.Shop);
    }

    // ---- leaving ----

    [Theory]
    [InlineData(New)]
    [InlineData(Old)]
    public void The_shop_opens_and_leaves_five_times_in_a_row_and_the_house_answers_after_each(int variant)
    {
        var host = House(variant, diamonds: 50);
        var bar = RoomManager.instance!.CaseUp!.RectTransform!;
        // Taken before the first round and compared after each, so even a small drift of the bar
        // per visit shows up.
        var home = bar.AnchoredPosition;
        for (int round = 0; round < 5; round++)
        {
            // The remainder alternates the requested case 0, 1, 0, 1, 0, so leaving is tried from
            // both currencies.
            Open(host, variant, round % 2);
            Assert.True(UIManager.InUI);
            Assert.True(PrefsSave.IsInShop);
            Leave(host, variant);
            Assert.False(PrefsSave.LoadedShop, $"round {round}");
            Assert.False(PrefsSave.IsInShop);
            Assert.False(UIManager.InUI, InputOwner.Describe());
            Assert.Equal(What.None, EnumControl.CurrectState);
            // The top bar is back where it stood, its plus buttons under the player's pointer.
            Assert.Equal(home, bar.AnchoredPosition);
            Assert.Null(Shop(variant));
        }
        Assert.Equal(1, SceneManager.SceneCount);
    }

    /// <summary>
    /// Each row holds a label, the variant and an action that puts the house into the state the
    /// shop is opened from. The action runs after the house is up and before the first snapshot.
    /// </summary>
    public static TheoryData<string, int, Action<GameHost>> OpenedFrom => new()
    {
        { "the HUD", New, _ => { } },
        { "the HUD", Old, _ => { } },
        // The wardrobe's buy button while its arrange mode holds the house.
        { "arrange mode", New, _ => InputOwner.Take("Wardrobe", What.Arrang, ui: false) },
        { "arrange mode", Old, _ => InputOwner.Take("Wardrobe", What.Arrang, ui: false) },
        { "a panel in arrange mode", Old, _ => InputOwner.Take("Wardrobe", What.Arrang, ui: true) },
        { "the kitchen's supermarket", New, OpenSupermarket },
        { "the kitchen's supermarket", Old, OpenSupermarket },
    };

    /// <summary>
    /// The frames after GoToRoom let the kitchen come in before its food manager is used, and the
    /// half second lets the supermarket finish opening.
    /// </summary>
    private static void OpenSupermarket(GameHost host)
    {
        RoomManager.instance!.GoToRoom(RoomManager.Kitchen);
        host.StepFrames(3);
        FoodManager.instance!.EDSuper(1);
        host.StepSeconds(0.5);
    }

    [Theory]
    [MemberData(nameof(OpenedFrom))]
    public void Leaving_gives_back_exactly_the_state_and_panel_flag_that_were_there_before(string from, int variant, Action<GameHost> arrange)
    {
        var host = House(variant);
        arrange(host);
        // The snapshot is taken after the arrangement and before the shop. State, panel flag and
        // list of holders are kept separately, since arrange mode can hold the house with the
        // panel flag either on or off.
        var state = EnumControl.CurrectState;
        bool inUi = UIManager.InUI;
        string holders = InputOwner.Describe();

        Open(host, variant, 0);
        Assert.Equal(What.UI, EnumControl.CurrectState);
        Assert.True(UIManager.InUI);
        // The shop remembers the flag as it stood before it came in, although the flag itself is
        // true by now.
        Assert.Equal(inUi, PrefsSave.InUIBeforeEnterShop);
        Leave(host, variant);

        Assert.Equal(state, EnumControl.CurrectState);
        Assert.Equal(inUi, UIManager.InUI);
        Assert.Equal(holders, InputOwner.Describe());
        // The label serves only to name the row in the results; this is its one use in the body.
        Assert.False(string.IsNullOrEmpty(from));
    }

    [Theory]
    [InlineData(New, 0, "AboutCoins")]
    [InlineData(New, 1, "AboutDiamonds")]
    [InlineData(Old, 0, "AboutCoins")]
    [InlineData(Old, 1, "AboutDiamonds")]
    public void The_info_button_of_a_currency_explains_that_currency_and_closing_it_keeps_the_shop_open(int variant, int asked, string about)
    {
        var host = House(variant);
        Open(host, variant, asked);
        var shop = Shop(variant)!;
        // The scrolling shop has an info button by each currency's title; the tabbed one shows the case's.
        var info = variant == Old ? ShopManager.instance!.ShopElemnts[asked == 0 ? 0 : 2]!.Find("Info")!.GameObject : FindDeep(shop, "Info");
        // In the scrolling shop the info button comes from section 0 for coins and section 2 for
        // diamonds; the tabbed shop has one active button, found by name.
        host.Click(info);
        var panel = Find(shop, "InfoPanel");
        Assert.True(panel.ActiveSelf);
        Assert.True(panel.Transform.Find("Window/" + about)!.GameObject.ActiveSelf);
        Assert.False(panel.Transform.Find("Window/" + (about == "AboutCoins" ? "AboutDiamonds" : "AboutCoins"))!.GameObject.ActiveSelf);

        host.Click(panel.Transform.Find("Window/Close")!.GameObject);
        Assert.False(panel.ActiveSelf);
        // Closing the info window must not let go of the shop's own claim, or taps would reach the
        // house behind it.
        Assert.True(UIManager.InUI);
        Assert.True(SceneManager.IsLoaded(SceneOf(variant)));
        Leave(host, variant);
        Assert.False(UIManager.InUI);
    }

    // ---- the scrolling shop ----

    [Theory]
    [InlineData(0, 610f)]
    [InlineData(1, 1221f)]
    public void The_scrolling_shop_starts_at_the_top_and_scrolls_to_the_currency_asked_for(int asked, float y)
    {
        // Open is not used here: it would wait for the splash to go, and by then the scroll could
        // have moved away from the start position checked first.
        var host = House(Old);
        PrefsSave.instance!.GoToShop(asked);
        Assert.True(host.RunUntil(() => ShopManager.instance != null, 5));
        var shop = ShopManager.instance!;
        Assert.Equal(ShopManager.ContentStart.Y, shop.CaseTransform!.AnchoredPosition.Y, 0);
        Assert.Equal(ShopManager.ContentHeight, shop.CaseTransform.SizeDelta.Y);
        Assert.Equal(ShopManager.SectionY, shop.ShopElemnts.Select(s => s!.AnchoredPosition.Y));
        host.StepSeconds(ShopManager.ScrollSeconds / 2);
        float halfway = shop.CaseTransform.AnchoredPosition.Y;
        // Halfway through, the page must lie strictly between start and goal, with a margin of 1:
        // for the goal 610 it may be at most 609. A jump straight to the goal would fail here.
        Assert.InRange(halfway, ShopManager.ContentStart.Y + 1f, y - 1f);
        // A full scroll time on top of the first half is more than enough for it to end.
        host.StepSeconds(ShopManager.ScrollSeconds);
        Assert.Equal(y, shop.CaseTransform.AnchoredPosition.Y, 1);
        // It stays there: the page's own scrolling does not pull it back.
        host.StepSeconds(1);
        Assert.Equal(y, shop.CaseTransform.AnchoredPosition.Y, 1);
    }

    [Theory]
    [InlineData(New)]
    [InlineData(Old)]
    public void The_video_buttons_follow_the_videos_readiness_every_five_seconds(int variant)
    {
        var host = House(variant);
        // Set before the shop opens, so its first look at the videos finds none and the buttons
        // start hidden.
        Ads.IHaveWW = false;
        Open(host, variant, 0);
        GameObject?[] buttons = variant == Old ? ShopManager.instance!.ListWW : NewShopManager.instance!.ListWW;
        Assert.All(buttons, b => Assert.False(b!.ActiveSelf));
        Ads.IHaveWW = true;
        // The check stops 2.5 seconds short, which leaves room for the time Open has already used.
        // The later 2.6 seconds bring the wait to just past one full interval.
        host.StepSeconds(ShopPacks.VideoCheckSeconds - 2.5);
        Assert.All(buttons, b => Assert.False(b!.ActiveSelf));
        host.StepSeconds(2.6);
        Assert.All(buttons, b => Assert.True(b!.ActiveSelf));
    }

    [Theory]
    [InlineData(New, "WatchCoins", "ShopCoins")]
    [InlineData(Old, "WatchDiamonds", "ShopDiamond")]
    public void A_video_button_asks_for_its_place_and_the_reward_table_pays_it(int variant, string button, string place)
    {
        var host = House(variant);
        var calls = RecordingHost.Install();
        Ads.IHaveWW = true;
        // The button must be in the case that opens: diamonds for the scrolling shop's row, coins
        // for the tabbed one's.
        Open(host, variant, variant == Old ? 1 : 0);
        host.StepSeconds(1);
        host.Click(FindDeep(Shop(variant)!, button));
        Assert.Equal(new[] { place }, calls.Of(HostProtocol.Calls.ShowVideo));
        // The click only asks for a video. The payment follows this message, which names the
        // place, as the host would send it once the video has been watched.
        HostBridge.Send("VideoEndedGood", place);
        host.Step();
        // The currency the place does not pay must stay at zero.
        Assert.Equal(place == "ShopCoins" ? VideoEnded.ShopCoinsReward : 0, PrefsSave.Coins);
        Assert.Equal(place == "ShopDiamond" ? VideoEnded.ShopDiamondReward : 0, PrefsSave.Diamonds);
    }

    [Theory]
    [InlineData(New)]
    [InlineData(Old)]
    public void Each_offer_wall_button_opens_the_wall_it_names_and_stands_aside_when_that_wall_is_not_ready(int variant)
    {
        var host = House(variant);
        var calls = RecordingHost.Install();
        Ads.IHaveOfferWall0 = true;
        Ads.IHaveOfferWall = false;
        Open(host, variant, 1);
        host.StepSeconds(1);
        var shop = Shop(variant)!;
        // FindDeep sees only active objects, so its exception means that the button is hidden. Its
        // "None" twin must stand in its place.
        Assert.Throws<InvalidOperationException>(() => FindDeep(shop, "OfferWall2"));
        Assert.True(FindDeep(shop, "OfferWall2None").ActiveSelf);
        Leave(host, variant);

        Ads.IHaveOfferWall = true;
        // The shop is opened afresh after the flag changed, so the buttons are set from the new
        // readiness.
        Open(host, variant, 1);
        host.StepSeconds(1);
        shop = Shop(variant)!;
        host.Click(FindDeep(shop, "OfferWall"));
        host.Click(FindDeep(shop, "OfferWall2"));
        // Order and number both count: one call for each click. The filter is case-sensitive and
        // follows the spelling of the method's name, with a small w.
        Assert.Equal(new[] { HostProtocol.Calls.ShowOfferWall, HostProtocol.Calls.ShowOfferWall2 },
            calls.Calls.Where(c => c.Method.StartsWith("ShowOfferwall", StringComparison.Ordinal)).Select(c => c.Method));

        // The wall's reward arrives through the bridge; only a positive whole number pays.
        foreach (var result in new[] { "0", "-4", "2.5", "lots", "" }) HostBridge.Send("OfferwallRewarded", result);
        HostBridge.Send("OfferwallRewarded", "5");
        host.Step();
        // Exactly 5 means that the five unusable results before it added nothing: zero, a
        // negative, a fraction, a word and an empty text.
        Assert.Equal(5, PrefsSave.Diamonds);
    }

    // ---- over a scene that is not the house ----

    public const string Place = "ShopTestPlace";

    /// <summary>A scene with a wallet and nothing of the house: no top bar, no HUD, no rooms.</summary>
    private static void RegisterPlace() => SceneManager.Register(Place, _ =>
    {
        // The persistent objects come first, and the wallet is inactive while PrefsSave is added,
        // so it first becomes active with the component already on it.
        Scenes.PersistentObjects.Build();
        var root = new GameObject("PlaceRoot");
        var wallet = new GameObject("PrefsSave", parent: root.Transform);
        wallet.SetActive(false);
        wallet.AddComponent<PrefsSave>();
        wallet.SetActive(true);
        // The marker tells an untouched scene from a reloaded one: a reload would destroy this
        // very object, even if the scene looked the same afterwards.
        new GameObject("Marker", parent: root.Transform);
    });

    [Theory]
    [InlineData(New)]
    [InlineData(Old)]
    public void Over_a_scene_with_no_house_the_shop_opens_exchanges_and_leaves_it_as_it_was(int variant)
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        Prefs.SetInt("Diamonds", 20);
        Prefs.SetInt("ShopOldNew", variant);
        Prefs.Save();
        // The scene must be registered before it is loaded, as its contents come from the
        // registered builder.
        RegisterPlace();
        SceneManager.LoadScene(Place);
        host.StepFrames(2);
        // The place holds the input as a mini-game's panel would.
        var placeClaim = InputOwner.Take("PlacePanel", What.UI);
        Assert.Null(RoomManager.instance);
        Assert.Null(UIManager.instance);
        var marker = SceneManager.GetSceneByName(Place)!.RootObjects[0].Transform.Find("Marker")!.GameObject;

        // Two rounds show that leaving the shop once does not spoil the next visit, and the sums
        // below therefore expect two purchases.
        for (int round = 0; round < 2; round++)
        {
            Open(host, variant, 0);
            host.Click(FindDeep(Shop(variant)!, "Pack0").Transform.Find("Buy")!.GameObject);
            host.Step();
            Leave(host, variant);
        }

        Assert.Equal(20 - 2 * ShopPacks.Diamonds[0], PrefsSave.Diamonds);
        Assert.Equal(2 * ShopPacks.Coins[0], PrefsSave.Coins);
        Assert.True(SceneManager.IsLoaded(Place));
        Assert.False(marker.IsDestroyed);
        // Compares the claim itself, so the place must still hold the input through the claim it
        // took, with no leftover of the shop beside it.
        Assert.Equal(new[] { placeClaim }, InputOwner.Holders);
        Assert.Equal(What.UI, EnumControl.CurrectState);
        Assert.False(Log.Contains("Exception", LogLevel.Error), "something threw");
    }
}
