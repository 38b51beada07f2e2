using System.Globalization;
using System.Numerics;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.MiniGames.Sling;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The sling swing in the real window, one run from the house: the HUD's map button and the
/// sling's entry on the map open it, Enter starts it, a real drag down from the puppy flings it
/// onto the hook above (the score changes), short keyed pulls drop it until it falls out at the
/// bottom, and the game-over panel's home button pays the score into the wallet once.
/// </summary>
public sealed class SlingWindowTests : MiniGameWindowTest
{
    public SlingWindowTests(ITestOutputHelper output) : base(output, "pawhouse-sling", "sling-shots") { }

    /// <summary>Canvas units per world unit in the sling, whose camera starts at the origin.</summary>
    private const float Unit = SlingRumoScene.CanvasPerUnit;

    private static SKRectI ScoreArea => CanvasArea(SlingRumoScene.ScoreAt + new Vector2(40f, 0f), new Vector2(160f, 110f));

    /// <summary>The frame's teal pause key in its corner: play is on.</summary>
    private static bool PauseShows(SKBitmap shot) => Share(shot, Around(OnCanvas(MiniGameFrameBuilder.PauseAt), 28), new SKColor(0x2F, 0xA8, 0x9C), within: 70) > 0.3f;

    /// <summary>The way up from the start hook and the right side it is crossed from (world x -0.8 to 2.8, y 0.6 to 2.8).</summary>
    private static SKRectI Way => CanvasArea(new Vector2(1f * Unit, 1.7f * Unit), new Vector2(3.6f * Unit, 2.2f * Unit));

    /// <summary>Nothing but the garden's sky on the way: a drifting hazard has crossed it or is still off screen.</summary>
    private static bool WayClear(SKBitmap shot)
    {
        var area = Way;
        for (int y = area.Top; y < area.Bottom; y += 3)
            for (int x = area.Left; x < area.Right; x += 3)
            {
                var p = shot.GetPixel(x, y);
                if (p.Blue < 200 || p.Blue < p.Red + 20) return false;
            }
        return true;
    }

    [WindowFact]
    public void A_real_player_opens_it_from_the_map_flings_onto_a_hook_falls_and_comes_home_with_the_coins()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        _store.Set("Coins", "int", StartCoins.ToString(CultureInfo.InvariantCulture));
        _store.Set("Tutorial" + SlingTuning.Scene, "int", "1");
        string log = Path.Combine(_store.Dir, "pawhouse.log");
        var display = Display.Shared;
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--no-video", "--seed", "7", "--quit-after", GameRun.Guard], display.Name);
        string id = run.WaitForWindow(display);
        var (wx, wy, ww, wh) = GameRun.Geometry(display, id);
        WaitForHouse(display, wx, wy);

        using (var map = ClickUntil(display, id, wx, wy, MapWindowTests.MapButton, MapWindowTests.MapShows))
            Assert.True(MapWindowTests.MapShows(map), "the map button showed no map");
        var entry = OnCanvas(MapScene.Entries.First(e => e.Name == SlingTuning.Scene).At);
        GameRun.Click(display, id, (int)entry.X, (int)entry.Y);
        Wait.ForLine(Path.Combine(_store.Dir, "analytics.jsonl"), SlingTuning.Scene, 30);
        Thread.Sleep(1500);
        using (var splash = Grab(display, wx, wy, ww, wh)) Save(splash, "sling-0-start");

        // Enter plays once the start screen is up (not while the loading cover still is): the pause key shows.
        bool playing = false;
        for (int i = 0; i < 6 && !playing; i++)
        {
            Tap(display, id, "Return");
            using var shot = WaitFor(display, wx, wy, PauseShows, 3);
            playing = PauseShows(shot);
        }
        Assert.True(playing, "Enter never started play");
        // The puppy is let go a moment after play; then the picture is still but for the drifting pieces.
        Thread.Sleep(1000);
        using var zero = Grab(display, wx, wy, ww, wh);
        Save(zero, "sling-1-ready");

