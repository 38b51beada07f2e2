using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Pawhouse.Engine;

/// <summary>
/// Ties the <see cref="Rigidbody2D"/> on this object to <see cref="ConnectedBody"/>, or to a fixed
/// world point when there is none. Disable the component to let go; setting another connected
/// body re-ties it at the next step.
/// </summary>
public abstract class Joint2D : Component
{
    private Rigidbody2D? _connectedBody;
    private Vector2 _anchor, _connectedAnchor;
    private bool _enableCollision;

    internal int WorldGeneration;
    internal bool Dirty = true;
    internal Joint? Built;
    internal Body? BuiltA, BuiltB;
    internal int BuiltVersionA, BuiltVersionB;
    internal bool WarnedNoBody;

    private protected Joint2D() { }

    /// <summary>The other body, or null to hold this one to the world point <see cref="ConnectedAnchor"/>.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => _connectedBody;
        set { if (_connectedBody != value) { _connectedBody = value; Dirty = true; } }
    }

    /// <summary>Where the joint holds this body, in this object's local space.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set { if (_anchor != value) { _anchor = value; Dirty = true; } }
    }

    /// <summary>The other end: local to the connected body's object, or a world point without one.</summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set { if (_connectedAnchor != value) { _connectedAnchor = value; Dirty = true; } }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set { if (_enableCollision != value) { _enableCollision = value; Dirty = true; } }
    }

    public Rigidbody2D? AttachedRigidbody => GameObject.GetComponent<Rigidbody2D>();

    protected internal override void OnEnable()
    {
        PhysicsWorld.Add(this);
    }

    protected internal override void OnDisable() => PhysicsWorld.Remove(this);

    protected internal override void OnCloned(CloneMap map)
    {
        Built = null;
        BuiltA = BuiltB = null;
        Dirty = true;
        WarnedNoBody = false;
    }

    /// <summary>Makes the library joint between this body (<paramref name="self"/>) and the other.</summary>
    internal abstract Joint Create(Body self, Body other, AVec selfAnchor, AVec otherAnchor);

    /// <summary>Pushes the live settings into the built joint.</summary>
    internal abstract void Push();

    private protected static float MinLength(float d) => Math.Max(d, 0.005f);
}

/// <summary>
/// The joints that hold their anchors at a <see cref="Distance"/>, which they can take from the
/// anchors' own distance when the joint is made.
/// </summary>
public abstract class DistanceJointBase2D : Joint2D
{
    private float _distance = 1f;
    private bool _auto = true;

    private protected DistanceJointBase2D() { }

    /// <summary>Setting it turns <see cref="AutoConfigureDistance"/> off.</summary>
    public float Distance
    {
        get => _distance;
        set { _distance = MinLength(value); _auto = false; Push(); }
    }

    /// <summary>Takes the distance the anchors have when the joint is made.</summary>
    public bool AutoConfigureDistance
    {
        get => _auto;
        set { if (_auto != value) { _auto = value; Dirty = true; } }
    }

    /// <summary>The distance the joint being made holds: the anchors' own when it configures itself.</summary>
    private protected float DistanceFor(AVec selfAnchor, AVec otherAnchor)
    {
        if (_auto) _distance = MinLength((selfAnchor - otherAnchor).Length());
        return _distance;
    }
}

/// <summary>
/// Keeps the anchors at <see cref="DistanceJointBase2D.Distance"/>: a rigid rod, or with
/// <see cref="MaxDistanceOnly"/> a rope that only stops them from parting further.
/// </summary>
public sealed class DistanceJoint2D : DistanceJointBase2D
{
    private bool _maxOnly;

    public bool MaxDistanceOnly
    {
        get => _maxOnly;
        set { if (_maxOnly != value) { _maxOnly = value; Dirty = true; } }
    }

    internal override Joint Create(Body self, Body other, AVec selfAnchor, AVec otherAnchor)
    {
        float distance = DistanceFor(selfAnchor, otherAnchor);
        if (_maxOnly) return new RopeJoint(self, other, selfAnchor, otherAnchor, true) { MaxLength = distance };
        return new DistanceJoint(self, other, selfAnchor, otherAnchor, true) { Length = distance, Frequency = 0f, DampingRatio = 0f };
    }

    internal override void Push()
    {
        if (Built is RopeJoint rope) rope.MaxLength = Distance;
        else if (Built is DistanceJoint d) d.Length = Distance;
        if (BuiltA != null) BuiltA.Awake = true;
    }
}

/// <summary>
/// A spring that pulls the anchors towards <see cref="DistanceJointBase2D.Distance"/>, with a
/// stiffness given as the oscillation <see cref="Frequency"/> (Hz) and <see cref="DampingRatio"/>
/// (0 rings, 1 settles).
/// </summary>
public sealed class SpringJoint2D : DistanceJointBase2D
{
    private float _frequency = 1f, _damping;

    /// <summary>Oscillations per second; 0 makes the spring rigid.</summary>
    public float Frequency
    {
        get => _frequency;
        set { _frequency = Math.Max(0f, value); Push(); }
    }

    public float DampingRatio
    {
        get => _damping;
        set { _damping = Math.Max(0f, value); Push(); }
    }

    internal override Joint Create(Body self, Body other, AVec selfAnchor, AVec otherAnchor)
    {
        DistanceFor(selfAnchor, otherAnchor);
        return new DistanceJoint(self, other, selfAnchor, otherAnchor, true);
    }

    internal override void Push()
    {
        if (Built is not DistanceJoint d) return;
        d.Length = Distance;
        d.Frequency = _frequency;
        d.DampingRatio = _damping;
        if (BuiltA != null) BuiltA.Awake = true;
    }
}

/// <summary>
/// A pin: this body turns about the anchor, optionally within angle limits (degrees, relative to
/// the connected body, 0 at the pose it was made in) and driven by a motor (degrees per second).
/// </summary>
public sealed class HingeJoint2D : Joint2D
{
    private bool _useLimits, _useMotor;
    private float _lower, _upper, _motorSpeed, _maxTorque = 10000f;

    public bool UseLimits { get => _useLimits; set { _useLimits = value; Push(); } }
    public float LowerAngle { get => _lower; set { _lower = value; Push(); } }
    public float UpperAngle { get => _upper; set { _upper = value; Push(); } }
    public bool UseMotor { get => _useMotor; set { _useMotor = value; Push(); } }
    public float MotorSpeed { get => _motorSpeed; set { _motorSpeed = value; Push(); } }
    public float MaxMotorTorque { get => _maxTorque; set { _maxTorque = Math.Max(0f, value); Push(); } }

    /// <summary>This body's angle relative to the connected one, in degrees.</summary>
    public float JointAngle => Built is RevoluteJoint r ? r.JointAngle * Mathf.Rad2Deg : 0f;

    internal override Joint Create(Body self, Body other, AVec selfAnchor, AVec otherAnchor)
        // The connected body goes first so the library's angle is this body's turn.
        => new RevoluteJoint(other, self, otherAnchor, selfAnchor, true);

    internal override void Push()
    {
        if (Built is not RevoluteJoint r) return;
        r.LimitEnabled = _useLimits;
        float lo = Math.Min(_lower, _upper), hi = Math.Max(_lower, _upper);
        r.SetLimits(lo * Mathf.Deg2Rad, hi * Mathf.Deg2Rad);
        r.MotorEnabled = _useMotor;
        r.MotorSpeed = _motorSpeed * Mathf.Deg2Rad;
        r.MaxMotorTorque = _maxTorque;
        if (BuiltB != null) BuiltB.Awake = true;
        if (BuiltA != null) BuiltA.Awake = true;
    }
}
