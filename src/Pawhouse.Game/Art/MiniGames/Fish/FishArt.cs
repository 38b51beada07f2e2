using System.Numerics;
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art.MiniGames.Fish;

/// <summary>
/// The fish swim's pictures: the sky over the sea and the deep water with its sandy floor, the moving
/// surface strip, the fish (body and tail apart, so the tail wags), the rocks (each its own shape),
/// bubbles, the splash at the surface and the puff of a hit. Drawn y-up, each once per boot.
/// </summary>
public static class FishArt
{
    private static Sprite Get(string key, int w, int h, Action<SKCanvas, float, float> draw, Vector2? pivot = null) =>
        ArtCache.UpSprite("fish/" + key, w, h, draw, pivot);

    public static readonly SKColor SkyTop = new(0x8E, 0xD4, 0xF7), SkyLow = new(0xD8, 0xF2, 0xFF);
    public static readonly SKColor Shallow = new(0x3E, 0xB8, 0xD8), Deep = new(0x14, 0x4E, 0x8A);
    public static readonly SKColor Foam = new(0xF2, 0xFC, 0xFF), Sand = new(0xF1, 0xD3, 0x94);
    public static readonly SKColor FishOrange = new(0xFF, 0x8C, 0x2E), FishBelly = new(0xFF, 0xD8, 0x7A);
    public static readonly SKColor Stone = new(0x8A, 0x7E, 0x92), StoneDark = new(0x5E, 0x54, 0x6A), Moss = new(0x6C, 0xB8, 0x4A);

    /// <summary>The whole backdrop: sky with a sun and clouds above y = 0, deep water below with rays and a sandy floor with weeds. 540×960 for the screen.</summary>
    public static Sprite Backdrop() => Get("backdrop", 540, 960, (c, w, h) =>
    {
        float mid = h / 2f;
        using var sky = new SKPaint { Shader = Draw.Linear(0, h, 0, mid, SkyTop, SkyLow) };
        c.DrawRect(0, mid, w, mid, sky);
        Draw.Dot(c, w * 0.8f, h * 0.88f, 46, new SKColor(0xFF, 0xE8, 0x7A));
        Draw.Dot(c, w * 0.8f, h * 0.88f, 34, new SKColor(0xFF, 0xF6, 0xC0));
        using var sea = new SKPaint { Shader = Draw.Linear(0, mid, 0, 0, Shallow, Deep) };
        c.DrawRect(0, 0, w, mid, sea);
        // Light through the water.
        for (int i = 0; i < 5; i++)
        {
            using var ray = new SKPath();
            float x = w * (0.1f + i * 0.2f);
            ray.MoveTo(x, mid); ray.LineTo(x + 40, mid); ray.LineTo(x - 30, mid * 0.25f); ray.LineTo(x - 80, mid * 0.25f); ray.Close();
            Draw.Fill(c, ray, new SKColor(255, 255, 255, 22));
        }
        // The sandy floor with weeds and shells.
        using var floor = Paths.Smooth(0, 0, 0, 70, w * 0.3f, 95, w * 0.6f, 60, w, 88, w, 0);
        Draw.Fill(c, floor, Sand);
        Draw.Outline(c, floor, 4, new SKColor(0xC9, 0xA4, 0x62));
        for (int i = 0; i < 7; i++)
        {
            float x = 30 + i * 78;
            using var weed = Paths.Tapered(10, 2, x, 60, x - 12, 120, x + 8, 180, x - 6, 230 + (i % 3) * 30);
            Draw.Fill(c, weed, i % 2 == 0 ? Palette.Leaf : Palette.Teal);
        }
        Draw.Dot(c, 120, 40, 10, Palette.Coral);
        Draw.Dot(c, 400, 52, 8, new SKColor(0xFF, 0xF1, 0xD8));
    });

