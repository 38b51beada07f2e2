/*
 * Draws the eyewear sprites, one per style index. Sprite joins a key from Names with a callback to
 * Draw, which moves the origin to the middle of the picture and switches on the same index. Styles
 * with two framed lenses go through Pair, which calls a lens-building function with a side of -1
 * and then 1; the others are drawn in their own case. Index 0 matches no case, so its picture
 * stays empty.
 */
using System.Numerics;
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art.Items;

/// <summary>
/// The glasses worn over the main character's eyes, pivot between the lenses so they sit at the
/// head's glasses anchor. Index 0 is "no glasses".
/// </summary>
public static class GlassesArt
{
    /// <summary>
    /// Draw centres itself with 120 and 55, half of these, so a new size needs new numbers there
    /// too.
    /// </summary>
    public const int Width = 240, Height = 110;

    /// <summary>
    /// The position is the index Draw switches on, and the text becomes part of the sprite key. A
    /// name inserted in the middle would pair the later names with the wrong drawings; add new ones
    /// at the end, with a case.
    /// </summary>
    public static readonly string[] Names =
    {
        "none", "round", "shades", "hearts", "stars", "monocle", "aviators", "cateye", "goggles", "threed", "visor", "safety", "pixel",
    };

    /// <summary>
    /// An index outside Names throws here, before a sprite is requested.
    /// </summary>
    public static string Key(int i) => "items/glasses/" + Names[i];

    public static Sprite Sprite(int i) => ArtCache.UpSprite(Key(i), Width, Height, (c, w, h) => Draw(c, i));

    /// <summary>
    /// Distance from the middle to a lens centre; side * Eye gives -46 and 46.
    /// </summary>
    private const float Eye = 46f;

