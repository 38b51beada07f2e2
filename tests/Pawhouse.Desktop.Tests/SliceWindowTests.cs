using System.Globalization;
using System.Numerics;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.MiniGames.Slice;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The pizza game in the real window, one run from the house: the HUD's map button and the map's
/// pizza entry open it, Enter starts it, a digit key puts the piece on the plate it finishes, a real click
/// puts the next on a plate, and the keys in turn fill the plates until the piece fits nowhere and
/// the game-over panel comes; its home button pays the score into the wallet once. The tool's
/// nearly full plates (each lacking one slot) make the first piece finish a pizza and the game
/// over come in a few pieces.
/// </summary>
public sealed class SliceWindowTests : WindowTest
{
    public SliceWindowTests(ITestOutputHelper output) : base(output, "pawhouse-slice", "slice-shots") { }

    private const int StartCoins = 10;
    /// <summary>The share of a plate's middle that a slice lying on it changes.</summary>
    private const float Landed = 0.06f;
    private static SKRectI ScoreArea => CanvasArea(SliceGameScene.ScoreAt + new Vector2(40f, 0f), new Vector2(200f, 110f));

    /// <summary>The plate whose pizza has gone since <paramref name="before"/> (most of its middle changed), or -1.</summary>
    private static int ClearedPlate(SKBitmap before, SKBitmap now)
    {
        for (int p = 0; p < SliceTuning.PlateAt.Length; p++)
            if (Changed(before, now, PlateArea(p)) > 0.4f) return p;
        return -1;
    }

    private static readonly Vector2 MapButton = Box.CanvasToWindow(new Vector2(540f + HudButtonsBuilder.LeftX, 1920f - HudButtonsBuilder.UpperRowFromTop));
    private static Vector2 EntryAt(string name) => OnCanvas(MapScene.Entries.First(e => e.Name == name).At);
    private static SKRectI SeaStrip => new(20, 920, 520, 955);
    private static readonly SKColor Sea = new(0x4F, 0xB3, 0xE8);
    private static SKRectI PlateArea(int i) => CanvasArea(SliceTuning.PlateAt[i], SliceTuning.PizzaSize * 0.8f);
    /// <summary>The middle of the start screen's card, warm where the game's plates are not.</summary>
    private static SKRectI CardMiddle => CanvasArea(new Vector2(0f, 200f), new Vector2(600f, 60f));

    [WindowFact]
    public void A_real_player_opens_it_from_the_map_places_pieces_by_key_and_click_loses_and_is_paid_once()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        _store.Set("Coins", "int", StartCoins.ToString(CultureInfo.InvariantCulture));
        _store.Set("SubMiniGameResumeSliceGame", "int", "2");
        _store.Set("TutorialSliceGame", "int", "1");
        string log = Path.Combine(_store.Dir, "pawhouse.log");
        var display = Display.Shared;
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--no-video", "--seed", "11", SliceNearlyFull, "--quit-after", GameRun.Guard],
            display.Name, program: GameRun.VisualExePath);
        string id = run.WaitForWindow(display);
        var (wx, wy, ww, wh) = GameRun.Geometry(display, id);
        WaitForHouse(display, wx, wy);

        using (var map = ClickUntil(display, id, wx, wy, MapButton, s => Share(s, SeaStrip, Sea, 60) > 0.5f))
            Save(map, "slice-0-map");
        var entry = EntryAt("SliceGame");
        GameRun.Click(display, id, (int)entry.X, (int)entry.Y);
        Wait.ForLine(Path.Combine(_store.Dir, "analytics.jsonl"), "SliceGame", 30);
        // The start screen is ready for play once the picture is still.
        using (var splash = Settled(display, wx, wy, s => ClawWindowTests.WarmShare(s, CardMiddle) > 0.6f, 30)) Save(splash, "slice-1-start");
        Thread.Sleep(500);

        ClawWindowTests.Tap(display, id, "Return");
        using var ready = WaitFor(display, wx, wy, s => ClawWindowTests.WarmShare(s, CardMiddle) < 0.2f, 10);
        using var still = Settled(display, wx, wy, null, 10);
        Save(still, "slice-2-ready");

        // The digit keys in turn: the plate lacking the piece's slot takes it and its pizza is done and cleared.
        int byKey = -1;
        SKBitmap keyed = still;
        for (int k = 0; k < SliceTuning.PlateAt.Length && byKey < 0; k++)
        {
            ClawWindowTests.Tap(display, id, (k + 1).ToString(CultureInfo.InvariantCulture));
            keyed = WaitFor(display, wx, wy, s => ClearedPlate(still, s) >= 0, 1.2);
            byKey = ClearedPlate(still, keyed);
        }
        Save(keyed, "slice-3-pizza-by-key");
        Assert.True(byKey >= 0, "no digit key put the piece on its plate");
        using var scored = Settled(display, wx, wy, null, 5);
        Assert.True(Changed(still, scored, ScoreArea) > 0.03f, "the finished pizza did not change the score");

        // Real clicks on the plates in turn until one takes the next piece.
        int byClick = -1;
        SKBitmap clicked = scored;
        for (int k = 0; k < SliceTuning.PlateAt.Length && byClick < 0; k++)
        {
            var plate = OnCanvas(SliceTuning.PlateAt[k]);
            GameRun.Click(display, id, (int)plate.X, (int)plate.Y);
            clicked = Settled(display, wx, wy, null, 3);
            for (int p = 0; p < SliceTuning.PlateAt.Length; p++)
                if (Changed(scored, clicked, PlateArea(p)) > Landed) byClick = p;
        }
        Save(clicked, "slice-4-placed-by-click");
        Assert.True(byClick >= 0, "no click put a piece on a plate");

        // The keys in turn until the piece fits nowhere.
        bool over = ClawWindowTests.PanelShows(clicked);
        var until = DateTime.UtcNow.AddSeconds(25);
        for (int n = 0; !over && DateTime.UtcNow < until; n++)
        {
            ClawWindowTests.Tap(display, id, (n % SliceTuning.PlateAt.Length + 1).ToString(CultureInfo.InvariantCulture));
            using var shot = Grab(display, wx, wy, ww, wh);
            over = ClawWindowTests.PanelShows(shot);
            if (over) Save(shot, "slice-5-game-over");
        }
        Assert.True(over, "the game-over panel never came");

        var home = OnCanvas(MiniGameFrameBuilder.HomeAt);
        GameRun.Click(display, id, (int)home.X, (int)home.Y);
        string paid = Wait.ForLine(log, "Collect FlyCoins: ", 10);
        WaitForHouse(display, wx, wy);
        using (var house = Settled(display, wx, wy, null, 20)) Save(house, "slice-6-home");
        int amount = int.Parse(paid[(paid.IndexOf("Collect FlyCoins: ", StringComparison.Ordinal) + "Collect FlyCoins: ".Length)..].Trim(), CultureInfo.InvariantCulture);
        _out.WriteLine($"key finished plate {byKey + 1}, click placed on plate {byClick + 1}; paid {amount}");
        Assert.Equal(0, run.Close(display, id));
        Assert.Equal(StartCoins + amount, _store.GetInt("Coins"));
        Assert.Single(File.ReadAllLines(log), l => l.Contains("Collect FlyCoins: ", StringComparison.Ordinal));
    }

    private const string SliceNearlyFull = "--slice-nearly-full";
}
