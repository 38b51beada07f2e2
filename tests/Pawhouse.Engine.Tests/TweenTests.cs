/*
 * Drives the tween engine through a HeadlessHost, which advances time in fixed steps, so the tests
 * need no window and no real waiting. A typical test builds objects, starts tweens, steps the host
 * by frames or seconds, and compares the animated value with one worked out by hand. Between them
 * they cover the tween kinds, easing curves, delays, loops, time scale, killing, destroyed
 * targets, handle reuse and waiting in routines. Host, clock, log and running tweens are reached
 * through static members, so the class joins the Engine collection and each stepping test creates
 * its own host before its objects.
 */
using System.Collections;
using System.Numerics;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Tweening;

namespace Pawhouse.Engine.Tests;

[Collection("Engine")]
public class TweenTests
{
    /// <summary>
    /// The smallest concrete drawable. It emits nothing, since the fade test needs only its Color.
    /// </summary>
    private sealed class Box : UiDrawable
    {
        public override void Emit(RenderList list, float alpha) { }
    }

    private sealed class Waiter : Component
    {
        public bool Done;
        /// <summary>
        /// Done is set only when the routine is resumed, so it shows that the wait has really
        /// ended.
        /// </summary>
        public IEnumerator WaitFor(TweenHandle h) { yield return h.WaitForCompletion(); Done = true; }
    }

    /// <summary>
    /// The end components have no exact binary form, so start + (end - start) may round to a
    /// neighbouring float. The exact comparisons therefore expect the end value itself to be
    /// written on the last frame.
    /// </summary>
    private static readonly Vector3 Start3 = new(1.25f, -2.5f, 3f);
    private static readonly Vector3 End3 = new(7.3f, 0.1f, -1.7f);

