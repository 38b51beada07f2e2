using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;

namespace Pawhouse.Game.House;

/// <summary>
/// The map's small life: flags sway, lights blink, the water's shimmer drifts and the entries
/// breathe a little, each on its own phase so nothing moves in step. Real time, no allocation.
/// </summary>
public sealed class MapMotion : Component
{
    public enum Kind : byte { Sway, Blink, Drift, Breathe }

    public struct Mover
    {
        public Transform Target;
        public Kind Kind;
        /// <summary>Degrees, alpha, canvas units or scale, by kind.</summary>
        public float Amount;
        public float Speed;
        public float Phase;
        /// <summary>The picture a blink fades.</summary>
        public Image? Light;
        internal Vector2 Home;
        internal Vector3 Scale;
    }

    public Mover[] Movers = Array.Empty<Mover>();

    protected override void Start()
    {
        for (int i = 0; i < Movers.Length; i++)
        {
            var t = Movers[i].Target;
            if (t == null) continue;
            Movers[i].Home = t is RectTransform r ? r.AnchoredPosition : new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
            Movers[i].Scale = t.LocalScale;
        }
    }

    protected override void Update()
    {
        float now = (float)Time.RealtimeSinceStartup;
        for (int i = 0; i < Movers.Length; i++)
        {
            ref var m = ref Movers[i];
            if (m.Target == null) continue;
            float wave = MathF.Sin(now * m.Speed + m.Phase);
            switch (m.Kind)
            {
                case Kind.Sway:
                    m.Target.LocalRotation = wave * m.Amount;
                    break;
                case Kind.Blink:
                    if (m.Light != null)
                    {
                        var c = m.Light.Color;
                        m.Light.Color = new Color(c.R, c.G, c.B, 1f - m.Amount * (0.5f + 0.5f * wave));
                    }
                    break;
                case Kind.Drift:
                    if (m.Target is RectTransform r) r.AnchoredPosition = m.Home + new Vector2(wave * m.Amount, 0f);
                    break;
                case Kind.Breathe:
                    float s = 1f + m.Amount * wave;
                    m.Target.LocalScale = new Vector3(m.Scale.X * s, m.Scale.Y * s, m.Scale.Z);
                    break;
            }
        }
    }
}
