using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;

namespace Pawhouse.Game.Effects;

/// <summary>
/// Scale bounces for buttons, icons and food, called from controls and animation keyframes. Each
/// swings towards a larger scale and rings back to where the item was; an item already bouncing
/// is left alone, so quick repeated taps do not stack bounces into a runaway size.
/// </summary>
public sealed class AnimTween : Component
{
    public void Bounce(GameObject? item) => Punch(item, 1.2f, 0.5f);
    public void Bounce2(GameObject? item) => Punch(item, 1.2f, 0.8f);
    public void BounceFast(GameObject? item) => Punch(item, 1.1f, 0.3f);
    public void BounceFood(GameObject? item) => Punch(item, 1.1f, 1f);

    private static void Punch(GameObject? item, float scale, float seconds)
    {
        if (item == null || item.IsDestroyed || item.Transform.IsTweening()) return;
        Tween.Scale(item.Transform, new Vector3(scale), seconds).SetEase(Ease.Punch);
    }
}
