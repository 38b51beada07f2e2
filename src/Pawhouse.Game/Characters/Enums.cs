namespace Pawhouse.Game.Characters;

/// <summary>The idle moods a character shows, in the order the house knows them.</summary>
public enum Enums
{
    none = 0,
    Normal = 1,
    Sad = 2,
    Kitchen = 3,
    Wc = 4,
    Dirty = 5,
    Bedroom = 6,
}
