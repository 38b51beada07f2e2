using System.Globalization;
using System.Numerics;
using Pawhouse.Desktop.Platform;
using Pawhouse.Desktop.Tests.Support;
using static Pawhouse.Desktop.Tests.Support.HouseShots;
using Pawhouse.Game.Art;
using Pawhouse.Game.Care;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The kitchen in the real window: a real mouse drag feeds the main character from a plate, and
/// a real click on the market shelf opens the supermarket. Shots are kept in kitchen-shots.
/// </summary>
[Collection("Desktop")]
public sealed class KitchenWindowTests : WindowTest
{

    public KitchenWindowTests(ITestOutputHelper output) : base(output, "pawhouse-kitchen", "kitchen-shots") { }

    /// <summary>A world point through the house camera (192 canvas units per unit, at the origin), in window pixels.</summary>
    private static Vector2 Board(float x, float y) => Box.CanvasToWindow(Middle + new Vector2(x, y));

    /// <summary>The kitchen's room button on the HUD.</summary>
    private static Vector2 KitchenButton => Box.CanvasToWindow(new Vector2(540f + MainScene.SlotX[1], 250f));

    /// <summary>The row's second place (the first holds the video plate): the portion sits 0.2 above the plate.</summary>
    private static Vector2 FirstPortion => InHouse(KitchenBuilder.RowPosition.X + KitchenBuilder.Spacing, KitchenBuilder.RowPosition.Y + 0.2f);

    private static void Click(Display display, string window, Vector2 p) => GameRun.Click(display, window, (int)p.X, (int)p.Y);

