using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.House;

/// <summary>
/// One room's item catalogue: its classes in order, each with its items (item 0 the plain one,
/// always owned). Catalogues are registered by room index so the static operations below, which
/// the tasks, the dog race and the dog contest call, can name a class by index or by name.
/// Every operation answers safely for a room, class or item that does not exist: nothing owned,
/// nothing free, nothing selected.
/// </summary>
public sealed class ChangeItemsScriptable
{
    public List<ClassOfRoom> Classes = new();
    /// <summary>The text key of an item's name by class and item; null for the wardrobe's own keys.</summary>
    public Func<int, int, string>? TextKeyOf;

    private static readonly Dictionary<int, ChangeItemsScriptable> ByRoom = new();

    [BootReset]
    internal static void ResetStatics() => ByRoom.Clear();

    /// <summary>Makes <paramref name="catalogue"/> the one the static operations read for room <paramref name="room"/>.</summary>
    public static void Register(int room, ChangeItemsScriptable? catalogue)
    {
        if (catalogue == null) ByRoom.Remove(room);
        else ByRoom[room] = catalogue;
    }

    /// <summary>The registered catalogue of a room, or null.</summary>
    public static ChangeItemsScriptable? Of(int room) => ByRoom.TryGetValue(room, out var c) ? c : null;

    public ClassOfRoom? ClassAt(int what) => (uint)what < (uint)Classes.Count ? Classes[what] : null;

    public ClassOfRoom? ClassNamed(string? name)
    {
        if (name == null) return null;
        foreach (var c in Classes) if (c != null && c.NameOfClass == name) return c;
        return null;
    }

    private static ClassOfRoom? ClassOf(int room, int what) => Of(room)?.ClassAt(what);
    private static ClassOfRoom? ClassOf(int room, string? what) => Of(room)?.ClassNamed(what);

    /// <summary>True when some item past the plain one is neither owned nor kept for the dog race.</summary>
    public static bool CanBuy(int room, int what) => WhatsFree(room, what) >= 0;

    /// <summary>The lowest item index past the plain one that could be bought, or -1.</summary>
    public static int WhatsFree(int room, int what)
    {
        var cls = ClassOf(room, what);
        if (cls == null) return -1;
        for (int a = 1; a < cls.Items.Count; a++)
        {
            var item = cls.Items[a];
            if (item == null || item.OnlyInRaceGame) continue;
            if (!IsBuyed(room, cls.NameOfClass, a)) return a;
        }
        return -1;
    }

    /// <summary>Marks an item owned (a task's reward); a dog-race prize is refused with a log line.</summary>
    public static void BuyIt(int room, int what, int Which)
    {
        var cls = ClassOf(room, what);
        var item = cls?.ItemAt(Which);
        if (cls == null || item == null) return;
        if (item.OnlyInRaceGame)
        {
            Log.Info("RaceGameAsset");
            return;
        }
        MarkOwned(room, cls.NameOfClass, Which);
    }

    /// <summary>Marks a dog-race prize owned.</summary>
    public static void BuyRaceAsset(int room, string what, int Which)
    {
        var cls = ClassOf(room, what);
        if (cls?.ItemAt(Which) == null) return;
        MarkOwned(room, cls.NameOfClass, Which);
    }

    public static bool IsBuyed(int room, int what, int Which)
    {
        var cls = ClassOf(room, what);
        return cls != null && IsBuyed(room, cls.NameOfClass, Which);
    }

    public static bool IsBuyed(int room, string what, int Which)
        => Which >= 0 && GamePrefs.GetInt(StoredKeys.RoomClassAsset(room, what, Which)) == 1;

    /// <summary>The stored selection of a class (0 when nothing was chosen).</summary>
    public static int WhatsSelected(int room, string nameofclass) => GamePrefs.GetInt(StoredKeys.RoomClass(room, nameofclass));

