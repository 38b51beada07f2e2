using System.Numerics;
using Pawhouse.Desktop.Platform;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Engine;
using Pawhouse.Game.Scenes;
using SkiaSharp;

namespace Pawhouse.Desktop.Tests;

/// <summary>The real window under Xvfb: what it shows, and what a real mouse does to it.</summary>
[Collection("Desktop")]
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// The canvas is 9:16, so a 540 by 960 window shows it at exactly half scale with no bars.
    /// </summary>
    private static readonly Vector2 Canvas = new(1080, 1920);
    /// <summary>
    /// xUnit builds a new instance for each test, so no test reads another's log or screenshot.
    /// </summary>
    private readonly string _data = Tools.TempDir("pawhouse-window");

    public void Dispose()
    {
        // A folder that can't be deleted because of an IOException is left behind rather than
        // failing the test.
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    /// <summary>
    /// Color channels run from 0 to 1 and are scaled to 0 to 255 before the comparison. Each
    /// channel may be off by the tolerance on its own, and alpha is not compared.
    /// </summary>
    private static bool Near(SKColor px, Color c, int tolerance = 6) =>
        Math.Abs(px.Red - c.R * 255) <= tolerance && Math.Abs(px.Green - c.G * 255) <= tolerance && Math.Abs(px.Blue - c.B * 255) <= tolerance;

    /// <summary>A point inside the panel, clear of its counter text, in window pixels.</summary>
    private static (int X, int Y) PanelProbe(Letterbox box)
    {
        // The point lies 24 canvas units in from the panel's left edge and 16 short of its edge on
        // the positive Y side. At half scale that is 12 and 8 window pixels.
        var p = box.CanvasToWindow(SandboxScene.PanelCenter + new Vector2(-SandboxScene.PanelSize.X / 2 + 24, SandboxScene.PanelSize.Y / 2 - 16));
        return ((int)p.X, (int)p.Y);
    }

    [WindowFact]
    public void A_screenshot_after_3_seconds_is_portrait_and_shows_the_scene()
    {
        string shot = Path.Combine(_data, "shot.png");
        using (var run = GameRun.Start(["--data-dir", _data, "--scene", "Sandbox", "--no-audio", "--screenshot", shot, "--screenshot-after", "3", "--quit-after", "3.5"], Display.Shared.Name, program: GameRun.VisualExePath))
            Assert.Equal(0, run.WaitForExit(60));

        using var bmp = SKBitmap.Decode(shot);
        Assert.NotNull(bmp);
        Assert.Equal((540, 960), (bmp.Width, bmp.Height));

        // Not blank: many colours (text edges, the characters), the background where nothing is drawn, the panel where it is.
        var colours = new HashSet<uint>();
        for (int y = 0; y < bmp.Height; y += 3)
            for (int x = 0; x < bmp.Width; x += 3)
                colours.Add((uint)bmp.GetPixel(x, y));
        Assert.True(colours.Count > 50, $"only {colours.Count} colours");
        var box = new Letterbox(540, 960, Canvas);
        Assert.True(Near(bmp.GetPixel(5, 400), SandboxScene.Background), $"background is {bmp.GetPixel(5, 400)}");
        var (px, py) = PanelProbe(box);
        Assert.True(Near(bmp.GetPixel(px, py), SandboxScene.PanelA), $"panel is {bmp.GetPixel(px, py)}");
    }

    [WindowFact]
    public void Fullscreen_fills_the_display_with_the_canvas()
    {
        var display = Display.Shared;
        string shot = Path.Combine(_data, "full.png");
        using (var run = GameRun.Start(["--data-dir", _data, "--scene", "Sandbox", "--no-audio", "--fullscreen", "--screenshot", shot, "--screenshot-after", "1", "--quit-after", "1.5"], display.Name, program: GameRun.VisualExePath))
            Assert.Equal(0, run.WaitForExit(60));
        using var bmp = SKBitmap.Decode(shot);
        Assert.Equal((display.ScreenWidth, display.ScreenHeight), (bmp.Width, bmp.Height));
        // The display is 9:16 itself, so the canvas covers it corner to corner.
        var box = new Letterbox(bmp.Width, bmp.Height, Canvas);
        Assert.Equal((0, 0, bmp.Width, bmp.Height), (box.X, box.Y, box.Width, box.Height));
        Assert.True(Near(bmp.GetPixel(2, 2), SandboxScene.Background), $"top-left is {bmp.GetPixel(2, 2)}");
        Assert.True(Near(bmp.GetPixel(bmp.Width - 3, bmp.Height - 3), SandboxScene.Background));
        var (px, py) = PanelProbe(box);
        Assert.True(Near(bmp.GetPixel(px, py), SandboxScene.PanelA), $"panel is {bmp.GetPixel(px, py)}");
    }

    [WindowFact]
    public void A_real_click_on_the_button_changes_the_panel()
    {
        var display = Display.Shared;
        using var run = GameRun.Start(["--data-dir", _data, "--scene", "Sandbox", "--no-audio", "--quit-after", GameRun.Guard], display.Name, program: GameRun.VisualExePath);
        string window = run.WaitForWindow(display);
        var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
        Assert.Equal((540, 960), (ww, wh));
        var box = new Letterbox(ww, wh, Canvas);
        var (px, py) = PanelProbe(box);

        SKColor before;
        using (var screen = HouseShots.WaitFor(display, wx, wy, s => Near(s.GetPixel(px, py), SandboxScene.PanelA))) before = screen.GetPixel(px, py);
        Assert.True(Near(before, SandboxScene.PanelA), $"panel before the click is {before}");

        var button = box.CanvasToWindow(SandboxScene.ButtonCenter);
        GameRun.Click(display, window, (int)button.X, (int)button.Y);

        SKColor after;
        using (var screen = HouseShots.WaitFor(display, wx, wy, s => Near(s.GetPixel(px, py), SandboxScene.PanelB))) after = screen.GetPixel(px, py);
        Assert.True(Near(after, SandboxScene.PanelB), $"panel after the click is {after}");

        Assert.Equal(0, run.Close(display, window));
        Assert.Contains("Sandbox button pressed (1)", File.ReadAllText(Path.Combine(_data, "pawhouse.log")));
    }

    [WindowFact]
    public void A_click_in_the_black_bars_of_a_resized_window_presses_nothing()
    {
        var display = Display.Shared;
        string shot = Path.Combine(_data, "wide.png");
        // The game's own shot of its framebuffer, due well after the resize and the click below
        // even when a loaded machine is slow to show the window.
        using var run = GameRun.Start(["--data-dir", _data, "--scene", "Sandbox", "--no-audio", "--screenshot", shot, "--screenshot-after", "10", "--quit-after", "10.5"], display.Name, program: GameRun.VisualExePath);
        string window = run.WaitForWindow(display);
        Tools.Run("xdotool", ["windowsize", window, "700", "500"], new Dictionary<string, string> { ["DISPLAY"] = display.Name });
        var box = new Letterbox(700, 500, Canvas);
        // The game has taken the new size once the bar beside the canvas is drawn black.
        Wait.Until(() =>
        {
            var (x, y, w, h) = GameRun.Geometry(display, window);
            if ((w, h) != (700, 500)) return false;
            using var bar = HouseShots.Grab(display, x + box.X / 2, y + 250, 1, 1);
            var c = bar.GetPixel(0, 0);
            return c.Red + c.Green + c.Blue == 0;
        }, "the window at 700x500 with its bars drawn", 10);
        // Level with the button but left of the canvas, in the bar.
        var button = box.CanvasToWindow(SandboxScene.ButtonCenter);
        GameRun.Click(display, window, box.X / 2, (int)button.Y);
        Assert.Equal(0, run.WaitForExit(30));

        using var bmp = SKBitmap.Decode(shot);
        Assert.Equal((700, 500), (bmp.Width, bmp.Height));
        // Black bars either side of a 9:16 canvas; the canvas itself in the middle.
        Assert.Equal((0, 0, 0), Rgb(bmp.GetPixel(box.X / 2, 250)));
        Assert.Equal((0, 0, 0), Rgb(bmp.GetPixel(699 - box.X / 2, 250)));
        Assert.True(Near(bmp.GetPixel(box.X + 3, 3), SandboxScene.Background));
        var (px, py) = PanelProbe(box);
        Assert.True(Near(bmp.GetPixel(px, py), SandboxScene.PanelA), $"the panel changed: {bmp.GetPixel(px, py)}");
        Assert.DoesNotContain("Sandbox button pressed", File.ReadAllText(Path.Combine(_data, "pawhouse.log")));
    }

    [WindowFact]
    public void Typed_text_goes_to_the_focused_field_and_backspace_edits_it_while_escape_goes_back()
    {
        var display = Display.Shared;
        var env = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        using var run = GameRun.Start(["--data-dir", _data, "--scene", "Sandbox", "--no-audio", "--quit-after", GameRun.Guard], display.Name, program: GameRun.VisualExePath);
        string window = run.WaitForWindow(display);
        var (wx, wy, w, h) = GameRun.Geometry(display, window);
        var box = new Letterbox(w, h, Canvas);
        var (px, py) = PanelProbe(box);
        using (HouseShots.WaitFor(display, wx, wy, s => Near(s.GetPixel(px, py), SandboxScene.PanelA))) { }
        string logPath = Path.Combine(_data, "pawhouse.log");

        // Backspace with no field focused is the back key.
        Tools.Run("xdotool", ["key", "--window", window, "BackSpace"], env);
        Wait.ForLines(logPath, "Sandbox back key", 1);
        var field = box.CanvasToWindow(SandboxScene.FieldCenter);
        GameRun.Click(display, window, (int)field.X, (int)field.Y);
        // The field has the focus once the first letter lands in it (a letter typed before the
        // click is taken goes nowhere, so it is typed again); the rest follow.
        for (int tries = 0; ; tries++)
        {
            Tools.Run("xdotool", ["type", "p"], env);
            try { Wait.ForLine(logPath, "Sandbox name: 'p'", 2); break; }
            catch (TimeoutException) when (tries < 4) { }
        }
        Tools.Run("xdotool", ["type", "--delay", "60", "awz"], env);
        Wait.ForLine(logPath, "Sandbox name: 'pawz'");
        Tools.Run("xdotool", ["key", "BackSpace"], env);
        Wait.ForLines(logPath, "Sandbox name: 'paw'", 2);
        Tools.Run("xdotool", ["key", "Escape"], env);
        Wait.ForLines(logPath, "Sandbox back key", 2);
        // A moment more, in which a third back key, if the editing Backspace had made one, would show.
        Thread.Sleep(300);
        Assert.Equal(0, run.Close(display, window));

        var log = File.ReadAllLines(logPath);
        var names = log.Where(l => l.Contains("Sandbox name: ")).Select(l => l[(l.IndexOf("Sandbox name: ", StringComparison.Ordinal) + 14)..]).ToArray();
        Assert.Equal(["'p'", "'pa'", "'paw'", "'pawz'", "'paw'"], names);
        var backs = log.Where(l => l.Contains("Sandbox back key")).ToArray();
        // One from the Backspace before the field had focus, one from Escape; none from the Backspace that edited.
        Assert.Equal(2, backs.Length);
    }

    private static (int, int, int) Rgb(SKColor c) => (c.Red, c.Green, c.Blue);
}
