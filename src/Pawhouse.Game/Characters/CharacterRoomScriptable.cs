namespace Pawhouse.Game.Characters;

/// <summary>A character's placements by index (see <see cref="CharacterPlacements"/> for what each index is).</summary>
public sealed class CharacterRoomScriptable
{
    public List<RoomCurrect> Rooms = new();
}
