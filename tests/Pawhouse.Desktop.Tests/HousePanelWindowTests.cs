using System.Globalization;
using System.Numerics;
using Pawhouse.Desktop.Host;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.Scenes;
using Pawhouse.Game.Ui;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The house's rate question and exit panel in the real window. A fake xdg-open first in PATH
/// writes down every address it is given, so the test sees exactly what the desktop was asked
/// to open: the rating timer opens only the game's own question, and only a real click on its
/// "rate now" opens the store page. Escape twice opens the exit panel; "cancel" gives the house
/// back and "quit" sends the window away while the game runs on, until a second start brings it
/// back. Shots in house-panel-shots.
/// </summary>
[Collection("Desktop")]
public sealed class HousePanelWindowTests : WindowTest
{
    public HousePanelWindowTests(ITestOutputHelper output) : base(output, "pawhouse-house-panels", "house-panel-shots") { }

    /// <summary>The panels' window, where the dim house and the panel differ most.</summary>
    private static readonly SKRectI PanelWindow = CanvasArea(Vector2.Zero, HousePanelsBuilder.WindowSize * 0.8f);
    /// <summary>A strip inside the window's left edge where only the window's own colour is drawn.</summary>
    private static readonly SKRectI WindowEdge = CanvasArea(new Vector2(-HousePanelsBuilder.WindowSize.X / 2f + 40f, 0f), new Vector2(24f, 500f));

    /// <summary>A panel's window is drawn: its strip is nearly all the window's cream.</summary>
    internal static bool PanelShown(SKBitmap s)
    {
        var cream = SettingsPanel.WindowColor;
        int near = 0, all = 0;
        for (int y = WindowEdge.Top; y < WindowEdge.Bottom; y += 2)
            for (int x = WindowEdge.Left; x < WindowEdge.Right; x += 2)
            {
                var p = s.GetPixel(x, y);
                all++;
                if (Math.Abs(p.Red - cream.R * 255f) < 12 && Math.Abs(p.Green - cream.G * 255f) < 12 && Math.Abs(p.Blue - cream.B * 255f) < 12) near++;
            }
        return near > all * 0.8f;
    }

    private static Vector2 RoomButton(int room) => Box.CanvasToWindow(new Vector2(540f + MainScene.SlotX[room], 250f));

