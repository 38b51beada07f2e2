using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Pawhouse.Engine;

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set { if (_size != value) { _size = value; MarkShapeDirty(); } }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> into)
    {
        var h = new Vector2(MathF.Abs(_size.X), MathF.Abs(_size.Y)) * 0.5f;
        var o = Offset;
        var v = new Vertices(4)
        {
            Map(o + new Vector2(-h.X, -h.Y), toBody),
            Map(o + new Vector2(h.X, -h.Y), toBody),
            Map(o + new Vector2(h.X, h.Y), toBody),
            Map(o + new Vector2(-h.X, h.Y), toBody),
        };
        var shape = ConvexShape(v);
        if (shape != null) into.Add(shape);
    }
}

/// <summary>A circle of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>; an uneven scale uses the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; MarkShapeDirty(); } }
    }

    private float ScaledRadius(in Matrix3x2 toBody) => Math.Max(MathF.Abs(_radius) * MaxScale(toBody), 1e-4f);

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> into)
    {
        var shape = new CircleShape(ScaledRadius(toBody), 1f) { Position = Map(Offset, toBody) };
        into.Add(shape);
    }

    internal override bool Reshape(in Matrix3x2 delta, in Matrix3x2 toBody)
    {
        for (int i = 0; i < Fixtures.Count; i++)
        {
            if (Fixtures[i].Shape is not CircleShape c) return false;
            c.Position = PhysicsWorld.ToA(Vector2.Transform(PhysicsWorld.ToN(c.Position), delta));
            c.Radius = ScaledRadius(toBody);
        }
        return true;
    }
}

/// <summary>
/// A closed polygon through <see cref="Points"/> (local space, plus the offset). A concave or
/// many-sided outline is split into convex pieces. Assign a new array to change it.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points =
    {
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    };

    public Vector2[] Points
    {
        get => _points;
        set { _points = value ?? Array.Empty<Vector2>(); MarkShapeDirty(); }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> into)
    {
        if (_points.Length < 3) return;
        var v = new Vertices(_points.Length);
        var o = Offset;
        for (int i = 0; i < _points.Length; i++) v.Add(Map(_points[i] + o, toBody));
        if (MathF.Abs(v.GetSignedArea()) < 1e-7f) return;
        v.ForceCounterClockWise();
        if (v.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && v.IsConvex())
        {
            into.Add(new PolygonShape(v, 1f));
            return;
        }
        var pieces = Triangulate.ConvexPartition(v, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        for (int i = 0; i < pieces.Count; i++)
        {
            var shape = ConvexShape(pieces[i]);
            if (shape != null) into.Add(shape);
        }
    }
}

/// <summary>
/// An open line through <see cref="Points"/>: thin sensing edges and floors. Edges do not meet
/// other edges, and a point never lies inside one.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };

    public Vector2[] Points
    {
        get => _points;
        set { _points = value ?? Array.Empty<Vector2>(); MarkShapeDirty(); }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> into)
    {
        var o = Offset;
        for (int i = 0; i + 1 < _points.Length; i++)
        {
            var a = Map(_points[i] + o, toBody);
            var b = Map(_points[i + 1] + o, toBody);
            if ((a - b).LengthSquared() < 1e-10f) continue;
            into.Add(new EdgeShape(a, b));
        }
    }
}
