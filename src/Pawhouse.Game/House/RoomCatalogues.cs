using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Game.Art.Items;
using Pawhouse.Game.Economy;

namespace Pawhouse.Game.House;

/// <summary>
/// The catalogues of the four furnished rooms (living room, kitchen, bathroom, bedroom): their
/// classes in order, each with the plain item (the room as drawn) and five pieces, their names,
/// prices (<see cref="ItemPrices.Rooms"/>) and model keys, and the asset store's loaders for every
/// model they name. A kind of furniture used in two rooms shows different variants in each, so no
/// two pieces of the house look alike.
/// </summary>
public static class RoomCatalogues
{
    /// <summary>Pieces per class besides the plain one.</summary>
    public const int PiecesPerClass = 5;

    /// <summary>One class of a room: its stored name, the kind it shows, its first variant, and the English noun of its names.</summary>
    public sealed record Furnishing(string ClassName, FurnitureKind Kind, int FirstVariant, string Noun, bool NamedByScene = false);

    /// <summary>The classes of room 0..3, in class order (the day's tasks name some by index).</summary>
    public static readonly Furnishing[][] Rooms =
    {
        new Furnishing[]
        {
            new("Sofa", FurnitureSofaArt.Kind, 1, "Sofa"),
            new("Rug", FurnitureRugArt.Kind, 6, "Rug"),
            new("Picture", FurniturePictureArt.Frame, 1, "Picture", NamedByScene: true),
            new("Curtains", FurnitureCurtainsArt.Kind, 1, "Curtains"),
        },
        new Furnishing[]
        {
            new("Fridge", FurnitureFridgeArt.Kind, 1, "Fridge"),
            new("Table", FurnitureTableArt.Kind, 6, "Table"),
            new("Curtains", FurnitureCurtainsArt.Kind, 6, "Curtains"),
        },
        new Furnishing[]
        {
            new("BathMat", FurnitureRugArt.Mat, 1, "Bath Mat"),
            new("Towel", FurnitureTowelArt.Kind, 1, "Towel"),
            new("Mirror", FurnitureMirrorArt.Kind, 1, "Mirror"),
            new("Tiles", FurnitureTilesArt.Kind, 1, "Tiles"),
            new("Plant", FurniturePlantArt.Kind, 1, "Pot Plant"),
            new("Shelf", FurnitureShelfArt.Kind, 1, "Shelf"),
        },
        new Furnishing[]
        {
            new("BedCover", FurnitureBedCoverArt.Kind, 1, "Bed Cover"),
            new("Lamp", FurnitureLampArt.Table, 6, "Bedside Lamp"),
            new("Rug", FurnitureRugArt.Kind, 11, "Rug"),
            new("Poster", FurniturePictureArt.Poster, 6, "Poster", NamedByScene: true),
            new("Shelf", FurnitureShelfArt.Kind, 6, "Shelf"),
            new("ToyBox", FurnitureToyBoxArt.Kind, 1, "Toy Box"),
        },
    };

    /// <summary>The English name of each look (variants 1..15), the first part of a piece's name.</summary>
    private static readonly string[] Styles =
    {
        "Cherry Stripe", "Teal Polka", "Plum Check", "Meadow Zigzag", "Starry Sky",
        "Honey Heart", "Coral Wave", "Midnight Diamond", "Berry Blossom", "Denim Blue",
        "Cream Stripe", "Sunny Polka", "Rose Check", "Cream Zigzag", "Snowy Star",
    };

    /// <summary>What each variant's framed picture or poster shows.</summary>
    private static readonly string[] Scenes =
    {
        "Sailboat", "Kitty", "Rainbow", "Starry Night", "Big Heart", "Little Fish", "Cottage", "Balloon", "Flower Pot", "Snowy Peak",
    };

    /// <summary>The text key of an item's name (item 0 of every class shares the plain one).</summary>
    public static string TextKey(int room, int cls, int item) => item == 0 ? Localization.TextKeys.WardPlain : $"ROOM_{room}_{cls}_{item}";

    /// <summary>The variant a room's item shows (item 1 the class's first variant).</summary>
    public static int Variant(int room, int cls, int item) => Rooms[room][cls].FirstVariant + item - 1;

    /// <summary>The English name of an item: also its name in analytics and video timers.</summary>
    public static string EnglishName(int room, int cls, int item)
    {
        if (item == 0) return "Plain";
        var f = Rooms[room][cls];
        int v = Variant(room, cls, item);
        return f.NamedByScene ? $"{Scenes[(v - 1) % Scenes.Length]} {f.Noun}" : $"{Styles[v - 1]} {f.Noun}";
    }

    /// <summary>The asset key of an item's model.</summary>
    public static string ModelKey(int room, int cls, int item) => WardrobeCatalogue.ModelKey(Rooms[room][cls].Kind.Key(Variant(room, cls, item)));

    /// <summary>Builds room <paramref name="room"/>'s catalogue and registers its models with the asset store.</summary>
    public static ChangeItemsScriptable Build(int room)
    {
        EnsureRegistered();
        var cat = new ChangeItemsScriptable { TextKeyOf = (c, i) => TextKey(room, c, i) };
        for (int c = 0; c < Rooms[room].Length; c++)
        {
            var cls = new ClassOfRoom { NameOfClass = Rooms[room][c].ClassName };
            for (int i = 0; i <= PiecesPerClass; i++)
            {
                var item = Item.Priced(EnglishName(room, c, i), ItemPrices.Rooms[room][c][i]);
                // The plain item places nothing: the room keeps what its picture shows.
                if (i > 0) item.AssetKeys = new[] { ModelKey(room, c, i) };
                cls.Items.Add(item);
            }
            cat.Classes.Add(cls);
        }
        return cat;
    }

    /// <summary>Registers every furniture model with the asset store, once per boot (the store forgets them on every boot).</summary>
    public static void EnsureRegistered()
    {
        if (AssetStore.IsRegistered(ModelKey(0, 0, 1))) return;
        for (int r = 0; r < Rooms.Length; r++)
            for (int c = 0; c < Rooms[r].Length; c++)
                for (int i = 1; i <= PiecesPerClass; i++)
                {
                    var kind = Rooms[r][c].Kind;
                    int v = Variant(r, c, i);
                    var key = ModelKey(r, c, i);
                    // Two rooms may share a kind, never a variant: each key is registered once.
                    if (AssetStore.IsRegistered(key)) continue;
                    AssetStore.Register(key, () => WardrobeCatalogue.Model(kind.Name + v, kind.Sprite(v), Vector3.Zero));
                }
    }
}
