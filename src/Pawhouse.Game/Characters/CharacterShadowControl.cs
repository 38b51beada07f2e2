using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.Characters;

/// <summary>
/// Keeps a blob shadow on the floor under something that moves through the air (a thrown ball, a
/// jumping character): the shadow follows it across the room but keeps its own height and depth,
/// so it stays on the floor and behind. Small moves are ignored, so a resting thing's shadow never
/// jitters.
/// </summary>
public sealed class CharacterShadowControl : Component
{
    /// <summary>What the shadow lies under.</summary>
    public Transform? character;
    public Vector3 previousPosition;

    /// <summary>Squared distance the followed thing must move before the shadow follows (0.1 units).</summary>
    public const float MoveThresholdSquared = 0.01f;

    protected override void Awake()
    {
        if (character != null) previousPosition = character.Position;
    }

    // After every update and the props' own motion of this frame.
    protected override void LateUpdate()
    {
        if (character == null || character.GameObject.IsDestroyed) return;
        var now = character.Position;
        if (Vector3.DistanceSquared(now, previousPosition) <= MoveThresholdSquared) return;
        var own = Transform.Position;
        Transform.Position = new Vector3(now.X, own.Y, own.Z);
        previousPosition = now;
    }
}
