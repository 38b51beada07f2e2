/*
 * Builds the cloth parts of the dog's rig and draws their pictures with SkiaSharp. AddParts only
 * registers parts: each one keeps a drawing method as a delegate, which paints when it is later
 * handed a canvas. The body garments and the sleeve start from DogArt's own shapes, enlarged a
 * little and cut to length, while the neckerchief and bow tie are drawn from fixed points. All the
 * pictures work y-up and layer the same way: shaded cloth, then a pattern clipped to it, then the
 * outline.
 */
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The pet's outfits ("_ClothTex"): a striped knit sweater, a polka-dot neckerchief, and a
/// smart vest with a bow tie. Each is a set of cloth parts over the body and front legs.
/// </summary>
public static class DogOutfitArt
{
    /// <summary>
    /// These numbers go into the parts as their Variant and also match the positions in Outfits, so
    /// the two must be renumbered together. No part is added for None.
    /// </summary>
    public const int None = 0, Sweater = 1, Neckerchief = 2, Vest = 3;

    /// <summary>
    /// Kept in the order of the constants above, so Outfits[Vest] is the "vest" entry.
    /// </summary>
    public static readonly OutfitVariant[] Outfits =
    {
        new("art/dog/outfit/none", "none"),
        new("art/dog/outfit/sweater", "sweater"),
        new("art/dog/outfit/neckerchief", "neckerchief"),
        new("art/dog/outfit/vest", "vest"),
    };

    /// <summary>
    /// Shared by the sweater's body and sleeves so that the separate parts match.
    /// </summary>
    private static readonly SKColor Wool = Palette.Tomato;
    private static readonly SKColor WoolStripe = Palette.Cream;

    internal static void AddParts(List<RigPart> parts)
    {
        var bodyBox = new RectF(-100, -50, 200, 180);
        parts.Add(FigureKit.Cloth("cloth.sweater", Sweater, bodyBox, SweaterBody));
        PartPair.AddTo(parts, FigureKit.Sleeves("cloth.sweater.sleeve", Sweater, new RectF(-32, -118, 70, 144), Sleeve));
        // The y of 90 lifts the picture's origin to the neck, so its top edge at 18 lands at 108
        // on the body. Draw order 55 puts it over the sleeves (45) but under the head (60); the
        // default of 35 would leave it beneath the arms.
        parts.Add(FigureKit.Cloth("cloth.neckerchief", Neckerchief, new RectF(-80, -80, 172, 115), NeckerchiefPicture, y: 90, drawOrder: 55));
        parts.Add(FigureKit.Cloth("cloth.vest", Vest, bodyBox, VestBody));
        parts.Add(FigureKit.Cloth("cloth.bowtie", Vest, new RectF(-50, -30, 100, 60), BowTie, y: 100, drawOrder: 56));
    }

    private static void SweaterBody(SKCanvas c)
    {
        using var body = DogArt.BodyShape();
        // The 4% enlargement lets the wool cover the body's edge instead of ending exactly on it.
        using var puffed = Paths.Scaled(body, 1.04f, 1.04f, 0, 45);
        using var cut = Paths.RoundRect(-130, 6, 260, 150, 10);
        using var sweater = Paths.Intersect(puffed, cut);
        Draw.Shaded(c, sweater, Wool);
        Draw.Clipped(c, sweater, cc =>
        {
            for (int i = 0; i < 6; i++)
            {
                // Only odd steps paint, giving bands that start at y 28, 68 and 108 with plain
                // wool between.
                if (i % 2 == 0) continue;
                using var band = Paths.RoundRect(-130, 8 + i * 20, 260, 11, 3);
                Draw.Fill(cc, band, WoolStripe);
            }
            Knit(cc, -100, 20, 200, 110, Palette.WithAlpha(Palette.Darker(Wool, 0.35f), 0.45f));
            // Ribbed hem.
            using var hem = Paths.RoundRect(-130, 4, 260, 16, 4);
            // Painted after the stitches so that it hides them along the bottom edge.
            Draw.Fill(cc, hem, Palette.Darker(Wool, 0.15f));
            Ribs(cc, -100, 4, 200, 16, Palette.Darker(Wool, 0.4f));
            Draw.InnerShade(cc, sweater, 8, 0.16f, 6);
        });
        // Stroked outside the clip, which would otherwise cut away the outer half of the line.
        Draw.Outline(c, sweater);
        // A rolled collar round the neck.
        using var collar = Paths.RoundRect(-48, 96, 96, 24, 12);
        Draw.Piece(c, collar, Palette.Darker(Wool, 0.08f));
        Draw.Clipped(c, collar, cc => Ribs(cc, -48, 96, 96, 24, Palette.Darker(Wool, 0.4f)));
        // Outlined a second time because the ribs run over the inner half of the first outline.
        Draw.Outline(c, collar);
    }