    /// <summary>A soft cloud for the sky that drifts.</summary>
    public static Sprite Cloud() => Get("cloud", 200, 100, (c, w, h) =>
    {
        using var cloud = Paths.Union(Paths.Ellipse(60, 40, 50, 30), Paths.Ellipse(110, 55, 55, 40), Paths.Ellipse(150, 38, 42, 28));
        Draw.Fill(c, cloud, new SKColor(255, 255, 255, 220));
    });

    /// <summary>The surface: a band of foam waves over a light edge of water, tiling left to right. Pivot at the waterline.</summary>
    public static Sprite Surface() => Get("surface", 700, 60, (c, w, h) =>
    {
        using var water = new SKPath();
        water.MoveTo(0, 0);
        for (int i = 0; i <= 14; i++) water.QuadTo(i * 50 - 25, 46, i * 50, 30);
        water.LineTo(w, 0);
        water.Close();
        Draw.Fill(c, water, new SKColor(0x7F, 0xDC, 0xF0, 200));
        using var foam = new SKPath();
        foam.MoveTo(0, 30);
        for (int i = 1; i <= 14; i++) foam.QuadTo(i * 50 - 25, 46, i * 50, 30);
        Draw.Line(c, foam, 6, Foam);
    }, new Vector2(0.5f, 0.5f));

    /// <summary>The water's front: a faint blue over whatever is below the surface.</summary>
    public static Sprite WaterFront() => Get("water-front", 8, 64, (c, w, h) =>
    {
        using var p = new SKPaint { Shader = Draw.Linear(0, h, 0, 0, new SKColor(0x4F, 0xC4, 0xE8, 45), new SKColor(0x10, 0x3A, 0x70, 70)) };
        c.DrawRect(0, 0, w, h, p);
    }, new Vector2(0.5f, 1f));

    /// <summary>The fish's body, facing right, its tail joint at the left edge.</summary>
    public static Sprite FishBody() => Get("fish-body", 180, 120, (c, w, h) =>
    {
        using var body = Paths.Ellipse(96, 60, 76, 46);
        Draw.DropShadow(c, body, 0, -4, 5f);
        Draw.Shaded(c, body, FishOrange, 0.3f, 0.25f);
        using var belly = Paths.Ellipse(104, 42, 52, 20);
        Draw.Fill(c, belly, FishBelly);
        // Stripes and the top fin.
        for (int i = 0; i < 2; i++)
        {
            using var stripe = Paths.Tapered(12, 12, 70 + i * 34, 22, 74 + i * 34, 60, 70 + i * 34, 98);
            Draw.Fill(c, stripe, new SKColor(255, 255, 255, 210));
        }
        using var fin = Paths.Smooth(70, 100, 96, 118, 128, 102);
        Draw.Piece(c, fin, Palette.Coral, 4);
        Draw.Outline(c, body, 5);
        Draw.Dot(c, 140, 70, 13, Palette.EyeWhite);
        Draw.Dot(c, 144, 70, 7, Palette.Pupil);
        Draw.Glint(c, 146, 73, 2.5f);
        using var smile = Paths.Curve(150, 48, 158, 44, 164, 50);
        Draw.Line(c, smile, 3.5f);
        Draw.Blush(c, 128, 50, 9, 5);
    }, new Vector2(0.1f, 0.5f));

    /// <summary>The tail, hinged at its right edge.</summary>
    public static Sprite FishTail() => Get("fish-tail", 80, 100, (c, w, h) =>
    {
        using var tail = Paths.Smooth(76, 50, 30, 90, 6, 86, 22, 50, 6, 14, 30, 10);
        Draw.Shaded(c, tail, Palette.Coral, 0.3f, 0.2f);
        Draw.Outline(c, tail, 5);
    }, new Vector2(0.95f, 0.5f));

