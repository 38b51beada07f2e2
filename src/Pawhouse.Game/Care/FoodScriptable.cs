using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Care;

/// <summary>
/// The food catalogue: ids 0–35 are ordinary foods (six to a supermarket page), 36–39 the special
/// items. Every change of a count is stored at once under "Food" + id.
/// </summary>
public sealed class FoodScriptable
{
    public const int Count = 40, FirstSpecial = 36, PerPage = 6, Pages = 7;

    public List<Food> FoodCollection = new();

    /// <summary>The shared catalogue the game grants food through (tutorial, tasks, gift wheel, kitchen).</summary>
    public static FoodScriptable Shared => _shared ??= FoodTable.Build();
    private static FoodScriptable? _shared;

    [BootReset]
    internal static void ResetStatics() => _shared = null;

    public static bool IsSpecial(int id) => id >= FirstSpecial;

    /// <summary>Loads every count from its stored key (default 0).</summary>
    public void SetCount()
    {
        for (int i = 0; i < FoodCollection.Count; i++)
            FoodCollection[i].HowMuch = Math.Max(0, GamePrefs.GetInt(StoredKeys.Food(i)));
    }

    /// <summary>Adds one portion of food <paramref name="i"/> and stores it.</summary>
    public void BuyElement(int i)
    {
        if ((uint)i >= (uint)FoodCollection.Count) return;
        var f = FoodCollection[i];
        if (f.HowMuch < int.MaxValue) f.HowMuch++;
        Store(i, f.HowMuch);
    }

    /// <summary>Removes one portion of food <paramref name="i"/> when at least one is owned, and stores the count.</summary>
    public void RemoveItem(int i)
    {
        if ((uint)i >= (uint)FoodCollection.Count) return;
        var f = FoodCollection[i];
        if (f.HowMuch > 0) f.HowMuch--;
        Store(i, f.HowMuch);
    }

    private static void Store(int i, int count)
    {
        GamePrefs.SetInt(StoredKeys.Food(i), count);
        Prefs.Save();
    }

    /// <summary>
    /// Authoring aid: every price times 5, to the nearest integer with ties to even. Nothing in
    /// play calls it; the table in <see cref="FoodTable"/> is the one that ships.
    /// </summary>
    public void PopraviTanju()
    {
        foreach (var f in FoodCollection) f.Price = (int)Math.Round(f.Price * 5.0, MidpointRounding.ToEven);
    }
}
