/*
 * Paints food and kitchen props from vector shapes and turns them into sprites. Sprite and the
 * prop methods give ArtCache.UpSprite a text key, a pixel size, a drawing callback and a scale;
 * for food the callback is DrawFood, which picks one private drawing method by id. Those methods
 * paint back to front, so the order of their statements decides what covers what. Piece, Flat and
 * Stroke dispose the path they receive, while a path built step by step or needed twice is held in
 * a using and drawn through Draw directly. Scattered details come from arithmetic on loop indexes,
 * not from a random source.
 */
using System.Numerics;
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The pictures of the 40 foods, one drawing per id on a 256-pixel square (y up), so an apple
/// reads as an apple and a pizza as a pizza at plate size. Plus the kitchen's props: the plate,
/// the empty plate, the video plate, the stool the pet sits on and the market shelves.
/// </summary>
public static class FoodArt
{
    /// <summary>
    /// The food methods use literal coordinates made for 256 pixels, so changing this alone alters
    /// the canvas and the scale but does not resize the drawings. With 256 the scale below is 256 /
    /// 0.4 = 640 pixels per world unit.
    /// </summary>
    public const int Size = 256;
    /// <summary>A portion at scale 1 is 0.4 world units wide (the plate shows it at 1.5).</summary>
    public const float PixelsPerUnit = Size / 0.4f;

    /// <summary>
    /// Splits a 0xRRGGBB number into its bytes: 0xE8402E gives red E8, green 40 and blue 2E. The
    /// casts drop higher bits, so an alpha byte put in front is ignored and the colour is always
    /// opaque.
    /// </summary>
    private static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>The picture of food <paramref name="id"/> (0..39).</summary>
    public static Sprite Sprite(int id) =>
        ArtCache.UpSprite("food." + id, Size, Size, (c, w, h) => DrawFood(c, id), new Vector2(0.5f, 0.5f), PixelsPerUnit);

    /// <summary>
    /// Draws straight onto the given canvas without going through the cache. It sets no transform
    /// of its own, so the caller must supply a y-up canvas with 256-pixel coordinates, as UpSprite
    /// does for Sprite.
    /// </summary>
    public static void DrawFood(SKCanvas c, int id)
    {
        // The numbers are the food ids, so reordering them changes which picture an id shows. The
        // default branch serves id 39 and also catches negative ids and ids above 39, which
        // therefore draw the potion instead of throwing.
        switch (id)
        {
            case 0: RoundFruit(c, C(0xE8402E), 92, leaf: true); break;                        // apple
            case 1: Broccoli(c); break;
            case 2: Banana(c); break;
            case 3: Carrot(c); break;
            case 4: Bread(c); break;
            case 5: IceCream(c); break;
            case 6: Cheese(c); break;
            case 7: FriedEgg(c); break;
            case 8: Strawberry(c); break;
            case 9: Watermelon(c); break;
            case 10: Pizza(c); break;
            case 11: Burger(c); break;
            case 12: HotDog(c); break;
            case 13: Cake(c); break;
            case 14: Donut(c); break;
            case 15: Cupcake(c); break;
            case 16: Cookie(c); break;
            case 17: Croissant(c); break;
            case 18: Onion(c); break;
            case 19: Corn(c); break;
            case 20: Tomato(c); break;
            case 21: Pear(c); break;
            case 22: Cherries(c); break;
            case 23: Grapes(c); break;
            case 24: RoundFruit(c, C(0xFF9A1F), 88, leaf: false, dimples: true); break;         // orange
            case 25: Pineapple(c); break;
            case 26: Fish(c); break;
            case 27: Drumstick(c); break;
            case 28: Sausage(c); break;
            case 29: Lemon(c); break;
            case 30: Sushi(c); break;
            case 31: Taco(c); break;
            case 32: Pancakes(c); break;
            case 33: Soup(c); break;
            case 34: Milkshake(c); break;
            case 35: Steak(c); break;
            case 36: Lollipop(c); break;
            case 37: Feast(c); break;
            case 38: WarmMilk(c); break;
            default: StarPotion(c); break;
        }
    }

    // ---- helpers ----

    private static void Piece(SKCanvas c, SKPath p, SKColor col, float outline = 6f)
    {
        // Draw.Piece leaves the path to its caller, so this wrapper can release it at once and let
        // drawings build shapes inline. A path passed here must not be used again; code that needs
        // the same shape later builds a second one, as Pineapple and Lollipop do.
        Draw.Piece(c, p, col, outline);
        p.Dispose();
    }

    private static void Flat(SKCanvas c, SKPath p, SKColor col)
    {
        // Fills without an outline, for small details such as seeds and sprinkles that a dark edge
        // would swallow. It takes over the path and disposes it, like Piece.
        Draw.Fill(c, p, col);
        p.Dispose();
    }

    private static void Stroke(SKCanvas c, SKPath p, float w, SKColor? col = null)
    {
        // A null colour is passed on, which leaves the choice to Draw.Line; the fish's mouth and
        // the sausage's ends rely on that. The path is disposed here, so each call needs a fresh
        // one.
        Draw.Line(c, p, w, col);
        p.Dispose();
    }

    private static void Leaf(SKCanvas c, float x, float y, float len, float deg, SKColor? col = null)
    {
        // The leaf is built from the origin along the x axis and then moved and turned, so (x, y)
        // is where it is attached. On the y-up canvas 0 degrees points right, 90 up and 160
        // up-left. Save and Restore keep the transform from reaching whatever is drawn next.
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(deg);
        Piece(c, Paths.Smooth(0, 0, len * 0.5f, len * 0.28f, len, 0, len * 0.5f, -len * 0.22f), col ?? Palette.Leaf, 5f);
        c.Restore();
    }

    /// <summary>
    /// The middle point sits 6 pixels right of the midpoint, which bows the stem a little. From
    /// (128, 196) to (138, 236) it is (133 + 6, 216) = (139, 216).
    /// </summary>
    private static void Stem(SKCanvas c, float x0, float y0, float x1, float y1) =>
        Stroke(c, Paths.Curve(x0, y0, (x0 + x1) / 2 + 6, (y0 + y1) / 2, x1, y1), 10f, C(0x6B4226));

    // ---- fruit and vegetables ----

