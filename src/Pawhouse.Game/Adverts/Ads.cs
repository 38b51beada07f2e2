using System.Globalization;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Adverts;

/// <summary>
/// The game's side of the host's services: the readiness flags of videos, the rewarded
/// interstitial and the offer walls, the microphone permission, deep links, and the calls that
/// forward analytics and requests to the host; the rating prompt's timer (<see cref="RatingTimer"/>)
/// and the remote configuration (<see cref="RemoteConfig"/>) have classes of their own, reached
/// through the names here. The host's answers reach the members here through
/// <see cref="HostMessages"/>. One object per launch, kept across scenes, so its start-up runs once.
/// </summary>
public sealed class Ads : Component
{
    public static Ads? instance;

    /// <summary>A rewarded video is ready.</summary>
    public static bool IHaveWW;
    /// <summary>A rewarded interstitial is ready.</summary>
    public static bool IHaveInterstitialRewarded;
    /// <summary>Offer wall 2 and offer wall 1 are ready.</summary>
    public static bool IHaveOfferWall, IHaveOfferWall0;
    /// <summary>The microphone may be used.</summary>
    public static bool hasRecPremission;
    /// <summary>The mini-game last launched for a task (-1 none) and its score.</summary>
    public static int CurrectMiniGame = -1, HowMuchPoints;
    /// <summary>Flags kept for the HUD's panels: the prank menu sent the player; a special place was called.</summary>
    public static bool FromPrankPanel, CalledSpecial;
    /// <summary>The pending deep-link target, -1 when none.</summary>
    public static int DeepLink = -1;
    /// <summary>The rating prompt is due; its timer has run (or is running) in this launch.</summary>
    public static bool CanShowRateOnBack { get => RatingTimer.Due; set => RatingTimer.Due = value; }
    public static bool IsCoroutineRunning { get => RatingTimer.Started; set => RatingTimer.Started = value; }

    /// <summary>The rating prompt's timer of this launch.</summary>
    public readonly RatingTimer Rating = new();
    /// <summary>Whether the first entry ever has been counted ("firstEntryEver"), read at start.</summary>
    public int firstEntryEver { get => Rating.FirstEntryEver; set => Rating.FirstEntryEver = value; }
    /// <summary>Seconds the rating timer has counted, and how many it waits for.</summary>
    public float Timer { get => Rating.Seconds; set => Rating.Seconds = value; }
    public float minTime { get => Rating.Wait; set => Rating.Wait = value; }

    // ---- tuning ----
    /// <summary>The rating timer's wait before counting, and what it counts to (the very first entry waits longer).</summary>
    public const float RateStartWait = RatingTimer.StartWait, MinTime = RatingTimer.MinTime, FirstEntryMinTime = RatingTimer.FirstEntryMinTime;
    /// <summary>Coins per step of the balance report.</summary>
    public const int CoinReportStep = 50;
    /// <summary>What the share fallback says: the game's name and where to get it.</summary>
    public const string ProductName = "Pawhouse";
    public const string StorePagePrefix = "https://www.pawhousegame.com/get/", StorePageId = "pawhouse";
    public const string ShareTitle = "Share via", ShareIntro = "Check out our game ";
    /// <summary>The longest part of a host's text that goes into a log line.</summary>
    public const int LoggedTextLimit = 2000;

    // Log lines.
    public const string RemoteConfigLog = "remoteConfig: ", RemoteConfigErrorLog = "remoteConfig error: ";
    public const string OfferWallRewardLog = "Valueeeee -------------------------------------- ";
    public const string OfferWallIgnoredLog = "Offer wall reward ignored: ";
    public const string NoExitPanelLog = "The host leaves the exit panel to the game";

    /// <summary>The deep-link names the host sends, by target.</summary>
    public static readonly string[] DeepLinkNames = { "offerwall", "indoor", "sumer", "winter", "minigames", "rewardcoin200", "rewardfreecoins" };

