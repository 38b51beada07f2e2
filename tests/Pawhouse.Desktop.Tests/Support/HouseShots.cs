using System.Diagnostics;
using Pawhouse.Game.Art;
using SkiaSharp;

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>Screen grabs of the running game and the comparisons the house's window tests make on them.</summary>
public static class HouseShots
{
    /// <summary>The pixels of a rectangle of the screen (the window's, given its place and size).</summary>
    public static SKBitmap Grab(Display display, int x, int y, int w, int h) => X11.Grab(display.Name, x, y, w, h);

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

    /// <summary>The share of pixels in <paramref name="area"/>, sampled every <paramref name="step"/> pixels, within <paramref name="within"/> of <paramref name="colour"/>.</summary>
    public static float Share(SKBitmap shot, SKRectI area, SKColor colour, int within = 40, int step = 1)
    {
        int hit = 0, total = 0;
        for (int y = Math.Max(0, area.Top); y < Math.Min(shot.Height, area.Bottom); y += step)
            for (int x = Math.Max(0, area.Left); x < Math.Min(shot.Width, area.Right); x += step)
            {
                if (Distance(shot.GetPixel(x, y), colour) <= within) hit++;
                total++;
            }
        return total == 0 ? 0f : hit / (float)total;
    }

    /// <summary>The mean brightness (0..255) of an area.</summary>
    public static float Brightness(SKBitmap b, SKRectI area)
    {
        double sum = 0;
        int n = 0;
        for (int y = area.Top; y < area.Bottom; y += 2)
            for (int x = area.Left; x < area.Right; x += 2)
            {
                var p = b.GetPixel(x, y);
                sum += (p.Red + p.Green + p.Blue) / 3.0;
                n++;
            }
        return n == 0 ? 0f : (float)(sum / n);
    }

    /// <summary>The bed view's wall above the bed, clear of the switch, the lamp's glow and the sleepers.</summary>
    public static readonly SKRectI BedViewWall = new(20, 150, 300, 300);

    /// <summary>A room's bare picture (the house's own texture of it) as the 540x960 window shows it, without lights, characters or HUD.</summary>
    public static SKBitmap BareRoom(int room)
    {
        // The game's picture cache is the in-process engine's: read while no engine test runs.
        var (w, h, pixels) = InProcessEngine.Use(() =>
        {
            var tex = RoomArt.Room(room).Texture;
            return (tex.Width, tex.Height, (byte[])tex.Pixels.Clone());
        });
        using var full = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, full.GetPixels(), pixels.Length);
        var bmp = new SKBitmap(540, 960);
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Black);
        c.DrawBitmap(full, new SKRect(0, 0, 540, 960));
        return bmp;
    }

    /// <summary>Waits until the loading screen has given way to the house (the room's wall shows, the living room's unless told), and the picture has settled.</summary>
    public static void WaitForHouse(Display display, int wx, int wy, int room = 0)
    {
        using var bare = BareRoom(room);
        var wall = new SKRectI(0, 120, 540, room == 0 ? 400 : 300);
        var shot = Settled(display, wx, wy, s => Changed(s, bare, wall) < 0.5f, 30);
        bool shown = Changed(shot, bare, wall) < 0.5f;
        shot.Dispose();
        if (!shown) throw new TimeoutException($"room {room} did not replace the loading screen");
    }

    /// <summary>
    /// The window's picture (540x960 at <paramref name="wx"/>, <paramref name="wy"/>) once
    /// <paramref name="ready"/> holds for it, or the last one taken when <paramref name="seconds"/>
    /// have passed: the test's own assertion on it then says what went wrong.
    /// </summary>
    public static SKBitmap WaitFor(Display display, int wx, int wy, Func<SKBitmap, bool> ready, double seconds = Wait.DefaultSeconds, int pollMs = 150)
    {
        var sw = Stopwatch.StartNew();
        while (true)
        {
            var shot = Grab(display, wx, wy, 540, 960);
            if (ready(shot) || sw.Elapsed > TimeSpan.FromSeconds(seconds)) return shot;
            shot.Dispose();
            Thread.Sleep(pollMs);
        }
    }

    private static readonly SKRectI Whole = new(0, 0, 540, 960);

    /// <summary>
    /// The largest change of a colour channel's mean over the window between two pictures: a fade
    /// (the loading cover going, a panel dimming the house) moves it, idle motion hardly does.
    /// </summary>
    private static float MeanShift(SKBitmap a, SKBitmap b)
    {
        long r = 0, g = 0, bl = 0;
        int n = 0;
        for (int y = 0; y < Math.Min(a.Height, b.Height); y += 4)
            for (int x = 0; x < Math.Min(a.Width, b.Width); x += 4)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                r += p.Red - q.Red; g += p.Green - q.Green; bl += p.Blue - q.Blue;
                n++;
            }
        return n == 0 ? 0f : Math.Max(Math.Abs(r), Math.Max(Math.Abs(g), Math.Abs(bl))) / (float)n;
    }

    /// <summary>
    /// A real click at <paramref name="p"/> (window pixels), again if what it opens has not shown
    /// within <paramref name="secondsEach"/> (a press during a reload or a fading cover is
    /// swallowed); returns the settled picture once it shows, or the last one after the tries.
    /// </summary>
    public static SKBitmap ClickUntil(Display display, string window, int wx, int wy, System.Numerics.Vector2 p, Func<SKBitmap, bool> shows, int tries = 3, double secondsEach = 4)
    {
        for (int k = 1; ; k++)
        {
            GameRun.Click(display, window, (int)p.X, (int)p.Y);
            var shot = WaitFor(display, wx, wy, shows, secondsEach);
            if (shows(shot)) { shot.Dispose(); return Settled(display, wx, wy, shows); }
            if (k == tries) return shot;
            shot.Dispose();
        }
    }

    /// <summary>Like <see cref="WaitFor"/>, but failing with <paramref name="failure"/> when the picture never comes.</summary>
    public static SKBitmap WaitOrFail(Display display, int wx, int wy, Func<SKBitmap, bool> ready, string failure, double seconds = 40)
    {
        var shot = WaitFor(display, wx, wy, ready, seconds);
        if (ready(shot)) return shot;
        shot.Dispose();
        throw new TimeoutException(failure);
    }

    /// <summary>
    /// Like <see cref="WaitFor"/>, and then until the picture holds still between two grabs a
    /// fifth of a second apart: less of it changes than idle breathing, blinks and a pointing hand
    /// change, far less than a slide does, and no fade moves its mean colour. A picture taken
    /// mid-transition is no base to compare with, and a fading cover still takes the presses.
    /// </summary>
    public static SKBitmap Settled(Display display, int wx, int wy, Func<SKBitmap, bool>? ready = null, double seconds = Wait.DefaultSeconds)
    {
        var sw = Stopwatch.StartNew();
        SKBitmap? last = null;
        while (true)
        {
            var shot = Grab(display, wx, wy, 540, 960);
            bool ok = ready == null || ready(shot);
            bool still = last != null && Changed(last, shot, Whole, step: 4) < 0.08f && MeanShift(last, shot) < 1.5f;
            last?.Dispose();
            last = shot;
            if ((ok && still) || sw.Elapsed > TimeSpan.FromSeconds(seconds)) return shot;
            Thread.Sleep(200);
        }
    }
}
