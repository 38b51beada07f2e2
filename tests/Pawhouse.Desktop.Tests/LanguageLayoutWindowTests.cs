using System.Numerics;
using Pawhouse.Desktop.Tests.Support;
using static Pawhouse.Desktop.Tests.Support.HouseShots;
using Pawhouse.Game.Localization;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The house's labels in every language, in the real window: the talk button's label stays clear
/// of the pet-play row, the shortcuts' menus show their names, and a refused toilet says why. Screenshots of each language are
/// kept in the test output's language-shots folder for review.
/// </summary>
[Collection("Desktop")]
public sealed class LanguageLayoutWindowTests : WindowTest
{
    public LanguageLayoutWindowTests(ITestOutputHelper output) : base(output, "pawhouse-languages", "language-shots") { }

    private static void Click(Display display, string window, Vector2 p) => GameRun.Click(display, window, (int)p.X, (int)p.Y);

    /// <summary>How many pixels of <paramref name="area"/> have the labels' dark brown.</summary>
    private static int Ink(SKBitmap shot, SKRectI area)
    {
        var ink = MainScene.LabelColor;
        int n = 0;
        for (int y = area.Top; y < area.Bottom; y++)
            for (int x = area.Left; x < area.Right; x++)
            {
                var p = shot.GetPixel(x, y);
                if (Math.Abs(p.Red - (int)(ink.R * 255)) + Math.Abs(p.Green - (int)(ink.G * 255)) + Math.Abs(p.Blue - (int)(ink.B * 255)) < 60) n++;
            }
        return n;
    }

    [WindowFact]
    public void In_every_language_the_talk_label_reads_whole_the_pet_play_row_leaves_it_clear_and_a_refused_toilet_says_why()
    {
        var display = Display.Shared;
        foreach (var code in TextManager.OfferedCodes)
        {
            _store.ReturningPlayer();
            _store.Set("Language", "string", code);
            // The last run quit with the mini-games menu open, which the house would reopen.
            _store.Set("MiniGame", "int", "0");
            using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name);
            string window = run.WaitForWindow(display);
            var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy);
            using var house = Grab(display, wx, wy, ww, wh);
            Save(house, code + "-0-house");
            var label = CanvasArea(TalkBackScene.LabelCentre, TalkBackScene.LabelSize);
            int ink = Ink(house, label);

            // The row of choices (or the notice of its lock) pops up across the screen's middle.
            var rowArea = CanvasArea(new Vector2(0f, HudMenus.ChoicesY), new Vector2(820f, 130f));
            Click(display, window, OnCanvas(HudMenus.PetPlayButtonPosition));
            using var row = Settled(display, wx, wy, s => Changed(house, s, rowArea) > 0.3f);
            Save(row, code + "-1-pet-play");
            Click(display, window, OnCanvas(new Vector2(0f, -300f)));
            Settled(display, wx, wy, s => Changed(row, s, rowArea) > 0.3f).Dispose();
            Click(display, window, OnCanvas(new Vector2(HudButtonsBuilder.RightX, 960f - HudButtonsBuilder.UpperRowFromTop)));
            using var games = Settled(display, wx, wy, s => Changed(house, s, ShortcutWindowTests.MenuArea) > 0.5f);
            Save(games, code + "-2-mini-games");
            Click(display, window, OnCanvas(HudMenus.MiniGamesWindowSize / 2f - new Vector2(80f, 80f)));
            Settled(display, wx, wy, s => Changed(house, s, ShortcutWindowTests.MenuArea) < 0.1f).Dispose();

            // The bathroom's toilet while the pet does not need it: the hint says why, in the player's language.
            Click(display, window, Box.CanvasToWindow(new Vector2(540f + MainScene.SlotX[2], 250f)));
            WaitForHouse(display, wx, wy, room: 2);
            using var bathroom = Grab(display, wx, wy, ww, wh);
            Click(display, window, InHouse(BathroomScene.RoomObjects[0].Centre.X, BathroomScene.RoomObjects[0].Centre.Y));
            using var hint = WaitFor(display, wx, wy, s => Changed(bathroom, s, ShortcutWindowTests.NoticeArea) > 0.4f);
            Save(hint, code + "-3-toilet-hint");
            float hintShown = Changed(bathroom, hint, ShortcutWindowTests.NoticeArea);
            Assert.Equal(0, run.Close(display, window));
            Assert.True(hintShown > 0.4f, $"{code}: the refused toilet showed no hint ({hintShown:P0})");

            // The label's letters show on its pill, and still show with the row of choices open (under its dim only).
            int inkOpen = Ink(row, label);
            _out.WriteLine($"{code}: talk label ink {ink} on its pill, {inkOpen} with the pet-play row open");
            Assert.True(ink > 40, $"{code}: the talk label shows almost nothing ({ink} dark pixels)");
            Assert.True(inkOpen > ink / 2, $"{code}: the pet-play row covers the talk label ({inkOpen} of {ink} dark pixels left)");
        }
    }
}
