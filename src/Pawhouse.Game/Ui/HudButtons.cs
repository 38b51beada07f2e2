using Pawhouse.Engine;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Ui;

/// <summary>
/// What the HUD's shortcut buttons do: the world map, the mini-games menu, the prank menu and the
/// task list. A menu opens only while the house has the input; a place that is not in the game
/// yet shows the notice and leaves the house as it was.
/// </summary>
public static class HudButtons
{
    /// <summary>Whether the house is free for a menu: no panel, no place over it, no room object pending.</summary>
    public static bool HouseIsFree => !UIManager.InUI && EnumControl.CurrectState == What.None;

    public static void OpenMap() => PrefsSave.instance?.GoToMap();

    public static void OpenMiniGames()
    {
        if (!HouseIsFree) return;
        UIManager.instance?.MiniGameED(true);
    }

    public static void OpenPranks()
    {
        if (!HouseIsFree) return;
        UIManager.instance?.EDPrankPanel(true);
    }

    /// <summary>The task list; until the day's tasks are in the game it has no rows, and the notice says so.</summary>
    public static void OpenTasks()
    {
        if (!HouseIsFree) return;
        var ui = UIManager.instance;
        if (ui == null) return;
        if (ui.CaseForTask == null || ui.CaseForTask.ChildCount == 0)
        {
            Log.Info("The task list has no tasks yet");
            ComingSoonNotice.Show();
            return;
        }
        ui.EDToDoList(true);
    }
}
