using System.Globalization;
using System.Numerics;
using Pawhouse.Desktop.Platform;
using Pawhouse.Desktop.Tests.Support;
using static Pawhouse.Desktop.Tests.Support.HouseShots;
using Pawhouse.Game.Care;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The bath in the real window: a real tap on the bath opens it, a real drag of the soap over the
/// dirty pet raises foam and the bathroom need, and holding and moving the shower head washes the
/// foam away. Shots are kept in bath-shots.
/// </summary>
[Collection("Desktop")]
public sealed class BathWindowTests : IDisposable
{
    private static readonly Letterbox Box = new(540, 960, new Vector2(1080, 1920));
    private static readonly Vector2 Middle = new(540f, 960f);
    /// <summary>Canvas units per world unit through the bath's camera.</summary>
    private static readonly float K = 960f / BathroomScene.CameraSize;

    private readonly PlayerStore _store = new("pawhouse-bath");
    private readonly ITestOutputHelper _out;
    private readonly string _shots;

    public BathWindowTests(ITestOutputHelper output)
    {
        _out = output;
        _shots = Path.Combine(AppContext.BaseDirectory, "bath-shots");
        Directory.CreateDirectory(_shots);
    }

    public void Dispose() => _store.Dispose();

    private static Vector2 House(float x, float y) => Box.CanvasToWindow(Middle + new Vector2(192f * x, 192f * y));

    /// <summary>A world point through the bath camera, with the lens shift of a visit whose pet stands on the right or not.</summary>
    private static Vector2 Bath(float x, float y, bool right)
    {
        var c = Middle + K * new Vector2(x - BathroomScene.CameraPosition.X, y - BathroomScene.CameraPosition.Y);
        if (right) c -= new Vector2(DragShower.LensShiftRight.X * 1080f, DragShower.LensShiftRight.Y * 1920f);
        return Box.CanvasToWindow(c);
    }

    /// <summary>Halfway between where a point shows on either side's visit (both lie well inside the things aimed at).</summary>
    private static Vector2 Both(float xLeft, float xRight, float y) => (Bath(xLeft, y, false) + Bath(xRight, y, true)) / 2f;

    private void Save(SKBitmap bitmap, string name)
    {
        string path = Path.Combine(_shots, name + ".png");
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using (var f = File.Create(path)) data.SaveTo(f);
        _out.WriteLine($"saved {path}");
    }

