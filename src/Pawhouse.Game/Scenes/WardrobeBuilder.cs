/*
 * Fits the wardrobe into a house that already exists: Build fills the given room with its
 * catalogue, wearing points and tab buttons, and the room manager's Items with the widgets that
 * show the current piece. Class numbers tie these together: tab, icon and wearing point with the
 * same number belong to the same class. The button handlers call whatever RoomManager instance
 * exists at the click. AddPreload reads each room's Assets at the time of the call, so it has to
 * run after Build for the wardrobe's catalogue to be among them.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Art.Items;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Economy;
using Pawhouse.Game.House;
using Pawhouse.Game.Localization;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The wardrobe: its catalogue, the anchors on the main character (a head follower with the hat,
/// glasses and costume anchors, a body follower for the costumes' body models), the browser with
/// its class tabs, arrows, name, the four state buttons and the exit, the cup shortcut on the HUD,
/// and the pre-loader of every room's selected items.
/// </summary>
public static class WardrobeBuilder
{
    public static readonly Color Ink = Color.FromHex("#4A2C20");
    public static readonly Color Pill = Color.FromHex("#FFF8EC");
    /// <summary>Canvas positions, from the canvas centre.</summary>
    public static readonly Vector2 TabsAt = new(0f, -850f), StateAt = new(0f, -640f), NameAt = new(0f, -500f),
        ArrowAt = new(420f, -150f), ExitAt = new(-430f, 660f);
    public const float TabSize = 140f, TabStep = 150f;
    /// <summary>The cup shortcut on the HUD (from the HUD's centre).</summary>
    public static readonly Vector2 CupAt = new(310f, 1340f);

    /// <summary>
    /// Needs ArrangCanvas[0] to exist already, since the browser is built under it. CreatePoint and
    /// Buttons are cleared before they are filled, so earlier entries are replaced, not added to.
    /// </summary>
    public static void Build(RoomManager rm, Room wardrobe, CharacterControll main, Transform hud)
    {
        var cat = WardrobeCatalogue.Build();
        wardrobe.Assets = cat;

        // ---- anchors on the figure ----
        var head = Follower(main.Transform, "WardHead", "head");
        var body = Follower(main.Transform, "WardBody", "body");
        var hat = Anchor(head, "HatPoint", new Vector3(0f, 1.55f, -0.06f));
        var glasses = Anchor(head, "GlassesPoint", new Vector3(0f, 1.02f, -0.05f));
        var costumeHead = Anchor(head, "CostumeHead", Vector3.Zero);
        var costumeBody = Anchor(body, "CostumeBody", Vector3.Zero);
        // Each call makes a new holder, even around the same anchor, so the three body entries
        // below have separate holders while both costume entries are one object.
        TransformToCreate One(Transform t) => new() { CreatePoint = new Transform?[] { t } };
        // Both costume sets share their anchors, so wearing one takes the other's models off.
        var costumes = new TransformToCreate { CreatePoint = new Transform?[] { costumeHead, costumeBody } };
        wardrobe.CreatePoint.Clear();
        // The position is the class number: 0, 4 and 5 use the body, 1 and 6 the shared costume
        // pair, 2 the hat and 3 the glasses. Adding or moving a class in the catalogue means
        // changing this list too.
        wardrobe.CreatePoint.AddRange(new[] { One(body), costumes, One(hat), One(glasses), One(body), One(body), costumes });

        // ---- the browser ----
        var root = wardrobe.ArrangCanvas[0]!.Transform;
        var items = rm.Items;
        var tabs = new List<Button>();
        for (int c = 0; c < cat.Classes.Count; c++)
        {
            // A for loop has one variable for all its rounds, so the handler needs a copy:
            // capturing c would make every tab ask for Classes.Count, the value after the loop.
            int k = c;
            // The 3 is the middle of seven tabs: tab 0 is at x -450, tab 3 at 0 and tab 6 at 450,
            // with a gap of 10 between neighbours.
            var tab = UiFactory.CreateButton(root, "Class" + c, TabsAt + new Vector2((c - 3) * TabStep, 0f), new Vector2(TabSize, TabSize), null, Color.White, Icons.RoomButton());
            UiFactory.CreateImage(tab.Transform, "Icon", Vector2.Zero, new Vector2(100f, 100f), Color.White, TabIcon(c)).RaycastTarget = false;
            tab.OnClick.AddListener(() => RoomManager.instance?.ArrangSelection(k));
            tabs.Add(tab);
        }
        wardrobe.Buttons.Clear();
        wardrobe.Buttons.AddRange(tabs);

        // Holds what concerns the item being looked at. The tabs and the exit hang on root beside
        // it, so switching it off leaves them in place.
        var browser = UiFactory.CreateStretched(root, "ChangeItemUI").GameObject;
        items.ChangeItemUI = browser;
        var left = UiFactory.CreateButton(browser.Transform, "Left", new Vector2(-ArrowAt.X, ArrowAt.Y), new Vector2(150f, 150f), null, Color.White, WardrobeIcons.Arrow(false));
        left.OnClick.AddListener(() => RoomManager.instance?.LR(false));
        var right = UiFactory.CreateButton(browser.Transform, "Right", ArrowAt, new Vector2(150f, 150f), null, Color.White, WardrobeIcons.Arrow(true));
        right.OnClick.AddListener(() => RoomManager.instance?.LR(true));
        var namePill = UiFactory.CreateImage(browser.Transform, "Name", NameAt, new Vector2(620f, 110f), Pill, Icons.Pill());
        namePill.RaycastTarget = false;
        var name = UiFactory.CreateText(namePill.Transform, "NameText", "", 56f, Vector2.Zero, new Vector2(580f, 96f));
        name.Color = Ink;
        name.BestFit = true;
        name.RaycastTarget = false;
        items.NameText = name;

        // 0 worn, 1 wear, 2 buy, 3 video.
        var worn = UiFactory.CreateImage(browser.Transform, "Worn", StateAt, new Vector2(360f, 130f), Color.FromHex("#8EDBB8"), Icons.Pill());
        Label(worn.Transform, TextKeys.WardWorn);
        var wear = UiFactory.CreateButton(browser.Transform, "Wear", StateAt, new Vector2(360f, 130f), null, Color.FromHex("#7CC8F2"), Icons.Pill());
        Label(wear.Transform, TextKeys.WardWear);
        wear.OnClick.AddListener(() => RoomManager.instance?.Select());
        var buy = UiFactory.CreateButton(browser.Transform, "Buy", StateAt, new Vector2(360f, 130f), null, Color.FromHex("#FFC83A"), Icons.Pill());
        buy.OnClick.AddListener(() => RoomManager.instance?.Buy());
        var currency = UiFactory.CreateImage(buy.Transform, "Currency", new Vector2(-110f, 0f), new Vector2(96f, 96f), Color.White, Icons.Coin());
        currency.RaycastTarget = false;
        var price = UiFactory.CreateText(buy.Transform, "Price", "0", 60f, new Vector2(40f, 0f), new Vector2(220f, 100f));
        price.Color = Ink;
        price.RaycastTarget = false;
        items.ImgSetBuy = currency;
        // Index 0 is the coin and 1 the diamond, so a currency number picks its picture; the
        // button starts with the coin.
        items.ImgBuy = new Sprite?[] { Icons.Coin(), Icons.Diamond() };
        items.PriceCount = price;
        var video = UiFactory.CreateButton(browser.Transform, "Video", StateAt, new Vector2(360f, 130f), null, Color.White, Icons.Pill());
        var timer = video.GameObject.AddComponent<TimerWatchVideo>();
        var adImg = UiFactory.CreateImage(video.Transform, "AdImg", new Vector2(-120f, 0f), new Vector2(90f, 90f), Color.White, Icons.Video());
        adImg.RaycastTarget = false;
        var adText = UiFactory.CreateText(video.Transform, "WatchAd", "", 48f, new Vector2(40f, 0f), new Vector2(240f, 100f));
        adText.Color = Ink;
        adText.RaycastTarget = false;
        tx_LOC.Bind(adText, TextKeys.WardWatch);
        // Covers the same area as the ad icon and label. The timer gets the three as separate
        // objects, so the countdown can be switched without touching the other two.
        var countdown = UiFactory.CreateText(video.Transform, "Timer", "60:00", 60f, Vector2.Zero, new Vector2(320f, 100f));
        countdown.Color = Ink;
        countdown.RaycastTarget = false;
        timer.TimerTextHolder = countdown.GameObject;
        timer.TimerText = countdown;
        timer.WatchAdTextHolder = adText.GameObject;
        timer.AdImgsHolder = adImg.GameObject;
        video.OnClick.AddListener(() => TimerWatchVideo.Instance?.WatchVideo());
        // The index is the state number listed above the buttons: 2, for example, is buy.
        items.ButtonsState = new GameObject?[] { worn.GameObject, wear.GameObject, buy.GameObject, video.GameObject };
        items.BtnsChangeItmsDisabled();
        browser.SetActive(false);

        var exit = UiFactory.CreateButton(root, "Exit", ExitAt, new Vector2(130f, 130f), null, Color.White, Icons.Close());
        exit.OnClick.AddListener(() => RoomManager.instance?.ExitWard());

        // The cup set's shortcut: a small badge at the wardrobe button's lower left, clear of the
        // level bar above it and of the living room's pet-play button under it.
        var cup = UiFactory.CreateButton(hud, "CupWardButton", CupAt, new Vector2(90f, 90f), null, Color.White, Icons.RoomButton());
        UiFactory.CreateImage(cup.Transform, "Icon", Vector2.Zero, new Vector2(80f, 80f), Color.White, WardrobeIcons.CupTab()).RaycastTarget = false;
        cup.OnClick.AddListener(() => RoomManager.instance?.EuropianCupBtnWard());
    }

    /// <summary>The pre-loader of every room's selected models, one per house.</summary>
    public static void AddPreload(IReadOnlyList<Room> rooms)
    {
        var go = new GameObject("AssetResourcesLoad");
        go.AddComponent<Assets.AssetResourcesLoad>().ListOfRooms = rooms.Select(r => r.Assets).ToArray();
    }

    /// <summary>
    /// The part is passed as text, such as "head", so the compiler does not catch a misspelt name.
    /// </summary>
    private static Transform Follower(Transform figure, string name, string part)
    {
        var go = new GameObject(name, parent: figure);
        go.AddComponent<RigPartFollower>().Part = part;
        return go.Transform;
    }

    private static Transform Anchor(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent: parent);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    /// <summary>
    /// Starts empty and is bound to its words by key. The box is 320 by 110 inside a pill of 360 by
    /// 130, and it lets taps through to the button under it.
    /// </summary>
    private static void Label(Transform parent, string key)
    {
        var t = UiFactory.CreateText(parent, "Label", "", 54f, Vector2.Zero, new Vector2(320f, 110f));
        t.Color = Ink;
        t.BestFit = true;
        t.RaycastTarget = false;
        tx_LOC.Bind(t, key);
    }

    /// <summary>
    /// The cup class has no case of its own: it takes the default, as would any class number not
    /// listed.
    /// </summary>
    private static Sprite TabIcon(int cls) => cls switch
    {
        WardrobeCatalogue.Outfit => WardrobeIcons.OutfitTab(),
        WardrobeCatalogue.Costume => CostumePropArt.Sprite(CostumePropArt.Mask),
        WardrobeCatalogue.Hat => HatArt.Sprite(1),
        WardrobeCatalogue.Glasses => GlassesArt.Sprite(2),
        WardrobeCatalogue.Eyes => WardrobeIcons.EyesTab(),
        WardrobeCatalogue.Skin => WardrobeIcons.SkinTab(),
        _ => WardrobeIcons.CupTab(),
    };
}
