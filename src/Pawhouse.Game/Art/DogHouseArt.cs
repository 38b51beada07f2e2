using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The dog house's pictures: the front of the house (sky, wall, porch, the doorway), the door
/// itself (drawn apart so it can swing), the cardboard box the pet arrives in, the three treats
/// and the surprise box's three gags (a boxing glove on a spring, a bomb, a pair of cymbals).
/// World sprites at one picture pixel per canvas unit, like the house's props.
/// </summary>
public static class DogHouseArt
{
    private const float Ppu = RoomArt.PropPixelsPerUnit;

    private static Sprite Get(string key, int w, int h, Action<SKCanvas, float, float> draw, float px = 0.5f, float py = 0.5f) =>
        ArtCache.UpSprite("doghouse/" + key, w, h, draw, pivot: new System.Numerics.Vector2(px, py), pixelsPerUnit: Ppu);

    /// <summary>The front of the house: evening sky, siding, a porch with steps and a dark doorway (door at x 0.9, sill at y -2.2).</summary>
    public static Sprite Front() => ArtCache.UpSprite("doghouse/front", RoomArt.Width, RoomArt.Height, (c, w, h) =>
    {
        using var sky = new SKPath(); sky.AddRect(new SKRect(0, 0, w, h));
        Draw.Fill(c, sky, Draw.Linear(0, h, 0, 0, new SKColor(0x8F, 0xD3, 0xF5), new SKColor(0xFF, 0xE2, 0xB8)));
        // A wall of warm siding boards.
        using var wall = new SKPath(); wall.AddRect(new SKRect(w * 0.04f, h * 0.2f, w * 0.96f, h * 0.86f));
        Draw.Fill(c, wall, new SKColor(0xF6, 0xC9, 0x8E));
        for (float y = h * 0.22f; y < h * 0.86f; y += 34f)
            Draw.Line(c, Paths.Curve(w * 0.04f, y, w * 0.96f, y), 3f, new SKColor(0xD9, 0xA5, 0x6A));
        Draw.Outline(c, wall, 6f);
        // The roof's edge over the wall.
        using var roof = new SKPath();
        roof.MoveTo(-20, h * 0.84f); roof.LineTo(w * 0.5f, h * 0.98f); roof.LineTo(w + 20, h * 0.84f); roof.LineTo(w + 20, h * 0.8f);
        roof.LineTo(w * 0.5f, h * 0.93f); roof.LineTo(-20, h * 0.8f); roof.Close();
        Draw.Piece(c, roof, Palette.Tomato, 6);
        // A round window with a flower box on the left.
        using var win = Paths.Circle(w * 0.25f, h * 0.62f, w * 0.12f);
        Draw.Piece(c, win, Palette.Sky, 7);
        using var cross = Paths.Curve(w * 0.13f, h * 0.62f, w * 0.37f, h * 0.62f);
        Draw.Line(c, cross, 6f, Palette.Outline);
        using var flowers = Paths.RoundRect(w * 0.12f, h * 0.5f, w * 0.26f, h * 0.035f, 6);
        Draw.Piece(c, flowers, Palette.Leaf, 5);
        for (int i = 0; i < 4; i++) Draw.Dot(c, w * (0.15f + 0.065f * i), h * 0.545f, 9f, Palette.Confetti[i]);
        // The doorway: frame and dark inside; the door is its own sprite.
        float dx = w * 0.5f + 0.9f * RoomArt.PixelsPerUnit, dy = h * 0.5f - 2.2f * RoomArt.PixelsPerUnit;
        float dw = 1.6f * RoomArt.PixelsPerUnit, dh = 2.9f * RoomArt.PixelsPerUnit;
        using var frame = Paths.RoundRect(dx - dw / 2 - 16, dy, dw + 32, dh + 16, 18);
        Draw.Piece(c, frame, Palette.Cream, 6);
        using var hole = Paths.RoundRect(dx - dw / 2, dy, dw, dh, 12);
        Draw.Fill(c, hole, Draw.Linear(0, dy + dh, 0, dy, new SKColor(0x3B, 0x26, 0x1E), new SKColor(0x6B, 0x46, 0x36)));
        // The porch: boards, two steps and a welcome mat.
        // Its boards come up to the sill, where the characters stand.
        using var porch = new SKPath(); porch.AddRect(new SKRect(0, 0, w, dy + 6));
        Draw.Fill(c, porch, new SKColor(0xB9, 0x7A, 0x4A));
        Draw.Line(c, Paths.Curve(0, dy + 6, w, dy + 6), 5f, Palette.Outline);
        for (float x = 0; x < w; x += 60f) Draw.Line(c, Paths.Curve(x, 0, x + 20, dy + 6), 3f, new SKColor(0x8C, 0x56, 0x30));
        using var step = Paths.RoundRect(dx - dw * 0.75f, dy - 40, dw * 1.5f, 40, 8);
        Draw.Piece(c, step, new SKColor(0xD8, 0x9B, 0x62), 5);
        using var mat = Paths.RoundRect(dx - dw * 0.55f, dy - 90, dw * 1.1f, 36, 14);
        Draw.Piece(c, mat, Palette.Berry, 5);
        // A lamp beside the door.
        using var lamp = Paths.RoundRect(dx - dw / 2 - 70, dy + dh * 0.62f, 34, 54, 10);
        Draw.Piece(c, lamp, Palette.Sunflower, 5);
        Draw.Soft(c, Paths.Circle(dx - dw / 2 - 53, dy + dh * 0.62f + 27, 50), new SKColor(0xFF, 0xF2, 0xB0, 120), 18f);
    }, pixelsPerUnit: RoomArt.PixelsPerUnit);

