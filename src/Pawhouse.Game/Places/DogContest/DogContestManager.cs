using System.Collections;
using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Art;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Places.DogContest;

/// <summary>
/// The dog contest ("DogContest"), loaded over the house from the map. Dressing: the player
/// browses the pet's furs and outfits (the pet's catalogue, room 15), buys them with coins and
/// selects them; the selection is the pet's look everywhere. Contest: a rival in a random look
/// (never a plain item), a 16-second clock and four turns of judges' points for both dogs; the
/// pet's points earn half their sum in coins on a win or a tie. A one-time guided tutorial walks
/// through browsing, buying, switching the class and starting. The contest half is in
/// <c>DogContestManager.Contest.cs</c>.
/// </summary>
public sealed partial class DogContestManager : Component
{
    public static DogContestManager? instance;
    public static bool isTutorial;
    /// <summary>The class shown: 0 fur, 1 outfit.</summary>
    public static int WhichClass;
    public static string NameOfClass = "";

    public const string EnterEvent = "DogContestEnter";
    public const string BuyIddle = "BuyIddle_Dog", Idle = "Iddle_Dog", Win = "WardrobeWin_Dog", Lose = "WardrobeLose_Dog";
    public const float BuyFade = 0.2f;
    public const string TextureFailLog = "Failed to load texture with key: ", MissingTextureLog = "NISAM UCITAO Texturu";

    /// <summary>The tutorial's buttons, by index: 0 previous, 1 next, 2 buy, 3 start, 4 the fur tab, 5 the outfit tab, 6 home, 7 select.</summary>
    public const int TutPrevious = 0, TutNext = 1, TutBuy = 2, TutStart = 3, TutFurTab = 4, TutOutfitTab = 5, TutHome = 6, TutSelect = 7;

    // ---- scene data: the pet ----
    public RigRenderer? Dog;
    public Material? DogSkinedMesh;
    public Animator? Anim;
    public Vector3 DogPos;

    // ---- scene data: dressing ----
    public GameObject? BuyBtnLock, BtnSelect, BtnSelected, DownBarHolder, BackBtn, ButtonsFurCloth;
    public Text? Price;
    /// <summary>The price's coin and diamond icons (an item sold for diamonds shows the diamond).</summary>
    public GameObject? PriceCoin, PriceDiamond;
    public Button?[] ListOfBttns = Array.Empty<Button?>();

    // ---- scene data: tutorial ----
    public GameObject?[] Steps = Array.Empty<GameObject?>();
    public Button?[] BtnsTutorialInteractable = Array.Empty<Button?>();
    public int TutCount;

    /// <summary>The pet's catalogue: class 0 furs ("_SkinTex"), class 1 outfits ("_ClothTex").</summary>
    public ChangeItemsScriptable? DogScriptable;
    public PlaceSounds? Sounds;

    // ---- runtime ----
    public int ChangeAsset;

