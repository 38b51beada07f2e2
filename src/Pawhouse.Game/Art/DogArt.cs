/*
 * Defines the dog as a rig: a list of parts, each with a frame and a drawing callback, plus the
 * furs, outfits and eye looks it can wear. Callers take the shared Definition, whose first use
 * runs Build; the callbacks then draw a part from the PartStyle they are given, reading colours
 * and pattern from its Fur. Part drawings use their own y-up frame with the pivot at the origin,
 * and mostly follow one order: shadow, base fill, markings clipped to the shape, highlight,
 * outline. Outlines, Layout and the positions in Build repeat some of the same measurements, so
 * change them together.
 */
using System.Numerics;
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The pet: a round puppy sitting and facing us, with floppy ears, a big shiny nose and a
/// wagging tail. Front legs are the rig's arms, hind legs its legs. Seven furs, eight outfits
/// (<see cref="DogOutfitArt"/>), three eye looks.
/// </summary>
public static class DogArt
{
    /// <summary>
    /// The rig's own key; the fur and eye keys below extend the same path.
    /// </summary>
    public const string Key = "art/dog";

    /// <summary>
    /// Spotted and merle share one pattern, so a change to a Spotted branch alters both coats.
    /// Golden, chocolate and cream name no pattern and take the record's default. In this class
    /// Patch is painted only on Spotted and Saddle coats.
    /// </summary>
    public static readonly FurVariant[] Furs =
    {
        new("art/dog/fur/golden", "golden", new FurColors(
            Base: new SKColor(0xEC, 0xAA, 0x5E), Light: new SKColor(0xFD, 0xE9, 0xC8), Dark: new SKColor(0xC0, 0x78, 0x3A),
            Patch: new SKColor(0xC0, 0x78, 0x3A), Inner: new SKColor(0xF2, 0xAE, 0xA0), Nose: Palette.NoseBlack)),
        new("art/dog/fur/spotted", "spotted", new FurColors(
            Base: new SKColor(0xFB, 0xF3, 0xE6), Light: new SKColor(0xFF, 0xFC, 0xF5), Dark: new SKColor(0x7A, 0x52, 0x3A),
            Patch: new SKColor(0x7A, 0x52, 0x3A), Inner: new SKColor(0xF2, 0xAE, 0xA0), Nose: Palette.NoseBlack, FurPattern.Spotted)),
        new("art/dog/fur/chocolate", "chocolate", new FurColors(
            Base: new SKColor(0x94, 0x5F, 0x3E), Light: new SKColor(0xE4, 0xBC, 0x96), Dark: new SKColor(0x64, 0x3D, 0x28),
            Patch: new SKColor(0x64, 0x3D, 0x28), Inner: new SKColor(0xE8, 0xA4, 0x9A), Nose: new SKColor(0x2E, 0x20, 0x1C))),
        new("art/dog/fur/tricolour", "tricolour", new FurColors(
            Base: new SKColor(0xDC, 0x95, 0x50), Light: new SKColor(0xFF, 0xF7, 0xEC), Dark: new SKColor(0x9A, 0x5E, 0x2C),
            Patch: new SKColor(0x4C, 0x3B, 0x34), Inner: new SKColor(0xF2, 0xAE, 0xA0), Nose: Palette.NoseBlack, FurPattern.Saddle)),
        new("art/dog/fur/tuxedo", "tuxedo", new FurColors(
            Base: new SKColor(0x46, 0x3C, 0x38), Light: new SKColor(0xF7, 0xF0, 0xE6), Dark: new SKColor(0x2F, 0x27, 0x24),
            Patch: new SKColor(0x2F, 0x27, 0x24), Inner: new SKColor(0xE7, 0x9A, 0x9A), Nose: new SKColor(0x26, 0x1C, 0x1A), FurPattern.Tuxedo)),
        new("art/dog/fur/cream", "cream", new FurColors(
            Base: new SKColor(0xF6, 0xE3, 0xC0), Light: new SKColor(0xFF, 0xF8, 0xEC), Dark: new SKColor(0xD2, 0xB2, 0x84),
            Patch: new SKColor(0xD2, 0xB2, 0x84), Inner: new SKColor(0xF4, 0xB4, 0xAA), Nose: new SKColor(0x5A, 0x3A, 0x30))),
        new("art/dog/fur/merle", "merle", new FurColors(
            Base: new SKColor(0xA8, 0xB0, 0xB8), Light: new SKColor(0xEE, 0xF0, 0xF2), Dark: new SKColor(0x5E, 0x66, 0x70),
            Patch: new SKColor(0x4A, 0x50, 0x5A), Inner: new SKColor(0xE8, 0xA4, 0xA8), Nose: Palette.NoseBlack, FurPattern.Spotted)),
    };

