/*
 * Each test writes a save, starts the game on that save's directory, waits for the house to be
 * drawn and then drives the window with real input. What shows on screen is judged by counting
 * pixels near known colours, or by brightness, in fixed rectangles of a 540x960 shot. What the
 * game recorded is judged from the save, the log and the analytics file. The order matters: the
 * save and any configuration are written before the start, and balances are read only after the
 * run has closed. Clicks use coordinates within the window, while shots also need the window's
 * place on the display.
 */
using System.Numerics;
using System.Text.Json;
using Pawhouse.Desktop.Platform;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The desktop host in the real program under Xvfb: the analytics file a run leaves behind, the
/// sleep potion bought with a "video" (the reward card shows in real pixels, then pays) and with
/// coins when the run offers no videos. Shots are kept in the test output's host-shots folder.
/// </summary>
[Collection("Desktop")]
public sealed class HostWindowTests : WindowTest
{
    /// <summary>The potion button's centre: the HUD's centre is 230 canvas units above the bottom.</summary>
    private static readonly Vector2 Potion = Box.CanvasToWindow(new Vector2(540f, 230f) + HudPanels.PotionPosition);
    /// <summary>Right of the price on the potion's coin pill (the pill is 190x64 canvas units, 95 below the button's centre).</summary>
    private static readonly SKRectI PillEnd = Rect(Potion + new Vector2(34f, 47f), 12, 12);
    /// <summary>The card (860x560 canvas units, 60 above the middle) and its title's line.</summary>
    private static readonly SKRectI Card = Rect(Box.CanvasToWindow(new Vector2(540f, 1020f)), 430, 280);
    /// <summary>
    /// 390 wide inside the card's 430, so 20 pixels at each side stay out and the text share is
    /// taken from the card's inside only.
    /// </summary>
    private static readonly SKRectI CardTitle = Rect(Box.CanvasToWindow(new Vector2(540f, 1030f)), 390, 70);
    /// <summary>The wall and window above the characters: what the card's backdrop darkens.</summary>
    private static readonly SKRectI Wall = new(20, 130, 520, 300);

    /// <summary>
    /// The pill and the card differ by 0 + 21 + 52 = 73 in Distance, beyond both tolerances used
    /// for them (40 and 20), so neither passes for the other.
    /// </summary>
    private static readonly SKColor PillColor = new(0xFF, 0xE3, 0xB8), CardColor = new(0xFF, 0xF8, 0xEC), TextColor = new(38, 31, 26);

    public HostWindowTests(ITestOutputHelper output) : base(output, "pawhouse-host-window", "host-shots") { }

    /// <summary>
    /// A rectangle around a centre, in window pixels. The centre is cut to whole pixels and the
    /// halves are integer divisions, so pass even sizes: 12 gives 6 on each side, but 13 would give
    /// 12 in all.
    /// </summary>
    private static SKRectI Rect(Vector2 centre, int w, int h) => new((int)centre.X - w / 2, (int)centre.Y - h / 2, (int)centre.X + w / 2, (int)centre.Y + h / 2);

    /// <summary>A returning player short of sleep (the potion shows) with coins enough to buy it.</summary>
    private void SleepyPlayer()
    {
        // The base save goes in first, so that the values set below are the ones that stand.
        _store.ReturningPlayer();
        _store.Set("ValueBedroom", "float", "15");
        // Two results hang on this number: 330 coins left after a purchase with coins, and the 9
        // reported at the start. Change them together.
        _store.Set("Coins", "int", "480");
        _store.Set("Language", "string", "en");
    }

