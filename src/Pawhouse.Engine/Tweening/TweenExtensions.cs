/*
 * Lets tween calls be written on the object being animated: each method forwards its arguments
 * unchanged to Tween and holds no state. Starting a tween returns a handle; the value itself is
 * written later, by the per-frame tween pass. The kill and query methods select tweens by target,
 * so it matters whether they are called on a transform or on its object.
 */
using System.Numerics;
namespace Pawhouse.Engine.Tweening;

/// <summary>Shorthands for <see cref="Tween"/> on the things that are tweened.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// The start position is read when the tween first runs, after its delay, not when this is
    /// called.
    /// </summary>
    public static TweenHandle TweenMove(this Transform t, Vector3 to, float duration) => Tween.Move(t, to, duration);
    public static TweenHandle TweenLocalMove(this Transform t, Vector3 to, float duration) => Tween.LocalMove(t, to, duration);
    public static TweenHandle TweenAnchoredMove(this RectTransform t, Vector2 to, float duration) => Tween.AnchoredMove(t, to, duration);
    public static TweenHandle TweenScale(this Transform t, Vector3 to, float duration) => Tween.Scale(t, to, duration);
    public static TweenHandle TweenScale(this Transform t, float to, float duration) => Tween.Scale(t, to, duration);
    /// <summary>
    /// Angles are interpolated as plain numbers with no wrap-around: from 350 to 10 turns back
    /// through 180 rather than 20 degrees forward.
    /// </summary>
    public static TweenHandle TweenRotate(this Transform t, float degrees, float duration) => Tween.Rotate(t, degrees, duration);
    public static TweenHandle TweenLocalRotate(this Transform t, float degrees, float duration) => Tween.LocalRotate(t, degrees, duration);

    public static TweenHandle TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Tween.PunchScale(t, punch, duration, vibrato, elasticity);
    /// <summary>
    /// Works on the local position: the punch is scaled by a shape over time and added to the
    /// resting value read at the start.
    /// </summary>
    public static TweenHandle TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Tween.PunchPosition(t, punch, duration, vibrato, elasticity);
    public static TweenHandle TweenPunchRotation(this Transform t, float degrees, float duration, int vibrato = 10, float elasticity = 1f)
        => Tween.PunchRotation(t, degrees, duration, vibrato, elasticity);

    /// <summary>Moves along a cubic Bezier curve (see <see cref="Tween.Path"/>).</summary>
    public static TweenHandle TweenPath(this Transform t, Vector3 start, Vector3 control1, Vector3 control2, Vector3 end, float duration)
        => Tween.Path(t, start, control1, control2, end, duration);

    /// <summary>
    /// Only the alpha of the colour is written, so red, green and blue can change meanwhile.
    /// </summary>
    public static TweenHandle TweenFade(this SpriteRenderer s, float alpha, float duration) => Tween.Fade(s, alpha, duration);
    public static TweenHandle TweenFade(this UiDrawable d, float alpha, float duration) => Tween.Fade(d, alpha, duration);
    public static TweenHandle TweenFade(this CanvasGroup g, float alpha, float duration) => Tween.Fade(g, alpha, duration);

    /// <summary>Stops the tweens on this transform.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tween.Kill(t, complete);
    /// <summary>Stops the tweens on this object, its transform and its components.</summary>
    public static int KillTweens(this GameObject go, bool complete = false) => Tween.Kill(go, complete);
    /// <summary>
    /// Matches only tweens whose target is this transform; a fade on a sprite of the same object is
    /// not seen.
    /// </summary>
    public static bool IsTweening(this Transform t) => Tween.IsTweening(t);
    /// <summary>
    /// Matches by owning object, so fades on its components count too, as do tweens still waiting
    /// out a delay.
    /// </summary>
    public static bool IsTweening(this GameObject go) => Tween.IsTweening(go);
}
