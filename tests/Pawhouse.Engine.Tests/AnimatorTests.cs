/*
 * Checks how an Animator plays an AnimatorController under a headless host: cross-fades, clip
 * events, transitions, layers, clocks, resets and copies. A typical test builds a controller from
 * small clips, passes it to Rig, which creates the host before the animated object, then steps
 * whole frames and reads channels, state info, the Listener's calls or the log. With the default
 * step of 1/64 s, expected values can be worked out as frames over 64. Time, Log and the channel
 * ids are static, and expected frame numbers count from the host built in the same test.
 */
using Pawhouse.Engine.Hosting;

namespace Pawhouse.Engine.Tests;

/// <summary>
/// xUnit does not run the tests of one collection in parallel with each other. That matters here
/// because tests change static state such as Time.TimeScale and Time.MaximumDeltaTime and count
/// entries in the shared log.
/// </summary>
[Collection("Engine")]
public class AnimatorTests
{
    // 1/64 s is exact in binary, so playback times land exactly on keys, event and exit times.
    private const double Step = 1.0 / 64;
    private const string XName = "anim.x", YName = "anim.y", ZName = "anim.z";
    /// <summary>
    /// Clips name their channels by string while the tests read them by integer id. Both come from
    /// the same constants, so a renamed channel cannot leave the two out of step.
    /// </summary>
    private static readonly int X = ChannelSet.Id(XName), Y = ChannelSet.Id(YName), Z = ChannelSet.Id(ZName);

    /// <summary>Takes clip events on the animated object, noting the frame each arrived in.</summary>
    private sealed class Listener : Component
    {
        /// <summary>
        /// An entry from Mark looks like "half@32", the event's argument and the frame it arrived
        /// in, so one comparison checks order, count and timing together.
        /// </summary>
        public readonly List<string> Calls = new();
        /// <summary>
        /// The state that Switch plays, so a test has to set it before an event calls Switch.
        /// </summary>
        public string PlayOnSwitch = "";
        public void Mark(string arg) => Calls.Add($"{arg}@{Time.FrameCount}");
        /// <summary>
        /// Calls Play from inside an event callback, while the animator is still working through
        /// the frame. The entry carries no frame number, unlike those of Mark.
        /// </summary>
        public void Switch() { Calls.Add("switch"); GetComponent<Animator>()!.Play(PlayOnSwitch); }
    }

    /// <summary>
    /// One key at time 0 gives a constant pose, so the channel's value tells which state is
    /// playing, or how far a blend between two has come. The length still counts: normalised times
    /// and fade durations are measured against it.
    /// </summary>
    private static AnimationClip Hold(string name, string channel, float value, float length = 1f, bool loop = true)
        => new AnimationClip(name, length, loop).Curve(channel, (0, value));

    private static (HeadlessHost host, Animator anim, Listener events) Rig(AnimatorController controller,
        AnimatorUpdateMode mode = AnimatorUpdateMode.Normal)
    {
        var host = new HeadlessHost(frameStep: Step);
        var (anim, events) = Add(controller, mode);
        return (host, anim, events);
    }

    /// <summary>
    /// Builds the animated object without a host, so that a test can place two of them under one
    /// host.
    /// </summary>
    private static (Animator anim, Listener events) Add(AnimatorController controller, AnimatorUpdateMode mode, string name = "Pet")
    {
        var go = new GameObject(name);
        var events = go.AddComponent<Listener>();
        var anim = go.AddComponent<Animator>();
        anim.UpdateMode = mode;
        // Installing a controller enters its first state at once, so the listener is already on
        // the object and the update mode already set by this point.
        anim.Controller = controller;
        return (anim, events);
    }

    // ---- cross-fades ----

    [Fact]
    public void CrossFade_switches_the_current_state_at_once_and_blends_over_the_source_length()
    {
        var c = new AnimatorController("fade");
        var layer = c.AddLayer("Base");
        layer.AddState("A", Hold("A", XName, 0, length: 2f));
        layer.AddState("B", Hold("B", XName, 10));
        var (host, anim, _) = Rig(c);
        host.StepFrames(4);
        Assert.Equal(0f, anim.Channels[X]);

        // The duration is a fraction of the length of the state being left, not seconds and not a
        // fraction of B's length: 0.25 × 2 s = 0.5 s, or 32 frames.
        anim.CrossFade("B", 0.25f); // a quarter of A's 2 s: half a second
        Assert.Equal("B", anim.GetCurrentStateName());
        Assert.True(anim.IsInTransition(0));
        Assert.True(anim.GetCurrentStateInfo(0).IsInTransition);

        host.StepSeconds(0.25);
        // Half of the half-second fade has passed, so X is halfway from A's 0 to B's 10.
        Assert.Equal(5f, anim.Channels[X], 3);
        Assert.True(anim.IsInTransition(0));
        host.StepSeconds(0.25);
        Assert.Equal(10f, anim.Channels[X], 3);
        Assert.False(anim.IsInTransition(0));
        // B has been advancing since the fade began, not since it ended: 0.5 s of its 1 s length.
        Assert.Equal(0.5f, anim.GetCurrentStateInfo().NormalizedTime, 4);

        // A second cross-fade to the state it is already fading into does not restart it.
        anim.CrossFade("A", 1f);
        host.StepSeconds(0.25);
        anim.CrossFade("A", 1f);
        // Had the repeated call restarted A, its time would be back at 0 here.
        Assert.Equal(0.125f, anim.GetCurrentStateInfo().NormalizedTime, 4); // a quarter second of A's two
    }

