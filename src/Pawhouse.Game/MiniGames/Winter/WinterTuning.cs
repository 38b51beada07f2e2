namespace Pawhouse.Game.MiniGames.Winter;

/// <summary>
/// The winter dodge's numbers in one place. The slope is seen from the foot: the cannon at the top,
/// the play line along the bottom, world y up the slope.
/// </summary>
public static class WinterTuning
{
    public const string Scene = "Winter";
    public const string StartEvent = "WinterStart";
    public const string Coin = "Coin", Snowman = "Snowman", Ice = "Ice", Landing = "ColliderEnd";
    public const string HitState = "Hit", IceState = "Ice";

    public const int Lives = 3;
    public const float LimitX = 2.2f;
    /// <summary>The play line the pieces slide down to.</summary>
    public const float LineY = -0.36f;

    // The cannon: an aim in degrees (sideways [-6, 15], along the slope [-12, 12]), turned to over a
    // moment, the shot after a wait, then a rest: a shot every 2.1 s.
    public const float YawMin = -6f, YawMax = 15f, PitchMin = -12f, PitchMax = 12f;
    public const float AimSeconds = 0.3f, LoadSeconds = 0.6f, RestSeconds = 1.5f, OldBallGone = 1f;
    public const float ShotForce = 600f;
    /// <summary>A snowball's mass: the shot's force over one physics step sends it off at about 5 units a second.</summary>
    public const float BallMass = 2f, BallRadius = 0.22f;
    /// <summary>The slope's share of gravity once a ball rolls.</summary>
    public const float SlopeGravity = 0.35f;

    // The pieces: a wait of 3 or 4 s, then a coin (60 %), a snowman (20 %) or ice (20 %) sliding down over 1 to 1.5 s.
    public const int WaitMin = 3, WaitMax = 4;
    public const int DrawCount = 50, CoinBelow = 30, SnowmanBelow = 40;
    public const float SlideMin = 1f, SlideMax = 1.5f;
    /// <summary>How long a piece stays on the play line before it sinks into the snow.</summary>
    public const float PieceStay = 3f, PieceSink = 0.3f;

    public const float FreezeSeconds = 2.2f;
    public const float CoinDelay = 0.01f;
    public const float GameOverDelay = 0.1f;
    public const int ContinuePrice = 50;

    /// <summary>The slider's range; dragged, it sets x to its value times the line's width plus one.</summary>
    public const float SliderMin = -1f, SliderMax = 1f, SliderFollow = 3f;
    /// <summary>The arrow keys and A/D move the skier this fast (units a second of game time).</summary>
    public const float KeySpeed = 3.5f;
    /// <summary>Lean of the skier's body while moving and its way back to rest, in degrees and turn factors.</summary>
    public const float LeanPerUnit = -150f, LeanMax = 15f, LeanFactor = 8f, RestFactor = 20f;

    // A snowball that lands squashes after a second and is gone just after; any other shrinks at once.
    public const float SquashDelay = 1f, SquashSeconds = 0.2f, SquashGone = 1.15f, ShrinkSeconds = 0.1f;
}
