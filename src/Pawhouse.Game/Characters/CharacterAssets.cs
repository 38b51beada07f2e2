using Pawhouse.Engine;
using Pawhouse.Game.Art;

namespace Pawhouse.Game.Characters;

/// <summary>
/// The characters' textures under asset keys, so the wardrobe and the pet's fur and clothes load
/// them by key like any other asset: each fur and outfit of both figures, keyed by its art key.
/// </summary>
public static class CharacterAssets
{
    /// <summary>Registers the keys with the asset store if this boot has not yet (the store forgets them on every boot).</summary>
    public static void EnsureRegistered()
    {
        if (AssetStore.IsRegistered(DogArt.Furs[0].Key)) return;
        Register(DogArt.Definition);
        Register(MainCharacterArt.Definition);
    }

    private static void Register(RigDefinition rig)
    {
        // The rig registers its swatch pictures; the asset store draws them through the picture cache.
        foreach (var f in rig.Furs) { var k = f.Key; AssetStore.Register<Texture>(k, () => ArtCache.Get(k)); }
        foreach (var o in rig.Outfits)
        {
            var k = o.Key;
            // "No outfit" is a key too, so taking clothes off loads like putting them on.
            if (!ArtCache.IsRegistered(k)) ArtCache.Register(k, 4, 4, _ => { });
            AssetStore.Register<Texture>(k, () => ArtCache.Get(k));
        }
        foreach (var e in rig.Eyes) { var k = e.Key; AssetStore.Register<Texture>(k, () => ArtCache.Get(k)); }
        for (int kind = 0; kind < OverlayArt.KindCount; kind++)
        {
            var ok = (OverlayKind)kind;
            AssetStore.Register<Texture>(OverlayArt.Key(ok), () => OverlayArt.Texture(ok));
        }
    }
}
