using System.Globalization;
using System.Numerics;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.Core;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The dog race in the real window, one run from the house: the map's entry opens it with a real
/// click, Return starts it, the Up key jumps each hurdle as it comes (shots before, at and after a
/// jump), the win pays its coins, a second race without jumps crashes into the crash panel, and its
/// home button leads back to the house with the coins in the wallet. The tool's short race has two
/// hurdles before the finish and the player's dog running ahead, so it is won in seconds.
/// </summary>
public sealed class DogRaceWindowTests : WindowTest
{
    public DogRaceWindowTests(ITestOutputHelper output) : base(output, "pawhouse-race", "race-shots") { }

    private const int StartCoins = 100, WinCoins = 20;
    private const string ShortRace = "--race-short";

    private static readonly SKColor Hurdle = new(0xE8, 0x4A, 0x3C), Sea = new(0x4F, 0xB3, 0xE8), SeaDeep = new(0x2F, 0x8C, 0xC8), Go = new(0x6C, 0xB8, 0x4A), Again = new(0x8F, 0xD1, 0x6A);
    private static readonly Vector2 MapButton = Box.CanvasToWindow(new Vector2(540f + HudButtonsBuilder.LeftX, 1920f - HudButtonsBuilder.UpperRowFromTop));
    private static Vector2 RaceEntry => OnCanvas(MapScene.Entries.First(e => e.Name == SceneNames.RaceGame).At);

    /// <summary>Where a hurdle's striped bar crosses the screen when it is a good jump ahead of the dogs.</summary>
    /// <summary>
    /// A strip of track a short way ahead of the dogs, above their heads: a hurdle's bar there is
    /// well inside the jump's reach (a jump carries the dog over nearly a second of track).
    /// </summary>
    private static SKRectI JumpBand => CanvasArea(new Vector2(0f, -60f), new Vector2(560f, 30f));
    /// <summary>The player's dog running in its lane.</summary>
    private static SKRectI PlayerDog => CanvasArea(new Vector2(-160f, -380f), new Vector2(200f, 300f));
    /// <summary>The green disc of the Up key beside its arrow.</summary>
    private static SKRectI UpKey => CanvasArea(RaceGameScene.UpKeyAt + new Vector2(-88f, 0f), new Vector2(36f, 60f));
    /// <summary>The crash panel's green "race again" (no video is ready in this run).</summary>
    private static SKRectI CrashAgain => CanvasArea(new Vector2(-60f, -40f), new Vector2(200f, 50f));

    /// <summary>The start screen's card with its green play button (not the loading cover).</summary>
    private static bool StartScreen(SKBitmap s) => Share(s, CanvasArea(new Vector2(0f, -310f), new Vector2(120f, 120f)), Go, 60, 2) > 0.3f;

    /// <summary>The map's sea along its bottom edge.</summary>
    private static bool MapShows(SKBitmap s) => Share(s, SeaStrip, Sea, 60, 2) + Share(s, SeaStrip, SeaDeep, 60, 2) > 0.6f;
    private static readonly SKRectI SeaStrip = new(20, 920, 520, 955);

