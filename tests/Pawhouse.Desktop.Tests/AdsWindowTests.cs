using System.Numerics;
using Pawhouse.Desktop.Host;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.Adverts;
using Xunit.Abstractions;
using Skia = SkiaSharp;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The game's ads in the real window: the pretend app-open ad of --ads demo over the loading
/// screen, none without it, and the promotion shown on the return from a hidden window, whose
/// button hands the browser its https address once. Every program that could open something is
/// replaced first in PATH by one that only writes down how it was called.
/// </summary>
[Collection("Desktop")]
public sealed class AdsWindowTests : WindowTest
{
    /// <summary>The demo app-open ad's picture tint, as the desktop's pretend ad draws it.</summary>
    private static readonly Skia.SKColor DemoTint = new(0x8E, 0x7C, 0xC3);

    public AdsWindowTests(ITestOutputHelper output) : base(output, "pawhouse-ads", "ads-shots") { }

    private string LogPath => Path.Combine(_store.Dir, "pawhouse.log");
    private FakeOpeners _fakes = null!;

    private Dictionary<string, string> FakeOpeners()
    {
        _fakes = new FakeOpeners(_store.Dir);
        return _fakes.Env;
    }

    private string[] Started() => _fakes.Started();

    [WindowFact]
    public void With_demo_ads_the_loading_shows_the_pretend_app_open_ad_and_the_house_comes_after_its_close()
    {
        _store.ReturningPlayer();
        var env = FakeOpeners();
        var display = Display.Shared;
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--ads", "demo", "--quit-after", GameRun.Guard], display.Name, env))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, _, _) = GameRun.Geometry(display, window);
            Wait.ForLine(LogPath, FullScreenAd.ShownLog + AdFormat.AppOpen);
            var picture = CanvasArea(new Vector2(-300f, 200f), new Vector2(60f, 200f));
            using (var shot = WaitFor(display, wx, wy, s => Share(s, picture, DemoTint) > 0.8f))
                Save(shot, "demo-app-open");
            Assert.Contains(DesktopAdProvider.DemoLog, File.ReadAllText(LogPath));
            var close = OnCanvas(new Vector2(380f, 680f));
            GameRun.Click(display, window, (int)close.X, (int)close.Y);
            WaitForHouse(display, wx, wy);
            Assert.Equal(0, run.Close(display, window));
        }
        Assert.Empty(Started());
    }

    [WindowFact]
    public void Without_ads_the_house_comes_at_once_and_the_returns_promotion_opens_its_address_once()
    {
        _store.ReturningPlayer();
        var env = FakeOpeners();
        var display = Display.Shared;
        var x = new Dictionary<string, string>(env) { ["DISPLAY"] = display.Name };
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name, env))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, _, _) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy);
            string log = File.ReadAllText(LogPath);
            Assert.Contains(DesktopAdProvider.NoneLog, log);
            Assert.DoesNotContain(FullScreenAd.ShownLog, log);

            // Back from a hidden window: the promotion stands in for the native ad none could be had for.
            HideAndShow(window, x);
            Wait.ForLine(LogPath, CrossPromoManager.ShowsLog);
            using (var shot = Settled(display, wx, wy)) Save(shot, "return-promotion");
            var button = OnCanvas(new Vector2(0f, -560f));
            GameRun.Click(display, window, (int)button.X, (int)button.Y);
            Wait.Until(() => Started().Length > 0, "the store page to be handed to the browser");

            // Closed, and a second return brings no promotion on the desktop.
            var close = OnCanvas(new Vector2(380f, 680f));
            GameRun.Click(display, window, (int)close.X, (int)close.Y);
            HideAndShow(window, x);
            Wait.ForLines(LogPath, Pawhouse.Desktop.Host.DesktopActivity.ResumeLog, 2);
            Thread.Sleep(500);
            Assert.Equal(0, run.Close(display, window));
        }
        var opened = File.ReadAllLines(LogPath).Where(l => l.Contains(CrossPromoManager.OpenLog)).ToArray();
        var started = Started();
        _out.WriteLine("started: " + string.Join(" | ", started));
        Assert.Single(opened);
        string address = opened[0][(opened[0].IndexOf(CrossPromoManager.OpenLog, StringComparison.Ordinal) + CrossPromoManager.OpenLog.Length)..].Trim();
        Assert.StartsWith(CrossPromoSettings.StoreAppPage, address);
        Assert.Equal(new[] { "xdg-open " + address }, started);
        // The click moved the panel on to another entry; the second return showed nothing more.
        Assert.Equal(2, File.ReadAllLines(LogPath).Count(l => l.Contains(CrossPromoManager.ShowsLog)));
    }

    private void HideAndShow(string window, Dictionary<string, string> env)
    {
        int stops = File.ReadAllLines(LogPath).Count(l => l.Contains(DesktopActivity.StopLog));
        Assert.Equal(0, Tools.Run("xdotool", ["windowunmap", window], env, 10).ExitCode);
        Wait.ForLines(LogPath, DesktopActivity.StopLog, stops + 1);
        Assert.Equal(0, Tools.Run("xdotool", ["windowmap", window], env, 10).ExitCode);
    }
}
