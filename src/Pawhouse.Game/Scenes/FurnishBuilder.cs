using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Art.Items;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The four furnished rooms: each one's catalogue, the anchors of its classes placed on the room's
/// picture (each over the piece of the picture it replaces, or where the picture leaves room for
/// one), the class tabs and the close button of its arrange mode, the HUD's button into arrange
/// mode, and the pet's catalogue under its own room index.
/// </summary>
public static class FurnishBuilder
{
    public const string ArrangeButton = "ArrangeButton", CloseButton = "CloseArrange";
    /// <summary>
    /// The HUD's arrange button, from the canvas centre: beside the settings button over the wall,
    /// clear of the level bar and of every room object a tap opens (the columns lower down lie over
    /// the bath and the toilet).
    /// </summary>
    public static readonly Vector2 ArrangeAt = new(-290f, 670f);
    public static readonly Vector2 ArrangeSize = new(130f, 130f);
    /// <summary>Where the close button of a room's arrange mode sits, from the canvas centre.</summary>
    public static readonly Vector2 CloseAt = new(-430f, 660f);

    /// <summary>
    /// The centre of each class's anchor in room-picture pixels (720 × 1280, y up), by room and class,
    /// and how far in front of the room it stands (floor pieces lie behind standing ones).
    /// </summary>
    private static readonly (float X, float Y, float Depth)[][] Anchors =
    {
        // sofa on the drawn one, rug on the drawn one, the right-hand frame, the window
        new[] { (360f, 535f, 2f), (360f, 250f, 1f), (615f, 930f, 2f), (360f, 950f, 2f) },
        // the fridge, the table, the window
        new[] { (645f, 652f, 2f), (400f, 517f, 2f), (400f, 930f, 2f) },
        // mat before the bath, the towel on its rail, the mirror over the sink, a row of tiles
        // over the trim, a plant between the sink and the toilet, a shelf over the bath
        new[] { (150f, 340f, 1f), (580f, 945f, 2f), (360f, 920f, 2.5f), (360f, 809f, 1.5f), (480f, 500f, 2f), (150f, 1060f, 2f) },
        // the cover on the bed, the lamp on the bedside table, the rug on the drawn one, a poster
        // right of the window, a shelf over the left frame, a toy box on the floor by the table
        new[] { (395f, 535f, 2f), (654f, 640f, 2f), (360f, 230f, 1f), (610f, 960f, 2f), (100f, 800f, 2f), (600f, 310f, 2.5f) },
    };

    /// <summary>The centre of a class's anchor in room-picture pixels (y up).</summary>
    public static Vector2 AnchorOf(int room, int cls) => new(Anchors[room][cls].X, Anchors[room][cls].Y);

    public static void Build(RoomManager rm, IReadOnlyList<Room> rooms, RectTransform hud, float hudCentreFromBottom)
    {
        for (int r = 0; r < RoomCatalogues.Rooms.Length; r++) BuildRoom(rooms[r], r);
        ChangeItemsScriptable.Register(PetCatalogue.Room, PetCatalogue.Build());

        var open = UiFactory.CreateButton(hud, ArrangeButton, ArrangeAt + new Vector2(0f, 960f - hudCentreFromBottom),
            ArrangeSize, null, Color.White, Icons.RoomButton());
        UiFactory.CreateImage(open.Transform, "Icon", Vector2.Zero, ArrangeSize * 0.75f, Color.White, FurnitureSofaArt.Kind.Sprite(2)).RaycastTarget = false;
        open.OnClick.AddListener(() => RoomManager.instance?.GoToArrang(true));
    }

    private static void BuildRoom(Room room, int r)
    {
        var cat = RoomCatalogues.Build(r);
        room.Assets = cat;
        room.CreatePoint.Clear();
        var furnishings = RoomCatalogues.Rooms[r];
        for (int c = 0; c < furnishings.Length; c++)
        {
            var (x, y, depth) = Anchors[r][c];
            var anchor = new GameObject("Create" + furnishings[c].ClassName, parent: room.Roomm!.Transform);
            anchor.Transform.LocalPosition = new Vector3(x / RoomArt.PixelsPerUnit - MainScene.ScreenSize.X / 2f, y / RoomArt.PixelsPerUnit - MainScene.CameraSize, -depth);
            room.CreatePoint.Add(new TransformToCreate { CreatePoint = new Transform?[] { anchor.Transform } });
        }

        // Arrange mode: a tab per class along the top, the close button; the browser itself is the
        // house's one, hung under whichever room opens it.
        var root = room.ArrangCanvas[0]!.Transform;
        room.Buttons.Clear();
        for (int c = 0; c < furnishings.Length; c++)
        {
            int k = c;
            float x = (c - (furnishings.Length - 1) / 2f) * WardrobeBuilder.TabStep;
            var tab = UiFactory.CreateButton(root, "Class" + c, WardrobeBuilder.TabsAt + new Vector2(x, 0f), new Vector2(WardrobeBuilder.TabSize, WardrobeBuilder.TabSize), null, Color.White, Icons.RoomButton());
            UiFactory.CreateImage(tab.Transform, "Icon", Vector2.Zero, new Vector2(110f, 110f), Color.White, furnishings[c].Kind.Sprite(furnishings[c].FirstVariant)).RaycastTarget = false;
            tab.OnClick.AddListener(() => RoomManager.instance?.ArrangSelection(k));
            room.Buttons.Add(tab);
        }
        var close = UiFactory.CreateButton(root, CloseButton, CloseAt, new Vector2(130f, 130f), null, Color.White, Icons.Close());
        close.OnClick.AddListener(() => RoomManager.instance?.GoToArrang(false));
    }
}