    private static void RoundFruit(SKCanvas c, SKColor col, float r, bool leaf, bool dimples = false)
    {
        // With a leaf the body has fixed points with a dip at the top for the stem; without one it
        // is a circle whose radius is r. The two shapes end at different heights, so the stem and
        // leaf positions further down are chosen by the same flag.
        var body = leaf
            ? Paths.Smooth(128, 196, 176, 214, 216, 170, 214, 100, 180, 40, 128, 44, 76, 40, 42, 100, 40, 170, 80, 214)
            : Paths.Circle(128, 120, r);
        Piece(c, body, col);
        // Multiplying by 37 and 53 and wrapping at 100 scatters the dimples the same way on every
        // run. For i = 3 the dot lands at (80 + 11, 70 + 59) = (91, 129). The offsets stay below
        // 100, which keeps the dots on the orange's circle of radius 88.
        if (dimples)
            for (int i = 0; i < 9; i++) Draw.Dot(c, 80 + (i * 37) % 100, 70 + (i * 53) % 100, 3.5f, Palette.Darker(col, 0.25f));
        Draw.Highlight(c, 92, 160, 22, 14, 0.6f, -30f);
        if (leaf)
        {
            Stem(c, 128, 196, 138, 236);
            Leaf(c, 140, 222, 56, 20);
        }
        else
        {
            Draw.Dot(c, 128, 206, 9, C(0x6BA33A));
            Leaf(c, 132, 206, 40, 35);
        }
    }

    private static void Broccoli(SKCanvas c)
    {
        // The stalk goes first so that the florets cover its top.
        Piece(c, Paths.Smooth(106, 30, 150, 30, 146, 110, 170, 130, 86, 130, 110, 110), C(0x9FD36B));
        var g = C(0x3E9A3A);
        // The last Blob argument is taken from x, so the five florets pass five different values
        // (80, 128, 176, 104, 154). Two florets sharing an x would pass the same one. The two
        // lower florets come last and overlap the others.
        foreach (var (x, y, r) in new[] { (80f, 150f, 42f), (128f, 176f, 50f), (176f, 150f, 42f), (104f, 130f, 36f), (154f, 130f, 36f) })
            Piece(c, Paths.Blob(x, y, r, r, 0.12f, 9, (int)x), g);
        for (int i = 0; i < 8; i++) Draw.Dot(c, 90 + i * 11, 150 + (i % 3) * 14, 4, Palette.Darker(g, 0.3f));
    }

    private static void Banana(SKCanvas c)
    {
        Piece(c, Paths.Smooth(40, 170, 70, 90, 140, 50, 214, 70, 226, 84, 150, 86, 96, 120, 60, 186), C(0xFFD83A));
        Stroke(c, Paths.Curve(64, 164, 100, 106, 160, 76, 210, 76), 4f, C(0xC9A020));
        Piece(c, Paths.RoundRect(30, 168, 24, 30, 6), C(0x6B4226), 4f);
        Draw.Dot(c, 224, 78, 7, C(0x4A3020));
    }

    private static void Carrot(SKCanvas c)
    {
        Piece(c, Paths.Smooth(96, 196, 160, 196, 150, 120, 132, 30, 120, 30, 104, 120), C(0xFF8A24));
        // Each groove starts 3 pixels further right and 30 lower than the one before, following
        // the narrowing left edge: the starts are (110, 170), (113, 140), (116, 110) and (119,
        // 80).
        for (int i = 0; i < 4; i++) Stroke(c, Paths.Curve(110 + i * 3, 170 - i * 30, 128, 166 - i * 30), 4f, C(0xC85E10));
        Leaf(c, 122, 194, 56, 110, C(0x4FAE3A));
        Leaf(c, 128, 194, 60, 80, C(0x4FAE3A));
        Leaf(c, 134, 194, 52, 55, C(0x4FAE3A));
    }

    private static void Strawberry(SKCanvas c)
    {
        Piece(c, Paths.Smooth(128, 32, 190, 110, 204, 176, 160, 200, 128, 194, 96, 200, 52, 176, 66, 110), C(0xF0303E));
        // The wrapped multiples keep the seeds within x 84 to 173 and y 80 to 179, so they stay
        // off the narrow tip, which reaches down to y 32.
        for (int i = 0; i < 12; i++) Draw.Dot(c, 84 + (i * 29) % 90, 80 + (i * 41) % 100, 4, C(0xFFE07A));
        // The five leaves fan out at 20, 55, 90, 125 and 160 degrees, even on both sides of
        // straight up. Changing the count needs a new start angle or step to keep that balance.
        for (int k = 0; k < 5; k++) Leaf(c, 128, 196, 40, 20 + k * 35, C(0x3FA23A));
    }

    private static void Watermelon(SKCanvas c)
    {
        using (var rind = new SKPath())
        {
            rind.MoveTo(28, 160); rind.ArcTo(new SKRect(28, 60, 228, 260), 180, 180, false); rind.Close();
            // y-up canvas: the arc bulges downwards, a slice standing on its rind.
            Draw.Piece(c, rind, C(0x3E9A3A), 6f);
        }
        using (var flesh = new SKPath())
        {
            // The flesh shares the rind's centre (128, 160) but has radius 84 instead of 100,
            // which leaves a green rim 16 pixels wide. Both rectangles must move together or the
            // rim becomes uneven.
            flesh.MoveTo(44, 160); flesh.ArcTo(new SKRect(44, 76, 212, 244), 180, 180, false); flesh.Close();
            Draw.Fill(c, flesh, C(0xF2485A));
        }
        // Odd seeds sit 16 pixels lower, and the first and last are raised by 14 because the rind
        // curves up towards the sides. Subtracting -14 is what raises them, so the heights run
        // 142, 112, 128, 112, 128, 126.
        for (int i = 0; i < 6; i++) Flat(c, Paths.Ellipse(74 + i * 22, 128 - (i % 2) * 16 - (i == 0 || i == 5 ? -14 : 0), 5, 8), Palette.Charcoal);
    }

    private static void Onion(SKCanvas c)
    {
        Piece(c, Paths.Smooth(128, 212, 184, 150, 190, 86, 128, 40, 66, 86, 72, 150), C(0xC98ACB));
        Stroke(c, Paths.Curve(128, 206, 100, 130, 128, 46), 4f, C(0x9A5A9C));
        Stroke(c, Paths.Curve(128, 206, 156, 130, 128, 46), 4f, C(0x9A5A9C));
        Stroke(c, Paths.Curve(122, 212, 116, 236), 7f, C(0x8A6A3A));
        Stroke(c, Paths.Curve(134, 212, 142, 238), 7f, C(0x8A6A3A));
        for (int i = 0; i < 3; i++) Stroke(c, Paths.Curve(118 + i * 10, 42, 114 + i * 12, 26), 4f, C(0xB8A070));
    }

