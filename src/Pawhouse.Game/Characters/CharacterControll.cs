using System.Collections;
using System.Globalization;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.Tweening;
using Pawhouse.Game.Art;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Characters;

/// <summary>
/// One of the two characters of the house (the main character, or the pet when <see cref="IsDog"/>):
/// places it at its stored placements, picks its idle from the pet's needs, plays named states with
/// a cross-fade, fires the small idle reactions through animator parameters, swaps the material's
/// textures (overlays, fur, clothes) and offers the operations its clips call at keyframes.
/// </summary>
public sealed class CharacterControll : Component, House.IRoomCharacter
{
    // ---- scene data ----

    /// <summary>This is the pet.</summary>
    public bool IsDog;
    public Animator? Anim;
    /// <summary>Controllers by index; <see cref="SetAnimator"/> installs one (0 is the house set).</summary>
    public AnimatorController?[] AnimControllers = Array.Empty<AnimatorController?>();
    /// <summary>The idle mood shown now.</summary>
    public Enums CurrectEnum;
    public CharacterRoomScriptable? CharCollection;
    /// <summary>The character's sound sources (muted off-stage).</summary>
    public AudioSource[] Audio = Array.Empty<AudioSource>();
    /// <summary>Materials: 0 body, 1 clothes, 2 and 3 the eyes (on a cut-out rig these may all be one material).</summary>
    public Material?[] Meshes = Array.Empty<Material?>();
    /// <summary>Overlay textures for "_DirtyTex"; 0 is the clear one.</summary>
    public Texture?[] TexSet = Array.Empty<Texture?>();
    /// <summary>The garbage prank prop's animator (main character).</summary>
    public Animator? Garbage;
    /// <summary>The hand-held table prop and its looks (<see cref="EDTableHand"/> picks one).</summary>
    public SpriteRenderer? Table;
    public Sprite[] Mats = Array.Empty<Sprite>();
    public GameObject? ShadowCharacter;
    /// <summary>
    /// The pet's wardrobe by class (0 furs, 1 clothes): per item, the asset key of its texture.
    /// Filled from the item catalogue once the wardrobe exists; until then from the drawn furs and outfits.
    /// </summary>
    public string[][] DogSkinClothes = Array.Empty<string[]>();
    /// <summary>The pet's material ("_SkinTex", "_ClothTex"); set only on the pet.</summary>
    public Material? Dog;

    // ---- counters (live for the run) ----
    public int randomkichen, randomwc, randomwcidle, randomsad, randomnormal, randomstandup, LastNumb, CounterOfShow;
    public int LastInt = -1;

    /// <summary>The bedroom's inside view (the bed) holds the input (its claim in <see cref="House.InputOwner"/>).</summary>
    public static bool IsInsideBedroom
    {
        get => House.InputOwner.Holds(House.InputOwners.BedView);
        set => House.InputOwner.SetFlag(House.InputOwners.BedView, value);
    }

    public const string DirtySlot = RigRenderer.OverlaySlot;
    public const string DirtyAlphaSlot = RigRenderer.OverlayAlphaSlot;
    /// <summary>The overlay's alpha when shown, and how long it fades.</summary>
    public const float OverlayAlpha = 0.9f, OverlayFade = 0.3f;

    private static readonly List<CharacterControll> Live = new();
    /// <summary>The characters in play now (the house's two, or a place's own).</summary>
    public static IReadOnlyList<CharacterControll> AllLive => Live;
    private int _installed = -1;
    private float _overlayAlpha;
    private AssetHandle<Texture>? _furHandle, _clothHandle;
    private Routine? _wardrobeLoad;

    [BootReset]
    internal static void ResetStatics()
    {
        Live.Clear();
    }

    /// <summary>The garbage prank prop's object (the main character's), for the house to hide.</summary>
    public GameObject? GarbageObject => Garbage?.GameObject;

    /// <summary>The controller index installed now, or -1.</summary>
    public int InstalledAnimator => _installed;

    protected override void Awake() => LinkChannels();

