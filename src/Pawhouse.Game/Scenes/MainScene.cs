using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Localization;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The house scene: the five rooms in the world (living room, kitchen, bathroom, bedroom,
/// wardrobe), each a full-screen picture with its lamp and its own lights, the night shade
/// shown while the pet sleeps, the prank props, the rooms' screen cases, the top bar with the
/// balances, and the bottom HUD with the four need bars and the five room buttons.
/// <para>
/// World layout, shared with whoever places things in the rooms: the camera sits at the origin
/// with a half-height of <see cref="CameraSize"/> (one world unit is 192 canvas units; the screen
/// spans x −2.81..2.81 and y −5..5). The back wall meets the floor at <see cref="FloorLineY"/>;
/// the floor in front of it is free down to <see cref="HudTopY"/>, where the HUD begins. Depth:
/// rooms at <see cref="RoomZ"/>, their lights in front of them, the night shade at
/// <see cref="NightZ"/>, props at <see cref="PropZ"/>; characters stand nearer than the props.
/// </para>
/// </summary>
public static class MainScene
{
    public static readonly Color Wall = Color.FromHex("#FFF1D8");
    public static readonly Color LabelColor = Color.FromHex("#4A2C20");
    public static readonly Color PillColor = Color.FromHex("#FFF8EC");

    /// <summary>Half the visible height: 192 canvas units per world unit, the screen spans x −2.81..2.81 and y −5..5.</summary>
    public const float CameraSize = 5f;
    /// <summary>The screen's size in world units.</summary>
    public static readonly Vector2 ScreenSize = new(CameraSize * 2f * 1080f / 1920f, CameraSize * 2f);
    /// <summary>World y of the line where every room's back wall meets its floor.</summary>
    public const float FloorLineY = RoomArt.FloorLine / RoomArt.PixelsPerUnit - CameraSize;
    /// <summary>World y of the top of the bottom HUD: nothing the player must see stands lower.</summary>
    public const float HudTopY = (430f - 960f) / 192f;
    /// <summary>The room's own lights glow in front of the night shade (a bedside lamp lights the dark room).</summary>
    public const float RoomZ = 50f, LampZ = 45f, NightZ = 30f, LightZ = 25f, GiftZ = 20f, PropZ = 10f;

    /// <summary>The tint of each room's lamp: warm in the living room, bright in the kitchen, cool in the bathroom, soft in the bedroom.</summary>
    public static readonly Color[] LightColors =
    {
        Color.FromHex("#FFE08A"), Color.FromHex("#FFF6D8"), Color.FromHex("#BDEBFF"), Color.FromHex("#FFC9E0"),
    };

    public static readonly string[] RoomNames = { "Living", "Kitchen", "Wc", "Bedroom", "Wardrobe" };

    /// <summary>Horizontal centres of the four HUD slots on the 1080-wide canvas.</summary>
    public static readonly float[] SlotX = { -405f, -135f, 135f, 405f };
    /// <summary>Canvas y of the HUD's bottom edge, and of the top of its room buttons (210 across, 20 over the HUD's middle).</summary>
    public const float HudBottom = 30f, HudButtonTop = HudBottom + 200f + 20f + 105f;

    /// <summary>
    /// Each room's own lights, in world units (centre, diameter, tint): a floor lamp by the sofa;
    /// the light over the counter; in the bathroom the toilet's (urgent need) and the bath's (dirty
    /// pet); the bedside lamp; the bulbs round the mirror.
    /// </summary>
    private static readonly (float x, float y, float size, string tint)[][] RoomLights =
    {
        new[] { (-2.29f, -0.31f, 2.2f, "#FFD27A") },
        new[] { (-1.72f, 0.83f, 2.4f, "#FFF3C0") },
        new[] { (1.88f, -0.99f, 2.2f, "#FFE36A"), (-1.56f, -1.15f, 2.7f, "#9FE3FF") },
        new[] { (2.27f, 0.2f, 1.9f, "#FFC77A") },
        new[] { (1.8f, 0.1f, 2.8f, "#FFF2B0") },
    };

    public static void Build(Scene scene)
    {
        PersistentObjects.Build();

        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Wall;

        // ---- the rooms ----
        var roomsRoot = new GameObject("RoomViews");
        var rooms = new Room[5];
        var lamps = new GameObject[4];
        for (int i = 0; i < 5; i++)
        {
            var go = new GameObject("Room" + RoomNames[i], parent: roomsRoot.Transform);
            go.Transform.LocalPosition = new Vector3(0f, 0f, RoomZ);
            go.AddComponent<SpriteRenderer>().Sprite = RoomArt.Room(i);
            var room = new Room { Roomm = go };
            if (i < 4) lamps[i] = Lamp(go.Transform, i);
            var lights = RoomLights[i];
            room.Lights = new GameObject?[lights.Length];
            for (int k = 0; k < lights.Length; k++)
            {
                var (x, y, size, tint) = lights[k];
                room.Lights[k] = Glow(go.Transform, "Light" + k, new Vector3(x, y, LightZ - RoomZ), size, Color.FromHex(tint));
            }
            go.SetActive(false);
            rooms[i] = room;
        }
        // Gift boxes: by the toy box in the living room, at the foot of the bed.
        rooms[0].GiftObj = Sprite(rooms[0].Roomm!.Transform, "GiftBox", RoomArt.GiftBox(), new Vector3(-1.72f, -1.98f, GiftZ - RoomZ));
        rooms[3].GiftObj = Sprite(rooms[3].Roomm!.Transform, "GiftBox", RoomArt.GiftBox(), new Vector3(-2.2f, -2.2f, GiftZ - RoomZ));
        rooms[0].GiftObj!.SetActive(false);
        rooms[3].GiftObj!.SetActive(false);
        // The living room's party decorations: two strings of bunting under the ceiling.
        var bunting = Sprite(rooms[0].Roomm!.Transform, "Bunting", RoomArt.Bunting(), new Vector3(0f, 3.7f, LampZ - RoomZ));
        var sparkles = Sprite(rooms[0].Roomm!.Transform, "Sparkles", RoomArt.Sparkles(), new Vector3(-0.21f, 1.56f, LampZ - RoomZ));

        var night = new GameObject("NightMode");
        night.Transform.LocalPosition = new Vector3(0f, 0f, NightZ);
        var shade = night.AddComponent<SpriteRenderer>();
        shade.Sprite = RoomArt.White();
        shade.Size = ScreenSize;
        shade.Color = new Color(0.07f, 0.09f, 0.24f, 0.62f);
        var sky = new GameObject("Sky", parent: night.Transform).AddComponent<SpriteRenderer>();
        sky.Sprite = Icons.NightSky();
        sky.Size = ScreenSize;
        sky.Transform.LocalPosition = new Vector3(0f, 0f, -0.1f);
        night.SetActive(false);

        // ---- the prank props ----
        var props = new GameObject("Props");
        props.Transform.LocalPosition = new Vector3(0f, 0f, PropZ);
        var ball = Sprite(props.Transform, "BallGOanim", RoomArt.Ball(), new Vector3(1.35f, -2.19f, 0f));
        var splash = Sprite(props.Transform, "WaterSplash", RoomArt.Splash(), new Vector3(0.21f, -2.03f, -0.2f));
        var water = Sprite(props.Transform, "Water", RoomArt.Puddle(), new Vector3(0.21f, -2.45f, 0.1f));
        var shadowGo = Sprite(props.Transform, "ShadowInteraction", RoomArt.Shadow(), new Vector3(0f, -2.4f, 0.2f));
        var shadowAnim = shadowGo.AddComponent<Animator>();
        shadowAnim.Controller = ShadowProp.CreateController();
        shadowGo.AddComponent<ShadowProp>().Source = shadowAnim;
        foreach (var p in new[] { ball, splash, water, shadowGo }) p.SetActive(false);

        // ---- the rooms' screen cases ----
        var casesCanvas = UiFactory.CreateCanvas("RoomCases", 5);
        for (int i = 0; i < 5; i++)
        {
            var roomCase = UiFactory.CreateStretched(casesCanvas.Transform, "Case" + RoomNames[i]);
            rooms[i].RoomCaseCanvas = roomCase.GameObject.AddComponent<CanvasGroup>();
            // Where the room's own controls and its arrange mode go.
            var controls = UiFactory.CreateStretched(roomCase, "Controls").GameObject;
            rooms[i].CanvasRoom = i == 1
                ? new GameObject?[] { controls, UiFactory.CreateStretched(roomCase, "Controls2").GameObject }
                : new GameObject?[] { controls };
            var arrange = UiFactory.CreateStretched(roomCase, "Arrange").GameObject;
            arrange.SetActive(false);
            rooms[i].ArrangCanvas = new GameObject?[] { arrange };
            roomCase.GameObject.SetActive(false);
        }

        // ---- the HUD ----
        var hudCanvas = UiFactory.CreateCanvas("HudCanvas", 10);
        var hudRoot = hudCanvas.Transform;

        var caseUp = UiFactory.CreateRect(hudRoot, "CaseUp", new Vector2(0f, -30f), new Vector2(1040f, 150f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        var (coinText, coinPlus) = Counter(caseUp, "Coins", -265f, Icons.Coin());
        var (diamondText, diamondPlus) = Counter(caseUp, "Diamonds", 265f, Icons.Diamond());

        var hud = UiFactory.CreateRect(hudRoot, "HUD", new Vector2(0f, HudBottom), new Vector2(1080f, 400f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        // The backdrop is the HUD's own picture: its children are its controls, the first four the
        // room slots in room order (the first-run tutorial reveals them one by one).
        var back = hud.GameObject.AddComponent<Image>();
        back.Sprite = TutorialArt.HudBackdrop();
        back.Color = PillColor.WithAlpha(0.55f);
        back.RaycastTarget = false;
        var bars = new Image[4];
        var labels = new Text[4];
        var roomButtons = new Button[5];
        var slots = new GameObject[4];
        for (int i = 0; i < 4; i++) (slots[i], bars[i], labels[i], roomButtons[i]) = NeedSlot(hud, i);
        // The wardrobe has no need: its button hangs on its own in the top right corner, clear of
        // where the characters stand (it goes with the HUD when a place covers the house).
        roomButtons[4] = UiFactory.CreateButton(hud, "WardrobeButton", new Vector2(SlotX[3] + 40f, 1400f), new Vector2(170f, 170f), null, Color.White, Icons.RoomButton());
        var hanger = UiFactory.CreateImage(roomButtons[4].Transform, "Icon", Vector2.Zero, new Vector2(120f, 120f), Color.White, Icons.Wardrobe());
        hanger.RaycastTarget = false;
        for (int i = 0; i < 5; i++) rooms[i].RoomButton = roomButtons[i];
        // The map, the task list, the mini-games and the pranks.
        HudButtonsBuilder.Build(hud, HudBottom + 200f);
        // The house without the sleep need has the stage's button where the bedroom's slot was.
        var stage = UiFactory.CreateButton(hud, "StandUpButton", new Vector2(SlotX[3], 20f), new Vector2(210f, 210f), null, Color.White, Icons.RoomButton());
        var mic = UiFactory.CreateImage(stage.Transform, "Icon", Vector2.Zero, new Vector2(150f, 150f), Color.White, Icons.Microphone());
        mic.RaycastTarget = false;
        stage.OnClick.AddListener(() => RoomManager.instance?.GoToStandUp(true));
        stage.GameObject.SetActive(false);

        var noNet = UiFactory.CreateImage(hudRoot, "NoNetPanel", new Vector2(0f, 200f), new Vector2(760f, 150f), new Color(0.23f, 0.15f, 0.12f, 0.9f), Icons.Pill());
        noNet.RaycastTarget = false;
        var noNetText = UiFactory.CreateText(noNet.Transform, "Text", "No internet connection", 54f, Vector2.Zero, new Vector2(700f, 130f));
        noNetText.Color = new Color(1f, 0.96f, 0.88f, 1f);
        noNetText.RaycastTarget = false;
        tx_LOC.Bind(noNetText, TextKeys.NoInternet);
        noNet.GameObject.SetActive(false);

        // Over the house's UI while the stage is open: it takes every press meant for the house.
        var mask = UiFactory.CreatePanel(hudRoot, "MaskOverideUI", new Color(0.1f, 0.06f, 0.05f, 0.35f));
        mask.GameObject.SetActive(false);

        // ---- the managers ----
        // The interface sounds by number, for every control of the house.
        Audio.SoundManager.Create();

        // ---- the settings: the panel over the HUD, its button on it; applied before anything plays ----
        var ui = SettingsPanel.Build(hudRoot, hud);
        ui.UI2 = hud.GameObject;
        HudPanels.Build(ui, hudRoot, hud);
        InterstitialPanel.Build(ui, hudRoot);
        ui.CountTasksText = TasksBuilder.Badge(hud.Find(HudButtonsBuilder.TasksButton)!);
        HudMenus.Build(ui, hudRoot, rooms[0].CanvasRoom[0]!.Transform, caseUp.Find("Coins/Icon"), caseUp.Find("Diamonds/Icon"));
        ui.GameObject.SetActive(true);
        // The gift box's prize wheel, over the HUD.
        SpinnerBuilder.Build();

        var needs = new GameObject("ValueManager");
        needs.SetActive(false);
        var vm = needs.AddComponent<ValueManager>();
        vm.LivingImg = bars[0]; vm.LivingValue = labels[0]; vm.LightLiving = lamps[0];
        vm.RemovePerL = HouseTuning.RemovePerL; vm.AddPerL = HouseTuning.AddPerL; vm.LevelPerL = HouseTuning.LevelPerL;
        vm.KitchenImg = bars[1]; vm.KitchenValue = labels[1]; vm.LightKitchen = lamps[1];
        vm.RemovePerK = HouseTuning.RemovePerK; vm.AddPerK = HouseTuning.AddPerK; vm.LevelPerK = HouseTuning.LevelPerK;
        vm.WCImg = bars[2]; vm.WCValue = labels[2]; vm.LightWc = lamps[2];
        vm.RemovePerW = HouseTuning.RemovePerW; vm.AddPerW = HouseTuning.AddPerW; vm.LevelPerW = HouseTuning.LevelPerW;
        vm.BedroomImg = bars[3]; vm.BedroomValue = labels[3]; vm.LightBedroom = lamps[3];
        vm.RemovePerB = HouseTuning.RemovePerB; vm.AddPerB = HouseTuning.AddPerB; vm.LevelPerB = HouseTuning.LevelPerB;
        vm.NightMode = night;
        vm.Tutorial = TutorialBuilder.Build();

        var wallet = new GameObject("PrefsSave");
        wallet.SetActive(false);
        var prefsSave = wallet.AddComponent<PrefsSave>();
        prefsSave.CoinCount = coinText;
        prefsSave.DiamondCount = diamondText;
        prefsSave.ShopButtons = new[] { coinPlus, diamondPlus };
        prefsSave.ShopImg = coinPlus.GameObject;
        coinPlus.OnClick.AddListener(() => PrefsSave.instance?.GoToShop(0));
        diamondPlus.OnClick.AddListener(() => PrefsSave.instance?.GoToShop(1));

        // The house controller answers messages sent to "Rooms" (the first launch's intro).
        var house = new GameObject(Ui.UIManager.HouseControllerName);
        house.SetActive(false);
        var rm = house.AddComponent<RoomManager>();
        house.AddComponent<Adverts.NotificationManager>();
        rm.HUD = hud.GameObject;
        rm.CaseUp = caseUp.GameObject;
        rm.Rooms.AddRange(rooms);
        rm.NoNetPanel = noNet.GameObject;
        rm.BallGOanim = ball;
        rm.WaterSplash = splash;
        rm.Water = water;
        rm.ShadowInteraction = shadowGo;
        rm.ShadowINterAnim = shadowAnim;
        rm.Gift = new GameObject?[] { bunting };
        rm.ParticleED = sparkles;
        rm.MaskOverideUI = mask.GameObject;
        // The bedroom's slot belongs to the house with the sleep need.
        rm.WithSleep_StandupNotInHud = new GameObject?[] { slots[3] };
        rm.WithoutSleep_Standup = new GameObject?[] { stage.GameObject };
        vm.RoomMng = rm;
        // The two characters stand in the world in front of the rooms; the house places them.
        var mainChar = Characters.CharacterBuilder.Build(isDog: false);
        var dogChar = Characters.CharacterBuilder.Build(isDog: true);
        rm.Main = mainChar;
        rm.Dog = dogChar;
        rm.DogComponentsForDisable = new GameObject?[] { dogChar.GameObject };
        // The living room's pranks: their props, their manager, the pet-play menu's entries.
        PrankBuilder.Build(rm, mainChar, dogChar, ui, props.Transform);
        // The talk-back: the main character repeats what the player says.
        TalkBackScene.Build(hud, mainChar, ui);
        // The thought clouds over the room.
        CloudsBuilder.Build(hudRoot);
        // The kitchen: plates, mouths, market shelves and the supermarket.
        KitchenBuilder.Build(rooms[1], rooms[1].RoomCaseCanvas!.Transform, rooms[1].CanvasRoom[0]?.Transform, mainChar, dogChar);
        // The bedroom: the bed, its inside view and the light switch.
        BedroomBuilder.Build(rooms[3], rooms[3].RoomCaseCanvas!.Transform);
        // The level bar, the level-up panel and the coins and diamonds that fly to their counters.
        LevelBuilder.Build(ui, hudRoot, caseUp, caseUp.Find("Coins/Icon"), caseUp.Find("Diamonds/Icon"));
        // The bathroom: the toilet and the bath lead to their scenes.
        BathroomScene.AddRoomObjects(rooms[2]);
        // The gift boxes, the console and the clothes hook lead away; the garbage bag waits for its prank.
        RoomObjectsBuilder.Build(rooms, mainChar);
        // The wardrobe's catalogue, its anchors on the main character and its browser; the pre-load of every room's items.
        WardrobeBuilder.Build(rm, rooms[4], mainChar, hud);
        // The four rooms' catalogues, their anchors, arrange mode's tabs and the HUD's way in; the pet's catalogue.
        FurnishBuilder.Build(rm, rooms, hud, HudBottom + 200f);
        WardrobeBuilder.AddPreload(rooms);
        // Garlands in winter, bats and pumpkins in autumn.
        SeasonalBuilder.Build(roomsRoot, rooms);
        // The daily gift, the rate question, the exit panel, the news and the rooms' hint bubbles.
        HousePanelsBuilder.Build(ui, rm, hudRoot, rooms);
        for (int i = 0; i < 5; i++)
        {
            int index = i;
            // The wardrobe opens with its browser.
            if (i == RoomManager.Wardrobe) roomButtons[i].OnClick.AddListener(() => RoomManager.instance?.GoToWardOnButtonDirect());
            else roomButtons[i].OnClick.AddListener(() => RoomManager.instance?.GoToRoom(index));
        }

        var swipe = new GameObject("Swipe");
        swipe.SetActive(false);
        swipe.AddComponent<SwipeScene>().minDistanceForSwipe = HouseTuning.MinDistanceForSwipe;

        // Everything is wired: the needs wake first, so the house controller finds them.
        needs.SetActive(true);
        wallet.SetActive(true);
        house.SetActive(true);
        swipe.SetActive(true);
    }

    /// <summary>The room's hanging lamp (its shade and its pool of light), tinted per room; the needs switch it.</summary>
    private static GameObject Lamp(Transform room, int i)
    {
        // Hung from under the top bar: its top 150 canvas units below the screen's top.
        var go = new GameObject("Lamp", parent: room);
        go.Transform.LocalPosition = new Vector3(0f, CameraSize - (150f + 475f) / 192f, LampZ - RoomZ);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = Icons.LampGlow();
        sprite.Size = new Vector2(760f, 950f) / 192f;
        sprite.Color = LightColors[i];
        go.SetActive(false);
        return go;
    }

    private static GameObject Glow(Transform parent, string name, Vector3 position, float size, Color tint)
    {
        var go = new GameObject(name, parent: parent);
        go.Transform.LocalPosition = position;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = RoomArt.Glow();
        sprite.Size = new Vector2(size, size);
        sprite.Color = tint;
        return go;
    }

    private static GameObject Sprite(Transform parent, string name, Sprite sprite, Vector3 position)
    {
        var go = new GameObject(name, parent: parent);
        go.Transform.LocalPosition = position;
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
        return go;
    }

    /// <summary>A balance on the top bar: a pill with the icon, the number and a shop button.</summary>
    private static (Text text, Button plus) Counter(Transform parent, string name, float x, Sprite icon)
    {
        var pill = UiFactory.CreateImage(parent, name, new Vector2(x, 0f), new Vector2(430f, 118f), PillColor, Icons.Pill());
        pill.RaycastTarget = false;
        var image = UiFactory.CreateImage(pill.Transform, "Icon", new Vector2(-160f, 0f), new Vector2(124f, 124f), Color.White, icon);
        image.RaycastTarget = false;
        var text = UiFactory.CreateText(pill.Transform, name == "Coins" ? "CoinCount" : "DiamondCount", "0", 66f,
            new Vector2(10f, 0f), new Vector2(230f, 100f), TextAlign.MiddleCenter);
        text.Color = LabelColor;
        text.BestFit = true;
        text.RaycastTarget = false;
        var plus = UiFactory.CreateButton(pill.Transform, "Shop", new Vector2(170f, 0f), new Vector2(100f, 100f), null, Color.White, Icons.Plus());
        return (text, plus);
    }

    /// <summary>One need on the bottom HUD, in its own slot: the room button with its icon, the bar under it and the label above.</summary>
    private static (GameObject slot, Image bar, Text label, Button button) NeedSlot(Transform hud, int room)
    {
        float x = SlotX[room];
        var slot = UiFactory.CreateStretched(hud, RoomNames[room] + "Slot");
        slot.GameObject.AddComponent<CanvasGroup>();
        hud = slot;
        var button = UiFactory.CreateButton(hud, RoomNames[room] + "Button", new Vector2(x, 20f), new Vector2(210f, 210f), null, Color.White, Icons.RoomButton());
        var icon = UiFactory.CreateImage(button.Transform, "Icon", Vector2.Zero, new Vector2(150f, 150f), Color.White, Icons.Need(room));
        icon.RaycastTarget = false;

        var track = UiFactory.CreateImage(hud, RoomNames[room] + "Bar", new Vector2(x, -128f), new Vector2(230f, 44f), Color.White, Icons.BarTrack());
        track.RaycastTarget = false;
        var fill = UiFactory.CreateStretched(track.Transform, "Fill").GameObject.AddComponent<Image>();
        fill.Sprite = Icons.BarFill();
        fill.Color = Icons.NeedColors[room];
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;

        // EDtext shows one label at a time: its pill is on the same object, drawn under the text.
        var pill = UiFactory.CreateImage(hud, RoomNames[room] + "Value", new Vector2(x, 200f), new Vector2(200f, 84f), PillColor, Icons.Pill());
        pill.RaycastTarget = false;
        var label = pill.GameObject.AddComponent<Text>();
        label.Value = "0%";
        label.FontSize = 56f;
        label.Color = LabelColor;
        label.RaycastTarget = false;
        label.GameObject.SetActive(false);
        return (slot.GameObject, fill, label, button);
    }
}