    /// <summary>
    /// The sum of the three channel differences, from 0 to 765; alpha is left out.
    /// </summary>
    private static int Distance(SKColor p, SKColor q) => Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue);

    /// <summary>The share of pixels in <paramref name="area"/> within a small distance of <paramref name="colour"/>.</summary>
    private static float Share(SKBitmap shot, SKRectI area, SKColor colour, int within = 40)
    {
        // Right and bottom edges are excluded, so PillEnd's 12x12 rectangle counts 144 pixels.
        int hit = 0, total = 0;
        for (int y = area.Top; y < area.Bottom; y++)
            for (int x = area.Left; x < area.Right; x++)
            {
                if (Distance(shot.GetPixel(x, y), colour) <= within) hit++;
                total++;
            }
        // The cast keeps the fraction, which integer division would cut to 0. An empty area gives
        // NaN, which fails every threshold comparison, whether it asks for more or for less.
        return hit / (float)total;
    }

    /// <summary>
    /// Reads the whole file afresh at each call and throws if the game has not written it yet.
    /// </summary>
    private string Log() => File.ReadAllText(Path.Combine(_store.Dir, "pawhouse.log"));

    [WindowFact]
    public void Without_videos_the_potion_asks_for_coins_and_the_run_leaves_its_analytics_behind()
    {
        SleepyPlayer();
        var display = Display.Shared;
        // The block ends the run before the save and the analytics are read below; --no-video is
        // what makes the potion offer its coins look here.
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--no-video", "--quit-after", GameRun.Guard], display.Name))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, _, _) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy);
            using (var shot = Grab(display, wx, wy, 540, 960))
            {
                Save(shot, "no-video-potion");
                float pill = Share(shot, PillEnd, PillColor);
                _out.WriteLine($"the potion's coin pill covers {pill:P0} of {PillEnd}");
                // More than 0.8 of 144 pixels means at least 116 in the pill's colour.
                Assert.True(pill > 0.8f, $"the potion does not show its coins look ({pill:P0} of {PillEnd} is the pill's colour)");
            }
            GameRun.Click(display, window, (int)Potion.X, (int)Potion.Y);
            // Paid with coins, the potion's button goes: a card, had the click asked for one, would show by then.
            using (var shot = WaitFor(display, wx, wy, s => Share(s, PillEnd, PillColor) < 0.5f))
            {
                Save(shot, "no-video-after-click");
                Assert.True(Share(shot, Card, CardColor, 20) < 0.3f, "a reward card showed in a run without videos");
            }
            Assert.Equal(0, run.Close(display, window));
        }
        // 480 - 150 for the potion.
        Assert.Equal(330, _store.GetInt("Coins"));
        // Up from the 15 saved before the start. The check takes a band, not one value, and the
        // invariant culture reads the decimal point alike under any locale.
        Assert.InRange(float.Parse(_store.Get("ValueBedroom"), System.Globalization.CultureInfo.InvariantCulture), 60f, 66f);
        Assert.DoesNotContain("Reward card shown", Log());

        // Every line is one JSON object; the house's start reported the balances (480 coins in steps of 50).
        var lines = File.ReadAllLines(Path.Combine(_store.Dir, "analytics.jsonl"));
        var events = new List<(string Event, string? Value)>();
        foreach (var line in lines)
        {
            // Parsing throws on a line that is not valid JSON, and GetProperty throws on a missing
            // name, so either one fails the test without an assertion of its own.
            using var doc = JsonDocument.Parse(line);
            var o = doc.RootElement;
            Assert.True(DateTime.TryParse(o.GetProperty("time").GetString(), out _));
            var value = o.GetProperty("value");
            // An event may carry no value, kept here as null; any other value must be a JSON
            // string, since GetString throws on a number.
            events.Add((o.GetProperty("event").GetString()!, value.ValueKind == JsonValueKind.Null ? null : value.GetString()));
        }
        _out.WriteLine(string.Join("\n", lines));
        // Only whole steps count: 480 / 50 is 9.6, reported as 9.
        Assert.Contains(("StateCoinsOnStart", "9"), events);
        Assert.Contains(("StateDiamondsOnStart", "0"), events);
    }

    /// <summary>Clicks the potion (its video look) and returns the shot of the card that follows.</summary>
    private SKBitmap ClickPotionForVideo(Display display, string window, int wx, int wy, SKBitmap before)
    {
        // The shot taken before the click must show the pill gone; otherwise the click would spend
        // coins instead of asking for a video.
        float pill = Share(before, PillEnd, PillColor);
        Assert.True(pill < 0.5f, $"with a video ready the potion still shows its coins look ({pill:P0} of {PillEnd} is the pill's colour)");
        GameRun.Click(display, window, (int)Potion.X, (int)Potion.Y);
        // Waits for the card's colour and its title text together, so a card caught before its
        // text is drawn does not end the wait. WaitFor can also return a shot that never met the
        // condition, which is why both shares are measured and asserted again below.
        var shot = WaitFor(display, wx, wy, s => Share(s, Card, CardColor, 20) > 0.5f && Share(s, CardTitle, TextColor, 60) > 0.03f, pollMs: 50);
        float card = Share(shot, Card, CardColor, 20), title = Share(shot, CardTitle, TextColor, 60);
        // A ratio to the same wall before the click, so the room's own colours do not matter. Wall
        // ends at y 300 and the card starts at about 310, so only the backdrop is measured.
        float dimmed = Brightness(shot, Wall) / Brightness(before, Wall);
        _out.WriteLine($"card colour over {card:P0} of the card, text over {title:P0} of its title line, the wall at {dimmed:P0} of its brightness");
        Assert.True(card > 0.5f, $"no reward card after the click ({card:P0} of {Card} is the card's colour)");
        Assert.True(title > 0.03f, $"the card has no title text ({title:P0} of {CardTitle} is text)");
        Assert.True(dimmed < 0.5f, $"the house behind the card is not dimmed ({dimmed:P0} of its brightness)");
        // The caller owns the shot and disposes it.
        return shot;
    }

    [WindowFact]
    public void The_potion_bought_with_a_video_shows_the_reward_card_then_pays_the_sleep_without_coins()
    {
        SleepyPlayer();
        var display = Display.Shared;
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, _, _) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy);
            // Kept until the run ends: it is the reference for the dimmed wall and, later, for the
            // wall's return to full brightness.
            using var before = Grab(display, wx, wy, 540, 960);
            Save(before, "video-potion");
            // Nothing clicks the card here, so it has to run its course and go by itself.
            using (var card = ClickPotionForVideo(display, window, wx, wy, before)) Save(card, "video-card");
            using (var after = WaitFor(display, wx, wy, s => Brightness(s, Wall) / Brightness(before, Wall) > 0.85f))
            {
                Save(after, "video-after-card");
                float back = Brightness(after, Wall) / Brightness(before, Wall);
                Assert.True(back > 0.85f, $"the card did not go ({back:P0} of the wall's brightness)");
            }
            Assert.Equal(0, run.Close(display, window));
        }
        // The same 480 as saved: the sleep went up, but no coins were taken.
        Assert.Equal(480, _store.GetInt("Coins"));
        Assert.InRange(float.Parse(_store.Get("ValueBedroom"), System.Globalization.CultureInfo.InvariantCulture), 60f, 66f);
        Assert.DoesNotContain("Reward card skipped", Log());
    }

    [WindowFact]
    public void A_click_on_the_reward_card_skips_it_and_pays_at_once()
    {
        SleepyPlayer();
        var display = Display.Shared;
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, _, _) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy);
            using var before = Grab(display, wx, wy, 540, 960);
            using (var card = ClickPotionForVideo(display, window, wx, wy, before)) Save(card, "skip-card");
            // On the wall, clear of the card: a click anywhere skips it.
            GameRun.Click(display, window, 270, 200);
            // The log line comes first: it shows that the click ended the card, which the card's
            // disappearance alone could not tell from its running out.
            Wait.ForLine(Path.Combine(_store.Dir, "pawhouse.log"), "Reward card skipped");
            using (var after = WaitFor(display, wx, wy, s => Share(s, Card, CardColor, 20) < 0.3f))
            {
                Save(after, "skip-after-click");
                Assert.True(Share(after, Card, CardColor, 20) < 0.3f, "the card is still there after the click");
            }
            Assert.Equal(0, run.Close(display, window));
        }
        Assert.Contains("Reward card skipped", Log());
        Assert.Equal(480, _store.GetInt("Coins"));
        Assert.InRange(float.Parse(_store.Get("ValueBedroom"), System.Globalization.CultureInfo.InvariantCulture), 60f, 66f);
    }

    [WindowFact]
    public void Hiding_the_window_stops_the_game_and_showing_it_again_resumes_it_once_each()
    {
        _store.ReturningPlayer();
        var display = Display.Shared;
        // xdotool finds the X server through DISPLAY, so it has to name the display the game was
        // started on.
        var env = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, _, _) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy);
            // No stop so far, so the one awaited below comes from the unmapping.
            Assert.DoesNotContain(DesktopActivityStop, Log());
            string log = Path.Combine(_store.Dir, "pawhouse.log");
            Assert.Equal(0, Tools.Run("xdotool", ["windowunmap", window], env, 10).ExitCode);
            // The stop must be logged before the window is mapped again; otherwise the two changes
            // could overlap.
            Wait.ForLine(log, DesktopActivityStop);
            Assert.Equal(0, Tools.Run("xdotool", ["windowmap", window], env, 10).ExitCode);
            Wait.ForLine(log, DesktopActivityResume);
            // A moment more, in which a second stop or resume would show.
            Thread.Sleep(500);
            Assert.Equal(0, run.Close(display, window));
        }
        // Read after the close, so a stop or resume logged while quitting would break the count of
        // two as well.
        var lines = Log().Split('\n').Where(l => l.Contains(DesktopActivityStop) || l.Contains(DesktopActivityResume)).ToArray();
        _out.WriteLine(string.Join("\n", lines));
        Assert.Equal(2, lines.Length);
        Assert.Contains(DesktopActivityStop, lines[0]);
        Assert.Contains(DesktopActivityResume, lines[1]);
    }

    /// <summary>
    /// Taken from the host's own constants, so the test follows a change in the log's wording.
    /// </summary>
    private const string DesktopActivityStop = Pawhouse.Desktop.Host.DesktopActivity.StopLog;
    private const string DesktopActivityResume = Pawhouse.Desktop.Host.DesktopActivity.ResumeLog;

    [WindowFact]
    public void Each_start_hands_the_game_the_command_lines_configuration_else_the_files_else_the_built_in_one()
    {
        // The third case has both sources: 250 coins come from the command line, and the shop
        // reads 0 although the file says 1. The command line thus replaces the file as a whole and
        // is not merged with it.
        var cases = new (string? File, string[] Args, int Coins, int Shop)[]
        {
            (null, [], 100, 1),
            ("  coin_start_value*321$shop*0\n", [], 321, 0),
            ("coin_start_value*321$shop*1", ["--remote-config", "coin_start_value*250"], 250, 0),
        };
        var display = Display.Shared;
        foreach (var c in cases)
        {
            // A returning player without coins yet: the configuration gives the starting ones.
            using var store = new PlayerStore("pawhouse-remote-config");
            // Each case has its own store, so coins or a configuration file from one case cannot
            // reach the next.
            store.ReturningPlayer();
            if (c.File != null) File.WriteAllText(Path.Combine(store.Dir, "remote-config.txt"), c.File);
            using (var run = GameRun.Start(["--data-dir", store.Dir, "--no-audio", "--quit-after", GameRun.Guard, .. c.Args], display.Name))
            {
                // The starting coins are the house's: quit once it shows.
                string window = run.WaitForWindow(display);
                var (wx, wy, _, _) = GameRun.Geometry(display, window);
                WaitForHouse(display, wx, wy);
                Assert.Equal(0, run.Close(display, window));
            }
            // Compared as one pair, so a failure shows both values of the case.
            Assert.Equal((c.Coins, c.Shop), (store.GetInt("Coins"), store.GetInt("ShopOldNew")));
        }
    }
}
