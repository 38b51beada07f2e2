using System.Numerics;
using Pawhouse.Desktop.Platform;
using Pawhouse.Desktop.Tests.Support;
using static Pawhouse.Desktop.Tests.Support.HouseShots;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The bedroom and a level-up in the real window: a real click on the bed opens the bed view,
/// real clicks on the switch darken the room and light it again; stroking the pet's owner fills
/// an almost full bar, the ceremony plays, the panel opens, and a real click on collect sends
/// the reward into the wallet.
/// </summary>
[Collection("Desktop")]
public sealed class SleepLevelWindowTests : WindowTest
{
    public SleepLevelWindowTests(ITestOutputHelper output) : base(output, "pawhouse-sleep", "sleep-shots") { }


    [WindowFact]
    public void Real_clicks_on_the_switch_darken_the_bedroom_and_light_it_again()
    {
        _store.ReturningPlayer();
        _store.Set("ValueWc", "float", "60");
        _store.Set("ValueBedroom", "float", "30");
        var display = Display.Shared;
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy);
            var bedroomButton = Box.CanvasToWindow(new Vector2(540f + MainScene.SlotX[3], 250f));
            using var living = Grab(display, wx, wy, ww, wh);
            GameRun.Click(display, window, (int)bedroomButton.X, (int)bedroomButton.Y);
            using (Settled(display, wx, wy, s => Changed(living, s, new SKRectI(0, 120, 540, 400), step: 2) > 0.3f)) { }
            using var room = Grab(display, wx, wy, ww, wh);
            Save(room, "bedroom");

            var bed = InHouse(BedroomBuilder.BedTapPoint.X, BedroomBuilder.BedTapPoint.Y);
            GameRun.Click(display, window, (int)bed.X, (int)bed.Y);
            using var inside = Settled(display, wx, wy, s => Changed(room, s, new SKRectI(0, 120, 540, 700), step: 2) > 0.3f);
            Save(inside, "bed-view");
            float opened = Changed(room, inside, new SKRectI(0, 120, 540, 700), step: 2);
            Assert.True(opened > 0.3f, $"the click on the bed changed only {opened:P0} of the room");

            var sw = OnCanvas(BedroomBuilder.SwitchAt);
            float lit = Brightness(inside, BedViewWall);
            GameRun.Click(display, window, (int)sw.X, (int)sw.Y);
            using var dark = Settled(display, wx, wy, s => Brightness(s, BedViewWall) < lit * 0.7f);
            Save(dark, "light-off");
            GameRun.Click(display, window, (int)sw.X, (int)sw.Y);
            using var light = Settled(display, wx, wy, s => Math.Abs(Brightness(s, BedViewWall) - lit) < 8f);
            Save(light, "light-on");

