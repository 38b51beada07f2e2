/*
 * Checks how animation curves are evaluated and how clips write their values into a ChannelSet.
 * Some tests evaluate a curve directly at a given time; others call Sample, which first turns the
 * time into a place within the clip and then fills the channels. The rest cover what the clip
 * builder refuses, how it orders events, and how channel sets count, copy and clear.
 */
namespace Pawhouse.Engine.Tests;

public class AnimationClipTests
{
    /// <summary>
    /// Linear at 1.5 is half way from 10 down to 4, hence 7. Step keeps the old value up to 0.99
    /// and takes the new one exactly at its key. Times -3 and 5 lie outside the keys and give the
    /// first and last values.
    /// </summary>
    [Theory]
    // interpolation, time, expected value on the keys (0, 0), (1, 10), (2, 4)
    [InlineData(CurveInterpolation.Linear, 0.25f, 2.5f)]
    [InlineData(CurveInterpolation.Linear, 1.5f, 7f)]
    [InlineData(CurveInterpolation.Step, 0.99f, 0f)]
    [InlineData(CurveInterpolation.Step, 1f, 10f)]
    [InlineData(CurveInterpolation.Step, 1.99f, 10f)]
    [InlineData(CurveInterpolation.Smooth, 1f, 10f)]
    [InlineData(CurveInterpolation.Smooth, -3f, 0f)]
    [InlineData(CurveInterpolation.Smooth, 5f, 4f)]
    [InlineData(CurveInterpolation.Linear, 2f, 4f)]
    public void Curves_interpolate_between_keys_and_hold_their_ends(CurveInterpolation kind, float time, float expected)
    {
        var clip = new AnimationClip("c", 2f).Curve("clip.a", kind, (0, 0), (1, 10), (2, 4));
        Assert.Equal(expected, clip.Curves[0].Evaluate(time), 4);
    }

    [Fact]
    public void Smooth_curves_ease_through_a_peak_without_overshoot()
    {
        // No interpolation is named for these keys, so the test relies on smooth being the
        // default.
        var peak = new ClipCurve("clip.peak", new[] { new CurveKey(0, 0), new CurveKey(0.5f, 10), new CurveKey(1, 0) });
        // Flat at the peak and symmetric about it.
        Assert.InRange(peak.Evaluate(0.49f), 9.98f, 10f);
        Assert.Equal(peak.Evaluate(0.2f), peak.Evaluate(0.8f), 4);
        // Eased out of the start: a straight line would be at 2 here.
        Assert.True(peak.Evaluate(0.1f) < 2f, $"eased start expected, got {peak.Evaluate(0.1f)}");

        // A steep rise then a gentle one: a plain Catmull-Rom would bulge past 10 in the second segment.
        var rise = new ClipCurve("clip.rise", new[] { new CurveKey(0, 0), new CurveKey(0.1f, 9), new CurveKey(1, 10) });
        // Starting at negative infinity lets the first of the 201 samples pass. The 1e-5 slack
        // allows for float rounding while still catching a real dip.
        float last = float.NegativeInfinity;
        for (int i = 0; i <= 200; i++)
        {
            float v = rise.Evaluate(i / 200f);
            Assert.InRange(v, 0f, 10f);
            Assert.True(v >= last - 1e-5f, $"curve went down at {i / 200f}");
            last = v;
        }
    }

    [Fact]
    public void Per_key_interpolation_applies_to_the_segment_that_starts_at_the_key()
    {
        // At 0.5 the Step key at 0 rules and holds 0; at 1.5 the Linear key at 1 rules and gives
        // 15, half way to 20.
        var c = new ClipCurve("clip.mixed", new[]
        {
            new CurveKey(0, 0, CurveInterpolation.Step),
            new CurveKey(1, 10, CurveInterpolation.Linear),
            new CurveKey(2, 20),
        });
        Assert.Equal(0f, c.Evaluate(0.5f));
        Assert.Equal(15f, c.Evaluate(1.5f), 4);
    }

