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
/// The pizza game in the real window, one run from the house: the map's pizza entry opens it,
/// Enter starts it, a digit key puts the piece on the plate it finishes, a real click puts the
/// next on a plate, and the keys in turn fill the plates until the piece fits nowhere and the
/// game-over panel comes; its home button pays the score into the wallet once. The tool's nearly
/// full plates (each lacking one slot) make the first piece finish a pizza and the game over come
/// in a few pieces. Its start is silent and play is heard.
/// </summary>
public sealed class SliceWindowTests : MiniGameWindowTest
{
    public SliceWindowTests(ITestOutputHelper output) : base(output, "pawhouse-slice", "slice-shots") { }

    private const string SliceNearlyFull = "--slice-nearly-full";
    /// <summary>The share of a plate's middle that a slice lying on it changes.</summary>
    private const float Landed = 0.06f;
    private static SKRectI PlateArea(int i) => CanvasArea(SliceTuning.PlateAt[i], SliceTuning.PizzaSize * 0.8f);
    private static SKRectI ScoreArea => CanvasArea(SliceGameScene.ScoreAt + new Vector2(40f, 0f), new Vector2(200f, 110f));
    private static string Digit(int plate) => (plate % SliceTuning.PlateAt.Length + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The plate whose pizza has gone since <paramref name="before"/> (most of its middle changed), or -1.</summary>
    private static int ClearedPlate(SKBitmap before, SKBitmap now)
    {
        for (int p = 0; p < SliceTuning.PlateAt.Length; p++)
            if (Changed(before, now, PlateArea(p)) > 0.4f) return p;
        return -1;
    }

    [WindowFact]
    public void A_real_player_opens_it_from_the_map_places_pieces_by_key_and_click_loses_and_is_paid_once()
    {
        Player(SliceTuning.Scene);
        var display = Display.Shared;
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--no-video", "--seed", "11", SliceNearlyFull, "--quit-after", GameRun.Guard],
            display.Name, program: GameRun.VisualExePath);
        string id = run.WaitForWindow(display);
        var (wx, wy, ww, wh) = GameRun.Geometry(display, id);
        using var still = OpenFromMapAndPlay(display, id, wx, wy, SliceTuning.Scene, "slice");

        // The digit keys in turn: the plate lacking the piece's slot takes it and its pizza is done and cleared.
        int byKey = -1;
        SKBitmap keyed = still;
        for (int k = 0; k < SliceTuning.PlateAt.Length && byKey < 0; k++)
        {
            ClawWindowTests.Tap(display, id, Digit(k));
            keyed = WaitFor(display, wx, wy, s => ClearedPlate(still, s) >= 0, 1.2);
            byKey = ClearedPlate(still, keyed);
        }
        Save(keyed, "slice-3-pizza-by-key");
        Assert.True(byKey >= 0, "no digit key put the piece on its plate");
        // The cleared pizza shrinks away before its points land: wait for the score, not just a still picture.
        using var scored = Settled(display, wx, wy, s => Changed(still, s, ScoreArea) > 0.03f, 8);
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
            ClawWindowTests.Tap(display, id, Digit(n));
            using var shot = Grab(display, wx, wy, ww, wh);
            over = ClawWindowTests.PanelShows(shot);
            if (over) Save(shot, "slice-5-game-over");
        }
        Assert.True(over, "the game-over panel never came");
        int amount = GoHomePaid(display, run, id, wx, wy, "slice-6");
        _out.WriteLine($"key finished plate {byKey + 1}, click placed on plate {byClick + 1}; paid {amount}");
    }

    [SoundFact]
    public void The_start_is_silent_and_play_brings_the_games_tune_to_the_speaker() => PlayIsHeard(SliceTuning.Scene);
}
