using System.Numerics;

namespace Pawhouse.Engine;

// One interface per callback, as for the pointer: a component implements the ones it wants,
// and the compiler checks the signature.

/// <summary>Called when another collider starts to overlap a trigger (either side may be the trigger).</summary>
public interface ITriggerEnter2DHandler { void OnTriggerEnter2D(Collider2D other); }
/// <summary>Called on every physics step while the overlap lasts.</summary>
public interface ITriggerStay2DHandler { void OnTriggerStay2D(Collider2D other); }
/// <summary>Called when the overlap ends, or when either collider is disabled or destroyed.</summary>
public interface ITriggerExit2DHandler { void OnTriggerExit2D(Collider2D other); }
/// <summary>Called when two solid colliders start to touch (at least one on a dynamic body).</summary>
public interface ICollisionEnter2DHandler { void OnCollisionEnter2D(Collision2D collision); }
/// <summary>Called on every physics step while the contact lasts.</summary>
public interface ICollisionStay2DHandler { void OnCollisionStay2D(Collision2D collision); }
/// <summary>Called when the contact ends, or when either collider is disabled or destroyed.</summary>
public interface ICollisionExit2DHandler { void OnCollisionExit2D(Collision2D collision); }

/// <summary>
/// One side's view of a contact. The engine reuses the object while the contact lasts: read it
/// inside the callback and copy what you keep.
/// </summary>
public sealed class Collision2D
{
    private Vector2 _point0, _point1;

    /// <summary>The collider that was hit.</summary>
    public Collider2D Collider { get; private set; } = null!;
    /// <summary>This side's collider.</summary>
    public Collider2D OwnCollider { get; private set; } = null!;
    /// <summary>The rigidbody of the collider that was hit, if it has one.</summary>
    public Rigidbody2D? Rigidbody { get; private set; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    /// <summary>Contact points this step (0 on exit, else 1 or 2).</summary>
    public int ContactCount { get; private set; }
    /// <summary>The first contact point in world units.</summary>
    public Vector2 Point => _point0;
    /// <summary>Unit normal of the contact, pointing from the other collider towards this one.</summary>
    public Vector2 Normal { get; private set; }
    /// <summary>This side's velocity minus the other's at the contact, before the step resolved it.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    public Vector2 GetContactPoint(int index)
    {
        if ((uint)index >= (uint)ContactCount) throw new ArgumentOutOfRangeException(nameof(index));
        return index == 0 ? _point0 : _point1;
    }

    internal void Set(Collider2D own, Collider2D other, int count, Vector2 p0, Vector2 p1, Vector2 normal, Vector2 relative)
    {
        OwnCollider = own; Collider = other; Rigidbody = other.Attached;
        ContactCount = count; _point0 = p0; _point1 = p1;
        Normal = normal; RelativeVelocity = relative;
    }

    internal void Ended() => ContactCount = 0;

    internal void Clear()
    {
        Collider = OwnCollider = null!;
        Rigidbody = null;
        ContactCount = 0;
    }
}

/// <summary>
/// Keeps the touching pairs from one physics step to the next and turns them into enter, stay
/// and exit calls. Solid pairs come from the solver's contacts, trigger pairs from an overlap pass
/// that also covers two static or kinematic colliders.
/// </summary>
internal sealed class ContactTracker
{
    internal sealed class Pair
    {
        public Collider2D A = null!, B = null!;
        public int IdA, IdB;
        public long Key;
        public bool Trigger, Entered;
        public int Seen;
        public GameObject? RbObjectA, RbObjectB;
        public readonly Collision2D ForA = new(), ForB = new();

        public bool Valid => A != null && B != null && A.Id == IdA && B.Id == IdB;
    }

    private enum Kind { Enter, Stay, Exit }

    private readonly Dictionary<long, Pair> _triggers = new(), _collisions = new();
    private readonly List<Pair> _active = new();
    private readonly Stack<Pair> _pool = new();
    private int _stamp;
    public bool RemovalsPending;

    public void Clear()
    {
        _triggers.Clear(); _collisions.Clear(); _active.Clear();
        RemovalsPending = false;
    }

