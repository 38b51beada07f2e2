namespace Pawhouse.Engine;

/// <summary>Frame time. Game time stops at a time scale of 0; unscaled time never does.</summary>
public static class Time
{
    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    /// <summary>Game time since boot, in seconds (stops while the time scale is 0).</summary>
    public static double TimeSinceStart { get; private set; }
    /// <summary>Real time since boot, in seconds.</summary>
    public static double RealtimeSinceStartup { get; private set; }
    public static int FrameCount { get; private set; }
    public static IClock Clock { get; set; } = new SystemClock();

    private static float _timeScale = 1f;
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Upper bound on one frame's game step, so a long stall does not teleport physics and tweens.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal static void Advance(double unscaledSeconds)
    {
        if (unscaledSeconds < 0 || double.IsNaN(unscaledSeconds)) unscaledSeconds = 0;
        UnscaledDeltaTime = (float)unscaledSeconds;
        RealtimeSinceStartup += unscaledSeconds;
        float step = Math.Min(UnscaledDeltaTime, MaximumDeltaTime);
        DeltaTime = step * _timeScale;
        TimeSinceStart += DeltaTime;
        FrameCount++;
    }

    internal static void Reset(IClock clock)
    {
        DeltaTime = UnscaledDeltaTime = 0;
        TimeSinceStart = RealtimeSinceStartup = 0;
        FrameCount = 0;
        _timeScale = 1f;
        MaximumDeltaTime = 1f / 3f;
        Clock = clock;
    }
}
