using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;

namespace Pawhouse.Game.Economy;

/// <summary>
/// The gift wheel's outer turn: it pops in at a rest angle, and a spin turns it several whole
/// turns, fast at first and slowing to rest on a whole turn, so the inner disc's turn decides what
/// ends under the pointer. Real time, so a paused game still sees it move.
/// </summary>
public sealed class WheelSpin : Component
{
    /// <summary>Whole turns one spin makes.</summary>
    public int Turns = 5;
    public const float EnterSeconds = 0.35f;

    private float _from, _to, _seconds, _elapsed;
    private bool _spinning;

    /// <summary>The outer wheel's angle, degrees counter-clockwise.</summary>
    public float Angle { get; private set; }
    public bool IsSpinning => _spinning;

    /// <summary>Degrees a second the wheel turns now (0 at rest).</summary>
    public float Speed { get; private set; }

    /// <summary>Shows the wheel at rest at <paramref name="angle"/>, popping in.</summary>
    public void Enter(float angle)
    {
        _spinning = false;
        Speed = 0f;
        SetAngle(angle);
        Transform.KillTweens();
        Transform.LocalScale = new Vector3(0.6f);
        Transform.TweenScale(1f, EnterSeconds).SetEase(Ease.OutBack).SetUnscaled();
    }

    /// <summary>
    /// Spins for <paramref name="seconds"/> (clockwise, slowing down) and stops on whole turns, so
    /// the wheel ends as the inner disc's turn alone places it.
    /// </summary>
    public void Loop(float seconds)
    {
        _from = Angle;
        _to = -360f * Turns;
        _seconds = Math.Max(seconds, 0.01f);
        _elapsed = 0f;
        _spinning = true;
    }

    protected override void Update()
    {
        if (!_spinning) return;
        float dt = Time.UnscaledDeltaTime;
        _elapsed += dt;
        float before = Angle;
        if (_elapsed >= _seconds)
        {
            _spinning = false;
            SetAngle(_to);
            Speed = 0f;
            return;
        }
        SetAngle(_from + (_to - _from) * Slowing(_elapsed / _seconds));
        Speed = dt > 0f ? MathF.Abs(Angle - before) / dt : 0f;
    }

    /// <summary>Fast at the start and easing to a stop (quartic out).</summary>
    public static float Slowing(float t)
    {
        float u = 1f - Math.Clamp(t, 0f, 1f);
        return 1f - u * u * u * u;
    }

    private void SetAngle(float a)
    {
        Angle = a;
        // Kept in one turn so the transform never carries a large angle.
        Transform.LocalRotation = a % 360f;
    }
}
