using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Tests;

/// <summary>What a window out of sight does: no drawing, a low frame rate, and the needs' clock going on.</summary>
[Collection("Engine")]
public class BackgroundPaceTests
{
    [Theory]
    // The window's state frame by frame ('h' hidden or minimised, 's' seen) and, after each frame,
    // whether it was drawn ('d') or not ('-'). A new window starts hidden and must draw to be seen.
    [InlineData("hhssshhsss", "ddddd--ddd")]
    [InlineData("shs", "d-d")]
    [InlineData("shhhhs", "d----d")]
    [InlineData("sssss", "ddddd")]
    public void Only_a_window_that_was_seen_and_went_out_of_sight_stops_drawing(string states, string drawn)
    {
        new GameHost();
        var t = new FakeFrameTime();
        var pace = new BackgroundPace(new FrameRateManager(t, t), () => t.Seconds);
        var got = new char[states.Length];
        for (int i = 0; i < states.Length; i++) got[i] = pace.Follow(states[i] == 'h') ? 'd' : '-';
        Assert.Equal(drawn, new string(got));
    }

    [Fact]
    public void Out_of_sight_the_rate_drops_and_back_in_sight_the_earlier_rate_returns_with_one_line_each_way()
    {
        new GameHost();
        var t = new FakeFrameTime();
        var pacer = new FrameRateManager(t, t) { TargetFrameRate = 50f };
        var pace = new BackgroundPace(pacer, () => t.Seconds);
        pace.Follow(false);
        pace.Drawn();
        Assert.Equal(50f, pacer.TargetFrameRate);

        t.Seconds = 10;
        for (int i = 0; i < 9; i++) { pace.Follow(true); t.Seconds += 0.25; }
        Assert.Equal(BackgroundPace.AwayRate, pacer.TargetFrameRate);
        Assert.Equal((9L, 0L), (pace.AwayFrames, pace.AwayDraws));
        pace.Drawn(); // a present the window made anyway is counted, not hidden
        Assert.Equal(1L, pace.AwayDraws);

        Assert.True(pace.Follow(false));
        Assert.Equal(50f, pacer.TargetFrameRate);
        var lines = Log.Entries.Select(e => e.Message).Where(l => l.Contains(BackgroundPace.AwayLog) || l.Contains(BackgroundPace.BackLog)).ToArray();
        Assert.Equal(2, lines.Length);
        Assert.Contains(BackgroundPace.AwayLog, lines[0]);
        Assert.Contains("after 2.3 s: 9 frames (4.0 a second), 1 drawn; drawing at 50 frames a second", lines[1]);
    }

    [Fact]
    public void The_needs_clock_goes_on_at_the_background_rate_while_the_window_is_away()
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        host.Launch();
        host.StepSeconds(1); // the first check is done
        // Minimised: the desktop host stops the game's time and the frames come at the away rate.
        HostBridge.Send(HostProtocol.Messages.Pause, "");
        host.Step();
        Assert.Equal(0f, Time.TimeScale);
        host.FrameStep = 1.0 / BackgroundPace.AwayRate;
        ValueManager.ValueL = 90f;
        string stamp = Prefs.GetString("sysString");
        host.StepSeconds(TimeManager.CheckInterval + 1);
        // A check came while away and applied its own half minute.
        Assert.NotEqual(stamp, Prefs.GetString("sysString"));
        Assert.InRange(TimeManager.DifferenceMinutes, TimeManager.CheckInterval - 1, TimeManager.CheckInterval + 1);
        Assert.True(ValueManager.ValueL < 90f, $"the living need stayed at {ValueManager.ValueL} while away");
    }
}
