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

/// <summary>The interaction state shared by the whole game, read from <see cref="InputOwner"/>.</summary>
public sealed class EnumControl : Component
{
    /// <summary>
    /// The latest input owner's state; <see cref="What.None"/> when nobody holds one. Writing it
    /// directly holds that state as an owner of its own, and None drops every owner's state as
    /// a room entry does; game code takes a claim instead.
    /// </summary>
    public static What CurrectState
    {
        get => InputOwner.State;
        set
        {
            if (value == What.None) InputOwner.ClearStates();
            else InputOwner.Take(InputOwner.DirectState, value, ui: false);
        }
    }
}