    [Fact]
    public void Interrupting_a_cross_fade_blends_on_from_what_showed()
    {
        var c = new AnimatorController("interrupt");
        var layer = c.AddLayer("Base");
        layer.AddState("A", Hold("A", XName, 0));
        layer.AddState("B", Hold("B", XName, 10));
        layer.AddState("C", Hold("C", XName, 20));
        var (host, anim, _) = Rig(c);
        anim.CrossFade("B", 1f);
        host.StepSeconds(0.5);
        // B's fade takes 1 × A's 1 s, so after half a second X is halfway between 0 and 10.
        Assert.Equal(5f, anim.Channels[X], 3);

        anim.CrossFade("C", 1f);
        // One frame is 1/64 of the new one-second fade, so X should be about 5 + 15/64, or 5.23.
        // Starting from B's full pose would give just over 10, and from A's just over 0.
        host.Step();
        // From the half-way pose, neither from B's 10 nor from A's 0.
        Assert.InRange(anim.Channels[X], 5f, 5.5f);
        // With the single step above this makes 65 frames, one more than the fade needs, so C
        // shows unmixed.
        host.StepSeconds(1);
        Assert.Equal(20f, anim.Channels[X], 3);
    }

    [Fact]
    public void A_channel_only_one_side_of_a_fade_writes_blends_against_the_rest_value()
    {
        // The rest value stands in for the side of a blend that does not write the channel. X has
        // none set and blends against 0.
        var c = new AnimatorController("one-sided").Rest(YName, 1f);
        var layer = c.AddLayer("Base");
        layer.AddState("A", Hold("A", XName, 4));
        layer.AddState("B", Hold("B", YName, 3));
        var (host, anim, _) = Rig(c);
        host.Step();
        // A rest value alone does not mark the channel as set; some playing state has to write it.
        Assert.False(anim.Channels.IsSet(Y));

        anim.CrossFade("B", 0.5f);
        host.StepSeconds(0.25);
        Assert.Equal(2f, anim.Channels[X], 3); // 4 toward the unwritten 0
        Assert.Equal(2f, anim.Channels[Y], 3); // from rest 1 toward 3
        host.StepSeconds(0.25);
        // Once the fade is over, A no longer contributes, and X returns to being unset rather than
        // staying at a blended 0.
        Assert.False(anim.Channels.IsSet(X));
        Assert.Equal(3f, anim.Channels[Y], 3);
    }

    // ---- clip events ----

    [Fact]
    public void A_clip_event_fires_once_in_the_frame_playback_reaches_it()
    {
        var c = new AnimatorController("event");
        c.AddLayer("Base").AddState("Once", new AnimationClip("Once", 1f).Event(0.5f, "Mark", "half"));
        var (host, _, events) = Rig(c);
        // Frame 31 ends at 31/64, just short of the event at 0.5, and frame 32 lands exactly on
        // it.
        host.StepFrames(31);
        Assert.Empty(events.Calls);
        host.Step();
        Assert.Equal(new[] { "half@32" }, events.Calls);
        // Runs on to frame 132, past the clip's end at frame 64 and past where a second cycle
        // would reach the event, to show that a clip without a loop does not repeat it.
        host.StepFrames(100);
        Assert.Single(events.Calls);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_on_every_cycle_including_its_start()
    {
        var c = new AnimatorController("loop-events");
        c.AddLayer("Base").AddState("Loop", new AnimationClip("Loop", 1f, loop: true).Event(0f, "Mark", "start").Event(0.5f, "Mark", "half"));
        var (host, _, events) = Rig(c);
        host.StepSeconds(3);
        // The start event at 0 arrives with the first step. Later starts arrive in the frame that
        // lands on the whole second, so frame 192, exactly 3 s, already includes the start of the
        // fourth cycle.
        Assert.Equal(new[] { "start@1", "half@32", "start@64", "half@96", "start@128", "half@160", "start@192" }, events.Calls);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal)]
    [InlineData(AnimatorUpdateMode.UnscaledTime)]
    public void A_long_frame_fires_every_event_it_passes_in_order_and_none_twice(AnimatorUpdateMode mode)
    {
        var c = new AnimatorController("stall");
        c.AddLayer("Base").AddState("Loop", new AnimationClip("Loop", 1f, loop: true).Event(0f, "Mark", "start").Event(0.5f, "Mark", "half"));
        var (host, _, events) = Rig(c, mode);
        // Raised above the 2.75 s frame used below, so that the cap on delta time does not shorten
        // it in Normal mode.
        Time.MaximumDeltaTime = 10f;
        host.FrameStep = 2.75;
        host.Step();
        // From 0 to 2.75 playback passes starts at 0, 1 and 2 and halves at 0.5, 1.5 and 2.5, and
        // all six arrive in frame 1 in time order.
        Assert.Equal(new[] { "start@1", "half@1", "start@1", "half@1", "start@1", "half@1" }, events.Calls);
        events.Calls.Clear();
        host.FrameStep = 0.25;
        host.StepFrames(3); // 3.0, 3.25, 3.5
        // Frame 2 lands on 3.0 and frame 4 on 3.5, while 3.25 passes nothing. The events of the
        // long frame do not come again.
        Assert.Equal(new[] { "start@2", "half@4" }, events.Calls);
    }

