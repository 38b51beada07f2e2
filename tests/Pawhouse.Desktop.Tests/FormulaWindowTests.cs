using System.Globalization;
using System.Numerics;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The formula race in the real window, one run from the house: the map's entry opens it with a
/// real click, Enter starts it, the Right key takes the car to the right lane and a real drag to
/// the left brings it back, the coins it meets change the score, a crate ends the run, and the
/// home button pays the score into the wallet once. The road is the tool's coins-then-crates one.
/// </summary>
public sealed class FormulaWindowTests : WindowTest
{
    public FormulaWindowTests(ITestOutputHelper output) : base(output, "pawhouse-formula", "formula-shots") { }

    private const int StartCoins = 10;
    private const string CoinRoad = "--formula-coin-road";
    private static readonly SKColor CarRed = new(0xE8, 0x2E, 0x2E);

    /// <summary>Where the car shows in each lane, clear of the centre dashes.</summary>
    private static SKRectI LeftLane => CanvasArea(new Vector2(-330f, -470f), new Vector2(380f, 240f));
    private static SKRectI RightLane => CanvasArea(new Vector2(330f, -470f), new Vector2(380f, 240f));
    private static SKRectI ScoreArea => CanvasArea(FormulaMiniGameScene.ScoreAt + new Vector2(40f, 0f), new Vector2(150f, 100f));

    private static float Red(SKBitmap shot, SKRectI area) => Share(shot, area, CarRed, 60, 2);



    [WindowFact]
    public void A_real_player_opens_it_from_the_map_changes_lanes_by_key_and_swipe_scores_crashes_and_comes_home_paid_once()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        _store.Set("Coins", "int", StartCoins.ToString(CultureInfo.InvariantCulture));
        _store.Set("SubMiniGameResumeFormulaMiniGame", "int", "2");
        _store.Set("TutorialFormulaMiniGame", "int", "1");
        var display = Display.Shared;
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--no-video", "--seed", "7", CoinRoad, "--quit-after", GameRun.Guard],
            display.Name, program: GameRun.VisualExePath);
        string id = run.WaitForWindow(display);
        var (wx, wy, _, _) = GameRun.Geometry(display, id);
        using (var map = MapTrip.Open(display, id, wx, wy, _store.Dir, "FormulaMiniGame")) Save(map, "formula-0-map");
        using var splash = Settled(display, wx, wy, null, 30);
        Save(splash, "formula-1-start");

        MiniGameWindow.StartPlay(display, id, wx, wy);
        using var left = WaitFor(display, wx, wy, s => Red(s, LeftLane) > 0.1f && !MiniGameWindow.PanelShows(s), 10);
        Save(left, "formula-2-left-lane");
        MiniGameWindow.Tap(display, id, "Right");
        using var right = WaitFor(display, wx, wy, s => Red(s, RightLane) > 0.1f && Red(s, LeftLane) < 0.03f, 5);
        Save(right, "formula-3-right-lane");
        _out.WriteLine($"red left {Red(left, LeftLane):P0} -> {Red(right, LeftLane):P0}, right {Red(left, RightLane):P0} -> {Red(right, RightLane):P0}");
        Assert.True(Red(left, LeftLane) > 0.1f && Red(left, RightLane) < 0.03f, "the car did not start in the left lane");
        Assert.True(Red(right, RightLane) > 0.1f && Red(right, LeftLane) < 0.03f, "the Right key did not take the car to the right lane");

        // A swipe to the left on the road.
        GameRun.Drag(display, id, OnCanvas(new Vector2(200f, -100f)), OnCanvas(new Vector2(-200f, -100f)), steps: 10);
        using var back = WaitFor(display, wx, wy, s => Red(s, LeftLane) > 0.1f && Red(s, RightLane) < 0.03f, 5);
        Save(back, "formula-4-swiped-left");
        Assert.True(Red(back, LeftLane) > 0.1f, "the swipe to the left did not bring the car back");

        // Coins come down the lanes, then crates: the score changes before the run ends.
        bool scored = false;
        using var over = WaitFor(display, wx, wy, s =>
        {
            if (!MiniGameWindow.PanelShows(s)) scored |= Changed(splash, s, ScoreArea) > 0.03f && Changed(left, s, ScoreArea) > 0.03f;
            return MiniGameWindow.PanelShows(s);
        }, 40);
        Save(over, "formula-5-game-over");
        Assert.True(scored, "no coin changed the score");
        Assert.True(MiniGameWindow.PanelShows(over), "the game-over panel never came");

        MiniGameWindow.HomePaidOnce(run, display, id, wx, wy, _store, StartCoins, shot => Save(shot, "formula-6-home"));
    }

    [SoundFact]
    public void The_start_is_silent_and_play_brings_the_engine_hum_and_tune_to_the_speaker() => MiniGameWindow.StartSilentPlayHeard(_store, _out, "FormulaMiniGame");
}