    // ---- the pet's keys (the dog contest dresses the pet from these) ----

    public static bool IsSelected(int room, int what, int Which)
    {
        var cls = ClassOf(room, what);
        return cls != null && GamePrefs.GetInt(StoredKeys.RoomClassPetAsset(room, cls.NameOfClass)) == Which;
    }

    /// <summary>The pet's selected item of a class, 0 for an unknown class.</summary>
    public static int WhatIsSet(int room, int what)
    {
        var cls = ClassOf(room, what);
        return cls == null ? 0 : GamePrefs.GetInt(StoredKeys.RoomClassPetAsset(room, cls.NameOfClass));
    }

    /// <summary>Selects an item for the pet and marks it owned.</summary>
    public static void SelectItDog(int room, int what, int Which)
    {
        var cls = ClassOf(room, what);
        if (cls?.ItemAt(Which) == null) return;
        GamePrefs.SetInt(StoredKeys.RoomClassPetAsset(room, cls.NameOfClass), Which);
        MarkOwned(room, cls.NameOfClass, Which);
    }

    public static void BuyItDog(int room, int what, int Which)
    {
        var cls = ClassOf(room, what);
        if (cls?.ItemAt(Which) == null) return;
        MarkOwned(room, cls.NameOfClass, Which);
    }

    private static void MarkOwned(int room, string cls, int which)
    {
        GamePrefs.SetInt(StoredKeys.RoomClassAsset(room, cls, which), 1);
        Prefs.Save();
    }
}

/// <summary>One class of a room's items; its name is part of every stored key of the class.</summary>
public sealed class ClassOfRoom
{
    public string NameOfClass = "";
    public List<Item> Items = new();

    public Item? ItemAt(int i) => (uint)i < (uint)Items.Count ? Items[i] : null;
}

/// <summary>One item: the keys of its models, its textures, its name, its price and how it may be had.</summary>
public sealed class Item
{
    /// <summary>One key used at every anchor of the class, or one key per anchor.</summary>
    public string[] AssetKeys = Array.Empty<string>();
    /// <summary>Entry 0 is the item's texture.</summary>
    public List<Ward> Clothes = new();
    /// <summary>The item's name: shown (through its text key), and the name of its video timer and analytics.</summary>
    public string NameOfAsset = "";
    public Sprite? SpriteOfItem;
    public int Price;
    public bool IsDiamond;
    /// <summary>May be worn for a while after a rewarded video.</summary>
    public bool IsWW;
    public bool CanCollect;
    /// <summary>A dog-race prize: never sold, shown only once owned.</summary>
    public bool OnlyInRaceGame;
    public bool GoToShopSpec;

    /// <summary>An item named <paramref name="name"/> sold or had as its row of the price table says.</summary>
    public static Item Priced(string name, Economy.ItemPrices.Row row) => new()
    {
        NameOfAsset = name,
        Price = row.Price,
        IsDiamond = row.Diamond,
        IsWW = row.Video,
        OnlyInRaceGame = row.RaceOnly,
    };

    /// <summary>The model key for anchor <paramref name="anchor"/>, or null when the item has none.</summary>
    public string? KeyFor(int anchor)
    {
        if (AssetKeys.Length == 0) return null;
        if (AssetKeys.Length == 1) return AssetKeys[0];
        return (uint)anchor < (uint)AssetKeys.Length ? AssetKeys[anchor] : null;
    }

    /// <summary>The key of the item's texture, or null.</summary>
    public string? TextureKey => Clothes.Count > 0 ? Clothes[0]?.AssetTexture : null;
}

/// <summary>A texture of an item: a label and its asset key.</summary>
public sealed class Ward
{
    public string What = "";
    public string AssetTexture = "";
}

/// <summary>The anchors of one class in a room, where its items' models are created.</summary>
public sealed class TransformToCreate
{
    public Transform?[] CreatePoint = Array.Empty<Transform?>();
}
