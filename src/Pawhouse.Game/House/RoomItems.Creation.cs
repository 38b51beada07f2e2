/*
 * Turns item choices, whether stored or being previewed, into models under anchors and textures on
 * the main character. RefreshAll and RefreshWard walk a catalogue's classes and pass each stored
 * selection to CreateAssetAsync or CreateWard, which find the item, empty its anchors and leave
 * the loading to Attach and ApplyTexture. The callback of a load compares the generation it
 * captured with the current one before it uses the result. Load also lists the handles that finish
 * during arrange mode, and UnloadPrefabs and UnloadTex give those back when the mode closes.
 */
using Pawhouse.Engine;
using Pawhouse.Game.Art;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.House;

/// <summary>
/// Creating items from the stored selection: models at their anchors, looks in the main
/// character's material slots, and the loads by key behind both (see <see cref="RoomItems"/> for
/// why each anchor and slot keeps a generation).
/// </summary>
public sealed partial class RoomItems
{
    // ---- re-creating from the stored selection ----

    public void RefreshAll()
    {
        var cat = Catalogue(Room);
        if (cat == null) return;
        for (int c = 0; c < cat.Classes.Count; c++)
        {
            var cls = cat.Classes[c];
            if (cls == null) continue;
            // False marks a redraw of the stored state, not a preview: in the wardrobe it leaves
            // IsSpecial to decide which of the outfit, the costume and the cup set is put on.
            CreateAssetAsync(c, ChangeItemsScriptable.WhatsSelected(Room, cls.NameOfClass), false);
        }
    }

    /// <summary>
    /// Dresses the main character from the stored selection whichever room is current, because it
    /// names the wardrobe outright. The video timers are settled before any selection is read.
    /// </summary>
    public void RefreshWard()
    {
        Economy.TimerWatchVideo.EndExpired();
        var cat = Catalogue(RoomManager.Wardrobe);
        if (cat == null) return;
        for (int c = 0; c < cat.Classes.Count; c++)
        {
            var cls = cat.Classes[c];
            if (cls == null) continue;
            CreateWard(c, ChangeItemsScriptable.WhatsSelected(RoomManager.Wardrobe, cls.NameOfClass), false);
        }
    }

    /// <summary>
    /// The unsigned compare rejects negative and too large class numbers in one test. A missing
    /// room, class or list gives an empty array, so callers need no null check on the result,
    /// though a single entry may still be null.
    /// </summary>
    private Transform?[] Anchors(int room, int cls)
    {
        var points = RoomAt(room)?.CreatePoint;
        return points != null && (uint)cls < (uint)points.Count ? points[cls]?.CreatePoint ?? Array.Empty<Transform?>() : Array.Empty<Transform?>();
    }

    /// <summary>
    /// An unknown item returns before anything is touched, while a known item with no key for an
    /// anchor still empties that anchor; this is how the plain item removes furniture.
    /// </summary>
    public void CreateAssetAsync(int Class, int Asset, bool IsFromCode)
    {
        int room = Room;
        if (room == RoomManager.Wardrobe)
        {
            // The wardrobe's creation covers every anchor of the class at once.
            CreateWard(Class, Asset, IsFromCode);
            return;
        }
        var it = Catalogue(room)?.ClassAt(Class)?.ItemAt(Asset);
        if (it == null) return;
        var anchors = Anchors(room, Class);
        for (int i = 0; i < anchors.Length; i++)
        {
            var anchor = anchors[i];
            if (anchor == null) continue;
            Clear(anchor);
            var key = it.KeyFor(i);
            if (key != null) Attach(anchor, key);
        }
    }

    /// <summary>
    /// With IsFromCode true the class is put on whatever IsSpecial says, as previews and undressing
    /// need. With false, IsSpecial 0 lets the outfit through, 1 the costume and 2 the cup set: at
    /// 2, a refresh returns early for outfit and costume and dresses only the cup set.
    /// </summary>
    public void CreateWard(int Class, int Asset, bool IsFromCode)
    {
        if (Class < 0 || Class > WardrobeCatalogue.CupSet) return;
        var it = Catalogue(RoomManager.Wardrobe)?.ClassAt(Class)?.ItemAt(Asset);
        if (it == null) return;
        var anchors = Anchors(RoomManager.Wardrobe, Class);
        int special = GamePrefs.GetInt(StoredKeys.IsSpecial);
        switch (Class)
        {
            case WardrobeCatalogue.Outfit:
                if (!IsFromCode && special != 0) return;
                ApplyTexture(RigRenderer.ClothSlot, it.TextureKey);
                break;
            case WardrobeCatalogue.Costume:
            case WardrobeCatalogue.CupSet:
                if (!(IsFromCode || (Class == WardrobeCatalogue.Costume && special == 1) || (Class == WardrobeCatalogue.CupSet && special == 2))) return;
                ApplyTexture(RigRenderer.ClothSlot, it.TextureKey);
                // The anchors are cleared once for the whole set, because Attach does not clear:
                // several models can then share one target without making each other stale.
                foreach (var a in anchors) if (a != null) Clear(a);
                var head = anchors.Length > 0 ? anchors[0] : null;
                var body = anchors.Length > 1 ? anchors[1] : head;
                var target = it.NameOfAsset == WardrobeCatalogue.Superhero ? head : body;
                // One key is one model; several are one per anchor (the third goes on the head).
                int models = it.AssetKeys.Length == 1 ? 1 : Math.Min(anchors.Length, it.AssetKeys.Length);
                for (int i = 0; i < models; i++)
                    if (target != null && it.KeyFor(i) is { } key) Attach(target, key);
                // With two anchors and three keys, the loop above stops at 2 and puts keys 0 and 1
                // on the body, which leaves key 2 for the head here.
                if (it.NameOfAsset == WardrobeCatalogue.SpeedySpark && it.AssetKeys.Length > 2 && head != null) Attach(head, it.AssetKeys[2]);
                break;
            case WardrobeCatalogue.Eyes:
                ApplyTexture(RigRenderer.EyesSlot, it.TextureKey);
                break;
            case WardrobeCatalogue.Skin:
                ApplyTexture(RigRenderer.SkinSlot, it.TextureKey);
                break;
            case WardrobeCatalogue.Hat:
            case WardrobeCatalogue.Glasses:
                var anchor = anchors.Length > 0 ? anchors[0] : null;
                if (anchor == null) return;
                Clear(anchor);
                if (it.KeyFor(0) is { } model) Attach(anchor, model);
                break;
        }
    }

