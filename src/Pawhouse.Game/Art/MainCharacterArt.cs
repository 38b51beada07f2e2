/*
 * Builds the main character's rig out of separately drawn parts and lists the furs and eye looks
 * it can wear. Definition calls Build on first use and keeps the result; Build gathers the parts
 * from FigureKit, PartPair and MainOutfitArt into one list and hands it over with the look tables.
 * The painters below are passed in as callbacks and take their fur colours from the PartStyle they
 * are given, so one drawing serves all the furs. Each paints around its own pivot with y upwards,
 * and the rectangle beside it in Build must enclose what it paints. Layout and the shape methods
 * hold the measurements, so a change to the silhouette usually means changing numbers in several
 * places.
 */
using System.Numerics;
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The main character: a chubby, upright cat-like friend with a big round head, cheek fluff,
/// a heart-shaped mark on the forehead, cream mittens and socks, and a long ringed tail.
/// Cream with caramel markings by default; its furs, outfits (<see cref="MainOutfitArt"/>) and eye looks, the wardrobe's among them.
/// </summary>
public static class MainCharacterArt
{
    /// <summary>
    /// The look keys below write this prefix out in full, so changing it here does not rename them.
    /// </summary>
    public const string Key = "art/main";

    /// <summary>
    /// A fur is known by its index: these three are 0 to 2 and the wardrobe's ten follow as 3 to
    /// 12. Add new ones at the end of the wardrobe's list, since an insertion here would shift
    /// every later index to another coat.
    /// </summary>
    public static readonly FurVariant[] Furs = new FurVariant[]
    {
        new("art/main/fur/cream", "cream", new FurColors(
            Base: new SKColor(0xF8, 0xD8, 0xAC), Light: new SKColor(0xFF, 0xF6, 0xEA), Dark: new SKColor(0xC8, 0x86, 0x4C),
            Patch: new SKColor(0xC8, 0x86, 0x4C), Inner: new SKColor(0xF7, 0xA8, 0xA4), Nose: Palette.NosePink)),
        new("art/main/fur/cocoa", "cocoa", new FurColors(
            Base: new SKColor(0xA8, 0x72, 0x4E), Light: new SKColor(0xF2, 0xDC, 0xC2), Dark: new SKColor(0x70, 0x48, 0x30),
            Patch: new SKColor(0x70, 0x48, 0x30), Inner: new SKColor(0xF0, 0xA0, 0x9C), Nose: new SKColor(0xD8, 0x74, 0x7C))),
        new("art/main/fur/rose", "rose", new FurColors(
            Base: new SKColor(0xF8, 0xC8, 0xB0), Light: new SKColor(0xFF, 0xF4, 0xEA), Dark: new SKColor(0xE0, 0x8E, 0x76),
            Patch: new SKColor(0xE0, 0x8E, 0x76), Inner: new SKColor(0xF6, 0x9A, 0xA0), Nose: new SKColor(0xE8, 0x6E, 0x7E))),
    }.Concat(Items.WardrobeLooks.Furs).ToArray();

    /// <summary>
    /// Indices 0 to 4 are these and the wardrobe's violet and amber become 5 and 6, so the order
    /// matters as it does for the furs.
    /// </summary>
    public static readonly EyeVariant[] EyeLooks = new EyeVariant[]
    {
        new("art/main/eyes/hazel", "hazel", new EyeColors(new SKColor(0xC8, 0x86, 0x38), new SKColor(0x6A, 0x3C, 0x1A))),
        new("art/main/eyes/blue", "blue", new EyeColors(new SKColor(0x4F, 0xA3, 0xE0), new SKColor(0x1F, 0x56, 0x90))),
        new("art/main/eyes/green", "green", new EyeColors(new SKColor(0x74, 0xC0, 0x5A), new SKColor(0x2E, 0x68, 0x2A))),
        new("art/main/eyes/hearts", "hearts", new EyeColors(Palette.Heart, new SKColor(0xA8, 0x23, 0x3F), EyeKind.Heart)),
        new("art/main/eyes/stars", "stars", new EyeColors(Palette.Star, new SKColor(0xC0, 0x80, 0x10), EyeKind.Star)),
    }.Concat(Items.WardrobeLooks.Eyes).ToArray();

    /// <summary>
    /// Filled lazily, which also keeps the initialisation order right: static fields are set from
    /// top to bottom, so calling Build here would run before Layout and Mouth below have their
    /// values.
    /// </summary>
    private static RigDefinition? _definition;

    /// <summary>The shared definition (built on first use).</summary>
    public static RigDefinition Definition => _definition ??= Build();