    [Fact]
    public void Playing_another_state_silences_the_old_one_even_within_the_same_frame()
    {
        var c = new AnimatorController("away");
        var layer = c.AddLayer("Base");
        // Switch comes before a-half within the same clip, so a one-second frame passes both and
        // the callback of the first has to cancel the second.
        layer.AddState("A", new AnimationClip("A", 1f, loop: true).Event(0.25f, "Switch").Event(0.5f, "Mark", "a-half"));
        layer.AddState("B", new AnimationClip("B", 1f, loop: true).Event(0.25f, "Mark", "b-quarter"));
        var (host, anim, events) = Rig(c, AnimatorUpdateMode.UnscaledTime);
        events.PlayOnSwitch = "B";

        // The first event plays B from a callback in the middle of a one-second frame.
        host.FrameStep = 1.0;
        host.Step();
        // A's event at 0.5 is dropped, and B does not use up the rest of the long frame either,
        // otherwise its quarter event would be here too.
        Assert.Equal(new[] { "switch" }, events.Calls);
        Assert.Equal("B", anim.GetCurrentStateName());

        // Played away from between frames: A's later event never comes, B's do.
        host.FrameStep = Step;
        anim.Play("A");
        events.PlayOnSwitch = "A";
        // Eight frames bring A to 0.125, short of its Switch event at 0.25, so the callback does
        // not run a second time.
        host.StepFrames(8);
        anim.Play("B");
        host.StepSeconds(1);
        // Frame 1 was the long one, then came 8 frames of A, and B, started over by Play, reaches
        // 0.25 after 16 more: frame 25.
        Assert.Equal(new[] { "switch", $"b-quarter@{1 + 8 + 16}" }, events.Calls);
    }

    [Fact]
    public void The_state_faded_from_fires_its_events_only_while_the_fade_lasts()
    {
        var c = new AnimatorController("fading-events");
        var layer = c.AddLayer("Base");
        layer.AddState("A", new AnimationClip("A", 1f, loop: true).Event(0.5f, "Mark", "a"));
        layer.AddState("B", Hold("B", XName, 1));
        var (host, anim, events) = Rig(c);
        // A is at 0.25 when the fade begins at frame 16. The fade lasts 0.5 × 1 s, or 32 frames,
        // which carries A to 0.75 at frame 48 and past its event at frame 32.
        host.StepFrames(16);
        anim.CrossFade("B", 0.5f);
        // Runs to frame 144, beyond frame 96 where A would reach its event again, so an event from
        // a state already faded out would show up in the list.
        host.StepSeconds(2);
        Assert.Equal(new[] { "a@32" }, events.Calls);
    }

    [Fact]
    public void An_event_nobody_takes_is_logged_once()
    {
        var c = new AnimatorController("deaf");
        c.AddLayer("Base").AddState("Loop", new AnimationClip("Loop", 0.25f, loop: true).Event(0.5f, "NobodyListens"));
        var (host, _, _) = Rig(c);
        // The clip lasts a quarter of a second, so this run covers four cycles, yet the missing
        // receiver is logged a single time.
        host.StepSeconds(1);
        Assert.Equal(1, Log.Count("no component takes clip event 'NobodyListens'"));
    }

    // ---- parameters and transitions ----

    private static AnimatorController Moods()
    {
        // Shared by the trigger, exit time and unknown name tests, which rely on its exact lengths
        // and exit times. Idle is added first and is therefore the starting state. No transition
        // sets a fade, so the pose switches in the frame the transition is taken.
        var c = new AnimatorController("moods").AddTrigger("Poke").AddBool("Go");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", Hold("Idle", XName, 0));
        var react = layer.AddState("React", Hold("React", XName, 1, length: 0.5f, loop: false));
        var walk = layer.AddState("Walk", Hold("Walk", XName, 2));
        idle.To(react).When("Poke");
        // Has no condition, so the exit time alone takes React back to Idle when its half second
        // is over.
        react.To(idle).ExitAt(1f);
        // Needs both: Go has to be true and playback has to reach 0.75 of a cycle.
        idle.To(walk).When("Go").ExitAt(0.75f);
        walk.To(idle).WhenNot("Go");
        return c;
    }

    [Fact]
    public void A_trigger_fires_its_transition_at_once_and_is_consumed()
    {
        var (host, anim, _) = Rig(Moods());
        host.StepFrames(2);
        anim.SetTrigger("Poke");
        // A trigger can be read like a bool, and stays true until a transition consumes it.
        Assert.True(anim.GetBool("Poke"));
        host.Step();
        Assert.Equal("React", anim.GetCurrentStateName());
        Assert.False(anim.GetBool("Poke"));

        // React has no loop and leaves at its end, exactly half a second later.
        host.StepFrames(31);
        Assert.Equal("React", anim.GetCurrentStateName());
        host.Step();
        Assert.Equal("Idle", anim.GetCurrentStateName());
        // Ten more frames in Idle show that the consumed trigger does not send it to React again.
        host.StepFrames(10);
        Assert.Equal("Idle", anim.GetCurrentStateName());
    }

