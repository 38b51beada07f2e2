/*
 * Describes a garment as data and turns it into cloth pieces on the main character's rig. AddParts
 * hands over drawing callbacks; when they run, Body and Sleeve each take the character's own body
 * or arm shape, enlarge it and trim it to length. Body gets its silhouette from Shape and uses it
 * as the clip for Pattern, which calls Text for a printed mark. Heights are y-up, and the hem and
 * neck numbers in Shape and Body agree with each other, so they have to move together.
 */
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art.Items;

/// <summary>How far a garment reaches on the body.</summary>
public enum GarmentCut
{
    /// <summary>Shoulders to the waist.</summary>
    Top,
    /// <summary>Shoulders to below the hips, flared.</summary>
    Dress,
    /// <summary>Shoulders to the feet of the body, open down the front.</summary>
    Coat,
    /// <summary>Shoulders to the hips with a hood behind the neck.</summary>
    Hoodie,
    /// <summary>The whole body in one piece, with a belt.</summary>
    Suit,
}

/// <summary>What is printed or woven on a garment.</summary>
public enum GarmentPattern { Plain, Stripes, Dots, Checks, Rainbow, Zigzag, Stars, Number, Shield, Buttons, Moons }

/// <summary>
/// One drawn garment of the main character ("_ClothTex"): its key, its cut, colours, pattern and
/// sleeves. The wardrobe's outfits and the costumes' textures are all garments, each with its own
/// combination, so no two are alike.
/// </summary>
public sealed record Garment(string Key, string Name, GarmentCut Cut, SKColor Cloth, SKColor Trim,
    GarmentPattern Pattern, bool Sleeves = true, string Mark = "");

/// <summary>Draws <see cref="Garment"/>s as cloth layers over the main character's body and arms.</summary>
public static class GarmentArt
{
    /// <summary>
    /// Reads as x, y, width, height: -82 to 82 across and -40 to 165 up, which takes in the skirt's
    /// lowest corners at (±78, -36). Check a wider or longer cut against it.
    /// </summary>
    private static readonly RectF BodyBox = new(-82, -40, 164, 205);
    private static readonly RectF SleeveBox = new(-28, -108, 56, 134);

    /// <summary>Adds the garment's pieces (body and, with sleeves, both arms) for outfit index <paramref name="outfit"/>.</summary>
    internal static void AddParts(List<RigPart> parts, int outfit, Garment g)
    {
        // Part names come from Name, not Key, and the callbacks capture g to draw from it when
        // invoked. A sleeveless garment adds the body piece and nothing for the arms.
        string name = "cloth." + g.Name;
        parts.Add(FigureKit.Cloth(name, outfit, BodyBox, c => Body(c, g)));
        if (g.Sleeves) PartPair.AddTo(parts, FigureKit.Sleeves(name + ".sleeve", outfit, SleeveBox, c => Sleeve(c, g)));
    }

    /// <summary>
    /// Builds the silhouette in steps: enlarged body, cut off at the hem, skirt added for a dress,
    /// neck hole taken out last. The caller owns the returned path and must dispose it, as Body
    /// does.
    /// </summary>
    private static SKPath Shape(Garment g)
    {
        using var body = MainCharacterArt.BodyShape();
        using var puffed = Paths.Scaled(body, 1.05f, 1.04f, 0, 60);
        // The lower edge of the cloth; coats and suits share -34. The cut's height is 170 -
        // bottom, so its upper edge stays at 170 whatever the length: for a top, 18 + 152.
        float bottom = g.Cut switch { GarmentCut.Top => 18f, GarmentCut.Hoodie => 0f, GarmentCut.Dress => -36f, _ => -34f };
        using var cut = Paths.RoundRect(-120, bottom, 240, 170 - bottom, 8);
        var shape = Paths.Intersect(puffed, cut);
        if (g.Cut == GarmentCut.Dress)
        {
            // A skirt that flares past the hips.
            using var skirt = new SKPath();
            // A trapezoid 116 wide at y 40 and 156 wide at y -36, the dress's own lower edge, so
            // skirt and bodice end on one line.
            skirt.MoveTo(-58, 40); skirt.LineTo(58, 40); skirt.LineTo(78, -36); skirt.LineTo(-78, -36); skirt.Close();
            var flared = Paths.Union(shape, skirt);
            // The union is a separate path, so the earlier one is released before the variable
            // moves on to the result.
            shape.Dispose();
            shape = flared;
        }
        // Keep this ellipse equal to the collar in Body, which strokes the edge cut here.
        using var neck = Paths.Ellipse(0, 156, g.Cut == GarmentCut.Coat ? 24 : 30, 16);
        var opened = Paths.Difference(shape, neck);
        shape.Dispose();
        return opened;
    }

