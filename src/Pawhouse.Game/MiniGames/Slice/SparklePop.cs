/*
 * Each activation replays the effect from zero: enabling resets the clock, every update poses the
 * sparkle from the elapsed time, and the object deactivates itself at the end.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;

namespace Pawhouse.Game.MiniGames.Slice;

/// <summary>The sparkle over a finished pizza: grows past the plate and fades, in game time, then hides.</summary>
public sealed class SparklePop : Component
{
    public const float Seconds = 0.6f;
    public Image? Image;
    private float _t;

    protected override void OnEnable()
    {
        _t = 0f;
        // Posed at once, so the end pose of an earlier run does not linger.
        Apply();
    }

    protected override void Update()
    {
        _t += Time.DeltaTime;
        Apply();
        if (_t >= Seconds) GameObject.SetActive(false);
    }

    private void Apply()
    {
        float k = Math.Clamp(_t / Seconds, 0f, 1f);
        // Eases out: 0.4 at the start, 1.075 at half time, 1.3 at the end.
        float s = 0.4f + 0.9f * (1f - (1f - k) * (1f - k));
        Transform.LocalScale = new Vector3(s, s, 1f);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, k * 40f);
        if (Image != null) Image.Color = Image.Color.WithAlpha(1f - k * k);
    }
}
