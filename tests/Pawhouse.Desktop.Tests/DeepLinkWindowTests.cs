/*
 * Runs the real program on preferences each test prepares, then steers it from outside with
 * clicks, keys and xdotool, and judges it by screen grabs, log lines, exit codes and the stored
 * values. `Start` builds the command line; a test then waits for the window, reads its position
 * for the grabs, and waits for a picture or a log line before each next step. Preferences are
 * written before a start and read after the close. Tests with two runs in a row keep the same data
 * folder, so the second run meets what the first one saved.
 */
using System.Globalization;
using System.Numerics;
using Pawhouse.Desktop.Host;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.House;
using Pawhouse.Game.Scenes;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// Links given on the command line, to a first start and to a second one while the game runs,
/// and the reminders a minimised game shows, all in the real program and window.
/// </summary>
[Collection("Desktop")]
public sealed class DeepLinkWindowTests : WindowTest
{
    public DeepLinkWindowTests(ITestOutputHelper output) : base(output, "pawhouse-links", "link-shots") { }

    private string LogPath => Path.Combine(_store.Dir, "pawhouse.log");

    /// <summary>
    /// Without a link this is a plain start. The quit-after guard ends a run that a failing test
    /// left open, and `env` adds variables for that process.
    /// </summary>
    private GameRun Start(string? link = null, IReadOnlyDictionary<string, string>? env = null)
    {
        var args = new List<string> { "--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard };
        if (link != null) args.AddRange(["--deeplink", link]);
        return GameRun.Start(args, Display.Shared.Name, env);
    }

    /// <summary>How many game windows show on the display (a second start that opened one would make two).</summary>
    private static int GameWindows(Display display)
    {
        // xdotool prints one window id a line, so the count is the number of non-empty lines and
        // no match gives 0. The anchored pattern leaves out windows whose title merely contains
        // the name.
        var env = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        var r = Tools.Run("xdotool", ["search", "--onlyvisible", "--name", "^Pawhouse$"], env, 10);
        return r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;
    }

    [WindowFact]
    public void The_winter_link_opens_the_winter_game()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        var display = Display.Shared;
        using var run = Start("winter");
        string window = run.WaitForWindow(display);
        var (wx, wy, _, _) = GameRun.Geometry(display, window);
        // The game's start card dims the slope: Enter starts play, then the slope shows clear.
        Wait.Until(() =>
        {
            // Each round looks before it taps, so Enter is no longer sent once the slope shows
            // clear. The 1.5 s between rounds gives a tap time to take effect.
            using var shot = Grab(display, wx, wy, 540, 960);
            if (WinterWindowTests.SlopeShows(shot)) return true;
            GameRun.TapKey(display, window, "Return");
            return false;
        }, "the winter link never showed the slope", 45, pollMs: 1500);
        // The grabs made while waiting are disposed inside the loop, so a new one is taken for
        // saving.
        using (var slope = Grab(display, wx, wy, 540, 960)) Save(slope, "links-1-winter");
        // The log line ties the picture to the link and not to some other way into the winter
        // game.
        Assert.Contains(Wait.Lines(LogPath), l => l.Contains("Deep link 'winter'", StringComparison.Ordinal));
        Assert.Equal(0, run.Close(display, window));
    }

    [WindowFact]
    public void A_second_start_s_indoor_link_takes_the_running_game_to_the_dog_house_without_a_second_window()
    {
        _store.ReturningPlayer();
        var display = Display.Shared;
        using var run = Start();
        string window = run.WaitForWindow(display);
        var (wx, wy, _, _) = GameRun.Geometry(display, window);
        WaitForHouse(display, wx, wy);
        // The second start uses the same data folder and must end by itself within 30 s with code
        // 0, naming the link in its own output.
        var second = GameRun.RunToEnd(["--data-dir", _store.Dir, "--no-audio", "--deeplink", "indoor"], display.Name, timeoutSeconds: 30);
        Assert.Equal(0, second.ExitCode);
        Assert.Contains("with the link 'indoor'", second.Stdout);
        // This line comes from the game that was already running, so it is waited for and not
        // expected the moment the second process ends.
        Wait.ForLine(LogPath, "Deep link 'indoor'");
        // The dog house covers the living room: its picture goes.
        using var bare = BareRoom(0);
        // More than half of the upper strip must differ from the bare living room, so a small
        // moving detail there does not count as the dog house.
        using (var dogHouse = WaitOrFail(display, wx, wy, s => Changed(s, bare, new SkiaSharp.SKRectI(0, 150, 540, 400)) > 0.5f, "the dog house never came"))
            Save(dogHouse, "links-2-dog-house");
        Assert.Equal(1, GameWindows(display));
        Assert.Equal(0, run.Close(display, window));
    }

