/*
 * Lists the main character's outfits and builds the rig parts that draw them. AddParts registers
 * the tee and dungarees under their indexes in Outfits, then passes each wardrobe garment to
 * GarmentArt under the index that follows. The painters cut cloth from enlarged copies of
 * MainCharacterArt's body and arm shapes, so a change to the figure reshapes these clothes too.
 */
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The main character's own outfits ("_ClothTex"): a coral tee with a star, and denim
/// dungarees with a stitched heart pocket. Wardrobe hats and glasses are props, not these layers.
/// </summary>
public static class MainOutfitArt
{
    /// <summary>
    /// Each value is a position in Outfits and also the outfit number given to the cloth parts, so
    /// the two must change together.
    /// </summary>
    public const int None = 0, Tee = 1, Dungarees = 2;

    /// <summary>The drawn outfits, then the wardrobe's garments (<see cref="Items.WardrobeLooks"/>).</summary>
    public static readonly OutfitVariant[] Outfits = new OutfitVariant[]
    {
        new("art/main/outfit/none", "none"),
        new("art/main/outfit/tee", "tee"),
        new("art/main/outfit/dungarees", "dungarees"),
    }.Concat(Items.WardrobeLooks.All.Select(g => new OutfitVariant(g.Key, g.Name))).ToArray();

    /// <summary>The outfit index of the first wardrobe garment.</summary>
    public const int FirstGarment = 3;

    internal static void AddParts(List<RigPart> parts)
    {
        // Shared by both body garments: x runs from -82 to 82 and y from -40 to 165, which takes
        // in the trousers' cut at -40 and the straps' tops at 146.
        var bodyBox = new RectF(-82, -40, 164, 205);
        parts.Add(FigureKit.Cloth("cloth.tee", Tee, bodyBox, TeeBody));
        PartPair.AddTo(parts, FigureKit.Sleeves("cloth.tee.sleeve", Tee, new RectF(-28, -108, 56, 134), Sleeve));
        parts.Add(FigureKit.Cloth("cloth.dungarees", Dungarees, bodyBox, DungareesBody));
        // Counts up in the order of WardrobeLooks.All, the same order Outfits appends them, so the
        // third garment gets 5 and matches Outfits[5].
        int outfit = FirstGarment;
        foreach (var g in Items.WardrobeLooks.All) Items.GarmentArt.AddParts(parts, outfit++, g);
    }

    private static void TeeBody(SKCanvas c)
    {
        var cloth = Palette.Coral;
        using var body = MainCharacterArt.BodyShape();
        // Grows the body 4% about (0, 60), so the cloth reaches just past the body's edge: x = 50
        // moves to 52.
        using var puffed = Paths.Scaled(body, 1.04f, 1.04f, 0, 60);
        using var cut = Paths.RoundRect(-120, 14, 240, 160, 8);
        using var tee = Paths.Intersect(puffed, cut);
        // A round neck opening.
        using var neck = Paths.Ellipse(0, 156, 30, 16);
        using var shape = Paths.Difference(tee, neck);
        Draw.Shaded(c, shape, cloth);
        Draw.Clipped(c, shape, cc =>
        {
            // Starts below the cut at y = 14, so the clip leaves a band from 14 to 24.
            using var hem = Paths.RoundRect(-120, 10, 240, 14, 4);
            Draw.Fill(cc, hem, Palette.Darker(cloth, 0.15f));
            using var star = Paths.Star(0, 78, 24, 11);
            Draw.Shaded(cc, star, Palette.Sunflower, 0.3f, 0.15f);
            Draw.Outline(cc, star, 3f, Palette.Darker(Palette.Mustard, 0.4f));
            Draw.InnerShade(cc, shape, 8, 0.16f, 6);
        });
        Draw.Outline(c, shape);
        using var collar = Paths.Ellipse(0, 156, 30, 16);
        using var band = Draw.StrokePaint(Palette.Darker(cloth, 0.2f), 6f);
        // Clipped to the tee before the neck was removed; clipping to shape would lose the inner
        // half of the 6-wide band.
        Draw.Clipped(c, tee, cc => cc.DrawPath(collar, band));
    }

    private static void Sleeve(SKCanvas c)
    {
        var cloth = Palette.Coral;
        using var arm = MainCharacterArt.ArmShape();
        // Widens the arm only; its length stays the same.
        using var puffed = Paths.Scaled(arm, 1.18f, 1f, 0, 0);
        using var cut = Paths.RoundRect(-40, -34, 80, 70, 6);
        using var sleeve = Paths.Intersect(puffed, cut);
        Draw.Shaded(c, sleeve, cloth);
        Draw.Clipped(c, sleeve, cc =>
        {
            using var cuff = Paths.RoundRect(-40, -34, 80, 10, 4);
            Draw.Fill(cc, cuff, Palette.Darker(cloth, 0.15f));
        });
        Draw.Outline(c, sleeve);
    }

    private static void DungareesBody(SKCanvas c)
    {
        var cloth = Palette.Denim;
        using var body = MainCharacterArt.BodyShape();
        using var puffed = Paths.Scaled(body, 1.04f, 1.04f, 0, 60);
        using var cut = Paths.RoundRect(-120, -40, 240, 110, 8);
        using var pants = Paths.Intersect(puffed, cut);
        // Overlaps the trousers from y = 40 to 70, so the union has one outline with no line
        // across the waist.
        using var bib = Paths.RoundRect(-34, 40, 68, 62, 10);
        using var shape = Paths.Union(pants, bib);
        Draw.Shaded(c, shape, cloth);
        Draw.Clipped(c, shape, cc =>
        {
            using var stitch = Draw.StrokePaint(Palette.WithAlpha(Palette.Sunflower, 0.9f), 2f);
            stitch.PathEffect = SKPathEffect.CreateDash(new[] { 5f, 4f }, 0);
            using var bibStitch = Paths.RoundRect(-28, 46, 56, 50, 7);
            cc.DrawPath(bibStitch, stitch);
            using var pocket = Paths.Heart(0, 70, 26);
            Draw.Fill(cc, pocket, Palette.Darker(cloth, 0.12f));
            cc.DrawPath(pocket, stitch);
            using var seam = Paths.Curve(0, 40, 0, -30);
            cc.DrawPath(seam, stitch);
            Draw.InnerShade(cc, shape, 8, 0.18f, 6);
        });
        Draw.Outline(c, shape);
        // Straps over the shoulders, with buttons.
        foreach (float side in new[] { -1f, 1f })
        {
            // Begins at y = 96, under the bib's top edge at 102, and is drawn after the outline so
            // it covers that edge; the button then hides the strap's end.
            using var strap = Paths.Tapered(12f, 12f, side * 26, 96, side * 36, 124, side * 44, 146);
            Draw.Piece(c, strap, Palette.Darker(cloth, 0.05f), 4f);
            using var button = Paths.Circle(side * 26, 94, 6);
            Draw.Piece(c, button, Palette.Sunflower, 2.5f);
        }
    }
}
