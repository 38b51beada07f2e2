using System.Runtime.InteropServices;

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>
/// Straight calls into the X server: closing a window the way a window manager's close button
/// does (xdotool has no command for it, and Xvfb runs no window manager), and reading the
/// screen's pixels in a few milliseconds, so a short reaction on screen falls between no two grabs.
/// </summary>
internal static partial class X11
{
    private const int ZPixmap = 2;
    private static readonly UIntPtr AllPlanes = UIntPtr.MaxValue;

    [LibraryImport("libX11.so.6")]
    private static partial UIntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XGetImage(IntPtr display, UIntPtr drawable, int x, int y, uint width, uint height, UIntPtr planeMask, int format);

    [LibraryImport("libX11.so.6")]
    private static partial int XDestroyImage(IntPtr image);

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

    /// <summary>
    /// The screen's pixels in a rectangle (clipped to the screen), as an opaque bitmap.
    /// Xvfb at 24 bits hands out 32-bit pixels in blue, green, red, unused order, Skia's BGRA8888 layout.
    /// </summary>
    public static SkiaSharp.SKBitmap Grab(string displayName, int x, int y, int width, int height)
    {
        IntPtr dpy = XOpenDisplay(displayName);
        if (dpy == IntPtr.Zero) throw new InvalidOperationException($"cannot open display {displayName}");
        try
        {
            IntPtr image = XGetImage(dpy, XDefaultRootWindow(dpy), x, y, (uint)width, (uint)height, AllPlanes, ZPixmap);
            if (image == IntPtr.Zero) throw new InvalidOperationException($"XGetImage failed for {width}x{height} at {x},{y}");
            try
            {
                // XImage on 64-bit: data at 16, bytes_per_line at 44, bits_per_pixel at 48.
                IntPtr data = Marshal.ReadIntPtr(image, 16);
                int stride = Marshal.ReadInt32(image, 44), bpp = Marshal.ReadInt32(image, 48);
                if (bpp != 32) throw new InvalidOperationException($"unexpected {bpp} bits per pixel");
                var bitmap = new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(width, height, SkiaSharp.SKColorType.Bgra8888, SkiaSharp.SKAlphaType.Opaque));
                IntPtr dst = bitmap.GetPixels();
                var row = new byte[width * 4];
                for (int r = 0; r < height; r++)
                {
                    Marshal.Copy(data + r * stride, row, 0, row.Length);
                    // The unused byte is not promised to be 0xFF; the bitmap is opaque, so make it so.
                    for (int i = 3; i < row.Length; i += 4) row[i] = 0xFF;
                    Marshal.Copy(row, 0, dst + r * bitmap.RowBytes, row.Length);
                }
                return bitmap;
            }
            finally { XDestroyImage(image); }
        }
        finally { XCloseDisplay(dpy); }
    }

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
