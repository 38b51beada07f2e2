/*
 * Runs the item browser of arrange mode and stores what the player picks. GoToArr opens or closes
 * the mode after a short wait, ArrangSelection chooses a class, LR steps through its items as
 * previews, and Select, reached directly or through Buy and the video grant, writes the choice to
 * the preferences. These methods share CurrectClass and CurrectAsset, which count within the
 * current room's catalogue. That room is read anew from PrefsSave.LastRoom each time, so a move to
 * another room must have taken effect before the browser is used. Previews leave the stored
 * selection alone, which lets CloseArrange drop them by recreating everything from it.
 */
using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.Localization;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.House;

/// <summary>
/// The item half of the house controller: arrange mode, browsing a room's items by class, buying,
/// selecting, the video-timer grant, and creating items at their anchors (furniture in a room,
/// clothes, eyes, skin and models on the main character in the wardrobe) from the stored selection.
/// <para>
/// Loads by key complete on a later frame. Each anchor and each material slot keeps a generation
/// that every new request bumps: a load that completes after a newer request for the same place
/// is stale, so it is released instead of attached and fast browsing never leaves two items on one
/// anchor.
/// </para>
/// </summary>
public sealed partial class RoomItems
{
    /// <summary>The class and item shown in the browser, and that item's name.</summary>
    public static int CurrectClass, CurrectAsset;
    public static string NameOfAsset = "";

    public const string ArrangeOwner = "Arrange";
    public const string NoModelLog = "NISAM UCITAO MODEL", NoTextureLog = "NISAM UCITAO Texturu";
    public const string PrefabFailLog = "Failed to load prefab with key: ", TextureFailLog = "Failed to load texture with key: ";
    public const string TexturesUnloadedLog = "Unused Textures unloaded.";
    public const string VideoGrantEvent = "WatchVideoTimer_", VideoGrantLog = "hereselected";
    /// <summary>Seconds from a press to arrange mode opening or closing, and from leaving the wardrobe to the next room.</summary>
    public const float ArrangeDelay = 0.2f, FlashSeconds = 0.2f;
    public static readonly Color FlashGrey = new(0.43529412f, 0.43529412f, 0.43529412f, 1f);

    private readonly RoomManager _rm;

    // ---- scene data (the browser) ----
    public GameObject? ChangeItemUI;
    public Text? NameText;
    /// <summary>0 the worn mark, 1 the wear button, 2 the buy button, 3 the watch-a-video button.</summary>
    public GameObject?[] ButtonsState = new GameObject?[4];
    public Image? ImgSetBuy;
    /// <summary>0 coin, 1 diamond.</summary>
    public Sprite?[] ImgBuy = new Sprite?[2];
    public Text? PriceCount;

    /// <summary>The last created item object.</summary>
    public GameObject? item;
    /// <summary>Loads taken while arrange mode is open; released when it closes.</summary>
    public readonly List<AssetHandle> loadedPrefabs = new(), loadedTexs = new();

    /// <summary>
    /// The input claim held while arrange mode is open and null after it closes; IsArranging is
    /// read from it, so there is no separate flag to keep in step.
    /// </summary>
    private InputClaim? _arrange;
    /// <summary>
    /// Raised by Clear and compared in Attach's callback; an anchor without an entry counts as 0.
    /// </summary>
    private readonly Dictionary<Transform, int> _anchorGeneration = new();
    /// <summary>
    /// Keyed by material slot name and raised by ApplyTexture itself, since a slot has no separate
    /// clearing step.
    /// </summary>
    private readonly Dictionary<string, int> _slotGeneration = new(StringComparer.Ordinal);

    /// <summary>
    /// Static fields outlive any one controller, so the browser's position is put back to class 0,
    /// item 0 at boot.
    /// </summary>
    [BootReset]
    internal static void ResetStatics()
    {
        CurrectClass = CurrectAsset = 0;
        NameOfAsset = "";
    }

    internal RoomItems(RoomManager rm) => _rm = rm;

    internal bool IsOf(RoomManager rm) => ReferenceEquals(_rm, rm);

