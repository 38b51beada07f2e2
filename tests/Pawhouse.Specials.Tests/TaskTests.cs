using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Care;
using Pawhouse.Game.Core;
using Pawhouse.Game.Economy;
using Pawhouse.Game.House;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Claw;
using Pawhouse.Game.Places.Lab;
using Pawhouse.Game.Ui;
using TaskEntry = Pawhouse.Game.Economy.Task;

namespace Pawhouse.Game.Tests;

/// <summary>The day's tasks: the list chosen by the day, progress from the places and games that report it, the rewards paid once, and a tap that sends the player where a task is done.</summary>
[Collection("Engine")]
public class TaskTests
{
    private static TaskCurrect List => TaskCurrect.instance!;

    /// <summary>A returning player's house on <paramref name="day"/> (days after the host's start), the day's list built and counted.</summary>
    private static GameHost House(Action? before = null, double day = 0, IKeyValueStore? store = null)
    {
        var host = new GameHost(store, GameHost.Start.AddDays(day));
        GameHost.PastTutorial();
        before?.Invoke();
        Prefs.Save();
        host.Launch();
        Assert.True(host.RunUntil(() => TaskCurrect.instance != null, 5), "no task list");
        host.StepSeconds(TaskCurrect.CountDelay + 0.1);
        return host;
    }

    /// <summary>The store as a first launch on the host's start day left it, on this day with this list and progress.</summary>
    private static Action Stored(int list, DateTime changed, params int[] progress) => () =>
    {
        Prefs.SetInt("FirstTime", 1);
        Prefs.SetInt("CurrectTask", list);
        Prefs.SetString("sysStringTask", TimeStamp.Encode(changed));
        for (int i = 0; i < progress.Length; i++) Prefs.SetInt("Task" + i, progress[i]);
    };

    private static string[] Kinds => List.ListOfTasks.Select(t => t.WhatCollect).ToArray();
    private static string[] KindsOf(int list) => TaskCatalogue.Lists[list].Select(e => e.Kind).ToArray();

    [Theory]
    // last list, hours since the change, the list expected, whether progress is kept
    [InlineData(0, 23.9, 0, true)]
    [InlineData(0, 24.0, 1, false)]
    [InlineData(3, 60.0, 4, false)]
    [InlineData(7, 30.0, 0, false)]
    public void The_list_stays_all_day_and_the_next_one_comes_with_no_progress_a_day_later(int last, double hours, int expected, bool kept)
    {
        var changed = GameHost.Start;
        House(Stored(last, changed, 1, 0, 1), hours / 24.0);
        Assert.Equal(KindsOf(expected), Kinds);
        Assert.Equal(expected, Prefs.GetInt("CurrectTask"));
        Assert.Equal(kept ? 1 : 0, Prefs.GetInt("Task0", 0));
        Assert.Equal(kept, Prefs.HasKey("Task2"));
        if (!kept) Assert.True(TimeStamp.TryDecode(Prefs.GetString("sysStringTask"), out var t) && t > changed);
    }

    [Fact]
    public void A_first_launch_starts_the_first_list_and_a_second_launch_the_same_day_shows_it_with_its_progress()
    {
        var store = new RecordingStore();
        House(store: store);
        Assert.Equal(KindsOf(0), Kinds);
        Assert.Equal(1, Prefs.GetInt("FirstTime"));
        List.SendMessagee("LAB", 1);
        Assert.True(List.ListOfTasks[0].IsCollected);

        House(day: 0.5, store: store);
        Assert.Equal(KindsOf(0), Kinds);
        Assert.True(List.ListOfTasks[0].IsCollected);
        Assert.True(List.Rows[0].Tick!.ActiveSelf);
    }

    [Fact]
    public void A_task_whose_reward_is_all_owned_is_hidden_and_not_counted()
    {
        House(() =>
        {
            // Every piece of the bathroom's fish-task class already owned.
            for (int item = 1; item <= 5; item++) Prefs.SetInt("Room2ClassTowelAsset" + item, 1);
        });
        int fish = Array.IndexOf(Kinds, "fish");
        Assert.False(List.ListOfTasks[fish].CanUse);
        Assert.False(List.Rows[fish].GameObject.ActiveSelf);
        int offered = List.ListOfTasks.Count(t => t.CanUse && !t.IsCollected);
        Assert.Equal(offered, List.OpenCount);
        Assert.Equal(offered.ToString(), UIManager.instance!.CountTasksText!.Value);
        Assert.True(UIManager.instance.CountTasksText.Transform.Parent!.GameObject.ActiveSelf);
        // A report for it changes nothing.
        List.SendMessagee("fish", 1);
        Assert.Equal(0, Prefs.GetInt("Task" + fish, 0));
    }

