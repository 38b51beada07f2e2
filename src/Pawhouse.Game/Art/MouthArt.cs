using System.Numerics;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// Two mirrored strokes from the foot of the philtrum, through <see cref="Control"/> to
/// <see cref="Corner"/> (the right-hand one): the "w" of a closed mouth, a smile, a frown.
/// </summary>
internal readonly record struct MouthArcs(Vector2 Control, Vector2 Corner);

/// <summary>An open mouth's half-width and depth, and what shows besides the tongue inside.</summary>
internal readonly record struct MouthOpening(float Half, float Depth, bool Fangs = false, bool TongueOut = false);

/// <summary>An oval on the centre line at height <see cref="Y"/>.</summary>
internal readonly record struct MouthOval(float Y, float Rx, float Ry);

/// <summary>
/// One figure's mouth: the measures every <see cref="MouthShape"/> is drawn from. Rig pixels, y-up,
/// from the mouth's pivot at the foot of the nose.
/// </summary>
/// <param name="LineWidth">Width of the mouth lines and of an open mouth's outline.</param>
/// <param name="Philtrum">Length of the line down from the nose to where the lips part.</param>
/// <param name="Closed">The closed mouth's arcs.</param>
/// <param name="Smile">The smile's arcs, corners up.</param>
/// <param name="Frown">The frown's arcs, corners down.</param>
/// <param name="OpenTop">Height of an open mouth's corners; its upper lip dips 4 below them between the middle and the corners, 1 in the middle.</param>
/// <param name="OpenBulge">How far out an open mouth's sides swell (a fraction of its half-width).</param>
/// <param name="Tongue">The tongue inside an open mouth, in fractions: its centre below the corners of the depth, its radii of the half-width and of the depth.</param>
/// <param name="Small">The slightly open mouth.</param>
/// <param name="Wide">The wide-open mouth.</param>
/// <param name="O">The round "O" of surprise.</param>
/// <param name="SmileCurl">Where a little curl at each smile corner ends, from the corner (outward, up); null for none.</param>
/// <param name="TongueCrease">A crease down the middle of the tongue inside an open mouth.</param>
/// <param name="OTongue">A tongue showing at the bottom of the "O"; null for none.</param>
internal sealed record MouthStyle(
    float LineWidth, float Philtrum,
    MouthArcs Closed, MouthArcs Smile, MouthArcs Frown,
    float OpenTop, float OpenBulge, MouthOval Tongue, MouthOpening Small, MouthOpening Wide,
    MouthOval O,
    Vector2? SmileCurl = null, bool TongueCrease = false, MouthOval? OTongue = null);

/// <summary>The mouth shapes of a figure, each its own picture, drawn from the figure's <see cref="MouthStyle"/>.</summary>
internal static class MouthArt
{
    public static void Shape(SKCanvas c, MouthStyle m, MouthShape shape)
    {
        float w = m.LineWidth;
        using var philtrum = Paths.Curve(0, 0, 0, -m.Philtrum);
        Draw.Line(c, philtrum, w);
        switch (shape)
        {
            case MouthShape.Closed:
                Arcs(c, m, m.Closed);
                break;
            case MouthShape.Smile:
                Arcs(c, m, m.Smile);
                if (m.SmileCurl is { } curl)
                {
                    var corner = m.Smile.Corner;
                    using var curlL = Paths.Curve(-corner.X, corner.Y, -corner.X - curl.X, corner.Y + curl.Y);
                    Draw.Line(c, curlL, w * 0.8f);
                    using var curlR = Paths.Curve(corner.X, corner.Y, corner.X + curl.X, corner.Y + curl.Y);
                    Draw.Line(c, curlR, w * 0.8f);
                }
                break;
            case MouthShape.OpenSmall:
                Open(c, m, m.Small);
                break;
            case MouthShape.OpenWide:
                Open(c, m, m.Wide);
                break;
            case MouthShape.Frown:
                Arcs(c, m, m.Frown);
                break;
            case MouthShape.O:
            {
                using var o = Paths.Ellipse(0, m.O.Y, m.O.Rx, m.O.Ry);
                Draw.Fill(c, o, Palette.MouthInside);
                if (m.OTongue is { } t)
                {
                    using var tongue = Paths.Ellipse(0, t.Y, t.Rx, t.Ry);
                    Draw.Fill(c, tongue, Palette.Tongue);
                }
                Draw.Outline(c, o, w);
                break;
            }
        }
    }

    private static void Arcs(SKCanvas c, MouthStyle m, MouthArcs a)
    {
        using var l = Paths.Curve(0, -m.Philtrum, -a.Control.X, a.Control.Y, -a.Corner.X, a.Corner.Y);
        using var r = Paths.Curve(0, -m.Philtrum, a.Control.X, a.Control.Y, a.Corner.X, a.Corner.Y);
        Draw.Line(c, l, m.LineWidth); Draw.Line(c, r, m.LineWidth);
    }

    private static void Open(SKCanvas c, MouthStyle m, MouthOpening o)
    {
        float half = o.Half, depth = o.Depth, top = m.OpenTop, bulge = m.OpenBulge;
        using var mouth = new SKPath();
        mouth.MoveTo(-half, top);
        mouth.QuadTo(-half * 0.5f, top - 4f, 0, top - 1f);
        mouth.QuadTo(half * 0.5f, top - 4f, half, top);
        mouth.CubicTo(half * bulge, top - depth * 0.8f, half * 0.45f, top - depth, 0, top - depth);
        mouth.CubicTo(-half * 0.45f, top - depth, -half * bulge, top - depth * 0.8f, -half, top);
        mouth.Close();
        Draw.Fill(c, mouth, Palette.MouthInside);
        Draw.Clipped(c, mouth, cc =>
        {
            using var tongue = Paths.Ellipse(0, top - depth * m.Tongue.Y, half * m.Tongue.Rx, depth * m.Tongue.Ry);
            Draw.Shaded(cc, tongue, Palette.Tongue, 0.2f, 0.1f);
            if (m.TongueCrease)
            {
                using var crease = Paths.Curve(0, top - depth * 0.6f, 0, top - depth * 1.1f);
                Draw.Line(cc, crease, 2f, Palette.Darker(Palette.Tongue, 0.35f));
            }
            if (o.Fangs)
            {
                foreach (float side in new[] { -1f, 1f })
                {
                    using var fang = new SKPath();
                    fang.MoveTo(side * half * 0.62f, top);
                    fang.LineTo(side * half * 0.3f, top - 1f);
                    fang.LineTo(side * half * 0.46f, top - 10f);
                    fang.Close();
                    Draw.Fill(cc, fang, Palette.Tooth);
                }
            }
        });
        if (o.TongueOut)
        {
            // The tongue lolls out past the lower lip.
            using var t = Paths.Union(Paths.Ellipse(0, top - depth * 0.98f, half * 0.52f, depth * 0.3f), Paths.RoundRect(-half * 0.52f, top - depth * 0.98f, half * 1.04f, depth * 0.3f, 2));
            Draw.Shaded(c, t, Palette.Tongue, 0.2f, 0.12f);
            Draw.Outline(c, t, 3.5f);
            using var crease = Paths.Curve(0, top - depth * 0.8f, 0, top - depth * 1.12f);
            Draw.Line(c, crease, 2.2f, Palette.Darker(Palette.Tongue, 0.4f));
        }
        Draw.Outline(c, mouth, m.LineWidth);
    }
}