    [Fact]
    public void A_trigger_no_transition_can_take_waits_until_one_can()
    {
        var (host, anim, _) = Rig(Moods());
        anim.Play("Walk");
        // Go keeps Walk from leaving, and Walk has no transition on Poke, so the trigger stays
        // pending.
        anim.SetBool("Go", true);
        anim.SetTrigger("Poke");
        host.StepFrames(5);
        Assert.Equal("Walk", anim.GetCurrentStateName());
        Assert.True(anim.GetBool("Poke"));
        anim.SetBool("Go", false);
        // Walk to Idle and Idle to React take one frame each. Idle is entered here although Poke
        // could already take it further.
        host.Step();
        Assert.Equal("Idle", anim.GetCurrentStateName());
        host.Step();
        Assert.Equal("React", anim.GetCurrentStateName());
        anim.ResetTrigger("Poke");
        Assert.False(anim.GetBool("Poke"));
    }

    [Fact]
    public void A_bool_with_an_exit_time_waits_for_the_exit_time_of_this_or_the_next_cycle()
    {
        var (host, anim, _) = Rig(Moods());
        host.StepFrames(8);
        anim.SetBool("Go", true);
        host.StepFrames(39); // Idle at 47/64
        Assert.Equal("Idle", anim.GetCurrentStateName());
        host.Step(); // 48/64 = 0.75
        Assert.Equal("Walk", anim.GetCurrentStateName());
        // The destination's pose is applied in the same frame as the transition, with no frame in
        // between.
        Assert.Equal(2f, anim.Channels[X]);

        // Without an exit time the way back is taken in the next frame.
        anim.SetBool("Go", false);
        host.Step();
        Assert.Equal("Idle", anim.GetCurrentStateName());

        // Set after this cycle's exit time: it waits for 1.75.
        host.StepFrames(52); // 0.8125
        anim.SetBool("Go", true);
        // 52 + 59 = 111 frames, or 1.734 cycles. The next frame is number 112 and lands exactly on
        // 1.75.
        host.StepFrames(59);
        Assert.Equal("Idle", anim.GetCurrentStateName());
        host.Step();
        Assert.Equal("Walk", anim.GetCurrentStateName());
    }

    [Fact]
    public void A_transition_fades_over_its_source_length_and_starts_its_destination_at_the_offset()
    {
        var c = new AnimatorController("fall");
        var layer = c.AddLayer("Base");
        var fall = layer.AddState("Fall", Hold("Fall", XName, 0, length: 2f, loop: false));
        // Both keys hold 10, so the offset of 0.5 changes the state's time but not its pose, and X
        // measures the fade alone.
        var lie = layer.AddState("Lie", new AnimationClip("Lie", 1f, loop: true).Curve(XName, CurveInterpolation.Linear, (0, 10), (1, 10)));
        fall.To(lie).ExitAt(0.5f).Fade(0.25f).StartAt(0.5f); // leaves at 1 s, fades over 0.5 s
        var (host, anim, _) = Rig(c);
        // The 64th frame lands exactly on the exit time, and Lie is entered in that same frame
        // with its time still at the offset, not a step beyond it.
        host.StepSeconds(1);
        Assert.Equal("Lie", anim.GetCurrentStateName());
        Assert.Equal(0.5f, anim.GetCurrentStateInfo().NormalizedTime);
        host.StepSeconds(0.25);
        Assert.True(anim.IsInTransition(0));
        Assert.Equal(5f, anim.Channels[X], 3);
        host.StepSeconds(0.25);
        Assert.False(anim.IsInTransition(0));
        // Lie started at 0.5 and has played for the 0.5 s of the fade.
        Assert.Equal(1f, anim.GetCurrentStateInfo().NormalizedTime, 4);
    }

    /// <summary>
    /// The rows where value and threshold are both 3 fix the boundary: Greater and Less are strict.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 2f, 3, true)]
    [InlineData(AnimatorConditionMode.Greater, 3f, 3, false)]
    [InlineData(AnimatorConditionMode.Less, 3f, 2, true)]
    [InlineData(AnimatorConditionMode.Less, 3f, 3, false)]
    [InlineData(AnimatorConditionMode.Equals, 3f, 3, true)]
    [InlineData(AnimatorConditionMode.Equals, 3f, 4, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 3f, 4, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 3f, 3, false)]
    public void Int_and_float_conditions_compare_with_their_threshold(AnimatorConditionMode mode, float threshold, int value, bool taken)
    {
        var c = new AnimatorController("compare").AddInt("N").AddFloat("F", 0.5f);
        var ints = c.AddLayer("Ints");
        // C# evaluates the receiver before the argument, so A is added first and becomes the state
        // the layer starts in. The states have no clips, as only their names are checked.
        ints.AddState("A").To(ints.AddState("B")).When("N", mode, threshold);
        var floats = c.AddLayer("Floats");
        floats.AddState("A").To(floats.AddState("B")).When("F", mode, threshold);
        var (host, anim, _) = Rig(c);
        Assert.Equal(0.5f, anim.GetFloat("F"));
        anim.SetInteger("N", value);
        anim.SetFloat("F", value);
        Assert.Equal(value, anim.GetInteger("N"));
        // One step is enough for both layers, since each follows its own transitions against the
        // parameters of the one controller.
        host.Step();
        Assert.Equal(taken ? "B" : "A", anim.GetCurrentStateName(0));
        Assert.Equal(taken ? "B" : "A", anim.GetCurrentStateName(1));
    }

