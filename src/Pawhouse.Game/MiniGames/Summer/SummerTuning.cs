using System.Numerics;

namespace Pawhouse.Game.MiniGames.Summer;

/// <summary>
/// The summer run's numbers in one place. The boardwalk is seen from above: a track position's
/// distance ahead of the runner is the world y (up the screen is further ahead), its height above
/// the boards is drawn as size, never as place, so the world y stays the distance alone.
/// </summary>
public static class SummerTuning
{
    public const string Scene = "Summer";
    public const string StartEvent = "SummerStart";

    // Contact tags the runner's sensor reads; anything else it meets ends the run.
    public const string CoinTag = "Respawn", RampTag = "GameController", PushTag = "Obstacles";
    public const string Jump = "Jump", Jump2 = "Jump2";

    /// <summary>Where the track starts each run (its distance ahead), and how fast it comes (units a second of game time).</summary>
    public static readonly Vector3 TrackStart = new(0f, 20f, 0f);
    public const float TrackSpeed = 2f;
    /// <summary>A new piece appears this far ahead, rising from below the boards.</summary>
    public const float PieceAhead = 10f, PieceRiseFrom = -2f, PieceRiseSeconds = 1.5f;
    public const float FirstPieceWait = 2f;
    /// <summary>Seconds between two pieces (game time): a piece is about this long at the track's speed.</summary>
    public const float PauseMin = 2.2f, PauseMax = 2.8f;

    /// <summary>The runner's bounds in x, and how fast it follows the finger (units a second of game time).</summary>
    public const float LimitX = 0.62f, FollowSpeed = 0.5f;
    /// <summary>Keys push the heading this far ahead of the runner, so it keeps going while held.</summary>
    public const float KeyLead = 0.5f;
    public const float RunnerScale = 0.1882589f, GrowSeconds = 1f, ShrinkSeconds = 0.1f;
    /// <summary>The runner's figure at scale 1 (world units), so that at its own scale it is about a third of the boards wide.</summary>
    public static readonly Vector2 RunnerSize = new(3.4f, 4f);

    /// <summary>Speed from the score: a two-hundredth a point on top of 1, capped.</summary>
    public const float PointsPerSpeed = 200f, MinSpeed = 1f, MaxSpeed = 1.4f;

    // The jump: how high and how long (game time); above this height the runner clears what it meets.
    public const float JumpHeight = 1f, JumpSeconds = 0.9f, Jump2Height = 1.3f, ClearHeight = 0.25f;
    public const float LandingClipDelay = 0.5f;

    // A pushed obstacle: an impulse along the boards, turned into a slide that dies away.
    public const float PushXMin = 0.03f, PushXMax = 0.1f, PushZMin = 0.06f, PushZMax = 0.15f;
    /// <summary>Speed (units a second) per unit of impulse, and how fast the slide dies (a second).</summary>
    public const float PushSpeedPerImpulse = 25f, PushDamping = 2.5f, PushSpinDegrees = 360f;

    // The coin's flight to the score.
    public const float CoinFlySeconds = 0.4f, CoinGoneSeconds = 0.6f, CoinScoreDelay = 0.3f;

    // The countdown.
    public const float CountStep = 1f, StartEffectOff = 0.1f, CountGone = 0.9f;

    public const float GameOverDelay = 0.5f;
    public const int ContinuePrice = 50;

    /// <summary>The spinning decorations: a turn every this many seconds, starting after a short random wait.</summary>
    public const float SpinSeconds = 1.5f, SpinDelayMin = 0.1f, SpinDelayMax = 0.5f;

    /// <summary>The boards are this wide; the sand and the sea fill the rest.</summary>
    public const float BoardsHalfWidth = 0.9f;
    /// <summary>The run's sprite frames change this often (game time).</summary>
    public const float StrideSeconds = 0.14f;
}
