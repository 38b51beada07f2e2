/*
 * Checks what the game does when the host reports a watched video. Launch starts the house with
 * known coins, diamonds and sleep, and hands back the host with an emptied call recording. Tests
 * then send VideoEndedGood with a place name, step once, and compare balances, events and log.
 * Rewards come from a table keyed by place or, for some panels, from a callback held in the static
 * VideoEnded.CallIt. The last tests run the interstitial's offer from its countdown to the show
 * call, its payment and its drawing.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>What a watched video pays, place by place, and the countdown of the rewarded interstitial.</summary>
[Collection("Engine")]
public class RewardTableTests
{
    private const int StartCoins = 100, StartDiamonds = 5;
    private const float StartSleep = 10f;

    /// <summary>
    /// Preferences are written and saved before host.Launch, because the game reads its balances
    /// from them at start. The recording is cleared last, so launch and the room change leave
    /// nothing in it for a test to trip over.
    /// </summary>
    private static (GameHost Host, RecordingHost Calls) Launch(int firstInterstitial = 0)
    {
        var host = new GameHost();
        var calls = RecordingHost.Install();
        GameHost.PastTutorial();
        Prefs.SetInt("Coins", StartCoins);
        Prefs.SetInt("Diamonds", StartDiamonds);
        Prefs.SetFloat("ValueBedroom", StartSleep);
        // Zero means no offer was stored: the key is left unset, which is how a new player starts.
        if (firstInterstitial != 0) Prefs.SetInt("firstInterstitialRewarded", firstInterstitial);
        Prefs.Save();
        host.Launch();
        RoomManager.instance!.GoToRoom(RoomManager.Living);
        host.Step();
        calls.Calls.Clear();
        return (host, calls);
    }

    /// <summary>
    /// The columns are place, stored offer, then the coins, diamonds and sleep to be added. The
    /// interstitial pays 10 for stored offer 1 and 30 for 2 or for none. Names match by exact case,
    /// so "shopcoins" pays nothing, and neither does an unknown place.
    /// </summary>
    [Theory]
    [InlineData("ShopCoins", 0, 10, 0, 0f)]
    [InlineData("ShopDiamond", 0, 0, 2, 0f)]
    [InlineData("NativeInterstitialRewarded", 1, 10, 0, 0f)]
    [InlineData("NativeInterstitialRewarded", 2, 30, 0, 0f)]
    [InlineData("NativeInterstitialRewarded", 0, 30, 0, 0f)]
    [InlineData("SleepPotionAd", 0, 0, 0, 50f)]
    [InlineData("PayToContinueMiniGame", 0, 0, 0, 0f)]
    [InlineData("MutiplyCoinsMiniGame", 0, 0, 0, 0f)]
    [InlineData("Gift", 0, 0, 0, 0f)]
    [InlineData("SkipSleep", 0, 0, 0, 50f)]
    [InlineData("SkipSleepPanel", 0, 0, 0, 50f)]
    [InlineData("TimerWatchVideo", 0, 0, 0, 0f)]
    [InlineData("PrankLab", 0, 0, 0, 0f)]
    [InlineData("NoSuchPlace", 0, 0, 0, 0f)]
    [InlineData("shopcoins", 0, 0, 0, 0f)]
    [InlineData("", 0, 0, 0, 0f)]
    public void Each_place_pays_its_reward_once_reports_it_and_asks_for_the_next_video(string place, int firstInterstitial, int coins, int diamonds, float sleep)
    {
        var (host, calls) = Launch(firstInterstitial);
        // Raised first, so that finding it false afterwards proves the handler cleared it.
        Ads.IHaveWW = true;
        HostBridge.Send("VideoEndedGood", place);
        host.Step();
        Assert.Equal(StartCoins + coins, PrefsSave.Coins);
        // Both the running total and the stored one are checked: a reward that was counted but not
        // saved would be lost at the next start.
        Assert.Equal(StartCoins + coins, Prefs.GetInt("Coins"));
        Assert.Equal(StartDiamonds + diamonds, PrefsSave.Diamonds);
        Assert.Equal(StartSleep + sleep, ValueManager.ValueB, 3);
        // Exactly one event is expected, even for a place that is unknown or pays nothing.
        Assert.Equal(new[] { "VideoEnded***" + place }, calls.Events.Where(e => e.StartsWith("VideoEnded", StringComparison.Ordinal)));
        // The flag is cleared and the host is asked again; its answer sets it.
        Assert.False(Ads.IHaveWW);
        Assert.Single(calls.Of(HostProtocol.Calls.HaveVideo));
        Assert.Equal("", VideoEnded.VideoWatch);
        bool known = Array.IndexOf(VideoEnded.Places, place) >= 0;
        // The gift's reward is the wheel, which pays after its spin.
        bool wheel = place == VideoEnded.Gift;
        Assert.Equal(wheel, Economy.SpinnerControl.instance!.IsOpen);
        // The note is for a place that is in the table but gives nothing here. A paying place, the
        // wheel and an unknown name must each leave the log without it.
        Assert.Equal(known && !wheel && coins == 0 && diamonds == 0 && sleep == 0f, Log.Contains(VideoEnded.NotYetLog + place));
        Assert.Equal(place == VideoEnded.Gift, Log.Contains("Here"));

        // Frames later nothing more is paid.
        host.StepSeconds(1);
        Assert.Equal(StartCoins + coins, PrefsSave.Coins);
        Assert.Equal(StartDiamonds + diamonds, PrefsSave.Diamonds);
    }

    [Fact]
    public void The_food_videos_give_one_portion_a_random_ordinary_one_or_the_badge_pressed()
    {
        var (host, _) = Launch();
        // The food videos are asked for in the kitchen, where the food manager lives.
        RoomManager.instance!.GoToRoom(RoomManager.Kitchen);
        host.StepSeconds(1);
        static int Stock(int id) => Prefs.GetInt("Food" + id);
        // The first food video picks its portion at random, so the sum over the ordinary foods is
        // compared, ids 0 up to but not including FirstSpecial.
        static int Ordinary() => Enumerable.Range(0, Care.FoodScriptable.FirstSpecial).Sum(Stock);
        int before = Ordinary();

        HostBridge.Send("VideoEndedGood", VideoEnded.FoodWV);
        host.Step();
        Assert.Equal(before + 1, Ordinary());

        // The kitchen badge leaves its food's id in this static, and the WwFood reward reads it to
        // know which portion to give.
        Care.FoodManager.ClickedWatchVideo = 7;
        // Read after the random portion was given, as that one may have been food 7 itself.
        int seven = Stock(7);
        HostBridge.Send("VideoEndedGood", VideoEnded.WwFood);
        host.Step();
        Assert.Equal(seven + 1, Stock(7));
        // Food 7 is an ordinary one, so the sum rises a second time: one random portion and one
        // chosen.
        Assert.Equal(before + 2, Ordinary());
        Assert.False(Log.Contains(VideoEnded.NotYetLog));
    }

    [Fact]
    public void The_host_may_name_the_place_first_and_the_reward_still_goes_by_the_place_it_reports()
    {
        var (host, _) = Launch();
        HostBridge.Send("SetVideo", VideoEnded.ShopDiamond);
        host.Step();
        Assert.Equal(VideoEnded.ShopDiamond, VideoEnded.VideoWatch);
        // The announced place was the diamonds, but this report names the coins, so coins are paid
        // and the diamonds stay at 5.
        HostBridge.Send("VideoEndedGood", VideoEnded.ShopCoins);
        host.Step();
        Assert.Equal(StartCoins + VideoEnded.ShopCoinsReward, PrefsSave.Coins);
        Assert.Equal(StartDiamonds, PrefsSave.Diamonds);
    }

    /// <summary>A panel that asks for a video and pays its reward itself.</summary>
    private sealed class AskingPanel : Component
    {
        public int Paid;
        public void Collect() => Paid++;
    }

    [Theory]
    [InlineData("WVMultiplyCoinsStartPanel")]
    [InlineData("WVMultiplyLevelUp")]
    [InlineData("HousePranks")]
    public void A_panels_own_reward_runs_once_and_never_for_a_panel_that_is_gone(string place)
    {
        var (host, calls) = Launch();
        var panel = new GameObject("Panel").AddComponent<AskingPanel>();
        VideoEnded.CallIt = panel.Collect;
        HostBridge.Send("VideoEndedGood", place);
        host.Step();
        Assert.Equal(1, panel.Paid);
        // The callback is dropped once it has run, which is what keeps a second report from paying
        // again.
        Assert.Null(VideoEnded.CallIt);
        // The dog house's event also names the item being bought (none chosen here: item 0).
        Assert.Contains("VideoEnded***" + place + (place == VideoEnded.HousePranks ? "0" : ""), calls.Events);
        // A second report of the same place does not pay the panel again.
        HostBridge.Send("VideoEndedGood", place);
        host.Step();
        Assert.Equal(1, panel.Paid);

        // The panel closed (its scene went) before the video ended: its reward is skipped.
        VideoEnded.CallIt = panel.Collect;
        // The delegate still holds the managed object, so calling it would still raise Paid. The
        // count staying at 1 shows that the handler checks whether the target was destroyed.
        GameObject.Destroy(panel.GameObject);
        host.Step();
        HostBridge.Send("VideoEndedGood", place);
        host.Step();
        Assert.Equal(1, panel.Paid);
        Assert.Null(VideoEnded.CallIt);
        Assert.True(Log.Contains(VideoEnded.GoneLog + place));
        // These places have no coins of their own in the table; their reward is the callback
        // alone.
        Assert.Equal(StartCoins, PrefsSave.Coins);
    }

    [Fact]
    public void A_panels_reward_is_not_run_by_another_place()
    {
        var (host, _) = Launch();
        var panel = new GameObject("Panel").AddComponent<AskingPanel>();
        // A callback is waiting, yet the report is for a place that pays from the table, so the
        // panel must not be called.
        VideoEnded.CallIt = panel.Collect;
        HostBridge.Send("VideoEndedGood", VideoEnded.ShopCoins);
        host.Step();
        Assert.Equal(0, panel.Paid);
        Assert.Equal(StartCoins + VideoEnded.ShopCoinsReward, PrefsSave.Coins);
    }

    // ---- the rewarded interstitial's countdown ----

    [Theory]
    [InlineData(0, 1, 10)]
    [InlineData(1, 2, 30)]
    public void The_countdown_counts_5_to_0_and_the_interstitial_comes_6_seconds_after_the_offer(int i, int stored, int reward)
    {
        // Offer i is stored as i + 1, which the table reads later: offer 0 is stored as 1 and pays
        // 10, offer 1 is stored as 2 and pays 30.
        var (host, calls) = Launch();
        var ui = UIManager.instance!;
        var offer = InterstitialRewarded.instance!;
        ui.InterstitialRewardedED(true);
        Assert.True(ui.IntRewarded!.ActiveInHierarchy);
        offer.CallTimer(i);
        Assert.Equal(stored, Prefs.GetInt("firstInterstitialRewarded"));
        Assert.Same(offer.SpriteIMgs[i], offer.Holder!.Sprite);
        // One of the two coin labels shows at a time, the one that belongs to the offer.
        Assert.Equal(i == 0, offer.WatchVideoCoinsText[0]!.GameObject.ActiveSelf);
        Assert.Equal(i != 0, offer.WatchVideoCoinsText[1]!.GameObject.ActiveSelf);

        var seen = new List<string>();
        double start = Time.TimeSinceStart;
        // Samples the label on every frame but keeps a line just when it changes, so six lines
        // remain. Each stands for about a second and "0" lasts from second 5 to 6; stopping at 5.9
        // leaves the show call still to come.
        while (Time.TimeSinceStart - start < 5.9)
        {
            var line = offer.CountDownText!.Value;
            if (seen.Count == 0 || seen[^1] != line) seen.Add(line);
            host.Step();
        }
        Assert.Equal(new[] { "Video starting in 5...", "Video starting in 4...", "Video starting in 3...", "Video starting in 2...", "Video starting in 1...", "Video starting in 0..." }, seen);
        Assert.Empty(calls.Of(HostProtocol.Calls.ShowInterstitial));
        Assert.True(ui.IntRewarded.ActiveSelf);
        // Carries the clock from about 5.9 to 6.1 seconds, across the moment when the interstitial
        // is asked for and the panel closes.
        host.StepSeconds(0.2);
        Assert.Equal(new[] { VideoEnded.NativeInterstitialRewarded }, calls.Of(HostProtocol.Calls.ShowInterstitial));
        Assert.False(ui.IntRewarded.ActiveSelf);
        Assert.False(Ads.IHaveInterstitialRewarded);

        // The host's reward comes through the table, by the offer that was made.
        HostBridge.Send("VideoEndedGood", VideoEnded.NativeInterstitialRewarded);
        host.Step();
        Assert.Equal(StartCoins + reward, PrefsSave.Coins);
        // Longer than a whole count, so a timer that ran again would have shown a second
        // interstitial by now.
        host.StepSeconds(7);
        Assert.Single(calls.Of(HostProtocol.Calls.ShowInterstitial));
    }

    [Fact]
    public void A_second_offer_restarts_the_count_and_shows_one_interstitial()
    {
        var (host, calls) = Launch();
        var offer = InterstitialRewarded.instance!;
        UIManager.instance!.InterstitialRewardedED(true);
        offer.CallTimer(0);
        host.StepSeconds(3);
        // Restarts the count at second 3. The first count would have ended at 6 and the new one
        // ends at 9, so nothing may come by 8.8 and one call must be there by 9.2.
        offer.CallTimer(1);
        host.StepSeconds(5.8);
        Assert.Empty(calls.Of(HostProtocol.Calls.ShowInterstitial));
        host.StepSeconds(0.4);
        Assert.Single(calls.Of(HostProtocol.Calls.ShowInterstitial));
        // Runs on to about second 13 to show that no leftover timer fires later.
        host.StepSeconds(4);
        Assert.Single(calls.Of(HostProtocol.Calls.ShowInterstitial));
    }

    [Fact]
    public void The_countdown_speaks_the_players_language_and_its_panel_draws_on_the_hud()
    {
        var (host, _) = Launch();
        var ui = UIManager.instance!;
        // The language is chosen before the panel opens, so both its title and the countdown's
        // format come out in Russian.
        Localization.TextManager.SetLanguage("local_ru");
        ui.InterstitialRewardedED(true);
        InterstitialRewarded.instance!.CallTimer(0);
        host.Step();
        Assert.Equal("Видео начнётся через 5...", InterstitialRewarded.instance.CountDownText!.Value);
        var title = ui.IntRewarded!.Transform.Find("Window/Title")!.GameObject.GetComponent<Pawhouse.Engine.UI.Text>()!;
        Assert.Equal("Бесплатные монеты!", title.Value);
        // It is drawn over the house: the window's cream in its middle, the coins' gold in the picture.
        host.StepSeconds(0.5);
        using (var shot = RenderListPicture.Paint(Pawhouse.Engine.RenderSystem.Current))
        {
            // Saved before the colour checks, so the picture is there to look at when one of them
            // fails.
            RenderListPicture.SavePng(shot, Path.Combine(ArtShots.OutDir, "interstitial-offer.png"));
            var cream = shot.GetPixel(270, 480 + 130);
            Assert.True(cream.Red > 240 && cream.Green > 235 && cream.Blue > 215, $"window {cream}");
            int gold = 0;
            // Every fourth pixel of a 160 by 120 area is read, 40 columns by 30 rows or 1200
            // samples, and more than 40 must be gold.
            for (int x = 190; x < 350; x += 4)
                for (int y = 410; y < 530; y += 4)
                {
                    var p = shot.GetPixel(x, y);
                    // The low limit on blue keeps the window's cream out of the count, since that
                    // has blue above 215.
                    if (p.Red > 200 && p.Green > 150 && p.Blue < 110) gold++;
                }
            Assert.True(gold > 40, $"only {gold} gold samples in the offer's picture");
        }
        // The backdrop takes the presses meant for the house while the offer is up.
        int room = PrefsSave.LastRoom;
        // Launch left the game in the living room, so a press that got through to the kitchen's
        // button would change the last room.
        host.Click(RoomManager.instance!.Rooms[RoomManager.Kitchen].RoomButton!.GameObject);
        Assert.Equal(room, PrefsSave.LastRoom);
    }
}
