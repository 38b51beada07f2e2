using System.Numerics;
namespace Pawhouse.Engine.Tweening;

/// <summary>How a tween with more than one cycle repeats.</summary>
public enum LoopType : byte
{
    /// <summary>Every cycle starts again from the start value.</summary>
    Restart,
    /// <summary>Cycles alternate forwards and backwards.</summary>
    Yoyo,
}

/// <summary>
/// Starts tweens: values that move from where they are to a target over time. Each tween reads
/// its start value when its delay is over, runs at <see cref="FrameStage.Tweens"/> in game time
/// (or real time with <see cref="TweenHandle.SetUnscaled"/>), and ends on its target value
/// exactly. A tween whose object is destroyed stops silently. The default ease is linear.
/// <code>Tween.Move(t, target, 0.4f).SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(Done);</code>
/// </summary>
public static class Tween
{
    /// <summary>Moves the world position.</summary>
    public static TweenHandle Move(Transform transform, Vector3 to, float duration)
        => Start(TweenKind.Move, transform, duration, to).WithTransform(transform);

    /// <summary>Moves the position relative to the parent.</summary>
    public static TweenHandle LocalMove(Transform transform, Vector3 to, float duration)
        => Start(TweenKind.LocalMove, transform, duration, to).WithTransform(transform);

    /// <summary>Moves a UI rectangle's anchored position (canvas units from its anchor).</summary>
    public static TweenHandle AnchoredMove(RectTransform rect, Vector2 to, float duration)
    {
        var s = TweenSystem.Rent(TweenKind.AnchoredMove, rect, duration);
        s.Rect = rect; s.Transform = rect; s.To = new Vector3(to.X, to.Y, 0);
        return new TweenHandle(s);
    }

    /// <summary>Scales the local scale.</summary>
    public static TweenHandle Scale(Transform transform, Vector3 to, float duration)
        => Start(TweenKind.Scale, transform, duration, to).WithTransform(transform);

    /// <summary>Scales the local scale uniformly.</summary>
    public static TweenHandle Scale(Transform transform, float to, float duration) => Scale(transform, new Vector3(to), duration);

    /// <summary>
    /// Turns the world rotation about z to <paramref name="degrees"/>. Angles are not wrapped:
    /// from 0 to 360 is one full turn.
    /// </summary>
    public static TweenHandle Rotate(Transform transform, float degrees, float duration)
        => Start(TweenKind.Rotate, transform, duration, new Vector3(degrees, 0, 0)).WithTransform(transform);

    /// <summary>Turns the local rotation about z; angles are not wrapped.</summary>
    public static TweenHandle LocalRotate(Transform transform, float degrees, float duration)
        => Start(TweenKind.LocalRotate, transform, duration, new Vector3(degrees, 0, 0)).WithTransform(transform);

    /// <summary>Fades a sprite's colour alpha.</summary>
    public static TweenHandle Fade(SpriteRenderer sprite, float alpha, float duration)
    {
        var s = TweenSystem.Rent(TweenKind.FadeSprite, sprite, duration);
        s.Sprite = sprite; s.To = new Vector3(alpha, 0, 0);
        return new TweenHandle(s);
    }

    /// <summary>Fades a UI element's colour alpha (images, texts).</summary>
    public static TweenHandle Fade(UiDrawable drawable, float alpha, float duration)
    {
        var s = TweenSystem.Rent(TweenKind.FadeUi, drawable, duration);
        s.Ui = drawable; s.To = new Vector3(alpha, 0, 0);
        return new TweenHandle(s);
    }

    /// <summary>Fades a canvas group's alpha.</summary>
    public static TweenHandle Fade(CanvasGroup group, float alpha, float duration)
    {
        var s = TweenSystem.Rent(TweenKind.FadeGroup, group, duration);
        s.Group = group; s.To = new Vector3(alpha, 0, 0);
        return new TweenHandle(s);
    }

    /// <summary>
    /// Runs a float from <paramref name="from"/> to <paramref name="to"/> and hands each value to
    /// <paramref name="setter"/> (a material value, a volume). With a <paramref name="target"/>,
    /// Kill and IsTweening find it, and it stops when that object (or component) is destroyed.
    /// </summary>
    public static TweenHandle Value(float from, float to, float duration, Action<float> setter, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var s = TweenSystem.Rent(TweenKind.Value, target, duration);
        s.Setter = setter; s.From = new Vector3(from, 0, 0); s.To = new Vector3(to, 0, 0); s.FromFixed = true;
        return new TweenHandle(s);
    }

