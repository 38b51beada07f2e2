/*
 * Builds parts of the house HUD in code: the sleep-potion button with its effect picture, the
 * tired panel, and the microphone panel with a gift laid over it. Build needs the manager, the
 * canvas and the HUD to exist already, and stores the finished objects in the manager's fields for
 * later showing and hiding. Presses go the other way: most listeners look up UIManager.instance
 * when pressed and do nothing if it is null, while the gift's two buttons call its Collect50k
 * component directly. The panels, the potion button and the effect are left inactive, so nothing
 * built here shows at first.
 */
using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Economy;
using Pawhouse.Game.Localization;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The house HUD's smaller pieces that the panel controller drives: the sleep-potion button and
/// its effect, the tired panel and the microphone explanation.
/// </summary>
public static class HudPanels
{
    /// <summary>
    /// Anchor for both the potion button and its effect, which is placed 160 units higher; moving
    /// this moves the two together.
    /// </summary>
    public static readonly Vector2 PotionPosition = new(MainScene.SlotX[3], 380f);
    /// <summary>
    /// Full size of the two small panels; the gift window takes the width alone. The close buttons
    /// depend on it: centred at (390, 350) with a side of 110, they reach 445 and 405, which is 5
    /// units inside the window's half size of 450 by 410.
    /// </summary>
    public static readonly Vector2 WindowSize = new(900f, 820f);

    /// <summary>Builds the button on <paramref name="hud"/>, the panels (hidden) on <paramref name="canvas"/>, and hands them to <paramref name="ui"/>.</summary>
    public static void Build(UIManager ui, Transform canvas, Transform hud)
    {
        BuildPotion(ui, hud);
        BuildTired(ui, canvas);
        BuildHear(ui, canvas);
    }

    /// <summary>
    /// SmallPanel supplies the frame; this adds the close button and two buttons that call
    /// SkipSleep, with true for the video and false for coins. Both fill the same rectangle and are
    /// left active, so the code that shows the panel has to choose between them.
    /// </summary>
    private static void BuildTired(UIManager ui, Transform canvas)
    {
        var (panel, window) = SmallPanel(canvas, "TirePanel", TextKeys.TiredTitle, TextKeys.TiredText);
        var close = UiFactory.CreateButton(window, "Close", new Vector2(390f, 350f), new Vector2(110f, 110f), null, Color.White, Icons.Close());
        close.OnClick.AddListener(() => UIManager.instance?.EDSleepPanel(false));

        var video = UiFactory.CreateButton(window, "WatchVideo", new Vector2(0f, -250f), new Vector2(420f, 140f), null, Color.FromHex("#8FD16A"), Icons.Pill());
        UiFactory.CreateImage(video.Transform, "Icon", Vector2.Zero, new Vector2(100f, 100f), Color.White, Icons.Video()).RaycastTarget = false;
        video.OnClick.AddListener(() => UIManager.instance?.SkipSleep(true));

        var coins = UiFactory.CreateButton(window, "PayCoins", new Vector2(0f, -250f), new Vector2(420f, 140f), null, SettingsPanel.TabColor, Icons.Pill());
        UiFactory.CreateImage(coins.Transform, "Coin", new Vector2(-70f, 0f), new Vector2(96f, 96f), Color.White, Icons.Coin()).RaycastTarget = false;
        // The price is read once, while building; nothing here refreshes the label afterwards.
        var cost = UiFactory.CreateText(coins.Transform, "Cost", UIManager.SkipSleepCost.ToString(CultureInfo.InvariantCulture), 64f, new Vector2(50f, 0f), new Vector2(140f, 110f));
        cost.Color = MainScene.LabelColor;
        cost.RaycastTarget = false;
        coins.OnClick.AddListener(() => UIManager.instance?.SkipSleep(false));

        ui.TirePanel = panel;
        // The order matters to whoever picks by index: 0 is the video button, 1 the coin button.
        ui.TirePanelBtns = new GameObject?[] { video.GameObject, coins.GameObject };
    }

