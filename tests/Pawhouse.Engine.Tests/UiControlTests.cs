/*
 * Drives buttons, toggles and sliders with a simulated pointer and checks how they respond. Each
 * test boots a host, builds controls on a canvas, then sends presses, moves and releases through
 * the host. Results come back two ways: listeners write into local lists or counters, which show
 * how often an event fired, and the controls' own properties show state, tint and position.
 * Positions passed to the host are screen points, so the pointer numbers depend on where each
 * control was laid out.
 */
using System.Numerics;
using Pawhouse.Engine.UI;
using static Pawhouse.Engine.Tests.UiFixture;

namespace Pawhouse.Engine.Tests;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. That matters here
/// because static state such as Time.TimeScale is shared by the whole process.
/// </summary>
[Collection("Engine")]
public class UiControlTests
{
    /// <summary>
    /// A and B are the centres of the two buttons, which span x 100..300 and 500..700. A-edge lies
    /// 5 inside A's right edge, and Empty lies on neither button.
    /// </summary>
    private static readonly Dictionary<string, Vector2> Spots = new()
    {
        ["A"] = P(200, 200), ["B"] = P(600, 200), ["A-edge"] = P(295, 200), ["Empty"] = P(540, 1500),
    };

    /// <summary>
    /// Columns are press, move, release and the expected click log. An empty move skips that step,
    /// and an empty log means no click.
    /// </summary>
    [Theory]
    [InlineData("A", "", "A", "A")]              // press and release on the same button
    [InlineData("A", "", "B", "")]               // released on another button
    [InlineData("Empty", "", "A", "")]           // pressed elsewhere, released on it
    [InlineData("A", "Empty", "A", "A")]         // wandered off and came back before the release
    [InlineData("A", "A-edge", "A-edge", "A")]   // moved inside the button
    [InlineData("A", "Empty", "Empty", "")]      // released off it
    public void A_click_is_a_press_and_a_release_on_the_same_button(string press, string move, string release, string expected)
    {
        var host = Boot();
        var clicks = new List<string>();
        var canvas = UiFactory.CreateCanvas();
        ButtonBox(canvas.Transform, "A", 100, 100, 200, 200, clicks);
        ButtonBox(canvas.Transform, "B", 500, 100, 200, 200, clicks);
        host.Press(Spots[press]);
        if (move.Length > 0) host.MovePointer(Spots[move]);
        host.Release(Spots[release]);
        // Joining the whole log also catches a double click, which would read "A,A" instead of
        // "A".
        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_disabled_does_not_click()
    {
        var host = Boot();
        var clicks = new List<string>();
        var canvas = UiFactory.CreateCanvas();
        var button = ButtonBox(canvas.Transform, "Buy", 100, 100, 200, 200, clicks);
        var image = (Image)button.TargetGraphic!;

        button.Interactable = false;
        host.Click(button.GameObject);
        Assert.Empty(clicks);
        Assert.Equal(button.Colors.Disabled, image.TintColor);

        button.Interactable = true;
        // Interactable is back on here, so only the disabled component can be what stops this
        // click.
        button.Enabled = false;
        host.Click(button.GameObject);
        Assert.Empty(clicks);

        button.Enabled = true;
        host.Press(Center(button));
        Assert.True(button.IsPressed);
        Assert.Equal(button.Colors.Pressed, image.TintColor);
        // Turned off while held: the release does not click.
        button.Interactable = false;
        host.Release(Center(button));
        Assert.Empty(clicks);
        button.Interactable = true;
        // The tint is checked after a frame has run with the button interactable again and the
        // pointer up.
        host.Step();
        Assert.Equal(button.Colors.Normal, image.TintColor);
        Assert.Equal(Color.White, image.Color); // the tint never overwrote the scene's colour
    }

    [Fact]
    public void The_pressed_tint_fades_over_real_time_even_when_the_game_is_paused()
    {
        var host = Boot();
        var canvas = UiFactory.CreateCanvas();
        var button = ButtonBox(canvas.Transform, "Pause", 100, 100, 200, 200);
        // Gives the button a timed fade. The test above compares the tint exactly right after a
        // press, so it relies on a tint that has already arrived.
        button.Colors = ColorBlock.Default; // 0.1 s fade
        var image = (Image)button.TargetGraphic!;
        Time.TimeScale = 0f;
        host.Press(Center(button));
        // Just after the press, red must lie strictly between full white and the pressed colour,
        // which proves that the fade has started but not ended.
        Assert.True(image.TintColor.R < 1f && image.TintColor.R > button.Colors.Pressed.R);
        // 0.12 s outlasts the 0.1 s fade. With the time scale at 0, scaled time stands still, so
        // only unscaled time can finish it.
        host.StepSeconds(0.12);
        Assert.Equal(button.Colors.Pressed, image.TintColor);
    }

    [Fact]
    public void Listeners_can_be_removed_and_copies_of_a_template_do_not_share_them()
    {
        var host = Boot();
        var canvas = UiFactory.CreateCanvas();
        int a = 0, b = 0;
        // Kept in a variable because removal needs an equal delegate; writing the same lambda
        // again would create a different one.
        Action countA = () => a++;
        var button = ButtonBox(canvas.Transform, "Btn", 100, 100, 200, 200);
        button.OnClick.AddListener(countA);
        button.OnClick.AddListener(() => b++);
        host.Click(button.GameObject);
        button.OnClick.RemoveListener(countA);
        host.Click(button.GameObject);
        // The first click raises both counters to 1, the second only b, since countA was removed
        // in between.
        Assert.Equal((1, 2), (a, b));
        button.OnClick.RemoveAllListeners();
        host.Click(button.GameObject);
        Assert.Equal((1, 2), (a, b));

        // A copy gets its own list: listeners added to it never run for the original.
        button.OnClick.AddListener(countA);
        var copy = GameObject.Instantiate(button.GameObject, canvas.Transform).GetComponent<Button>()!;
        // Moves the copy away from the original so that a click on one cannot land on the other.
        copy.GameObject.RectTransform!.AnchoredPosition = new Vector2(500, 100);
        int copyClicks = 0;
        copy.OnClick.AddListener(() => copyClicks++);
        host.Click(copy.GameObject);
        // a rises from 1 to 2 because the copy starts with the listeners the template had, countA
        // included. The next click, on the original, raises a to 3 but leaves copyClicks at 1.
        Assert.Equal((2, 1), (a, copyClicks));
        host.Click(button.GameObject);
        Assert.Equal((3, 1), (a, copyClicks));
        Assert.Equal(1, button.OnClick.ListenerCount);
    }

    [Fact]
    public void A_toggle_flips_on_click_shows_its_looks_and_a_group_keeps_one_on()
    {
        var host = Boot();
        var canvas = UiFactory.CreateCanvas();
        var sound = UiFactory.CreateToggle(canvas.Transform, "Sound", new Vector2(0, 0), new Vector2(160, 80), isOn: true);
        var off = UiFactory.CreateRect(sound.Transform, "OffLook", Vector2.Zero, new Vector2(10, 10)).GameObject;
        sound.OffLook = off;
        var changes = new List<bool>();
        sound.OnValueChanged.AddListener(changes.Add);
        host.Step();
        Assert.False(off.ActiveSelf);

        host.Click(sound.GameObject);
        Assert.False(sound.IsOn);
        Assert.False(sound.OnLook!.ActiveSelf);
        Assert.True(off.ActiveSelf);
        host.Click(sound.GameObject);
        Assert.Equal(new[] { false, true }, changes);

        // Two clicks have brought the toggle back to on, so this is a real change: the looks must
        // follow while the log stays at two entries.
        sound.SetIsOnWithoutNotify(false);
        Assert.Equal(2, changes.Count);
        Assert.True(off.ActiveSelf);

        var tabs = UiFactory.CreateRect(canvas.Transform, "Tabs", new Vector2(0, 400), new Vector2(600, 100)).GameObject.AddComponent<ToggleGroup>();
        var t0 = UiFactory.CreateToggle(tabs.Transform, "Tab0", new Vector2(-200, 0), new Vector2(150, 80), isOn: true);
        var t1 = UiFactory.CreateToggle(tabs.Transform, "Tab1", new Vector2(0, 0), new Vector2(150, 80));
        t0.Group = tabs; t1.Group = tabs;
        // Turning Tab1 on must turn Tab0 off through the shared group, without a click on Tab0.
        host.Click(t1.GameObject);
        Assert.Equal((false, true), (t0.IsOn, t1.IsOn));
        host.Click(t1.GameObject);   // the only one on stays on
        Assert.True(t1.IsOn);
        Assert.Same(t1, tabs.ActiveToggle);
    }

    // The slider spans x 340..740; its handle (40 wide) slides on x 360..720.
    [Theory]
    [InlineData(0f, 1f, false, 450f, 450f, 0.25f)]
    [InlineData(0f, 1f, false, 450f, 630f, 0.75f)]
    [InlineData(0f, 1f, false, 450f, 900f, 1f)]      // dragged past the end
    [InlineData(0f, 1f, false, 600f, 100f, 0f)]
    [InlineData(0f, 10f, true, 480f, 480f, 3f)]      // 3.33 rounds down
    [InlineData(0f, 10f, true, 487f, 487f, 4f)]      // 3.53 rounds up
    [InlineData(-80f, 0f, false, 360f, 540f, -40f)]  // a volume in decibels
    public void A_slider_follows_the_pointer_along_its_track(float min, float max, bool whole, float pressX, float dragToX, float expected)
    {
        var host = Boot();
        var canvas = UiFactory.CreateCanvas();
        // Starts at min, so the handle is centred on x 360. A press at 450 gives (450 - 360) / 360
        // = 0.25, and on the range -80..0 a drag to 540 gives half way, -40.
        var slider = UiFactory.CreateSlider(canvas.Transform, "Volume", Vector2.Zero, new Vector2(400, 40), min, max, min, whole);
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        host.Drag(P(pressX, 960), P(dragToX, 960), frames: 4);
        Assert.Equal(expected, slider.Value, 3);
        // A drag may report values on its way, so only the last one has to match.
        if (values.Count > 0) Assert.Equal(expected, values[^1], 3);
        // The fill reaches the value and the handle sits on it.
        Assert.Equal(slider.NormalizedValue, slider.FillRect!.AnchorMax.X, 4);
        // Whole numbers move the handle too: a pointer at 480 gives the value 3 of 10, so the
        // handle sits at 360 + 360 * 0.3 = 468, not under the pointer.
        Assert.Equal(360f + 360f * slider.NormalizedValue, Center(slider.HandleRect!.GameObject).X, 2);
    }

    [Fact]
    public void A_slider_grabbed_by_its_handle_does_not_jump_and_a_disabled_one_does_not_move()
    {
        var host = Boot();
        var canvas = UiFactory.CreateCanvas();
        var slider = UiFactory.CreateSlider(canvas.Transform, "Volume", Vector2.Zero, new Vector2(400, 40), 0f, 1f, 0.5f);
        int changes = 0;
        slider.OnValueChanged.AddListener(_ => changes++);
        host.Press(P(550, 960));    // on the handle, 10 right of its centre
        Assert.Equal(0.5f, slider.Value, 4);
        Assert.Equal(0, changes);
        host.MovePointer(P(640, 960));
        host.Release(P(640, 960));
        // The grab offset of 10 is kept through the drag: (640 - 10 - 360) / 360 = 0.75.
        Assert.Equal((640f - 10f - 360f) / 360f, slider.Value, 4);

        slider.Interactable = false;
        // On an interactable slider this drag would end near 0.94, so an unchanged 0.75 shows that
        // it was ignored.
        host.Drag(P(400, 960), P(700, 960));
        Assert.Equal((640f - 10f - 360f) / 360f, slider.Value, 4);
    }

    [Fact]
    public void A_slider_drags_at_once_even_inside_a_scroll_view()
    {
        var host = Boot();
        var canvas = UiFactory.CreateCanvas();
        // The content is twice as tall as the view, so there is room to scroll and the final check
        // on its position means something.
        var scroll = UiFactory.CreateScrollView(canvas.Transform, "List", Vector2.Zero, new Vector2(600, 600), new Vector2(600, 1200));
        var slider = UiFactory.CreateSlider(scroll.Content!, "Volume", new Vector2(0, 300), new Vector2(400, 40));
        host.Press(P(450, 960));
        host.MovePointer(P(454, 960));   // well inside the drag tolerance
        Assert.Equal((454f - 360f) / 360f, slider.Value, 3);
        // Moves 140 vertically, a distance that could scroll the list if the slider did not keep
        // the drag it began.
        host.MovePointer(P(454, 1100));
        host.Release(P(454, 1100));
        Assert.Equal(0f, scroll.Content!.AnchoredPosition.Y, 3); // the list did not scroll
    }
}
