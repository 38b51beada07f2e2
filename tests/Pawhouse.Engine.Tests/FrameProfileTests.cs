/*
 * Drives FrameProfile with a clock moved by hand and checks the figures it gives for each scene,
 * section and counter. Host boots a HeadlessHost, sets the clock to zero and switches the profile
 * on; Costly and CostlySystem then add ticks while the host steps, so the durations are exact.
 * Report is called before figures are read, because it closes the frame that is still open. The
 * clock and the profile are static, so a test must boot first and start the profile afterwards.
 */
using Pawhouse.Engine.Hosting;

namespace Pawhouse.Engine.Tests;

/// <summary>The frame profile charges each part of a frame to its section and scene, and summarises them.</summary>
[Collection("Engine")]
public class FrameProfileTests
{
    // A tick is a microsecond; only the parts below move the clock.
    private static long _now;

    private sealed class Costly : Component
    {
        /// <summary>
        /// Each function gets the component's own frame number, counted from 0. Both cost nothing
        /// until a test replaces them, so the load frame is free.
        /// </summary>
        public Func<int, long> UpdateCost = _ => 0, LateCost = _ => 0;
        private int _frame;
        protected internal override void Update() => _now += UpdateCost(_frame);
        /// <summary>
        /// The number goes up only here, so Update and LateUpdate of one frame are given the same
        /// one.
        /// </summary>
        protected internal override void LateUpdate() => _now += LateCost(_frame++);
    }

    private sealed class CostlySystem : IFrameSystem
    {
        public long Cost;
        public void Tick() => _now += Cost;
    }

    private static HeadlessHost Host()
    {
        // The boot has to come before StartProfile, since it switches the profile off.
        var host = new HeadlessHost();
        _now = 0;
        StartProfile();
        return host;
    }

    private static void StartProfile()
    {
        FrameProfile.Ticks = () => _now;
        // At a million ticks a second a cost of 2000 reads as 2.0, because the figures are in
        // milliseconds.
        FrameProfile.TicksPerSecond = 1_000_000;
        FrameProfile.Enabled = true;
    }

    /// <summary>A booted host with scene "A" loaded, holding one costly component (the load's frame run).</summary>
    private static (HeadlessHost, Costly) SceneA()
    {
        var host = Host();
        // The scene's builder fills this in, so it may be returned as non-null only after the
        // scene has been loaded and stepped.
        Costly? c = null;
        SceneManager.Register("A", _ => c = new GameObject("C").AddComponent<Costly>());
        SceneManager.LoadScene("A");
        host.Step();
        return (host, c!);
    }

    [Fact]
    public void Each_part_of_a_frame_is_charged_to_its_own_section_and_the_work_is_their_sum()
    {
        var (host, c) = SceneA();
        c.UpdateCost = _ => 2000;
        c.LateCost = _ => 500;
        Runtime.AddSystem(FrameStage.Physics, new CostlySystem { Cost = 3000 });
        host.StepFrames(20);
        FrameProfile.Report();

        // Even with the free load frame counted in, 20 of 21 values are alike, so the median does
        // not move.
        Assert.Equal(2.0, FrameProfile.Of("A", FrameSection.Update).Median, 6);
        Assert.Equal(0.5, FrameProfile.Of("A", FrameSection.LateUpdate).Median, 6);
        Assert.Equal(3.0, FrameProfile.Of("A", FrameSection.Physics).Median, 6);
        Assert.Equal(0.0, FrameProfile.Of("A", FrameSection.Tweens).Median, 6);
        // 2.0 for Update, 0.5 for LateUpdate and 3.0 for Physics.
        Assert.Equal(5.5, FrameProfile.WorkOf("A").Median, 6);
    }

    [Fact]
    public void Median_and_p99_follow_the_frames_and_one_slow_frame_in_a_hundred_shows_only_in_p99()
    {
        var (host, c) = SceneA();
        FrameProfile.Report(); // the load frame closes now; what follows starts afresh below
        FrameProfile.Reset();
        // Sets the clock and the switch again, whatever Reset leaves of them.
        StartProfile();
        // 200 frames: 1 ms each but two of them 40 ms.
        c.UpdateCost = f => f % 100 == 50 ? 40_000 : 1000;
        // Any 200 frames in a row hold exactly two with f % 100 == 50, so it does not matter that
        // the component already ran a frame during the load.
        host.StepFrames(200);
        FrameProfile.Report();

        Assert.Equal(200, FrameProfile.FramesOf("A"));
        var update = FrameProfile.Of("A", FrameSection.Update);
        Assert.Equal(1.0, update.Median, 6);
        Assert.Equal(1.0, update.P99, 6);   // 2 of 200 is exactly 1 %: the 198th value is still 1 ms
        c.UpdateCost = f => f % 50 == 0 ? 40_000 : 1000;
        host.StepFrames(100);                // now 4 slow frames in 300: past 1 %
        FrameProfile.Report();
        // There was no Reset, so all 300 frames count. The rank is 0.99 * 300 = 297, and the four
        // slow frames fill ranks 297 to 300, so P99 is the lowest of them.
        Assert.Equal(40.0, FrameProfile.Of("A", FrameSection.Update).P99, 6);
        Assert.Equal(1.0, FrameProfile.Of("A", FrameSection.Update).Median, 6);
    }