    /// <summary>
    /// Measurements shared by the eyes, the overlay pieces and the effects. They are typed by hand
    /// close to the outlines (head top 186 against 188 in HeadShape, body half width 66 against 67
    /// in BodyShape), so reshaping the head or body means updating them too.
    /// </summary>
    internal static readonly FigureLayout Layout = new(
        HeadCentreY: 95, HeadTopY: 186, HeadHalfWidth: 124,
        EyeX: 46, EyeY: 102, EyeRy: 31,
        BodyCentreY: 60, BodyHalfWidth: 66);

    /// <summary>A cat's small mouth: a short philtrum into an "ω", and little fangs when it opens wide.</summary>
    private static readonly MouthStyle Mouth = new(
        LineWidth: Draw.OutlineWidth * 0.8f, Philtrum: 7,
        Closed: new(new Vector2(8.5f, -13), new Vector2(17, -6)),
        Smile: new(new Vector2(13, -16), new Vector2(26, 2)),
        Frown: new(new Vector2(11, -9), new Vector2(20, -18)),
        OpenTop: -6, OpenBulge: 0.95f, Tongue: new(0.95f, 0.7f, 0.42f),
        Small: new(14, 22), Wide: new(23, 42, Fangs: true),
        O: new(-18, 8, 10));

    /// <summary>
    /// Lists only the right half, from the top (0, 152) down to the bottom (0, -27);
    /// SmoothSymmetric mirrors it. The first and last points stay at x = 0 so that the halves meet.
    /// </summary>
    internal static SKPath BodyShape() => Paths.SmoothSymmetric(
        0, 152, 38, 146, 55, 118, 64, 70, 67, 25, 57, -8, 32, -24, 0, -27);

    /// <summary>
    /// The arm without its paw, which Arm adds as a circle, so this shape ends at y = -87 (-70 less
    /// the radius of 17).
    /// </summary>
    internal static SKPath ArmShape() => Paths.Capsule(new SKPoint(0, 0), 19, new SKPoint(0, -70), 17f);

    /// <summary>
    /// Makes a new definition at each call; use Definition for the shared one.
    /// </summary>
    public static RigDefinition Build()
    {
        var parts = new List<RigPart>
        {
            FigureKit.Body(72, new RectF(-82, -40, 164, 205), Body),
            FigureKit.Tail(new Vector2(44, 8), new RectF(-22, -22, 130, 172), Tail),
        };
        // Both sides get the same drawing, as the callbacks ignore their third argument. The
        // shoulder at (52, 122) sits by the body outline's point (55, 118), so the two should move
        // together.
        PartPair.AddTo(parts,
            FigureKit.Legs(new Vector2(30, 2), new RectF(-30, -82, 76, 112), (c, s, _) => Leg(c, s)),
            FigureKit.Arms(new Vector2(52, 122), restRotation: 10, new RectF(-28, -108, 56, 134), (c, s, _) => Arm(c, s)));
        parts.Add(FigureKit.Head(140, new RectF(-156, -32, 312, 236), Head));
        // Upright ears behind the head: outward is clockwise for the right one.
        PartPair.AddTo(parts, FigureKit.Ears(new Vector2(76, 160), restRotation: -20, rotSign: -1, new RectF(-48, -30, 96, 132), drawOrder: 50, (c, s, _) => Ear(c, s)));
        // The colour is passed as a function of the style, so it follows whichever fur is worn;
        // "head" must match the name of the head part.
        FigureKit.Eyes(parts, "head", Layout.EyeX, Layout.EyeY, 25, 31, 18, 0.5f, new Vector2(6, 8),
            (s, right) => s.Fur.Base, lashes: true);
        PartPair.AddTo(parts, FigureKit.Brows(new Vector2(48, 146), restRotation: -6, new RectF(-24, -12, 48, 24), (c, s, _) => Brow(c, s)));
        // The 55 is the height of the nose's lower edge in Head, so the philtrum starts right
        // under the nose. Move one and the other must follow.
        FigureKit.Mouths(parts, 55, new RectF(-40, -60, 80, 68), Mouth);
        MainOutfitArt.AddParts(parts);
        FigureKit.OverlayPieces(parts, "head", Layout, hatX: 30, seed: 33);
        FigureKit.Fx(parts, "head", "body", Layout);

        return new RigDefinition(Key, parts, Furs, MainOutfitArt.Outfits, EyeLooks,
            bounds: new RectF(-175, -12, 350, 520));
    }

    // ---- the pictures (y-up, pivot at the origin) ----

