using System.Globalization;
using System.Numerics;
using Pawhouse.Desktop.Tests.Support;
using static Pawhouse.Desktop.Tests.Support.HouseShots;
using Pawhouse.Game.Art;
using Pawhouse.Game.Care;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// A new player's first launch in the real window: after the dog-house intro the tutorial shows
/// only the living room's button; real strokes on the main character reveal the kitchen's, a real
/// drag of the free apple to the mouth reveals the bathroom's, and the skip button ends it (the
/// level-up ceremony follows). Shots of every step are kept in tutorial-shots.
/// </summary>
[Collection("Desktop")]
public sealed class TutorialWindowTests : WindowTest
{
    public TutorialWindowTests(ITestOutputHelper output) : base(output, "pawhouse-tutorial", "tutorial-shots") { }

    private static Vector2 World(float x, float y) => OnCanvas(new Vector2(192f * x, 192f * y));

    /// <summary>The middle of a HUD room button.</summary>
    private static Vector2 RoomButton(int room) => Box.CanvasToWindow(new Vector2(540f + MainScene.SlotX[room], MainScene.HudButtonTop - 105f));

    /// <summary>The line's bubble and the skip button, both cream, stand where the tutorial puts them.</summary>
    private static bool TutorialShows(SKBitmap shot)
    {
        static bool Cream(SKBitmap s, Vector2 p)
        {
            var c = s.GetPixel((int)p.X, (int)p.Y);
            return Math.Abs(c.Red - 0xFF) + Math.Abs(c.Green - 0xF1) + Math.Abs(c.Blue - 0xD8) < 40;
        }
        return Cream(shot, OnCanvas(TutorialBuilder.BubblePosition + new Vector2(-400f, 0f)))
            && Cream(shot, OnCanvas(TutorialBuilder.SkipPosition + new Vector2(-95f, 0f)));
    }

    private static SKRectI Around(Vector2 p, int half) => new((int)p.X - half, (int)p.Y - half, (int)p.X + half, (int)p.Y + half);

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

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>A real stroke: the button held on the tummy while the mouse rubs to and fro.</summary>
    private static void Stroke(Display display, string window, Vector2 at, int rubs)
    {
        X(display, "mousemove", "--window", window, I((int)at.X), I((int)at.Y));
        Thread.Sleep(150);
        X(display, "mousedown", "1");
        Thread.Sleep(100);
        for (int k = 0; k < rubs; k++)
        {
            X(display, "mousemove_relative", "--", k % 2 == 0 ? "14" : "-14", "0");
            Thread.Sleep(40);
        }
        X(display, "mouseup", "1");
    }

    /// <summary>How much of a HUD room button's middle differs from the same spot in <paramref name="hidden"/>.</summary>
    private static float Shown(SKBitmap shot, SKBitmap hidden, int room) => Changed(shot, hidden, Around(RoomButton(room), 30));

    [WindowFact]
    public void A_first_launch_walks_from_petting_to_feeding_to_the_bathroom_and_the_skip_ends_it()
    {
        var display = Display.Shared;
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", "90"], display.Name))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
            LeaveTheIntro(display, window, wx, wy);

            // Step 0: the line shows and only the living room's button; the rest of the HUD is gone.
            using var start = WaitFor(display, wx, wy, TutorialShows, "the tutorial's line and skip button never showed");
            Thread.Sleep(1000);
            Save(start, "1-pet");

            // Real strokes on the main character's tummy until the kitchen's button comes.
            var tummy = World(-0.95f, -1.3f);
            SKBitmap? revealed = null;
            for (int n = 0; n < 8 && revealed == null; n++)
            {
                Stroke(display, window, tummy, 40);
                Thread.Sleep(1200);
                var shot = Grab(display, wx, wy, ww, wh);
                if (Shown(shot, start, 1) > 0.3f) revealed = shot;
                else shot.Dispose();
            }
            Assert.True(revealed != null, "stroking never revealed the kitchen's button");
            using (revealed) Save(revealed!, "2-kitchen-button");

            RoomButtonClick(display, window, 1);
            Thread.Sleep(1500);
            using var kitchen = Grab(display, wx, wy, ww, wh);
            Save(kitchen, "3-feed");
            var apple = World(KitchenBuilder.RowPosition.X + KitchenBuilder.Spacing, KitchenBuilder.RowPosition.Y + 0.2f);
            GameRun.Drag(display, window, apple, World(0f, 0f));
            Thread.Sleep(2500);
            using var fed = Grab(display, wx, wy, ww, wh);
            Save(fed, "4-bathroom-button");
            Assert.True(Shown(fed, kitchen, 2) > 0.3f, "eating the apple did not reveal the bathroom's button");

            RoomButtonClick(display, window, 2);
            Thread.Sleep(1500);
            using var bathroom = Grab(display, wx, wy, ww, wh);
            Save(bathroom, "5-toilet");

            // The skip button ends it: the level bar is filled, so the level-up ceremony covers the house.
            var skip = OnCanvas(TutorialBuilder.SkipPosition);
            GameRun.Click(display, window, (int)skip.X, (int)skip.Y);
            Thread.Sleep(3000);
            using var after = Grab(display, wx, wy, ww, wh);
            Save(after, "6-skipped");
            Assert.False(TutorialShows(after), "the tutorial's line or skip button stayed after the skip");
            Assert.True(Changed(after, bathroom, new SKRectI(0, 150, 540, 700), step: 4) > 0.5f, "the level-up ceremony did not follow the skip");
            run.WaitForExit(120);
        }
        Assert.Equal(1, _store.GetInt("IsTutorial"));
        Assert.Equal(1, _store.GetInt("NotFirstLaunch"));
        Assert.Equal(1, _store.GetInt("SkipTutorialBtn"));
        string analytics = File.ReadAllText(Path.Combine(_store.Dir, "analytics.jsonl"));
        Assert.Contains("Tutorial-Skipped", analytics);
        Assert.DoesNotContain("Tutorial-Completed", analytics);
    }

    private static void RoomButtonClick(Display display, string window, int room)
    {
        var p = RoomButton(room);
        GameRun.Click(display, window, (int)p.X, (int)p.Y);
    }

    private static SKBitmap WaitFor(Display display, int wx, int wy, Func<SKBitmap, bool> ready, string failure, double seconds = 40)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (sw.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            var shot = Grab(display, wx, wy, 540, 960);
            if (ready(shot)) return shot;
            shot.Dispose();
            Thread.Sleep(400);
        }
        throw new TimeoutException(failure);
    }

    /// <summary>The dog-house intro of a first launch, played to its end with a real click on its continue button.</summary>
    private void LeaveTheIntro(Display display, string window, int wx, int wy)
    {
        var at = OnCanvas(DogHouseScene.ContinuePosition);
        var green = new SKColor(0x6C, 0xB8, 0x4A);
        using var shot = WaitFor(display, wx, wy, s =>
        {
            var c = s.GetPixel((int)at.X - 100, (int)at.Y);
            return Math.Abs(c.Red - green.Red) + Math.Abs(c.Green - green.Green) + Math.Abs(c.Blue - green.Blue) < 60;
        }, "the intro's continue button never showed", 60);
        Save(shot, "0-intro");
        GameRun.Click(display, window, (int)at.X, (int)at.Y);
    }
}
