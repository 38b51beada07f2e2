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

    private readonly Func<IntPtr> _handle;
    private bool _missing;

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

    public void Minimise()
    {
        var h = _handle();
        if (_missing || h == IntPtr.Zero) return;
        try { SdlMinimizeWindow(h); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { Missing(ex); }
    }

    /// <summary>Brings the window to the front, out of the task bar if it was minimised.</summary>
    public void Raise()
    {
        var h = _handle();
        if (_missing || h == IntPtr.Zero) return;
        try
        {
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
