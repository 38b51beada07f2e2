using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;

namespace Pawhouse.Game.MiniGames.Stones;

/// <summary>The hint finger taps at its button: a small up-and-down in real time, so it moves on the start screen too.</summary>
public sealed class FingerBob : Component
{
    public float Amplitude = 24f, Speed = 5f;
    private Vector2 _home;
    private bool _set;
    private float _t;

    protected override void Update()
    {
        if (Transform is not RectTransform rect) return;
        if (!_set) { _set = true; _home = rect.AnchoredPosition; }
        _t += Time.UnscaledDeltaTime;
        rect.AnchoredPosition = _home + new Vector2(0f, MathF.Abs(MathF.Sin(_t * Speed)) * Amplitude);
    }
}
