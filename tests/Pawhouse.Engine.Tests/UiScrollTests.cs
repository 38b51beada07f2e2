/*
 * Checks a vertical scroll view by dragging, flicking and tapping it through a headless host.
 * BuildList makes a view of 600 by 600 over twelve buttons, and the tests read the content's
 * anchored y through the Y helper. That offset is 0 with the top of the list in view and grows as
 * the content moves up, to 1200 at the bottom. The first 10 units of a finger's movement go to the
 * drag threshold, which is why the expected distances are ranges.
 */
using System.Numerics;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.UI;
using static Pawhouse.Engine.Tests.UiFixture;

namespace Pawhouse.Engine.Tests;

/// <summary>
/// The engine's input and event state is static, so these tests must not run beside others that use
/// it; xUnit runs one collection in sequence.
/// </summary>
[Collection("Engine")]
public class UiScrollTests
{
    // The view shows x 240..840, y 660..1260; the content is 1800 tall, so it scrolls by 0..1200.
    // Items are 100 tall, 150 apart from the top: item k spans y 1135 - 150k .. 1235 - 150k at rest.
    private static ScrollRect BuildList(List<string> clicks, ScrollMovement movement = ScrollMovement.Clamped, bool inertia = false)
    {
        var canvas = UiFactory.CreateCanvas();
        var scroll = UiFactory.CreateScrollView(canvas.Transform, "TaskList", Vector2.Zero, new Vector2(600, 600), new Vector2(600, 1800));
        // Inertia is off unless asked for, so that in the other tests the list does not glide on
        // after a release and blur the distances.
        scroll.MovementType = movement;
        scroll.Inertia = inertia;
        // Positions count from the content's lower edge, so the top item has the largest y. Item 0
        // starts at 1800 - 150 + 25 = 1675 and ends at 1775, 25 below the top.
        for (int k = 0; k < 12; k++) ButtonBox(scroll.Content!, "Item" + k, 0, 1800 - 150 * (k + 1) + 25, 600, 100, clicks);
        return scroll;
    }

    private static float Y(ScrollRect s) => s.Content!.AnchoredPosition.Y;

    [Fact]
    public void A_clamped_list_follows_the_finger_and_stops_at_both_ends()
    {
        var host = Boot();
        var scroll = BuildList(new List<string>());
        // The normalized position runs against the offset: 1 at the top, where the offset is 0,
        // and 0 at the bottom, where it is 1200.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);   // starts at the top

        host.Drag(P(540, 700), P(540, 1000), frames: 30);         // finger up 300: the first 10 are the drag threshold
        Assert.InRange(Y(scroll), 285f, 300f);
        host.Drag(P(500, 700), P(700, 1250), frames: 10);          // sideways movement is ignored
        Assert.Equal(0f, scroll.Content!.AnchoredPosition.X);
        // The upward drags add up to 300 + 550 + 580 + 580 = 2010, far more than 1200, so it is
        // the clamp that decides where the list stops.
        host.Drag(P(540, 670), P(540, 1250), frames: 10);
        host.Drag(P(540, 670), P(540, 1250), frames: 10);
        Assert.Equal(1200f, Y(scroll), 2);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);   // the bottom end