    [Fact]
    public void Any_state_transitions_leave_every_state_but_do_not_restart_their_own_unless_allowed()
    {
        var c = new AnimatorController("any").AddTrigger("Hit").AddBool("Stun").AddTrigger("Go");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", Hold("Idle", XName, 0));
        var walk = layer.AddState("Walk", Hold("Walk", XName, 1));
        var hit = layer.AddState("Hit", Hold("Hit", XName, 2, length: 0.5f, loop: false));
        var stun = layer.AddState("Stun", Hold("Stun", XName, 3));
        idle.To(walk).When("Go");
        // AllowSelf lets this any-state transition be taken while Hit itself is playing; the one
        // to Stun below lacks it.
        layer.FromAny(hit).When("Hit").AllowSelf();
        layer.FromAny(stun).When("Stun");
        hit.To(idle).ExitAt(1f);
        stun.To(idle).WhenNot("Stun");
        var (host, anim, _) = Rig(c);

        anim.SetTrigger("Hit");
        host.Step();
        Assert.Equal("Hit", anim.GetCurrentStateName());
        host.StepSeconds(0.5);
        Assert.Equal("Idle", anim.GetCurrentStateName());

        anim.SetTrigger("Go");
        host.Step();
        Assert.Equal("Walk", anim.GetCurrentStateName());
        anim.SetTrigger("Hit");
        host.Step();
        Assert.Equal("Hit", anim.GetCurrentStateName());

        // Allowed to restart itself: a second hit starts it over.
        host.StepFrames(8);
        anim.SetTrigger("Hit");
        host.Step();
        Assert.Equal(0f, anim.GetCurrentStateInfo().NormalizedTime);

        // A held bool keeps its state playing rather than restarting it every frame.
        anim.SetBool("Stun", true);
        host.Step();
        Assert.Equal("Stun", anim.GetCurrentStateName());
        host.StepSeconds(2);
        Assert.Equal("Stun", anim.GetCurrentStateName());
        // Two seconds at length 1 without a restart. If the held bool entered Stun again every
        // frame, this would stay at 0.
        Assert.Equal(2f, anim.GetCurrentStateInfo().NormalizedTime, 4);
        anim.SetBool("Stun", false);
        host.Step();
        Assert.Equal("Idle", anim.GetCurrentStateName());
    }

    // ---- layers ----

    [Fact]
    public void Layers_combine_in_order_by_weight_and_leave_what_they_do_not_write()
    {
        var c = new AnimatorController("layers").Rest(ZName, 1f);
        c.AddLayer("Base").AddState("Pose", new AnimationClip("Pose", 1f, loop: true).Curve(XName, (0, 2)).Curve(YName, (0, 1)));
        var top = c.AddLayer("Top", weight: 0.5f);
        top.AddState("Lean", new AnimationClip("Lean", 1f, loop: true).Curve(XName, (0, 10)).Curve(ZName, (0, 3)));
        // Has no clip, and is used below to show what an empty state does to its layer.
        top.AddState("Off");
        c.AddLayer("Nod", weight: 0.5f, blending: AnimatorLayerBlending.Additive).AddState("Nod", Hold("Nod", XName, 1));
        var (host, anim, _) = Rig(c);
        Assert.Equal(3, anim.LayerCount);
        Assert.Equal(1, anim.GetLayerIndex("Top"));

        host.Step();
        // The override layer gives 2 + 0.5 × (10 − 2) = 6, and the additive one then puts 0.5 × 1
        // on top.
        Assert.Equal(6.5f, anim.Channels[X], 4); // 2 halfway to 10, plus half of 1
        Assert.Equal(1f, anim.Channels[Y], 4);
        Assert.Equal(2f, anim.Channels[Z], 4);   // rest 1 halfway to 3

        anim.SetLayerWeight(1, 0f);
        host.Step();
        Assert.Equal(2.5f, anim.Channels[X], 4);
        // Top was the layer writing Z, so at weight 0 the channel becomes unset instead of falling
        // back to a written rest value.
        Assert.False(anim.Channels.IsSet(Z));

        // Weights are clamped to at most 1, and the base layer keeps weight 1 whatever is asked
        // for.
        anim.SetLayerWeight(1, 7f);
        anim.SetLayerWeight(0, 0f);
        Assert.Equal(1f, anim.GetLayerWeight(1));
        Assert.Equal(1f, anim.GetLayerWeight(0));
        host.Step();
        // Top at full weight replaces the base's 2 with 10, and the additive half still comes on
        // top.
        Assert.Equal(10.5f, anim.Channels[X], 4);

        // A state without a clip writes nothing: the layer lets the base show through.
        anim.Play("Off", 1);
        host.Step();
        Assert.Equal(2.5f, anim.Channels[X], 4);
    }

