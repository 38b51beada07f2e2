using Pawhouse.Desktop.Platform;

namespace Pawhouse.Desktop.Tests;

/// <summary>The pacer's schedule on a manual clock: what it sleeps, when it spins, how it recovers.</summary>
public class FramePacerTests
{
    private sealed class FakeClock
    {
        public double Now;
        public readonly List<int> Sleeps = new();
        public int Spins;
        public FramePacer Pacer(double fps = 60)
        {
            var p = new FramePacer(() => Now, ms => { Sleeps.Add(ms); Now += ms / 1000.0; }, () => { Spins++; Now += 0.0001; });
            p.TargetFrameRate = fps;
            return p;
        }
    }

    [Theory]
    // work done in the frame (s) → whole milliseconds slept (the last 10 ms are spun)
    [InlineData(0.000, 6)]    // 16.67 - 10 = 6.67 ms, fraction dropped
    [InlineData(0.002, 4)]
    [InlineData(0.008, 0)]    // less than the 10 ms margin left: spin only
    public void A_frame_sleeps_until_10_ms_before_its_end_then_spins(double work, int expectedSleep)
    {
        var c = new FakeClock();
        var pacer = c.Pacer();
        c.Now += work;
        pacer.EndFrame();
        if (expectedSleep > 0) Assert.Equal(new[] { expectedSleep }, c.Sleeps);
        else Assert.Empty(c.Sleeps);
        Assert.True(c.Spins > 0);
        Assert.InRange(c.Now, 1 / 60.0, 1 / 60.0 + 0.0002);
    }

    [Fact]
    public void Frames_keep_to_the_schedule_whatever_each_one_costs()
    {
        var c = new FakeClock();
        var pacer = c.Pacer();
        double[] work = { 0.001, 0.012, 0.0, 0.016, 0.005 };
        for (int i = 0; i < work.Length; i++)
        {
            c.Now += work[i];
            pacer.EndFrame();
            Assert.InRange(c.Now, (i + 1) / 60.0, (i + 1) / 60.0 + 0.0002);
        }
    }

    [Fact]
    public void A_slow_frame_is_made_up_by_the_next_ones()
    {
        var c = new FakeClock();
        var pacer = c.Pacer();
        c.Now += 0.030; // one frame and a bit late
        pacer.EndFrame();
        Assert.Empty(c.Sleeps);
        Assert.Equal(0.030, c.Now, 4);
        pacer.EndFrame(); // the next one starts on time again: at 2/60
        Assert.InRange(c.Now, 2 / 60.0, 2 / 60.0 + 0.0002);
    }

    [Fact]
    public void After_a_long_stall_the_schedule_restarts_instead_of_racing_to_catch_up()
    {
        var c = new FakeClock();
        var pacer = c.Pacer();
        c.Now += 2.0; // a load of two seconds
        pacer.EndFrame();
        double resumed = c.Now;
        pacer.EndFrame();
        Assert.InRange(c.Now - resumed, 1 / 60.0, 1 / 60.0 + 0.0002);
    }

    [Fact]
    public void Uncapped_never_waits()
    {
        var c = new FakeClock();
        var pacer = c.Pacer(fps: 0);
        for (int i = 0; i < 10; i++) pacer.EndFrame();
        Assert.Empty(c.Sleeps);
        Assert.Equal(0, c.Spins);
    }
}
