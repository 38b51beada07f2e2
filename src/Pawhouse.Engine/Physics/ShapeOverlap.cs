/*
 * Decides whether two placed shapes touch or overlap, returning only yes or no, with no contact
 * point or depth. Test has Gather turn each shape into world-space points plus a radius, and
 * Convex then picks the method by point count. A lone point means a circle, which is settled by
 * distance against the radius; two point sets are settled by looking for a separating edge normal.
 * No state is kept between calls, and exact touching counts as overlap on each path.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AXf = nkast.Aether.Physics2D.Common.Transform;

namespace Pawhouse.Engine;

/// <summary>
/// Exact overlap of two placed convex shapes (circle, polygon, segment) by separating axes.
/// The library's own overlap test builds lists on every call; this one only uses the stack,
/// so the trigger pass allocates nothing per step.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>
    /// Length of each buffer in Test; Gather stops copying a polygon's vertices here, so it can't
    /// write past the span.
    /// </summary>
    private const int MaxVertices = 16;

    public static bool Test(Shape a, in AXf xa, Shape b, in AXf xb)
    {
        Span<Vector2> va = stackalloc Vector2[MaxVertices];
        Span<Vector2> vb = stackalloc Vector2[MaxVertices];
        int na = Gather(a, xa, va, out float ra);
        int nb = Gather(b, xb, vb, out float rb);
        // Shape kinds Gather doesn't handle yield no points and never overlap. Leaving here also
        // protects Project, which reads the first point unconditionally.
        if (na == 0 || nb == 0) return false;
        return Convex(va[..na], ra, vb[..nb], rb);
    }

    /// <summary>World vertices of a shape; a circle is its centre with a radius.</summary>
    private static int Gather(Shape shape, AXf xf, Span<Vector2> into, out float radius)
    {
        switch (shape)
        {
            case CircleShape c:
                into[0] = PhysicsWorld.ToN(AXf.Multiply(c.Position, ref xf));
                radius = c.Radius;
                return 1;
            case PolygonShape p:
            {
                var verts = p.Vertices;
                int n = Math.Min(verts.Count, MaxVertices);
                for (int i = 0; i < n; i++) into[i] = PhysicsWorld.ToN(AXf.Multiply(verts[i], ref xf));
                radius = 0f;
                return n;
            }
            case EdgeShape e:
                into[0] = PhysicsWorld.ToN(AXf.Multiply(e.Vertex1, ref xf));
                into[1] = PhysicsWorld.ToN(AXf.Multiply(e.Vertex2, ref xf));
                radius = 0f;
                return 2;
            default:
                radius = 0f;
                return 0;
        }
    }

    private static bool Convex(ReadOnlySpan<Vector2> a, float ra, ReadOnlySpan<Vector2> b, float rb)
    {
        float r = ra + rb;
        if (a.Length == 1 && b.Length == 1) return Vector2.DistanceSquared(a[0], b[0]) <= r * r;
        // Only circles carry a radius, so r is the circle's own here.
        if (a.Length == 1) return DistanceToConvex(a[0], b) <= r;
        if (b.Length == 1) return DistanceToConvex(b[0], a) <= r;
        // The separating normal may belong to either shape, so both orders are tried.
        return !Separated(a, b) && !Separated(b, a);
    }

    /// <summary>Whether an edge normal of <paramref name="a"/> separates the two sets.</summary>
    private static bool Separated(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        // A segment's second edge would be the first reversed, giving the same axis negated.
        int edges = a.Length == 2 ? 1 : a.Length;
        for (int i = 0; i < edges; i++)
        {
            var e = a[(i + 1) % a.Length] - a[i];
            var axis = new Vector2(-e.Y, e.X);
            // A near-zero edge has no usable direction. Other axes stay unnormalised, since both
            // projections scale alike.
            if (axis.LengthSquared() < 1e-12f) continue;
            Project(a, axis, out float minA, out float maxA);
            Project(b, axis, out float minB, out float maxB);
            if (maxA < minB || maxB < minA) return true;
        }
        return false;
    }

    private static void Project(ReadOnlySpan<Vector2> pts, Vector2 axis, out float min, out float max)
    {
        min = max = Vector2.Dot(pts[0], axis);
        for (int i = 1; i < pts.Length; i++)
        {
            float d = Vector2.Dot(pts[i], axis);
            if (d < min) min = d; else if (d > max) max = d;
        }
    }

    private static float DistanceToConvex(Vector2 p, ReadOnlySpan<Vector2> poly)
    {
        // A segment must skip Inside: for (0,0)-(1,0), the point (5,0) gives only zero cross
        // products and would pass as inside.
        if (poly.Length >= 3 && Inside(p, poly)) return 0f;
        float best = float.MaxValue;
        int edges = poly.Length == 2 ? 1 : poly.Length;
        for (int i = 0; i < edges; i++)
            best = Math.Min(best, DistanceToSegment(p, poly[i], poly[(i + 1) % poly.Length]));
        return best;
    }

    private static bool Inside(Vector2 p, ReadOnlySpan<Vector2> poly)
    {
        // Works for either winding: the point is inside when it is on one side of every edge.
        int sign = 0;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            int s = cross > 0 ? 1 : cross < 0 ? -1 : 0;
            // Zero puts the point on this edge's line, so the other edges decide.
            if (s == 0) continue;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment: from (0,0) to (4,0) with p (7,4), 28/16
        // = 1.75 becomes 1, so the distance is 5. A zero-length segment uses a.
        float t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}