    /// <summary>Builds one kind of tween from Start3 towards End3 and reads back what it animates.</summary>
    private static (TweenHandle handle, Func<Vector3> read, Vector3 expectedEnd) Build(string kind)
    {
        // The parent is moved and turned so that local and world values differ. A tween that mixed
        // up the two would end in the wrong place.
        var parent = new GameObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10, 20, 0);
        parent.Transform.LocalRotation = 30f;
        var go = new GameObject(kind, parent: parent.Transform);
        var t = go.Transform;
        t.LocalPosition = Start3;
        t.LocalRotation = 12.5f;
        // World positions under a turned parent go through its matrix, so exact world ends are checked on a root.
        var root = new GameObject("Root").Transform;
        root.Position = Start3;
        switch (kind)
        {
            case "move":
                return (root.TweenMove(End3, 0.5f), () => root.Position, End3);
            case "localMove":
                return (t.TweenLocalMove(End3, 0.5f), () => t.LocalPosition, End3);
            case "anchored":
            {
                var ui = new GameObject("Ui", ui: true);
                var rt = ui.RectTransform!;
                rt.AnchoredPosition = new Vector2(Start3.X, Start3.Y);
                return (rt.TweenAnchoredMove(new Vector2(End3.X, End3.Y), 0.5f), () => new Vector3(rt.AnchoredPosition, 0), new Vector3(End3.X, End3.Y, 0));
            }
            case "scale":
                t.LocalScale = Start3;
                return (t.TweenScale(End3, 0.5f), () => t.LocalScale, End3);
            case "rotate":
                // World rotation: with the parent at 30 degrees, the local angle has to end near
                // -167.3.
                return (t.TweenRotate(-137.3f, 0.5f), () => new Vector3(t.Rotation, 0, 0), new Vector3(-137.3f, 0, 0));
            case "localRotate":
                // More than a full turn, so the test also shows that the angle is not wrapped to
                // 37.1.
                return (t.TweenLocalRotate(397.1f, 0.5f), () => new Vector3(t.LocalRotation, 0, 0), new Vector3(397.1f, 0, 0));
            case "fadeSprite":
            {
                var sr = go.AddComponent<SpriteRenderer>();
                sr.Color = new Color(1, 0.5f, 0.25f, 0.9f);
                // Red and green are read along with alpha to show that a fade leaves the rest of
                // the colour alone.
                return (sr.TweenFade(0.137f, 0.5f), () => new Vector3(sr.Color.A, sr.Color.R, sr.Color.G), new Vector3(0.137f, 1, 0.5f));
            }
            case "fadeUi":
            {
                var box = new GameObject("Box", ui: true).AddComponent<Box>();
                box.Color = new Color(0.2f, 0.4f, 0.6f, 0.05f);
                return (box.TweenFade(0.733f, 0.5f), () => new Vector3(box.Color.A, box.Color.R, box.Color.B), new Vector3(0.733f, 0.2f, 0.6f));
            }
            case "fadeGroup":
            {
                var g = go.AddComponent<CanvasGroup>();
                g.Alpha = 1f;
                return (g.TweenFade(0.31f, 0.5f), () => new Vector3(g.Alpha, 0, 0), new Vector3(0.31f, 0, 0));
            }
            case "value":
            {
                // NaN until the setter runs, so the final comparison cannot pass unless the
                // callback was called.
                float v = float.NaN;
                return (Tween.Value(3.3f, -8.71f, 0.5f, x => v = x), () => new Vector3(v, 0, 0), new Vector3(-8.71f, 0, 0));
            }
            case "punchScale":
                t.LocalScale = Start3;
                // A punch swings away and returns, so its expected end is the start value.
                return (t.TweenPunchScale(new Vector3(0.3f, 0.3f, 0), 0.5f), () => t.LocalScale, Start3);
            case "punchPosition":
                return (t.TweenPunchPosition(new Vector3(0.5f, -1f, 0), 0.5f), () => t.LocalPosition, Start3);
            case "punchRotation":
                return (t.TweenPunchRotation(25f, 0.5f), () => new Vector3(t.LocalRotation, 0, 0), new Vector3(12.5f, 0, 0));
            case "path":
                return (root.TweenPath(Start3, new Vector3(0, 9, 0), new Vector3(12, 4, 0), End3, 0.5f).SetOrientToPath(),
                    () => root.Position, End3);
            default: throw new ArgumentException(kind);
        }
    }

    [Theory]
    [InlineData("move")]
    [InlineData("localMove")]
    [InlineData("anchored")]
    [InlineData("scale")]
    [InlineData("rotate")]
    [InlineData("localRotate")]
    [InlineData("fadeSprite")]
    [InlineData("fadeUi")]
    [InlineData("fadeGroup")]
    [InlineData("value")]
    [InlineData("punchScale")]
    [InlineData("punchPosition")]
    [InlineData("punchRotation")]
    [InlineData("path")]
    public void Every_kind_moves_over_its_duration_and_ends_exactly_on_its_end_value(string kind)
    {
        var host = new HeadlessHost();
        // Punch kinds keep their own curve, because they end where they began and OutElastic ends
        // at 1.
        var (h, read, end) = Build(kind);
        // An ease that overshoots: the end must still be exact, not "close after the last frame".
        if (!kind.StartsWith("punch")) h.SetEase(Ease.OutElastic);
        int completed = 0;
        h.OnComplete(() => completed++);
        // At 60 frames a second this is 0.2 s of the 0.5 s, so the value must still be under way.
        host.StepFrames(12);
        Assert.NotEqual(end, read());
        Assert.True(h.IsActive);
        host.StepFrames(19); // 31 frames: past 0.5 s
        Assert.Equal(1, completed);
        Assert.False(h.IsActive);
        if (kind == "rotate") Assert.Equal(end.X, read().X, 3); // world rotation is read back through the parent's matrix
        else Assert.Equal(end, read());
        // Further frames must neither repeat the callback nor leave the finished tween in the
        // running count.
        host.StepFrames(3);
        Assert.Equal(1, completed);
        Assert.Equal(0, Tween.RunningCount);
    }

    /// <summary>
    /// The numbers follow the usual formulas. InOutQuad at 0.25 is 2 × 0.25² = 0.125. InBack at 0.5
    /// is 2.70158 × 0.125 - 1.70158 × 0.25 = -0.0876975, below zero because it pulls back before
    /// moving forward.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.Punch, 0.1f, 1f)]       // the first swing is the full punch
    [InlineData(Ease.Punch, 0.5f, 0.17146776f)]
    public void Eases_start_at_zero_pass_known_midpoints_and_end_at_one(Ease ease, float t, float expected)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        // Punch is a swing around the start, so it returns to 0 where the other curves reach 1.
        Assert.Equal(ease == Ease.Punch ? 0f : 1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
        // Progress outside 0 to 1 is clamped: -0.5 counts as 0 and 1.5 as 1.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(ease == Ease.Punch ? 0f : 1f, Easing.Evaluate(ease, 1.5f));
    }

    [Fact]
    public void Punch_rings_back_past_the_start_only_with_elasticity()
    {
        var host = new HeadlessHost();
        // Plays one punch of 0.5 on a new object and returns the lowest scale seen, with the
        // highest in max. Both begin at 1, the resting scale, so a result of exactly 1 means that
        // side was not crossed.
        float MinMax(float elasticity, out float max)
        {
            var t = new GameObject("P").Transform;
            t.TweenPunchScale(new Vector3(0.5f, 0.5f, 0), 1f, vibrato: 6, elasticity: elasticity);
            float min = 1f; max = 1f;
            // 62 frames are slightly more than the one-second duration, so the punch has finished
            // when the loop ends.
            for (int i = 0; i < 62; i++)
            {
                host.Step();
                min = Math.Min(min, t.LocalScale.X);
                max = Math.Max(max, t.LocalScale.X);
            }
            Assert.Equal(Vector3.One, t.LocalScale);
            return min;
        }
        float stiff = MinMax(0f, out float maxStiff);
        float bouncy = MinMax(1f, out float maxBouncy);
        Assert.Equal(1f, stiff);
        Assert.True(bouncy < 0.85f, $"min {bouncy}");
        // The full punch would peak at 1.5. Scale is sampled once a frame and can miss the very
        // top, so the lower bound is 1.45.
        Assert.InRange(maxStiff, 1.45f, 1.5f);
        Assert.InRange(maxBouncy, 1.45f, 1.5f);
    }

    [Fact]
    public void Delay_holds_the_tween_and_the_start_value_is_read_when_it_ends()
    {
        var host = new HeadlessHost();
        var t = new GameObject("D").Transform;
        t.TweenLocalMove(new Vector3(10, 0, 0), 1f).SetDelay(0.5f);
        // Still inside the 0.5 s delay, so the object has not been touched.
        host.StepSeconds(0.3);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        t.LocalPosition = new Vector3(4, 0, 0); // moved by something else during the delay
        host.StepSeconds(0.2);
        // The delay ends about here. A start value read at creation would pull the object back to
        // 0, while reading it now keeps it at 4.
        Assert.Equal(4f, t.LocalPosition.X, 2);
        host.StepSeconds(0.5);
        Assert.Equal(7f, t.LocalPosition.X, 1); // halfway from 4 to 10
        Assert.True(t.IsTweening());
        // Total 1.55 s, just past the delay plus the duration.
        host.StepSeconds(0.55);
        Assert.Equal(new Vector3(10, 0, 0), t.LocalPosition);
        Assert.False(t.IsTweening());
    }

    /// <summary>
    /// After 1.25 s the second cycle is a quarter done. Restart runs forward again and gives 0.25,
    /// ending on 1. Yoyo runs backward and gives 1 - 0.25 = 0.75, ending on 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 1f)]
    [InlineData(LoopType.Yoyo, 0.75f, 0f)]
    public void Two_cycles_restart_or_come_back_and_complete_once(LoopType type, float atOneAndAQuarter, float final)
    {
        var host = new HeadlessHost();
        float v = -1;
        int completed = 0;
        var h = Tween.Value(0, 1, 1f, x => v = x).SetLoops(2, type).OnComplete(() => completed++);
        host.StepSeconds(0.5);
        Assert.Equal(0.5f, v, 2);
        host.StepSeconds(0.75);
        Assert.Equal(atOneAndAQuarter, v, 2);
        // The first cycle is over, but the callback waits for the whole set.
        Assert.Equal(0, completed);
        host.StepSeconds(0.8);
        Assert.Equal(final, v);
        Assert.Equal(1, completed);
        Assert.False(h.IsActive);
    }

    [Fact]
    public void Endless_yoyo_keeps_its_phase_and_never_completes()
    {
        var host = new HeadlessHost();
        float v = -1;
        bool completed = false;
        var h = Tween.Value(0, 1, 1f, x => v = x).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        host.StepSeconds(10.25); // ten cycles done: the eleventh goes forward
        Assert.True(h.IsActive);
        // Time left over at the end of a cycle has to carry into the next one. Losing part of a
        // frame at each of ten turns would shift this value.
        Assert.Equal(0.25f, v, 2);
        host.StepSeconds(1.0);  // and the twelfth goes back
        Assert.Equal(0.75f, v, 2);
        Assert.False(completed);
        // Killing an endless tween is how this one ends, and it does so without calling
        // OnComplete.
        h.Kill();
        Assert.False(h.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void Real_time_tween_runs_at_time_scale_zero_while_a_game_time_one_waits()
    {
        var host = new HeadlessHost();
        float game = 0, real = 0;
        var g = Tween.Value(0, 1, 1f, x => game = x);
        var r = Tween.Value(0, 1, 1f, x => real = x).SetUnscaled();
        // Game time stands still from here, but the host keeps stepping in real time.
        Time.TimeScale = 0;
        host.StepSeconds(1.1);
        Assert.Equal(1f, real);
        Assert.False(r.IsActive);
        Assert.Equal(0f, game);
        Assert.True(g.IsActive);
        Time.TimeScale = 1;
        // The game-time tween needs its full second now, since none of the 1.1 s while stopped
        // counted for it.
        host.StepSeconds(1.05);
        Assert.Equal(1f, game);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_target_and_completes_only_when_asked()
    {
        var host = new HeadlessHost();
        var a = new GameObject("A");
        var sprite = a.AddComponent<SpriteRenderer>();
        var b = new GameObject("B");
        var calls = new List<string>();
        a.Transform.TweenLocalMove(new Vector3(5, 0, 0), 1f).OnComplete(() => calls.Add("a-move"));
        sprite.TweenFade(0f, 1f).OnComplete(() => calls.Add("a-fade"));
        b.Transform.TweenScale(3f, 1f).OnComplete(() => calls.Add("b-scale"));
        host.StepSeconds(0.5);
        Assert.True(a.IsTweening() && Tween.IsTweening(sprite) && b.Transform.IsTweening());

        // Kill returns how many tweens it stopped. Here it is one, as the move belongs to the
        // transform and not to the sprite.
        Assert.Equal(1, Tween.Kill(sprite));
        Assert.False(Tween.IsTweening(sprite));
        Assert.True(a.Transform.IsTweening()); // the transform's tween is its own target
        float alphaAtKill = sprite.Color.A;
        Assert.InRange(alphaAtKill, 0.3f, 0.7f);

        // Only the move is left on this object. Completing it jumps to the end value and runs its
        // callback, while the fade killed earlier must not report completion.
        Assert.Equal(1, a.KillTweens(complete: true)); // the game object covers its transform
        Assert.Equal(new Vector3(5, 0, 0), a.Transform.LocalPosition);
        Assert.Equal(new[] { "a-move" }, calls);
        Assert.True(b.IsTweening());

        host.StepSeconds(1);
        // The alpha stays where the kill left it, neither reset nor finished.
        Assert.Equal(alphaAtKill, sprite.Color.A);
        Assert.Equal(new[] { "a-move", "b-scale" }, calls);
    }

    [Fact]
    public void KillAll_stops_everything_without_callbacks_unless_asked()
    {
        var host = new HeadlessHost();
        int completed = 0;
        var t = new GameObject("T").Transform;
        for (int i = 0; i < 5; i++) Tween.Value(0, 1, 1f, _ => { }).OnComplete(() => completed++);
        t.TweenScale(2f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);
        host.Step();
        // Five value tweens and one endless scale. The endless one counts like the others.
        Assert.Equal(6, Tween.KillAll());
        Assert.Equal(0, Tween.RunningCount);
        host.StepSeconds(2);
        Assert.Equal(0, completed);

        // The killed scale tween left the object slightly enlarged, so it is put back for the
        // second half.
        t.LocalScale = Vector3.One;
        t.TweenScale(2f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);
        Tween.Value(0, 1, 1f, _ => { }).OnComplete(() => completed++);
        host.StepSeconds(0.3);
        Assert.Equal(2, Tween.KillAll(complete: true));
        Assert.Equal(2, completed);
        // Completing an endless yoyo settles it on its end value 2, whichever way it was heading.
        Assert.Equal(new Vector3(2f), t.LocalScale);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_silently()
    {
        var host = new HeadlessHost();
        var go = new GameObject("Gone");
        var owner = new GameObject("Owner").AddComponent<SpriteRenderer>();
        bool completed = false, valueCompleted = false;
        int valueCalls = 0;
        go.Transform.TweenMove(new Vector3(3, 3, 0), 1f).OnComplete(() => completed = true);
        // A value tween animates no object itself. The owner passed last ties its life to that
        // component, so it stops when the owner is destroyed.
        Tween.Value(0, 1, 1f, _ => valueCalls++, owner).OnComplete(() => valueCompleted = true);
        host.StepSeconds(0.3);
        GameObject.Destroy(go);
        GameObject.Destroy(owner);
        // One step lets the destruction take effect. The setter calls are counted only after it,
        // so a last call before that does no harm.
        host.Step();
        int callsAtDestroy = valueCalls;
        host.StepSeconds(1.5);
        Assert.False(completed || valueCompleted);
        Assert.Equal(callsAtDestroy, valueCalls);
        Assert.Equal(0, Tween.RunningCount);
        // Asking a destroyed object must give false and not throw.
        Assert.False(go.IsTweening());
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_stale_handle_does_not_steer_the_tween_that_reuses_its_object()
    {
        var host = new HeadlessHost();
        var old = Tween.Value(0, 1, 0.1f, _ => { });
        // The first tween lasts 0.1 s, so it is finished and its object is free for the next one.
        host.StepSeconds(0.2);
        Assert.False(old.IsActive);
        float v = 0;
        var fresh = Tween.Value(0, 10, 1f, x => v = x);
        old.Kill();
        // Calls on a finished handle can still be chained but do nothing. The -100 would give it
        // away if the callback reached the new tween.
        old.SetLoops(-1).SetEase(Ease.InCubic).OnComplete(() => v = -100);
        Assert.True(fresh.IsActive);
        host.StepSeconds(0.5);
        // Linear progress gives 5 at half time. Had the InCubic reached this tween, the value
        // would be 10 × 0.125 = 1.25.
        Assert.Equal(5f, v, 1); // still linear
        host.StepSeconds(0.6);
        Assert.Equal(10f, v);
        Assert.False(fresh.IsActive);
    }

    [Fact]
    public void A_completion_callback_can_start_the_next_tween_on_the_same_target()
    {
        var host = new HeadlessHost();
        var t = new GameObject("Chain").Transform;
        bool tweeningInCallback = true;
        t.TweenLocalMove(new Vector3(1, 0, 0), 0.5f).OnComplete(() =>
        {
            // The finished tween must already be off its target when the callback runs, or code
            // that checks IsTweening before starting the next move would refuse.
            tweeningInCallback = t.IsTweening();
            t.TweenLocalMove(new Vector3(1, 2, 0), 0.5f);
        });
        host.StepSeconds(0.55);
        Assert.False(tweeningInCallback);
        Assert.True(t.IsTweening());
        Assert.Equal(1f, t.LocalPosition.X);
        // The second move starts at about 0.5 s, so at most some 0.05 s have passed: 2 × 0.1 =
        // 0.2, within the range.
        Assert.InRange(t.LocalPosition.Y, 0f, 0.3f); // the next one has just begun
        host.StepSeconds(0.55);
        Assert.Equal(new Vector3(1, 2, 0), t.LocalPosition);
    }

    [Fact]
    public void Path_follows_the_cubic_curve_and_faces_along_it()
    {
        var host = new HeadlessHost();
        var t = new GameObject("Coin").Transform;
        Vector3 p0 = new(0, 0, 0), p1 = new(0, 4, 0), p2 = new(8, 4, 0), p3 = new(8, 0, 0);
        t.TweenPath(p0, p1, p2, p3, 1f).SetOrientToPath();
        host.StepFrames(30);
        // Halfway: (p0 + 3 p1 + 3 p2 + p3) / 8, moving straight along +x.
        Assert.Equal(new Vector3(4, 3, 0), t.Position, new Vec3Near(0.01f));
        // The direction halfway is p3 + p2 - p1 - p0 = (16, 0), which is an angle of 0.
        Assert.Equal(0f, t.Rotation, 1);
        // 61 frames in all, just past the one second, so the end point is compared exactly and not
        // within a tolerance.
        host.StepFrames(31);
        Assert.Equal(p3, t.Position);
        // The direction at the end is p3 - p2 = (0, -4), straight down.
        Assert.Equal(-90f, t.Rotation, 1); // arriving downwards from p2
    }

    [Fact]
    public void A_zero_duration_tween_lands_on_the_next_frame()
    {
        var host = new HeadlessHost();
        var t = new GameObject("Z").Transform;
        bool done = false;
        t.TweenScale(0.5f, 0f).OnComplete(() => done = true);
        // Creating the tween changes nothing yet, even with no duration. The value and the
        // callback come with the next step.
        Assert.Equal(Vector3.One, t.LocalScale);
        host.Step();
        Assert.True(done);
        Assert.Equal(new Vector3(0.5f), t.LocalScale);
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween()
    {
        var host = new HeadlessHost();
        var w = new GameObject("W").AddComponent<Waiter>();
        var h = w.Transform.TweenLocalMove(Vector3.One, 0.5f);
        w.StartRoutine(w.WaitFor(h));
        // 0.4 s is short of the 0.5 s move. The next 0.2 s take it past the end and leave a few
        // frames for the routine to resume.
        host.StepSeconds(0.4);
        Assert.False(w.Done);
        host.StepSeconds(0.2);
        Assert.True(w.Done);
    }

    [Fact]
    public void A_custom_curve_shapes_the_progress()
    {
        var host = new HeadlessHost();
        float v = 0;
        // The function receives progress from 0 to 1 and its result scales the range. At 0.4 it
        // gives 0, and at 0.6 it gives 1, so the value jumps from 0 to 2 with nothing between.
        Tween.Value(0, 2, 1f, x => v = x).SetEase(p => p < 0.5f ? 0f : 1f);
        host.StepSeconds(0.4);
        Assert.Equal(0f, v);
        host.StepSeconds(0.2);
        Assert.Equal(2f, v);
    }

    /// <summary>
    /// Compares by distance, for points on a curve that carry rounding or frame-time error.
    /// </summary>
    private sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Two vectors within tolerance must share a hash code, and only a constant can promise
        /// that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