    private static void X(Display display, params string[] args)
    {
        var r = Tools.Run("xdotool", args, new Dictionary<string, string> { ["DISPLAY"] = display.Name }, 10);
        Assert.True(r.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {r.Stderr}");
    }

    /// <summary>
    /// A real drag through the points: button down on the first, relative moves in small steps
    /// (under Xvfb an absolute move is not seen while the button is held), button up on the last.
    /// </summary>
    private static void Drag(Display display, string window, IReadOnlyList<Vector2> path, int steps = 14, int pauseMs = 30)
    {
        string I(int v) => v.ToString(CultureInfo.InvariantCulture);
        int x = (int)path[0].X, y = (int)path[0].Y;
        X(display, "mousemove", "--window", window, I(x), I(y));
        Thread.Sleep(150);
        X(display, "mousedown", "1");
        Thread.Sleep(200);
        for (int p = 1; p < path.Count; p++)
            for (int s = 1; s <= steps; s++)
            {
                var q = Vector2.Lerp(path[p - 1], path[p], s / (float)steps);
                int nx = (int)MathF.Round(q.X), ny = (int)MathF.Round(q.Y);
                X(display, "mousemove_relative", "--", I(nx - x), I(ny - y));
                (x, y) = (nx, ny);
                Thread.Sleep(pauseMs);
            }
        Thread.Sleep(200);
        X(display, "mouseup", "1");
    }

    /// <summary>The main character's body in the tub on either side's visit.</summary>
    private static SKRectI Body()
    {
        var a = Bath(0.75f, -0.1f, true);
        var b = Bath(1.65f, -1.4f, false);
        return new SKRectI((int)MathF.Min(a.X, b.X), (int)MathF.Min(a.Y, b.Y), (int)MathF.Max(a.X, b.X), (int)MathF.Max(a.Y, b.Y));
    }

    /// <summary>Share of the body's pixels that are foam-white.</summary>
    private static float Foam(SKBitmap shot)
    {
        var r = Body();
        int white = 0, total = 0;
        for (int y = r.Top; y < r.Bottom; y++)
            for (int x = r.Left; x < r.Right; x++)
            {
                var c = shot.GetPixel(x, y);
                if (c.Red > 232 && c.Green > 232 && c.Blue > 232) white++;
                total++;
            }
        return white / (float)total;
    }

    [WindowFact]
    public void Soap_raises_foam_on_the_dirty_pet_and_the_need_and_the_held_shower_washes_the_foam_away()
    {
        _store.ReturningPlayer();
        _store.Set("LastRoom", "int", "2");
        _store.Set("counterRoom", "int", "2");
        _store.Set("ValueWc", "float", "50");
        _store.Set("IsDirty", "int", "1");
        var display = Display.Shared;
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", "60"], display.Name))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
            WaitForRoom(display, wx, wy, 2);
            var bath = House(BathroomScene.RoomObjects[1].Centre.X, BathroomScene.RoomObjects[1].Centre.Y);
            GameRun.Click(display, window, (int)bath.X, (int)bath.Y);
            Thread.Sleep(2500);
            using var entered = Grab(display, wx, wy, ww, wh);
            Save(entered, "1-bath");
            using var bare = BareRoom(2);
            Assert.True(Changed(entered, bare, new SKRectI(0, 100, 540, 400)) > 0.5f, "the bath scene did not open");
            float foamBefore = Foam(entered);

            // The centre bar (soap 0, owned) over every foam spot of both sides' visits.
            var path = new List<Vector2> { Both(1.3f, 2.14f, BathroomScene.Slots[1].Y) };
            foreach (var s in BathroomScene.FoamSpots) path.Add(Bath(s.X, s.Y, false));
            foreach (var s in BathroomScene.FoamSpots) path.Add(Bath(s.X, s.Y, true));
            Drag(display, window, path);
            Thread.Sleep(600);
            using var soaped = Grab(display, wx, wy, ww, wh);
            Save(soaped, "2-foam");
            float foamAfter = Foam(soaped);
            _out.WriteLine($"foam: {foamBefore:P1} of the body white before, {foamAfter:P1} after soaping");
            Assert.True(foamAfter > foamBefore + 0.08f, "no foam on the pet");

            // The shower head: held, moved back and forth over the pet, let go.
            var head = Both(DragShower.ParentXLeft, DragShower.ParentXRight, BathroomScene.HeadParent.Y + BathroomScene.HeadParentScale * BathroomScene.HeadRest.Y);
            var sweep = new List<Vector2> { head };
            for (int k = 0; k < 4; k++)
            {
                sweep.Add(head + new Vector2(-170f, 20f));
                sweep.Add(head + new Vector2(40f, 20f));
            }
            Drag(display, window, sweep, steps: 10, pauseMs: 40);
            Thread.Sleep(1500);
            using var washed = Grab(display, wx, wy, ww, wh);
            Save(washed, "3-washed");
            float foamWashed = Foam(washed);
            _out.WriteLine($"foam after the shower: {foamWashed:P1}");
            Assert.True(foamWashed < foamAfter - 0.06f, "the shower left the foam");
            run.WaitForExit(70);
        }
        float wc = float.Parse(_store.Get("ValueWc"), CultureInfo.InvariantCulture);
        _out.WriteLine($"bathroom need after: {wc}");
        Assert.True(wc >= 89.5f, $"the bathroom need is {wc}");
        Assert.Equal(0, _store.GetInt("IsDirty"));
    }

    private static void WaitForRoom(Display display, int wx, int wy, int room)
    {
        using var bare = BareRoom(room);
        var wall = new SKRectI(0, 120, 540, 300);
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (sw.Elapsed < TimeSpan.FromSeconds(30))
        {
            using (var s = Grab(display, wx, wy, 540, 960))
                if (Changed(s, bare, wall) < 0.5f) { Thread.Sleep(800); return; }
            Thread.Sleep(300);
        }
        throw new TimeoutException("the bathroom did not replace the loading screen");
    }
}
