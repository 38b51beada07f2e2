using System.Numerics;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.House;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The world map and the level path in the real window, with real clicks: the HUD's map button
/// shows the map, its dog-house entry opens the dog house (whose exit comes back to the map), its
/// "Home" entry returns to the house, which then answers a room button; the level bar shows the
/// level path resting on the player's level. Shots are kept in map-shots.
/// </summary>
[Collection("Desktop")]
public sealed class MapWindowTests : WindowTest
{
    public MapWindowTests(ITestOutputHelper output) : base(output, "pawhouse-map", "map-shots") { }

    private const int Level = 3;

    private static readonly SKColor Sea = new(0x4F, 0xB3, 0xE8), SeaDeep = new(0x2F, 0x8C, 0xC8), Siding = new(0xF6, 0xC9, 0x8E),
        Meadow = new(0xA6, 0xDA, 0x74), Gold = new(0xFF, 0xD5, 0x4A);

    /// <summary>The sea along the map's bottom edge.</summary>
    private static readonly SKRectI SeaStrip = new(20, 920, 520, 955);

    /// <summary>Canvas points (from the bottom left) of the HUD's map button and of the level bar beside its star.</summary>
    internal static readonly Vector2 MapButton = Box.CanvasToWindow(new Vector2(540f + HudButtonsBuilder.LeftX, 1920f - HudButtonsBuilder.UpperRowFromTop));
    private static readonly Vector2 LevelBar = Box.CanvasToWindow(new Vector2(600f, 1685f));
    private static Vector2 KitchenButton => Box.CanvasToWindow(new Vector2(540f + MainScene.SlotX[1], 250f));

    internal static Vector2 EntryAt(string name) => OnCanvas(MapScene.Entries.First(e => e.Name == name).At);

    private static int Distance(SKColor p, SKColor q) => Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue);

    private static float Share(SKBitmap shot, SKRectI area, params SKColor[] colours)
    {
        int near = 0, total = 0;
        for (int y = area.Top; y < area.Bottom; y += 2)
            for (int x = area.Left; x < area.Right; x += 2)
            {
                var p = shot.GetPixel(x, y);
                if (colours.Any(c => Distance(p, c) < 60)) near++;
                total++;
            }
        return near / (float)total;
    }

    internal static bool MapShows(SKBitmap s) => Share(s, SeaStrip, Sea, SeaDeep) > 0.6f;

    private static void Click(Display display, string window, Vector2 p) => GameRun.Click(display, window, (int)p.X, (int)p.Y);

    [WindowFact]
    public void The_map_button_opens_the_map_an_entry_opens_its_place_home_returns_to_the_house_and_the_level_bar_shows_the_path()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        _store.Set("Level", "int", Level.ToString());
        var display = Display.Shared;
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name);
        string window = run.WaitForWindow(display);
        var (wx, wy, _, _) = GameRun.Geometry(display, window);
        WaitForHouse(display, wx, wy);

        // The HUD's map button: the drawn world over the house.
        using var map = ClickUntil(display, window, wx, wy, MapButton, MapShows);
        Save(map, "1-map");
        Assert.True(MapShows(map), "the map button showed no map");

        // The dog house's entry opens it; its cross leads back to the map.
        var siding = new SKRectI(200, 60, 340, 160);
        using var dogHouse = ClickUntil(display, window, wx, wy, EntryAt(MapManager.House), s => Share(s, siding, Siding) > 0.5f, secondsEach: 8);
        Save(dogHouse, "2-dog-house");
        Assert.True(Share(dogHouse, siding, Siding) > 0.5f, "the dog house's entry did not open it");
        using var back = ClickUntil(display, window, wx, wy, OnCanvas(new Vector2(450f, 630f)), MapShows, secondsEach: 8);
        Save(back, "3-back-on-the-map");
        Assert.True(MapShows(back), "leaving the dog house did not come back to the map");

        // "Home": the house as it was, and it answers a room button.
        using var settledMap = Settled(display, wx, wy, MapShows);
        Click(display, window, EntryAt(MapManager.Home));
        WaitForHouse(display, wx, wy);
        using var bareKitchen = BareRoom(1);
        using var kitchen = ClickUntil(display, window, wx, wy, KitchenButton, s => Changed(s, bareKitchen, new SKRectI(0, 120, 540, 300)) < 0.5f);
        Save(kitchen, "4-kitchen-after-the-map");
        Assert.True(Changed(kitchen, bareKitchen, new SKRectI(0, 120, 540, 300)) < 0.5f, "the house did not answer its room button after the map");

        // The level bar: the path over the house, resting on the player's level with its golden ring.
        var stone = OnCanvas(MapLevelScene.LevelAt(Level - 1) + new Vector2(0f, Pawhouse.Game.House.MapLevelManager.ScrollYFor(Level)));
        var ring = Around(stone, 48);
        var meadow = new SKRectI(0, 200, 540, 900);
        using var path = ClickUntil(display, window, wx, wy, LevelBar, s => Share(s, meadow, Meadow) > 0.4f && Share(s, ring, Gold) > 0.08f, secondsEach: 8);
        Save(path, "5-level-path");
        Assert.True(Share(path, meadow, Meadow) > 0.4f, "the level bar showed no level path");
        Assert.True(Share(path, ring, Gold) > 0.08f, $"no current-level ring at {stone}");
        run.Close(display, window);
    }
}
