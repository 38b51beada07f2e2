using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Economy;

/// <summary>
/// What the two shop variants do alike: the case a shop shows, the exchange, the offer-wall and
/// video buttons, taking over the input claim that opened the shop and leaving by every exit.
/// The shop opens over the house or over any other scene, so nothing here needs the house.
/// </summary>
public static class ShopCore
{
    public const int CoinCase = 0, DiamondCase = 1;
    public const string NoWalletLog = "No wallet for the shop's exchange";

    /// <summary>
    /// The case to show for a stored "WhichShopFood": 0 or 1 as stored (the kitchen asks for coins),
    /// anything else the case the shop was opened for, never past the two cases.
    /// </summary>
    public static int CaseFor(int whichShopFood) =>
        whichShopFood is CoinCase or DiamondCase ? whichShopFood : PrefsSave.ShopCurrect == DiamondCase ? DiamondCase : CoinCase;

    /// <summary>
    /// Pack <paramref name="i"/>: its diamonds for its coins when the diamonds suffice (spending them
    /// all is fine). False, and nothing changes, when they do not or there is no such pack.
    /// </summary>
    public static bool Exchange(int[] cost, int[] gain, int i)
    {
        if ((uint)i >= (uint)cost.Length || (uint)i >= (uint)gain.Length) return false;
        int c = cost[i], g = gain[i];
        if (PrefsSave.Diamonds - c < 0) return false;
        var wallet = PrefsSave.instance;
        if (wallet == null || wallet.IsDestroyed)
        {
            Log.Warning(NoWalletLog);
            return false;
        }
        wallet.AdDiamonds(-c);
        wallet.AdCoins(g);
        UIManager.instance?.CallCoinDiamondParticleWhenBuy(0, 0, ShopPacks.FlyingPieces);
        return true;
    }

    /// <summary>An offer wall's buttons while it is ready, what stands in their place while it is not.</summary>
    public static void ShowOfferWall(bool ready, GameObject?[] buttons, GameObject?[] standIns)
    {
        foreach (var b in buttons) b?.SetActive(ready);
        foreach (var s in standIns) s?.SetActive(!ready);
    }

    /// <summary>Every video button is shown exactly while a rewarded video is ready.</summary>
    public static void ShowVideoButtons(GameObject?[] buttons)
    {
        foreach (var b in buttons) b?.SetActive(Ads.IHaveWW);
    }

    /// <summary>Asks for a rewarded video for <paramref name="place"/>; the buttons hide until the next is ready.</summary>
    public static void WatchVideo(string place, GameObject?[] buttons)
    {
        if (!Ads.IHaveWW) return;
        Ads.ShowVideo(place);
        ShowVideoButtons(buttons);
    }

    /// <summary>Checks the video buttons now and then every few real seconds while the shop lives.</summary>
    public static IEnumerator RefreshVideoButtons(GameObject?[] buttons)
    {
        var wait = new WaitForSecondsRealtime(ShopPacks.VideoCheckSeconds);
        while (true)
        {
            ShowVideoButtons(buttons);
            yield return wait;
        }
    }

    /// <summary>The open shop takes over the claim its opening took, so the claim ends with the shop's scene.</summary>
    public static void Adopt(Component shop)
    {
        PrefsSave.IsInShop = true;
        if (PrefsSave.ShopClaim is { Held: true } claim) claim.Holder = shop;
    }

    /// <summary>
    /// Leaves <paramref name="scene"/>: after a short wait the input goes back to exactly what held
    /// it before the shop (the claim is given back), the scene goes under the loading cover, and the
    /// top bar, if there is one, returns to where it stood (its buttons stay where the player knows them).
    /// </summary>
    public static IEnumerator Leave(string scene)
    {
        yield return new WaitForSecondsRealtime(ShopPacks.LeaveDelay);
        PrefsSave.ShopClaim?.Dispose();
        PrefsSave.ShopClaim = null;
        var splash = LoadingSplashControl.instance;
        if (splash != null && !splash.IsDestroyed) splash.EDLoading(false, scene, LoadSceneMode.Additive);
        else SceneManager.UnloadSceneAsync(scene);
        PrefsSave.IsInShop = false;
        Audio.SoundManager.instance?.PlayGlobal(0);
        var strip = RoomManager.instance?.CaseUp?.RectTransform;
        if (strip != null) strip.AnchoredPosition = PrefsSave.CaseUpBeforeShop ?? PrefsSave.CaseUpShopPosition;
    }

    /// <summary>A shop's scene is gone, by whatever way: the next <see cref="PrefsSave.GoToShop"/> may open one again.</summary>
    public static void Gone(Component shop)
    {
        PrefsSave.LoadedShop = false;
        PrefsSave.IsInShop = false;
        var claim = PrefsSave.ShopClaim;
        if (claim != null && claim.Holder == shop)
        {
            claim.Dispose();
            PrefsSave.ShopClaim = null;
        }
    }
}
