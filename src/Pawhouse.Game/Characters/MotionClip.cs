using Pawhouse.Engine;
using Pawhouse.Game.Art;
using R = Pawhouse.Game.Art.RigChannels;

namespace Pawhouse.Game.Characters;

/// <summary>A clip under construction with helpers in the clip's normalised time (0..1).</summary>
public sealed class MotionClip
{
    private readonly AnimationClip _clip;
    private readonly HashSet<string> _keyed = new(StringComparer.Ordinal);
    public float Length { get; }
    public bool Loop { get; }

    public MotionClip(string name, float length, bool loop) { _clip = new AnimationClip(name, length, loop); Length = length; Loop = loop; }

    internal AnimationClip Done() => _clip;

    private MotionClip Add(string ch, CurveInterpolation interp, (float t, float v)[] keys)
    {
        if (!_keyed.Add(ch)) return this;   // the first motion written for a channel wins
        var k = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = (keys[i].t * Length, keys[i].v);
        _clip.Curve(ch, interp, k);
        return this;
    }

    /// <summary>Keys at normalised times, smooth.</summary>
    public MotionClip Keys(string ch, params (float t, float v)[] keys) => Add(ch, CurveInterpolation.Smooth, keys);

    /// <summary>Keys at normalised times, held until the next (mouth shapes).</summary>
    public MotionClip Steps(string ch, params (float t, float v)[] keys) => Add(ch, CurveInterpolation.Step, keys);

    public MotionClip Hold(string ch, float v) => Add(ch, CurveInterpolation.Step, new[] { (0f, v) });

    /// <summary>A sine-like swing about <paramref name="mid"/>, whole cycles over the clip so loops join.</summary>
    public MotionClip Wave(string ch, float mid, float amp, int cycles, float phase = 0f)
    {
        int n = Math.Max(1, cycles) * 4;
        var k = new (float, float)[n + 1];
        for (int i = 0; i <= n; i++) k[i] = (i / (float)n, mid + amp * MathF.Sin(i * MathF.PI / 2f + phase * MathF.PI * 2f));
        return Add(ch, CurveInterpolation.Smooth, k);
    }

    /// <summary>Eyes that stay at <paramref name="open"/> and blink at the given moments.</summary>
    public MotionClip Blinks(float open, params float[] at)
    {
        var k = new List<(float, float)> { (0f, open) };
        foreach (var a in at)
        {
            float w = 0.12f / Length;
            k.Add((Math.Max(0f, a - w), open)); k.Add((a, 0f)); k.Add((Math.Min(1f, a + w), open));
        }
        k.Add((1f, open));
        return Add(R.EyesOpen, CurveInterpolation.Linear, k.ToArray());
    }

    public MotionClip Mouth(MouthShape shape) => Hold(R.MouthShape, (float)shape);

    /// <summary>Slow breathing: the body swells and lifts.</summary>
    public MotionClip Breathe(int cycles = 1, float depth = 1f)
        => Wave(R.BodySquash, 0f, 0.03f * depth, cycles).Wave(R.BodyY, 1.5f * depth, 1.5f * depth, cycles);

    public MotionClip Both(string left, string right, float mid, float amp, int cycles, bool mirrored = false)
        => Wave(left, mid, amp, cycles).Wave(right, mid, amp, cycles, mirrored ? 0.5f : 0f);

    public MotionClip Event(float t, string method, string? arg = null) { _clip.Event(t, method, arg); return this; }
}
