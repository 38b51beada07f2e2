using System.Numerics;

namespace Pawhouse.Desktop.Rendering;

/// <summary>
/// The outline of a 360° fill on the unit square (-1..1 both ways, y-up): the centre, then the
/// points where the sweep starts, crosses corners and ends, all on the square's edge. The fill
/// amount is a fraction of the turn, taken on the square, so a corner always sits at 45° whatever
/// the shape of the rectangle it is stretched over.
/// </summary>
internal static class RadialFan
{
    /// <summary>Centre, start, at most four corners, end.</summary>
    public const int MaxPoints = 7;

    /// <summary>Origin 0 starts at the top, 1 at the bottom, 2 at the right, 3 at the left.</summary>
    public static float StartAngle(int origin) => origin switch
    {
        1 => -MathF.PI / 2f,
        2 => 0f,
        3 => MathF.PI,
        _ => MathF.PI / 2f,
    };

    /// <summary>Fills <paramref name="points"/> (at least <see cref="MaxPoints"/> long); returns how many were written.</summary>
    public static int Build(float amount, int origin, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        float start = StartAngle(origin);
        float dir = clockwise ? -1f : 1f;
        float sweep = amount * MathF.Tau;
        int n = 0;
        points[n++] = Vector2.Zero;
        points[n++] = OnEdge(start);
        // Corners sit at odd multiples of 45°; walk to each one the sweep passes.
        const float quarter = MathF.PI / 2f, eighth = MathF.PI / 4f;
        float k = (start - eighth) / quarter;
        float corner = eighth + quarter * (dir > 0 ? MathF.Floor(k + 1e-4f) + 1f : MathF.Ceiling(k - 1e-4f) - 1f);
        float travelled = MathF.Abs(corner - start);
        while (travelled < sweep - 1e-5f && n < MaxPoints - 1)
        {
            points[n++] = OnEdge(corner);
            corner += dir * quarter;
            travelled += quarter;
        }
        points[n++] = OnEdge(start + dir * sweep);
        return n;
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> leaves the unit square.</summary>
    public static Vector2 OnEdge(float angle)
    {
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        float t = 1f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return new Vector2(dx * t, dy * t);
    }
}