    // The figure draws what the animator wrote this frame.
    private void LinkChannels()
    {
        var figure = GetComponent<RigRenderer>();
        if (figure != null && Anim != null) figure.Channels = Anim.Channels;
    }

    protected override void OnEnable()
    {
        if (!Live.Contains(this)) Live.Add(this);
        LinkChannels();
        SetFurClothesDog();
        // The sources come from the character's sound component once it exists; until then the scene's own list stands.
        SetAnimator(0);
    }

    protected override void OnDisable() => Live.Remove(this);

    protected override void OnDestroy()
    {
        Live.Remove(this);
        _furHandle?.Release();
        _clothHandle?.Release();
    }

    // ---- placement ----

    /// <summary>Moves to placement <paramref name="i"/> and settles there: a sleeping pet's characters are always in bed.</summary>
    public void GoToRoom(int i)
    {
        if (ValueManager.IsSleeping) i = CharacterPlacements.InBed;
        Place(i);
        bool mute = i == CharacterPlacements.OffStage;
        for (int a = 0; a < Audio.Length; a++) if (Audio[a] != null) Audio[a].Mute = mute;
        CheckIddleState(true);
        PunchControl.IsFalled = PunchControl.IsFalledDog = false;
        PunchControl.AllColliders = CharacterPlacements.TouchSet(i);
        ShadowCharacter?.SetActive(true);
        if (Anim != null)
        {
            if (Anim.LayerCount > 1) Anim.SetLayerWeight(1, 0f);
            if (Anim.LayerCount > 2) Anim.SetLayerWeight(2, 0f);
            if (!IsDog && Anim.LayerCount > 3) Anim.SetLayerWeight(3, 0f);
        }
        // The main character puts its table down on every move.
        if (Dog == null) EDTableHand(-1);
        Ui.CloudsManager.instance?.GoToRoom(i);
    }

    private void Place(int i)
    {
        var rooms = CharCollection?.Rooms;
        if (rooms == null || (uint)i >= (uint)rooms.Count)
        {
            Log.Warning($"{Name}: no placement {i}");
            return;
        }
        var r = rooms[i];
        Transform.LocalPosition = r.Position;
        Transform.LocalEulerAngles = r.Rotation;
        Transform.LocalScale = r.Scale;
    }

    // ---- animation ----

    /// <summary>Installs animation controller <paramref name="i"/> of <see cref="AnimControllers"/>.</summary>
    public void SetAnimator(int i)
    {
        if (Anim == null || (uint)i >= (uint)AnimControllers.Length || AnimControllers[i] == null) return;
        Anim.Controller = AnimControllers[i];
        _installed = i;
    }

    /// <summary>
    /// Cross-fades to a state over <paramref name="i"/> of the current state's length (a tenth of it
    /// when <paramref name="Faster"/> &gt; 0). A state already playing on that layer, or one the
    /// controller lacks, changes nothing.
    /// </summary>
    public void PlayAnim(string name, float i, int layer = 0, int Faster = 0)
    {
        var anim = Anim;
        if (anim == null) return;
        if (string.Equals(anim.GetCurrentStateName(layer), name, StringComparison.Ordinal)) return;
        StopSounds();
        if (!anim.HasState(layer, name)) return;
        anim.CrossFade(name, Faster > 0 ? i / 10f : i, layer);
    }

    // The character's sounds stop on every new state once the character's sound component exists.
    private static void StopSounds() { }

    /// <summary>Forgets the mood and picks the idle again (not while the toilet or the bath is open).</summary>
    public void CheckIddleState(bool faster)
    {
        CurrectEnum = Enums.none;
        if (IsDog) PunchControl.IsFalledDog = false; else PunchControl.IsFalled = false;
        StopSounds();
        if (!ValueManager.isInToilet && !ValueManager.IsInBath) SetIddle(faster);
    }

    // A clip's last keyframe hands the character back to its mood idle.
    private void CheckIddleState(string? faster) => CheckIddleState(ParseBool(faster, true));

    private bool Mood(Enums m)
    {
        if (CurrectEnum == m) return false;
        CurrectEnum = m;
        return true;
    }

