using System.Collections;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.Tweening;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Ui;

/// <summary>The living room's pet-play menu: its choices pop in one after another and out last one first.</summary>
public sealed class PetPlayMenu : HudPart
{
    public PetPlayMenu(UIManager ui) : base(ui) { }

    private Routine? _close;

    /// <summary>The player's level as the level model stores it.</summary>
    private static int CurrentLevel => GamePrefs.GetInt(StoredKeys.Level);

    /// <summary>The level from which the pet plays; the HUD reads a missing value as open.</summary>
    private static int UnlockLevel => Prefs.GetInt(StoredKeys.DogLevelUnlock.Name, StoredKeys.DogLevelUnlockMapDefault);

    /// <summary>
    /// Opens or closes the menu. Nothing opens while the pet sleeps, and below the unlock level
    /// the lock notice shows instead. Closing always works, so a menu that was open when the pet
    /// fell asleep or the unlock level changed never keeps the input.
    /// </summary>
    public void LivingExpp(bool open)
    {
        if (!open)
        {
            CloseExpander();
            return;
        }
        if (ValueManager.IsSleeping) return;
        if (CurrentLevel < UnlockLevel)
        {
            Ui.LockLivingExpander?.SetActive(true);
            return;
        }
        StopRoutine(_close);
        _close = null;
        InputOwner.Take(InputOwners.PetPlayMenu, holder: Ui);
        PlayGlobal(19);
        // While a touch mode holds the characters (a prank, a nightmare) the choices stay hidden.
        var menu = Ui.LivingExpander;
        if (menu != null && Characters.PunchControl.AllColliders == 0)
        {
            // The entries show the stored uses and whether a video is ready now.
            ManagerAnimators.instance?.RefreshBars();
            menu.SetActive(true);
            var choices = menu.Transform;
            for (int k = 0; k < choices.ChildCount; k++)
            {
                var t = choices.GetChild(k);
                t.KillTweens();
                t.LocalScale = Vector3.One;
                Tween.Scale(t, UIManager.ExpanderPunchScale, UIManager.ExpanderOpenSeconds).SetEase(Ease.Punch).SetDelay(UIManager.ExpanderStagger * k);
            }
        }
        Ui.CloseExpButton?.SetActive(true);
        CloudsManager.instance?.RemoveClouds();
    }

    private void CloseExpander()
    {
        InputOwner.Give(InputOwners.PetPlayMenu);
        PlayGlobal(19);
        if (Ui.LivingExpander != null)
        {
            var choices = Ui.LivingExpander.Transform;
            int n = choices.ChildCount;
            for (int k = 0; k < n; k++)
            {
                var t = choices.GetChild(k);
                t.KillTweens();
                Tween.Scale(t, UIManager.ExpanderPunchScale, UIManager.ExpanderCloseSeconds).SetEase(Ease.Punch).SetDelay(UIManager.ExpanderStagger * (n - 1 - k));
            }
        }
        StopRoutine(_close);
        _close = StartRoutine(HideAfterClose());
    }

    private IEnumerator HideAfterClose()
    {
        yield return new WaitForSeconds(UIManager.ExpanderHideDelay);
        _close = null;
        Hide();
        Ui.ReopenPrankPanelIfItSent();
    }

    /// <summary>Closes the menu at once.</summary>
    public void CloseExp()
    {
        StopRoutine(_close);
        _close = null;
        InputOwner.Give(InputOwners.PetPlayMenu);
        Hide();
        Ui.ReopenPrankPanelIfItSent();
    }

    private void Hide()
    {
        if (Ui.LivingExpander != null)
        {
            // The choices stand at their own size for the next opening.
            var choices = Ui.LivingExpander.Transform;
            for (int k = 0; k < choices.ChildCount; k++)
            {
                choices.GetChild(k).KillTweens();
                choices.GetChild(k).LocalScale = Vector3.One;
            }
            Ui.LivingExpander.SetActive(false);
        }
        Ui.CloseExpButton?.SetActive(false);
    }

    /// <summary>Whether the menu is on screen.</summary>
    public bool IsOpen => Ui.CloseExpButton is { ActiveSelf: true } || Ui.LivingExpander is { ActiveSelf: true };

    /// <summary>The controller's routines were all stopped: the pending hide went with them.</summary>
    public void Forget() => _close = null;
}
