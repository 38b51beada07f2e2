using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Pawhouse.Engine;

/// <summary>How a rigidbody moves: by forces and contacts, only by its velocity, or not at all.</summary>
public enum RigidbodyType2D { Dynamic, Kinematic, Static }

/// <summary>Axes a rigidbody may not move or turn along.</summary>
[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>
/// A simulated body. The colliders on its object and on children without a rigidbody of their
/// own move with it. Physics writes a dynamic or kinematic body's pose to the transform after
/// every step; moving the transform (or a parent) moves the body there. Rotations are in degrees.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _type = RigidbodyType2D.Dynamic;
    private float _mass = 1f, _gravityScale = 1f, _linearDamping, _angularDamping = 0.05f;
    private RigidbodyConstraints2D _constraints;
    private bool _simulated = true;
    private Vector2 _velocity;
    private float _angularVelocity;

    internal Body? Body;
    internal int WorldGeneration;
    /// <summary>Counts the bodies made for this component, so joints know when to rebuild.</summary>
    internal int BodyVersion;
    /// <summary>The transform pose the body last matched, to tell outside moves from our own writes.</summary>
    internal Vector2 SyncedPosition;
    internal float SyncedRotation;
    internal Vector2 PreStepVelocity;
    internal float PreStepAngularVelocity;

    private bool _hasMove, _hasTurn, _moving, _turning;
    private Vector2 _moveTarget;
    private float _turnTarget;
    private AVec _restoreVelocity;
    private float _restoreAngular;
    private AVec _frozenAt;

    public RigidbodyType2D BodyType
    {
        get => _type;
        set
        {
            if (_type == value) return;
            _type = value;
            if (Body == null) return;
            Body.BodyType = ToAether(value);
            Body.IgnoreGravity = _gravityScale != 1f;
            ApplyMass();
        }
    }

    /// <summary>Mass of a dynamic body, whatever the size of its shapes.</summary>
    public float Mass
    {
        get => _mass;
        set { _mass = Math.Max(value, 1e-4f); ApplyMass(); }
    }

    /// <summary>Multiplies the world's gravity for this body (0 floats).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set { _gravityScale = value; if (Body != null) Body.IgnoreGravity = value != 1f; }
    }

    public float LinearDamping
    {
        get => _linearDamping;
        set { _linearDamping = Math.Max(0f, value); if (Body != null) Body.LinearDamping = _linearDamping; }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set { _angularDamping = Math.Max(0f, value); if (Body != null) Body.AngularDamping = _angularDamping; }
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector2 Velocity
    {
        get => Body != null ? PhysicsWorld.ToN(Body.LinearVelocity) : _velocity;
        set { _velocity = value; if (Body != null) Body.LinearVelocity = PhysicsWorld.ToA(Frozen(value)); }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity * Mathf.Rad2Deg : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body != null && !FreezeRotation) Body.AngularVelocity = value * Mathf.Deg2Rad;
        }
    }

    public RigidbodyConstraints2D Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body == null) return;
            Body.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
            Body.LinearVelocity = PhysicsWorld.ToA(Frozen(PhysicsWorld.ToN(Body.LinearVelocity)));
            ApplyMass();
        }
    }

    public bool FreezeRotation
    {
        get => (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => Constraints = value ? _constraints | RigidbodyConstraints2D.FreezeRotation : _constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>A body left out of the simulation keeps its pose; its colliders meet nothing and are not picked.</summary>
    public bool IsSimulated
    {
        get => _simulated;
        set { _simulated = value; if (Body != null) Body.Enabled = value; }
    }

    /// <summary>World position of the body (the transform's, until the body exists).</summary>
    public Vector2 Position
    {
        get
        {
            if (Body != null) return PhysicsWorld.ToN(Body.Position);
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation => Body != null ? Body.Rotation * Mathf.Rad2Deg : Transform.Rotation;

    public bool IsAwake => Body != null && Body.Awake;
    public void WakeUp() { if (Body != null) Body.Awake = true; }
    public void Sleep() { if (Body != null) Body.Awake = false; }

    /// <summary>A force at the centre of mass for the next step.</summary>
    public void AddForce(Vector2 force)
    {
        if (Body != null) Body.ApplyForce(PhysicsWorld.ToA(force), Body.WorldCenter);
    }

    /// <summary>A force at a world point for the next step; off-centre it also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 point)
    {
        if (Body != null) Body.ApplyForce(PhysicsWorld.ToA(force), PhysicsWorld.ToA(point));
    }

    /// <summary>An instant change of momentum at the centre of mass.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (Body != null) Body.ApplyLinearImpulse(PhysicsWorld.ToA(impulse));
    }

    /// <summary>
    /// Moves the body to a world position during the next step, through its velocity, so a
    /// kinematic body pushes what is in the way. A static body jumps there.
    /// </summary>
    public void MovePosition(Vector2 position) { _moveTarget = position; _hasMove = true; }

    /// <summary>Turns the body to a world rotation (degrees) during the next step.</summary>
    public void MoveRotation(float degrees) { _turnTarget = degrees; _hasTurn = true; }

    protected internal override void OnEnable()
    {
        PhysicsWorld.Add(this);
    }

    protected internal override void OnDisable()
    {
        if (Body != null)
        {
            _velocity = PhysicsWorld.ToN(Body.LinearVelocity);
            _angularVelocity = Body.AngularVelocity * Mathf.Rad2Deg;
        }
        PhysicsWorld.Remove(this);
    }

    protected internal override void OnCloned(CloneMap map)
    {
        Body = null;
        _hasMove = _hasTurn = _moving = _turning = false;
    }

    internal static ABodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => ABodyType.Kinematic,
        RigidbodyType2D.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };

    internal void Attach(Body body, int generation)
    {
        Body = body;
        WorldGeneration = generation;
        BodyVersion++;
        body.Tag = this;
        body.LinearDamping = _linearDamping;
        body.AngularDamping = _angularDamping;
        body.FixedRotation = FreezeRotation;
        body.IgnoreGravity = _gravityScale != 1f;
        body.SleepingAllowed = true;
        body.LinearVelocity = PhysicsWorld.ToA(Frozen(_velocity));
        if (!FreezeRotation) body.AngularVelocity = _angularVelocity * Mathf.Deg2Rad;
        body.Enabled = _simulated;
        ApplyMass();
    }

    internal void Detach()
    {
        Body = null;
        _moving = _turning = false;
    }

    /// <summary>Sets the body's mass, scaling the shapes' rotational inertia to match.</summary>
    internal void ApplyMass()
    {
        var b = Body;
        if (b == null || _type != RigidbodyType2D.Dynamic) return;
        b.ResetMassData();
        float m0 = b.Mass, i0 = b.Inertia;
        b.Mass = _mass;
        if (!b.FixedRotation && m0 > 0f && i0 > 0f) b.Inertia = i0 * (_mass / m0);
    }

    private Vector2 Frozen(Vector2 v)
    {
        if ((_constraints & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
        if ((_constraints & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
        return v;
    }

    internal void PreStep(float h)
    {
        var b = Body;
        if (b == null || !b.Enabled) return;
        PreStepVelocity = PhysicsWorld.ToN(b.LinearVelocity);
        PreStepAngularVelocity = b.AngularVelocity;
        if (_type == RigidbodyType2D.Dynamic && _gravityScale != 1f && _gravityScale != 0f && b.Awake)
            b.ApplyForce(PhysicsWorld.World.Gravity * (_gravityScale * b.Mass), b.WorldCenter);

        if (_hasMove)
        {
            _hasMove = false;
            if (_type == RigidbodyType2D.Static)
            {
                var to = PhysicsWorld.ToA(_moveTarget);
                b.SetTransform(ref to, b.Rotation);
            }
            else
            {
                _restoreVelocity = b.LinearVelocity;
                b.LinearVelocity = PhysicsWorld.ToA((_moveTarget - PhysicsWorld.ToN(b.Position)) / h);
                _moving = true;
            }
        }
        if (_hasTurn)
        {
            _hasTurn = false;
            float target = _turnTarget * Mathf.Deg2Rad;
            if (_type == RigidbodyType2D.Static)
            {
                var p = b.Position;
                b.SetTransform(ref p, target);
            }
            else
            {
                _restoreAngular = b.AngularVelocity;
                b.AngularVelocity = PhysicsWorld.DeltaAngle(b.Rotation * Mathf.Rad2Deg, _turnTarget) * Mathf.Deg2Rad / h;
                _turning = true;
            }
        }
        if ((_constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            _frozenAt = b.Position;
            b.LinearVelocity = PhysicsWorld.ToA(Frozen(PhysicsWorld.ToN(b.LinearVelocity)));
        }
    }

    internal void PostStep()
    {
        var b = Body;
        if (b == null || !b.Enabled) return;
        if (_moving) { b.LinearVelocity = _restoreVelocity; _moving = false; }
        if (_turning) { b.AngularVelocity = _restoreAngular; _turning = false; }
        if ((_constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            // Contacts may have pushed along a frozen axis: put it back.
            var p = b.Position;
            bool fx = (_constraints & RigidbodyConstraints2D.FreezePositionX) != 0;
            bool fy = (_constraints & RigidbodyConstraints2D.FreezePositionY) != 0;
            if ((fx && p.X != _frozenAt.X) || (fy && p.Y != _frozenAt.Y))
            {
                if (fx) p.X = _frozenAt.X;
                if (fy) p.Y = _frozenAt.Y;
                b.SetTransformIgnoreContacts(ref p, b.Rotation);
            }
            b.LinearVelocity = PhysicsWorld.ToA(Frozen(PhysicsWorld.ToN(b.LinearVelocity)));
        }
        // A static body only moves by MovePosition, which must show on the transform too.
        WriteBack(b);
    }

    private void WriteBack(Body b)
    {
        var bp = PhysicsWorld.ToN(b.Position);
        float br = b.Rotation * Mathf.Rad2Deg;
        bool moved = MathF.Abs(bp.X - SyncedPosition.X) > 1e-6f || MathF.Abs(bp.Y - SyncedPosition.Y) > 1e-6f;
        bool turned = MathF.Abs(PhysicsWorld.DeltaAngle(br, SyncedRotation)) > 1e-4f;
        if (!moved && !turned) return;
        var t = Transform;
        if (moved) t.Position = new Vector3(bp.X, bp.Y, t.Position.Z);
        if (turned) t.Rotation = br;
        // Keep what the transform reads back, so float noise is not taken for an outside move.
        var np = t.Position;
        SyncedPosition = new Vector2(np.X, np.Y);
        SyncedRotation = t.Rotation;
    }
}