    /// <summary>
    /// Inside this class the method's name hides the Draw helper class, hence the longer Art.Draw.
    /// </summary>
    private static void Draw(SKCanvas c, int i)
    {
        c.Translate(120, 55);
        switch (i)
        {
            case 1: Pair(c, side => Paths.Circle(side * Eye, 0, 30), new SKColor(0x8A, 0x5A, 0x2E), Glass(0.25f)); break;
            case 2: Pair(c, side => Paths.RoundRect(side * Eye - 36, -24, 72, 46, 18), Palette.Charcoal, Palette.Charcoal.WithAlpha(230)); break;
            case 3: Pair(c, side => Paths.Heart(side * Eye, -22, 62), Palette.Berry, Palette.Heart.WithAlpha(150)); break;
            case 4: Pair(c, side => Paths.Star(side * Eye, 0, 38, 18), Palette.Mustard, Palette.Star.WithAlpha(150)); break;
            case 5:
                // Bypasses Pair, which would add a second lens, a bridge and arms.
                using (var lens = Paths.Circle(Eye, 0, 32))
                {
                    Art.Draw.Fill(c, lens, Glass(0.3f));
                    Art.Draw.Outline(c, lens, 6f, Palette.Mustard);
                }
                using (var chain = Paths.Curve(Eye + 20, -26, Eye + 30, -50, Eye + 10, -54)) Art.Draw.Line(c, chain, 3f, Palette.Mustard);
                Art.Draw.Glint(c, Eye - 10, 10, 7);
                break;
            // SmoothSymmetric shapes its outline about x 0, so the lens is built in the middle and
            // then moved to its eye.
            case 6: Pair(c, side => Shift(Paths.SmoothSymmetric(0, 22, 34, 18, 30, -20, 0, -30), side * Eye), Palette.Mustard, new SKColor(0x5A, 0x7A, 0x50, 200)); break;
            case 7: Pair(c, side => Paths.Ellipse(side * Eye, 0, 38, 24, side * 14), Palette.Berry, Glass(0.2f)); break;
            case 8:
                // Drawn first, so the visor covers the strap's middle and leaves its ends showing.
                using (var strap = Paths.RoundRect(-118, -10, 236, 20, 8)) Art.Draw.Piece(c, strap, Palette.Tomato, 3f);
                using (var visor = Paths.RoundRect(-92, -30, 184, 60, 28))
                {
                    Art.Draw.Fill(c, visor, Art.Draw.Linear(0, 30, 0, -30, new SKColor(0xFF, 0xB0, 0x40), new SKColor(0xE8, 0x4A, 0xA0)));
                    Art.Draw.Outline(c, visor, 6f);
                }
                Art.Draw.Highlight(c, -40, 10, 30, 8, 0.6f);
                break;
            case 9:
                using (var frame = Paths.RoundRect(-96, -26, 192, 52, 8)) Art.Draw.Piece(c, frame, Palette.Highlight, 4f);
                using (var l = Paths.RoundRect(-86, -18, 72, 36, 6)) Art.Draw.Fill(c, l, new SKColor(0xE8, 0x30, 0x40, 210));
                using (var r = Paths.RoundRect(14, -18, 72, 36, 6)) Art.Draw.Fill(c, r, new SKColor(0x30, 0xB8, 0xE8, 210));
                break;
            case 10:
                using (var visor = Paths.SmoothSymmetric(0, 30, 80, 26, 106, 0, 90, -22, 0, -26))
                {
                    Art.Draw.Fill(c, visor, Art.Draw.Linear(0, 30, 0, -26, new SKColor(0x40, 0x90, 0xE8, 220), new SKColor(0x20, 0x30, 0x80, 220)));
                    Art.Draw.Outline(c, visor, 5f);
                }
                using (var stripe = Paths.RoundRect(-100, 20, 200, 6, 3)) Art.Draw.Fill(c, stripe, Palette.Sunflower);
                break;
            case 11:
                using (var shield = Paths.RoundRect(-104, -32, 208, 64, 20))
                {
                    Art.Draw.Fill(c, shield, Glass(0.35f));
                    Art.Draw.Outline(c, shield, 8f, Palette.Leaf);
                }
                using (var bridge = Paths.RoundRect(-10, -32, 20, 20, 4)) Art.Draw.Fill(c, bridge, Palette.Leaf);
                break;
            case 12:
                // Square dark lenses built of blocks.
                using (var bar = Paths.RoundRect(-100, 10, 200, 14, 0)) Art.Draw.Fill(c, bar, Palette.Charcoal);
                foreach (float side in new[] { -1f, 1f })
                    for (int row = 0; row < 3; row++)
                        for (int col = 0; col < 4 - row; col++)
                        {
                            // Rows hold 4, 3 and 2 blocks on a 16 by 14 grid, each block 1 smaller
                            // to leave a gap. The left lens also shifts right by 16 per row,
                            // starting at -78, -62 and -46, so both lenses step in from their
                            // outer side and keep a straight inner edge.
                            using var px = Paths.RoundRect(side * Eye - 32 + col * 16 + (side < 0 ? row * 16 : 0), 10 - (row + 1) * 14, 15, 13, 0);
                            Art.Draw.Fill(c, px, Palette.Charcoal);
                        }
                break;
        }
    }

    private static SKColor Glass(float alpha) => Palette.WithAlpha(new SKColor(0xCF, 0xEB, 0xFA), alpha);

    /// <summary>
    /// Moves the given path in place and returns that same object, so there is no second path to
    /// dispose.
    /// </summary>
    private static SKPath Shift(SKPath p, float dx)
    {
        p.Transform(SKMatrix.CreateTranslation(dx, 0));
        return p;
    }

    /// <summary>Two lenses in a frame colour, joined by a bridge, with arms to the sides.</summary>
    private static void Pair(SKCanvas c, Func<float, SKPath> lens, SKColor frame, SKColor tint)
    {
        using var bridge = Paths.Curve(-14, 6, 0, 12, 14, 6);
        Art.Draw.Line(c, bridge, 6f, frame);
        foreach (float side in new[] { -1f, 1f })
        {
            using var arm = Paths.RoundRect(side < 0 ? -118 : 84, 2, 34, 8, 4);
            Art.Draw.Fill(c, arm, frame);
            // Disposed here after each side, so the function must return a fresh path on each
            // call.
            using var l = lens(side);
            Art.Draw.Fill(c, l, tint);
            Art.Draw.Outline(c, l, 6f, frame);
        }
        // Both glints sit 10 left of their lens centre, at -56 and 36, instead of being mirrored,
        // as if lit from one side.
        Art.Draw.Glint(c, -Eye - 10, 10, 6);
        Art.Draw.Glint(c, Eye - 10, 10, 6);
    }
}
