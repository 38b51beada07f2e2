using System.Diagnostics;
using Pawhouse.Game.Art;
using SkiaSharp;

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>Screen grabs of the running game and the comparisons the house's window tests make on them.</summary>
public static class HouseShots
{
    /// <summary>The window's pixels out of a grab of the whole display.</summary>
    public static SKBitmap Grab(Display display, int x, int y, int w, int h)
    {
        using var screen = GameRun.GrabScreen(display);
        var window = new SKBitmap(w, h);
        using var canvas = new SKCanvas(window);
        canvas.DrawBitmap(screen, new SKRect(x, y, x + w, y + h), new SKRect(0, 0, w, h));
        return window;
    }

    private static int Distance(SKColor p, SKColor q) => Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue);

    /// <summary>The share of pixels in <paramref name="area"/>, sampled every <paramref name="step"/> pixels, whose colour differs clearly between the pictures.</summary>
    public static float Changed(SKBitmap a, SKBitmap b, SKRectI area, int step = 1)
    {
        int changed = 0, total = 0;
        for (int y = Math.Max(0, area.Top); y < Math.Min(a.Height, area.Bottom); y += step)
            for (int x = Math.Max(0, area.Left); x < Math.Min(a.Width, area.Right); x += step)
            {
                if (Distance(a.GetPixel(x, y), b.GetPixel(x, y)) > 60) changed++;
                total++;
            }
        return total == 0 ? 0f : changed / (float)total;
    }

    /// <summary>A room's bare picture (the house's own texture of it) as the 540x960 window shows it, without lights, characters or HUD.</summary>
    public static SKBitmap BareRoom(int room)
    {
        var tex = RoomArt.Room(room).Texture;
        using var full = new SKBitmap(new SKImageInfo(tex.Width, tex.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        System.Runtime.InteropServices.Marshal.Copy(tex.Pixels, 0, full.GetPixels(), tex.Pixels.Length);
        var bmp = new SKBitmap(540, 960);
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Black);
        c.DrawBitmap(full, new SKRect(0, 0, 540, 960));
        return bmp;
    }

    /// <summary>Waits until the loading screen has given way to the house (the living room's wall shows), then a moment for it to settle.</summary>
    public static void WaitForHouse(Display display, int wx, int wy)
    {
        using var living = BareRoom(0);
        var wall = new SKRectI(0, 120, 540, 400);
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < TimeSpan.FromSeconds(30))
        {
            using (var shot = Grab(display, wx, wy, 540, 960))
                if (Changed(shot, living, wall) < 0.5f) { Thread.Sleep(800); return; }
            Thread.Sleep(300);
        }
        throw new TimeoutException("the house did not replace the loading screen");
    }
}
