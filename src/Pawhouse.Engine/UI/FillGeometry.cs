using System.Numerics;
namespace Pawhouse.Engine.UI;

/// <summary>
/// The shape a <see cref="DrawKind.Filled"/> command covers, so every renderer cuts fills the
/// same way. The result is a triangle fan: vertex 0 is the hub, each later pair of neighbours
/// closes a triangle with it.
/// </summary>
public static class FillGeometry
{
    /// <summary>Enough room for any fill: the hub, the start, four corners and the end.</summary>
    public const int MaxVertices = 7;

    /// <summary>
    /// Writes the fan into <paramref name="positions"/> (local units, inside the command's
    /// rectangle) and <paramref name="uvs"/> (0..1 across the rectangle, v up) and returns the
    /// vertex count: 0 for an empty fill.
    /// </summary>
    public static int Build(in DrawCommand cmd, Span<Vector2> positions, Span<Vector2> uvs)
    {
        float amount = Math.Clamp(cmd.FillAmount, 0f, 1f);
        if (amount <= 0f) return 0;
        var r = cmd.LocalRect;
        int n;
        switch (cmd.FillMethod)
        {
            case FillMethod.Horizontal:
            {
                float u0 = cmd.FillOrigin == 1 ? 1f - amount : 0f, u1 = u0 + amount;
                n = Quad(uvs, u0, 0f, u1, 1f);
                break;
            }
            case FillMethod.Vertical:
            {
                float v0 = cmd.FillOrigin == 1 ? 1f - amount : 0f, v1 = v0 + amount;
                n = Quad(uvs, 0f, v0, 1f, v1);
                break;
            }
            default:
                n = Radial(uvs, amount, (cmd.FillOrigin & 1) == 0 ? 90f : 270f, cmd.FillClockwise);
                break;
        }
        for (int i = 0; i < n; i++) positions[i] = new Vector2(r.X + uvs[i].X * r.Width, r.Y + uvs[i].Y * r.Height);
        return n;
    }

    private static int Quad(Span<Vector2> uv, float u0, float v0, float u1, float v1)
    {
        uv[0] = new Vector2(u0, v0); uv[1] = new Vector2(u0, v1); uv[2] = new Vector2(u1, v1); uv[3] = new Vector2(u1, v0);
        return 4;
    }

    // Angles are measured in the unit square mapped onto the rectangle, so a quarter fill is a
    // quarter of the rectangle whatever its proportions.
    private static int Radial(Span<Vector2> uv, float amount, float startDeg, bool clockwise)
    {
        float dir = clockwise ? -1f : 1f;
        float sweep = amount * 360f;
        int n = 0;
        uv[n++] = new Vector2(0.5f, 0.5f);
        uv[n++] = OnSquare(startDeg);
        // Corners of the square lie at 45 + 90k degrees; add those the sweep passes.
        float first = clockwise
            ? MathF.Floor((startDeg - 45f) / 90f) * 90f + 45f
            : MathF.Ceiling((startDeg - 45f) / 90f) * 90f + 45f;
        if (first == startDeg) first += dir * 90f;
        for (float a = first; (a - startDeg) * dir < sweep; a += dir * 90f) uv[n++] = OnSquare(a);
        uv[n++] = OnSquare(startDeg + dir * sweep);
        return n;
    }

    private static Vector2 OnSquare(float deg)
    {
        float rad = deg * Mathf.Deg2Rad;
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        float k = 0.5f / MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return new Vector2(0.5f + c * k, 0.5f + s * k);
    }
}
