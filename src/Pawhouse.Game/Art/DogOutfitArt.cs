/*
 * Adds the cloth parts for the pet's outfits to a rig's part list and draws each of them in code.
 * AddParts ties an outfit number and a box to a drawing method, and the drawing methods know
 * nothing of the number. Clothes that hug the pet are cut from DogArt's body or arm shape,
 * slightly enlarged, while the neckwear and the tutu are built from fixed points. Heights grow
 * upwards, so a collar has a larger y than a hem. Patterned pieces are shaded first, then
 * patterned inside a clip, then outlined, because a pattern painted last would run over the
 * outline.
 */
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The pet's outfits ("_ClothTex"): a striped knit sweater, a polka-dot neckerchief, a smart vest
/// with a bow tie, a yellow raincoat, a sailor top, a ballet tutu, a long striped scarf and denim
/// dungarees. Each is a set of cloth parts over the body and front legs.
/// </summary>
public static class DogOutfitArt
{
    /// <summary>
    /// These numbers equal the positions in Outfits: Scarf is 7 and Outfits[7] is the scarf. Add or
    /// move an outfit in both places, or the cloth parts and the variants will disagree.
    /// </summary>
    public const int None = 0, Sweater = 1, Neckerchief = 2, Vest = 3, Raincoat = 4, Sailor = 5, Tutu = 6, Scarf = 7, Dungarees = 8;

    /// <summary>
    /// Entry 0 has no cloth in AddParts, but it must stay so that the other entries line up with
    /// their constants.
    /// </summary>
    public static readonly OutfitVariant[] Outfits =
    {
        new("art/dog/outfit/none", "none"),
        new("art/dog/outfit/sweater", "sweater"),
        new("art/dog/outfit/neckerchief", "neckerchief"),
        new("art/dog/outfit/vest", "vest"),
        new("art/dog/outfit/raincoat", "raincoat"),
        new("art/dog/outfit/sailor", "sailor"),
        new("art/dog/outfit/tutu", "tutu"),
        new("art/dog/outfit/scarf", "scarf"),
        new("art/dog/outfit/dungarees", "dungarees"),
    };

    /// <summary>
    /// SweaterBody and Sleeve both take their colours from this pair, so the knit matches where
    /// body and sleeves meet.
    /// </summary>
    private static readonly SKColor Wool = Palette.Tomato;
    private static readonly SKColor WoolStripe = Palette.Cream;

    /// <summary>
    /// Appends to the caller's list. An outfit may own several parts by repeating its number, as
    /// the vest and its bow tie do.
    /// </summary>
    internal static void AddParts(List<RigPart> parts)
    {
        // Spans x -100 to 100 and y -50 to 130 in the body's frame, shared by the garments that
        // are cut from the body shape.
        var bodyBox = new RectF(-100, -50, 200, 180);
        parts.Add(FigureKit.Cloth("cloth.sweater", Sweater, bodyBox, SweaterBody));
        PartPair.AddTo(parts, FigureKit.Sleeves("cloth.sweater.sleeve", Sweater, new RectF(-32, -118, 70, 144), Sleeve));
        // Neckwear is drawn about its own origin and placed by y, so its heights are not body
        // heights. It also gets an explicit draw order, unlike the garments cut from the body.
        parts.Add(FigureKit.Cloth("cloth.neckerchief", Neckerchief, new RectF(-80, -80, 172, 115), NeckerchiefPicture, y: 90, drawOrder: 55));
        parts.Add(FigureKit.Cloth("cloth.vest", Vest, bodyBox, VestBody));
        parts.Add(FigureKit.Cloth("cloth.bowtie", Vest, new RectF(-50, -30, 100, 60), BowTie, y: 100, drawOrder: 56));
        parts.Add(FigureKit.Cloth("cloth.raincoat", Raincoat, bodyBox, RaincoatBody));
        PartPair.AddTo(parts, FigureKit.Sleeves("cloth.raincoat.sleeve", Raincoat, new RectF(-32, -118, 70, 144), c => PlainSleeve(c, Palette.Sunflower)));
        parts.Add(FigureKit.Cloth("cloth.sailor", Sailor, bodyBox, SailorBody));
        parts.Add(FigureKit.Cloth("cloth.tutu", Tutu, new RectF(-110, -50, 220, 110), TutuSkirt));
        parts.Add(FigureKit.Cloth("cloth.scarf", Scarf, new RectF(-80, -120, 172, 170), ScarfPicture, y: 90, drawOrder: 55));
        parts.Add(FigureKit.Cloth("cloth.dungarees", Dungarees, bodyBox, DungareesBody));
    }

