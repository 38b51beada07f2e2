using Pawhouse.Engine;

namespace Pawhouse.Game.Core;

/// <summary>
/// What the game asks of the machine it runs on beyond the engine: screen sleep, frame-rate
/// settings and the performance telemetry service. The desktop implements it; headless runs use
/// <see cref="HeadlessPlatform"/>, which only records what was asked.
/// </summary>
public interface IPlatformServices
{
    /// <summary>True on a phone; the desktop is not one (start-up skips the device-only waits).</summary>
    bool IsOnDevice { get; }

    /// <summary>True keeps the screen awake (no screensaver); false follows the system setting again.</summary>
    void SetKeepScreenOn(bool keepOn);

    void SetVerticalSync(bool on);

    /// <summary>The frame-rate cap the platform applies; a very high value means none.</summary>
    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>The performance telemetry service, or null where the platform has none.</summary>
    IPerformanceTelemetry? Telemetry { get; }

    /// <summary>Opens a web address in the player's browser; false when it could not be opened.</summary>
    bool OpenUrl(string url);

    /// <summary>Offers plain text to share (the platform's share chooser, or the clipboard); false when nothing could take it.</summary>
    bool ShareText(string title, string text);
}

/// <summary>A platform's performance-tuning telemetry service.</summary>
public interface IPerformanceTelemetry
{
    /// <summary>Starts the service; returns the platform's result code.</summary>
    int Start();

    /// <summary>Raised with the request name of each upload.</summary>
    event Action<string>? Uploaded;
}

/// <summary>The platform services the game uses now; reset to a headless one on every boot.</summary>
public static class PlatformServices
{
    public static IPlatformServices Current { get; set; } = new HeadlessPlatform();

    [BootReset]
    internal static void Reset() => Current = new HeadlessPlatform();
}

/// <summary>No screen, no telemetry: remembers what the game asked so tests can read it.</summary>
public sealed class HeadlessPlatform : IPlatformServices
{
    public bool IsOnDevice { get; set; }
    public bool KeepScreenOn { get; private set; }
    public bool? VerticalSync { get; private set; }
    public int? TargetFrameRate { get; private set; }
    public IPerformanceTelemetry? Telemetry { get; set; }
    /// <summary>Every request in order ("keep-screen-on true", "vsync false", "frame-rate 60").</summary>
    public List<string> Requests { get; } = new();

    public void SetKeepScreenOn(bool keepOn)
    {
        KeepScreenOn = keepOn;
        Requests.Add("keep-screen-on " + (keepOn ? "true" : "false"));
    }

    public void SetVerticalSync(bool on)
    {
        VerticalSync = on;
        Requests.Add("vsync " + (on ? "true" : "false"));
    }

    public void SetTargetFrameRate(int framesPerSecond)
    {
        TargetFrameRate = framesPerSecond;
        Requests.Add("frame-rate " + framesPerSecond);
    }

    public bool OpenUrl(string url)
    {
        Requests.Add("open " + url);
        return true;
    }

    public bool ShareText(string title, string text)
    {
        Requests.Add("share " + title + ": " + text);
        return true;
    }
}
