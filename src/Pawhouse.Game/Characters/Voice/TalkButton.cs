using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Art;

namespace Pawhouse.Game.Characters.Voice;

/// <summary>
/// The HUD's talk control: it presses <see cref="SceneControl.ClickButtonStart"/> and shows one
/// look at a time: listening while the talk loop is on, unavailable while the microphone cannot
/// be used (no permission, no capture device, or switched off in the settings), ready otherwise.
/// </summary>
public sealed class TalkButton : Component
{
    /// <summary>One object per <see cref="TalkLook"/>, in its order.</summary>
    public GameObject?[] Looks = Array.Empty<GameObject?>();

    /// <summary>The look shown now.</summary>
    public TalkLook Shown { get; private set; } = (TalkLook)(-1);

    /// <summary>The microphone can be used: the permission is held, a capture device exists and the settings' switch is on.</summary>
    public static bool MicrophoneUsable => Ads.hasRecPremission && SceneControl.MicOn && AudioSystem.Microphones.Devices.Count > 0;

    public static TalkLook Current =>
        !MicrophoneUsable ? TalkLook.Unavailable : SceneControl.isRec ? TalkLook.Listening : TalkLook.Ready;

    /// <summary>Bound to the button.</summary>
    public void Press()
    {
        if (NoMicrophoneNotice()) return;
        SceneControl.instance?.ClickButtonStart();
    }

    /// <summary>Without a capture device the player is told so, instead of a control that does nothing; true when told.</summary>
    public static bool NoMicrophoneNotice()
    {
        if (AudioSystem.Microphones.Devices.Count > 0) return false;
        Log.Info("No microphone found");
        Ui.ComingSoonNotice.Show(Localization.TextKeys.NoMicrophone);
        return true;
    }

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var look = Current;
        if (look == Shown) return;
        Shown = look;
        for (int i = 0; i < Looks.Length; i++) Looks[i]?.SetActive(i == (int)look);
    }
}
