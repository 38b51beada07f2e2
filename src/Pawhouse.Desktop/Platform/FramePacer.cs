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
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _next;

    /// <summary>Frames per second to pace to; 0 or less runs uncapped.</summary>
    public double TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// How far behind the schedule a frame may fall before the schedule restarts from now.
    /// Without it a long stall (a load, a dragged window) would be followed by a burst of
    /// unpaced frames catching up.
    /// </summary>
    public double MaxLag { get; set; } = 0.25;

    /// <summary>Seconds since the pacer was made, from a monotonic clock.</summary>
    public double Now => _clock.Elapsed.TotalSeconds;

    public FramePacer() { _next = Now; }

    /// <summary>Restarts the schedule from now (after start-up work).</summary>
    public void Reset() => _next = Now;

    /// <summary>Blocks until the next frame may begin.</summary>
    public void EndFrame()
    {
        if (TargetFrameRate <= 0) { _next = Now; return; }
        _next += 1.0 / TargetFrameRate;
        double t = Now;
        if (t - _next > MaxLag) { _next = t; return; }
        double sleep = _next - t - 0.01;
        if (sleep > 0) Thread.Sleep((int)(sleep * 1000));
        while (Now < _next) Thread.SpinWait(64);
    }
}
