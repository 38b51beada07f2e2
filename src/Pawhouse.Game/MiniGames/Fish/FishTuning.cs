using System.Numerics;

namespace Pawhouse.Game.MiniGames.Fish;

/// <summary>
/// The fish swim's numbers in one place. World units are y-up with the water surface at y = 0; the
/// fish swings between its two turning points and the rocks slide in from the right along the surface.
/// </summary>
public static class FishTuning
{
    public const string Scene = "FishGame";
    public const string RockTag = "rock", SurfaceTag = "Respawn";
    public const string TargetName = "TargetPos";
    public const string GameOverEvent = "GameOver_FishGame";

    /// <summary>The fish's fixed movement step (game seconds): its swing is a share of the way per step.</summary>
    public const float Step = 0.02f;

    // ---- the fish ----
    /// <summary>Where the fish (and its turning points' parent) stands: left of the middle, so rocks are seen coming.</summary>
    public static readonly Vector3 FishAt = new(-1.4f, 0f, 0f);
    /// <summary>The fish template's own start, a little above the surface so its first dive splashes.</summary>
    public const float FishStartY = 1.2f;
    public const float TurnY = 3.5f, OutBy = 1.5f;
    /// <summary>Seconds between the fish's own turns: longer than the widest rock (and two close behind it) takes to pass it, so a well-timed turn dodges it.</summary>
    public const float ResetTime = 4f;
    public const float Speed = 0.018f, ForceFactor = 8f, RestForce = 4f, SpeedResetAfter = 1.1f;
    public const float CanChangeDirTime = 0.18f;
    public const float EarlyTurnSpeed = 0.027f, EarlyTurnForce = 2.5f;
    public const float BurstFromAboveSpeed = 0.034f, BurstFromAboveForce = 4.3f;
    public const float BurstFromBelowSpeed = 0.032f, BurstFromBelowForce = 4.1f;
    public const float FishRadius = 0.22f;
    public static readonly Vector2 FishSize = new(1.15f, 0.8f);
    /// <summary>Past this the drawn fish would swim backwards; the computed tilt itself is kept.</summary>
    public const float MaxDrawnTilt = 80f;
    public const float DeathShrinkSeconds = 0.1f;

    // ---- the rocks ----
    public static readonly Vector3 SpawnAt = new(5f, 0f, 0f);
    /// <summary>Where a rock scores: soon after it has passed the fish, so the point follows the dodge.</summary>
    public static readonly Vector3 TargetAt = new(-2.7f, 0f, 0f);
    public const float RockSpeed = 0.25f;
    /// <summary>The four spawners: first spawn and period, in game seconds from the first effective tap.</summary>
    public static readonly (float First, float Every)[] Spawners = { (1.22f, 5f), (6.45f, 10f), (16.67f, 15f), (30.67f, 30f) };
    public const int CollectPoints = 1;

    // ---- the frame ----
    public const int ContinuePrice = 50;
    public const float GameOverDelay = 0.1f;
    public const float ContinueClearAfter = 0.1f, ContinueFishAfter = 0.2f;
    public const float PointShowAfter = 0.1f, PointHideAfter = 2f;
}
