using System.Globalization;
using System.Numerics;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.MiniGames.Tubes;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;
using static Pawhouse.Desktop.Tests.Support.MiniGameWindow;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The tube game in the real window, one run from the house: the map opens it with a real click,
/// Enter starts it, the keyboard pours the first tube into the empty one, real clicks make the two
/// pours that solve the puzzle and score, the clock runs out, and the home button pays the score
/// into the wallet. The puzzle is the tool's quick one (three pours from solved, a short clock).
/// </summary>
public sealed class TubeWindowTests : MiniGameWindowTest
{
    public TubeWindowTests(ITestOutputHelper output) : base(output, "pawhouse-tubes", "tube-shots") { }

    private const int Level = 3;

    private static Vector2 TubeMiddle(int i) => OnCanvas(TubeGameScene.TubeAt(i, Level));
    /// <summary>Tube <paramref name="i"/> at rest, glass and balls.</summary>
    private static SKRectI TubeArea(int i) => CanvasArea(TubeGameScene.TubeAt(i, Level), TubeTuning.TubeSize - new Vector2(30f, 60f));
    private static SKRectI CardSide => CanvasArea(MiniGameStartScreen.CardAt + new Vector2(-MiniGameStartScreen.CardSize.X / 2f + 35f, 40f), new Vector2(30f, 200f));
    /// <summary>The start card, not the loading cover (warm too, but one flat orange).</summary>
    private static bool StartScreenShows(SKBitmap s) => WarmShare(s, CardSide) > 0.6f && Share(s, CardSide, LoadingCover, within: 30) < 0.2f;
    private static readonly SKColor LoadingCover = new(0xFF, 0xB0, 0x7A);
    private static SKRectI ScoreArea => CanvasArea(TubeGameScene.ScoreAt + new Vector2(40f, 0f), new Vector2(90f, 100f));
    /// <summary>The share of tube <paramref name="i"/>'s area in ball colour <paramref name="color"/>.</summary>
    private static float BallShare(SKBitmap shot, int i, int color) =>
        Share(shot, TubeArea(i), Pawhouse.Game.Art.MiniGames.Tubes.TubeArt.BallColors[color], within: 60, step: 2);

    private static void Click(Display display, string window, Vector2 p) => GameRun.Click(display, window, (int)p.X, (int)p.Y);

    [WindowFact]
    public void A_real_player_opens_it_from_the_map_pours_by_keys_and_clicks_solves_runs_out_of_time_and_comes_home_paid()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        _store.Set("Coins", "int", StartCoins.ToString(CultureInfo.InvariantCulture));
        _store.Set("SubMiniGameResumeTubeGame", "int", "2");
        _store.Set("TutorialTubeGame", "int", "1");
        string log = Path.Combine(_store.Dir, "pawhouse.log");
        var display = Display.Shared;
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--no-video", "--seed", "7", "--tube-quick", "--quit-after", GameRun.Guard],
            display.Name, program: GameRun.VisualExePath);
        string id = run.WaitForWindow(display);
        var (wx, wy, _, _) = GameRun.Geometry(display, id);
        WaitForHouse(display, wx, wy);

        using (var map = ClickUntil(display, id, wx, wy, MapWindowTests.MapButton, MapWindowTests.MapShows))
            Assert.True(MapWindowTests.MapShows(map), "the map button showed no map");
        using (Settled(display, wx, wy, MapWindowTests.MapShows)) { }
        Click(display, id, MapWindowTests.EntryAt(TubeTuning.Scene));
        Wait.ForLine(Path.Combine(_store.Dir, "analytics.jsonl"), TubeTuning.Scene, 30);
        // The start screen's card (its left margin, clear of its words) over the dealt rack.
        using var splash = Settled(display, wx, wy, StartScreenShows, 30);
        Save(splash, "tube-0-start");

        Tap(display, id, "Return");
        using var ready = Settled(display, wx, wy, s => BallShare(s, 0, 0) > 0.15f, 20);
        Save(ready, "tube-1-ready");
        Assert.True(BallShare(ready, 2, 1) < 0.02f, "the empty tube is not empty");

        // Keys: Space picks up tube 0 under the cursor, Right twice, Space pours its top ball into the empty tube.
        foreach (var key in new[] { "space", "Right", "Right", "space" })
        {
            Tap(display, id, key);
            Thread.Sleep(80);
        }
        // The pour is over once tube 0 stands back in the rack.
        using var keyPour = WaitFor(display, wx, wy, s => BallShare(s, 2, 1) > 0.03f && BallShare(s, 0, 0) > 0.15f, 10);
        Save(keyPour, "tube-2-key-pour");
        float emptyChanged = Changed(ready, keyPour, TubeArea(2), 2);
        Thread.Sleep(300);

        // Clicks: tube 1's top ball onto tube 0 (now finished), then tube 2's onto tube 1: solved.
        Click(display, id, TubeMiddle(1));
        Thread.Sleep(400);
        Click(display, id, TubeMiddle(0));
        using (WaitFor(display, wx, wy, s => BallShare(s, 1, 1) > 0.15f && BallShare(s, 1, 0) < 0.01f, 10)) { }
        Thread.Sleep(300);
        Click(display, id, TubeMiddle(2));
        Thread.Sleep(400);
        Click(display, id, TubeMiddle(1));
        using var scored = WaitFor(display, wx, wy, s => Changed(ready, s, ScoreArea, 2) > 0.03f && WarmShare(s, CardStrip) < 0.3f, 10);
        Save(scored, "tube-3-solved");

        // The next puzzle's short clock runs out: the game-over panel.
        using var over = WaitFor(display, wx, wy, s => WarmShare(s, CardStrip) > 0.6f, 40);
        Save(over, "tube-4-time-out");

        var home = OnCanvas(MiniGameFrameBuilder.HomeAt);
        Click(display, id, home);
        string paid = Wait.ForLine(log, "Collect FlyCoins: ", 10);
        Thread.Sleep(3500);
        using var house = Settled(display, wx, wy, null, 20);
        Save(house, "tube-5-home");
        int amount = int.Parse(paid[(paid.IndexOf("Collect FlyCoins: ", StringComparison.Ordinal) + "Collect FlyCoins: ".Length)..].Trim(), CultureInfo.InvariantCulture);
        Assert.Equal(0, run.Close(display, id));
        _out.WriteLine($"empty tube {emptyChanged:P1} changed by the key pour; paid {amount}");
        Assert.True(emptyChanged > 0.03f, $"the key pour did not change the empty tube ({emptyChanged:P1})");
        Assert.Equal(TubeTuning.CollectPoints, amount);
        Assert.Equal(StartCoins + amount, _store.GetInt("Coins"));
        Assert.Single(File.ReadAllLines(log), l => l.Contains("Collect FlyCoins: ", StringComparison.Ordinal));
    }

    [SoundFact]
    public void The_start_is_silent_and_play_brings_the_tune_to_the_speaker()
    {
        _store.ReturningPlayer();
        _store.Set("TutorialTubeGame", "int", "1");
        var (quiet, heard) = GameStartSound.Measure(_store, TubeTuning.Scene);
        _out.WriteLine($"start screen RMS {quiet}, after play {heard}");
        Assert.True(quiet < 0.0005, $"the start screen is not silent (RMS {quiet})");
        Assert.True(heard > 0.003, $"play brought nothing to the speaker (RMS {heard}, silence {quiet})");
    }
}
