namespace Pawhouse.Engine;

/// <summary>How a curve moves from a key to the next one.</summary>
public enum CurveInterpolation
{
    /// <summary>A straight line to the next key.</summary>
    Linear,
    /// <summary>Cubic Hermite with flat ends and no overshoot between keys: soft, cartoon-like motion.</summary>
    Smooth,
    /// <summary>Holds the value until the next key (blinks, mouth shapes, switches).</summary>
    Step,
}

/// <summary>A key of a channel curve: a time in clip seconds, a value, and how it moves on to the next key.</summary>
public readonly record struct CurveKey(float Time, float Value, CurveInterpolation Interpolation = CurveInterpolation.Smooth);

/// <summary>A clip's keyed motion of one channel. Immutable once made, so clips can be shared.</summary>
public sealed class ClipCurve
{
    private readonly CurveKey[] _keys;
    private readonly float[] _tangents;

    public string Channel { get; }
    /// <summary>The channel's slot in every <see cref="ChannelSet"/>.</summary>
    public int ChannelId { get; }
    public IReadOnlyList<CurveKey> Keys => _keys;

    public ClipCurve(string channel, IReadOnlyList<CurveKey> keys)
    {
        ArgumentException.ThrowIfNullOrEmpty(channel);
        if (keys.Count == 0) throw new ArgumentException($"Curve '{channel}' needs at least one key.", nameof(keys));
        _keys = new CurveKey[keys.Count];
        for (int i = 0; i < _keys.Length; i++)
        {
            var k = keys[i];
            if (!float.IsFinite(k.Time) || !float.IsFinite(k.Value))
                throw new ArgumentException($"Curve '{channel}' has a key that is not a finite number.", nameof(keys));
            if (i > 0 && k.Time < _keys[i - 1].Time)
                throw new ArgumentException($"Curve '{channel}': keys must be in time order.", nameof(keys));
            _keys[i] = k;
        }
        Channel = channel;
        ChannelId = ChannelSet.Id(channel);
        _tangents = Tangents(_keys);
    }

    // Slopes at the keys for the smooth segments: the mean of the neighbouring slopes, flat at
    // the ends and at turning points, and limited so a segment never overshoots its keys
    // (a cheek that puffs up must not dip below its rest on the way).
    private static float[] Tangents(CurveKey[] k)
    {
        var m = new float[k.Length];
        for (int i = 1; i < k.Length - 1; i++)
        {
            float h0 = k[i].Time - k[i - 1].Time, h1 = k[i + 1].Time - k[i].Time;
            if (h0 <= 0 || h1 <= 0) continue;
            float d0 = (k[i].Value - k[i - 1].Value) / h0, d1 = (k[i + 1].Value - k[i].Value) / h1;
            if (d0 * d1 <= 0) continue;
            float t = 0.5f * (d0 + d1);
            float limit = 3f * Math.Min(Math.Abs(d0), Math.Abs(d1));
            m[i] = Math.Clamp(t, -limit, limit);
        }
        return m;
    }

    /// <summary>The value at a time in clip seconds; before the first key and after the last the end values hold.</summary>
    public float Evaluate(float time)
    {
        var k = _keys;
        int n = k.Length;
        if (n == 1 || time <= k[0].Time) return k[0].Value;
        if (time >= k[n - 1].Time) return k[n - 1].Value;
        // The segment [lo, lo + 1] whose start is the last key at or before the time.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].Time <= time) lo = mid; else hi = mid;
        }
        ref readonly var a = ref k[lo];
        ref readonly var b = ref k[lo + 1];
        float h = b.Time - a.Time;
        if (h <= 0) return b.Value;
        float s = (time - a.Time) / h;
        switch (a.Interpolation)
        {
            case CurveInterpolation.Step: return a.Value;
            case CurveInterpolation.Linear: return a.Value + (b.Value - a.Value) * s;
            default:
                float s2 = s * s, s3 = s2 * s;
                return (2 * s3 - 3 * s2 + 1) * a.Value + (s3 - 2 * s2 + s) * h * _tangents[lo]
                     + (-2 * s3 + 3 * s2) * b.Value + (s3 - s2) * h * _tangents[lo + 1];
        }
    }
}