    private static void Corn(SKCanvas c)
    {
        Piece(c, Paths.Smooth(128, 226, 164, 190, 170, 90, 128, 40, 86, 90, 92, 190), C(0xFFD84A));
        for (int r = 0; r < 8; r++)
            for (int k = 0; k < 3; k++) Draw.Dot(c, 108 + k * 20, 70 + r * 19, 7, C(0xF2B824));
        // The husks are drawn after the kernels, so they wrap over the lower part of the cob.
        // Drawn earlier, they would be hidden behind the cob and its dots.
        Piece(c, Paths.Smooth(60, 170, 90, 60, 128, 30, 108, 100), C(0x6DBA4A), 5f);
        Piece(c, Paths.Smooth(196, 170, 166, 60, 128, 30, 148, 100), C(0x5AA63E), 5f);
    }

    private static void Tomato(SKCanvas c)
    {
        Piece(c, Paths.Smooth(128, 190, 186, 190, 216, 130, 190, 62, 128, 46, 66, 62, 40, 130, 70, 190), C(0xE83A2E));
        Draw.Highlight(c, 90, 150, 24, 14, 0.55f, -20f);
        Piece(c, Paths.Star(128, 190, 42, 14), C(0x3E9A3A), 5f);
        Stem(c, 128, 196, 134, 220);
    }

    private static void Pear(SKCanvas c)
    {
        Piece(c, Paths.Smooth(128, 210, 156, 196, 164, 150, 204, 96, 176, 36, 128, 30, 80, 36, 52, 96, 92, 150, 100, 196), C(0xB9D84A));
        Draw.Highlight(c, 96, 100, 16, 26, 0.5f, 10f);
        Stem(c, 128, 208, 120, 240);
        Leaf(c, 124, 230, 44, 160);
    }

    private static void Cherries(SKCanvas c)
    {
        // Both stalks end at (150, 220), where the leaf is attached, and start inside the
        // cherries. The fruit is painted afterwards and hides those lower ends.
        Stroke(c, Paths.Curve(82, 84, 110, 170, 150, 220), 7f, C(0x4F7A2A));
        Stroke(c, Paths.Curve(172, 76, 160, 160, 150, 220), 7f, C(0x4F7A2A));
        Leaf(c, 150, 218, 50, 10);
        Piece(c, Paths.Circle(80, 70, 42), C(0xC4122E));
        Piece(c, Paths.Circle(176, 64, 42), C(0xD81C36));
        Draw.Highlight(c, 66, 86, 12, 8, 0.7f);
        Draw.Highlight(c, 162, 80, 12, 8, 0.7f);
    }

    private static void Grapes(SKCanvas c)
    {
        var g = C(0x8A3FB0);
        int[] row = { 4, 3, 3, 2, 1 };
        for (int r = 0; r < row.Length; r++)
            for (int k = 0; k < row[r]; k++)
            {
                // Centres each row on x 128. The 2f matters: a row of 4 is shifted by 1.5 steps
                // and gives x 71, 109, 147 and 185, while whole-number division would shift it by
                // 1 and push the bunch sideways. Steps of 38 and 34 are less than the 44-pixel
                // diameter, so the grapes overlap.
                float x = 128 + (k - (row[r] - 1) / 2f) * 38, y = 180 - r * 34;
                Piece(c, Paths.Circle(x, y, 22), g, 5f);
                Draw.Highlight(c, x - 7, y + 8, 6, 4, 0.6f);
            }
        Stem(c, 128, 200, 122, 236);
        Leaf(c, 130, 222, 56, 15);
    }

    private static void Lemon(SKCanvas c)
    {
        Piece(c, Paths.Smooth(30, 128, 60, 176, 128, 196, 196, 176, 226, 128, 196, 80, 128, 60, 60, 80), C(0xFFE83A));
        Draw.Highlight(c, 100, 160, 30, 10, 0.6f, -10f);
        Piece(c, Paths.Ellipse(24, 128, 10, 8), C(0xF2D020), 4f);
        Piece(c, Paths.Ellipse(232, 128, 10, 8), C(0xF2D020), 4f);
    }

    private static void Pineapple(SKCanvas c)
    {
        // The crown comes before the fruit so that the body covers the leaf bases at y 168. The
        // angles run from 40 to 140 degrees in steps of 25, centred on straight up.
        for (int k = 0; k < 5; k++) Leaf(c, 128, 168, 70, 40 + k * 25, C(0x3E9A3A));
        Piece(c, Paths.Ellipse(128, 100, 62, 78), C(0xF2B230));
        // Piece has already disposed its own ellipse, so an identical one is built to clip the
        // pattern and to redraw the edge. The two sets of numbers must stay equal, or the pattern
        // and the outline drift off the fruit.
        using var body = Paths.Ellipse(128, 100, 62, 78);
        // The criss-cross of the skin, kept inside the fruit.
        Draw.Clipped(c, body, cc =>
        {
            for (int i = -3; i <= 3; i++)
            {
                Stroke(cc, Paths.Curve(128 + i * 26 - 40, 20, 128 + i * 26 + 40, 180), 3.5f, C(0xB07A18));
                Stroke(cc, Paths.Curve(128 + i * 26 + 40, 20, 128 + i * 26 - 40, 180), 3.5f, C(0xB07A18));
            }
        });
        // The pattern lines run over the inner part of the first outline, so the edge is drawn
        // again on top.
        Draw.Outline(c, body, 6f);
    }

    // ---- bakery and sweets ----

    private static void Bread(SKCanvas c)
    {
        Piece(c, Paths.Smooth(30, 70, 40, 150, 90, 190, 166, 190, 216, 150, 226, 70, 128, 56), C(0xD99A4E));
        for (int i = 0; i < 3; i++) Stroke(c, Paths.Curve(80 + i * 40, 120, 100 + i * 40, 170), 6f, C(0xF4D29A));
        Draw.Highlight(c, 96, 164, 30, 10, 0.4f);
    }

