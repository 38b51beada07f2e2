using System.Globalization;
using System.Numerics;
using Pawhouse.Desktop.Platform;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Engine;
using Pawhouse.Game.Art;
using Pawhouse.Game.Core;
using Pawhouse.Game.Scenes;
using SkiaSharp;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The real game in the real window, each run with a fresh data folder: the loading screen, the
/// house after it, the first-run quit that empties the store, and time away read from the store.
/// </summary>
[Collection("Desktop")]
public sealed class GameTests : IDisposable
{
    private static readonly Vector2 Canvas = new(1080, 1920);
    private static readonly string[] Needs = { "ValueLiving", "ValueKitchen", "ValueWc", "ValueBedroom" };
    private static readonly float[] Rates = { HouseTuning.RemovePerL, HouseTuning.RemovePerK, HouseTuning.RemovePerW, HouseTuning.RemovePerB };
    private readonly string _data = Tools.TempDir("pawhouse-game");

    public void Dispose()
    {
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    private Tools.Result Prefs(params string[] args) => GameRun.RunToEnd(["prefs", .. args, "--data-dir", _data]);

    private void Set(string key, string type, string value) => Assert.Equal(0, Prefs("set", key, type, value).ExitCode);

    /// <summary>A player who finished the first-run tutorial, with known needs and balances.</summary>
    private void ReturningPlayer(float need)
    {
        Set("IsTutorial", "int", "1");
        Set("NotFirstLaunch", "int", "1");
        foreach (var key in Needs) Set(key, "float", need.ToString(CultureInfo.InvariantCulture));
        Set("Coins", "int", "37");
        Set("Diamonds", "int", "5");
        // Today's gift taken, the news read, the hints seen: nothing opens or pops up over the house by itself.
        Set("DailyGiftDay", "int", int.MaxValue.ToString(CultureInfo.InvariantCulture));
        Set("WhatsNewSeen", "int", int.MaxValue.ToString(CultureInfo.InvariantCulture));
        Set("HintBubblesShown", "int", int.MaxValue.ToString(CultureInfo.InvariantCulture));
        Set("OfferWallNoticeDay", "int", int.MaxValue.ToString(CultureInfo.InvariantCulture));
    }

    private static Dictionary<string, string> List(Tools.Result list)
    {
        Assert.Equal(0, list.ExitCode);
        var keys = new Dictionary<string, string>();
        foreach (var line in list.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split('\t', 2);
            keys[parts[0]] = parts[1];
        }
        return keys;
    }

    private float Need(string key) => float.Parse(Prefs("get", key).Stdout.Trim(), CultureInfo.InvariantCulture);

    private static int Distance(SKColor px, Color c) =>
        Math.Max(Math.Abs(px.Red - (int)MathF.Round(c.R * 255)), Math.Max(Math.Abs(px.Green - (int)MathF.Round(c.G * 255)), Math.Abs(px.Blue - (int)MathF.Round(c.B * 255))));

    private static SKColor At(SKBitmap bmp, int offsetX, int offsetY, Vector2 canvas)
    {
        var p = new Letterbox(540, 960, Canvas).CanvasToWindow(canvas);
        return bmp.GetPixel(offsetX + (int)p.X, offsetY + (int)p.Y);
    }

    // Where the house draws its parts, in canvas units (y up from the bottom).
    /// <summary>The left part of a need bar: the fill colour from 25 % on, the track below it.</summary>
    private static Vector2 BarLeft(int room) => new(540f + MainScene.SlotX[room] - 57f, 102f);
    /// <summary>A balance's pill between its icon and its number.</summary>
    private static Vector2 CounterPill(int which) => new(540f + (which == 0 ? -265f : 265f) - 80f, 1815f);
    private static readonly Vector2 TopCorner = new(20f, 1900f), BottomCorner = new(20f, 20f);

    private static void AssertLoadingScreen(SKBitmap bmp, int x, int y)
    {
        // The warm gradient from top to bottom, in the corners and where the house has its HUD.
        Assert.True(Distance(At(bmp, x, y, TopCorner), LoadingScene.Top) <= 8, $"top corner is {At(bmp, x, y, TopCorner)}");
        Assert.True(Distance(At(bmp, x, y, BottomCorner), LoadingScene.Bottom) <= 8, $"bottom corner is {At(bmp, x, y, BottomCorner)}");
        for (int room = 0; room < 4; room++)
            Assert.True(Distance(At(bmp, x, y, BarLeft(room)), LoadingScene.Bottom) <= 12, $"bar {room} place is {At(bmp, x, y, BarLeft(room))}");
    }

    /// <summary>The four bars in their colours where filled (the fill is shaded, so near rather than equal), and not the loading screen.</summary>
    private static void AssertBars(SKBitmap bmp, int x, int y, bool[] filled)
    {
        for (int room = 0; room < 4; room++)
        {
            var px = At(bmp, x, y, BarLeft(room));
            Assert.True(Distance(px, LoadingScene.Bottom) > 30, $"bar {room} still shows the loading screen: {px}");
            if (filled[room]) Assert.True(Distance(px, Icons.NeedColors[room]) <= 28, $"bar {room} is {px}, not its fill colour");
            else Assert.True(Distance(px, Icons.NeedColors[room]) > 40, $"bar {room} is filled ({px}) though the need is empty");
        }
    }

    private static int DarkPixels(SKBitmap bmp, Vector2 centre, Vector2 size)
    {
        var box = new Letterbox(540, 960, Canvas);
        var a = box.CanvasToWindow(centre - size / 2);
        var b = box.CanvasToWindow(centre + size / 2);
        int n = 0;
        for (int py = (int)b.Y; py < (int)a.Y; py++)
            for (int px = (int)a.X; px < (int)b.X; px++)
                if (Distance(bmp.GetPixel(px, py), MainScene.LabelColor) <= 40) n++;
        return n;
    }

    [WindowFact]
    public void A_first_launch_shows_the_loading_screen_then_the_intro_at_the_door_and_its_quit_empties_the_store()
    {
        var display = Display.Shared;
        using (var run = GameRun.Start(["--data-dir", _data, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
            Assert.Equal((540, 960), (ww, wh));
            using (var loading = HouseShots.WaitFor(display, wx, wy, s => Distance(At(s, 0, 0, TopCorner), LoadingScene.Top) <= 8
                && Distance(At(s, 0, 0, BottomCorner), LoadingScene.Bottom) <= 8))
                AssertLoadingScreen(loading, 0, 0);

            // A fresh store: the house gives way to the intro at the front door, without the HUD or the top bar.
            static int Siding(SKBitmap intro)
            {
                int siding = 0;
                for (int x = 200; x < 340; x += 4)
                    for (int y = 60; y < 160; y += 4)
                        if (Distance(intro.GetPixel(x, y), Color.FromHex("#F6C98E")) < 60) siding++;
                return siding;
            }
            using (var intro = HouseShots.WaitFor(display, wx, wy, s => Siding(s) > 35 * 25 / 2, 40))
            {
                int siding = Siding(intro);
                Assert.True(siding > 35 * 25 / 2, $"no house front behind the door ({siding} pixels)");
                var pill = At(intro, 0, 0, CounterPill(0));
                Assert.True(Distance(pill, MainScene.PillColor) > 4, $"the balances show on a first launch: {pill}");
            }

            Assert.Equal(0, run.Close(display, window));
        }

        // The tutorial was not finished: the quit wipes everything, so the next start is a first launch again.
        var after = Prefs("list");
        Assert.Equal((0, ""), (after.ExitCode, after.Stdout));
        string log = File.ReadAllText(Path.Combine(_data, "pawhouse.log"));
        Assert.Contains("the store was emptied", log);
        Assert.Contains("Pawhouse quit", log);
        // The screensaver was held off through SDL while the game ran and handed back at the quit;
        // the desktop has no telemetry service, and says so.
        int off = log.IndexOf("Screensaver off while the game runs", StringComparison.Ordinal);
        Assert.True(off >= 0, "the screensaver was not held off");
        Assert.True(log.IndexOf("Screensaver follows the system", off, StringComparison.Ordinal) > off, "the screensaver was not handed back");
        Assert.DoesNotContain("Cannot control the screensaver", log);
        Assert.Contains("Performance telemetry is not available", log);
    }

    [WindowFact]
    public void After_the_loading_wait_a_returning_player_sees_the_four_bars_and_both_balances()
    {
        ReturningPlayer(90f);
        string shot = Path.Combine(_data, "house.png");
        using (var run = GameRun.Start(["--data-dir", _data, "--no-audio", "--screenshot", shot, "--screenshot-after", "12", "--quit-after", "12.5"], Display.Shared.Name))
            Assert.Equal(0, run.WaitForExit(60));

        using var bmp = SKBitmap.Decode(shot);
        Assert.Equal((540, 960), (bmp.Width, bmp.Height));
        AssertBars(bmp, 0, 0, [true, true, true, true]);
        for (int which = 0; which < 2; which++)
        {
            var pill = At(bmp, 0, 0, CounterPill(which));
            Assert.True(Distance(pill, MainScene.PillColor) <= 4, $"balance {which} pill is {pill}");
            // The number itself: dark label pixels in the text box of the pill.
            var text = new Vector2(540f + (which == 0 ? -265f : 265f) + 10f, 1815f);
            Assert.True(DarkPixels(bmp, text, new Vector2(230f, 100f)) > 30, $"balance {which} shows no number");
        }
        // The loading screen is gone from the corners too.
        Assert.True(Distance(At(bmp, 0, 0, TopCorner), LoadingScene.Top) > 10, $"top corner is {At(bmp, 0, 0, TopCorner)}");
    }

    [WindowFact]
    public void A_short_run_after_the_tutorial_keeps_every_key()
    {
        ReturningPlayer(90f);
        Set("counterRoom", "int", "1");
        Set("Name", "string", "Biscuit");
        var before = List(Prefs("list"));

        using (var run = GameRun.Start(["--data-dir", _data, "--no-audio", "--quit-after", "4"], Display.Shared.Name))
            Assert.Equal(0, run.WaitForExit(60));

        var after = List(Prefs("list"));
        foreach (var (key, value) in before)
        {
            Assert.True(after.TryGetValue(key, out var kept), $"{key} was lost");
            // The needs may have fallen by a few seconds' worth; everything else is as it was.
            if (Array.IndexOf(Needs, key) >= 0) Assert.InRange(float.Parse(kept.Split('\t')[1], CultureInfo.InvariantCulture), 89.9f, 90f);
            else Assert.Equal(value, kept);
        }
        Assert.True(after.ContainsKey("sysString"), "the quit wrote no time stamp");
    }

    [WindowFact]
    public void Two_hours_away_are_applied_once_when_the_house_opens()
    {
        ReturningPlayer(90f);
        var away = TimeSpan.FromHours(2);
        Set("sysString", "string", Stamp.Of(DateTime.UtcNow - away));
        var before = new float[4];
        for (int i = 0; i < 4; i++) before[i] = Need(Needs[i]);
        Assert.Equal(new[] { 90f, 90f, 90f, 90f }, before);

        using (var run = GameRun.Start(["--data-dir", _data, "--no-audio", "--quit-after", "12"], Display.Shared.Name))
            Assert.Equal(0, run.WaitForExit(60));

        for (int i = 0; i < 4; i++)
        {
            float after = Need(Needs[i]);
            // Two hours at the room's rate, plus at most the seconds of start-up and play; never below empty.
            float most = Math.Max(0f, before[i] - Rates[i] * (float)away.TotalSeconds);
            float least = Math.Max(0f, before[i] - Rates[i] * ((float)away.TotalSeconds + 30f));
            Assert.InRange(after, least - 0.01f, most + 0.01f);
        }
        // A stamp of now was written, so the next start does not count the same two hours again.
        var stamp = long.Parse(Prefs("get", "sysString").Stdout.Trim(), CultureInfo.InvariantCulture);
        var written = new DateTime(stamp & 0x3FFF_FFFF_FFFF_FFFFL, DateTimeKind.Utc);
        Assert.InRange(DateTime.UtcNow - written, TimeSpan.Zero, TimeSpan.FromMinutes(1));
    }
}