/// <summary>A method called on the animated object's components when playback crosses a point of a clip.</summary>
public readonly record struct ClipEvent(float NormalizedTime, string Method, string? Argument);

/// <summary>
/// A short motion over named channels: keyed curves, an optional procedural part for what keys
/// cannot express (noise, a mouth following a sound), and events at normalised times. Clips
/// hold no playback state, so one clip serves every animator that plays it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = new();
    private readonly List<ClipEvent> _events = new();

    public string Name { get; }
    /// <summary>Length in seconds at speed 1.</summary>
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<ClipCurve> Curves => _curves;
    /// <summary>The events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    /// <summary>
    /// Runs after the curves each time the clip is sampled, with the normalised time within
    /// the current cycle (0..1) and the seconds the state has played (growing across loops).
    /// </summary>
    public Action<ChannelSet, float, float>? Procedural { get; private set; }

    /// <summary>The shortest length a clip may have, so a loop cannot spin a frame into millions of cycles.</summary>
    public const float MinimumLength = 1f / 1000f;

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(length) || length < MinimumLength)
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a length of at least {MinimumLength} s.");
        Name = name; Length = length; Loop = loop;
    }

    /// <summary>Keys a channel with smooth segments: <c>clip.Curve("head.rot", (0, 0), (0.5f, 10), (1, 0))</c>.</summary>
    public AnimationClip Curve(string channel, params (float time, float value)[] keys)
        => Curve(channel, CurveInterpolation.Smooth, keys);

    /// <summary>Keys a channel with one kind of segment throughout.</summary>
    public AnimationClip Curve(string channel, CurveInterpolation interpolation, params (float time, float value)[] keys)
    {
        var k = new CurveKey[keys.Length];
        for (int i = 0; i < k.Length; i++) k[i] = new CurveKey(keys[i].time, keys[i].value, interpolation);
        return Curve(channel, k);
    }

    /// <summary>Keys a channel with a segment kind per key.</summary>
    public AnimationClip Curve(string channel, params CurveKey[] keys) => Add(new ClipCurve(channel, keys));

    public AnimationClip Add(ClipCurve curve)
    {
        for (int i = 0; i < _curves.Count; i++)
            if (_curves[i].ChannelId == curve.ChannelId)
                throw new ArgumentException($"Clip '{Name}' already keys channel '{curve.Channel}'.", nameof(curve));
        _curves.Add(curve);
        return this;
    }

    /// <summary>Sets the procedural part (see <see cref="Procedural"/>).</summary>
    public AnimationClip Motion(Action<ChannelSet, float, float> motion)
    {
        Procedural = motion ?? throw new ArgumentNullException(nameof(motion));
        return this;
    }

    /// <summary>Calls <paramref name="method"/> (with <paramref name="argument"/> when it takes a string) when playback crosses the normalised time.</summary>
    public AnimationClip Event(float normalizedTime, string method, string? argument = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        if (!float.IsFinite(normalizedTime)) throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        var e = new ClipEvent(Math.Clamp(normalizedTime, 0f, 1f), method, argument);
        int at = _events.Count;
        while (at > 0 && _events[at - 1].NormalizedTime > e.NormalizedTime) at--;
        _events.Insert(at, e);
        return this;
    }

    /// <summary>
    /// Writes the clip's channels at a time into <paramref name="target"/>. <paramref name="seconds"/>
    /// is the time the state has played; a looping clip wraps it, a single one holds its end.
    /// </summary>
    public void Sample(ChannelSet target, double seconds)
    {
        if (seconds < 0) seconds = 0;
        double local = Loop ? seconds % Length : Math.Min(seconds, Length);
        SampleAt(target, (float)local, (float)seconds);
    }

    internal void SampleAt(ChannelSet target, float local, float played)
    {
        for (int i = 0; i < _curves.Count; i++)
        {
            var c = _curves[i];
            target[c.ChannelId] = c.Evaluate(local);
        }
        Procedural?.Invoke(target, local / Length, played);
    }

    public override string ToString() => $"AnimationClip '{Name}' ({Length} s{(Loop ? ", loop" : "")})";
}
