using System.Collections.Frozen;

namespace Pawhouse.Game.Adverts;

/// <summary>
/// The fixed table of the messages the host may send, each with the receiver it reaches. Nothing
/// is looked up by a name the host chose: a name outside this table is dropped.
/// </summary>
public static class HostMessages
{
    public static readonly FrozenDictionary<string, Action<string>> Table = new Dictionary<string, Action<string>>
    {
        ["SetVideoTrue"] = Ads.SetVideoTrue,
        ["SetInterstititalRewardedTrue"] = Ads.SetInterstititalRewardedTrue,
        ["HaveOfferWall"] = Ads.HaveOfferWall,
        ["HaveOfferWall0"] = Ads.HaveOfferWall0,
        ["VideoEndedGood"] = Ads.VideoEndedGood,
        ["OfferwallRewarded"] = Ads.OfferwallRewarded,
        ["NoExitPanelAd"] = Ads.NoExitPanelAd,
        ["GivePremissionToRecordAudioFromAS"] = Ads.GivePremissionToRecordAudioFromAS,
        ["SetInternetStatus"] = Ads.SetInternetStatus,
        ["InternetStatus"] = Ads.InternetStatus,
        ["SetRemoteConfig"] = Ads.SetRemoteConfig,
        ["DeepLinkNotification"] = Ads.DeepLinkNotification,
        ["CaseUpED"] = Ads.CaseUpED,
        ["SetVideo"] = place => VideoEnded.instance?.SetVideo(place),
        ["StopSoundFxEDfromAS"] = Ads.StopSoundFxEDfromAS,
        ["PlaySoundFxEDfromAS"] = Ads.PlaySoundFxEDfromAS,
        ["StopVornActivity"] = Ads.StopVornActivity,
        ["ResumeVornActivity"] = Ads.ResumeVornActivity,
    }.ToFrozenDictionary(StringComparer.Ordinal);
}
