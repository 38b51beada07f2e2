/*
 * Checks both directions of the exchange between the game and its host. Messages to the game go
 * through HostBridge.Send and take effect at the next step, after which the stored prefs, the
 * static state in Ads and the HUD are read. Calls from the game land in a RecordingHost, which
 * lists them by method and can be told to fail some, so that fallbacks can be tried. Launch does
 * the common preparation, while tests that need no house use a bare GameHost. Prefs, Ads and the
 * bridge are static, hence the shared "Engine" collection, which keeps these tests from running in
 * parallel.
 */
using System.Globalization;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Scenes;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>The game's side of the host exchange: start-up, the rating prompt, configuration, links and the host's other messages.</summary>
[Collection("Engine")]
public class AdsTests
{
    /// <summary>A launch past the tutorial with a recording host, stepped until the house is in.</summary>
    private static (GameHost Host, RecordingHost Calls) Launch(Action? before = null, bool pastTutorial = true, IKeyValueStore? store = null)
    {
        // The order matters: the recording host must be in place before the launch to catch the
        // start-up calls, and the prefs must be written and saved before the game reads them. A
        // test can pass its own store to watch what is written.
        var host = new GameHost(store);
        var calls = RecordingHost.Install();
        if (pastTutorial) GameHost.PastTutorial();
        // Runs after PastTutorial, so a test's own values win over the ones set there.
        before?.Invoke();
        Prefs.Save();
        host.Launch();
        host.Step();
        return (host, calls);
    }

