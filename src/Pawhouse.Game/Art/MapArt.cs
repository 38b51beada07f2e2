using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The world map's pictures: the world itself (snowy hills, the hill of the laboratory, the stage
/// and the contest ring, the race track, the funfair, the park, the house, the pool and the pond,
/// the town with its pizzeria, the beach and the sea), drawn at half the canvas and shown
/// stretched over it; the small moving parts laid over it (a flag, a light, the water's shimmer)
/// and the entry pictures the menus lack (the house, the contest, a lock). Drawn y-up.
/// </summary>
public static class MapArt
{
    /// <summary>The world's picture size: half the canvas, so it stays light to draw and hold.</summary>
    public const int WorldWidth = 540, WorldHeight = 960;

    private static Sprite Get(string key, int w, int h, Action<SKCanvas, float, float> draw) => ArtCache.UpSprite("map/" + key, w, h, draw);

    private static readonly SKColor Grass = new(0x9C, 0xD6, 0x6A), GrassDark = new(0x7C, 0xBE, 0x52), Sand = new(0xF6, 0xDC, 0x9C),
        Sea = new(0x4F, 0xB3, 0xE8), SeaDeep = new(0x2F, 0x8C, 0xC8), Snow = new(0xF4, 0xFA, 0xFF), Road = new(0xE9, 0xD6, 0xB0),
        Track = new(0xC9, 0x6A, 0x4A), Roof = new(0xC4, 0x4A, 0x3A);

    /// <summary>The whole world, bottom (the sea) to top (the snowy hills).</summary>
    public static Sprite World() => Get("world", WorldWidth, WorldHeight, (c, w, h) =>
    {
        using var all = new SKPath(); all.AddRect(new SKRect(0, 0, w, h));
        Draw.Fill(c, all, Draw.Linear(0, 0, 0, h, Grass, GrassDark));
        Sky(c, w, h);
        Mountains(c, w);
        Shore(c, w);
        Roads(c, w);
        RaceTrack(c);
        Funfair(c);
        Park(c);
        Pool(c);
        Town(c);
        Hilltop(c);
    });

    private static void Sky(SKCanvas c, float w, float h)
    {
        using var sky = new SKPath(); sky.AddRect(new SKRect(0, h - 110, w, h));
        Draw.Fill(c, sky, Draw.Linear(0, h - 110, 0, h, new SKColor(0xBF, 0xE8, 0xFF), Palette.Sky));
        foreach (var (x, y, r) in new[] { (70f, 930f, 22f), (400f, 915f, 28f), (250f, 940f, 18f) })
        {
            using var cloud = Paths.Union(Paths.Circle(x, y, r), Paths.Circle(x + r, y - 4, r * 0.8f), Paths.Circle(x - r, y - 6, r * 0.7f));
            Draw.Fill(c, cloud, new SKColor(255, 255, 255, 230));
        }
    }

    private static void Mountains(SKCanvas c, float w)
    {
        // Snowy hills on the left, where the winter run is.
        using var back = Paths.Smooth(-20, 700, 40, 860, 110, 790, 170, 880, 250, 720, 120, 690);
        Draw.Piece(c, back, new SKColor(0xD6, 0xE8, 0xF4), 4);
        using var front = Paths.Smooth(-20, 690, 60, 820, 150, 760, 230, 700, 90, 670);
        Draw.Piece(c, front, Snow, 4);
        for (int i = 0; i < 4; i++)
        {
            float x = 20 + i * 48, y = 700 + (i % 2) * 18;
            using var pine = new SKPath();
            pine.MoveTo(x, y + 40); pine.LineTo(x - 14, y); pine.LineTo(x + 14, y); pine.Close();
            Draw.Piece(c, pine, new SKColor(0x3F, 0x8A, 0x5A), 3);
            Draw.Dot(c, x, y + 34, 5, Snow);
        }
    }

