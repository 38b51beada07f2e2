using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Balloon;

/// <summary>Clouds that drift across the sky and come round again from the other side, in game time.</summary>
public sealed class SkyDrift : Component
{
    public Transform?[] Clouds = Array.Empty<Transform?>();
    /// <summary>Each cloud's speed in world units a second (the nearer, the faster).</summary>
    public float[] Speeds = Array.Empty<float>();
    /// <summary>A cloud leaving past this x (either side) comes back from the other.</summary>
    public float WrapX = 5f;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < Clouds.Length; i++)
        {
            var t = Clouds[i];
            if (t == null) continue;
            var p = t.LocalPosition;
            float x = p.X + (i < Speeds.Length ? Speeds[i] : 0.2f) * dt;
            if (x > WrapX) x = -WrapX;
            else if (x < -WrapX) x = WrapX;
            t.LocalPosition = new Vector3(x, p.Y, p.Z);
        }
    }
}