    // ---- start-up ----

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_start_up_unlocks_the_places_and_reads_the_stored_permission(bool pastTutorial, int isMic)
    {
        // The seeded values differ from what the start-up should leave behind, so an untouched
        // value would be noticed: the unlock levels 3, 4 and 5 must become 0, and the mini-game 9
        // must become -1.
        var (host, calls) = Launch(() =>
        {
            Prefs.SetInt("IsMic", isMic);
            Prefs.SetInt("DogLevelUnlock", 3);
            Prefs.SetInt("DogLabUnlock", 4);
            Prefs.SetInt("DogContestRaceUnlock", 5);
            Ads.CurrectMiniGame = 9;
        }, pastTutorial);
        Assert.Equal(1, Prefs.GetInt("NewEconomyProject"));
        Assert.Equal(1, Prefs.GetInt("HaveNet"));
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Prefs.GetInt("DogLevelUnlock", -1));
        Assert.Equal(0, Prefs.GetInt("DogLabUnlock", -1));
        Assert.Equal(0, Prefs.GetInt("DogContestRaceUnlock", -1));
        // The level locks are on only for a player still in the tutorial.
        Assert.Equal(pastTutorial ? 0 : 1, Prefs.GetInt("LockDogsEnable"));
        Assert.Equal(isMic == 1, Ads.hasRecPremission);
        Assert.Equal(-1, Ads.CurrectMiniGame);
        // The start-up and the loading screen both ask; the service starts once.
        Assert.Single(calls.Of(HostProtocol.Calls.InitAds));
        // A house that comes back (after a mini-game) finds the one object and runs no second start-up.
        Ads.CurrectMiniGame = 9;
        // A second start-up would set the mini-game back to -1, so the 9 surviving the reload
        // shows that none ran. The object count is checked after a step, once the reloaded scene
        // has settled.
        SceneManager.LoadScene(SceneNames.Main);
        Assert.Equal(9, Ads.CurrectMiniGame);
        host.Step();
        Assert.Single(SceneManager.FindObjectsOfType<Ads>());
    }

    /// <summary>
    /// Coins are reported in whole steps of 50, rounded down: 260 / 50 gives 5. The balances must
    /// be stored before the launch, because the events are sent during it.
    /// </summary>
    [Fact]
    public void The_balances_at_start_go_to_analytics_in_coarse_steps()
    {
        var (_, calls) = Launch(() => { Prefs.SetInt("Coins", 260); Prefs.SetInt("Diamonds", 12); });
        Assert.Contains("StateCoinsOnStart***5", calls.Events);
        Assert.Contains("StateDiamondsOnStart***2", calls.Events);
    }

    /// <summary>
    /// The new balance is divided by 50 and rounded down: 0 + 149 gives 2, 100 - 60 = 40 gives 0,
    /// and 49 + 1 = 50 just reaches 1. Taking 500 from 10 reports 0, not a negative step.
    /// </summary>
    [Theory]
    [InlineData(0, 149, "2")]
    [InlineData(100, -60, "0")]
    [InlineData(49, 1, "1")]
    [InlineData(10, -500, "0")]
    public void Every_coin_change_reports_the_coins_in_steps_of_50(int coins, int change, string reported)
    {
        var (_, calls) = Launch(() => Prefs.SetInt("Coins", coins));
        // Drops what the start-up reported, so exactly one report must come from the change
        // itself.
        calls.Calls.Clear();
        PrefsSave.instance!.AdCoins(change);
        Assert.Equal(new[] { reported }, calls.Of(HostProtocol.Calls.CoinState));
    }

    // ---- the rating prompt ----

    [Theory]
    [InlineData(0, 89.0)]
    [InlineData(1, 64.0)]
    public void The_rating_prompt_comes_due_once_and_is_offered_at_the_next_room_change(int firstEntryEver, double due)
    {
        // Launch is not used here, because the wait is measured from the moment the first scene is
        // loaded.
        var host = new GameHost();
        var calls = RecordingHost.Install();
        GameHost.PastTutorial();
        Prefs.SetInt("firstEntryEver", firstEntryEver);
        Prefs.Save();
        SceneManager.LoadScene(GameSetup.FirstScene);
        double started = Time.TimeSinceStart;
        Assert.True(host.RunUntil(() => RoomManager.instance != null, 30));
        // Takes off the time the loading has already used, so the clock stands 0.3 seconds before
        // the prompt is due, however long the house took to arrive.
        host.StepSeconds(due - 0.3 - (Time.TimeSinceStart - started));
        // Not yet due: a room change offers nothing.
        RoomManager.instance!.GoToRoom(RoomManager.Kitchen);
        Assert.False(Ads.CanShowRateOnBack);
        Assert.Empty(calls.Of(HostProtocol.Calls.RateOnBack));

        // From 0.3 seconds before the due time to 0.3 seconds after it.
        host.StepSeconds(0.6);
        Assert.True(Ads.CanShowRateOnBack);
        // The stored value selects the wait: 0 gives 89 seconds and 1 gives 64. It is 1 once the
        // prompt has come due, so the longer wait applies only until then.
        Assert.Equal(1, Prefs.GetInt("firstEntryEver"));
        // Coming due only sets the flag; the host is not called until a room change picks it up.
        Assert.Empty(calls.Of(HostProtocol.Calls.RateOnBack));
        RoomManager.instance.GoToRoom(RoomManager.Living);
        Assert.Single(calls.Of(HostProtocol.Calls.RateOnBack));
        Assert.Contains("RateOnBack_Vorn", calls.Of(HostProtocol.Calls.Event));

        // Never twice in a launch, even when the tutorial's skip asks for the timer again.
        Ads.CallTimerForBack();
        // Longer than either wait, so a timer started a second time would have come due by now.
        host.StepSeconds(100);
        RoomManager.instance.GoToRoom(RoomManager.Bedroom);
        Assert.Single(calls.Of(HostProtocol.Calls.RateOnBack));
    }

    /// <summary>
    /// A hundred seconds is more than the longest wait of 89, so a running timer would have come
    /// due. IsCoroutineRunning further shows that it was never started, rather than started and
    /// held back.
    /// </summary>
    [Fact]
    public void Before_the_first_run_has_ended_the_rating_timer_does_not_start()
    {
        var (host, calls) = Launch(pastTutorial: false);
        host.StepSeconds(100);
        Assert.False(Ads.IsCoroutineRunning);
        Assert.False(Ads.CanShowRateOnBack);
        RoomManager.instance!.GoToRoom(RoomManager.Living);
        Assert.Empty(calls.Of(HostProtocol.Calls.RateOnBack));
    }

    // ---- remote configuration ----

    [Theory]
    [InlineData("shop*1$coin_start_value*250", false, 250, 1)]
    [InlineData("shop*1$coin_start_value*250", true, 40, 1)]
    [InlineData("coin_start_value*250$shop*1$", false, 250, 1)]      // an empty last entry
    [InlineData("$$ coin_start_value * 75 $", false, 75, 0)]         // no shop: the old one
    [InlineData("hood_speed*2.5$other*text", false, 100, 0)]        // an unknown key may hold words
    [InlineData("", false, 100, 0)]
    [InlineData("coin_start_value*-30", false, 0, 0)]                 // never a balance below 0
    public void A_remote_configuration_sets_a_new_players_coins_and_the_shop(string text, bool hasCoins, int coins, int shop)
    {
        // Stored coins mark a player who already has a balance: the 40 must survive the configured
        // 250. Without the key the configured value applies, or 100 when the configuration names
        // none.
        var (host, _) = Launch(() => { if (hasCoins) Prefs.SetInt("Coins", 40); else Prefs.DeleteKey("Coins"); });
        HostBridge.Send("SetRemoteConfig", text);
        host.Step();
        // Entries are split at "$" and each into key and value at "*". Empty entries are skipped
        // and spaces trimmed, so "$$ coin_start_value * 75 $" gives 75, while -30 is raised to 0.
        Assert.Equal(coins, Prefs.GetInt("Coins", -1));
        // The running wallet has the same, so its next change builds on it.
        Assert.Equal(coins, PrefsSave.Coins);
        PrefsSave.instance!.AdCoins(5);
        Assert.Equal(coins + 5, Prefs.GetInt("Coins"));
        Assert.Equal(shop, Prefs.GetInt("ShopOldNew", -1));
        Assert.True(Log.Contains(Ads.RemoteConfigLog + text));
        // An unknown key with words as its value must not count as an error, so the error line has
        // to be absent in these cases.
        Assert.False(Log.Contains(Ads.RemoteConfigErrorLog));
    }

    /// <summary>
    /// The text is accepted as a whole or not at all: in "hood_speed*NaN$shop*1" the shop entry is
    /// valid, yet it must not be stored either. 1e40 is beyond the range of a float and 99999999999
    /// beyond that of an int, so both fail as numbers.
    /// </summary>
    [Theory]
    [InlineData("coin_start_value250$shop*1")]      // an entry without "*"
    [InlineData("shop*1$shop*0")]                   // a repeated key
    [InlineData("coin_start_value*lots")]
    [InlineData("coin_start_value*1.5")]
    [InlineData("hood_speed*NaN$shop*1")]
    [InlineData("hood_speed*1e40$shop*1")]
    [InlineData("dog_unlock*three")]
    [InlineData("coin_start_value*99999999999")]
    public void A_malformed_configuration_stores_nothing(string text)
    {
        var store = new RecordingStore();
        var (host, _) = Launch(() => Prefs.DeleteKey("Coins"), store: store);
        // The start-up stored this key, and the configuration fills it only when it is missing.
        // Deleting it gives a half-applied configuration something to write, which the test would
        // then see.
        Prefs.DeleteKey("DogLevelUnlock");
        // Taken after the start-up and the deletions, so any further "set" in the journal comes
        // from the message.
        int writes = store.Journal.Count(j => j.StartsWith("set", StringComparison.Ordinal));
        HostBridge.Send("SetRemoteConfig", text);
        host.Step();
        Assert.Equal(writes, store.Journal.Count(j => j.StartsWith("set", StringComparison.Ordinal)));
        Assert.False(Prefs.HasKey("Coins"));
        Assert.False(Prefs.HasKey("DogLevelUnlock"));
        Assert.False(Prefs.HasKey("NewValueFromAsHud"));
        Assert.True(Log.Contains(Ads.RemoteConfigErrorLog + text));
    }

    [Theory]
    [InlineData("hood_speed*20", 20f)]
    [InlineData("hood_speed*-20", -20f)]
    [InlineData("hood_speed*0.5", 0.5f)]
    [InlineData("hood_speed*0", null)]
    public void The_need_speed_is_read_in_the_invariant_culture_and_kept_for_the_next_start(string text, float? stored)
    {
        // The culture belongs to the running thread, so it is kept and put back in the finally
        // block, even when an assertion fails.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // A player whose language writes decimals with a comma.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            // With a comma for decimals and a point for groups, a culture-bound parse would read
            // "0.5" as 5, so this case fails if the invariant culture is not used.
            comma.NumberFormat.NumberDecimalSeparator = ",";
            comma.NumberFormat.NumberGroupSeparator = ".";
            CultureInfo.CurrentCulture = comma;
            var (host, _) = Launch();
            HostBridge.Send("SetRemoteConfig", text);
            host.Step();
            // Zero is not stored at all, so a missing key is the expected result for it.
            if (stored == null) Assert.False(Prefs.HasKey("NewValueFromAsHud"));
            else Assert.Equal(stored.Value, Prefs.GetFloat("NewValueFromAsHud"), 4);
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    /// <summary>
    /// The start-up stored all three levels. Deleting only DogLevelUnlock is enough for the next
    /// configuration to replace all three with 7, 8 and 9, so that one key decides for the group.
    /// The second message finds it stored and changes nothing.
    /// </summary>
    [Fact]
    public void The_unlock_levels_come_from_the_configuration_only_when_none_are_stored()
    {
        var (host, _) = Launch();
        Prefs.DeleteKey("DogLevelUnlock");
        HostBridge.Send("SetRemoteConfig", "dog_unlock*7$lab_unlock*8$race_contest*9");
        host.Step();
        Assert.Equal(7, Prefs.GetInt("DogLevelUnlock"));
        Assert.Equal(8, Prefs.GetInt("DogLabUnlock"));
        Assert.Equal(9, Prefs.GetInt("DogContestRaceUnlock"));
        HostBridge.Send("SetRemoteConfig", "dog_unlock*1$lab_unlock*1$race_contest*1");
        host.Step();
        Assert.Equal(7, Prefs.GetInt("DogLevelUnlock"));
        // Without the keys, their defaults.
        Prefs.DeleteKey("DogLevelUnlock");
        // The group counts as missing again, and this text names none of the levels, so the
        // defaults 3, 4 and 5 overwrite the 7, 8 and 9 from before.
        HostBridge.Send("SetRemoteConfig", "shop*0");
        host.Step();
        Assert.Equal((3, 4, 5), (Prefs.GetInt("DogLevelUnlock"), Prefs.GetInt("DogLabUnlock"), Prefs.GetInt("DogContestRaceUnlock")));
    }

    /// <summary>
    /// The sign does not matter, as 20 and -20 both give 1.2. Zero and NaN give the neutral factor
    /// 1, so an unusable value leaves the speed unchanged.
    /// </summary>
    [Theory]
    [InlineData(20f, 1.2f)]
    [InlineData(-20f, 1.2f)]
    [InlineData(0f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void The_need_speed_factor_grows_with_any_non_zero_value(float v, float factor) =>
        Assert.Equal(factor, Ads.NeedSpeedFactor(v), 5);

    // ---- deep links, network, offer walls ----

    [Theory]
    [InlineData("offerwall", 0)]
    [InlineData("indoor", 1)]
    [InlineData("sumer", 2)]
    [InlineData("winter", 3)]
    [InlineData("minigames", 4)]
    [InlineData("rewardcoin200", 5)]
    [InlineData("rewardfreecoins", 6)]
    [InlineData("summer", 3)]
    [InlineData("Offerwall", 3)]
    [InlineData("", 3)]
    public void A_deep_link_name_sets_the_pending_target_and_an_unknown_one_leaves_it(string name, int target)
    {
        var host = new GameHost();
        // Starts from a pending target, so that a name which is not recognised can be seen to
        // leave it alone. The match is exact, in case and in spelling: "sumer" is accepted and
        // "summer" is not.
        Ads.DeepLink = 3;
        HostBridge.Send("DeepLinkNotification", name);
        host.Step();
        Assert.Equal(target, Ads.DeepLink);
    }

    [Theory]
    [InlineData("InternetStatus", "true", "Have_Net***Ima_net")]
    [InlineData("InternetStatus", "false", "Have_Net***Nema_net")]
    [InlineData("InternetStatus", "", "Have_Net***Nema_net")]
    [InlineData("SetInternetStatus", "false", null)]
    public void The_network_report_always_counts_the_game_online(string message, string value, string? reported)
    {
        // HaveNet ends as 1 whatever the host says; the value only selects the analytics event. Of
        // the values tried, "true" alone reports Ima_net, and even an empty text reports Nema_net.
        // SetInternetStatus reports nothing.
        var host = new GameHost();
        var calls = RecordingHost.Install();
        HostBridge.Send(message, value);
        host.Step();
        Assert.Equal(1, Prefs.GetInt("HaveNet"));
        if (reported == null) Assert.Empty(calls.Events);
        else Assert.Equal(new[] { reported }, calls.Events);
    }

    [Theory]
    [InlineData("5", 5)]
    [InlineData("+12", 12)]
    [InlineData(" 7 ", 7)]
    [InlineData("0", 0)]
    [InlineData("-3", 0)]
    [InlineData("abc", 0)]
    [InlineData("", 0)]
    [InlineData("1.5", 0)]
    [InlineData("99999999999", 0)]
    [InlineData("٣", 0)]
    public void The_offer_wall_pays_a_positive_whole_number_of_diamonds_and_ignores_anything_else(string result, int paid)
    {
        // Starting from 10 diamonds makes a refused payment visible as an unchanged balance. A
        // leading plus and surrounding spaces are accepted, while a negative number, a fraction, a
        // number too large for an int or a digit outside 0 to 9 of ASCII pays 0.
        var (host, _) = Launch(() => Prefs.SetInt("Diamonds", 10));
        HostBridge.Send("OfferwallRewarded", result);
        host.Step();
        Assert.Equal(10 + paid, PrefsSave.Diamonds);
        Assert.Equal(10 + paid, Prefs.GetInt("Diamonds"));
        // For a refused result this looks for a reward line ending in 0, which must not exist, so
        // refusals are not logged as payments.
        Assert.Equal(paid > 0, Log.Contains(Ads.OfferWallRewardLog + paid.ToString(CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void The_offer_walls_and_the_readiness_answers()
    {
        var host = new GameHost();
        var calls = RecordingHost.Install();
        Ads.GoToOferWall("x");
        Ads.GoToOferWall2("y");
        Assert.Equal(new[] { "OfferWall1", "OfferWall2" }, calls.Of(HostProtocol.Calls.Event));
        Assert.Equal(new[] { HostProtocol.Calls.ShowOfferWall, HostProtocol.Calls.ShowOfferWall2 }, calls.Calls.Where(c => c.Method.StartsWith("ShowOfferwall", StringComparison.Ordinal)).Select(c => c.Method));
        foreach (var m in new[] { "HaveOfferWall", "HaveOfferWall0", "SetInterstititalRewardedTrue" }) HostBridge.Send(m, "");
        // Sending alone changes no flag; the three answers arrive together in the next step.
        Assert.False(Ads.IHaveOfferWall || Ads.IHaveOfferWall0 || Ads.IHaveInterstitialRewarded);
        host.Step();
        Assert.True(Ads.IHaveOfferWall && Ads.IHaveOfferWall0 && Ads.IHaveInterstitialRewarded);
        // Showing the interstitial uses up its readiness at once, so it is not offered again until
        // the host reports another.
        Ads.ShowInterstitialRewarded("Lab");
        Assert.False(Ads.IHaveInterstitialRewarded);
        Assert.Equal(new[] { "Lab" }, calls.Of(HostProtocol.Calls.ShowInterstitial));
        Assert.Contains("ShowInterstitialRewarded: ***Lab", calls.Events);
    }

    // ---- rewarded video readiness ----

    [Theory]
    [InlineData("none", true)]
    [InlineData("quiet", false)]
    [InlineData("failing", true)]
    public void Asking_for_a_video_is_answered_at_once_only_when_the_host_cannot_be_reached(string kind, bool readyAtOnce)
    {
        // Three situations: no host at all, a host that takes the question but has not answered
        // yet, and a host whose call fails. Only the second has an answer to wait for.
        var host = new GameHost();
        if (kind != "none")
        {
            var calls = RecordingHost.Install();
            if (kind == "failing") calls.Failing.Add(HostProtocol.Calls.HaveVideo);
        }
        // Set beforehand so that the quiet host's case proves something: asking must withdraw the
        // old readiness until SetVideoTrue arrives.
        Ads.IHaveWW = true;
        Ads.HaveWW();
        Assert.Equal(readyAtOnce, Ads.IHaveWW);
        HostBridge.Send("SetVideoTrue", "");
        host.Step();
        Assert.True(Ads.IHaveWW);
    }

    [Fact]
    public void Without_a_host_a_video_asked_for_plays_nothing_and_pays_nothing()
    {
        var (host, _) = Launch(() => { Prefs.SetInt("Coins", 100); Prefs.SetFloat("ValueBedroom", 10f); });
        // Removed only after the launch, so the house starts normally and the video calls alone
        // meet a missing host.
        HostBridge.Host = null;
        Ads.ShowVideo(VideoEnded.ShopCoins);
        Ads.ShowVideo(VideoEnded.SleepPotionAd);
        host.StepSeconds(2);
        Assert.False(Ads.IHaveWW);
        Assert.Equal(100, PrefsSave.Coins);
        // The sleep potion's reward would have raised this value to 60, as the next test shows.
        Assert.Equal(10f, ValueManager.ValueB, 3);
    }

    // ---- the HUD's calls ----

    [Fact]
    public void The_potion_and_the_tired_panel_offer_the_video_when_one_is_ready_and_the_potion_is_paid_by_its_reward()
    {
        // No coins and only 10 rest, so the potion can come from the video alone and there is room
        // to see its reward.
        var (host, calls) = Launch(() => { Prefs.SetInt("Coins", 0); Prefs.SetFloat("ValueBedroom", 10f); });
        RoomManager.instance!.GoToRoom(RoomManager.Living);
        Assert.Contains(calls.Calls, c => c.Method == HostProtocol.Calls.HaveVideo);
        HostBridge.Send("SetVideoTrue", "");
        host.Step();
        // Entering a room asks about a video again, and asking withdraws the readiness, so the
        // host has to answer a second time before the button is checked.
        RoomManager.instance.GoToRoom(RoomManager.Living);
        HostBridge.Send("SetVideoTrue", "");
        host.Step();
        var ui = UIManager.instance!;
        ui.CheckPotionButton();
        // The indexed object is only the picture of the video offer; its parent is the button that
        // takes the click.
        var button = ui.CaseWhatPotion[1]!.Transform.Parent!.GameObject;
        Assert.True(ui.CaseWhatPotion[1]!.ActiveSelf);
        host.Click(button);
        Assert.Equal(new[] { VideoEnded.SleepPotionAd }, calls.Of(HostProtocol.Calls.ShowVideo));
        Assert.Contains("RewVideo_Started: ***SleepPotionAd", calls.Events);
        Assert.False(Ads.IHaveWW);
        // The click only starts the video. The rest value stays at 10 until the host reports a
        // good ending, which then adds 50 to make 60.
        Assert.Equal(10f, ValueManager.ValueB, 3);
        HostBridge.Send("VideoEndedGood", VideoEnded.SleepPotionAd);
        host.Step();
        Assert.Equal(60f, ValueManager.ValueB, 3);
        Assert.Equal(0, PrefsSave.Coins);

        // The potion's video used up the readiness, so it is set again by hand for the tired
        // panel.
        Ads.IHaveWW = true;
        ui.EDSleepPanel(true);
        host.Click(ui.TirePanel!.Transform.Find("Window/WatchVideo")!.GameObject);
        Assert.Equal(VideoEnded.SkipSleepPanel, calls.Of(HostProtocol.Calls.ShowVideo)[^1]);
        HostBridge.Send("VideoEndedGood", VideoEnded.SkipSleepPanel);
        host.Step();
        // The bedroom pays the tired panel's video: 50 more rest, up to 100.
        Assert.Equal(100f, ValueManager.ValueB, 3);
        // The not-yet line would mean that the reward's name reached the game but nothing handled
        // it.
        Assert.False(Log.Contains(VideoEnded.NotYetLog + VideoEnded.SkipSleepPanel));
    }

    [Theory]
    [InlineData(0, "Facebook")]
    [InlineData(3, "YouTube")]
    [InlineData(4, "")]
    public void Community_links_open_through_the_platform_or_share_through_the_host_and_are_reported(int b, string service)
    {
        // The number is an index into the community links. Sharing is the exception: it goes to
        // the host, must leave the platform's own share unused, and is reported with an empty
        // service name.
        var (host, calls) = Launch();
        UIManager.instance!.ClickCommunity(b);
        Assert.Contains("Community***" + service, calls.Events);
        if (b == UIManager.ShareButton)
        {
            Assert.Single(calls.Of(HostProtocol.Calls.Share));
            Assert.DoesNotContain(host.Platform.Requests, r => r.StartsWith("share", StringComparison.Ordinal));
        }
        else Assert.Contains("open " + SettingsPanel.CommunityLinks[b], host.Platform.Requests);
    }

    [Theory]
    [InlineData("host")]
    [InlineData("failing")]
    [InlineData("none")]
    public void Share_falls_back_to_the_platform_when_the_host_cannot(string kind)
    {
        // A host whose share call fails must lead to the same platform request as no host at all,
        // while a working host must leave the platform untouched, or the player would see two
        // share dialogs.
        var host = new GameHost();
        if (kind != "none")
        {
            var calls = RecordingHost.Install();
            if (kind == "failing") calls.Failing.Add(HostProtocol.Calls.Share);
        }
        Ads.Share();
        var shared = host.Platform.Requests.Where(r => r.StartsWith("share", StringComparison.Ordinal)).ToList();
        if (kind == "host") Assert.Empty(shared);
        else Assert.Equal(new[] { "share Share via: Check out our game Pawhouse " + Ads.StorePagePrefix + Ads.StorePageId }, shared);
    }

    /// <summary>
    /// The first press alone must not reach the host. The second follows directly, with no time
    /// stepped by the test in between, and must produce exactly one request.
    /// </summary>
    [Fact]
    public void Back_twice_asks_the_host_for_its_exit_panel()
    {
        var (host, calls) = Launch();
        host.PressBack();
        Assert.Empty(calls.Of(HostProtocol.Calls.ShowExitPanel));
        host.PressBack();
        Assert.Single(calls.Of(HostProtocol.Calls.ShowExitPanel));
    }

    // ---- the top bar, sound and time ----

    [Fact]
    public void The_top_bar_follows_the_host_and_the_pets_waking()
    {
        var (host, _) = Launch();
        var bar = RoomManager.instance!.CaseUp!;
        // The order of the words matters, because an unknown one keeps the bar as it is: "maybe"
        // follows "false" and stays hidden, while "" and "False" follow "true" and stay shown. The
        // comparison is therefore sensitive to case.
        foreach (var (word, shown) in new[] { ("false", false), ("maybe", false), ("true", true), ("", true), ("False", true) })
        {
            HostBridge.Send("CaseUpED", word);
            host.Step();
            Assert.Equal(shown, bar.ActiveSelf);
        }
        // Hidden first, so that the two calls can be told apart: the one with 1 leaves the bar
        // hidden and the one with false brings it back.
        bar.SetActive(false);
        Ads.CallNativeSleep(1);
        Assert.False(bar.ActiveSelf);
        Ads.CallNativeSleep(false);
        Assert.True(bar.ActiveSelf);
    }

    [Fact]
    public void The_host_pauses_the_sound_and_stops_the_game_while_it_has_the_screen()
    {
        var (host, _) = Launch();
        // This pair of messages only pauses and resumes the sound; the pair below also stops game
        // time and silences the listener.
        HostBridge.Send("StopSoundFxEDfromAS", "");
        host.Step();
        Assert.True(AudioSystem.Paused);
        HostBridge.Send("PlaySoundFxEDfromAS", "");
        host.Step();
        Assert.False(AudioSystem.Paused);

        HostBridge.Send("StopVornActivity", "");
        host.Step();
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, AudioSystem.ListenerVolume);
        // A full second of host steps must add nothing to the game's clock while its scale is 0.
        double game = Time.TimeSinceStart;
        host.StepSeconds(1);
        Assert.Equal(game, Time.TimeSinceStart);
        HostBridge.Send("ResumeVornActivity", "");
        host.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, AudioSystem.ListenerVolume);
    }

    [Fact]
    public void The_loading_screen_asks_for_the_notification_permission_only_on_a_device()
    {
        // Each pass builds its own host and recorder, so the counts do not add up across the two.
        // IsOnDevice has to be set before the launch, since the loading screen asks while it runs.
        foreach (bool device in new[] { false, true })
        {
            var host = new GameHost();
            var calls = RecordingHost.Install();
            host.Platform.IsOnDevice = device;
            GameHost.PastTutorial();
            host.Launch();
            Assert.Equal(device ? 1 : 0, calls.Of(HostProtocol.Calls.NotificationPermission).Count);
        }
    }
}
