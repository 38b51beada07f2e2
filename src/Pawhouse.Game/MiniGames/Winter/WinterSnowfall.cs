using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Winter;

/// <summary>Snow falling over the slope: each flake drifts down and sways, and starts again at the top once past the bottom.</summary>
public sealed class WinterSnowfall : Component
{
    public Transform?[] Flakes = Array.Empty<Transform?>();
    public float Top = 8.5f, Bottom = -2.5f, HalfWidth = 3f, Speed = 0.6f;
    private float _t;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _t += dt;
        for (int k = 0; k < Flakes.Length; k++)
        {
            var f = Flakes[k];
            if (f == null) continue;
            var p = f.LocalPosition;
            float fall = Speed * (0.6f + (k % 5) * 0.15f);
            float y = p.Y - fall * dt;
            float x = p.X + MathF.Sin(_t * 1.3f + k) * 0.25f * dt;
            if (y < Bottom) { y = Top; x = -HalfWidth + (k * 0.618f % 1f) * 2f * HalfWidth; }
            f.LocalPosition = new Vector3(x, y, p.Z);
        }
    }
}