    private int Room => PrefsSave.LastRoom;
    /// <summary>
    /// The unsigned compare turns a negative room number into a huge one, so a single test covers
    /// both ends of the list and a bad number gives null.
    /// </summary>
    private Room? RoomAt(int r) => (uint)r < (uint)_rm.Rooms.Count ? _rm.Rooms[r] : null;
    private ChangeItemsScriptable? Catalogue(int r) => RoomAt(r)?.Assets;
    private static bool InWardrobe => PrefsSave.LastRoom == RoomManager.Wardrobe;
    /// <summary>Whether arrange mode is open now.</summary>
    public bool IsArranging => _arrange is { Held: true };

    /// <summary>
    /// Null as soon as the room, its catalogue, the class or the item is missing, so callers treat
    /// all of these as nothing shown.
    /// </summary>
    private Item? Shown => Catalogue(Room)?.ClassAt(CurrectClass)?.ItemAt(CurrectAsset);
    private string ShownClassName => Catalogue(Room)?.ClassAt(CurrectClass)?.NameOfClass ?? "";

    private static void Sound(int global) => Audio.SoundManager.instance?.PlayGlobal(global);

    // ---- arrange mode ----

    public void GoToArr(bool open, bool silent)
    {
        if (!silent) Sound(0);
        _rm.StartRoutine(WaitArrange(open));
    }

    /// <summary>
    /// The wait comes before the state is examined: two quick presses to open both get here, and
    /// the second is turned away by OpenArrange.
    /// </summary>
    private IEnumerator WaitArrange(bool open)
    {
        yield return new WaitForSeconds(ArrangeDelay);
        if (open) OpenArrange();
        else CloseArrange();
    }

    private void OpenArrange()
    {
        // Arrange mode opens only from the idle state. Anything else, including arrange mode
        // itself, is logged and leaves the screen as it was.
        if (EnumControl.CurrectState != What.None)
        {
            Log.Info(EnumControl.CurrectState.ToString());
            return;
        }
        var room = RoomAt(Room);
        RoomManager.SetActive(_rm.HUD, false);
        if (room != null)
        {
            if (room.CanvasRoom.Length > 0) RoomManager.SetActive(room.CanvasRoom[0], false);
            if (Room == RoomManager.Kitchen && room.CanvasRoom.Length > 1) RoomManager.SetActive(room.CanvasRoom[1], false);
            if (room.ArrangCanvas.Length > 0) RoomManager.SetActive(room.ArrangCanvas[0], true);
            // One browser serves every room: it goes with the arrange controls now shown.
            var canvas = room.ArrangCanvas.Length > 0 ? room.ArrangCanvas[0] : null;
            if (ChangeItemUI != null && canvas != null && ChangeItemUI.Transform.Parent != canvas.Transform)
                ChangeItemUI.Transform.SetParent(canvas.Transform, false);
        }
        // In the wardrobe the main character stays in view because the clothes are previewed on
        // it; in the other rooms both characters leave so the furniture can be seen.
        if (!InWardrobe)
        {
            _rm.Main?.GoToRoom(RoomManager.PlaceOffStage);
            _rm.Dog?.GoToRoom(RoomManager.PlaceOffStage);
        }
        Effects.CameraControl.instance?.MoveUnzoom();
        // A leftover claim is given up before a new one is taken, so this field never loses track
        // of a claim that is still held.
        _arrange?.Dispose();
        _arrange = InputOwner.Take(ArrangeOwner, What.Arrang, ui: false, holder: _rm);
        // The back key leaves the way the close button does.
        _arrange.Back = InWardrobe ? ExitWard : () => GoToArr(false, false);
        _rm.EDGift(false);
        _rm.EDLights(false);
    }