    /// <summary>The body's outline cut to a band of heights (body frame), slightly puffed like cloth over fur.</summary>
    private static SKPath BodyBand(float bottom, float top)
    {
        // The enlargement is centred on (0, 45), so a point at x 50 moves to 52 and one at y 95
        // moves to 97. The band is wider than the cloth, so it trims only the top and bottom. The
        // caller owns the returned path and must dispose it.
        using var body = DogArt.BodyShape();
        using var puffed = Paths.Scaled(body, 1.04f, 1.04f, 0, 45);
        using var cut = Paths.RoundRect(-130, bottom, 260, top - bottom, 8);
        return Paths.Intersect(puffed, cut);
    }

    /// <summary>
    /// The raincoat's sleeve, without knit or cuff. Its cut stops at y -40, where the sweater's
    /// sleeve goes down to -52.
    /// </summary>
    private static void PlainSleeve(SKCanvas c, SKColor cloth)
    {
        using var arm = DogArt.ArmShape();
        // Only the width grows, so the sleeve stands off the arm without changing its length.
        using var puffed = Paths.Scaled(arm, 1.12f, 1f, 1, 0);
        using var cut = Paths.RoundRect(-40, -40, 80, 70, 6);
        using var sleeve = Paths.Intersect(puffed, cut);
        Draw.Piece(c, sleeve, cloth);
    }

    private static void RaincoatBody(SKCanvas c)
    {
        using var coat = BodyBand(-20, 112);
        Draw.Piece(c, coat, Palette.Sunflower);
        // Toggles down the front and a pocket flap.
        for (int i = 0; i < 3; i++)
        {
            // The toggles step down from the neck at y 70, 42 and 14.
            using var toggle = Paths.RoundRect(-10, 70 - i * 28, 20, 8, 4);
            Draw.Piece(c, toggle, Palette.Mud, 2.5f);
        }
        using var flap = Paths.RoundRect(36, 20, 34, 12, 4);
        Draw.Piece(c, flap, Palette.Darker(Palette.Sunflower, 0.15f), 3f);
        // Drawn last and up to y 120, so it hides the coat's cut top edge at 112.
        using var collar = Paths.RoundRect(-52, 98, 104, 22, 10);
        Draw.Piece(c, collar, Palette.Darker(Palette.Sunflower, 0.1f));
    }

    private static void SailorBody(SKCanvas c)
    {
        using var top = BodyBand(0, 114);
        Draw.Shaded(c, top, Palette.Highlight);
        Draw.Clipped(c, top, cc =>
        {
            // Stripes start at y 8, 22, 36 and 50, each 6 high. The top one ends at 56, just under
            // the collar's points at 60. They overshoot the sides and rely on the clip.
            for (int i = 0; i < 4; i++)
                using (var band = Paths.RoundRect(-130, 8 + i * 14, 260, 6, 2)) Draw.Fill(cc, band, Palette.Denim);
        });
        Draw.Outline(c, top);
        // The square navy collar with a white trim and a red knot.
        using var collar = new SKPath();
        collar.MoveTo(-60, 116); collar.LineTo(60, 116); collar.LineTo(30, 60); collar.LineTo(0, 80); collar.LineTo(-30, 60); collar.Close();
        Draw.Piece(c, collar, Palette.Denim);
        using var knot = Paths.Heart(0, 66, 12);
        Draw.Piece(c, knot, Palette.Tomato, 3f);
    }

    private static void TutuSkirt(SKCanvas c)
    {
        var tulle = new SKColor(0xF7, 0xA8, 0xC8);
        // Two rows of scallops round the hips, the back row darker.
        for (int row = 0; row < 2; row++)
        {
            using var skirt = new SKPath();
            // The second row is wider and lower and is painted over the first, so the darker row
            // shows mainly as a strip above y 26, partly under the waistband.
            float y = row == 0 ? 10 : -4, w = row == 0 ? 96 : 104;
            skirt.MoveTo(-w, y + 30);
            skirt.LineTo(w, y + 30);
            // Eight scallops, each w / 4 wide, run from right to left and exactly cover the width
            // of 2w. In row 0 they are 24 wide and end at x -96. The control point 30 below the
            // edge makes a full scallop dip 15, here from y 10 to -5.
            for (int k = 0; k < 8; k++) skirt.QuadTo(w - k * (w / 4) - w / 8, y - 30, w - (k + 1) * (w / 4), y);
            skirt.Close();
            Draw.Piece(c, skirt, row == 0 ? Palette.Darker(tulle, 0.08f) : tulle, 3.5f);
        }
        using var waist = Paths.RoundRect(-88, 32, 176, 14, 6);
        Draw.Piece(c, waist, Palette.Berry, 3f);
        for (int k = -2; k <= 2; k++) Draw.Dot(c, k * 34, 0, 4, Palette.Highlight);
    }