    private static void IceCream(SKCanvas c)
    {
        using (var cone = new SKPath())
        {
            cone.MoveTo(84, 130); cone.LineTo(128, 20); cone.LineTo(172, 130); cone.Close();
            Draw.Piece(c, cone, C(0xE8B060), 6f);
        }
        for (int i = 0; i < 3; i++) Stroke(c, Paths.Curve(96 + i * 18, 120, 130 + i * 10, 50), 3f, C(0xB0803A));
        // The scoops are stacked from the bottom up after the cone, so the lower one hides the
        // cone's rim and the upper one rests on the lower.
        Piece(c, Paths.Blob(128, 152, 58, 40, 0.08f, 10, 5), C(0xFFB6CF));
        Piece(c, Paths.Blob(128, 196, 44, 34, 0.08f, 9, 6), C(0xFFF3D6));
        Draw.Dot(c, 128, 232, 12, C(0xD81C36));
        for (int i = 0; i < 6; i++) Flat(c, Paths.RoundRect(98 + i * 11, 150 + (i % 2) * 14, 8, 3, 1.5f), i % 2 == 0 ? Palette.Sky : Palette.Sunflower);
    }

    private static void Cheese(SKCanvas c)
    {
        using (var wedge = new SKPath())
        {
            wedge.MoveTo(30, 60); wedge.LineTo(226, 60); wedge.LineTo(226, 150); wedge.LineTo(30, 90); wedge.Close();
            Draw.Piece(c, wedge, C(0xFFD24A), 6f);
        }
        using (var top = new SKPath())
        {
            // The top face reuses the front's slanted edge from (30, 90) to (226, 150). Moving
            // either point in only one of the two paths would open a gap in the wedge.
            top.MoveTo(30, 90); top.LineTo(226, 150); top.LineTo(190, 196); top.Close();
            Draw.Piece(c, top, C(0xFFE27A), 6f);
        }
        foreach (var (x, y, r) in new[] { (80f, 76f, 10f), (130f, 96f, 14f), (190f, 84f, 11f), (200f, 124f, 8f) })
            Flat(c, Paths.Circle(x, y, r), C(0xE0A82A));
    }

    private static void FriedEgg(SKCanvas c)
    {
        Piece(c, Paths.Blob(128, 128, 100, 84, 0.14f, 11, 3), C(0xFFFDF4));
        Piece(c, Paths.Circle(138, 136, 36), C(0xFFB020));
        Draw.Highlight(c, 126, 150, 10, 7, 0.8f);
    }

    private static void Pizza(SKCanvas c)
    {
        using (var slice = new SKPath())
        {
            slice.MoveTo(128, 24); slice.LineTo(220, 196); slice.QuadTo(128, 232, 36, 196); slice.Close();
            Draw.Piece(c, slice, C(0xFFD05A), 6f);
        }
        // The crust follows the slice's back edge and is painted over it, so the joint does not
        // show.
        Piece(c, Paths.Smooth(36, 196, 128, 232, 220, 196, 214, 214, 128, 248, 42, 214), C(0xD98A3A), 6f);
        foreach (var (x, y) in new[] { (110f, 150f), (150f, 176f), (128f, 96f), (92f, 192f) })
        {
            Piece(c, Paths.Circle(x, y, 15), C(0xD8322E), 4f);
            Draw.Dot(c, x - 4, y + 4, 3, C(0xFF8A7A));
        }
        Draw.Dot(c, 164, 132, 6, C(0x3E9A3A));
        Draw.Dot(c, 100, 120, 6, C(0x3E9A3A));
    }

    private static void Burger(SKCanvas c)
    {
        // The layers go from the bottom bun up, and each starts at or just below the top of the
        // one before: the bun ends at y 80 and the patty starts at 78. Changing one height means
        // shifting all the layers above it.
        Piece(c, Paths.RoundRect(36, 40, 184, 40, 18), C(0xE0A04E));
        Piece(c, Paths.RoundRect(30, 78, 196, 30, 14), C(0x6B3A22));
        Piece(c, Paths.Smooth(26, 112, 60, 100, 90, 114, 128, 100, 166, 114, 196, 100, 230, 112, 226, 124, 30, 124), C(0xFFC43A), 5f);
        Piece(c, Paths.Smooth(28, 126, 70, 114, 110, 128, 150, 114, 190, 128, 228, 118, 222, 136, 34, 136), C(0x5AB24A), 5f);
        using (var bun = new SKPath())
        {
            bun.MoveTo(34, 136); bun.CubicTo(40, 230, 216, 230, 222, 136); bun.Close();
            Draw.Piece(c, bun, C(0xE8A850), 6f);
        }
        for (int i = 0; i < 6; i++) Flat(c, Paths.Ellipse(72 + i * 22, 176 + (i % 2) * 14, 5, 3), C(0xFFF3D6));
    }

    private static void HotDog(SKCanvas c)
    {
        Piece(c, Paths.Capsule(new SKPoint(44, 110), 36, new SKPoint(212, 110), 36), C(0xF0B860));
        Piece(c, Paths.Capsule(new SKPoint(30, 128), 20, new SKPoint(226, 128), 20), C(0xC8503A));
        Stroke(c, Paths.Curve(48, 132, 76, 144, 100, 126, 128, 144, 156, 126, 184, 144, 208, 132), 7f, C(0xFFD020));
        // The front half of the bun comes last. It covers the lower part of the sausage, which
        // then seems to lie inside the bun rather than on it.
        Piece(c, Paths.Capsule(new SKPoint(50, 100), 24, new SKPoint(206, 100), 24), C(0xE8A850));
    }

    private static void Cake(SKCanvas c)
    {
        using (var front = new SKPath())
        {
            front.MoveTo(40, 40); front.LineTo(200, 40); front.LineTo(200, 140); front.LineTo(40, 110); front.Close();
            Draw.Piece(c, front, C(0x7A3E22), 6f);
        }
        Flat(c, Paths.RoundRect(44, 76, 152, 10, 4), C(0xFFE2C0));
        using (var top = new SKPath())
        {
            top.MoveTo(40, 110); top.LineTo(200, 140); top.LineTo(168, 180); top.Close();
            Draw.Piece(c, top, C(0x5A2A14), 6f);
        }
        // The icing begins and ends on the edge shared by the front and top faces, (40, 110) and
        // (200, 140), and sags below it in between to look like drips.
        Stroke(c, Paths.Curve(40, 110, 70, 96, 100, 120, 130, 108, 160, 132, 200, 140), 6f, C(0x3A1A0A));
        Piece(c, Paths.Circle(168, 196, 18), C(0xD81C36), 4f);
        Stem(c, 168, 212, 176, 234);
    }

