namespace Pawhouse.Game.MiniGames.Balloon;

/// <summary>The balloon game's numbers in one place (world units, y-up; seconds of game time).</summary>
public static class BalloonTuning
{
    public const string Scene = "BalloonGame";
    public const int Lives = 3;
    public const int CollectPoints = 1;
    /// <summary>Coins a continue costs.</summary>
    public const int ContinuePrice = 30;

    /// <summary>The first balloon comes this long after play starts, plus the usual pause.</summary>
    public const float StartDelay = 3f;
    /// <summary>The random pause between two balloons.</summary>
    public const float MinTime = 0.55f, MaxTime = 1.3f;
    /// <summary>Balloons appear below the screen and are gone above it.</summary>
    public const float SpawnY = -8f, TopY = 10f;
    /// <summary>The left and right bounds of where balloons appear and drift to.</summary>
    public const float LimitX = 2.5f;
    /// <summary>A balloon's rise takes twice this many seconds.</summary>
    public const float SpeedMin = 6f, SpeedMax = 7f;
    public const float GameOverDelay = 0.1f;

    /// <summary>How far a balloon sways either side of its path, and how fast.</summary>
    public const float SwayWidth = 0.12f, SwaySpeed = 2.2f;
    public const float BalloonWidth = 1.25f, BalloonHeight = 2.3f, TapRadius = 0.62f;
    /// <summary>The score effect shows for this long.</summary>
    public const float PointEffectSeconds = 2f;
}
