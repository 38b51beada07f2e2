using System.Collections;
using System.Globalization;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Localization;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Economy;

/// <summary>
/// The day's task list: it reads each task's stored progress, builds the list's rows, counts the
/// open tasks on the HUD, takes the progress reports of the places and mini-games, pays a task
/// the moment it is done, and sends the player where an open task can be done.
/// </summary>
public sealed class TaskCurrect : Component
{
    public static TaskCurrect? instance;

    public const string TextPrefix = "TASK ";
    public const float RowStep = 0.2f, CountDelay = 0.8f, OpenDelay = 0.2f + 0.5f;
    public const float SceneDelay = 0.1f, MiniGameDelay = 0.5f, ListReleaseLimit = 3f;

    // ---- template data ----
    public Task[] ListOfTasks = Array.Empty<Task>();
    /// <summary>The template of one row of the list.</summary>
    public GameObject? Prefab;

    // ---- runtime ----
    /// <summary>The last row made.</summary>
    public GameObject? item;
    /// <summary>A row's action is under way.</summary>
    public bool clicked;
    public readonly List<TaskRow> Rows = new();
    /// <summary>The open tasks the HUD counts (offered and not finished).</summary>
    public int OpenCount { get; private set; }

    [BootReset]
    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        if (instance == null || instance.IsDestroyed) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable() => Build();

    /// <summary>Reads the stored progress and makes the rows again.</summary>
    public void Build()
    {
        foreach (var r in Rows) if (r != null && !r.IsDestroyed) GameObject.Destroy(r.GameObject);
        Rows.Clear();
        var parent = UIManager.instance?.CaseForTask;
        for (int i = 0; i < ListOfTasks.Length; i++)
        {
            var t = ListOfTasks[i];
            t.Finished = OnFinished;
            int p = GamePrefs.GetInt(StoredKeys.Task(i));
            t.IsCollected = p >= t.Needed;
            t.HowMuchHave = t.IsCollected ? t.Needed : Math.Max(0, p);
            t.CanUse = t.IsCollected || TaskKinds.Offered(t.WhatCollect);
            if (Prefab == null || parent == null) continue;
            var row = GameObject.Instantiate(Prefab, parent).GetComponent<TaskRow>()!;
            item = row.GameObject;
            row.Place(i, RowStep * i);
            int index = i;
            row.Show(t, TextPrefix + t.OrderTranslate.ToString(CultureInfo.InvariantCulture), () => OnRow(index));
            row.GameObject.SetActive(t.CanUse);
            Rows.Add(row);
        }
        CheckCount();
    }

    /// <summary>A report of progress: the first task of that kind in the list gets it.</summary>
    public void SendMessagee(string what, int add)
    {
        if (string.IsNullOrEmpty(what)) return;
        for (int i = 0; i < ListOfTasks.Length; i++)
        {
            if (!string.Equals(ListOfTasks[i].WhatCollect, what, StringComparison.OrdinalIgnoreCase)) continue;
            ListOfTasks[i].Check(add, i);
            RefreshRow(i);
            return;
        }
    }

    /// <summary>The HUD counter, a moment later.</summary>
    public void CheckCount()
    {
        Invoke(Count, CountDelay);
    }

    private void Count()
    {
        int open = 0;
        foreach (var t in ListOfTasks) if (t.CanUse && !t.IsCollected) open++;
        OpenCount = open;
        var text = UIManager.instance?.CountTasksText;
        if (text == null) return;
        text.Value = open.ToString(CultureInfo.InvariantCulture);
        text.Transform.Parent?.GameObject.SetActive(open > 0);
    }

    /// <summary>The counter, then the list opened to show what was done.</summary>
    public void CallToDo()
    {
        CheckCount();
        StartRoutine(OpenWhenFree());
    }

