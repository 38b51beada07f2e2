using Pawhouse.Engine;
using Pawhouse.Engine.UI;

namespace Pawhouse.Game.Adverts;

/// <summary>What a full-screen ad tells the wrapper that showed it.</summary>
public interface IFullScreenAdEvents
{
    void Opened();
    void Closed();
    void FailedToShow();
    void Clicked();
}

/// <summary>
/// The screen the game draws a full-screen ad on (app-open, interstitial), above every scene and
/// the loading overlay; it lasts the launch. Without it every full-screen ad fails to show.
/// </summary>
public sealed class FullScreenAd : Component
{
    public const int SortingOrder = 900;
    public const string ShownLog = "Full-screen ad shown: ", ClickedLog = "Full-screen ad clicked: ";

    public static FullScreenAd? instance;
    public GameObject? Panel;
    public Text? Headline, Body, Advertiser, CallToAction;
    public Image? Picture;

    private ProvidedAd? _ad;
    private IFullScreenAdEvents? _events;

    [BootReset]
    internal static void Reset() => instance = null;

    protected override void Awake()
    {
        if (!Core.SingleInstance.Claim(ref instance, this)) return;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static bool IsShowing => instance?._ad != null;

    /// <summary>Shows <paramref name="ad"/>; one that cannot be shown (used, destroyed, another showing) fails to show.</summary>
    public static void Show(ProvidedAd ad, IFullScreenAdEvents events)
    {
        var screen = instance;
        if (screen == null || !ad.CanShow || screen._ad != null)
        {
            events.FailedToShow();
            return;
        }
        ad.Shown = true;
        screen._ad = ad;
        screen._events = events;
        var c = ad.Content;
        if (screen.Headline != null) screen.Headline.Value = c.Headline;
        if (screen.Body != null) screen.Body.Value = c.Body;
        if (screen.Advertiser != null) screen.Advertiser.Value = c.Advertiser;
        if (screen.CallToAction != null) screen.CallToAction.Value = c.CallToAction;
        if (screen.Picture != null) screen.Picture.Color = c.Tint;
        screen.Panel?.SetActive(true);
        Log.Info(ShownLog + ad.Format + " '" + c.Headline + "'");
        events.Opened();
    }

    /// <summary>The ad's button: counts as a click on the ad. A drawn ad has no address, so nothing opens.</summary>
    public void Click()
    {
        if (_ad == null) return;
        Log.Info(ClickedLog + _ad.Format);
        _events?.Clicked();
    }

    public void Close()
    {
        if (_ad == null) return;
        var events = _events;
        _ad.Destroy();
        _ad = null;
        _events = null;
        Panel?.SetActive(false);
        events?.Closed();
    }
}
