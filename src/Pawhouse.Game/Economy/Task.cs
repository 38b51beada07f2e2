using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Economy;

/// <summary>One task of the day's list: its kind, the count it needs, its text and pictures, and its progress.</summary>
public sealed class Task
{
    // ---- template data ----
    /// <summary>A note for whoever edits the lists; the game shows the "TASK " text instead.</summary>
    public string WhatText = "";
    public int OrderTranslate;
    /// <summary>The row's two pictures: what to do, and what it pays.</summary>
    public Sprite?[] ImageToSet = new Sprite?[2];
    public string WhatCollect = "";
    /// <summary>[0] is the count needed.</summary>
    public int[] Values = { 1 };

    // ---- runtime ----
    public bool IsCollected;
    public int HowMuchHave;
    public bool CanUse;

    /// <summary>Called when this task finishes, after its reward is paid.</summary>
    internal Action<Task, int>? Finished;

    public int Needed => Values.Length > 0 ? Math.Max(1, Values[0]) : 1;

    /// <summary>A fresh copy of the template, with no progress.</summary>
    public Task Copy() => new()
    {
        WhatText = WhatText, OrderTranslate = OrderTranslate, ImageToSet = (Sprite?[])ImageToSet.Clone(),
        WhatCollect = WhatCollect, Values = (int[])Values.Clone(),
    };

    /// <summary>Progress by <paramref name="add"/>, stored as task <paramref name="order"/>; the reward once the count is reached.</summary>
    public void Check(int add, int order)
    {
        if (IsCollected || !CanUse) return;
        long have = (long)HowMuchHave + add;
        HowMuchHave = (int)Math.Clamp(have, 0, int.MaxValue);
        GamePrefs.SetInt(StoredKeys.Task(order), HowMuchHave);
        Prefs.Save();
        if (HowMuchHave < Needed) return;
        IsCollected = true;
        Finished?.Invoke(this, order);
    }
}
