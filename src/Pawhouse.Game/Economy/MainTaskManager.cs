using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;

namespace Pawhouse.Game.Economy;

/// <summary>
/// Chooses the day's task list when the house starts: the same list all day, the next one (with
/// its progress cleared) once a day has passed since the last change, wrapping after the last;
/// a player below the laboratory's level gets the list after it.
/// </summary>
public sealed class MainTaskManager : Component
{
    public static TaskCurrect? Task;
    public static float DifferenceDays;

    public const int MaxTasks = 7;

    // ---- scene data ----
    /// <summary>The task lists.</summary>
    public TemplateScriptable<Task[]>? Tasks;
    /// <summary>The template of a row, for the list made.</summary>
    public GameObject? RowPrefab;

    // ---- runtime ----
    public DateTime currentDate, oldDate;
    public TimeSpan difference;
    public int randomnumb;
    public GameObject? item;

    [BootReset]
    internal static void ResetStatics()
    {
        Task = null;
        DifferenceDays = 0;
    }

    protected override void Start()
    {
        currentDate = Time.Clock.UtcNow;
        if (GamePrefs.GetInt(StoredKeys.FirstTime) == 0)
        {
            GamePrefs.SetString(StoredKeys.SysStringTask, TimeStamp.Encode(currentDate));
            GamePrefs.SetInt(StoredKeys.FirstTime, 1);
        }
        oldDate = TimeStamp.DecodeOrNow(GamePrefs.GetString(StoredKeys.SysStringTask), currentDate);
        difference = currentDate - oldDate;
        DifferenceDays = (float)difference.TotalDays;
        int count = Tasks?.Count ?? 0;
        if (DifferenceDays >= 1f)
        {
            int next = Prefs.HasKey(StoredKeys.CurrectTask.Name) ? GamePrefs.GetInt(StoredKeys.CurrectTask) + 1 : 0;
            if (next < 0 || next > count - 1) next = 0;
            randomnumb = next;
            GamePrefs.SetInt(StoredKeys.CurrectTask, next);
            for (int i = 0; i < MaxTasks; i++) Prefs.DeleteKey(StoredKeys.Task(i).Name);
            GamePrefs.SetString(StoredKeys.SysStringTask, TimeStamp.Encode(currentDate));
        }
        else randomnumb = GamePrefs.GetInt(StoredKeys.CurrectTask);
        if (LevelManager.Level < GamePrefs.GetInt(StoredKeys.DogLabUnlock) && randomnumb + 1 < count) randomnumb++;
        Prefs.Save();
        if (Tasks == null || (uint)randomnumb >= (uint)count) return;

        item = new GameObject("TaskList", parent: Transform);
        item.SetActive(false);
        var list = item.AddComponent<TaskCurrect>();
        var template = Tasks.Prefabss[randomnumb];
        var copies = new Task[Math.Min(MaxTasks, template.Length)];
        for (int i = 0; i < copies.Length; i++) copies[i] = template[i].Copy();
        list.ListOfTasks = copies;
        list.Prefab = RowPrefab;
        item.SetActive(true);
        Task = list;
    }
}