    [Fact]
    public void A_kind_twice_in_a_list_advances_only_the_first_and_progress_past_the_need_pays_once()
    {
        House();
        var list = List;
        list.ListOfTasks = new[] { TaskCatalogue.Make("winter", 2), TaskCatalogue.Make("winter", 1) };
        list.Build();
        int food36 = Prefs.GetInt("Food36", 0);
        list.SendMessagee("winter", 1);
        Assert.Equal((1, 0), (list.ListOfTasks[0].HowMuchHave, list.ListOfTasks[1].HowMuchHave));
        list.SendMessagee("winter", 1);
        Assert.True(list.ListOfTasks[0].IsCollected);
        Assert.Equal(food36 + 1, Prefs.GetInt("Food36", 0));
        // Done: later reports still go to the first of the kind, which takes no more.
        list.SendMessagee("winter", 5);
        Assert.Equal(food36 + 1, Prefs.GetInt("Food36", 0));
        Assert.Equal(0, list.ListOfTasks[1].HowMuchHave);
        Assert.Equal(1, Log.Entries.Count(e => e.Message == TaskKinds.CollectedEvent + "winter"));
    }

    public static TheoryData<string, string> Rewards => new()
    {
        // kind, the stored key that shows the reward
        { "lab", "HouseBox3" },
        { "lab3", "HouseBox0" },
        { "claw", "Room3ClassPosterAsset1" },
        { "jump", "Room4ClassEyesAsset1" },
        { "sling2", "Room1ClassFridgeAsset1" },
        { "slice", "Food38" },
        { "summer", "Food39" },
        { "winter", "Food36" },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void Each_reward_is_paid_once_when_its_task_is_done(string kind, string key)
    {
        House();
        var list = List;
        list.ListOfTasks = new[] { TaskCatalogue.Make(kind, 1) };
        list.Build();
        int before = Prefs.GetInt(key, 0);
        list.SendMessagee(kind, 1);
        list.SendMessagee(kind, 1);
        Assert.Equal(before + 1, Prefs.GetInt(key, 0));
        Assert.True(list.Rows[0].Done!.ActiveSelf);
        Assert.False(list.Rows[0].Button!.Interactable);
    }

    [Fact]
    public void A_handful_of_food_is_eleven_ordinary_foods_and_the_lab_potion_opens_the_gift_wheel()
    {
        var host = House();
        var list = List;
        list.ListOfTasks = new[] { TaskCatalogue.Make("slice2", 1), TaskCatalogue.Make("lab2", 1) };
        list.Build();
        int Foods() => Enumerable.Range(0, 40).Sum(i => Prefs.GetInt("Food" + i, 0));
        int before = Foods(), special = Enumerable.Range(35, 5).Sum(i => Prefs.GetInt("Food" + i, 0));
        list.SendMessagee("slice2", 1);
        Assert.Equal(before + TaskKinds.HandfulCount, Foods());
        Assert.Equal(special, Enumerable.Range(35, 5).Sum(i => Prefs.GetInt("Food" + i, 0)));

        list.SendMessagee("lab2", 1);
        host.StepSeconds(TaskKinds.LabWheelDelay - 0.2);
        Assert.False(SpinnerControl.instance!.IsOpen);
        host.StepSeconds(0.4);
        Assert.True(SpinnerControl.instance.IsOpen);
    }

    [Fact]
    public void A_finished_task_opens_the_list_to_show_it()
    {
        var host = House();
        List.SendMessagee("lab", 1);
        Assert.True(host.RunUntil(() => UIManager.instance!.TaskToDo!.ActiveSelf, 3), "the list did not open");
        Assert.True(List.Rows[0].Tick!.ActiveSelf);
    }

    [Theory]
    [InlineData(20, 1, 1)]
    [InlineData(10, 1, 0)]
    [InlineData(9, 0, 0)]
    public void A_claw_run_reported_on_return_to_the_house_counts_for_each_kind_it_reached(int points, int claw, int claw2)
    {
        var host = House();
        var list = List;
        list.ListOfTasks = new[] { TaskCatalogue.Make("claw", 2), TaskCatalogue.Make("claw2", 2) };
        list.Build();
        Prefs.Save();
        // The real way: launched from the house, played, left by the frame's own exit.
        MiniGameLaunch.Launch("ClawCoins");
        Assert.True(host.RunUntil(() => ClawManager.instance is { SplashReady: true } && MiniGameControl.instance != null, 10), "the claw machine never came");
        ClawManager.instance!.EDSplash(0);
        Assert.True(host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 10));
        MiniGameControl.instance!.SetPrefs(points);
        MiniGameControl.instance.Close();
        Assert.True(host.RunUntil(() => TaskCurrect.instance != null && SceneManager.IsLoaded(SceneNames.Main), 15), "the house never came back");
        // The house's list is the day's list again; the check runs a moment after the return.
        host.StepSeconds(MiniGameCheckTask.CheckDelay + 0.1);
        var tasks = TaskCurrect.instance!.ListOfTasks;
        int c = Array.FindIndex(tasks, t => t.WhatCollect == "claw"), c2 = Array.FindIndex(tasks, t => t.WhatCollect == "claw2");
        Assert.Equal(claw, c >= 0 ? Prefs.GetInt("Task" + c, 0) : claw);
        Assert.Equal(claw2, c2 >= 0 ? Prefs.GetInt("Task" + c2, 0) : claw2);
        Assert.Equal(-1, Ads.CurrectMiniGame);
        Assert.Equal(0, Ads.HowMuchPoints);
    }

