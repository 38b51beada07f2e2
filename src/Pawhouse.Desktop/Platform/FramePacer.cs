using System.Diagnostics;

namespace Pawhouse.Desktop.Platform;

/// <summary>
/// Paces frames to a target rate with vertical sync off: at the end of each frame the next
/// frame's start moves on by one period; the thread sleeps until 10 ms before it (whole
/// milliseconds, fraction dropped) and then spins on the clock until it is reached. Sleeping
/// alone overshoots by up to a scheduler tick; spinning alone burns a core.
/// </summary>
public sealed class FramePacer
{
    private readonly Func<double> _now;
    private readonly Action<int> _sleep;
    private readonly Action _spin;
    private double _next;

    /// <summary>Frames per second to pace to; 0 or less runs uncapped.</summary>
    public double TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// How far behind the schedule a frame may fall before the schedule restarts from now.
    /// Without it a long stall (a load, a dragged window) would be followed by a burst of
    /// unpaced frames catching up.
    /// </summary>
    public double MaxLag { get; set; } = 0.25;

    /// <summary>Seconds on the pacer's clock (monotonic).</summary>
    public double Now => _now();

    /// <summary>Paces on the system's monotonic clock.</summary>
    public FramePacer() : this(MonotonicSeconds(), ms => Thread.Sleep(ms), () => Thread.SpinWait(64)) { }

    /// <summary>Paces on any clock; tests drive it with a manual one.</summary>
    public FramePacer(Func<double> now, Action<int> sleep, Action spin)
    {
        _now = now; _sleep = sleep; _spin = spin;
        _next = now();
    }

    private static Func<double> MonotonicSeconds()
    {
        var sw = Stopwatch.StartNew();
        return () => sw.Elapsed.TotalSeconds;
    }

    /// <summary>Restarts the schedule from now (after start-up work).</summary>
    public void Reset() => _next = _now();

    /// <summary>Blocks until the next frame may begin.</summary>
    public void EndFrame()
    {
        if (TargetFrameRate <= 0) { _next = _now(); return; }
        _next += 1.0 / TargetFrameRate;
        double t = _now();
        if (t - _next > MaxLag) { _next = t; return; }
        double sleep = _next - t - 0.01;
        if (sleep > 0) _sleep((int)(sleep * 1000));
        while (_now() < _next) _spin();
    }
}
