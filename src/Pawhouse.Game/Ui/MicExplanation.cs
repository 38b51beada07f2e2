using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Game.Characters.Voice;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Ui;

/// <summary>The microphone explanation, and the notice about the dog that follows its OK.</summary>
public sealed class MicExplanation : HudPart
{
    public MicExplanation(UIManager ui) : base(ui) { }

    public void EDHearPanel(bool open)
    {
        if (Ui.HearPanel != null) Ui.WaitAnyPanel(Ui.HearPanel, open);
    }

    /// <summary>The cross: the explanation goes at once, nothing is asked.</summary>
    public void CloseHearPanelX()
    {
        var panel = Ui.HearPanel;
        if (panel == null) return;
        panel.SetActive(false);
        InputOwner.Give(UIManager.PanelOwner(panel));
    }

    /// <summary>OK: the explanation closes, the dog's notice follows if the dog is still locked, and the microphone is asked for.</summary>
    public void HearPanelOk()
    {
        EDHearPanel(false);
        StartRoutine(DogNoticeAfterOk());
        PermissionsForTalking.instance?.CheckPermission();
    }

    private IEnumerator DogNoticeAfterOk()
    {
        yield return new WaitForSecondsRealtime(UIManager.DogNoticeDelay);
        if (GamePrefs.GetInt(StoredKeys.DogLevelUnlock) != 0) Ui.InfoForDogUnlockOnLevel3?.SetActive(true);
    }
}