    /// <summary>
    /// Kicks the local scale by <paramref name="punch"/> and lets it ring back to where it was.
    /// <paramref name="vibrato"/> is the number of half swings; <paramref name="elasticity"/>
    /// (0..1) how far it swings back past the start.
    /// </summary>
    public static TweenHandle PunchScale(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => StartPunch(TweenKind.PunchScale, transform, punch, duration, vibrato, elasticity);

    /// <summary>Kicks the local position by <paramref name="punch"/> and lets it ring back.</summary>
    public static TweenHandle PunchPosition(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => StartPunch(TweenKind.PunchPosition, transform, punch, duration, vibrato, elasticity);

    /// <summary>Kicks the local rotation about z by <paramref name="degrees"/> and lets it ring back.</summary>
    public static TweenHandle PunchRotation(Transform transform, float degrees, float duration, int vibrato = 10, float elasticity = 1f)
        => StartPunch(TweenKind.PunchRotation, transform, new Vector3(degrees, 0, 0), duration, vibrato, elasticity);

    /// <summary>
    /// Moves the world position along a cubic Bezier curve: from <paramref name="start"/> to
    /// <paramref name="end"/>, leaving towards <paramref name="control1"/> and arriving from
    /// <paramref name="control2"/> (the middle points shape the curve; it does not pass through them).
    /// With <see cref="TweenHandle.SetOrientToPath"/> the object turns to face along the curve.
    /// </summary>
    public static TweenHandle Path(Transform transform, Vector3 start, Vector3 control1, Vector3 control2, Vector3 end, float duration)
    {
        var s = TweenSystem.Rent(TweenKind.Path, transform, duration);
        s.Transform = transform;
        s.From = start; s.P1 = control1; s.P2 = control2; s.To = end; s.FromFixed = true;
        return new TweenHandle(s);
    }

    /// <summary>
    /// Stops every tween on <paramref name="target"/> (a transform, a component, or a game object,
    /// which also covers its transform and components). Without <paramref name="complete"/> no
    /// callback runs and values stay where they are; with it, each jumps to its end and completes.
    /// Returns how many were stopped.
    /// </summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenSystem.Kill(target, complete);
    }

    /// <summary>Stops every tween (see <see cref="Kill"/> for <paramref name="complete"/>).</summary>
    public static int KillAll(bool complete = false) => TweenSystem.KillAll(complete);

    /// <summary>Whether any tween runs on the target (a game object counts its transform and components).</summary>
    public static bool IsTweening(object target) => target != null && TweenSystem.IsTweening(target);

    /// <summary>Tweens that are still running.</summary>
    public static int RunningCount => TweenSystem.RunningCount;

    private static TweenState Start(TweenKind kind, Transform transform, float duration, Vector3 to)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var s = TweenSystem.Rent(kind, transform, duration);
        s.To = to;
        return s;
    }

    private static TweenHandle WithTransform(this TweenState s, Transform transform)
    {
        s.Transform = transform;
        return new TweenHandle(s);
    }

    private static TweenHandle StartPunch(TweenKind kind, Transform transform, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var s = Start(kind, transform, duration, punch);
        s.Transform = transform;
        s.Vibrato = Math.Max(1, vibrato);
        s.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return new TweenHandle(s);
    }
}

/// <summary>
/// A started tween, to set its options fluently or stop it. Once the tween has finished (or been
/// killed) every call is ignored, even though the engine reuses the tween object.
/// </summary>
public readonly struct TweenHandle
{
    private readonly TweenState? _state;
    private readonly int _version;

    internal TweenHandle(TweenState state) { _state = state; _version = state.Version; }

    /// <summary>Whether the tween is still running (waiting out its delay counts).</summary>
    public bool IsActive => TweenSystem.IsAlive(_state, _version);

    private TweenState? Live => IsActive ? _state : null;

    public TweenHandle SetEase(Ease ease)
    {
        var s = Live;
        if (s != null) { s.Ease = ease; s.Curve = null; }
        return this;
    }

    /// <summary>A custom curve from 0..1 time to progress (0 at the start value, 1 at the target).</summary>
    public TweenHandle SetEase(Func<float, float> curve)
    {
        var s = Live;
        if (s != null) s.Curve = curve;
        return this;
    }

    /// <summary>Waits before starting; the start value is read when the wait is over. Only the first cycle waits.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        var s = Live;
        if (s != null && !s.Started) s.DelayLeft = seconds > 0 && float.IsFinite(seconds) ? seconds : 0;
        return this;
    }

    /// <summary>
    /// Plays <paramref name="cycles"/> cycles in all (1 is once; −1 is endless). A yoyo with an
    /// even count ends back on the start value.
    /// </summary>
    public TweenHandle SetLoops(int cycles, LoopType type = LoopType.Restart)
    {
        var s = Live;
        if (s != null) { s.Loops = cycles < 0 ? -1 : Math.Max(1, cycles); s.LoopType = type; }
        return this;
    }

    /// <summary>Runs in real time, so it goes on while the time scale is 0 (pause menus, reward flights).</summary>
    public TweenHandle SetUnscaled(bool unscaled = true)
    {
        var s = Live;
        if (s != null) s.Unscaled = unscaled;
        return this;
    }

    /// <summary>For a path: turns the object's rotation about z to face along the curve.</summary>
    public TweenHandle SetOrientToPath(bool orient = true)
    {
        var s = Live;
        if (s != null) s.OrientToPath = orient;
        return this;
    }

    /// <summary>Called once when the tween ends on its target value (not when it is killed without completing).</summary>
    public TweenHandle OnComplete(Action? action)
    {
        var s = Live;
        if (s != null) s.Completed = action;
        return this;
    }

    /// <summary>Called every frame after the tween has written its value.</summary>
    public TweenHandle OnUpdate(Action? action)
    {
        var s = Live;
        if (s != null) s.Updated = action;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        var s = Live;
        if (s != null) TweenSystem.Kill(s, complete);
    }

    /// <summary>A wait for routines: resumes once the tween has finished or was killed.</summary>
    public YieldInstruction WaitForCompletion() => new TweenWait(this);

    private sealed class TweenWait : YieldInstruction
    {
        private readonly TweenHandle _handle;
        public TweenWait(TweenHandle handle) { _handle = handle; }
        internal override bool KeepWaiting => _handle.IsActive;
    }
}
