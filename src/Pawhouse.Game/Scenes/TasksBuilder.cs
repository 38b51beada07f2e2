using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Economy;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The day's tasks in the house: the row every task of the list is shown in (kept hidden in the
/// list's window as its template), the manager that picks the day's list, the check of a returning
/// mini-game's score, and the count of open tasks on the HUD's task button.
/// </summary>
public static class TasksBuilder
{
    public static readonly Vector2 RowSize = new(800f, 124f);
    public static readonly Vector2 BadgeAt = new(52f, 52f), BadgeSize = new(64f, 64f);
    private static readonly Color Done = new(0.56f, 0.82f, 0.42f, 0.45f);

    /// <summary>The row template in <paramref name="window"/> (the list's hidden window); the manager under <paramref name="canvas"/>, which runs with the house.</summary>
    public static void Build(Transform window, Transform canvas)
    {
        var template = Row(window);
        template.SetActive(false);
        var go = new GameObject("Tasks", parent: canvas);
        var manager = go.AddComponent<MainTaskManager>();
        manager.Tasks = TaskCatalogue.Build();
        manager.RowPrefab = template;
        go.AddComponent<MiniGameCheckTask>();
    }

    /// <summary>The count of open tasks on the task button, hidden until the list has counted.</summary>
    public static Text Badge(Transform button)
    {
        var badge = UiFactory.CreateImage(button, "Badge", BadgeAt, BadgeSize, Color.FromHex("#E84A3C"), Icons.Pill());
        badge.RaycastTarget = false;
        var count = UiFactory.CreateText(badge.Transform, "Count", "0", 42f, Vector2.Zero, BadgeSize);
        count.Color = Color.White;
        count.RaycastTarget = false;
        badge.GameObject.SetActive(false);
        return count;
    }

    // Children in the order the list reads them: 0 the tick, 1 the progress, 2 the text, 3 and 4 the pictures, 5 the done shade.
    private static GameObject Row(Transform parent)
    {
        var b = UiFactory.CreateButton(parent, "TaskRow", Vector2.Zero, RowSize, null, SettingsPanel.TabColor, Icons.Pill());
        var row = b.GameObject.AddComponent<TaskRow>();
        row.Button = b;
        var tick = UiFactory.CreateImage(b.Transform, "Tick", new Vector2(340f, 0f), new Vector2(84f, 84f), Color.White, Icons.Tick());
        tick.RaycastTarget = false;
        row.Tick = tick.GameObject;
        var progress = UiFactory.CreateText(b.Transform, "Progress", "0/1", 40f, new Vector2(340f, 0f), new Vector2(110f, 64f));
        progress.Color = MainScene.LabelColor;
        progress.RaycastTarget = false;
        row.Progress = progress;
        row.Label = PanelKit.Label(b.Transform, "Text", TaskCurrect.TextPrefix + "0", 40f, new Vector2(60f, 0f), new Vector2(420f, 104f), align: TextAlign.MiddleLeft);
        var what = UiFactory.CreateImage(b.Transform, "What", new Vector2(-330f, 0f), new Vector2(100f, 100f), Color.White, null);
        what.RaycastTarget = false;
        row.Picture = what;
        var reward = UiFactory.CreateImage(b.Transform, "Reward", new Vector2(-225f, 0f), new Vector2(84f, 84f), Color.White, null);
        reward.RaycastTarget = false;
        row.Reward = reward;
        var shade = UiFactory.CreateImage(b.Transform, "Done", Vector2.Zero, RowSize, Done, Icons.Pill());
        shade.RaycastTarget = false;
        row.Done = shade.GameObject;
        // The tick sits over the shade; the progress hides under it.
        tick.Transform.SetAsLastSibling();
        return b.GameObject;
    }
}
