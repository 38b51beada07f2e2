namespace Pawhouse.Game.MiniGames.Sling;

/// <summary>
/// The sling swing's numbers in one place: the throw, the elastic line, the climb's pieces, the
/// camera and the frame's prices. World units are y-up; the screen is ten units tall.
/// </summary>
public static class SlingTuning
{
    public const string Scene = "SlingRumo";
    public const string HookTag = "hook", ObstacleTag = "obstacle", BottomTag = "bottomwall";
    public const string CharacterName = "Character";

    // Animation states of the character; layer 1 is the stretch pose.
    public const string IdleState = "KongAnimIdle", LaunchState = "KongAnimRev", HintState = "SlideTut";
    public const int StretchLayer = 1;

    /// <summary>A pull longer than this on either axis throws; a shorter one only drops the character.</summary>
    public const float MinPull = 0.5f;
    /// <summary>The throw's speed is the pull, reversed, times this.</summary>
    public const float ThrowFactor = 7f;
    public const float GravityScale = 1.9f, Mass = 1f;
    /// <summary>On a catch the flight's speed is cut to within these, so the line holds it.</summary>
    public const float CatchMaxX = 3f, CatchMaxY = 1f;

    // The elastic line: a short, springy tie to the hook's centre.
    public const float LineLength = 0.05f, LineFrequency = 2.6f, LineDamping = 0.35f;
    public const float CharacterRadius = 0.36f, HookRadius = 0.42f;

    /// <summary>The keyboard's pull grows this fast (units a second) while an arrow is held, up to <see cref="KeyMaxPull"/>.</summary>
    public const float KeyPullSpeed = 1.6f, KeyMaxPull = 2.4f;

    // Waits (game seconds).
    public const float FreezeDelay = 0.1f, UnfreezeDelay = 0.3f, LetGoStep = 0.01f, RelaxSeconds = 1f;
    public const float GameOverDelay = 0.1f;
    public const float StretchRelaxStep = 0.05f;

    // The climb: the first piece's height, the camera over the caught hook.
    public const float FirstPieceY = 3f, CameraAboveHook = 3f, CameraZ = -10f;
    /// <summary>Camera moves a share of the way each 60th of a second: to its follow point, and leaning to a side.</summary>
    public const float CameraFollow = 0.04f, CameraLean = 0.01f, LeanReach = 2.5f, WallFollow = 0.2f;
    /// <summary>How far the side walls step out while the player pulls or after a catch.</summary>
    public const float WallsOut = 2f;
    public const float WallInset = 0.75f, TopWallAbove = 1f, BottomWallBelow = 0.65f;
    /// <summary>The start hooks: along the screen at this share of its half-width, a fifth of its half-height below the middle.</summary>
    public const float StartHookSpread = 0.6f, StartHookDrop = 0.2f;
    /// <summary>The side of the screen (as a share of its half-width) where a pull leans the camera.</summary>
    public const float LeanEdge = 0.9f;

    /// <summary>Points per hook caught; coins a continue costs.</summary>
    public const int CollectPoints = 1, ContinuePrice = 50;

    /// <summary>Pieces this far below the camera's follow point are out of reach (the bottom wall is nearer) and out of sight: they go.</summary>
    public const float DropBelow = 12f;

    /// <summary>An obstacle draw that keeps finding its kind on screen stops after this many tries.</summary>
    public const int MaxRedraws = 12;
    /// <summary>Obstacle kinds that are never drawn while one is on screen (the long crossings).</summary>
    public static readonly string[] OneAtATime = { "4", "5", "6" };

    /// <summary>Two stars stand this far out (times the screen's half-width, inside a quarter-scale piece).</summary>
    public const float StarsFar = 4.1f, StarsNear = 2.7f, StarsScale = 0.25f;

    // The backdrop climbs through four bands (garden, roofs, sky, stars), this tall each.
    public const float BandHeight = 24f, BandBlend = 6f;

    public const int SoundSources = 4;
    // Clips: 0 the twang of a throw, 1 the fall, 2 the stretch, 3 a catch.
    public const int LaunchClip = 0, DeathClip = 1, StretchClip = 2, CatchClip = 3;
}