    /// <summary>
    /// Only the hearts look names an eye kind; the other two differ just in their colours.
    /// </summary>
    public static readonly EyeVariant[] EyeLooks =
    {
        new("art/dog/eyes/brown", "brown", new EyeColors(new SKColor(0x8A, 0x55, 0x30), new SKColor(0x3A, 0x22, 0x14))),
        new("art/dog/eyes/amber", "amber", new EyeColors(new SKColor(0xD9, 0x9A, 0x38), new SKColor(0x6E, 0x40, 0x16))),
        new("art/dog/eyes/hearts", "hearts", new EyeColors(Palette.Heart, new SKColor(0xA8, 0x23, 0x3F), EyeKind.Heart)),
    };

    /// <summary>
    /// Filled by the first read of Definition. Build makes a new rig on each call, so code that
    /// wants the shared one goes through the property.
    /// </summary>
    private static RigDefinition? _definition;

    /// <summary>The shared definition (built on first use).</summary>
    public static RigDefinition Definition => _definition ??= Build();

    /// <summary>
    /// These figures restate the drawn shapes: HeadTopY 152 is the top of the round outline in
    /// HeadShape, without the tufts, and the half widths 102 and 80 lie close to the outlines'
    /// widest points, 103 and 82. EyeRy is the same 21 that Build passes to FigureKit.Eyes.
    /// </summary>
    internal static readonly FigureLayout Layout = new(
        HeadCentreY: 75, HeadTopY: 152, HeadHalfWidth: 102,
        EyeX: 40, EyeY: 90, EyeRy: 21,
        BodyCentreY: 45, BodyHalfWidth: 80);

    /// <summary>
    /// A dog's mouth: a long philtrum into a "w", curls at the smile's corners, a crease down the
    /// tongue, and a wide-open mouth with the tongue lolling out.
    /// </summary>
    private static readonly MouthStyle Mouth = new(
        LineWidth: Draw.OutlineWidth * 0.85f, Philtrum: 10,
        Closed: new(new Vector2(11, -15), new Vector2(22, -7)),
        Smile: new(new Vector2(15, -18), new Vector2(30, 1)),
        Frown: new(new Vector2(12, -13), new Vector2(22, -22)),
        OpenTop: -8, OpenBulge: 0.9f, Tongue: new(0.9f, 0.75f, 0.45f),
        Small: new(17, 30), Wide: new(27, 50, TongueOut: true),
        O: new(-22, 9, 11),
        SmileCurl: new Vector2(4, 5), TongueCrease: true, OTongue: new(-29, 6, 4));

    /// <summary>The body's outline (body frame): outfits are cut to it.</summary>
    internal static SKPath BodyShape() => Paths.SmoothSymmetric(
        0, 116, 42, 108, 64, 76, 79, 30, 82, -6, 64, -30, 32, -36, 0, -37);

    /// <summary>
    /// Joins leg and paw into one contour, so outlining it leaves no line where they meet. The
    /// origin is near the top of the leg, which hangs down to y -110. The caller owns the returned
    /// path and disposes it.
    /// </summary>
    internal static SKPath ArmShape() => Paths.Union(
        Paths.Capsule(new SKPoint(0, -2), 22, new SKPoint(2, -88), 17.5f),
        Paths.Ellipse(4, -96, 25, 14));

