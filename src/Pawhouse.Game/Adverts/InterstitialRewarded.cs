using System.Collections;
using System.Globalization;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Core;
using Pawhouse.Game.Localization;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Adverts;

/// <summary>
/// The offer of a rewarded interstitial: a panel that counts down six seconds, then the host shows
/// the interstitial and the panel goes. Its reward (10 or 30 coins, by the offer) comes through the
/// reward table.
/// </summary>
public sealed class InterstitialRewarded : Component
{
    public static InterstitialRewarded? instance;

    // ---- scene data ----
    /// <summary>The countdown line.</summary>
    public Text? CountDownText;
    /// <summary>The label whose localized text starts the countdown line.</summary>
    public Text? VideoStartingin;
    /// <summary>The two offers' pictures (0 the small reward, 1 the large one) and the image that shows one.</summary>
    public Sprite?[] SpriteIMgs = Array.Empty<Sprite?>();
    public Image? Holder;
    /// <summary>The two offers' reward labels.</summary>
    public Text?[] WatchVideoCoinsText = Array.Empty<Text?>();
    /// <summary>The binding of the countdown's starting words.</summary>
    public tx_LOC? TxLoc;

    /// <summary>Seconds left before the interstitial.</summary>
    public int Timer;

    public const int CountdownSeconds = 6;
    public const string Place = VideoEnded.NativeInterstitialRewarded;
    /// <summary>Ends the countdown line.</summary>
    public const string Dots = "...";

    private Routine? _countdown;

    [BootReset]
    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        SingleInstance.Claim(ref instance, this);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Starts the offer: <paramref name="i"/> 0 the small reward, otherwise the large one.</summary>
    public void CallTimer(int i)
    {
        bool large = i != 0;
        if (Holder != null && SpriteIMgs.Length > (large ? 1 : 0)) Holder.Sprite = SpriteIMgs[large ? 1 : 0];
        if (WatchVideoCoinsText.Length > 1) WatchVideoCoinsText[1]?.GameObject.SetActive(large);
        if (WatchVideoCoinsText.Length > 0) WatchVideoCoinsText[0]?.GameObject.SetActive(!large);
        GamePrefs.SetInt(StoredKeys.FirstInterstitialRewarded, large ? 2 : 1);
        Prefs.Save();
        Timer = CountdownSeconds;
        // A second offer restarts the count rather than running two.
        StopRoutine(_countdown);
        _countdown = StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        while (Timer > 0)
        {
            Timer -= 1;
            if (CountDownText != null) CountDownText.Value = CountdownLine(Timer);
            yield return new WaitForSeconds(1f);
        }
        _countdown = null;
        Ads.ShowInterstitialRewarded(Place);
        UIManager.instance?.InterstitialRewardedED(false);
    }

    /// <summary>The countdown's words followed by the seconds left and "...".</summary>
    public string CountdownLine(int seconds)
    {
        // The binding's key gives the current language's words even while their label is hidden.
        string start = !string.IsNullOrEmpty(TxLoc?.STRING) ? TextManager.GetText(TxLoc.STRING)
            : VideoStartingin?.Value ?? TextManager.GetText(TextKeys.VideoStartingIn);
        return start + " " + seconds.ToString(CultureInfo.InvariantCulture) + Dots;
    }
}
