using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Formula;

/// <summary>
/// The car's motion: driving (a little bounce), the jump (an arc over <see cref="FormulaTuning.JumpSeconds"/>)
/// and the crash (a spin and a skid). Runs at <see cref="Speed"/>: 1 in play, 0 stands it still.
/// </summary>
public sealed class CarAnimation : Component
{
    public enum State { Drive, Jump, Dead }

    /// <summary>The drawn body, bounced and turned apart from the car's race point.</summary>
    public Transform? Body;
    public float Speed = 1f;
    public State Current { get; private set; } = State.Drive;
    /// <summary>How high the car is off the road now.</summary>
    public float Height { get; private set; }

    private float _t;

    /// <summary>Back to driving on the road, as at the start.</summary>
    public void ResetState()
    {
        Current = State.Drive;
        _t = 0f;
        Height = 0f;
        Apply();
    }

    public void Play(State state)
    {
        Current = state;
        _t = 0f;
    }

    protected override void Update()
    {
        _t += Time.DeltaTime * Speed;
        if (Current == State.Jump)
        {
            float k = _t / FormulaTuning.JumpSeconds;
            if (k >= 1f) { Current = State.Drive; _t = 0f; Height = 0f; }
            else Height = FormulaTuning.JumpHeight * 4f * k * (1f - k);
        }
        else Height = 0f;
        Apply();
    }

    private void Apply()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, Height, p.Z);
        if (Body == null) return;
        switch (Current)
        {
            case State.Dead:
                Body.LocalRotation = MathF.Min(_t, 0.6f) / 0.6f * 28f * MathF.Sin(_t * 14f) * MathF.Max(0f, 1f - _t);
                Body.LocalScale = Vector3.One;
                break;
            case State.Jump:
                // Stretched going up, a little squashed coming down.
                float k = Math.Clamp(_t / FormulaTuning.JumpSeconds, 0f, 1f);
                float stretch = 1f + 0.08f * MathF.Cos(k * MathF.PI);
                Body.LocalScale = new Vector3(2f - stretch, stretch, 1f);
                Body.LocalRotation = 0f;
                break;
            default:
                float bounce = 1f + 0.015f * MathF.Sin(_t * 30f);
                Body.LocalScale = new Vector3(1f, bounce, 1f);
                Body.LocalRotation = 0f;
                break;
        }
    }
}