    private static void Donut(SKCanvas c)
    {
        // With the even-odd rule the area inside both ovals counts as outside, which makes the
        // hole. The default winding rule would fill it, since both ovals are added in the same
        // direction.
        using (var ring = new SKPath { FillType = SKPathFillType.EvenOdd })
        {
            ring.AddOval(new SKRect(28, 40, 228, 216));
            ring.AddOval(new SKRect(98, 100, 158, 156));
            Draw.Piece(c, ring, C(0xE0A050), 6f);
        }
        using (var icing = new SKPath { FillType = SKPathFillType.EvenOdd })
        {
            using var blob = Paths.Blob(128, 134, 88, 74, 0.1f, 12, 9);
            icing.AddPath(blob);
            // This hole is 6 pixels wider on each side than the one in the dough (92 to 164
            // against 98 to 158), so a rim of plain dough shows around it.
            icing.AddOval(new SKRect(92, 94, 164, 162));
            Draw.Fill(c, icing, C(0xFF7AB0));
        }
        SKColor[] sprinkles = { Palette.Sky, Palette.Sunflower, Palette.Mint, Highlight };
        for (int i = 0; i < 14; i++)
        {
            // Fourteen steps of 0.45 radians end at 5.85, just short of a full turn (about 6.28),
            // so the last sprinkle does not land on the first. The radius cycles through 64, 72
            // and 80, and the 0.85 below flattens the circle to suit the oval ring.
            float a = i * 0.45f, r = 64 + (i % 3) * 8;
            float x = 128 + MathF.Cos(a) * r, y = 128 + MathF.Sin(a) * r * 0.85f;
            c.Save(); c.Translate(x, y); c.RotateDegrees(i * 40);
            Flat(c, Paths.RoundRect(-7, -2, 14, 4, 2), sprinkles[i % 4]);
            c.Restore();
        }
    }

    /// <summary>
    /// Read from the palette once, when the class is initialised. Inside this class the bare name
    /// means this colour, while Draw.Highlight is the method that paints a shine.
    /// </summary>
    private static readonly SKColor Highlight = Palette.Highlight;

    private static void Cupcake(SKCanvas c)
    {
        using (var cup = new SKPath())
        {
            cup.MoveTo(66, 120); cup.LineTo(88, 30); cup.LineTo(168, 30); cup.LineTo(190, 120); cup.Close();
            Draw.Piece(c, cup, C(0x6FC3E8), 6f);
        }
        // The pleats are 21 pixels apart at the top and 17 at the bottom, so they close in with
        // the sloping sides of the cup.
        for (int i = 0; i < 5; i++) Stroke(c, Paths.Curve(86 + i * 21, 116, 94 + i * 17, 34), 3.5f, C(0x3E8AB0));
        Piece(c, Paths.Smooth(56, 124, 70, 160, 100, 170, 110, 200, 146, 206, 160, 176, 196, 160, 200, 124), C(0xFFF0F6));
        Piece(c, Paths.Circle(130, 214, 16), C(0xD81C36), 4f);
    }

    private static void Cookie(SKCanvas c)
    {
        Piece(c, Paths.Blob(128, 128, 96, 92, 0.06f, 14, 21), C(0xD9A060));
        // The last Blob argument comes from y, and the seven heights all differ, so no two chips
        // pass the same value. Keep the heights distinct when adding one.
        foreach (var (x, y) in new[] { (96f, 160f), (150f, 170f), (170f, 110f), (110f, 96f), (136f, 132f), (80f, 120f), (150f, 70f) })
            Flat(c, Paths.Blob(x, y, 11, 9, 0.2f, 6, (int)y), C(0x4A2A18));
    }

    private static void Croissant(SKCanvas c)
    {
        var col = C(0xE8A040);
        // The segments go from the tips inwards, each pair mirrored about x 128, and the middle
        // one is painted last so that it overlaps its neighbours.
        Piece(c, Paths.Smooth(24, 90, 40, 140, 60, 110), col, 5f);
        Piece(c, Paths.Smooth(232, 90, 216, 140, 196, 110), col, 5f);
        Piece(c, Paths.Smooth(46, 104, 70, 170, 100, 120), col, 5f);
        Piece(c, Paths.Smooth(210, 104, 186, 170, 156, 120), col, 5f);
        Piece(c, Paths.Smooth(84, 110, 128, 196, 172, 110, 128, 84), C(0xF0B050), 6f);
        for (int i = 0; i < 2; i++) Stroke(c, Paths.Curve(100 + i * 40, 118, 112 + i * 32, 160), 4f, C(0xB0702A));
    }

    private static void Pancakes(SKCanvas c)
    {
        Piece(c, Paths.Ellipse(128, 44, 104, 22), C(0xEDEDED));
        // Each pancake is 34 pixels high but only 30 above the last, so they overlap by 4 and no
        // gap shows. The top one ends at y 142 + 34 = 176, where the syrup begins; another layer
        // would need the syrup and butter moved up.
        for (int i = 0; i < 4; i++) Piece(c, Paths.RoundRect(36, 52 + i * 30, 184, 34, 16), C(0xE8A850), 5f);
        Piece(c, Paths.Smooth(44, 176, 128, 192, 212, 176, 200, 150, 180, 166, 160, 132, 140, 166, 100, 150, 76, 166, 56, 150), C(0xB0601A), 5f);
        Piece(c, Paths.RoundRect(108, 184, 40, 24, 6), C(0xFFE27A), 4f);
    }

