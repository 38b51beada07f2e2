using System.Numerics;

namespace Pawhouse.Engine;

/// <summary>The nearest collider along a ray; converts to false when nothing was hit.</summary>
public readonly struct RaycastHit2D
{
    public readonly Collider2D? Collider;
    public readonly Vector2 Point;
    public readonly Vector2 Normal;
    public readonly float Distance;
    /// <summary>Where along the cast the hit lies, 0 at the origin and 1 at the full distance.</summary>
    public readonly float Fraction;

    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider; Point = point; Normal = normal; Distance = distance; Fraction = fraction;
    }

    public GameObject? GameObject => Collider?.GameObject;
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;
    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;
}

/// <summary>
/// World settings and queries. Queries see the transforms as they are now (pending moves are
/// synced first). Where several colliders qualify, the topmost wins: the smallest world z
/// (nearest the camera), then the collider enabled most recently. Settings return to their
/// defaults when a host boots.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = ~0;

    /// <summary>World gravity in units per second squared; (0, -9.81) by default.</summary>
    public static Vector2 Gravity
    {
        get => PhysicsWorld.ToN(PhysicsWorld.World.Gravity);
        set => PhysicsWorld.World.Gravity = PhysicsWorld.ToA(value);
    }

    /// <summary>Length of one simulation step in game seconds (1/60 by default).</summary>
    public static float FixedTimeStep
    {
        get => PhysicsWorld.FixedTimeStep;
        set => PhysicsWorld.FixedTimeStep = Math.Max(value, 1e-4f);
    }

    /// <summary>Most steps taken in one frame; after a longer stall the world runs slow instead of catching up.</summary>
    public static int MaxSubSteps
    {
        get => PhysicsWorld.MaxSubSteps;
        set => PhysicsWorld.MaxSubSteps = Math.Max(1, value);
    }

    /// <summary>
    /// Whether fast bodies are swept against static and kinematic shapes so they cannot pass
    /// through thin walls (true by default). The sweep allocates a little per impact inside the
    /// library; a scene of slow bodies can turn it off.
    /// </summary>
    public static bool ContinuousCollision
    {
        get => nkast.Aether.Physics2D.Settings.ContinuousPhysics;
        set => nkast.Aether.Physics2D.Settings.ContinuousPhysics = value;
    }

    /// <summary>Whether point, circle and ray queries report triggers (true by default; the world pointer always does).</summary>
    public static bool QueriesHitTriggers
    {
        get => PhysicsWorld.QueriesHitTriggers;
        set => PhysicsWorld.QueriesHitTriggers = value;
    }

    /// <summary>Stops (or restores) contacts and trigger overlaps between two layers (0..31).</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if ((uint)layerA > 31) throw new ArgumentOutOfRangeException(nameof(layerA));
        if ((uint)layerB > 31) throw new ArgumentOutOfRangeException(nameof(layerB));
        var m = PhysicsWorld.LayerMatrix;
        if (ignore)
        {
            m[layerA] &= ~(1u << layerB);
            m[layerB] &= ~(1u << layerA);
        }
        else
        {
            m[layerA] |= 1u << layerB;
            m[layerB] |= 1u << layerA;
        }
        PhysicsWorld.MatrixVersion++;
    }

    public static bool GetIgnoreLayerCollision(int layerA, int layerB)
        => !PhysicsWorld.LayersCollide(layerA, layerB);

    private static readonly List<Collider2D> Scratch = new();

    /// <summary>The topmost collider containing a world point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        PhysicsWorld.CollectAtPoint(point, layerMask, QueriesHitTriggers, Scratch);
        var top = Scratch.Count > 0 ? Scratch[0] : null;
        Scratch.Clear();
        return top;
    }

    /// <summary>Every collider containing a world point, topmost first, into <paramref name="results"/>; returns the count.</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = AllLayers)
        => PhysicsWorld.CollectAtPoint(point, layerMask, QueriesHitTriggers, results);

    /// <summary>Every collider containing a world point, topmost first.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers)
    {
        PhysicsWorld.CollectAtPoint(point, layerMask, QueriesHitTriggers, Scratch);
        var a = Scratch.ToArray();
        Scratch.Clear();
        return a;
    }

    /// <summary>The topmost collider overlapping a circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers)
        => PhysicsWorld.OverlapCircle(center, radius, layerMask);

    /// <summary>
    /// The nearest collider along a ray from <paramref name="origin"/>. A shape that contains the
    /// origin is not reported.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
        => PhysicsWorld.Raycast(origin, direction, distance, layerMask);
}

/// <summary>
/// Steps the world at <see cref="FrameStage.Physics"/> in fixed steps of game time, so a time
/// scale of 0 freezes it; contact callbacks run inside the stage.
/// </summary>
public sealed class PhysicsSystem : IFrameSystem
{
    public static PhysicsSystem Instance { get; } = new();
    private PhysicsSystem() { }

    /// <summary>Registers the system; hosts call it after <see cref="Runtime.Boot"/>.</summary>
    public static void Install()
    {
        Runtime.AddSystem(FrameStage.Physics, Instance);
    }

    public void Tick() => PhysicsWorld.Tick();
}
