using System.Globalization;
using System.Numerics;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.MiniGames.Summer;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The summer run in the real window, one run from the house: the map's entry opens it, Enter
/// starts it, a real drag runs the runner to the right (its vest is seen further right), the coins
/// on its way score and the crabs across the boards end the run, and the home button pays the
/// score into the wallet once. The track is the tool's one-piece run, so it ends in seconds.
/// </summary>
public sealed class SummerWindowTests : WindowTest
{
    public SummerWindowTests(ITestOutputHelper output) : base(output, "pawhouse-summer", "summer-shots") { }

    private const int StartCoins = 10;
    /// <summary>The runner's coral vest, lit or shaded (not the crabs' tomato red, not the sand).</summary>
    private static bool IsVest(SKColor p) => p.Red > 200 && p.Green is >= 95 and <= 170 && p.Blue is >= 65 and <= 140 && p.Red - p.Green > 70;

    /// <summary>Where the runner stands when the run starts (canvas, from the middle).</summary>
    private static Vector2 RunnerOnCanvas => new(0f, -SummerScene.CameraY * SummerScene.CanvasPerUnit);

    /// <summary>The mean x (pixels) of the runner's vest in the band it runs along, or NaN when it is not seen.</summary>
    private static float RunnerX(SKBitmap shot)
    {
        // Only the boards: the pinwheels and palms beside them have warm reds too.
        var band = CanvasArea(RunnerOnCanvas + new Vector2(0f, 40f), new Vector2(2f * SummerTuning.BoardsHalfWidth * SummerScene.CanvasPerUnit, 160f));
        long sum = 0;
        int n = 0;
        for (int y = band.Top; y < band.Bottom; y++)
            for (int x = band.Left; x < band.Right; x++)
            {
                var p = shot.GetPixel(x, y);
                if (IsVest(p)) { sum += x; n++; }
            }
        return n < 20 ? float.NaN : sum / (float)n;
    }

    private static float ShareOf(SKBitmap s, SKRectI area, Func<SKColor, bool> test)
    {
        int n = 0, total = 0;
        for (int y = area.Top; y < area.Bottom; y += 2)
            for (int x = area.Left; x < area.Right; x += 2)
            {
                if (test(s.GetPixel(x, y))) n++;
                total++;
            }
        return n / (float)Math.Max(1, total);
    }

    /// <summary>The sea along the left edge, clear of any cover.</summary>
    private static bool BeachShows(SKBitmap s) =>
        ShareOf(s, CanvasArea(new Vector2(-500f, 0f), new Vector2(40f, 1200f)), p => p.Blue > p.Red + 60) > 0.6f;

    /// <summary>The chequered start line lies where the run starts: the countdown is still on.</summary>
    private static bool StartLineShows(SKBitmap s)
    {
        var line = CanvasArea(new Vector2(0f, (0.9f - SummerScene.CameraY) * SummerScene.CanvasPerUnit - 24f), new Vector2(300f, 30f));
        return ShareOf(s, line, p => p.Red < 90 && p.Green < 90 && p.Blue < 90) > 0.15f
            && ShareOf(s, line, p => p.Red > 220 && p.Green > 210 && p.Blue > 180) > 0.15f;
    }

    [WindowFact]
    public void A_real_player_opens_it_from_the_map_drags_the_runner_loses_and_comes_home_paid_once()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        _store.Set("Coins", "int", StartCoins.ToString(CultureInfo.InvariantCulture));
        _store.Set("SubMiniGameResumeSummer", "int", "2");
        _store.Set("TutorialSummer", "int", "1");
        string log = Path.Combine(_store.Dir, "pawhouse.log");
        var display = Display.Shared;
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--no-video", "--seed", "7", "--summer-short-run", "--quit-after", GameRun.Guard],
            display.Name, program: GameRun.VisualExePath);
        string id = run.WaitForWindow(display);
        var (wx, wy, _, _) = GameRun.Geometry(display, id);
        using (var splash = MiniGameWindow.OpenFromMap(display, id, wx, wy, SummerTuning.Scene, SummerTuning.StartEvent, _store.Dir)) Save(splash, "summer-1-start");

        GameRun.TapKey(display, id, "Return");
        using var countdown = WaitFor(display, wx, wy, s => BeachShows(s) && StartLineShows(s) && !float.IsNaN(RunnerX(s)), 20);
        Save(countdown, "summer-2-countdown");
        Assert.True(StartLineShows(countdown) && BeachShows(countdown), "the countdown was not seen at the start line");
        float x0 = RunnerX(countdown);
        Assert.False(float.IsNaN(x0), "the runner was not seen at the start line");
        // The run begins: the start line goes down the boards; then a real drag to the right.
        using (var begun = WaitFor(display, wx, wy, s => !StartLineShows(s), 10))
        {
            Save(begun, "summer-2-run");
            Assert.False(StartLineShows(begun), "the run never began");
        }
        var from = OnCanvas(RunnerOnCanvas);
        GameRun.Drag(display, id, from, from + new Vector2(160f, 0f), steps: 16);
        using (var moved = WaitFor(display, wx, wy, s => RunnerX(s) > x0 + 25f, 4))
        {
            Save(moved, "summer-3-dragged-right");
            float x1 = RunnerX(moved);
            _out.WriteLine($"runner's vest at {x0:F0} px, after the drag {x1:F0} px");
            Assert.True(x1 > x0 + 25f, $"the drag did not move the runner ({x0:F0} -> {x1:F0} px)");
        }

        using var over = WaitFor(display, wx, wy, MiniGameWindowTest.GameOverShows, 30);
        Save(over, "summer-4-game-over");
        Assert.True(MiniGameWindowTest.GameOverShows(over), "the crabs did not end the run");

        int amount = MiniGameWindow.HomePaid(display, id, wx, wy, log, BeachShows, shot => Save(shot, "summer-5-home"));
        Assert.Equal(0, run.Close(display, id));
        Assert.True(amount > 0, "the run paid nothing");
        Assert.Equal(StartCoins + amount, _store.GetInt("Coins"));
        Assert.Single(File.ReadAllLines(log), l => l.Contains(MiniGameWindow.PayLine, StringComparison.Ordinal));
    }

    [SoundFact]
    public void The_start_screen_is_silent_and_play_brings_the_waves_and_gulls_to_the_speaker() => MiniGameWindow.StartSilentPlayHeard(_store, _out, SummerTuning.Scene);
}