    [Theory]
    [InlineData(1, 20, "claw,claw2")]
    [InlineData(2, 60, "tube")]
    [InlineData(7, 100, "road,road2")]
    [InlineData(9, 14, "")]
    [InlineData(10, 999, "")]
    [InlineData(0, 999, "")]
    public void A_score_reports_the_kinds_of_its_game_it_reached_in_order(int game, int points, string kinds)
    {
        House();
        var seen = new List<string>();
        var list = List;
        list.ListOfTasks = TaskKinds.Table.Select(k => TaskCatalogue.Make(k.Name, 100)).ToArray();
        list.Build();
        Ads.CurrectMiniGame = game;
        Ads.HowMuchPoints = points;
        MiniGameCheckTask.Report();
        for (int i = 0; i < list.ListOfTasks.Length; i++) if (list.ListOfTasks[i].HowMuchHave > 0) seen.Add(list.ListOfTasks[i].WhatCollect);
        Assert.Equal(kinds, string.Join(",", seen));
        Assert.Equal((-1, 0), (Ads.CurrectMiniGame, Ads.HowMuchPoints));
    }

    [Fact]
    public void A_recipe_made_in_the_laboratory_counts_for_its_lab_task_once()
    {
        var host = House();
        var list = List;
        list.ListOfTasks = new[] { TaskCatalogue.Make("lab", 2), TaskCatalogue.Make("lab3", 3) };
        list.Build();
        RoomManager.instance!.GoToLab(true);
        Assert.True(host.RunUntil(() => LabManager.instance != null && !LoadingSplashControl.isCalled, 10), "the lab never opened");
        host.StepSeconds(0.5);
        var lab = LabManager.instance!;
        // The real way: three ingredients, the recipe, and its reset.
        foreach (int i in new[] { 1, 2, 0 })
        {
            host.Click(lab.IngredientButtons[i]!.GameObject);
            host.StepSeconds(0.3);
        }
        Assert.True(host.RunUntil(() => list.ListOfTasks[0].HowMuchHave > 0, 15), "the recipe never reached the tasks");
        host.StepSeconds(2);
        Assert.Equal((1, 1), (list.ListOfTasks[0].HowMuchHave, list.ListOfTasks[1].HowMuchHave));
        Assert.Equal(1, Prefs.GetInt("Task0", 0));
    }

