using System.Numerics;
using Pawhouse.Desktop.Tests.Support;
using static Pawhouse.Desktop.Tests.Support.HouseShots;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The back key (Escape) out of the bed view, asleep and awake, and out of the bath, in the real
/// window: the room it leads to shows with its HUD as it did before, and a real click on a room
/// button still answers. Shots are kept in back-key-shots.
/// </summary>
[Collection("Desktop")]
public sealed class BackKeyWindowTests : WindowTest
{
    public BackKeyWindowTests(ITestOutputHelper output) : base(output, "pawhouse-back-key", "back-key-shots") { }

    /// <summary>Below the top bar, the HUD included.</summary>
    private static readonly SKRectI Screen = new(0, 120, 540, 960);

    private static Vector2 RoomButton(int room) => Box.CanvasToWindow(new Vector2(540f + MainScene.SlotX[room], 250f));

    private sealed record Shots(SKBitmap Before, SKBitmap Inside, SKBitmap AfterBack, SKBitmap AfterButton) : IDisposable
    {
        public void Dispose()
        {
            Before.Dispose(); Inside.Dispose(); AfterBack.Dispose(); AfterButton.Dispose();
        }
    }

    /// <summary>
    /// Shoots the house in its start room, enters the place, presses Escape, then clicks the
    /// kitchen's room button; the store is read after the game quit.
    /// </summary>
    private Shots Run(string name, int startRoom, Action<Display, string> enter, int settleMs)
    {
        var display = Display.Shared;
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", "30"], display.Name);
        string window = run.WaitForWindow(display);
        var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
        WaitForHouse(display, wx, wy, startRoom);
        var before = Grab(display, wx, wy, ww, wh);
        Save(before, name + "-1-before");

        enter(display, window);
        var inside = Grab(display, wx, wy, ww, wh);
        Save(inside, name + "-2-inside");

        Tools.Run("xdotool", ["key", "--window", window, "Escape"], new Dictionary<string, string> { ["DISPLAY"] = display.Name });
        Thread.Sleep(settleMs);
        var afterBack = Grab(display, wx, wy, ww, wh);
        Save(afterBack, name + "-3-after-the-back-key");

        var kitchen = RoomButton(1);
        GameRun.Click(display, window, (int)kitchen.X, (int)kitchen.Y);
        Thread.Sleep(1200);
        var afterButton = Grab(display, wx, wy, ww, wh);
        Save(afterButton, name + "-4-kitchen-button");
        Assert.Equal(0, run.WaitForExit(40));
        return new Shots(before, inside, afterBack, afterButton);
    }

    /// <summary>
    /// The place opened, the back key brought back the room it was opened from with its HUD, and
    /// the kitchen's button then moved the house. At night the room is compared by its HUD's
    /// buttons (drawn over the night shade) and by which bare room its wall looks like.
    /// </summary>
    private void AssertLeftAndAnswered(Shots s, string what, int room, bool night = false)
    {
        float entered = Changed(s.Before, s.Inside, Screen, step: 2);
        float moved = Changed(s.AfterBack, s.AfterButton, Screen, step: 2);
        float hud = HudButtons().Max(b => Changed(s.Before, s.AfterBack, b));
        int nearest = NearestRoom(s.AfterBack);
        float back = Changed(s.Before, s.AfterBack, Screen, step: 2);
        _out.WriteLine($"{what}: entering changed {entered:P0}; after the back key the window differs by {back:P0}, a HUD button by up to {hud:P0}, the wall looks like room {nearest}; the room button changed {moved:P0}");
        Assert.True(entered > 0.3f, $"{what} did not open ({entered:P0} changed)");
        Assert.True(hud < 0.15f, $"after the back key from {what} the HUD's buttons are not drawn (a button's area differs by {hud:P0})");
        Assert.True(nearest == room, $"after the back key from {what} the window shows room {nearest}, not {room}");
        // By day the whole room shows as it was (the characters' idles move a little).
        if (!night) Assert.True(back < 0.12f, $"after the back key from {what} the window differs from the room with its HUD by {back:P0}");
        Assert.True(moved > 0.3f, $"after the back key from {what} the kitchen's room button changed only {moved:P0}");
        Assert.Equal(1, _store.GetInt("LastRoom"));
    }

