using System.Numerics;

namespace Pawhouse.Game.MiniGames.Slice;

/// <summary>The pizza game's numbers in one place. Positions are canvas units from the centre.</summary>
public static class SliceTuning
{
    public const string Scene = "SliceGame";
    public const string GameOverEvent = "GameOver_PlacetheSlice", WrongLog = "Wrong";

    public const int Slots = 6;
    /// <summary>Every this-many-th piece is a double (unless it starts at the last slot).</summary>
    public const int DoubleEvery = 4;
    /// <summary>Points for a finished pizza: one a slice.</summary>
    public const int CollectPoints = 6;
    public const int ContinuePrice = 40;

    public const float OutOfMoveCheck = 1.5f, GameOverDelay = 0.1f;
    public const float FlySeconds = 0.5f, RefusePunch = 0.3f, RefuseSeconds = 0.5f, PlatePunch = 0.1f, PlatePunchSeconds = 0.9f;
    public const float ClearShrinkSeconds = 0.1f, PopSeconds = 0.1f, PopHold = 0.4f;

    /// <summary>
    /// The plates, three rows of two; the digit keys 1 to 6 name them in reading order. Six, as
    /// with fewer a careful player rarely finishes a pizza before the board blocks.
    /// </summary>
    public static readonly Vector2[] PlateAt = { new(-240f, 610f), new(240f, 610f), new(-240f, 185f), new(240f, 185f), new(-240f, -240f), new(240f, -240f) };
    public static readonly Vector2 PlateSize = new(410f, 410f), PizzaSize = new(355f, 355f);
    /// <summary>Where the next piece waits, below the plates.</summary>
    public static readonly Vector2 PieceRest = new(0f, -690f);
    public const int Columns = 2;
}
