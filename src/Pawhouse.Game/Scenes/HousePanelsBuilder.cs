using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.House;
using Pawhouse.Game.Localization;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The house's small panels (daily gift, rate question, exit, news), hidden on the HUD's canvas
/// and wired to their controllers, the component that shows them on house entries, and each
/// room's hint bubbles.
/// </summary>
public static class HousePanelsBuilder
{
    public static readonly Vector2 WindowSize = new(900f, 1000f);
    public static readonly Vector2 ButtonSize = new(420f, 130f);
    /// <summary>The buttons' rows from the window's centre.</summary>
    public const float FirstRow = -250f, SecondRow = -400f;
    /// <summary>Two buttons side by side sit this far from the centre.</summary>
    public const float PairX = 215f;
    public static readonly Vector2 PairButtonSize = new(390f, 130f);

    /// <summary>
    /// Where a room's bubbles show (from the canvas centre: between the HUD's side buttons, under the level bar and above
    /// the characters' heads, the tail towards the main character), how big they are, and how
    /// long each stays.
    /// </summary>
    public static readonly Vector2 BubbleAt = new(0f, 520f), BubbleSize = new(600f, 240f);
    public static readonly float[] BubbleSeconds = { 5f, 5f, 6f };

    private static readonly Color Green = Color.FromHex("#8FD16A");

    /// <summary>Builds the panels on <paramref name="canvas"/> for <paramref name="ui"/> and <paramref name="rooms"/>, and the bubbles in each of the four rooms' cases.</summary>
    public static void Build(UIManager ui, RoomManager rooms, Transform canvas, IReadOnlyList<Room> roomList)
    {
        BuildDaily(ui, canvas);
        BuildRate(ui, canvas);
        BuildExit(ui, canvas);
        BuildNews(rooms, canvas);
        BuildLinkGift(rooms, canvas);
        BuildOfferWallNotice(rooms, canvas);
        for (int r = 0; r < TextKeys.RoomHints.Length && r < roomList.Count; r++)
            if (roomList[r].RoomCaseCanvas is { } roomCase) BuildBubbles(roomCase.Transform, TextKeys.RoomHints[r]);

        var go = new GameObject(nameof(HousePanels));
        go.AddComponent<HousePanels>();
    }

    private static void BuildDaily(UIManager ui, Transform canvas)
    {
        var (panel, window) = Panel(canvas, "DailyPanel", TextKeys.DailyTitle, TextKeys.DailyText, PanelArt.DailyGift(), HousePanels.DailyCloseSeconds);
        CoinAmount(window, DailyGift.Coins);
        // The only way out is the claim: every close pays.
        Button(window, "Claim", TextKeys.DailyClaim, new Vector2(0f, SecondRow), ButtonSize, Green, () => UIManager.instance?.Claim());
        ui.DailyPanel = panel;
    }

    /// <summary>A gift's coins under its text: the coin and "+amount".</summary>
    private static void CoinAmount(Transform window, int coins)
    {
        var amount = UiFactory.CreateRect(window, "Amount", new Vector2(0f, -110f), new Vector2(400f, 110f));
        UiFactory.CreateImage(amount, "Coin", new Vector2(-80f, 0f), new Vector2(100f, 100f), Color.White, Icons.Coin()).RaycastTarget = false;
        var text = UiFactory.CreateText(amount, "Text", "+" + coins.ToString(CultureInfo.InvariantCulture), 76f, new Vector2(60f, 0f), new Vector2(200f, 100f));
        text.Color = MainScene.LabelColor;
        text.RaycastTarget = false;
    }

    private static void BuildRate(UIManager ui, Transform canvas)
    {
        var (panel, window) = Panel(canvas, "RatePanel", TextKeys.RateTitle, TextKeys.RateText, PanelArt.Stars(), HousePanels.RateCloseSeconds);
        Button(window, "RateNow", TextKeys.RateNow, new Vector2(0f, -180f), ButtonSize, Green, () => UIManager.instance?.RateIt(0));
        Button(window, "Later", TextKeys.RateLater, new Vector2(-PairX, -350f), PairButtonSize, SettingsPanel.TabColor, () => UIManager.instance?.RateIt(1));
        Button(window, "Never", TextKeys.RateNever, new Vector2(PairX, -350f), PairButtonSize, SettingsPanel.TabColor, () => UIManager.instance?.RateIt(2));
        ui.RatePanel = panel;
    }

    private static void BuildExit(UIManager ui, Transform canvas)
    {
        var (panel, window) = Panel(canvas, "ExitPanel", TextKeys.ExitTitle, TextKeys.ExitText, PanelArt.Door(), HousePanels.ExitCloseSeconds);
        Button(window, "Cancel", TextKeys.ExitCancel, new Vector2(-PairX, SecondRow + 50f), PairButtonSize, Green, () => UIManager.instance?.Exit(false));
        Button(window, "Quit", TextKeys.ExitQuit, new Vector2(PairX, SecondRow + 50f), PairButtonSize, SettingsPanel.TabColor, () => UIManager.instance?.AppQuit());
        ui.ExitPanel = panel;
    }

