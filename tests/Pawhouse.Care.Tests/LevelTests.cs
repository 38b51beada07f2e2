/*
 * Checks how experience turns into levels and rewards, and how rewards reach the balance. A full
 * bar starts the ceremony, the ceremony ends in the level-up panel, and collecting there sends a
 * fly-in that pays coins or diamonds as its pieces land. LevelTests follows that path whole and in
 * parts; LargeGiftTests does the same for a gift that pays both currencies. Rewards are drawn at
 * random, so tests read the drawn amount and compare it with the change in the balances. Both
 * classes share static state and the "Engine" collection, which keeps them from running in
 * parallel.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;
using Pawhouse.Game.Economy;
using Pawhouse.Game.House;
using Pawhouse.Game.Places;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>Experience, the ceremony, the level-up panel and its reward, the needle, and the fly-to-counter.</summary>
[Collection("Engine")]
public class LevelTests
{
    /// <summary>
    /// The arrange step runs after the tutorial state is written and before the house opens, so a
    /// level or bar value put into Prefs there is what the house starts with.
    /// </summary>
    private static GameHost Open(Action? arrange = null)
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        arrange?.Invoke();
        Prefs.Save();
        host.OpenHouse();
        host.StepSeconds(0.5);
        return host;
    }

    /// <summary>
    /// Looked up at each use and not kept, so it belongs to the house opened last.
    /// </summary>
    private static LevelManager Levels => LevelManager.instance!;
    private static GameObject Panel => Levels.LevelUpPanel!;
    /// <summary>
    /// Index 0 is the coin fly-in and index 1 the diamond one.
    /// </summary>
    private static FlyElementsControl Fly(int which) => FlyElementsManager.instance!.AllFlyElements[which]!;

    [Fact]
    public void A_gain_that_fills_the_bar_starts_the_ceremony_which_ends_in_the_panel_and_a_paid_reward()
    {
        // 97.5 + 0.5 is only 98, yet the bar must read 100: a bar this close to the end is filled
        // up at once.
        var host = Open(() => Prefs.SetFloat("LevelPrec", 97.5f));
        int coins = PrefsSave.Coins, diamonds = PrefsSave.Diamonds;
        Levels.AdToLevelFloat(0.5f);
        Assert.Equal(100f, LevelManager.LevelFloat);
        Assert.True(LevelManager.AlreadyGoToBirthday);
        Assert.Equal(100f, Prefs.GetFloat("LevelPrec", 0f));

        // The ceremony takes time to start and to run, so the test waits for each stage with a
        // limit; a stage that never comes fails with its own message.
        Assert.True(host.RunUntil(() => BirthdayControl.Running, 20), "the ceremony never started");
        Assert.False(RoomManager.instance!.HUD!.ActiveSelf);
        Assert.True(host.RunUntil(() => Panel.ActiveSelf, 20), "the panel never opened");
        // The level has gone up and the bar is empty by the time the panel shows, before the
        // reward is collected.
        Assert.Equal(2, LevelManager.Level);
        Assert.Equal(2, Prefs.GetInt("Level", 0));
        Assert.Equal(0f, LevelManager.LevelFloat);
        Assert.False(LevelManager.AlreadyGoToBirthday);
        Assert.True(host.RunUntil(() => !SceneManager.IsLoaded(SceneNames.Birthday), 20));

        Assert.True(host.RunUntil(() => Levels.Prepared, 5));
        // The drawn reward is noted before collecting, since the currency decides which fly-in to
        // wait for and which balance should grow.
        int reward = Levels.randomvalue;
        bool diamond = Levels.IsDiamond;
        Levels.ClickCollect();
        // A closed panel is not enough: the fly-in goes on paying until its last piece lands.
        Assert.True(host.RunUntil(() => !Panel.ActiveSelf && Fly(diamond ? 1 : 0).Finished, 10));
        Assert.Equal(diamond ? diamonds + reward : diamonds, PrefsSave.Diamonds);
        Assert.Equal(diamond ? coins : coins + reward, PrefsSave.Coins);
        // The first level-up after the tutorial offers the microphone, once.
        Assert.True(UIManager.instance!.HearPanel!.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("CallHearPanel", 0));
    }

    /// <summary>
    /// Three things can hold the ceremony back: the pet asleep, an open panel, or the toilet. The
    /// bar must then stay at 100 without being lost or spent, and entering a room once the obstacle
    /// is gone starts the ceremony.
    /// </summary>
    [Theory]
    [InlineData("asleep")]
    [InlineData("panel")]
    [InlineData("toilet")]
    public void A_full_bar_waits_at_100_while_the_moment_is_not_free(string busy)
    {
        var host = Open(() => Prefs.SetFloat("LevelPrec", 97.5f));
        if (busy == "asleep") ValueManager.instance!.Sleeping(true);
        else if (busy == "panel") UIManager.InUI = true;
        else ValueManager.isInToilet = true;

        Levels.AdToLevelFloat(0.5f);
        Assert.Equal(100f, LevelManager.LevelFloat);
        Assert.False(LevelManager.AlreadyGoToBirthday);
        // The log entry proves that a start was tried and turned down, and not merely left out.
        Assert.Contains(Log.Entries, e => e.Message == LevelManager.CannotLoadLog);

        if (busy == "asleep") ValueManager.instance!.Sleeping(false);
        else if (busy == "panel") UIManager.InUI = false;
        else ValueManager.isInToilet = false;
        // The next room entry tries again.
        RoomManager.instance!.GoToRoom(RoomManager.Living);
        Assert.True(LevelManager.AlreadyGoToBirthday);
        host.Step();
    }

    [Fact]
    public void A_panel_that_cannot_open_at_the_ceremony_end_opens_once_the_input_is_free()
    {
        var host = Open();
        // The ceremony's end: the bar is still full and the house has cleared the ceremony's flag.
        LevelManager.LevelFloat = 100f;
        LevelManager.AlreadyGoToBirthday = false;
        // An open panel blocks the level-up panel, so OpenAfterCeremony has to remember the
        // request and serve it later.
        UIManager.InUI = true;
        Levels.OpenAfterCeremony();
        host.StepSeconds(0.5);
        Assert.False(Panel.ActiveSelf);
        // Meanwhile a gain does not start a second ceremony for the same bar.
        Levels.AdToLevelFloat(1f);
        Assert.False(LevelManager.AlreadyGoToBirthday);

        // One frame after the input is free the panel opens by itself; no second call is made.
        UIManager.InUI = false;
        host.Step();
        Assert.True(Panel.ActiveSelf);
        Assert.Equal(2, LevelManager.Level);
        // The bar was emptied when the panel opened, so a gain of 1 is far from filling it again.
        Levels.AdToLevelFloat(1f);
        Assert.False(LevelManager.AlreadyGoToBirthday);
    }

    [Fact]
    public void Collecting_before_the_reward_is_drawn_does_nothing_and_a_second_press_pays_nothing_more()
    {
        var host = Open();
        int coins = PrefsSave.Coins, diamonds = PrefsSave.Diamonds;
        Levels.EDLevel(true);
        // One frame after opening, the reward is not drawn yet: the buttons are off and a direct
        // call to ClickCollect must be ignored as well.
        host.Step();
        Assert.False(Levels.Prepared);
        Assert.All(Levels.RewardButtons, b => Assert.False(b!.Interactable));
        Levels.ClickCollect();
        Assert.False(Levels.Clicked);

        Assert.True(host.RunUntil(() => Levels.Prepared, 5));
        Assert.All(Levels.RewardButtons, b => Assert.True(b!.Interactable));
        int reward = Levels.randomvalue;
        Levels.ClickCollect();
        // The second press comes in the same frame as the first, before the panel could have
        // closed.
        Levels.ClickCollect();
        Assert.True(host.RunUntil(() => !Panel.ActiveSelf, 10));
        host.StepSeconds(3);
        // The two differences are added because the reward may be in either currency; the other
        // one contributes 0.
        Assert.Equal(reward, PrefsSave.Coins - coins + PrefsSave.Diamonds - diamonds);
    }

    [Fact]
    public void At_level_30_the_panel_still_pays_but_the_level_stays()
    {
        // Level 30 is the top: opening the panel does not make it 31, in memory or in the store,
        // while the reward is paid as usual.
        var host = Open(() => Prefs.SetInt("Level", 30));
        int coins = PrefsSave.Coins, diamonds = PrefsSave.Diamonds;
        Levels.EDLevel(true);
        Assert.Equal(30, LevelManager.Level);
        Assert.True(host.RunUntil(() => Levels.Prepared, 5));
        Levels.ClickCollect();
        Assert.True(host.RunUntil(() => !Panel.ActiveSelf, 10));
        host.StepSeconds(3);
        Assert.Equal(30, Prefs.GetInt("Level", 0));
        Assert.Equal(Levels.randomvalue, PrefsSave.Coins - coins + PrefsSave.Diamonds - diamonds);
    }

    [Fact]
    public void Rewards_are_300_to_499_coins_or_30_to_79_diamonds()
    {
        Open();
        var coins = new HashSet<int>();
        var diamonds = new HashSet<int>();
        // 2000 draws are enough to come near both ends of each range. The checks leave a little
        // room there, as the outermost value need not turn up, and Min would throw if one currency
        // never came.
        for (int k = 0; k < 2000; k++)
        {
            Levels.SetLevelUp();
            (Levels.IsDiamond ? diamonds : coins).Add(Levels.randomvalue);
        }
        Assert.InRange(coins.Min(), 300, 309);
        Assert.InRange(coins.Max(), 490, 499);
        Assert.InRange(diamonds.Min(), 30, 31);
        Assert.InRange(diamonds.Max(), 78, 79);
    }

    /// <summary>
    /// Only the distance from upright counts, on either side: up to 18 degrees gives 4, 20 to 47
    /// gives 3, 50 and beyond gives 2. 350 is the same direction as -10, so it gives 4 and not 2.
    /// </summary>
    [Theory]
    [InlineData(20f, 3)]
    [InlineData(50f, 2)]
    [InlineData(-10f, 4)]
    [InlineData(18f, 4)]
    [InlineData(-47f, 3)]
    [InlineData(350f, 4)]
    [InlineData(180f, 2)]
    public void The_needle_angle_picks_the_multiplier(float degrees, int multiplier) =>
        Assert.Equal(multiplier, Needle.MultiplierFor(degrees));

    [Theory]
    [InlineData(20f, 3)]
    [InlineData(-10f, 4)]
    [InlineData(60f, 2)]
    public void A_watched_video_pays_the_reward_times_the_needle_multiplier(float degrees, int multiplier)
    {
        var host = Open();
        int coins = PrefsSave.Coins, diamonds = PrefsSave.Diamonds;
        Levels.EDLevel(true);
        Assert.True(host.RunUntil(() => Levels.Prepared, 5));
        Assert.True(Levels.Slider!.Enabled);
        // The angle is set right before WatchVideo with no frame between, as the needle is still
        // swinging and would move on.
        Levels.Rotator!.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, -degrees);
        Levels.WatchVideo();
        // Plays the part of the advert service by reporting the video as watched to the end; that
        // report is what brings the multiplier in.
        Ads.VideoEndedGood(VideoEnded.WVMultiplyLevelUp);
        host.Step();
        Assert.Equal(multiplier, Levels.Multi);
        Assert.True(host.RunUntil(() => !Panel.ActiveSelf, 10));
        host.StepSeconds(3);
        // A drawn reward of 300 with the needle at 20 degrees must bring 3 * 300 = 900 in all.
        Assert.Equal(multiplier * Levels.randomvalue, PrefsSave.Coins - coins + PrefsSave.Diamonds - diamonds);
    }

    [Fact]
    public void Care_earns_experience_into_the_bar()
    {
        Open();
        float before = LevelManager.LevelFloat;
        ValueManager.instance!.AddToRoomx(40f, RoomManager.Kitchen);
        // The need's gain is turned into experience by a fixed rate, and the bar's picture shows
        // it as a share of 100.
        Assert.Equal(before + 40f * HouseTuning.LevelPerK, LevelManager.LevelFloat, 4);
        Assert.Equal(LevelManager.LevelFloat / 100f, Levels.FillImg!.FillAmount, 4);
        // A negative gain is ignored; the bar never goes back.
        Levels.AdToLevelFloat(-5f);
        Assert.Equal(before + 40f * HouseTuning.LevelPerK, LevelManager.LevelFloat, 4);
    }

    // ---- the fly-to-counter ----

    /// <summary>Shows a coin fly-in of <paramref name="amount"/> and records every change of the balance until it ends.</summary>
    private static List<int> FlyIn(GameHost host, int amount, float delay = -1f, Action<FlyElementsControl>? during = null)
    {
        var fly = Fly(0);
        // A negative delay leaves the gap set in the scene; a short one such as 0.02 makes pieces
        // land close together.
        if (delay >= 0f) fly.DelayBetweenObj = delay;
        var steps = new List<int>();
        int last = PrefsSave.Coins;
        fly.Show(amount);
        for (int f = 0; f < 600 && fly.GameObject.ActiveSelf; f++)
        {
            host.Step();
            // The hook runs once, after 21 frames, while the pieces are still on their way.
            if (f == 20) during?.Invoke(fly);
            if (PrefsSave.Coins != last) { steps.Add(PrefsSave.Coins - last); last = PrefsSave.Coins; }
        }
        // Catches a payment that comes after the fly-in has been hidden; it is recorded as one
        // more step.
        host.StepSeconds(2);
        if (PrefsSave.Coins != last) steps.Add(PrefsSave.Coins - last);
        return steps;
    }

    /// <summary>
    /// At most 15 pieces fly, each worth 1. An amount of 500 gives 15 single payments and 485 at
    /// the end; an amount of 3 needs just 3 pieces and leaves nothing over.
    /// </summary>
    [Theory]
    // Amount, the gap between launches (−1 the scene's), how many pieces land one by one, the rest paid at the end.
    [InlineData(500, -1f, 15, 485)]
    [InlineData(3, -1f, 3, 0)]
    [InlineData(15, -1f, 15, 0)]
    [InlineData(40, 0.02f, 15, 25)]
    [InlineData(3, 0.02f, 3, 0)]
    public void A_fly_in_pays_one_per_landed_piece_and_the_rest_at_the_end(int amount, float delay, int ones, int rest)
    {
        var host = Open();
        int before = PrefsSave.Coins;
        var steps = FlyIn(host, amount, delay);
        Assert.Equal(amount, PrefsSave.Coins - before);
        // Pieces landing in the same frame pay together; the rest comes alone, after the last landing.
        int landed = rest > 0 ? steps.Take(steps.Count - 1).Sum() : steps.Sum();
        Assert.Equal(ones, landed);
        if (rest > 0) Assert.Equal(rest, steps[^1]);
    }

    [Fact]
    public void A_fly_in_hidden_early_pays_what_is_left_at_once_and_never_twice()
    {
        var host = Open();
        int before = PrefsSave.Coins;
        // Hiding the object in mid-flight must pay the part that has not landed, so the total is
        // still 500, and must clear away the flying pieces.
        FlyIn(host, 500, during: fly => fly.GameObject.SetActive(false));
        Assert.Equal(500, PrefsSave.Coins - before);
        Assert.Equal(0, Fly(0).WhatDestroy!.ChildCount);
    }

    [Fact]
    public void Quitting_while_a_fly_in_is_in_the_air_pays_what_is_left_into_the_store_once()
    {
        var host = Open();
        int before = PrefsSave.Coins;
        var fly = Fly(0);
        fly.Show(500);
        host.StepSeconds(0.3);
        Assert.False(fly.Finished);
        // After 0.3 seconds some of the 15 pieces may have landed but not all, so there is still
        // something for the quit to pay.
        Assert.InRange(PrefsSave.Coins - before, 0, 14);
        host.Quit();
        Assert.Equal(500, PrefsSave.Coins - before);
        // Read from the store and not only from memory, because the next start sees nothing else.
        Assert.Equal(before + 500, Prefs.GetInt("Coins", 0));
        // The pieces put away afterwards pay nothing more.
        fly.GameObject.SetActive(false);
        Assert.Equal(500, PrefsSave.Coins - before);
    }

    [Fact]
    public void A_diamond_fly_in_pays_diamonds()
    {
        var host = Open();
        int coins = PrefsSave.Coins, diamonds = PrefsSave.Diamonds;
        // Goes through the diamond fly-in, so the coins have to stay as they were.
        Fly(1).Show(60);
        Assert.True(host.RunUntil(() => !Fly(1).GameObject.ActiveSelf, 10));
        Assert.Equal(diamonds + 60, PrefsSave.Diamonds);
        Assert.Equal(coins, PrefsSave.Coins);
    }
}

/// <summary>The large gift: its needle, its video and its pay-out through both fly-ins.</summary>
[Collection("Engine")]
public class LargeGiftTests
{
    /// <summary>
    /// Builds a gift by hand on its own object. The object stays inactive while its needle, slider
    /// and panel are attached and is switched on last, when the video state is known, so the gift
    /// starts fully wired.
    /// </summary>
    private static (GameHost host, Collect50k gift, Transform needle) Open(bool video)
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        // A host that has no video ready says nothing when asked.
        if (!video) RecordingHost.Install();
        host.OpenHouse();
        host.StepSeconds(0.5);
        var go = new GameObject("Gift");
        go.SetActive(false);
        var gift = go.AddComponent<Collect50k>();
        var needle = new GameObject("Needle", parent: go.Transform).Transform;
        var swing = go.AddComponent<Needle>();
        swing.Rotator = needle;
        gift.Slider = swing;
        gift.Rotator = needle;
        var panel = Pawhouse.Engine.UI.UiFactory.CreateCanvas("GiftCanvas").Transform;
        gift.Panel = Pawhouse.Engine.UI.UiFactory.CreateRect(panel, "Panel", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(900f, 820f));
        // Set after the house has opened and before the gift is switched on, as panel height and
        // needle depend on it.
        Ads.IHaveWW = video;
        go.SetActive(true);
        host.StepSeconds(0.5);
        return (host, gift, needle);
    }

    [Fact]
    public void Collecting_after_a_video_with_the_needle_at_10_degrees_pays_four_times_the_gift()
    {
        var (host, gift, needle) = Open(video: true);
        int coins = PrefsSave.Coins, diamonds = PrefsSave.Diamonds;
        Assert.True(gift.Slider!.Enabled);
        Assert.Equal(Collect50k.HeightWithVideo, gift.Panel!.SizeDelta.Y);
        // Within the 4-times zone, so 5000 coins become 20000 and 1000 diamonds become 4000. No
        // frame passes before WatchVideo, or the needle would swing on.
        needle.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, -10f);
        gift.WatchVideo();
        Ads.VideoEndedGood(VideoEnded.WVMultiplyCoinsStartPanel);
        gift.ClickCollect();
        // This stored flag marks the gift as paid; the fly-ins need some seconds more before the
        // balances are complete.
        Assert.True(host.RunUntil(() => Prefs.GetInt("NijeJesteDobio50k", 0) == 1, 10));
        host.StepSeconds(4);
        Assert.Equal(coins + 20000, PrefsSave.Coins);
        Assert.Equal(diamonds + 4000, PrefsSave.Diamonds);
    }

    [Fact]
    public void The_gift_on_the_microphone_offer_pays_once_closes_the_offer_and_is_gone_the_next_time()
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        RecordingHost.Install();
        host.OpenHouse();
        host.StepSeconds(0.5);
        var ui = UIManager.instance!;
        // The gift is hidden until the offer opens, so the search has to include inactive objects.
        var gift = ui.HearPanel!.GetComponentInChildren<Collect50k>(includeInactive: true)!;
        int coins = PrefsSave.Coins, diamonds = PrefsSave.Diamonds;

        ui.EDHearPanel(true);
        host.StepSeconds(0.5);
        // The gift shows in place of the offer's window, not beside it.
        Assert.True(gift.GameObject.ActiveInHierarchy);
        Assert.False(ui.HearPanel.Transform.Find("Window")!.GameObject.ActiveSelf, "the gift takes the offer's place");
        Assert.Equal("5000", gift.HowmuchCollectCoin!.Value);
        Assert.Equal("1000", gift.HowmuchCollectDiamond!.Value);
        // Drawn over the offer: the window's cream at the centre, the collect button near its bottom.
        using (var shot = RenderListPicture.Paint(Pawhouse.Engine.RenderSystem.Current))
        {
            RenderListPicture.SavePng(shot, Path.Combine(ArtShots.OutDir, "large-gift.png"));
            var cream = shot.GetPixel(270, 420);
            Assert.True(cream.Red > 240 && cream.Green > 235 && cream.Blue > 215, $"window {cream}");
        }
        host.Click(gift.Transform.Find("Window/Collect")!.GameObject);
        // The gift closes the whole offer by itself, and the InUI flag checked below has to be
        // released with it.
        Assert.True(host.RunUntil(() => !ui.HearPanel!.ActiveSelf, 10), "collecting closes the offer");
        host.StepSeconds(3);
        Assert.Equal(coins + 5000, PrefsSave.Coins);
        Assert.Equal(diamonds + 1000, PrefsSave.Diamonds);
        Assert.False(UIManager.InUI);

        // Opened a second time in the same house: the gift stays hidden and the offer's own window
        // is back.
        ui.EDHearPanel(true);
        host.StepSeconds(0.5);
        Assert.True(ui.HearPanel!.ActiveSelf);
        Assert.False(gift.GameObject.ActiveSelf);
        Assert.True(ui.HearPanel.Transform.Find("Window")!.GameObject.ActiveSelf, "the offer shows alone once the gift is paid");
    }

    [Fact]
    public void Without_a_video_the_panel_is_short_and_the_needle_still()
    {
        var (host, gift, _) = Open(video: false);
        // With no video to watch there is nothing to multiply, so the needle is switched off and
        // the panel takes its lower height.
        Assert.False(gift.Slider!.Enabled);
        Assert.Equal(Collect50k.HeightWithout, gift.Panel!.SizeDelta.Y);
        host.Step();
    }
}
