using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Pawhouse.Engine;
using Pawhouse.Game.Core;

namespace Pawhouse.Desktop.Platform;

/// <summary>
/// What the game asks of the desktop: screen sleep through SDL (the library MonoGame's window
/// runs on), vertical sync through the graphics device manager, and no telemetry service. The
/// desktop has no frame-rate cap of its own: MonoGame's fixed step stays off and the game's
/// <see cref="FrameRateManager"/> alone paces frames, so a requested cap is only kept and logged.
/// </summary>
public sealed class DesktopPlatform : IPlatformServices
{
    // The file MonoGame DesktopGL ships next to the executable on Linux.
    private const string Sdl = "libSDL2-2.0.so.0";

    [DllImport(Sdl, EntryPoint = "SDL_DisableScreenSaver")]
    private static extern void SdlDisableScreenSaver();

    [DllImport(Sdl, EntryPoint = "SDL_EnableScreenSaver")]
    private static extern void SdlEnableScreenSaver();

    [DllImport(Sdl, EntryPoint = "SDL_IsScreenSaverEnabled")]
    private static extern int SdlIsScreenSaverEnabled();

    private readonly GraphicsDeviceManager _graphics;
    private bool _sdlMissing;

    public DesktopPlatform(GraphicsDeviceManager graphics) => _graphics = graphics;

    public bool IsOnDevice => false;

    /// <summary>Whether the screensaver was last asked to stay off.</summary>
    public bool KeepScreenOn { get; private set; }

    /// <summary>The last frame-rate cap the game asked for (not applied: the game's pacer decides).</summary>
    public int TargetFrameRate { get; private set; } = FrameRateManager.DefaultMaxRate;

    public IPerformanceTelemetry? Telemetry => null;

    public void SetKeepScreenOn(bool keepOn)
    {
        KeepScreenOn = keepOn;
        if (_sdlMissing) return;
        try
        {
            if (keepOn) SdlDisableScreenSaver(); else SdlEnableScreenSaver();
            // Read back, so the log says what SDL really did.
            bool enabled = SdlIsScreenSaverEnabled() != 0;
            Log.Info(enabled ? "Screensaver follows the system" : "Screensaver off while the game runs");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without SDL there is no way to hold the screensaver off; say so once and carry on.
            _sdlMissing = true;
            Log.Warning($"Cannot control the screensaver ({ex.GetType().Name}: {ex.Message})");
        }
    }

    public void SetVerticalSync(bool on)
    {
        if (_graphics.SynchronizeWithVerticalRetrace == on) return;
        _graphics.SynchronizeWithVerticalRetrace = on;
        // Before the device exists the setting is simply taken when it is created.
        if (_graphics.GraphicsDevice != null) _graphics.ApplyChanges();
        Log.Info("Vertical sync " + (on ? "on" : "off"));
    }

    public void SetTargetFrameRate(int framesPerSecond)
    {
        if (TargetFrameRate == framesPerSecond) return;
        TargetFrameRate = framesPerSecond;
        Log.Info($"Frame-rate cap {framesPerSecond} asked for; frames are paced by the game's pacer");
    }

    public bool OpenUrl(string url) => DesktopTools.OpenUrl(url);

    /// <summary>The desktop has no share chooser: the text goes to the clipboard where a clipboard tool exists.</summary>
    public bool ShareText(string title, string text)
    {
        bool copied = DesktopTools.CopyToClipboard(text);
        Log.Info(copied ? $"{title}: copied to the clipboard" : $"{title}: no clipboard tool, nothing shared");
        return copied;
    }
}