    /// <summary>Chooses the idle from the needs, in priority: bathroom, sleep, dirt, kitchen, bedroom, living room.</summary>
    public void SetIddle(bool faster)
    {
        int f = faster ? 1 : 0;
        bool kitchenPet = IsDog && PrefsSave.LastRoom == 1;
        if (IsDog && PrefsSave.LastRoom == 3 && IsInsideBedroom && !ValueManager.IsSleeping)
        {
            PlayAnim(CharacterStates.SleepNIddleDog, 0.01f, 0, f);
            return;
        }
        if (ValueManager.ValueW < 20f)
        {
            if (!Mood(Enums.Wc)) return;
            if (kitchenPet) { KitchenIdle(f); return; }
            PlayAnim(CharacterStates.WcIddle, 0.05f, 0, f);
            PlayNewReaction(1);
            Ui.CloudsManager.instance?.CreateCloud(Ui.CloudsManager.ToiletCloud);
            return;
        }
        if (ValueManager.IsSleeping && ValueManager.ValueB < 50f)
        {
            PlayAnim(CharacterStates.SleepIddle, 0f, 0, f);
            return;
        }
        if (ValueManager.IsDirty)
        {
            if (!Mood(Enums.Dirty)) return;
            if (kitchenPet) { KitchenIdle(f); return; }
            PlayAnim(CharacterStates.DirtyIddle, 0.05f, 0, f);
            Ui.CloudsManager.instance?.CreateCloud(Ui.CloudsManager.BathCloud);
            return;
        }
        if (ValueManager.ValueK < 20f)
        {
            if (!Mood(Enums.Kitchen)) return;
            if (ValueManager.ValueB < 20f)
            {
                PlayAnim(CharacterStates.SleepyKitchenIdle, 0.07f, 0, f);
                PlayNewReaction(5);
            }
            else
            {
                PlayAnim(CharacterStates.KitchenIddle, 0.05f, 0, f);
                PlayNewReaction(0);
                Ui.CloudsManager.instance?.CreateCloud(Ui.CloudsManager.FoodCloud);
            }
            return;
        }
        if (ValueManager.ValueB < 20f)
        {
            if (!Mood(Enums.Bedroom)) return;
            if (kitchenPet) { KitchenIdle(f); return; }
            PlayAnim(CharacterStates.BedroomIddle, 0.05f, 0, f);
            PlayNewReaction(3);
            return;
        }
        if (ValueManager.ValueL < 20f)
        {
            if (!Mood(Enums.Sad)) return;
            if (kitchenPet) { KitchenIdle(f); return; }
            PlayAnim(CharacterStates.SadIddle, 0.05f, 0, f);
            PlayNewReaction(2);
            Ui.CloudsManager.instance?.CreateCloudHappy();
            return;
        }
        if (!Mood(Enums.Normal)) return;
        if (PrefsSave.LastRoom != 1)
        {
            PlayAnim(CharacterStates.NormalIddle, 0.05f, 0, f);
            PlayNewReaction(4);
            Ui.CloudsManager.instance?.CreateCloudOther();
        }
        else if (!IsDog) PlayAnim(CharacterStates.ClothIddle, 0.05f, 0, f);
        else KitchenIdle(f);
    }

    private void KitchenIdle(int f)
    {
        PlayAnim(CharacterStates.KitchenIddle, 0.05f, 0, f);
        PlayNewReaction(0);
    }

