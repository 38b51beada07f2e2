using System.Numerics;
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The laboratory's pictures: the room (tiled wall, shelves of jars, a bench), the apparatus in
/// parts that move on their own (the big round flask with its liquid and glow, three feed flasks,
/// the coil of tubes, a stool and a beaker), the three ingredients and the six recipes' badges
/// for the buttons, and the particles of the results (puffs, sparks, bubbles).
/// </summary>
public static class LabArt
{
    private const float Ppu = RoomArt.PropPixelsPerUnit;

    public static readonly SKColor[] IngredientColours = { new(0x3F, 0xA2, 0xF0), new(0x7E, 0xD0, 0x4B), new(0xF0, 0x50, 0x6A) };
    /// <summary>Each recipe's badge colour (as its result's liquid).</summary>
    public static readonly SKColor[] RecipeColours =
    {
        new(0x8E, 0x4F, 0x9A), new(0x6C, 0xB8, 0x4A), new(0xFF, 0xC8, 0x3A), new(0xD9, 0x3F, 0x78), new(0x4A, 0x6F, 0xA8), new(0x2F, 0xA8, 0x9C),
    };
    private static readonly SKColor Glass = new(0xE6, 0xF6, 0xFF, 0x70);
    private static readonly SKColor Wood = new(0xB9, 0x7A, 0x4A);

    private static Sprite Get(string key, int w, int h, Action<SKCanvas, float, float> draw, float px = 0.5f, float py = 0.5f) =>
        ArtCache.UpSprite("lab/" + key, w, h, draw, pivot: new Vector2(px, py), pixelsPerUnit: Ppu);

    /// <summary>The lab's room, filling the screen: tiles, shelves, a round window and the bench the apparatus stands on.</summary>
    public static Sprite Room() => ArtCache.UpSprite("lab/room", RoomArt.Width, RoomArt.Height, (c, w, h) =>
    {
        using var wall = new SKPath(); wall.AddRect(new SKRect(0, 0, w, h));
        Draw.Fill(c, wall, Draw.Linear(0, h, 0, 0, new SKColor(0xCF, 0xEE, 0xEA), new SKColor(0xA6, 0xD8, 0xD2)));
        for (float y = 380; y < h; y += 60)
            Draw.Line(c, Paths.Curve(0, y, w, y), 2f, new SKColor(0x8C, 0xC4, 0xBE));
        for (float x = 0; x < w; x += 60)
            for (float y = 380; y < h; y += 120) Draw.Line(c, Paths.Curve(x, y, x, y + 60), 2f, new SKColor(0x8C, 0xC4, 0xBE));
        // The floor: a black and white check.
        using var floor = new SKPath(); floor.AddRect(new SKRect(0, 0, w, 380));
        Draw.Fill(c, floor, new SKColor(0xF3, 0xEE, 0xE6));
        for (int i = 0; i < 12; i++)
            for (int j = 0; j < 7; j++)
                if ((i + j) % 2 == 0)
                {
                    using var tile = new SKPath(); tile.AddRect(new SKRect(i * 60, j * 56, i * 60 + 60, j * 56 + 56));
                    Draw.Fill(c, tile, new SKColor(0x5A, 0x6A, 0x78));
                }
        Draw.Line(c, Paths.Curve(0, 380, w, 380), 6f, Palette.Outline);
        // A round window with a night sky and a moon.
        using var win = Paths.Circle(w * 0.22f, h * 0.8f, 90);
        Draw.Piece(c, win, new SKColor(0x2B, 0x3A, 0x6A), 8);
        Draw.Dot(c, w * 0.25f, h * 0.82f, 28, new SKColor(0xFF, 0xF1, 0xB8));
        for (int i = 0; i < 5; i++) Draw.Dot(c, w * 0.16f + i * 22, h * 0.77f + (i % 2) * 30, 3, Palette.Highlight);
        // Two shelves of jars and books.
        for (int s = 0; s < 2; s++)
        {
            float sy = h * (0.6f + 0.14f * s);
            using var shelf = Paths.RoundRect(w * 0.45f, sy, w * 0.5f, 16, 5);
            Draw.Piece(c, shelf, Wood, 5);
            for (int j = 0; j < 5; j++)
            {
                float jx = w * 0.48f + j * 68;
                var col = Palette.Confetti[(j + s * 2) % Palette.Confetti.Length];
                using var jar = Paths.RoundRect(jx, sy + 16, 48, 60 + (j % 2) * 18, 10);
                Draw.Piece(c, jar, col, 4);
                Draw.Highlight(c, jx + 14, sy + 56, 6, 16);
            }
        }
        // A poster of an atom.
        using var poster = Paths.RoundRect(w * 0.08f, h * 0.42f, 170, 200, 12);
        Draw.Piece(c, poster, Palette.Cream, 5);
        for (int i = 0; i < 3; i++)
        {
            using var orbit = Paths.Ellipse(w * 0.08f + 85, h * 0.42f + 100, 70, 24, i * 60f);
            Draw.Line(c, orbit, 4f, Palette.Denim);
        }
        Draw.Dot(c, w * 0.08f + 85, h * 0.42f + 100, 14, Palette.Tomato);
        // The bench on the right where the apparatus stands.
        using var top = Paths.RoundRect(w * 0.4f, 520, w * 0.62f, 36, 10);
        Draw.Piece(c, top, new SKColor(0x6B, 0x74, 0x80), 6);
        using var body = Paths.RoundRect(w * 0.43f, 380, w * 0.56f, 142, 6);
        Draw.Piece(c, body, new SKColor(0xE8, 0xE4, 0xDC), 6);
        for (int d = 0; d < 2; d++)
        {
            using var door = Paths.RoundRect(w * 0.46f + d * w * 0.27f, 396, w * 0.24f, 110, 6);
            Draw.Outline(c, door, 4f);
            Draw.Dot(c, w * 0.58f + d * w * 0.27f, 470, 8, Palette.Outline);
        }
    }, pixelsPerUnit: RoomArt.PixelsPerUnit);