    // The list shows once the house is free again and nothing lies over it: a task finished in a
    // place (the laboratory, the wardrobe on its way out) is shown when the player is back.
    private IEnumerator OpenWhenFree()
    {
        yield return new WaitForSeconds(OpenDelay);
        while (!HouseShown) yield return null;
        UIManager.instance?.EDToDoList(true);
    }

    private static bool HouseShown => HudButtons.HouseIsFree && SceneManager.SceneCount == 1;

    private void RefreshRow(int i)
    {
        if (i < Rows.Count && Rows[i] != null) Rows[i].Refresh(ListOfTasks[i]);
    }

    private void OnFinished(Task t, int order)
    {
        bool wheel = TaskKinds.Pay(t.WhatCollect);
        RefreshRow(order);
        Ads.Flurry2(TaskKinds.CollectedEvent, t.WhatCollect);
        Log.Info(TaskKinds.CollectedEvent + t.WhatCollect);
        if (wheel) Invoke(() => SpinnerControl.instance?.SpinnerED(true), TaskKinds.LabWheelDelay);
        CallToDo();
    }

    // ---- a tap on an open task ----

    private void OnRow(int i)
    {
        if (clicked || (uint)i >= (uint)ListOfTasks.Length) return;
        var t = ListOfTasks[i];
        if (t.IsCollected || !t.CanUse) return;
        clicked = true;
        StartRoutine(Act(t.WhatCollect.ToLowerInvariant()));
    }

    private IEnumerator Act(string kind)
    {
        try
        {
            var k = TaskKinds.Find(kind);
            if (k == null) yield break;
            var ui = UIManager.instance;
            if (k.Value.Game == 0 && kind.StartsWith("lab", StringComparison.Ordinal))
            {
                ui?.EDToDoList(false);
                yield return ListReleased();
                PrefsSave.instance?.GoToMap();
                double until = Time.RealtimeSinceStartup + ListReleaseLimit * 3;
                while ((MapManager.instance == null || !SceneManager.IsLoaded(SceneNames.Map)) && Time.RealtimeSinceStartup < until) yield return null;
                MapManager.instance?.GoTo(MapManager.Lab);
            }
            else if (kind == "wardrobeall")
            {
                ui?.EDToDoList(false);
                yield return ListReleased();
                RoomManager.instance?.GoToRoom(RoomManager.Wardrobe);
                yield return new WaitForSecondsRealtime(SceneDelay);
                RoomManager.instance?.GoToArrang(1);
            }
            else if (k.Value.Game is 8 or 9)
            {
                ui?.EDToDoList(false);
                yield return ListReleased();
                string scene = TaskKinds.SceneOf(k.Value.Game)!;
                if (!RoomManager.PlaceIsBuilt(scene)) yield break;
                Ads.CurrectMiniGame = k.Value.Game;
                yield return new WaitForSecondsRealtime(SceneDelay);
                if (LoadingSplashControl.instance is { } splash) splash.EDLoading(true, scene, LoadSceneMode.Single);
                else SceneManager.LoadSceneAsync(scene, LoadSceneMode.Single);
            }
            else if (k.Value.Game > 0)
            {
                string scene = TaskKinds.SceneOf(k.Value.Game)!;
                if (!RoomManager.PlaceIsBuilt(scene)) yield break;
                GamePrefs.SetInt(StoredKeys.MiniGame, 1);
                Prefs.Save();
                ui?.EDToDoList(false);
                yield return ListReleased();
                RoomManager.instance?.GoToRoom(RoomManager.Living);
                yield return new WaitForSecondsRealtime(MiniGameDelay);
                Ads.CurrectMiniGame = k.Value.Game;
                yield return new WaitForSecondsRealtime(SceneDelay);
                MiniGameLaunch.Launch(scene);
            }
        }
        finally { clicked = false; }
    }

    // The list gives the input back once it has gone; the house acts after that.
    private static IEnumerator ListReleased()
    {
        double until = Time.RealtimeSinceStartup + ListReleaseLimit;
        while (UIManager.InUI && Time.RealtimeSinceStartup < until) yield return null;
    }
}
