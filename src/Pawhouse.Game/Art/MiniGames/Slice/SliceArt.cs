using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art.MiniGames.Slice;

/// <summary>
/// The pizza game's pictures: the pizza designs (each slot's slice a picture of its own, drawn in
/// place on the whole pizza's square, so the six stacked make the pizza), the plates, the piece's
/// board, the keyboard's ring, the checked table cloth and the sparkle of a finished pizza.
/// </summary>
public static class SliceArt
{
    /// <summary>Designs drawn; the game never uses the last, so this is one more than it shows.</summary>
    public const int Designs = 5;
    public const int Size = 256;

    private static Sprite Get(string key, int w, int h, Action<SKCanvas, float, float> draw) => ArtCache.UpSprite("slice/" + key, w, h, draw);

    private readonly record struct Design(SKColor Sauce, SKColor Cheese, SKColor Topping, SKColor Topping2, int Shape);

    // Each its own sauce and toppings, so a new run looks like a new pizza.
    private static readonly Design[] Looks =
    {
        new(new SKColor(0xE0, 0x4A, 0x32), new SKColor(0xFF, 0xE9, 0xA8), new SKColor(0xC8, 0x2A, 0x2A), new SKColor(0x4C, 0x9A, 0x3A), 0), // pepperoni and basil
        new(new SKColor(0xF2, 0xB8, 0x4A), new SKColor(0xFF, 0xF4, 0xD0), new SKColor(0x5E, 0x9E, 0x3A), new SKColor(0x2E, 0x2A, 0x28), 1), // peppers and olives
        new(new SKColor(0xE8, 0x5C, 0x3C), new SKColor(0xFF, 0xDC, 0x88), new SKColor(0xC9, 0xA8, 0x86), new SKColor(0xF2, 0x8C, 0x9A), 2), // mushrooms and ham
        new(new SKColor(0x9C, 0xC8, 0x5A), new SKColor(0xFF, 0xF8, 0xE4), new SKColor(0xE8, 0x4A, 0x3C), new SKColor(0xFF, 0xFF, 0xFF), 3), // pesto and tomatoes
        new(new SKColor(0xE0, 0x4A, 0x32), new SKColor(0xFF, 0xE2, 0x70), new SKColor(0xFF, 0xD2, 0x3A), new SKColor(0xF2, 0x8C, 0x9A), 4), // pineapple and ham
    };

    /// <summary>Slot <paramref name="slot"/>'s slice of design <paramref name="design"/>: slot 0 at the top, then round clockwise.</summary>
    public static Sprite SliceOf(int design, int slot) => Get($"d{design}-s{slot}", Size, Size, (c, w, h) => DrawSlice(c, w, Looks[design % Looks.Length], design, slot));

    /// <summary>Every slot's slice of every design, design by design.</summary>
    public static Sprite[][] AllDesigns()
    {
        var all = new Sprite[Designs][];
        for (int d = 0; d < Designs; d++)
        {
            all[d] = new Sprite[6];
            for (int s = 0; s < 6; s++) all[d][s] = SliceOf(d, s);
        }
        return all;
    }

    private static SKPath Wedge(float cx, float cy, float r, int slot, float inset)
    {
        // y is up here: slot 0 spans the top, the next ones follow clockwise.
        float start = 90f - slot * 60f;
        var p = new SKPath();
        float mid = (start - 30f) * MathF.PI / 180f;
        float ox = MathF.Cos(mid) * inset, oy = MathF.Sin(mid) * inset;
        p.MoveTo(cx + ox, cy + oy);
        p.ArcTo(new SKRect(cx + ox - r, cy + oy - r, cx + ox + r, cy + oy + r), start, -60f, false);
        p.Close();
        return p;
    }

    private static void DrawSlice(SKCanvas c, float w, Design look, int design, int slot)
    {
        float cx = w / 2, cy = w / 2, r = w * 0.46f;
        using var crust = Wedge(cx, cy, r, slot, 2.5f);
        Draw.Shaded(c, crust, new SKColor(0xE8, 0xA8, 0x58), 0.25f, 0.25f);
        using var sauce = Wedge(cx, cy, r * 0.86f, slot, 6f);
        Draw.Fill(c, sauce, look.Sauce);
        var rnd = new Random(design * 31 + slot * 7 + 5);
        Draw.Clipped(c, sauce, k =>
        {
            // Cheese in soft blobs over the sauce.
            for (int i = 0; i < 7; i++)
            {
                var (x, y) = Inside(rnd, cx, cy, r * 0.8f, slot);
                using var blob = Paths.Blob(x, y, 16 + rnd.Next(8), 12 + rnd.Next(6), 0.25f, 5, rnd.Next(100));
                Draw.Fill(k, blob, look.Cheese);
            }
            for (int i = 0; i < 4; i++)
            {
                var (x, y) = Inside(rnd, cx, cy, r * 0.72f, slot);
                Topping(k, look, x, y, (float)rnd.NextDouble() * 360f);
            }
        });
        Draw.Outline(c, crust, 5);
    }

    private static (float X, float Y) Inside(Random rnd, float cx, float cy, float r, int slot)
    {
        float a = (90f - slot * 60f - 8f - (float)rnd.NextDouble() * 44f) * MathF.PI / 180f;
        float d = r * (0.3f + 0.65f * (float)rnd.NextDouble());
        return (cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d);
    }

