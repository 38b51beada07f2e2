using System.Numerics;
using Pawhouse.Engine.UI;
using static Pawhouse.Engine.Tests.UiFixture;

namespace Pawhouse.Engine.Tests;

[Collection("Engine")]
public class UiHitTests
{
    /// <summary>
    /// Two canvases; the one with the higher sorting order is made first so that order, not
    /// creation, must decide. Every case below names the point and who should be on top there.
    /// </summary>
    private static void BuildHitScene()
    {
        var high = UiFactory.CreateCanvas("High", sortingOrder: 5);
        ImageBox(high.Transform, "Top", 100, 1500, 200, 200);

        var low = UiFactory.CreateCanvas("Low", sortingOrder: 0);
        var l = low.Transform;
        ImageBox(l, "UnderTop", 100, 1500, 200, 200);

        var parent = ImageBox(l, "Parent", 200, 200, 300, 300);
        ImageBox(parent.Transform, "Child", 50, 50, 100, 100);

        ImageBox(l, "SibA", 600, 200, 200, 200);
        ImageBox(l, "SibB", 700, 200, 200, 200);
        ImageBox(l, "Glass", 600, 200, 100, 100).RaycastTarget = false;

        ImageBox(l, "Under", 200, 600, 200, 200);
        ImageBox(l, "Hidden", 200, 600, 200, 200).GameObject.SetActive(false);
        ImageBox(l, "Off", 250, 650, 100, 100).Enabled = false;

        ImageBox(l, "Under2", 600, 600, 200, 200);
        var ghost = Box(l, "Ghost", 600, 600, 200, 200);
        ghost.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ImageBox(ghost, "GhostChild", 0, 0, 200, 200);

        var view = Box(l, "Viewport", 200, 1000, 200, 200);
        view.GameObject.AddComponent<RectMask>();
        ImageBox(view, "Clipped", 150, 0, 200, 200);

        var rotated = UiFactory.CreateRect(l, "Rotated", Vector2.Zero, new Vector2(200, 50), Vector2.Zero);
        rotated.AnchoredPosition = new Vector2(800, 1000);
        rotated.LocalRotation = 90f;
        rotated.GameObject.AddComponent<Image>();

        var scaled = UiFactory.CreateRect(l, "Scaled", new Vector2(900, 1500), new Vector2(100, 100), Vector2.Zero);
        scaled.LocalScale = new Vector3(2f, 2f, 1f);
        scaled.GameObject.AddComponent<Image>();
    }

    [Theory]
    [InlineData(200, 1600, "Top")]        // higher sorting order wins over creation order
    [InlineData(260, 260, "Child")]       // children are above their parents
    [InlineData(450, 450, "Parent")]
    [InlineData(750, 300, "SibB")]        // later siblings are above earlier ones
    [InlineData(650, 300, "SibA")]        // a glass without a raycast target lets it through
    [InlineData(300, 700, "Under")]       // inactive objects and disabled images are not hit
    [InlineData(700, 700, "Under2")]      // a group that does not block raycasts hides its subtree
    [InlineData(380, 1100, "Clipped")]    // inside the mask
    [InlineData(450, 1100, "")]           // outside the mask: no hit on its children
    [InlineData(800, 1080, "Rotated")]    // rotated 90 degrees: tall, not wide
    [InlineData(880, 1000, "")]
    [InlineData(990, 1590, "Scaled")]     // scaled twice about its centre (900, 1500)
    [InlineData(10, 10, "")]
    public void Topmost_hit_follows_draw_order_from_the_top(float x, float y, string expected)
    {
        Boot();
        BuildHitScene();
        Assert.Equal(expected, EventSystem.Raycast(P(x, y))?.Name ?? "");
    }

    [Theory]
    [InlineData(new[] { 10, 950 }, "B")]     // a later canvas above an earlier non-zero one
    [InlineData(new[] { 950, 10 }, "A")]
    [InlineData(new[] { 800, 900 }, "B")]
    [InlineData(new[] { 5, 5 }, "B")]        // equal orders: the later one is on top
    public void Canvases_made_one_after_another_stack_by_their_sorting_order(int[] orders, string top)
    {
        Boot();
        var a = UiFactory.CreateCanvas("CanvasA", orders[0]);
        ImageBox(a.Transform, "A", 100, 100, 200, 200);
        var b = UiFactory.CreateCanvas("CanvasB", orders[1]);
        ImageBox(b.Transform, "B", 100, 100, 200, 200);
        Assert.Equal(top, EventSystem.Raycast(P(200, 200))?.Name);
        Assert.Equal("Canvas" + top, Canvas.Active[^1].GameObject.Name);

        // Changing an order later moves the canvas at once.
        var under = top == "A" ? b : a;
        under.SortingOrder = 2000;
        Assert.Equal(under == a ? "A" : "B", EventSystem.Raycast(P(200, 200))?.Name);
    }

