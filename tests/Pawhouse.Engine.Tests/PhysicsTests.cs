/*
 * Runs 2D physics through whole engine frames and checks what game code sees of it: positions,
 * velocities, callbacks, joints and queries. Each test boots a HeadlessHost, places objects with
 * At, steps the host and then compares the results with figures worked out from the geometry or
 * from free fall. A ContactLog on an object keeps the callbacks it hears, so whole sequences can
 * be compared. The physics world, its settings and the time scale are static, so the host has to
 * be made before the objects; its boot gives an empty world.
 */
using System.Numerics;
using Pawhouse.Engine.Hosting;

namespace Pawhouse.Engine.Tests;

/// <summary>
/// Test classes of one xUnit collection do not run in parallel with each other, which the shared
/// static engine state needs.
/// </summary>
[Collection("Engine")]
public class PhysicsTests
{
    /// <summary>Writes every trigger and collision callback it hears as "Kind:OtherName".</summary>
    private sealed class ContactLog : Component,
        ITriggerEnter2DHandler, ITriggerStay2DHandler, ITriggerExit2DHandler,
        ICollisionEnter2DHandler, ICollisionStay2DHandler, ICollisionExit2DHandler
    {
        /// <summary>
        /// All six kinds go into one list in order of arrival, so a test can check the sequence as
        /// well as the counts.
        /// </summary>
        public readonly List<string> Events = new();
        /// <summary>
        /// The details of each landing as the listener gets them, read out during the callback.
        /// </summary>
        public readonly List<(Vector2 Normal, Vector2 Point, Vector2 Relative, string Other)> Enters = new();
        public void OnTriggerEnter2D(Collider2D other) => Events.Add("TriggerEnter:" + other.Name);
        public void OnTriggerStay2D(Collider2D other) => Events.Add("TriggerStay:" + other.Name);
        public void OnTriggerExit2D(Collider2D other) => Events.Add("TriggerExit:" + other.Name);
        public void OnCollisionEnter2D(Collision2D c)
        {
            Events.Add("CollisionEnter:" + c.Collider.Name);
            Enters.Add((c.Normal, c.Point, c.RelativeVelocity, c.Collider.Name));
        }
        public void OnCollisionStay2D(Collision2D c) => Events.Add("CollisionStay:" + c.Collider.Name);
        public void OnCollisionExit2D(Collision2D c) => Events.Add("CollisionExit:" + c.Collider.Name);
        /// <summary>
        /// A short prefix spans several kinds: "Trigger" counts enter, stay and exit together,
        /// "TriggerEnter" only the first.
        /// </summary>
        public int Count(string prefix) => Events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));
    }

    /// <summary>
    /// Position is in world space and is set after the parent, so x and y are world coordinates
    /// even for a child. A child placed at its parent's own coordinates has a local offset of zero.
    /// </summary>
    private static GameObject At(string name, float x, float y, float z = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent: parent);
        go.Transform.Position = new Vector3(x, y, z);
        return go;
    }

    private static Vector2 XY(Transform t) => new(t.Position.X, t.Position.Y);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_carried_by_a_moving_parent_and_let_go_to_the_root_starts_from_where_it_was_carried(bool keepWorld)
    {
        var host = new HeadlessHost();
        var carrier = At("Carrier", 0, 0);
        var ball = At("Ball", 0, 0, parent: carrier.Transform);
        ball.Transform.LocalPosition = new Vector3(0.5f, -1f, 0f);
        var rb = ball.AddComponent<Rigidbody2D>();
        // Without gravity only the parent can move the ball.
        rb.GravityScale = 0f;
        ball.AddComponent<CircleCollider2D>().Radius = 0.2f;
        host.Step();
        // The first step has already given the body a place, so the next one has to carry it along
        // with the parent.
        carrier.Transform.Position = new Vector3(3f, 6f, 0f);
        carrier.Transform.LocalRotation = 90f;
        host.Step();
        var carried = XY(ball.Transform);
        // The local offset (0.5, -1) turned by 90 degrees is (1, 0.5); added to the carrier at (3,
        // 6) that gives (4, 6.5).
        Assert.Equal(new Vector2(4f, 6.5f), carried, new Vector2Near(1e-3f));
        ball.Transform.SetParent(null, worldPositionStays: keepWorld);
        host.Step();
        // Kept in the world, it stays put; taken as its local place, it goes to that point of the root.
        var expected = keepWorld ? carried : new Vector2(0.5f, -1f);
        Assert.Equal(expected, XY(ball.Transform), new Vector2Near(1e-3f));
        // The transform and the body each report a position, and the two have to agree after the
        // change of parent.
        Assert.Equal(expected, rb.Position, new Vector2Near(1e-3f));
    }

    private sealed class Vector2Near(float within) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= within;
        /// <summary>
        /// Nearness is not transitive, so no finer hash could be the same for every pair that
        /// counts as equal; a constant keeps the rule that equal values share a hash.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    public enum Layout { ColliderThenBody, BodyThenCollider, ColliderOnChild }

    [Theory]
    [InlineData(1f, Layout.ColliderThenBody)]
    [InlineData(1f, Layout.BodyThenCollider)]
    [InlineData(2f, Layout.ColliderOnChild)]
    [InlineData(0f, Layout.BodyThenCollider)]
    public void A_body_falls_half_g_t_squared_in_a_second_and_stops_at_time_scale_zero(float gravityScale, Layout layout)
    {
        var host = new HeadlessHost();
        var ball = At("Ball", 0, 10);
        Collider2D shape;
        Rigidbody2D rb;
        switch (layout)
        {
            case Layout.ColliderThenBody:
                shape = ball.AddComponent<CircleCollider2D>();
                rb = ball.AddComponent<Rigidbody2D>();
                break;
            case Layout.BodyThenCollider:
                rb = ball.AddComponent<Rigidbody2D>();
                shape = ball.AddComponent<CircleCollider2D>();
                break;
            default:
                rb = ball.AddComponent<Rigidbody2D>();
                // The collider sits on a child with no body of its own and has to move with the
                // parent's body. It lies at the ball's centre, so the query at the ball's position
                // finds it.
                shape = At("Shell", 0, 10, parent: ball.Transform).AddComponent<CircleCollider2D>();
                break;
        }
        rb.GravityScale = gravityScale;

        host.StepSeconds(1.0);

        float drop = 10f - ball.Transform.Position.Y;
        // At gravity scale 1 this is 4.905. Sixty steps that raise the speed before they move give
        // 9.81 * (1 + 2 + ... + 60) / 3600 = 4.987, within the upper bound of about 5.06.
        float expected = 0.5f * 9.81f * gravityScale;
        // Stepped integration runs a little ahead of the closed form (61/60 at 60 steps).
        Assert.InRange(drop, expected * 0.99f - 0.01f, expected * 1.03f + 0.01f);
        Assert.Equal(-9.81f * gravityScale, rb.Velocity.Y, 0.05f);
        Assert.Equal(0f, ball.Transform.Position.X, 1e-4f);
        // The shape went with the body, whichever was added first.
        Assert.Same(shape, Physics2D.OverlapPoint(XY(ball.Transform)));
        // In the weightless row the ball still lies at (0, 10), so the starting point is empty
        // only after a fall.
        if (gravityScale > 0) Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 10)));

        Time.TimeScale = 0;
        var frozenAt = ball.Transform.Position;
        // The speed has to survive the pause as well, so that the fall goes on from it when time
        // runs again.
        var frozenV = rb.Velocity;
        host.StepFrames(30);
        Assert.Equal(frozenAt, ball.Transform.Position);
        Assert.Equal(frozenV, rb.Velocity);

        Time.TimeScale = 1;
        host.StepFrames(2);
        if (gravityScale > 0) Assert.True(ball.Transform.Position.Y < frozenAt.Y);
    }

    [Fact]
    public void Frozen_axes_hold_and_a_kinematic_move_lands_on_its_target_pushing_what_is_in_the_way()
    {
        var host = new HeadlessHost();
        var held = At("Held", 0, 5);
        held.AddComponent<BoxCollider2D>();
        var heldBody = held.AddComponent<Rigidbody2D>();
        heldBody.Constraints = RigidbodyConstraints2D.FreezePosition;
        var rail = At("Rail", 5, 5);
        rail.AddComponent<BoxCollider2D>();
        var railBody = rail.AddComponent<Rigidbody2D>();
        railBody.Constraints = RigidbodyConstraints2D.FreezePositionX;
        // If the frozen axis were ignored, this speed would carry the rail from x = 5 to about 8
        // in the second that follows.
        railBody.Velocity = new Vector2(3, 0);
        // A slope pushes sideways; a body held in x slides nowhere and rests on it.
        var slope = At("Slope", 10, 0);
        slope.AddComponent<BoxCollider2D>().Size = new Vector2(3, 3);
        slope.Transform.LocalRotation = 45f;
        var bead = At("Bead", 10.4f, 3);
        bead.AddComponent<CircleCollider2D>().Radius = 0.25f;
        bead.AddComponent<Rigidbody2D>().Constraints = RigidbodyConstraints2D.FreezePositionX;
        host.StepSeconds(1.0);
        Assert.Equal(new Vector2(0, 5), XY(held.Transform));
        Assert.Equal(5f, rail.Transform.Position.X, 1e-4f);
        // The free axis still falls: about 4.9 units in a second, from 5 to near 0.
        Assert.True(rail.Transform.Position.Y < 4f);
        Assert.Equal(10.4f, bead.Transform.Position.X, 1e-4f);
        // The slope's top corner is at 1.5 * sqrt(2) = 2.12, so its face is at 1.72 below the
        // bead. A radius of 0.25 against a 45 degree face adds 0.25 * sqrt(2) = 0.35, so the bead
        // rests near 2.07.
        Assert.InRange(bead.Transform.Position.Y, 1.5f, 2.2f);

        // A kinematic paddle moved step by step sweeps a resting box along the floor.
        var floor = At("Floor", 20, 0);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(20, 1);
        var box = At("Box", 20, 1);
        box.AddComponent<BoxCollider2D>();
        box.AddComponent<Rigidbody2D>();
        var paddle = At("Paddle", 18, 1);
        paddle.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 1f);
        var paddleBody = paddle.AddComponent<Rigidbody2D>();
        paddleBody.BodyType = RigidbodyType2D.Kinematic;
        host.StepSeconds(0.5);
        for (int i = 1; i <= 60; i++)
        {
            // Each target is counted from the start and not from the current place, so small
            // errors can't add up: the last is 18 + 60 * 0.05 = 21.
            paddleBody.MovePosition(new Vector2(18 + i * 0.05f, 1));
            host.Step();
        }
        Assert.Equal(21f, paddle.Transform.Position.X, 1e-3f);
        // The moves must not stay behind as a speed that would carry the paddle past its target.
        Assert.Equal(Vector2.Zero, paddleBody.Velocity);
        // The paddle's front face is at 21.25 and the box is half a unit deep to its centre, so a
        // box in contact is at 21.75 or further.
        Assert.True(box.Transform.Position.X > 21.5f, $"box at {box.Transform.Position.X}");
    }

    public enum JointKind { Distance, Spring, Hinge }

    [Theory]
    [InlineData(JointKind.Distance, false)]
    [InlineData(JointKind.Distance, true)]
    [InlineData(JointKind.Spring, false)]
    [InlineData(JointKind.Spring, true)]
    [InlineData(JointKind.Hinge, false)]
    [InlineData(JointKind.Hinge, true)]
    public void A_joint_holds_a_swinging_body_at_its_distance_until_it_is_disabled(JointKind kind, bool toBody)
    {
        var host = new HeadlessHost();
        var pivot = new Vector2(0, 5);
        Rigidbody2D? hook = null;
        if (toBody)
        {
            var h = At("Hook", pivot.X, pivot.Y);
            hook = h.AddComponent<Rigidbody2D>();
            // A static hook stays where it is, so both variants swing about the same fixed point.
            hook.BodyType = RigidbodyType2D.Static;
        }
        // Starts level with the pivot, two units out, so it swings down through the bottom.
        var bob = At("Bob", 2, 5);
        bob.AddComponent<CircleCollider2D>().Radius = 0.25f;
        var rb = bob.AddComponent<Rigidbody2D>();
        Joint2D joint;
        switch (kind)
        {
            case JointKind.Distance:
                // No distance is set here. The joint has to take it from the starting gap of 2,
                // which is checked after the swing.
                joint = bob.AddComponent<DistanceJoint2D>();
                break;
            case JointKind.Spring:
                var spring = bob.AddComponent<SpringJoint2D>();
                spring.Distance = 2f;
                // A stiff, fully damped spring stretches little under the swinging weight, yet
                // more than a rigid joint does, hence its wider tolerance below.
                spring.Frequency = 10f;
                spring.DampingRatio = 1f;
                joint = spring;
                break;
            default:
                joint = bob.AddComponent<HingeJoint2D>();
                // The anchor is in the bob's own space: (2, 5) plus (-2, 0) is the pivot. The bob
                // turns with its arm, and its centre stays 2 units away.
                joint.Anchor = new Vector2(-2, 0);
                break;
        }
        joint.ConnectedBody = hook;
        // With a connected body the anchor is in that body's space, so zero means the hook's
        // centre; without one it is a point in the world. Both come to (0, 5).
        joint.ConnectedAnchor = toBody ? Vector2.Zero : pivot;

        float tolerance = kind == JointKind.Spring ? 0.1f : 0.03f;
        float lowest = float.MaxValue;
        for (int i = 0; i < 180; i++)
        {
            host.Step();
            float d = Vector2.Distance(XY(bob.Transform), pivot);
            Assert.InRange(d, 2f - tolerance, 2f + tolerance);
            lowest = Math.Min(lowest, bob.Transform.Position.Y);
        }
        // A bob stuck at its start would pass every distance check, so this makes sure it swung:
        // the bottom of the arc is at 5 - 2 = 3, and it has to get below 3.1.
        Assert.True(lowest < pivot.Y - 1.9f, $"lowest {lowest}");
        if (kind == JointKind.Distance) Assert.Equal(2f, ((DistanceJoint2D)joint).Distance, 1e-3f);

        joint.Enabled = false;
        host.StepSeconds(1.0);
        // Three units is well beyond the tolerance of any of the joints, so the bob can only be
        // there if nothing holds it.
        Assert.True(Vector2.Distance(XY(bob.Transform), pivot) > 3f);
        Assert.Equal(RigidbodyType2D.Static, hook?.BodyType ?? RigidbodyType2D.Static);
        // Compared exactly, since the swinging bob must not have dragged the static hook at all.
        if (hook != null) Assert.Equal(pivot, XY(hook.Transform));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Triggers_between_colliders_moved_by_their_transforms_enter_stay_and_exit(bool kinematicFood)
    {
        var host = new HeadlessHost();
        // A mouth on a figure that has no rigidbody: it only follows its parent's transform.
        var figure = At("Figure", 0, 0);
        var mouth = At("Mouth", 1, 0, parent: figure.Transform);
        var mouthShape = mouth.AddComponent<CircleCollider2D>();
        mouthShape.Radius = 0.5f;
        mouthShape.IsTrigger = true;
        var mouthLog = mouth.AddComponent<ContactLog>();

        // The food: a plain collider, or a child collider of a kinematic body whose object hears too.
        var food = At("Food", 5, 0);
        GameObject portion;
        if (kinematicFood)
        {
            // With a body the collider goes on a child, while the log below stays on the food
            // itself, so its callbacks have to arrive by way of the body.
            food.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            portion = At("Portion", 5, 0, parent: food.Transform);
        }
        else portion = food;
        portion.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        var foodLog = food.AddComponent<ContactLog>();

        host.StepFrames(2);
        // The mouth reaches from 0.5 to 1.5 and the food is still out at 5.
        Assert.Empty(mouthLog.Events);

        food.Transform.Position = new Vector3(1.2f, 0.1f, 0);
        host.Step();
        // The mouth hears the name of the collider's own object, "Food" in the plain row and
        // "Portion" in the other, not the name of the body above it.
        Assert.Equal(new[] { "TriggerEnter:Portion".Replace("Portion", portion.Name) }, mouthLog.Events);
        Assert.Equal(new[] { "TriggerEnter:Mouth" }, foodLog.Events);
        host.StepFrames(3);
        Assert.Equal(1, mouthLog.Count("TriggerEnter"));
        // The frame of the enter raises no stay, so three more frames give exactly three.
        Assert.Equal(3, mouthLog.Count("TriggerStay"));
        Assert.Equal(3, foodLog.Count("TriggerStay"));
        Assert.True(mouthShape.IsTouching(portion.GetComponent<Collider2D>()!));

        // The figure walks away: the mouth goes with it.
        figure.Transform.Position = new Vector3(3, 0, 0);
        // The mouth keeps its offset of (1, 0) from the figure, so it is now at (4, 0), clear of
        // the food at 1.2.
        host.Step();
        Assert.Equal("TriggerExit:" + portion.Name, mouthLog.Events[^1]);
        Assert.Equal("TriggerExit:Mouth", foodLog.Events[^1]);
        Assert.False(mouthShape.IsTouching(portion.GetComponent<Collider2D>()!));

        // Back over the mouth, then the mouth is switched off.
        food.Transform.Position = new Vector3(4, 0, 0);
        host.Step();
        // The food was put at (4, 0), the very centre of the moved mouth.
        Assert.Equal("TriggerEnter:Mouth", foodLog.Events[^1]);
        mouthShape.Enabled = false;
        host.Step();
        Assert.Equal("TriggerExit:Mouth", foodLog.Events[^1]);
        host.StepFrames(2);
        // While the mouth is off there is neither a second exit nor a new enter.
        Assert.Equal("TriggerExit:Mouth", foodLog.Events[^1]);

        // On again, then the food is eaten (destroyed) while the game is paused: the exit still comes.
        mouthShape.Enabled = true;
        host.Step();
        Assert.Equal("TriggerEnter:" + portion.Name, mouthLog.Events[^1]);
        Time.TimeScale = 0;
        GameObject.Destroy(food);
        host.Step();
        // The second step shows that the exit comes only once; a repeat would lengthen the list
        // compared below.
        host.Step();
        string en = "TriggerEnter:" + portion.Name, st = "TriggerStay:" + portion.Name, ex = "TriggerExit:" + portion.Name;
        // Walked away, came back, mouth off (its own object still hears the exit), on again, eaten.
        Assert.Equal(new[] { en, st, st, st, ex, en, ex, en, ex }, mouthLog.Events);
    }

    [Fact]
    public void Ignored_layers_raise_no_trigger_and_pass_through_each_other()
    {
        var host = new HeadlessHost();
        Physics2D.IgnoreLayerCollision(3, 4);
        // Set as (3, 4) and asked as (4, 3): the order of the two layers does not matter.
        Assert.True(Physics2D.GetIgnoreLayerCollision(4, 3));

        var zone = At("Zone", 0, 0);
        zone.Layer = 3;
        zone.AddComponent<BoxCollider2D>().IsTrigger = true;
        var log = zone.AddComponent<ContactLog>();
        var floor = At("Floor", 0, -3);
        floor.Layer = 3;
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(10, 1);

        var ball = At("Ball", 0, 2);
        ball.Layer = 4;
        ball.AddComponent<CircleCollider2D>().Radius = 0.25f;
        ball.AddComponent<Rigidbody2D>();
        host.StepSeconds(2.0);
        Assert.Empty(log.Events);
        // A ball stopped by the floor would rest at -2.5 + 0.25 = -2.25, so below -5 it must have
        // passed through.
        Assert.True(ball.Transform.Position.Y < -5f);

        // Turning the pair back on applies to the next contacts.
        Physics2D.IgnoreLayerCollision(3, 4, false);
        ball.Transform.Position = new Vector3(0, 0, 0);
        // After two seconds of falling the ball moves at nearly 20 units a second; it is stopped
        // so that the one step starts at rest inside the zone.
        ball.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        host.Step();
        Assert.Equal(new[] { "TriggerEnter:Ball" }, log.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_falling_box_reports_its_landing_to_both_sides_and_leaves_when_the_ground_goes(bool groundIsBody)
    {
        var host = new HeadlessHost();
        var ground = At("Ground", 0, 0);
        var groundShape = ground.AddComponent<BoxCollider2D>();
        groundShape.Size = new Vector2(10, 1);
        if (groundIsBody) ground.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        var groundLog = ground.AddComponent<ContactLog>();

        var box = At("Box", 0, 3);
        box.AddComponent<BoxCollider2D>();
        var rb = box.AddComponent<Rigidbody2D>();
        var boxLog = box.AddComponent<ContactLog>();

        // The box's underside starts at 2.5 and the ground's top is at 0.5, so the fall is 2 units
        // and takes about 0.64 s. Stopping at the first event leaves the landing alone in the log.
        Assert.True(host.RunUntil(() => boxLog.Events.Count > 0, 3));
        var hit = Assert.Single(boxLog.Enters);
        Assert.Equal("Ground", hit.Other);
        Assert.Equal(1f, hit.Normal.Y, 0.01f);        // from the ground towards the box
        Assert.Equal(0.5f, hit.Point.Y, 0.05f);       // on the ground's top face
        Assert.True(hit.Relative.Y < -5f, $"impact {hit.Relative}"); // about sqrt(2 g 2) = 6.3 down
        // The ground gets the same contact seen from its own side, so the normal and the relative
        // velocity are turned round.
        var seen = Assert.Single(groundLog.Enters);
        Assert.Equal("Box", seen.Other);
        Assert.Equal(-1f, seen.Normal.Y, 0.01f);
        Assert.True(seen.Relative.Y > 5f);

        host.StepSeconds(1.0);
        // The ground's top at 0.5 plus half the box's height.
        Assert.Equal(1f, box.Transform.Position.Y, 0.05f);
        Assert.Equal(1, boxLog.Count("CollisionEnter"));
        Assert.True(boxLog.Count("CollisionStay") > 30);
        Assert.True(box.GetComponent<Collider2D>()!.IsTouchingLayers());
        // The prefix covers all three trigger kinds: a contact between solid shapes reports
        // collisions only.
        Assert.Equal(0, boxLog.Count("Trigger"));

        // The box fell asleep on the ground; taking the ground away still wakes and drops it.
        Assert.False(rb.IsAwake);
        groundShape.Enabled = false;
        host.Step();
        Assert.Equal("CollisionExit:Ground", boxLog.Events[^1]);
        // The collider that was switched off still hears its own exit, as the box does.
        Assert.Equal("CollisionExit:Box", groundLog.Events[^1]);
        host.StepSeconds(1.0);
        // Free again, the box falls about 4.9 units from its rest at 1, right through the place
        // where the ground was.
        Assert.True(box.Transform.Position.Y < 0f, $"y {box.Transform.Position.Y}");
        Assert.True(rb.Velocity.Y < -5f);
    }

    /// <summary>
    /// Scale comes before rotation: the box scaled to 4 along x and then turned by 90 degrees holds
    /// (0, 1.8) but not (1.8, 0). The skewed diamond holds points with |x| / 2 + |y| up to 0.707:
    /// (1.2, 0) gives 0.6 and is inside, (0.8, 0.4) gives 0.8 and is outside, (0.5, 0.4) gives 0.65
    /// and is inside. The circle's radius of 0.5 becomes 1.5 along y.
    /// </summary>
    public static IEnumerable<object[]> ShapeCases()
    {
        // shape, scale x, scale y, rotation, parent x scale, point, inside
        var rows = new object[][]
        {
            new object[] { "box", 1f, 1f, 0f, 1f, 0.45f, 0f, true },
            new object[] { "box", 1f, 1f, 0f, 1f, 0.55f, 0f, false },
            new object[] { "box", 4f, 1f, 0f, 1f, 1.8f, 0f, true },
            new object[] { "box", 4f, 1f, 0f, 1f, 0f, 0.6f, false },
            new object[] { "box", 4f, 1f, 90f, 1f, 1.8f, 0f, false },
            new object[] { "box", 4f, 1f, 90f, 1f, 0f, 1.8f, true },
            new object[] { "box", 1f, 1f, 0f, 2f, 0.9f, 0.9f, true },
            new object[] { "box", 1f, 1f, 0f, 2f, 1.1f, 0f, false },
            // Turned inside a parent stretched along x: a skewed diamond reaching 1.41 along x.
            new object[] { "box", 1f, 1f, 45f, -2f, 1.2f, 0f, true },
            new object[] { "box", 1f, 1f, 45f, -2f, 0.8f, 0.4f, false },
            new object[] { "box", 1f, 1f, 45f, -2f, 0.5f, 0.4f, true },
            new object[] { "circle", 1f, 3f, 0f, 1f, 0f, 1.4f, true },
            new object[] { "circle", 1f, 3f, 0f, 1f, 0f, 1.6f, false },
            // An L outline: the notch at the top right is outside.
            new object[] { "L", 1f, 1f, 0f, 1f, 0.5f, 1.5f, true },
            new object[] { "L", 1f, 1f, 0f, 1f, 1.5f, 0.5f, true },
            new object[] { "L", 1f, 1f, 0f, 1f, 1.5f, 1.5f, false },
            // Mirrored by a negative scale.
            new object[] { "L", -1f, 1f, 0f, 1f, -0.5f, 1.5f, true },
            new object[] { "L", -1f, 1f, 0f, 1f, -1.5f, 1.5f, false },
            new object[] { "L", -1f, 1f, 0f, 1f, 0.5f, 1.5f, false },
        };
        // Each row runs twice, once with the transform set before the shape is first stepped and
        // once with it changed afterwards.
        foreach (var r in rows)
            foreach (bool later in new[] { false, true })
                yield return r.Append(later).ToArray();
    }

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void Points_hit_shapes_as_the_transform_scales_turns_and_mirrors_them(
        string shape, float sx, float sy, float rotation, float parentScale, float px, float py, bool inside, bool changeAfterBuild)
    {
        var host = new HeadlessHost();
        var parent = At("Parent", 0, 0);
        var go = At("Shape", 0, 0, parent: parent.Transform);
        Collider2D c = shape switch
        {
            "box" => go.AddComponent<BoxCollider2D>(),
            "circle" => go.AddComponent<CircleCollider2D>(),
            _ => go.AddComponent<PolygonCollider2D>(),
        };
        // The corners start at the object's origin and are not centred on it, so a mirrored L lies
        // wholly on the negative side of x.
        if (c is PolygonCollider2D poly)
            poly.Points = new Vector2[] { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2) };

        void Apply()
        {
            go.Transform.LocalScale = new Vector3(sx, sy, 1);
            go.Transform.LocalRotation = rotation;
            // A negative value stands for a stretch along x only.
            parent.Transform.LocalScale = parentScale < 0 ? new Vector3(-parentScale, 1, 1) : new Vector3(parentScale, parentScale, 1);
        }
        if (!changeAfterBuild) Apply();
        host.Step();
        if (changeAfterBuild) Apply(); // no step: the query syncs the changed transform itself

        var p = new Vector2(px, py);
        // The shape is the only collider in the world, so a point outside it gives null, which is
        // not equal to c.
        Assert.Equal(inside, Physics2D.OverlapPoint(p) == c);
        // The collider is asked directly as well, and has to agree with the query over the whole
        // world.
        Assert.Equal(inside, c.OverlapPoint(p));
    }

    [Fact]
    public void Point_queries_return_the_nearest_z_first_then_the_latest_enabled_and_honour_masks()
    {
        var host = new HeadlessHost();
        var far = At("Far", 0, 0, z: 5).AddComponent<BoxCollider2D>();
        var near = At("Near", 0.3f, 0, z: 1).AddComponent<CircleCollider2D>();
        near.GameObject.Layer = 2;
        var trigger = At("Zone", 0, 0, z: 3).AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        host.Step();

        // This point lies in all three shapes: it is 0.2 from the centre of the circle, whose
        // radius is 0.5, and well within both boxes.
        var p = new Vector2(0.1f, 0);
        Assert.Same(near, Physics2D.OverlapPoint(p));
        Assert.Equal(new Collider2D[] { near, trigger, far }, Physics2D.OverlapPointAll(p));
        // The mask takes in every layer but 2, where the nearest collider is, so the trigger at z
        // = 3 comes next.
        Assert.Same(trigger, Physics2D.OverlapPoint(p, ~(1 << 2)));
        Physics2D.QueriesHitTriggers = false;
        Assert.Same(far, Physics2D.OverlapPoint(p, ~(1 << 2)));
        // The setting is static and the queries below rely on it, so it is put back.
        Physics2D.QueriesHitTriggers = true;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2, 0)));

        // Equal z: the collider enabled last is on top; re-enabling one brings it up.
        var a = At("A", 10, 0, z: 1).AddComponent<BoxCollider2D>();
        var b = At("B", 10, 0, z: 1).AddComponent<BoxCollider2D>();
        // There was no step since the two were added, so the query itself has to take new
        // colliders into account.
        Assert.Same(b, Physics2D.OverlapPoint(new Vector2(10, 0)));
        a.Enabled = false;
        a.Enabled = true;
        Assert.Same(a, Physics2D.OverlapPoint(new Vector2(10, 0)));

        // A body left out of the simulation is not found; the ray meets the first shape on its way.
        var hit = Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX);
        Assert.True(hit);
        // A ray goes by distance along its way and not by z. The far box's left face is at -0.5,
        // which is 4.5 from the start, while the near circle only begins at 0.3 - 0.5 = -0.2.
        Assert.Same(far, hit.Collider);
        Assert.Equal(-0.5f, hit.Point.X, 0.02f);
        Assert.Equal(4.5f, hit.Distance, 0.02f);
        // The near circle's centre is 0.78 away, just under the two radii together, 0.5 + 0.3. The
        // corner of the boxes at (0.5, 0.5) is 0.4 away, beyond the query's 0.3.
        Assert.Same(near, Physics2D.OverlapCircle(new Vector2(0.9f, 0.5f), 0.3f));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(3f, 3f), 0.3f));
        // The body is added to a collider that already exists and takes it over, so switching off
        // its simulation hides that collider from queries.
        var rb = far.GameObject.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.IsSimulated = false;
        Assert.Equal(new Collider2D[] { near, trigger }, Physics2D.OverlapPointAll(p));
    }

    [Fact]
    public void A_new_boot_starts_an_empty_world_with_default_settings()
    {
        _ = new HeadlessHost();
        At("Old", 0, 0).AddComponent<BoxCollider2D>();
        Physics2D.Gravity = new Vector2(0, -1);
        Physics2D.IgnoreLayerCollision(0, 1);
        // Shows that the old box could be found, so the null after the second boot means that it
        // was cleared away.
        Assert.NotNull(Physics2D.OverlapPoint(Vector2.Zero));

        var host = new HeadlessHost();
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Equal(new Vector2(0, -9.81f), Physics2D.Gravity);
        Assert.False(Physics2D.GetIgnoreLayerCollision(0, 1));
        var ball = At("Ball", 0, 0);
        // There is no collider on this ball; a body falls without a shape.
        ball.AddComponent<Rigidbody2D>();
        host.StepSeconds(0.5);
        // Half a second at 9.81 drops it about 1.2 units, while the old gravity of 1 would give
        // only about 0.13, so this also shows that the default is in force.
        Assert.True(ball.Transform.Position.Y < -1f);
    }
}