    /// <summary>A fake xdg-open that appends its arguments to a file, first in PATH; returns the environment and the file.</summary>
    private (Dictionary<string, string> Env, string Calls) FakeOpener()
    {
        string bin = Path.Combine(_store.Dir, "fake-bin"), calls = Path.Combine(_store.Dir, "opened.txt");
        Directory.CreateDirectory(bin);
        string script = Path.Combine(bin, "xdg-open");
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$*\" >> '{calls}'\n");
        Assert.Equal(0, Tools.Run("chmod", ["700", script]).ExitCode);
        return (new Dictionary<string, string> { ["PATH"] = bin + ":" + Environment.GetEnvironmentVariable("PATH") }, calls);
    }

    private static void Escape(Display display, string window) =>
        Tools.Run("xdotool", ["key", "--window", window, "Escape"], new Dictionary<string, string> { ["DISPLAY"] = display.Name });

    private string LogPath => Path.Combine(_store.Dir, "pawhouse.log");

    /// <summary>A returning player's game with the fake opener, in the house unless a panel is expected over it: the run, its window and where it is.</summary>
    private (GameRun Run, string Window, int Wx, int Wy, string Opened) StartInHouse(Display display, bool panelOver = false)
    {
        var (env, opened) = FakeOpener();
        var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name, env);
        string window = run.WaitForWindow(display);
        var (wx, wy, _, _) = GameRun.Geometry(display, window);
        if (!panelOver) WaitForHouse(display, wx, wy);
        return (run, window, wx, wy, opened);
    }

    [WindowFact]
    public void The_rating_timer_opens_the_game_s_rate_question_and_only_a_click_on_rate_now_opens_the_store_page_once()
    {
        _store.ReturningPlayer();
        // Not the very first entry: the timer's shorter wait.
        _store.Set("firstEntryEver", "int", "1");
        var display = Display.Shared;
        var (run, window, wx, wy, opened) = StartInHouse(display);
        using var _ = run;

        // The prompt comes due with the timer and shows at the next room change.
        int[] order = { 1, 0 };
        int changes = 0;
        var due = System.Diagnostics.Stopwatch.StartNew();
        while (!Wait.Lines(LogPath).Any(l => l.Contains(HousePanels.RateShownLog, StringComparison.Ordinal)))
        {
            Assert.True(due.Elapsed < TimeSpan.FromSeconds(120), "the rating timer never brought the rate question");
            int room = order[changes++ % order.Length];
            var p = RoomButton(room);
            GameRun.Click(display, window, (int)p.X, (int)p.Y);
            Thread.Sleep(3000);
        }
        Wait.ForLine(LogPath, DesktopActivity.RateOnBackLog);
        using (var shown = WaitOrFail(display, wx, wy, PanelShown, "the rate question was not drawn"))
            Save(shown, "1-rate-question");
        Assert.False(File.Exists(opened), "something was opened before the player asked: " + (File.Exists(opened) ? File.ReadAllText(opened) : ""));

        var rateNow = OnCanvas(new Vector2(0f, -180f));
        GameRun.Click(display, window, (int)rateNow.X, (int)rateNow.Y);
        Wait.ForLine(opened, "https://");
        using (var after = WaitOrFail(display, wx, wy, s => !PanelShown(s), "the rate question stayed after rate now"))
            Save(after, "2-after-rate-now");
        // A moment more: a second opening would have come by now.
        Thread.Sleep(1500);
        var lines = Wait.Lines(opened).Where(l => l.Length > 0).ToArray();
        _out.WriteLine($"{changes} room changes; opened: {string.Join(" | ", lines)}");
        Assert.Equal(new[] { Pawhouse.Game.Core.GameLinks.StorePage }, lines);
        Assert.Equal(0, run.Close(display, window));
        // The store is the game's while it runs: read once it has quit.
        Assert.Equal("1", _store.Get("rate"));
    }

    [WindowFact]
    public void The_day_s_first_launch_shows_the_daily_gift_whose_real_claim_pays_once_and_the_next_launch_that_day_shows_none()
    {
        _store.ReturningPlayer();
        _store.Set("DailyGiftDay", "int", "0");
        _store.Set("Coins", "int", "40");
        var display = Display.Shared;
        var (run, window, wx, wy, _) = StartInHouse(display, panelOver: true);
        using (run)
        {
            using (var gift = WaitOrFail(display, wx, wy, PanelShown, "the daily gift did not show"))
                Save(gift, "daily-1-gift");
            var claim = OnCanvas(new Vector2(0f, HousePanelsBuilder.SecondRow));
            // A second press while it fades must not pay again.
            GameRun.Click(display, window, (int)claim.X, (int)claim.Y);
            GameRun.Click(display, window, (int)claim.X, (int)claim.Y);
            using (var after = WaitOrFail(display, wx, wy, s => !PanelShown(s), "the daily gift stayed after claim"))
                Save(after, "daily-2-claimed");
            // The coins land on the counter over a second or so.
            Thread.Sleep(3000);
            Assert.Equal(0, run.Close(display, window));
        }
        Assert.Equal(40 + DailyGift.Coins, _store.GetInt("Coins"));
        int day = _store.GetInt("DailyGiftDay");
        Assert.Equal(DailyGift.DayOf(DateTime.Now), day);

        var (again, window2, wx2, wy2, _) = StartInHouse(display);
        using (again)
        {
            using (var house = Settled(display, wx2, wy2))
            {
                Save(house, "daily-3-same-day");
                Assert.False(PanelShown(house), "the daily gift came twice in one day");
            }
            Assert.Equal(0, again.Close(display, window2));
        }
        Assert.Equal(40 + DailyGift.Coins, _store.GetInt("Coins"));
    }

    /// <summary>The middle of a hint bubble, its rounded ends left out.</summary>
    private static readonly SKRectI BubbleBody = CanvasArea(HousePanelsBuilder.BubbleAt + new Vector2(0f, 30f), HousePanelsBuilder.BubbleSize * new Vector2(0.7f, 0.5f));

    private static float WhiteIn(SKBitmap s, SKRectI area)
    {
        int near = 0, all = 0;
        for (int y = area.Top; y < area.Bottom; y += 2)
            for (int x = area.Left; x < area.Right; x += 2)
            {
                var p = s.GetPixel(x, y);
                all++;
                if (p.Red > 240 && p.Green > 235 && p.Blue > 220) near++;
            }
        return near / (float)all;
    }

    /// <summary>A bubble shows: its body is mostly white where the bare room is not.</summary>
    private static bool BubbleShown(SKBitmap s, SKBitmap bare) => WhiteIn(s, BubbleBody) - WhiteIn(bare, BubbleBody) > 0.4f;

    [WindowFact]
    public void A_hint_bubble_pops_up_at_some_room_entry_and_a_real_click_closes_it_at_once()
    {
        _store.ReturningPlayer();
        _store.Set("HintBubblesShown", "int", "0");
        var display = Display.Shared;
        var (run, window, wx, wy, _) = StartInHouse(display, panelOver: true);
        using var _ = run;
        WaitOrFail(display, wx, wy, s => true, "no picture").Dispose();
        // About one entry in three pops a bubble: change rooms until one does.
        bool seen = false;
        using var kitchen = BareRoom(1);
        using var bath = BareRoom(2);
        SKBitmap bare = kitchen;
        _out.WriteLine($"white in the bare rooms where bubbles show: kitchen {WhiteIn(kitchen, BubbleBody):P0}, bathroom {WhiteIn(bath, BubbleBody):P0}");
        for (int k = 0; k < 40 && !seen; k++)
        {
            bare = k % 2 == 0 ? kitchen : bath;
            var p = RoomButton(k % 2 == 0 ? 1 : 2);
            GameRun.Click(display, window, (int)p.X, (int)p.Y);
            var room = bare;
            using var shot = WaitFor(display, wx, wy, s => BubbleShown(s, room), 1.5);
            if (k == 0) Save(shot, "hint-0-first-entry");
            if (!BubbleShown(shot, room)) continue;
            seen = true;
            Save(shot, "hint-1-bubble");
        }
        Assert.True(seen, "no hint bubble showed in 40 room entries");
        var bubble = OnCanvas(HousePanelsBuilder.BubbleAt + new Vector2(0f, 30f));
        GameRun.Click(display, window, (int)bubble.X, (int)bubble.Y);
        // Gone at once, long before its own time would have run out.
        using (var closed = WaitFor(display, wx, wy, s => !BubbleShown(s, bare), 1.5))
        {
            Save(closed, "hint-2-closed");
            Assert.False(BubbleShown(closed, bare), "a click did not close the hint bubble");
        }
        Assert.Equal(0, run.Close(display, window));
    }

    [WindowFact]
    public void Escape_twice_opens_the_exit_panel_cancel_closes_it_and_quit_sends_the_window_away_while_the_game_runs_on()
    {
        _store.ReturningPlayer();
        var display = Display.Shared;
        var (run, window, wx, wy, opened) = StartInHouse(display);
        using var _ = run;
        using var house = Settled(display, wx, wy);
        Save(house, "exit-0-house");

        OpenExitPanel(display, window, wx, wy, house, "exit-1-panel");
        Wait.ForLine(Path.Combine(_store.Dir, "analytics.jsonl"), HousePanels.ExitEvent.Trim());

        var cancel = OnCanvas(new Vector2(-HousePanelsBuilder.PairX, HousePanelsBuilder.SecondRow + 50f));
        GameRun.Click(display, window, (int)cancel.X, (int)cancel.Y);
        using (var back = WaitOrFail(display, wx, wy, s => !PanelShown(s) && Changed(house, s, PanelWindow, step: 2) < 0.15f, "the exit panel stayed after cancel"))
            Save(back, "exit-2-after-cancel");
        // The house answers a real click again once the panel has gone.
        var kitchen = RoomButton(1);
        using var bareKitchen = BareRoom(1);
        var wall = new SKRectI(0, 120, 540, 300);
        using (var shot = ClickUntil(display, window, wx, wy, kitchen, s => Changed(s, bareKitchen, wall) < 0.5f))
            Assert.True(Changed(shot, bareKitchen, wall) < 0.5f, "the kitchen's button did not answer after cancel");

        using var inKitchen = Settled(display, wx, wy);
        OpenExitPanel(display, window, wx, wy, inKitchen, "exit-3-panel-again");
        var quit = OnCanvas(new Vector2(HousePanelsBuilder.PairX, HousePanelsBuilder.SecondRow + 50f));
        GameRun.Click(display, window, (int)quit.X, (int)quit.Y);

        // Minimised or, where no window manager runs (as here), unmapped: no longer viewable.
        Wait.Until(() => !Viewable(display, window), "the window to be minimised or unmapped", 15);
        Wait.ForLine(LogPath, DesktopActivity.StopLog);
        Thread.Sleep(1500);
        Assert.False(run.HasExited, "the game quit instead of going to the background");
        Assert.Equal(1, Wait.Lines(LogPath).Count(l => l.Contains(DesktopActivity.StopLog, StringComparison.Ordinal)));
        Assert.False(File.Exists(opened), "the exit opened something");
        _out.WriteLine(MapState(display, window));

        // Starting the game again brings the window back (the new start hands over and ends).
        using (var again = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
            Assert.Equal(0, again.WaitForExit(45));
        Wait.Until(() => Viewable(display, window), "the window to come back at a second start", 15);
        Wait.ForLine(LogPath, DesktopActivity.ResumeLog);
        _out.WriteLine(MapState(display, window));

        // The window's own close still quits.
        Assert.Equal(0, run.Close(display, window));
    }

    /// <summary>Two presses of Escape, then the panel drawn over the house's <paramref name="before"/>.</summary>
    private void OpenExitPanel(Display display, string window, int wx, int wy, SKBitmap before, string shot)
    {
        Escape(display, window);
        Thread.Sleep(300);
        Escape(display, window);
        using var panel = WaitOrFail(display, wx, wy, s => PanelShown(s) && Changed(before, s, PanelWindow, step: 2) > 0.3f,
            "Escape twice did not bring the exit panel");
        Save(panel, shot);
    }

    private static string MapState(Display display, string window)
    {
        var r = Tools.Run("xwininfo", ["-id", window], new Dictionary<string, string> { ["DISPLAY"] = display.Name }, 10);
        return r.Stdout.Split('\n').FirstOrDefault(l => l.Contains("Map State", StringComparison.Ordinal))?.Trim() ?? r.Stderr.Trim();
    }

    /// <summary>Whether the window is mapped and viewable: iconic and unmapped windows are not.</summary>
    private static bool Viewable(Display display, string window)
    {
        // xdotool lists only viewable windows with --onlyvisible.
        var r = Tools.Run("xdotool", ["search", "--onlyvisible", "--name", "^Pawhouse$"], new Dictionary<string, string> { ["DISPLAY"] = display.Name }, 10);
        long id = long.Parse(window, CultureInfo.InvariantCulture);
        return r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Any(l => long.TryParse(l.Trim(), CultureInfo.InvariantCulture, out long w) && w == id);
    }
}