    /// <summary>
    /// Undoes OpenArrange for the current room, so it must run before the room changes: the
    /// canvases, the catalogue and the characters' place are all looked up from Room.
    /// </summary>
    private void CloseArrange()
    {
        var room = RoomAt(Room);
        RoomManager.SetActive(_rm.HUD, true);
        if (room != null)
        {
            if (room.CanvasRoom.Length > 0) RoomManager.SetActive(room.CanvasRoom[0], true);
            if (Room == RoomManager.Kitchen && room.CanvasRoom.Length > 1) RoomManager.SetActive(room.CanvasRoom[1], true);
            if (room.ArrangCanvas.Length > 0) RoomManager.SetActive(room.ArrangCanvas[0], false);
            // No button has index -1, so every class button becomes usable again.
            SetClassButtons(room, -1);
        }
        RoomManager.SetActive(ChangeItemUI, false);
        // The handles gathered while browsing are released before RefreshAll asks for the stored
        // items again. Those new loads complete on a later frame, after the claim below is gone,
        // so they are not gathered for release.
        UnloadPrefabs();
        UnloadTex();
        RefreshAll();
        // The wardrobe is tested first, then sleep, which puts the characters at the bed;
        // otherwise the room number itself serves as the place number.
        int place = InWardrobe ? RoomManager.PlaceWardrobe : ValueManager.IsSleeping ? RoomManager.PlaceBed : Room;
        _rm.Main?.GoToRoom(place);
        _rm.Dog?.GoToRoom(place);
        Effects.CameraControl.instance?.MoveZoom();
        _arrange?.Dispose();
        _arrange = null;
        CharacterControll.IsInsideBedroom = false;
        _rm.EDLights(true);
    }

    /// <summary>
    /// Leaves every class button usable but the one at the given index, which marks the open class
    /// and cannot be pressed again.
    /// </summary>
    private static void SetClassButtons(Room room, int except)
    {
        for (int b = 0; b < room.Buttons.Count; b++)
            if (room.Buttons[b] != null) room.Buttons[b].Interactable = b != except;
    }

    // ---- the browser ----

    public void ArrangSelection(int k)
    {
        if (ValueManager.IsSleeping) return;
        var cls = Catalogue(Room)?.ClassAt(k);
        if (cls == null) return;
        CurrectClass = k;
        // The stored selection is kept within the class: a stored 7 with six items gives 5. For an
        // empty class the inner Max turns the upper bound of -1 into 0, because Clamp throws when
        // its bounds are reversed.
        CurrectAsset = Math.Clamp(ChangeItemsScriptable.WhatsSelected(Room, cls.NameOfClass), 0, Math.Max(0, cls.Items.Count - 1));
        ShowName();
        var room = RoomAt(Room);
        if (room != null) SetClassButtons(room, k);
        RoomManager.SetActive(ChangeItemUI, true);
        ButtonStateSet();
        // Switching class drops the preview of the class left behind, since every class is
        // recreated from its stored selection.
        RefreshAll();
        if (!InWardrobe)
        {
            Sound(5);
            return;
        }
        TakeOffConflicts(k);
        // Conflicts come off first because both steps can request the cloth slot and the latest
        // request wins; in the other order the plain look would replace the chosen one.
        CreateWard(k, CurrectAsset, true);
        Sound(5);
    }

    /// <summary>What opening a wardrobe class takes off first.</summary>
    private void TakeOffConflicts(int k)
    {
        bool special = GamePrefs.GetInt(StoredKeys.IsSpecial) != 0;
        switch (k)
        {
            case WardrobeCatalogue.Outfit:
                DestroySomething(WardrobeCatalogue.Costume);
                break;
            case WardrobeCatalogue.Costume:
            case WardrobeCatalogue.CupSet:
                DestroySomething(WardrobeCatalogue.Outfit);
                DestroySomething(WardrobeCatalogue.Hat);
                DestroySomething(WardrobeCatalogue.Glasses);
                break;
            case WardrobeCatalogue.Hat:
            case WardrobeCatalogue.Glasses:
                DestroySomething(WardrobeCatalogue.Costume);
                // Taking the costume off may have put its plain texture in the cloth slot, so the
                // stored outfit's texture is requested again to show under the hat or glasses.
                if (!special) ApplyTexture(RigRenderer.ClothSlot, SelectedItem(WardrobeCatalogue.Outfit)?.TextureKey);
                break;
            case WardrobeCatalogue.Skin:
                if (!special) DestroySomething(WardrobeCatalogue.Costume);
                break;
        }
    }

    /// <summary>
    /// Reads the wardrobe's stored selection, not the item being browsed, whichever room is
    /// current.
    /// </summary>
    private Item? SelectedItem(int cls)
    {
        var c = Catalogue(RoomManager.Wardrobe)?.ClassAt(cls);
        return c?.ItemAt(ChangeItemsScriptable.WhatsSelected(RoomManager.Wardrobe, c.NameOfClass));
    }

