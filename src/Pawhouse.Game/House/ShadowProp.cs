using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.House;

/// <summary>
/// The shadow prank's prop: its animator's states write how big the shadow is, and this keeps
/// the prop's scale in step (a hole opening, water spreading, a ball's shadow bouncing).
/// </summary>
public sealed class ShadowProp : Component
{
    public const string ScaleChannel = "shadow.scale";

    public Animator? Source;
    /// <summary>The prop's scale at a channel value of 1.</summary>
    public Vector2 BaseScale = Vector2.One;

    private int _id = -1;

    /// <summary>The prop's controller: one state per prank kind, each growing the shadow its own way.</summary>
    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController("ShadowInteraction");
        var layer = controller.AddLayer("Base");
        // At rest the shadow lies plain on the floor.
        layer.AddState("Idle", new AnimationClip("Idle", 0.1f).Curve(ScaleChannel, (0f, 1f), (0.1f, 1f)));
        // A hole opens fast and stays.
        layer.AddState(RoomManager.ShadowStates[0], new AnimationClip(RoomManager.ShadowStates[0], 0.8f)
            .Curve(ScaleChannel, (0f, 0.1f), (0.5f, 1.15f), (0.8f, 1f)));
        // Water spreads slowly, a little further each time.
        layer.AddState(RoomManager.ShadowStates[1], new AnimationClip(RoomManager.ShadowStates[1], 1.6f)
            .Curve(ScaleChannel, (0f, 0.2f), (1.6f, 0.8f)));
        layer.AddState(RoomManager.ShadowStates[2], new AnimationClip(RoomManager.ShadowStates[2], 1.6f)
            .Curve(ScaleChannel, (0f, 0.8f), (1.6f, 1.1f)));
        layer.AddState(RoomManager.ShadowStates[3], new AnimationClip(RoomManager.ShadowStates[3], 1.6f)
            .Curve(ScaleChannel, (0f, 1.1f), (1.6f, 1.4f)));
        // A bouncing ball's shadow swells as the ball drops and shrinks as it rises.
        layer.AddState(RoomManager.ShadowStates[4], new AnimationClip(RoomManager.ShadowStates[4], 0.7f, loop: true)
            .Curve(ScaleChannel, (0f, 0.45f), (0.35f, 0.9f), (0.7f, 0.45f)));
        return controller;
    }

    protected override void Awake() => _id = ChannelSet.Id(ScaleChannel);

    protected override void LateUpdate()
    {
        if (Source == null) return;
        var channels = Source.Channels;
        if (!channels.IsSet(_id)) return;
        float k = MathF.Max(0f, channels[_id]);
        Transform.LocalScale = new Vector3(BaseScale.X * k, BaseScale.Y * k, 1f);
    }
}
