/*
 * Replays the whole burst from OnEnable, so hiding and showing the object restarts it, on unscaled
 * time.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;
using Pawhouse.Engine.UI;

namespace Pawhouse.Game.Economy;

/// <summary>The wheel's celebration: its children (stars) burst out from the middle and fade each time it is shown.</summary>
public sealed class PrizeBurst : Component
{
    public float Radius = 520f, Seconds = 1.2f;

    protected override void OnEnable()
    {
        var stars = Transform.Children;
        for (int k = 0; k < stars.Count; k++)
        {
            var t = stars[k];
            float a = MathF.PI * 2f * k / stars.Count + 0.3f;
            // k * 7 % 5 runs 0, 2, 4, 1, 3, so neighbouring stars stop at different distances:
            // 234, 377, 520, 305.5 and 448.5 for radius 520.
            float r = Radius * (0.45f + 0.55f * ((k * 7) % 5) / 4f);
            t.KillTweens();
            t.LocalPosition = Vector3.Zero;
            t.LocalScale = new Vector3(0.4f);
            t.TweenLocalMove(new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f), Seconds).SetEase(Ease.OutCubic).SetUnscaled();
            t.TweenScale(1.1f, Seconds * 0.5f).SetEase(Ease.OutBack).SetUnscaled();
            if (t.GameObject.GetComponent<Image>() is { } image)
            {
                // A fade left from an earlier showing would fight the alpha reset below.
                Tween.Kill(image);
                image.Color = image.Color.WithAlpha(1f);
                // Waits out the first half, so at 1.2 seconds it fades from 0.6 and ends with the
                // move.
                image.TweenFade(0f, Seconds * 0.5f).SetDelay(Seconds * 0.5f).SetUnscaled();
            }
        }
    }
}
