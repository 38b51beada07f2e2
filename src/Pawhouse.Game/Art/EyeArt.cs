using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// Eye pieces shared by the figures: the white, the iris (round, heart or star), and the lid
/// that closes over them. Drawn y-up around the piece's pivot.
/// </summary>
public static class EyeArt
{
    /// <summary>The eye white with a soft shade under the upper lid, and its outline.</summary>
    public static void White(SKCanvas c, float rx, float ry)
    {
        using var eye = Paths.Ellipse(0, 0, rx, ry);
        using (var sh = Draw.Linear(0, ry, 0, -ry, Palette.Darker(Palette.EyeWhite, 0.12f), Palette.EyeWhite, Palette.EyeWhite))
            Draw.Fill(c, eye, sh);
        Draw.Outline(c, eye, Draw.OutlineWidth * 0.9f);
    }

    /// <summary>An iris with its pupil and glints at (cx, cy).</summary>
    public static void Iris(SKCanvas c, float cx, float cy, float r, EyeColors eyes, float pupil = 0.55f)
    {
        switch (eyes.Kind)
        {
            case EyeKind.Heart:
            {
                using var h = Paths.Heart(cx, cy - r * 0.05f, r * 2.1f);
                using (var sh = Draw.Radial(cx - r * 0.3f, cy + r * 0.3f, r * 1.4f, Palette.Lighter(eyes.Iris, 0.3f), eyes.Iris, eyes.IrisDark))
                    Draw.Fill(c, h, sh);
                Draw.Outline(c, h, 2.5f, Palette.Darker(eyes.IrisDark, 0.4f));
                Draw.Glint(c, cx - r * 0.38f, cy + r * 0.3f, r * 0.22f);
                return;
            }
            case EyeKind.Star:
            {
                using var s = Paths.Star(cx, cy, r * 1.1f, r * 0.55f);
                using (var sh = Draw.Radial(cx, cy, r * 1.1f, Palette.Lighter(eyes.Iris, 0.4f), eyes.Iris, eyes.IrisDark))
                    Draw.Fill(c, s, sh);
                Draw.Outline(c, s, 2.5f, Palette.Darker(eyes.IrisDark, 0.4f));
                Draw.Glint(c, cx - r * 0.2f, cy + r * 0.25f, r * 0.18f);
                return;
            }
        }
        using var iris = Paths.Circle(cx, cy, r);
        using (var sh = Draw.Radial(cx, cy - r * 0.35f, r * 1.25f, Palette.Lighter(eyes.Iris, 0.25f), eyes.Iris, eyes.IrisDark))
            Draw.Fill(c, iris, sh);
        using var p = Paths.Circle(cx, cy, r * pupil);
        Draw.Fill(c, p, Palette.Pupil);
        Draw.Outline(c, iris, 2f, Palette.Darker(eyes.IrisDark, 0.5f));
        // Two glints: a big one up and to the left, a small one down and to the right.
        Draw.Glint(c, cx - r * 0.36f, cy + r * 0.38f, r * 0.3f);
        Draw.Glint(c, cx + r * 0.38f, cy - r * 0.32f, r * 0.14f, 0.9f);
    }

    /// <summary>
    /// The lid of an eye of radii (rx, ry): pivot at the top of the eye, it covers the whole eye
    /// at full scale; its lower edge carries the lash line, so a closed eye reads as a curved line.
    /// </summary>
    public static void Lid(SKCanvas c, float rx, float ry, SKColor skin, bool lashes, bool outer = true)
    {
        float m = Draw.OutlineWidth * 0.7f;
        using var lid = Paths.Ellipse(0, -ry, rx + m, ry + m);
        Draw.Shaded(c, lid, skin, 0.12f, 0.12f);
        using var lash = new SKPath();
        lash.AddArc(new SKRect(-rx - m * 0.4f, -2 * ry - m * 0.4f, rx + m * 0.4f, m * 0.4f), 200, 140);
        Draw.Line(c, lash, Draw.OutlineWidth);
        if (!lashes) return;
        // Two little lashes at the outer corner (+x; the left eye is drawn mirrored).
        float side = outer ? 1f : -1f;
        float a = 330f * MathF.PI / 180f;
        float ex = side * MathF.Cos(a) * (rx + m * 0.4f), ey = -ry + MathF.Sin(a) * (ry + m * 0.4f);
        using var l1 = Paths.Curve(ex, ey, ex + side * 7, ey - 3, ex + side * 11, ey - 9);
        Draw.Line(c, l1, 3.5f);
        using var l2 = Paths.Curve(ex - side * 4, ey - 4, ex + side * 1, ey - 10, ex + side * 3, ey - 15);
        Draw.Line(c, l2, 3.5f);
    }
}