    /// <summary>The door: blue planks, a knob and a little window, pivot on the hinge (left edge).</summary>
    public static Sprite Door() => Get("door", 308, 558, (c, w, h) =>
    {
        using var d = Paths.RoundRect(4, 4, w - 8, h - 8, 12);
        Draw.Shaded(c, d, Palette.Denim);
        for (int i = 1; i < 4; i++) Draw.Line(c, Paths.Curve(w * i / 4f, 14, w * i / 4f, h * 0.62f), 3f, new SKColor(0x36, 0x55, 0x85));
        using var pane = Paths.RoundRect(w * 0.22f, h * 0.68f, w * 0.56f, h * 0.2f, 16);
        Draw.Piece(c, pane, new SKColor(0xFF, 0xE8, 0xA8), 5);
        Draw.Outline(c, d, 6f);
        Draw.Dot(c, w * 0.82f, h * 0.45f, 14f, Palette.Sunflower);
        Draw.Glint(c, w * 0.8f, h * 0.47f, 4f);
    }, px: 0f, py: 0f);

    /// <summary>The cardboard box with its flaps open and a bow.</summary>
    public static Sprite Box() => Get("box", 300, 220, BoxArt);

    private static void BoxArt(SKCanvas c, float w, float h)
    {
        using var body = Paths.RoundRect(w * 0.08f, 6, w * 0.84f, h * 0.66f, 10);
        Draw.DropShadow(c, body, 0, -5, 4f);
        Draw.Shaded(c, body, new SKColor(0xD9, 0xA0, 0x5B));
        Draw.Outline(c, body, 6f);
        using var flapL = new SKPath(); flapL.MoveTo(w * 0.08f, h * 0.7f); flapL.LineTo(0, h * 0.95f); flapL.LineTo(w * 0.4f, h * 0.86f); flapL.LineTo(w * 0.45f, h * 0.7f); flapL.Close();
        Draw.Piece(c, flapL, new SKColor(0xE8, 0xB8, 0x78), 5);
        using var flapR = new SKPath(); flapR.MoveTo(w * 0.92f, h * 0.7f); flapR.LineTo(w, h * 0.95f); flapR.LineTo(w * 0.6f, h * 0.86f); flapR.LineTo(w * 0.55f, h * 0.7f); flapR.Close();
        Draw.Piece(c, flapR, new SKColor(0xE8, 0xB8, 0x78), 5);
        using var ribbon = Paths.RoundRect(w * 0.45f, 6, w * 0.1f, h * 0.66f, 3);
        Draw.Fill(c, ribbon, Palette.Tomato);
        Draw.Piece(c, Paths.Heart(w * 0.5f, h * 0.3f, 40f), Palette.Heart, 4);
    }