    /// <summary>
    /// Sets an idle reaction's number and trigger on the house controller (main character only):
    /// counters step through their numbers, the bedroom and sleepy-kitchen ones draw without an immediate repeat.
    /// </summary>
    public void PlayNewReaction(int k)
    {
        var anim = Anim;
        if (Dog != null || anim == null || _installed != 0) return;
        switch (k)
        {
            case 0:
                Fire(anim, CharacterStates.KitchenReactionInt, CharacterStates.KitchenReaction, Step(ref randomkichen, 3));
                break;
            case 1:
                if (Rng.Range(0, 100) % 2 == 0) Fire(anim, CharacterStates.WcReactionInt, CharacterStates.WcReaction, Step(ref randomwc, 4));
                else Fire(anim, CharacterStates.WcIddle1Int, CharacterStates.WcIddle1Trigger, Step(ref randomwcidle, 2));
                break;
            case 2:
                Fire(anim, CharacterStates.SadReactionInt, CharacterStates.SadReaction, Step(ref randomsad, 3));
                break;
            case 3:
                Fire(anim, CharacterStates.BedRoomReactionInt, CharacterStates.BedRoomReaction, RandomInt(3));
                break;
            case 4:
                int top = GamePrefs.GetInt(StoredKeys.Level) < 3 ? 1 : 2;
                Fire(anim, CharacterStates.NormalReactionInt, CharacterStates.NormalReactions, Step(ref randomnormal, top));
                break;
            case 5:
                Fire(anim, CharacterStates.SleepyKitchenInt, CharacterStates.SleepyKitchenTrigg, RandomInt(3));
                break;
        }
    }

    private static void Fire(Animator anim, string intName, string trigger, int value)
    {
        anim.SetInteger(intName, value);
        anim.SetTrigger(trigger);
    }

    /// <summary>The counter's next value: one more, or 0 once that passes <paramref name="top"/>.</summary>
    private static int Step(ref int counter, int top)
    {
        counter = counter + 1 > top ? 0 : counter + 1;
        return counter;
    }

    /// <summary>A draw of 0..n-1 that redraws once when it repeats the last one (the second draw stands).</summary>
    public int RandomInt(int n)
    {
        int r = Rng.Range(0, n);
        if (r == LastInt) r = Rng.Range(0, n);
        LastInt = r;
        return r;
    }

    // ---- textures ----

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

    private Material? MeshAt(int i) => (uint)i < (uint)Meshes.Length ? Meshes[i] : null;

    /// <summary>Shows overlay <paramref name="i"/> of <see cref="TexSet"/> fading in (<paramref name="z"/>), or fades the overlay out and clears it.</summary>
    public void Set3Tex(int i, bool z)
    {
        var tex = (uint)i < (uint)TexSet.Length ? TexSet[i] : null;
        MeshAt(0)?.SetTexture(DirtySlot, tex);
        if (!IsDog) MeshAt(1)?.SetTexture(DirtySlot, tex);
        // A new fade replaces one under way, so a clear's ending cannot wipe a fresh overlay.
        Tween.Kill(this);
        try
        {
            if (z)
            {
                SetOverlayAlpha(0f);
                Tween.Value(0f, OverlayAlpha, OverlayFade, SetOverlayAlpha, this);
            }
            else
            {
                Tween.Value(OverlayAlpha, 0f, OverlayFade, SetOverlayAlpha, this).OnComplete(ResetDirtyMat);
            }
        }
        catch (Exception ex)
        {
            Log.Warning(z ? "WRONG" : "WRONG1");
            Log.Exception(ex, $"{Name}.Set3Tex");
        }
    }

    /// <summary>The overlay alpha last written.</summary>
    public float CurrentOverlayAlpha => _overlayAlpha;

    private void SetOverlayAlpha(float a)
    {
        _overlayAlpha = a;
        MeshAt(0)?.SetFloat(DirtyAlphaSlot, a);
        MeshAt(1)?.SetFloat(DirtyAlphaSlot, a);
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
        int entry = IsDog ? 2 : 3;
        if (!i)
        {
            ValueManager.IsFreezed = true;
            Set3Tex(entry, true);
            // The main character's freeze starts the shower's frost; the pet's ice comes with it.
            if (!IsDog)
            {
                foreach (var other in Live) if (other != this && other.IsDog) other.IceTex(false);
                Care.DragShower.instance?.DeleteFrozen(1);
            }
        }
        else Set3Tex(entry, false);
    }

    // The cold shower's event: it freezes once per freeze, and only while the water runs.
    private void IceTex(string? i)
    {
        bool clear = ParseBool(i, false);
        if (!clear && (ValueManager.IsFreezed || Care.DragShower.instance == null || !Care.DragShower.instance.IsDraged)) return;
        IceTex(clear);
    }

