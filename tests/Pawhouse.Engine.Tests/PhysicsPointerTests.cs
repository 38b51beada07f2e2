/*
 * Drives the engine's world pointer through a headless host and checks which objects hear each
 * pointer event, in what order and at what world position. Scene builds two overlapping boxes at
 * different depths, Canvas turns world points into pointer coordinates, and Tap plays a press and
 * release over two steps. Input is fed through static calls on Input and takes effect only when
 * the host steps, so a test must step before it reads the logs. The last test joins dragging to
 * trigger contacts by moving food into a mouth zone.
 */
using System.Numerics;
using Pawhouse.Engine.Hosting;

namespace Pawhouse.Engine.Tests;

/// <summary>
/// xUnit runs classes of one named collection one after another. That matters here because Input,
/// Runtime, WorldPointer, Time and Physics2D are static and shared between the tests.
/// </summary>
[Collection("Engine")]
public class PhysicsPointerTests
{
    private sealed class PointerLog : Component,
        IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public readonly List<Vector3> World = new();
        /// <summary>
        /// The handler logs first and marks the event used afterwards, so a consuming object still
        /// shows the event in its own log while its parents do not.
        /// </summary>
        public bool Consume;
        private void Add(string what, PointerEventData e)
        {
            Events.Add(what);
            // Grows together with Events, so World[i] is the position carried by Events[i].
            World.Add(e.WorldPosition);
            if (Consume) e.Used = true;
        }
        public void OnPointerDown(PointerEventData e) => Add("Down", e);
        public void OnPointerUp(PointerEventData e) => Add("Up", e);
        public void OnPointerClick(PointerEventData e) => Add("Click", e);
        public void OnBeginDrag(PointerEventData e) => Add("BeginDrag", e);
        public void OnDrag(PointerEventData e) => Add("Drag", e);
        public void OnEndDrag(PointerEventData e) => Add("EndDrag", e);
    }

    /// <summary>Stands in for the UI's event system, which runs before the world pointer.</summary>
    private sealed class FakeUi : IFrameSystem
    {
        public bool Covering;
        /// <summary>
        /// Sets the flag only on a frame with a press and never clears it. It has to tick before
        /// the world pointer, or the press would already have been delivered.
        /// </summary>
        public void Tick() { if (Covering && Input.PointerPressed) Input.PointerOverUi = true; }
    }

    // Size 5: 192 canvas units per world unit, world (0, 0) at the canvas centre.
    private static readonly Vector2 Centre = new(540, 960);
    /// <summary>
    /// World y and canvas y grow the same way. World (0.1, 0.2) becomes (540 + 19.2, 960 + 38.4) =
    /// (559.2, 998.4).
    /// </summary>
    private static Vector2 Canvas(float wx, float wy) => Centre + new Vector2(wx, wy) * 192f;

    /// <summary>
    /// The back box spans x -1 to 1 at z 2. The belly sits at x 0.5 under the figure and spans -0.5
    /// to 1.5 at z 1, so the two overlap from -0.5 to 1 with the belly nearer. The figure has no
    /// collider, so what it logs can only have bubbled up from the belly.
    /// </summary>
    private static (HeadlessHost host, PointerLog back, PointerLog front, PointerLog figure) Scene()
    {
        var host = new HeadlessHost();
        new GameObject("Camera").AddComponent<Camera>().OrthographicSize = 5;
        var back = new GameObject("Back");
        back.Transform.Position = new Vector3(0, 0, 2);
        back.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var figure = new GameObject("Figure");
        figure.Transform.Position = new Vector3(0, 0, 1);
        var front = new GameObject("Belly", parent: figure.Transform);
        front.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        var zone = front.AddComponent<BoxCollider2D>();
        zone.Size = new Vector2(2, 2);
        zone.IsTrigger = true;
        return (host, back.AddComponent<PointerLog>(), front.AddComponent<PointerLog>(), figure.AddComponent<PointerLog>());
    }

    /// <summary>
    /// The step between press and release gives each its own frame. Down therefore comes from the
    /// first step, Up and Click from the second.
    /// </summary>
    private static void Tap(HeadlessHost host, Vector2 at)
    {
        Input.HostPointerDown(at);
        host.Step();
        Input.HostPointerUp(at);
        host.Step();
    }

    [Fact]
    public void A_tap_goes_to_the_nearest_collider_and_bubbles_to_its_parents()
    {
        var (host, back, front, figure) = Scene();
        Tap(host, Canvas(0.1f, 0.2f));

        // The point lies inside both boxes, so an empty log here shows that the nearer belly hides
        // the back box completely.
        Assert.Empty(back.Events);
        Assert.Equal(new[] { "Down", "Up", "Click" }, front.Events);
        Assert.Equal(new[] { "Down", "Up", "Click" }, figure.Events);
        Assert.Equal(0.1f, front.World[0].X, 1e-3f);
        Assert.Equal(0.2f, front.World[0].Y, 1e-3f);

        // Where only the back box is, it gets the tap; a handler that uses the event keeps it from parents.
        Tap(host, Canvas(-0.8f, 0));
        // x -0.8 is inside the back box but left of the belly's edge at -0.5.
        Assert.Equal(new[] { "Down", "Up", "Click" }, back.Events);
        front.Consume = true;
        Tap(host, Canvas(0.1f, 0.2f));
        // Logs are not cleared between taps: the belly goes from 3 to 6 events, while the figure
        // stays at the 3 from the first tap because the belly used the new ones.
        Assert.Equal(6, front.Events.Count);
        Assert.Equal(3, figure.Events.Count);

        // Nothing under the pointer: nobody hears it.
        Tap(host, Canvas(4f, 4f));
        Assert.Equal(3, back.Events.Count);
        Assert.Equal(6, front.Events.Count);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_follows_the_pointer_and_a_release_elsewhere_is_no_click()
    {
        var (host, _, front, _) = Scene();
        Input.HostPointerDown(Canvas(0, 0));
        host.Step();
        // Five canvas units are only about 0.026 world units.
        Input.HostPointerMove(Canvas(0, 0) + new Vector2(5, 0)); // under the threshold
        host.Step();
        Assert.Equal(new[] { "Down" }, front.Events);

        // A move of 192 canvas units passes the threshold, and the same step yields both BeginDrag
        // and the first Drag.
        Input.HostPointerMove(Canvas(1f, 0));
        host.Step();
        host.Step(); // held still: no drag event
        // (3, 1) is outside the belly, whose right edge is at 1.5. The drag still goes to the
        // pressed object, not to whatever lies under the pointer.
        Input.HostPointerMove(Canvas(3f, 1f));
        host.Step();
        Assert.Equal(new[] { "Down", "BeginDrag", "Drag", "Drag" }, front.Events);
        Assert.Equal(3f, front.World[^1].X, 1e-3f);
        Assert.Equal(1f, front.World[^1].Y, 1e-3f);

        Input.HostPointerUp(Canvas(3f, 1f));
        host.Step();
        // EndDrag comes before Up, and no Click follows. The pressed object must be forgotten
        // afterwards, or later moves could still be tied to it.
        Assert.Equal(new[] { "Down", "BeginDrag", "Drag", "Drag", "EndDrag", "Up" }, front.Events);
        Assert.Null(WorldPointer.PressedObject);
    }

    [Fact]
    public void Equal_depth_goes_to_the_collider_enabled_last()
    {
        var (host, back, front, _) = Scene();
        // Both boxes now sit at z 1, so depth no longer decides and only the order of enabling
        // does. Switching the belly off and on makes it the latest.
        back.Transform.Position = new Vector3(0, 0, 1);
        front.GetComponent<Collider2D>()!.Enabled = false;
        front.GetComponent<Collider2D>()!.Enabled = true;
        Tap(host, Canvas(0, 0));
        Assert.Equal(3, front.Events.Count);

        back.GetComponent<Collider2D>()!.Enabled = false;
        back.GetComponent<Collider2D>()!.Enabled = true;
        Tap(host, Canvas(0, 0));
        Assert.Equal(new[] { "Down", "Up", "Click" }, back.Events);
        Assert.Equal(3, front.Events.Count);
    }

    [Fact]
    public void A_press_the_ui_took_never_reaches_the_world()
    {
        var (host, back, front, figure) = Scene();
        // The UI's system runs first in the input stage; the world pointer is installed after it.
        var ui = new FakeUi { Covering = true };
        // The world pointer is taken out and installed again so that it lands behind the fake UI
        // in the input stage. Adding the UI alone would leave it running second, too late to claim
        // the press.
        Runtime.RemoveSystem(FrameStage.Input, WorldPointer.System);
        Runtime.AddSystem(FrameStage.Input, ui);
        WorldPointer.Install();

        Tap(host, Canvas(0, 0));
        Assert.Empty(front.Events);
        Assert.Empty(figure.Events);
        Assert.Empty(back.Events);

        // FakeUi never resets PointerOverUi, so this second tap gets through only if the flag does
        // not outlive the earlier press.
        ui.Covering = false;
        Tap(host, Canvas(0, 0));
        Assert.Equal(new[] { "Down", "Up", "Click" }, front.Events);
    }

    [Fact]
    public void A_dragged_object_with_a_trigger_meets_a_mouth_that_follows_its_figure()
    {
        var host = new HeadlessHost();
        new GameObject("Camera").AddComponent<Camera>().OrthographicSize = 5;
        var food = new GameObject("Food");
        // The food starts under the coming press at (-3, 0), well away from the mouth, so no
        // contact exists before the drag.
        food.Transform.Position = new Vector3(-3, 0, 0);
        food.AddComponent<CircleCollider2D>().Radius = 0.3f;
        food.AddComponent<DragToPointer>();
        var figure = new GameObject("Figure");
        var mouth = new GameObject("MouthZone", parent: figure.Transform);
        mouth.Transform.LocalPosition = new Vector3(2, 1, 0);
        var mouthShape = mouth.AddComponent<BoxCollider2D>();
        mouthShape.IsTrigger = true;
        var seen = mouth.AddComponent<Mouth>();

        Input.HostPointerDown(Canvas(-3, 0));
        host.Step();
        figure.Transform.Position = new Vector3(-1, -1, 0); // the mouth is now at (1, 0)
        // One step must deliver the drag, move the food and report the trigger, so input has to be
        // handled before contacts are worked out.
        Input.HostPointerMove(Canvas(1, 0));
        host.Step();
        Assert.Equal(1f, food.Transform.Position.X, 1e-3f);
        Assert.Equal(new[] { "Food" }, seen.Entered);
        // At x -2 the food's right edge is -1.7, far left of the mouth around x 1, so the contact
        // has to end.
        Input.HostPointerMove(Canvas(-2, 0));
        host.Step();
        Assert.Equal(new[] { "Food" }, seen.Exited);
        Input.HostPointerUp(Canvas(-2, 0));
        host.Step();
    }

    private sealed class DragToPointer : Component, IDragHandler
    {
        /// <summary>
        /// Keeps the object's own z, since depth decides which collider the pointer picks.
        /// </summary>
        public void OnDrag(PointerEventData e)
            => Transform.Position = new Vector3(e.WorldPosition.X, e.WorldPosition.Y, Transform.Position.Z);
    }

    private sealed class Mouth : Component, ITriggerEnter2DHandler, ITriggerExit2DHandler
    {
        public readonly List<string> Entered = new(), Exited = new();
        public void OnTriggerEnter2D(Collider2D other) => Entered.Add(other.Name);
        public void OnTriggerExit2D(Collider2D other) => Exited.Add(other.Name);
    }
}