    /// <summary>A cream pie in a tin.</summary>
    public static Sprite Pie() => Get("pie", 200, 120, PieArt);

    private static void PieArt(SKCanvas c, float w, float h)
    {
        using var tin = new SKPath(); tin.MoveTo(10, h * 0.5f); tin.LineTo(w - 10, h * 0.5f); tin.LineTo(w - 30, 8); tin.LineTo(30, 8); tin.Close();
        Draw.Piece(c, tin, new SKColor(0xC8, 0xD3, 0xDC), 5);
        using var cream = Paths.Blob(w * 0.5f, h * 0.6f, w * 0.42f, h * 0.26f, 0.12f, 7, 3);
        Draw.Piece(c, cream, Palette.Cream, 5);
        Draw.Dot(c, w * 0.5f, h * 0.82f, 14f, Palette.Tomato);
        Draw.Highlight(c, w * 0.35f, h * 0.68f, 20f, 8f);
    }

    /// <summary>An ice cream cone with two scoops.</summary>
    public static Sprite IceCream() => Get("icecream", 130, 240, IceCreamArt);

    private static void IceCreamArt(SKCanvas c, float w, float h)
    {
        using var cone = new SKPath(); cone.MoveTo(w * 0.18f, h * 0.55f); cone.LineTo(w * 0.82f, h * 0.55f); cone.LineTo(w * 0.5f, 6); cone.Close();
        Draw.Piece(c, cone, Palette.Mustard, 5);
        Draw.Piece(c, Paths.Circle(w * 0.5f, h * 0.62f, w * 0.33f), Palette.Berry, 5);
        Draw.Piece(c, Paths.Circle(w * 0.5f, h * 0.82f, w * 0.28f), Palette.Mint, 5);
        Draw.Highlight(c, w * 0.4f, h * 0.86f, 10f, 6f);
    }

    /// <summary>A two-tier birthday cake with a candle.</summary>
    public static Sprite Cake() => Get("cake", 220, 230, CakeArt);

    private static void CakeArt(SKCanvas c, float w, float h)
    {
        using var low = Paths.RoundRect(w * 0.08f, 8, w * 0.84f, h * 0.36f, 14);
        Draw.Piece(c, low, Palette.Coral, 5);
        using var high = Paths.RoundRect(w * 0.22f, h * 0.42f, w * 0.56f, h * 0.28f, 12);
        Draw.Piece(c, high, Palette.Cream, 5);
        for (int i = 0; i < 5; i++) Draw.Dot(c, w * (0.18f + 0.16f * i), h * 0.3f, 9f, Palette.Confetti[i + 1]);
        using var candle = Paths.RoundRect(w * 0.47f, h * 0.7f, w * 0.06f, h * 0.16f, 3);
        Draw.Piece(c, candle, Palette.Sky, 3);
        Draw.Piece(c, Paths.Drop(w * 0.5f, h * 0.92f, 10f), Palette.Sunflower, 3);
    }

    /// <summary>A red boxing glove at the end of a spring, pointing left (towards the main character).</summary>
    public static Sprite Punch() => Get("punch", 320, 140, (c, w, h) =>
    {
        using var spring = Paths.Curve(w, h * 0.5f, w * 0.9f, h * 0.8f, w * 0.8f, h * 0.2f, w * 0.7f, h * 0.8f, w * 0.6f, h * 0.2f, w * 0.5f, h * 0.5f);
        Draw.Line(c, spring, 10f, new SKColor(0x9A, 0x92, 0x8E));
        using var glove = Paths.Blob(w * 0.28f, h * 0.5f, w * 0.24f, h * 0.42f, 0.08f, 5, 7);
        Draw.Shaded(c, glove, Palette.Tomato);
        Draw.Outline(c, glove, 6f);
        using var cuff = Paths.RoundRect(w * 0.46f, h * 0.22f, w * 0.08f, h * 0.56f, 6);
        Draw.Piece(c, cuff, Palette.Cream, 5);
    });

