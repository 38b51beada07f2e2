using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The level path's pictures: a tile of meadow the path runs over (stacked up the whole path),
/// the stepping stone of a level, the current level's glowing ring with a paw, the passed
/// level's star, the footprints between stones and the unlock marker (a flag with a question
/// mark). Drawn y-up.
/// </summary>
public static class MapLevelArt
{
    /// <summary>One tile of ground, drawn at half the canvas's width.</summary>
    public const int TileWidth = 540, TileHeight = 480;

    private static Sprite Get(string key, int w, int h, Action<SKCanvas, float, float> draw) => ArtCache.UpSprite("map-level/" + key, w, h, draw);

    /// <summary>Meadow with flowers and pebbles; its top and bottom edges match so tiles stack.</summary>
    public static Sprite Ground() => Get("ground", TileWidth, TileHeight, (c, w, h) =>
    {
        using var all = new SKPath(); all.AddRect(new SKRect(0, 0, w, h));
        Draw.Fill(c, all, new SKColor(0xA6, 0xDA, 0x74));
        for (int i = 0; i < 14; i++)
        {
            float x = (i * 97 + 31) % w, y = (i * 53 + 17) % (h - 30) + 15;
            using var tuft = Paths.Curve(x - 8, y, x - 3, y + 12, x, y, x + 3, y + 12, x + 8, y);
            Draw.Line(c, tuft, 3, new SKColor(0x7C, 0xBE, 0x52));
            if (i % 3 == 0) Draw.Dot(c, x + 14, y + 6, 5, Palette.Confetti[i % Palette.Confetti.Length]);
        }
        for (int i = 0; i < 6; i++) Draw.Piece(c, Paths.Ellipse((i * 173 + 60) % w, (i * 131 + 40) % h, 9, 6), Palette.Smoke, 2);
    });

    /// <summary>A level's stepping stone.</summary>
    public static Sprite Stone() => Get("stone", 140, 140, (c, w, h) =>
    {
        using var stone = Paths.Blob(w / 2, h / 2, w * 0.42f, h * 0.38f, 0.05f, 7, 4);
        Draw.DropShadow(c, stone, 0, -6, 6f);
        Draw.Shaded(c, stone, new SKColor(0xF2, 0xE6, 0xD0));
        Draw.Outline(c, stone, 5);
    });

    /// <summary>The current level: a golden ring round the stone with a paw on top.</summary>
    public static Sprite Current() => Get("current", 180, 180, (c, w, h) =>
    {
        Draw.Soft(c, Paths.Circle(w / 2, h / 2, w * 0.46f), new SKColor(0xFF, 0xD5, 0x4A, 150), 8f);
        Draw.Line(c, Paths.Circle(w / 2, h / 2, w * 0.4f), 9, Palette.Star);
        float px = w * 0.5f, py = h * 0.86f;
        Draw.Piece(c, Paths.Ellipse(px, py - 6, 16, 12), Palette.Berry, 3);
        for (int i = 0; i < 4; i++) Draw.Piece(c, Paths.Circle(px - 18 + i * 12, py + 10 + (i % 3 == 0 ? 0 : 5), 5), Palette.Berry, 2);
    });

    /// <summary>A passed level: a star on the stone.</summary>
    public static Sprite Passed() => Get("passed", 80, 80, (c, w, h) =>
    {
        using var star = Paths.Star(w / 2, h / 2, w * 0.44f, w * 0.2f);
        Draw.Piece(c, star, Palette.Star, 4);
        Draw.Highlight(c, w * 0.45f, h * 0.58f, w * 0.1f, h * 0.06f);
    });

    /// <summary>A footprint between two stones.</summary>
    public static Sprite Step() => Get("step", 28, 28, (c, w, h) => Draw.Dot(c, w / 2, h / 2, w * 0.32f, new SKColor(0xE9, 0xD6, 0xB0)));

    /// <summary>The unlock marker: a little flag with a question mark, tapped for its information.</summary>
    public static Sprite Marker() => Get("marker", 100, 110, (c, w, h) =>
    {
        Draw.Line(c, Paths.Curve(18, 4, 18, h - 6), 6, Palette.Charcoal);
        using var cloth = Paths.RoundRect(20, h - 64, w - 26, 56, 10);
        Draw.Piece(c, cloth, Palette.Denim, 4);
        Draw.Line(c, Paths.Curve(46, h - 24, 56, h - 14, 68, h - 22, 60, h - 36, 58, h - 44), 6, Palette.Cream);
        Draw.Dot(c, 58, h - 56, 4, Palette.Cream);
    });
}
