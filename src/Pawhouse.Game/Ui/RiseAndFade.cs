using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.Ui;

/// <summary>A UI marker that floats up and fades out over its life (the judges' "+5" over a dog).</summary>
public sealed class RiseAndFade : Component
{
    public float Rise = 160f, Life = 2f;
    public CanvasGroup? Group;

    private Vector2 _start;
    private float _t;

    protected override void OnEnable()
    {
        _t = 0f;
        if (GameObject.RectTransform is { } r) _start = r.AnchoredPosition;
    }

    protected override void Update()
    {
        _t += Time.DeltaTime;
        float k = Math.Clamp(_t / Life, 0f, 1f);
        if (GameObject.RectTransform is { } r) r.AnchoredPosition = _start + new Vector2(0f, Rise * (1f - (1f - k) * (1f - k)));
        if (Group != null) Group.Alpha = k < 0.6f ? 1f : 1f - (k - 0.6f) / 0.4f;
    }
}
