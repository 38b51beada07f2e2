using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Game.Art;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The seasonal decorations of the house: their windows of dates, their anchors in the rooms and
/// the templates hung there. Anchors sit in each room, so a decoration shows with its room.
/// </summary>
public static class SeasonalBuilder
{
    /// <summary>(day, month): mid-December to the tenth of January.</summary>
    public static readonly Vector2 WinterStart = new(15f, 12f), WinterEnd = new(10f, 1f);
    /// <summary>(day, month): the last week of October to the second of November.</summary>
    public static readonly Vector2 AutumnStart = new(25f, 10f), AutumnEnd = new(2f, 11f);

    /// <summary>Garlands hang across the top of the wall, under the top bar; bat strings lower, over the curtain rods.</summary>
    public const float StringY = 3.2f, BatStringY = 2.75f;
    /// <summary>Pumpkins stand on the floor in the right-hand corner of the living room and the bedroom.</summary>
    public static readonly Vector2 PumpkinAt = new(2.2f, -2.3f);

    public static void Build(GameObject root, Room[] rooms)
    {
        var z = MainScene.LampZ - MainScene.RoomZ;
        var garland = Template("Garland", SeasonalArt.Garland, 1f);
        garland.AddComponent<ClickChristmas>();
        var bats = Template("BatString", SeasonalArt.BatString, 1f);
        var pumpkin = Template("Pumpkin", SeasonalArt.Pumpkin, 0.9f);

        var winter = root.AddComponent<Christmass>();
        winter.StartDate = WinterStart;
        winter.EndDate = WinterEnd;
        var autumn = root.AddComponent<HalloweenEvent>();
        autumn.StartDate = AutumnStart;
        autumn.EndDate = AutumnEnd;
        for (int r = 0; r < 4; r++)
        {
            var room = rooms[r].Roomm!.Transform;
            winter.Assetss.Add(new HalloweenAsset { CaseFor = Anchor(room, "WinterString", new Vector3(0f, StringY, z)), HalloweenPrefab = garland });
            autumn.Assetss.Add(new HalloweenAsset { CaseFor = Anchor(room, "AutumnString", new Vector3(0f, BatStringY, z)), HalloweenPrefab = bats });
            if (r is 0 or 3)
                autumn.Assetss.Add(new HalloweenAsset { CaseFor = Anchor(room, "AutumnFloor", new Vector3(PumpkinAt.X, PumpkinAt.Y, z)), HalloweenPrefab = pumpkin });
        }
    }

    private static Transform Anchor(Transform room, string name, Vector3 at)
    {
        var go = new GameObject(name, parent: room);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    private static GameObject Template(string name, Func<Sprite> draw, float scale)
    {
        var t = GameObject.CreateTemplate(name);
        var art = new GameObject("Art", parent: t.Transform);
        art.Transform.LocalScale = new Vector3(scale, scale, 1f);
        art.AddComponent<SpriteRenderer>();
        art.AddComponent<DrawnWhenHung>().Draw = draw;
        return t;
    }
}
