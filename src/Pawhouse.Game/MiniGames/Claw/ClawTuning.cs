using System.Numerics;

namespace Pawhouse.Game.MiniGames.Claw;

/// <summary>
/// The claw machine's numbers in one place. World units are y-up; the carriage's anchored
/// positions are in canvas units, a hundredth of a world unit.
/// </summary>
public static class ClawTuning
{
    public const string Scene = "ClawCoins";
    public const string PrizeTag = "Finish";
    public const int PrizeLayer = 8, CaseLayer = 9, ClawLayer = 10;
    /// <summary>What stops the claw's descent: the prizes and the case's floor.</summary>
    public const int TouchMask = (1 << PrizeLayer) | (1 << CaseLayer);

    public const float AnchoredUnit = 0.01f;
    public const float DropInFromX = 300f, DropInFromY = 3150f, DropInToY = 330f;
    public const float DropInDelay = 2.5f, DropInSeconds = 2f;
    public const float PlayDelay = 5f;
    public const float WallInset = 0.7f;
    public const float CarriageSpeed = 4f, DropSpeed = 4f, RiseSpeed = 3f;
    public const float ChainBottom = -1.5f, ChainFloorGuard = -1.45f;
    /// <summary>The chain head's resting height (world y).</summary>
    public const float RestHeight = 2.2f;
    public const float TiltDegrees = 10f;
    /// <summary>The carriage falls this far (anchored, local) when the last life goes.</summary>
    public const float FallToY = -440f;

    // The arms: closed and open, each turned over a tenth of a second.
    public const float ArmClosed = 11f, ArmOpen = 40f, ArmTurnSeconds = 0.1f;

    public const int Lives = 3;
    public const float Timer = 59f;
    /// <summary>Coins a continue costs.</summary>
    public const int ContinuePrice = 50;
    public const float GameOverDelay = 1.8f;

    // The button bar: in and out, anchored on the canvas.
    public static readonly Vector2 BarIn = new(0f, -840f), BarOut = new(0f, -1120f);
    public const float BarSlideSeconds = 0.5f;

    // The glass case (world): its inner walls, its floor.
    public const float WallX = 2.35f, FloorY = -2.45f, CaseTop = 3.75f;
    public const float PrizeRadius = 0.23f;

    /// <summary>How many of each prize a pile holds, by kind.</summary>
    public static readonly (PrizeKind Kind, int Count)[] Pile =
    {
        (PrizeKind.Coin, 16), (PrizeKind.Diamond, 5), (PrizeKind.Capsula, 4),
        (PrizeKind.Candy, 4), (PrizeKind.Life, 2), (PrizeKind.Bomb, 5),
    };

    public const int CapsuleMin = 1, CapsuleMax = 4;
    public const float CapsuleScoreDelay = 1.8f, CapsuleRevealSeconds = 2f;
}
