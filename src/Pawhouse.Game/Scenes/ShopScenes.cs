using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Art;
using Pawhouse.Game.Economy;
using Pawhouse.Game.Localization;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The two shop scenes, each loaded over whatever scene lacked the money: "NewShop", the tabbed
/// shop (a coins case with the exchange packs and a coin video, a diamonds case with a diamond
/// video and the two offer walls), and "Shop", the same offers on one scrolling page.
/// </summary>
public static class ShopScenes
{
    /// <summary>The tabs' places and the pack cards' grid of the tabbed shop.</summary>
    public static readonly Vector2[] TabAt = { new(-270f, 545f), new(170f, 545f) };
    public static readonly Vector2 InfoAt = new(455f, 545f);
    public static readonly Vector2[] PackAt = { new(-245f, 170f), new(245f, 170f), new(-245f, -260f), new(245f, -260f) };

    /// <summary>The scrolling page's viewport (below the header) and where each section's pieces sit.</summary>
    public static readonly Vector2 ViewportAt = new(0f, -140f), ViewportSize = new(1080f, 1560f);

    public static void BuildNew(Scene scene)
    {
        var root = ShopKit.Canvas("NewShopCanvas");
        var shopGo = new GameObject("NewShopManager", parent: root);
        shopGo.SetActive(false);
        var shop = shopGo.AddComponent<NewShopManager>();
        shop.HowMuchRemoveDiamonds = (int[])ShopPacks.Diamonds.Clone();
        shop.ListHowMuchGet = (int[])ShopPacks.Coins.Clone();
        ShopKit.Header(root, () => shop.UnloadShop());

        // ---- tabs ----
        (string key, Sprite icon, Color color)[] tabs =
        {
            (TextKeys.ShopCoins, Icons.Coin(), ShopArt.CoinCaseColor),
            (TextKeys.ShopDiamonds, Icons.Diamond(), ShopArt.DiamondCaseColor),
        };
        var pressed = new GameObject?[2];
        for (int k = 0; k < 2; k++)
        {
            int tab = k;
            var button = UiFactory.CreateButton(root, "Tab" + k, TabAt[k], new Vector2(420f, 120f), null, SettingsPanel.TabColor, Icons.Pill());
            var on = UiFactory.CreateImage(button.Transform, "Pressed", Vector2.Zero, new Vector2(420f, 120f), tabs[k].color, Icons.Pill());
            on.RaycastTarget = false;
            pressed[k] = on.GameObject;
            UiFactory.CreateImage(button.Transform, "Icon", new Vector2(-140f, 0f), new Vector2(90f, 90f), Color.White, tabs[k].icon).RaycastTarget = false;
            PanelKit.Label(button.Transform, "Text", tabs[k].key, 54f, new Vector2(40f, 0f), new Vector2(280f, 90f));
            button.OnClick.AddListener(() =>
            {
                Audio.SoundManager.instance?.PlayGlobal(2);
                shop.GoToNewShop(tab);
            });
        }
        shop.PresedButtonImgs = pressed;
        shop.InfoBtn = ShopKit.InfoButton(root, InfoAt, () => shop.InfoPanelED(1)).GameObject;

        // ---- the coins case ----
        var coins = UiFactory.CreateStretched(root, "CoinsCase");
        PanelKit.Label(coins, "Trade", TextKeys.ShopTrade, 58f, new Vector2(0f, 420f), new Vector2(900f, 90f));
        for (int i = 0; i < ShopPacks.Count; i++) ShopKit.PackCard(coins, i, PackAt[i], wide: false, shop.AdCoinsShop);
        var coinVideo = ShopKit.VideoButton(coins, "WatchCoins", new Vector2(0f, -600f), Icons.Coin(), VideoEnded.ShopCoinsReward, shop.WWCoin);

        // ---- the diamonds case ----
        var diamonds = UiFactory.CreateStretched(root, "DiamondsCase");
        UiFactory.CreateImage(diamonds, "Heap", new Vector2(0f, 300f), new Vector2(400f, 300f), Color.White, ShopArt.DiamondHeap(3)).RaycastTarget = false;
        var diamondVideo = ShopKit.VideoButton(diamonds, "WatchDiamonds", new Vector2(0f, 50f), Icons.Diamond(), VideoEnded.ShopDiamondReward, shop.WWDiamond);
        var (wall1, none1) = ShopKit.OfferWall(diamonds, "OfferWall", new Vector2(0f, -220f), TextKeys.ShopOfferWall, () => shop.OfferWall("diamonds"));
        var (wall2, none2) = ShopKit.OfferWall(diamonds, "OfferWall2", new Vector2(0f, -480f), TextKeys.ShopOfferWall2, () => shop.OfferWall2("diamonds"));
        diamonds.GameObject.SetActive(false);

        shop.ShopCases = new GameObject?[] { coins.GameObject, diamonds.GameObject };
        shop.ListWW = new GameObject?[] { coinVideo.GameObject, diamondVideo.GameObject };
        shop.OfferWals = new GameObject?[] { wall1 };
        shop.LastBuyOffers0 = new GameObject?[] { none1 };
        shop.OfferWalls2 = new GameObject?[] { wall2 };
        shop.LastBuyOffers = new GameObject?[] { none2 };
        (shop.InfoPanel, shop.InfoTexts) = ShopKit.InfoPanel(root, () => shop.InfoPanelED(0));
        shopGo.SetActive(true);
    }