    /// <summary>The shower idles' washing: the bathroom need rises by the room's rate times the amount.</summary>
    public void AddPerSecRoom(string? amount)
    {
        if (!float.TryParse(amount, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float i)) return;
        if (!ValueManager.IsInBath || ValueManager.IsFreezed) return;
        ValueManager.instance?.AddPerSecRoom(i, 2);
    }

    /// <summary>False shows the soot of the bomb prank; true clears it.</summary>
    public void SetBomb(bool i) => Set3Tex(IsDog ? 3 : 4, !i);

    private void SetBomb(string? i) => SetBomb(ParseBool(i, false));

    /// <summary>False shows the party overlay; true clears it.</summary>
    public void BirthdayTex(bool i) => Set3Tex(1, !i);

    /// <summary>Clears the overlay slot at once.</summary>
    public void ResetDirtyMat()
    {
        var clear = TexSet.Length > 0 ? TexSet[0] : null;
        MeshAt(0)?.SetTexture(DirtySlot, clear);
        if (!IsDog) MeshAt(1)?.SetTexture(DirtySlot, clear);
    }

    /// <summary>Reloads the pet's fur and clothes from the store ("WhichSkinClothes0" and "1"), by asset key.</summary>
    public void SetFurClothesDog()
    {
        if (!IsDog || Dog == null) return;
        CharacterAssets.EnsureRegistered();
        if (_wardrobeLoad != null) StopRoutine(_wardrobeLoad);
        _wardrobeLoad = StartRoutine(LoadWardrobe());
    }

    private IEnumerator LoadWardrobe()
    {
        int fur = GamePrefs.GetInt(StoredKeys.WhichSkinClothes(0));
        int cloth = GamePrefs.GetInt(StoredKeys.WhichSkinClothes(1));
        // The house's texture loader is the asset store until the wardrobe brings its own.
        var h = AssetStore.LoadAsync<Texture>(KeyOf(0, fur));
        yield return h;
        Apply(h, RigRenderer.SkinSlot, ref _furHandle);
        h = AssetStore.LoadAsync<Texture>(KeyOf(1, cloth));
        yield return h;
        Apply(h, RigRenderer.ClothSlot, ref _clothHandle);
        _wardrobeLoad = null;
    }

    private string KeyOf(int cls, int item)
    {
        var items = (uint)cls < (uint)DogSkinClothes.Length ? DogSkinClothes[cls] : null;
        return items != null && (uint)item < (uint)items.Length ? items[item] : "";
    }

    private void Apply(AssetHandle<Texture> h, string slot, ref AssetHandle<Texture>? held)
    {
        if (h.Status != AssetStatus.Succeeded || h.Result == null)
        {
            Log.Warning("NISAM UCITAO Texturu");
            h.Release();
            return;
        }
        Dog?.SetTexture(slot, h.Result);
        held?.Release();
        held = h;
    }

    // ---- props ----

    /// <summary>Shows the table prop with look <paramref name="i"/>, or hides it for a negative one.</summary>
    public void EDTableHand(int i)
    {
        if (Table == null) return;
        if (i < 0) { Table.GameObject.SetActive(false); return; }
        if (i < Mats.Length) Table.Sprite = Mats[i];
        Table.GameObject.SetActive(true);
    }

    private void EDTableHand(string? i) => EDTableHand(ParseInt(i, -1));

    /// <summary>True hides the character's shadow, false shows it.</summary>
    public void SetLayerOnChar(bool i) => ShadowCharacter?.SetActive(!i);

    // ---- operations the clips call at keyframes ----

    /// <summary>The character is up after a fall (0 this one, 1 the main character, 2 the pet).</summary>
    public void IsUp(int i)
    {
        if (i == 1 || (i == 0 && !IsDog)) PunchControl.IsFalled = false;
        if (i == 2 || (i == 0 && IsDog)) PunchControl.IsFalledDog = false;
    }

    private void IsUp(string? i) => IsUp(ParseInt(i, 0));

