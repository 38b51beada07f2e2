using Pawhouse.Engine;

namespace Pawhouse.Game.Economy;

/// <summary>
/// The swinging needle of a multiplier dial: it sweeps between −<see cref="Sweep"/> and
/// +<see cref="Sweep"/> degrees in real time while enabled and names the multiplier it points at.
/// </summary>
public sealed class Needle : Component
{
    public const float Sweep = 75f;
    /// <summary>Seconds for one swing from one side to the other and back.</summary>
    public float Period = 1.6f;
    public Transform? Rotator;
    /// <summary>Hears the multiplier under the needle whenever it changes.</summary>
    public Action<int>? OnMulti;

    private double _started;
    private int _shown;

    /// <summary>The multiplier for a needle angle: within ±18° ×4, within ±47° ×3, else ×2.</summary>
    public static int MultiplierFor(float degrees)
    {
        float a = MathF.Abs(Wrap(degrees));
        return a <= 18f ? 4 : a <= 47f ? 3 : 2;
    }

    /// <summary>An angle as −180..180 degrees.</summary>
    public static float Wrap(float degrees)
    {
        float a = degrees % 360f;
        if (a > 180f) a -= 360f;
        else if (a < -180f) a += 360f;
        return a;
    }

    /// <summary>The needle's angle around the view axis, −180..180 (clockwise from straight up is positive).</summary>
    public float Angle => Rotator == null ? 0f : Wrap(-Rotator.LocalEulerAngles.Z);

    protected override void OnEnable()
    {
        _started = Time.RealtimeSinceStartup;
        _shown = 0;
    }

    protected override void Update()
    {
        if (Rotator == null) return;
        double t = (Time.RealtimeSinceStartup - _started) / Math.Max(0.05f, Period);
        float a = Sweep * MathF.Sin((float)(t * 2.0 * Math.PI));
        var e = Rotator.LocalEulerAngles;
        Rotator.LocalEulerAngles = new System.Numerics.Vector3(e.X, e.Y, -a);
        int m = MultiplierFor(a);
        if (m != _shown)
        {
            _shown = m;
            OnMulti?.Invoke(m);
        }
    }
}
