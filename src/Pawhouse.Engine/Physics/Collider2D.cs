using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Pawhouse.Engine;

/// <summary>
/// A 2D shape for contacts, triggers, queries and the world pointer. It rides on the nearest
/// enabled <see cref="Rigidbody2D"/> on its object or a parent; without one it is static but
/// still follows its transform, so touch zones on animated figures and a dragged object's
/// trigger meet what they pass over. The transform's scale, mirroring and skew shape it.
/// Callbacks go to the components of this object and of the rigidbody's object
/// (<see cref="ITriggerEnter2DHandler"/>, <see cref="ICollisionEnter2DHandler"/> and the rest).
/// </summary>
public abstract class Collider2D : Component
{
    private bool _isTrigger;
    private float _friction = 0.4f, _bounciness;
    private Vector2 _offset;

    // World state, owned by PhysicsWorld.
    internal readonly List<Fixture> Fixtures = new();
    internal Rigidbody2D? Attached;
    internal Body? OwnBody;
    internal Body? Carrier;
    /// <summary>Fresh for every registration (0 while unregistered); also the picking tie-break.</summary>
    internal int Id;
    internal int WorldGeneration;
    internal bool ShapeDirty = true;
    internal Matrix3x2 ShapeMatrix;
    internal int FilterLayer = -1, FilterVersion = -1;
    internal bool FilterTrigger;
    internal Vector2 OwnPosition;
    internal float OwnRotation;

    private protected Collider2D() { }

    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>Surface friction, 0.4 by default; two surfaces use the root of the product of theirs.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = Math.Max(0f, value);
            for (int i = 0; i < Fixtures.Count; i++) Fixtures[i].Friction = _friction;
        }
    }

    /// <summary>Restitution: 0 stops dead, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            for (int i = 0; i < Fixtures.Count; i++) Fixtures[i].Restitution = _bounciness;
        }
    }

    /// <summary>Shift of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { if (_offset != value) { _offset = value; ShapeDirty = true; } }
    }

    /// <summary>The rigidbody this collider moves with, or null for a static one.</summary>
    public Rigidbody2D? AttachedRigidbody => PhysicsWorld.FindRigidbody(this);

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>World-space bounding box of the shape.</summary>
    public RectF Bounds => PhysicsWorld.BoundsOf(this);

    /// <summary>Whether a world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point) => Id != 0 && PhysicsWorld.ContainsPoint(this, point);

    /// <summary>Whether the last physics step found this collider touching <paramref name="other"/>.</summary>
    public bool IsTouching(Collider2D other) => PhysicsWorld.Contacts.IsTouching(this, other);

    /// <summary>Whether the last physics step found this collider touching any collider on the given layers.</summary>
    public bool IsTouchingLayers(int layerMask = Physics2D.AllLayers) => PhysicsWorld.Contacts.IsTouchingLayers(this, layerMask);

    protected internal override void OnEnable() => PhysicsWorld.Add(this);
    protected internal override void OnDisable() => PhysicsWorld.Remove(this);

    protected internal override void OnCloned(CloneMap map)
    {
        // A copy shares nothing with the original's world objects.
        Fixtures.Clear();
        ResetWorldState();
    }

    internal void ResetWorldState()
    {
        Fixtures.Clear();
        Attached = null;
        OwnBody = Carrier = null;
        Id = 0;
        ShapeDirty = true;
        FilterLayer = FilterVersion = -1;
    }

    /// <summary>Marks the shape for a rebuild at the next sync.</summary>
    private protected void MarkShapeDirty() => ShapeDirty = true;

    /// <summary>Makes the shapes in the carrying body's frame; <paramref name="toBody"/> maps local points there.</summary>
    internal abstract void BuildShapes(in Matrix3x2 toBody, List<Shape> into);

    /// <summary>
    /// Applies an orientation-keeping change of the transform to the built shapes in place.
    /// Polygons and segments take the change directly; circles need their own radius rule.
    /// </summary>
    internal virtual bool Reshape(in Matrix3x2 delta, in Matrix3x2 toBody)
    {
        Span<Vector2> moved = stackalloc Vector2[16];
        for (int f = 0; f < Fixtures.Count; f++)
        {
            switch (Fixtures[f].Shape)
            {
                case PolygonShape p:
                {
                    var verts = p.Vertices;
                    int n = verts.Count;
                    if (n > moved.Length) return false;
                    for (int i = 0; i < n; i++) moved[i] = Vector2.Transform(PhysicsWorld.ToN(verts[i]), delta);
                    for (int i = 0; i < n; i++)
                        if (Vector2.DistanceSquared(moved[i], moved[(i + 1) % n]) < 1e-8f) return false;
                    break;
                }
                case EdgeShape e:
                    if (Vector2.DistanceSquared(Vector2.Transform(PhysicsWorld.ToN(e.Vertex1), delta),
                                                Vector2.Transform(PhysicsWorld.ToN(e.Vertex2), delta)) < 1e-10f) return false;
                    break;
                default:
                    return false;
            }
        }
        // All shapes stay valid: write them.
        for (int f = 0; f < Fixtures.Count; f++)
        {
            switch (Fixtures[f].Shape)
            {
                case PolygonShape p:
                {
                    var verts = p.Vertices;
                    var normals = p.Normals;
                    int n = verts.Count;
                    for (int i = 0; i < n; i++) verts[i] = PhysicsWorld.ToA(Vector2.Transform(PhysicsWorld.ToN(verts[i]), delta));
                    for (int i = 0; i < n; i++)
                    {
                        var edge = PhysicsWorld.ToN(verts[(i + 1) % n]) - PhysicsWorld.ToN(verts[i]);
                        normals[i] = PhysicsWorld.ToA(Vector2.Normalize(new Vector2(edge.Y, -edge.X)));
                    }
                    p.Density = p.Density; // recomputes area, centroid and inertia
                    break;
                }
                case EdgeShape e:
                    e.Vertex1 = PhysicsWorld.ToA(Vector2.Transform(PhysicsWorld.ToN(e.Vertex1), delta));
                    e.Vertex2 = PhysicsWorld.ToA(Vector2.Transform(PhysicsWorld.ToN(e.Vertex2), delta));
                    break;
            }
        }
        return true;
    }

    /// <summary>Largest axis scale of a matrix: how a circle's radius grows under it.</summary>
    internal static float MaxScale(in Matrix3x2 m)
        => MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    /// <summary>A convex polygon shape from points already in the body frame, or null when it has no area.</summary>
    internal static PolygonShape? ConvexShape(nkast.Aether.Physics2D.Common.Vertices verts)
    {
        if (verts.Count < 3 || MathF.Abs(verts.GetSignedArea()) < 1e-7f) return null;
        verts.ForceCounterClockWise();
        return new PolygonShape(verts, 1f);
    }

    internal static AVec Map(Vector2 local, in Matrix3x2 m) => PhysicsWorld.ToA(Vector2.Transform(local, m));
}