    private static long KeyOf(Collider2D a, Collider2D b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    /// <summary>Whether this pair was already reported in the current pass.</summary>
    public bool SeenNow(Collider2D a, Collider2D b, bool trigger)
        => (trigger ? _triggers : _collisions).TryGetValue(KeyOf(a, b), out var p) && p.Seen == _stamp;

    /// <summary>Records that two colliders touch in this pass; returns the pair the first time in the pass.</summary>
    public Pair? Touch(Collider2D a, Collider2D b, bool trigger)
    {
        var map = trigger ? _triggers : _collisions;
        long key = KeyOf(a, b);
        if (!map.TryGetValue(key, out var p))
        {
            p = _pool.Count > 0 ? _pool.Pop() : new Pair();
            if (a.Id > b.Id) (a, b) = (b, a);
            p.A = a; p.B = b; p.IdA = a.Id; p.IdB = b.Id; p.Key = key;
            p.Trigger = trigger; p.Entered = false; p.Seen = 0;
            map[key] = p;
            _active.Add(p);
        }
        if (p.Seen == _stamp) return null;
        p.Seen = _stamp;
        p.RbObjectA = p.A.Attached?.GameObject;
        p.RbObjectB = p.B.Attached?.GameObject;
        return p;
    }

    public bool IsTouching(Collider2D a, Collider2D b)
    {
        if (a.Id == 0 || b.Id == 0 || a == b) return false;
        long key = KeyOf(a, b);
        return (_triggers.TryGetValue(key, out var p) && p.Valid) || (_collisions.TryGetValue(key, out p) && p.Valid);
    }

    public bool IsTouchingLayers(Collider2D c, int mask)
    {
        if (c.Id == 0) return false;
        for (int i = 0; i < _active.Count; i++)
        {
            var p = _active[i];
            if (!p.Valid) continue;
            Collider2D other;
            if (p.A == c) other = p.B; else if (p.B == c) other = p.A; else continue;
            if ((mask & (1 << (other.GameObject.Layer & 31))) != 0) return true;
        }
        return false;
    }

    // ---- finding pairs ----

    public void Evaluate()
    {
        _stamp++;
        var world = PhysicsWorld.World;
        var head = world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            var fa = c.FixtureA; var fb = c.FixtureB;
            if (fa.IsSensor || fb.IsSensor) continue;
            if (fa.Tag is not Collider2D ca || fb.Tag is not Collider2D cb || ca.Id == 0 || cb.Id == 0) continue;
            var p = Touch(ca, cb, trigger: false);
            if (p == null) continue; // another fixture pair of the same colliders reported first

            c.GetWorldManifold(out var n, out var points);
            int count = Math.Clamp(c.Manifold.PointCount, 0, 2);
            var p0 = count > 0 ? PhysicsWorld.ToN(points[0]) : Vector2.Zero;
            var p1 = count > 1 ? PhysicsWorld.ToN(points[1]) : p0;
            // The library's normal points from its fixture A to B; each side gets it pointing at itself.
            var normalAB = PhysicsWorld.ToN(n);
            var towardsA = p.A == ca ? -normalAB : normalAB;
            var vA = VelocityAt(p.A, p0);
            var vB = VelocityAt(p.B, p0);
            p.ForA.Set(p.A, p.B, count, p0, p1, towardsA, vA - vB);
            p.ForB.Set(p.B, p.A, count, p0, p1, -towardsA, vB - vA);
        }
        TriggerPass();
    }

    private static Vector2 VelocityAt(Collider2D c, Vector2 point)
    {
        var rb = c.Attached;
        if (rb?.Body == null) return Vector2.Zero;
        var r = point - PhysicsWorld.ToN(rb.Body.WorldCenter);
        float w = rb.PreStepAngularVelocity;
        return rb.PreStepVelocity + new Vector2(-w * r.Y, w * r.X);
    }

    private Collider2D? _qTrigger;
    private nkast.Aether.Physics2D.Dynamics.Fixture? _qFixture;
    private nkast.Aether.Physics2D.Common.Transform _qXf;
    private nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate? _triggerCallback;

