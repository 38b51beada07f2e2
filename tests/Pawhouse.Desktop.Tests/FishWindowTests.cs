using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.MiniGames.Fish;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The fish swim in the real window, one run from the house: a real click on the HUD's map button
/// and on the map's fish entry opens it, Enter starts it, Space turns the fish back (seen in the
/// pixels: it was going down and comes up), a second Space at the right moment dodges the first
/// rock, which scores; the fish left alone meets a later rock, and the home button pays the score
/// into the wallet. The run's times follow the game's own: rocks come a fixed time after the first
/// turn and slide at a fixed speed.
/// </summary>
public sealed class FishWindowTests : MiniGameWindowTest
{
    public FishWindowTests(ITestOutputHelper output) : base(output, "pawhouse-fish", "fish-shots") { }

    private const float CanvasPerUnit = 1920f / 2f / FishGameScene.CameraSize;

    private static readonly Vector2 MapButton = Box.CanvasToWindow(new Vector2(540f + HudButtonsBuilder.LeftX, 1920f - HudButtonsBuilder.UpperRowFromTop));
    private static readonly SKRectI SeaStrip = new(20, 920, 520, 955);
    private static bool MapShows(SKBitmap s) => Share(s, SeaStrip, new SKColor(0x4F, 0xB3, 0xE8), 60, 2) + Share(s, SeaStrip, new SKColor(0x2F, 0x8C, 0xC8), 60, 2) > 0.6f;

    private static readonly SKColor LoadingCover = new(0xFF, 0xB0, 0x7A);
    private static SKRectI LoadingStrip => CanvasArea(new Vector2(0f, -860f), new Vector2(1000f, 60f));

    /// <summary>The fish's column on the screen.</summary>
    private static SKRectI FishColumn => CanvasArea(new Vector2(FishTuning.FishAt.X * CanvasPerUnit, 0f), new Vector2(120f, 1500f));
    private static float SurfaceRow => OnCanvas(Vector2.Zero).Y;

    /// <summary>The fish's height on the screen (window pixels, y down), from its orange (dimmed a little under water); null when it is not seen.</summary>
    private static float? FishRow(SKBitmap shot)
    {
        var area = FishColumn;
        long sum = 0; int n = 0;
        for (int y = Math.Max(area.Top, 0); y < Math.Min(area.Bottom, shot.Height); y += 2)
            for (int x = area.Left; x < area.Right; x += 2)
            {
                var p = shot.GetPixel(x, y);
                if (p.Red > 160 && p.Red - p.Blue > 70 && p.Green > 70 && p.Green < 200) { sum += y; n++; }
            }
        return n < 15 ? null : sum / (float)n;
    }

    /// <summary>Two looks a fifth of a second apart: where the fish is and which way it goes (positive: down the screen).</summary>
    private (float Row, float Down) Watch(Display display, int wx, int wy)
    {
        float? a = null, b = null;
        for (int i = 0; i < 20 && (a == null || b == null); i++)
        {
            using var s1 = Grab(display, wx, wy, 540, 960);
            a = FishRow(s1);
            Thread.Sleep(200);
            using var s2 = Grab(display, wx, wy, 540, 960);
            b = FishRow(s2);
        }
        Assert.True(a != null && b != null, "the fish is not on the screen");
        return (b!.Value, b.Value - a!.Value);
    }


    [WindowFact]
    public void A_real_player_opens_it_from_the_map_turns_the_fish_dodges_a_rock_loses_and_comes_home_with_the_score_paid()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        _store.Set("Coins", "int", StartCoins.ToString(CultureInfo.InvariantCulture));
        _store.Set("SubMiniGameResumeFishGame", "int", "2");
        _store.Set("TutorialFishGame", "int", "1");
        string log = Path.Combine(_store.Dir, "pawhouse.log"), analytics = Path.Combine(_store.Dir, "analytics.jsonl");
        var display = Display.Shared;
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--no-video", "--seed", "7", "--quit-after", GameRun.Guard], display.Name);
        string id = run.WaitForWindow(display);
        var (wx, wy, _, _) = GameRun.Geometry(display, id);
        WaitForHouse(display, wx, wy);

