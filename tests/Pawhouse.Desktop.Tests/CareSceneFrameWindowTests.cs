using Pawhouse.Desktop.Tests.Support;
using static Pawhouse.Desktop.Tests.Support.HouseShots;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// Into the care scenes without a dark frame: from the toilet's end to the bath the window is
/// read as fast as the X server gives it, and no grab may be all but black.
/// </summary>
[Collection("Desktop")]
public sealed class CareSceneFrameWindowTests : WindowTest
{
    public CareSceneFrameWindowTests(ITestOutputHelper output) : base(output, "pawhouse-care-frames", "care-frame-shots") { }

    private static void Click(Display display, string window, System.Numerics.Vector2 p) => GameRun.Click(display, window, (int)p.X, (int)p.Y);

    [WindowFact]
    public void From_the_toilet_to_the_bath_no_frame_is_black()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        _store.Set("LastRoom", "int", "2");
        _store.Set("ValueWc", "float", "29");
        var display = Display.Shared;
        var toilet = InHouse(BathroomScene.RoomObjects[0].Centre.X, BathroomScene.RoomObjects[0].Centre.Y);
        var bath = InHouse(BathroomScene.RoomObjects[1].Centre.X, BathroomScene.RoomObjects[1].Centre.Y);
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy, room: 2);
            using var bathroom = BareRoom(2);
            var wall = new SKRectI(0, 120, 540, 300);
            float darkest = float.MaxValue;
            SKBitmap? darkShot = null;
            // Every grab is looked at, for at least the given time and then until the picture is what
            // the next step needs (a slow frame under load must not cut the watch short); the
            // assertions below say what never came.
            void Watch(TimeSpan atLeast, Func<SKBitmap, bool> until)
            {
                var sw = System.Diagnostics.Stopwatch.StartNew();
                bool reached = false;
                while ((sw.Elapsed < atLeast || !reached) && sw.Elapsed < atLeast + TimeSpan.FromSeconds(Wait.DefaultSeconds))
                {
                    var shot = Grab(display, wx, wy, ww, wh);
                    reached = until(shot);
                    float b = Brightness(shot, new SKRectI(0, 0, ww, wh));
                    if (b < darkest) { darkest = b; darkShot?.Dispose(); darkShot = shot; }
                    else shot.Dispose();
                }
            }
            Click(display, window, toilet);
            // The toilet fills the need to 60 in about three seconds and hands the characters back to the bathroom.
            Watch(TimeSpan.FromSeconds(6), s => Changed(s, bathroom, wall) < 0.5f);
            Click(display, window, bath);
            Watch(TimeSpan.FromSeconds(10), s => Changed(s, bathroom, wall) > 0.5f);
            if (darkShot != null) { Save(darkShot, "darkest"); darkShot.Dispose(); }
            using (var inBath = Grab(display, wx, wy, ww, wh))
            {
                Save(inBath, "bath");
                // The bath view's tiled wall has replaced the bathroom's.
                Assert.True(Changed(inBath, bathroom, wall) > 0.5f, "the bath never opened");
            }
            _out.WriteLine($"darkest grab: mean brightness {darkest:F1}");
            Assert.True(darkest > 60f, $"a frame all but black showed (mean brightness {darkest:F1})");
            run.Close(display, window);
        }
    }
}