    private static void Lollipop(SKCanvas c)
    {
        Piece(c, Paths.RoundRect(120, 16, 16, 120, 8), C(0xFFFDF4), 5f);
        Piece(c, Paths.Circle(128, 168, 74), C(0xFF5A8A));
        SKColor[] bands = { C(0xFFD83A), C(0x6FC3E8), C(0x8EDB7A) };
        for (int k = 0; k < 3; k++)
        {
            var pts = new List<float>();
            for (int i = 0; i <= 24; i++)
            {
                // Each band is a spiral of 25 points that turns 12 radians, nearly two turns,
                // while its radius grows from 8 to 70.4, just inside the disc's 74. The offset of
                // 2.1 radians per band is about a third of a turn, which spaces the three colours
                // evenly.
                float a = i * 0.5f + k * 2.1f, r = 8 + i * 2.6f;
                pts.Add(128 + MathF.Cos(a) * r); pts.Add(168 + MathF.Sin(a) * r);
            }
            Stroke(c, Paths.Curve(pts.ToArray()), 9f, bands[k]);
        }
        // The bands are 9 pixels wide and reach the rim at their outer ends, so the edge is drawn
        // again over them. Piece disposed the first circle, hence the new one with the same
        // numbers.
        using var ring = Paths.Circle(128, 168, 74);
        Draw.Outline(c, ring, 6f);
        Piece(c, Paths.Smooth(110, 92, 146, 92, 160, 72, 128, 80, 96, 72), C(0xB070F0), 4f);
    }

    // ---- mains ----

    private static void Fish(SKCanvas c)
    {
        // The tail is drawn first and the body then covers the end where the two join.
        Piece(c, Paths.Smooth(176, 100, 230, 60, 222, 128, 230, 196, 176, 156), C(0xF0904A));
        Piece(c, Paths.Smooth(28, 128, 70, 186, 150, 190, 190, 128, 150, 66, 70, 70), C(0xF6A85A));
        Stroke(c, Paths.Curve(100, 80, 120, 128, 100, 176), 4f, C(0xC06A2A));
        Stroke(c, Paths.Curve(136, 78, 156, 128, 136, 178), 4f, C(0xC06A2A));
        Draw.Dot(c, 58, 140, 9, Palette.Charcoal);
        Stroke(c, Paths.Curve(36, 112, 50, 114), 4f);
    }

    private static void Drumstick(SKCanvas c)
    {
        // The bone comes before the meat, which hides its inner end. The two knobs overlap the
        // outer end and form the joint.
        Piece(c, Paths.Capsule(new SKPoint(180, 70), 12, new SKPoint(226, 30), 12), C(0xFFF6E6), 5f);
        Piece(c, Paths.Circle(222, 22, 13), C(0xFFF6E6), 5f);
        Piece(c, Paths.Circle(236, 40, 13), C(0xFFF6E6), 5f);
        Piece(c, Paths.Smooth(40, 170, 70, 226, 140, 220, 190, 90, 160, 60, 60, 110), C(0xB0602A));
        Draw.Highlight(c, 90, 180, 26, 12, 0.45f, 30f);
    }

    private static void Sausage(SKCanvas c)
    {
        // From here to Restore the coordinates are relative to the centre of the picture. On the
        // y-up canvas -20 degrees lowers the right end, and the cuts and the shine tilt with the
        // body because they share the transform.
        c.Save(); c.Translate(128, 128); c.RotateDegrees(-20);
        Piece(c, Paths.Capsule(new SKPoint(-80, 0), 34, new SKPoint(80, 0), 34), C(0xB8452E));
        for (int i = -1; i <= 1; i++) Stroke(c, Paths.Curve(i * 44 - 10, -18, i * 44 + 10, 18), 5f, C(0x7A2A1A));
        Draw.Highlight(c, -30, 18, 40, 6, 0.45f);
        Stroke(c, Paths.Curve(-120, 0, -108, 8), 6f);
        Stroke(c, Paths.Curve(120, 0, 108, -8), 6f);
        c.Restore();
    }

    private static void Sushi(SKCanvas c)
    {
        Piece(c, Paths.RoundRect(40, 50, 176, 70, 30), C(0xFFFDF4));
        for (int i = 0; i < 10; i++) Draw.Dot(c, 60 + (i * 37) % 140, 66 + (i * 23) % 40, 4, C(0xE8E0D0));
        Piece(c, Paths.Smooth(30, 120, 80, 176, 176, 180, 230, 130, 180, 108, 80, 108), C(0xFF8A5A));
        for (int i = 0; i < 4; i++) Stroke(c, Paths.Curve(70 + i * 36, 114, 86 + i * 36, 170), 5f, C(0xFFD0B0));
        // The dark band comes last and runs from y 44 to 190, past the bottom of the rice and the
        // top of the fish, so it seems to tie them together.
        Piece(c, Paths.RoundRect(112, 44, 32, 146, 4), C(0x2A3A2A), 4f);
    }

    private static void Taco(SKCanvas c)
    {
        // The filling is painted before the shell, whose flat edge at y 120 cuts off its lower
        // part. The tomato pieces reach down only to y 132, so they stay fully visible above the
        // shell.
        Piece(c, Paths.Smooth(40, 110, 60, 150, 96, 168, 128, 160, 166, 170, 200, 152, 220, 110), C(0x5AB24A), 5f);
        foreach (var x in new[] { 80f, 120f, 160f }) Piece(c, Paths.Circle(x, 146, 14), C(0xE8402E), 4f);
        using (var shell = new SKPath())
        {
            shell.MoveTo(28, 120); shell.CubicTo(40, 10, 216, 10, 228, 120); shell.Close();
            Draw.Piece(c, shell, C(0xF2C24A), 6f);
        }
        for (int i = 0; i < 6; i++) Draw.Dot(c, 70 + i * 22, 70 - (i % 2) * 10, 4, C(0xC8922A));
    }

    private static void Soup(SKCanvas c)
    {
        using (var bowl = new SKPath())
        {
            bowl.MoveTo(28, 130); bowl.CubicTo(40, 10, 216, 10, 228, 130); bowl.Close();
            Draw.Piece(c, bowl, C(0x4A8AD8), 6f);
        }
        // The surface is centred on the bowl's rim at y 130, so the ellipse hides the straight
        // edge and makes the bowl look open. The bits and the spoon follow so that they lie on
        // top.
        Piece(c, Paths.Ellipse(128, 130, 100, 24), C(0xF29A3A), 6f);
        Draw.Dot(c, 100, 132, 8, C(0x5AB24A));
        Draw.Dot(c, 150, 126, 8, C(0xFFE27A));
        for (int i = 0; i < 3; i++) Stroke(c, Paths.Curve(90 + i * 38, 168, 100 + i * 38, 192, 88 + i * 38, 216, 98 + i * 38, 240), 6f, C(0xC8C8C8));
        Piece(c, Paths.Capsule(new SKPoint(180, 140), 8, new SKPoint(230, 210), 10), C(0xC8CCD4), 5f);
    }

