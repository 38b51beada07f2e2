namespace Pawhouse.Game.Adverts;

/// <summary>
/// Every name of the exchange with the host, written once: the methods the game calls and the
/// messages the host answers by. The game, its table of receivers and the desktop host all use
/// these, so a name cannot drift on one side only. The strings are fixed by the hosts that exist;
/// the constants carry our own names.
/// </summary>
public static class HostProtocol
{
    /// <summary>The methods the game calls on its host, each with one string argument.</summary>
    public static class Calls
    {
        public const string InitAds = "InitAdsAS";
        public const string HaveVideo = "HaveWW";
        public const string ShowVideo = "ShowVideo";
        public const string HaveInterstitial = "HaveInterstitalRewarded";
        public const string ShowInterstitial = "ShowInterstitialRewarded";
        public const string ShowOfferWall = "ShowOfferwall";
        public const string ShowOfferWall2 = "ShowOfferwall2";
        /// <summary>An analytics event by name.</summary>
        public const string Event = "FlurryCall";
        /// <summary>An analytics event and its value, joined by <see cref="ValueSeparator"/>.</summary>
        public const string EventWithValue = "FlurryCall2";
        /// <summary>An event for the host's messaging service.</summary>
        public const string MessagingEvent = "FirebaseMessage";
        public const string Rate = "Rate";
        public const string RateOnBack = "RateOnBack";
        public const string Share = "Share";
        public const string ShowExitPanel = "ShowExitPanel";
        public const string MoveToBack = "moveToBack";
        public const string SendNotification = "SendNotif";
        public const string NotificationPermission = "RequestNotificationPermission";
        public const string RecordPermission = "RequestAudioRecordingPremission";
        /// <summary>The wallet's coins divided by 50.</summary>
        public const string CoinState = "LastCoinState";
    }

    /// <summary>The messages the host answers by, each with one string; <see cref="HostMessages.Table"/> maps them to their receivers.</summary>
    public static class Messages
    {
        public const string VideoReady = "SetVideoTrue";
        public const string InterstitialReady = "SetInterstititalRewardedTrue";
        public const string OfferWallReady = "HaveOfferWall";
        public const string OfferWall0Ready = "HaveOfferWall0";
        public const string VideoWatched = "VideoEndedGood";
        public const string OfferWallRewarded = "OfferwallRewarded";
        public const string NoExitPanel = "NoExitPanelAd";
        public const string RecordPermission = "GivePremissionToRecordAudioFromAS";
        public const string SetInternetStatus = "SetInternetStatus";
        public const string InternetStatus = "InternetStatus";
        public const string RemoteConfig = "SetRemoteConfig";
        public const string DeepLink = "DeepLinkNotification";
        public const string TopBar = "CaseUpED";
        public const string VideoPlace = "SetVideo";
        public const string PauseSounds = "StopSoundFxEDfromAS";
        public const string ResumeSounds = "PlaySoundFxEDfromAS";
        /// <summary>The host took the screen: time and sound stop.</summary>
        public const string Pause = "StopVornActivity";
        public const string Resume = "ResumeVornActivity";
        /// <summary>A host without a rating dialog of its own asks the game to show its rate panel.</summary>
        public const string RatePanel = "ShowRatePanel";
    }

    /// <summary>Joins an analytics event's name and its value into the one string the host takes.</summary>
    public const string ValueSeparator = "***";
}