    private readonly Routine?[] _loads = new Routine?[2], _rivalLoads = new Routine?[2];
    // The textures each slot holds, let go when replaced and when the contest goes.
    private readonly AssetHandle<Texture>?[] _held = new AssetHandle<Texture>?[2], _rivalHeld = new AssetHandle<Texture>?[2];

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        isTutorial = false;
        WhichClass = 0;
        NameOfClass = "";
    }

    protected override void Awake() => SingleInstance.Claim(ref instance, this);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        for (int c = 0; c < 2; c++)
        {
            _held[c]?.Release();
            _rivalHeld[c]?.Release();
            _held[c] = _rivalHeld[c] = null;
        }
    }

    protected override void Start()
    {
        Ads.Flurry(EnterEvent);
        if (GamePrefs.GetInt(StoredKeys.DogTutorialContest) == 0)
        {
            isTutorial = true;
            TutCount = 0;
            ShowStep(0);
            TutorialBtnsInter(TutNext);
        }
        else isTutorial = false;
        clockZstart = 0f;
        // Item 0 of each class is always the pet's own; the browser starts at the look the pet wears.
        for (int c = 0; c < ClassCount; c++)
        {
            ChangeItemsScriptable.BuyItDog(PetCatalogue.Room, c, 0);
            int worn = Worn(c);
            ChangeItemsScriptable.SelectItDog(PetCatalogue.Room, c, ChangeItemsScriptable.IsBuyed(PetCatalogue.Room, c, worn) ? worn : 0);
        }
        SetActive(BuyBtnLock, false);
        SetClassAsset(0);
    }

    // ---- dressing ----

    private int ClassCount => DogScriptable?.Classes.Count ?? 0;
    private int ItemCount(int cls) => DogScriptable?.ClassAt(cls)?.Items.Count ?? 0;
    private Item? ItemOf(int cls, int i) => DogScriptable?.ClassAt(cls)?.ItemAt(i);

    /// <summary>The pet's look for a class, as the house dresses it.</summary>
    public static int Worn(int cls) => GamePrefs.GetInt(StoredKeys.WhichSkinClothes(cls));

    /// <summary>A class tab: its items from the one selected, the pet in its selected look.</summary>
    public void SetClassAsset(int i)
    {
        if ((uint)i >= (uint)ClassCount) return;
        WhichClass = i;
        NameOfClass = DogScriptable!.ClassAt(i)!.NameOfClass;
        ChangeAsset = ChangeItemsScriptable.WhatIsSet(PetCatalogue.Room, i);
        ClickOnBttn(i);
        RefreshDog();
        ShowPrice();
        CheckButtons();
        SoundManager.instance?.PlayGlobal(0);
    }

    /// <summary>The tabs: the open one is not offered again; in the tutorial the outfit tab leads on to browsing.</summary>
    public void ClickOnBttn(int i)
    {
        if (!isTutorial)
        {
            for (int k = 0; k < ListOfBttns.Length; k++)
                if (ListOfBttns[k] != null) ListOfBttns[k]!.Interactable = k != i;
            return;
        }
        if (TutCount == 2)
        {
            ShowStep(0);
            TutCount = 3;
            TutorialBtnsInter(TutNext);
        }
    }

    /// <summary>Browses to the next (<paramref name="next"/>) or previous item, shown on the pet.</summary>
    public void LR(bool next)
    {
        int count = ItemCount(WhichClass);
        if (count == 0) return;
        if (next)
        {
            ChangeAsset = ChangeAsset + 1 >= count ? 0 : ChangeAsset + 1;
            if (isTutorial && (TutCount == 0 || TutCount == 3))
            {
                ShowStep(1);
                TutCount++;
                TutorialBtnsInter(TutBuy);
            }
            SoundManager.instance?.PlayGlobal(2);
        }
        else
        {
            ChangeAsset = ChangeAsset - 1 < 0 ? count - 1 : ChangeAsset - 1;
            SoundManager.instance?.PlayGlobal(20);
        }
        SetTextureToMesh(ChangeAsset);
        ShowPrice();
        CheckButtons();
    }

    private void ShowPrice()
    {
        var item = ItemOf(WhichClass, ChangeAsset);
        if (Price != null) Price.Value = (item?.Price ?? 0).ToString(CultureInfo.InvariantCulture);
        bool diamond = item?.IsDiamond ?? false;
        SetActive(PriceCoin, !diamond);
        SetActive(PriceDiamond, diamond);
    }

    /// <summary>Owned: select or selected; not owned: the buy button.</summary>
    public void CheckButtons()
    {
        if (ChangeItemsScriptable.IsBuyed(PetCatalogue.Room, WhichClass, ChangeAsset))
        {
            SetActive(BuyBtnLock, false);
            bool selected = ChangeItemsScriptable.IsSelected(PetCatalogue.Room, WhichClass, ChangeAsset);
            SetActive(BtnSelected, selected);
            SetActive(BtnSelect, !selected);
            if (selected) SoundManager.instance?.PlayGlobal(5);
            return;
        }
        SetActive(BuyBtnLock, true);
        SetActive(BtnSelect, false);
        SetActive(BtnSelected, false);
    }

    /// <summary>Wears the item shown: the pet's look for that class, stored for the house.</summary>
    public void ClickOnSelect()
    {
        ChangeItemsScriptable.SelectItDog(PetCatalogue.Room, WhichClass, ChangeAsset);
        Anim?.CrossFade(BuyIddle, BuyFade);
        SetActive(BtnSelect, false);
        SetActive(BtnSelected, true);
        GamePrefs.SetInt(StoredKeys.WhichSkinClothes(WhichClass), ChangeAsset);
        Prefs.Save();
    }

    /// <summary>Buys the item shown (the shop when the wallet is short, except in the tutorial) and wears it.</summary>
    public void ClickOnBuy()
    {
        var item = ItemOf(WhichClass, ChangeAsset);
        if (item == null) return;
        bool diamond = item.IsDiamond;
        if (!isTutorial)
        {
            if ((diamond ? PrefsSave.Diamonds : PrefsSave.Coins) < item.Price)
            {
                PrefsSave.instance?.GoToShop(diamond ? 1 : 0);
                return;
            }
        }
        ClickOnSelect();
        SetActive(BuyBtnLock, false);
        if (diamond) PrefsSave.instance?.AdDiamonds(-item.Price);
        else PrefsSave.instance?.AdCoins(-item.Price);
        Sounds?.Play(ContestSounds.Buy);
        if (!isTutorial) return;
        if (TutCount == 4)
        {
            ShowStep(3);
            TutorialBtnsInter(TutStart);
        }
        else if (TutCount == 1)
        {
            ShowStep(2);
            TutorialBtnsInter(TutOutfitTab);
            TutCount = 2;
        }
    }

    /// <summary>Only tutorial button <paramref name="i"/> answers.</summary>
    public void TutorialBtnsInter(int i)
    {
        for (int k = 0; k < BtnsTutorialInteractable.Length; k++)
            if (BtnsTutorialInteractable[k] != null) BtnsTutorialInteractable[k]!.Interactable = k == i;
    }

    private void ShowStep(int step)
    {
        for (int k = 0; k < Steps.Length; k++) SetActive(Steps[k], k == step);
    }

    private void EndTutorial()
    {
        isTutorial = false;
        GamePrefs.SetInt(StoredKeys.DogTutorialContest, 1);
        Prefs.Save();
        ShowStep(-1);
        foreach (var b in BtnsTutorialInteractable) if (b != null) b.Interactable = true;
    }

    // ---- the pet's look ----

    /// <summary>The pet in its selected fur and outfit.</summary>
    public void RefreshDog()
    {
        for (int c = 0; c < ClassCount && c < 2; c++) Apply(DogSkinedMesh, c, ChangeItemsScriptable.WhatIsSet(PetCatalogue.Room, c), _loads, _held);
    }

    /// <summary>Shows item <paramref name="i"/> of the open class on the pet (a preview until it is selected).</summary>
    public void SetTextureToMesh(int i) => Apply(DogSkinedMesh, WhichClass, i, _loads, _held);

    private void Apply(Material? mesh, int cls, int item, Routine?[] loads, AssetHandle<Texture>?[] held)
    {
        if (mesh == null || (uint)cls >= 2u) return;
        string slot = cls == PetCatalogue.Fur ? RigRenderer.SkinSlot : RigRenderer.ClothSlot;
        var key = ItemOf(cls, item)?.TextureKey;
        if (loads[cls] != null) StopRoutine(loads[cls]);
        loads[cls] = StartRoutine(LoadInto(mesh, slot, key, held, cls));
    }

    private IEnumerator LoadInto(Material mesh, string slot, string? key, AssetHandle<Texture>?[] held, int cls)
    {
        Characters.CharacterAssets.EnsureRegistered();
        if (string.IsNullOrEmpty(key)) { Log.Warning(MissingTextureLog); yield break; }
        var h = AssetStore.LoadAsync<Texture>(key);
        yield return h;
        if (h.Status != AssetStatus.Succeeded || h.Result == null)
        {
            Log.Warning(TextureFailLog + key);
            Log.Warning(MissingTextureLog);
            h.Release();
            yield break;
        }
        mesh.SetTexture(slot, h.Result);
        held[cls]?.Release();
        held[cls] = h;
    }

    /// <summary>Leaves for the house (or the map), as entered.</summary>
    public void GoHome()
    {
        SoundManager.instance?.PlayGlobal(0);
        RoomManager.instance?.GoToContestRoom(false);
    }

    private static void SetActive(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on) go.SetActive(on);
    }
}