    [Fact]
    public void Sampling_wraps_a_loop_holds_a_single_clip_and_feeds_the_procedural_part()
    {
        // The -1 values can't come from this sample, so they would show that the motion callback
        // never ran.
        float seenNormalized = -1, seenSeconds = -1;
        var loop = new AnimationClip("loop", 2f, loop: true)
            .Curve("clip.l", CurveInterpolation.Linear, (0, 0), (2, 20))
            .Motion((ch, n, s) => { seenNormalized = n; seenSeconds = s; ch.Set("clip.p", n * 100); });
        var set = new ChannelSet();
        loop.Sample(set, 5.0); // 2.5 cycles in
        // Time 5 in a 2 second loop wraps to 1, half way, so the curve gives 10 and the callback
        // gets 0.5. The seconds it gets are not wrapped and stay 5.
        Assert.Equal(10f, set.Get("clip.l"), 4);
        Assert.Equal(0.5f, seenNormalized, 4);
        Assert.Equal(5f, seenSeconds, 4);
        Assert.Equal(50f, set.Get("clip.p"), 3);

        var once = new AnimationClip("once", 2f).Curve("clip.o", CurveInterpolation.Linear, (0, 0), (2, 20));
        once.Sample(set, 5.0);
        // The same time in a clip that doesn't loop is past the end, so the last key's 20 holds.
        Assert.Equal(20f, set.Get("clip.o"), 4);
    }

    [Fact]
    public void Bad_clips_are_refused_when_built()
    {
        // The refusals in turn: keys out of time order, a second curve on the same channel, a clip
        // of zero length, and a key value that is not a number.
        Assert.Throws<ArgumentException>(() => new AnimationClip("c", 1f).Curve("clip.z", (0.5f, 1), (0.2f, 2)));
        Assert.Throws<ArgumentException>(() => new AnimationClip("c", 1f).Curve("clip.z", (0, 1)).Curve("clip.z", (0, 2)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("c", 0f));
        Assert.Throws<ArgumentException>(() => new AnimationClip("c", 1f).Curve("clip.z", (0, float.NaN)));
    }

    [Fact]
    public void Events_are_kept_in_time_order_and_clamped_to_the_clip()
    {
        // B and B2 share a time and must keep the order they were added in. The event at 3 is
        // pulled back to 1, the end of the clip.
        var clip = new AnimationClip("c", 1f).Event(0.7f, "B").Event(0.2f, "A").Event(3f, "End").Event(0.7f, "B2");
        Assert.Equal(new[] { "A", "B", "B2", "End" }, clip.Events.Select(e => e.Method));
        Assert.Equal(1f, clip.Events[^1].NormalizedTime);
    }

    [Fact]
    public void Channel_sets_clear_copy_and_count_only_what_was_written()
    {
        var a = new ChannelSet();
        // The second write to clip.c1 replaces its value without adding to the count, so two
        // channels are set.
        a.Set("clip.c1", 1); a.Set("clip.c2", 2); a.Set("clip.c1", 3);
        Assert.Equal(2, a.Count);
        var b = new ChannelSet();
        b.Set("clip.c3", 9);
        // Copying replaces the target's whole content: clip.c3, set only in b, is gone afterwards.
        a.CopyTo(b);
        Assert.False(b.IsSet(ChannelSet.Id("clip.c3")));
        Assert.Equal(3f, b.Get("clip.c1"));
        a.Clear();
        Assert.Equal(0, a.Count);
        Assert.False(a.IsSet(ChannelSet.Id("clip.c1")));
        // A cleared channel gives the caller's fallback, not the 3 it held before.
        Assert.Equal(7f, a.Get("clip.c1", 7f));
        // Clearing a leaves b's values in place, so the copy shares no state with its source.
        Assert.Equal(2f, b.Get("clip.c2"));
    }
}
