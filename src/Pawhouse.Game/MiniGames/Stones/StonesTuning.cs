using System.Numerics;

namespace Pawhouse.Game.MiniGames.Stones;

/// <summary>
/// The stepping-stone game's numbers in one place. The row is placed in anchored units, a
/// hundredth of a world unit at this scene's camera (world y is up).
/// </summary>
public static class StonesTuning
{
    public const string Scene = "TapTheDog";
    public const string TutorialKey = "IsTutorialJumpOrSink";
    public const string JumpState = "Jump", DeadState = "Dead";

    public const float AnchoredUnit = 0.01f;
    /// <summary>Where the row starts, anchored.</summary>
    public static readonly Vector2 RowStart = new(-1060f, -581f);
    /// <summary>Distance between groups, anchored; a stone step is a third of it.</summary>
    public const float Xplus = 610f;
    public const float Step = Xplus / 3f * AnchoredUnit;
    /// <summary>Groups whose world x has passed this are off the screen's left and are renewed.</summary>
    public const float OffScreenX = -6.7f;
    /// <summary>The dog stands over the first group's middle stone when the row is at its start.</summary>
    public static readonly float DogX = (RowStart.X + Xplus) * AnchoredUnit + Step;
    public static readonly float StoneY = RowStart.Y * AnchoredUnit;
    public const int GroupsAtStart = 4;
    /// <summary>A draw below this (of 0 to 19) puts the gap at stone 0, else at stone 2.</summary>
    public const int GapDraw = 20, GapAtFirstBelow = 10;

    // The jump: the row slides after a short crouch, the lock lasts until the dog has landed and settled.
    public const float SlideDelay = 0.18f, SlideSeconds = 0.2f;
    public const float RenewAfter = 0.3f, WaterStopAfter = 0.2f, UnlockAfter = 0.3f;
    public const float FallSoundDelay = 0.3f, GameOverDelay = 0.8f;
    public const float WaterScrollRate = 1f / 60f;

    public const int ContinuePrice = 40;
}