    public static void BuildOld(Scene scene)
    {
        var root = ShopKit.Canvas("ShopCanvas");
        var shopGo = new GameObject("ShopManager", parent: root);
        shopGo.SetActive(false);
        var shop = shopGo.AddComponent<ShopManager>();
        shop.HowMuchRemoveDiamonds = (int[])ShopPacks.Diamonds.Clone();
        shop.ListHowMuchGet = (int[])ShopPacks.Coins.Clone();

        var scroll = UiFactory.CreateScrollView(root, "Page", ViewportAt, ViewportSize, new Vector2(ViewportSize.X, ShopManager.ContentHeight));
        scroll.GameObject.GetComponent<Image>()!.Color = Color.White.WithAlpha(0f);
        var content = scroll.Content!;
        // Centred in the viewport, so the page's positions are offsets of its middle.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 0.5f);
        content.AnchoredPosition = ShopManager.ContentStart;
        shop.CaseTransform = content;

        // A banner at the top of the page, then the five sections.
        var banner = UiFactory.CreateRect(content, "Banner", new Vector2(0f, 1300f), new Vector2(1080f, 600f));
        UiFactory.CreateImage(banner, "Coins", new Vector2(-220f, 0f), new Vector2(420f, 315f), Color.White, ShopArt.CoinPile(3)).RaycastTarget = false;
        UiFactory.CreateImage(banner, "Diamonds", new Vector2(220f, 0f), new Vector2(420f, 315f), Color.White, ShopArt.DiamondHeap(3)).RaycastTarget = false;
        var sections = new RectTransform?[5];
        for (int k = 0; k < sections.Length; k++)
            sections[k] = UiFactory.CreateRect(content, "Section" + k, new Vector2(0f, ShopManager.SectionY[k]), new Vector2(1080f, 200f));
        shop.ShopElemnts = sections;
        // Each piece is placed at its height on the page (PageY), whichever section holds it, so that
        // scrolled to the coins the page shows everything from the coins' title to the offer walls,
        // and scrolled to the diamonds everything from the diamonds' title down.
        Vector2 At(int section, float x, float pageY) => new(x, pageY - ShopManager.SectionY[section]);

        // 0: coins, their info and their video.
        PanelKit.Label(sections[0]!, "Title", TextKeys.ShopCoins, 64f, At(0, -330f, 120f), new Vector2(340f, 90f));
        ShopKit.InfoButton(sections[0]!, At(0, -90f, 120f), () => shop.SetInfoText(1));
        var coinVideo = ShopKit.VideoButton(sections[0]!, "WatchCoins", At(0, 0f, -10f), Icons.Coin(), VideoEnded.ShopCoinsReward, shop.WWCoin);
        // 1 and 3: the exchange packs, two a row.
        for (int i = 0; i < ShopPacks.Count; i++)
        {
            int section = i < 2 ? 1 : 3;
            ShopKit.PackCard(sections[section]!, i, At(section, i % 2 == 0 ? -260f : 260f, i < 2 ? -210f : -420f), wide: true, shop.AdCoinsShop);
        }
        // 2: diamonds, their info and their video.
        PanelKit.Label(sections[2]!, "Title", TextKeys.ShopDiamonds, 64f, At(2, -330f, -600f), new Vector2(340f, 90f));
        ShopKit.InfoButton(sections[2]!, At(2, -90f, -600f), () => shop.SetInfoText(0));
        var diamondVideo = ShopKit.VideoButton(sections[2]!, "WatchDiamonds", At(2, 0f, -730f), Icons.Diamond(), VideoEnded.ShopDiamondReward, shop.WWDiamond);
        // 4: the offer walls.
        var (wall1, none1) = ShopKit.OfferWall(sections[4]!, "OfferWall", At(4, 0f, -950f), TextKeys.ShopOfferWall, () => shop.OfferWall("diamonds"));
        var (wall2, none2) = ShopKit.OfferWall(sections[4]!, "OfferWall2", At(4, 0f, -1180f), TextKeys.ShopOfferWall2, () => shop.OfferWall2("diamonds"));
        UiFactory.CreateImage(sections[4]!, "Heap", At(4, 0f, -1450f), new Vector2(360f, 270f), Color.White, ShopArt.DiamondHeap(2)).RaycastTarget = false;

        shop.ListWW = new GameObject?[] { coinVideo.GameObject, diamondVideo.GameObject };
        shop.OfferWalls = new GameObject?[] { wall1 };
        shop.LastBuyOffers0 = new GameObject?[] { none1 };
        shop.OfferWalls2 = new GameObject?[] { wall2 };
        shop.LastBuyOffers = new GameObject?[] { none2 };

        // The header over the page, so the page scrolls under it.
        ShopKit.Header(root, () => shop.UnloadShop());
        (shop.Infopanel, shop.InfoTexts) = ShopKit.InfoPanel(root, () => shop.InfoPanelED(0));
        shopGo.SetActive(true);
    }
}
