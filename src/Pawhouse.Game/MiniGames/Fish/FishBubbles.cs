/*
 * Sends bubbles from the component's own position and animates them by age. Awake sizes the
 * per-slot arrays to the pool, Update counts down to the next send while playing, and Send starts
 * the slot under a cursor that goes round the pool. The same Update then moves, grows and fades
 * each live slot until its life ends.
 */
using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Fish;

/// <summary>
/// Bubbles from a fixed pool of child sprites: each rises, wobbles and fades, then waits to be sent
/// again, so a long run allocates nothing. Playing, it sends one every <see cref="Every"/> seconds.
/// </summary>
public sealed class FishBubbles : Component
{
    public SpriteRenderer?[] Pool = Array.Empty<SpriteRenderer?>();
    public float Every = 0.12f, Rise = 1.2f, Life = 1.1f, Spread = 0.15f;
    /// <summary>Bubbles die at the surface (y = 0) instead of rising into the air.</summary>
    public bool UnderwaterOnly = true;
    public bool Playing;
    /// <summary>
    /// Seconds since each slot was sent, indexed like Pool; below zero marks the slot idle.
    /// </summary>
    private float[] _age = Array.Empty<float>();
    private Vector2[] _from = Array.Empty<Vector2>();
    private float _next;
    private int _cursor;

    public void Play() => Playing = true;
    /// <summary>
    /// Stops only the sending; bubbles already on their way finish their rise.
    /// </summary>
    public void Stop() => Playing = false;

    protected override void Awake()
    {
        _age = new float[Pool.Length];
        _from = new Vector2[Pool.Length];
        for (int i = 0; i < Pool.Length; i++)
        {
            _age[i] = -1f;
            if (Pool[i] != null) Pool[i]!.Enabled = false;
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (Playing)
        {
            _next -= dt;
            // Sending comes before the loop below, so a reused sprite gets its new size and alpha
            // in the same frame.
            if (_next <= 0f) { _next = Every; Send(); }
        }
        for (int i = 0; i < Pool.Length; i++)
        {
            var b = Pool[i];
            if (b == null || _age[i] < 0f) continue;
            _age[i] += dt;
            float k = _age[i] / Life;
            var p = new Vector2(_from[i].X + MathF.Sin(_age[i] * 9f + i) * 0.06f, _from[i].Y + Rise * _age[i]);
            if (k >= 1f || (UnderwaterOnly && p.Y > 0f))
            {
                _age[i] = -1f;
                b.Enabled = false;
                continue;
            }
            b.Transform.Position = new Vector3(p.X, p.Y, b.Transform.Position.Z);
            float s = 0.6f + 0.6f * k;
            b.Transform.LocalScale = new Vector3(s, s, 1f);
            // The fade is slow at first: halfway through its life a bubble still has alpha 0.75.
            b.Color = b.Color.WithAlpha(1f - k * k);
        }
    }

    private void Send()
    {
        if (Pool.Length == 0) return;
        int i = _cursor;
        // The cursor moves on even when the slot is null or the send is skipped above water; a
        // slot still live is simply restarted.
        _cursor = (_cursor + 1) % Pool.Length;
        var b = Pool[i];
        if (b == null) return;
        var at = Transform.Position;
        if (UnderwaterOnly && at.Y > 0f) return;
        _from[i] = new Vector2(at.X + Rng.Range(-Spread, Spread), at.Y + Rng.Range(-Spread, Spread));
        _age[i] = 0f;
        b.Transform.Position = new Vector3(_from[i].X, _from[i].Y, b.Transform.Position.Z);
        b.Enabled = true;
    }
}
