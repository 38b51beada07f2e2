using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The house's rooms as full-screen pictures (wall, floor, window and the room's furniture), the
/// soft light pools that sit over them, and the small props of the house (gift box, ball, splash,
/// puddle, shadow). Pictures are drawn y-up at 720×1280, two thirds of the reference canvas, and
/// cover the whole screen; the middle of each floor stays clear for the characters.
/// </summary>
public static class RoomArt
{
    public const int Width = 720, Height = 1280;
    /// <summary>Where the back wall meets the floor, in picture pixels from the bottom.</summary>
    public const float FloorLine = 430f;
    /// <summary>Picture pixels per world unit: the picture spans the 5.625 × 10 units the house camera shows.</summary>
    public const float PixelsPerUnit = Width / 5.625f;
    /// <summary>Props are drawn one picture pixel per canvas unit (192 per world unit in the house).</summary>
    public const float PropPixelsPerUnit = 192f;

    public static readonly string[] Keys = { "rooms/living", "rooms/kitchen", "rooms/bathroom", "rooms/bedroom", "rooms/wardrobe" };

    /// <summary>A picture drawn y-up into the cache, as a world sprite of <paramref name="ppu"/> pixels per unit.</summary>
    internal static Sprite Get(string key, int w, int h, Action<SKCanvas, float, float> draw, float ppu = PixelsPerUnit) =>
        ArtCache.UpSprite(key, w, h, draw, pixelsPerUnit: ppu);

    /// <summary>The picture of room 0 living room, 1 kitchen, 2 bathroom, 3 bedroom, 4 wardrobe.</summary>
    public static Sprite Room(int room) => room switch
    {
        0 => Get(Keys[0], Width, Height, LivingRoomArt.Draw),
        1 => Get(Keys[1], Width, Height, KitchenArt.Draw),
        2 => Get(Keys[2], Width, Height, BathroomArt.Draw),
        3 => Get(Keys[3], Width, Height, BedroomArt.Draw),
        _ => Get(Keys[4], Width, Height, WardrobeArt.Draw),
    };