    private static void ScarfPicture(SKCanvas c)
    {
        var wool = Palette.Leaf;
        using var loop = Paths.RoundRect(-58, 0, 116, 30, 15);
        using var tail = Paths.RoundRect(18, -90, 30, 100, 10);
        // The tail comes first so that the loop covers its top end, where the two overlap between
        // y 0 and 10.
        foreach (var part in new[] { tail, loop })
        {
            Draw.Shaded(c, part, wool);
            Draw.Clipped(c, part, cc =>
            {
                // Both pieces use the same bands, from y -90 up to 10 in steps of 20, so the
                // stripes keep one rhythm. The clip decides which of them show: the loop gets only
                // the one at 10.
                for (float y = -90; y < 30; y += 20)
                    using (var band = Paths.RoundRect(-60, y, 120, 9, 2)) Draw.Fill(cc, band, Palette.Cream);
            });
            Draw.Outline(c, part);
        }
        // Tassels at the tail's end.
        using var tassel = Draw.StrokePaint(Palette.Darker(wool, 0.2f), 3f);
        // Gives four threads, at x 22, 28, 34 and 40, hanging 10 below the tail's end.
        for (float x = 22; x <= 44; x += 6) c.DrawLine(x, -90, x, -100, tassel);
    }

    private static void DungareesBody(SKCanvas c)
    {
        var denim = Palette.Denim;
        // The legs reach up to y 40 and the bib starts at 30. This overlap lets the union become
        // one shape with no seam outlined between them.
        using var legs = BodyBand(-40, 40);
        using var bib = Paths.RoundRect(-40, 30, 80, 60, 8);
        using var shape = Paths.Union(legs, bib);
        Draw.Piece(c, shape, denim);
        using var pocket = Paths.RoundRect(-18, 46, 36, 26, 5);
        using var stitch = Draw.StrokePaint(Palette.WithAlpha(Palette.Sunflower, 0.85f), 2f);
        stitch.PathEffect = SKPathEffect.CreateDash(new[] { 5f, 4f }, 0);
        c.DrawPath(pocket, stitch);
        foreach (int side in new[] { -1, 1 })
        {
            // Each strap starts at y 86, below the bib's top at 90, and its button at 88 is drawn
            // afterwards to cover the join.
            using var strap = Paths.RoundRect(side * 34 - 8, 86, 16, 34, 4);
            Draw.Piece(c, strap, Palette.Darker(denim, 0.1f), 3f);
            Draw.Dot(c, side * 34, 88, 6, Palette.Sunflower);
        }
    }

    private static void SweaterBody(SKCanvas c)
    {
        using var body = DogArt.BodyShape();
        using var puffed = Paths.Scaled(body, 1.04f, 1.04f, 0, 45);
        using var cut = Paths.RoundRect(-130, 6, 260, 150, 10);
        using var sweater = Paths.Intersect(puffed, cut);
        Draw.Shaded(c, sweater, Wool);
        Draw.Clipped(c, sweater, cc =>
        {
            for (int i = 0; i < 6; i++)
            {
                // Only odd steps paint, giving cream bands at y 28, 68 and 108. The collar later
                // hides the middle of the top one.
                if (i % 2 == 0) continue;
                using var band = Paths.RoundRect(-130, 8 + i * 20, 260, 11, 3);
                Draw.Fill(cc, band, WoolStripe);
            }
            // The stitches lie over the stripes so both colours look knitted. The hem follows and
            // covers whatever reaches into its strip.
            Knit(cc, -100, 20, 200, 110, Palette.WithAlpha(Palette.Darker(Wool, 0.35f), 0.45f));
            // Ribbed hem.
            using var hem = Paths.RoundRect(-130, 4, 260, 16, 4);
            Draw.Fill(cc, hem, Palette.Darker(Wool, 0.15f));
            Ribs(cc, -100, 4, 200, 16, Palette.Darker(Wool, 0.4f));
            Draw.InnerShade(cc, sweater, 8, 0.16f, 6);
        });
        Draw.Outline(c, sweater);
        // A rolled collar round the neck.
        using var collar = Paths.RoundRect(-48, 96, 96, 24, 12);
        Draw.Piece(c, collar, Palette.Darker(Wool, 0.08f));
        // The ribs go over an already finished collar, so its outline is drawn once more to stay
        // crisp.
        Draw.Clipped(c, collar, cc => Ribs(cc, -48, 96, 96, 24, Palette.Darker(Wool, 0.4f)));
        Draw.Outline(c, collar);
    }

