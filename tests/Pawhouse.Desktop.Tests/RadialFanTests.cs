using System.Numerics;
using Pawhouse.Desktop.Rendering;

namespace Pawhouse.Desktop.Tests;

public class RadialFanTests
{
    private static Vector2[] Fan(float amount, int origin, bool clockwise)
    {
        var pts = new Vector2[RadialFan.MaxPoints];
        int n = RadialFan.Build(amount, origin, clockwise, pts);
        return pts[..n];
    }

    /// <summary>Shoelace area of the fan polygon (the unit square has area 4).</summary>
    private static float Area(Vector2[] p)
    {
        float a = 0;
        for (int i = 0; i < p.Length; i++) { var q = p[(i + 1) % p.Length]; a += p[i].X * q.Y - q.X * p[i].Y; }
        return MathF.Abs(a) / 2f;
    }

    [Theory]
    // Starting on an edge's midpoint, quarter turns cover exactly a quarter of the square each.
    [InlineData(0.25f, 0, true)]
    [InlineData(0.5f, 0, false)]
    [InlineData(0.75f, 1, true)]
    [InlineData(0.5f, 2, true)]
    [InlineData(0.999f, 3, false)]
    [InlineData(0.125f, 0, true)]   // to the corner: an eighth
    [InlineData(0.625f, 2, false)]
    public void The_fan_covers_the_filled_share_of_the_square(float amount, int origin, bool clockwise)
    {
        var p = Fan(amount, origin, clockwise);
        Assert.Equal(amount * 4f, Area(p), 2);
        Assert.Equal(Vector2.Zero, p[0]);
        for (int i = 1; i < p.Length; i++)
            Assert.Equal(1f, MathF.Max(MathF.Abs(p[i].X), MathF.Abs(p[i].Y)), 4); // every outer point is on the edge
    }

    [Theory]
    [InlineData(0, 0f, 1f)]
    [InlineData(1, 0f, -1f)]
    [InlineData(2, 1f, 0f)]
    [InlineData(3, -1f, 0f)]
    public void The_sweep_starts_at_the_origin_side(int origin, float x, float y)
    {
        var p = Fan(0.1f, origin, true);
        Assert.Equal(x, p[1].X, 4);
        Assert.Equal(y, p[1].Y, 4);
    }

    [Fact]
    public void Clockwise_and_counter_clockwise_go_opposite_ways()
    {
        // From the top, clockwise heads right (+x), counter-clockwise heads left.
        Assert.True(Fan(0.1f, 0, true)[^1].X > 0);
        Assert.True(Fan(0.1f, 0, false)[^1].X < 0);
    }

    [Fact]
    public void Nothing_is_drawn_for_an_empty_fill()
    {
        Assert.Empty(Fan(0f, 0, true));
        Assert.Empty(Fan(-1f, 0, true));
    }
}
