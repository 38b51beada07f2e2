using System.Numerics;
namespace Pawhouse.Engine.Tweening;

internal enum TweenKind : byte
{
    Move,
    LocalMove,
    AnchoredMove,
    Scale,
    Rotate,
    LocalRotate,
    FadeSprite,
    FadeUi,
    FadeGroup,
    Value,
    PunchScale,
    PunchPosition,
    PunchRotation,
    Path,
}

/// <summary>
/// One running tween. Pooled: <see cref="Version"/> changes whenever it finishes, so handles
/// to an old use of the object go quiet instead of steering the next one.
/// </summary>
internal sealed class TweenState
{
    public int Version;
    public bool Alive;
    public TweenKind Kind;

    // What it animates. Target is what Kill and IsTweening match; Owner is its object, watched for destruction.
    public object? Target;
    public GameObject? Owner;
    public Component? OwnerComponent;
    public Transform? Transform;
    public RectTransform? Rect;
    public SpriteRenderer? Sprite;
    public UiDrawable? Ui;
    public CanvasGroup? Group;
    public Action<float>? Setter;

    // Values: floats use X. Punches keep the punch in To and the resting value in From.
    // Paths run From -> To shaped by P1 and P2.
    public Vector3 From, To, P1, P2;
    public bool FromFixed;
    public bool Started;

    public float Duration;
    public double Elapsed;
    public double DelayLeft;
    public int Loops = 1;
    public LoopType LoopType;
    public int CompletedCycles;
    public Ease Ease;
    public Func<float, float>? Curve;
    public bool Unscaled;
    public bool OrientToPath;
    public int Vibrato;
    public float Elasticity;

    public Action? Completed;
    public Action? Updated;

    /// <summary>Whether the thing it animates is gone, so it must stop without a word.</summary>
    public bool TargetGone => (Owner != null && Owner.IsDestroyed) || (OwnerComponent != null && OwnerComponent.IsDestroyed);

    /// <summary>Whether the current cycle plays backwards (the odd cycles of a yoyo).</summary>
    public bool Backwards => LoopType == LoopType.Yoyo && (CompletedCycles & 1) == 1;

    public void Clear()
    {
        Alive = false;
        Target = null; Owner = null; OwnerComponent = null;
        Transform = null; Rect = null; Sprite = null; Ui = null; Group = null; Setter = null;
        From = To = P1 = P2 = default;
        FromFixed = Started = false;
        Duration = 0; Elapsed = 0; DelayLeft = 0;
        Loops = 1; LoopType = LoopType.Restart; CompletedCycles = 0;
        Ease = Ease.Linear; Curve = null; Unscaled = false; OrientToPath = false;
        Vibrato = 0; Elasticity = 0;
        Completed = null; Updated = null;
    }

    /// <summary>Reads the value the tween starts from, once its delay is over.</summary>
    public void CaptureStart()
    {
        Started = true;
        if (FromFixed) return;
        switch (Kind)
        {
            case TweenKind.Move: From = Transform!.Position; break;
            case TweenKind.LocalMove: From = Transform!.LocalPosition; break;
            case TweenKind.AnchoredMove: { var a = Rect!.AnchoredPosition; From = new Vector3(a.X, a.Y, 0); break; }
            case TweenKind.Scale: From = Transform!.LocalScale; break;
            case TweenKind.Rotate: From = new Vector3(Transform!.Rotation, 0, 0); break;
            case TweenKind.LocalRotate: From = new Vector3(Transform!.LocalRotation, 0, 0); break;
            case TweenKind.FadeSprite: From = new Vector3(Sprite!.Color.A, 0, 0); break;
            case TweenKind.FadeUi: From = new Vector3(Ui!.Color.A, 0, 0); break;
            case TweenKind.FadeGroup: From = new Vector3(Group!.Alpha, 0, 0); break;
            case TweenKind.PunchScale: From = Transform!.LocalScale; break;
            case TweenKind.PunchPosition: From = Transform!.LocalPosition; break;
            case TweenKind.PunchRotation: From = new Vector3(Transform!.LocalRotation, 0, 0); break;
        }
    }

    private float EaseAt(float p)
    {
        if (Curve != null)
        {
            float k = Curve(Math.Clamp(p, 0f, 1f));
            return float.IsFinite(k) ? k : 0f;
        }
        return Easing.Evaluate(Ease, p);
    }

    /// <summary>Writes the value at linear progress <paramref name="p"/> (0..1) of a forward cycle.</summary>
    public void Apply(float p)
    {
        float k = EaseAt(p);
        switch (Kind)
        {
            case TweenKind.Move: Transform!.Position = Lerp(From, To, k); break;
            case TweenKind.LocalMove: Transform!.LocalPosition = Lerp(From, To, k); break;
            case TweenKind.AnchoredMove: { var v = Lerp(From, To, k); Rect!.AnchoredPosition = new Vector2(v.X, v.Y); break; }
            case TweenKind.Scale: Transform!.LocalScale = Lerp(From, To, k); break;
            case TweenKind.Rotate: Transform!.Rotation = Lerp(From.X, To.X, k); break;
            case TweenKind.LocalRotate: Transform!.LocalRotation = Lerp(From.X, To.X, k); break;
            case TweenKind.FadeSprite: Sprite!.Color.A = Lerp(From.X, To.X, k); break;
            case TweenKind.FadeUi: Ui!.Color.A = Lerp(From.X, To.X, k); break;
            case TweenKind.FadeGroup: Group!.Alpha = Lerp(From.X, To.X, k); break;
            case TweenKind.Value: Setter!(Lerp(From.X, To.X, k)); break;
            case TweenKind.PunchScale: Transform!.LocalScale = From + To * Easing.PunchShape(k, Vibrato, Elasticity); break;
            case TweenKind.PunchPosition: Transform!.LocalPosition = From + To * Easing.PunchShape(k, Vibrato, Elasticity); break;
            case TweenKind.PunchRotation: Transform!.LocalRotation = From.X + To.X * Easing.PunchShape(k, Vibrato, Elasticity); break;
            case TweenKind.Path: ApplyPath(k); break;
        }
    }

    /// <summary>Writes the value the tween ends on: the end of its last cycle.</summary>
    public void ApplyEnd()
    {
        bool lastBackwards = LoopType == LoopType.Yoyo && Loops > 0 && ((Loops - 1) & 1) == 1;
        Apply(lastBackwards ? 0f : 1f);
    }

    private void ApplyPath(float k)
    {
        // A cubic Bezier: it leaves the first point towards the second, arrives at the last
        // from the third, and passes through neither of the middle two.
        Vector3 pos;
        if (k == 0f) pos = From;
        else if (k == 1f) pos = To;
        else
        {
            float u = 1f - k;
            pos = u * u * u * From + 3f * u * u * k * P1 + 3f * u * k * k * P2 + k * k * k * To;
        }
        Transform!.Position = pos;
        if (!OrientToPath) return;
        float c = Math.Clamp(k, 0f, 1f), w = 1f - c;
        var d = 3f * w * w * (P1 - From) + 6f * w * c * (P2 - P1) + 3f * c * c * (To - P2);
        if (d.X * d.X + d.Y * d.Y > 1e-12f) Transform.Rotation = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
    }

    private static float Lerp(float a, float b, float k) => k == 0f ? a : k == 1f ? b : a + (b - a) * k;
    private static Vector3 Lerp(Vector3 a, Vector3 b, float k) => k == 0f ? a : k == 1f ? b : a + (b - a) * k;
}
