using System.Numerics;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.House;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The laboratory in the real window with real clicks: opened from the map's entry, three
/// ingredient buttons mix a recipe whose result shows over the flask, a stocked recipe button
/// plays its own, the cross leads back to the map and home, where a room button answers; and
/// an ingredient is heard on the speaker over the lab's bubbling. Shots are kept in lab-shots.
/// </summary>
[Collection("Desktop")]
public sealed class LabWindowTests : PlaceWindowTest
{
    public LabWindowTests(ITestOutputHelper output) : base(output, "pawhouse-lab", "lab-shots") { }

    /// <summary>The lab's tiled wall above the shelves.</summary>
    private static readonly SKRectI Wall = new(270, 140, 500, 170);
    /// <summary>Around the big flask, where a recipe's result shows.</summary>
    private static readonly SKRectI FlaskArea = new(330, 260, 470, 540);

    private static Vector2 Ingredient(int n) => Box.CanvasToWindow(new Vector2(540f, 0f) + LabScene.IngredientPosition(n));
    private static Vector2 Recipe(int k) => Box.CanvasToWindow(new Vector2(540f, 0f) + LabScene.RecipePosition(k));
    private static Vector2 Cross => Box.CanvasToWindow(new Vector2(1080f, 1920f) + LabScene.ClosePosition);

    private static bool LabShows(SKBitmap s) => Share(s, Wall, new SKColor(0xBC, 0xE3, 0xDE), 40, 2) > 0.6f;

    /// <summary>The share of the area's pixels of a strong hue: purple (red and blue well over green) or blue (blue well over red).</summary>
    private static float Hue(SKBitmap s, SKRectI area, Func<SKColor, bool> strong)
    {
        int n = 0, all = 0;
        for (int y = area.Top; y < area.Bottom; y += 2)
            for (int x = area.Left; x < area.Right; x += 2)
            {
                if (strong(s.GetPixel(x, y))) n++;
                all++;
            }
        return n / (float)all;
    }

    private static float Purple(SKBitmap s, SKRectI area) => Hue(s, area, p => p.Red > p.Green + 25 && p.Blue > p.Green + 25);
    private static float Blue(SKBitmap s, SKRectI area) => Hue(s, area, p => p.Blue > p.Red + 40 && p.Blue > p.Green);

    [WindowFact]
    public void From_the_map_three_ingredient_clicks_mix_a_recipe_a_recipe_button_plays_its_own_and_the_cross_leads_home()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        _store.Set("PrankLab4", "int", "1");
        // Today's lab task already done, so the day's list does not open over this run's way home.
        _store.Set("FirstTime", "int", "1");
        _store.Set("CurrectTask", "int", "0");
        _store.Set("sysStringTask", "string", Pawhouse.Game.Core.TimeStamp.Encode(DateTime.UtcNow));
        _store.Set("Task0", "int", "9");
        var display = Display.Shared;
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--no-video", "--quit-after", GameRun.Guard], display.Name);
        string window = run.WaitForWindow(display);
        var (wx, wy, _, _) = GameRun.Geometry(display, window);
        WaitForHouse(display, wx, wy);

        using (OpenFromMap(display, window, wx, wy, MapManager.Lab, LabShows, "1-lab")) { }
        using var rest = Settled(display, wx, wy, LabShows);
        // The shelves hold red and blue jars: a result is told by how much more purple or blue there is.
        float purpleAtRest = Purple(rest, FlaskArea), blueAtRest = Blue(rest, FlaskArea);
        bool AtRest(SKBitmap s) => Purple(s, FlaskArea) < purpleAtRest + 0.03f && Blue(s, FlaskArea) < blueAtRest + 0.03f && LabShows(s);

        // Drops, powder, crystals: the purple smoke recipe.
        for (int n = 0; n < 3; n++)
        {
            Click(display, window, Ingredient(n));
            Thread.Sleep(250);
        }
        using var mixed = WaitOrFail(display, wx, wy, s => Purple(s, FlaskArea) > purpleAtRest + 0.12f, "the three ingredients made no purple result", 15);
        Save(mixed, "2-recipe-012");
        Assert.True(Changed(rest, mixed, FlaskArea, 2) > 0.2f, "nothing changed at the flask");

        // The reaction's end resets the lab; then the stocked blue recipe's button plays it.
        using var reset = WaitOrFail(display, wx, wy, AtRest, "the lab never reset after the recipe", 20);
        // The panel comes back up as the cover lifts: the click is tried again until the recipe plays.
        using var zap = ClickUntil(display, window, wx, wy, Recipe(4), s => Blue(s, FlaskArea) > blueAtRest + 0.12f, secondsEach: 9);
        Save(zap, "3-recipe-button");
        Assert.True(Blue(zap, FlaskArea) > blueAtRest + 0.12f, "the recipe button played no blue result");

        // The cross: back on the map, then home, where a room button answers.
        using (Settled(display, wx, wy, AtRest, 25)) { }
        using var back = ClickUntil(display, window, wx, wy, Cross, MapShows, secondsEach: 8);
        Save(back, "4-back-on-the-map");
        Assert.True(MapShows(back), "the cross did not lead back to the map");
        HomeFromMap(display, window, wx, wy, "5-kitchen");
        run.Close(display, window);
        // The recipe button took its one stocked use.
        Assert.Equal(0, _store.GetInt("PrankLab4"));
    }

    [SoundFact]
    public void An_ingredient_is_heard_over_the_labs_bubbling()
    {
        _store.ReturningPlayer();
        var pulse = Pulse.Shared;
        var display = Display.Shared;
        string log = Path.Combine(_store.Dir, "pawhouse.log");
        using var recorder = pulse.RecordSpeaker();
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-video", "--scene", "Lab", "--quit-after", GameRun.Guard], display.Name, pulse.Environment, program: GameRun.VisualExePath);
        string id = run.WaitForWindow(display);
        Wait.ForLine(log, "Sound device open");
        var (wx, wy, _, _) = GameRun.Geometry(display, id);
        // The lab alone has no house camera: its buttons are what shows.
        using (Settled(display, wx, wy, null, 20)) { }
        int restFrom = recorder.Frames;
        recorder.WaitFor(restFrom, 1.0);
        double rest = recorder.Rms(restFrom);

        int from = recorder.Frames;
        Click(display, id, Ingredient(2));
        recorder.WaitFor(from, 0.6);
        double heard = recorder.Rms(from);
        Assert.Equal(0, run.Close(display, id));
        _out.WriteLine($"lab at rest RMS {rest}, after an ingredient {heard}");
        Assert.True(rest > 0.0002, $"the lab's bubbling is not heard (RMS {rest})");
        Assert.True(heard > rest * 2 && heard > 0.003, $"the ingredient was not heard over the bubbling (RMS {heard}, at rest {rest})");
    }
}
