using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Ui;

/// <summary>The task list overlay: it opens only when no panel holds the input, and keeps the input until it is gone.</summary>
public sealed class TaskList : HudPart
{
    public TaskList(UIManager ui) : base(ui) { }

    /// <summary>Opens (when no panel holds the input) or closes the task list.</summary>
    public void EDToDoList(bool open)
    {
        if (open)
        {
            if (UIManager.InUI) return;
            StartRoutine(Open());
        }
        else StartRoutine(Close());
    }

    private IEnumerator Open()
    {
        yield return new WaitForSecondsRealtime(UIManager.TaskOpenDelay);
        InputOwner.Take(InputOwners.TaskList, holder: Ui);
        InputOwner.TakePlace(InputOwners.TaskListShown, What.None, Ui);
        var list = Ui.TaskToDo;
        if (list != null)
        {
            list.SetActive(true);
            PlayState(list, UIManager.EnterState);
        }
        PlayGlobal(0);
    }

    private IEnumerator Close()
    {
        InputOwner.Give(InputOwners.TaskListShown);
        PlayGlobal(0);
        // The list keeps the input until it is gone from the screen.
        InputOwner.Take(InputOwners.TaskList, holder: Ui);
        if (Ui.TaskToDo != null) PlayState(Ui.TaskToDo, UIManager.ExitState);
        yield return new WaitForSecondsRealtime(UIManager.TaskCloseSeconds);
        Ui.TaskToDo?.SetActive(false);
        yield return new WaitForSecondsRealtime(UIManager.TaskReleaseDelay);
        InputOwner.Give(InputOwners.TaskList);
    }
}
