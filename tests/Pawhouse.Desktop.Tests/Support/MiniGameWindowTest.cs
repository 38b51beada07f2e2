using System.Globalization;
using System.Numerics;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>
/// What the mini-games' window tests share: a returning player whose hints are seen and free
/// continues used, the game opened from the house through the map and started with Enter, the
/// frame's game-over card seen in the pixels, keys held and let go, and the home button's pay-out
/// read back from the log and the wallet.
/// </summary>
public abstract class MiniGameWindowTest : WindowTest
{
    protected MiniGameWindowTest(ITestOutputHelper output, string storeName, string shotsFolder) : base(output, storeName, shotsFolder) { }

    protected const int StartCoins = 10;
    protected string LogPath => Path.Combine(_store.Dir, "pawhouse.log");

    /// <summary>The middle of the start screen's card, warm where the games' own pictures are not.</summary>
    private static SKRectI CardMiddle => CanvasArea(new Vector2(0f, 200f), new Vector2(600f, 60f));

    /// <summary>The player: English, <see cref="StartCoins"/>, the game's hint seen, its free continues used, and <paramref name="more"/> stored ints.</summary>
    protected void Player(string scene, params (string Key, int Value)[] more)
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        _store.Set("Coins", "int", StartCoins.ToString(CultureInfo.InvariantCulture));
        _store.Set("SubMiniGameResume" + scene, "int", "2");
        _store.Set("Tutorial" + scene, "int", "1");
        foreach (var (key, value) in more) _store.Set(key, "int", value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>From the house: the HUD's map button, the map's entry of <paramref name="scene"/>, its start screen, Enter; returns the first still picture of play.</summary>
    protected SKBitmap OpenFromMapAndPlay(Display display, string id, int wx, int wy, string scene, string shots)
    {
        WaitForHouse(display, wx, wy);
        using (var map = ClickUntil(display, id, wx, wy, MapWindowTests.MapButton, MapWindowTests.MapShows)) Save(map, shots + "-0-map");
        var entry = OnCanvas(MapScene.Entries.First(e => e.Name == scene).At);
        GameRun.Click(display, id, (int)entry.X, (int)entry.Y);
        Wait.ForLine(Path.Combine(_store.Dir, "analytics.jsonl"), scene, 30);
        // The start screen takes play once the frame has settled it (the picture is still).
        using (var splash = Settled(display, wx, wy, s => WarmShare(s, CardMiddle) > 0.6f, 30)) Save(splash, shots + "-1-start");
        Thread.Sleep(500);
        Tap(display, id, "Return");
        WaitFor(display, wx, wy, s => WarmShare(s, CardMiddle) < 0.2f, 10).Dispose();
        var ready = Settled(display, wx, wy, null, 10);
        Save(ready, shots + "-2-ready");
        return ready;
    }

    /// <summary>The game-over panel's home button: the score is paid once into the wallet and the house comes back; returns the amount.</summary>
    protected int GoHomePaid(Display display, GameRun run, string id, int wx, int wy, string shots) =>
        MiniGameWindow.HomePaidOnce(run, display, id, wx, wy, _store, StartCoins, house => Save(house, shots + "-home"));

    /// <summary>The game opened on its own with sound: its start screen is silent, and Enter brings its tune and sounds to the speaker.</summary>
    protected void PlayIsHeard(string scene) => MiniGameWindow.StartSilentPlayHeard(_store, _out, scene);

    /// <summary>A strip of the game-over card below its title (warm cream).</summary>
    protected internal static SKRectI CardStrip => CanvasArea(new Vector2(0f, 380f), new Vector2(780f, 40f));

    protected internal static SKRectI ContinueButton => CanvasArea(MiniGameFrameBuilder.ContinueAt + new Vector2(-120f, 0f), new Vector2(140f, 50f));

    /// <summary>The game-over card with its green continue: not the loading cover, which is warm too.</summary>
    protected static bool PanelShows(SKBitmap shot) => GameOverShows(shot);

    /// <summary>The game-over card with its green continue, for helpers outside a test class.</summary>
    internal static bool GameOverShows(SKBitmap shot)
    {
        int green = 0, total = 0;
        var area = ContinueButton;
        for (int y = area.Top; y < area.Bottom; y += 2)
            for (int x = area.Left; x < area.Right; x += 2)
            {
                var p = shot.GetPixel(x, y);
                if (p.Green > 170 && p.Red < 180 && p.Blue < 150) green++;
                total++;
            }
        return WarmShare(shot, CardStrip) > 0.6f && green / (float)total > 0.3f;
    }

    /// <summary>The share of the card's warm cream in <paramref name="area"/>.</summary>
    protected static float WarmShare(SKBitmap shot, SKRectI area) => MiniGameWindow.WarmShare(shot, area);

    /// <summary>The frame's log line of a pay-out, followed by the amount.</summary>
    protected const string PayLog = "Collect FlyCoins: ";

    /// <summary>The amount a pay-out log line names.</summary>
    protected static int PaidIn(string line) =>
        int.Parse(line[(line.IndexOf(PayLog, StringComparison.Ordinal) + PayLog.Length)..].Trim(), System.Globalization.CultureInfo.InvariantCulture);

    protected static void Key(Display display, string window, string action, string key) => GameRun.Key(display, window, action, key);

    /// <summary>A key held for <paramref name="holdMs"/> and let go: long enough for a frame to see it.</summary>
    protected static void Tap(Display display, string window, string key, int holdMs = 120) => GameRun.TapKey(display, window, key, holdMs);
}
