using System.Numerics;
using Pawhouse.Desktop.Tests.Support;
using static Pawhouse.Desktop.Tests.Support.HouseShots;
using Pawhouse.Game.Art;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// Furnishing in the real window: from the HUD's arrange button, real clicks open the living
/// room's rugs, show the first one, buy it for coins and close arrange mode; the rug lies on the
/// floor, the stored coins drop by its price, and after a restart it is still there.
/// </summary>
[Collection("Desktop")]
public sealed class FurnishWindowTests : WindowTest
{
    public FurnishWindowTests(ITestOutputHelper output) : base(output, "pawhouse-furnish", "furnish-shots") { }

    private static void Click(Display display, string window, Vector2 p) => GameRun.Click(display, window, (int)p.X, (int)p.Y);

    private static Vector2 ArrangeButton => OnCanvas(FurnishBuilder.ArrangeAt);
    /// <summary>The living room's four tabs are centred; the rugs are the second.</summary>
    private static Vector2 RugTab => OnCanvas(WardrobeBuilder.TabsAt + new Vector2((1 - 1.5f) * WardrobeBuilder.TabStep, 0f));
    private static Vector2 Next => OnCanvas(WardrobeBuilder.ArrowAt);
    private static Vector2 StateButton => OnCanvas(WardrobeBuilder.StateAt);
    private static Vector2 Close => OnCanvas(FurnishBuilder.CloseAt);

    /// <summary>The rug's place on the floor, from the anchor on the room's picture (the window shows the picture at 3/4 size).</summary>
    private static SKRectI RugArea(bool clearOfHud)
    {
        var at = FurnishBuilder.AnchorOf(0, 1) * 0.75f;
        int cx = (int)at.X, cy = 960 - (int)at.Y;
        // The HUD covers the floor's front; above it only the rug's back edge shows.
        return clearOfHud ? new SKRectI(cx - 200, cy - 80, cx + 200, cy - 30) : new SKRectI(cx - 220, cy - 60, cx + 220, cy + 60);
    }

    [WindowFact]
    public void Real_clicks_buy_a_rug_for_coins_it_lies_in_the_living_room_and_is_still_there_after_a_restart()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        _store.Set("Coins", "int", "1000");
        var display = Display.Shared;
        using var bare = BareRoom(0);
        int price;
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, _, _) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy);
            using var before = Settled(display, wx, wy);
            Save(before, "0-house");
            Assert.True(Changed(bare, before, RugArea(true)) < 0.3f, $"a rug lies there before one was bought ({Changed(bare, before, RugArea(true)):P1})");

            Click(display, window, ArrangeButton);
            // Arrange mode sends the characters away, so the whole floor is the room's own picture.
            using var arranging = Settled(display, wx, wy, s => Changed(before, s, CanvasArea(new Vector2(0f, -800f), new Vector2(900f, 200f))) > 0.2f);
            Save(arranging, "1-arrange");
            Click(display, window, RugTab);
            using var rugs = Settled(display, wx, wy);
            Click(display, window, Next);
            using var preview = Settled(display, wx, wy, s => Changed(rugs, s, RugArea(false)) > 0.3f);
            Save(preview, "2-rug-preview");
            Assert.True(Changed(rugs, preview, RugArea(false)) > 0.3f, "browsing did not lay a rug");

            Click(display, window, StateButton);
            using var bought = Settled(display, wx, wy, s => Changed(preview, s, CanvasArea(WardrobeBuilder.StateAt, new Vector2(300f, 100f))) > 0.3f);
            Save(bought, "3-bought");
            Click(display, window, Close);
            using var placed = Settled(display, wx, wy, s => Changed(bare, s, RugArea(true)) > 0.4f && Changed(bought, s, CanvasArea(new Vector2(0f, -800f), new Vector2(900f, 200f))) > 0.2f);
            Save(placed, "4-placed");
            Assert.True(Changed(bare, placed, RugArea(true)) > 0.4f, $"the bought rug is not on the floor ({Changed(bare, placed, RugArea(true)):P1})");
            Assert.Equal(0, run.Close(display, window));
            price = 1000 - _store.GetInt("Coins");
        }
        Assert.Equal(Pawhouse.Game.Economy.ItemPrices.Rooms[0][1][1].Price, price);
        Assert.Equal(1, _store.GetInt("Room0ClassRug"));
        Assert.Equal(1, _store.GetInt("Room0ClassRugAsset1"));

        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, _, _) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy);
            using var again = Settled(display, wx, wy, s => Changed(bare, s, RugArea(true)) > 0.4f);
            Save(again, "5-after-restart");
            Assert.True(Changed(bare, again, RugArea(true)) > 0.4f, $"after a restart the rug is gone ({Changed(bare, again, RugArea(true)):P1})");
            Assert.Equal(0, run.Close(display, window));
        }
        Assert.Equal(1000 - price, _store.GetInt("Coins"));
    }
}
