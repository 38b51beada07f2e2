/*
 * Burst scatters the pieces above the top edge with random speeds and phases and switches the
 * object on; Update then moves them until the time runs out and switches it off.
 */
using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.DogRace;

/// <summary>A burst of confetti over the screen: its pieces fall, sway and spin, then it hides.</summary>
public sealed class Confetti : Component
{
    public SpriteRenderer?[] Pieces = Array.Empty<SpriteRenderer?>();
    public float Top = 5.2f, Bottom = -5.5f, HalfWidth = 2.8f;

    private float _left;
    private Vector2[] _velocity = Array.Empty<Vector2>();
    private float[] _phase = Array.Empty<float>();

    /// <summary>Shows the confetti for <paramref name="seconds"/>.</summary>
    public void Burst(float seconds)
    {
        _left = seconds;
        // Both arrays share the index of Pieces, null entries included, so they are resized
        // together before Update reads them.
        if (_velocity.Length != Pieces.Length)
        {
            _velocity = new Vector2[Pieces.Length];
            _phase = new float[Pieces.Length];
        }
        for (int i = 0; i < Pieces.Length; i++)
        {
            var p = Pieces[i];
            if (p == null) continue;
            p.Transform.Position = new Vector3(Rng.Range(-HalfWidth, HalfWidth), Top + Rng.Range(0f, 2.5f), -5f);
            _velocity[i] = new Vector2(Rng.Range(-0.6f, 0.6f), -Rng.Range(2.5f, 4.5f));
            _phase[i] = Rng.Range(0f, 6.28f);
        }
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _left -= dt;
        // The time left starts at zero, so an object active without a Burst hides on its first
        // update.
        if (_left <= 0f)
        {
            GameObject.SetActive(false);
            return;
        }
        for (int i = 0; i < Pieces.Length; i++)
        {
            var p = Pieces[i];
            if (p == null) continue;
            _phase[i] += dt * 5f;
            var at = p.Transform.Position;
            // The sine adds a sway of up to 0.8 units per second to the piece's steady drift.
            at.X += (_velocity[i].X + MathF.Sin(_phase[i]) * 0.8f) * dt;
            at.Y += _velocity[i].Y * dt;
            p.Transform.Position = at;
            // Phase grows by 5 a second, so the spin is about 285 degrees a second.
            p.Transform.LocalEulerAngles = new Vector3(0f, 0f, _phase[i] * 57f);
            // The cosine passes through zero to negative, so the piece narrows and mirrors as if
            // turning over.
            p.Transform.LocalScale = new Vector3(MathF.Cos(_phase[i] * 1.3f), 1f, 1f);
        }
    }
}
