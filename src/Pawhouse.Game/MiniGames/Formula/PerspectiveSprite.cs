using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Formula;

/// <summary>
/// Draws the parent's point of the race where the road's camera shows it: the picture (a child
/// of that point, pivot at its foot) is moved onto the flat view and sized by its distance. The
/// parent keeps its race position (z ahead, so a nearer thing is drawn over a farther one).
/// A coin also turns about the up axis, in play only.
/// </summary>
public sealed class PerspectiveSprite : Component
{
    /// <summary>The size in race units at the spot, width and height.</summary>
    public Vector2 Size = Vector2.One;
    public SpriteRenderer? Picture;
    /// <summary>Seconds a turn takes; 0 for none.</summary>
    public float SpinSeconds;
    /// <summary>The turn so far, 0 to 1.</summary>
    public float Spin;
    /// <summary>Drawn this much above the race point (a coin floats).</summary>
    public float Lift;
    /// <summary>Drawn this much nearer than the race point (an effect over its owner).</summary>
    public float DepthOffset;

    protected override void LateUpdate()
    {
        if (SpinSeconds > 0f && MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel)
            Spin = (Spin + Time.DeltaTime / SpinSeconds) % 1f;
        Place();
    }

    /// <summary>Puts the picture where the race point shows now.</summary>
    public void Place()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        var p = parent.Position;
        var at = FormulaTuning.Project(p.X, p.Y + Lift, p.Z);
        float s = FormulaTuning.ScaleAt(p.Z);
        Transform.LocalPosition = new Vector3(at.X - p.X, at.Y - p.Y, -DepthOffset);
        float turn = SpinSeconds > 0f ? MathF.Max(0.12f, MathF.Abs(MathF.Cos(Spin * MathF.Tau))) : 1f;
        if (Picture != null) Picture.Size = new Vector2(Size.X * s * turn, Size.Y * s);
    }
}