            float off = Brightness(dark, BedViewWall), on = Brightness(light, BedViewWall);
            _out.WriteLine($"wall brightness: lit {lit:F0}, switched off {off:F0}, switched on {on:F0}");
            Assert.True(off < lit * 0.7f, $"switching the light off left the wall at {off:F0} of {lit:F0}");
            Assert.True(Math.Abs(on - lit) < 8f, $"switching it on again left the wall at {on:F0}, not {lit:F0}");
            Assert.Equal(0, run.Close(display, window));
        }
        Assert.Equal(0, _store.GetInt("IsSleeping"));
    }

    /// <summary>
    /// The window once <paramref name="area"/> differs from <paramref name="before"/> and has not
    /// changed for a second and a half (or as it is after half a minute).
    /// </summary>
    /// <summary>
    /// The share of the top bar that a new balance changes at least: one digit of the diamonds
    /// ("10" to "50") is about a quarter of a percent of it, and nothing else there moves.
    /// </summary>
    private const float CounterChange = 0.001f;

    private static SKBitmap Landed(Display display, int wx, int wy, SKBitmap before, SKRectI area)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        var last = Grab(display, wx, wy, 540, 960);
        var stillSince = sw.Elapsed;
        while (sw.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(150);
            var shot = Grab(display, wx, wy, 540, 960);
            if (Changed(last, shot, area, step: 1) > 0f) stillSince = sw.Elapsed;
            last.Dispose();
            last = shot;
            if (Changed(before, shot, area, step: 1) > CounterChange && sw.Elapsed - stillSince > TimeSpan.FromSeconds(1.5)) break;
        }
        return last;
    }

    [WindowFact]
    public void A_level_up_reached_by_petting_plays_the_ceremony_opens_the_panel_and_pays_into_the_wallet()
    {
        _store.ReturningPlayer();
        _store.Set("LevelPrec", "float", "97.99");
        _store.Set("ValueLiving", "float", "40");
        _store.Set("Coins", "int", "100");
        _store.Set("Diamonds", "int", "10");
        const int coins = 100, diamonds = 10;
        var display = Display.Shared;
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy);
            using var house = Grab(display, wx, wy, ww, wh);

            // Stroke the main character's belly: petting is care that earns experience.
            var p = CharacterPlacements.Main().Rooms[CharacterPlacements.Living];
            var local = PunchControl.RestCentre(false, "Stomach");
            var belly = InHouse(p.Position.X + local.X * p.Scale.X, p.Position.Y + local.Y * p.Scale.Y);
            GameRun.Stroke(display, window, belly, 30);

            // The ceremony covers the house (its backdrop has none of the living room), then the panel opens.
            // An empty stretch of the panel's cream card: a confetti piece passing over it, or the
            // ceremony's backdrop giving way to the room behind, does not make the panel look gone.
            var card = CanvasArea(new Vector2(385f, 400f), new Vector2(70f, 300f));
            bool PanelShows(SKBitmap shot)
            {
                int cream = 0, total = 0;
                for (int y = card.Top; y < card.Bottom; y += 2)
                    for (int x = card.Left; x < card.Right; x += 2)
                    {
                        var c = shot.GetPixel(x, y);
                        if (c.Red > 240 && c.Green > 235 && c.Blue > 215) cream++;
                        total++;
                    }
                return cream > total * 0.6f;
            }
            bool ceremony = false, panel = false;
            for (int t = 0; t < 60 && !panel; t++)
            {
                Thread.Sleep(400);
                using var shot = Grab(display, wx, wy, ww, wh);
                if (!ceremony && Changed(house, shot, new SKRectI(0, 120, 540, 700), step: 2) > 0.6f)
                {
                    ceremony = true;
                    Save(shot, "ceremony");
                }
                if (ceremony && PanelShows(shot))
                {
                    panel = true;
                    Save(shot, "level-panel");
                }
            }
            Assert.True(ceremony, "the ceremony never covered the house");
            Assert.True(panel, "the level-up panel never opened");

            using var beforeCollect = Settled(display, wx, wy);
            var collect = OnCanvas(LevelBuilder.CollectAt);
            // The panel takes the click once its reward is drawn; then it gives way to the reward flying to the top bar.
            // The panel still popping in changes the picture too: only its going counts as taken.
            using var flying = ClickUntil(display, window, wx, wy, collect, s => !PanelShows(s) && Changed(beforeCollect, s, new SKRectI(0, 120, 540, 700), step: 2) > 0.3f, tries: 5, secondsEach: 6);
            Save(flying, "reward-flying");
            // The counters on the top bar show the new balance once the reward has landed: the
            // pieces have stopped arriving and the number stays as it is for a while.
            var counters = new SKRectI(0, 0, 540, 110);
            using var after = Landed(display, wx, wy, beforeCollect, counters);
            Save(after, "reward-landed");
            Assert.True(Changed(beforeCollect, after, counters, step: 1) > CounterChange, "the top bar's counters did not change");
            Assert.Equal(0, run.Close(display, window));
        }
        // What the game said, for a run that went wrong.
        foreach (var line in File.ReadLines(Path.Combine(_store.Dir, "pawhouse.log")).TakeLast(30)) _out.WriteLine(line);
        Assert.Equal(2, _store.GetInt("Level"));
        int gotCoins = _store.GetInt("Coins") - coins, gotDiamonds = _store.GetInt("Diamonds") - diamonds;
        _out.WriteLine($"the reward: {gotCoins} coins, {gotDiamonds} diamonds");
        Assert.True((gotCoins >= 300 && gotCoins <= 499 && gotDiamonds == 0) || (gotDiamonds >= 30 && gotDiamonds <= 79 && gotCoins == 0),
            $"paid {gotCoins} coins and {gotDiamonds} diamonds");
    }
}
