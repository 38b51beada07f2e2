/*
 * Paints small effect pictures straight onto a canvas the caller supplies, using SkiaSharp. The
 * methods hold no shared state and may be called in any order: each one builds its paths, paints
 * them back to front and disposes them on return. None of them moves or restores the canvas, so
 * the caller translates to the pivot first and undoes that afterwards. Heart, Star and Zee take a
 * size; the others have fixed dimensions and grow only with the canvas transform.
 */
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// Little effect pictures the figures carry ("fx.*" channels): flies, stink lines, sleepy Z's,
/// tears, sweat, hearts, dizzy stars and the petting hand. Each is drawn y-up centred on its pivot.
/// </summary>
public static class FxArt
{
    public static void Fly(SKCanvas c)
    {
        using var wingL = Paths.Ellipse(-5, 6, 6, 8, 25);
        using var wingR = Paths.Ellipse(5, 6, 6, 8, -25);
        Draw.Fill(c, wingL, Palette.WithAlpha(SKColors.White, 0.75f));
        Draw.Fill(c, wingR, Palette.WithAlpha(SKColors.White, 0.75f));
        Draw.Outline(c, wingL, 1.8f, Palette.OutlineSoft);
        Draw.Outline(c, wingR, 1.8f, Palette.OutlineSoft);
        // Painted after the wings so that it covers their inner ends, which overlap the body near
        // the pivot.
        using var body = Paths.Ellipse(0, 0, 5.5f, 7f);
        Draw.Fill(c, body, Palette.Charcoal);
        Draw.Glint(c, -1.5f, 2.5f, 1.6f, 0.8f);
    }

    public static void StinkLine(SKCanvas c)
    {
        using var wave = Paths.Curve(0, -22, 7, -11, 0, 0, -7, 11, 0, 22);
        // The same path is stroked twice: 5 units of colour over 9 of dark leave a 2-unit rim on
        // each side, so the wide stroke must come first.
        Draw.Line(c, wave, 9f, Palette.Darker(Palette.Stink, 0.45f));
        Draw.Line(c, wave, 5f, Palette.Stink);
    }

    /// <summary>A chunky "Z".</summary>
    public static void Zee(SKCanvas c, float size)
    {
        float h = size / 2f;
        using var z = new SKPath();
        // With y up, this runs along the top, down the diagonal, then along the bottom. Size 32
        // gives corners at ±16, an outer stroke of 13.44 and an inner one of 7.04, leaving a 3.2
        // rim.
        z.MoveTo(-h, h); z.LineTo(h, h); z.LineTo(-h, -h); z.LineTo(h, -h);
        using var outer = Draw.StrokePaint(Palette.Outline, size * 0.42f);
        c.DrawPath(z, outer);
        using var inner = Draw.StrokePaint(new SKColor(0xB8, 0xD8, 0xFF), size * 0.22f);
        c.DrawPath(z, inner);
    }

    public static void Tear(SKCanvas c)
    {
        using var d = Paths.Drop(0, 0, 6.5f);
        // The gradient starts at the higher y, which puts the lighter tint at the top.
        using (var sh = Draw.Linear(0, 14, 0, -7, Palette.Lighter(Palette.Tear, 0.4f), Palette.Tear))
            Draw.Fill(c, d, sh);
        Draw.Outline(c, d, 2.2f, Palette.Darker(Palette.Tear, 0.5f));
        Draw.Glint(c, -2f, 1f, 1.8f);
    }

    public static void Sweat(SKCanvas c)
    {
        using var d = Paths.Drop(0, 0, 7.5f);
        using (var sh = Draw.Linear(0, 16, 0, -8, SKColors.White, Palette.Sky))
            Draw.Fill(c, d, sh);
        Draw.Outline(c, d, 2.5f, Palette.Darker(Palette.Sky, 0.5f));
        Draw.Glint(c, -2.5f, 1.5f, 2f);
    }

    public static void Heart(SKCanvas c, float size)
    {
        using var h = Paths.Heart(0, 0, size);
        Draw.Shaded(c, h, Palette.Heart, 0.35f, 0.2f);
        // The outline stays 3 units wide at any size, while the glint scales, so small hearts look
        // bolder-edged.
        Draw.Outline(c, h, 3f, Palette.Darker(Palette.Heart, 0.55f));
        Draw.Glint(c, -size * 0.2f, size * 0.12f, size * 0.09f, 0.9f);
    }

    public static void Star(SKCanvas c, float size)
    {
        using var s = Paths.Star(0, 0, size / 2f, size / 4.2f);
        Draw.Shaded(c, s, Palette.Star, 0.35f, 0.2f);
        Draw.Outline(c, s, 3f, Palette.Darker(Palette.Mustard, 0.45f));
    }

    /// <summary>The player's hand seen from above, palm down and fingers pointing down.</summary>
    public static void Hand(SKCanvas c)
    {
        var skin = new SKColor(0xF4, 0xC4, 0x9C);
        using var palm = Paths.RoundRect(-34, -14, 68, 56, 24);
        using var f1 = Paths.Capsule(new SKPoint(-24, -4), 10, new SKPoint(-26, -44), 9);
        using var f2 = Paths.Capsule(new SKPoint(-8, -4), 10.5f, new SKPoint(-9, -56), 9.5f);
        using var f3 = Paths.Capsule(new SKPoint(8, -4), 10.5f, new SKPoint(9, -54), 9.5f);
        using var f4 = Paths.Capsule(new SKPoint(24, -4), 10, new SKPoint(26, -40), 8.5f);
        using var thumb = Paths.Capsule(new SKPoint(26, 22), 11, new SKPoint(50, -2), 9);
        // Finger and thumb roots lie inside the palm, so the union is one shape and the outline
        // shows no seams.
        using var hand = Paths.Union(palm, f1, f2, f3, f4, thumb);
        Draw.DropShadow(c, hand, 0, -5, 6, 0.22f);
        Draw.Shaded(c, hand, skin, 0.25f, 0.18f);
        Draw.Outline(c, hand, 4f);
        // Creases between the fingers and a knuckle line.
        using var creases = Draw.StrokePaint(Palette.Darker(skin, 0.3f), 2.4f);
        // Each x is midway between neighbouring finger roots, such as -24 and -8 giving -16; the
        // 1.05 factor follows their outward splay.
        foreach (float x in new[] { -16f, 0f, 16f }) c.DrawLine(x, -2, x * 1.05f, -30, creases);
        Draw.Highlight(c, -10, 8, 14, 8, 0.35f);
    }
}