    [Fact]
    public void Frames_are_kept_per_scene_with_the_renderer_counts_of_each()
    {
        var host = Host();
        SceneManager.Register("Light", _ => new GameObject("L"));
        SceneManager.Register("Heavy", _ => new GameObject("H"));
        SceneManager.LoadScene("Light");
        for (int i = 0; i < 10; i++)
        {
            host.Step();
            // The frame stays open after Step until the next one starts or Report closes it, so
            // counts made here still belong to it.
            FrameProfile.Count(FrameCounter.DrawCalls, 3);
            FrameProfile.Count(FrameCounter.PixelsFilled, 1000);
        }
        SceneManager.LoadScene("Heavy");
        for (int i = 0; i < 10; i++)
        {
            host.Step();
            FrameProfile.Count(FrameCounter.DrawCalls, 40);
            FrameProfile.Count(FrameCounter.TexturesBound, 12);
            FrameProfile.Count(FrameCounter.PixelsFilled, 2000);
            FrameProfile.Count(FrameCounter.PixelsFilled, 500); // a frame's counts add up
        }
        string report = FrameProfile.Report();

        Assert.Equal((3.0, 1000.0), (FrameProfile.Of("Light", FrameCounter.DrawCalls).Median, FrameProfile.Of("Light", FrameCounter.PixelsFilled).Median));
        // With about ten frames the P99 rank is the last one, so 2500 is the largest count of any
        // Heavy frame: 2000 + 500.
        Assert.Equal((40.0, 12.0, 2500.0), (FrameProfile.Of("Heavy", FrameCounter.DrawCalls).Median,
            FrameProfile.Of("Heavy", FrameCounter.TexturesBound).Median, FrameProfile.Of("Heavy", FrameCounter.PixelsFilled).P99));
        // Only the sum is checked, which leaves open to which scene the frame of the change is
        // charged.
        Assert.Equal(20, FrameProfile.FramesOf("Light") + FrameProfile.FramesOf("Heavy"));
        Assert.Contains("scene Light:", report);
        Assert.Contains("scene Heavy:", report);
        Assert.True(report.IndexOf("scene Light:", StringComparison.Ordinal) < report.IndexOf("scene Heavy:", StringComparison.Ordinal),
            "scenes are listed in the order they were first seen");
    }

    [Fact]
    public void The_interval_runs_from_frame_start_to_frame_start_and_the_first_frame_has_none()
    {
        var host = Host();
        SceneManager.Register("A", _ => new GameObject("A"));
        SceneManager.LoadScene("A");
        host.Step();
        for (int i = 0; i < 5; i++)
        {
            _now += 16_667; // the pacer's wait between frames: an interval, not work
            host.Step();
        }
        FrameProfile.Report();
        // Nothing in this scene moves the clock during a step, so each frame starts 16,667 ticks
        // after the one before: 16.667 ms of interval and no work.
        Assert.Equal(16.667, FrameProfile.IntervalOf("A").Median, 3);
        Assert.Equal(0.0, FrameProfile.WorkOf("A").Median, 6);
    }

    [Fact]
    public void Switched_off_it_records_nothing_and_a_boot_switches_it_off()
    {
        var host = Host();
        SceneManager.Register("A", _ => new GameObject("A"));
        SceneManager.LoadScene("A");
        host.StepFrames(3);
        host = new HeadlessHost();
        Assert.False(FrameProfile.Enabled);
        SceneManager.Register("A", _ => new GameObject("A"));
        SceneManager.LoadScene("A");
        host.StepFrames(3);
        FrameProfile.Report();
        // Zero also means that the three frames recorded before the second boot are gone.
        Assert.Equal(0, FrameProfile.FramesOf("A"));
    }

    /// <summary>
    /// The rank is share * count rounded up and counted from 1 in an ascending list: 0.5 of 4 is
    /// rank 2, 0.5 of 5 goes from 2.5 up to 3, and 0.99 of 10 from 9.9 up to 10. The result is a
    /// value of the list, not a mean of two neighbours.
    /// </summary>
    [Theory]
    // values, share, expected (nearest rank)
    [InlineData(new float[] { 5 }, 0.5, 5)]
    [InlineData(new float[] { 1, 2, 3, 4 }, 0.5, 2)]
    [InlineData(new float[] { 1, 2, 3, 4, 5 }, 0.5, 3)]
    [InlineData(new float[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 0.99, 10)]
    [InlineData(new float[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 0.9, 9)]
    public void Percentiles_take_the_nearest_rank(float[] sorted, double share, float expected)
        => Assert.Equal(expected, FrameProfile.Percentile(sorted, share));
}