    /// <summary>
    /// Paints from back to front. The outline follows the clipped layers, so the print can't cover
    /// it and the clip doesn't trim its outer half.
    /// </summary>
    private static void Body(SKCanvas c, Garment g)
    {
        using var shape = Shape(g);
        if (g.Cut == GarmentCut.Hoodie)
        {
            // The hood lies behind the neck.
            using var hood = Paths.Ellipse(0, 142, 52, 18);
            Draw.Piece(c, hood, Palette.Darker(g.Cloth, 0.12f), 4f);
        }
        Draw.Shaded(c, shape, g.Cloth);
        Draw.Clipped(c, shape, cc =>
        {
            // Printed first, so that the coat's front and pocket or the suit's belt lie over the
            // pattern.
            Pattern(cc, g);
            if (g.Cut == GarmentCut.Coat)
            {
                // The open front shows a strip of the shirt beneath.
                using var front = Paths.RoundRect(-8, -34, 16, 176, 4);
                Draw.Fill(cc, front, g.Trim);
                using var seam = Paths.Curve(0, 150, 0, -34);
                Draw.Line(cc, seam, 3f, Palette.Darker(g.Cloth, 0.35f));
                using var pocket = Paths.RoundRect(24, 20, 30, 26, 5);
                Draw.Piece(cc, pocket, Palette.Darker(g.Cloth, 0.06f), 3f);
            }
            if (g.Cut == GarmentCut.Suit)
            {
                using var belt = Paths.RoundRect(-90, 12, 180, 16, 4);
                Draw.Fill(cc, belt, g.Trim);
                using var buckle = Paths.RoundRect(-12, 10, 24, 20, 4);
                Draw.Piece(cc, buckle, Palette.Sunflower, 2.5f);
            }
            // The band starts 4 below the cloth's lower edge (6 for coats and suits) and the clip
            // removes the overhang with its rounded corners. A top's band runs from 14 to 26 while
            // its cloth begins at 18, leaving 8 visible.
            using var hem = Paths.RoundRect(-120, g.Cut == GarmentCut.Top ? 14 : g.Cut == GarmentCut.Hoodie ? -4 : -40, 240, 12, 4);
            Draw.Fill(cc, hem, Palette.Darker(g.Trim, 0.1f));
            Draw.InnerShade(cc, shape, 8, 0.16f, 6);
        });
        Draw.Outline(c, shape);
        using var collar = Paths.Ellipse(0, 156, g.Cut == GarmentCut.Coat ? 24 : 30, 16);
        using var band = Draw.StrokePaint(g.Trim, 6f);
        // The stroke is centred on the neck edge and the clip keeps the half that lies on the
        // cloth, so a width of 6 shows as a collar 3 wide.
        Draw.Clipped(c, shape, cc => cc.DrawPath(collar, band));
    }

