using System.Numerics;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.Economy;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The day's tasks in the real window: the HUD's button opens today's list; leaving the wardrobe
/// dressed up by real clicks finishes the dressing task, which ticks in the list and pays its item
/// (read back from the store); a real click on the claw machine's task opens the claw machine.
/// Shots are kept in the test output's task-shots folder.
/// </summary>
[Collection("Desktop")]
public sealed class TaskWindowTests : WindowTest
{
    public TaskWindowTests(ITestOutputHelper output) : base(output, "pawhouse-tasks", "task-shots") { }

    private static void Click(Display display, string window, Vector2 p) => GameRun.Click(display, window, (int)p.X, (int)p.Y);

    private static Vector2 TasksButton => OnCanvas(new Vector2(HudButtonsBuilder.LeftX, 960f - HudButtonsBuilder.LowerRowFromTop));
    private static Vector2 WardrobeButton => OnCanvas(new Vector2(MainScene.SlotX[3] + 40f, MainScene.HudBottom + 200f + 1400f - 960f));
    /// <summary>Row <paramref name="i"/> of the list: the rows' box sits 60 below the window's middle.</summary>
    private static Vector2 Row(int i) => OnCanvas(new Vector2(0f, -60f + TaskRow.Top - i * TaskRow.Height));
    private static SKRectI ListArea => CanvasArea(new Vector2(0f, 0f), new Vector2(700f, 700f));
    /// <summary>The list's window is up: its margin left of the rows is in the window's cream.</summary>
    private static bool ListShown(SKBitmap s) =>
        Share(s, CanvasArea(new Vector2(-435f, 0f), new Vector2(24f, 900f)), new SKColor(0xFF, 0xF8, 0xEC), within: 30) > 0.8f;

    [WindowFact]
    public void The_list_shows_today_a_dressed_up_exit_ticks_and_pays_and_a_click_on_a_game_task_opens_the_game()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        // A shirt already owned but not worn; the first start's cap is worn.
        _store.Set("Room4ClassClothesAsset1", "int", "1");
        int dress = Array.IndexOf(TaskCatalogue.Lists[0].Select(e => e.Kind).ToArray(), "wardrobeall");
        int claw = Array.IndexOf(TaskCatalogue.Lists[0].Select(e => e.Kind).ToArray(), "claw");
        var display = Display.Shared;
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy);
            using var house = Settled(display, wx, wy);

            Click(display, window, TasksButton);
            using (var list = Settled(display, wx, wy, ListShown))
            {
                Save(list, "1-todays-list");
                Assert.True(ListShown(list), "the task list did not open");
            }
            Click(display, window, OnCanvas(HudMenus.TasksWindowSize / 2f - new Vector2(80f, 80f)));
            using (Settled(display, wx, wy, s => !ListShown(s))) { }

            // Into the wardrobe: the shirt on (the clothes tab, the next item, wear), then out.
            Click(display, window, WardrobeButton);
            WaitForHouse(display, wx, wy, room: 4);
            Click(display, window, OnCanvas(WardrobeBuilder.TabsAt + new Vector2(-3 * WardrobeBuilder.TabStep, 0f)));
            using (var tab = Settled(display, wx, wy)) { }
            using var before = Grab(display, wx, wy, ww, wh);
            Click(display, window, OnCanvas(WardrobeBuilder.ArrowAt));
            using (Settled(display, wx, wy, s => Changed(before, s, new SKRectI(150, 300, 390, 700)) > 0.05f)) { }
            Click(display, window, OnCanvas(WardrobeBuilder.StateAt));
            using (var worn = Settled(display, wx, wy)) Save(worn, "2-shirt-worn");
            Click(display, window, OnCanvas(WardrobeBuilder.ExitAt));

            // Done: the list opens by itself to show the tick.
            using (WaitOrFail(display, wx, wy, ListShown, "the list did not open to show the finished task", 15)) { }
            using (var shown = Settled(display, wx, wy, ListShown)) Save(shown, "3-dressing-task-done");

            // A real click on the claw machine's row: the list closes, the house goes to the living room, the game opens.
            Click(display, window, Row(claw));
            Wait.ForLine(Path.Combine(_store.Dir, "analytics.jsonl"), "ClawCoins", 20);
            using (var game = Settled(display, wx, wy, s => !ListShown(s) && Changed(house, s, ListArea) > 0.5f)) Save(game, "4-claw-machine");
            Assert.Equal(0, run.Close(display, window));
        }
        Assert.Equal(1, _store.GetInt("Task" + dress));
        // Its reward: the first skin of the wardrobe, now owned.
        Assert.Equal(1, _store.GetInt("Room4ClassSkinAsset1"));
        Assert.Equal(1, _store.GetInt("Room4ClassClothes"));
        Assert.Equal(1, _store.GetInt("MiniGame"));
    }
}
