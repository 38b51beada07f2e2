using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Characters.Voice;

/// <summary>
/// The microphone permission and the player's stored microphone switch "IsMic": asks the host,
/// takes its answer, and switches the microphone on once the permission is held.
/// </summary>
public sealed class PermissionsForTalking : Engine.Component
{
    public static PermissionsForTalking? instance;

    /// <summary>The HUD's panel controller.</summary>
    public UIManager? UIMng;

    [BootReset]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => SingleInstance.Claim(ref instance, this);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// The OK of the microphone offer: the permission is asked for; held, the microphone goes on;
    /// not (yet) held, it stays off until the host's answer grants it.
    /// </summary>
    public void CheckPermission()
    {
        AskForRecordingPremission();
        if (Ads.hasRecPremission) MicrophoneOn();
        else MicrophoneOff();
        Prefs.Save();
    }

    /// <summary>The host's answer, "true" or "false".</summary>
    public void GivePremissionToRecordAudioFromAS(string itsBool)
    {
        if (Ads.ReadBool(itsBool))
        {
            Ads.hasRecPremission = true;
            EnableRecorder();
        }
        else
        {
            Ads.hasRecPremission = false;
            MicrophoneOff();
            Prefs.Save();
        }
    }

    /// <summary>Without the permission it is asked for; with it, the microphone goes on.</summary>
    public void EnableRecorder()
    {
        if (!Ads.hasRecPremission)
        {
            AskForRecordingPremission();
            return;
        }
        MicrophoneOn();
        Prefs.Save();
    }

    /// <summary>Asks the host for the permission unless it is held (without a host it is simply held).</summary>
    public void AskForRecordingPremission() => Ads.AskForRecordingPremission();

    private void MicrophoneOn()
    {
        GamePrefs.SetInt(StoredKeys.IsMic, 1);
        if (UIMng != null) UIMng.SetMicc();
        else SceneControl.MicOn = true;
    }

    private void MicrophoneOff()
    {
        GamePrefs.SetInt(StoredKeys.IsMic, 0);
        if (SceneControl.MicOn && UIMng != null) UIMng.SetMic(false);
        SceneControl.MicOn = false;
    }
}