    private static void Sleeve(SKCanvas c)
    {
        using var arm = DogArt.ArmShape();
        using var puffed = Paths.Scaled(arm, 1.12f, 1f, 1, 0);
        // Keeps the arm between y -52 and 28. The cuff below fills the lowest 13 of that, up to
        // -39, and is painted after the knit to cover its first row.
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
        // The colour is used as given, so callers set its transparency themselves.
        using var paint = Draw.StrokePaint(colour, 1.6f);
        // Odd rows shift by 5, half a stitch: with x -100 and y 20, the row at 30 starts at -95.
        // Stitches reach up to 3 beyond the given area, so call this inside a clip.
        for (float yy = y; yy < y + h; yy += 10)
            for (float xx = x + ((int)((yy - y) / 10) % 2) * 5; xx < x + w; xx += 10)
            {
                using var v = new SKPath();
                v.MoveTo(xx - 3, yy + 3); v.LineTo(xx, yy - 2); v.LineTo(xx + 3, yy + 3);
                c.DrawPath(v, paint);
            }
    }

    private static void Ribs(SKCanvas c, float x, float y, float w, float h, SKColor colour)
    {
        // Replaces the colour's alpha with 0.6, unlike Knit, so a caller's own transparency is
        // lost. Lines stop 2 short of the top and bottom.
        using var paint = Draw.StrokePaint(Palette.WithAlpha(colour, 0.6f), 2f);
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
            for (int row = 0; row < 5; row++)
                for (int col = -4; col <= 4; col++)
                    Draw.Dot(cc, col * 16 + (row % 2) * 8, 10 - row * 16, 4.2f, Palette.Cream);
            Draw.InnerShade(cc, tri, 8, 0.2f, 6);
        });
        Draw.Outline(c, tri);
        // Covers the cloth's upper edge at y 18 to 20, so it reads as the fold round the neck.
        using var band = Paths.RoundRect(-56, 10, 112, 18, 9);
        Draw.Piece(c, band, Palette.Darker(cloth, 0.1f));
        // The knot at the side with its two ends.
        using var end1 = Paths.Smooth(44, 16, 62, 6, 66, -14, 54, -8);
        using var end2 = Paths.Smooth(46, 14, 70, 14, 78, 0, 60, 2);
        Draw.Piece(c, end1, cloth);
        Draw.Piece(c, end2, cloth);
        // Must follow both ends, since it hides where they begin, near (45, 15).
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
        v.MoveTo(-34, 120); v.LineTo(0, 60); v.LineTo(34, 120); v.Close();
        // Cutting the neck out of the shape itself makes the shading, clip and outline all follow
        // the V.
        using var shape = Paths.Difference(vest, v);
        Draw.Shaded(c, shape, cloth);
        Draw.Clipped(c, shape, cc =>
        {
            using var stitch = Draw.StrokePaint(Palette.WithAlpha(Palette.Sunflower, 0.85f), 2f);
            stitch.PathEffect = SKPathEffect.CreateDash(new[] { 5f, 4f }, 0);
            // Shrinking the body to 0.93 runs the stitching just inside the vest's edge, and the
            // clip removes it where it would cross the neck.
            using var inner = Paths.Scaled(body, 0.93f, 0.93f, 0, 45);
            cc.DrawPath(inner, stitch);
            using var pocket = Paths.RoundRect(-66, 40, 26, 20, 4);
            cc.DrawPath(pocket, stitch);
            Draw.InnerShade(cc, shape, 8, 0.2f, 6);
        });
        Draw.Outline(c, shape);
        for (int i = 0; i < 3; i++)
        {
            // Buttons sit at y 48, 33 and 18, all below the V's point at 60.
            using var b = Paths.Circle(0, 48 - i * 15, 5f);
            Draw.Piece(c, b, Palette.Sunflower, 2.5f);
        }
    }

    private static void BowTie(SKCanvas c)
    {
        var cloth = Palette.Tomato;
        using var left = Paths.Smooth(-6, 6, -30, 20, -42, 10, -42, -10, -30, -20, -6, -6);
        // Mirroring keeps the wings equal, so reshape only the left one.
        using var right = Paths.MirrorX(left);
        foreach (var wing in new[] { left, right })
        {
            Draw.DropShadow(c, wing, 0, -3, 4, 0.2f);
            Draw.Shaded(c, wing, cloth);
            Draw.Clipped(c, wing, cc =>
            {
                for (int i = -3; i <= 3; i++)
                    for (int j = -2; j <= 2; j++)
                        Draw.Dot(cc, i * 11 + (j % 2) * 5, j * 10, 2.8f, Palette.Cream);
            });
            Draw.Outline(c, wing);
        }
        // Reaches x -9 to 9, over the wings' inner edges at -6 and 6, so it must be drawn after
        // them.
        using var knot = Paths.RoundRect(-9, -10, 18, 20, 6);
        Draw.Piece(c, knot, Palette.Darker(cloth, 0.12f));
    }
}