    private static void Shore(SKCanvas c, float w)
    {
        using var sand = Paths.Smooth(-20, 260, 140, 240, 300, 270, 460, 240, w + 20, 260, w + 20, -20, -20, -20);
        Draw.Fill(c, sand, Sand);
        using var sea = Paths.Smooth(-20, 120, 120, 100, 260, 125, 400, 95, w + 20, 115, w + 20, -20, -20, -20);
        Draw.Fill(c, sea, Draw.Linear(0, 0, 0, 125, SeaDeep, Sea));
        Draw.Line(c, Paths.Curve(-20, 120, 120, 100, 260, 125, 400, 95, w + 20, 115), 5, new SKColor(255, 255, 255, 200));
        // Beach things: an umbrella, a towel, a bucket.
        using var pole = Paths.RoundRect(118, 140, 4, 60, 2);
        Draw.Piece(c, pole, Palette.Cream, 2);
        using var shade = new SKPath(); shade.MoveTo(80, 195); shade.QuadTo(120, 240, 160, 195); shade.Close();
        Draw.Piece(c, shade, Palette.Coral, 3);
        using var towel = Paths.RoundRect(380, 150, 70, 32, 6);
        Draw.Piece(c, towel, Palette.Teal, 3);
        Draw.Dot(c, 60, 160, 10, Palette.Sunflower);
    }

    private static void Roads(SKCanvas c, float w)
    {
        // One winding road joins every place, from the beach up to the hill.
        var road = Paths.Curve(270, 230, 200, 330, 300, 420, 220, 510, 290, 600, 250, 700, 330, 790);
        Draw.Line(c, road, 30, Palette.OutlineSoft);
        Draw.Line(c, road, 24, Road);
        road.Dispose();
    }

    private static void RaceTrack(SKCanvas c)
    {
        using var outer = Paths.RoundRect(12, 600, 240, 96, 48);
        Draw.Piece(c, outer, Track, 4);
        using var inner = Paths.RoundRect(44, 624, 176, 48, 24);
        Draw.Piece(c, inner, Grass, 3);
        // The start line's chequers.
        for (int i = 0; i < 4; i++) Draw.Fill(c, Paths.RoundRect(128, 600 + i * 6, 6, 6, 0), i % 2 == 0 ? SKColors.White : Palette.Charcoal);
    }