    private void ShowName()
    {
        var shown = Shown;
        NameOfAsset = shown?.NameOfAsset ?? "";
        // A catalogue with its own key function names its items; one without falls back to the
        // wardrobe's keys.
        var key = Catalogue(Room)?.TextKeyOf?.Invoke(CurrectClass, CurrectAsset) ?? WardrobeCatalogue.TextKey(CurrectClass, CurrectAsset);
        if (NameText != null) NameText.Value = TextManager.GetText(key);
    }

    /// <summary>
    /// Steps the preview one item on or back and wraps at both ends. With six items, next from 5
    /// gives 0 and previous from 0 starts at 5; if 5 is a race prize not yet owned, AssetCheck
    /// moves on to 4.
    /// </summary>
    public void LR(bool next)
    {
        var cls = Catalogue(Room)?.ClassAt(CurrectClass);
        if (cls == null || cls.Items.Count == 0) return;
        int last = cls.Items.Count - 1;
        if (next)
        {
            if (CurrectAsset + 1 > last) CurrectAsset = 0;
            else CurrectAsset = AssetCheck(cls, CurrectAsset + 1, +1);
            Sound(2);
        }
        else
        {
            int from = CurrectAsset - 1 < 0 ? last : CurrectAsset - 1;
            CurrectAsset = AssetCheck(cls, from, -1);
            Sound(20);
        }
        ShowName();
        // Passing true shows the item even when IsSpecial would hold its class back; the stored
        // selection stays as it was until Select.
        CreateAssetAsync(CurrectClass, CurrectAsset, true);
        ButtonStateSet();
        if (InWardrobe) _rm.Main?.PlayAnim(CharacterStates.ClothIddle, 0.1f, 0, 0);
    }

    /// <summary>The first item from <paramref name="from"/> in the browse direction that may be shown: not a dog-race prize, or one already owned; 0 past the end.</summary>
    private int AssetCheck(ClassOfRoom cls, int from, int step)
    {
        for (int a = from; a >= 0 && a < cls.Items.Count; a += step)
        {
            var it = cls.Items[a];
            if (it == null) continue;
            if (!it.OnlyInRaceGame || ChangeItemsScriptable.IsBuyed(Room, cls.NameOfClass, a)) return a;
        }
        return 0;
    }

    /// <summary>
    /// Picks the one button to show. Being selected is tested before being owned, so a worn item
    /// gets the worn mark, or the video button while its timer is active, and never the wear
    /// button.
    /// </summary>
    public void ButtonStateSet()
    {
        var cls = Catalogue(Room)?.ClassAt(CurrectClass);
        var shown = cls?.ItemAt(CurrectAsset);
        if (cls == null || shown == null) { BtnsChangeItmsDisabled(); return; }
        // Item 0 is marked as owned whenever a class is shown, with the same key that Buy sets, so
        // the plain item can be worn without being bought.
        GamePrefs.SetInt(StoredKeys.RoomClassAsset(Room, cls.NameOfClass, 0), 1);
        Prefs.Save();
        int state;
        if (ChangeItemsScriptable.WhatsSelected(Room, cls.NameOfClass) == CurrectAsset)
            state = GamePrefs.GetInt(StoredKeys.ActiveTimer(shown.NameOfAsset)) == 1 ? 3 : 0;
        else if (ChangeItemsScriptable.IsBuyed(Room, cls.NameOfClass, CurrectAsset)) state = 1;
        else if (shown.IsWW && GamePrefs.GetInt(StoredKeys.NewEconomyProject) != 0 && (RoomManager.RewardedVideoReady?.Invoke() ?? false)) state = 3;
        else state = 2;
        if (state == 2)
        {
            if (PriceCount != null) PriceCount.Value = shown.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (ImgSetBuy != null) ImgSetBuy.Sprite = ImgBuy[shown.IsDiamond ? 1 : 0];
        }
        // Hidden first, so the video panel shown again reads the item it now shows.
        BtnsChangeItmsDisabled();
        RoomManager.SetActive(ButtonsState[state], true);
    }

    public void BtnsChangeItmsDisabled()
    {
        foreach (var b in ButtonsState) RoomManager.SetActive(b, false);
    }