    /// <summary>
    /// The panel holds two siblings, the offer's window and the gift, so hiding the panel hides
    /// both.
    /// </summary>
    private static void BuildHear(UIManager ui, Transform canvas)
    {
        var (panel, window) = SmallPanel(canvas, "HearPanel", TextKeys.MicInfoTitle, TextKeys.MicInfoText);
        UiFactory.CreateImage(window, "Icon", new Vector2(0f, 40f), new Vector2(150f, 150f), Color.White, Icons.Microphone()).RaycastTarget = false;
        var close = UiFactory.CreateButton(window, "Close", new Vector2(390f, 350f), new Vector2(110f, 110f), null, Color.White, Icons.Close());
        close.OnClick.AddListener(() => UIManager.instance?.CloseHearPanelX());
        var ok = UiFactory.CreateButton(window, "Ok", new Vector2(0f, -300f), new Vector2(420f, 130f), null, Color.FromHex("#8FD16A"), Icons.Pill());
        PanelKit.Label(ok.Transform, "Text", TextKeys.Ok, 60f, Vector2.Zero, new Vector2(380f, 110f));
        ok.OnClick.AddListener(() => UIManager.instance?.HearPanelOk());
        ui.HearPanel = panel;
        // The gift gets the panel as its parent, not the window: it hides the window while it is
        // shown, and as the window's child it would vanish along with it.
        BuildGift(panel.Transform, window.GameObject);
    }

