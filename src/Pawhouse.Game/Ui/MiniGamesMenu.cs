/*
 * Opens the mini-games panel in one call and closes it through a timed routine, keeping the panel,
 * the input claim and the stored mark in step.
 */
using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Ui;

/// <summary>
/// The mini-games menu. It stays marked open in the store while a mini-game runs, so that the
/// house reopens it on return.
/// </summary>
public sealed class MiniGamesMenu : HudPart
{
    public MiniGamesMenu(UIManager ui) : base(ui) { }

    public void MiniGameED(bool open)
    {
        if (open)
        {
            var panel = Ui.MiniGamePanel;
            if (panel != null)
            {
                panel.SetActive(true);
                PlayState(panel, UIManager.EnterState);
            }
            InputOwner.Take(InputOwners.MiniGames, holder: Ui);
            // Saved at once; in this class it returns to 0 only at the end of Close, so a menu
            // left without closing still reads as open.
            GamePrefs.SetInt(StoredKeys.MiniGame, 1);
            Prefs.Save();
            return;
        }
        StartRoutine(Close());
    }

    private IEnumerator Close()
    {
        PlayGlobal(0);
        if (Ui.MiniGamePanel != null) PlayState(Ui.MiniGamePanel, UIManager.ExitState);
        // Counts real time, so a paused game clock cannot stall the close. Until it ends the menu
        // keeps the input, and nothing beneath the fading panel takes a press.
        yield return new WaitForSecondsRealtime(UIManager.MiniGameCloseSeconds);
        Ui.MiniGamePanel?.SetActive(false);
        InputOwner.Give(InputOwners.MiniGames);
        GamePrefs.SetInt(StoredKeys.MiniGame, 0);
        Prefs.Save();
        Ui.StopOtherRoutines();
    }
}
