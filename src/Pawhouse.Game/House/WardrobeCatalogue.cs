using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Game.Art;
using Pawhouse.Game.Art.Items;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Economy;

namespace Pawhouse.Game.House;

/// <summary>
/// The wardrobe's catalogue (room 4): outfits, special costumes, hats, glasses, eyes, skins and
/// the cup set, with their asset keys, names and prices (<see cref="ItemPrices"/>), and the asset
/// store's loaders for every key it names (models are templates built on first load).
/// </summary>
public static class WardrobeCatalogue
{
    public const int Outfit = 0, Costume = 1, Hat = 2, Glasses = 3, Eyes = 4, Skin = 5, CupSet = 6;
    /// <summary>The class names, part of every stored key.</summary>
    public static readonly string[] ClassNames = { "Clothes", "Special", "Hats", "Glasses", "Eyes", "Skin", "Special2" };
    /// <summary>The item the lab dresses in, in classes 0, 2 and 3, and the skin every player owns.</summary>
    public const int LabCoat = 7, LabHat = 11, LabGlasses = 11, GiftSkin = 11;
    public const string Superhero = "Superhero", SpeedySpark = "Speedy Spark Superhero";

    private static readonly string[] OutfitNames =
        { "Plain", "Star Tee", "Heart Dungarees", "Sailor Top", "Cosy Hoodie", "Polka Dress", "Checked Shirt", "Lab Coat", "Rainbow Jumper", "Sporty Vest", "Racing Suit" };
    private static readonly string[] CostumeNames =
        { "Plain", Superhero, SpeedySpark, "Wizard", "Pirate", "Astronaut", "Knight" };
    private static readonly string[] HatNames =
        { "Plain", "Red Cap", "Top Hat", "Party Hat", "Beanie", "Cowboy Hat", "Crown", "Flower Crown", "Chef Hat", "Bunny Ears", "Winner Laurel", "Lab Cap", "Beret" };
    private static readonly string[] GlassesNames =
        { "Plain", "Round Specs", "Sunglasses", "Heart Glasses", "Star Glasses", "Monocle", "Aviators", "Cat-eye Glasses", "Ski Goggles", "3D Glasses", "Racing Visor", "Safety Goggles", "Pixel Shades" };
    private static readonly string[] EyeNames = { "Plain", "Blue Eyes", "Green Eyes", "Heart Eyes", "Star Eyes", "Violet Eyes", "Amber Eyes" };
    private static readonly string[] SkinNames =
        { "Plain", "Cocoa", "Rose", "Snow", "Ginger", "Grey", "Tuxedo", "Calico", "Siamese", "Mint", "Lilac", "Peach", "Gold" };
    private static readonly string[] CupNames = { "Plain", "Red Kit", "Blue Kit", "Green Kit", "Champion Kit" };

    /// <summary>The models of each costume: the first key goes to the body anchor (the head's for "Superhero"); a third to the head.</summary>
    private static readonly string[][] CostumeModels =
    {
        Array.Empty<string>(),
        new[] { CostumePropArt.Mask },
        new[] { CostumePropArt.Cape, CostumePropArt.SparkBelt, CostumePropArt.SparkHelmet },
        new[] { CostumePropArt.Wand },
        new[] { CostumePropArt.Sword },
        new[] { CostumePropArt.Jetpack },
        new[] { CostumePropArt.Shield },
    };
    private static readonly string[][] CupModels =
    {
        Array.Empty<string>(),
        new[] { CostumePropArt.RedScarf },
        new[] { CostumePropArt.BlueScarf },
        new[] { CostumePropArt.GreenScarf },
        new[] { CostumePropArt.Trophy },
    };

    /// <summary>Every costume model and where it hangs from its anchor (world units of the figure, z nearer when negative).</summary>
    private static readonly (string Prop, Vector3 At)[] PropOffsets =
    {
        (CostumePropArt.Mask, new(0f, 1.02f, -0.03f)),
        (CostumePropArt.Cape, new(0f, 0.75f, 0.05f)),
        (CostumePropArt.SparkBelt, new(0f, 0.05f, -0.03f)),
        (CostumePropArt.SparkHelmet, new(0f, 1.62f, -0.03f)),
        (CostumePropArt.Wand, new(0.9f, 0.1f, -0.04f)),
        (CostumePropArt.Sword, new(-0.85f, -0.2f, -0.04f)),
        (CostumePropArt.Jetpack, new(0f, 0.8f, 0.05f)),
        (CostumePropArt.Shield, new(0.8f, 0.0f, -0.04f)),
        (CostumePropArt.RedScarf, new(0f, 0.5f, -0.03f)),
        (CostumePropArt.BlueScarf, new(0f, 0.5f, -0.03f)),
        (CostumePropArt.GreenScarf, new(0f, 0.5f, -0.03f)),
        (CostumePropArt.Trophy, new(0.85f, 0.1f, -0.04f)),
    };

