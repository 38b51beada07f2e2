using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Formula;

/// <summary>
/// The road's moving surface: the centre dashes and the roadside posts are laid out by the road
/// texture's offset, so they stream towards the car as the offset runs and stand still with it.
/// </summary>
public sealed class RoadView : Component
{
    public SpriteRenderer?[] Dashes = Array.Empty<SpriteRenderer?>();
    public SpriteRenderer?[] Posts = Array.Empty<SpriteRenderer?>();
    /// <summary>The texture offset in y ("_MainTex"), one unit of which is sixteen of the road's.</summary>
    public float Offset;
    public const float TextureUnits = 16f;
    public const float DashWidth = 0.2f, PostWidth = 0.35f, PostHeight = 1.1f;
    /// <summary>Road marks lie under everything that stands on the road.</summary>
    public const float MarkDepth = 80f;

    protected override void LateUpdate()
    {
        float run = Offset * TextureUnits;
        Lay(Dashes, FormulaTuning.DashGap, run, dash: true);
        Lay(Posts, FormulaTuning.PostGap, run, dash: false);
    }

    private static void Lay(SpriteRenderer?[] marks, float gap, float run, bool dash)
    {
        float phase = ((run % gap) + gap) % gap;
        for (int i = 0; i < marks.Length; i++)
        {
            var r = marks[i];
            if (r == null) continue;
            int k = dash ? i : i / 2;
            float z = FormulaTuning.DestroyerZ + 2f + k * gap + phase;
            if (dash)
            {
                var near = FormulaTuning.Project(0f, 0f, z);
                var far = FormulaTuning.Project(0f, 0f, z + FormulaTuning.DashLength);
                float w = DashWidth * FormulaTuning.ScaleAt(z);
                r.Transform.LocalPosition = new Vector3(0f, near.Y, MarkDepth + z * 0.01f);
                r.Size = new Vector2(w, MathF.Max(0.01f, far.Y - near.Y));
            }
            else
            {
                float x = (i % 2 == 0 ? -1f : 1f) * FormulaTuning.PostX;
                var at = FormulaTuning.Project(x, 0f, z);
                float s = FormulaTuning.ScaleAt(z);
                r.Transform.LocalPosition = new Vector3(at.X, at.Y, z);
                r.Size = new Vector2(PostWidth * s, PostHeight * s);
            }
        }
    }
}
