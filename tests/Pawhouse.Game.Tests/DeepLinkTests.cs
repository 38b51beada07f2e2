/*
 * Drives the house with links sent over HostBridge and checks where the game lands, what it pays
 * and when it holds back. Launch starts a GameHost past the tutorial with a RecordingHost
 * installed; Deliver sends one link and steps frames until that link has been consumed. The tests
 * then read static state such as RoomManager.RewardCoinDeeplink, PrefsSave.Coins and
 * UIManager.InUI. That state is shared by the whole process, so the class belongs to the "Engine"
 * collection, whose classes xUnit does not run in parallel with one another. Stored values a test
 * depends on go in through Launch's callback, before the house starts.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;
using Xunit;

namespace Pawhouse.Game.Tests;

/// <summary>Links that open the game at a place, the gift some of them pay, and the offer-wall notice.</summary>
[Collection("Engine")]
public class DeepLinkTests
{
    private static (GameHost Host, RecordingHost Calls) Launch(Action? before = null)
    {
        var host = new GameHost();
        // Installed ahead of the launch, so calls the game makes while starting are recorded too.
        var calls = RecordingHost.Install();
        GameHost.PastTutorial();
        // Runs after PastTutorial, so a preference set here has the last word, and before the
        // launch, so the house starts with it.
        before?.Invoke();
        Prefs.Save();
        host.Launch();
        host.Step();
        return (host, calls);
    }

    /// <summary>Delivers a link as the host does and steps until the house has acted on it.</summary>
    private static void Deliver(GameHost host, string name)
    {
        HostBridge.Send(HostProtocol.Messages.DeepLink, name);
        // Both conditions are needed. Straight after Send the message is still queued and
        // Ads.DeepLink can still read -1, so the first condition alone could hold before anything
        // had happened.
        Assert.True(host.RunUntil(() => Ads.DeepLink == -1 && HostBridge.Pending == 0, 10), "the link was never taken");
    }

    public static TheoryData<string, string> Places => new()
    {
        // "sumer" with one m is the summer game's link name.
        { "sumer", SceneNames.Summer },
        { "winter", SceneNames.Winter },
        { "indoor", SceneNames.House },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_link_opens_its_place(string link, string scene)
    {
        var (host, _) = Launch();
        bool sawMap = false;
        Deliver(host, link);
        // The map may be gone again by the time the place is loaded, so its presence is latched on
        // each poll instead of being read once at the end.
        Assert.True(host.RunUntil(() =>
        {
            sawMap |= SceneManager.IsLoaded(SceneNames.Map);
            return SceneManager.IsLoaded(scene);
        }, 20), $"'{link}' never opened {scene}; loaded: {string.Join(", ", SceneManager.LoadedScenes.Select(s => s.Name))}");
        // The two seasonal games are reached through the map, as a player reaches them.
        Assert.Equal(scene is SceneNames.Summer or SceneNames.Winter, sawMap);
    }

    [Fact]
    public void The_mini_games_link_opens_the_menu_and_the_offer_wall_link_the_shop_then_the_wall()
    {
        var (host, calls) = Launch();
        Deliver(host, "minigames");
        host.Step();
        Assert.True(UIManager.instance!.MiniGamePanel!.ActiveSelf);
        // An open panel makes the next link wait, so the menu is closed before the offer wall link
        // is sent.
        UIManager.instance.MiniGameED(false);
        host.StepSeconds(1);

        Deliver(host, "offerwall");
        Assert.True(host.RunUntil(() => calls.Of(HostProtocol.Calls.ShowOfferWall).Count == 1, 5), "the offer wall never opened");
        Assert.True(SceneManager.IsLoaded(SceneNames.NewShop) || SceneManager.IsLoaded(SceneNames.Shop));
        Assert.Equal(1, PrefsSave.ShopCurrect);
    }

    [Fact]
    public void A_link_waits_while_a_panel_holds_the_house_and_acts_when_it_closes()
    {
        var (host, _) = Launch();
        UIManager.instance!.MiniGameED(true);
        host.Step();
        // Sent directly because Deliver insists that the link is taken, and here it must stay
        // waiting.
        HostBridge.Send(HostProtocol.Messages.DeepLink, "rewardcoin200");
        host.StepSeconds(1);
        // The link has left the bridge's queue and is now kept in Ads.DeepLink, with no gift
        // offered while the menu is open.
        Assert.Equal(DeepLinks.RewardCoins, Ads.DeepLink);
        Assert.False(RoomManager.RewardCoinDeeplink);

        UIManager.instance.MiniGameED(false);
        Assert.True(host.RunUntil(() => RoomManager.RewardCoinDeeplink, 5));
        Assert.Equal(-1, Ads.DeepLink);
    }

    [Fact]
    public void Each_gift_link_pays_200_coins_once_per_install_and_a_repeat_only_opens_the_game()
    {
        var (host, _) = Launch(() => Prefs.SetInt("Coins", 30));
        Deliver(host, "rewardcoin200");
        Assert.True(RoomManager.RewardCoinDeeplink);
        Assert.True(UIManager.InUI);
        RoomManager.instance!.CollectDeepLink200Coins();
        // Collecting twice (the button and the back key in one frame) pays once.
        RoomManager.instance.CollectDeepLink200Coins();
        // 30 coins at the start plus one gift of 200 make 230; the other gift link further down
        // brings the total to 430.
        Assert.True(host.RunUntil(() => PrefsSave.Coins == 230, 5), $"coins {PrefsSave.Coins}");
        Assert.False(RoomManager.RewardCoinDeeplink);
        Assert.False(UIManager.InUI);

        // The repeat is still consumed, so Deliver returns, but neither the flag nor the panel may
        // come up.
        Deliver(host, "rewardcoin200");
        host.StepSeconds(1);
        Assert.False(RoomManager.RewardCoinDeeplink);
        Assert.False(RoomManager.instance.CoinRewardDeepLink!.ActiveSelf);

        // The other gift link has its own once.
        Deliver(host, "rewardfreecoins");
        Assert.True(RoomManager.RewardCoinDeeplink);
        RoomManager.instance.CollectDeepLink200Coins();
        Assert.True(host.RunUntil(() => PrefsSave.Coins == 430, 5), $"coins {PrefsSave.Coins}");
        // Each gift link leaves its own paid mark in the preferences, which is why paying one does
        // not use up the other.
        Assert.Equal(1, Prefs.GetInt("DeepLinkGiftPaid5"));
        Assert.Equal(1, Prefs.GetInt("DeepLinkGiftPaid6"));
    }

    [Fact]
    public void The_gift_paid_in_one_run_is_not_paid_again_in_the_next()
    {
        // Both runs share this store, so the second GameHost reads the preferences the first one
        // left, as a restart on the same install would.
        var store = new MemoryKeyValueStore();
        void Run(int expectCoins, bool expectPanel)
        {
            var host = new GameHost(store);
            RecordingHost.Install();
            GameHost.PastTutorial();
            Prefs.Save();
            host.Launch();
            host.Step();
            Deliver(host, "rewardcoin200");
            Assert.Equal(expectPanel, RoomManager.RewardCoinDeeplink);
            if (expectPanel) UIManager.instance!.Back();
            // The two Backs come with no frame between them and must still leave one gift paid:
            // 200 coins, not 400.
            if (expectPanel) UIManager.instance!.Back();
            host.StepSeconds(2);
            Assert.Equal(expectCoins, PrefsSave.Coins);
        }
        Run(200, true);
        Run(200, false);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(4, true)]
    [InlineData(0, true)]
    public void The_offer_wall_notice_shows_once_a_run_to_a_player_with_at_most_4_diamonds(int diamonds, bool shown)
    {
        var (host, _) = Launch(() =>
        {
            Prefs.SetInt("Diamonds", diamonds);
            Prefs.SetInt("OfferWallNoticeDay", 0);
        });
        // The message is only queued here; the step below delivers it before the first room
        // change.
        HostBridge.Send(HostProtocol.Messages.OfferWallReady, "");
        host.Step();
        var rooms = RoomManager.instance!;
        var notice = rooms.OfferWallInfoPanel!;
        int seen = 0;
        // Goes to the kitchen, the living room and the kitchen again, so a notice limited to once
        // a run gets three chances and may use only one.
        for (int k = 0; k < 3; k++)
        {
            rooms.GoToRoom(k % 2 == 0 ? RoomManager.Kitchen : RoomManager.Living);
            host.Step();
            if (notice.ActiveSelf)
            {
                seen++;
                Assert.True(UIManager.InUI);
                rooms.DisplayOfferWallInfoPanel(false);
                host.Step();
                Assert.False(notice.ActiveSelf);
                Assert.False(UIManager.InUI);
            }
        }
        Assert.Equal(shown ? 1 : 0, seen);
        // With 5 diamonds the mark stays false: it records a notice really shown, not a room
        // change that was considered.
        Assert.Equal(shown, RoomManager.IsShowedOfferWall);
    }

    [Fact]
    public void Without_an_offer_wall_the_notice_never_shows()
    {
        var (host, _) = Launch(() => Prefs.SetInt("OfferWallNoticeDay", 0));
        Ads.IHaveOfferWall = false;
        RoomManager.instance!.GoToRoom(RoomManager.Kitchen);
        host.Step();
        Assert.False(RoomManager.instance.OfferWallInfoPanel!.ActiveSelf);
        Assert.False(RoomManager.IsShowedOfferWall);
    }

    [Fact]
    public void The_sibling_games_open_only_at_their_four_indices()
    {
        Launch();
        var platform = (HeadlessPlatform)PlatformServices.Current;
        // Six calls, from -1 to 4. The two outside 0 to 3 must add no request, and the rest must
        // open the store pages in the order of the list.
        for (int i = -1; i <= 4; i++) RoomManager.instance!.OpenSiblingGame(i);
        var opened = platform.Requests.Where(r => r.StartsWith("open ", StringComparison.Ordinal)).ToList();
        Assert.Equal(CrossPromoLinks.StorePages.Select(p => "open " + p), opened);
        Assert.All(CrossPromoLinks.StorePages, p => Assert.StartsWith("https://", p));
    }
}
