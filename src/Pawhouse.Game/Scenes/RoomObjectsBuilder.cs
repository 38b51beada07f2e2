using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Game.Art;
using Pawhouse.Game.Characters;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The house's tappable room objects that lead away from the rooms: the gift boxes (a video, then
/// the gift), the game console on the living room's window sill (the mini-games), the hook with a
/// hanger on the bedroom's wall (the wardrobe); and the garbage prank's bag beside the main character.
/// </summary>
public static class RoomObjectsBuilder
{
    /// <summary>World positions: the console on the window sill, the hook high on the wall above the bedside table, clear of the shortcut buttons, the bag by the main character's feet.</summary>
    public static readonly Vector3 ConsolePosition = new(1.0f, 1.32f, 0f), HookPosition = new(2.2f, 2.35f, 0f), GarbagePosition = new(0.2f, -2.3f, 0f);
    public static readonly Vector2 GiftBoxSize = new(0.75f, 0.75f), ConsoleSize = new(1.1f, 0.75f), HookSize = new(0.9f, 1.3f);

    public static void Build(Room[] rooms, CharacterControll main)
    {
        foreach (var room in rooms)
            if (room.GiftObj != null) RoomObject(room.GiftObj, GoToCollider.Gift, GiftBoxSize, Vector2.Zero);

        var console = Sprite(rooms[RoomManager.Living].Roomm!.Transform, GoToCollider.MiniGames, HouseShortcutArt.GameConsole(), ConsolePosition);
        RoomObject(console, GoToCollider.MiniGames, ConsoleSize, Vector2.Zero);
        var hook = Sprite(rooms[RoomManager.Bedroom].Roomm!.Transform, GoToCollider.Wardrobe, HouseShortcutArt.ClothesHook(), HookPosition);
        RoomObject(hook, GoToCollider.Wardrobe, HookSize, Vector2.Zero);

        // The bag stands in the living room, hidden until the prank plays it.
        var bag = Sprite(rooms[RoomManager.Living].Roomm!.Transform, "Garbage", GarbageArt.Bag(), GarbagePosition);
        var anim = bag.AddComponent<Animator>();
        anim.Controller = GarbageProp.CreateController();
        bag.AddComponent<ShadowProp>().Source = anim;
        bag.SetActive(false);
        main.Garbage = anim;
    }

    private static GameObject Sprite(Transform room, string name, Sprite sprite, Vector3 world)
        => KitchenBuilder.Sprite(room, name, sprite, new Vector3(world.X, world.Y, MainScene.PropZ));

    private static void RoomObject(GameObject go, string target, Vector2 size, Vector2 offset) => KitchenBuilder.RoomObject(go, target, size, offset);
}
