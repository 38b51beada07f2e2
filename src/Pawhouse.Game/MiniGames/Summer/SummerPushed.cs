using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Summer;

/// <summary>A beach toy the runner knocks aside: it slides and spins along the boards until the push dies away.</summary>
public sealed class SummerPushed : Component
{
    public Vector2 Velocity;
    public float Spin;

    /// <summary>An impulse in the piece's own axes (x across, z along the boards).</summary>
    public void Push(float x, float z)
    {
        Velocity = new Vector2(x, z) * SummerTuning.PushSpeedPerImpulse;
        Spin = MathF.Sign(x == 0f ? 1f : x) * SummerTuning.PushSpinDegrees;
    }

    protected override void Update()
    {
        if (Velocity == Vector2.Zero) return;
        float dt = Time.DeltaTime;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X + Velocity.X * dt, p.Y + Velocity.Y * dt, p.Z);
        Transform.LocalRotation += Spin * dt;
        float keep = MathF.Max(0f, 1f - SummerTuning.PushDamping * dt);
        Velocity *= keep;
        Spin *= keep;
        if (Velocity.LengthSquared() < 1e-4f) Velocity = Vector2.Zero;
    }
}