    /// <summary>The rocks by name; each straddles the surface, wet and mossy at the waterline.</summary>
    public static Sprite Rock(string name) => name switch
    {
        "Spire" => Get("rock-spire", 110, 340, (c, w, h) => RockShape(c, w, h, Paths.Smooth(10, 0, 20, 120, 36, 250, 58, 336, 78, 240, 94, 120, 100, 0), 1)),
        "Slab" => Get("rock-slab", 150, 150, (c, w, h) => RockShape(c, w, h, Paths.Smooth(4, 0, 0, 110, 30, 146, 118, 146, 148, 104, 146, 0), 2)),
        "Twin" => Get("rock-twin", 140, 250, (c, w, h) => RockShape(c, w, h, Paths.Smooth(6, 0, 10, 170, 36, 246, 62, 180, 74, 150, 96, 226, 128, 166, 134, 0), 3)),
        "Reef" => Get("rock-reef", 120, 210, (c, w, h) => RockShape(c, w, h, Paths.Blob(60, 105, 54, 100, 0.12f, 7, 5), 4)),
        _ => Get("rock-boulder", 140, 140, (c, w, h) => RockShape(c, w, h, Paths.Blob(70, 70, 66, 66, 0.08f, 6, 2), 0)),
    };

    private static void RockShape(SKCanvas c, float w, float h, SKPath shape, int seed)
    {
        using (shape)
        {
            Draw.Shaded(c, shape, Stone, 0.28f, 0.3f);
            Draw.Clipped(c, shape, k =>
            {
                // Cracks and speckles, then the wet dark below the waterline and moss along it.
                var r = new Random(seed);
                for (int i = 0; i < 6; i++) Draw.Dot(k, (float)r.NextDouble() * w, (float)r.NextDouble() * h, 3 + (float)r.NextDouble() * 5, StoneDark);
                using var wet = new SKPaint { Color = new SKColor(0x1E, 0x3A, 0x5A, 90) };
                k.DrawRect(0, 0, w, h / 2f, wet);
                using var moss = Paths.Tapered(9, 9, 0, h / 2f + 2, w * 0.5f, h / 2f + 6, w, h / 2f + 2);
                Draw.Fill(k, moss, Moss);
            });
            Draw.Outline(c, shape, 5);
        }
    }

    /// <summary>A bubble: a ring with a shine.</summary>
    public static Sprite Bubble() => Get("bubble", 32, 32, (c, w, h) =>
    {
        using var ring = Paths.Circle(16, 16, 12);
        Draw.Fill(c, ring, new SKColor(255, 255, 255, 60));
        Draw.Line(c, ring, 3, new SKColor(255, 255, 255, 220));
        Draw.Glint(c, 11, 21, 3.5f);
    }, new Vector2(0.5f, 0.5f));

    /// <summary>The splash where the fish went through: a crown of drops over a ring of foam.</summary>
    public static Sprite Splash() => Get("splash", 200, 140, (c, w, h) =>
    {
        using var ring = Paths.Ellipse(100, 30, 80, 18);
        Draw.Line(c, ring, 8, Foam);
        for (int i = 0; i < 7; i++)
        {
            float a = MathF.PI * (0.12f + i * 0.76f / 6f);
            float x = 100 + MathF.Cos(a) * 70, y = 40 + MathF.Sin(a) * 90;
            using var drop = Paths.Drop(x, y, 9 + (i % 2) * 3);
            Draw.Fill(c, drop, new SKColor(0xBF, 0xEE, 0xFF));
            Draw.Outline(c, drop, 3, new SKColor(0x2E, 0x8A, 0xC0));
        }
    }, new Vector2(0.5f, 0.2f));

    /// <summary>The puff of a hit: a burst star with bubbles.</summary>
    public static Sprite Hit() => Get("hit", 200, 200, (c, w, h) =>
    {
        using var star = Paths.Star(100, 100, 92, 48, 90f);
        Draw.Fill(c, star, new SKColor(0xFF, 0xF0, 0xA0));
        Draw.Outline(c, star, 6, Palette.Tomato);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            using var b = Paths.Circle(100 + MathF.Cos(a) * 60, 100 + MathF.Sin(a) * 60, 10);
            Draw.Line(c, b, 3, Foam);
        }
    }, new Vector2(0.5f, 0.5f));
}