    /// <summary>The big round flask, empty glass: the liquid and its glow are drawn apart so they can fill and shine.</summary>
    public static Sprite Flask() => Get("flask", 240, 320, (c, w, h) =>
    {
        using var bulb = Paths.Circle(w * 0.5f, h * 0.36f, w * 0.42f);
        using var neck = Paths.RoundRect(w * 0.38f, h * 0.6f, w * 0.24f, h * 0.36f, 10);
        using var glass = Paths.Union(bulb, neck);
        Draw.Fill(c, glass, Glass);
        Draw.Outline(c, glass, 7f);
        using var lip = Paths.RoundRect(w * 0.33f, h * 0.93f, w * 0.34f, h * 0.05f, 6);
        Draw.Piece(c, lip, Palette.Cream, 5);
        Draw.Highlight(c, w * 0.32f, h * 0.45f, 14, 34, 0.7f, -20f);
        Draw.Glint(c, w * 0.66f, h * 0.22f, 8);
    }, py: 0.1f);

    /// <summary>The flask's liquid, drawn white so the mix's colour tints it; its pivot at the bottom so it fills upwards.</summary>
    public static Sprite Liquid() => Get("liquid", 240, 270, (c, w, h) =>
    {
        using var bulb = Paths.Circle(w * 0.5f, h * 0.42f, w * 0.38f);
        using var neck = Paths.RoundRect(w * 0.4f, h * 0.62f, w * 0.2f, h * 0.36f, 8);
        using var liquid = Paths.Union(bulb, neck);
        Draw.Fill(c, liquid, new SKColor(0xFF, 0xFF, 0xFF, 0xE0));
        Draw.Highlight(c, w * 0.36f, h * 0.5f, 10, 24, 0.5f, -20f);
        for (int i = 0; i < 4; i++) Draw.Dot(c, w * (0.35f + 0.1f * i), h * (0.3f + 0.08f * (i % 2)), 7, new SKColor(0xFF, 0xFF, 0xFF, 0x90));
    }, py: 0.02f);

    /// <summary>A soft round light behind the flask when a recipe works.</summary>
    public static Sprite Glow() => Get("glow", 256, 256, (c, w, h) =>
    {
        using var disc = Paths.Circle(w / 2, h / 2, w / 2);
        Draw.Fill(c, disc, Draw.Radial(w / 2, h / 2, w / 2, new SKColor(0xFF, 0xFF, 0xFF, 0xFF), new SKColor(0xFF, 0xFF, 0xFF, 0x00)));
    });

