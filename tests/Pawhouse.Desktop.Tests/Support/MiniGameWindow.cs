using System.Globalization;
using System.Numerics;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>What the mini-games' window tests share: a held key, the game-over card, the way home with the run paid once, and the start's silence then play's sound.</summary>
public static class MiniGameWindow
{
    private static readonly Pawhouse.Desktop.Platform.Letterbox Box = new(540, 960, new Vector2(1080, 1920));
    public const string PayLine = "Collect FlyCoins: ";

    private static Vector2 OnCanvas(Vector2 fromMiddle) => Box.CanvasToWindow(new Vector2(540f, 960f) + fromMiddle);

    private static SKRectI Area(Vector2 centre, Vector2 size)
    {
        var a = OnCanvas(centre + new Vector2(-size.X / 2, size.Y / 2));
        var b = OnCanvas(centre + new Vector2(size.X / 2, -size.Y / 2));
        return new((int)a.X, (int)a.Y, (int)b.X, (int)b.Y);
    }

    /// <summary>A key pressed long enough for a frame to see it.</summary>
    public static void Tap(Display display, string window, string key)
    {
        var env = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        Tools.Run("xdotool", ["keydown", "--window", window, key], env);
        Thread.Sleep(120);
        Tools.Run("xdotool", ["keyup", "--window", window, key], env);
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
    public static bool PanelShows(SKBitmap shot) =>
        HouseShots.Share(shot, Area(new Vector2(0f, 380f), new Vector2(780f, 40f)), new SKColor(0xFF, 0xD8, 0xAA), 80, 3) > 0.6f
        && HouseShots.Share(shot, Area(MiniGameFrameBuilder.ContinueAt + new Vector2(-120f, 0f), new Vector2(140f, 50f)), new SKColor(0x8F, 0xD1, 0x6A), 90, 2) > 0.3f;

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

    /// <summary>The game <paramref name="scene"/> opened on its own: its start screen is silent, and Enter brings sound to the speaker.</summary>
    public static void StartSilentThenPlayHeard(PlayerStore store, ITestOutputHelper output, string scene)
    {
        store.ReturningPlayer();
        store.Set("Tutorial" + scene, "int", "1");
        var pulse = Pulse.Shared;
        var display = Display.Shared;
        string log = Path.Combine(store.Dir, "pawhouse.log");
        using var recorder = pulse.RecordSpeaker();
        using var run = GameRun.Start(["--data-dir", store.Dir, "--scene", scene, "--quit-after", GameRun.Guard], display.Name, pulse.Environment, program: GameRun.VisualExePath);
        string id = run.WaitForWindow(display);
        Wait.ForLine(log, "Sound device open");
        var (wx, wy, _, _) = GameRun.Geometry(display, id);
        using (HouseShots.Settled(display, wx, wy, null, 20)) { }
        int quietFrom = recorder.Frames;
        recorder.WaitFor(quietFrom, 0.5);
        double quiet = recorder.Rms(quietFrom);

        int playFrom = recorder.Frames;
        StartPlay(display, id, wx, wy);
        double heard = recorder.RmsAfter(playFrom, 0.003);
        Assert.Equal(0, run.Close(display, id));
        output.WriteLine($"start screen RMS {quiet}, after play {heard}");
        Assert.True(quiet < 0.0005, $"the start screen is not silent (RMS {quiet})");
        Assert.True(heard > 0.003, $"play brought nothing to the speaker (RMS {heard}, silence {quiet})");
    }
}
