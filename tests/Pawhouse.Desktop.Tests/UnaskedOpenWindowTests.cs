using System.Diagnostics;
using System.Numerics;
using Pawhouse.Desktop.Host;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.Scenes;
using Xunit.Abstractions;
using Skia = SkiaSharp;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// A returning player moving through the rooms for two minutes in the real window, past the time
/// the rating prompt comes due: the desktop opens nothing the player did not ask for, and the
/// prompt is the game's own question, which the player puts off with "later". Every program the
/// host could start is replaced first in PATH by one that only writes down how it was called.
/// </summary>
[Collection("Desktop")]
public sealed class UnaskedOpenWindowTests : WindowTest
{
    /// <summary>Notifications are allowed (they open nothing); they are only reported.</summary>
    private const string Notifier = "notify-send";

    public UnaskedOpenWindowTests(ITestOutputHelper output) : base(output, "pawhouse-unasked", "unasked-shots") { }

    /// <summary>The canvas centre of room button <paramref name="room"/> (0 to 3) on the HUD.</summary>
    private static Vector2 RoomButton(int room) => new(540f + MainScene.SlotX[room], 250f);

    [WindowFact]
    public void Two_minutes_of_room_changes_past_the_rating_prompt_open_nothing()
    {
        // With the first run over the rating timer starts with the house.
        _store.ReturningPlayer();
        var fakes = new FakeOpeners(_store.Dir);
        var env = fakes.Env;

        var display = Display.Shared;
        int changes = 0;
        string logPath = Path.Combine(_store.Dir, "pawhouse.log");
        bool asked = false;
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name, env))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, _, _) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy);
            // Past the first entry's wait (89 s) with room to spare, a room change every few seconds.
            var sw = Stopwatch.StartNew();
            int[] order = { 1, 2, 3, 0 };
            while (sw.Elapsed < TimeSpan.FromSeconds(120))
            {
                var clicked = sw.Elapsed;
                int room = order[changes % order.Length];
                var p = Box.CanvasToWindow(RoomButton(room));
                GameRun.Click(display, window, (int)p.X, (int)p.Y);
                // The prompt comes with a room change: the player answers "later" and goes on.
                Thread.Sleep(600);
                if (!asked && Wait.Lines(logPath).Any(l => l.Contains(Pawhouse.Game.Ui.HousePanels.RateShownLog, StringComparison.Ordinal)))
                {
                    asked = true;
                    Thread.Sleep(500);
                    using (var question = Grab(display, wx, wy, 540, 960)) Save(question, "rate-question");
                    var later = Box.CanvasToWindow(new Vector2(540f - HousePanelsBuilder.PairX, 960f - 350f));
                    using var bare = BareRoom(room);
                    var wall = new Skia.SKRectI(0, 120, 540, room == 0 ? 400 : 300);
                    using var _ = ClickUntil(display, window, wx, wy, later, s => Changed(s, bare, wall) < 0.5f);
                }
                // Each change seen through, then the pace of a player who looks about a little.
                WaitForHouse(display, wx, wy, room);
                changes++;
                var rest = clicked + TimeSpan.FromSeconds(4) - sw.Elapsed;
                if (rest > TimeSpan.Zero) Thread.Sleep(rest);
            }
            using (var shot = Grab(display, wx, wy, 540, 960)) Save(shot, "after-two-minutes");
            Assert.Equal(0, run.Close(display, window));
        }

        string log = File.ReadAllText(Path.Combine(_store.Dir, "pawhouse.log"));
        var started = fakes.Started();
        _out.WriteLine($"{changes} room changes; started: {(started.Length == 0 ? "nothing" : string.Join(" | ", started))}");
        // The prompt did come due and reach the host, which asked for the game's own question instead of opening the store page.
        Assert.Contains(DesktopActivity.RateOnBackLog, log);
        Assert.True(asked, "the game's rate question never showed");
        Assert.All(started, line => Assert.StartsWith(Notifier + " ", line, StringComparison.Ordinal));
    }
}
