using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Game.Art;

namespace Pawhouse.Game.Characters;

/// <summary>
/// Keeps its object on one drawn part of its parent's figure (the head for hats and glasses, the
/// body for capes), so worn models move with the pose. Runs after the animation wrote the pose
/// of the last frame, like the touch zones.
/// </summary>
public sealed class RigPartFollower : Component
{
    public string Part = "head";

    // The figure and the part's index, looked up again only when the parent, rig or part changes.
    private Transform? _parent;
    private RigRenderer? _fig;
    private RigDefinition? _rig;
    private string? _partName;
    private int _part = -1;

    protected override void LateUpdate() => Follow();

    public void Follow()
    {
        var parent = Transform.Parent;
        if (!ReferenceEquals(parent, _parent) || _fig is { IsDestroyed: true })
        {
            _parent = parent;
            _fig = parent?.GameObject.GetComponent<RigRenderer>();
            _rig = null;
        }
        var fig = _fig;
        var pose = fig?.Pose;
        if (fig == null || pose == null) return;
        if (!ReferenceEquals(pose.Rig, _rig) || !ReferenceEquals(Part, _partName))
        {
            _rig = pose.Rig;
            _partName = Part;
            _part = pose.Rig.PartIndex(Part);
        }
        int part = _part;
        if (part < 0) return;
        var toLocal = pose.PartMatrix(part) * Matrix3x2.CreateScale(1f / pose.Rig.PixelsPerUnit) * (fig.FlipX ? Matrix3x2.CreateScale(-1f, 1f) : Matrix3x2.Identity);
        var t = Transform;
        t.LocalPosition = new Vector3(toLocal.M31, toLocal.M32, t.LocalPosition.Z);
        bool mirrored = toLocal.M11 * toLocal.M22 - toLocal.M12 * toLocal.M21 < 0f;
        // The part's own squash and stretch, without the rig's pixels-to-units scale.
        float ppu = pose.Rig.PixelsPerUnit;
        float sx = new Vector2(toLocal.M11, toLocal.M12).Length() * ppu, sy = new Vector2(toLocal.M21, toLocal.M22).Length() * ppu;
        t.LocalRotation = MathF.Atan2(toLocal.M12, toLocal.M11) * 180f / MathF.PI;
        if (mirrored) t.LocalRotation += 180f;
        t.LocalScale = new Vector3(mirrored ? -sx : sx, sy, 1f);
    }
}