    [Fact]
    public void RaycastAll_lists_every_hit_topmost_first()
    {
        Boot();
        BuildHitScene();
        var hits = new List<GameObject>();
        EventSystem.RaycastAll(P(260, 260), hits);
        Assert.Equal(new[] { "Child", "Parent" }, hits.Select(h => h.Name));
        hits.Clear();
        EventSystem.RaycastAll(P(200, 1600), hits);
        Assert.Equal(new[] { "Top", "UnderTop" }, hits.Select(h => h.Name));
    }

    [Fact]
    public void A_modal_panel_blocks_the_button_under_it_and_the_world()
    {
        var host = Boot();
        var clicks = new List<string>();
        var canvas = UiFactory.CreateCanvas();
        var button = ButtonBox(canvas.Transform, "Play", 440, 900, 200, 120, clicks);
        var world = new GameObject("Room").AddComponent<WorldTaps>();

        host.Click(button.GameObject);
        Assert.Equal(new[] { "Play" }, clicks);
        Assert.Equal(0, world.Presses);
        host.Click(P(100, 100));
        Assert.Equal(1, world.Presses);
        Assert.False(EventSystem.IsPointerOverUi);

        var dim = UiFactory.CreatePanel(canvas.Transform, "Dim", new Color(0, 0, 0, 0.5f));
        host.Click(button.GameObject);
        host.Click(P(100, 100));
        Assert.Equal(new[] { "Play" }, clicks);
        Assert.Equal(1, world.Presses);
        Assert.True(EventSystem.IsPointerOverUi);
        Assert.Same(dim.GameObject, EventSystem.HoveredObject);

        // Even fully transparent, an image with a raycast target still blocks (an invisible click catcher).
        dim.Color = Color.Clear;
        host.Click(button.GameObject);
        Assert.Single(clicks);

        dim.GameObject.SetActive(false);
        host.Click(button.GameObject);
        Assert.Equal(new[] { "Play", "Play" }, clicks);
        Assert.Equal(1, world.Presses);
    }

    [Fact]
    public void A_press_on_UI_keeps_the_pointer_from_the_world_until_it_is_released()
    {
        var host = Boot();
        var canvas = UiFactory.CreateCanvas();
        ImageBox(canvas.Transform, "Bar", 0, 0, 1080, 200);
        var world = new GameObject("Room").AddComponent<WorldTaps>();

        host.Press(P(500, 100));
        host.MovePointer(P(500, 800));   // dragged off the bar onto the room
        host.MovePointer(P(500, 1200));
        host.Release(P(500, 1200));
        host.Step();
        Assert.Equal(new[] { true, true, true, true, false }, world.OverUiByFrame);
        Assert.Equal(0, world.Presses);

        // A press that began in the room stays the room's even when it is dragged over the bar.
        world.OverUiByFrame.Clear();
        host.Press(P(500, 800));
        host.MovePointer(P(500, 100));
        host.Release(P(500, 100));
        Assert.Equal(new[] { false, false, false }, world.OverUiByFrame);
        Assert.Equal(1, world.Presses);
    }

