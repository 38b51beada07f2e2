using System.Collections.Frozen;
using M = Pawhouse.Game.Adverts.HostProtocol.Messages;

namespace Pawhouse.Game.Adverts;

/// <summary>
/// The fixed table of the messages the host may send, each with the receiver it reaches. Nothing
/// is looked up by a name the host chose: a name outside this table is dropped.
/// </summary>
public static class HostMessages
{
    public static readonly FrozenDictionary<string, Action<string>> Table = new Dictionary<string, Action<string>>
    {
        [M.VideoReady] = Ads.SetVideoTrue,
        [M.InterstitialReady] = Ads.SetInterstititalRewardedTrue,
        [M.OfferWallReady] = Ads.HaveOfferWall,
        [M.OfferWall0Ready] = Ads.HaveOfferWall0,
        [M.VideoWatched] = Ads.VideoEndedGood,
        [M.OfferWallRewarded] = Ads.OfferwallRewarded,
        [M.NoExitPanel] = Ads.NoExitPanelAd,
        // One message, two receivers: the flag, then the microphone switch of the talk-back.
        [M.RecordPermission] = itsBool =>
        {
            Ads.GivePremissionToRecordAudioFromAS(itsBool);
            Characters.Voice.PermissionsForTalking.instance?.GivePremissionToRecordAudioFromAS(itsBool);
        },
        [M.SetInternetStatus] = Ads.SetInternetStatus,
        [M.InternetStatus] = Ads.InternetStatus,
        [M.RemoteConfig] = Ads.SetRemoteConfig,
        [M.DeepLink] = Ads.DeepLinkNotification,
        [M.TopBar] = Ads.CaseUpED,
        [M.VideoPlace] = place => VideoEnded.instance?.SetVideo(place),
        [M.PauseSounds] = Ads.StopSoundFxEDfromAS,
        [M.ResumeSounds] = Ads.PlaySoundFxEDfromAS,
        [M.Pause] = Ads.StopVornActivity,
        [M.Resume] = Ads.ResumeVornActivity,
        [M.RatePanel] = _ => Ui.UIManager.instance?.RateFromHost(),
    }.ToFrozenDictionary(StringComparer.Ordinal);
}