    /// <summary>Removes an anchor's items now and makes every load still on its way to it stale.</summary>
    private void Clear(Transform anchor)
    {
        _anchorGeneration[anchor] = Generation(anchor) + 1;
        // Counting down keeps the indices still to visit valid if a destroyed child leaves the
        // list at once.
        for (int c = anchor.ChildCount - 1; c >= 0; c--) GameObject.Destroy(anchor.GetChild(c).GameObject);
    }

    private int Generation(Transform anchor) => _anchorGeneration.TryGetValue(anchor, out var g) ? g : 0;

    /// <summary>
    /// Reads the anchor's generation without raising it, so Clear must come first. If Clear sets 4
    /// and a later one sets 5 before this load ends, the callback sees 5 against its own 4 and
    /// releases the model.
    /// </summary>
    private void Attach(Transform anchor, string key)
    {
        int generation = Generation(anchor);
        var h = LoadPrefabAsync(key);
        h.Completed += done =>
        {
            if (Generation(anchor) != generation || anchor.GameObject.IsDestroyed)
            {
                done.Release();
                return;
            }
            if (done.Result == null)
            {
                Log.Warning(NoModelLog);
                return;
            }
            var copy = GameObject.Instantiate(done.Result, anchor);
            // The local transform is reset so that the model sits exactly on its anchor, whatever
            // placement the prefab carries.
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            copy.Transform.LocalRotation = 0f;
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            // When several models are on their way, this ends up as the one whose load finished
            // last, not the one asked for last.
            item = copy;
        };
    }

    private void ApplyTexture(string slot, string? key)
    {
        if (key == null) return;
        // A slot holds one texture, so each request replaces the one before and the bump happens
        // here. After requests 1 and 2, the callback of 1 releases its texture even if it finishes
        // second.
        int generation = _slotGeneration[slot] = (_slotGeneration.TryGetValue(slot, out var g) ? g : 0) + 1;
        var h = LoadTextureAsync(key);
        h.Completed += done =>
        {
            if (_slotGeneration[slot] != generation)
            {
                done.Release();
                return;
            }
            if (done.Result == null)
            {
                Log.Warning(NoTextureLog);
                return;
            }
            MainCharacter?.SetTex(slot, done.Result);
        };
    }

    /// <summary>
    /// Looked up on each use, so a texture goes to the character present when its load completes.
    /// </summary>
    private CharacterControll? MainCharacter => _rm.Main?.GameObject.GetComponent<CharacterControll>();

    // ---- loads by key ----

    public AssetHandle<GameObject> LoadPrefabAsync(string key) => Load<GameObject>(key, PrefabFailLog, loadedPrefabs);

    public AssetHandle<Texture> LoadTextureAsync(string key) => Load<Texture>(key, TextureFailLog, loadedTexs);

    private static AssetHandle<T> Load<T>(string key, string failLog, List<AssetHandle> arrangeList) where T : class
    {
        var h = AssetStore.LoadAsync<T>(key);
        h.Completed += done =>
        {
            // The state is read when the load finishes, not when it was requested; a load that
            // ends outside arrange mode is not listed and so outlives the next unload.
            if (done.Status != AssetStatus.Succeeded || done.Result == null) Log.Warning(failLog + key);
            else if (EnumControl.CurrectState == What.Arrang) arrangeList.Add(done);
        };
        return h;
    }

    public void UnloadPrefabs()
    {
        // A stale load may have been released by its own callback while still on this list, hence
        // the check before releasing.
        foreach (var h in loadedPrefabs) if (h.IsValid) h.Release();
        loadedPrefabs.Clear();
        _rm.UnloadUnusedAssets();
    }

    public void UnloadTex()
    {
        foreach (var h in loadedTexs) if (h.IsValid) h.Release();
        loadedTexs.Clear();
        AssetStore.ReleaseUnused();
        Log.Info(TexturesUnloadedLog);
    }
}