    /// <summary>Which touch zones answer; in the living room the gift box shows too.</summary>
    public void SetPunchColliders(int i)
    {
        PunchControl.AllColliders = i;
        if (PrefsSave.LastRoom == 0) GiftED(true);
    }

    private void SetPunchColliders(string? i) => SetPunchColliders(ParseInt(i, 0));

    /// <summary>Shows or hides the living room's gift box.</summary>
    public void GiftED(bool i)
    {
        // The house controller's gift box (EDGift) is called here once it has one.
    }

    private void GiftED(string? i) => GiftED(ParseBool(i, true));

    /// <summary>Shows the living room's hole prop or sends it away.</summary>
    public void EDHole(bool i)
    {
        // The hole is a room item of the wardrobe's catalogue, which comes later.
    }

    private void EDHole(string? i) => EDHole(ParseBool(i, true));

    /// <summary>The nightmare is over on both characters.</summary>
    public void ResetNightMare()
    {
        for (int c = 0; c < Live.Count; c++)
        {
            var a = Live[c].Anim;
            if (a?.Controller != null && a.Controller.ParameterIndex(CharacterStates.NightMare) >= 0) a.SetInteger(CharacterStates.NightMare, 0);
        }
        PunchControl.AllColliders = 2;
    }

    /// <summary>The other character wakes from the nightmare: true the pet reacts, false the main character.</summary>
    public void CallReactionNightMare(bool i)
    {
        for (int c = 0; c < Live.Count; c++)
        {
            var ch = Live[c];
            if (i && ch.IsDog) ch.PlayAnim(CharacterStates.NightmareReactionRumo, 0f);
            else if (!i && !ch.IsDog) ch.PlayAnim(CharacterStates.NightmareReactionDog, 0f);
        }
        PunchControl.AllColliders = 3;
    }

    private void CallReactionNightMare(string? i) => CallReactionNightMare(ParseBool(i, true));

    /// <summary>The birthday is over; after the first ceremony of a new player the second dog's introduction is marked done.</summary>
    public void ExitBirthday()
    {
        // Both characters' bows carry the event; the main character's ends the ceremony, once.
        if (IsDog) return;
        if (Scenes.BirthdayControl.Running)
        {
            Scenes.BirthdayControl.Running = false;
            LevelManager.instance?.OpenAfterCeremony();
            House.RoomManager.instance?.GoToBirthday(false);
        }
        if (GamePrefs.GetInt(StoredKeys.LockDogsEnable) == 1 && GamePrefs.GetInt(StoredKeys.FirstEntryInGame) == 1
            && GamePrefs.GetInt(StoredKeys.DogLevelUnlock) != 0)
        {
            House.RoomManager.instance?.MiniDogED(false);
            GamePrefs.SetInt(StoredKeys.FirstEntryInGame, 100);
            Prefs.Save();
        }
    }

    /// <summary>The garbage prank: 0 enters, 1 stays, 2 exits, 3 puts it away.</summary>
    public void PlayGarbage(int i)
    {
        var g = Garbage;
        if (g == null) return;
        var go = g.GameObject;
        go.SetActive(false);
        go.SetActive(true);
        switch (i)
        {
            case 0:
                // The living room's case canvas fades out here once the room has one.
                g.Rebind();
                g.Play("Enter");
                break;
            case 1: g.Play("Stay"); break;
            case 2: g.Play("Exit"); break;
            case 3:
                // The case canvas fades back in here once the room has one.
                go.SetActive(false);
                break;
        }
    }

    private void PlayGarbage(string? i) => PlayGarbage(ParseInt(i, 0));

    /// <summary>A door scene's clip has ended: the dog house goes back to its item choice.</summary>
    public void ResetHome() => Places.HomeManager.instance?.ResetAllHomeScene();

    /// <summary>The intro's clip has ended: the place is left for the house.</summary>
    public void CloseHome() => House.RoomManager.instance?.GoToHome(false, false);

    /// <summary>Reloads the laboratory (its manager comes with the laboratory).</summary>
    public void CloseAnimLab() { }

