/*
 * Assembles the kitchen in code: world objects under the room's transform, buttons on the given
 * canvas transforms, and the supermarket on a canvas of its own. Build puts one FoodManager on the
 * plate row, and the helpers supply the mouths, templates, pages and button arrays that go into
 * its fields. World points pass through Local or Mouth, which turn them into positions relative to
 * the parent. The buttons hold no manager: they look up FoodManager.instance when tapped and do
 * nothing while it is null.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Care;
using Pawhouse.Game.Characters;
using Pawhouse.Game.House;
using Pawhouse.Game.Localization;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The kitchen's scene data: the plate row on the floor to the right of the main character (the
/// video plate first), the pet's stool, the two market shelves, the mouth targets on both
/// characters, the row's arrows and video button, and the supermarket panel with its seven pages.
/// <para>
/// The house's one camera stays; the kitchen placements put the main character's mouth at the
/// world origin and the pet's (on its stool) at (−1, 0), which is where the look-at mapping
/// (x·0.25 + 0.5, y·0.125 + 0.5) has them at (0.5, 0.5) and (0.25, 0.5). Bought food falls to
/// (0, −1.2): the basket in the panel is drawn there.
/// </para>
/// </summary>
public static class KitchenBuilder
{
    /// <summary>World position of the row's first place (the video plate); the places are <see cref="Spacing"/> apart.</summary>
    public static readonly Vector3 RowPosition = new(0.55f, -2.45f, -0.5f);
    /// <summary>
    /// Measured along X from RowPosition, so the places fall at 0.55, 1.40, 2.25 and so on. The
    /// manager gets it as PlateSpacing.
    /// </summary>
    public const float Spacing = 0.85f;
    /// <summary>Mouth targets' radius in world units.</summary>
    public const float MouthRadius = 0.22f;
    public static readonly Vector3 StoolPosition = new(-1f, -2.15f, 0.05f);
    /// <summary>
    /// Larger Z lies farther back, so the shelves at 5 and 4 stand behind the stool at 0.05 and the
    /// plate row at −0.5. These are world values; Sprite makes them local.
    /// </summary>
    public static readonly Vector3 ShelfPosition = new(2.2f, -1.9f, 5f), CratePosition = new(-2.25f, -2.6f, 4f);
    /// <summary>The supermarket's board and the places of its items (board units, from its centre).</summary>
    public static readonly Vector2 BoardSize = new(1000f, 1620f);
    /// <summary>
    /// An ordinary page's places, left to right with the top row first. The index is the item's
    /// slot and goes into its food id, so reordering the places moves foods about. Steps of 320
    /// across and 380 down leave 20 units between cells of CellSize.
    /// </summary>
    public static readonly Vector2[] Cells =
    {
        new(-320f, 470f), new(0f, 470f), new(320f, 470f), new(-320f, 90f), new(0f, 90f), new(320f, 90f),
    };
    /// <summary>
    /// The last page's places. The array's length decides how many items that page gets, and the
    /// fall points 6 to 9 read the same entries, so a change in their number must be made there
    /// too.
    /// </summary>
    public static readonly Vector2[] SpecialCells = { new(-320f, 470f), new(0f, 470f), new(320f, 470f), new(0f, 90f) };
    public static readonly Vector2 CellSize = new(300f, 360f);

    public static readonly Color BoardColor = Color.FromHex("#FFF8EC"), CellColor = Color.FromHex("#FFE9C8"),
        BuyColor = Color.FromHex("#8FD16A"), LabelColor = Color.FromHex("#4A2C20");

    /// <summary>
    /// Builds the whole kitchen and returns its manager. The room's Roomm and each character's
    /// CharCollection, with a placement for the kitchen, must be set beforehand, as they are used
    /// without a null check. Controls may be null; the free-food button then goes on kitchenCase
    /// with the arrows.
    /// </summary>
    public static FoodManager Build(Room kitchen, Transform kitchenCase, Transform? controls, CharacterControll main, CharacterControll dog)
    {
        var room = kitchen.Roomm!.Transform;
        var foods = FoodScriptable.Shared;

        // ---- the characters' mouths ----
        var mainMouth = Mouth(main, DragFood.MainMouth, Vector2.Zero);
        var dogMouth = Mouth(dog, DragFood.DogMouth, new Vector2(-1f, 0f));
        // Copies the animator reference as it stands now, here and for the pet below, so an Anim
        // assigned to a character after Build does not reach this field.
        main.GameObject.AddComponent<KitchenLook>().Anim = main.Anim;
        var dl = dog.GameObject.AddComponent<KitchenLook>();
        dl.Anim = dog.Anim;
        dl.IsDog = true;

        // ---- props in the room ----
        Sprite(room, "Stool", FoodArt.Stool(), StoolPosition);
        var shelf = Sprite(room, GoToCollider.Supermarket, FoodArt.Shelf(0), ShelfPosition);
        // The box is centred on its offset, so it reaches from 1.2 − 1.1 = 0.1 to 2.3 above the
        // shelf's origin; the crate's reaches from 0.05 to 1.55. The sizes are set by hand and do
        // not follow the sprite when the picture changes.
        RoomObject(shelf, GoToCollider.Supermarket, new Vector2(1.4f, 2.2f), new Vector2(0f, 1.2f));
        var crate = Sprite(room, GoToCollider.Supermarket2, FoodArt.Shelf(1), CratePosition);
        RoomObject(crate, GoToCollider.Supermarket2, new Vector2(1.4f, 1.5f), new Vector2(0f, 0.8f));

        // ---- the plate row ----
        var rowGo = new GameObject("Plates", parent: room);
        // The row object carries the position, so everything under it is placed by its distance
        // from the first place.
        rowGo.Transform.LocalPosition = Local(RowPosition);
        var labels = UiFactory.CreateStretched(kitchenCase, "PlateLabels");
        var fm = rowGo.AddComponent<FoodManager>();
        fm.FoodCollection = foods;
        fm.CaseForFood = rowGo.Transform;
        fm.PlateSpacing = Spacing;
        fm.EatCollMain = mainMouth;
        fm.EatCollDog = dogMouth;

        // Takes the row's first place by keeping local X at 0. Its name comes from the manager's
        // own constant, so both sides use the same one.
        var ww = new GameObject(FoodManager.VideoPlateName, parent: rowGo.Transform);
        ww.AddComponent<SpriteRenderer>().Sprite = FoodArt.VideoPlate();
        ww.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
        ww.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.7f);
        ww.AddComponent<WorldButton>().OnClick = () => FoodManager.instance?.WatchVideoPlate();

        fm.FoodHold = PlateTemplate(labels);
        fm.Plate = EmptyPlateTemplate();

        // The row's arrows and the free-food button, over the row.
        var left = UiFactory.CreateButton(kitchenCase, "ArrowLeft", new Vector2(70f, -330f), new Vector2(100f, 100f), null, Color.White, FoodArt.Arrow(false));
        left.OnClick.AddListener(() => FoodManager.instance?.Arrows(0));
        var right = UiFactory.CreateButton(kitchenCase, "ArrowRight", new Vector2(470f, -330f), new Vector2(100f, 100f), null, Color.White, FoodArt.Arrow(true));
        right.OnClick.AddListener(() => FoodManager.instance?.Arrows(1));
        left.GameObject.SetActive(false);
        right.GameObject.SetActive(false);
        // Index 0 is the left arrow and 1 the right, the same numbers their clicks pass to Arrows.
        fm.ArrowsBttns = new GameObject?[] { left.GameObject, right.GameObject };
        // X 270 is halfway between the arrows at 70 and 470, and Y is 100 units above them. That
        // holds under controls only if it is laid out like kitchenCase.
        var free = UiFactory.CreateButton(controls ?? kitchenCase, "FoodWatchVideo", new Vector2(270f, -230f), new Vector2(120f, 120f), null, Color.White, Icons.RoomButton());
        UiFactory.CreateImage(free.Transform, "Icon", Vector2.Zero, new Vector2(84f, 84f), Color.White, Icons.Video()).RaycastTarget = false;
        free.OnClick.AddListener(() => FoodManager.instance?.WatchVideoPlate());
        free.GameObject.SetActive(false);
        fm.FoodWatchVideoButton = free.GameObject;

        BuildMarket(fm, foods);
        // Has to come after BuildMarket, which creates the buy buttons with empty price texts and
        // hands them over in ListEditor.
        fm.SetPrices();
        return fm;
    }

    /// <summary>
    /// Removes only the room's depth, so the result is right while the room stands at X 0, Y 0 and
    /// RoomZ, unturned and unscaled. The stool's 0.05 becomes 0.05 − RoomZ, which the parent brings
    /// back to 0.05.
    /// </summary>
    private static Vector3 Local(Vector3 world) => new(world.X, world.Y, world.Z - MainScene.RoomZ);

    /// <summary>A mouth target at a world point of the character's kitchen placement, off until a portion is held.</summary>
    private static GameObject Mouth(CharacterControll ch, string name, Vector2 world)
    {
        var place = ch.CharCollection!.Rooms[CharacterPlacements.Kitchen];
        var go = new GameObject(name, parent: ch.Transform);
        // The sign is dropped, so mirroring comes from the rotation alone. Neither scale may be 0,
        // as both are divisors below.
        float sx = MathF.Abs(place.Scale.X), sy = MathF.Abs(place.Scale.Y);
        // Undoes the placement: subtract its position, divide by its scale, and flip X if the
        // character is turned by exactly 180 degrees. For a placement at (1, −2) with scale 2 and
        // that turn, world (0, 0) gives X (0 − 1) / 2 · −1 = 0.5 and Y 2 / 2 = 1. It is worked out
        // once, so later changes to the placement are not followed.
        go.Transform.LocalPosition = new Vector3((world.X - place.Position.X) / sx * (place.Rotation.Y == 180f ? -1f : 1f), (world.Y - place.Position.Y) / sy, 0f);
        var col = go.AddComponent<CircleCollider2D>();
        // The character's scale enlarges the collider too, so dividing keeps the world radius at
        // 0.22; at scale 2 the local radius is 0.11. Only the X scale counts here.
        col.Radius = MouthRadius / sx;
        col.IsTrigger = true;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Takes a world position, so the parent must be a room at RoomZ for Local's conversion to
    /// hold.
    /// </summary>
    internal static GameObject Sprite(Transform room, string name, Sprite sprite, Vector3 world)
    {
        var go = new GameObject(name, parent: room);
        go.Transform.LocalPosition = Local(world);
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
        return go;
    }

    /// <summary>Makes the object a tappable room object leading to its target.</summary>
    internal static void RoomObject(GameObject go, string target, Vector2 size, Vector2 offset)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
        go.AddComponent<GoToCollider>().Scene = target;
    }

    /// <summary>A plate with a portion: child 0 the count, child 1 the plate with the shadow (0) and the portion (1).</summary>
    private static GameObject PlateTemplate(Transform labels)
    {
        // Creation order fixes the child indexes named above: Count before Plate, and Shadow
        // before Portion. A child added ahead of them would shift the numbers.
        var t = GameObject.CreateTemplate("FoodHold");
        t.AddComponent<FoodHolder>();
        var count = new GameObject("Count", parent: t.Transform);
        count.Transform.LocalPosition = new Vector3(0.3f, -0.14f, -0.1f);
        var label = count.AddComponent<WorldLabel>();
        // The number is drawn under the canvas's PlateLabels rectangle, not under the plate, which
        // is why Build creates that rectangle before this template.
        label.Parent = labels;
        label.FontSize = 40f;
        label.Size = new Vector2(78f, 62f);
        label.Back = Icons.Pill();
        label.BackColor = Color.FromHex("#E8402E");
        label.TextColor = Color.White;
        var plate = new GameObject("Plate", parent: t.Transform);
        plate.AddComponent<SpriteRenderer>().Sprite = FoodArt.Plate();
        var shadow = new GameObject("Shadow", parent: plate.Transform);
        // The small negative Z steps, −0.01 here and −0.05 for the portion, bring each layer in
        // front of the plate.
        shadow.Transform.LocalPosition = new Vector3(0f, 0.06f, -0.01f);
        var ss = shadow.AddComponent<SpriteRenderer>();
        ss.Sprite = FoodArt.PlateShadow();
        ss.Color = new Color(0f, 0f, 0f, 1f);
        var portion = new GameObject("Portion", parent: plate.Transform);
        portion.Transform.LocalPosition = new Vector3(0f, 0.2f, -0.05f);
        portion.Transform.LocalScale = new Vector3(DragFood.RestScale, DragFood.RestScale, 1f);
        // Left without a sprite, since one template serves all foods; a copy has no picture until
        // it is given one.
        portion.AddComponent<SpriteRenderer>();
        var c = portion.AddComponent<CircleCollider2D>();
        // Counted in the portion's own units, so its scale applies: the touch radius on an
        // unscaled plate is 0.16 · RestScale.
        c.Radius = 0.16f;
        c.IsTrigger = true;
        portion.AddComponent<DragFood>();
        return t;
    }

    /// <summary>
    /// A bare plate with no holder, count or collider, so it offers nothing to drag or tap.
    /// </summary>
    private static GameObject EmptyPlateTemplate()
    {
        var t = GameObject.CreateTemplate("EmptyPlate");
        t.AddComponent<SpriteRenderer>().Sprite = FoodArt.Plate();
        return t;
    }

    // ---- the supermarket ----

    private static void BuildMarket(FoodManager fm, FoodScriptable foods)
    {
        var canvas = UiFactory.CreateCanvas("SupermarketCanvas", 12);
        var panel = UiFactory.CreatePanel(canvas.Transform, "SuperMark", new Color(0.1f, 0.06f, 0.05f, 0.55f));
        var board = UiFactory.CreateImage(panel.Transform, "Board", Vector2.Zero, BoardSize, BoardColor, Icons.Pill()).Transform;
        var title = UiFactory.CreateText(board, "Title", TextManager.GetText(TextKeys.Supermarket), 78f, new Vector2(0f, 720f), new Vector2(700f, 110f));
        title.Color = LabelColor;
        title.BestFit = true;
        title.RaycastTarget = false;
        tx_LOC.Bind(title, TextKeys.Supermarket);
        var close = UiFactory.CreateButton(board, "Close", new Vector2(420f, 730f), new Vector2(120f, 120f), null, Color.White, Icons.Close());
        close.OnClick.AddListener(() => FoodManager.instance?.EDSuper(0));
        var basket = UiFactory.CreateImage(board, "Basket", new Vector2(0f, -250f), new Vector2(320f, 220f), Color.White, FoodArt.Basket());
        basket.RaycastTarget = false;

        var pagesRoot = UiFactory.CreateRect(board, "Pages", Vector2.Zero, BoardSize);
        var pages = new RectTransform?[FoodScriptable.Pages];
        var markets = new Market?[FoodScriptable.Pages];
        var buttons = new GameObject?[FoodScriptable.Count];
        for (int p = 0; p < FoodScriptable.Pages; p++)
        {
            var page = UiFactory.CreateRect(pagesRoot, "Page" + p, Vector2.Zero, BoardSize);
            var grid = UiFactory.CreateRect(page, "Items", Vector2.Zero, BoardSize);
            var market = page.GameObject.AddComponent<Market>();
            bool special = p == FoodScriptable.Pages - 1;
            var cells = special ? SpecialCells : Cells;
            var badges = new GameObject?[cells.Length];
            for (int k = 0; k < cells.Length; k++)
            {
                // Ids run on from page to page: with six per page, slot 3 of page 2 is food 15.
                // Buy buttons are stored by this id across all pages, badges by slot within their
                // page. The last special's id must stay below FoodScriptable.Count, or the arrays
                // are overrun and throw.
                int id = p * FoodScriptable.PerPage + k;
                (buttons[id], badges[k]) = Cell(grid, cells[k], id, foods.FoodCollection[id]);
            }
            market.Markets = badges;
            page.GameObject.SetActive(false);
            pages[p] = page;
            markets[p] = market;
        }

        // Where a bought picture starts: the picture's place of each item slot (0-5), and of the specials (6-9).
        var points = new Transform?[10];
        for (int k = 0; k < 10; k++)
        {
            // Slot 8, for example, is SpecialCells[2] at (320, 470), raised to (320, 520). The 50
            // added below is the picture's offset inside Cell, and the two must change together.
            var at = k < 6 ? Cells[k] : SpecialCells[k - 6];
            points[k] = UiFactory.CreateRect(board, "FallPoint" + k, at + new Vector2(0f, 50f), new Vector2(10f, 10f));
        }
        var falled = UiFactory.CreateRect(board, "Falled", Vector2.Zero, BoardSize);
        var fall = GameObject.CreateTemplate("FallObject", ui: true);
        var fallRect = (RectTransform)fall.Transform;
        fallRect.SizeDelta = new Vector2(170f, 170f);
        fall.AddComponent<Image>().RaycastTarget = false;

        var prev = UiFactory.CreateButton(board, "Previous", new Vector2(-380f, -560f), new Vector2(140f, 140f), null, Color.White, FoodArt.Arrow(false));
        prev.OnClick.AddListener(() => FoodManager.instance?.ArrowSuper(0));
        var next = UiFactory.CreateButton(board, "Next", new Vector2(380f, -560f), new Vector2(140f, 140f), null, Color.White, FoodArt.Arrow(true));
        next.OnClick.AddListener(() => FoodManager.instance?.ArrowSuper(1));

        // The panel and each page are left switched off, so opening the market takes both the
        // panel and one page.
        panel.GameObject.SetActive(false);
        fm.SuperMark = panel.GameObject;
        fm.CasesSuper = pages;
        fm.ListOfMarkets = markets;
        fm.ListEditor = buttons;
        fm.FallPoints = points;
        fm.CaseForFalled = falled;
        fm.FallObject = fall;
        // OutBack runs past 1 before settling there, so whatever follows this curve overshoots its
        // end a little and comes back.
        fm.Curv = t => Easing.Evaluate(Ease.OutBack, t);
    }

    /// <summary>One item: its picture, name, buy button (price with coin and diamond marks) and video badge.</summary>
    private static (GameObject Buy, GameObject Badge) Cell(Transform grid, Vector2 at, int id, Food food)
    {
        // The cell's background, picture and name ignore presses; only the buy button and the
        // video badge react.
        var cell = UiFactory.CreateImage(grid, "Item" + id, at, CellSize, CellColor, Icons.Pill());
        cell.RaycastTarget = false;
        var picture = UiFactory.CreateImage(cell.Transform, "Picture", new Vector2(0f, 50f), new Vector2(190f, 190f), Color.White, food.Spritee[0]);
        picture.RaycastTarget = false;
        var name = UiFactory.CreateText(cell.Transform, "Name", TextManager.GetText(food.NameKey), 40f, new Vector2(0f, -78f), new Vector2(280f, 56f));
        name.Color = LabelColor;
        name.BestFit = true;
        name.RaycastTarget = false;
        tx_LOC.Bind(name, food.NameKey);

        var buy = UiFactory.CreateButton(cell.Transform, "Buy", new Vector2(0f, -142f), new Vector2(250f, 84f), null, BuyColor, Icons.Pill());
        var price = UiFactory.CreateRect(buy.Transform, "Price", Vector2.Zero, new Vector2(250f, 84f));
        var text = UiFactory.CreateText(price, "Text", "", 50f, new Vector2(30f, 0f), new Vector2(150f, 70f));
        text.Color = Color.White;
        text.RaycastTarget = false;
        // Coin and diamond lie on the same spot and both start active, so they overlap until one
        // is hidden.
        UiFactory.CreateImage(price, "Coin", new Vector2(-72f, 0f), new Vector2(64f, 64f), Color.White, Icons.Coin()).RaycastTarget = false;
        UiFactory.CreateImage(price, "Diamond", new Vector2(-72f, 0f), new Vector2(64f, 64f), Color.White, Icons.Diamond()).RaycastTarget = false;
        // The id is this call's own parameter, so each button keeps its own number, which a
        // captured loop variable would not give.
        buy.OnClick.AddListener(() => FoodManager.instance?.BuyFood(id));

        var badge = UiFactory.CreateButton(cell.Transform, "Video", new Vector2(105f, 130f), new Vector2(96f, 96f), null, Color.White, Icons.Video());
        badge.OnClick.AddListener(() => FoodManager.instance?.WatchVideo(id));
        badge.GameObject.SetActive(false);
        return (buy.GameObject, badge.GameObject);
    }
}