        using var map = ClickUntil(display, id, wx, wy, MapButton, MapShows);
        Save(map, "fish-0-map");
        var entry = OnCanvas(MapScene.Entries.First(e => e.Name == FishTuning.Scene).At);
        GameRun.Click(display, id, (int)entry.X, (int)entry.Y);
        Wait.ForLine(analytics, FishTuning.Scene, 30);
        // The start screen over the sea, once the loading cover has gone.
        using var splash = Settled(display, wx, wy, s => Share(s, LoadingStrip, LoadingCover, 30, 2) < 0.5f, 30);
        Save(splash, "fish-1-start");

        GameRun.TapKey(display, id, "Return");
        // The fish dives in and heads for the bottom: heading away from the surface, a tap turns it.
        var seen = Watch(display, wx, wy);
        for (int i = 0; i < 60 && !(seen.Row > SurfaceRow + 40 && seen.Down > 2f); i++) seen = Watch(display, wx, wy);
        Assert.True(seen.Row > SurfaceRow + 40 && seen.Down > 2f, $"the fish never swam down under the surface ({seen})");
        using var before = Grab(display, wx, wy, 540, 960);
        Save(before, "fish-2-diving");
        var clock = Stopwatch.StartNew();
        GameRun.TapKey(display, id, "space");
        var after = Watch(display, wx, wy);
        using var turned = Grab(display, wx, wy, 540, 960);
        Save(turned, "fish-3-turned");
        _out.WriteLine($"before the tap {seen}, after {after}");
        Assert.True(after.Down < -2f, $"Space did not turn the fish back up (it moves {after.Down:F1} px a fifth of a second)");
        Assert.True(Changed(before, turned, FishColumn) > 0.01f, "the fish's column did not change");

        // Left alone, the fish would cross the surface just as the first rock reaches it: a second
        // tap a little earlier takes it through first, and its own next turn comes after the rock.
        while (clock.Elapsed.TotalSeconds < 11.6) Thread.Sleep(20);
        GameRun.TapKey(display, id, "space");

        using var over = WaitFor(display, wx, wy, PanelShows, 45);
        Save(over, "fish-4-game-over");
        Assert.True(PanelShows(over), "the game-over panel never came");
        string ended = Wait.ForLine(analytics, FishTuning.GameOverEvent, 5);
        _out.WriteLine(ended);

        var home = OnCanvas(MiniGameFrameBuilder.HomeAt);
        GameRun.Click(display, id, (int)home.X, (int)home.Y);
        string paid = Wait.ForLine(log, "Collect FlyCoins: ", 10);
        WaitForHouse(display, wx, wy);
        using var house = Settled(display, wx, wy, null, 20);
        Save(house, "fish-5-home");
        int amount = int.Parse(paid[(paid.IndexOf("Collect FlyCoins: ", StringComparison.Ordinal) + "Collect FlyCoins: ".Length)..].Trim(), CultureInfo.InvariantCulture);
        Assert.Equal(0, run.Close(display, id));
        Assert.True(amount > 0, "the dodged rock did not score");
        Assert.Contains(amount.ToString(CultureInfo.InvariantCulture), ended);
        Assert.Equal(StartCoins + amount, _store.GetInt("Coins"));
    }

    [SoundFact]
    public void The_start_is_silent_and_play_brings_the_tune_and_the_splash_to_the_speaker()
    {
        _store.ReturningPlayer();
        _store.Set("Tutorial" + FishTuning.Scene, "int", "1");
        var (quiet, heard) = GameStartSound.Measure(_store, FishTuning.Scene);
        _out.WriteLine($"start screen RMS {quiet}, after play {heard}");
        Assert.True(quiet < 0.0005, $"the start screen is not silent (RMS {quiet})");
        Assert.True(heard > 0.003, $"play brought nothing to the speaker (RMS {heard}, silence {quiet})");
    }
}