    /// <summary>A feed flask of one ingredient, pivoted at its neck so it tips its liquid out.</summary>
    public static Sprite Feeder(int i) => Get("feeder" + i, 130, 170, (c, w, h) =>
    {
        var col = IngredientColours[Math.Clamp(i, 0, 2)];
        using var body = new SKPath();
        body.MoveTo(w * 0.1f, h * 0.06f); body.LineTo(w * 0.9f, h * 0.06f); body.LineTo(w * 0.6f, h * 0.62f);
        body.LineTo(w * 0.6f, h * 0.9f); body.LineTo(w * 0.4f, h * 0.9f); body.LineTo(w * 0.4f, h * 0.62f); body.Close();
        Draw.Fill(c, body, Glass);
        using var liquid = new SKPath();
        liquid.MoveTo(w * 0.14f, h * 0.1f); liquid.LineTo(w * 0.86f, h * 0.1f); liquid.LineTo(w * 0.68f, h * 0.42f); liquid.LineTo(w * 0.32f, h * 0.42f); liquid.Close();
        Draw.Fill(c, liquid, col);
        Draw.Outline(c, body, 6f);
        using var cork = Paths.RoundRect(w * 0.36f, h * 0.88f, w * 0.28f, h * 0.1f, 4);
        Draw.Piece(c, cork, Wood, 4);
        Draw.Highlight(c, w * 0.3f, h * 0.25f, 6, 16, 0.6f, -25f);
    }, py: 0.75f);

    /// <summary>The coil of tubes from the flask to the drip, with a little gauge.</summary>
    public static Sprite Coil() => Get("coil", 260, 360, (c, w, h) =>
    {
        for (int i = 0; i < 5; i++)
        {
            using var loop = Paths.Ellipse(w * 0.55f, h * (0.25f + i * 0.12f), w * 0.28f, h * 0.05f);
            Draw.Line(c, loop, 12f, Palette.Outline);
            Draw.Line(c, loop, 6f, new SKColor(0xBF, 0xE8, 0xF6));
        }
        using var tube = Paths.Curve(w * 0.02f, h * 0.92f, w * 0.3f, h * 0.96f, w * 0.55f, h * 0.85f, w * 0.55f, h * 0.78f);
        Draw.Line(c, tube, 14f, Palette.Outline);
        Draw.Line(c, tube, 7f, new SKColor(0xBF, 0xE8, 0xF6));
        using var stand = Paths.RoundRect(w * 0.5f, 0, w * 0.1f, h * 0.9f, 4);
        Draw.Piece(c, stand, Palette.Charcoal, 4);
        using var gauge = Paths.Circle(w * 0.86f, h * 0.8f, 30);
        Draw.Piece(c, gauge, Palette.Cream, 5);
        Draw.Line(c, Paths.Curve(w * 0.86f, h * 0.8f, w * 0.86f + 18, h * 0.8f + 14), 4f, Palette.Tomato);
    }, py: 0f);

    /// <summary>A lab stool behind the scientist (it spins when a clip asks for the chair).</summary>
    public static Sprite Stool() => Get("stool", 220, 300, (c, w, h) =>
    {
        using var leg = Paths.RoundRect(w * 0.45f, h * 0.1f, w * 0.1f, h * 0.7f, 4);
        Draw.Piece(c, leg, Palette.Charcoal, 4);
        using var foot = Paths.RoundRect(w * 0.15f, h * 0.05f, w * 0.7f, h * 0.07f, 8);
        Draw.Piece(c, foot, Palette.Charcoal, 4);
        using var seat = Paths.Ellipse(w * 0.5f, h * 0.82f, w * 0.45f, h * 0.09f);
        Draw.Piece(c, seat, Palette.Tomato, 5);
        Draw.Highlight(c, w * 0.35f, h * 0.85f, 26, 6, 0.5f);
    }, py: 0.05f);

