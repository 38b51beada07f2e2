using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.Places;

/// <summary>A hint that bobs towards what it points at while it is shown (the intro's finger).</summary>
public sealed class HintBob : Component
{
    public Vector2 Direction = new(0f, -1f);
    public float Distance = 26f, Speed = 5f;

    private Vector2 _base;
    private float _t;

    protected override void Awake() => _base = GameObject.RectTransform?.AnchoredPosition ?? Vector2.Zero;

    protected override void OnEnable() => _t = 0f;

    protected override void Update()
    {
        var rect = GameObject.RectTransform;
        if (rect == null) return;
        _t += Time.UnscaledDeltaTime;
        rect.AnchoredPosition = _base + Direction * (Distance * 0.5f * (1f - MathF.Cos(_t * Speed)));
    }
}
