using System.Numerics;
using Pawhouse.Game.Scenes;
using SkiaSharp;

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>From the house to a mini-game through the world map, with real clicks: the HUD's map button, then the game's entry.</summary>
public static class MapTrip
{
    private static readonly Pawhouse.Desktop.Platform.Letterbox Box = new(540, 960, new Vector2(1080, 1920));
    private static readonly SKColor Sea = new(0x4F, 0xB3, 0xE8), SeaDeep = new(0x2F, 0x8C, 0xC8);
    private static readonly SKRectI SeaStrip = new(20, 920, 520, 955);

    public static Vector2 MapButton => Box.CanvasToWindow(new Vector2(540f + HudButtonsBuilder.LeftX, 1920f - HudButtonsBuilder.UpperRowFromTop));

    public static Vector2 EntryAt(string name) => Box.CanvasToWindow(new Vector2(540f, 960f) + MapScene.Entries.First(e => e.Name == name).At);

    /// <summary>The sea along the map's bottom edge.</summary>
    public static bool MapShows(SKBitmap s)
    {
        int near = 0, total = 0;
        for (int y = SeaStrip.Top; y < SeaStrip.Bottom; y += 2)
            for (int x = SeaStrip.Left; x < SeaStrip.Right; x += 2)
            {
                var p = s.GetPixel(x, y);
                if (new[] { Sea, SeaDeep }.Any(c => Math.Abs(p.Red - c.Red) + Math.Abs(p.Green - c.Green) + Math.Abs(p.Blue - c.Blue) < 60)) near++;
                total++;
            }
        return near / (float)total > 0.6f;
    }

    /// <summary>Opens the map from the house and the game <paramref name="scene"/> from it; returns the map's shot.</summary>
    public static SKBitmap Open(Display display, string window, int wx, int wy, string dataDir, string scene)
    {
        HouseShots.WaitForHouse(display, wx, wy);
        var map = HouseShots.ClickUntil(display, window, wx, wy, MapButton, MapShows);
        Assert.True(MapShows(map), "the map button showed no map");
        HouseShots.Settled(display, wx, wy, MapShows).Dispose();
        var entry = EntryAt(scene);
        GameRun.Click(display, window, (int)entry.X, (int)entry.Y);
        Wait.ForLine(Path.Combine(dataDir, "analytics.jsonl"), scene, 30);
        return map;
    }
}
