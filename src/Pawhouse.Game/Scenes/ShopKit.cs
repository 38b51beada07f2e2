using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Economy;
using Pawhouse.Game.Localization;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The pieces both shop scenes are made of: the backdrop that takes every press meant for the
/// scene below, the header with the title, the balances and the close button, an exchange pack's
/// card, a video button, an offer wall's button with its stand-in, and the info panel.
/// </summary>
public static class ShopKit
{
    /// <summary>
    /// Above every scene that may lack the money (the house, its places, the mini-games), below the
    /// loading cover, the notices and the desktop's reward card.
    /// </summary>
    public const int CanvasOrder = 700;
    public static readonly Color Top = Color.FromHex("#FFE0B0"), Bottom = Color.FromHex("#F7B98A");
    public static readonly Color StandInColor = new(0.85f, 0.8f, 0.75f, 1f);
    public const float HeaderY = 830f, BalanceY = 690f;

    /// <summary>The shop's canvas with its backdrop; returns the canvas root.</summary>
    public static Transform Canvas(string name)
    {
        var canvas = UiFactory.CreateCanvas(name, CanvasOrder);
        var back = UiFactory.CreatePanel(canvas.Transform, "Backdrop", Color.White);
        back.Sprite = Icons.Backdrop("shop", Top, Bottom);
        return canvas.Transform;
    }

    /// <summary>The title, the close button (leaving by <paramref name="close"/>) and the balances.</summary>
    public static void Header(Transform root, Action close)
    {
        PanelKit.Label(root, "Title", TextKeys.ShopTitle, 90f, new Vector2(0f, HeaderY), new Vector2(600f, 130f));
        var x = UiFactory.CreateButton(root, "Close", new Vector2(450f, HeaderY), new Vector2(120f, 120f), null, Color.White, Icons.Close());
        x.OnClick.AddListener(close);
        var balance = root.GameObject.AddComponent<ShopBalance>();
        balance.CoinCount = Counter(root, "Coins", -250f, Icons.Coin());
        balance.DiamondCount = Counter(root, "Diamonds", 250f, Icons.Diamond());
    }