    /// <summary>
    /// Stores the shown item as its class's selection. Ownership is not tested here, so Buy and
    /// BuyWatchVideoTimer record it before they call this.
    /// </summary>
    public void Select()
    {
        var cls = Catalogue(Room)?.ClassAt(CurrectClass);
        if (cls == null) return;
        GamePrefs.SetInt(StoredKeys.RoomClass(Room, cls.NameOfClass), CurrectAsset);
        Prefs.Save();
        _rm.StartRoutine(Flash());
        ButtonStateSet();
        if (InWardrobe)
        {
            // The class found above came from this same catalogue, so it cannot be null here.
            var wardrobe = Catalogue(RoomManager.Wardrobe)!;
            // This local function hides the method that empties anchors: it only resets a class's
            // stored selection to the plain item and leaves what is worn untouched.
            void Clear(int c) { var n = wardrobe.ClassAt(c)?.NameOfClass; if (n != null) GamePrefs.SetInt(StoredKeys.RoomClass(RoomManager.Wardrobe, n), 0); }
            // Outfit, hat and glasses combine freely but exclude the special looks. The costume
            // and the cup set may both keep a stored selection, and IsSpecial decides which of
            // them a refresh puts on.
            switch (CurrectClass)
            {
                case WardrobeCatalogue.Outfit:
                case WardrobeCatalogue.Hat:
                case WardrobeCatalogue.Glasses:
                    Clear(WardrobeCatalogue.Costume);
                    GamePrefs.SetInt(StoredKeys.IsSpecial, 0);
                    break;
                case WardrobeCatalogue.Costume:
                case WardrobeCatalogue.CupSet:
                    Clear(WardrobeCatalogue.Outfit);
                    Clear(WardrobeCatalogue.Hat);
                    Clear(WardrobeCatalogue.Glasses);
                    GamePrefs.SetInt(StoredKeys.IsSpecial, CurrectClass == WardrobeCatalogue.Costume ? 1 : 2);
                    break;
            }
            Prefs.Save();
            _rm.Main?.PlayAnim(CharacterStates.BuyIddle, 0.1f, 0, 0);
        }
        Sound(5);
    }

    private IEnumerator Flash()
    {
        var image = ButtonsState[3]?.GetComponent<Image>();
        // Without an image on the video button there is nothing to tint, and the routine ends at
        // once.
        if (image == null) yield break;
        image.Color = FlashGrey;
        yield return new WaitForSeconds(FlashSeconds);
        image.Color = Color.White;
    }

    /// <summary>
    /// Pays, records ownership, saves, and only then selects. A balance equal to the price is
    /// enough: 500 coins buy an item at 500 and leave 0, while 499 open the shop. Race prizes are
    /// turned away before the balance is read.
    /// </summary>
    public void Buy()
    {
        var cls = Catalogue(Room)?.ClassAt(CurrectClass);
        var shown = cls?.ItemAt(CurrectAsset);
        var wallet = PrefsSave.instance;
        if (cls == null || shown == null || shown.OnlyInRaceGame) return;
        int balance = shown.IsDiamond ? PrefsSave.Diamonds : PrefsSave.Coins;
        if (wallet == null || balance < shown.Price)
        {
            // Nothing is taken or stored: the shop opens on the currency that was short.
            wallet?.GoToShop(shown.IsDiamond ? 1 : 0);
            return;
        }
        if (shown.IsDiamond) wallet.AdDiamonds(-shown.Price);
        else wallet.AdCoins(-shown.Price);
        GamePrefs.SetInt(StoredKeys.RoomClassAsset(Room, cls.NameOfClass, CurrectAsset), 1);
        Prefs.Save();
        Select();
        Sound(1);
        Adverts.Ads.Flurry2(RoomObjectName, shown.NameOfAsset);
    }

    private string RoomObjectName => RoomAt(Room)?.Roomm?.Name ?? "";

    /// <summary>
    /// Acts on the item shown at the time of the call. A grant records ownership and then wears the
    /// item through Select; without one the ownership flag is set to 0 and the stored selection
    /// stays.
    /// </summary>
    public void BuyWatchVideoTimer(bool grant)
    {
        var cls = Catalogue(Room)?.ClassAt(CurrectClass);
        var shown = cls?.ItemAt(CurrectAsset);
        if (cls == null || shown == null) return;
        var owned = StoredKeys.RoomClassAsset(Room, cls.NameOfClass, CurrectAsset);
        if (grant)
        {
            Log.Info(VideoGrantLog);
            GamePrefs.SetInt(owned, 1);
            Adverts.Ads.Flurry2(VideoGrantEvent + RoomObjectName, shown.NameOfAsset);
            Select();
        }
        else GamePrefs.SetInt(owned, 0);
        Prefs.Save();
        Sound(1);
    }