    [Fact]
    public void A_state_on_a_layer_at_weight_zero_stays_current_and_keeps_time()
    {
        var c = new AnimatorController("eat");
        c.AddLayer("Base").AddState("StateKitchen", Hold("K", XName, 0));
        var eat = c.AddLayer("Eat", weight: 0f);
        eat.AddState("none");
        // Writes a channel the base does not touch, so Y being set or not tells whether this layer
        // shows.
        eat.AddState("NoEat", new AnimationClip("NoEat", 1f, loop: true).Curve(YName, (0, 1)).Event(0.5f, "Mark", "eat"));
        var (host, anim, events) = Rig(c);
        anim.Play("NoEat", 1);
        host.StepSeconds(2);
        Assert.Equal("NoEat", anim.GetCurrentStateName(1));
        // Playback passed the event at 0.5 and again at 1.5, so the empty list below comes from
        // the weight and not from a stopped clock.
        Assert.Equal(2f, anim.GetCurrentStateInfo(1).NormalizedTime, 4);
        Assert.False(anim.Channels.IsSet(Y));
        Assert.Empty(events.Calls); // nothing of it shows, so nothing of it speaks
        anim.SetLayerWeight(1, 1f);
        // Raising the weight shows the running state's pose on the next frame, with no new Play
        // needed.
        host.Step();
        Assert.Equal(1f, anim.Channels[Y]);
    }

    // ---- names, warnings and time ----

    [Fact]
    public void Unknown_states_and_parameters_are_ignored_with_one_warning_each()
    {
        var (host, anim, _) = Rig(Moods());
        Assert.True(anim.HasState(0, "Idle"));
        Assert.False(anim.HasState(0, "Nope"));
        // A layer that does not exist gives false here, while asking for the current state of a
        // missing layer gives an empty name and a warning.
        Assert.False(anim.HasState(3, "Idle"));

        anim.Play("Nope");
        anim.Play("Nope");
        anim.CrossFade("Nope", 0.1f, 0);
        host.Step();
        Assert.Equal("Idle", anim.GetCurrentStateName());
        Assert.Equal(2, Log.Count("has no state 'Nope'")); // once for any layer, once for layer 0
        // This message also contains the shorter text counted above, so it is one of those two.
        Assert.Equal(1, Log.Count("has no state 'Nope' on layer 0"));

        anim.SetTrigger("Missing");
        anim.SetTrigger("Missing");
        Assert.Equal(0, anim.GetInteger("Missing2"));
        Assert.Equal(1, Log.Count("no Trigger parameter 'Missing'"));
        // A setter of the wrong type changes nothing and warns as if the parameter did not exist.
        anim.SetInteger("Go", 3); // a bool, not an int
        Assert.False(anim.GetBool("Go"));
        Assert.Equal(1, Log.Count("no Int parameter 'Go'"));

        Assert.Equal("", anim.GetCurrentStateName(9));
        Assert.Equal(1, Log.Count("has no layer 9"));
    }

    [Fact]
    public void An_animator_without_a_controller_does_nothing_and_says_so_once()
    {
        var host = new HeadlessHost(frameStep: Step);
        var anim = new GameObject("Bare").AddComponent<Animator>();
        // Play, SetBool, the frame and the queries below all meet the missing controller, but they
        // share one warning.
        anim.Play("Idle");
        anim.SetBool("CanGo", true);
        host.Step();
        Assert.Equal("", anim.GetCurrentStateName());
        Assert.False(anim.GetCurrentStateInfo().IsName("Idle"));
        Assert.Equal(0, anim.Channels.Count);
        Assert.Equal(1, Log.Count("'Bare' has no controller"));
    }

