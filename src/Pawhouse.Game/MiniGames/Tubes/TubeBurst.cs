using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;
using Pawhouse.Engine.UI;

namespace Pawhouse.Game.MiniGames.Tubes;

/// <summary>The solved puzzle's burst: each time it is shown it pops out, fades and hides itself.</summary>
public sealed class TubeBurst : Component
{
    public Image? Picture;
    public const float Seconds = 0.9f;

    protected override void OnEnable()
    {
        Tween.Kill(Transform);
        Transform.LocalScale = new System.Numerics.Vector3(0.3f);
        Tween.Scale(Transform, 1.5f, Seconds).SetEase(Ease.OutBack);
        if (Picture != null)
        {
            Tween.Kill(Picture);
            Picture.Color = Picture.Color.WithAlpha(1f);
            Tween.Fade(Picture, 0f, Seconds).SetEase(Ease.InQuad).OnComplete(() => GameObject.SetActive(false));
        }
    }
}