    /// <summary>
    /// Runs inside Body's clip, so shapes may overrun the garment. Plain has no case and leaves the
    /// cloth bare.
    /// </summary>
    private static void Pattern(SKCanvas c, Garment g)
    {
        var ink = g.Trim;
        switch (g.Pattern)
        {
            case GarmentPattern.Stripes:
                for (float y = -40; y < 170; y += 26)
                {
                    using var s = Paths.RoundRect(-120, y, 240, 11, 2);
                    Draw.Fill(c, s, ink);
                }
                break;
            case GarmentPattern.Dots:
                // Alternate rows shift by 15, half the spacing. Row -30 gives -1, and -1 & 1 is 1,
                // so it shifts; row 0 does not; row 30 does. This relies on y stepping through
                // multiples of 30.
                for (float y = -30; y < 170; y += 30)
                    for (float x = -100 + (((int)(y / 30) & 1) * 15); x < 110; x += 30)
                        Draw.Dot(c, x, y, 6, ink);
                break;
            case GarmentPattern.Checks:
                // Adding 120 and 40 makes columns and rows count from zero. A square is filled
                // when their sum is even: (0, 0) and (1, 1) are, (1, 0) is not.
                for (float y = -40; y < 170; y += 24)
                    for (float x = -120; x < 120; x += 24)
                        if ((((int)((x + 120) / 24) + (int)((y + 40) / 24)) & 1) == 0)
                        {
                            using var sq = Paths.RoundRect(x, y, 24, 24, 0);
                            Draw.Fill(c, sq, Palette.WithAlpha(ink, 0.55f));
                        }
                break;
            case GarmentPattern.Rainbow:
                SKColor[] bands = { Palette.Tomato, Palette.Sunflower, Palette.Leaf, Palette.Sky, Palette.Plum };
                // The bands stack downwards without gaps, the first from 130 to 160 and the last
                // from 10 to 40, in fixed colours instead of the trim.
                for (int k = 0; k < bands.Length; k++)
                {
                    using var b = Paths.RoundRect(-120, 130 - k * 30, 240, 30, 0);
                    Draw.Fill(c, b, bands[k]);
                }
                break;
            case GarmentPattern.Zigzag:
                using (var z = new SKPath())
                {
                    z.MoveTo(-110, 70);
                    // Even steps climb to 92 and odd ones return to 70, each 20 further right,
                    // until x reaches 110.
                    for (int k = 0; k < 11; k++) z.LineTo(-110 + (k + 1) * 20, (k & 1) == 0 ? 92 : 70);
                    Draw.Line(c, z, 10f, ink);
                }
                break;
            case GarmentPattern.Stars:
                foreach (var (x, y) in new[] { (-36f, 110f), (30f, 80f), (-20f, 40f), (40f, 10f), (-44f, -10f), (6f, 130f) })
                {
                    using var s = Paths.Star(x, y, 13, 6);
                    Draw.Fill(c, s, ink);
                }
                break;
            case GarmentPattern.Moons:
                foreach (var (x, y) in new[] { (-30f, 100f), (32f, 60f), (-20f, 10f), (36f, -20f) })
                {
                    using var full = Paths.Circle(x, y, 14);
                    // The smaller circle is moved up and to the right, so what remains is a
                    // crescent with its thick side at the lower left.
                    using var bite = Paths.Circle(x + 7, y + 4, 12);
                    using var moon = Paths.Difference(full, bite);
                    Draw.Fill(c, moon, ink);
                }
                using (var big = Paths.Star(8, 130, 10, 4)) Draw.Fill(c, big, Palette.Sunflower);
                break;
            case GarmentPattern.Number:
                using (var plate = Paths.Circle(0, 84, 34)) Draw.Piece(c, plate, Palette.Cream, 3f);
                Text(c, g.Mark, 0, 84, 44, ink);
                using (var side = Paths.RoundRect(-120, 40, 240, 8, 2)) Draw.Fill(c, side, ink);
                break;
            case GarmentPattern.Shield:
                using (var shield = Paths.SmoothSymmetric(0, 126, 34, 120, 36, 80, 22, 46, 0, 30))
                {
                    Draw.Piece(c, shield, ink, 3f);
                    // The shield is already in the trim colour, so the mark takes the cloth colour
                    // to stand out from it.
                    Text(c, g.Mark, 0, 82, 38, g.Cloth);
                }
                break;
            case GarmentPattern.Buttons:
                for (int k = 0; k < 4; k++) Draw.Dot(c, 0, 128 - k * 34, 6, ink);
                using (var tie = Paths.SmoothSymmetric(0, 150, 10, 146, 12, 108, 0, 92)) Draw.Piece(c, tie, ink, 2.5f);
                break;
        }
    }

    private static void Sleeve(SKCanvas c, Garment g)
    {
        using var arm = MainCharacterArt.ArmShape();
        // Widened by 18% but not lengthened; the length is set by the cut below.
        using var puffed = Paths.Scaled(arm, 1.18f, 1f, 0, 0);
        // Coats and suits reach the wrist; tops stop above the elbow.
        float low = g.Cut is GarmentCut.Coat or GarmentCut.Suit or GarmentCut.Hoodie ? -80 : -34;
        // The height 36 - low keeps the upper edge at 36: short sleeves are 70 high, long ones
        // 116. Hoodies count as long, dresses as short.
        using var cut = Paths.RoundRect(-40, low, 80, 36 - low, 6);
        using var sleeve = Paths.Intersect(puffed, cut);
        Draw.Shaded(c, sleeve, g.Cloth);
        Draw.Clipped(c, sleeve, cc =>
        {
            // Starts at the same low as the cut, so the trim sits at the sleeve's end for either
            // length.
            using var cuff = Paths.RoundRect(-40, low, 80, 10, 4);
            Draw.Fill(cc, cuff, g.Trim);
        });
        Draw.Outline(c, sleeve);
    }

    private static void Text(SKCanvas c, string text, float x, float y, float size, SKColor colour)
    {
        // Without a mark, a Number or Shield garment keeps its plate or shield blank.
        if (string.IsNullOrEmpty(text)) return;
        using var font = new SKFont(SKTypeface.Default, size) { Embolden = true };
        using var paint = Draw.FillPaint(colour);
        // The canvas is y-up here: flip the text back so it reads.
        c.Save();
        c.Translate(x, y);
        c.Scale(1, -1);
        // After the flip, local y points down, so 0.35 of the size lowers the baseline until
        // capitals and digits sit roughly centred on (x, y); for size 44 that is 15.4.
        c.DrawText(text, 0, size * 0.35f, SKTextAlign.Center, font, paint);
        c.Restore();
    }
}