    private static void BuildNews(RoomManager rooms, Transform canvas)
    {
        var (panel, window) = Panel(canvas, "WhatsNewPanel", TextKeys.NewsTitle, TextKeys.NewsText, PanelArt.Megaphone(), HousePanels.NewsCloseSeconds);
        var cross = UiFactory.CreateButton(window, "Close", new Vector2(WindowSize.X / 2f - 80f, WindowSize.Y / 2f - 80f), new Vector2(110f, 110f), null, Color.White, Icons.Close());
        cross.OnClick.AddListener(() => RoomManager.instance?.WhatsNewED(false));
        Button(window, "Play", TextKeys.Play, new Vector2(0f, SecondRow + 50f), ButtonSize, Green, () => RoomManager.instance?.WhatsNewPlay());
        rooms.WhatsNewPanel = panel;
    }

    private static void BuildLinkGift(RoomManager rooms, Transform canvas)
    {
        var (panel, window) = Panel(canvas, "CoinRewardDeepLink", TextKeys.LinkGiftTitle, TextKeys.LinkGiftText, PanelArt.DailyGift(), HousePanels.NewsCloseSeconds);
        CoinAmount(window, DeepLinks.GiftCoins);
        // The only way out is the collect (or the back key): every close pays.
        Button(window, "Collect", TextKeys.Collect, new Vector2(0f, SecondRow), ButtonSize, Green, () => RoomManager.instance?.CollectDeepLink200Coins());
        rooms.CoinRewardDeepLink = panel;
    }

    private static void BuildOfferWallNotice(RoomManager rooms, Transform canvas)
    {
        var (panel, window) = Panel(canvas, "OfferWallInfoPanel", TextKeys.OfferWallNoticeTitle, TextKeys.OfferWallNoticeText, Icons.Diamond(), HousePanels.NewsCloseSeconds);
        var cross = UiFactory.CreateButton(window, "Close", new Vector2(WindowSize.X / 2f - 80f, WindowSize.Y / 2f - 80f), new Vector2(110f, 110f), null, Color.White, Icons.Close());
        cross.OnClick.AddListener(() => RoomManager.instance?.DisplayOfferWallInfoPanel(false));
        Button(window, "Offers", TextKeys.OfferWallNoticeGo, new Vector2(0f, SecondRow + 50f), ButtonSize, Green, () => RoomManager.instance?.Links.OfferWallFromNotice());
        rooms.OfferWallInfoPanel = panel;
    }

    /// <summary>
    /// A hidden panel: the dim backdrop, a window with a picture, a title and a text. It fades in
    /// on "Enter" and out on "Exit" for as long as its close holds the input, so a panel that
    /// still takes presses is always still seen.
    /// </summary>
    private static (GameObject Panel, Transform Window) Panel(Transform canvas, string name, string title, string body, Sprite picture, float closeSeconds)
    {
        var panel = PanelKit.Backdrop(canvas, name, fades: false);
        PanelKit.AddFader(panel, SettingsPanel.CreatePanelController(closeSeconds), SettingsPanel.AlphaChannel);
        var window = UiFactory.CreateImage(panel.Transform, "Window", Vector2.Zero, WindowSize, SettingsPanel.WindowColor, Icons.Pill()).Transform;
        UiFactory.CreateImage(window, "Picture", new Vector2(0f, 270f), new Vector2(260f, 260f), Color.White, picture).RaycastTarget = false;
        PanelKit.Label(window, "Title", title, 76f, new Vector2(0f, 400f), new Vector2(700f, 110f));
        PanelKit.Label(window, "Text", body, 50f, new Vector2(0f, 40f), new Vector2(760f, 200f));
        panel.SetActive(false);
        return (panel, window);
    }

    private static void Button(Transform window, string name, string key, Vector2 at, Vector2 size, Color color, Action click)
    {
        var b = UiFactory.CreateButton(window, name, at, size, null, color, Icons.Pill());
        PanelKit.Label(b.Transform, "Text", key, 56f, Vector2.Zero, size - new Vector2(40f, 20f));
        b.OnClick.AddListener(click);
    }

    /// <summary>A room's bubbles, one per hint; each closes at a tap, and its child 0 fades in and out.</summary>
    private static void BuildBubbles(Transform roomCase, string[] hints)
    {
        var root = UiFactory.CreateStretched(roomCase, "PopUps");
        // Under the room's own controls: where a bubble overlaps one, the control takes the press.
        root.SetAsFirstSibling();
        root.GameObject.SetActive(false);
        var pops = root.GameObject.AddComponent<PopUpManager>();
        pops.Panels = new GameObject?[hints.Length];
        pops.time_ = new float[hints.Length];
        for (int k = 0; k < hints.Length; k++)
        {
            var bubble = UiFactory.CreateButton(root, "Bubble" + k, BubbleAt, BubbleSize, null, Color.White.WithAlpha(0f));
            var look = UiFactory.CreateRect(bubble.Transform, "Look", Vector2.Zero, BubbleSize);
            PanelKit.AddFader(look.GameObject, SettingsPanel.CreatePanelController(), SettingsPanel.AlphaChannel);
            UiFactory.CreateImage(look, "Back", Vector2.Zero, BubbleSize, Color.White, PanelArt.Bubble()).RaycastTarget = false;
            PanelKit.Label(look, "Text", hints[k], 44f, new Vector2(0f, 26f), BubbleSize - new Vector2(90f, 100f));
            int index = k;
            bubble.OnClick.AddListener(() => pops.Close(index));
            bubble.GameObject.SetActive(false);
            pops.Panels[k] = bubble.GameObject;
            pops.time_[k] = BubbleSeconds[k % BubbleSeconds.Length];
        }
        // The first showing takes the first hint.
        pops.newx = hints.Length - 1;
        root.GameObject.SetActive(true);
    }
}
