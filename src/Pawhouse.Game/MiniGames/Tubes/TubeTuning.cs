namespace Pawhouse.Game.MiniGames.Tubes;

/// <summary>The tube game's numbers in one place. Times are game seconds unless said.</summary>
public static class TubeTuning
{
    public const string Scene = "TubeGame";
    /// <summary>The stored number of tubes of the next puzzle.</summary>
    public const string LevelKey = "LevelTubeGame";
    public const string ResetDealLog = "Hereee";

    /// <summary>Balls a tube holds.</summary>
    public const int Capacity = 5;
    /// <summary>Tubes (and colours in the deal) of the first and the last level.</summary>
    public const int FirstLevel = 3, LastLevel = 5;
    /// <summary>Solved puzzles that raise the level.</summary>
    public const int SolvesPerLevel = 3;

    /// <summary>Seconds on the clock per tube: for a fresh puzzle, and after a continue.</summary>
    public const float SecondsPerTube = 12f, ContinueSecondsPerTube = 7f;
    /// <summary>Points a solved puzzle scores.</summary>
    public const int CollectPoints = 5;
    /// <summary>Coins a continue costs.</summary>
    public const int ContinuePrice = 50;

    // The pick-up and the pour.
    public const float LiftScale = 1.1f, LiftSeconds = 0.2f, HighlightOffDelay = 0.1f;
    public const float FlySeconds = 0.2f, PourWait = 0.3f, BallSeconds = 0.1f, AfterPourWait = 0.2f;
    public const float RefuseFlashSeconds = 0.4f;
    /// <summary>The tube's tilt over the one it pours into, towards it.</summary>
    public const float PourTilt = 115f;
    /// <summary>How far above the target's top the pouring tube's pivot comes (canvas units).</summary>
    public const float PourAbove = 360f;

    // The solve: the state change, the next deal and the rack's little shake.
    public const float SolvedStateDelay = 0.3f, NextDealDelay = 1.9f;
    public const float RackNudgeX = -20f, RackNudgeSeconds = 0.8f, RackNudgeOut = 0.3f, RackNudgeBack = 1.2f;
    /// <summary>The rack slides in from here at play.</summary>
    public const float RackInFromX = -1240f, RackInSeconds = 0.5f;
    /// <summary>Tubes checked each step of the deal check, one every this often.</summary>
    public const float DealCheckStep = 0.1f;

    // The deal's check: a dealt puzzle the solver cannot finish within this many positions is dealt
    // again, at most this many times, then a puzzle known to be solvable is given.
    public const int SolverPositions = 20000, MaxDeals = 12;

    public const float GameOverDelay = 0.1f;

    // The rack on the canvas: tubes side by side, their balls from the bottom up.
    public const float TubeSpacing = 200f;
    public static readonly System.Numerics.Vector2 TubeSize = new(150f, 560f);
    public const float BallSize = 104f, BallStep = 98f, FirstBallY = -205f;
}
