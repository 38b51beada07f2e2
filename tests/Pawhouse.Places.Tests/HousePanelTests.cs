/*
 * Drives the house's panels and hint bubbles by pressing buttons, sending host messages and
 * stepping the game's clock, then checks what is shown, stored and paid. A test seeds the
 * preferences before the launch, mostly through Launch, because what is due is settled as the
 * house starts. It then waits with RunUntil or StepSeconds and reads the result from the
 * singletons, from Prefs and from the calls that RecordingHost collected. The singletons,
 * UIManager.InUI and the ValueManager flags are static, so the tests share the "Engine"
 * collection, which xUnit runs one test at a time.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>
/// The house's small panels: the daily gift across days and restarts, the rate question's count,
/// the exit panel from the back key, the news notice, each panel's open and close by every exit,
/// and the rooms' hint bubbles.
/// </summary>
[Collection("Engine")]
public class HousePanelTests
{
    /// <summary>
    /// Properties rather than fields, so each use reads the current instance: a test that launches
    /// twice or reloads the house gets the new one, not the one it started with.
    /// </summary>
    private static HousePanels Panels => HousePanels.instance!;
    private static UIManager Ui => UIManager.instance!;
    private static RoomManager Rooms => RoomManager.instance!;

    /// <summary>A returning player's launch with nothing due unless <paramref name="before"/> says so; the host records.</summary>
    private static (GameHost Host, RecordingHost Calls) Launch(Action? before = null, IKeyValueStore? store = null, DateTime? at = null)
    {
        var host = new GameHost(store, at);
        var calls = RecordingHost.Install();
        GameHost.PastTutorial();
        // Runs after PastTutorial so a test can undo what that set, as the due test does by
        // putting IsTutorial back to 0, and before Save and Launch so the starting house finds the
        // values.
        before?.Invoke();
        Prefs.Save();
        host.Launch();
        host.StepFrames(3);
        return (host, calls);
    }

    /// <summary>
    /// A stored day behind today makes the gift due, and 0 serves as such a day. For the news, 0
    /// differs from the version that is stored once it has been shown.
    /// </summary>
    private static void DailyDue() => Prefs.SetInt("DailyGiftDay", 0);
    private static void NewsDue() => Prefs.SetInt("WhatsNewSeen", 0);

    /// <summary>
    /// The source must both hold the clip and be playing, so a sound that has already ended does
    /// not count. The argument is an index into GlobalSounds.Global.
    /// </summary>
    private static bool Playing(int global)
        => Array.Exists(SoundManager.instance!.ListOfSources, s => s!.IsPlaying && s.Clip == GlobalSounds.Global[global]);

    /// <summary>
    /// Relies on the panel keeping its buttons under a child called "Window"; a wrong name ends the
    /// test with a null reference here instead of a failed assertion.
    /// </summary>
    private static GameObject ButtonOf(GameObject panel, string name) => panel.Transform.Find("Window/" + name)!.GameObject;

    /// <summary>The house answers: a room button's press changes the room.</summary>
    private static void AssertHouseAnswers(GameHost host, string after)
    {
        // Checked before the press so that a failure names the owner of the input rather than only
        // an unanswered button.
        Assert.False(UIManager.InUI, $"after {after} a panel still holds the input: {InputOwner.Describe()}");
        Assert.Equal(What.None, EnumControl.CurrectState);
        // The target must differ from the current room, or the last assertion would hold without
        // any answer: from the kitchen it is the living room, from any other room the kitchen.
        int to = PrefsSave.LastRoom == RoomManager.Kitchen ? RoomManager.Living : RoomManager.Kitchen;
        host.Click(Rooms.Rooms[to].RoomButton!.GameObject);
        host.Step();
        Assert.True(PrefsSave.LastRoom == to, $"after {after} a room button did not answer");
    }

    /// <summary>
    /// Open means four things together: visible, holding the input, the UI state set, and the
    /// animator in its enter state. Call it before a close begins, since a closing panel no longer
    /// meets the last one.
    /// </summary>
    private static void AssertOpen(GameObject panel, string what)
    {
        Assert.True(panel.ActiveSelf, what + " is not shown");
        Assert.True(UIManager.InUI, what + " does not hold the input");
        Assert.Equal(What.UI, EnumControl.CurrectState);
        Assert.Equal(UIManager.EnterState, panel.GetComponent<Animator>()!.GetCurrentStateName());
    }

    // ==== the daily gift ====

    [Fact]
    public void The_daily_gift_opens_on_the_first_entry_of_the_day_pays_once_through_the_counter_and_closes_for_the_house()
    {
        var (host, _) = Launch(DailyDue);
        Assert.True(host.RunUntil(() => Panels.DailyOpen, 5), "the daily gift did not open");
        AssertOpen(Ui.DailyPanel!, "the daily gift");
        Assert.True(Playing(0));
        // Opening alone pays nothing; the coins come only from the claim.
        Assert.Equal(0, PrefsSave.Coins);

        host.Click(ButtonOf(Ui.DailyPanel!, "Claim"));
        Assert.True(Playing(1));
        // No frame is stepped after the click, so the day must be stored by the press itself,
        // while the coins are waited for further down.
        Assert.Equal(DailyGift.DayOf(host.Clock.Now), Prefs.GetInt("DailyGiftDay", 0));
        // A second press while it fades pays nothing more.
        Ui.Claim();
        host.StepSeconds(0.3);
        Assert.True(UIManager.InUI, "the house answered while the gift was still fading");
        Assert.True(host.RunUntil(() => PrefsSave.Coins == DailyGift.Coins && !Ui.DailyPanel!.ActiveSelf, 10), $"coins {PrefsSave.Coins}");
        // Leaves time for a late second payment to arrive; had the extra Claim counted, the coins
        // would read twice DailyGift.Coins.
        host.StepSeconds(3);
        Assert.Equal(DailyGift.Coins, PrefsSave.Coins);
        AssertHouseAnswers(host, "the daily gift's claim");
    }

    /// <summary>
    /// Restarts on one store: the same day, a clock set back a day and forward again, and a store
    /// with a day far ahead never pay; the next calendar day (local, not UTC) pays again.
    /// </summary>
    [Fact]
    public void The_daily_gift_pays_once_a_local_day_across_restarts_and_a_clock_set_back_never_pays_a_day_twice()
    {
        var store = new MemoryKeyValueStore();
        var day0 = GameHost.Start;
        // One run of the game on the shared store: reports whether the gift was open after a
        // second, claims it if so, and quits, so the next run knows only what was stored.
        bool PaysAt(DateTime utc, TimeSpan? offset = null)
        {
            var host = new GameHost(store, utc);
            // Set before the launch, because the house compares local days as it starts.
            if (offset is { } o) host.Clock.LocalOffset = o;
            RecordingHost.Install();
            // True only for the first run on the fresh store. Doing this setup again would put
            // DailyGiftDay back to 0 and make each later run pay.
            if (Prefs.GetInt("IsTutorial", 0) == 0)
            {
                GameHost.PastTutorial();
                DailyDue();
                Prefs.Save();
            }
            host.Launch();
            host.StepSeconds(1);
            bool open = Panels.DailyOpen;
            if (open)
            {
                host.Click(ButtonOf(Ui.DailyPanel!, "Claim"));
                // Gives the claim time to pay out before the quit; the sum checked at the end
                // depends on it.
                host.StepSeconds(4);
            }
            host.Quit();
            return open;
        }

        Assert.True(PaysAt(day0), "the first day did not pay");
        Assert.False(PaysAt(day0.AddHours(5)), "the same day paid twice");
        // The stored day is now one ahead of the clock. This run must not pay and must not store
        // its own earlier day either, or the next run, back on the paid day, would find the gift
        // due again.
        Assert.False(PaysAt(day0.AddDays(-1)), "a clock set back a day paid");
        Assert.False(PaysAt(day0.AddHours(8)), "the paid day paid again after the clock came back");
        // 23:30 UTC is already the next day two hours east.
        Assert.True(PaysAt(day0.Date.AddHours(23.5), TimeSpan.FromHours(2)), "the next local day did not pay");
        Assert.True(PaysAt(day0.AddDays(2)), "the day after did not pay");
        // Three of the six runs pay: the first day, the next local day and the day after. The sum
        // is read from the store itself, so it also shows that the coins were saved.
        Assert.Equal(2 * DailyGift.Coins + DailyGift.Coins, store.GetInt("Coins"));
    }

    /// <summary>
    /// The first number is the stored day minus today: negative means last paid on an earlier day,
    /// 0 today, positive a day ahead. The last row would be due by its day and is held back by the
    /// tutorial alone.
    /// </summary>
    [Theory]
    [InlineData(-1, true, true)]
    [InlineData(-400, true, true)]
    [InlineData(0, true, false)]
    [InlineData(1, true, false)]
    [InlineData(4000, true, false)]
    [InlineData(-1, false, false)]
    public void The_daily_gift_is_due_only_after_the_tutorial_and_a_stored_day_ahead_counts_as_today(int storedFromToday, bool pastTutorial, bool shows)
    {
        var (host, _) = Launch(() =>
        {
            // Today is taken from GameHost.Start, which fits because this launch passes no time of
            // its own.
            Prefs.SetInt("DailyGiftDay", DailyGift.DayOf(GameHost.Start) + storedFromToday);
            if (!pastTutorial) Prefs.SetInt("IsTutorial", 0);
        });
        host.StepSeconds(1);
        Assert.Equal(shows, Panels.DailyOpen);
    }

    [Fact]
    public void The_daily_gift_and_the_news_due_together_come_one_after_the_other()
    {
        // Both are due at the same launch. The gift comes first and the news must stay hidden
        // until the claim has closed it.
        var (host, _) = Launch(() => { DailyDue(); NewsDue(); });
        Assert.True(host.RunUntil(() => Panels.DailyOpen, 5));
        Assert.False(Rooms.WhatsNewPanel!.ActiveSelf);
        Ui.Claim();
        Assert.True(host.RunUntil(() => Panels.NewsOpen, 5), "the news never followed the gift");
        Assert.False(Ui.DailyPanel!.ActiveSelf);
    }

    // ==== the rate question ====

    [Fact]
    public void The_rate_check_counts_three_and_the_fourth_prompts_and_starts_again()
    {
        var (host, calls) = Launch();
        for (int check = 1; check <= 3; check++)
        {
            Panels.CallRate();
            Assert.Equal(check, Prefs.GetInt("ratecount", 0));
            Assert.False(Panels.RateOpen);
        }
        // The count goes 1, 2, 3 without a question; this call finds 3, opens the panel and puts
        // the count back to 0 instead of storing 4.
        Panels.CallRate();
        Assert.True(Panels.RateOpen);
        AssertOpen(Ui.RatePanel!, "the rate question");
        Assert.Equal(0, Prefs.GetInt("ratecount", 0));

        host.Click(ButtonOf(Ui.RatePanel!, "Later"));
        Assert.True(host.RunUntil(() => !Panels.RateOpen, 3));
        Assert.Empty(calls.Of(HostProtocol.Calls.Rate));
        // Later: the next round of four asks again.
        for (int check = 1; check <= 4; check++) Panels.CallRate();
        Assert.True(Panels.RateOpen);
    }

    /// <summary>
    /// The columns are the button, the stored "rate" and the number of rate calls to the host.
    /// "Never" stores the same 1 as "RateNow", so the value means that the question is settled, not
    /// that the player rated.
    /// </summary>
    [Theory]
    [InlineData("RateNow", 1, 1)]
    [InlineData("Never", 1, 0)]
    [InlineData("Later", 0, 0)]
    public void A_rate_choice_is_stored_and_only_rate_now_asks_the_host(string button, int rate, int hostRates)
    {
        // With 3 already counted, a single check brings the question up.
        var (host, calls) = Launch(() => Prefs.SetInt("ratecount", 3));
        Panels.CallRate();
        Assert.True(Panels.RateOpen);
        host.Click(ButtonOf(Ui.RatePanel!, button));
        Assert.True(Playing(5));
        Assert.Equal(rate, Prefs.GetInt("rate", 0));
        Assert.Equal(hostRates, calls.Of(HostProtocol.Calls.Rate).Count);
        // The fade keeps the input a little past the hide.
        host.StepSeconds(HousePanels.RateCloseSeconds + 0.05);
        Assert.False(Ui.RatePanel!.ActiveSelf);
        Assert.True(UIManager.InUI);
        // The input comes free between 0.05 and 0.25 seconds after RateCloseSeconds, so code that
        // waits only for the panel to hide would find the house still held.
        host.StepSeconds(0.2);
        AssertHouseAnswers(host, button);
        if (rate == 0) return;

        // Rated or refused for good: many more checks never ask again, and the count stays above 2.
        for (int k = 0; k < 12; k++) Panels.CallRate();
        Assert.False(Panels.RateOpen);
        // Shows that the count did not wrap: the prompt left it at 0, and a reset on each fourth
        // check would bring it back to 0 after these twelve.
        Assert.True(Prefs.GetInt("ratecount", 0) > 2);
        // The host's request respects the settled answer too, although it does not go through the
        // count.
        Ui.RateFromHost();
        Assert.False(Panels.RateOpen);
    }

    /// <summary>
    /// Each row sets one condition alone, so a failure names the one that the check overlooked.
    /// </summary>
    public static TheoryData<string, Action> Busy => new()
    {
        { "a panel", () => UIManager.InUI = true },
        { "a state", () => EnumControl.CurrectState = What.OtherRoom },
        { "sleep", () => ValueManager.IsSleeping = true },
        { "the toilet", () => ValueManager.isInToilet = true },
        { "the bath", () => ValueManager.IsInBath = true },
    };

    [Theory]
    [MemberData(nameof(Busy))]
    public void A_rate_check_while_the_house_is_busy_neither_counts_nor_asks(string what, Action busy)
    {
        // Starting from 2 makes both effects visible: if the two checks counted, the first would
        // store 3 and the second would open the panel and reset the count to 0.
        var (host, _) = Launch(() => Prefs.SetInt("ratecount", 2));
        busy();
        Panels.CallRate();
        Panels.CallRate();
        Assert.True(Prefs.GetInt("ratecount", 0) == 2, "checked during " + what);
        Assert.False(Panels.RateOpen);
        host.Step();
    }

    [Fact]
    public void Each_return_from_a_place_or_a_mini_game_is_one_rate_check_once_the_house_is_free()
    {
        var (host, _) = Launch(() =>
        {
            GameHost.RegisterEmptyScene(SceneNames.DogContest);
            GameHost.RegisterEmptyScene("ClawCoins");
        });
        // Time for a check wrongly made by the launch itself to show up; only a return may count.
        host.StepSeconds(2);
        Assert.Equal(0, Prefs.GetInt("ratecount", 0));

        Rooms.GoToContestRoom(true);
        Assert.True(host.RunUntil(() => SceneManager.IsLoaded(SceneNames.DogContest), 10));
        host.StepSeconds(3);
        // Nothing is checked while the place lies over the house.
        Assert.Equal(0, Prefs.GetInt("ratecount", 0));
        Rooms.GoToContestRoom(false);
        // The place's exit leads back to the map; the check waits until the map has closed too.
        Assert.True(host.RunUntil(() => MapManager.instance != null && !LoadingSplashControl.isCalled, 10));
        host.StepSeconds(1);
        Assert.Equal(0, Prefs.GetInt("ratecount", 0));
        MapManager.instance!.Close();
        Assert.True(host.RunUntil(() => Prefs.GetInt("ratecount", 0) == 1, 10), "the return was not checked");
        // Waits on after the count reached 1, to catch the same return being checked twice.
        host.StepSeconds(3);
        Assert.Equal(1, Prefs.GetInt("ratecount", 0));

        Rooms.GoToMiniGame("ClawCoins");
        // Unlike the contest, a mini-game unloads the house, so the pending check has to outlast
        // the old house and be made by the one that OpenHouse loads.
        Assert.True(host.RunUntil(() => SceneManager.IsLoaded("ClawCoins") && !SceneManager.IsLoaded(SceneNames.Main), 10));
        host.StepSeconds(1);
        host.OpenHouse();
        Assert.True(host.RunUntil(() => Prefs.GetInt("ratecount", 0) == 2, 10), "the mini-game's return was not checked");
        host.StepSeconds(3);
        Assert.Equal(2, Prefs.GetInt("ratecount", 0));
        // A launch is no return.
        Assert.Empty(Panels.Waiting);
    }

    [Fact]
    public void The_host_s_rating_prompt_opens_the_game_s_rate_panel_once_when_the_house_is_free()
    {
        var (host, calls) = Launch();
        // Holds the input so that both messages arrive while the house is busy. They must wait,
        // merge into one question and open it on the first step after the input is released.
        UIManager.InUI = true;
        HostBridge.Send(HostProtocol.Messages.RatePanel, "");
        HostBridge.Send(HostProtocol.Messages.RatePanel, "");
        host.StepSeconds(1);
        Assert.False(Panels.RateOpen);
        UIManager.InUI = false;
        host.Step();
        Assert.True(Panels.RateOpen);
        // Asked again while it shows: still the one question, and it does not come back after "later".
        HostBridge.Send(HostProtocol.Messages.RatePanel, "");
        host.Step();
        host.Click(ButtonOf(Ui.RatePanel!, "Later"));
        // Long enough for a leftover request to reopen the panel, which would show that a message
        // had been queued twice.
        host.StepSeconds(2);
        Assert.False(Panels.RateOpen);
        Assert.Empty(calls.Of(HostProtocol.Calls.Rate));
        AssertHouseAnswers(host, "the host's rate question");
    }

    // ==== the exit panel ====

    [Fact]
    public void Two_back_presses_ask_the_host_whose_answer_opens_the_exit_panel_with_its_event_and_cancel_gives_the_house_back()
    {
        var (host, calls) = Launch();
        host.PressBack();
        host.Step();
        host.PressBack();
        host.Step();
        Assert.Single(calls.Of(HostProtocol.Calls.ShowExitPanel));
        // The second back press only asks the host. The game's own panel waits for the NoExitPanel
        // answer.
        Assert.False(Panels.ExitOpen);

        HostBridge.Send(HostProtocol.Messages.NoExitPanel, "");
        HostBridge.Send(HostProtocol.Messages.NoExitPanel, "");
        host.Step();
        AssertOpen(Ui.ExitPanel!, "the exit panel");
        // Two answers were sent but one event is expected, so the second must not open or report
        // the panel again. The event has an empty value, hence nothing after the separator; events
        // with other names are ignored.
        Assert.Equal(new[] { HousePanels.ExitEvent + HostProtocol.ValueSeparator }, calls.Events.Where(e => e.StartsWith("DisplayPromo", StringComparison.Ordinal)));

        host.Click(ButtonOf(Ui.ExitPanel!, "Cancel"));
        // Cancel fades: at 0.4 seconds the input is still held, and by 0.9 seconds the panel is
        // gone and the house free.
        host.StepSeconds(0.4);
        Assert.True(UIManager.InUI, "the house answered while the exit panel faded");
        host.StepSeconds(0.5);
        Assert.False(Ui.ExitPanel!.ActiveSelf);
        Assert.Empty(calls.Of(HostProtocol.Calls.MoveToBack));
        AssertHouseAnswers(host, "the exit panel's cancel");
    }

    [Fact]
    public void Quit_hides_the_exit_panel_at_once_and_sends_the_game_to_the_background()
    {
        var (host, calls) = Launch();
        Ui.Exit(true);
        host.Step();
        host.Click(ButtonOf(Ui.ExitPanel!, "Quit"));
        // No step since the click: unlike Cancel, Quit must hide the panel, call the host and
        // release the input within the press itself.
        Assert.False(Ui.ExitPanel!.ActiveSelf);
        Assert.Single(calls.Of(HostProtocol.Calls.MoveToBack));
        AssertHouseAnswers(host, "the exit panel's quit");
    }

    // ==== the news ====

    [Fact]
    public void The_news_opens_once_for_its_version_and_its_play_button_leads_to_the_map()
    {
        var store = new MemoryKeyValueStore();
        var (host, _) = Launch(NewsDue, store);
        Assert.True(host.RunUntil(() => Panels.NewsOpen, 5), "the news did not open");
        AssertOpen(Rooms.WhatsNewPanel!, "the news");
        // The version is stored on opening, not on closing, so it is already there while the panel
        // still shows.
        Assert.Equal(WhatsNewNotice.Version, Prefs.GetInt("WhatsNewSeen", 0));
        host.Click(ButtonOf(Rooms.WhatsNewPanel!, "Play"));
        // The panel gives the input to the map it opens.
        Assert.True(host.RunUntil(() => MapManager.instance != null && !LoadingSplashControl.isCalled, 5), "the news' play did not open the map");
        Assert.False(Rooms.WhatsNewPanel!.ActiveSelf);
        host.StepSeconds(1);
        MapManager.instance!.Close();
        // Both conditions are needed: the room button is pressed next, so the map must be gone and
        // its hold on the input released.
        Assert.True(host.RunUntil(() => !SceneManager.IsLoaded(SceneNames.Map) && !UIManager.InUI, 5));
        AssertHouseAnswers(host, "the news' play");
        host.Quit();

        // The second run sets no preferences, so what it knows of the news being seen comes from
        // the store that the first run left.
        var next = new GameHost(store);
        RecordingHost.Install();
        next.Launch();
        next.StepSeconds(2);
        Assert.False(HousePanels.instance!.NewsOpen);
    }

    [Fact]
    public void The_news_waits_for_the_end_of_the_tutorial_and_its_cross_closes_it()
    {
        var (host, _) = Launch(() => { NewsDue(); Prefs.SetInt("IsTutorial", 0); });
        host.StepSeconds(1);
        Assert.False(Panels.NewsOpen);
        Prefs.SetInt("IsTutorial", 1);
        // Opens the panel directly, so the rest of the test depends only on the cross.
        Rooms.WhatsNewED(true);
        host.Click(ButtonOf(Rooms.WhatsNewPanel!, "Close"));
        host.StepSeconds(0.5);
        Assert.False(Rooms.WhatsNewPanel!.ActiveSelf);
        AssertHouseAnswers(host, "the news' cross");
    }

    // ==== the hint bubbles ====

    private static void HintsDue() => Prefs.SetInt("HintBubblesShown", 0);

    private static PopUpManager PopUps(int room) => Rooms.Rooms[room].RoomCaseCanvas!.Transform.Find("PopUps")!.GameObject.GetComponent<PopUpManager>()!;

    /// <summary>Shows the room's bubbles object again until a bubble pops up; returns its index.</summary>
    private static int EnableUntilShown(GameHost host, PopUpManager pops, out int tries)
    {
        // The chance of a bubble is taken when the object becomes active, so it has to be switched
        // off first: activating an active object does nothing. The hint count is cleared on each
        // try, or the limit would end the bubbles midway. At about three in ten, 200 misses in a
        // row have a chance near 1 in 10^31, so -1 means that bubbles are being held back.
        tries = 0;
        while (tries < 200)
        {
            tries++;
            HintsDue();
            pops.GameObject.SetActive(false);
            pops.GameObject.SetActive(true);
            host.Step();
            // Takes the lowest active index, which is the new bubble only because switching the
            // object off and on leaves no earlier one showing.
            int shown = Array.FindIndex(pops.Panels, p => p!.ActiveSelf);
            if (shown >= 0) return shown;
        }
        return -1;
    }

    /// <summary>Shows the room's bubbles object <paramref name="times"/> times; how many of them popped a bubble (the hint count cleared each time unless told).</summary>
    private static int Showings(GameHost host, PopUpManager pops, int times, bool hintsDue = true)
    {
        int showings = 0;
        for (int k = 0; k < times; k++)
        {
            // When skipped, the stored count keeps growing from showing to showing, which is what
            // the limit test needs.
            if (hintsDue) HintsDue();
            pops.GameObject.SetActive(false);
            pops.GameObject.SetActive(true);
            host.Step();
            if (Array.Exists(pops.Panels, p => p!.ActiveSelf)) showings++;
        }
        return showings;
    }

    [Fact]
    public void About_three_showings_in_ten_pop_a_bubble_and_the_bubbles_come_in_turn_with_their_sounds()
    {
        var (host, _) = Launch(HintsDue);
        var pops = PopUps(RoomManager.Living);
        const int enables = 300;
        // For 300 showings the bounds are 60 and 120 around an expected 90, wide enough for chance
        // to stay inside them.
        Assert.InRange(Showings(host, pops, enables), enables * 0.2, enables * 0.4);

        var order = new List<int>();
        for (int k = 0; k < 4; k++)
        {
            order.Add(EnableUntilShown(host, pops, out _));
            Assert.True(Playing(3));
        }
        // The 300 showings above have already moved the turn on, so the order is checked from
        // wherever it stands. With five panels and a first index of 2, for example, the four would
        // be 2, 3, 4, 0.
        int first = order[0];
        Assert.Equal(Enumerable.Range(0, 4).Select(k => (first + k) % pops.Panels.Length), order);

        // Left alone, the bubble plays its exit with its sound, then goes.
        int last = order[^1];
        // Each bubble has its own time in time_. Just after it the bubble's first child is in the
        // exit state while the panel is still active; ExitSeconds later the panel goes.
        host.StepSeconds(pops.time_[last] + 0.05);
        Assert.Equal(UIManager.ExitState, pops.Panels[last]!.Transform.GetChild(0).GameObject.GetComponent<Animator>()!.GetCurrentStateName());
        Assert.True(Playing(4));
        Assert.True(pops.Panels[last]!.ActiveSelf);
        host.StepSeconds(PopUpManager.ExitSeconds + 0.05);
        Assert.False(pops.Panels[last]!.ActiveSelf);
    }

    [Fact]
    public void A_bubble_the_player_closed_early_is_not_animated_out_again()
    {
        var (host, _) = Launch(HintsDue);
        var pops = PopUps(RoomManager.Kitchen);
        Rooms.GoToRoom(RoomManager.Kitchen);
        int shown = EnableUntilShown(host, pops, out _);
        Assert.True(shown >= 0);
        var bubble = pops.Panels[shown]!;
        host.Click(bubble);
        Assert.False(bubble.ActiveSelf);
        // Passes the moment when the bubble would have left by itself; neither the exit sound nor
        // the exit animation may start on one that is already hidden.
        host.StepSeconds(pops.time_[shown] + 0.1);
        Assert.False(Playing(4));
        Assert.NotEqual(UIManager.ExitState, bubble.Transform.GetChild(0).GameObject.GetComponent<Animator>()!.GetCurrentStateName());
        Assert.False(bubble.ActiveSelf);
    }

    [Fact]
    public void No_bubble_pops_over_a_panel_or_a_sleeping_pet_and_leaving_the_room_hides_a_shown_one()
    {
        var (host, _) = Launch(HintsDue);
        var pops = PopUps(RoomManager.Living);
        UIManager.InUI = true;
        // With a chance of about three in ten, sixty showings without a bubble would come up by
        // luck roughly once in two billion runs, so a zero here means that bubbles are blocked.
        Assert.Equal(0, Showings(host, pops, 60));
        UIManager.InUI = false;
        ValueManager.IsSleeping = true;
        Assert.Equal(0, Showings(host, pops, 60));
        ValueManager.IsSleeping = false;

        Assert.True(EnableUntilShown(host, pops, out _) >= 0);
        Rooms.GoToRoom(RoomManager.Kitchen);
        host.Step();
        Assert.DoesNotContain(pops.Panels, p => p!.ActiveSelf);
    }

    [Fact]
    public void Hints_stop_once_a_player_has_seen_them_enough_times_across_runs()
    {
        var (host, _) = Launch();
        // Set in the running house, one below the limit, so exactly one more bubble is allowed.
        // The stored count must be looked at when a bubble is about to show, not only at launch.
        Prefs.SetInt("HintBubblesShown", PopUpManager.ShowLimit - 1);
        var pops = PopUps(RoomManager.Living);
        // The count must not be cleared between showings here: with clearing, about sixty of the
        // 200 would pop a bubble instead of one.
        Assert.Equal(1, Showings(host, pops, 200, hintsDue: false));
        Assert.Equal(PopUpManager.ShowLimit, Prefs.GetInt("HintBubblesShown", 0));
    }
}