        // Three drags of 580 make 1740, again more than the way back of 1200.
        host.Drag(P(540, 1250), P(540, 670), frames: 10);
        host.Drag(P(540, 1250), P(540, 670), frames: 10);
        host.Drag(P(540, 1250), P(540, 670), frames: 10);
        Assert.Equal(0f, Y(scroll), 2);
    }

    [Fact]
    public void An_elastic_list_can_be_pulled_past_its_end_and_springs_back()
    {
        var host = Boot();
        var scroll = BuildList(new List<string>(), ScrollMovement.Elastic);
        host.Press(P(540, 1200));
        for (int i = 1; i <= 10; i++) host.MovePointer(P(540, 1200 - 40 * i));
        float pulled = Y(scroll);
        // The finger goes down 400, of which 390 count after the threshold. The offset turns
        // negative but must stay under 80 percent of that, 312, because the elastic pull resists.
        Assert.InRange(pulled, -390f, -20f);    // pulled down less than the finger moved
        Assert.True(-pulled < 390f * 0.8f);
        host.Release(P(540, 800));
        // Inertia is off here, so the return comes from the elastic spring alone. It has to settle
        // completely, since the velocity is compared with exactly zero.
        host.StepSeconds(1.0);
        Assert.Equal(0f, Y(scroll), 1);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void A_flick_glides_on_slows_down_and_stays_inside_and_a_touch_stops_it()
    {
        var host = Boot();
        var scroll = BuildList(new List<string>(), ScrollMovement.Clamped, inertia: true);
        // 300 units in 5 frames is 60 a frame, fast enough to leave a speed behind at release.
        host.Drag(P(540, 700), P(540, 1000), frames: 5);
        float atRelease = Y(scroll);
        host.StepFrames(5);
        float gliding = Y(scroll);
        Assert.True(gliding > atRelease + 20f, $"{atRelease} -> {gliding}");
        float speed1 = scroll.Velocity.Y;
        host.StepFrames(5);
        Assert.True(scroll.Velocity.Y < speed1);
        host.StepSeconds(5);
        // The glide must end at exactly zero and not creep on with a tiny speed.
        Assert.Equal(0f, scroll.Velocity.Y);
        Assert.InRange(Y(scroll), gliding, 1200f);

        // Flick again and put a finger down: the glide stops where it is.
        host.Drag(P(540, 1250), P(540, 900), frames: 5);
        host.StepFrames(2);
        host.Press(P(540, 960));
        float held = Y(scroll);
        // The finger stays down without moving, so any change in these ten frames would be
        // left-over glide.
        host.StepFrames(10);
        Assert.Equal(held, Y(scroll), 3);
        host.Release(P(540, 960));
    }

    [Fact]
    public void Items_scrolled_out_of_the_view_cannot_be_hit_and_come_back_when_scrolled_in()
    {
        var host = Boot();
        var clicks = new List<string>();
        var scroll = BuildList(clicks);
        // Item 4 lies at y 535..635, below the view's bottom edge at 660.
        host.Click(P(540, 585));
        Assert.Empty(clicks);
        Assert.Null(EventSystem.Raycast(P(540, 585)));
        // Half scrolled in, item 4's hidden part still cannot be hit.
        scroll.Content!.AnchoredPosition = new Vector2(0, 75);   // item 4 now at 610..710
        host.Click(P(540, 640));
        Assert.Empty(clicks);
        host.Click(P(540, 690));
        Assert.Equal(new[] { "Item4" }, clicks);
        // Halfway is (1 - 0.5) x 1200 = 600.
        scroll.VerticalNormalizedPosition = 0.5f;               // 600 up: item 4 at 1135..1235
        Assert.Equal(600f, Y(scroll), 2);
        host.Click(P(540, 1185));
        Assert.Equal(new[] { "Item4", "Item4" }, clicks);
    }

    [Fact]
    public void A_tap_on_an_item_clicks_and_a_drag_over_it_scrolls_instead()
    {
        var host = Boot();
        var clicks = new List<string>();
        var scroll = BuildList(clicks);
        var positions = new List<Vector2>();
        scroll.OnValueChanged.AddListener(positions.Add);

        host.Press(P(540, 1185));
        // The finger strays by 3 and 5, about 5.8 units in all and within the tolerance, so the
        // tap still counts.
        host.MovePointer(P(543, 1190));          // a shaky tap
        host.Release(P(543, 1190));
        Assert.Equal(new[] { "Item0" }, clicks);
        Assert.Equal(0f, Y(scroll));

        var item0 = scroll.Content!.Find("Item0")!.GameObject.GetComponent<Button>()!;
        // The list has not moved yet, so y 1150 is still on item 0, which spans 1135..1235.
        host.Press(P(540, 1150));
        Assert.True(item0.IsPressed);
        host.MovePointer(P(540, 1160));          // the drag threshold: the scroll takes the drag
        Assert.False(item0.IsPressed);           // and the button's press is cancelled
        host.MovePointer(P(540, 1200));
        host.MovePointer(P(540, 1240));
        host.Release(P(540, 1240));
        Assert.Single(clicks);
        // The finger travelled 90 in all, about 80 past the threshold; 40 leaves room for how the
        // first drag step is counted.
        Assert.True(Y(scroll) > 40f);
        Assert.NotEmpty(positions);
        // Listeners get the normalized position, whose y drops below 1 as soon as the list leaves
        // its top.
        Assert.True(positions[^1].Y < 1f);
    }

    [Fact]
    public void Content_smaller_than_the_view_stays_at_its_pivot_end()
    {
        var host = Boot();
        var canvas = UiFactory.CreateCanvas();
        var scroll = UiFactory.CreateScrollView(canvas.Transform, "Short", Vector2.Zero, new Vector2(600, 600), new Vector2(600, 300));
        scroll.Inertia = false;
        host.Drag(P(540, 700), P(540, 1200), frames: 10);
        host.StepSeconds(1);
        Assert.Equal(0f, scroll.Content!.AnchoredPosition.Y, 1);
        // The content is 300 tall and hangs from the view's top edge at 1260, so its centre must
        // be at 1110 even after the drag of 500 upwards.
        Assert.Equal(1260f - 150f, HeadlessHost.CanvasPointOf(scroll.Content.GameObject).Y, 1);
    }
}