    private static void Funfair(SKCanvas c)
    {
        // A wheel and a striped tent.
        using var wheel = Paths.Circle(350, 660, 48);
        Draw.Line(c, wheel, 6, Palette.Denim);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            Draw.Line(c, Paths.Curve(350, 660, 350 + 48 * MathF.Cos(a), 660 + 48 * MathF.Sin(a)), 2, Palette.Denim);
            Draw.Dot(c, 350 + 48 * MathF.Cos(a), 660 + 48 * MathF.Sin(a), 7, Palette.Confetti[i]);
        }
        using var legs = new SKPath(); legs.MoveTo(320, 605); legs.LineTo(350, 660); legs.LineTo(380, 605);
        Draw.Line(c, legs, 5, Palette.Charcoal);
        using var tent = new SKPath(); tent.MoveTo(420, 605); tent.LineTo(465, 700); tent.LineTo(510, 605); tent.Close();
        Draw.Clipped(c, tent, cc =>
        {
            for (int i = 0; i < 6; i++) Draw.Fill(cc, Paths.RoundRect(420 + i * 15, 600, 8, 110, 0), i % 2 == 0 ? Palette.Tomato : Palette.Cream);
        });
        Draw.Outline(c, tent, 4);
    }

    private static void Park(SKCanvas c)
    {
        using var lawn = Paths.Blob(140, 490, 130, 70, 0.08f, 6, 3);
        Draw.Piece(c, lawn, new SKColor(0xB4, 0xE0, 0x78), 3);
        foreach (var (x, y, r) in new[] { (30f, 530f, 24f), (250f, 540f, 20f), (40f, 450f, 18f), (260f, 450f, 22f) })
        {
            Draw.Line(c, Paths.Curve(x, y - r - 14, x, y), 6, Palette.Mud);
            using var crown = Paths.Blob(x, y, r, r * 0.9f, 0.12f, 5, (int)x);
            Draw.Piece(c, crown, Palette.Leaf, 3);
        }
        // The house on the right, with the dog house beside it.
        using var wall = Paths.RoundRect(300, 440, 80, 62, 4);
        Draw.Piece(c, wall, new SKColor(0xF6, 0xC9, 0x8E), 4);
        using var roof = new SKPath(); roof.MoveTo(290, 500); roof.LineTo(340, 545); roof.LineTo(390, 500); roof.Close();
        Draw.Piece(c, roof, Roof, 4);
        using var door = Paths.RoundRect(332, 440, 16, 30, 4);
        Draw.Piece(c, door, Palette.Mud, 2);
        using var kennel = Paths.RoundRect(440, 445, 50, 36, 3);
        Draw.Piece(c, kennel, Palette.Sunflower, 3);
        using var kroof = new SKPath(); kroof.MoveTo(432, 480); kroof.LineTo(465, 505); kroof.LineTo(498, 480); kroof.Close();
        Draw.Piece(c, kroof, Palette.Denim, 3);
    }

    private static void Pool(SKCanvas c)
    {
        using var rim = Paths.RoundRect(14, 300, 122, 72, 18);
        Draw.Piece(c, rim, new SKColor(0xF2, 0xF2, 0xEA), 4);
        using var water = Paths.RoundRect(24, 308, 102, 56, 12);
        Draw.Fill(c, water, Draw.Linear(0, 308, 0, 364, SeaDeep, Sea));
        // The pond with its stepping stones.
        using var pond = Paths.Blob(205, 335, 62, 40, 0.1f, 5, 9);
        Draw.Piece(c, pond, Sea, 3);
        for (int i = 0; i < 4; i++) Draw.Piece(c, Paths.Ellipse(165 + i * 26, 325 + (i % 2) * 14, 10, 6), Palette.Smoke, 2);
    }

    private static void Town(SKCanvas c)
    {
        // A little shop row: the outfit shop and the pizzeria with its awning.
        using var shop = Paths.RoundRect(300, 300, 70, 70, 4);
        Draw.Piece(c, shop, Palette.Mint, 4);
        using var pizzeria = Paths.RoundRect(420, 300, 100, 78, 4);
        Draw.Piece(c, pizzeria, Palette.Cream, 4);
        using var awning = new SKPath(); awning.MoveTo(414, 378); awning.LineTo(526, 378); awning.LineTo(520, 360); awning.LineTo(420, 360); awning.Close();
        Draw.Clipped(c, awning, cc =>
        {
            for (int i = 0; i < 8; i++) Draw.Fill(cc, Paths.RoundRect(414 + i * 14, 355, 7, 26, 0), i % 2 == 0 ? Palette.Leaf : Palette.Tomato);
        });
        Draw.Outline(c, awning, 3);
    }

    private static void Hilltop(SKCanvas c)
    {
        using var hill = Paths.Smooth(150, 730, 300, 860, 450, 850, 560, 760, 560, 720);
        Draw.Piece(c, hill, new SKColor(0xA8, 0xDA, 0x72), 4);
        // The laboratory's dome, the stage's curtain and the ring's fence.
        using var dome = Paths.Ellipse(335, 780, 40, 30);
        Draw.Piece(c, dome, new SKColor(0xD8, 0xE6, 0xEE), 4);
        using var stage = Paths.RoundRect(170, 770, 70, 56, 6);
        Draw.Piece(c, stage, Palette.Tomato, 4);
        using var ring = Paths.Ellipse(465, 780, 56, 24);
        Draw.Piece(c, ring, Sand, 4);
        Draw.Line(c, Paths.Ellipse(465, 780, 48, 18), 3, Palette.Tomato);
    }

    // ---- the moving parts ----

    /// <summary>A pennant on its pole (pivot at the pole's foot, so a sway swings it).</summary>
    public static Sprite Flag() => Get("flag", 60, 90, (c, w, h) =>
    {
        Draw.Line(c, Paths.Curve(8, 2, 8, h - 4), 5, Palette.Charcoal);
        using var cloth = new SKPath(); cloth.MoveTo(10, h - 6); cloth.QuadTo(35, h - 10, w - 4, h - 22); cloth.LineTo(10, h - 40); cloth.Close();
        Draw.Piece(c, cloth, Palette.Tomato, 3);
    });

    /// <summary>A round bulb with its glow.</summary>
    public static Sprite Light() => Get("light", 40, 40, (c, w, h) =>
    {
        Draw.Soft(c, Paths.Circle(w / 2, h / 2, w * 0.42f), new SKColor(0xFF, 0xE8, 0x8A, 160), 5f);
        Draw.Dot(c, w / 2, h / 2, w * 0.18f, new SKColor(0xFF, 0xF6, 0xC8));
    });

    /// <summary>Light on water: a few short wavy strokes that drift side to side.</summary>
    public static Sprite Shimmer() => Get("shimmer", 240, 60, (c, w, h) =>
    {
        var white = new SKColor(255, 255, 255, 170);
        foreach (var (x, y) in new[] { (20f, 40f), (110f, 20f), (170f, 44f), (60f, 12f) })
            Draw.Line(c, Paths.Curve(x, y, x + 14, y + 6, x + 28, y, x + 42, y + 6), 4, white);
    });

    // ---- the entries the menus have no picture for ----

    /// <summary>The house: a little home with a heart in its window.</summary>
    public static Sprite Home() => Get("home", 160, 160, (c, w, h) =>
    {
        using var wall = Paths.RoundRect(w * 0.2f, h * 0.14f, w * 0.6f, h * 0.46f, 8);
        Draw.Piece(c, wall, new SKColor(0xF6, 0xC9, 0x8E), 5);
        using var roof = new SKPath(); roof.MoveTo(w * 0.1f, h * 0.56f); roof.LineTo(w * 0.5f, h * 0.88f); roof.LineTo(w * 0.9f, h * 0.56f); roof.Close();
        Draw.Piece(c, roof, Roof, 5);
        using var door = Paths.RoundRect(w * 0.42f, h * 0.14f, w * 0.16f, h * 0.24f, 6);
        Draw.Piece(c, door, Palette.Mud, 4);
        Draw.Piece(c, Paths.Heart(w * 0.5f, h * 0.5f, w * 0.12f), Palette.Heart, 3);
    });

    /// <summary>The dog contest: a rosette with two ribbons.</summary>
    public static Sprite Contest() => Get("contest", 160, 160, (c, w, h) =>
    {
        using var ribbonL = new SKPath(); ribbonL.MoveTo(w * 0.42f, h * 0.5f); ribbonL.LineTo(w * 0.3f, h * 0.1f); ribbonL.LineTo(w * 0.42f, h * 0.16f); ribbonL.LineTo(w * 0.5f, h * 0.5f); ribbonL.Close();
        Draw.Piece(c, ribbonL, Palette.Denim, 4);
        using var ribbonR2 = Paths.Scaled(ribbonL, -1, 1, w * 0.5f, 0);
        Draw.Piece(c, ribbonR2, Palette.Denim, 4);
        using var rosette = Paths.Star(w * 0.5f, h * 0.6f, w * 0.32f, w * 0.26f, 90f);
        Draw.Piece(c, rosette, Palette.Sunflower, 5);
        Draw.Piece(c, Paths.Circle(w * 0.5f, h * 0.6f, w * 0.16f), Palette.Cream, 4);
        Draw.Piece(c, Paths.Star(w * 0.5f, h * 0.6f, w * 0.1f, w * 0.045f), Palette.Tomato, 2);
    });

    /// <summary>A small padlock for an entry still locked at the player's level.</summary>
    public static Sprite Lock() => Get("lock", 96, 96, (c, w, h) =>
    {
        Draw.Line(c, Paths.Curve(w * 0.32f, h * 0.5f, w * 0.32f, h * 0.78f, w * 0.68f, h * 0.78f, w * 0.68f, h * 0.5f), 9, Palette.Charcoal);
        using var body = Paths.RoundRect(w * 0.2f, h * 0.12f, w * 0.6f, h * 0.42f, 8);
        Draw.Piece(c, body, Palette.Mustard, 4);
        Draw.Dot(c, w * 0.5f, h * 0.32f, w * 0.06f, Palette.Outline);
    });
}