    /// <summary>The text key of an item's name (item 0 of every class shares one).</summary>
    public static string TextKey(int cls, int item) => item == 0 ? Localization.TextKeys.WardPlain : $"WARD_{cls}_{item}";

    private static string NoOutfit => MainOutfitArt.Outfits[0].Key;

    /// <summary>Builds the catalogue and registers every key it names with the asset store.</summary>
    public static ChangeItemsScriptable Build()
    {
        EnsureRegistered();
        var cat = new ChangeItemsScriptable();
        var outfitKeys = MainOutfitArt.Outfits.Select(o => o.Key).ToArray();
        cat.Classes.Add(TextureClass(Outfit, OutfitNames, i => outfitKeys[i]));
        cat.Classes.Add(ModelClass(Costume, CostumeNames, Pictures(CostumeModels),
            i => i == 0 ? NoOutfit : WardrobeLooks.Costumes[i - 1].Key));
        cat.Classes.Add(ModelClass(Hat, HatNames, HatNames.Select((_, i) => i == 0 ? Array.Empty<string>() : new[] { HatArt.Key(i) }).ToArray(), null));
        cat.Classes.Add(ModelClass(Glasses, GlassesNames, GlassesNames.Select((_, i) => i == 0 ? Array.Empty<string>() : new[] { GlassesArt.Key(i) }).ToArray(), null));
        cat.Classes.Add(TextureClass(Eyes, EyeNames, i => MainCharacterArt.EyeLooks[i].Key));
        cat.Classes.Add(TextureClass(Skin, SkinNames, i => MainCharacterArt.Furs[i].Key));
        int firstKit = MainOutfitArt.FirstGarment + WardrobeLooks.Outfits.Length + WardrobeLooks.Costumes.Length;
        cat.Classes.Add(ModelClass(CupSet, CupNames, Pictures(CupModels), i => i == 0 ? NoOutfit : MainOutfitArt.Outfits[firstKit + i - 1].Key));
        return cat;
    }

    private static string[][] Pictures(string[][] props) => props.Select(a => a.Select(CostumePropArt.Key).ToArray()).ToArray();

    private static ClassOfRoom TextureClass(int cls, string[] names, Func<int, string> texture)
    {
        var c = new ClassOfRoom { NameOfClass = ClassNames[cls] };
        for (int i = 0; i < names.Length; i++)
        {
            var item = NewItem(cls, i, names[i]);
            item.Clothes.Add(new Ward { What = ClassNames[cls], AssetTexture = texture(i) });
            c.Items.Add(item);
        }
        return c;
    }

    private static ClassOfRoom ModelClass(int cls, string[] names, string[][] models, Func<int, string>? texture)
    {
        var c = new ClassOfRoom { NameOfClass = ClassNames[cls] };
        for (int i = 0; i < names.Length; i++)
        {
            var item = NewItem(cls, i, names[i]);
            item.AssetKeys = models[i].Select(ModelKey).ToArray();
            if (texture != null) item.Clothes.Add(new Ward { What = ClassNames[cls], AssetTexture = texture(i) });
            c.Items.Add(item);
        }
        return c;
    }

    private static Item NewItem(int cls, int i, string name) => Item.Priced(name, ItemPrices.Wardrobe[cls][i]);

    /// <summary>The asset key of a model (a template): the picture's key under "models/".</summary>
    public static string ModelKey(string pictureKey) => "models/" + pictureKey;

    /// <summary>Registers every texture and model of the wardrobe with the asset store, once per boot.</summary>
    public static void EnsureRegistered()
    {
        CharacterAssets.EnsureRegistered();
        if (AssetStore.IsRegistered(ModelKey(HatArt.Key(1)))) return;
        for (int i = 1; i < HatNames.Length; i++)
        {
            int k = i;
            // The brim sits where the hat anchor is.
            AssetStore.Register(ModelKey(HatArt.Key(k)), () => Model("Hat" + k, HatArt.Sprite(k), Vector3.Zero));
        }
        for (int i = 1; i < GlassesNames.Length; i++)
        {
            int k = i;
            AssetStore.Register(ModelKey(GlassesArt.Key(k)), () => Model("Glasses" + k, GlassesArt.Sprite(k), Vector3.Zero));
        }
        foreach (var (prop, offset) in PropOffsets)
        {
            var p = prop;
            var o = offset;
            AssetStore.Register(ModelKey(CostumePropArt.Key(p)), () => Model(p, CostumePropArt.Sprite(p), o));
        }
    }

    internal static GameObject Model(string name, Sprite sprite, Vector3 offset)
    {
        var root = GameObject.CreateTemplate(name);
        var look = new GameObject("Look", parent: root.Transform);
        look.Transform.LocalPosition = offset;
        look.AddComponent<SpriteRenderer>().Sprite = sprite;
        return root;
    }
}
