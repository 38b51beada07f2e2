using System.Globalization;
using System.Numerics;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>
/// A real-window test of a mini-game on the shared frame: a returning player whose hints are seen
/// and free continues used, the game opened from the house through the map, play started with
/// Enter, and the home button's pay-out read back from the log and the wallet.
/// </summary>
public abstract class MiniGameWindowTest : WindowTest
{
    protected MiniGameWindowTest(ITestOutputHelper output, string storeName, string shotsFolder) : base(output, storeName, shotsFolder) { }

    protected const int StartCoins = 10;
    protected const string PayLine = "Collect FlyCoins: ";
    protected string LogPath => Path.Combine(_store.Dir, "pawhouse.log");

    private static readonly Vector2 MapButton = Box.CanvasToWindow(new Vector2(540f + HudButtonsBuilder.LeftX, 1920f - HudButtonsBuilder.UpperRowFromTop));
    private static readonly SKColor Sea = new(0x4F, 0xB3, 0xE8);
    private static readonly SKRectI SeaStrip = new(20, 920, 520, 955);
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
        using (var map = ClickUntil(display, id, wx, wy, MapButton, s => Share(s, SeaStrip, Sea, 60) > 0.5f)) Save(map, shots + "-0-map");
        var entry = OnCanvas(MapScene.Entries.First(e => e.Name == scene).At);
        GameRun.Click(display, id, (int)entry.X, (int)entry.Y);
        Wait.ForLine(Path.Combine(_store.Dir, "analytics.jsonl"), scene, 30);
        // The start screen takes play once the frame has settled it (the picture is still).
        using (var splash = Settled(display, wx, wy, s => ClawWindowTests.WarmShare(s, CardMiddle) > 0.6f, 30)) Save(splash, shots + "-1-start");
        Thread.Sleep(500);
        ClawWindowTests.Tap(display, id, "Return");
        WaitFor(display, wx, wy, s => ClawWindowTests.WarmShare(s, CardMiddle) < 0.2f, 10).Dispose();
        var ready = Settled(display, wx, wy, null, 10);
        Save(ready, shots + "-2-ready");
        return ready;
    }

    /// <summary>The game-over panel's home button: the score is paid once into the wallet and the house comes back; returns the amount.</summary>
    protected int GoHomePaid(Display display, GameRun run, string id, int wx, int wy, string shots)
    {
        var home = OnCanvas(MiniGameFrameBuilder.HomeAt);
        GameRun.Click(display, id, (int)home.X, (int)home.Y);
        string paid = Wait.ForLine(LogPath, PayLine, 10);
        WaitForHouse(display, wx, wy);
        using (var house = Settled(display, wx, wy, null, 20)) Save(house, shots + "-home");
        int amount = int.Parse(paid[(paid.IndexOf(PayLine, StringComparison.Ordinal) + PayLine.Length)..].Trim(), CultureInfo.InvariantCulture);
        Assert.Equal(0, run.Close(display, id));
        Assert.True(amount > 0, "the run paid nothing");
        Assert.Equal(StartCoins + amount, _store.GetInt("Coins"));
        Assert.Single(File.ReadAllLines(LogPath), l => l.Contains(PayLine, StringComparison.Ordinal));
        return amount;
    }

    /// <summary>The game opened on its own with sound: its start screen is silent, and Enter brings its tune and sounds to the speaker.</summary>
    protected void PlayIsHeard(string scene)
    {
        _store.ReturningPlayer();
        _store.Set("Tutorial" + scene, "int", "1");
        var pulse = Pulse.Shared;
        var display = Display.Shared;
        using var recorder = pulse.RecordSpeaker();
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--scene", scene, "--quit-after", GameRun.Guard], display.Name, pulse.Environment, program: GameRun.VisualExePath);
        string id = run.WaitForWindow(display);
        Wait.ForLine(LogPath, "Sound device open");
        var (wx, wy, _, _) = GameRun.Geometry(display, id);
        using (Settled(display, wx, wy, null, 20)) { }
        Thread.Sleep(500);
        int quietFrom = recorder.Frames;
        recorder.WaitFor(quietFrom, 0.5);
        double quiet = recorder.Rms(quietFrom);
        int playFrom = recorder.Frames;
        ClawWindowTests.Tap(display, id, "Return");
        double heard = recorder.RmsAfter(playFrom, 0.003);
        Assert.Equal(0, run.Close(display, id));
        _out.WriteLine($"start screen RMS {quiet}, after play {heard}");
        Assert.True(quiet < 0.0005, $"the start screen is not silent (RMS {quiet})");
        Assert.True(heard > 0.003, $"play brought nothing to the speaker (RMS {heard}, silence {quiet})");
    }
}