    [Fact]
    public void Canvas_group_interactable_stops_clicks_but_still_blocks_and_blocks_raycasts_lets_through()
    {
        var host = Boot();
        var clicks = new List<string>();
        var canvas = UiFactory.CreateCanvas();
        var panel = Box(canvas.Transform, "Panel", 0, 0, 1080, 1920);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var inner = ButtonBox(panel, "Inner", 100, 100, 200, 200, clicks);
        var behind = ButtonBox(canvas.Transform, "Behind", 600, 100, 200, 200, clicks);
        // An overlay above "Behind" that must let the pointer through.
        var overlay = Box(canvas.Transform, "Overlay", 500, 0, 580, 1920);
        var overlayGroup = overlay.GameObject.AddComponent<CanvasGroup>();
        ImageBox(overlay, "Glow", 0, 0, 580, 1920);
        var world = new GameObject("Room").AddComponent<WorldTaps>();

        group.Interactable = false;
        host.Click(inner.GameObject);
        Assert.Empty(clicks);
        Assert.False(inner.IsInteractable());
        Assert.Equal(inner.Colors.Disabled, ((Image)inner.TargetGraphic!).TintColor);
        Assert.Equal(0, world.Presses);   // not interactable, yet it is still UI under the pointer

        overlayGroup.BlocksRaycasts = true;
        host.Click(behind.GameObject);
        Assert.Empty(clicks);
        overlayGroup.BlocksRaycasts = false;
        host.Click(behind.GameObject);
        Assert.Equal(new[] { "Behind" }, clicks);

        group.Interactable = true;
        host.Click(inner.GameObject);
        Assert.Equal(new[] { "Behind", "Inner" }, clicks);
        Assert.Equal(inner.Colors.Normal, ((Image)inner.TargetGraphic!).TintColor);

        group.BlocksRaycasts = false;
        host.Click(inner.GameObject);
        Assert.Equal(2, clicks.Count);
        Assert.Equal(1, world.Presses);
    }

    [Fact]
    public void Each_event_bubbles_to_the_nearest_parent_that_handles_it()
    {
        var host = Boot();
        var canvas = UiFactory.CreateCanvas();
        var outer = ImageBox(canvas.Transform, "Outer", 100, 100, 600, 600);
        var rec = outer.GameObject.AddComponent<PointerRecorder>();
        var middle = ImageBox(outer.Transform, "Middle", 100, 100, 400, 400);
        var clickLog = rec.Log;
        middle.GameObject.AddComponent<ClickOnly>().Log = clickLog;
        ImageBox(middle.Transform, "Leaf", 100, 100, 200, 200);

        host.MovePointer(P(50, 50));
        host.Click(P(400, 400));   // on the leaf: no handlers of its own
        Assert.Equal(new[] { "Outer:enter", "Outer:down", "Outer:up", "Middle:click" }, rec.Log);

        // A disabled handler does not count: the click goes on up to the outer recorder.
        rec.Log.Clear();
        middle.GameObject.GetComponent<ClickOnly>()!.Enabled = false;
        host.Click(P(400, 400));
        Assert.Equal(new[] { "Outer:down", "Outer:up", "Outer:click" }, rec.Log);

        rec.Log.Clear();
        host.MovePointer(P(900, 900));
        Assert.Equal(new[] { "Outer:exit" }, rec.Log);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_ends_on_release_without_a_click()
    {
        var host = Boot();
        var canvas = UiFactory.CreateCanvas();
        var pad = ImageBox(canvas.Transform, "Pad", 0, 0, 1080, 1920);
        var rec = pad.GameObject.AddComponent<PointerRecorder>();
        host.MovePointer(P(500, 500));
        rec.Log.Clear();

        host.Press(P(500, 500));
        host.MovePointer(P(505, 500));   // inside the tolerance
        Assert.Equal(new[] { "Pad:down" }, rec.Log);
        host.MovePointer(P(530, 500));
        host.MovePointer(P(560, 500));
        host.Release(P(560, 500));
        // The pad handles its own drag, so the press is not cancelled: up and click still come.
        Assert.Equal(new[] { "Pad:down", "Pad:begin", "Pad:drag", "Pad:drag", "Pad:up", "Pad:click", "Pad:end" }, rec.Log);
    }

    [Fact]
    public void Clicking_a_world_object_presses_where_the_main_camera_shows_it()
    {
        var host = Boot();
        var pet = new GameObject("Dog");
        pet.Transform.Position = new Vector3(1f, -2f, 0f);
        Assert.Throws<InvalidOperationException>(() => host.Click(pet));
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.OrthographicSize = 5f;   // 192 canvas units per world unit
        var world = pet.AddComponent<WorldTaps>();
        host.Click(pet);
        Assert.Equal(1, world.Presses);
        Assert.Equal(new Vector2(540f + 192f, 960f - 384f), Input.PressPosition);
    }

    [Fact]
    public void Handlers_that_throw_are_logged_and_the_frame_goes_on()
    {
        var host = Boot();
        var canvas = UiFactory.CreateCanvas();
        var button = ButtonBox(canvas.Transform, "Bad", 100, 100, 200, 200);
        int after = 0;
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken listener"));
        button.OnClick.AddListener(() => after++);
        host.Click(button.GameObject);
        Assert.Equal(1, after);
        Assert.True(Log.Contains("broken listener", LogLevel.Error));
    }
}
