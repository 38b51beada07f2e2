/*
 * Scatters a fixed set of tinted sprites over Area once in Awake, then moves them in Update by the
 * speed, sway and phase drawn for each and kept in _bits.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Game.Art;

namespace Pawhouse.Game.Places;

/// <summary>Confetti falling and fluttering over the ceremony, wrapping round from the bottom to the top.</summary>
public sealed class ConfettiFall : Component
{
    public int Count = 40;
    /// <summary>The visible area (world units) the confetti wraps round in.</summary>
    public Vector2 Area;
    private static readonly Color[] Tints =
        { Color.FromHex("#FF6B8B"), Color.FromHex("#FFD166"), Color.FromHex("#7FC8F8"), Color.FromHex("#8FD16A"), Color.FromHex("#C58CF2") };
    private readonly List<(Transform t, float speed, float sway, float phase)> _bits = new();

    protected override void Awake()
    {
        // Area and Count must be set before Awake runs; raising Count later adds no pieces.
        var half = Area / 2f;
        for (int k = 0; k < Count; k++)
        {
            var go = new GameObject("Bit" + k, parent: Transform);
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.Sprite = SleepArt.Confetti();
            sprite.Color = Tints[k % Tints.Length];
            go.Transform.LocalPosition = new Vector3(Rng.Range(-half.X, half.X), Rng.Range(-half.Y, half.Y), 0f);
            _bits.Add((go.Transform, Rng.Range(0.8f, 1.8f), Rng.Range(0.2f, 0.6f), Rng.Range(0f, 6.28f)));
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime, t = (float)Time.TimeSinceStart;
        // The 0.3 margin hides the jump outside the area: with Area.Y at 10, a piece below -5.3
        // reappears at 5.3 with its X kept.
        float top = Area.Y / 2f + 0.3f;
        for (int k = 0; k < _bits.Count; k++)
        {
            var (tr, speed, sway, phase) = _bits[k];
            var p = tr.LocalPosition;
            p.Y -= speed * dt;
            // Sway is a peak sideways speed, not a distance: at 0.6 a piece swings about 0.4 units
            // from side to side.
            p.X += MathF.Sin(t * 3f + phase) * sway * dt;
            if (p.Y < -top) p.Y = top;
            tr.LocalPosition = p;
            tr.LocalEulerAngles = new Vector3(0f, 0f, (t * 180f + phase * 57f) % 360f);
        }
    }
}