    public void GoToShopSpecBttn() => PrefsSave.instance?.GoToShop(0);

    // ---- leaving the wardrobe and the HUD's ways in ----

    public void ExitWard() => _rm.StartRoutine(WaitExitWard());

    private IEnumerator WaitExitWard()
    {
        // Previews that do not go with the stored look come off before the wait, so they are gone
        // while the wardrobe is still in view.
        if (GamePrefs.GetInt(StoredKeys.IsSpecial) != 0)
        {
            DestroySomething(WardrobeCatalogue.Hat);
            DestroySomething(WardrobeCatalogue.Glasses);
        }
        else DestroySomething(WardrobeCatalogue.Costume);
        yield return new WaitForSeconds(ArrangeDelay);
        // Has to precede the room change below, because CloseArrange restores the controls and
        // recreates the items of whatever room is current.
        if (IsArranging) CloseArrange();
        _rm.Main?.SetAnimator(0);
        // A visit that began on the map returns there: the living room is set up first, then the
        // map takes the input and loads on top of it.
        if (PrefsSave.FromMap && SceneManager.IsRegistered(SceneNames.Map))
        {
            _rm.GoToRoom(RoomManager.Living);
            InputOwner.Take(InputOwners.Map, holder: PrefsSave.instance);
            LoadingSplashControl.instance?.EDLoading(true, SceneNames.Map, LoadSceneMode.Additive);
        }
        else if (RoomManager.WardFromLiving || ValueManager.instance is { NoSleepStandupInHud: true })
        {
            // Used up here, so a later exit goes to the bedroom unless the wardrobe is entered
            // from the living room again.
            RoomManager.WardFromLiving = false;
            _rm.GoToRoom(RoomManager.Living);
        }
        else _rm.GoToRoom(RoomManager.Bedroom);
        // Leaving the wardrobe dressed up counts for the day's dressing task.
        if (Economy.TaskKinds.Dressed()) Economy.TaskCurrect.instance?.SendMessagee("wardrobeall", 1);
    }

    public void GoToWardOnButtonDirect()
    {
        _rm.GoToRoom(RoomManager.Wardrobe);
        // The move may not have happened, and arrange mode would then open in the wrong room, so
        // the outcome is checked before going on.
        if (PrefsSave.LastRoom != RoomManager.Wardrobe) return;
        GoToArr(true, true);
        RoomManager.WardFromLiving = true;
        PrefsSave.FromMap = false;
        Sound(10);
    }

    public void EuropianCupBtnWard()
    {
        _rm.GoToRoom(RoomManager.Wardrobe);
        if (PrefsSave.LastRoom != RoomManager.Wardrobe) return;
        GoToArr(true, true);
        // Runs at once, while arrange mode opens only after ArrangeDelay. That works because the
        // room is already the wardrobe, and OpenArrange recreates no items, so the cup set's
        // preview stays on.
        ArrangSelection(WardrobeCatalogue.CupSet);
        RoomManager.WardFromLiving = true;
    }

    /// <summary>
    /// Dresses for the lab without storing anything, so a later RefreshWard brings back the
    /// player's own clothes.
    /// </summary>
    public void SetScientistClothForLab()
    {
        CreateWard(WardrobeCatalogue.Outfit, WardrobeCatalogue.LabCoat, true);
        CreateWard(WardrobeCatalogue.Hat, WardrobeCatalogue.LabHat, true);
        CreateWard(WardrobeCatalogue.Glasses, WardrobeCatalogue.LabGlasses, true);
    }

    /// <summary>Takes off the outfit, the costume, the hat and the glasses (a bath, the toilet, the dog house).</summary>
    public void Undress()
    {
        // Relies on the class numbers from Outfit to Glasses being consecutive and covering the
        // costume and the hat. Only the look changes; the stored selection remains for the next
        // refresh.
        for (int c = WardrobeCatalogue.Outfit; c <= WardrobeCatalogue.Glasses; c++) CreateWard(c, 0, true);
    }

    /// <summary>Takes off what class <paramref name="i"/> puts on (its plain item).</summary>
    public void DestroySomething(int i) => CreateWard(i, 0, true);
}
