using Pawhouse.Engine;

namespace Pawhouse.Game.House;

/// <summary>Who has the input in the house: the room touch handlers act only in <see cref="None"/>.</summary>
public enum What
{
    None = 0,
    UI = 1,
    Arrang = 2,
    Level = 3,
    OtherRoom = 4,
    StandUp = 5,
}

/// <summary>
/// The interaction state shared by the whole game. Only the shared state lives here so far;
/// the rest of the class comes with room navigation.
/// </summary>
public sealed class EnumControl : Component
{
    /// <summary>The current interaction state; <see cref="What.None"/> at start.</summary>
    public static What CurrectState;

    [BootReset]
    internal static void ResetStatics() => CurrectState = What.None;
}