    private static void Sleeve(SKCanvas c)
    {
        using var arm = DogArt.ArmShape();
        // Widened only across the arm; its length stays the same and the cut below sets where the
        // sleeve ends.
        using var puffed = Paths.Scaled(arm, 1.12f, 1f, 1, 0);
        using var cut = Paths.RoundRect(-40, -52, 80, 80, 6);
        using var sleeve = Paths.Intersect(puffed, cut);
        Draw.Shaded(c, sleeve, Wool);
        Draw.Clipped(c, sleeve, cc =>
        {
            using var band = Paths.RoundRect(-40, -26, 80, 11, 3);
            Draw.Fill(cc, band, WoolStripe);
            Knit(cc, -24, -40, 50, 60, Palette.WithAlpha(Palette.Darker(Wool, 0.35f), 0.45f));
            using var cuff = Paths.RoundRect(-40, -52, 80, 13, 4);
            Draw.Fill(cc, cuff, Palette.Darker(Wool, 0.15f));
            Ribs(cc, -40, -52, 80, 13, Palette.Darker(Wool, 0.4f));
        });
        Draw.Outline(c, sleeve);
    }

    /// <summary>Rows of little V stitches.</summary>
    private static void Knit(SKCanvas c, float x, float y, float w, float h, SKColor colour)
    {
        using var paint = Draw.StrokePaint(colour, 1.6f);
        // Odd rows shift by 5, half the stitch spacing, so with x = -100 the rows start at -100,
        // -95, -100 and so on.
        for (float yy = y; yy < y + h; yy += 10)
            for (float xx = x + ((int)((yy - y) / 10) % 2) * 5; xx < x + w; xx += 10)
            {
                using var v = new SKPath();
                // The middle point has the lowest y, which makes a V only because the picture is
                // y-up.
                v.MoveTo(xx - 3, yy + 3); v.LineTo(xx, yy - 2); v.LineTo(xx + 3, yy + 3);
                c.DrawPath(v, paint);
            }
    }

    private static void Ribs(SKCanvas c, float x, float y, float w, float h, SKColor colour)
    {
        using var paint = Draw.StrokePaint(Palette.WithAlpha(colour, 0.6f), 2f);
        // Lines stop 2 units short of each end, leaving room for their round caps, which add 1.
        for (float xx = x + 3; xx < x + w; xx += 6) c.DrawLine(xx, y + 2, xx, y + h - 2, paint);
    }