    /// <summary>
    /// Collects the parts in one list, partly by adding them here and partly by letting the helpers
    /// append to it, then wraps the list with the variants. Each call returns a separate
    /// definition.
    /// </summary>
    public static RigDefinition Build()
    {
        // Each RectF is x, y, width and height in the part's own frame and must leave room for
        // outline and shadow. The body's runs from -50 to 130 in y, around a shape that spans -37
        // to 116.
        var parts = new List<RigPart>
        {
            FigureKit.Body(30, new RectF(-100, -50, 200, 180), Body),
            FigureKit.Tail(new Vector2(58, -20), new RectF(-22, -20, 110, 140), Tail),
        };
        // The third callback argument tells the two sides apart. Hind legs ignore it and look
        // alike, while FrontLeg uses it to put a spot on one leg only.
        PartPair.AddTo(parts,
            FigureKit.Legs(new Vector2(56, -8), new RectF(-42, -32, 104, 98), (c, s, _) => HindLeg(c, s)),
            FigureKit.Arms(new Vector2(31, 80), restRotation: 0, new RectF(-32, -118, 70, 144), FrontLeg));
        // The frame ends at y 183 to hold the tallest hair tuft, which HeadShape takes up to 176.
        parts.Add(FigureKit.Head(100, new RectF(-120, -22, 240, 205), Head));
        PartPair.AddTo(parts, FigureKit.Ears(new Vector2(80, 130), restRotation: 6, rotSign: 1, new RectF(-34, -114, 80, 142), drawOrder: 65, (c, s, _) => Ear(c, s)));
        // The colour given for each eye matches the fur painted around it: on Spotted coats Head
        // puts a patch behind the right eye, so that eye gets Patch and the other gets Base.
        // Moving the patch means changing this choice too.
        FigureKit.Eyes(parts, "head", Layout.EyeX, Layout.EyeY, 19, 21, 15.5f, 0.58f, new Vector2(3.5f, 3.5f),
            (s, right) => right && s.Fur.Pattern == FurPattern.Spotted ? s.Fur.Patch : s.Fur.Base, lashes: false);
        PartPair.AddTo(parts, FigureKit.Brows(new Vector2(41, 124), restRotation: -8, new RectF(-20, -12, 40, 24), (c, s, _) => Brow(c, s)));
        // The 47 is also the height of the nose's lowest point in Head, which keeps the mouth
        // attached to the nose.
        FigureKit.Mouths(parts, 47, new RectF(-46, -86, 92, 98), Mouth);
        // Adds the outfit pieces to the same list; the matching Outfits are handed to the
        // definition below, so the two belong together.
        DogOutfitArt.AddParts(parts);
        FigureKit.OverlayPieces(parts, "head", Layout, hatX: -34, seed: 21);
        FigureKit.Fx(parts, "head", "body", Layout);

        // The bounds cover x -150 to 150 and y -12 to 388 for the whole figure.
        return new RigDefinition(Key, parts, Furs, DogOutfitArt.Outfits, EyeLooks,
            bounds: new RectF(-150, -12, 300, 400));
    }

    // ---- the pictures (y-up, pivot at the origin) ----

    private static void Body(SKCanvas c, PartStyle s)
    {
        var f = s.Fur;
        using var body = BodyShape();
        Draw.DropShadow(c, body, 0, -4, 6, 0.18f);
        Draw.Shaded(c, body, f.Base);
        Draw.Clipped(c, body, cc =>
        {
            // Patterns without a case get no marks at this step, only the bib that follows.
            switch (f.Pattern)
            {
                case FurPattern.Spotted:
                    using (var a = Paths.Blob(-48, 40, 22, 18, 0.25f, 7, 41)) Draw.Fill(cc, a, f.Patch);
                    using (var b = Paths.Blob(58, -5, 16, 14, 0.25f, 7, 42)) Draw.Fill(cc, b, f.Patch);
                    using (var d = Paths.Blob(20, 100, 9, 8, 0.2f, 6, 43)) Draw.Fill(cc, d, f.Patch);
                    break;
                case FurPattern.Saddle:
                    // The ellipses are centred outside the body, at 86 against a half width of 82,
                    // so the clip cuts them and they reach inwards only to x 44 on either side.
                    using (var a = Paths.Ellipse(-86, 70, 42, 70)) Draw.Fill(cc, a, f.Patch);
                    using (var b = Paths.Ellipse(86, 70, 42, 70)) Draw.Fill(cc, b, f.Patch);
                    break;
            }
            // The light chest: a soft bib from the neck down, wider for the tuxedo coat.
            float w = f.Pattern == FurPattern.Tuxedo ? 46 : 34;
            // Painted after the markings so the chest stays light over them. The widest point is
            // w, so 46 for the tuxedo and 34 otherwise, and the top at 120 passes the body's 116
            // for the clip to trim.
            using var bib = Paths.SmoothSymmetric(0, 120, w * 0.9f, 106, w, 62, w * 0.75f, 16, 0, -6);
            Draw.Shaded(cc, bib, f.Light, 0.1f, 0.1f);
            Draw.InnerShade(cc, body, 10, 0.2f, 8);
        });
        Draw.Highlight(c, -34, 84, 18, 11, 0.35f, -20);
        // Drawn outside the clip, because a stroke straddles its path and clipping would remove
        // the outer half.
        Draw.Outline(c, body);
    }

    /// <summary>White socks on the saddle and tuxedo coats, a paler fur on the others.</summary>
    private static SKColor PawColour(FurColors f) => f.Pattern is FurPattern.Saddle or FurPattern.Tuxedo ? f.Light : Palette.Lighter(f.Base, 0.12f);

