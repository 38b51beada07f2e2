using System.Globalization;
using System.Numerics;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>What the mini-games' window tests share: real key presses held long enough for a frame to see them, the game-over card's warm strip, in from the map, home with the pay-out, and the sound check.</summary>
public static class MiniGameWindow
{
    public static void Key(Display display, string window, string action, string key) => GameRun.Key(display, window, action, key);

    public static void Tap(Display display, string window, string key) => GameRun.TapKey(display, window, key);

    /// <summary>The share of <paramref name="area"/> in the game-over card's warm cream.</summary>
    public static float WarmShare(SKBitmap shot, SKRectI area)
    {
        int warm = 0, total = 0;
        for (int y = area.Top; y < area.Bottom; y += 2)
            for (int x = area.Left; x < area.Right; x += 3)
            {
                var p = shot.GetPixel(x, y);
                if (p.Red > 235 && p.Green > 170 && p.Blue > 120 && p.Blue < 225) warm++;
                total++;
            }
        return warm / (float)total;
    }

    public const string PayLine = "Collect FlyCoins: ";
    private static readonly Pawhouse.Desktop.Platform.Letterbox Box = new(540, 960, new System.Numerics.Vector2(1080, 1920));

    /// <summary>The loading cover, warm orange from edge to edge.</summary>
    public static bool CoverShows(SKBitmap s) => Share(s, new SKRectI(0, 150, 540, 300), new SKColor(0xFF, 0xB0, 0x7A), 30, 4) > 0.8f;

    /// <summary>From the house: the map button, the game's entry on the map, its start event, and its start screen settled.</summary>
    public static SKBitmap OpenFromMap(Display display, string window, int wx, int wy, string scene, string startEvent, string dataDir)
    {
        WaitForHouse(display, wx, wy);
        ClickUntil(display, window, wx, wy, MapWindowTests.MapButton, MapWindowTests.MapShows).Dispose();
        Settled(display, wx, wy, MapWindowTests.MapShows).Dispose();
        var entry = MapWindowTests.EntryAt(scene);
        GameRun.Click(display, window, (int)entry.X, (int)entry.Y);
        Wait.ForLine(Path.Combine(dataDir, "analytics.jsonl"), startEvent, 30);
        return Settled(display, wx, wy, null, 30);
    }

    /// <summary>
    /// The game-over panel's home button: the run is paid once through the flying coins and the
    /// house comes back (the game's picture and the cover gone); the amount paid.
    /// </summary>
    public static int HomePaid(Display display, string window, int wx, int wy, string log, Func<SKBitmap, bool> gameShows, Action<SKBitmap> keep)
    {
        var home = Box.CanvasToWindow(new System.Numerics.Vector2(540f, 960f) + Pawhouse.Game.Scenes.MiniGameFrameBuilder.HomeAt);
        GameRun.Click(display, window, (int)home.X, (int)home.Y);
        string paid = Wait.ForLine(log, PayLine, 10);
        using (var gone = WaitFor(display, wx, wy, s => !gameShows(s) && !MiniGameWindowTest.GameOverShows(s) && !CoverShows(s), 30))
            Assert.False(gameShows(gone) || CoverShows(gone), "the house did not come back");
        using (var house = Settled(display, wx, wy, null, 20)) keep(house);
        return int.Parse(paid[(paid.IndexOf(PayLine, StringComparison.Ordinal) + PayLine.Length)..].Trim(), CultureInfo.InvariantCulture);
    }

    /// <summary>The game opened on its own: its start screen is silent, and play brings its sound to a real speaker.</summary>
    public static void StartSilentPlayHeard(PlayerStore store, ITestOutputHelper output, string scene)
    {
        store.ReturningPlayer();
        store.Set("Tutorial" + scene, "int", "1");
        var (quiet, heard) = GameStartSound.Measure(store, scene);
        output.WriteLine($"start screen RMS {quiet}, after play {heard}");
        Assert.True(quiet < 0.0005, $"the start screen is not silent (RMS {quiet})");
        Assert.True(heard > 0.003, $"play brought nothing to the speaker (RMS {heard}, silence {quiet})");
    }


    private static Vector2 OnCanvas(Vector2 fromMiddle) => Box.CanvasToWindow(new Vector2(540f, 960f) + fromMiddle);

    private static SKRectI Area(Vector2 centre, Vector2 size)
    {
        var a = OnCanvas(centre + new Vector2(-size.X / 2, size.Y / 2));
        var b = OnCanvas(centre + new Vector2(size.X / 2, -size.Y / 2));
        return new((int)a.X, (int)a.Y, (int)b.X, (int)b.Y);
    }

    /// <summary>The start screen's card: its cream strip below the play button.</summary>
    public static bool SplashShows(SKBitmap shot) =>
        HouseShots.Share(shot, Area(new Vector2(0f, -360f), new Vector2(600f, 30f)), new SKColor(0xFF, 0xD0, 0xA0), 70, 3) > 0.6f;

    /// <summary>
    /// Enter on the start screen until it goes: the screen shows before the frame hands it the
    /// keys, so a press that comes too early is repeated.
    /// </summary>
    public static void StartPlay(Display display, string window, int wx, int wy)
    {
        for (int i = 0; i < 6; i++)
        {
            Tap(display, window, "Return");
            using var shot = HouseShots.WaitFor(display, wx, wy, s => !SplashShows(s), 2);
            if (!SplashShows(shot)) return;
        }
        Assert.Fail("Enter never started play");
    }

    /// <summary>The frame's game-over card with its green continue.</summary>
    public static bool PanelShows(SKBitmap shot) => MiniGameWindowTest.GameOverShows(shot);

    /// <summary>
    /// The game-over card's home button: the run is paid through the flying coins, the house comes
    /// back, and once the game has quit the store holds <paramref name="startCoins"/> plus the one
    /// pay-out. Returns the amount paid.
    /// </summary>
    public static int HomePaidOnce(GameRun run, Display display, string id, int wx, int wy, PlayerStore store, int startCoins, Action<SKBitmap> save)
    {
        string log = Path.Combine(store.Dir, "pawhouse.log");
        var home = OnCanvas(MiniGameFrameBuilder.HomeAt);
        GameRun.Click(display, id, (int)home.X, (int)home.Y);
        string paid = Wait.ForLine(log, PayLine, 10);
        HouseShots.WaitForHouse(display, wx, wy);
        using (var house = HouseShots.Grab(display, wx, wy, 540, 960)) save(house);
        int amount = int.Parse(paid[(paid.IndexOf(PayLine, StringComparison.Ordinal) + PayLine.Length)..].Trim(), CultureInfo.InvariantCulture);
        // The coins land in the counter before the game is closed.
        Thread.Sleep(1500);
        Assert.Equal(0, run.Close(display, id));
        Assert.True(amount > 0, "the run paid nothing");
        Assert.Equal(startCoins + amount, store.GetInt("Coins"));
        Assert.Single(File.ReadAllLines(log), l => l.Contains(PayLine, StringComparison.Ordinal));
        return amount;
    }
}