    private void TriggerPass()
    {
        _triggerCallback ??= TriggerQuery;
        var colliders = PhysicsWorld.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var t = colliders[i];
            if (!t.IsTrigger || t.Fixtures.Count == 0 || t.Carrier == null || !t.Carrier.Enabled) continue;
            t.Carrier.GetTransform(out _qXf);
            _qTrigger = t;
            for (int f = 0; f < t.Fixtures.Count; f++)
            {
                _qFixture = t.Fixtures[f];
                _qFixture.Shape.ComputeAABB(out var box, ref _qXf, 0);
                PhysicsWorld.World.QueryAABB(_triggerCallback, ref box);
            }
        }
        _qTrigger = null;
        _qFixture = null;
    }

    private bool TriggerQuery(nkast.Aether.Physics2D.Dynamics.Fixture other)
    {
        var t = _qTrigger!;
        var mine = _qFixture!;
        if (other == mine || other.Tag is not Collider2D o || o == t || o.Id == 0) return true;
        // Shapes on one body never meet each other.
        if (other.Body == mine.Body) return true;
        if (!PhysicsWorld.LayersCollide(t.GameObject.Layer, o.GameObject.Layer)) return true;
        if (SeenNow(t, o, trigger: true)) return true;
        other.Body.GetTransform(out var xo);
        if (ShapeOverlap.Test(mine.Shape, _qXf, other.Shape, xo)) Touch(t, o, trigger: true);
        return true;
    }

    // ---- delivering ----

    public void Deliver()
    {
        int w = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var p = _active[i];
            if (p.Seen != _stamp || !p.Valid)
            {
                Exit(p);
                continue;
            }
            _active[w++] = p;
            if (!p.Entered) { p.Entered = true; Send(p, Kind.Enter); }
            else Send(p, Kind.Stay);
        }
        _active.RemoveRange(w, _active.Count - w);
    }

    /// <summary>Exits for pairs whose collider was disabled or destroyed, even while physics is paused.</summary>
    public void DeliverRemovals()
    {
        RemovalsPending = false;
        int w = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var p = _active[i];
            if (!p.Valid) { Exit(p); continue; }
            _active[w++] = p;
        }
        _active.RemoveRange(w, _active.Count - w);
    }

    private void Exit(Pair p)
    {
        (p.Trigger ? _triggers : _collisions).Remove(p.Key);
        if (p.Entered)
        {
            p.ForA.Ended(); p.ForB.Ended();
            Send(p, Kind.Exit);
        }
        p.A = p.B = null!;
        p.RbObjectA = p.RbObjectB = null;
        p.ForA.Clear(); p.ForB.Clear();
        _pool.Push(p);
    }

    private static void Send(Pair p, Kind kind)
    {
        SendSide(p.A, p.RbObjectA, p.B, p.Trigger ? null : p.ForA, kind);
        SendSide(p.B, p.RbObjectB, p.A, p.Trigger ? null : p.ForB, kind);
    }

    private static void SendSide(Collider2D self, GameObject? rbObject, Collider2D other, Collision2D? collision, Kind kind)
    {
        var go = self.GameObject;
        SendTo(go, other, collision, kind);
        if (rbObject != null && rbObject != go) SendTo(rbObject, other, collision, kind);
    }

    private static void SendTo(GameObject go, Collider2D other, Collision2D? collision, Kind kind)
    {
        if (go.IsDestroyed) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || !c.Enabled) continue;
            try
            {
                if (collision == null)
                {
                    switch (kind)
                    {
                        case Kind.Enter: if (c is ITriggerEnter2DHandler en) en.OnTriggerEnter2D(other); break;
                        case Kind.Stay: if (c is ITriggerStay2DHandler st) st.OnTriggerStay2D(other); break;
                        default: if (c is ITriggerExit2DHandler ex) ex.OnTriggerExit2D(other); break;
                    }
                }
                else
                {
                    switch (kind)
                    {
                        case Kind.Enter: if (c is ICollisionEnter2DHandler en) en.OnCollisionEnter2D(collision); break;
                        case Kind.Stay: if (c is ICollisionStay2DHandler st) st.OnCollisionStay2D(collision); break;
                        default: if (c is ICollisionExit2DHandler ex) ex.OnCollisionExit2D(collision); break;
                    }
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{go.Name}.{c.GetType().Name}.On{(collision == null ? "Trigger" : "Collision")}{kind}2D");
            }
        }
    }
}