    private static void Body(SKCanvas c, PartStyle s)
    {
        var f = s.Fur;
        using var body = BodyShape();
        Draw.DropShadow(c, body, 0, -4, 6, 0.18f);
        Draw.Shaded(c, body, f.Base);
        // The bands start at x = -70, beyond the body's widest 67, and the clip trims them flush
        // with the edge. They end at -46, just clear of the belly, which reaches 40. The inner
        // shade comes last so it darkens the markings as well.
        Draw.Clipped(c, body, cc =>
        {
            using var belly = Paths.Ellipse(0, 44, 40, 52);
            Draw.Shaded(cc, belly, f.Light, 0.1f, 0.1f);
            // Faint tabby bands on the flanks.
            foreach (float y in new[] { 40f, 70f, 100f })
            {
                using var l = Paths.Tapered(7f, 2f, -70, y, -56, y + 4, -46, y + 2);
                using var r = Paths.MirrorX(l);
                Draw.Fill(cc, l, Palette.WithAlpha(f.Dark, 0.7f));
                Draw.Fill(cc, r, Palette.WithAlpha(f.Dark, 0.7f));
            }
            Draw.InnerShade(cc, body, 10, 0.18f, 8);
        });
        Draw.Highlight(c, -26, 112, 16, 10, 0.35f, -20);
        Draw.Outline(c, body);
    }

    private static void Leg(SKCanvas c, PartStyle s)
    {
        var f = s.Fur;
        using var leg = Paths.Capsule(new SKPoint(0, 0), 21, new SKPoint(2, -50), 18.5f);
        using var foot = Paths.Ellipse(9, -60, 28, 15, 3);
        using var all = Paths.Union(leg, foot);
        Draw.DropShadow(c, foot, 0, -3, 4, 0.22f);
        Draw.Shaded(c, all, f.Base);
        Draw.Clipped(c, all, cc =>
        {
            // Deliberately larger than the foot: the clip cuts it to the leg, leaving only a
            // straight sock top at y = -38 (-90 + 52).
            using var sock = Paths.RoundRect(-40, -90, 90, 52, 16);
            Draw.Shaded(cc, sock, f.Light, 0.1f, 0.12f);
            Draw.InnerShade(cc, all, 6, 0.16f, 5);
        });
        Draw.Outline(c, all);
        Draw.FineLines(c, [18, -72, 20, -65, 19, -58], [29, -70, 31, -65, 30, -60]);
    }

    private static void Arm(SKCanvas c, PartStyle s)
    {
        var f = s.Fur;
        using var arm = ArmShape();
        using var paw = Paths.Circle(1, -82, 20.5f);
        using var all = Paths.Union(arm, paw);
        Draw.Shaded(c, all, f.Base);
        Draw.Clipped(c, all, cc =>
        {
            using var mitt = Paths.Ellipse(1, -86, 26, 24);
            Draw.Shaded(cc, mitt, f.Light, 0.1f, 0.14f);
            Draw.InnerShade(cc, all, 5, 0.14f, 4);
        });
        Draw.Highlight(c, -6, -22, 5, 16, 0.3f);
        Draw.Outline(c, all);
        Draw.FineLines(c, [-6, -100, -6, -94], [6, -100, 6, -94]);
    }

    /// <summary>
    /// Right half only, top to bottom. The x values swing 138, 118, 130, 104 to make two tufts of
    /// fluff; evening them out would give a smooth cheek.
    /// </summary>
    internal static SKPath HeadShape() => Paths.SmoothSymmetric(
        0, 188, 62, 183, 104, 154, 122, 108, 126, 70,
        138, 52, 118, 40, 130, 20, 104, 10, // cheek fluff
        84, -4, 44, -12, 0, -14);

