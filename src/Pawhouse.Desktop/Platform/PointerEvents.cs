using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pawhouse.Engine;

namespace Pawhouse.Desktop.Platform;

/// <summary>
/// The left button's presses and releases as SDL (the library under MonoGame's window) receives
/// them, seen through an event watch. Reading the mouse once a frame misses a press and release
/// that both fall between two frames (a touchpad's tap, a fast click); the watch sees every one.
/// </summary>
internal static unsafe class PointerEvents
{
    private const string Sdl = "libSDL2-2.0.so.0";
    private const uint MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    public readonly record struct Press(bool Down, int X, int Y);

    private static readonly ConcurrentQueue<Press> Queue = new();
    private static bool _installed;

    [DllImport(Sdl, EntryPoint = "SDL_AddEventWatch")]
    private static extern void SdlAddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userdata);

    [DllImport(Sdl, EntryPoint = "SDL_DelEventWatch")]
    private static extern void SdlDelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userdata);

    /// <summary>Whether the watch runs; without it the caller falls back to the mouse's state once a frame.</summary>
    public static bool Installed => _installed;

    public static void Install()
    {
        if (_installed) return;
        try
        {
            SdlAddEventWatch(&OnEvent, IntPtr.Zero);
            _installed = true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Quick taps may be missed: the window's events cannot be watched ({ex.GetType().Name}: {ex.Message})");
        }
    }

    public static void Uninstall()
    {
        if (!_installed) return;
        SdlDelEventWatch(&OnEvent, IntPtr.Zero);
        _installed = false;
        Queue.Clear();
    }

    /// <summary>The oldest press or release not taken yet, in window pixels.</summary>
    public static bool TryTake(out Press press) => Queue.TryDequeue(out press);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnEvent(IntPtr userdata, IntPtr sdlEvent)
    {
        // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state,
        // clicks, padding (1 byte each), x, y (4 bytes each).
        byte* e = (byte*)sdlEvent;
        uint type = *(uint*)e;
        if ((type == MouseButtonDown || type == MouseButtonUp) && e[16] == LeftButton)
            Queue.Enqueue(new Press(type == MouseButtonDown, *(int*)(e + 20), *(int*)(e + 24)));
        // A watch's answer is ignored; the event goes on to MonoGame as before.
        return 1;
    }
}
