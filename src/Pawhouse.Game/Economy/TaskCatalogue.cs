using Pawhouse.Engine;
using Pawhouse.Game.Art;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;

namespace Pawhouse.Game.Economy;

/// <summary>
/// The day's task lists, one a day in turn: each mixes the laboratory, the wardrobe and the
/// mini-games, so over a week every game is asked for. A task is its kind and the count it needs;
/// its text and pictures come from the kind.
/// </summary>
public static class TaskCatalogue
{
    /// <summary>The lists: (kind, count needed) in display order, at most seven each.</summary>
    public static readonly (string Kind, int Count)[][] Lists =
    {
        new[] { ("lab", 1), ("claw", 1), ("fish", 1), ("slice", 1), ("wardrobeall", 1), ("road", 1), ("winter", 1) },
        new[] { ("lab2", 1), ("claw2", 1), ("tube", 1), ("jump", 1), ("sling", 1), ("summer", 1), ("slice2", 1) },
        new[] { ("lab3", 1), ("fish2", 1), ("tube2", 1), ("jump2", 1), ("sling2", 1), ("road2", 1), ("winter", 2) },
        new[] { ("lab", 2), ("claw", 2), ("slice", 1), ("road", 1), ("summer", 1), ("fish", 1), ("wardrobeall", 1) },
        new[] { ("lab2", 2), ("tube", 1), ("jump", 2), ("sling", 1), ("winter", 1), ("claw2", 1), ("slice2", 1) },
        new[] { ("lab3", 2), ("fish2", 1), ("road2", 1), ("jump2", 1), ("tube2", 1), ("summer", 1), ("sling2", 1) },
        new[] { ("lab", 3), ("claw", 1), ("fish", 2), ("tube", 1), ("jump", 1), ("slice", 2), ("winter", 1) },
        new[] { ("lab2", 1), ("sling", 2), ("road", 2), ("summer", 1), ("claw2", 1), ("wardrobeall", 1), ("fish2", 1) },
    };

    /// <summary>The number of "TASK " texts: one per kind.</summary>
    public static int TextCount => TaskKinds.Table.Length;

    public static TemplateScriptable<Task[]> Build()
    {
        var lists = new Task[Lists.Length][];
        for (int l = 0; l < Lists.Length; l++)
            lists[l] = Lists[l].Select(e => Make(e.Kind, e.Count)).ToArray();
        return new TemplateScriptable<Task[]>(lists);
    }

    public static Task Make(string kind, int count)
    {
        var k = TaskKinds.Find(kind) ?? throw new ArgumentException("no such task kind: " + kind, nameof(kind));
        return new Task
        {
            WhatText = kind + " x" + count,
            OrderTranslate = k.Text,
            WhatCollect = kind,
            Values = new[] { count },
            ImageToSet = new[] { WhatPicture(k), RewardPicture(k) },
        };
    }

    private static Sprite WhatPicture(TaskKinds.Kind k)
    {
        if (k.Game > 0) return MenuIcons.MiniGame(Array.IndexOf(SceneNames.MiniGames, TaskKinds.SceneOf(k.Game)));
        return k.Name == "wardrobeall" ? Icons.Wardrobe() : MenuIcons.Lab();
    }

    private static Sprite RewardPicture(TaskKinds.Kind k) => k.Reward switch
    {
        TaskKinds.Pays.HouseBox => DogHouseArt.Box(),
        TaskKinds.Pays.Food => FoodArt.Sprite(k.Room),
        TaskKinds.Pays.Foods => FoodArt.Sprite(TaskKinds.HandfulFirst),
        TaskKinds.Pays.Wheel => WheelArt.Disc(),
        _ => TaskArt.Gift(),
    };
}
