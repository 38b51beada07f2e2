namespace Pawhouse.Engine.Tweening;

/// <summary>Easing curves. Every curve maps 0 to 0 and 1 to 1, except <see cref="Punch"/>, which ends where it began.</summary>
public enum Ease : byte
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    /// <summary>Pulls back a little before it goes.</summary>
    InBack,
    /// <summary>Overshoots the end a little and settles.</summary>
    OutBack,
    /// <summary>Springs past the end and rings out.</summary>
    OutElastic,
    InSine,
    OutSine,
    InOutSine,
    /// <summary>
    /// Swings to the end early, rings back and comes to rest at the start: a scale "towards 1.2"
    /// with this ease bounces and returns to where it began.
    /// </summary>
    Punch,
}

/// <summary>Evaluates the easing curves of <see cref="Ease"/>.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;

    /// <summary>Half swings of the <see cref="Ease.Punch"/> curve.</summary>
    public const int PunchCurveSwings = 5;
    /// <summary>How far the <see cref="Ease.Punch"/> curve rings back past the start, relative to its forward swings.</summary>
    public const float PunchCurveElasticity = 0.5f;

    /// <summary>The eased value of <paramref name="t"/> (clamped to 0..1). The ends are exact.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f)) return 0f; // also NaN
        if (t >= 1f) return ease == Ease.Punch ? 0f : 1f;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: { float u = 1f - t; return 1f - u * u; }
            case Ease.InOutQuad:
                if (t < 0.5f) return 2f * t * t;
                { float u = -2f * t + 2f; return 1f - u * u / 2f; }
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic:
                if (t < 0.5f) return 4f * t * t * t;
                { float u = -2f * t + 2f; return 1f - u * u * u / 2f; }
            case Ease.InBack:
                return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack:
                { float u = t - 1f; return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u; }
            case Ease.OutElastic:
                return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.Punch: return PunchShape(t, PunchCurveSwings, PunchCurveElasticity);
            default: return t;
        }
    }

    /// <summary>
    /// A damped swing: 0 at the start, a full swing (1) at the first peak, then
    /// <paramref name="swings"/> − 1 further half swings dying out to exactly 0 at the end.
    /// Swings back past the start are scaled by <paramref name="elasticity"/> (0: it never
    /// goes behind the start, 1: as far back as forward).
    /// </summary>
    public static float PunchShape(float t, int swings, float elasticity)
    {
        if (!(t > 0f) || t >= 1f) return 0f;
        if (swings < 1) swings = 1;
        float peak = 0.5f / swings;
        float s = MathF.Sin(MathF.PI * swings * t);
        if (t > peak)
        {
            // Cubic decay after the first peak, so the first swing is full and the rest ring out.
            float d = (1f - t) / (1f - peak);
            s *= d * d * d;
        }
        if (s < 0f) s *= Math.Clamp(elasticity, 0f, 1f);
        return s;
    }
}
