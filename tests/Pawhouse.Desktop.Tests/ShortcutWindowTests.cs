using System.Globalization;
using System.Numerics;
using Pawhouse.Desktop.Tests.Support;
using static Pawhouse.Desktop.Tests.Support.HouseShots;
using Pawhouse.Game.Scenes;
using Pawhouse.Game.Ui;
using SkiaSharp;
using Xunit.Abstractions;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The HUD's shortcuts and the wardrobe in the real window: a real click on each shortcut opens
/// its menu or shows the notice of a place still to come, and after a visit to the wardrobe the
/// kitchen still feeds. Screenshots are kept in the test output's shortcut-shots folder.
/// </summary>
[Collection("Desktop")]
public sealed class ShortcutWindowTests : WindowTest
{
    public ShortcutWindowTests(ITestOutputHelper output) : base(output, "pawhouse-shortcuts", "shortcut-shots") { }

    private static void Click(Display display, string window, Vector2 p) => GameRun.Click(display, window, (int)p.X, (int)p.Y);

    /// <summary>A shortcut's centre, given as its column and its row's height from the screen's top.</summary>
    private static Vector2 Shortcut(float x, float fromTop) => OnCanvas(new Vector2(x, 960f - fromTop));

    /// <summary>Where the notice shows, a little inside its pill.</summary>
    internal static SKRectI NoticeArea => CanvasArea(ComingSoonNotice.NoticeAt, ComingSoonNotice.NoticeSize - new Vector2(80f, 40f));
    /// <summary>The upper middle of a menu's window: the room's window and wall there, clear of the HUD's columns and of the characters, who move.</summary>
    internal static SKRectI MenuArea => CanvasArea(new Vector2(0f, 330f), new Vector2(560f, 260f));

    [WindowFact]
    public void A_real_click_on_each_HUD_shortcut_opens_its_menu_or_the_notice_and_so_do_the_top_bars_plus_and_star()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        var display = Display.Shared;
        var shortcuts = new (string Name, Vector2 At, Vector2? Cross)[]
        {
            // The map and the level bar's star (the level path) close with their own cross.
            (HudButtonsBuilder.MapButton, Shortcut(HudButtonsBuilder.LeftX, HudButtonsBuilder.UpperRowFromTop), OnCanvas(MapScene.CloseAt)),
            (HudButtonsBuilder.TasksButton, Shortcut(HudButtonsBuilder.LeftX, HudButtonsBuilder.LowerRowFromTop),
                OnCanvas(HudMenus.TasksWindowSize / 2f - new Vector2(80f, 80f))),
            // The top bar's coin plus opens the shop, left by its close button; the map and the level
            // bar's star (the level path) close with their own cross.
            ("CoinPlus", OnCanvas(new Vector2(-265f + 170f, 960f - 105f)), OnCanvas(new Vector2(450f, ShopKit.HeaderY))),
            ("LevelStar", OnCanvas(new Vector2(-170f, 960f - 235f)), OnCanvas(MapScene.CloseAt)),
            (HudButtonsBuilder.MiniGamesButton, Shortcut(HudButtonsBuilder.RightX, HudButtonsBuilder.UpperRowFromTop),
                OnCanvas(HudMenus.MiniGamesWindowSize / 2f - new Vector2(80f, 80f))),
            (HudButtonsBuilder.PranksButton, Shortcut(HudButtonsBuilder.RightX, HudButtonsBuilder.LowerRowFromTop),
                OnCanvas(HudMenus.PrankWindowSize / 2f - new Vector2(80f, 80f))),
        };
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy);
            using var house = Grab(display, wx, wy, ww, wh);
            Save(house, "0-house");
            foreach (var (name, at, cross) in shortcuts)
            {
                using var before = Grab(display, wx, wy, ww, wh);
                Click(display, window, at);
                // A menu slides in before its cross takes a press; a notice is there as soon as it shows.
                using var after = cross == null
                    ? WaitFor(display, wx, wy, s => Changed(before, s, NoticeArea) > 0.4f)
                    : Settled(display, wx, wy, s => Changed(before, s, MenuArea) > 0.5f);
                Save(after, name);
                float notice = Changed(before, after, NoticeArea), menu = Changed(before, after, MenuArea);
                _out.WriteLine($"{name}: notice area {notice:P0} changed, menu area {menu:P0}");
                if (cross == null)
                {
                    Assert.True(notice > 0.4f, $"{name} showed no notice ({notice:P0} of its place changed)");
                    // The notice goes by itself; the house under it stayed as it was.
                    Assert.True(menu < 0.1f, $"{name} changed the house ({menu:P0})");
                    // The next shortcut's picture before its click is taken without this notice.
                    Settled(display, wx, wy, s => Changed(before, s, NoticeArea) < 0.2f).Dispose();
                    continue;
                }
                Assert.True(menu > 0.5f, $"{name} opened no menu ({menu:P0} of the screen's middle changed)");
                // A place that comes under the loading cover takes the press once the cover has lifted: clicked again if swallowed.
                ClickUntil(display, window, wx, wy, cross.Value, s => Changed(house, s, MenuArea) < 0.1f, secondsEach: 6).Dispose();
                // Settled: a menu fading out still takes the next shortcut's press.
                using var closed = Settled(display, wx, wy, s => Changed(house, s, MenuArea) < 0.1f);
                float back = Changed(house, closed, MenuArea);
                Assert.True(back < 0.1f, $"{name}'s menu did not close ({back:P0} still differs from the house)");
            }
            Assert.Equal(0, run.Close(display, window));
        }
    }

    [WindowFact]
    public void After_the_wardrobe_button_the_kitchen_still_eats_food_dragged_to_the_mouth()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        _store.Set("ValueKitchen", "float", "50");
        _store.Set("Food0", "int", "2");
        var display = Display.Shared;
        var wardrobe = OnCanvas(new Vector2(MainScene.SlotX[3] + 40f, MainScene.HudBottom + 200f + 1400f - 960f));
        var kitchen = Box.CanvasToWindow(new Vector2(540f + MainScene.SlotX[1], 250f));
        var portion = InHouse(KitchenBuilder.RowPosition.X + KitchenBuilder.Spacing, KitchenBuilder.RowPosition.Y + 0.2f);
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy);
            using var before = Grab(display, wx, wy, ww, wh);
            Click(display, window, wardrobe);
            WaitForHouse(display, wx, wy, room: 4);
            using var dressing = Grab(display, wx, wy, ww, wh);
            Save(dressing, "wardrobe");
            // Its close button leads back to the living room, where the HUD is again.
            Click(display, window, OnCanvas(WardrobeBuilder.ExitAt));
            WaitForHouse(display, wx, wy);

            Click(display, window, kitchen);
            WaitForHouse(display, wx, wy, room: 1);
            using var hungry = Grab(display, wx, wy, ww, wh);
            GameRun.Drag(display, window, portion, InHouse(0f, 0f));
            // Fed once the kitchen's need bar has grown; the stored values are checked after the quit.
            using var fed = WaitFor(display, wx, wy, s => KitchenWindowTests.FilledPixels(s) > KitchenWindowTests.FilledPixels(hungry));
            Save(fed, "kitchen-fed");
            Assert.Equal(0, run.Close(display, window));
        }
        Assert.Equal(1, _store.GetInt("Food0"));
        float need = float.Parse(_store.Get("ValueKitchen"), CultureInfo.InvariantCulture);
        _out.WriteLine($"stored kitchen need after the meal: {need}");
        Assert.True(need > 55f, $"the kitchen need did not rise ({need})");
    }
}
