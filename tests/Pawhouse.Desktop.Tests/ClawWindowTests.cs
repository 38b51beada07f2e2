using System.Globalization;
using System.Numerics;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The claw machine in the real window, one run from the house: a real click on its entry in the
/// mini-games menu opens it, Enter starts it, the arrow keys move the carriage, Space drops the
/// claw until the score changes and the last life goes, the coin continue with too few coins
/// leaves the coins and the game-over panel as they were, and the home button pays the score
/// into the wallet. The pile is the tool's half-bomb one, so the run ends in a few grabs.
/// </summary>
public sealed class ClawWindowTests : MiniGameWindowTest
{
    public ClawWindowTests(ITestOutputHelper output) : base(output, "pawhouse-claw", "claw-shots") { }

    private static readonly Vector2 ClawEntry = new(-(float)HudMenus.MiniGameColumn, HudMenus.MiniGameTopRow);
    private static SKRectI CarriageRow => CanvasArea(new Vector2(0f, 634f), new Vector2(900f, 140f));
    private static SKRectI ScoreArea => CanvasArea(new Vector2(40f, 860f), new Vector2(200f, 110f));

    private static SKRectI DownKey => CanvasArea(new Vector2(380f, -840f), new Vector2(110f, 110f));

    /// <summary>The share of the drop button's red in its place: the button bar is in.</summary>
    private static float RedShare(SKBitmap shot, SKRectI area)
    {
        int red = 0, total = 0;
        for (int y = area.Top; y < area.Bottom; y += 2)
            for (int x = area.Left; x < area.Right; x += 2)
            {
                var p = shot.GetPixel(x, y);
                if (p.Red > 200 && p.Green < 110 && p.Blue < 100) red++;
                total++;
            }
        return red / (float)total;
    }

    [WindowFact]
    public void A_real_player_opens_plays_loses_and_comes_home_with_the_score_paid_once()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        _store.Set("MiniGame", "int", "1");
        _store.Set("Coins", "int", StartCoins.ToString(CultureInfo.InvariantCulture));
        // The free continues are used up, so the coin continue shows its price.
        _store.Set("SubMiniGameResumeClawCoins", "int", "2");
        _store.Set("TutorialClawCoins", "int", "1");
        string log = Path.Combine(_store.Dir, "pawhouse.log");
        var display = Display.Shared;
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--no-video", "--seed", "7", ClawRiskyPileOption, "--quit-after", GameRun.Guard],
                   display.Name, program: GameRun.VisualExePath))
        {
            string id = run.WaitForWindow(display);
            var (wx, wy, ww, wh) = GameRun.Geometry(display, id);
            // The mini-games menu reopens with the house; its first entry is the claw machine.
            var entry = OnCanvas(ClawEntry);
            var grid = CanvasArea(new Vector2(0f, -150f), new Vector2(HudMenus.MiniGamesWindowSize.X - 120f, HudMenus.MiniGamesWindowSize.Y - 500f));
            using var menu = Settled(display, wx, wy, s => HudMenuWindowTests.CreamShare(s, grid) > 0.5f, 40);
            Save(menu, "claw-00-menu");
            GameRun.Click(display, id, (int)entry.X, (int)entry.Y);
            Wait.ForLine(Path.Combine(_store.Dir, "analytics.jsonl"), "ClawCoins", 30);
            using var splash = Settled(display, wx, wy, null, 30);
            Save(splash, "claw-0-start");

            Tap(display, id, "Return");
            // The carriage drops in and the buttons come; then the picture is still.
            Thread.Sleep(5500);
            using var ready = Settled(display, wx, wy, null, 20);
            Save(ready, "claw-1-ready");
            Key(display, id, "keydown", "Right");
            Thread.Sleep(450);
            Key(display, id, "keyup", "Right");
            using var moved = Settled(display, wx, wy, null, 10);
            Save(moved, "claw-2-moved");
            float carriage = Changed(ready, moved, CarriageRow);

            // Grab until the last life goes, noting whether a grab changed the score (seen while still in play):
            // first at the far left, where the seeded pile has coins on top, then at the far right among the bombs.
            using var zero = Grab(display, wx, wy, ww, wh);
            bool scored = false, over = false;
            for (int grab = 0; grab < 6 && !over; grab++)
            {
                if (grab < 2)
                {
                    string side = grab == 0 ? "Left" : "Right";
                    Key(display, id, "keydown", side);
                    Thread.Sleep(1100);
                    Key(display, id, "keyup", side);
                    Thread.Sleep(300);
                }
                Tap(display, id, "space");
                // The bar slides out while the claw is down and comes back once the catch is counted.
                WaitFor(display, wx, wy, s => RedShare(s, DownKey) < 0.1f, 3).Dispose();
                using var shot = WaitFor(display, wx, wy, s => WarmShare(s, CardStrip) > 0.6f || RedShare(s, DownKey) > 0.3f, 15);
                over = WarmShare(shot, CardStrip) > 0.6f;
                if (!over) scored |= Changed(zero, shot, ScoreArea) > 0.03f;
                else Save(shot, "claw-3-game-over");
                _out.WriteLine($"grab {grab}: over {over}, scored {scored}");
            }
            Assert.True(carriage > 0.02f, $"the Right key did not move the carriage ({carriage:P1} of its row changed)");
            Assert.True(over, "the game-over panel never came");
            Assert.True(scored, "no grab changed the score");

            // The coin continue with too few coins: the shop opens over the game on its coins, nothing
            // is taken, and its close returns to the game-over panel as it was.
            var coin = OnCanvas(MiniGameFrameBuilder.ContinueAt);
            GameRun.Click(display, id, (int)coin.X, (int)coin.Y);
            Wait.ForLine(log, "Heree", 10);
            using (var shop = WaitFor(display, wx, wy, ShopWindowTests.ShopShows, 20))
            {
                Save(shop, "claw-4-shop-over-the-game");
                Assert.True(ShopWindowTests.ShopShows(shop), "the coin continue with too few coins did not open the shop");
            }
            var close = OnCanvas(ShopWindowTests.Close);
            using var after = ClickUntil(display, id, wx, wy, close, PanelShows);
            Save(after, "claw-4-after-coin-continue");
            Assert.True(PanelShows(after), "the game-over panel did not come back after the shop");

            // Home: the score is paid through the flying coins and the house comes back.
            var home = OnCanvas(MiniGameFrameBuilder.HomeAt);
            GameRun.Click(display, id, (int)home.X, (int)home.Y);
            string paid = Wait.ForLine(log, PayLog, 10);
            Thread.Sleep(3500);
            using var house = Settled(display, wx, wy, null, 20);
            Save(house, "claw-5-home");
            int amount = PaidIn(paid);
            _out.WriteLine($"carriage row {carriage:P1} changed; paid {amount}");
            Assert.Equal(0, run.Close(display, id));
            Assert.True(amount > 0, "the run paid nothing");
            Assert.Equal(StartCoins + amount, _store.GetInt("Coins"));
            Assert.Single(File.ReadAllLines(log), l => l.Contains(PayLog, StringComparison.Ordinal));
        }
    }

    [SoundFact]
    public void The_start_is_silent_and_play_brings_the_machines_tune_and_fanfare_to_the_speaker() =>
        MiniGameWindow.StartSilentPlayHeard(_store, _out, "ClawCoins");

    private const string ClawRiskyPileOption = "--claw-risky-pile";
}
