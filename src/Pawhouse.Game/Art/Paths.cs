using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// Shape builders for the drawings: ellipses, rounded boxes, smooth closed outlines through
/// points, tapered limbs and small symbols. Coordinates are whatever the canvas uses
/// (the rig pictures draw y-up around their pivot).
/// </summary>
public static class Paths
{
    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    /// <summary>An ellipse turned by <paramref name="degrees"/> about its centre.</summary>
    public static SKPath Ellipse(float cx, float cy, float rx, float ry, float degrees)
    {
        var p = Ellipse(cx, cy, rx, ry);
        p.Transform(SKMatrix.CreateRotationDegrees(degrees, cx, cy));
        return p;
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    /// <summary>
    /// A smooth curve through the points (Catmull-Rom turned into cubic Béziers).
    /// <paramref name="tension"/> 1 is the classic curve; lower values pull it tighter to the points.
    /// </summary>
    public static SKPath Smooth(ReadOnlySpan<SKPoint> pts, bool closed = true, float tension = 1f)
    {
        var p = new SKPath();
        int n = pts.Length;
        if (n == 0) return p;
        p.MoveTo(pts[0]);
        if (n < 3)
        {
            for (int i = 1; i < n; i++) p.LineTo(pts[i]);
            if (closed) p.Close();
            return p;
        }
        int segs = closed ? n : n - 1;
        float k = tension / 6f;
        for (int i = 0; i < segs; i++)
        {
            var p0 = pts[closed ? (i - 1 + n) % n : Math.Max(i - 1, 0)];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[closed ? (i + 2) % n : Math.Min(i + 2, n - 1)];
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) * k, p1.Y + (p2.Y - p0.Y) * k);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) * k, p2.Y - (p3.Y - p1.Y) * k);
            p.CubicTo(c1, c2, p2);
        }
        if (closed) p.Close();
        return p;
    }

    /// <summary>Smooth closed outline from x,y pairs.</summary>
    public static SKPath Smooth(params float[] xy) => Smooth(Points(xy));

    /// <summary>Smooth closed outline from x,y pairs given for the right half (x &gt;= 0), mirrored to the left.</summary>
    public static SKPath SmoothSymmetric(params float[] xyRightHalf)
    {
        // The half runs from the top centre clockwise to the bottom centre; the mirror comes back.
        var half = Points(xyRightHalf);
        var all = new List<SKPoint>(half.Length * 2);
        all.AddRange(half);
        for (int i = half.Length - 1; i >= 0; i--)
        {
            var q = half[i];
            if (MathF.Abs(q.X) < 0.001f) continue; // points on the centre line appear once
            all.Add(new SKPoint(-q.X, q.Y));
        }
        return Smooth(all.ToArray());
    }

    public static SKPoint[] Points(ReadOnlySpan<float> xy)
    {
        var a = new SKPoint[xy.Length / 2];
        for (int i = 0; i < a.Length; i++) a[i] = new SKPoint(xy[2 * i], xy[2 * i + 1]);
        return a;
    }

    /// <summary>A limb: two circles joined by their outer tangents (radius may differ at each end).</summary>
    public static SKPath Capsule(SKPoint a, float ra, SKPoint b, float rb)
    {
        var p = Circle(a.X, a.Y, ra);
        p.Op(Circle(b.X, b.Y, rb), SKPathOp.Union, p);
        float dx = b.X - a.X, dy = b.Y - a.Y, d = MathF.Sqrt(dx * dx + dy * dy);
        if (d <= MathF.Abs(ra - rb) + 0.01f) return p;
        float theta = MathF.Atan2(dy, dx);
        float phi = MathF.Acos((ra - rb) / d);
        SKPoint At(SKPoint c, float r, float ang) => new(c.X + r * MathF.Cos(ang), c.Y + r * MathF.Sin(ang));
        var quad = new SKPath();
        quad.MoveTo(At(a, ra, theta + phi));
        quad.LineTo(At(b, rb, theta + phi));
        quad.LineTo(At(b, rb, theta - phi));
        quad.LineTo(At(a, ra, theta - phi));
        quad.Close();
        p.Op(quad, SKPathOp.Union, p);
        return p;
    }

    /// <summary>
    /// A tail or a curl: a smooth centre line widened from <paramref name="w0"/> at the start to
    /// <paramref name="w1"/> at the end, with a round tip.
    /// </summary>
    public static SKPath Tapered(ReadOnlySpan<SKPoint> centre, float w0, float w1)
    {
        // Sample the smooth centre line densely, then walk both sides.
        using var line = Smooth(centre, closed: false);
        using var measure = new SKPathMeasure(line, false);
        float len = measure.Length;
        int steps = Math.Max(8, (int)(len / 4f));
        var left = new SKPoint[steps + 1];
        var right = new SKPoint[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            measure.GetPositionAndTangent(t * len, out var pos, out var tan);
            float w = (w0 + (w1 - w0) * t) * 0.5f;
            var n = new SKPoint(-tan.Y, tan.X);
            left[i] = new SKPoint(pos.X + n.X * w, pos.Y + n.Y * w);
            right[i] = new SKPoint(pos.X - n.X * w, pos.Y - n.Y * w);
        }
        var p = new SKPath();
        p.MoveTo(left[0]);
        for (int i = 1; i <= steps; i++) p.LineTo(left[i]);
        for (int i = steps; i >= 0; i--) p.LineTo(right[i]);
        p.Close();
        measure.GetPositionAndTangent(len, out var end, out _);
        measure.GetPositionAndTangent(0, out var start, out _);
        p.Op(Circle(end.X, end.Y, w1 * 0.5f), SKPathOp.Union, p);
        p.Op(Circle(start.X, start.Y, w0 * 0.5f), SKPathOp.Union, p);
        return p;
    }

    public static SKPath Tapered(float w0, float w1, params float[] xy) => Tapered(Points(xy), w0, w1);

    /// <summary>An open smooth stroke path (brows, whiskers, mouth lines).</summary>
    public static SKPath Curve(params float[] xy) => Smooth(Points(xy), closed: false);

    /// <summary>A lumpy round shape: an ellipse whose radius wobbles, seeded so it never changes.</summary>
    public static SKPath Blob(float cx, float cy, float rx, float ry, float wobble, int lobes, int seed)
    {
        var rnd = new Random(seed);
        var pts = new SKPoint[lobes];
        float start = (float)(rnd.NextDouble() * Math.PI * 2);
        for (int i = 0; i < lobes; i++)
        {
            float a = start + i * MathF.PI * 2f / lobes;
            float k = 1f + wobble * ((float)rnd.NextDouble() * 2f - 1f);
            pts[i] = new SKPoint(cx + MathF.Cos(a) * rx * k, cy + MathF.Sin(a) * ry * k);
        }
        return Smooth(pts);
    }

    /// <summary>A heart centred on (cx, cy) with the point down (y-up canvas).</summary>
    public static SKPath Heart(float cx, float cy, float size)
    {
        float s = size / 2f;
        var p = new SKPath();
        p.MoveTo(cx, cy - s);
        p.CubicTo(cx - s * 1.35f, cy - s * 0.05f, cx - s * 0.95f, cy + s * 1.05f, cx, cy + s * 0.45f);
        p.CubicTo(cx + s * 0.95f, cy + s * 1.05f, cx + s * 1.35f, cy - s * 0.05f, cx, cy - s);
        p.Close();
        return p;
    }

    /// <summary>A rounded five-point star.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, float degrees = 90f)
    {
        var pts = new SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            float a = (degrees + i * 36f) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Smooth(pts, closed: true, tension: 0.25f);
    }

    /// <summary>A drop with its point up (y-up canvas): tears and sweat.</summary>
    public static SKPath Drop(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy + r * 2.1f);
        p.CubicTo(cx + r * 0.35f, cy + r * 1.2f, cx + r * 1.05f, cy + r * 0.55f, cx + r, cy);
        p.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), 0, -180, false);
        p.CubicTo(cx - r * 1.05f, cy + r * 0.55f, cx - r * 0.35f, cy + r * 1.2f, cx, cy + r * 2.1f);
        p.Close();
        return p;
    }

    public static SKPath Union(SKPath a, SKPath b)
    {
        var r = new SKPath();
        a.Op(b, SKPathOp.Union, r);
        return r;
    }

    public static SKPath Union(params SKPath[] paths)
    {
        var r = new SKPath();
        if (paths.Length == 0) return r;
        r.AddPath(paths[0]);
        for (int i = 1; i < paths.Length; i++) r.Op(paths[i], SKPathOp.Union, r);
        return r;
    }

    public static SKPath Intersect(SKPath a, SKPath b)
    {
        var r = new SKPath();
        a.Op(b, SKPathOp.Intersect, r);
        return r;
    }

    public static SKPath Difference(SKPath a, SKPath b)
    {
        var r = new SKPath();
        a.Op(b, SKPathOp.Difference, r);
        return r;
    }

    /// <summary>A copy scaled by (sx, sy) about (px, py): cloth grown a little over the shape it covers.</summary>
    public static SKPath Scaled(SKPath p, float sx, float sy, float px, float py)
    {
        var r = new SKPath(p);
        r.Transform(SKMatrix.CreateScale(sx, sy, px, py));
        return r;
    }

    /// <summary>A copy mirrored about x = 0.</summary>
    public static SKPath MirrorX(SKPath p)
    {
        var r = new SKPath(p);
        r.Transform(SKMatrix.CreateScale(-1, 1));
        return r;
    }
}
