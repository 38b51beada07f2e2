using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The house scene as far as the wallet, the clock and the needs go: a room backdrop with one
/// ceiling light per room, the night sky shown while the pet sleeps, the top bar with the coin
/// and diamond balances and their shop buttons, and the bottom HUD with the four need bars,
/// their icons and percentage labels.
/// </summary>
public static class MainScene
{
    public static readonly Color Wall = Color.FromHex("#FFF1D8"), WallLow = Color.FromHex("#F6D7B0");
    public static readonly Color Floor = Color.FromHex("#DDAE7E"), Skirting = Color.FromHex("#B98250");
    public static readonly Color LabelColor = Color.FromHex("#4A2C20");
    public static readonly Color PillColor = Color.FromHex("#FFF8EC");

    /// <summary>The tint of each room's light: warm in the living room, bright in the kitchen, cool in the bathroom, soft in the bedroom.</summary>
    public static readonly Color[] LightColors =
    {
        Color.FromHex("#FFE08A"), Color.FromHex("#FFF6D8"), Color.FromHex("#BDEBFF"), Color.FromHex("#FFC9E0"),
    };

    private static readonly string[] RoomNames = { "Living", "Kitchen", "Wc", "Bedroom" };

    /// <summary>Horizontal centres of the four HUD slots on the 1080-wide canvas.</summary>
    public static readonly float[] SlotX = { -405f, -135f, 135f, 405f };

    public static void Build(Scene scene)
    {
        PersistentObjects.Build();

        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = Wall;

        // ---- the room ----
        var roomCanvas = UiFactory.CreateCanvas("RoomCanvas");
        var room = roomCanvas.Transform;
        var wall = UiFactory.CreateStretched(room, "Wall").GameObject.AddComponent<Image>();
        wall.Sprite = Icons.Backdrop("house", Wall, WallLow);
        wall.RaycastTarget = false;
        var floor = UiFactory.CreateRect(room, "Floor", Vector2.Zero, new Vector2(1080f, 640f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f))
            .GameObject.AddComponent<Image>();
        floor.Color = Floor;
        floor.RaycastTarget = false;
        var skirting = UiFactory.CreateRect(room, "Skirting", new Vector2(0f, 640f), new Vector2(1080f, 26f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f))
            .GameObject.AddComponent<Image>();
        skirting.Color = Skirting;
        skirting.RaycastTarget = false;

        var lights = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            // Hung below the top bar.
            var glow = UiFactory.CreateRect(room, "Light" + RoomNames[i], new Vector2(0f, -150f), new Vector2(760f, 950f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f))
                .GameObject.AddComponent<Image>();
            glow.Sprite = Icons.LampGlow();
            glow.Color = LightColors[i];
            glow.RaycastTarget = false;
            glow.GameObject.SetActive(false);
            lights[i] = glow.GameObject;
        }

        var night = UiFactory.CreateStretched(room, "NightMode").GameObject.AddComponent<Image>();
        night.Color = new Color(0.07f, 0.09f, 0.24f, 0.62f);
        night.RaycastTarget = false;
        var sky = UiFactory.CreateStretched(night.Transform, "Sky").GameObject.AddComponent<Image>();
        sky.Sprite = Icons.NightSky();
        sky.RaycastTarget = false;
        night.GameObject.SetActive(false);

        // ---- the HUD ----
        var hudCanvas = UiFactory.CreateCanvas("HudCanvas", 10);
        var hudRoot = hudCanvas.Transform;

        var caseUp = UiFactory.CreateRect(hudRoot, "CaseUp", new Vector2(0f, -30f), new Vector2(1040f, 150f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        var (coinText, coinPlus) = Counter(caseUp, "Coins", -265f, Icons.Coin());
        var (diamondText, diamondPlus) = Counter(caseUp, "Diamonds", 265f, Icons.Diamond());

        var hud = UiFactory.CreateRect(hudRoot, "HUD", new Vector2(0f, 30f), new Vector2(1080f, 400f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        var back = UiFactory.CreateImage(hud, "HudBack", new Vector2(0f, -30f), new Vector2(1050f, 330f), PillColor.WithAlpha(0.55f), Icons.Pill());
        back.RaycastTarget = false;
        var bars = new Image[4];
        var labels = new Text[4];
        var roomButtons = new Button[4];
        for (int i = 0; i < 4; i++) (bars[i], labels[i], roomButtons[i]) = NeedSlot(hud, i);

        // ---- the managers ----
        var needs = new GameObject("ValueManager");
        needs.SetActive(false);
        var vm = needs.AddComponent<ValueManager>();
        vm.LivingImg = bars[0]; vm.LivingValue = labels[0]; vm.LightLiving = lights[0];
        vm.RemovePerL = HouseTuning.RemovePerL; vm.AddPerL = HouseTuning.AddPerL; vm.LevelPerL = HouseTuning.LevelPerL;
        vm.KitchenImg = bars[1]; vm.KitchenValue = labels[1]; vm.LightKitchen = lights[1];
        vm.RemovePerK = HouseTuning.RemovePerK; vm.AddPerK = HouseTuning.AddPerK; vm.LevelPerK = HouseTuning.LevelPerK;
        vm.WCImg = bars[2]; vm.WCValue = labels[2]; vm.LightWc = lights[2];
        vm.RemovePerW = HouseTuning.RemovePerW; vm.AddPerW = HouseTuning.AddPerW; vm.LevelPerW = HouseTuning.LevelPerW;
        vm.BedroomImg = bars[3]; vm.BedroomValue = labels[3]; vm.LightBedroom = lights[3];
        vm.RemovePerB = HouseTuning.RemovePerB; vm.AddPerB = HouseTuning.AddPerB; vm.LevelPerB = HouseTuning.LevelPerB;
        vm.NightMode = night.GameObject;

        var wallet = new GameObject("PrefsSave");
        wallet.SetActive(false);
        var prefsSave = wallet.AddComponent<PrefsSave>();
        prefsSave.CoinCount = coinText;
        prefsSave.DiamondCount = diamondText;
        prefsSave.ShopButtons = new[] { coinPlus, diamondPlus };
        prefsSave.ShopImg = coinPlus.GameObject;
        coinPlus.OnClick.AddListener(() => PrefsSave.instance?.GoToShop(0));
        diamondPlus.OnClick.AddListener(() => PrefsSave.instance?.GoToShop(1));

        var house = new GameObject("RoomManager");
        house.SetActive(false);
        var rooms = house.AddComponent<RoomManager>();
        rooms.CaseUp = caseUp.GameObject;
        vm.RoomMng = rooms;
        for (int i = 0; i < 4; i++)
        {
            int index = i;
            roomButtons[i].OnClick.AddListener(() => RoomManager.instance?.GoToRoom(index));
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

    /// <summary>One need on the bottom HUD: the room button with its icon, the bar under it and the label above.</summary>
    private static (Image bar, Text label, Button button) NeedSlot(Transform hud, int room)
    {
        float x = SlotX[room];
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
        return (fill, label, button);
    }
}
