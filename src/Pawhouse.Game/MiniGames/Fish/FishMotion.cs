using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Fish;

/// <summary>The fish model's swimming: the tail wags and the body breathes a little.</summary>
public sealed class FishWag : Component
{
    public Transform? Tail, Body;
    public float Hz = 2.6f, Degrees = 22f;
    private float _t;

    protected override void Update()
    {
        _t += Time.DeltaTime;
        float w = MathF.Sin(_t * Hz * MathF.Tau);
        if (Tail != null) Tail.LocalRotation = w * Degrees;
        if (Body != null) Body.LocalScale = new Vector3(1f + 0.03f * w, 1f - 0.03f * w, 1f);
    }
}

/// <summary>The camera's gentle sway once the player has taken hold of the fish.</summary>
public sealed class FishCameraSway : Component
{
    public Transform? Camera;
    public float Amplitude = 0.08f, Hz = 0.35f;
    private Vector3 _home;
    private float _t;

    protected override void OnEnable()
    {
        _t = 0f;
        if (Camera != null) _home = Camera.Position;
    }

    protected override void OnDisable()
    {
        if (Camera != null) Camera.Position = _home;
    }

    protected override void Update()
    {
        if (Camera == null) return;
        _t += Time.DeltaTime;
        Camera.Position = _home + new Vector3(MathF.Sin(_t * Hz * MathF.Tau) * Amplitude * 0.5f, MathF.Sin(_t * Hz * 2f * MathF.Tau) * Amplitude, 0f);
    }
}

/// <summary>A strip drawn twice side by side that slides left and wraps: the moving surface, the drifting sky.</summary>
public sealed class FishScroll : Component
{
    public Transform?[] Tiles = Array.Empty<Transform?>();
    public float Width = 7f, Speed = 0.4f, BobY = 0.04f, BobHz = 0.5f;
    private float _x, _t;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _t += dt;
        _x = (_x - Speed * dt) % Width;
        float bob = MathF.Sin(_t * BobHz * MathF.Tau) * BobY;
        for (int i = 0; i < Tiles.Length; i++)
        {
            var t = Tiles[i];
            if (t == null) continue;
            var p = t.LocalPosition;
            t.LocalPosition = new Vector3(_x + i * Width, bob, p.Z);
        }
    }
}
