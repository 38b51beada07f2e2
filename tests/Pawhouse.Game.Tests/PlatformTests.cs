/*
 * Tests the frame pacer against a fake clock, then runs a headless host for screen sleep,
 * telemetry and boot. In the pacer tests one fake object serves as both clock and waiter: a test
 * adds the frame's work to its seconds, calls EndFrame, and reads back the sleeps, the spins and
 * the new time. The host tests load the first scene, step once and look at the platform's requests
 * or the log. The last one dirties the game's statics and makes a second host to see them reset.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>Frame pacing, screen sleep, telemetry, and the reset of the game's statics on boot.</summary>
[Collection("Engine")]
public class PlatformTests
{
    [Theory]
    // frame work in seconds, expected sleep in ms (-1: none)
    [InlineData(0.000, 14)]  // 16.67 - 2 ms lead = 14.67 -> 14, the fraction dropped
    [InlineData(0.002, 12)]  // 16.67 ms period: 14.67 - 2 ms lead = 12.67 -> 12
    [InlineData(0.014, 0)]   // 0.67 ms to sleep: whole milliseconds, so 0
    [InlineData(0.0148, -1)] // already past the lead: spin only
    [InlineData(0.016, -1)]
    [InlineData(0.030, -1)]  // late: no wait at all
    public void A_frame_sleeps_whole_milliseconds_until_the_lead_before_its_start_then_spins_to_it(double work, int sleepMs)
    {
        // The clock starts at 5 rather than 0, which shows that the pacer takes its first frame
        // time from the clock when it is built.
        var t = new FakeFrameTime { Seconds = 5.0 };
        var pacer = new FrameRateManager(t, t);
        Assert.Equal(5.0, pacer.CurrentFrameTime);
        t.Seconds += work;
        pacer.EndFrame();
        double start = 5.0 + 1.0 / 60.0;
        // The schedule moves on by exactly one period even when the frame is late: after 30 ms of
        // work the clock reads 5.030, yet the frame time is 5.01667.
        Assert.Equal(start, pacer.CurrentFrameTime, 9);
        if (sleepMs < 0) Assert.Empty(t.Sleeps); else Assert.Equal(new[] { sleepMs }, t.Sleeps);
        // A frame that is on time must not start before its slot, and the spin may overshoot it by
        // 0.2 ms at the most.
        if (work < 1.0 / 60.0) Assert.InRange(t.Seconds, start, start + 0.0002);
        else Assert.Equal(0, t.Spins);
    }

    [Fact]
    public void Frames_keep_to_the_schedule_and_a_long_stall_restarts_it()
    {
        // With a 20 ms period and 4 ms of work, the pacer asks for 20 - 4 - 2 = 14 ms. The fake
        // wakes 0.8 ms late, at 18.8 ms, which the 2 ms lead absorbs. Were the overshoot carried
        // along, a hundred frames would drift by 80 ms and miss the range below.
        var t = new FakeFrameTime { Oversleep = 0.0008 };
        var pacer = new FrameRateManager(t, t) { TargetFrameRate = 50f };
        for (int i = 1; i <= 100; i++)
        {
            t.Seconds += 0.004;
            pacer.EndFrame();
        }
        // A hundred frames at 50 per second take two seconds, whatever each sleep overshot.
        Assert.InRange(t.Seconds, 2.0, 2.0002);

        // One second is fifty slots at this rate. The schedule restarts from the present, as
        // catching up would let a long run of frames go by without any wait.
        t.Seconds += 1.0; // a stall
        pacer.EndFrame();
        Assert.Equal(t.Seconds, pacer.CurrentFrameTime, 9);
        double resumed = t.Seconds;
        // No work was added, so this frame waits one full 20 ms period counted from the restart.
        pacer.EndFrame();
        Assert.InRange(t.Seconds, resumed + 0.02, resumed + 0.0202);

        // A target of zero turns pacing off: EndFrame returns with neither a sleep nor a spin.
        pacer.TargetFrameRate = 0f;
        t.Sleeps.Clear();
        t.Spins = 0;
        pacer.EndFrame();
        Assert.Empty(t.Sleeps);
        Assert.Equal(0, t.Spins);
    }

    [Fact]
    public void A_late_frame_is_made_up_by_the_next_ones_whatever_each_costs()
    {
        var t = new FakeFrameTime();
        var pacer = new FrameRateManager(t, t);
        // Frame 4 overruns its slot (it ends near 4.2/60) and waits for nothing; frame 5 still starts on its slot at 5/60.
        double[] work = { 0.001, 0.012, 0.0, 0.020, 0.005, 0.016 };
        // In numbers: frame 4 starts at 0.050 and ends at 0.070, past its slot at 0.0667. Frame 5
        // ends its work at 0.075 and waits until 0.0833, so the delay is gone after one frame.
        for (int i = 0; i < work.Length; i++)
        {
            t.Seconds += work[i];
            // Taken before EndFrame, so that the late frame can be shown to add no sleep, no spin
            // and no time.
            int sleeps = t.Sleeps.Count, spins = t.Spins;
            double before = t.Seconds;
            pacer.EndFrame();
            if (i == 3) Assert.Equal((sleeps, spins, before), (t.Sleeps.Count, t.Spins, t.Seconds));
            else Assert.InRange(t.Seconds, (i + 1) / 60.0, (i + 1) / 60.0 + 0.0002);
        }
    }

    [Fact]
    public void The_pacer_takes_over_from_vertical_sync_and_lifts_the_platform_cap()
    {
        var platform = new HeadlessPlatform();
        var t = new FakeFrameTime();
        var pacer = new FrameRateManager(t, t, platform);
        // The order counts too: vertical sync goes off before the rate is raised. The 9999 is just
        // the platform's limit; the pace itself stays at the pacer's default target of 60.
        Assert.Equal(new[] { "vsync false", "frame-rate 9999" }, platform.Requests);
        Assert.Equal(9999, pacer.MaxRate);
        Assert.Equal(60f, pacer.TargetFrameRate);
    }

    [Fact]
    public void The_screen_stays_awake_while_the_game_runs_and_follows_the_system_after_quit()
    {
        var host = new GameHost();
        SceneManager.LoadScene(GameSetup.FirstScene);
        host.Step();
        Assert.True(host.Platform.KeepScreenOn);
        host.Quit();
        Assert.False(host.Platform.KeepScreenOn);
        // The whole list is compared, so a repeated request would fail as well as a missing one.
        Assert.Equal(new[] { "keep-screen-on true", "keep-screen-on false" }, host.Platform.Requests.Where(r => r.StartsWith("keep", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Stands in for the platform's telemetry. Start returns 3 so that the log line can be matched
    /// to this result code, and Upload raises the event as a finished upload would.
    /// </summary>
    private sealed class FakeTelemetry : IPerformanceTelemetry
    {
        public int Starts;
        public event Action<string>? Uploaded;
        public int Start() { Starts++; return 3; }
        public void Upload(string name) => Uploaded?.Invoke(name);
    }

    [Fact]
    public void Telemetry_starts_where_the_platform_has_it_and_is_skipped_with_a_note_where_not()
    {
        var host = new GameHost();
        SceneManager.LoadScene(GameSetup.FirstScene);
        host.Step();
        Assert.True(Log.Contains("Performance telemetry is not available"));
        Assert.True(SceneManager.IsLoaded(GameSetup.FirstScene));

        var withTelemetry = new GameHost();
        var telemetry = new FakeTelemetry();
        // Set before the scene is loaded, because the game looks for telemetry while its first
        // scene starts.
        withTelemetry.Platform.Telemetry = telemetry;
        SceneManager.LoadScene(GameSetup.FirstScene);
        withTelemetry.Step();
        Assert.Equal(1, telemetry.Starts);
        Assert.True(Log.Contains("Telemetry started with result code 3"));
        telemetry.Upload("perf-42");
        Assert.True(Log.Contains("Telemetry uploaded with request name: perf-42"));
    }

    [Fact]
    public void A_boot_puts_every_game_static_back_to_its_start_value()
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        host.OpenHouse();
        // Each value differs from its start value, so a static left out of the reset shows up
        // below.
        PrefsSave.Coins = 5; PrefsSave.Diamonds = 6; PrefsSave.IsSound = true; PrefsSave.IsInShop = true;
        PrefsSave.LastRoom = 2; PrefsSave.FromMap = true; PrefsSave.ShopCurrect = 3; PrefsSave.LoadedShop = true;
        PrefsSave.InUIBeforeEnterShop = true;
        ValueManager.ValueL = 1; ValueManager.ValueK = 2; ValueManager.ValueW = 3; ValueManager.ValueB = 4;
        ValueManager.IsSleeping = ValueManager.IsDirty = ValueManager.isInToilet = ValueManager.IsInBath = ValueManager.IsFreezed = true;
        ValueManager.ExperienceEarned += _ => { };
        TimeManager.DifferenceMinutes = 9;
        LoadingSplashControl.isCalled = true;
        UIManager.InUI = UIManager.InTaskPanel = true;
        EnumControl.CurrectState = What.StandUp;
        ComingSoonNotice.Show();

        // Making the host is the boot itself: the checks follow with no scene loaded and no step
        // taken.
        var fresh = new GameHost();
        Assert.Null(PrefsSave.instance); Assert.Null(ValueManager.instance); Assert.Null(TimeManager.instance);
        Assert.Null(LoadingSplashControl.instance); Assert.Null(RoomManager.instance); Assert.Null(ComingSoonNotice.instance);
        Assert.Equal((0, 0, false, false, 0, false, 0, false, false),
            (PrefsSave.Coins, PrefsSave.Diamonds, PrefsSave.IsSound, PrefsSave.IsInShop, PrefsSave.LastRoom, PrefsSave.FromMap,
             PrefsSave.ShopCurrect, PrefsSave.LoadedShop, PrefsSave.InUIBeforeEnterShop));
        Assert.Equal((0f, 0f, 0f, 0f), (ValueManager.ValueL, ValueManager.ValueK, ValueManager.ValueW, ValueManager.ValueB));
        Assert.False(ValueManager.IsSleeping || ValueManager.IsDirty || ValueManager.isInToilet || ValueManager.IsInBath || ValueManager.IsFreezed);
        Assert.Equal(0f, TimeManager.DifferenceMinutes);
        Assert.False(LoadingSplashControl.isCalled);
        Assert.False(UIManager.InUI || UIManager.InTaskPanel);
        Assert.Equal(What.None, EnumControl.CurrectState);
        Assert.Same(fresh.Platform, PlatformServices.Current);
        // The preferences are checked as well: the new store lives in memory and is empty, so
        // nothing saved by one test reaches the next.
        Assert.False(Prefs.Store.IsPersistent);
        Assert.Equal(0, Prefs.Store.Count);
    }
}