    /// <summary>A round bomb with a lit fuse.</summary>
    public static Sprite Bomb() => Get("bomb", 180, 200, (c, w, h) =>
    {
        using var ball = Paths.Circle(w * 0.5f, h * 0.42f, w * 0.38f);
        Draw.Shaded(c, ball, Palette.Charcoal, 0.3f);
        Draw.Outline(c, ball, 6f);
        Draw.Highlight(c, w * 0.36f, h * 0.56f, 16f, 10f);
        using var fuse = Paths.Curve(w * 0.5f, h * 0.8f, w * 0.6f, h * 0.9f, w * 0.72f, h * 0.88f);
        Draw.Line(c, fuse, 7f, Palette.Mustard);
        Draw.Piece(c, Paths.Star(w * 0.78f, h * 0.9f, 22f, 9f), Palette.Sunflower, 3);
    });

    /// <summary>A pair of golden cymbals on a wind-up monkey's hands (just the cymbals).</summary>
    public static Sprite Cymbals() => Get("cymbals", 300, 160, (c, w, h) =>
    {
        for (int s = 0; s < 2; s++)
        {
            float cx = s == 0 ? w * 0.24f : w * 0.76f;
            using var plate = Paths.Ellipse(cx, h * 0.5f, w * 0.2f, h * 0.4f);
            Draw.Shaded(c, plate, Palette.Sunflower, 0.35f);
            Draw.Outline(c, plate, 5f);
            Draw.Dot(c, cx, h * 0.5f, 12f, Palette.Mustard);
            Draw.Glint(c, cx - 14f, h * 0.66f, 6f);
        }
    });

    /// <summary>The picture of door prop <paramref name="i"/>: 0 pie, 1 ice cream, 2 cake, 3 box, 4 punch, 5 bomb, 6 cymbals.</summary>
    public static Sprite Prop(int i) => i switch
    {
        0 => Pie(), 1 => IceCream(), 2 => Cake(), 3 => Box(), 4 => Punch(), 5 => Bomb(), _ => Cymbals(),
    };

    private static readonly (int W, int H, float X, float Y, float Scale)[] ItemFit =
    {
        (200, 120, 0.1f, 0.25f, 0.65f), (130, 240, 0.3f, 0.08f, 0.55f), (220, 230, 0.15f, 0.1f, 0.55f), (300, 220, 0.05f, 0.15f, 0.47f),
    };

    /// <summary>The item buttons' pictures: the three treats and the box, drawn again at button size so the outline keeps its weight.</summary>
    public static Sprite Item(int i) => ArtCache.UpSprite("doghouse/item" + i, 160, 160, (c, w, h) =>
    {
        var f = ItemFit[Math.Clamp(i, 0, 3)];
        c.Translate(w * f.X, h * f.Y);
        c.Scale(f.Scale);
        switch (i)
        {
            case 0: PieArt(c, f.W, f.H); break;
            case 1: IceCreamArt(c, f.W, f.H); break;
            case 2: CakeArt(c, f.W, f.H); break;
            default: BoxArt(c, f.W, f.H); break;
        }
    });

    /// <summary>The hint's pointing hand, finger up and to the left.</summary>
    public static Sprite Finger() => ArtCache.UpSprite("doghouse/finger", 150, 150, (c, w, h) =>
    {
        c.RotateDegrees(-25f, w * 0.5f, h * 0.5f);
        using var finger = Paths.RoundRect(w * 0.42f, h * 0.45f, w * 0.16f, h * 0.45f, w * 0.08f);
        using var palm = Paths.RoundRect(w * 0.3f, h * 0.1f, w * 0.42f, h * 0.42f, w * 0.14f);
        using var hand = Paths.Union(finger, palm);
        Draw.DropShadow(c, hand, 0, -5, 4f);
        Draw.Piece(c, hand, Palette.Cream, 6);
        Draw.FineLines(c, new[] { w * 0.42f, h * 0.38f, w * 0.62f, h * 0.38f }, new[] { w * 0.42f, h * 0.27f, w * 0.62f, h * 0.27f });
    });
}
