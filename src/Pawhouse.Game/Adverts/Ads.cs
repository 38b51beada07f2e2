using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Adverts;

/// <summary>
/// The game's side of the host's services: the readiness flags of videos and offer walls, the
/// microphone permission, and the calls that forward analytics and requests to the host. The
/// host's answers reach the statics here through <see cref="HostMessages"/>.
/// </summary>
public sealed class Ads : Component
{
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

    // Host method names.
    public const string HaveWWCall = "HaveWW", ShowVideoCall = "ShowVideo", FlurryCall = "FlurryCall",
        FlurryCall2 = "FlurryCall2", FirebaseCall = "FirebaseMessage",
        RecordPermissionCall = "RequestAudioRecordingPremission";
    /// <summary>Joins an analytics event's name and its value into the one string the host takes.</summary>
    public const string ValueSeparator = "***";

    internal static void ResetStatics()
    {
        IHaveWW = IHaveInterstitialRewarded = IHaveOfferWall = IHaveOfferWall0 = false;
        hasRecPremission = false;
        CurrectMiniGame = -1;
        HowMuchPoints = 0;
        FromPrankPanel = CalledSpecial = false;
        DeepLink = -1;
    }

    // ---- rewarded video ----

    /// <summary>Asks whether a video is ready; the host answers through <see cref="SetVideoTrue"/>. Without a host one counts as ready.</summary>
    public static void HaveWW()
    {
        IHaveWW = false;
        if (!HostBridge.Call(HaveWWCall, "")) IHaveWW = true;
    }

    public static void SetVideoTrue(string _) => IHaveWW = true;

    /// <summary>Starts a rewarded video for <paramref name="place"/>; the reward arrives later as the host's "VideoEndedGood".</summary>
    public static void ShowVideo(string place)
    {
        IHaveWW = false;
        HostBridge.Call(ShowVideoCall, place);
        Flurry2("RewVideo_Started: ", place);
    }

    // ---- analytics ----

    public static void Flurry(string what) => HostBridge.Call(FlurryCall, what);

    public static void Flurry2(string what, string what2) => HostBridge.Call(FlurryCall2, what + ValueSeparator + what2);

    public static void FirebaseMessage(string what) => HostBridge.Call(FirebaseCall, what);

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
        if (!HostBridge.Call(RecordPermissionCall, ""))
        {
            Log.Info("The recording permission could not be asked for");
            hasRecPremission = false;
        }
    }

    /// <summary>The host's answer: anything but "true" reads as refused.</summary>
    public static void GivePremissionToRecordAudioFromAS(string itsBool) => hasRecPremission = ReadBool(itsBool);

    /// <summary>"true" in any letter case is true; anything else is false.</summary>
    public static bool ReadBool(string? text) => string.Equals(text?.Trim(), "true", StringComparison.OrdinalIgnoreCase);
}
