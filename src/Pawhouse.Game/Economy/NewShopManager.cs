using System.Globalization;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.Tweening;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Economy;

/// <summary>
/// The tabbed shop ("NewShop"): a coins case and a diamonds case, the exchange packs, the video
/// and offer-wall buttons, and an info panel about each currency. It opens over whatever scene
/// lacked the money and gives the input back as it found it when it leaves.
/// </summary>
public sealed class NewShopManager : Component
{
    public static NewShopManager? instance;

    public int[] HowMuchRemoveDiamonds = Array.Empty<int>();
    public int[] ListHowMuchGet = Array.Empty<int>();
    /// <summary>The case pages: 0 the coin offers, 1 the diamond offers.</summary>
    public GameObject?[] ShopCases = Array.Empty<GameObject?>();
    /// <summary>The highlighted picture of each case's tab.</summary>
    public GameObject?[] PresedButtonImgs = Array.Empty<GameObject?>();
    /// <summary>Offer wall 1's buttons and their stand-ins; offer wall 2's.</summary>
    public GameObject?[] OfferWals = Array.Empty<GameObject?>(), LastBuyOffers0 = Array.Empty<GameObject?>();
    public GameObject?[] OfferWalls2 = Array.Empty<GameObject?>(), LastBuyOffers = Array.Empty<GameObject?>();
    /// <summary>The free-coins and free-diamonds video buttons.</summary>
    public GameObject?[] ListWW = Array.Empty<GameObject?>();
    public GameObject? InfoPanel, InfoBtn;
    /// <summary>0 about coins, 1 about diamonds.</summary>
    public GameObject?[] InfoTexts = Array.Empty<GameObject?>();

    /// <summary>The case shown.</summary>
    public int WhichCase;

    /// <summary>Real seconds a case's pieces take to grow back in.</summary>
    public const float GrowSeconds = 0.3f, GrowStagger = 0.04f;
    public const string NoCaseLog = "The shop has no case ";

    private bool _leaving;

    [BootReset]
    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        instance ??= this;
        PrefsSave.ShowShopCase = GoToNewShop;
        ShopCore.Adopt(this);
    }

    protected override void Start()
    {
        ShopCore.ShowOfferWall(Ads.IHaveOfferWall, OfferWalls2, LastBuyOffers);
        ShopCore.ShowOfferWall(Ads.IHaveOfferWall0, OfferWals, LastBuyOffers0);
        StartRoutine(ShopCore.RefreshVideoButtons(ListWW));
        GoToNewShop(ShopCore.CaseFor(GamePrefs.GetInt(StoredKeys.WhichShopFood)));
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (PrefsSave.ShowShopCase == GoToNewShop) PrefsSave.ShowShopCase = null;
        ShopCore.Gone(this);
    }

    /// <summary>Shows case <paramref name="i"/> (0 coins, 1 diamonds) with its tab; its pieces grow in.</summary>
    public void GoToNewShop(int i)
    {
        if (_leaving) return;
        if ((uint)i >= (uint)ShopCases.Length || ShopCases[i] == null)
        {
            Log.Info(NoCaseLog + i.ToString(CultureInfo.InvariantCulture));
            return;
        }
        var page = ShopCases[i]!;
        int n = 0;
        foreach (var child in page.Transform.Children)
        {
            child.KillTweens();
            child.LocalScale = System.Numerics.Vector3.Zero;
            child.TweenScale(1f, GrowSeconds).SetEase(Ease.OutBack).SetDelay(GrowStagger * n++).SetUnscaled();
        }
        foreach (var c in ShopCases) c?.SetActive(false);
        page.SetActive(true);
        WhichCase = i;
        InfoBtn?.SetActive(true);
        for (int k = 0; k < PresedButtonImgs.Length; k++) PresedButtonImgs[k]?.SetActive(k == i);
        GamePrefs.SetInt(StoredKeys.WhichShopFood, 2);
        Prefs.Save();
    }

    /// <summary>Exchange pack <paramref name="i"/>; short of diamonds, the diamonds case shows instead.</summary>
    public void AdCoinsShop(int i)
    {
        if (_leaving) return;
        if (!ShopCore.Exchange(HowMuchRemoveDiamonds, ListHowMuchGet, i))
        {
            GoToNewShop(ShopCore.DiamondCase);
            return;
        }
        Audio.SoundManager.instance?.PlayGlobal(1);
        Ads.Flurry2(ShopPacks.ExchangeEvent, i.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A video for free coins, paid by the reward table.</summary>
    public void WWCoin() => ShopCore.WatchVideo(VideoEnded.ShopCoins, ListWW);

    /// <summary>A video for free diamonds, paid by the reward table.</summary>
    public void WWDiamond() => ShopCore.WatchVideo(VideoEnded.ShopDiamond, ListWW);

    public void OfferWall(string which) => Ads.GoToOferWall(which);

    public void OfferWall2(string which) => Ads.GoToOferWall2(which);

    /// <summary>1 opens the info about the case shown, 0 closes it; the shop holds the input all along.</summary>
    public void InfoPanelED(int i)
    {
        if (InfoPanel == null) return;
        int text = WhichCase == 0 ? 0 : 1;
        for (int k = 0; k < InfoTexts.Length; k++) InfoTexts[k]?.SetActive(k == text);
        InfoPanel.SetActive(i == 1);
    }

    /// <summary>Leaves the shop, once.</summary>
    public void UnloadShop()
    {
        if (_leaving) return;
        _leaving = true;
        StartRoutine(ShopCore.Leave(SceneNames.NewShop));
    }
}