    /// <summary>A beaker with a few bubbles (a clip lifts it to look).</summary>
    public static Sprite Beaker() => Get("beaker", 120, 150, (c, w, h) =>
    {
        using var glass = Paths.RoundRect(w * 0.15f, h * 0.05f, w * 0.7f, h * 0.85f, 10);
        Draw.Fill(c, glass, Glass);
        using var liquid = Paths.RoundRect(w * 0.18f, h * 0.08f, w * 0.64f, h * 0.45f, 8);
        Draw.Fill(c, liquid, Palette.Sunflower);
        for (int i = 0; i < 3; i++) Draw.Dot(c, w * (0.35f + 0.15f * i), h * (0.25f + 0.1f * i), 6, Palette.Highlight);
        Draw.Outline(c, glass, 6f);
        for (int i = 0; i < 3; i++) Draw.Line(c, Paths.Curve(w * 0.62f, h * (0.3f + 0.15f * i), w * 0.82f, h * (0.3f + 0.15f * i)), 3f, Palette.Outline);
    }, py: 0f);

    /// <summary>An ingredient button's picture: 0 a bottle of blue drops, 1 a jar of green powder, 2 a pile of red crystals.</summary>
    public static Sprite Ingredient(int i) => Get("ingredient" + i, 200, 200, (c, w, h) =>
    {
        var col = IngredientColours[Math.Clamp(i, 0, 2)];
        switch (i)
        {
            case 0:
                using (var bottle = Paths.RoundRect(w * 0.3f, h * 0.1f, w * 0.4f, h * 0.55f, 20)) { Draw.Shaded(c, bottle, col); Draw.Outline(c, bottle, 6f); }
                using (var bulb = Paths.Ellipse(w * 0.5f, h * 0.8f, w * 0.12f, h * 0.1f)) Draw.Piece(c, bulb, Palette.Charcoal, 5);
                using (var tip = Paths.RoundRect(w * 0.46f, h * 0.62f, w * 0.08f, h * 0.12f, 3)) Draw.Piece(c, tip, Palette.Cream, 4);
                using (var drop = Paths.Drop(w * 0.8f, h * 0.5f, 16)) Draw.Piece(c, drop, col, 4);
                Draw.Highlight(c, w * 0.4f, h * 0.45f, 8, 24);
                break;
            case 1:
                using (var jar = Paths.RoundRect(w * 0.2f, h * 0.1f, w * 0.6f, h * 0.6f, 24)) { Draw.Piece(c, jar, Palette.Cream, 6); }
                using (var powder = Paths.RoundRect(w * 0.24f, h * 0.14f, w * 0.52f, h * 0.36f, 18)) Draw.Fill(c, powder, col);
                using (var lid = Paths.RoundRect(w * 0.16f, h * 0.68f, w * 0.68f, h * 0.14f, 10)) Draw.Piece(c, lid, Palette.Mustard, 5);
                for (int k = 0; k < 6; k++) Draw.Dot(c, w * (0.3f + 0.08f * k), h * (0.9f - 0.02f * (k % 3)), 5, col);
                break;
            default:
                for (int k = 0; k < 4; k++)
                {
                    float cx = w * (0.3f + 0.14f * k), cy = h * (0.3f + 0.12f * (k % 2));
                    using var gem = new SKPath();
                    gem.MoveTo(cx, cy + 44); gem.LineTo(cx + 26, cy + 10); gem.LineTo(cx, cy - 30); gem.LineTo(cx - 26, cy + 10); gem.Close();
                    Draw.Shaded(c, gem, col);
                    Draw.Outline(c, gem, 5f);
                    Draw.Glint(c, cx - 6, cy + 18, 5);
                }
                break;
        }
    });