    private static void HindLeg(SKCanvas c, PartStyle s)
    {
        var f = s.Fur;
        using var thigh = Paths.Ellipse(4, 16, 35, 38, -12);
        using var foot = Paths.Ellipse(24, -8, 30, 14, 4);
        // The foot's shadow goes down before the thigh, which then covers the part that would fall
        // on it.
        Draw.DropShadow(c, foot, 0, -3, 4, 0.2f);
        Draw.Piece(c, thigh, f.Base);
        // The marking paints over the inner half of the thigh's line, so the outline is drawn
        // again inside the clip. The saddle branch below does the same.
        if (f.Pattern == FurPattern.Spotted)
            Draw.Clipped(c, thigh, cc => { using var spot = Paths.Blob(14, 26, 14, 12, 0.25f, 7, 51); Draw.Fill(cc, spot, f.Patch); Draw.Outline(cc, thigh); });
        if (f.Pattern == FurPattern.Saddle)
            Draw.Clipped(c, thigh, cc => { using var sad = Paths.Ellipse(20, 44, 34, 24); Draw.Fill(cc, sad, f.Patch); Draw.Outline(cc, thigh); });
        Draw.Piece(c, foot, PawColour(f));
        Draw.FineLines(c, [30, -18, 32, -10, 31, -2], [42, -16, 44, -10, 43, -4]);
    }

    /// <summary>
    /// Draws either front leg; right matters only for Spotted coats.
    /// </summary>
    private static void FrontLeg(SKCanvas c, PartStyle s, bool right)
    {
        var f = s.Fur;
        using var leg = ArmShape();
        Draw.Shaded(c, leg, f.Base);
        Draw.Clipped(c, leg, cc =>
        {
            // The half height sets how far the sock climbs: up to y -68 on the tuxedo, -80 on the
            // others. The clip removes what passes below the paw.
            using var sock = Paths.Ellipse(4, -98, 32, f.Pattern == FurPattern.Tuxedo ? 30 : 18);
            Draw.Shaded(cc, sock, PawColour(f), 0.1f, 0.12f);
            if (f.Pattern == FurPattern.Spotted && right)
            {
                using var spot = Paths.Blob(-2, -40, 12, 14, 0.25f, 7, 61);
                Draw.Fill(cc, spot, f.Patch);
            }
            // Comes after sock and spot so the edge shading falls on them as well.
            Draw.InnerShade(cc, leg, 6, 0.14f, 5);
        });
        Draw.Highlight(c, -8, -28, 6, 20, 0.3f);
        Draw.Outline(c, leg);
        Draw.FineLines(c, [-4, -110, -4, -102, -5, -95], [11, -110, 12, -102, 11, -95]);
    }

    /// <summary>
    /// The dome is given as its right half from top to bottom and mirrored. The tufts start at
    /// heights between 140 and 146, inside the dome, so the union joins them into one outline. The
    /// four input paths are disposed on return; the joined one belongs to the caller.
    /// </summary>
    internal static SKPath HeadShape()
    {
        using var round = Paths.SmoothSymmetric(0, 152, 48, 147, 86, 126, 103, 86, 100, 46, 82, 14, 45, -5, 0, -9);
        // A soft tuft of fur on top: three little flames.
        using var t1 = Paths.Smooth(-16, 142, -12, 160, -4, 170, -2, 156, 4, 144);
        using var t2 = Paths.Smooth(-6, 144, 2, 166, 10, 176, 12, 160, 14, 144);
        using var t3 = Paths.Smooth(6, 144, 18, 158, 26, 162, 22, 148, 18, 140);
        return Paths.Union(round, t1, t2, t3);
    }

