using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The drawing vocabulary over an <see cref="SKCanvas"/>: soft shaded fills, dark outlines,
/// drop shadows, highlights and gradients. Every picture in the game goes through these so the
/// figures and props share one soft-cartoon style. Sizes are in the canvas's units (rig pixels
/// for rig parts); the pictures are drawn once and cached, so clarity beats speed here.
/// </summary>
public static class Draw
{
    /// <summary>The outline width of a figure's parts, in rig pixels.</summary>
    public const float OutlineWidth = 5f;
    /// <summary>Width of fine lines: whiskers, creases, toe lines.</summary>
    public const float FineWidth = 3f;

    public static SKPaint FillPaint(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint StrokePaint(SKColor color, float width) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = color, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    public static void Fill(SKCanvas c, SKPath path, SKColor color)
    {
        using var p = FillPaint(color);
        c.DrawPath(path, p);
    }

    public static void Fill(SKCanvas c, SKPath path, SKShader shader)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader };
        c.DrawPath(path, p);
    }

    /// <summary>The dark cartoon outline around a shape.</summary>
    public static void Outline(SKCanvas c, SKPath path, float width = OutlineWidth, SKColor? color = null)
    {
        using var p = StrokePaint(color ?? Palette.Outline, width);
        c.DrawPath(path, p);
    }

    /// <summary>An open line with round caps (whiskers, brows, mouth lines).</summary>
    public static void Line(SKCanvas c, SKPath path, float width, SKColor? color = null)
    {
        using var p = StrokePaint(color ?? Palette.Outline, width);
        c.DrawPath(path, p);
    }

    /// <summary>Fine open lines, one through each list of points (toes on a paw).</summary>
    public static void FineLines(SKCanvas c, params float[][] lines)
    {
        foreach (var xy in lines)
        {
            using var line = Paths.Curve(xy);
            Line(c, line, FineWidth);
        }
    }

    /// <summary>
    /// A soft rounded fill: lit from the upper left (light comes from above in a y-up picture),
    /// a little darker towards the lower edge, like a plush toy.
    /// </summary>
    public static void Shaded(SKCanvas c, SKPath path, SKColor color, float light = 0.22f, float shade = 0.2f)
    {
        var b = path.Bounds;
        float r = MathF.Max(b.Width, b.Height) * 0.85f;
        var centre = new SKPoint(b.MidX - b.Width * 0.18f, b.MidY + b.Height * 0.22f);
        using var shader = SKShader.CreateRadialGradient(centre, r,
            new[] { Palette.Lighter(color, light), color, Palette.Darker(color, shade) },
            new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        Fill(c, path, shader);
    }

    /// <summary>A shaded fill with the outline on top: the basic cut-out piece.</summary>
    public static void Piece(SKCanvas c, SKPath path, SKColor color, float outline = OutlineWidth)
    {
        Shaded(c, path, color);
        Outline(c, path, outline);
    }

    /// <summary>A blurred shape of one colour, for soft shadows and glows.</summary>
    public static void Soft(SKCanvas c, SKPath path, SKColor color, float blur)
    {
        using var p = FillPaint(color);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(0.1f, blur));
        c.DrawPath(path, p);
    }

    /// <summary>A soft drop shadow of a shape, offset by (dx, dy).</summary>
    public static void DropShadow(SKCanvas c, SKPath path, float dx, float dy, float blur = 6f, float alpha = 0.28f)
    {
        c.Save();
        c.Translate(dx, dy);
        Soft(c, path, Palette.WithAlpha(Palette.Shadow, alpha), blur);
        c.Restore();
    }

    /// <summary>A soft white sheen (an ellipse, blurred) that makes a piece look rounded.</summary>
    public static void Highlight(SKCanvas c, float cx, float cy, float rx, float ry, float alpha = 0.45f, float degrees = 0f)
    {
        using var path = Paths.Ellipse(cx, cy, rx, ry, degrees);
        Soft(c, path, Palette.WithAlpha(Palette.Highlight, alpha), MathF.Min(rx, ry) * 0.45f);
    }

    /// <summary>A crisp bright dot: the sparkle in an eye or on a nose.</summary>
    public static void Glint(SKCanvas c, float cx, float cy, float r, float alpha = 1f)
    {
        using var path = Paths.Circle(cx, cy, r);
        Fill(c, path, Palette.WithAlpha(Palette.Highlight, alpha));
    }

    /// <summary>
    /// Darkens the lower part of a shape from the inside (the side away from the light), keeping
    /// the edge crisp: a blurred copy of the shape shifted up is cut out of it.
    /// </summary>
    public static void InnerShade(SKCanvas c, SKPath path, float offset, float alpha = 0.18f, float blur = 6f)
    {
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var outside = new SKPath();
        var b = path.Bounds;
        outside.AddRect(new SKRect(b.Left - 100, b.Top - 100, b.Right + 100, b.Bottom + 100));
        using var shifted = new SKPath(path);
        shifted.Transform(SKMatrix.CreateTranslation(0, offset));
        using var ring = Paths.Difference(outside, shifted);
        Soft(c, ring, Palette.WithAlpha(Palette.Shadow, alpha), blur);
        c.Restore();
    }

    /// <summary>Draws <paramref name="inside"/> clipped to a shape (patterns on fur and cloth).</summary>
    public static void Clipped(SKCanvas c, SKPath clip, Action<SKCanvas> inside)
    {
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        inside(c);
        c.Restore();
    }

    /// <summary>
    /// The toy ball's body: a cream ground under three coloured panels a sixth of a turn wide, a
    /// third of a turn apart from <paramref name="startDegrees"/>, cut to the ball. The panels are
    /// swept out to <paramref name="panelRadius"/> from the centre; outline and highlight are the caller's.
    /// </summary>
    public static void PanelledBall(SKCanvas c, SKPath ball, float cx, float cy, float panelRadius, float startDegrees,
        SKColor first, SKColor second, SKColor third)
    {
        Clipped(c, ball, k =>
        {
            Shaded(k, ball, Palette.Cream);
            SKColor[] colours = { first, second, third };
            var reach = new SKRect(cx - panelRadius, cy - panelRadius, cx + panelRadius, cy + panelRadius);
            for (int i = 0; i < 3; i++)
            {
                using var panel = new SKPath();
                panel.MoveTo(cx, cy);
                panel.ArcTo(reach, startDegrees + i * 120, 60, false);
                panel.Close();
                Shaded(k, panel, colours[i]);
            }
        });
    }

    public static SKShader Linear(float x0, float y0, float x1, float y1, params SKColor[] colors)
        => SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, SKShaderTileMode.Clamp);

    public static SKShader Radial(float cx, float cy, float r, params SKColor[] colors)
        => SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, colors, SKShaderTileMode.Clamp);

    /// <summary>Rosy cheeks: a blurred pink ellipse.</summary>
    public static void Blush(SKCanvas c, float cx, float cy, float rx, float ry, float alpha = 0.45f)
    {
        using var path = Paths.Ellipse(cx, cy, rx, ry);
        Soft(c, path, Palette.WithAlpha(Palette.Blush, alpha), ry * 0.45f);
    }

    /// <summary>A small filled dot.</summary>
    public static void Dot(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var path = Paths.Circle(cx, cy, r);
        Fill(c, path, color);
    }

    /// <summary>Runs a drawing mirrored about x = 0 (the other side of a symmetric figure).</summary>
    public static void Mirrored(SKCanvas c, Action<SKCanvas> draw)
    {
        c.Save();
        c.Scale(-1, 1);
        draw(c);
        c.Restore();
    }
}