    /// <summary>A recipe button's badge: a small flask in the recipe's colour with its result's sign.</summary>
    public static Sprite Recipe(int k) => Get("recipe" + k, 170, 170, (c, w, h) =>
    {
        var col = RecipeColours[Math.Clamp(k, 0, 5)];
        using var bulb = Paths.Circle(w * 0.5f, h * 0.36f, w * 0.3f);
        using var neck = Paths.RoundRect(w * 0.42f, h * 0.55f, w * 0.16f, h * 0.22f, 6);
        using var glass = Paths.Union(bulb, neck);
        Draw.Fill(c, glass, Glass);
        using var liquid = Paths.Circle(w * 0.5f, h * 0.33f, w * 0.26f);
        Draw.Fill(c, liquid, col);
        Draw.Outline(c, glass, 5f);
        float sx = w * 0.5f, sy = h * 0.86f;
        switch (k)
        {
            case 0: for (int i = 0; i < 3; i++) Draw.Dot(c, sx - 24 + i * 24, sy - (i % 2) * 8, 16, new SKColor(0xB5, 0x8A, 0xD0)); break;
            case 1: for (int i = 0; i < 4; i++) { using var b = Paths.Circle(sx - 30 + i * 20, sy - (i % 2) * 10, 12); Draw.Piece(c, b, new SKColor(0xC8, 0xF5, 0xB0), 3); } break;
            case 2: using (var star = Paths.Star(sx, sy - 6, 24, 10)) Draw.Piece(c, star, Palette.Star, 4); break;
            case 3: using (var heart = Paths.Heart(sx, sy - 8, 40)) Draw.Piece(c, heart, Palette.Heart, 4); break;
            case 4:
                using (var bolt = new SKPath())
                {
                    bolt.MoveTo(sx + 6, sy + 16); bolt.LineTo(sx - 14, sy - 4); bolt.LineTo(sx, sy - 4); bolt.LineTo(sx - 8, sy - 24);
                    bolt.LineTo(sx + 14, sy); bolt.LineTo(sx, sy); bolt.Close();
                    Draw.Piece(c, bolt, Palette.Sky, 4);
                }
                break;
            default:
                for (int i = 0; i < 4; i++)
                {
                    using var arc = new SKPath();
                    arc.AddArc(new SKRect(sx - 36 + i * 7, sy - 30 + i * 7, sx + 36 - i * 7, sy + 30 - i * 7), 180, -180);
                    Draw.Line(c, arc, 6f, Palette.Confetti[i]);
                }
                break;
        }
        Draw.Highlight(c, w * 0.4f, h * 0.4f, 6, 14);
    });

    /// <summary>The reset button: a round arrow.</summary>
    public static Sprite Reset() => Get("reset", 120, 120, (c, w, h) =>
    {
        using var disc = Paths.Circle(w / 2, h / 2, w * 0.46f);
        Draw.Piece(c, disc, Palette.Teal, 5);
        using var arc = new SKPath();
        arc.AddArc(new SKRect(w * 0.25f, h * 0.25f, w * 0.75f, h * 0.75f), 40, 280);
        Draw.Line(c, arc, 10f, Palette.Highlight);
        using var head = new SKPath();
        head.MoveTo(w * 0.66f, h * 0.72f); head.LineTo(w * 0.84f, h * 0.66f); head.LineTo(w * 0.7f, h * 0.52f); head.Close();
        Draw.Fill(c, head, Palette.Highlight);
    });

    // ---- particles ----

    /// <summary>A soft white puff (smoke and foam are tinted from it).</summary>
    public static Texture Puff() => ArtCache.GetOrDraw("lab/puff", 64, 64, c =>
    {
        using var p = Paths.Circle(32, 32, 30);
        Draw.Fill(c, p, Draw.Radial(32, 32, 30, new SKColor(0xFF, 0xFF, 0xFF, 0xF0), new SKColor(0xFF, 0xFF, 0xFF, 0xA0), new SKColor(0xFF, 0xFF, 0xFF, 0x00)));
    });

    /// <summary>A little four-point spark.</summary>
    public static Texture Spark() => ArtCache.GetOrDraw("lab/spark", 48, 48, c =>
    {
        using var s = Paths.Star(24, 24, 22, 6, 45f);
        Draw.Fill(c, s, SKColors.White);
    });

    /// <summary>A bubble ring.</summary>
    public static Texture Bubble() => ArtCache.GetOrDraw("lab/bubble", 40, 40, c =>
    {
        using var b = Paths.Circle(20, 20, 16);
        Draw.Fill(c, b, new SKColor(0xFF, 0xFF, 0xFF, 0x40));
        Draw.Line(c, b, 4f, SKColors.White);
        Draw.Dot(c, 14, 14, 4, SKColors.White);
    });
}