    /// <summary>
    /// Draws the head without eyes, brows, ears or mouth, which are parts of their own in Build.
    /// </summary>
    private static void Head(SKCanvas c, PartStyle s)
    {
        var f = s.Fur;
        using var head = HeadShape();
        Draw.DropShadow(c, head, 0, -6, 7, 0.22f);
        Draw.Shaded(c, head, f.Base);
        Draw.Clipped(c, head, cc =>
        {
            switch (f.Pattern)
            {
                case FurPattern.Spotted:
                    // A patch round the right eye makes the face (and its mirror image) easy to tell apart.
                    using (var patch = Paths.Blob(42, 94, 32, 30, 0.18f, 8, 71)) Draw.Fill(cc, patch, f.Patch);
                    using (var dot = Paths.Blob(-64, 132, 12, 10, 0.2f, 6, 72)) Draw.Fill(cc, dot, f.Patch);
                    break;
                case FurPattern.Saddle:
                    // Wider than the head, so the clip shapes its sides. The lower edge reaches y
                    // 106 in the middle, just above the eyes around y 90.
                    using (var cap = Paths.Ellipse(0, 168, 120, 62)) Draw.Fill(cc, cap, f.Patch);
                    break;
            }
            // Follows the saddle's cap so the blaze shows on top of it; its lower end is then
            // covered by the muzzle.
            if (f.Pattern is FurPattern.Saddle or FurPattern.Tuxedo)
            {
                // A light blaze up the middle of the face.
                using var blaze = Paths.SmoothSymmetric(0, 175, 12, 150, 10, 100, 34, 56, 0, 40);
                Draw.Fill(cc, blaze, f.Light);
            }
            // A wide oval for the cheeks and a narrower one for the bridge, joined so that the
            // thin line below goes round both without a seam.
            using var muzzle = Paths.Union(Paths.Ellipse(0, 36, 54, 37), Paths.Ellipse(0, 58, 34, 26));
            Draw.Shaded(cc, muzzle, f.Light, 0.12f, 0.1f);
            // The line is made from the coat's own light colour, darkened and part transparent, so
            // it suits each fur without another entry.
            Draw.Outline(cc, muzzle, 2.5f, Palette.WithAlpha(Palette.Darker(f.Light, 0.35f), 0.6f));
            Draw.InnerShade(cc, head, 12, 0.16f, 9);
        });
        Draw.Blush(c, -64, 40, 16, 9);
        Draw.Blush(c, 64, 40, 16, 9);
        Draw.Highlight(c, -40, 132, 26, 12, 0.35f, 15);
        Draw.Outline(c, head);
        // The nose: big, dark and shiny.
        using var nose = Paths.SmoothSymmetric(0, 71, 15, 70, 20, 63, 10, 51, 0, 47);
        Draw.Shaded(c, nose, f.Nose, 0.25f, 0.1f);
        Draw.Outline(c, nose, 3.5f);
        Draw.Highlight(c, -6, 64, 6, 3.5f, 0.85f, -10);
    }

    /// <summary>
    /// One drawing serves both ears. The origin is near the root, with the ear hanging from y 17 to
    /// -106, so rotation swings it from the top.
    /// </summary>
    private static void Ear(SKCanvas c, PartStyle s)
    {
        var f = s.Fur;
        using var ear = Paths.Smooth(-18, 10, 0, 17, 18, 8, 30, -22, 37, -66, 26, -98, 4, -106, -13, -90, -19, -50, -20, -14);
        var colour = f.Pattern == FurPattern.Tuxedo ? Palette.Darker(f.Base, 0.15f) : f.Dark;
        Draw.DropShadow(c, ear, -2, -4, 5, 0.25f);
        Draw.Shaded(c, ear, colour, 0.18f, 0.2f);
        Draw.Clipped(c, ear, cc => Draw.InnerShade(cc, ear, 8, 0.18f, 6));
        Draw.Highlight(c, 10, -40, 8, 26, 0.25f, 8);
        Draw.Outline(c, ear);
    }

    private static void Brow(SKCanvas c, PartStyle s)
    {
        var f = s.Fur;
        // The tuxedo's brow is lightened because its coat is already dark and a darker brow would
        // hardly show; other coats go darker than their Dark.
        var colour = f.Pattern is FurPattern.Tuxedo ? Palette.Lighter(f.Base, 0.35f) : Palette.Darker(f.Dark, 0.25f);
        using var brow = Paths.Tapered(5f, 7f, -12, -1, 0, 3, 12, 0);
        Draw.Fill(c, brow, colour);
    }

    private static void Tail(SKCanvas c, PartStyle s)
    {
        var f = s.Fur;
        // The points run from the root at the pivot to the tip, narrowing from 28 to 15, so
        // turning the part wags the tail from its base.
        using var tail = Paths.Tapered(28f, 15f, 0, 0, 30, 8, 56, 34, 66, 72, 58, 100);
        Draw.Shaded(c, tail, f.Base);
        Draw.Clipped(c, tail, cc =>
        {
            if (f.Pattern == FurPattern.Saddle) { using var band = Paths.Ellipse(20, 10, 34, 26); Draw.Fill(cc, band, f.Patch); }
            var tipColour = f.Pattern == FurPattern.Spotted ? f.Patch : f.Light;
            // The circle is larger than the tail's end; the clip leaves only the part within the
            // tail, which becomes the coloured tip.
            using var tip = Paths.Circle(58, 102, 18);
            Draw.Fill(cc, tip, tipColour);
        });
        Draw.Outline(c, tail);
    }
}