    private static bool _adsInitialised;

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        IHaveWW = IHaveInterstitialRewarded = IHaveOfferWall = IHaveOfferWall0 = false;
        hasRecPremission = false;
        CurrectMiniGame = -1;
        HowMuchPoints = 0;
        FromPrankPanel = CalledSpecial = false;
        DeepLink = -1;
        RatingTimer.ResetStatics();
        _adsInitialised = false;
    }

    /// <summary>Builds the object that lives for the whole launch, with the reward table beside it.</summary>
    public static GameObject Create()
    {
        var go = new GameObject("Ads");
        go.SetActive(false);
        go.AddComponent<Ads>();
        go.AddComponent<VideoEnded>();
        go.SetActive(true);
        return go;
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        GameObject.DontDestroyOnLoad(GameObject);
        // On waking, before any other part of the house starts and reads what is written here.
        if (GamePrefs.GetInt(StoredKeys.IsMic) == 1) hasRecPremission = true;
        GamePrefs.SetInt(StoredKeys.NewEconomyProject, 1);
        // The dog, the lab and the contest are open from level 0 in every launch.
        GamePrefs.SetInt(StoredKeys.HaveNet, 1);
        GamePrefs.SetInt(StoredKeys.DogLevelUnlock, 0);
        GamePrefs.SetInt(StoredKeys.DogLabUnlock, 0);
        GamePrefs.SetInt(StoredKeys.DogContestRaceUnlock, 0);
        if (GamePrefs.GetInt(StoredKeys.IsTutorial) == 0) GamePrefs.SetInt(StoredKeys.LockDogsEnable, 1);
        Prefs.Save();
        CurrectMiniGame = -1;
        HowMuchPoints = 0;
        Rating.Load();
        CallTimerForBack();
        InitAdsAS();
        RoomManager.RewardedVideoReady = () => IHaveWW;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // ---- the rating prompt ----

    /// <summary>Starts the rating timer once per launch, and only after the first run has ended.</summary>
    public static void CallTimerForBack() => instance?.Rating.Start(instance);

    /// <summary>Offers the rating prompt once its time has come; at most once per launch.</summary>
    public static void RateOnBack() => RatingTimer.Offer();

    // ---- rewarded video ----

    /// <summary>Asks whether a video is ready; the host answers through <see cref="SetVideoTrue"/>. Without a host one counts as ready.</summary>
    public static void HaveWW()
    {
        IHaveWW = false;
        if (!HostBridge.Call(HostProtocol.Calls.HaveVideo, "")) IHaveWW = true;
    }

    /// <summary>
    /// The host's word that a video is ready. Room entry asks just before the potion picks its look,
    /// and the answer comes a frame later, so the look is picked again now; otherwise the potion
    /// would never offer its video.
    /// </summary>
    public static void SetVideoTrue(string _)
    {
        IHaveWW = true;
        Ui.UIManager.instance?.CheckPotionButton();
    }

    /// <summary>
    /// Starts a rewarded video for <paramref name="place"/>; the reward arrives later as the host's
    /// "VideoEndedGood". Without a host nothing plays and nothing is paid.
    /// </summary>
    public static void ShowVideo(string place)
    {
        IHaveWW = false;
        HostBridge.Call(HostProtocol.Calls.ShowVideo, place ?? "");
        Flurry2("RewVideo_Started: ", place ?? "");
    }

    /// <summary>The host's word that the video for <paramref name="video"/> was watched: its reward is paid.</summary>
    public static void VideoEndedGood(string video)
    {
        VideoEnded.VideoWatch = video ?? "";
        var table = VideoEnded.instance;
        if (table == null || table.IsDestroyed)
        {
            Log.Warning("No reward table for the video of " + Shorten(video ?? ""));
            return;
        }
        table.VideoEndedGood();
    }

    // ---- rewarded interstitial ----

    /// <summary>Asks whether a rewarded interstitial is ready; the host answers through <see cref="SetInterstititalRewardedTrue"/>.</summary>
    public static void HaveInterstitialRewarded() => HostBridge.Call(HostProtocol.Calls.HaveInterstitial, "");

    public static void SetInterstititalRewardedTrue(string _) => IHaveInterstitialRewarded = true;

    /// <summary>Shows a rewarded interstitial; its reward comes through the reward table.</summary>
    public static void ShowInterstitialRewarded(string place)
    {
        IHaveInterstitialRewarded = false;
        HostBridge.Call(HostProtocol.Calls.ShowInterstitial, place ?? "");
        Flurry2("ShowInterstitialRewarded: ", place ?? "");
    }

    // ---- offer walls ----

    public static void GoToOferWall(string reward)
    {
        Flurry("OfferWall1");
        HostBridge.Call(HostProtocol.Calls.ShowOfferWall);
    }

    public static void GoToOferWall2(string reward)
    {
        Flurry("OfferWall2");
        HostBridge.Call(HostProtocol.Calls.ShowOfferWall2);
    }

    public static void HaveOfferWall(string _) => IHaveOfferWall = true;

    public static void HaveOfferWall0(string _) => IHaveOfferWall0 = true;

    /// <summary>The offer wall's reward: that many diamonds. Anything but a positive whole number is ignored.</summary>
    public static void OfferwallRewarded(string result)
    {
        if (!int.TryParse(result, NumberStyles.Integer, CultureInfo.InvariantCulture, out int diamonds) || diamonds <= 0)
        {
            Log.Info(OfferWallIgnoredLog + Shorten(result ?? ""));
            return;
        }
        Log.Info(OfferWallRewardLog + diamonds.ToString(CultureInfo.InvariantCulture));
        var wallet = PrefsSave.instance;
        if (wallet != null) wallet.AdDiamonds(diamonds);
        else Log.Warning("No wallet for the offer wall's diamonds");
    }

    // ---- analytics ----

    public static void Flurry(string what) => HostBridge.Call(HostProtocol.Calls.Event, what);

    public static void Flurry2(string what, string what2) => HostBridge.Call(HostProtocol.Calls.EventWithValue, what + HostProtocol.ValueSeparator + what2);

    public static void FirebaseMessage(string what) => HostBridge.Call(HostProtocol.Calls.MessagingEvent, what);

    // ---- the host's other services ----

    /// <summary>Initialises the advertising service; once per launch is enough, whoever asks first.</summary>
    public static void InitAdsAS()
    {
        if (_adsInitialised) return;
        _adsInitialised = HostBridge.Call(HostProtocol.Calls.InitAds);
    }

    public static void RateIt() => HostBridge.Call(HostProtocol.Calls.Rate);

    public static void MoveToBack() => HostBridge.Call(HostProtocol.Calls.MoveToBack);

    public static void ShowExitPanel() => HostBridge.Call(HostProtocol.Calls.ShowExitPanel);

    public static void SendNotif(string what) => HostBridge.Call(HostProtocol.Calls.SendNotification, what ?? "");

    public static void RequestNotificationPermission() => HostBridge.Call(HostProtocol.Calls.NotificationPermission);

    /// <summary>The address of the game's store page.</summary>
    public static string StorePage => StorePagePrefix + StorePageId;

    /// <summary>The host shares the game; when it cannot, the platform's share takes the same words.</summary>
    public static void Share()
    {
        if (HostBridge.Call(HostProtocol.Calls.Share)) return;
        PlatformServices.Current.ShareText(ShareTitle, ShareIntro + ProductName + " " + StorePage);
    }

    /// <summary>The wallet's coins, in steps of 50, for the host.</summary>
    public static void SendToAsCoinState() =>
        HostBridge.Call(HostProtocol.Calls.CoinState, (PrefsSave.Coins / CoinReportStep).ToString(CultureInfo.InvariantCulture));

    /// <summary>The host's word that the exit panel is the game's to show.</summary>
    public static void NoExitPanelAd(string what)
    {
        Log.Info(NoExitPanelLog);
        Ui.UIManager.instance?.Exit(true);
    }

    // ---- the microphone permission ----

    /// <summary>
    /// Asks the host for the recording permission once the first-run tutorial is over. Without a
    /// host the permission is simply held; a failed call clears it.
    /// </summary>
    public static void AskForRecordingPremission()
    {
        if (hasRecPremission) return;
        if (!HostBridge.Reachable)
        {
            hasRecPremission = true;
            return;
        }
        if (!GamePrefs.TutorialOver) return;
        Log.Info("IsNot");
        if (!HostBridge.Call(HostProtocol.Calls.RecordPermission, ""))
        {
            Log.Info("The recording permission could not be asked for");
            hasRecPremission = false;
        }
    }

    /// <summary>The host's answer: anything but "true" reads as refused.</summary>
    public static void GivePremissionToRecordAudioFromAS(string itsBool) => hasRecPremission = ReadBool(itsBool);

    /// <summary>"true" in any letter case is true; anything else is false.</summary>
    public static bool ReadBool(string? text) => string.Equals(text?.Trim(), "true", StringComparison.OrdinalIgnoreCase);

    // ---- the network ----

    /// <summary>The host reports the network; the game always counts itself online.</summary>
    public static void SetInternetStatus(string value)
    {
        GamePrefs.SetInt(StoredKeys.HaveNet, 1);
        Prefs.Save();
    }

    public static void InternetStatus(string value)
    {
        SetInternetStatus(value);
        Flurry2("Have_Net", value == "true" ? "Ima_net" : "Nema_net");
    }

    // ---- deep links ----

    /// <summary>A deep link's name becomes the pending target; an unknown name leaves it as it was.</summary>
    public static void DeepLinkNotification(string value)
    {
        int target = Array.IndexOf(DeepLinkNames, value);
        if (target >= 0) DeepLink = target;
    }

    // ---- the top bar ----

    /// <summary>"true" shows the HUD's top bar, "false" hides it; other words are ignored.</summary>
    public static void CaseUpED(string nesto)
    {
        var bar = RoomManager.instance?.CaseUp;
        if (bar == null) return;
        if (nesto == "true") bar.SetActive(true);
        else if (nesto == "false") bar.SetActive(false);
    }

    /// <summary>
    /// 0 shows the top bar again (the pet woke); other values leave it. A first launch keeps the bar
    /// hidden until its tutorial is over: the skip button stands where the bar's counters would.
    /// </summary>
    public static void CallNativeSleep(int i)
    {
        if (i == 0 && GamePrefs.GetInt(StoredKeys.NotFirstLaunch) == 1) CaseUpED("true");
    }

    /// <summary>The bedroom's form: false (awake) shows the top bar.</summary>
    public static void CallNativeSleep(bool asleep) => CallNativeSleep(asleep ? 1 : 0);

    // ---- sound and time while the host has the screen ----

    public static void StopSoundFxEDfromAS(string _) => AudioSystem.Paused = true;

    public static void PlaySoundFxEDfromAS(string _) => AudioSystem.Paused = false;

    public static void StopVornActivity(string _)
    {
        Time.TimeScale = 0f;
        AudioSystem.ListenerVolume = 0f;
        NativeResumeManager.instance?.AppPaused(true);
    }

    public static void ResumeVornActivity(string _)
    {
        Time.TimeScale = 1f;
        AudioSystem.ListenerVolume = 1f;
        NativeResumeManager.instance?.AppPaused(false);
    }

    // ---- remote configuration ----

    /// <summary>Reads the host's configuration text; null when malformed.</summary>
    public static RemoteConfig.Values? ParseRemoteConfig(string? configuration) => RemoteConfig.Parse(configuration);

    /// <summary>Applies the host's configuration text; a malformed one changes nothing.</summary>
    public static void SetRemoteConfig(string configuration) => RemoteConfig.Apply(configuration);

    // ---- the needs' speed ----

    /// <summary>The factor a stored remote percentage puts on every decay rate: any non-zero value speeds decay up.</summary>
    public static float NeedSpeedFactor(float v)
    {
        if (!float.IsFinite(v)) return 1f;
        return v > 0f ? 1f + v / 100f : 1f - v / 100f;
    }

    /// <summary>Multiplies the needs' four decay rates by the stored remote factor (the needs model calls it as it starts).</summary>
    public static void setNewValuesHudFromAs()
    {
        var needs = ValueManager.instance;
        if (needs == null) return;
        float f = NeedSpeedFactor(GamePrefs.GetFloat(StoredKeys.NewValueFromAsHud));
        needs.RemovePerL *= f;
        needs.RemovePerK *= f;
        needs.RemovePerW *= f;
        needs.RemovePerB *= f;
    }

    internal static string Shorten(string s) => s.Length <= LoggedTextLimit ? s : s[..LoggedTextLimit] + "…";
}
