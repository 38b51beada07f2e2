using System.Globalization;
using System.Numerics;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.Art.MiniGames.Balloon;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The balloon game in the real window, one run from the house: the map's entry opens it with a
/// real click, Enter starts it, a real click on a balloon of the target's colour pops it and the
/// score changes, the arrows and Space pop what the ring is on until the lives are gone, and the
/// home button pays the score into the wallet once.
/// </summary>
public sealed class BalloonWindowTests : WindowTest
{
    public BalloonWindowTests(ITestOutputHelper output) : base(output, "pawhouse-balloon", "balloon-shots") { }

    private const int StartCoins = 10;

    private static SKRectI TargetCard => CanvasArea(BalloonGameScene.TargetAt + new Vector2(0f, 20f), new Vector2(70f, 90f));
    private static SKRectI ScoreArea => CanvasArea(BalloonGameScene.ScoreAt + new Vector2(40f, 0f), new Vector2(150f, 100f));
    private static SKRectI LivesArea => CanvasArea(BalloonGameScene.LivesAt + new Vector2(40f, 0f), new Vector2(120f, 100f));
    /// <summary>Where balloons are looked for: below the top bar, above the hills.</summary>
    private static SKRectI Sky => CanvasArea(new Vector2(0f, -20f), new Vector2(1000f, 1100f));

    private static int Distance(SKColor p, SKColor q) => Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue);

    /// <summary>The colour whose pixels fill most of the target card's middle.</summary>
    private static int TargetColour(SKBitmap shot)
    {
        var counts = new int[BalloonArt.Colours.Length];
        var area = TargetCard;
        for (int y = area.Top; y < area.Bottom; y += 2)
            for (int x = area.Left; x < area.Right; x += 2)
                for (int k = 0; k < counts.Length; k++)
                    if (Distance(shot.GetPixel(x, y), BalloonArt.Colours[k].Colour) < 70) counts[k]++;
        int best = Array.IndexOf(counts, counts.Max());
        return counts[best] > 10 ? best : -1;
    }

    /// <summary>The middle of the lowest clump of a balloon colour's pixels in the sky (of the target's, or of any other), or null.</summary>
    private static Vector2? Balloon(SKBitmap shot, int colour, bool same)
    {
        var area = Sky;
        for (int y = area.Bottom - 1; y >= area.Top; y -= 4)
            for (int x = area.Left; x < area.Right; x += 4)
            {
                var p = shot.GetPixel(x, y);
                int k = Nearest(p);
                if (k < 0 || (k == colour) != same) continue;
                // The clump's middle: the matching pixels within a balloon's reach of this one.
                float sx = 0, sy = 0; int n = 0;
                for (int yy = Math.Max(area.Top, y - 90); yy <= Math.Min(area.Bottom - 1, y + 10); yy += 3)
                    for (int xx = Math.Max(area.Left, x - 45); xx <= Math.Min(area.Right - 1, x + 45); xx += 3)
                        if (Nearest(shot.GetPixel(xx, yy)) == k) { sx += xx; sy += yy; n++; }
                if (n > 120) return new Vector2(sx / n, sy / n);
            }
        return null;
    }

    private static int Nearest(SKColor p)
    {
        for (int k = 0; k < BalloonArt.Colours.Length; k++)
            if (Distance(p, BalloonArt.Colours[k].Colour) < 45) return k;
        return -1;
    }



    [WindowFact]
    public void A_real_player_opens_it_from_the_map_pops_the_target_colour_loses_and_comes_home_with_the_score_paid_once()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        _store.Set("Coins", "int", StartCoins.ToString(CultureInfo.InvariantCulture));
        _store.Set("SubMiniGameResumeBalloonGame", "int", "2");
        _store.Set("TutorialBalloonGame", "int", "1");
        var display = Display.Shared;
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--no-video", "--seed", "7", "--quit-after", GameRun.Guard], display.Name);
        string id = run.WaitForWindow(display);
        var (wx, wy, _, _) = GameRun.Geometry(display, id);
        using (var map = MapTrip.Open(display, id, wx, wy, _store.Dir, "BalloonGame")) Save(map, "balloon-0-map");
        using var splash = Settled(display, wx, wy, null, 30);
        Save(splash, "balloon-1-start");

        MiniGameWindow.StartPlay(display, id, wx, wy);
        using var first = WaitFor(display, wx, wy, s => Balloon(s, -1, same: false) != null && TargetColour(s) >= 0, 20);
        int target = TargetColour(first);
        Save(first, "balloon-2-playing");
        _out.WriteLine($"target {BalloonArt.Colours[Math.Max(0, target)].Name}");
        Assert.True(target >= 0, "no target picture at the top");

        // Real clicks on the lowest balloon of the target's colour, aimed a little above it as it rises.
        bool scored = false;
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!scored && DateTime.UtcNow < deadline)
        {
            using var shot = Grab(display, wx, wy, 540, 960);
            var at = Balloon(shot, target, same: true);
            if (at == null) { Thread.Sleep(150); continue; }
            GameRun.Click(display, id, (int)at.Value.X, (int)at.Value.Y - 28);
            Thread.Sleep(250);
            using var after = Grab(display, wx, wy, 540, 960);
            scored = Changed(first, after, ScoreArea) > 0.03f;
            if (scored) Save(after, "balloon-3-popped");
        }
        Assert.True(scored, "no click on a target balloon changed the score");

        // The keys: Up rings a balloon, Space pops it; wrong ones cost lives until the panel comes.
        using var beforeKeys = Grab(display, wx, wy, 540, 960);
        bool livesChanged = false, over = false;
        deadline = DateTime.UtcNow.AddSeconds(40);
        while (!over && DateTime.UtcNow < deadline)
        {
            MiniGameWindow.Tap(display, id, "Up");
            Thread.Sleep(80);
            MiniGameWindow.Tap(display, id, "space");
            Thread.Sleep(350);
            using var shot = Grab(display, wx, wy, 540, 960);
            over = MiniGameWindow.PanelShows(shot);
            if (over) Save(shot, "balloon-4-game-over");
            else livesChanged |= Changed(beforeKeys, shot, LivesArea) > 0.03f;
        }
        Assert.True(livesChanged || over, "Space on the ringed balloon changed nothing");
        Assert.True(over, "the game-over panel never came");

        // Home: the score is paid through the flying coins and the house comes back.
        MiniGameWindow.HomePaidOnce(run, display, id, wx, wy, _store, StartCoins, shot => Save(shot, "balloon-6-home"));
    }

    [SoundFact]
    public void The_start_is_silent_and_play_brings_the_tune_to_the_speaker() => MiniGameWindow.StartSilentPlayHeard(_store, _out, "BalloonGame");
}