    private static IEnumerable<SKRectI> HudButtons() =>
        Enumerable.Range(0, 4).Select(r => Around(RoomButton(r), 30));

    /// <summary>The bare room whose wall the shot's wall follows best: grey levels correlated, so a night shade over it does not matter.</summary>
    private static int NearestRoom(SKBitmap shot)
    {
        var wall = new SKRectI(0, 130, 540, 420);
        int best = -1;
        double bestR = double.MinValue;
        for (int r = 0; r < 4; r++)
        {
            using var bare = BareRoom(r);
            double c = Correlation(shot, bare, wall);
            if (c > bestR) { bestR = c; best = r; }
        }
        return best;
    }

    private static double Correlation(SKBitmap a, SKBitmap b, SKRectI area)
    {
        double sa = 0, sb = 0, saa = 0, sbb = 0, sab = 0;
        int n = 0;
        for (int y = area.Top; y < area.Bottom; y += 2)
            for (int x = area.Left; x < area.Right; x += 2)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                double u = p.Red + p.Green + p.Blue, v = q.Red + q.Green + q.Blue;
                sa += u; sb += v; saa += u * u; sbb += v * v; sab += u * v;
                n++;
            }
        double cov = sab - sa * sb / n, va = saa - sa * sa / n, vb = sbb - sb * sb / n;
        return va <= 0 || vb <= 0 ? 0 : cov / Math.Sqrt(va * vb);
    }

    /// <summary>The bedroom's button, the bed; asleep, the light switch too (the pet falls asleep and the bed view stays).</summary>
    private static void OpenBedView(Display display, string window, bool asleep)
    {
        var bedroom = RoomButton(3);
        GameRun.Click(display, window, (int)bedroom.X, (int)bedroom.Y);
        Thread.Sleep(1200);
        var bed = InHouse(BedroomBuilder.BedCentre.X, BedroomBuilder.BedCentre.Y);
        GameRun.Click(display, window, (int)bed.X, (int)bed.Y);
        Thread.Sleep(1200);
        if (!asleep) return;
        var sw = OnCanvas(BedroomBuilder.SwitchAt);
        GameRun.Click(display, window, (int)sw.X, (int)sw.Y);
        Thread.Sleep(1500);
    }

    [WindowFact]
    public void The_back_key_from_the_bed_view_awake_shows_the_living_room_with_its_hud_and_a_room_button_answers()
    {
        _store.ReturningPlayer();
        using var shots = Run("awake", 0, (d, w) => OpenBedView(d, w, asleep: false), 1200);
        AssertLeftAndAnswered(shots, "the bed view, awake", 0);
    }

    [WindowFact]
    public void The_back_key_from_the_bed_view_asleep_shows_the_living_room_with_its_hud_and_a_room_button_answers()
    {
        _store.ReturningPlayer();
        // Tired enough to fall asleep at the switch.
        _store.Set("ValueWc", "float", "60");
        _store.Set("ValueBedroom", "float", "30");
        using var shots = Run("asleep", 0, (d, w) => OpenBedView(d, w, asleep: true), 1200);
        AssertLeftAndAnswered(shots, "the bed view, asleep", 0, night: true);
        Assert.Equal(1, _store.GetInt("IsSleeping"));
    }

    [WindowFact]
    public void The_back_key_from_the_bath_ends_the_wash_in_the_bathroom_with_its_hud_and_a_room_button_answers()
    {
        _store.ReturningPlayer();
        _store.Set("LastRoom", "int", "2");
        _store.Set("counterRoom", "int", "2");
        _store.Set("ValueWc", "float", "50");
        using var shots = Run("bath", 2, (d, w) =>
        {
            var bath = InHouse(BathroomScene.RoomObjects[1].Centre.X, BathroomScene.RoomObjects[1].Centre.Y);
            GameRun.Click(d, w, (int)bath.X, (int)bath.Y);
            Thread.Sleep(2500);
        }, 2500);
        AssertLeftAndAnswered(shots, "the bath", 2);
    }
}
