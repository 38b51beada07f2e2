using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Balloon;

/// <summary>
/// One balloon: it rises from where it appeared to a random x above the screen over twice its
/// <see cref="SpeedMove"/> in seconds, swaying on its string, and is popped by a tap on its body.
/// </summary>
public sealed class BallonMove : Component
{
    public float SpeedMove, xAsix;
    /// <summary>Not read: the rise's time comes from <see cref="SpeedMove"/>.</summary>
    public float speed;
    /// <summary>The drawn balloon, swayed apart from the object so the tap area stays on the path.</summary>
    public Transform? Look;
    /// <summary>The balloon's colour, for the burst when it pops.</summary>
    public Color Tint = Color.White;

    private Vector3 _from;
    private float _t, _phase;
    private bool _ended;

    /// <summary>Popped or risen away: it is gone at the end of the frame and counts for nothing more.</summary>
    public bool Gone => _ended || IsDestroyed;

    /// <summary>How far along its rise it is, 0 to 1.</summary>
    public float Progress => SpeedMove <= 0f ? 1f : Math.Clamp(_t / (SpeedMove * 2f), 0f, 1f);

    protected override void Awake()
    {
        SpeedMove = Rng.Range(BalloonTuning.SpeedMin, BalloonTuning.SpeedMax);
        var limits = BallonControl.Instance?.Limits ?? (-BalloonTuning.LimitX, BalloonTuning.LimitX);
        xAsix = Rng.Range(limits.Left, limits.Right);
        _phase = Rng.Range(0f, MathF.Tau);
    }

    // The spawner places the copy after it is made, so the rise starts from where it was put.
    protected override void Start() => _from = Transform.Position;

    protected override void Update()
    {
        if (_ended) return;
        _t += Time.DeltaTime;
        float k = Progress;
        var to = new Vector3(xAsix, BalloonTuning.TopY, _from.Z);
        Transform.Position = Vector3.Lerp(_from, to, k);
        if (Look != null)
        {
            float s = MathF.Sin(_t * BalloonTuning.SwaySpeed + _phase);
            Look.LocalPosition = new Vector3(s * BalloonTuning.SwayWidth, 0f, 0f);
            Look.LocalRotation = -s * 6f;
        }
        if (k < 1f) return;
        _ended = true;
        BallonControl.Instance?.CheckBallon(this);
        GameObject.Destroy(GameObject);
    }

    /// <summary>The world point lies on the balloon's body.</summary>
    public bool Contains(Vector2 world)
    {
        var c = Look?.Position ?? Transform.Position;
        return Vector2.DistanceSquared(world, new Vector2(c.X, c.Y)) <= BalloonTuning.TapRadius * BalloonTuning.TapRadius;
    }

    /// <summary>The balloon is popped: it counts no more and goes at the end of the frame.</summary>
    internal void Pop()
    {
        if (_ended) return;
        _ended = true;
        GameObject.Destroy(GameObject);
    }
}
