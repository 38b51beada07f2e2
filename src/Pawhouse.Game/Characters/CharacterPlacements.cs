using System.Numerics;

namespace Pawhouse.Game.Characters;

/// <summary>
/// The placement indices and both characters' drawn placements in the house view (camera at the
/// origin, 5 units to the top edge, about 2.8 to each side; the floor line is near y -1.64 and the
/// bottom HUD reaches up to about y -2.8). In the rooms feet stand on the floor, the pet beside and
/// a little in front of the main character, turned towards it; on the toilet (right of the
/// bathroom) the main character sits on the seat; in the bath (left) the rim hides the legs; in
/// bed both lie on the mattress with the main character on the pillow side.
/// </summary>
public static class CharacterPlacements
{
    public const int Living = 0, Kitchen = 1, Bathroom = 2, Bedroom = 3, OnToilet = 4, InBath = 5, InBed = 6,
        OffStage = 7, Wardrobe = 8, Laboratory = 9, Spare = 10, Stage = 11;

    /// <summary>How many placements each table holds (0..11; 10 is unused by the game and repeats the living room).</summary>
    public const int Count = 12;

    /// <summary>Names of the placements by index.</summary>
    public static readonly string[] Names =
    {
        "Living", "Kitchen", "Bathroom", "Bedroom", "Toilet", "Bath", "Bed", "OffStage", "Wardrobe", "Laboratory", "Spare", "Stage",
    };

    private static readonly Vector3 Front = Vector3.Zero, Turned = new(0f, 180f, 0f);

    private static RoomCurrect P(int i, float x, float y, float z, Vector3 rot, float scale)
        => new(Names[i], new Vector3(x, y, z), rot, new Vector3(scale, scale, 1f));

    /// <summary>The main character's placements: rig height about 4.3 units at scale 1, so 0.62 stands 2.7 units tall.</summary>
    public static CharacterRoomScriptable Main() => new()
    {
        Rooms =
        {
            P(Living, -0.95f, -2.2f, 0f, Front, 0.62f),
            // Mouth at the world origin, where the kitchen's look-at mapping has it.
            P(Kitchen, 0f, -2.08f, 0f, Front, 0.85f),
            P(Bathroom, -1.05f, -2.2f, 0f, Front, 0.6f),
            P(Bedroom, -0.9f, -2.2f, 0f, Front, 0.6f),
            P(OnToilet, 1.85f, -1.05f, 0f, Front, 0.5f),
            // In the bathroom scene's tub, under the shower head.
            P(InBath, 1.2f, -2.05f, 0f, Front, 0.5f),
            P(InBed, -0.8f, -0.8f, 0f, Front, 0.5f),
            P(OffStage, 12f, -2.2f, 0f, Front, 0.6f),
            P(Wardrobe, 0f, -2.1f, 0f, Front, 0.72f),
            P(Laboratory, -0.8f, -2.2f, 0f, Front, 0.6f),
            P(Spare, -0.95f, -2.2f, 0f, Front, 0.62f),
            P(Stage, 0f, -1.9f, 0f, Front, 0.66f),
        },
    };

    /// <summary>The pet's placements: rig height about 3 units at scale 1, so 0.62 sits 1.9 units tall.</summary>
    public static CharacterRoomScriptable Dog() => new()
    {
        Rooms =
        {
            P(Living, 1.15f, -2.35f, -0.1f, Turned, 0.62f),
            // On the stool, facing the plates, mouth at (-1, 0).
            P(Kitchen, -1f, -0.84f, -0.1f, Front, 0.6f),
            P(Bathroom, 1.2f, -2.35f, -0.1f, Turned, 0.6f),
            P(Bedroom, 1.2f, -2.35f, -0.1f, Turned, 0.6f),
            P(OnToilet, -0.2f, -2.35f, -0.1f, Front, 0.55f),
            // Beside the main character on the tub's right; on a left-side visit the bath moves it past the main character.
            P(InBath, 2.3f, -2.15f, -0.1f, Front, 0.45f),
            P(InBed, 0.65f, -0.75f, -0.1f, Turned, 0.46f),
            P(OffStage, 12f, -2.35f, -0.1f, Front, 0.6f),
            P(Wardrobe, 1.6f, -2.4f, -0.1f, Turned, 0.52f),
            P(Laboratory, 1.1f, -2.35f, -0.1f, Turned, 0.6f),
            P(Spare, 1.15f, -2.35f, -0.1f, Turned, 0.62f),
            P(Stage, 1.7f, -2.1f, -0.1f, Turned, 0.5f),
        },
    };

    /// <summary>The touch-zone set a placement asks for: 2 in the kitchen and the bath, 1 on the toilet, else 0.</summary>
    public static int TouchSet(int placement) => placement switch { Kitchen or InBath => 2, OnToilet => 1, _ => 0 };
}