    private static void Milkshake(SKCanvas c)
    {
        using (var glass = new SKPath())
        {
            glass.MoveTo(76, 190); glass.LineTo(96, 24); glass.LineTo(160, 24); glass.LineTo(180, 190); glass.Close();
            Draw.Piece(c, glass, C(0xFF9EC4), 6f);
        }
        Piece(c, Paths.Blob(128, 196, 60, 26, 0.15f, 10, 4), C(0xFFFDF4));
        // The straw starts at the middle of the foam and is drawn over it, so it appears to stand
        // in the drink.
        Piece(c, Paths.RoundRect(140, 196, 12, 60, 5), C(0xD81C36), 4f);
        Piece(c, Paths.Circle(104, 222, 14), C(0xD81C36), 4f);
        Flat(c, Paths.RoundRect(98, 40, 12, 130, 6), C(0xFFD6E6));
    }

    private static void Steak(SKCanvas c)
    {
        Piece(c, Paths.Blob(128, 122, 104, 74, 0.12f, 10, 17), C(0x9A3A24));
        Stroke(c, Paths.Curve(46, 118, 80, 180, 170, 186, 212, 120), 10f, C(0xFFE6D6));
        for (int i = 0; i < 4; i++) Stroke(c, Paths.Curve(70 + i * 34, 70, 100 + i * 34, 170), 7f, C(0x5A1A10));
        Leaf(c, 150, 180, 40, 40, C(0x3E9A3A));
    }

    // ---- the special items ----

    private static void Feast(SKCanvas c)
    {
        // A golden dish with a big roast under a shine: the meal that fills a hungry tummy.
        Piece(c, Paths.Ellipse(128, 56, 118, 30), C(0xFFC830));
        // The roast covers the back of the dish, and the two side pieces then cover the roast's
        // lower corners.
        Piece(c, Paths.Smooth(44, 70, 60, 150, 128, 180, 196, 150, 212, 70), C(0xB0602A));
        Draw.Highlight(c, 100, 140, 34, 14, 0.4f, 20f);
        Piece(c, Paths.Circle(60, 78, 18), C(0xE8402E), 4f);
        Piece(c, Paths.Circle(196, 78, 18), C(0x5AB24A), 4f);
        Piece(c, Paths.Star(128, 214, 36, 15), C(0xFFE040), 5f);
    }

    private static void WarmMilk(SKCanvas c)
    {
        Piece(c, Paths.RoundRect(58, 30, 120, 150, 20), C(0x7C8EE8));
        Piece(c, Paths.Smooth(178, 150, 226, 140, 222, 70, 178, 60, 178, 82, 204, 90, 204, 128, 178, 130), C(0x7C8EE8), 5f);
        Piece(c, Paths.Ellipse(118, 176, 56, 12), C(0xFFFDF4), 5f);
        // A crescent moon and a "z": this one makes sleepy.
        using (var moon = Paths.Difference(Paths.Circle(112, 104, 30), Paths.Circle(126, 114, 26))) Draw.Piece(c, moon, C(0xFFE27A), 4f);
        // Each wisp starts 24 pixels right and 10 higher than the last, but its end rises only 6,
        // so the heights shrink from 30 to 26 to 22.
        for (int i = 0; i < 3; i++)
            Stroke(c, Paths.Curve(96 + i * 24, 200 + i * 10, 104 + i * 24, 230 + i * 6), 5f, C(0xD8D8E8));
    }

    private static void StarPotion(SKCanvas c)
    {
        // The bottle is built upwards from body to neck to cork, each part covering the joint
        // below it. The star and the bubbles follow, since the body's fill would hide them.
        Piece(c, Paths.Smooth(128, 150, 196, 120, 210, 60, 170, 24, 86, 24, 46, 60, 60, 120), C(0x9A4AE8));
        Piece(c, Paths.RoundRect(106, 146, 44, 50, 8), C(0xD8E8F8), 5f);
        Piece(c, Paths.RoundRect(98, 194, 60, 20, 8), C(0xB07A40), 5f);
        Piece(c, Paths.Star(128, 80, 40, 17), C(0xFFE040), 5f);
        Draw.Dot(c, 80, 110, 6, Highlight);
        Draw.Dot(c, 176, 60, 5, Highlight);
        Draw.Glint(c, 184, 112, 12);
    }

    // ---- the kitchen's props ----

    /// <summary>The plate under a portion, seen from the front (0.9 world units wide).</summary>
    public static Sprite Plate() => ArtCache.UpSprite("food.plate", 288, 128, (c, w, h) =>
    {
        // The canvas is 288 pixels wide at 320 pixels per unit, which gives the 0.9 units. The
        // smaller, higher ellipse is the well of the plate seen at a slant.
        Piece(c, Paths.Ellipse(144, 64, 136, 52), C(0xFFFFFF));
        Piece(c, Paths.Ellipse(144, 70, 90, 30), C(0xEFF4F8), 4f);
    }, new Vector2(0.5f, 0.5f), 320f);

    /// <summary>The plate's shadow, which fades while its portion is away.</summary>
    public static Sprite PlateShadow() => ArtCache.UpSprite("food.plateShadow", 288, 96, (c, w, h) =>
    {
        // Width and scale match those of Plate, so the two line up. The ellipse stops 16 pixels
        // from the sides and 14 from the top and bottom, which leaves room for the soft edge. The
        // fading is not done here: the shadow has a fixed alpha of 120 out of 255.
        using var s = Paths.Ellipse(144, 48, 128, 34);
        Draw.Soft(c, s, new SKColor(0, 0, 0, 120), 8f);
    }, new Vector2(0.5f, 0.5f), 320f);

