using System.Numerics;
using Pawhouse.Desktop.Tests.Support;
using static Pawhouse.Desktop.Tests.Support.HouseShots;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The wardrobe in the real window: from the wardrobe button, real clicks open the hats, browse to
/// one the player does not own, buy it for coins and wear it; the stored coins drop by its price,
/// the hat shows on the main character's head, and it is still worn after a restart.
/// </summary>
[Collection("Desktop")]
public sealed class WardrobeWindowTests : WindowTest
{
    public WardrobeWindowTests(ITestOutputHelper output) : base(output, "pawhouse-wardrobe", "wardrobe-shots") { }

    private static void Click(Display display, string window, Vector2 p) => GameRun.Click(display, window, (int)p.X, (int)p.Y);

    private static Vector2 WardrobeButton => OnCanvas(new Vector2(MainScene.SlotX[3] + 40f, MainScene.HudBottom + 200f + 1400f - 960f));
    private static Vector2 HatTab => OnCanvas(WardrobeBuilder.TabsAt + new Vector2((2 - 3) * WardrobeBuilder.TabStep, 0f));
    private static Vector2 Next => OnCanvas(WardrobeBuilder.ArrowAt);
    private static Vector2 StateButton => OnCanvas(WardrobeBuilder.StateAt);

    /// <summary>Above and around the main character's head in the wardrobe, where hats sit.</summary>
    private static readonly SKRectI HatArea = new(190, 290, 350, 450);

    /// <summary>The party hat's blue stripes: pixels near its sky blue, which nothing else near the head has.</summary>
    private static float PartyHat(SKBitmap shot)
    {
        int hits = 0, all = 0;
        for (int y = HatArea.Top; y < HatArea.Bottom; y++)
            for (int x = HatArea.Left; x < HatArea.Right; x++)
            {
                var c = shot.GetPixel(x, y);
                all++;
                if (Math.Abs(c.Red - 0x7C) < 40 && Math.Abs(c.Green - 0xC8) < 40 && Math.Abs(c.Blue - 0xF2) < 30) hits++;
            }
        return (float)hits / all;
    }

    /// <summary>Waits for the house, then opens the wardrobe with a real click on its button.</summary>
    private static (string Window, int X, int Y) OpenWardrobe(GameRun run, Display display)
    {
        string window = run.WaitForWindow(display);
        var (wx, wy, _, _) = GameRun.Geometry(display, window);
        WaitForHouse(display, wx, wy);
        Click(display, window, WardrobeButton);
        WaitForHouse(display, wx, wy, room: 4);
        return (window, wx, wy);
    }

    [WindowFact]
    public void Real_clicks_buy_a_hat_for_coins_wear_it_on_the_head_and_it_is_still_worn_after_a_restart()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        _store.Set("Coins", "int", "1000");
        var display = Display.Shared;
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
        {
            var (window, wx, wy) = OpenWardrobe(run, display);
            using var opened = Settled(display, wx, wy);
            Save(opened, "0-wardrobe");

            Click(display, window, HatTab);
            using var hats = Settled(display, wx, wy);
            Save(hats, "1-hats");
            Assert.True(PartyHat(hats) < 0.02f, $"the party hat shows before it was chosen ({PartyHat(hats):P1})");
            // The first start's red cap is worn: the next two are the top hat and the party hat.
            Click(display, window, Next);
            using var topHat = Settled(display, wx, wy, s => Changed(hats, s, HatArea) > 0.1f);
            Click(display, window, Next);
            using var preview = Settled(display, wx, wy, s => PartyHat(s) > 0.05f);
            Save(preview, "2-party-hat-preview");
            Assert.True(PartyHat(preview) > 0.05f, $"browsing did not show the party hat ({PartyHat(preview):P1})");

            Click(display, window, StateButton);
            // Bought and worn: the buy button becomes the worn mark.
            using var bought = Settled(display, wx, wy, s => Changed(preview, s, CanvasArea(WardrobeBuilder.StateAt, new Vector2(300f, 100f))) > 0.3f);
            Save(bought, "3-bought");
            Assert.True(PartyHat(bought) > 0.05f, "the bought hat is not on the head");
            Assert.Equal(0, run.Close(display, window));
        }
        Assert.Equal(1000 - 350, _store.GetInt("Coins"));
        Assert.Equal(3, _store.GetInt("Room4ClassHats"));
        Assert.Equal(1, _store.GetInt("Room4ClassHatsAsset3"));
        // The game never opens in the wardrobe; back to the living room for the second start.
        _store.Set("LastRoom", "int", "0");

        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
        {
            var (window, wx, wy) = OpenWardrobe(run, display);
            using var again = Settled(display, wx, wy, s => PartyHat(s) > 0.05f);
            Save(again, "4-after-restart");
            Assert.True(PartyHat(again) > 0.05f, $"after a restart the hat is gone ({PartyHat(again):P1})");
            Assert.Equal(0, run.Close(display, window));
        }
    }
}