    private static void Head(SKCanvas c, PartStyle s)
    {
        var f = s.Fur;
        using var head = HeadShape();
        Draw.DropShadow(c, head, 0, -6, 8, 0.22f);
        Draw.Shaded(c, head, f.Base);
        Draw.Clipped(c, head, cc =>
        {
            // Cheek stripes, two a side.
            foreach (float y in new[] { 80f, 100f })
            {
                using var l = Paths.Tapered(8f, 2f, -130, y, -112, y + 2, -100, y + 6);
                using var r = Paths.MirrorX(l);
                Draw.Fill(cc, l, f.Dark);
                Draw.Fill(cc, r, f.Dark);
            }
            // The heart mark stands out on any coat: dark on a pale one, light on a dark one.
            using var heart = Paths.Heart(0, 158, 40);
            // Chosen by the brightness of the base coat: snow (F6F4F0) is above 0.72 and gets a
            // mark mixed from its dark tone, while tuxedo (3C3838) is far below and gets its light
            // tone.
            Draw.Fill(cc, heart, Palette.Luminance(f.Base) > 0.72f ? Palette.Mix(f.Dark, f.Base, 0.15f) : f.Light);
            using var muzzle = Paths.Union(Paths.Circle(-21, 40, 31), Paths.Circle(21, 40, 31), Paths.Ellipse(0, 26, 40, 26));
            Draw.Shaded(cc, muzzle, f.Light, 0.12f, 0.1f);
            Draw.InnerShade(cc, head, 12, 0.16f, 10);
        });
        Draw.Blush(c, -80, 42, 20, 11, 0.5f);
        Draw.Blush(c, 80, 42, 20, 11, 0.5f);
        Draw.Highlight(c, -46, 160, 30, 12, 0.35f, 18);
        Draw.Outline(c, head);
        // Whiskers reach past the cheeks.
        foreach (float side in new[] { -1f, 1f })
        {
            using var w1 = Paths.Curve(side * 62, 52, side * 104, 62, side * 148, 70);
            using var w2 = Paths.Curve(side * 64, 44, side * 108, 46, side * 152, 46);
            using var w3 = Paths.Curve(side * 62, 36, side * 104, 28, side * 144, 20);
            Draw.Line(c, w1, 2.6f, Palette.OutlineSoft);
            Draw.Line(c, w2, 2.6f, Palette.OutlineSoft);
            Draw.Line(c, w3, 2.6f, Palette.OutlineSoft);
            // Three whisker dots a side, at (34, 44), (41, 42) and (48, 34); the middle one is
            // raised by 3 so they don't line up.
            for (int i = 0; i < 3; i++) Draw.Dot(c, side * (34 + i * 7), 44 - i * 5 + (i == 1 ? 3 : 0), 2f, Palette.WithAlpha(Palette.OutlineSoft, 0.7f));
        }
        using var nose = Paths.SmoothSymmetric(0, 73, 12, 72, 14, 66, 5, 57, 0, 55);
        Draw.Shaded(c, nose, f.Nose, 0.3f, 0.1f);
        Draw.Outline(c, nose, 3.5f);
        Draw.Glint(c, -4, 68, 2.6f, 0.9f);
    }

    private static void Ear(SKCanvas c, PartStyle s)
    {
        var f = s.Fur;
        // The base dips to y = -18, which from the pivot at 160 lies inside the head's outline, so
        // the head covers the ear's lower edge.
        using var ear = Paths.Smooth(-38, -6, -28, 30, -10, 70, 2, 80, 14, 62, 34, 24, 38, -6, 0, -18);
        using var inner = Paths.Smooth(-22, 0, -14, 28, -2, 56, 4, 58, 14, 36, 22, 6, 0, -6);
        Draw.DropShadow(c, ear, -2, -3, 5, 0.2f);
        Draw.Piece(c, ear, f.Base);
        Draw.Shaded(c, inner, f.Inner, 0.15f, 0.15f);
        // A little tuft at the tip.
        using var tuft = Paths.Tapered(4f, 1.5f, 2, 72, 0, 86, -5, 92);
        Draw.Fill(c, tuft, f.Dark);
    }

    private static void Brow(SKCanvas c, PartStyle s)
    {
        using var brow = Paths.Tapered(5f, 8f, -16, -2, 0, 3, 16, 0);
        // Darkened from the fur's dark tone rather than its base, so the brow shows against the
        // coat.
        Draw.Fill(c, brow, Palette.Darker(s.Fur.Dark, 0.45f));
    }

    private static void Tail(SKCanvas c, PartStyle s)
    {
        var f = s.Fur;
        // The same points shape the tail and guide its rings, so bending it here moves both; the
        // tip's circle below repeats the last point (96, 138) and must be changed by hand.
        var centre = Paths.Points(new float[] { 0, 0, 38, 8, 70, 40, 74, 88, 90, 126, 96, 138 });
        using var tail = Paths.Tapered(centre, 22f, 16f);
        Draw.Shaded(c, tail, f.Base);
        Draw.Clipped(c, tail, cc =>
        {
            // Rings along the tail: a wide dashed stroke down its middle.
            using var line = Paths.Smooth(centre, closed: false);
            using var rings = Draw.StrokePaint(f.Dark, 30f);
            // Round or square caps would add 15, half the stroke's width, to both ends of each
            // dash and close the gaps of 15.
            rings.StrokeCap = SKStrokeCap.Butt;
            // Rings of 11 with gaps of 15 repeat every 26. Starting 20 into that pattern leaves 6
            // of a gap, so the root stays plain before the first ring.
            rings.PathEffect = SKPathEffect.CreateDash(new[] { 11f, 15f }, 20f);
            cc.DrawPath(line, rings);
            using var tip = Paths.Circle(96, 138, 14);
            Draw.Fill(cc, tip, f.Dark);
            Draw.InnerShade(cc, tail, 6, 0.14f, 5);
        });
        Draw.Outline(c, tail);
    }
}
