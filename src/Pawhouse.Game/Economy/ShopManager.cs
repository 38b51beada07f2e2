using System.Collections;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Economy;

/// <summary>
/// The scrolling shop ("Shop"): one long page of five sections (coin videos, exchange packs,
/// diamond videos, more packs, the offer walls), scrolled to the currency asked for. Like the
/// tabbed shop it opens over any scene and gives the input back as it found it.
/// </summary>
public sealed class ShopManager : Component
{
    public static ShopManager? instance;

    public int[] HowMuchRemoveDiamonds = Array.Empty<int>();
    public int[] ListHowMuchGet = Array.Empty<int>();
    /// <summary>The watch-video buttons.</summary>
    public GameObject?[] ListWW = Array.Empty<GameObject?>();
    public GameObject?[] OfferWalls = Array.Empty<GameObject?>(), LastBuyOffers0 = Array.Empty<GameObject?>();
    public GameObject?[] OfferWalls2 = Array.Empty<GameObject?>(), LastBuyOffers = Array.Empty<GameObject?>();
    public GameObject? Infopanel;
    /// <summary>0 about coins, 1 about diamonds.</summary>
    public GameObject?[] InfoTexts = Array.Empty<GameObject?>();
    /// <summary>The scrolling content and its five sections, in order.</summary>
    public RectTransform? CaseTransform;
    public RectTransform?[] ShopElemnts = Array.Empty<RectTransform?>();

    // ---- the page's layout ----
    public static readonly Vector2 ContentStart = new(0f, -1221f);
    public const float ContentHeight = 4018f;
    public static readonly float[] SectionY = { 340f, 0f, -605f, -369f, -1413f };
    /// <summary>Where the content scrolls to for the coins (0) and the diamonds (1).</summary>
    public static readonly float[] CaseScrollY = { 610f, 1221f };
    public const float ScrollSeconds = 0.8f;

    private bool _leaving;
    private Routine? _videos;

    [BootReset]
    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        ShopCore.Adopt(this);
    }

    protected override void OnEnable()
    {
        if (instance != this) return;
        ShopCore.ShowOfferWall(Ads.IHaveOfferWall, OfferWalls2, LastBuyOffers);
        ShopCore.ShowOfferWall(Ads.IHaveOfferWall0, OfferWalls, LastBuyOffers0);
        if (CaseTransform != null)
        {
            CaseTransform.KillTweens();
            CaseTransform.AnchoredPosition = ContentStart;
            CaseTransform.SizeDelta = new Vector2(CaseTransform.SizeDelta.X, ContentHeight);
        }
        for (int k = 0; k < ShopElemnts.Length && k < SectionY.Length; k++)
            if (ShopElemnts[k] is { } section) section.AnchoredPosition = new Vector2(section.AnchoredPosition.X, SectionY[k]);
        PrefsSave.IsInShop = true;
        if (CaseTransform != null && PrefsSave.ShopCurrect is 0 or 1)
            CaseTransform.TweenAnchoredMove(new Vector2(ContentStart.X, CaseScrollY[PrefsSave.ShopCurrect]), ScrollSeconds)
                .SetEase(Ease.InOutCubic).SetUnscaled();
        _videos = StartRoutine(ShopCore.RefreshVideoButtons(ListWW));
    }

    protected override void OnDisable()
    {
        StopRoutine(_videos);
        _videos = null;
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        ShopCore.Gone(this);
    }

    public void WWCoin() => ShopCore.WatchVideo(VideoEnded.ShopCoins, ListWW);

    public void WWDiamond() => ShopCore.WatchVideo(VideoEnded.ShopDiamond, ListWW);

    /// <summary>Exchange pack <paramref name="i"/>; short of diamonds, nothing happens.</summary>
    public void AdCoinsShop(int i)
    {
        if (_leaving) return;
        if (ShopCore.Exchange(HowMuchRemoveDiamonds, ListHowMuchGet, i)) Audio.SoundManager.instance?.PlayGlobal(1);
    }

    public void OfferWall(string which) => Ads.GoToOferWall(which);

    /// <summary>The second wall's button opens the second wall.</summary>
    public void OfferWall2(string which) => Ads.GoToOferWall2(which);

    /// <summary>Opens the info panel: text 0 (coins) for any i but 0, text 1 (diamonds) for 0.</summary>
    public void SetInfoText(int i)
    {
        int text = i != 0 ? 0 : 1;
        for (int k = 0; k < InfoTexts.Length; k++) InfoTexts[k]?.SetActive(k == text);
        InfoPanelED(1);
    }

    /// <summary>Shows (1) or hides (0) the info panel; the shop holds the input all along.</summary>
    public void InfoPanelED(int i) => Infopanel?.SetActive(i == 1);

    public void UnloadShop()
    {
        if (_leaving) return;
        _leaving = true;
        StartRoutine(ShopCore.Leave(SceneNames.Shop));
    }
}