    [WindowFact]
    public void Two_starts_with_the_coin_link_pay_200_coins_once()
    {
        _store.ReturningPlayer();
        // From 40 the first run must end at 240. A second payment would make 440, which the last
        // check would catch.
        _store.Set("Coins", "int", "40");
        var display = Display.Shared;
        using (var run = Start("rewardcoin200"))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, _, _) = GameRun.Geometry(display, window);
            using (var gift = WaitOrFail(display, wx, wy, HousePanelWindowTests.PanelShown, "the link's gift did not show"))
                Save(gift, "links-3-gift");
            // The button's place is given in canvas units from the centre; `OnCanvas` turns it
            // into the window pixels a click needs.
            var collect = OnCanvas(new Vector2(0f, HousePanelsBuilder.SecondRow));
            GameRun.Click(display, window, (int)collect.X, (int)collect.Y);
            using (var after = WaitOrFail(display, wx, wy, s => !HousePanelWindowTests.PanelShown(s), "the gift stayed after collect"))
                Save(after, "links-4-collected");
            Assert.Equal(0, run.Close(display, window));
        }
        // The balance is read once the program has closed, so it is the saved value and not one
        // still held in memory.
        Assert.Equal(240, _store.GetInt("Coins"));

        using (var run = Start("rewardcoin200"))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, _, _) = GameRun.Geometry(display, window);
            // Waiting for this line shows that the link was handled in the second run. Without it,
            // a missing panel could just mean that the link had not been looked at yet.
            Wait.ForLine(LogPath, DeepLinks.GiftPaidBeforeLog);
            using (var house = Settled(display, wx, wy))
            {
                Save(house, "links-5-again");
                Assert.False(HousePanelWindowTests.PanelShown(house), "the gift showed a second time");
            }
            Assert.Equal(0, run.Close(display, window));
        }
        Assert.Equal(240, _store.GetInt("Coins"));
    }

    [WindowFact]
    public void A_player_short_of_diamonds_sees_the_offer_wall_notice_once_closes_it_for_real_and_not_again_that_day()
    {
        _store.ReturningPlayer();
        // These values are written after the returning player's, so they are the ones the game
        // finds: no notice seen on any recent day, and 4 diamonds, which counts as short.
        _store.Set("OfferWallNoticeDay", "int", "0");
        _store.Set("Diamonds", "int", "4");
        var display = Display.Shared;
        using (var run = Start())
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, _, _) = GameRun.Geometry(display, window);
            using (var notice = WaitOrFail(display, wx, wy, HousePanelWindowTests.PanelShown, "the offer-wall notice did not show"))
                Save(notice, "links-6-notice");
            // The close button sits 80 units in from the right and top edges. The canvas origin is
            // the panel's centre and y grows upwards, hence half the size less 80 on both axes.
            var close = OnCanvas(new Vector2(HousePanelsBuilder.WindowSize.X / 2f - 80f, HousePanelsBuilder.WindowSize.Y / 2f - 80f));
            GameRun.Click(display, window, (int)close.X, (int)close.Y);
            using (var after = WaitOrFail(display, wx, wy, s => !HousePanelWindowTests.PanelShown(s), "the notice stayed after its close"))
                Save(after, "links-7-notice-closed");
            // Room changes in the same run bring it back no more.
            var kitchen = Box.CanvasToWindow(new Vector2(540f + MainScene.SlotX[1], 250f));
            GameRun.Click(display, window, (int)kitchen.X, (int)kitchen.Y);
            WaitForHouse(display, wx, wy, 1);
            // The kitchen has been waited for first, so this looks at the new room after the
            // change and not at the old one.
            using (var room = Settled(display, wx, wy)) Assert.False(HousePanelWindowTests.PanelShown(room), "the notice came twice in one run");
            Assert.Equal(0, run.Close(display, window));
        }
        // The second run opens in the kitchen, where the first one ended, and has to keep quiet
        // because of what that run saved.
        using (var run = Start())
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, _, _) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy, 1);
            using (var house = Settled(display, wx, wy)) Assert.False(HousePanelWindowTests.PanelShown(house), "the notice came twice in one day");
            Assert.Equal(0, run.Close(display, window));
        }
    }

    [WindowFact]
    public void A_minimised_game_shows_a_readable_reminder_at_its_time_and_nothing_while_in_front()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        string fakes = Path.Combine(_store.Dir, "fake-bin"), calls = Path.Combine(_store.Dir, "notified.txt");
        Directory.CreateDirectory(fakes);
        string notifier = Path.Combine(fakes, "notify-send");
        // The script stands in for the desktop's notifier and is found first through PATH. Each
        // call appends its arguments, each followed by a bar, and then a line break, so one
        // notification reads like `Pawhouse|Your pet ...|`. It must be made executable before the
        // game starts.
        File.WriteAllText(notifier, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s|' \"$a\" >> '{calls}'; done\necho >> '{calls}'\n");
        Assert.Equal(0, Tools.Run("chmod", ["700", notifier]).ExitCode);
        // The bedroom's need (90 at its rate) lasts 4,500 s; at this scale about 4.5 s, the others longer.
        var env = new Dictionary<string, string>
        {
            ["PATH"] = fakes + ":" + Environment.GetEnvironmentVariable("PATH"),
            [DesktopHost.ReminderScaleVariable] = "0.001",
        };
        var display = Display.Shared;
        // xdotool is a process of its own and needs the display named in its environment.
        var xenv = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        using var run = Start(env: env);
        string window = run.WaitForWindow(display);
        var (wx, wy, _, _) = GameRun.Geometry(display, window);
        WaitForHouse(display, wx, wy);

        // In front: the soonest reminder comes due and is not shown.
        var kitchen = Box.CanvasToWindow(new Vector2(540f + MainScene.SlotX[1], 250f));
        GameRun.Click(display, window, (int)kitchen.X, (int)kitchen.Y);
        // The log line shows that a reminder really came due and was dropped; only after that does
        // the missing file below prove anything.
        Wait.ForLine(LogPath, ReminderSchedule.DroppedLog, 30);
        Assert.False(File.Exists(calls), "a reminder was shown while the game was in front");

        // A room change schedules afresh; the window goes away and the reminder comes, readable.
        var living = Box.CanvasToWindow(new Vector2(540f + MainScene.SlotX[0], 250f));
        GameRun.Click(display, window, (int)living.X, (int)living.Y);
        Wait.ForLine(LogPath, ReminderSchedule.ScheduledLog);
        // Unmapping the window is how the test minimises it. The stop line that follows confirms
        // that the game noticed.
        Assert.Equal(0, Tools.Run("xdotool", ["windowunmap", window], xenv, 10).ExitCode);
        Wait.ForLine(LogPath, DesktopActivity.StopLog);
        // The shell creates the file before it has written to it, so existence alone is not enough
        // and the length is checked as well.
        Wait.Until(() => File.Exists(calls) && File.ReadAllText(calls).Length > 0, "a reminder from the minimised game", 30);
        string shown = File.ReadAllLines(calls)[0];
        _out.WriteLine(shown);
        // The bar put in front lets the name match as a whole argument even when it is the very
        // first one.
        Assert.Contains("|Pawhouse|", "|" + shown);
        Assert.Contains("Your pet", shown);
        // The game's reminder schedule joins its numbers with underscores, so one here would mean
        // that raw data reached the player.
        Assert.DoesNotContain("_", shown);

        // Mapping the window again must resume the game, and it must still close with code 0 after
        // having been stopped.
        Assert.Equal(0, Tools.Run("xdotool", ["windowmap", window], xenv, 10).ExitCode);
        Wait.ForLine(LogPath, DesktopActivity.ResumeLog);
        Assert.Equal(0, run.Close(display, window));
    }
}
