using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Game.Art;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Characters;

/// <summary>
/// One of the two characters of the house (the main character, or the pet when <see cref="IsDog"/>):
/// it holds the scene data and plays named states with a cross-fade; its parts do the rest
/// (<see cref="Placer"/> the placements, <see cref="Moods"/> the idle and its reactions,
/// <see cref="Looks"/> the textures and props, <see cref="ClipEvents"/> what the clips call at
/// keyframes, <see cref="Stage"/> the stand-up routine). The names other code and the clips call
/// stay here as forwards, since clip events find their receivers on the component.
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
    /// <summary>The pet's item catalogue (class 0 furs, 1 clothes); each item's first texture is what it wears.</summary>
    public House.ChangeItemsScriptable? DogSkinClothes;
    /// <summary>The pet's material ("_SkinTex", "_ClothTex"); set only on the pet.</summary>
    public Material? Dog;

    // ---- counters (live for the run, kept by the parts) ----
    public int randomkichen { get => Moods.randomkichen; set => Moods.randomkichen = value; }
    public int randomwc { get => Moods.randomwc; set => Moods.randomwc = value; }
    public int randomwcidle { get => Moods.randomwcidle; set => Moods.randomwcidle = value; }
    public int randomsad { get => Moods.randomsad; set => Moods.randomsad = value; }
    public int randomnormal { get => Moods.randomnormal; set => Moods.randomnormal = value; }
    public int LastInt { get => Moods.LastInt; set => Moods.LastInt = value; }
    public int randomstandup { get => Stage.randomstandup; set => Stage.randomstandup = value; }
    public int LastNumb { get => Stage.LastNumb; set => Stage.LastNumb = value; }
    public int CounterOfShow { get => Stage.CounterOfShow; set => Stage.CounterOfShow = value; }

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

    public CharacterPlacer Placer { get; private set; }
    public CharacterMoods Moods { get; private set; }
    public CharacterLooks Looks { get; private set; }
    public CharacterClipEvents ClipEvents { get; private set; }
    public CharacterStage Stage { get; private set; }

    public CharacterControll()
    {
        Placer = new CharacterPlacer(this);
        Moods = new CharacterMoods(this);
        Looks = new CharacterLooks(this);
        ClipEvents = new CharacterClipEvents(this);
        Stage = new CharacterStage(this);
    }

    // A copy gets parts of its own (the copied fields would still point at the template's).
    protected override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        Placer = new CharacterPlacer(this);
        Moods = Moods.CopyFor(this);
        Looks = Looks.CopyFor(this);
        ClipEvents = new CharacterClipEvents(this);
        Stage = Stage.CopyFor(this);
    }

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
        // The sound component's pool is what the placements mute off-stage.
        var audio = GetComponent<CharacterAudio>();
        if (audio != null) Audio = audio.Sources();
        SetAnimator(0);
    }

    protected override void OnDisable() => Live.Remove(this);

    protected override void OnDestroy()
    {
        Live.Remove(this);
        Looks.Release();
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

    /// <summary>Stops the character's sounds on every new state.</summary>
    internal void StopSounds()
    {
        var audio = GetComponent<CharacterAudio>();
        if (audio == null) return;
        audio.StopAll();
        audio.StopAllParticles();
    }

    // ---- forwards: placement ----
    public void GoToRoom(int i) => Placer.GoToRoom(i);

    // ---- forwards: idle moods and reactions ----
    public void CheckIddleState(bool faster) => Moods.CheckIddleState(faster);
    public void SetIddle(bool faster) => Moods.SetIddle(faster);
    public void PlayNewReaction(int k) => Moods.PlayNewReaction(k);
    public int RandomInt(int n) => Moods.RandomInt(n);

    // ---- forwards: looks and props ----
    public void SetTex(string what, Texture? Tex) => Looks.SetTex(what, Tex);
    public void Set3Tex(int i, bool z) => Looks.Set3Tex(i, z);
    /// <summary>The overlay alpha last written.</summary>
    public float CurrentOverlayAlpha => Looks.CurrentOverlayAlpha;
    public void DirtyTex(bool i) => Looks.DirtyTex(i);
    public void IceTex(bool i) => Looks.IceTex(i);
    public void SetBomb(bool i) => Looks.SetBomb(i);
    public void BirthdayTex(bool i) => Looks.BirthdayTex(i);
    public void ResetDirtyMat() => Looks.ResetDirtyMat();
    public void SetFurClothesDog() => Looks.SetFurClothesDog();
    public void EDTableHand(int i) => Looks.EDTableHand(i);
    public void SetLayerOnChar(bool i) => Looks.SetLayerOnChar(i);

    // ---- forwards: what the clips call at keyframes (the text overloads are the clips' receivers) ----
    private void CheckIddleState(string? faster) => ClipEvents.CheckIddleState(faster);
    private void IceTex(string? i) => ClipEvents.IceTex(i);
    private void SetBomb(string? i) => ClipEvents.SetBomb(i);
    private void EDTableHand(string? i) => ClipEvents.EDTableHand(i);
    public void AddPerSecRoom(string? amount) => ClipEvents.AddPerSecRoom(amount);
    public void IsUp(int i) => ClipEvents.IsUp(i);
    private void IsUp(string? i) => ClipEvents.IsUp(i);
    public void SetPunchColliders(int i) => ClipEvents.SetPunchColliders(i);
    private void SetPunchColliders(string? i) => ClipEvents.SetPunchColliders(i);
    public void GiftED(bool i) => ClipEvents.GiftED(i);
    private void GiftED(string? i) => ClipEvents.GiftED(i);
    public void EDHole(bool i) => ClipEvents.EDHole(i);
    private void EDHole(string? i) => ClipEvents.EDHole(i);
    public void ResetNightMare() => ClipEvents.ResetNightMare();
    public void CallReactionNightMare(bool i) => ClipEvents.CallReactionNightMare(i);
    private void CallReactionNightMare(string? i) => ClipEvents.CallReactionNightMare(i);
    public void ExitBirthday() => ClipEvents.ExitBirthday();
    public void PlayGarbage(int i) => ClipEvents.PlayGarbage(i);
    private void PlayGarbage(string? i) => ClipEvents.PlayGarbage(i);
    public void ResetHome() => ClipEvents.ResetHome();
    public void CloseHome() => ClipEvents.CloseHome();
    public void CloseAnimLab() => ClipEvents.CloseAnimLab();
    public void PlayAnimLab(bool i) => ClipEvents.PlayAnimLab(i);
    private void PlayAnimLab(string? i) => ClipEvents.PlayAnimLab(i);
    public void CallToggle() => ClipEvents.CallToggle();

    // ---- forwards: the stage ----
    public void AdBreak() => Stage.AdBreak();
    public void PlayStanUpEnterRandom() => Stage.PlayStanUpEnterRandom();
    public void PlayStandUpIdle() => Stage.PlayStandUpIdle();
    public void StandUpClickOnMic() => Stage.StandUpClickOnMic();
    public void StartTalkingOnMic() => Stage.StartTalkingOnMic();
    public void StandUpMicClickUp() => Stage.StandUpMicClickUp();
    public void RandomStandUpAnimOnAnim4() => Stage.RandomStandUpAnimOnAnim4();
    public void ResetValuesOnBackFromStandUp() => Stage.ResetValuesOnBackFromStandUp();
    public void ResetState() => Stage.ResetState();
}
