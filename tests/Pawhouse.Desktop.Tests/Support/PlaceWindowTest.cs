using System.Numerics;
using Pawhouse.Game.House;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>
/// What a test of a place reached from the world map shares: the HUD's map button, the map told
/// by its sea, an entry's place on it, and the way home (the map's "Home", then a room button
/// that must answer).
/// </summary>
public abstract class PlaceWindowTest : WindowTest
{
    protected PlaceWindowTest(ITestOutputHelper output, string storeName, string shotsFolder) : base(output, storeName, shotsFolder) { }

    private static readonly SKColor Sea = new(0x4F, 0xB3, 0xE8), SeaDeep = new(0x2F, 0x8C, 0xC8);
    /// <summary>The sea along the map's bottom edge.</summary>
    private static readonly SKRectI SeaStrip = new(20, 920, 520, 955);
    private static readonly SKRectI Wall = new(0, 120, 540, 300);

    protected static readonly Vector2 MapButton = Box.CanvasToWindow(new Vector2(540f + HudButtonsBuilder.LeftX, 1920f - HudButtonsBuilder.UpperRowFromTop));
    private static Vector2 KitchenButton => Box.CanvasToWindow(new Vector2(540f + MainScene.SlotX[1], 250f));

    protected static Vector2 Entry(string name) => OnCanvas(MapScene.Entries.First(e => e.Name == name).At);

    protected static bool MapShows(SKBitmap s) => Share(s, SeaStrip, Sea, 60, 2) + Share(s, SeaStrip, SeaDeep, 60, 2) > 0.6f;

    protected static void Click(Display display, string window, Vector2 p) => GameRun.Click(display, window, (int)p.X, (int)p.Y);

    /// <summary>From the house: the map button, then the entry <paramref name="name"/> until <paramref name="shows"/> holds; the shot of the place.</summary>
    protected SKBitmap OpenFromMap(Display display, string window, int wx, int wy, string name, Func<SKBitmap, bool> shows, string shot)
    {
        using (var map = ClickUntil(display, window, wx, wy, MapButton, MapShows)) Assert.True(MapShows(map), "the map button showed no map");
        var place = ClickUntil(display, window, wx, wy, Entry(name), shows, secondsEach: 10);
        Save(place, shot);
        Assert.True(shows(place), $"the map's entry '{name}' did not open its place");
        return place;
    }

    /// <summary>On the map after a place: "Home", then the kitchen's room button answers.</summary>
    protected void HomeFromMap(Display display, string window, int wx, int wy, string shot)
    {
        using (Settled(display, wx, wy, MapShows)) { }
        Click(display, window, Entry(MapManager.Home));
        WaitForHouse(display, wx, wy);
        using var bareKitchen = BareRoom(1);
        using var kitchen = ClickUntil(display, window, wx, wy, KitchenButton, s => Changed(s, bareKitchen, Wall) < 0.5f);
        Save(kitchen, shot);
        Assert.True(Changed(kitchen, bareKitchen, Wall) < 0.5f, "the house did not answer its room button after the place");
    }
}