    private static Text Counter(Transform root, string name, float x, Sprite icon)
    {
        var pill = UiFactory.CreateImage(root, name, new Vector2(x, BalanceY), new Vector2(420f, 116f), MainScene.PillColor, Icons.Pill());
        pill.RaycastTarget = false;
        UiFactory.CreateImage(pill.Transform, "Icon", new Vector2(-150f, 0f), new Vector2(120f, 120f), Color.White, icon).RaycastTarget = false;
        var text = UiFactory.CreateText(pill.Transform, "Count", "0", 66f, new Vector2(40f, 0f), new Vector2(260f, 100f));
        text.Color = MainScene.LabelColor;
        text.BestFit = true;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Exchange pack <paramref name="i"/>: its coin pile, the coins it gives and a buy button with
    /// its price in diamonds. <paramref name="wide"/> lays it out in a row (the scrolling shop).
    /// </summary>
    public static Button PackCard(Transform parent, int i, Vector2 at, bool wide, Action<int> buy)
    {
        var size = wide ? new Vector2(490f, 190f) : new Vector2(460f, 400f);
        var card = UiFactory.CreateImage(parent, "Pack" + i, at, size, ShopArt.CardColor, Icons.Pill());
        card.RaycastTarget = false;
        var t = card.Transform;
        var pilePos = wide ? new Vector2(-150f, 10f) : new Vector2(0f, 85f);
        var pileSize = wide ? new Vector2(200f, 150f) : new Vector2(300f, 225f);
        UiFactory.CreateImage(t, "Coins", pilePos, pileSize, Color.White, ShopArt.CoinPile(i)).RaycastTarget = false;
        var gain = UiFactory.CreateText(t, "Gain", "+" + ShopPacks.Coins[i].ToString(CultureInfo.InvariantCulture), 58f,
            wide ? new Vector2(90f, 45f) : new Vector2(0f, -55f), new Vector2(260f, 80f));
        gain.Color = MainScene.LabelColor;
        gain.BestFit = true;
        gain.RaycastTarget = false;
        var button = UiFactory.CreateButton(t, "Buy", wide ? new Vector2(90f, -40f) : new Vector2(0f, -140f), new Vector2(260f, 96f), null, ShopArt.BuyColor, Icons.Pill());
        UiFactory.CreateImage(button.Transform, "Diamond", new Vector2(-70f, 0f), new Vector2(76f, 76f), Color.White, Icons.Diamond()).RaycastTarget = false;
        var cost = UiFactory.CreateText(button.Transform, "Cost", ShopPacks.Diamonds[i].ToString(CultureInfo.InvariantCulture), 54f, new Vector2(40f, 0f), new Vector2(140f, 80f));
        cost.Color = Color.White;
        cost.RaycastTarget = false;
        int pack = i;
        button.OnClick.AddListener(() => buy(pack));
        return button;
    }

    /// <summary>A free-currency video button: the badge, the text and the amount of <paramref name="icon"/> it gives.</summary>
    public static Button VideoButton(Transform parent, string name, Vector2 at, Sprite icon, int amount, Action watch)
    {
        var button = UiFactory.CreateButton(parent, name, at, new Vector2(760f, 170f), null, ShopArt.BuyColor, Icons.Pill());
        var t = button.Transform;
        UiFactory.CreateImage(t, "Badge", new Vector2(-300f, 0f), new Vector2(140f, 140f), Color.White, ShopArt.VideoBadge()).RaycastTarget = false;
        PanelKit.Label(t, "Text", TextKeys.ShopFreeVideo, 50f, new Vector2(-40f, 0f), new Vector2(360f, 120f), Color.White);
        UiFactory.CreateImage(t, "Icon", new Vector2(215f, 0f), new Vector2(90f, 90f), Color.White, icon).RaycastTarget = false;
        var plus = UiFactory.CreateText(t, "Amount", "+" + amount.ToString(CultureInfo.InvariantCulture), 58f, new Vector2(310f, 0f), new Vector2(110f, 90f));
        plus.Color = Color.White;
        plus.BestFit = true;
        plus.RaycastTarget = false;
        button.OnClick.AddListener(watch);
        return button;
    }

    /// <summary>An offer wall's button and, in the same place, what shows while the wall is not ready.</summary>
    public static (GameObject button, GameObject standIn) OfferWall(Transform parent, string name, Vector2 at, string key, Action open)
    {
        var size = new Vector2(760f, 200f);
        var button = UiFactory.CreateButton(parent, name, at, size, null, ShopArt.DiamondCaseColor, Icons.Pill());
        UiFactory.CreateImage(button.Transform, "Badge", new Vector2(-290f, 0f), new Vector2(160f, 160f), Color.White, ShopArt.OfferBadge()).RaycastTarget = false;
        PanelKit.Label(button.Transform, "Text", key, 56f, new Vector2(20f, 0f), new Vector2(420f, 120f));
        UiFactory.CreateImage(button.Transform, "Diamond", new Vector2(300f, 0f), new Vector2(100f, 100f), Color.White, Icons.Diamond()).RaycastTarget = false;
        button.OnClick.AddListener(open);
        var standIn = UiFactory.CreateImage(parent, name + "None", at, size, StandInColor, Icons.Pill());
        standIn.RaycastTarget = false;
        PanelKit.Label(standIn.Transform, "Text", TextKeys.ShopNoOffers, 50f, Vector2.Zero, new Vector2(640f, 120f), MainScene.LabelColor);
        standIn.GameObject.SetActive(false);
        return (button.GameObject, standIn.GameObject);
    }

    /// <summary>A small round "i" button.</summary>
    public static Button InfoButton(Transform parent, Vector2 at, Action open)
    {
        var button = UiFactory.CreateButton(parent, "Info", at, new Vector2(100f, 100f), "i", ShopArt.DiamondCaseColor, Icons.Pill(), 60f);
        button.OnClick.AddListener(open);
        return button;
    }

    /// <summary>The info panel (hidden) with its two texts, 0 about coins and 1 about diamonds; closing calls <paramref name="close"/>.</summary>
    public static (GameObject panel, GameObject?[] texts) InfoPanel(Transform root, Action close)
    {
        var panel = PanelKit.Backdrop(root, "InfoPanel", fades: false);
        var window = UiFactory.CreateImage(panel.Transform, "Window", Vector2.Zero, new Vector2(880f, 760f), SettingsPanel.WindowColor, Icons.Pill()).Transform;
        var texts = new GameObject?[2];
        (string key, Sprite icon)[] about = { (TextKeys.ShopInfoCoins, Icons.Coin()), (TextKeys.ShopInfoDiamonds, Icons.Diamond()) };
        for (int k = 0; k < 2; k++)
        {
            var page = UiFactory.CreateStretched(window, k == 0 ? "AboutCoins" : "AboutDiamonds");
            UiFactory.CreateImage(page, "Icon", new Vector2(0f, 230f), new Vector2(150f, 150f), Color.White, about[k].icon).RaycastTarget = false;
            PanelKit.Label(page, "Text", about[k].key, 54f, new Vector2(0f, -90f), new Vector2(760f, 420f));
            texts[k] = page.GameObject;
        }
        var x = UiFactory.CreateButton(window, "Close", new Vector2(390f, 330f), new Vector2(110f, 110f), null, Color.White, Icons.Close());
        x.OnClick.AddListener(close);
        panel.SetActive(false);
        return (panel, texts);
    }
}
