using Pawhouse.Engine;

namespace Pawhouse.Game.Core;

/// <summary>Starts the platform's performance telemetry service at launch and logs its uploads.</summary>
public sealed class GamePerformanceManager : Component
{
    /// <summary>The telemetry service, or null where the platform has none (the desktop).</summary>
    public IPerformanceTelemetry? tuner;

    protected override void Awake() => tuner = PlatformServices.Current.Telemetry;

    protected override void Start()
    {
        if (tuner == null)
        {
            Log.Info("Performance telemetry is not available on this platform; running without it");
            return;
        }
        int result = tuner.Start();
        Log.Info("Telemetry started with result code " + result);
        tuner.Uploaded += OnUploaded;
    }

    protected override void OnDestroy()
    {
        if (tuner != null) tuner.Uploaded -= OnUploaded;
    }

    private static void OnUploaded(string requestName) => Log.Info("Telemetry uploaded with request name: " + requestName);
}
