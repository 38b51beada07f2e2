using System.Diagnostics;

namespace Pawhouse.Game.Core;

/// <summary>Real seconds since start-up from a monotonic clock, for frame pacing.</summary>
public interface IFrameClock
{
    double Seconds { get; }
}

/// <summary>How the pacer gives the thread away: a coarse sleep, then a short spin.</summary>
public interface IFrameSleeper
{
    void Sleep(int milliseconds);
    void Spin();
}

/// <summary>The process's monotonic clock, started when it is made.</summary>
public sealed class StopwatchFrameClock : IFrameClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    public double Seconds => _watch.Elapsed.TotalSeconds;
}

/// <summary>Sleeps the calling thread; spins a few dozen cycles at a time.</summary>
public sealed class ThreadFrameSleeper : IFrameSleeper
{
    public void Sleep(int milliseconds) => Thread.Sleep(milliseconds);
    public void Spin() => Thread.SpinWait(64);
}

/// <summary>
/// Paces frames to <see cref="TargetFrameRate"/> with vertical sync off and the platform's own
/// cap lifted: at the end of every frame the next frame's start moves on by one period; the
/// thread sleeps until <see cref="SpinLead"/> before it (whole milliseconds, the fraction dropped,
/// since a sleep may overshoot) and then spins on the clock until it is reached. The lead is
/// short: Linux wakes a sleeper within a fraction of a millisecond, and every millisecond spun
/// is a millisecond of a core burnt each frame.
/// The window's loop calls <see cref="EndFrame"/> after presenting each frame.
/// </summary>
public sealed class FrameRateManager
{
    public const int DefaultMaxRate = 9999;
    /// <summary>How long before the next frame's start the sleep ends and the spin begins.</summary>
    public const double SpinLead = 0.002;

    private readonly IFrameClock _clock;
    private readonly IFrameSleeper _sleeper;

    /// <summary>The frame-rate cap set on the platform (so high that it is none: this pacer decides).</summary>
    public int MaxRate { get; }

    /// <summary>Frames per second paced to; 0 or less runs unpaced.</summary>
    public float TargetFrameRate { get; set; } = 60f;

    /// <summary>
    /// Real seconds since start-up at which the next frame may begin. Kept in double: a float
    /// would lose whole milliseconds after a day of running.
    /// </summary>
    public double CurrentFrameTime { get; private set; }

    /// <summary>
    /// How far behind its schedule a frame may fall before the schedule restarts from now, so a
    /// long stall (a scene load, a dragged window) is not followed by a burst of unpaced frames.
    /// Infinity keeps the schedule whatever happens.
    /// </summary>
    public double MaxLag { get; set; } = 0.25;

    public FrameRateManager(IFrameClock clock, IFrameSleeper sleeper, IPlatformServices? platform = null, int maxRate = DefaultMaxRate)
    {
        _clock = clock;
        _sleeper = sleeper;
        MaxRate = maxRate;
        platform?.SetVerticalSync(false);
        platform?.SetTargetFrameRate(maxRate);
        CurrentFrameTime = clock.Seconds;
    }

    /// <summary>The real pacer of a desktop run.</summary>
    public static FrameRateManager CreateSystem(IPlatformServices? platform = null)
        => new(new StopwatchFrameClock(), new ThreadFrameSleeper(), platform);

    /// <summary>Restarts the schedule from now (after start-up work that should not count).</summary>
    public void Reset() => CurrentFrameTime = _clock.Seconds;

    /// <summary>Blocks until the next frame may begin.</summary>
    public void EndFrame()
    {
        if (!(TargetFrameRate > 0f)) { CurrentFrameTime = _clock.Seconds; return; }
        CurrentFrameTime += 1.0 / TargetFrameRate;
        double t = _clock.Seconds;
        if (t - CurrentFrameTime > MaxLag) { CurrentFrameTime = t; return; }
        double sleep = CurrentFrameTime - t - SpinLead;
        if (sleep > 0) _sleeper.Sleep((int)(sleep * 1000.0));
        while (_clock.Seconds < CurrentFrameTime) _sleeper.Spin();
    }
}