    [Fact]
    public void Leaving_the_wardrobe_dressed_up_counts_for_the_dressing_task()
    {
        var host = House();
        var list = List;
        list.ListOfTasks = new[] { TaskCatalogue.Make("wardrobeall", 2) };
        list.Build();
        var rooms = RoomManager.instance!;
        // Undressed: no count.
        rooms.GoToRoom(RoomManager.Wardrobe);
        host.Step();
        rooms.Items.ExitWard();
        host.StepSeconds(1);
        Assert.Equal(0, list.ListOfTasks[0].HowMuchHave);
        // Clothes and a hat.
        Prefs.SetInt("Room4ClassClothes", 1);
        Prefs.SetInt("Room4ClassHats", 1);
        rooms.GoToRoom(RoomManager.Wardrobe);
        host.Step();
        rooms.Items.ExitWard();
        host.StepSeconds(1);
        Assert.Equal(1, list.ListOfTasks[0].HowMuchHave);
    }

    [Fact]
    public void A_tap_on_an_open_mini_game_task_goes_to_the_living_room_then_opens_its_game()
    {
        var host = House();
        var list = List;
        list.ListOfTasks = new[] { TaskCatalogue.Make("claw", 1) };
        list.Build();
        RoomManager.instance!.GoToRoom(RoomManager.Kitchen);
        UIManager.instance!.EDToDoList(true);
        host.StepSeconds(1);
        host.Click(list.Rows[0].GameObject);
        Assert.True(list.clicked);
        Assert.True(host.RunUntil(() => SceneManager.IsLoaded("ClawCoins"), 6), "the claw machine never opened");
        Assert.Equal(1, Prefs.GetInt("MiniGame"));
        Assert.Equal(1, Ads.CurrectMiniGame);
    }

    [Theory]
    [InlineData("winter", "Winter")]
    [InlineData("summer", "Summer")]
    public void A_tap_on_a_seasonal_task_opens_its_game_directly(string kind, string scene)
    {
        var host = House(() => GameHost.RegisterEmptyScene(scene));
        var list = List;
        list.ListOfTasks = new[] { TaskCatalogue.Make(kind, 1) };
        list.Build();
        UIManager.instance!.EDToDoList(true);
        host.StepSeconds(1);
        host.Click(list.Rows[0].GameObject);
        Assert.True(host.RunUntil(() => SceneManager.IsLoaded(scene) && !SceneManager.IsLoaded(SceneNames.Main), 6), scene + " never opened");
        Assert.Equal(TaskKinds.Find(kind)!.Value.Game, Ads.CurrectMiniGame);
    }

    [Fact]
    public void A_tap_on_a_laboratory_task_opens_the_map_and_goes_on_to_the_lab()
    {
        var host = House(() => GameHost.RegisterEmptyScene(SceneNames.Lab));
        var list = List;
        list.ListOfTasks = new[] { TaskCatalogue.Make("lab", 1) };
        list.Build();
        UIManager.instance!.EDToDoList(true);
        host.StepSeconds(1);
        host.Click(list.Rows[0].GameObject);
        Assert.True(host.RunUntil(() => SceneManager.IsLoaded(SceneNames.Lab), 10), "the lab never opened");
        Assert.False(list.clicked);
    }

    [Fact]
    public void Every_list_has_at_most_seven_known_tasks_with_texts_and_every_mini_game_is_asked_for()
    {
        var kinds = new HashSet<string>();
        Assert.True(TaskCatalogue.Lists.Length >= 7);
        foreach (var l in TaskCatalogue.Lists)
        {
            Assert.InRange(l.Length, 1, MainTaskManager.MaxTasks);
            foreach (var (kind, count) in l)
            {
                Assert.NotNull(TaskKinds.Find(kind));
                Assert.True(count >= 1);
                kinds.Add(kind);
            }
        }
        foreach (var k in TaskKinds.Table.Where(k => k.Game > 0)) Assert.Contains(k.Name, kinds);
        var texts = TaskKinds.Table.Select(k => k.Text).ToArray();
        Assert.Equal(texts.Length, texts.Distinct().Count());
        foreach (var t in texts) Assert.Contains(TaskCurrect.TextPrefix + t, Localization.TextKeys.All);
    }
}