    /// <summary>
    /// The expected value is seconds × state speed × animator speed over the length of 1: 0.75 × 2
    /// × 1 = 1.5 in the second row. It goes on counting past 1, even for a clip without a loop.
    /// </summary>
    [Theory]
    // state speed, animator speed, loop, seconds, normalised time
    [InlineData(1f, 1f, true, 0.5, 0.5f)]
    [InlineData(2f, 1f, true, 0.75, 1.5f)]
    [InlineData(2f, 0.5f, true, 0.5, 0.5f)]
    [InlineData(1f, 0f, true, 1.0, 0f)]
    [InlineData(1f, 1f, true, 2.5, 2.5f)]
    [InlineData(1f, 1f, false, 1.5, 1.5f)]
    public void Normalized_time_follows_the_state_and_animator_speeds(float stateSpeed, float animatorSpeed, bool loop, double seconds, float expected)
    {
        var c = new AnimatorController("speed");
        c.AddLayer("Base").AddState("Ramp", new AnimationClip("Ramp", 1f, loop).Curve(XName, CurveInterpolation.Linear, (0, 0), (1, 10)), speed: stateSpeed);
        var (host, anim, _) = Rig(c);
        anim.Speed = animatorSpeed;
        host.StepSeconds(seconds);
        var info = anim.GetCurrentStateInfo();
        Assert.True(info.IsName("Ramp"));
        Assert.Equal(expected, info.NormalizedTime, 4);
        Assert.Equal(loop, info.Loop);
        // The length is that of the clip and does not shrink with speed: it is 1 in the rows at
        // double speed as well.
        Assert.Equal(1f, info.Length);
        // A loop wraps its pose, a single clip holds its end.
        float cycle = loop ? expected % 1f : Math.Min(expected, 1f);
        Assert.Equal(10f * cycle, anim.Channels[X], 3);
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_animators_but_not_unscaled_ones()
    {
        var c = new AnimatorController("clock");
        c.AddLayer("Base").AddState("Loop", new AnimationClip("Loop", 1f, loop: true).Event(0.25f, "Mark", "q"));
        // Built here rather than through Rig because two animators with different clocks have to
        // share one host.
        var host = new HeadlessHost(frameStep: Step);
        var (game, gameEvents) = Add(c, AnimatorUpdateMode.Normal, "Game");
        var (real, realEvents) = Add(c, AnimatorUpdateMode.UnscaledTime, "Overlay");
        Time.TimeScale = 0f;
        host.StepSeconds(0.5);
        Assert.Equal(0f, game.GetCurrentStateInfo().NormalizedTime);
        Assert.Empty(gameEvents.Calls);
        Assert.Equal(0.5f, real.GetCurrentStateInfo().NormalizedTime, 4);
        // The unscaled animator reaches 0.25 at frame 16 although game time stands still.
        Assert.Equal(new[] { "q@16" }, realEvents.Calls);
        Time.TimeScale = 1f;
        host.StepSeconds(0.5);
        Assert.Equal(0.5f, game.GetCurrentStateInfo().NormalizedTime, 4);
        // Frames 1 to 32 did not move the game animator, so its quarter second ends at frame 32 +
        // 16.
        Assert.Equal(new[] { "q@48" }, gameEvents.Calls);
    }

    // ---- installing, resetting and copying ----

    private static AnimatorController TwoStates(string name, string channel)
    {
        var c = new AnimatorController(name).AddBool("Flag");
        var layer = c.AddLayer("Base");
        layer.AddState("Idle", Hold("Idle", channel, 1));
        layer.AddState("Other", Hold("Other", channel, 2));
        // A layer without states, there for its weight of 0.3, which tests change and then expect
        // back after a reinstall.
        c.AddLayer("Top", weight: 0.3f);
        return c;
    }

    [Fact]
    public void Changing_the_controller_starts_it_fresh_and_keeps_nothing_of_the_old_one()
    {
        var first = TwoStates("first", XName);
        var second = new AnimatorController("second");
        second.AddLayer("Base").AddState("Solo", Hold("Solo", YName, 5));
        var (host, anim, _) = Rig(first);
        anim.SetBool("Flag", true);
        anim.Play("Other");
        anim.SetLayerWeight(1, 0.9f);
        host.StepFrames(10);

        // Warns once for the first controller, so the same name asked for under the second shows
        // whether the memory of given warnings is cleared.
        anim.GetBool("Ghost");
        anim.Controller = second;
        Assert.Equal("Solo", anim.GetCurrentStateName());
        anim.GetBool("Ghost"); // a new controller, a new warning
        Assert.Equal(1, Log.Count("controller 'second' has no Bool parameter 'Ghost'"));
        Assert.Equal(1, anim.LayerCount);
        Assert.False(anim.Channels.IsSet(X));
        // The new controller's first pose is readable right after the assignment, before any frame
        // has run.
        Assert.Equal(5f, anim.Channels[Y]);

        anim.Controller = first;
        Assert.Equal("Idle", anim.GetCurrentStateName());
        Assert.Equal(0f, anim.GetCurrentStateInfo().NormalizedTime);
        Assert.False(anim.GetBool("Flag"));
        // The layer weight and the bool return to the controller's own values, not to those last
        // set on this animator.
        Assert.Equal(0.3f, anim.GetLayerWeight(1));
        Assert.Equal(1f, anim.Channels[X]);
        Assert.False(anim.Channels.IsSet(Y));

        // Installing the controller already playing changes nothing.
        anim.Play("Other");
        host.StepFrames(3);
        anim.Controller = first;
        Assert.Equal("Other", anim.GetCurrentStateName());

        // Unlike assigning the same controller again, Rebind does start over from the first state.
        anim.Rebind();
        Assert.Equal("Idle", anim.GetCurrentStateName());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Switching_an_animator_off_resets_it_unless_asked_to_keep_its_state(bool keep, bool byObject)
    {
        var (host, anim, _) = Rig(TwoStates("onoff", XName));
        anim.KeepStateOnDisable = keep;
        anim.SetBool("Flag", true);
        anim.Play("Other");
        // Sixteen frames put Other at 0.25, the time that has to survive when the state is kept.
        host.StepFrames(16);
        if (byObject) anim.GameObject.SetActive(false); else anim.Enabled = false;
        // Time does not pass for an animator that is off: with the state kept, it resumes at 0.25
        // and not at 0.5.
        host.StepFrames(16);
        Assert.Equal(2f, anim.Channels[X]); // the last pose stays while off
        if (byObject) anim.GameObject.SetActive(true); else anim.Enabled = true;

        // The reset is visible as soon as the animator is on again, before the next frame.
        Assert.Equal(keep ? "Other" : "Idle", anim.GetCurrentStateName());
        Assert.Equal(keep, anim.GetBool("Flag"));
        Assert.Equal(keep ? 0.25f : 0f, anim.GetCurrentStateInfo().NormalizedTime, 4);
        host.Step();
        Assert.Equal(keep ? 2f : 1f, anim.Channels[X]);
    }

    [Fact]
    public void Copies_of_an_animated_object_play_on_their_own()
    {
        var host = new HeadlessHost(frameStep: Step);
        var c = TwoStates("copies", XName);
        // The controller is installed on the template, so what is tested is that copies carry it
        // over and start playing by themselves.
        var template = GameObject.CreateTemplate("Prop");
        template.AddComponent<Animator>().Controller = c;
        var a = GameObject.Instantiate(template).GetComponent<Animator>()!;
        // Made from the live copy rather than the template, so both ways of copying are covered.
        var b = GameObject.Instantiate(a.GameObject).GetComponent<Animator>()!;
        a.Play("Other");
        host.StepFrames(4);
        Assert.Equal(2f, a.Channels[X]);
        Assert.Equal(1f, b.Channels[X]);
        Assert.NotSame(a.Channels, b.Channels);

        // The copy of a running object keeps running after the original goes.
        GameObject.Destroy(a.GameObject);
        host.Step();
        b.Play("Other");
        host.StepFrames(16);
        Assert.Equal(2f, b.Channels[X]);
        Assert.Equal(0.25f, b.GetCurrentStateInfo().NormalizedTime, 4);
        // Counts b alone: the destroyed animator has left, and the template's does not take part.
        Assert.Equal(1, AnimationSystem.RunningCount);
    }

    [Fact]
    public void The_loading_overlay_reads_its_clip_lengths_and_uncovers_over_a_paused_game()
    {
        var cover = new AnimationClip("Cover", 0.33f).Curve("overlay.alpha", CurveInterpolation.Linear, (0, 0), (0.33f, 1));
        var uncover = new AnimationClip("Uncover", 1.5f).Curve("overlay.alpha", CurveInterpolation.Linear, (0, 1), (1.5f, 0));
        var c = new AnimatorController("Splash").AddBool("CanGo");
        var layer = c.AddLayer("Base");
        var covered = layer.AddState("Cover", cover);
        var open = layer.AddState("Uncover", uncover);
        layer.AddState("CoverAgain", cover);
        covered.To(open).When("CanGo");
        // The clip used by two states is listed once, in the order of first use.
        Assert.Equal(new[] { 0.33f, 1.5f }, c.AnimationClips.Select(k => k.Length));

        var (host, anim, _) = Rig(c, AnimatorUpdateMode.UnscaledTime);
        Time.TimeScale = 0f;
        host.StepSeconds(0.5);
        // Half a second is past the clip's 0.33 s, and without a loop it holds its last key.
        Assert.Equal(1f, anim.Channels.Get("overlay.alpha"), 4);
        anim.SetBool("CanGo", true);
        host.Step();
        Assert.Equal("Uncover", anim.GetCurrentStateName());
        host.StepSeconds(0.75);
        // 0.75 s is half of the 1.5 s ramp from 1 down to 0.
        Assert.Equal(0.5f, anim.Channels.Get("overlay.alpha"), 2);

        // Rebind also clears parameters and applies the first state's opening pose at once, as the
        // three checks below show without a step in between.
        anim.Rebind();
        Assert.Equal("Cover", anim.GetCurrentStateName());
        Assert.False(anim.GetBool("CanGo"));
        Assert.Equal(0f, anim.Channels.Get("overlay.alpha"));
    }

    [Fact]
    public void Mistakes_in_a_controller_are_refused_when_it_is_built_or_installed()
    {
        var host = new HeadlessHost(frameStep: Step);
        var anim = new GameObject("Strict").AddComponent<Animator>();

        var bare = new AnimatorController("bare");
        var l = bare.AddLayer("Base");
        l.AddState("A").To(l.AddState("B"));
        // A transition with neither a condition nor an exit time is refused at installation, not
        // when it is built.
        Assert.Throws<InvalidOperationException>(() => anim.Controller = bare);
        // A refused controller is not installed, so the animator still has none.
        Assert.Null(anim.Controller);

        var unknown = new AnimatorController("unknown");
        var u = unknown.AddLayer("Base");
        u.AddState("A").To(u.AddState("B")).When("Ghost");
        Assert.Throws<InvalidOperationException>(() => anim.Controller = unknown);

        var mismatch = new AnimatorController("mismatch").AddInt("N");
        var m = mismatch.AddLayer("Base");
        // When without a comparison needs a bool or a trigger, so using it on an Int parameter is
        // refused.
        m.AddState("A").To(m.AddState("B")).When("N");
        Assert.Throws<InvalidOperationException>(() => anim.Controller = mismatch);

        var fine = new AnimatorController("fine").AddTrigger("T");
        var f = fine.AddLayer("Base");
        var a = f.AddState("A");
        Assert.Throws<ArgumentException>(() => f.AddState("A"));
        Assert.Throws<ArgumentException>(() => fine.AddTrigger("T"));
        // Transitions cannot cross layers. The new layer has been added by the time To throws, so
        // it stays part of the controller installed below.
        Assert.Throws<ArgumentException>(() => a.To(fine.AddLayer("Other").AddState("Elsewhere")));
        // Assert.Throws needs the exact exception type, so this differs from the plain
        // ArgumentException expected for duplicate names.
        Assert.Throws<ArgumentOutOfRangeException>(() => f.AddState("Back", speed: -1f));
        // Installing freezes the controller, after which adding layers, transitions or rest values
        // throws.
        anim.Controller = fine;
        Assert.True(fine.IsFrozen);
        Assert.Throws<InvalidOperationException>(() => fine.AddLayer("Late"));
        Assert.Throws<InvalidOperationException>(() => a.To(a));
        Assert.Throws<InvalidOperationException>(() => fine.Rest("late", 1f));
    }
}