    /// <summary>
    /// The one-time large gift over the microphone offer: the amounts, the needle and its video
    /// (shown only when a video is ready, when the window grows to hold them) and collect, which
    /// closes the whole panel. Title and collect hang from the window's edges so they follow its height.
    /// </summary>
    private static void BuildGift(Transform panel, GameObject offer)
    {
        var gift = UiFactory.CreateStretched(panel, "Gift");
        // The gift takes the offer's place until it is collected.
        gift.GameObject.AddComponent<HideWhileShown>().Target = offer;
        // Starts at the height that fits without the dial and video; Collect50k gets this
        // rectangle as Panel and can resize it.
        var window = UiFactory.CreateImage(gift, "Window", Vector2.Zero, new Vector2(WindowSize.X, Collect50k.HeightWithout), SettingsPanel.WindowColor, Icons.Pill());
        var w = window.Transform;
        FromEdge(PanelKit.Label(w, "Title", TextKeys.BigGiftTitle, 72f, Vector2.Zero, new Vector2(700f, 110f)).GameObject.RectTransform!, top: true, 90f);

        // The two amount rows are 110 high and hang 110 apart (210 and 320 from the top), so they
        // stack without a gap or an overlap. The zero positions passed to the factory are replaced
        // by FromEdge.
        var coinRow = UiFactory.CreateRect(w, "Coins", Vector2.Zero, new Vector2(600f, 110f));
        FromEdge(coinRow, top: true, 210f);
        UiFactory.CreateImage(coinRow, "Icon", new Vector2(-180f, 0f), new Vector2(100f, 100f), Color.White, Icons.Coin()).RaycastTarget = false;
        var coins = Amount(coinRow);
        var diamondRow = UiFactory.CreateRect(w, "Diamonds", Vector2.Zero, new Vector2(600f, 110f));
        FromEdge(diamondRow, top: true, 320f);
        UiFactory.CreateImage(diamondRow, "Icon", new Vector2(-180f, 0f), new Vector2(100f, 100f), Color.White, Icons.Diamond()).RaycastTarget = false;
        var diamonds = Amount(diamondRow);

        // Unlike the title, rows and buttons, the dial and the multiplier text keep their place
        // relative to the window's centre, in the space that opens when the window grows.
        var dialRoot = UiFactory.CreateRect(w, "Dial", new Vector2(0f, -20f), new Vector2(600f, 320f));
        UiFactory.CreateImage(dialRoot, "Face", Vector2.Zero, new Vector2(600f, 320f), Color.White, SleepArt.Dial()).RaycastTarget = false;
        var needle = UiFactory.CreateImage(dialRoot, "Needle", new Vector2(0f, -146f), new Vector2(40f, 280f), Color.White, SleepArt.Needle());
        needle.RaycastTarget = false;
        // Moves the turning point close to the needle's lower end: 0.05 × 280 = 14 units above it.
        // With the pivot at -146 that end rests at -160, the bottom edge of the 320-high face, so
        // the needle swings from its base instead of its middle.
        needle.GameObject.RectTransform!.Pivot = new Vector2(0.5f, 0.05f);
        var multi = UiFactory.CreateText(w, "MultiText", "", 54f, new Vector2(0f, -215f), new Vector2(600f, 80f));
        multi.Color = MainScene.LabelColor;
        multi.RaycastTarget = false;

        var video = UiFactory.CreateButton(w, "WatchVideo", Vector2.Zero, new Vector2(420f, 130f), null, Color.FromHex("#8FD16A"), Icons.Pill());
        // Insets of 260 and 110 leave 20 units between the two 130-high buttons, and collect keeps
        // its place at the bottom when the video button is hidden.
        FromEdge(video.GameObject.RectTransform!, top: false, 260f);
        UiFactory.CreateImage(video.Transform, "Icon", new Vector2(-140f, 0f), new Vector2(90f, 90f), Color.White, Icons.Video()).RaycastTarget = false;
        PanelKit.Label(video.Transform, "Text", TextKeys.Multiply, 48f, new Vector2(40f, 0f), new Vector2(280f, 100f));
        var collect = UiFactory.CreateButton(w, "Collect", Vector2.Zero, new Vector2(420f, 130f), null, SettingsPanel.TabColor, Icons.Pill());
        FromEdge(collect.GameObject.RectTransform!, top: false, 110f);
        PanelKit.Label(collect.Transform, "Text", TextKeys.Collect, 56f, Vector2.Zero, new Vector2(380f, 110f));
        var sparkle = UiFactory.CreateImage(w, "Sparkle", new Vector2(0f, 60f), new Vector2(520f, 520f), Color.White, RoomArt.Sparkles());
        // The sparkle is created last and covers a large part of the window, so it must not catch
        // presses.
        sparkle.RaycastTarget = false;
        sparkle.GameObject.SetActive(false);

        // SmallPanel has already switched the panel off, so the gift is not on show while its
        // fields are being filled.
        var c = gift.GameObject.AddComponent<Collect50k>();
        c.ParticleClick = sparkle.GameObject;
        c.MultiText = multi;
        c.HowmuchCollectCoin = coins;
        c.HowmuchCollectDiamond = diamonds;
        var swing = dialRoot.GameObject.AddComponent<Needle>();
        swing.Rotator = needle.Transform;
        // The needle reports its multiplier through this callback, which turns 3 into "x3" in the
        // same form for all cultures.
        swing.OnMulti = m => c.SetMultiText("x" + m.ToString(CultureInfo.InvariantCulture));
        // The needle must not swing before it is wanted; Collect50k gets the component as Slider
        // and so can switch it on.
        swing.Enabled = false;
        c.Slider = swing;
        c.Rotator = needle.Transform;
        // The needle needs no entry, since it is a child of the dial and is hidden with it.
        c.ObjectsToEnableIfHaveVideo = new GameObject?[] { dialRoot.GameObject, multi.GameObject, video.GameObject };
        c.Panel = window.GameObject.RectTransform;
        video.OnClick.AddListener(c.WatchVideo);
        collect.OnClick.AddListener(c.ClickCollect);
    }

