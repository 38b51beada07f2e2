using System.Globalization;
using System.Numerics;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.MiniGames.Winter;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The winter dodge in the real window, one run from the house: the map's entry opens it, Enter
/// starts it, the Right key and then a real drag move the skier (its blue coat is seen moving each
/// way), a coin and three snowmen land on it and end the run, and the home button pays the score
/// into the wallet once. The slope is the tool's scripted one, so the run ends in seconds.
/// </summary>
public sealed class WinterWindowTests : WindowTest
{
    public WinterWindowTests(ITestOutputHelper output) : base(output, "pawhouse-winter", "winter-shots") { }

    private const int StartCoins = 10;

    private static Vector2 SkierOnCanvas => new(0f, (WinterScene.SkierAt.Y - WinterScene.CameraY) * WinterScene.CanvasPerUnit);

    /// <summary>The skier's blue coat (not the cannon's, up the slope; not the slider's pale fill).</summary>
    private static bool IsCoat(SKColor p) => p.Blue > 170 && p.Red < 110 && p.Green is >= 80 and <= 150;

    /// <summary>The mean x (pixels) of the coat along the play line, or NaN when it is not seen.</summary>
    private static float SkierX(SKBitmap shot)
    {
        var band = CanvasArea(SkierOnCanvas, new Vector2(1080f, 240f));
        long sum = 0;
        int n = 0;
        for (int y = band.Top; y < band.Bottom; y++)
            for (int x = band.Left; x < band.Right; x++)
                if (IsCoat(shot.GetPixel(x, y))) { sum += x; n++; }
        return n < 30 ? float.NaN : sum / (float)n;
    }

    /// <summary>The snowy flat at the slope's foot, clear of the start card and covers.</summary>
    internal static bool SlopeShows(SKBitmap s) => Share(s, CanvasArea(new Vector2(0f, -700f), new Vector2(1000f, 60f)), new SKColor(0xF4, 0xF9, 0xFF), 20, 4) > 0.6f;

    [WindowFact]
    public void A_real_player_opens_it_from_the_map_moves_by_key_and_drag_loses_and_comes_home_paid_once()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        _store.Set("Coins", "int", StartCoins.ToString(CultureInfo.InvariantCulture));
        _store.Set("SubMiniGameResumeWinter", "int", "2");
        _store.Set("TutorialWinter", "int", "1");
        string log = Path.Combine(_store.Dir, "pawhouse.log");
        var display = Display.Shared;
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--no-video", "--seed", "7", "--winter-short-run", "--quit-after", GameRun.Guard],
            display.Name, program: GameRun.VisualExePath);
        string id = run.WaitForWindow(display);
        var (wx, wy, _, _) = GameRun.Geometry(display, id);
        using (var splash = MiniGameWindow.OpenFromMap(display, id, wx, wy, WinterTuning.Scene, WinterTuning.StartEvent, _store.Dir)) Save(splash, "winter-1-start");

        GameRun.TapKey(display, id, "Return");
        using var play = WaitFor(display, wx, wy, s => SlopeShows(s) && !MiniGameWindow.CoverShows(s) && !float.IsNaN(SkierX(s)), 20);
        Save(play, "winter-2-play");
        float x0 = SkierX(play);
        Assert.False(float.IsNaN(x0), "the skier was not seen on the slope");

        // The Right key, held: the skier goes right.
        GameRun.TapKey(display, id, "Right", 300);
        float x1;
        using (var right = WaitFor(display, wx, wy, s => SkierX(s) > x0 + 30f, 4))
        {
            Save(right, "winter-3-key-right");
            x1 = SkierX(right);
        }
        // A real drag of the skier: it goes left under the pointer.
        var from = OnCanvas(SkierOnCanvas) + new Vector2(x1 - x0, 0f);
        GameRun.Drag(display, id, from, from + new Vector2(-200f, 0f), steps: 16);
        float x2;
        using (var left = WaitFor(display, wx, wy, s => SkierX(s) < x1 - 60f, 4))
        {
            Save(left, "winter-4-dragged-left");
            x2 = SkierX(left);
        }
        _out.WriteLine($"skier's coat at {x0:F0} px, after the key {x1:F0} px, after the drag {x2:F0} px");
        Assert.True(x1 > x0 + 30f, $"the Right key did not move the skier ({x0:F0} -> {x1:F0} px)");
        Assert.True(x2 < x1 - 60f, $"the drag did not move the skier ({x1:F0} -> {x2:F0} px)");

        using var over = WaitFor(display, wx, wy, MiniGameWindowTest.GameOverShows, 30);
        Save(over, "winter-5-game-over");
        Assert.True(MiniGameWindowTest.GameOverShows(over), "the snowmen did not end the run");

        int amount = MiniGameWindow.HomePaid(display, id, wx, wy, log, SlopeShows, shot => Save(shot, "winter-6-home"));
        Assert.Equal(0, run.Close(display, id));
        Assert.True(amount > 0, "the run paid nothing");
        Assert.Equal(StartCoins + amount, _store.GetInt("Coins"));
        Assert.Single(File.ReadAllLines(log), l => l.Contains(MiniGameWindow.PayLine, StringComparison.Ordinal));
    }

    [SoundFact]
    public void The_start_screen_is_silent_and_play_brings_the_wind_to_the_speaker() => MiniGameWindow.StartSilentPlayHeard(_store, _out, WinterTuning.Scene);
}
