namespace Pawhouse.Engine.Hosting;

/// <summary>
/// The engine with no window and no sound device: a manual clock and a fixed frame step.
/// Tests boot one, build a scene, and step it frame by frame.
/// </summary>
public class HeadlessHost
{
    public ManualClock Clock { get; }
    public double FrameStep { get; set; }

    public HeadlessHost(DateTime? utcStart = null, double frameStep = 1.0 / 60.0, int seed = 12345)
    {
        Clock = new ManualClock(utcStart ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        FrameStep = frameStep;
        Log.Reset();
        Engine.Boot(Clock, seed);
        PhysicsSystem.Install();
        WorldPointer.Install();
        OnBoot();
    }

    /// <summary>Hook for game hosts that register scenes and systems after the engine boots.</summary>
    protected virtual void OnBoot() { }

    /// <summary>One frame; the wall clock moves with it.</summary>
    public void Step()
    {
        Clock.Advance(TimeSpan.FromSeconds(FrameStep));
        Engine.Frame(FrameStep);
    }

    public void StepFrames(int frames) { for (int i = 0; i < frames; i++) Step(); }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameStep - 1e-9);
        StepFrames(frames);
    }

    /// <summary>Steps until the condition holds; false if the timeout (real seconds) passed first.</summary>
    public bool RunUntil(Func<bool> condition, double timeoutSeconds = 30)
    {
        double elapsed = 0;
        while (!condition())
        {
            if (elapsed >= timeoutSeconds) return false;
            Step();
            elapsed += FrameStep;
        }
        return true;
    }

    /// <summary>Moves the wall clock without running frames (the game closed for a while).</summary>
    public void AdvanceWallClock(TimeSpan span) => Clock.Advance(span);

    public void Quit() => Engine.Quit();
}
