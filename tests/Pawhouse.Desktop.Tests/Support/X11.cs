using System.Runtime.InteropServices;

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>
/// Asks a window to close the way a window manager's close button does: a WM_DELETE_WINDOW
/// client message (xdotool has no command for it, and Xvfb runs no window manager).
/// </summary>
internal static partial class X11
{
    private const int ClientMessage = 33;

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial UIntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, UIntPtr window, int propagate, IntPtr mask, IntPtr ev);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    public static void RequestClose(string displayName, string windowId)
    {
        IntPtr dpy = XOpenDisplay(displayName);
        if (dpy == IntPtr.Zero) throw new InvalidOperationException($"cannot open display {displayName}");
        IntPtr ev = Marshal.AllocHGlobal(192); // sizeof(XEvent) on 64-bit
        try
        {
            var window = (UIntPtr)ulong.Parse(windowId, System.Globalization.CultureInfo.InvariantCulture);
            for (int i = 0; i < 192; i += 8) Marshal.WriteInt64(ev, i, 0);
            // XClientMessageEvent: type, serial, send_event, display, window, message_type, format, data.l[5]
            Marshal.WriteInt32(ev, 0, ClientMessage);
            Marshal.WriteInt32(ev, 16, 1);
            Marshal.WriteIntPtr(ev, 24, dpy);
            Marshal.WriteInt64(ev, 32, (long)(ulong)window);
            Marshal.WriteInt64(ev, 40, (long)(ulong)XInternAtom(dpy, "WM_PROTOCOLS", 0));
            Marshal.WriteInt32(ev, 48, 32);
            Marshal.WriteInt64(ev, 56, (long)(ulong)XInternAtom(dpy, "WM_DELETE_WINDOW", 0));
            if (XSendEvent(dpy, window, 0, IntPtr.Zero, ev) == 0) throw new InvalidOperationException("XSendEvent failed");
            XFlush(dpy);
        }
        finally
        {
            Marshal.FreeHGlobal(ev);
            XCloseDisplay(dpy);
        }
    }
}