    /// <summary>A round pool of white light fading to nothing; tint and size it per lamp.</summary>
    public static Sprite Glow() => Get("rooms/glow", 256, 256, (c, w, h) =>
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), w / 2,
            new[] { new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0) },
            new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawRect(0, 0, w, h, p);
    }, 256f);

    /// <summary>A plain white square to tint (night shade, masks).</summary>
    public static Sprite White() => Get("rooms/white", 8, 8, (c, w, h) => c.Clear(SKColors.White), 8f);

    // ---- props ----

    /// <summary>A wrapped present with a bow (the rooms' gift box).</summary>
    public static Sprite GiftBox() => Get("props/gift", 200, 200, (c, w, h) =>
    {
        using var box = Paths.RoundRect(w * 0.16f, h * 0.08f, w * 0.68f, h * 0.5f, 10);
        Draw.DropShadow(c, box, 0, -6, 6);
        Draw.Piece(c, box, Palette.Berry);
        using var lid = Paths.RoundRect(w * 0.1f, h * 0.54f, w * 0.8f, h * 0.16f, 10);
        Draw.Piece(c, lid, Palette.Coral);
        using var ribbon = Paths.RoundRect(w * 0.44f, h * 0.08f, w * 0.12f, h * 0.62f, 3);
        Draw.Piece(c, ribbon, Palette.Sunflower, 4);
        foreach (float s in new[] { -1f, 1f })
        {
            using var loop = Paths.Ellipse(w * (0.5f + s * 0.14f), h * 0.8f, w * 0.14f, h * 0.09f, s * 25f);
            Draw.Piece(c, loop, Palette.Sunflower, 4);
        }
        Draw.Dot(c, w * 0.5f, h * 0.74f, w * 0.06f, Palette.Mustard);
        Draw.Highlight(c, w * 0.3f, h * 0.45f, w * 0.06f, h * 0.1f);
    }, PropPixelsPerUnit);

    /// <summary>A striped beach ball (the ball prank).</summary>
    public static Sprite Ball() => Get("props/ball", 160, 160, (c, w, h) =>
    {
        float r = w * 0.42f, cx = w / 2, cy = h / 2;
        using var ball = Paths.Circle(cx, cy, r);
        Draw.PanelledBall(c, ball, cx, cy, r * 1.2f, 30, Palette.Tomato, Palette.Sky, Palette.Sunflower);
        Draw.Outline(c, ball, 5);
        Draw.Highlight(c, cx - r * 0.35f, cy + r * 0.4f, r * 0.3f, r * 0.18f, 0.6f, -20f);
    }, PropPixelsPerUnit);

    /// <summary>A burst of water drops (the water prank's splash).</summary>
    public static Sprite Splash() => Get("props/splash", 260, 220, (c, w, h) =>
    {
        var rng = new Random(11);
        for (int k = 0; k < 11; k++)
        {
            double a = Math.PI * (0.1 + 0.8 * k / 10.0);
            float d = w * (0.25f + 0.15f * (float)rng.NextDouble());
            using var drop = Paths.Drop(w / 2 + (float)Math.Cos(a) * d, h * 0.2f + (float)Math.Sin(a) * d * 0.9f, w * (0.04f + 0.03f * (float)rng.NextDouble()));
            Draw.Piece(c, drop, Palette.Sky, 3);
        }
        using var crown = Paths.Ellipse(w / 2, h * 0.16f, w * 0.3f, h * 0.09f);
        Draw.Piece(c, crown, Palette.Sky, 4);
    }, PropPixelsPerUnit);

    /// <summary>A glossy puddle on the floor.</summary>
    public static Sprite Puddle() => Get("props/puddle", 320, 120, (c, w, h) =>
    {
        using var puddle = Paths.Blob(w / 2, h / 2, w * 0.44f, h * 0.34f, 0.12f, 5, 3);
        Draw.Fill(c, puddle, new SKColor(0x7C, 0xC8, 0xF2, 190));
        Draw.Outline(c, puddle, 3, new SKColor(0x2F, 0x7E, 0xB0, 200));
        Draw.Highlight(c, w * 0.38f, h * 0.58f, w * 0.12f, h * 0.08f, 0.7f);
    }, PropPixelsPerUnit);

    /// <summary>A dark soft shadow on the floor (the shadow prank grows and shrinks it).</summary>
    public static Sprite Shadow() => Get("props/shadow", 320, 140, (c, w, h) =>
    {
        using var blob = Paths.Ellipse(w / 2, h / 2, w * 0.4f, h * 0.3f);
        Draw.Soft(c, blob, Palette.WithAlpha(Palette.Shadow, 0.7f), 10);
    }, PropPixelsPerUnit);

    /// <summary>Two sagging strings of little flags (the living room's party decorations).</summary>
    public static Sprite Bunting() => Get("props/bunting", 720, 160, (c, w, h) =>
    {
        for (int s = 0; s < 2; s++)
        {
            float x0 = s == 0 ? 10 : w / 2, x1 = s == 0 ? w / 2 : w - 10, top = h - 20;
            using var cord = new SKPath();
            cord.MoveTo(x0, top);
            cord.QuadTo((x0 + x1) / 2, top - 80, x1, top);
            Draw.Line(c, cord, 4, Palette.OutlineSoft);
            for (int k = 1; k < 8; k++)
            {
                float t = k / 8f;
                float x = x0 + (x1 - x0) * t, y = top - 160 * t * (1 - t) - 2;
                using var flag = new SKPath();
                flag.MoveTo(x - 18, y); flag.LineTo(x + 18, y); flag.LineTo(x, y - 42); flag.Close();
                Draw.Piece(c, flag, Palette.Confetti[(k + s * 3) % Palette.Confetti.Length], 3);
            }
        }
    }, PixelsPerUnit);

    /// <summary>A few glints of dust floating in the window's light.</summary>
    public static Sprite Sparkles() => Get("props/sparkles", 300, 300, (c, w, h) =>
    {
        var rng = new Random(3);
        for (int k = 0; k < 14; k++)
        {
            float x = (float)rng.NextDouble() * w, y = (float)rng.NextDouble() * h, r = 3 + (float)rng.NextDouble() * 6;
            using var star = Paths.Star(x, y, r * 2f, r * 0.6f);
            Draw.Fill(c, star, new SKColor(0xFF, 0xF6, 0xC8, (byte)(120 + rng.Next(120))));
        }
    }, PixelsPerUnit);

    // ---- shared room pieces (y-up picture pixels) ----

    internal static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>The back wall with a soft top-to-bottom gradient, and the floor below it.</summary>
    internal static void WallAndFloor(SKCanvas c, SKColor wallTop, SKColor wallLow, SKColor floor, SKColor floorFar)
    {
        using var wall = Draw.Linear(0, Height, 0, FloorLine, wallTop, wallLow);
        using var wp = new SKPaint { Shader = wall };
        c.DrawRect(0, FloorLine, Width, Height - FloorLine, wp);
        using var fl = Draw.Linear(0, FloorLine, 0, 0, floorFar, floor);
        using var fp = new SKPaint { Shader = fl };
        c.DrawRect(0, 0, Width, FloorLine, fp);
    }

    /// <summary>Wooden planks in perspective, lines running towards the back wall.</summary>
    internal static void Planks(SKCanvas c, SKColor line)
    {
        using var p = Draw.StrokePaint(line, 3);
        for (int k = -6; k <= 6; k++)
        {
            float far = Width / 2 + k * 62f, near = Width / 2 + k * 120f;
            c.DrawLine(far, FloorLine, near, 0, p);
        }
        for (int k = 1; k <= 4; k++)
        {
            float y = FloorLine * (1f - MathF.Pow(k / 5f, 0.8f));
            c.DrawLine(0, y, Width, y, p);
        }
    }

    /// <summary>Square tiles in perspective (kitchen and bathroom floors).</summary>
    internal static void Tiles(SKCanvas c, SKColor a, SKColor b)
    {
        const int cols = 8;
        float[] rows = { FloorLine, 340, 240, 120, -20 };
        for (int r = 0; r < rows.Length - 1; r++)
            for (int k = -cols; k < cols; k++)
            {
                float y0 = rows[r], y1 = rows[r + 1];
                float s0 = 1f + (FloorLine - y0) / 300f, s1 = 1f + (FloorLine - y1) / 300f;
                float w0 = 90f * s0, w1 = 90f * s1;
                using var tile = new SKPath();
                tile.MoveTo(Width / 2 + k * w0, y0);
                tile.LineTo(Width / 2 + (k + 1) * w0, y0);
                tile.LineTo(Width / 2 + (k + 1) * w1, y1);
                tile.LineTo(Width / 2 + k * w1, y1);
                tile.Close();
                Draw.Fill(c, tile, ((r + k) & 1) == 0 ? a : b);
            }
    }

    /// <summary>The board along the foot of the wall.</summary>
    internal static void Skirting(SKCanvas c, SKColor color)
    {
        using var board = new SKPath();
        board.AddRect(new SKRect(-10, FloorLine - 6, Width + 10, FloorLine + 26));
        Draw.Piece(c, board, color, 4);
    }

    /// <summary>A window with a sky, a cloud, a frame with a cross bar and a sill.</summary>
    internal static void Window(SKCanvas c, float x, float y, float w, float h, SKColor skyTop, SKColor skyLow, bool round = false)
    {
        using var frame = round ? Paths.RoundRect(x - 16, y - 16, w + 32, h + 32, w / 2 + 16) : Paths.RoundRect(x - 16, y - 16, w + 32, h + 32, 14);
        using var glass = round ? Paths.RoundRect(x, y, w, h, w / 2) : Paths.RoundRect(x, y, w, h, 6);
        Draw.DropShadow(c, frame, 0, -8, 8);
        Draw.Piece(c, frame, Palette.Highlight);
        using var sky = Draw.Linear(0, y + h, 0, y, skyTop, skyLow);
        Draw.Fill(c, glass, sky);
        Draw.Clipped(c, glass, k =>
        {
            using var cloud = Paths.Union(Paths.Circle(x + w * 0.3f, y + h * 0.62f, w * 0.12f), Paths.Circle(x + w * 0.42f, y + h * 0.68f, w * 0.15f),
                Paths.Circle(x + w * 0.56f, y + h * 0.62f, w * 0.11f));
            Draw.Fill(k, cloud, new SKColor(255, 255, 255, 220));
            using var hill = Paths.Ellipse(x + w * 0.6f, y - h * 0.1f, w * 0.7f, h * 0.3f);
            Draw.Fill(k, hill, new SKColor(0x8F, 0xCF, 0x6E));
            Draw.Highlight(k, x + w * 0.25f, y + h * 0.8f, w * 0.2f, h * 0.06f, 0.35f, 30f);
        });
        Draw.Outline(c, glass, 4);
        using var bars = new SKPath();
        bars.MoveTo(x + w / 2, y); bars.LineTo(x + w / 2, y + h);
        bars.MoveTo(x, y + h * 0.5f); bars.LineTo(x + w, y + h * 0.5f);
        Draw.Line(c, bars, 10, Palette.Highlight);
        Draw.Line(c, bars, 2, Palette.OutlineSoft);
        using var sill = Paths.RoundRect(x - 30, y - 30, w + 60, 22, 8);
        Draw.Piece(c, sill, Palette.Cream, 4);
    }

    /// <summary>Two curtains gathered at the sides of a window, on a rod.</summary>
    internal static void Curtains(SKCanvas c, float x, float y, float w, float h, SKColor color)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            float edge = side < 0 ? x - 40 : x + w + 40;
            float inner = side < 0 ? x + w * 0.12f : x + w * 0.88f;
            using var cloth = new SKPath();
            cloth.MoveTo(edge, y + h + 40);
            cloth.LineTo(inner, y + h + 40);
            cloth.CubicTo(inner, y + h * 0.5f, edge + side * -10, y + h * 0.35f, edge - side * 30, y - 40);
            cloth.LineTo(edge + side * 10, y - 40);
            cloth.Close();
            Draw.Piece(c, cloth, color, 4);
            using var fold = Paths.Curve(edge - side * 18, y + h + 30, edge - side * 16, y + h * 0.4f, edge - side * 8, y - 20);
            Draw.Line(c, fold, 3, Palette.Darker(color, 0.3f));
        }
        using var rod = Paths.RoundRect(x - 70, y + h + 36, w + 140, 14, 7);
        Draw.Piece(c, rod, Palette.Mustard, 3);
    }

    /// <summary>A framed picture on the wall.</summary>
    internal static void Frame(SKCanvas c, float x, float y, float w, float h, Action<SKCanvas, SKRect> inside)
    {
        using var frame = Paths.RoundRect(x, y, w, h, 6);
        Draw.DropShadow(c, frame, 0, -6, 5);
        Draw.Piece(c, frame, Palette.Mustard, 4);
        var r = new SKRect(x + 12, y + 12, x + w - 12, y + h - 12);
        using var canvas = Paths.RoundRect(r.Left, r.Top, r.Width, r.Height, 3);
        Draw.Fill(c, canvas, Palette.Cream);
        Draw.Clipped(c, canvas, k => inside(k, r));
        Draw.Outline(c, canvas, 3);
    }

    /// <summary>A potted plant with a few round leaves.</summary>
    internal static void Plant(SKCanvas c, float x, float y, float size)
    {
        for (int k = 0; k < 5; k++)
        {
            float a = -60 + k * 30;
            float rad = a * MathF.PI / 180f;
            using var stem = Paths.Curve(x, y + size * 0.5f, x + MathF.Sin(rad) * size * 0.4f, y + size * 0.9f, x + MathF.Sin(rad) * size * 0.6f, y + size * 1.2f - MathF.Abs(a) * 0.6f);
            Draw.Line(c, stem, 4, Palette.Darker(Palette.Leaf, 0.35f));
            using var leaf = Paths.Ellipse(x + MathF.Sin(rad) * size * 0.6f, y + size * 1.2f - MathF.Abs(a) * 0.6f, size * 0.2f, size * 0.12f, -a + 90);
            Draw.Piece(c, leaf, Palette.Leaf, 3);
        }
        using var pot = new SKPath();
        pot.MoveTo(x - size * 0.32f, y + size * 0.55f);
        pot.LineTo(x + size * 0.32f, y + size * 0.55f);
        pot.LineTo(x + size * 0.24f, y);
        pot.LineTo(x - size * 0.24f, y);
        pot.Close();
        Draw.DropShadow(c, pot, 6, -4, 5);
        Draw.Piece(c, pot, Palette.Coral, 4);
    }

    /// <summary>A round rug on the floor.</summary>
    internal static void Rug(SKCanvas c, float cx, float cy, float rx, float ry, SKColor color, SKColor border)
    {
        using var rug = Paths.Ellipse(cx, cy, rx, ry);
        Draw.DropShadow(c, rug, 0, -4, 4, 0.18f);
        Draw.Fill(c, rug, border);
        using var inner = Paths.Ellipse(cx, cy, rx * 0.82f, ry * 0.78f);
        Draw.Fill(c, inner, color);
        using var ring = Paths.Ellipse(cx, cy, rx * 0.55f, ry * 0.5f);
        Draw.Line(c, ring, 4, border);
        Draw.Outline(c, rug, 4, Palette.OutlineSoft);
    }

    /// <summary>A soft floor shadow under a piece of furniture.</summary>
    internal static void FloorShadow(SKCanvas c, float cx, float cy, float rx, float ry)
    {
        using var s = Paths.Ellipse(cx, cy, rx, ry);
        Draw.Soft(c, s, Palette.WithAlpha(Palette.Shadow, 0.25f), 10);
    }

    /// <summary>A repeating pattern of small shapes over the wall (wallpaper).</summary>
    internal static void Wallpaper(SKCanvas c, SKColor color, float step, Func<float, float, SKPath> mark)
    {
        int row = 0;
        for (float y = FloorLine + step * 0.6f; y < Height; y += step, row++)
            for (float x = (row & 1) == 0 ? step * 0.5f : step; x < Width; x += step)
            {
                using var m = mark(x, y);
                Draw.Fill(c, m, color);
            }
    }
}
