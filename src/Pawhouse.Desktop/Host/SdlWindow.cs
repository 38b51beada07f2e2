using System.Runtime.InteropServices;
using Pawhouse.Engine;

namespace Pawhouse.Desktop.Host;

/// <summary>
/// The window's minimised and hidden state through SDL, the library under MonoGame's window
/// (its handle is the SDL window). MonoGame itself reports focus only, which is not the same:
/// a window beside others has no focus and is still seen.
/// </summary>
public sealed class SdlWindow
{
    private const string Sdl = "libSDL2-2.0.so.0";
    public const uint Hidden = 0x00000008, Minimized = 0x00000040;

    [DllImport(Sdl, EntryPoint = "SDL_GetWindowFlags")]
    private static extern uint SdlGetWindowFlags(IntPtr window);

    [DllImport(Sdl, EntryPoint = "SDL_MinimizeWindow")]
    private static extern void SdlMinimizeWindow(IntPtr window);

    [DllImport(Sdl, EntryPoint = "SDL_RestoreWindow")]
    private static extern void SdlRestoreWindow(IntPtr window);

    [DllImport(Sdl, EntryPoint = "SDL_RaiseWindow")]
    private static extern void SdlRaiseWindow(IntPtr window);

    [DllImport(Sdl, EntryPoint = "SDL_HideWindow")]
    private static extern void SdlHideWindow(IntPtr window);

    [DllImport(Sdl, EntryPoint = "SDL_ShowWindow")]
    private static extern void SdlShowWindow(IntPtr window);

    /// <summary>How long a minimise may take before the window is hidden instead (no window manager took it).</summary>
    public static readonly TimeSpan MinimiseGrace = TimeSpan.FromSeconds(1);
    public const string HiddenLog = "No window manager minimised the window: it is hidden instead";

    private readonly Func<IntPtr> _handle;
    private bool _missing;
    // When a minimise was asked for and not yet seen done; null when none waits.
    private System.Diagnostics.Stopwatch? _minimising;

    public SdlWindow(Func<IntPtr> handle) => _handle = handle;

    /// <summary>True while the window is minimised or hidden; false when that cannot be told.</summary>
    public bool IsAway
    {
        get
        {
            var h = _handle();
            if (_missing || h == IntPtr.Zero) return false;
            try { return (SdlGetWindowFlags(h) & (Hidden | Minimized)) != 0; }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                Missing(ex);
                return false;
            }
        }
    }

    /// <summary>
    /// Minimises the window. A minimise is only a request to the window manager; where none runs
    /// (a bare X server) nothing would happen, so <see cref="Follow"/> hides the window once the
    /// request has had its time: the game still goes to the background and keeps running.
    /// </summary>
    public void Minimise()
    {
        var h = _handle();
        if (_missing || h == IntPtr.Zero) return;
        try
        {
            SdlMinimizeWindow(h);
            _minimising = System.Diagnostics.Stopwatch.StartNew();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { Missing(ex); }
    }

    /// <summary>Once a frame: a minimise nobody carried out hides the window.</summary>
    public void Follow()
    {
        if (_minimising == null) return;
        if (IsAway) { _minimising = null; return; }
        if (_minimising.Elapsed < MinimiseGrace) return;
        _minimising = null;
        var h = _handle();
        if (_missing || h == IntPtr.Zero) return;
        try
        {
            SdlHideWindow(h);
            Log.Info(HiddenLog);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { Missing(ex); }
    }

    /// <summary>Brings the window to the front, out of the task bar if it was minimised.</summary>
    public void Raise()
    {
        var h = _handle();
        if (_missing || h == IntPtr.Zero) return;
        try
        {
            _minimising = null;
            if ((SdlGetWindowFlags(h) & Hidden) != 0) SdlShowWindow(h);
            if (IsAway) SdlRestoreWindow(h);
            SdlRaiseWindow(h);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { Missing(ex); }
    }

    private void Missing(Exception ex)
    {
        _missing = true;
        Log.Warning($"The window's state cannot be read or changed ({ex.GetType().Name}: {ex.Message})");
    }
}