    private static void Topping(SKCanvas c, Design look, float x, float y, float degrees)
    {
        switch (look.Shape)
        {
            case 0:
                using (var pep = Paths.Circle(x, y, 13)) { Draw.Shaded(c, pep, look.Topping, 0.3f, 0.2f); Draw.Outline(c, pep, 2.5f); }
                using (var leaf = Paths.Ellipse(x + 12, y - 10, 8, 4, degrees)) Draw.Fill(c, leaf, look.Topping2);
                break;
            case 1:
                using (var ring = Paths.Ellipse(x, y, 13, 9, degrees)) Draw.Line(c, ring, 5, look.Topping);
                Draw.Dot(c, x + 14, y + 8, 6, look.Topping2);
                Draw.Dot(c, x + 14, y + 8, 2.5f, look.Sauce);
                break;
            case 2:
                using (var cap = Paths.Ellipse(x, y + 3, 12, 8)) { Draw.Shaded(c, cap, look.Topping); Draw.Outline(c, cap, 2.5f); }
                using (var stem = Paths.RoundRect(x - 4, y - 9, 8, 10, 3)) Draw.Fill(c, stem, Palette.Lighter(look.Topping, 0.4f));
                using (var ham = Paths.RoundRect(x + 8, y - 16, 14, 12, 3)) Draw.Fill(c, ham, look.Topping2);
                break;
            case 3:
                using (var tom = Paths.Circle(x, y, 12)) { Draw.Shaded(c, tom, look.Topping, 0.3f, 0.2f); Draw.Outline(c, tom, 2.5f); }
                using (var moz = Paths.Circle(x + 14, y - 8, 8)) Draw.Fill(c, moz, look.Topping2);
                break;
            default:
                using (var pine = Paths.RoundRect(x - 9, y - 7, 18, 14, 4)) { Draw.Shaded(c, pine, look.Topping); Draw.Outline(c, pine, 2.5f); }
                using (var ham2 = Paths.Circle(x + 14, y + 8, 7)) Draw.Fill(c, ham2, look.Topping2);
                break;
        }
    }

    /// <summary>A plate: a white dish with a blue rim and a soft shadow.</summary>
    public static Sprite Plate() => Get("plate", Size, Size, (c, w, h) =>
    {
        using var dish = Paths.Circle(w / 2, h / 2, w * 0.48f);
        Draw.DropShadow(c, dish, 0, -5, 6f);
        Draw.Shaded(c, dish, new SKColor(0xF4, 0xFA, 0xFF), 0.2f, 0.2f);
        Draw.Outline(c, dish, 6);
        using var rim = Paths.Circle(w / 2, h / 2, w * 0.42f);
        Draw.Line(c, rim, 6, new SKColor(0x6C, 0xA8, 0xE0));
    });

    /// <summary>The wooden board the next piece waits on.</summary>
    public static Sprite Board() => Get("board", Size, Size, (c, w, h) =>
    {
        using var board = Paths.Circle(w / 2, h / 2, w * 0.47f);
        Draw.DropShadow(c, board, 0, -5, 6f);
        Draw.Shaded(c, board, new SKColor(0xC8, 0x8A, 0x4E), 0.25f, 0.25f);
        Draw.Outline(c, board, 6);
        for (int i = 0; i < 4; i++)
        {
            using var grain = Paths.Curve(w * 0.2f, h * (0.3f + i * 0.13f), w * 0.5f, h * (0.33f + i * 0.13f), w * 0.8f, h * (0.3f + i * 0.13f));
            Draw.Line(c, grain, 3, new SKColor(0x9A, 0x62, 0x34, 120));
        }
    });

    /// <summary>The keyboard's ring around the chosen plate.</summary>
    public static Sprite Ring() => Get("ring", Size, Size, (c, w, h) =>
    {
        using var ring = Paths.Circle(w / 2, h / 2, w * 0.46f);
        Draw.Line(c, ring, 12, Palette.Sunflower);
        Draw.Outline(c, ring, 3);
    });

    /// <summary>A red and white checked table cloth, the screen's background (9:16).</summary>
    public static Sprite Cloth() => Get("cloth", 270, 480, (c, w, h) =>
    {
        c.Clear(new SKColor(0xFF, 0xF3, 0xE4));
        for (int i = 0; i < 9; i++)
        for (int j = 0; j < 16; j++)
        {
            using var cell = Paths.RoundRect(i * 30f, j * 30f, 30f, 30f, 0);
            byte a = (byte)((i + j) % 2 == 0 ? 150 : (i % 2 == 0 ? 70 : 0));
            if (a > 0) Draw.Fill(c, cell, new SKColor(0xE0, 0x4A, 0x4A, a));
        }
    });

    /// <summary>The sparkle over a finished pizza.</summary>
    public static Sprite Sparkle() => Get("sparkle", Size, Size, (c, w, h) =>
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            using var star = Paths.Star(w / 2 + MathF.Cos(a) * w * 0.34f, h / 2 + MathF.Sin(a) * h * 0.34f, 20, 8);
            Draw.Fill(c, star, i % 2 == 0 ? Palette.Sunflower : SKColors.White);
        }
        using var glow = Paths.Star(w / 2, h / 2, w * 0.22f, w * 0.09f);
        Draw.Fill(c, glow, Palette.Lighter(Palette.Sunflower, 0.4f));
    });
}