    private static void NeckerchiefPicture(SKCanvas c)
    {
        var cloth = Palette.Teal;
        using var tri = Paths.Smooth(Paths.Points(new float[] { -54, 18, -20, 20, 20, 20, 54, 18, 30, -20, 6, -62, -6, -62, -30, -20 }), true, 0.55f);
        Draw.DropShadow(c, tri, 0, -4, 5, 0.22f);
        Draw.Shaded(c, tri, cloth);
        Draw.Clipped(c, tri, cc =>
        {
            // The grid overshoots the cloth and the clip trims it; odd rows move 8, half the
            // column spacing, to stagger the dots.
            for (int row = 0; row < 5; row++)
                for (int col = -4; col <= 4; col++)
                    Draw.Dot(cc, col * 16 + (row % 2) * 8, 10 - row * 16, 4.2f, Palette.Cream);
            Draw.InnerShade(cc, tri, 8, 0.2f, 6);
        });
        Draw.Outline(c, tri);
        using var band = Paths.RoundRect(-56, 10, 112, 18, 9);
        Draw.Piece(c, band, Palette.Darker(cloth, 0.1f));
        // The knot at the side with its two ends.
        using var end1 = Paths.Smooth(44, 16, 62, 6, 66, -14, 54, -8);
        using var end2 = Paths.Smooth(46, 14, 70, 14, 78, 0, 60, 2);
        Draw.Piece(c, end1, cloth);
        Draw.Piece(c, end2, cloth);
        using var knot = Paths.Circle(46, 18, 9);
        Draw.Piece(c, knot, Palette.Darker(cloth, 0.12f));
    }

    private static void VestBody(SKCanvas c)
    {
        var cloth = Palette.Denim;
        using var body = DogArt.BodyShape();
        using var puffed = Paths.Scaled(body, 1.03f, 1.03f, 0, 45);
        using var cut = Paths.RoundRect(-130, 12, 260, 108, 8);
        using var vest = Paths.Intersect(puffed, cut);
        // A V-neck shows the chest fur above the buttons.
        using var v = new SKPath();
        // The point sits at y 60 and the arms open at 120, the top of the cut, so the notch
        // reaches the neckline.
        v.MoveTo(-34, 120); v.LineTo(0, 60); v.LineTo(34, 120); v.Close();
        using var shape = Paths.Difference(vest, v);
        Draw.Shaded(c, shape, cloth);
        Draw.Clipped(c, shape, cc =>
        {
            using var stitch = Draw.StrokePaint(Palette.WithAlpha(Palette.Sunflower, 0.85f), 2f);
            stitch.PathEffect = SKPathEffect.CreateDash(new[] { 5f, 4f }, 0);
            // Scaled from the body rather than the vest, so the stitching follows the body's curve
            // and does not run along the straight hem.
            using var inner = Paths.Scaled(body, 0.93f, 0.93f, 0, 45);
            cc.DrawPath(inner, stitch);
            using var pocket = Paths.RoundRect(-66, 40, 26, 20, 4);
            cc.DrawPath(pocket, stitch);
            Draw.InnerShade(cc, shape, 8, 0.2f, 6);
        });
        Draw.Outline(c, shape);
        for (int i = 0; i < 3; i++)
        {
            // Centres fall at y 48, 33 and 18, all below the V's point at 60.
            using var b = Paths.Circle(0, 48 - i * 15, 5f);
            Draw.Piece(c, b, Palette.Sunflower, 2.5f);
        }
    }

    private static void BowTie(SKCanvas c)
    {
        var cloth = Palette.Tomato;
        using var left = Paths.Smooth(-6, 6, -30, 20, -42, 10, -42, -10, -30, -20, -6, -6);
        using var right = Paths.MirrorX(left);
        foreach (var wing in new[] { left, right })
        {
            Draw.DropShadow(c, wing, 0, -3, 4, 0.2f);
            Draw.Shaded(c, wing, cloth);
            Draw.Clipped(c, wing, cc =>
            {
                // Both wings draw the same grid and each clip keeps its own share. In C# a
                // negative j gives a negative remainder, so row -1 shifts 5 left and row 1 shifts
                // 5 right.
                for (int i = -3; i <= 3; i++)
                    for (int j = -2; j <= 2; j++)
                        Draw.Dot(cc, i * 11 + (j % 2) * 5, j * 10, 2.8f, Palette.Cream);
            });
            Draw.Outline(c, wing);
        }
        // Drawn last and 18 wide, so it covers the wings' inner ends near x = -6 and 6.
        using var knot = Paths.RoundRect(-9, -10, 18, 20, 6);
        Draw.Piece(c, knot, Palette.Darker(cloth, 0.12f));
    }
}