    /// <summary>The laboratory's chair (true) or glass (false) animation (its manager comes with the laboratory).</summary>
    public void PlayAnimLab(bool i) { }

    private void PlayAnimLab(string? i) => PlayAnimLab(ParseBool(i, true));

    /// <summary>The bedroom's light switch.</summary>
    public void CallToggle() => ValueManager.instance?.Toggle();

    /// <summary>Counts the stage's breaks; every third call starts one.</summary>
    public void AdBreak()
    {
        if (CounterOfShow < 2)
        {
            CounterOfShow++;
            Log.Info("AdBreak count");
            return;
        }
        CounterOfShow = 0;
        // The stage manager's break (ElementsForED(-1)) is called here once the stage exists.
    }

    // ---- the stage ----

    /// <summary>Walks onto the stage with one of three entries.</summary>
    public void PlayStanUpEnterRandom()
    {
        GoToRoom(CharacterPlacements.Stage);
        SetAnimator(7);
        int r = Rng.Range(0, 100);
        string state = r < 30 ? CharacterStates.StandUpEnter : r <= 65 ? CharacterStates.StandUpEnter1 : CharacterStates.StandUpEnter2;
        // The third entry also runs the stage's banana gag once the stage exists.
        PlayAnim(state, 0.05f);
    }

    /// <summary>The stage idle's call to action: numbers 1, 2, 3, 4, 0, ...</summary>
    public void PlayStandUpIdle()
    {
        var anim = Anim;
        if (anim == null) return;
        Fire(anim, CharacterStates.StandUpCallToActionInt, CharacterStates.StandupTrigg, Step(ref LastNumb, 4));
    }

    public void StandUpClickOnMic() => PlayAnim(CharacterStates.StandUpListenStart, 0.05f);

    public void StartTalkingOnMic() => PlayAnim(CharacterStates.StandupStartReaction10, 0f);

    /// <summary>The next routine on the stage: 1 to 9, 11 to 14, the plain one, then 1 again (stored as "StandUpAnimNum").</summary>
    public void StandUpMicClickUp()
    {
        int was = randomstandup;
        int next = was + 1;
        if (next >= 15)
        {
            randomstandup = 0;
            GamePrefs.SetInt(StoredKeys.StandUpAnimNum, 0);
            PlayAnim(CharacterStates.StandUpReaction, 0.05f);
        }
        else if (was == 9)
        {
            randomstandup = 11;
            GamePrefs.SetInt(StoredKeys.StandUpAnimNum, 11);
            PlayAnim(CharacterStates.StandUpReactionN(11), 0.05f);
        }
        else
        {
            randomstandup = next;
            GamePrefs.SetInt(StoredKeys.StandUpAnimNum, next);
            if (was == 7)
            {
                // The stage's speakers and balloon man stop here once the stage exists.
                PlayAnim(CharacterStates.StandUpReactionN(8), 0f);
            }
            else PlayAnim(CharacterStates.StandUpReactionN(next), 0.05f);
        }
        Prefs.Save();
        // The stage's speakers and balloon man play here once the stage exists.
    }

    private static readonly int[] AnimOnAnim4 = { 0, 1, 3, 5, 6 };

    /// <summary>One of the short stage routines 0, 1, 3, 5 or 6.</summary>
    public void RandomStandUpAnimOnAnim4()
    {
        PlayAnim(CharacterStates.StandUpReactionN(AnimOnAnim4[Rng.Range(0, 5)]), 0.05f);
    }

    /// <summary>Back from the stage: the living-room placement and the house controller.</summary>
    public void ResetValuesOnBackFromStandUp()
    {
        Place(CharacterPlacements.Living);
        SetAnimator(0);
    }

    /// <summary>Kept for the stage's controls; nothing to reset.</summary>
    public void ResetState() { }

    // ---- clip event arguments ----

    private static int ParseInt(string? s, int fallback) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    private static bool ParseBool(string? s, bool fallback)
    {
        if (string.IsNullOrEmpty(s)) return fallback;
        if (bool.TryParse(s, out var b)) return b;
        return int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v != 0 : fallback;
    }
}
