/*
 * Keeps one Aether world in line with the component transforms, runs it at a fixed step and
 * answers point, circle and ray queries. Tick turns frame time into SubStep calls; each syncs
 * transforms to bodies, steps the world, writes poses back, then evaluates and delivers contacts.
 * Adding a collider or joint only lists it: SyncAll makes its fixtures or Aether joint, taking
 * bodies first, then colliders, then joints, because each stage reads what the one before settled.
 * Reset swaps in a new world and raises Generation, and components holding an older number are
 * treated as outsiders.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AXf = nkast.Aether.Physics2D.Common.Transform;

namespace Pawhouse.Engine;

/// <summary>
/// The one physics world of the process: the Aether world, the registered bodies, colliders and
/// joints, the transform sync and the fixed-step loop. Components talk to it; games use
/// <see cref="Physics2D"/>.
/// </summary>
internal static class PhysicsWorld
{
    public static World World = null!;
    /// <summary>Bumped on every reset, so components left over from an earlier boot never touch the new world.</summary>
    public static int Generation;
    /// <summary>Static body at the origin: the other end of joints anchored to a world point.</summary>
    public static Body Ground = null!;

    public static readonly List<Rigidbody2D> Bodies = new();
    public static readonly List<Collider2D> Colliders = new();
    public static readonly List<Joint2D> Joints = new();
    public static readonly ContactTracker Contacts = new();

    /// <summary>Row i has bit j set when layer i collides with layer j.</summary>
    public static readonly uint[] LayerMatrix = new uint[32];
    /// <summary>
    /// Has to be raised after a write to LayerMatrix: SyncCollider compares it with each collider's
    /// FilterVersion to see whether the fixtures need new masks.
    /// </summary>
    public static int MatrixVersion;

    public static float FixedTimeStep = 1f / 60f;
    public static int MaxSubSteps = 5;
    /// <summary>
    /// Read by OverlapCircle and Raycast; CollectAtPoint takes its own flag instead.
    /// </summary>
    public static bool QueriesHitTriggers = true;

    /// <summary>
    /// Seconds of frame time not yet simulated. Tick leaves it at 0 or more and below one step.
    /// </summary>
    private static double _accumulator;
    /// <summary>
    /// Not restarted by Reset, so ids keep growing across worlds. Id 0 marks a collider that is not
    /// registered.
    /// </summary>
    private static int _nextColliderId;
    private static readonly List<Shape> ScratchShapes = new();

    // Transform changes smaller than these are float noise from writing a pose back.
    private const float PosEpsilon = 1e-5f, AngleEpsilon = 1e-3f, MatrixEpsilon = 1e-5f;

    /// <summary>
    /// Static field initialisers run before this, so the lists, the matrix and the contact tracker
    /// exist when Reset clears them.
    /// </summary>
    static PhysicsWorld() => Reset();

    /// <summary>
    /// Replaces the world rather than emptying it, so old bodies, fixtures and joints need no
    /// removal. Components are not told: they keep their references and old generation number, and
    /// Add and Remove recognise them by it.
    /// </summary>
    [BootReset]
    private static void Reset()
    {
        Generation++;
        World = new World(new AVec(0f, -9.81f));
        Ground = World.CreateBody(AVec.Zero, 0f, BodyType.Static);
        Bodies.Clear(); Colliders.Clear(); Joints.Clear();
        Contacts.Clear();
        for (int i = 0; i < LayerMatrix.Length; i++) LayerMatrix[i] = uint.MaxValue;
        MatrixVersion++;
        FixedTimeStep = 1f / 60f;
        MaxSubSteps = 5;
        QueriesHitTriggers = true;
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = true;
        _accumulator = 0;
        // The last query's leftovers would keep the old world's colliders alive.
        _qPoint = default; _qMask = 0; _qTriggers = false; _qResults = null;
        _probeXf = default; _qBest = null; _rayHit = default; _rayLength = 0;
    }

    // ---- conversions ----

    public static AVec ToA(Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToN(AVec v) => new(v.X, v.Y);

    /// <summary>
    /// Masking with 31 keeps index and shift within the 32 rows and bits, so layer 33 reads as
    /// layer 1. Only row a is read, so the matrix must be kept symmetric for the answer not to
    /// depend on argument order.
    /// </summary>
    public static bool LayersCollide(int a, int b) => (LayerMatrix[a & 31] & (1u << (b & 31))) != 0;

    // ---- registration ----

    public static void Add(Rigidbody2D rb)
    {
        // A body left from an earlier generation does not count as registered, so the component
        // gets a new one below.
        if (rb.Body != null && rb.WorldGeneration == Generation) return;
        var t = rb.Transform;
        var p = t.Position;
        float rot = t.Rotation;
        var body = World.CreateBody(new AVec(p.X, p.Y), rot * Mathf.Deg2Rad, Rigidbody2D.ToAether(rb.BodyType));
        rb.Attach(body, Generation);
        // Recording the pose the body was created at keeps the next SyncBody from taking it for a
        // move.
        rb.SyncedPosition = new Vector2(p.X, p.Y);
        rb.SyncedRotation = rot;
        Bodies.Add(rb);
    }

    public static void Remove(Rigidbody2D rb)
    {
        var body = rb.Body;
        if (body == null) return;
        bool current = rb.WorldGeneration == Generation;
        // With Body null, FindRigidbody passes over this component, so the next sync looks further
        // up the parents for its colliders.
        rb.Detach();
        // After a reset the lists and the world hold nothing of this body, so dropping the
        // reference was enough.
        if (!current) return;
        // Its colliders lose their fixtures with the body; the next sync moves them to their own
        // static bodies or to a rigidbody further up.
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            if (c.Attached != rb) continue;
            c.Fixtures.Clear();
            c.Carrier = null;
            c.Attached = null;
            c.ShapeDirty = true;
        }
        if (body.World == World) World.Remove(body);
        Bodies.Remove(rb);
    }

    public static void Add(Collider2D c)
    {
        if (c.Id != 0 && c.WorldGeneration == Generation) return;
        c.ResetWorldState();
        c.WorldGeneration = Generation;
        // A fresh, higher id on each registration is what lets IsAbove rank the latest enabled
        // collider first. No body exists yet; SyncCollider provides the carrier and the shapes.
        c.Id = ++_nextColliderId;
        Colliders.Add(c);
    }

    public static void Remove(Collider2D c)
    {
        if (c.Id == 0) return;
        if (c.WorldGeneration == Generation)
        {
            RemoveFixtures(c);
            if (c.OwnBody != null && c.OwnBody.World == World) World.Remove(c.OwnBody);
            // Held in a local because the collider's state is reset before the mass is worked out
            // again, and that has to wait until the fixtures are gone.
            var rb = c.Attached;
            Colliders.Remove(c);
            Contacts.RemovalsPending = true;
            c.ResetWorldState();
            rb?.ApplyMass();
        }
        else c.ResetWorldState();
    }

    public static void Add(Joint2D j)
    {
        // Remove leaves the generation number in place, so a current number alone does not prove
        // the joint is listed.
        if (j.WorldGeneration == Generation && Joints.Contains(j)) return;
        j.WorldGeneration = Generation;
        j.Dirty = true;
        Joints.Add(j);
    }

    public static void Remove(Joint2D j)
    {
        if (j.WorldGeneration == Generation)
        {
            DestroyJoint(j);
            Joints.Remove(j);
        }
        j.Built = null;
    }

    /// <summary>The nearest enabled rigidbody on the collider's object or a parent.</summary>
    public static Rigidbody2D? FindRigidbody(Collider2D c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            // Enabled is judged by Body: disabling a rigidbody clears it through Remove, and the
            // search then goes on to the parents.
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody2D rb && rb.Body != null && rb.WorldGeneration == Generation) return rb;
        }
        return null;
    }

    // ---- the frame ----

    public static void Tick()
    {
        // Comes before the time check, so removals are still delivered in a frame with zero delta
        // time.
        if (Contacts.RemovalsPending) Contacts.DeliverRemovals();
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        double h = FixedTimeStep > 1e-4f ? FixedTimeStep : 1e-4;
        _accumulator += dt;
        // At least one step is allowed. With a cap of 5 and a step of 1/60, a 0.21 s frame runs 5
        // steps; of the 0.127 s left, the modulo below keeps about 0.01 s and the rest is dropped.
        int steps = 0, max = Math.Max(1, MaxSubSteps);
        // The tolerance absorbs rounding. From an empty accumulator, a 0.05 s frame is due three
        // steps of 1/60, but after two the remainder is about 2e-9 below h; without the tolerance
        // the third would slip to the next frame.
        while (_accumulator >= h - 1e-7 && steps < max)
        {
            SubStep((float)h);
            _accumulator -= h;
            steps++;
        }
        // Beyond the cap the world runs slow rather than spiralling.
        if (_accumulator >= h) _accumulator %= h;
        // A step taken within the tolerance leaves a tiny negative remainder.
        if (_accumulator < 0) _accumulator = 0;
    }

    /// <summary>
    /// SyncAll has to come before PreStep, which derives move velocities from the body's position.
    /// PostStep writes the poses back before contacts are evaluated, so transforms and bodies agree
    /// by then.
    /// </summary>
    private static void SubStep(float h)
    {
        SyncAll();
        for (int i = 0; i < Bodies.Count; i++) Bodies[i].PreStep(h);
        World.Step(h);
        for (int i = 0; i < Bodies.Count; i++) Bodies[i].PostStep();
        Contacts.Evaluate();
        Contacts.Deliver();
    }

    // ---- transforms to bodies ----

    /// <summary>Brings every body, shape and joint in line with the transforms and settings.</summary>
    public static void SyncAll()
    {
        for (int i = 0; i < Bodies.Count; i++) SyncBody(Bodies[i]);
        for (int i = 0; i < Colliders.Count; i++) SyncCollider(Colliders[i]);
        for (int i = 0; i < Joints.Count; i++) SyncJoint(Joints[i]);
    }

    private static bool Moved(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) > PosEpsilon || MathF.Abs(a.Y - b.Y) > PosEpsilon;
    /// <summary>
    /// Going through DeltaAngle makes 0 and 360 degrees count as the same heading.
    /// </summary>
    private static bool Turned(float a, float b) => MathF.Abs(DeltaAngle(a, b)) > AngleEpsilon;

    /// <summary>
    /// Signed shortest turn from a to b in degrees, within -180 to 180. The remainder keeps the
    /// sign of b - a, so both corrections are needed: from 350 to 10 gives -340, then 20; from 10
    /// to 350 gives 340, then -20.
    /// </summary>
    public static float DeltaAngle(float a, float b)
    {
        float d = (b - a) % 360f;
        if (d > 180f) d -= 360f; else if (d < -180f) d += 360f;
        return d;
    }

    private static void SyncBody(Rigidbody2D rb)
    {
        var body = rb.Body!;
        var t = rb.Transform;
        var p3 = t.Position;
        var p = new Vector2(p3.X, p3.Y);
        float rot = t.Rotation;
        // WriteBack stores the pose it wrote, so a move made by the simulation itself does not get
        // past this test.
        if (!Moved(p, rb.SyncedPosition) && !Turned(rot, rb.SyncedRotation)) return;
        // Someone moved the transform (or a parent): the body jumps there.
        rb.SyncedPosition = p;
        rb.SyncedRotation = rot;
        var ap = ToA(p);
        // Only the pose is set; the velocity stays, so a moving body carries on from the new
        // place.
        body.SetTransform(ref ap, rot * Mathf.Deg2Rad);
        if (body.BodyType != BodyType.Static) body.Awake = true;
        // The contact list can still hold bodies that rested on this one at its old place; asleep,
        // they would not notice that it has gone.
        WakeTouching(body);
    }

    private static void SyncCollider(Collider2D c)
    {
        var rb = FindRigidbody(c);
        // A new collider without a rigidbody has Attached and rb both null, so the missing Carrier
        // is what triggers the attach. The last test catches the same rigidbody holding a
        // different body.
        if (rb != c.Attached || c.Carrier == null || (rb != null && c.Carrier != rb.Body)) Reattach(c, rb);
        var t = c.Transform;
        Matrix3x2 pose;
        if (rb == null)
        {
            var p3 = t.Position;
            var p = new Vector2(p3.X, p3.Y);
            float rot = t.Rotation;
            if (Moved(p, c.OwnPosition) || Turned(rot, c.OwnRotation))
            {
                c.OwnPosition = p;
                c.OwnRotation = rot;
                var ap = ToA(p);
                c.OwnBody!.SetTransform(ref ap, rot * Mathf.Deg2Rad);
                // A static body moved into sleeping ones does not wake them by itself.
                WakeTouching(c.OwnBody);
            }
            pose = PoseMatrix(c.OwnPosition, c.OwnRotation);
        }
        else pose = PoseMatrix(rb.SyncedPosition, rb.SyncedRotation);

        Matrix3x2.Invert(pose, out var inv);
        // Maps the collider's local space to the body's: row vectors apply WorldMatrix first, then
        // the inverse pose. Scale, skew and child offset stay in it, since a body has only
        // position and angle. An unscaled child 2 units right of an unrotated body gives the
        // identity with M31 = 2.
        var rel = t.WorldMatrix * inv;
        // Far from the origin the round trip through world space costs more float precision.
        float slack = MatrixEpsilon + 4e-7f * (MathF.Abs(pose.M31) + MathF.Abs(pose.M32));
        // An unchanged matrix costs nothing, a changed one is first tried in place, and new
        // fixtures are made only when that fails or the collider is dirty.
        if (c.ShapeDirty) Rebuild(c, rel);
        else if (!Near(rel, c.ShapeMatrix, slack) && !Reshape(c, rel)) Rebuild(c, rel);

        if (c.FilterVersion != MatrixVersion || c.FilterLayer != c.GameObject.Layer || c.FilterTrigger != c.IsTrigger) ApplyFilter(c);
    }

    /// <summary>
    /// Rotation has to come first; the other way round, the position would swing about the origin.
    /// </summary>
    private static Matrix3x2 PoseMatrix(Vector2 p, float degrees)
        => Matrix3x2.CreateRotation(degrees * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(p);

    /// <summary>
    /// Only the translation gets extra slack, since the rotation and scale entries do not grow with
    /// distance. At x = 1000, y = 0 it is 1e-5 + 4e-4 = 4.1e-4.
    /// </summary>
    private static bool Near(in Matrix3x2 a, in Matrix3x2 b, float translationSlack)
        => MathF.Abs(a.M11 - b.M11) <= MatrixEpsilon && MathF.Abs(a.M12 - b.M12) <= MatrixEpsilon &&
           MathF.Abs(a.M21 - b.M21) <= MatrixEpsilon && MathF.Abs(a.M22 - b.M22) <= MatrixEpsilon &&
           MathF.Abs(a.M31 - b.M31) <= translationSlack && MathF.Abs(a.M32 - b.M32) <= translationSlack;

    private static void WakeTouching(Body body)
    {
        for (var e = body.ContactList; e != null; e = e.Next)
            if (e.Other.BodyType != BodyType.Static) e.Other.Awake = true;
    }

    private static void Reattach(Collider2D c, Rigidbody2D? rb)
    {
        var old = c.Attached;
        // Must run while Carrier still names the old body, because the fixtures are removed from
        // that one. New ones are made by Rebuild, which SyncCollider calls once ShapeDirty is set.
        RemoveFixtures(c);
        if (rb != null)
        {
            if (c.OwnBody != null)
            {
                if (c.OwnBody.World == World) World.Remove(c.OwnBody);
                c.OwnBody = null;
            }
            c.Carrier = rb.Body;
        }
        else
        {
            if (c.OwnBody == null)
            {
                var p3 = c.Transform.Position;
                float rot = c.Transform.Rotation;
                c.OwnBody = World.CreateBody(new AVec(p3.X, p3.Y), rot * Mathf.Deg2Rad, BodyType.Static);
                c.OwnBody.Tag = c;
                c.OwnPosition = new Vector2(p3.X, p3.Y);
                c.OwnRotation = rot;
            }
            c.Carrier = c.OwnBody;
        }
        c.Attached = rb;
        c.ShapeDirty = true;
        // The former rigidbody has lost shapes, so its inertia is worked out again; the new one
        // gets this from Rebuild.
        if (old != null && old != rb) old.ApplyMass();
    }

    private static void RemoveFixtures(Collider2D c)
    {
        // Fixtures are taken off only if the body is in the current world and still holds them;
        // otherwise the references are merely dropped.
        var body = c.Carrier;
        if (body != null && body.World == World)
            for (int i = 0; i < c.Fixtures.Count; i++)
                if (c.Fixtures[i].Body == body) body.Remove(c.Fixtures[i]);
        c.Fixtures.Clear();
    }

    private static void Rebuild(Collider2D c, in Matrix3x2 rel)
    {
        RemoveFixtures(c);
        // Recorded before the shapes are built: if building throws, the next sync sees a matching,
        // clean collider and neither retries nor warns until the matrix changes or ShapeDirty is
        // set.
        c.ShapeMatrix = rel;
        c.ShapeDirty = false;
        // Forces ApplyFilter after this rebuild, as new fixtures do not yet carry the collider's
        // layer and trigger settings.
        c.FilterVersion = -1;
        var body = c.Carrier!;
        ScratchShapes.Clear();
        try
        {
            c.BuildShapes(rel, ScratchShapes);
            for (int i = 0; i < ScratchShapes.Count; i++)
            {
                var f = body.CreateFixture(ScratchShapes[i]);
                // The query callbacks find their way from a fixture to its collider through this
                // tag.
                f.Tag = c;
                f.Friction = c.Friction;
                f.Restitution = c.Bounciness;
                c.Fixtures.Add(f);
            }
        }
        catch (Exception ex)
        {
            // A shape the engine cannot take (degenerate polygon) leaves the collider empty, once.
            Log.Warning($"{c.GameObject.Name}.{c.GetType().Name}: shape not built: {ex.Message}");
        }
        ScratchShapes.Clear();
        if (c.Attached != null)
        {
            // New fixtures alter the body's mass data; this takes inertia from the shapes and puts
            // the component's own mass back.
            c.Attached.ApplyMass();
            if (body.BodyType != BodyType.Static) body.Awake = true;
        }
    }

    /// <summary>
    /// Applies a change of the collider's scale or skew to its shapes in place, so an animated
    /// scale costs no allocation. False when the change flips or collapses the shapes.
    /// </summary>
    private static bool Reshape(Collider2D c, in Matrix3x2 rel)
    {
        if (c.Fixtures.Count == 0) return false;
        if (!Matrix3x2.Invert(c.ShapeMatrix, out var oldInv)) return false;
        // Undoes the old matrix, then applies the new one, giving the change in body space. Going
        // from scale 2 to 3 gives a factor of 1.5 and a determinant of 2.25.
        var delta = oldInv * rel;
        float det = delta.M11 * delta.M22 - delta.M12 * delta.M21;
        // A mirrored shape has a negative determinant (x scale 1 to -1 gives -1) and would reverse
        // its polygon winding; a collapsed one is near 0. Written as a negated test so that NaN is
        // refused too.
        if (!(det > 1e-6f) || !float.IsFinite(det)) return false;
        if (!c.Reshape(delta, rel)) return false;
        c.ShapeMatrix = rel;
        var body = c.Carrier!;
        // Re-fit the broad-phase boxes around the changed shapes.
        var p = body.Position;
        body.SetTransformIgnoreContacts(ref p, body.Rotation);
        if (c.Attached != null)
        {
            c.Attached.ApplyMass();
            if (body.BodyType != BodyType.Static) body.Awake = true;
        }
        return true;
    }

    private static void ApplyFilter(Collider2D c)
    {
        int layer = c.GameObject.Layer;
        bool trigger = c.IsTrigger;
        // Triggers are found by the overlap pass, never by the solver, so the solver skips them.
        var cat = trigger ? Category.None : (Category)(int)(1u << (layer & 31));
        // Category bits and matrix rows number layers alike, so a row serves directly as the mask:
        // layer 3 has category 8, and a row with bit 3 clear ignores it.
        var mask = trigger ? Category.None : (Category)(int)LayerMatrix[layer & 31];
        for (int i = 0; i < c.Fixtures.Count; i++)
        {
            var f = c.Fixtures[i];
            f.IsSensor = trigger;
            f.CollisionCategories = cat;
            f.CollidesWith = mask;
        }
        c.FilterLayer = layer;
        c.FilterTrigger = trigger;
        c.FilterVersion = MatrixVersion;
    }

    // ---- joints ----

    private static void SyncJoint(Joint2D j)
    {
        var rb = j.GameObject.GetComponent<Rigidbody2D>();
        var a = rb != null && rb.WorldGeneration == Generation ? rb.Body : null;
        int versionA = rb?.BodyVersion ?? 0;
        Body? b;
        int versionB = 0;
        var other = j.ConnectedBody;
        if (other == null) b = Ground;
        else
        {
            // An unusable connected body yields null rather than Ground, so the joint is taken
            // down instead of being pinned to the world.
            b = other.Body != null && other.WorldGeneration == Generation && !other.IsDestroyed ? other.Body : null;
            versionB = other.BodyVersion;
        }
        if (a == null || b == null || a == b)
        {
            if (j.Built != null) DestroyJoint(j);
            // A rigidbody that is present but disabled gives no warning, and the flag stops a
            // missing one from logging on every sync.
            if (a == null && !j.WarnedNoBody && rb == null)
            {
                j.WarnedNoBody = true;
                Log.Warning($"{j.GameObject.Name}.{j.GetType().Name}: a joint needs a Rigidbody2D on its object");
            }
            return;
        }
        // Removing a body also takes its joints out of the Aether world, so a joint whose world no
        // longer matches is made again, as is one whose end has a new body.
        bool stale = j.Dirty || j.Built == null || j.Built.World != World || j.BuiltA != a || j.BuiltB != b ||
                     j.BuiltVersionA != versionA || j.BuiltVersionB != versionB;
        if (!stale) return;
        DestroyJoint(j);
        // Anchors become world points only here, after the bodies were brought to their
        // transforms. With no connected body, ConnectedAnchor already is a world point.
        var worldA = j.Transform.TransformPoint(j.Anchor);
        var worldB = other == null ? j.ConnectedAnchor : other.Transform.TransformPoint(j.ConnectedAnchor);
        var joint = j.Create(a, b, ToA(worldA), ToA(worldB));
        joint.CollideConnected = j.EnableCollision;
        World.Add(joint);
        j.Built = joint;
        j.BuiltA = a; j.BuiltB = b;
        j.BuiltVersionA = versionA; j.BuiltVersionB = versionB;
        j.Dirty = false;
        j.Push();
        a.Awake = true;
    }

    private static void DestroyJoint(Joint2D j)
    {
        var built = j.Built;
        // The joint may have gone already, with one of its bodies or with an earlier world; then
        // only the references are cleared.
        if (built != null && built.World == World) World.Remove(built);
        j.Built = null;
        j.BuiltA = j.BuiltB = null;
    }

    // ---- queries ----

    private static Vector2 _qPoint;
    private static int _qMask;
    private static bool _qTriggers;
    private static List<Collider2D>? _qResults;
    /// <summary>
    /// The callback delegates are made once and read their arguments from static fields, which
    /// spares a closure per query. One query must therefore finish before another starts.
    /// </summary>
    private static readonly QueryReportFixtureDelegate PointCallback = PointQuery;

    /// <summary>
    /// The mask has one bit per layer: 5, with bits 0 and 2 set, accepts layers 0 and 2.
    /// </summary>
    private static bool Accept(Collider2D c, int mask, bool triggers)
        => c.Id != 0 && (mask & (1 << (c.GameObject.Layer & 31))) != 0 && (triggers || !c.IsTrigger);

    /// <summary>Colliders containing a world point, topmost first (see <see cref="IsAbove"/>).</summary>
    public static int CollectAtPoint(Vector2 point, int mask, bool triggers, List<Collider2D> results)
    {
        SyncAll();
        results.Clear();
        _qPoint = point; _qMask = mask; _qTriggers = triggers; _qResults = results;
        // The small box only gathers candidates by their bounds; PointQuery then tests the exact
        // shape.
        var aabb = new AABB(new AVec(point.X - 1e-4f, point.Y - 1e-4f), new AVec(point.X + 1e-4f, point.Y + 1e-4f));
        World.QueryAABB(PointCallback, ref aabb);
        _qResults = null;
        SortTopmostFirst(results);
        return results.Count;
    }

    private static bool PointQuery(Fixture f)
    {
        // Returning true tells Aether to go on to the next fixture, here and in CircleQuery.
        if (f.Tag is not Collider2D c || !Accept(c, _qMask, _qTriggers)) return true;
        var p = ToA(_qPoint);
        // A collider may own several fixtures, and the Contains test keeps it from being listed
        // twice.
        if (f.TestPoint(ref p) && !_qResults!.Contains(c)) _qResults.Add(c);
        return true;
    }

    /// <summary>
    /// Picking order: the smaller world z is nearer the camera and wins; at equal z the collider
    /// enabled most recently wins, as a drawable registered later draws on top.
    /// </summary>
    public static bool IsAbove(Collider2D a, Collider2D b)
    {
        float za = a.Transform.WorldZ, zb = b.Transform.WorldZ;
        if (za != zb) return za < zb;
        return a.Id > b.Id;
    }

    /// <summary>
    /// Insertion sort in place, without allocating. At equal z, ids 1, 3, 2 become 3, 1, 2 and then
    /// 3, 2, 1.
    /// </summary>
    public static void SortTopmostFirst(List<Collider2D> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && IsAbove(c, list[j])) { list[j + 1] = list[j]; j--; }
            list[j + 1] = c;
        }
    }

    private static readonly CircleShape Probe = new(0.5f, 0f);
    private static AXf _probeXf;
    private static Collider2D? _qBest;
    private static readonly QueryReportFixtureDelegate CircleCallback = CircleQuery;

    public static Collider2D? OverlapCircle(Vector2 center, float radius, int mask)
    {
        SyncAll();
        // A zero or negative radius becomes a tiny circle, which acts almost as a point test.
        radius = Math.Max(radius, 1e-5f);
        Probe.Radius = radius;
        Probe.Position = AVec.Zero;
        _probeXf = new AXf(ToA(center), 0f);
        _qMask = mask; _qTriggers = QueriesHitTriggers; _qBest = null;
        var aabb = new AABB(new AVec(center.X - radius, center.Y - radius), new AVec(center.X + radius, center.Y + radius));
        World.QueryAABB(CircleCallback, ref aabb);
        var best = _qBest;
        _qBest = null;
        return best;
    }

    private static bool CircleQuery(Fixture f)
    {
        if (f.Tag is not Collider2D c || !Accept(c, _qMask, _qTriggers)) return true;
        // The cheap order test runs before the shape test. As a collider replaces the best only
        // when it lies above it, the one left at the end is the topmost overlap.
        if (_qBest != null && (_qBest == c || !IsAbove(c, _qBest))) return true;
        f.Body.GetTransform(out var xf);
        if (ShapeOverlap.Test(Probe, _probeXf, f.Shape, xf)) _qBest = c;
        return true;
    }

    private static RaycastHit2D _rayHit;
    private static float _rayLength;
    private static readonly RayCastReportFixtureDelegate RayCallback = RayQuery;

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int mask)
    {
        SyncAll();
        float len = direction.Length();
        // The negated comparison also refuses a NaN distance. A default result stands for no hit.
        if (len < 1e-8f || !(distance > 0f)) return default;
        var dir = direction / len;
        // The cap lets callers pass infinity and still gives the ray a finite end point.
        distance = Math.Min(distance, 1e5f);
        _rayHit = default;
        _rayLength = distance;
        _qMask = mask; _qTriggers = QueriesHitTriggers;
        World.RayCast(RayCallback, ToA(origin), ToA(origin + dir * distance));
        var hit = _rayHit;
        _rayHit = default;
        return hit;
    }

    private static float RayQuery(Fixture f, AVec point, AVec normal, float fraction)
    {
        // Aether reads -1 as ignoring this fixture and carrying on; 0 would end the ray.
        if (f.Tag is not Collider2D c || !Accept(c, _qMask, _qTriggers)) return -1f;
        // Each accepted report overwrites the last, so the nearest remains. The fraction is scaled
        // to a distance: 0.25 on a ray of 8 units is 2.
        _rayHit = new RaycastHit2D(c, ToN(point), ToN(normal), fraction * _rayLength, fraction);
        return fraction; // clip: later reports can only be nearer
    }

    /// <summary>World bounds of a collider's shapes, after a sync.</summary>
    public static RectF BoundsOf(Collider2D c)
    {
        SyncAll();
        // Without shapes the result is an empty rectangle at the transform's position.
        if (c.Fixtures.Count == 0 || c.Carrier == null)
        {
            var p = c.Transform.Position;
            return new RectF(p.X, p.Y, 0, 0);
        }
        c.Carrier.GetTransform(out var xf);
        // Starting from inverted extremes lets the first box set all four sides.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < c.Fixtures.Count; i++)
        {
            c.Fixtures[i].Shape.ComputeAABB(out var box, ref xf, 0);
            minX = Math.Min(minX, box.LowerBound.X); minY = Math.Min(minY, box.LowerBound.Y);
            maxX = Math.Max(maxX, box.UpperBound.X); maxY = Math.Max(maxY, box.UpperBound.Y);
        }
        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }

    public static bool ContainsPoint(Collider2D c, Vector2 point)
    {
        SyncAll();
        var p = ToA(point);
        for (int i = 0; i < c.Fixtures.Count; i++)
        {
            var f = c.Fixtures[i];
            // TestPoint looks at the shape alone, so a body taken out of the simulation by
            // IsSimulated has to be ruled out here.
            if (f.Body != null && f.Body.Enabled && f.TestPoint(ref p)) return true;
        }
        return false;
    }
}
