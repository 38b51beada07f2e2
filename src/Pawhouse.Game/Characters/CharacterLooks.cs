using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;
using Pawhouse.Game.Art;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Characters;

/// <summary>
/// What the character looks like: textures in the material slots, the fading overlays (dirt, ice,
/// soot, party), the pet's fur and clothes from the store, and the hand-held table and shadow.
/// </summary>
public sealed class CharacterLooks
{
    private CharacterControll _c;
    private float _overlayAlpha;
    private AssetHandle<Texture>? _furHandle, _clothHandle;
    private Routine? _wardrobeLoad;

    internal CharacterLooks(CharacterControll owner) => _c = owner;

    /// <summary>This part's state, for a copy of the character.</summary>
    internal CharacterLooks CopyFor(CharacterControll owner)
    {
        var copy = (CharacterLooks)MemberwiseClone();
        copy._c = owner;
        return copy;
    }

    /// <summary>Puts a texture into a material slot: "eyes" on the eye meshes, "_ClothTex" on the body only, any other on body and clothes.</summary>
    public void SetTex(string what, Texture? Tex)
    {
        if (what == RigRenderer.EyesSlot)
        {
            MeshAt(2)?.SetTexture(RigRenderer.EyesSlot, Tex);
            MeshAt(3)?.SetTexture(RigRenderer.EyesSlot, Tex);
        }
        else if (what == RigRenderer.ClothSlot) MeshAt(0)?.SetTexture(what, Tex);
        else
        {
            MeshAt(0)?.SetTexture(what, Tex);
            MeshAt(1)?.SetTexture(what, Tex);
        }
    }

    private Material? MeshAt(int i) => (uint)i < (uint)_c.Meshes.Length ? _c.Meshes[i] : null;

    /// <summary>Shows overlay <paramref name="i"/> of the overlay set fading in (<paramref name="z"/>), or fades the overlay out and clears it.</summary>
    public void Set3Tex(int i, bool z)
    {
        var set = _c.TexSet;
        var tex = (uint)i < (uint)set.Length ? set[i] : null;
        MeshAt(0)?.SetTexture(CharacterControll.DirtySlot, tex);
        if (!_c.IsDog) MeshAt(1)?.SetTexture(CharacterControll.DirtySlot, tex);
        // A new fade replaces one under way, so a clear's ending cannot wipe a fresh overlay.
        Tween.Kill(_c);
        try
        {
            if (z)
            {
                SetOverlayAlpha(0f);
                Tween.Value(0f, CharacterControll.OverlayAlpha, CharacterControll.OverlayFade, SetOverlayAlpha, _c);
            }
            else
            {
                Tween.Value(CharacterControll.OverlayAlpha, 0f, CharacterControll.OverlayFade, SetOverlayAlpha, _c).OnComplete(ResetDirtyMat);
            }
        }
        catch (Exception ex)
        {
            Log.Warning(z ? "WRONG" : "WRONG1");
            Log.Exception(ex, $"{_c.Name}.Set3Tex");
        }
    }

    /// <summary>The overlay alpha last written.</summary>
    public float CurrentOverlayAlpha => _overlayAlpha;

    private void SetOverlayAlpha(float a)
    {
        _overlayAlpha = a;
        MeshAt(0)?.SetFloat(CharacterControll.DirtyAlphaSlot, a);
        MeshAt(1)?.SetFloat(CharacterControll.DirtyAlphaSlot, a);
    }

    /// <summary>True cleans (the pet is no longer dirty and the dirt fades out); false shows the dirt.</summary>
    public void DirtyTex(bool i)
    {
        if (i)
        {
            ValueManager.instance?.SetDirty(false);
            Set3Tex(2, false);
        }
        else Set3Tex(2, true);
    }

    /// <summary>False freezes (the ice shows); true clears the ice.</summary>
    public void IceTex(bool i)
    {
        bool isDog = _c.IsDog;
        int entry = isDog ? 2 : 3;
        if (!i)
        {
            ValueManager.IsFreezed = true;
            Set3Tex(entry, true);
            // The main character's freeze starts the shower's frost; the pet's ice comes with it.
            if (!isDog)
            {
                foreach (var other in CharacterControll.AllLive) if (other != _c && other.IsDog) other.IceTex(false);
                Care.DragShower.instance?.DeleteFrozen(1);
            }
        }
        else Set3Tex(entry, false);
    }

    /// <summary>False shows the soot of the bomb prank; true clears it.</summary>
    public void SetBomb(bool i) => Set3Tex(_c.IsDog ? 3 : 4, !i);

    /// <summary>False shows the party overlay; true clears it.</summary>
    public void BirthdayTex(bool i) => Set3Tex(1, !i);

    /// <summary>Clears the overlay slot at once.</summary>
    public void ResetDirtyMat()
    {
        var set = _c.TexSet;
        var clear = set.Length > 0 ? set[0] : null;
        MeshAt(0)?.SetTexture(CharacterControll.DirtySlot, clear);
        if (!_c.IsDog) MeshAt(1)?.SetTexture(CharacterControll.DirtySlot, clear);
    }

    /// <summary>Reloads the pet's fur and clothes from the store ("WhichSkinClothes0" and "1"), by asset key.</summary>
    public void SetFurClothesDog()
    {
        if (!_c.IsDog || _c.Dog == null) return;
        CharacterAssets.EnsureRegistered();
        if (_wardrobeLoad != null) _c.StopRoutine(_wardrobeLoad);
        _wardrobeLoad = _c.StartRoutine(LoadWardrobe());
    }

    private IEnumerator LoadWardrobe()
    {
        int fur = GamePrefs.GetInt(StoredKeys.WhichSkinClothes(0));
        int cloth = GamePrefs.GetInt(StoredKeys.WhichSkinClothes(1));
        var h = Load(KeyOf(0, fur));
        yield return h;
        Apply(h, RigRenderer.SkinSlot, ref _furHandle);
        h = Load(KeyOf(1, cloth));
        yield return h;
        Apply(h, RigRenderer.ClothSlot, ref _clothHandle);
        _wardrobeLoad = null;
    }

    // The house's loader when there is a house (it logs a failed key), the asset store's otherwise.
    private static AssetHandle<Texture> Load(string key) => House.RoomManager.instance?.LoadTextureAsync(key) ?? AssetStore.LoadAsync<Texture>(key);

    private string KeyOf(int cls, int item) => _c.DogSkinClothes?.ClassAt(cls)?.ItemAt(item)?.TextureKey ?? "";

    private void Apply(AssetHandle<Texture> h, string slot, ref AssetHandle<Texture>? held)
    {
        if (h.Status != AssetStatus.Succeeded || h.Result == null)
        {
            Log.Warning("NISAM UCITAO Texturu");
            h.Release();
            return;
        }
        _c.Dog?.SetTexture(slot, h.Result);
        held?.Release();
        held = h;
    }

    /// <summary>Lets go of the fur and clothes textures.</summary>
    internal void Release()
    {
        _furHandle?.Release();
        _clothHandle?.Release();
    }

    /// <summary>Shows the table prop with look <paramref name="i"/>, or hides it for a negative one.</summary>
    public void EDTableHand(int i)
    {
        var table = _c.Table;
        if (table == null) return;
        if (i < 0) { table.GameObject.SetActive(false); return; }
        if (i < _c.Mats.Length) table.Sprite = _c.Mats[i];
        table.GameObject.SetActive(true);
    }

    /// <summary>True hides the character's shadow, false shows it.</summary>
    public void SetLayerOnChar(bool i) => _c.ShadowCharacter?.SetActive(!i);
}