    private static void X(Display display, params string[] args)
    {
        var r = Tools.Run("xdotool", args, new Dictionary<string, string> { ["DISPLAY"] = display.Name }, 10);
        Assert.True(r.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {r.Stderr}");
    }

    /// <summary>How many pixels along the middle row of the kitchen's need bar have the bar's fill colour.</summary>
    internal static int FilledPixels(SKBitmap shot)
    {
        var left = Box.CanvasToWindow(new Vector2(540f + MainScene.SlotX[1] - 115f, 30f + 200f - 128f));
        var right = Box.CanvasToWindow(new Vector2(540f + MainScene.SlotX[1] + 115f, 30f + 200f - 128f));
        var fill = Icons.NeedColors[1];
        int n = 0;
        for (int x = (int)left.X; x <= (int)right.X; x++)
        {
            var c = shot.GetPixel(x, (int)left.Y);
            int d = Math.Abs(c.Red - (int)(fill.R * 255)) + Math.Abs(c.Green - (int)(fill.G * 255)) + Math.Abs(c.Blue - (int)(fill.B * 255));
            if (d < 90) n++;
        }
        return n;
    }

    [WindowFact]
    public void Dragging_a_portion_to_the_main_characters_mouth_raises_the_kitchen_need_and_uses_up_the_portion()
    {
        _store.ReturningPlayer();
        _store.Set("ValueKitchen", "float", "50");
        _store.Set("Food0", "int", "2");
        var display = Display.Shared;
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy);
            Click(display, window, KitchenButton);
            WaitForHouse(display, wx, wy, room: 1);
            using var before = Grab(display, wx, wy, ww, wh);
            Save(before, "1-kitchen");
            using var bare = BareRoom(1);
            // The apple stands on its plate: the picture there is not the bare kitchen.
            Assert.True(Changed(before, bare, Around(FirstPortion, 14)) > 0.5f, "no portion on the first plate");

            GameRun.Drag(display, window, FirstPortion, InHouse(0f, 0f));
            var label = InHouse(KitchenBuilder.RowPosition.X + KitchenBuilder.Spacing + 0.3f, KitchenBuilder.RowPosition.Y - 0.14f);
            int was = FilledPixels(before);
            // Fed: the bar has grown, the plate's count changed and the next portion stands on it.
            using var after = Settled(display, wx, wy, s => FilledPixels(s) - was >= 7
                && Changed(before, s, Around(label, 10)) > 0.05f && Changed(s, bare, Around(FirstPortion, 14)) > 0.5f);
            Save(after, "2-fed");

            int now = FilledPixels(after);
            _out.WriteLine($"kitchen bar: {was} filled pixels before, {now} after");
            // +10 of 100 on a bar 115 pixels wide.
            Assert.InRange(now - was, 7, 16);
            // The plate's count changed from 2 to 1 and the portion is back on the plate.
            Assert.True(Changed(before, after, Around(label, 10)) > 0.05f, "the plate's count did not change");
            Assert.True(Changed(after, bare, Around(FirstPortion, 14)) > 0.5f, "the plate is empty although one portion is left");
            run.Close(display, window);
        }
        Assert.Equal(1, _store.GetInt("Food0"));
        float kitchen = float.Parse(_store.Get("ValueKitchen"), CultureInfo.InvariantCulture);
        Assert.InRange(kitchen, 59f, 60.5f);
    }

    [WindowFact]
    public void The_market_shelf_opens_the_supermarket_on_a_page_of_six_different_foods_with_prices()
    {
        _store.ReturningPlayer();
        _store.Set("LastRoom", "int", "1");
        _store.Set("counterRoom", "int", "1");
        var display = Display.Shared;
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name);
        string window = run.WaitForWindow(display);
        var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
        WaitForHouse(display, wx, wy, room: 1);
        var shelf = InHouse(KitchenBuilder.ShelfPosition.X, KitchenBuilder.ShelfPosition.Y + 1.2f);
        Click(display, window, shelf);
        var cell = new SKColor(0xFF, 0xE9, 0xC8);
        float Food(SKBitmap shot, int k)
        {
            var px = Pixels(shot, Around(Board(KitchenBuilder.Cells[k].X, KitchenBuilder.Cells[k].Y + 50f), 34));
            return px.Count(c => Distance(c, cell) > 60) / (float)px.Length;
        }
        bool Priced(SKBitmap shot, int k)
        {
            var pp = Pixels(shot, Around(Board(KitchenBuilder.Cells[k].X + 30f, KitchenBuilder.Cells[k].Y - 142f), 22));
            return pp.Count(c => c.Red > 235 && c.Green > 235 && c.Blue > 235) > 15 && pp.Count(c => Distance(c, new SKColor(0x8F, 0xD1, 0x6A)) < 60) > 100;
        }
        using var shot = Settled(display, wx, wy, s => Enumerable.Range(0, 6).All(k => Food(s, k) > 0.2f && Priced(s, k)));
        Save(shot, "3-supermarket");

        var pictures = new List<SKColor[]>();
        for (int k = 0; k < 6; k++)
        {
            var at = KitchenBuilder.Cells[k];
            var pic = Around(Board(at.X, at.Y + 50f), 34);
            // The food is drawn: most of the picture's middle is not the cell's colour.
            var px = Pixels(shot, pic);
            float food = px.Count(c => Distance(c, cell) > 60) / (float)px.Length;
            Assert.True(food > 0.2f, $"item {k}: no food drawn ({food:P0})");
            pictures.Add(px);
            // The price: white digits on the green buy button.
            var price = Around(Board(at.X + 30f, at.Y - 142f), 22);
            var pp = Pixels(shot, price);
            int white = pp.Count(c => c.Red > 235 && c.Green > 235 && c.Blue > 235);
            int green = pp.Count(c => Distance(c, new SKColor(0x8F, 0xD1, 0x6A)) < 60);
            Assert.True(white > 15 && green > 100, $"item {k}: no price ({white} white, {green} green pixels)");
        }
        for (int a = 0; a < 6; a++)
            for (int b = a + 1; b < 6; b++)
            {
                int differ = 0;
                for (int i = 0; i < pictures[a].Length; i++) if (Distance(pictures[a][i], pictures[b][i]) > 80) differ++;
                Assert.True(differ > pictures[a].Length / 5, $"items {a} and {b} look alike");
            }
    }

    private static SKColor[] Pixels(SKBitmap b, SKRectI r)
    {
        var list = new List<SKColor>();
        for (int y = r.Top; y < r.Bottom; y++)
            for (int x = r.Left; x < r.Right; x++) list.Add(b.GetPixel(x, y));
        return list.ToArray();
    }

    private static int Distance(SKColor a, SKColor b) => Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
}
