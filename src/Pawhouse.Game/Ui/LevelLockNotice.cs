using System.Collections;
using System.Globalization;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Core;
using Pawhouse.Game.Localization;

namespace Pawhouse.Game.Ui;

/// <summary>
/// The notice that the pet-play menu is still locked: each time it shows it names the unlock
/// level, stays a moment and hides itself again.
/// </summary>
public sealed class LevelLockNotice : Component
{
    public Text? Label;
    /// <summary>Real seconds it stays shown.</summary>
    public float ShowSeconds = 2f;

    protected override void OnEnable()
    {
        if (Label != null)
        {
            int level = Prefs.GetInt(StoredKeys.DogLevelUnlock.Name, StoredKeys.DogLevelUnlockMapDefault);
            Label.Value = TextManager.GetText(TextKeys.PetPlayLocked) + " " + level.ToString(CultureInfo.InvariantCulture);
        }
        StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(ShowSeconds);
        GameObject.SetActive(false);
    }
}
