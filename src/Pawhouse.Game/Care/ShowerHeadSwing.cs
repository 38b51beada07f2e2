/*
 * Builds a one-state looping controller that animates an angle channel; each late update copies
 * that angle to the picture's z rotation, and does nothing without a picture or an Animator.
 */
using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.Care;

/// <summary>The shower head's own motion: "Loop" swings it gently on its hose while nobody holds it.</summary>
public sealed class ShowerHeadSwing : Component
{
    public const string Channel = "shower.swing";
    public Transform? Picture;
    private Animator? _anim;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("ShowerHead");
        var layer = c.AddLayer("Base");
        // The first and last keys are both -6, so the 2.4 s loop restarts without a jump.
        var loop = layer.AddState(DragShower.LoopState, new AnimationClip(DragShower.LoopState, 2.4f, loop: true)
            .Curve(Channel, (0f, -6f), (0.6f, 0f), (1.2f, 6f), (1.8f, 0f), (2.4f, -6f)));
        layer.DefaultState = loop;
        return c;
    }

    protected override void Awake() => _anim = GetComponent<Animator>();

    protected override void LateUpdate()
    {
        if (Picture == null || _anim == null) return;
        // A disabled animator gives 0, so the picture straightens instead of keeping its last
        // swing angle.
        float deg = _anim.Enabled ? _anim.Channels.Get(Channel) : 0f;
        Picture.LocalEulerAngles = new Vector3(0f, 0f, deg);
    }
}