        // Drag the puppy straight down from its start hook and let go: it flies to the hook above.
        float hookY = -SlingTuning.StartHookDrop * SlingRumoScene.CameraSize;
        var puppy = OnCanvas(new Vector2(0f, (hookY - SlingTuning.LineLength) * Unit));
        var pulled = OnCanvas(new Vector2(0f, (hookY - 1.95f) * Unit));
        bool scored = false;
        for (int attempt = 0; attempt < 3 && !scored; attempt++)
        {
            WaitFor(display, wx, wy, WayClear, 12).Dispose();
            GameRun.Drag(display, id, puppy, pulled, steps: 20);
            using var after = WaitFor(display, wx, wy, s => Changed(zero, s, ScoreArea) > 0.03f || PanelShows(s), 8);
            scored = Changed(zero, after, ScoreArea) > 0.03f && !PanelShows(after);
            Save(after, $"sling-2-throw-{attempt}");
            _out.WriteLine($"throw {attempt}: scored {scored}");
            if (scored || !PanelShows(after)) continue;
            // Hit on the way: the free continue rebuilds the level, then try again.
            var cont = OnCanvas(MiniGameFrameBuilder.ContinueAt);
            GameRun.Click(display, id, (int)cont.X, (int)cont.Y);
            WaitFor(display, wx, wy, s => !PanelShows(s), 5).Dispose();
            Thread.Sleep(2000);
        }
        Assert.True(scored, "no drag changed the score");

        // Short keyed pulls only drop the puppy: it falls (past any lower hook in the end) out at the bottom.
        bool over = false;
        for (int drop = 0; drop < 5 && !over; drop++)
        {
            Thread.Sleep(1200);
            Tap(display, id, "Down", 150);
            Tap(display, id, "space");
            using var shot = WaitFor(display, wx, wy, PanelShows, 6);
            over = PanelShows(shot);
            if (over) Save(shot, "sling-3-game-over");
        }
        Assert.True(over, "the fall never ended the run");

        // Home pays the score through the flying coins and brings the house back.
        var home = OnCanvas(MiniGameFrameBuilder.HomeAt);
        GameRun.Click(display, id, (int)home.X, (int)home.Y);
        string paid = Wait.ForLine(log, PayLog, 10);
        WaitForHouse(display, wx, wy);
        using var house = Settled(display, wx, wy, null, 20);
        Save(house, "sling-4-home");
        int amount = PaidIn(paid);
        Assert.Equal(0, run.Close(display, id));
        Assert.True(amount > 0, "the run paid nothing");
        Assert.Equal(StartCoins + amount, _store.GetInt("Coins"));
        Assert.Single(File.ReadAllLines(log), l => l.Contains(PayLog, StringComparison.Ordinal));
    }

    [SoundFact]
    public void The_start_is_silent_and_a_throw_rings_out_over_the_climbing_tune()
    {
        _store.ReturningPlayer();
        _store.Set("Tutorial" + SlingTuning.Scene, "int", "1");
        var pulse = Pulse.Shared;
        var display = Display.Shared;
        string log = Path.Combine(_store.Dir, "pawhouse.log");
        using var recorder = pulse.RecordSpeaker();
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--scene", SlingTuning.Scene, "--quit-after", GameRun.Guard], display.Name, pulse.Environment);
        string id = run.WaitForWindow(display);
        Wait.ForLine(log, "Sound device open");
        var (wx, wy, _, _) = GameRun.Geometry(display, id);
        using (Settled(display, wx, wy, null, 20)) { }
        int quietFrom = recorder.Frames;
        recorder.WaitFor(quietFrom, 0.5);
        double quiet = recorder.Rms(quietFrom);

        Tap(display, id, "Return");
        Thread.Sleep(1500);
        int tuneFrom = recorder.Frames;
        recorder.WaitFor(tuneFrom, 0.6);
        double tune = recorder.Rms(tuneFrom);

        // The stretch as the puppy is pulled, the twang as it goes, the catch or the fall after.
        float hookY = -SlingTuning.StartHookDrop * SlingRumoScene.CameraSize;
        int throwFrom = recorder.Frames;
        GameRun.Drag(display, id, OnCanvas(new Vector2(0f, (hookY - SlingTuning.LineLength) * Unit)), OnCanvas(new Vector2(0f, (hookY - 1.95f) * Unit)), steps: 20);
        recorder.WaitFor(throwFrom, 2.0);
        double thrown = recorder.Rms(throwFrom);
        Assert.Equal(0, run.Close(display, id));
        _out.WriteLine($"start screen RMS {quiet}, tune {tune}, with the throw {thrown}");
        Assert.True(quiet < 0.0005, $"the start screen is not silent (RMS {quiet})");
        Assert.True(tune > 0.003, $"play brought no tune (RMS {tune})");
        Assert.True(thrown > tune * 1.15, $"the throw's sounds did not rise over the tune (RMS {thrown} against {tune})");
    }
}
