using Pawhouse.Engine.Tweening;
namespace Pawhouse.Engine.Particles;

/// <summary>Where particles live once emitted.</summary>
public enum SimulationSpace : byte
{
    /// <summary>In the emitter's space: they move, turn and scale with it.</summary>
    Local,
    /// <summary>In the world: a moving emitter leaves a trail behind.</summary>
    World,
}

/// <summary>A value drawn uniformly between two bounds for each particle; a single number converts to a fixed value.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    internal float Pick(Random random)
        => Max <= Min ? Min : Min + (Max - Min) * random.NextSingle();
}

/// <summary>A factor over a particle's life, from <see cref="Start"/> at birth to <see cref="End"/> at death.</summary>
public readonly record struct LifeCurve(float Start, float End, Ease Ease = Ease.Linear)
{
    public static LifeCurve Constant(float value) => new(value, value);

    public float Evaluate(float t)
    {
        if (Start == End) return Start;
        float k = Easing.Evaluate(Ease, t);
        return Start + (End - Start) * k;
    }
}

/// <summary>Colours over a particle's life: keys at times 0..1, blended linearly between them.</summary>
public sealed class ColorGradient
{
    private readonly float[] _times;
    private readonly Color[] _colors;

    /// <summary>At least one key; keys are sorted by time.</summary>
    public ColorGradient(params (float time, Color color)[] keys)
    {
        if (keys == null || keys.Length == 0) throw new ArgumentException("A gradient needs a key.", nameof(keys));
        var sorted = ((float time, Color color)[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.time.CompareTo(b.time));
        _times = new float[sorted.Length];
        _colors = new Color[sorted.Length];
        for (int i = 0; i < sorted.Length; i++) { _times[i] = Math.Clamp(sorted[i].time, 0f, 1f); _colors[i] = sorted[i].color; }
    }

    /// <summary>From a colour to the same colour fully transparent.</summary>
    public static ColorGradient FadeOut(Color color) => new((0f, color), (1f, color.WithAlpha(0f)));

    public int KeyCount => _times.Length;

    public Color Evaluate(float t)
    {
        var times = _times;
        if (t <= times[0]) return _colors[0];
        int last = times.Length - 1;
        if (t >= times[last]) return _colors[last];
        int i = 1;
        while (times[i] < t) i++;
        float span = times[i] - times[i - 1];
        float k = span > 0 ? (t - times[i - 1]) / span : 1f;
        return Color.Lerp(_colors[i - 1], _colors[i], k);
    }
}

internal struct Particle
{
    public float X, Y, Vx, Vy;
    public float Age, Life;
    public float Size, Rotation, Spin;
    public Color Tint;
}