    /// <summary>The video plate: a plate with a covered dish and a play mark.</summary>
    public static Sprite VideoPlate() => ArtCache.UpSprite("food.videoPlate", 288, 256, (c, w, h) =>
    {
        Piece(c, Paths.Ellipse(144, 60, 136, 50), C(0xFFFFFF));
        using (var dome = new SKPath())
        {
            dome.MoveTo(40, 70); dome.CubicTo(44, 230, 244, 230, 248, 70); dome.Close();
            Draw.Piece(c, dome, C(0xD8E0EA), 6f);
        }
        Piece(c, Paths.Circle(144, 196, 14), C(0xB8C4D2), 4f);
        Piece(c, Paths.Circle(144, 124, 40), C(0xE8402E), 5f);
        using var play = new SKPath();
        // The triangle's corners average to about (143, 124), which places its visual weight on
        // the centre of the red disc at (144, 124). Centring its bounding box instead would make
        // it look shifted to the left.
        play.MoveTo(132, 104); play.LineTo(166, 124); play.LineTo(132, 144); play.Close();
        Draw.Fill(c, play, Palette.Highlight);
    }, new Vector2(0.5f, 0.5f), 320f);

    /// <summary>The tall stool the pet sits on to reach the food.</summary>
    public static Sprite Stool() => ArtCache.UpSprite("kitchen.stool", 256, 320, (c, w, h) =>
    {
        var wood = C(0xC8843A);
        Piece(c, Paths.RoundRect(48, 10, 18, 270, 8), wood);
        Piece(c, Paths.RoundRect(190, 10, 18, 270, 8), wood);
        Piece(c, Paths.RoundRect(56, 110, 144, 16, 6), wood, 5f);
        // The seat starts at y 272 and the legs end at 280, so painting it last hides the tops of
        // the legs. At 160 pixels per unit the whole canvas is 1.6 by 2 world units.
        Piece(c, Paths.RoundRect(24, 272, 208, 36, 16), C(0xE85A4A));
    }, new Vector2(0.5f, 0f), 160f);

    /// <summary>A market shelf with goods (0 the tall one on the right, 1 the crate on the left).</summary>
    public static Sprite Shelf(int kind) => ArtCache.UpSprite("kitchen.shelf" + kind, 256, 384, (c, w, h) =>
    {
        // Any kind other than 0 draws the crate, yet the number is part of the cache key, so kinds
        // 1 and 2 would be the same picture under two keys.
        if (kind == 0)
        {
            Piece(c, Paths.RoundRect(16, 8, 224, 368, 16), C(0x4A9AD8));
            Piece(c, Paths.RoundRect(44, 300, 168, 56, 12), C(0xFFFDF4), 5f);
            for (int s = 0; s < 3; s++)
            {
                // Boards stand 90 pixels apart, and the goods start at 44 + s * 90, exactly on top
                // of the 14-pixel board. The middle item is 10 taller. Adding s and k shifts the
                // colours by one per row, so neighbours across and up differ: row 0 is red,
                // yellow, green and row 1 yellow, green, red.
                Piece(c, Paths.RoundRect(28, 30 + s * 90, 200, 14, 4), C(0xFFFDF4), 4f);
                for (int k = 0; k < 3; k++)
                    Piece(c, Paths.RoundRect(40 + k * 64, 44 + s * 90, 48, 54 + (k % 2) * 10, 8),
                        (s + k) % 3 == 0 ? C(0xE8402E) : (s + k) % 3 == 1 ? C(0xFFD83A) : C(0x5AB24A), 4f);
            }
            // A cart on the sign.
            Stroke(c, Paths.Curve(84, 340, 96, 340, 108, 314, 164, 314, 172, 334, 104, 334), 6f);
            Draw.Dot(c, 116, 306, 6, Palette.Outline);
            Draw.Dot(c, 156, 306, 6, Palette.Outline);
        }
        else
        {
            Piece(c, Paths.RoundRect(20, 8, 216, 150, 12), C(0xC8843A));
            for (int k = 0; k < 3; k++) Stroke(c, Paths.Curve(28, 40 + k * 44, 228, 40 + k * 44), 4f, C(0x8A5A24));
            // The u suffix is needed because C takes a uint and an int variable does not convert
            // to it implicitly. The upper fruits are listed last so that they rest in front of the
            // lower ones.
            foreach (var (x, y, col) in new[] { (60f, 176f, 0xE8402Eu), (110f, 190f, 0xFF9A1Fu), (160f, 176f, 0xE8402Eu), (200f, 186f, 0xFFD83Au), (90f, 214f, 0xFF9A1Fu), (146f, 220f, 0x5AB24Au) })
                Piece(c, Paths.Circle(x, y, 26), C(col), 4f);
        }
    }, new Vector2(0.5f, 0f), 160f);

    /// <summary>A round arrow button's face pointing right (<paramref name="right"/>) or left.</summary>
    public static Sprite Arrow(bool right) => ArtCache.UpSprite(right ? "kitchen.arrowR" : "kitchen.arrowL", 128, 128, (c, w, h) =>
    {
        Piece(c, Paths.Circle(64, 64, 56), C(0xFFC83A));
        using var a = new SKPath();
        // Mirrors the arrow about x 64 by changing the sign of the offsets: the tip is at 64 + 26
        // = 90 for right and 64 - 26 = 38 for left. The separate cache keys keep the two
        // directions apart.
        float d = right ? 1f : -1f;
        a.MoveTo(64 - 18 * d, 94); a.LineTo(64 + 26 * d, 64); a.LineTo(64 - 18 * d, 34); a.Close();
        Draw.Piece(c, a, Palette.Highlight, 5f);
    }, new Vector2(0.5f, 0.5f), 100f);

    /// <summary>The basket bought food falls into.</summary>
    public static Sprite Basket() => ArtCache.UpSprite("kitchen.basket", 320, 220, (c, w, h) =>
    {
        // The handle is drawn first and ends at y 120, below the basket's rim at 130, so the body
        // covers both ends.
        Stroke(c, Paths.Curve(60, 120, 90, 206, 230, 206, 260, 120), 14f, C(0x8A5A24));
        using (var body = new SKPath())
        {
            body.MoveTo(20, 130); body.LineTo(300, 130); body.LineTo(260, 14); body.LineTo(60, 14); body.Close();
            Draw.Piece(c, body, C(0xD8A050), 6f);
        }
        // The slats are 38 pixels apart at the top and 34 at the bottom, which makes them lean
        // inwards with the basket's sides. They stop short of the rim and the base so that the
        // outline stays clear.
        for (int k = 0; k < 6; k++) Stroke(c, Paths.Curve(64 + k * 38, 124, 74 + k * 34, 20), 4f, C(0x9A6A2A));
        Stroke(c, Paths.Curve(40, 76, 280, 76), 4f, C(0x9A6A2A));
    }, new Vector2(0.5f, 0.5f), 100f);
}
