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
/// of the pet-play row, and the shortcuts' menus show their names. Screenshots of each language are
/// kept in the test output's language-shots folder for review.
/// </summary>
[Collection("Desktop")]
public sealed class LanguageLayoutWindowTests : WindowTest
{
    public LanguageLayoutWindowTests(ITestOutputHelper output) : base(output, "pawhouse-languages", "language-shots") { }

    private static void Click(Display display, string window, Vector2 p) => GameRun.Click(display, window, (int)p.X, (int)p.Y);

    private static SKRectI Area(Vector2 centre, Vector2 size)
    {
        var a = OnCanvas(centre + new Vector2(-size.X / 2, size.Y / 2));
        var b = OnCanvas(centre + new Vector2(size.X / 2, -size.Y / 2));
        return new SKRectI((int)a.X, (int)a.Y, (int)b.X, (int)b.Y);
    }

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
    public void In_every_language_the_talk_label_reads_whole_and_the_pet_play_row_leaves_it_clear()
    {
        var display = Display.Shared;
        foreach (var code in TextManager.OfferedCodes)
        {
            _store.ReturningPlayer();
            _store.Set("Language", "string", code);
            // The last run quit with the mini-games menu open, which the house would reopen.
            _store.Set("MiniGame", "int", "0");
            using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", "14"], display.Name);
            string window = run.WaitForWindow(display);
            var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy);
            using var house = Grab(display, wx, wy, ww, wh);
            Save(house, code + "-0-house");
            var label = Area(TalkBackScene.LabelCentre, TalkBackScene.LabelSize);
            int ink = Ink(house, label);

            Click(display, window, OnCanvas(HudMenus.PetPlayButtonPosition));
            Thread.Sleep(1600);
            using var row = Grab(display, wx, wy, ww, wh);
            Save(row, code + "-1-pet-play");
            Click(display, window, OnCanvas(new Vector2(0f, -300f)));
            Thread.Sleep(1000);
            Click(display, window, OnCanvas(new Vector2(HudButtonsBuilder.RightX, 960f - HudButtonsBuilder.UpperRowFromTop)));
            Thread.Sleep(1200);
            using var games = Grab(display, wx, wy, ww, wh);
            Save(games, code + "-2-mini-games");
            run.WaitForExit(30);

            // The label's letters show on its pill, and still show with the row of choices open (under its dim only).
            int inkOpen = Ink(row, label);
            _out.WriteLine($"{code}: talk label ink {ink} on its pill, {inkOpen} with the pet-play row open");
            Assert.True(ink > 40, $"{code}: the talk label shows almost nothing ({ink} dark pixels)");
            Assert.True(inkOpen > ink / 2, $"{code}: the pet-play row covers the talk label ({inkOpen} of {ink} dark pixels left)");
        }
    }
}
