using System.Numerics;
using Pawhouse.Desktop.Platform;
using Pawhouse.Desktop.Tests.Support;
using static Pawhouse.Desktop.Tests.Support.HouseShots;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The HUD's menus in the real window: the living room's pet-play menu opened and closed with
/// real clicks, and the mini-games menu that the house reopens for a player who left it open,
/// closed with a real click on its cross. Screenshots are kept in the test output's menu-shots folder.
/// </summary>
[Collection("Desktop")]
public sealed class HudMenuWindowTests : WindowTest
{

    public HudMenuWindowTests(ITestOutputHelper output) : base(output, "pawhouse-menus", "menu-shots") { }

    /// <summary>The row of play choices (their buttons, not their labels).</summary>
    private static SKRectI ChoicesArea => CanvasArea(new Vector2(0f, HudMenus.ChoicesY + 20f), new Vector2(920f, 170f));

    private static void Click(Display display, string window, Vector2 p) => GameRun.Click(display, window, (int)p.X, (int)p.Y);

    private static readonly SKColor[] Creams = { new(0xFF, 0xF8, 0xEC), new(0xFF, 0xE3, 0xB8) };

    /// <summary>The share of pixels in <paramref name="area"/> in the menus' two creams (their window and their entries).</summary>
    private static float CreamShare(SKBitmap shot, SKRectI area)
    {
        int cream = 0, total = 0;
        for (int y = area.Top; y < area.Bottom; y += 3)
            for (int x = area.Left; x < area.Right; x += 3)
            {
                var p = shot.GetPixel(x, y);
                if (Creams.Any(c => Math.Abs(p.Red - c.Red) + Math.Abs(p.Green - c.Green) + Math.Abs(p.Blue - c.Blue) < 25)) cream++;
                total++;
            }
        return cream / (float)total;
    }

    /// <summary>Waits until a menu's window fills <paramref name="area"/> and its fade has ended.</summary>
    private static float WaitForCream(Display display, int wx, int wy, SKRectI area)
    {
        using var shot = Settled(display, wx, wy, s => CreamShare(s, area) > 0.5f, 30);
        float share = CreamShare(shot, area);
        if (share <= 0.5f) throw new TimeoutException("no menu showed over the house");
        return share;
    }

    [WindowFact]
    public void The_pet_play_button_opens_the_play_choices_and_a_press_beside_them_closes_them()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        // A player who took the first start's hat off: the choices' row lies across the main
        // character's head, and a hat bobbing with the idles would stand for choices left behind.
        _store.Set("FirstSet", "int", "1");
        _store.Set("Room4ClassHats", "int", "0");
        var display = Display.Shared;
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy);
            using var house = Grab(display, wx, wy, ww, wh);
            Save(house, "pet-play-0-house");

            Click(display, window, OnCanvas(HudMenus.PetPlayButtonPosition));
            using var open = Settled(display, wx, wy, s => Changed(house, s, ChoicesArea) > 0.3f);
            Save(open, "pet-play-1-open");
            float shown = Changed(house, open, ChoicesArea);

            // Anywhere beside the choices: the middle of the screen, over the characters.
            Click(display, window, OnCanvas(new Vector2(0f, -300f)));
            using var closed = WaitFor(display, wx, wy, s => Changed(house, s, ChoicesArea) < 0.05f);
            Save(closed, "pet-play-2-closed");
            float gone = Changed(house, closed, ChoicesArea);
            _out.WriteLine($"choices area {ChoicesArea}: {shown:P0} changed when open, {gone:P1} after the close");

            Assert.True(shown > 0.3f, $"the click on the pet-play button showed no choices ({shown:P0} of their row changed)");
            Assert.True(gone < 0.05f, $"the choices stayed after the press beside them ({gone:P1} of their row still differs)");
            Assert.Equal(0, run.Close(display, window));
        }
    }

    [WindowFact]
    public void The_mini_games_menu_left_open_reopens_with_the_house_and_its_cross_closes_it_for_good()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        _store.Set("MiniGame", "int", "1");
        var display = Display.Shared;
        var window = HudMenus.MiniGamesWindowSize;
        var grid = CanvasArea(new Vector2(0f, -150f), new Vector2(window.X - 120f, window.Y - 500f));
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
        {
            string id = run.WaitForWindow(display);
            var (wx, wy, ww, wh) = GameRun.Geometry(display, id);
            // The menu covers the room the usual wait looks for: wait for its cream window instead.
            float cream = WaitForCream(display, wx, wy, grid);
            using var open = Grab(display, wx, wy, ww, wh);
            Save(open, "mini-games-1-reopened");

            Click(display, id, OnCanvas(new Vector2(window.X / 2f - 80f, window.Y / 2f - 80f)));
            // Settled: the menu is put away, and the house told to keep it closed, when its exit has played.
            using var closed = Settled(display, wx, wy, s => Changed(open, s, grid) > 0.5f);
            Save(closed, "mini-games-2-closed");

            // The menu's window is cream where the house shows its room.
            float gone = Changed(open, closed, grid);
            using var bare = BareRoom(0);
            float asRoom = Changed(bare, open, grid);
            _out.WriteLine($"grid {grid}: {cream:P0} cream, {asRoom:P0} differs from the bare room while open; {gone:P0} changed by the close");
            Assert.True(asRoom > 0.5f, $"the house did not reopen the mini-games menu ({asRoom:P0} of its area differs from the room)");
            Assert.True(gone > 0.5f, $"the cross did not close the mini-games menu ({gone:P0} of its area changed)");
            Assert.Equal(0, run.Close(display, id));
        }
        Assert.Equal("0", _store.Get("MiniGame"));
    }
}
