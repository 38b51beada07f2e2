using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Core;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.House;

/// <summary>
/// Where a link opens the game (the host's link names become <see cref="Ads.DeepLink"/>), the
/// 200-coin gift some links bring, and the notice that points a player short of diamonds to the
/// offer wall. The house controller keeps the panels as scene data and forwards its names here.
/// A link, pending at the house's start or arriving while the house runs, is acted on as soon as
/// the house is at rest (no panel, nothing over it or covering it), so the HUD and the map it
/// opens are there to answer. While the house is not loaded (a mini-game) it waits for the house
/// to come back.
/// </summary>
public sealed class DeepLinks
{
    public DeepLinks(RoomManager rooms) => R = rooms;

    private RoomManager R { get; }

    internal bool IsOf(RoomManager rooms) => ReferenceEquals(R, rooms);

    /// <summary>The link codes, the positions in <see cref="Ads.DeepLinkNames"/>.</summary>
    public const int OfferWall = 0, Indoor = 1, Summer = 2, Winter = 3, MiniGames = 4, RewardCoins = 5, RewardFreeCoins = 6;
    /// <summary>Coins of a link's gift, and how many coins fly to the counter with it.</summary>
    public const int GiftCoins = 200;
    /// <summary>Real seconds between opening the map or the shop and going on from it.</summary>
    public const float FollowUpDelay = 1f;
    /// <summary>Real seconds a link waits at most for the map to be in.</summary>
    public const float MapLoadLimit = 10f;
    /// <summary>The notice shows only to players with at most this many diamonds.</summary>
    public const int ShortOfDiamonds = 4;
    /// <summary>What the offer wall pays in, as the shop asks for it.</summary>
    public const string OfferWallReward = "diamonds";
    public const string GiftOwner = InputOwners.SmallPanel + "LinkGift", NoticeOwner = InputOwners.SmallPanel + "OfferWallNotice";
    public const string GiftPaidBeforeLog = "The link's gift was paid on this install before; the game opens without it";

    /// <summary>The gift panel is open; the offer-wall notice was shown in this run.</summary>
    public static bool GiftOpen, NoticeShown;

    private ModalPanel? _gift, _notice;
    private ModalPanel Gift => _gift ??= new ModalPanel(GiftOwner, () => R.CoinRewardDeepLink);
    private ModalPanel Notice => _notice ??= new ModalPanel(NoticeOwner, () => R.OfferWallInfoPanel);
    // The link whose gift the open panel pays, so that each link pays once per install.
    private int _giftLink = -1;

    [BootReset]
    internal static void ResetStatics() => GiftOpen = NoticeShown = false;

    /// <summary>The gift of a link has been paid on this install.</summary>
    public static bool GiftPaid(int link) => GamePrefs.GetInt(StoredKeys.DeepLinkGiftPaid(link)) == 1;

    /// <summary>Acts on a link that arrived while the house runs, once nothing else holds the house.</summary>
    internal void Update()
    {
        if (Ads.DeepLink >= 0 && HousePanels.HouseAtRest) GoToDeepLinkScene();
    }

    /// <summary>Opens the place of the pending link, once: the link is spent whatever it opened.</summary>
    public void GoToDeepLinkScene()
    {
        int link = Ads.DeepLink;
        Ads.DeepLink = -1;
        if (link >= 0) Log.Info($"Deep link '{Name(link)}'");
        switch (link)
        {
            case OfferWall: CallPlayShopDeepLink(); break;
            case Indoor: R.EnterHomeScene(); break;
            case Summer: R.StartRoutine(ThroughMap(SceneNames.Summer)); break;
            case Winter: R.StartRoutine(ThroughMap(SceneNames.Winter)); break;
            case MiniGames: UIManager.instance?.MiniGameED(true); break;
            case RewardCoins:
            case RewardFreeCoins: CallRewarCoindDeepLink(link); break;
        }
    }

    private static string Name(int link) => (uint)link < (uint)Ads.DeepLinkNames.Length ? Ads.DeepLinkNames[link] : link.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static IEnumerator ThroughMap(string entry)
    {
        PrefsSave.instance?.GoToMap();
        // The map loads behind the loading cover, which may take longer than the wait on a slow machine.
        for (double waited = 0; waited < MapLoadLimit && !(MapManager.instance is { IsActiveAndEnabled: true } && !LoadingSplashControl.isCalled); waited += Time.UnscaledDeltaTime)
            yield return null;
        yield return new WaitForSecondsRealtime(FollowUpDelay);
        // The map did not open (the tutorial still runs, a panel holds the input): the link ends here.
        if (MapManager.instance is { IsActiveAndEnabled: true } map) map.GoTo(entry);
        else Log.Info($"The map did not open; the link to '{entry}' ends in the house");
    }

    /// <summary>The shop on its diamonds page, then the offer wall.</summary>
    public void CallPlayShopDeepLink()
    {
        PrefsSave.instance?.GoToShop(1);
        R.StartRoutine(OfferWallLater());
    }

    private static IEnumerator OfferWallLater()
    {
        yield return new WaitForSecondsRealtime(FollowUpDelay);
        Ads.GoToOferWall(OfferWallReward);
    }

    // ---- the gift ----

    /// <summary>Shows the gift panel of a link that pays; a link whose gift this install already had only opens the game.</summary>
    public void CallRewarCoindDeepLink(int link = RewardCoins)
    {
        if (GiftPaid(link))
        {
            Log.Info(GiftPaidBeforeLog);
            return;
        }
        if (R.CoinRewardDeepLink == null) return;
        _giftLink = link;
        Gift.Open(R);
        GiftOpen = true;
    }

    /// <summary>The gift panel's button and the back key: the coins, once, with their flight to the counter.</summary>
    public void CollectDeepLink200Coins()
    {
        if (!GiftOpen) return;
        Gift.HideNow();
        GiftOpen = false;
        int link = _giftLink < 0 ? RewardCoins : _giftLink;
        _giftLink = -1;
        // Stored before the coins land, so no quit in between can pay it twice.
        GamePrefs.SetInt(StoredKeys.DeepLinkGiftPaid(link), 1);
        PrefsSave.instance?.AdCoins(GiftCoins);
        UIManager.instance?.CallParticleCoin();
    }

    // ---- the offer-wall notice ----

    /// <summary>
    /// True (every room entry): the notice, once a run and once a day, for a player past the
    /// tutorial with at most a few diamonds while an offer wall is there. False: its close.
    /// </summary>
    public void DisplayOfferWallInfoPanel(bool i)
    {
        if (!i)
        {
            if (!Notice.IsOpen) return;
            Notice.HideNow();
            SoundManager.instance?.PlayGlobal(0);
            return;
        }
        if (NoticeShown || PrefsSave.Diamonds > ShortOfDiamonds || !Ads.IHaveOfferWall) return;
        if (R.OfferWallInfoPanel == null || !GamePrefs.TutorialOver) return;
        // Once a day on top of once a run: a player who starts the game often is told, not nagged.
        if (GamePrefs.GetInt(StoredKeys.OfferWallNoticeDay) >= DailyGift.Today) return;
        NoticeShown = true;
        GamePrefs.SetInt(StoredKeys.OfferWallNoticeDay, DailyGift.Today);
        Prefs.Save();
        Notice.Open(R);
    }

    /// <summary>The notice's offer: closes it and opens the shop's diamonds and the offer wall.</summary>
    public void OfferWallFromNotice()
    {
        DisplayOfferWallInfoPanel(false);
        CallPlayShopDeepLink();
    }
}