    /// <summary>
    /// Watches only the jump band, a few times a frame, so the key goes down while the hurdle is
    /// there even on a loaded machine (a whole-window shot takes longer than the hurdle stays).
    /// </summary>
    private static bool HurdleInBand(Display display, int wx, int wy, double seconds, bool present = true)
    {
        var band = JumpBand;
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            using var shot = X11.Grab(display.Name, wx + band.Left, wy + band.Top, band.Width, band.Height);
            if (Share(shot, new SKRectI(0, 0, band.Width, band.Height), Hurdle, 40, 2) > 0.12f == present) return true;
            Thread.Sleep(10);
        }
        return false;
    }

    private static bool Racing(SKBitmap s) => Share(s, UpKey, Go, 50, 2) > 0.4f;

    [WindowFact]
    public void A_real_player_opens_the_race_from_the_map_jumps_the_hurdles_wins_then_crashes_and_comes_home_with_the_coins()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        _store.Set("Coins", "int", StartCoins.ToString(CultureInfo.InvariantCulture));
        _store.Set("DogTutorial", "int", "1");
        string log = Path.Combine(_store.Dir, "pawhouse.log");
        var display = Display.Shared;
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--no-video", "--seed", "5", ShortRace, "--quit-after", GameRun.Guard],
            display.Name, program: GameRun.VisualExePath);
        string id = run.WaitForWindow(display);
        var (wx, wy, ww, wh) = GameRun.Geometry(display, id);
        WaitForHouse(display, wx, wy);

        using (var map = ClickUntil(display, id, wx, wy, MapButton, MapShows))
            Save(map, "race-0-map");
        GameRun.Click(display, id, (int)RaceEntry.X, (int)RaceEntry.Y);
        Wait.ForLine(Path.Combine(_store.Dir, "analytics.jsonl"), "DogRaceEnter", 30);
        using (var splash = Settled(display, wx, wy, StartScreen, 30))
        {
            Save(splash, "race-1-start");
            Assert.True(StartScreen(splash), "the race's start screen never came");
        }

        GameRun.TapKey(display, id, "Return");
        using (var running = WaitFor(display, wx, wy, Racing, 15))
        {
            Save(running, "race-2-running");
            Assert.True(Racing(running), "the race never started: " + string.Join(" | ", File.ReadLines(log).TakeLast(12)));
        }

        // Each hurdle: Up as its bar reaches the band, the dog seen in the air, then the race runs on.
        // Only small parts of the window are grabbed between the band and the key, so the key goes
        // down in time even on a loaded machine; the next hurdle is watched for at once.
        var dog = PlayerDog;
        var dogArea = new SKRectI(0, 0, dog.Width, dog.Height);
        for (int hurdle = 0; hurdle < 2; hurdle++)
        {
            Assert.True(HurdleInBand(display, wx, wy, 15), $"hurdle {hurdle} never reached the jump band");
            using var before = X11.Grab(display.Name, wx + dog.Left, wy + dog.Top, dog.Width, dog.Height);
            GameRun.Key(display, id, "keydown", "Up");
            Thread.Sleep(60);
            GameRun.Key(display, id, "keyup", "Up");
            Thread.Sleep(200);
            using var inAir = X11.Grab(display.Name, wx + dog.Left, wy + dog.Top, dog.Width, dog.Height);
            using (var at = Grab(display, wx, wy, ww, wh)) Save(at, $"race-3-hurdle{hurdle}-at");
            float lifted = Changed(before, inAir, dogArea);
            _out.WriteLine($"hurdle {hurdle}: the dog's place changed {lifted:P0} in the jump");
            Assert.True(lifted > 0.2f, $"the Up key did not lift the dog ({lifted:P0})");
            // The dog lands (its red coat rises into the band in the air) and the hurdle jumped leaves
            // the band before the next one is watched for.
            Thread.Sleep(1000);
            Assert.True(HurdleInBand(display, wx, wy, 5, present: false), $"hurdle {hurdle} never left the jump band");
        }
        Thread.Sleep(1200);
        using (var after = Grab(display, wx, wy, ww, wh))
        {
            Save(after, "race-3-after-the-hurdles");
            Assert.True(Racing(after), "the dog did not clear the hurdles");
        }

        Wait.ForLine(log, "winlose on0", 20);
        using (var won = Settled(display, wx, wy, null, 10)) Save(won, "race-4-won");

        // A second race, no jump: the crash panel.
        var again = OnCanvas(new Vector2(0f, -120f));
        GameRun.Click(display, id, (int)again.X, (int)again.Y);
        using (var start = Settled(display, wx, wy, null, 10)) Save(start, "race-5-start-again");
        GameRun.TapKey(display, id, "Return");
        using (var crash = WaitFor(display, wx, wy, s => !Racing(s) && Share(s, CrashAgain, Again, 40, 2) > 0.5f, 20))
            Save(crash, "race-6-crash");

        var home = OnCanvas(new Vector2(0f, -280f));
        GameRun.Click(display, id, (int)home.X, (int)home.Y);
        // Back in the house, with the map over it as every place's exit leaves it.
        using (var house = Settled(display, wx, wy, MapShows, 30))
        {
            Save(house, "race-7-home");
            Assert.True(MapShows(house), "the race did not lead back to the house's map");
        }
        Assert.Equal(0, run.Close(display, id));
        Assert.Equal(StartCoins + WinCoins, _store.GetInt("Coins"));
    }

    [SoundFact]
    public void The_start_screen_is_silent_and_play_brings_the_countdown_and_the_race_tune_to_the_speaker()
    {
        _store.ReturningPlayer();
        _store.Set("DogTutorial", "int", "1");
        var (quiet, heard) = GameStartSound.Measure(_store, SceneNames.RaceGame, startShows: StartScreen);
        _out.WriteLine($"start screen RMS {quiet}, after play {heard}");
        Assert.True(quiet < 0.0005, $"the start screen is not silent (RMS {quiet})");
        Assert.True(heard > 0.003, $"play brought nothing to the speaker (RMS {heard}, silence {quiet})");
    }
}
