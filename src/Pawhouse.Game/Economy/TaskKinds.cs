using Pawhouse.Engine;
using Pawhouse.Game.Care;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Economy;

/// <summary>
/// What each kind of task is: where its progress comes from (a mini-game's id and the points a
/// run must reach, or a place's report), when it is offered, what it pays, its text and its
/// pictures. The one table every task list draws its kinds from.
/// </summary>
public static class TaskKinds
{
    public enum Pays { Nothing, Item, HouseBox, Food, Foods, Wheel }

    /// <summary>
    /// A kind: <paramref name="Game"/> the mini-game id whose runs count (0 for a place's report) and
    /// <paramref name="Points"/> the score a run must reach; the reward with its room and class (an
    /// item), box number or food id; <paramref name="Text"/> the number of its "TASK " text.
    /// </summary>
    public readonly record struct Kind(string Name, int Game, int Points, Pays Reward, int Room, int Class, int Text);

    public const int WardrobeRoom = 4, WardrobeRewardClass = 5;
    /// <summary>The handful of food a "slice2" pays, drawn from the ordinary foods.</summary>
    public const int HandfulCount = 11, HandfulFirst = 0, HandfulLast = 34;
    public const float LabWheelDelay = 1.2f;
    public const string CollectedEvent = "TaskCollected ";

    public static readonly Kind[] Table =
    {
        new("lab", 0, 0, Pays.HouseBox, 3, 0, 0),
        new("lab2", 0, 0, Pays.Wheel, 0, 0, 1),
        new("lab3", 0, 0, Pays.HouseBox, 0, 0, 2),
        new("wardrobeall", 0, 0, Pays.Item, WardrobeRoom, WardrobeRewardClass, 3),
        new("claw", 1, 10, Pays.Item, 3, 3, 4),
        new("claw2", 1, 20, Pays.Item, 2, 4, 5),
        new("tube", 2, 50, Pays.Item, 2, 5, 6),
        new("tube2", 2, 70, Pays.Item, 3, 2, 7),
        new("jump", 3, 20, Pays.Item, 4, 4, 8),
        new("jump2", 3, 25, Pays.Item, 0, 2, 9),
        new("fish", 4, 30, Pays.Item, 2, 1, 10),
        new("fish2", 4, 40, Pays.Item, 0, 3, 11),
        new("slice", 5, 20, Pays.Food, 38, 0, 12),
        new("slice2", 5, 30, Pays.Foods, 0, 0, 13),
        new("sling", 6, 15, Pays.Item, 3, 5, 14),
        new("sling2", 6, 20, Pays.Item, 1, 0, 15),
        new("road", 7, 60, Pays.HouseBox, 3, 0, 16),
        new("road2", 7, 100, Pays.Item, 1, 2, 17),
        new("summer", 8, 100, Pays.Food, 39, 0, 18),
        new("winter", 9, 15, Pays.Food, 36, 0, 19),
    };

    /// <summary>The kind named <paramref name="name"/> (in any letter case), or null for a kind no rule knows.</summary>
    public static Kind? Find(string? name)
    {
        if (name == null) return null;
        foreach (var k in Table) if (string.Equals(k.Name, name, StringComparison.OrdinalIgnoreCase)) return k;
        return null;
    }

    /// <summary>The mini-game scene of an id 1..9, or null.</summary>
    public static string? SceneOf(int game)
    {
        foreach (var scene in SceneNames.MiniGames) if (MiniGameCheckTask.IdOf(scene) == game && game is >= 1 and <= 9) return scene;
        return null;
    }

    /// <summary>Whether a task of this kind is offered today: an item reward while its class has a free item; the dressing task while the pet is not dressed.</summary>
    public static bool Offered(string? name)
    {
        if (Find(name) is not { } k) return true;
        if (k.Name == "wardrobeall") return !Dressed() && ChangeItemsScriptable.CanBuy(k.Room, k.Class);
        return k.Reward != Pays.Item || ChangeItemsScriptable.CanBuy(k.Room, k.Class);
    }

    /// <summary>Clothes with glasses or a hat, or a special outfit, as the wardrobe has them stored.</summary>
    public static bool Dressed()
    {
        static int Worn(string cls) => GamePrefs.GetInt(StoredKeys.RoomClass(WardrobeRoom, cls));
        return (Worn("Clothes") > 0 && (Worn("Glasses") > 0 || Worn("Hats") > 0)) || Worn("Special") > 0;
    }

    /// <summary>
    /// Pays a finished task's reward, once (the caller marks the task collected first). The gift
    /// wheel is the caller's to open, after the laboratory has closed: true when it is due.
    /// </summary>
    public static bool Pay(string? name)
    {
        if (Find(name) is not { } k) return false;
        switch (k.Reward)
        {
            case Pays.Item:
                int free = ChangeItemsScriptable.WhatsFree(k.Room, k.Class);
                if (free >= 0) ChangeItemsScriptable.BuyIt(k.Room, k.Class, free);
                break;
            case Pays.HouseBox:
                GamePrefs.SetInt(StoredKeys.HouseBox(k.Room), 1);
                break;
            case Pays.Food:
                FoodScriptable.Shared.BuyElement(k.Room);
                break;
            case Pays.Foods:
                for (int i = 0; i < HandfulCount; i++) FoodScriptable.Shared.BuyElement(Rng.Range(HandfulFirst, HandfulLast + 1));
                break;
            case Pays.Wheel:
                if (SceneManager.IsLoaded(SceneNames.Lab)) RoomManager.instance?.CloseLabRoulleteTask();
                break;
        }
        Engine.Storage.Prefs.Save();
        return k.Reward == Pays.Wheel;
    }
}
