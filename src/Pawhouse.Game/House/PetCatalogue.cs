using Pawhouse.Game.Art;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Economy;

namespace Pawhouse.Game.House;

/// <summary>
/// The pet's catalogue: class 0 its furs (worn as "_SkinTex"), class 1 its outfits ("_ClothTex"),
/// each item's texture the pet's drawn fur or outfit under its asset key. Its stored keys use a
/// room index of its own, past the house's rooms, so the pet's items never mix with a room's.
/// </summary>
public static class PetCatalogue
{
    public const int Room = 15;
    public const int Fur = 0, Outfit = 1;
    /// <summary>The class names, part of every stored key.</summary>
    public static readonly string[] ClassNames = { "DogSkin", "DogWard" };

    public static ChangeItemsScriptable Build()
    {
        CharacterAssets.EnsureRegistered();
        var cat = new ChangeItemsScriptable();
        cat.Classes.Add(Class(Fur, DogArt.Furs.Select(f => (f.Key, f.Name)).ToArray()));
        cat.Classes.Add(Class(Outfit, DogOutfitArt.Outfits.Select(o => (o.Key, o.Name)).ToArray()));
        return cat;
    }

    private static ClassOfRoom Class(int cls, (string Key, string Name)[] looks)
    {
        var c = new ClassOfRoom { NameOfClass = ClassNames[cls] };
        for (int i = 0; i < looks.Length; i++)
        {
            var item = Item.Priced("Dog " + looks[i].Name, ItemPrices.Pet[cls][i]);
            item.Clothes.Add(new Ward { What = ClassNames[cls], AssetTexture = looks[i].Key });
            c.Items.Add(item);
        }
        return c;
    }
}