    /// <summary>
    /// Makes the text for one gift row. BestFit lets a long amount shrink to the 380-unit box
    /// instead of running over its edge.
    /// </summary>
    private static Text Amount(Transform row)
    {
        var t = UiFactory.CreateText(row, "Amount", "0", 84f, new Vector2(60f, 0f), new Vector2(380f, 110f));
        t.Color = MainScene.LabelColor;
        t.BestFit = true;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>Hangs a rectangle from the top or bottom edge of its parent, <paramref name="inset"/> from it.</summary>
    private static void FromEdge(RectTransform rect, bool top, float inset)
    {
        // Both anchors sit on one point, so the rectangle keeps its size when the parent's height
        // changes. With y pointing up, a top inset is negated: 90 from the top becomes (0, -90),
        // 110 from the bottom becomes (0, 110). The x is reset to 0, so the result is centred.
        float edge = top ? 1f : 0f;
        rect.AnchorMin = new Vector2(0.5f, edge);
        rect.AnchorMax = new Vector2(0.5f, edge);
        rect.AnchoredPosition = new Vector2(0f, top ? -inset : inset);
    }

    /// <summary>A hidden panel with a dim backdrop that takes the house's presses, a window, a title and a text; it fades out on "Exit".</summary>
    private static (GameObject Panel, Transform Window) SmallPanel(Transform canvas, string name, string title, string body)
    {
        var panel = PanelKit.Backdrop(canvas, name);

        var window = UiFactory.CreateImage(panel.Transform, "Window", Vector2.Zero, WindowSize, SettingsPanel.WindowColor, Icons.Pill()).Transform;
        // The title and body arguments are text keys, not finished text.
        PanelKit.Label(window, "Title", title, 72f, new Vector2(0f, 300f), new Vector2(680f, 110f));
        PanelKit.Label(window, "Text", body, 50f, new Vector2(0f, -70f), new Vector2(760f, 260f));
        // Switched off before it is returned, so callers add their buttons to a panel that is not
        // showing.
        panel.SetActive(false);
        return (panel, window);
    }


    /// <summary>
    /// The coin price and the video mark are alternatives at the same spot on the button's lower
    /// edge. Which of them is active also decides what a press does, so the look and the payment
    /// cannot disagree.
    /// </summary>
    private static void BuildPotion(UIManager ui, Transform hud)
    {
        // Hidden until the sleep need runs low; the room entries decide.
        var button = UiFactory.CreateButton(hud, "PotionButton", PotionPosition, new Vector2(190f, 190f), null, Color.White, Icons.RoomButton());
        UiFactory.CreateImage(button.Transform, "Icon", new Vector2(0f, 10f), new Vector2(140f, 140f), Color.White, Icons.Potion()).RaycastTarget = false;

        var coins = UiFactory.CreateRect(button.Transform, "PayCoins", new Vector2(0f, -95f), new Vector2(190f, 64f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        UiFactory.CreateImage(coins, "Back", Vector2.Zero, new Vector2(190f, 64f), Color.FromHex("#FFE3B8"), Icons.Pill()).RaycastTarget = false;
        UiFactory.CreateImage(coins, "Coin", new Vector2(-58f, 0f), new Vector2(56f, 56f), Color.White, Icons.Coin()).RaycastTarget = false;
        var cost = UiFactory.CreateText(coins, "Cost", UIManager.PotionCost.ToString(CultureInfo.InvariantCulture), 44f, new Vector2(22f, 0f), new Vector2(110f, 60f));
        cost.Color = MainScene.LabelColor;
        cost.RaycastTarget = false;

        var video = UiFactory.CreateImage(button.Transform, "WatchVideo", new Vector2(0f, -95f), new Vector2(80f, 80f), Color.White, Icons.Video());
        video.RaycastTarget = false;
        video.GameObject.SetActive(false);
        // The click listener reads index 0 as the coin price, so this order must stay.
        ui.CaseWhatPotion = new GameObject?[] { coins.GameObject, video.GameObject };
        // The shown look says how it is paid for.
        button.OnClick.AddListener(() =>
        {
            var u = UIManager.instance;
            // Passes true when the coin price is switched on, and false when it is off or its
            // entry is null, which means the video. ActiveSelf looks at the price's own switch,
            // not at its parents'.
            if (u != null) u.AdSleepPotion(u.CaseWhatPotion[0] is { ActiveSelf: true });
        });
        button.GameObject.SetActive(false);

        // The effect: a flask shown over the button for a moment.
        var eff = UiFactory.CreateImage(hud, "PotionEffect", PotionPosition + new Vector2(0f, 160f), new Vector2(220f, 220f), Color.White, Icons.Potion());
        eff.RaycastTarget = false;
        eff.GameObject.SetActive(false);
        // This is a ready object in the scene, not a template. It is a sibling of the button, so
        // it can be shown while the button is hidden.
        ui.PrefabPotionEff = eff.GameObject;
    }
}
