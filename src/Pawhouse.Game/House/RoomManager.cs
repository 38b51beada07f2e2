using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.Tweening;
using Pawhouse.Game.Core;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.House;

/// <summary>
/// The controller of the house scene: shows one room at a time, places both characters in it,
/// remembers the room across runs, and is the named entry of every switch between the house and
/// the other places (dog house, laboratory, stand-up stage, dog contest, dog race, level-up
/// ceremony, mini-games, other scenes), which <see cref="PlaceTravel"/> performs. Also owns the small room effects others trigger: the room lights,
/// the gift box, the prank props and the no-internet notice.
/// <para>
/// A place whose scene is not in the game yet is entered by nothing: its entry logs it, shows
/// <see cref="ComingSoonNotice"/> and leaves the house exactly as it was.
/// </para>
/// </summary>
public sealed class RoomManager : Component
{
    public static RoomManager? instance;
    /// <summary>The microphone panel was asked for after a level-up ("CallHearPanel").</summary>
    public static bool IsCalledHearPanel;
    /// <summary>The wardrobe was opened from the living room.</summary>
    public static bool WardFromLiving;

    /// <summary>
    /// Whether a rewarded video is ready now: the ad module sets this when it starts. Unset, no
    /// video is ever ready, so gift boxes stay hidden.
    /// </summary>
    public static Func<bool>? RewardedVideoReady;

    /// <summary>Room indices, the positions in <see cref="Rooms"/>.</summary>
    public const int Living = 0, Kitchen = 1, Wc = 2, Bedroom = 3, Wardrobe = 4;
    /// <summary>Character placements the house uses besides the rooms 0..3.</summary>
    public const int PlaceBed = 6, PlaceOffStage = 7, PlaceWardrobe = 8, PlaceLab = 9;
    /// <summary>Real seconds from a room switch to its gift box showing.</summary>
    public const float GiftDelay = 0.5f;
    public const string NoGiftLog = "CANNOT find gift";
    public const string UnloadedLog = "Unused assets unloaded.";

    // ---- scene data ----
    /// <summary>The bottom HUD.</summary>
    public GameObject? HUD;
    /// <summary>The top bar with the wallet.</summary>
    public GameObject? CaseUp;
    public List<Room> Rooms = new();
    /// <summary>The main character and the pet.</summary>
    public IRoomCharacter? Main, Dog;
    /// <summary>The objects that make up the visible pet.</summary>
    public GameObject?[] DogComponentsForDisable = Array.Empty<GameObject?>();
    public GameObject? NoNetPanel;
    // The prank props and the animation controller of the shadow prop.
    public GameObject? BallGOanim, WaterSplash, Water, ShadowInteraction;
    public Animator? ShadowINterAnim;
    /// <summary>HUD objects of the variant without the sleep need, and of the one with it.</summary>
    public GameObject?[] WithoutSleep_Standup = Array.Empty<GameObject?>(), WithSleep_StandupNotInHud = Array.Empty<GameObject?>();
    /// <summary>The living room's gift decorations.</summary>
    public GameObject?[] Gift = Array.Empty<GameObject?>();
    /// <summary>A living-room particle object, hidden on the stage.</summary>
    public GameObject? ParticleED;
    /// <summary>Shown over the UI while the stand-up stage is open.</summary>
    public GameObject? MaskOverideUI;

    /// <summary>The states of the shadow prop, by kind.</summary>
    public static readonly string[] ShadowStates = { "Shadow_Hole", "Shadow_Water", "Shadow_Water2", "Shadow_Water3", "Shadow_Ball" };

    public const float BallSeconds = 16f;
    public const float SplashDelay = 1f, WaterDelay = 4.8f, SplashEnd = 6.2f;
    public const float NoNetSeconds = 2f;
    public const float MiniGameDelay = 0.3f;
    public const float LivingCaseFade = 0.2f;
    /// <summary>The analytics event of a mini-game entry, with the game's scene name.</summary>
    public const string MiniGamesEvent = "MiniGames";

    // The pending gift check: its room and when it runs (real seconds), or -1.
    private int _giftRoom = -1;
    private double _giftAt;

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        IsCalledHearPanel = false;
        WardFromLiving = false;
        RewardedVideoReady = null;
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        // The catalogues answer the stored-key questions of the tasks, the race and the contest.
        for (int r = 0; r < Rooms.Count; r++) ChangeItemsScriptable.Register(r, Rooms[r].Assets);

        // The bedroom's decay is the house's to decide, before the needs start: none in the house
        // without the sleep need.
        var needs = ValueManager.instance;
        if (needs != null)
        {
            if (needs.NoSleepStandupInHud)
            {
                needs.RemovePerB = 0f;
                ValueManager.ValueB = 100f;
            }
            else needs.RemovePerB = HouseTuning.RemovePerB;
        }
    }

    protected override void Start()
    {
        // The HUD variant: the house without the sleep need has no bedroom slot.
        bool noSleep = ValueManager.instance is { NoSleepStandupInHud: true };
        SetAll(WithoutSleep_Standup, noSleep);
        SetAll(WithSleep_StandupNotInHud, !noSleep);
        // A pending link waits for the house at rest (Update): the HUD it may open wakes a frame later.

        if (GamePrefs.GetInt(StoredKeys.LockDogsEnable) == 1) MiniDogSecondEntryDesable();

        if (GamePrefs.GetInt(StoredKeys.FirstSet) == 0)
        {
            // The first hat is owned and worn from the very first start.
            GamePrefs.SetInt(StoredKeys.RoomClassAsset(4, "Hats", 1), 1);
            GamePrefs.SetInt(StoredKeys.RoomClass(4, "Hats"), 1);
            StartingItems.Grant(Rooms.Count > Wardrobe ? Rooms[Wardrobe].Assets : null);
            GamePrefs.SetInt(StoredKeys.FirstSet, 1);
            Prefs.Save();
        }
        else StartingItems.GrantOnceToOldInstall(Rooms.Count > Wardrobe ? Rooms[Wardrobe].Assets : null);
        // A video hour that ran out while the game was closed ends before anything is worn.
        Economy.TimerWatchVideo.EndExpired();

        // A new player's path (the intro in the dog house) starts without the top bar.
        if (CaseUp != null && GamePrefs.GetInt(StoredKeys.NotFirstLaunch) != 1) CaseUp.SetActive(false);

        int room = GamePrefs.GetInt(StoredKeys.LastRoom);
        // The wardrobe is never where the game opens.
        if (room == Wardrobe) room = ValueManager.instance is { NoSleepStandupInHud: true } ? Living : Bedroom;
        if ((uint)room >= (uint)Rooms.Count) room = Living;
        GoToRoom(room);
        Time.TimeScale = 1f;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }


    // ---- the pet lock ----

    /// <summary>
    /// Counts house entries; from the second on the pet stays hidden until the unlock level.
    /// </summary>
    public void MiniDogSecondEntryDesable()
    {
        int entries = GamePrefs.GetInt(StoredKeys.FirstEntryInGame) + 1;
        GamePrefs.SetInt(StoredKeys.FirstEntryInGame, entries);
        Prefs.Save();
        if (entries >= 2 && GamePrefs.GetInt(StoredKeys.Level) < GamePrefs.GetInt(StoredKeys.DogLevelUnlock)) MiniDogED(false);
    }

    /// <summary>Shows or hides the pet: its objects and its animation controller.</summary>
    public void MiniDogED(bool i)
    {
        SetAll(DogComponentsForDisable, i);
        var anim = Dog?.GameObject.GetComponentInChildren<Animator>(includeInactive: true);
        if (anim != null) anim.Enabled = i;
    }

    // ---- rooms ----

    /// <summary>Enters room <paramref name="i"/> (0 living room, 1 kitchen, 2 bathroom, 3 bedroom, 4 wardrobe).</summary>
    public void GoToRoom(int i)
    {
        if ((uint)i >= (uint)Rooms.Count)
        {
            Log.Warning($"There is no room {i}");
            return;
        }
        if (!RoomIsBuilt(i)) return;
        Dog?.SetFurClothesDog();
        // Leaving the bedroom closes its bed view first, whichever way the player leaves.
        if (i != Bedroom) BedroomControl.instance?.CloseForRoomChange();

        PrefsSave.LastRoom = i;
        GamePrefs.SetInt(StoredKeys.LastRoom, i);
        Prefs.Save();

        for (int r = 0; r < Rooms.Count; r++) ShowRoom(Rooms[r], false);
        var room = i < Rooms.Count ? Rooms[i] : null;
        if (room != null)
        {
            ShowRoom(room, true);
            if (room.CanvasRoom.Length > 0)
            {
                if (GamePrefs.GetInt(StoredKeys.IsTutorial) != 0)
                {
                    SetActive(room.CanvasRoom[0], true);
                    if (i == Kitchen && room.CanvasRoom.Length > 1) SetActive(room.CanvasRoom[1], true);
                }
                else SetActive(room.CanvasRoom[0], false);
            }
            if (room.ArrangCanvas.Length > 0) SetActive(room.ArrangCanvas[0], false);
        }

        if (i == Wardrobe)
        {
            Main?.SetAnimator(3);
            Main?.GoToRoom(PlaceWardrobe);
            Dog?.GoToRoom(PlaceWardrobe);
            Dog?.PlayAnim("NoSound", 0f, 0, 0);
        }
        else
        {
            // A room's own controller, whatever the last place installed (the wardrobe's lacks the
            // kitchen's parameters, so food would never be eaten).
            Main?.SetAnimator(0);
            Dog?.SetAnimator(0);
            int place = ValueManager.IsSleeping ? PlaceBed : i;
            Main?.GoToRoom(place);
            Dog?.GoToRoom(place);
            if (i == Living && room?.RoomCaseCanvas is { } livingCase)
            {
                livingCase.TweenFade(1f, LivingCaseFade);
                livingCase.Interactable = true;
            }
            if (i == Living) SetActive(UIManager.instance?.LivingExpander, false);
        }

        ValueManager.instance?.EDLight(i);
        TimeManager.instance?.Check();
        Items.RefreshAll();
        Items.RefreshWard();
        if (i == Kitchen) Care.FoodManager.instance?.CheckFood();

        // A room entry starts the house at rest; open panels and places keep their hold.
        InputOwner.ClearStates();
        PlaceTravel.PlaySound(0);

        SetActive(Main?.GarbageObject, false);
        SetActive(BallGOanim, false);
        SetActive(WaterSplash, false);
        SetActive(Water, false);
        SetActive(ShadowInteraction, false);

        EDLights(true);

        // The answer updates the flag that gift boxes and video buttons read.
        if (GamePrefs.TutorialOver) Adverts.Ads.HaveWW();
        else TutorialRoomStep(i);
        StartGiftCheck(i);
        UIManager.instance?.CheckPotionButton();
        Adverts.Ads.RateOnBack();
        // A bar left full while the input was busy tries again at every room entry.
        LevelManager.instance?.AdToLevelFloat(0f);
        // The host's reminders follow every room change; a failure there never stops the room.
        try { Adverts.NotificationManager.instance?.SetNotifs(); }
        catch (Exception ex) { Log.Exception(ex, "SetNotifs"); }
        Links.DisplayOfferWallInfoPanel(true);
    }

    /// <summary>
    /// The tutorial's step for entering a room: 2 the kitchen, 4 the bathroom, 9 the bedroom. A
    /// room entered again after its step has passed (the back key, then its button) leaves the
    /// tutorial where it is: going back to step 4 after the toilet would lock both the toilet
    /// (the need is no longer low) and the bath (it waits for step 5).
    /// </summary>
    private static void TutorialRoomStep(int room)
    {
        int step = room switch { Kitchen => 2, Wc => 4, Bedroom => 9, _ => -1 };
        if (step < 0 || step < TutorialManager.TuTCount) return;
        TutorialManager.instance?.GoTo(step);
    }

    /// <summary>
    /// A wardrobe without its item catalogue is only a picture: its entry shows the notice and
    /// leaves the player where they were.
    /// </summary>
    private bool RoomIsBuilt(int i)
    {
        if (i != Wardrobe || Rooms[i].Assets != null) return true;
        Log.Info("The wardrobe's items are not in the game yet");
        ComingSoonNotice.Show();
        return false;
    }

    private static void ShowRoom(Room room, bool shown)
    {
        SetActive(room.Roomm, shown);
        SetActive(room.RoomCaseCanvas?.GameObject, shown);
        if (room.RoomButton != null) room.RoomButton.Interactable = !shown;
    }

    /// <summary>Hides every room and its case (a place covers the house).</summary>
    internal void HideHouse()
    {
        for (int r = 0; r < Rooms.Count; r++)
        {
            SetActive(Rooms[r].Roomm, false);
            SetActive(Rooms[r].RoomCaseCanvas?.GameObject, false);
        }
    }

    /// <summary>The living room's screen case (the garbage prank fades it).</summary>
    public CanvasGroup? LivingCase => Rooms.Count > Living ? Rooms[Living].RoomCaseCanvas : null;

    private Room? Current => (uint)PrefsSave.LastRoom < (uint)Rooms.Count ? Rooms[PrefsSave.LastRoom] : null;

    // ---- gift and lights ----

    /// <summary>Hides every gift box now; room <paramref name="i"/>'s may show once the delay is over.</summary>
    private void StartGiftCheck(int i)
    {
        for (int r = 0; r < Rooms.Count; r++) SetActive(Rooms[r].GiftObj, false);
        // A later room switch replaces a check still waiting, so a stale one never shows a gift.
        _giftRoom = i;
        _giftAt = Time.RealtimeSinceStartup + GiftDelay;
    }

    protected override void Update()
    {
        Links.Update();
        if (_giftRoom < 0 || Time.RealtimeSinceStartup < _giftAt) return;
        int i = _giftRoom;
        _giftRoom = -1;
        var gift = i < Rooms.Count ? Rooms[i].GiftObj : null;
        if (gift == null) return;
        bool ready = RewardedVideoReady?.Invoke() ?? false;
        gift.SetActive(GamePrefs.GetInt(StoredKeys.IsTutorial) == 1 && GamePrefs.GetInt(StoredKeys.NotFirstLaunch) == 1 && ready);
    }

    /// <summary>True runs the gift check for the current room; false hides its gift.</summary>
    public void EDGift(bool i)
    {
        if (i)
        {
            StartGiftCheck(PrefsSave.LastRoom);
            return;
        }
        var gift = Current?.GiftObj;
        if (gift == null) Log.Info(NoGiftLog);
        else gift.SetActive(false);
    }

    /// <summary>
    /// Switches the current room's lights; in the bathroom switching on shows the toilet's light
    /// only while the need is urgent and the bath's only while the pet is dirty.
    /// </summary>
    public void EDLights(bool i)
    {
        var room = Current;
        if (room == null || room.Lights.Length == 0) return;
        if (PrefsSave.LastRoom == Wc && i)
        {
            SetActive(room.Lights[0], ValueManager.ValueW < 20f);
            if (room.Lights.Length > 1) SetActive(room.Lights[1], ValueManager.IsDirty);
            return;
        }
        SetAll(room.Lights, i);
    }

    // ---- prank props ----

    /// <summary>Shows the shadow prop and plays its state by kind: 0 hole, 1..3 water, 4 ball.</summary>
    public void ShadowInteractionPlay(int kind)
    {
        SetActive(ShadowInteraction, true);
        if ((uint)kind < (uint)ShadowStates.Length) ShadowINterAnim?.Play(ShadowStates[kind]);
    }

    /// <summary>Shows the ball for 16 s.</summary>
    public void CallBallED() => StartRoutine(WaitBall());

    private IEnumerator WaitBall()
    {
        SetActive(BallGOanim, true);
        yield return new WaitForSeconds(BallSeconds);
        SetActive(BallGOanim, false);
    }

    /// <summary>The splash after 1 s, the puddle 4.8 s later, both gone 6.2 s after that.</summary>
    public void CallWaterSplash() => StartRoutine(WaitWaterSplash());

    private IEnumerator WaitWaterSplash()
    {
        yield return new WaitForSeconds(SplashDelay);
        SetActive(WaterSplash, true);
        yield return new WaitForSeconds(WaterDelay);
        SetActive(Water, true);
        yield return new WaitForSeconds(SplashEnd);
        SetActive(WaterSplash, false);
        SetActive(Water, false);
    }

    /// <summary>True shows the no-internet notice for 2 s; false does nothing.</summary>
    public void EdNetPanel(bool i)
    {
        if (i) StartRoutine(WaitNoNet());
    }

    private IEnumerator WaitNoNet()
    {
        SetActive(NoNetPanel, true);
        yield return new WaitForSeconds(NoNetSeconds);
        SetActive(NoNetPanel, false);
    }

    /// <summary>Releases every loaded asset nothing references any more.</summary>
    public void UnloadUnusedAssets()
    {
        AssetStore.ReleaseUnused();
        Log.Info(UnloadedLog);
    }

    public void CheckIsCalledPermForMic() => IsCalledHearPanel = GamePrefs.GetInt(StoredKeys.CallHearPanel) != 0;

    // ---- places: the moves live in PlaceTravel ----

    private PlaceTravel? _travel;

    /// <summary>The moves between the house and the other places (a copied controller makes its own).</summary>
    public PlaceTravel Travel => _travel is not null && _travel.IsOf(this) ? _travel : _travel = new PlaceTravel(this);

    /// <summary>Whether a place's scene is in the game; if not, the player sees the notice and nothing changes.</summary>
    public static bool PlaceIsBuilt(string scene) => PlaceTravel.PlaceIsBuilt(scene);
    /// <summary>The dog house: nothing while the pet sleeps or a panel is open (also the message "EnterHomeScene").</summary>
    public void EnterHomeScene() => Travel.EnterHomeScene();
    public void GoToHome(bool i, bool IsIntro) => Travel.GoToHome(i, IsIntro);
    public void GoToLab(bool i) => Travel.GoToLab(i);
    public void CloseLabRoulleteTask() => Travel.CloseLabRoulleteTask();
    public void GoToStandUp(bool i) => Travel.GoToStandUp(i);
    public void DisableLivingRoomStandUp() => Travel.DisableLivingRoomStandUp();
    public void GoToContestRoom(bool i) => Travel.GoToContestRoom(i);
    public void GoToRaceGame(bool i) => Travel.GoToRaceGame(i);
    public void EnterBirthday() => Travel.EnterBirthday();
    public void GoToBirthday(bool i) => Travel.GoToBirthday(i);
    public void GoToScene(string name) => Travel.GoToScene(name);
    public void GoToMiniGame(string name) => Travel.GoToMiniGame(name);

    // ---- links, their gift and the offer-wall notice: the moves live in DeepLinks ----

    /// <summary>The link gift's panel and the offer-wall notice.</summary>
    public GameObject? CoinRewardDeepLink, OfferWallInfoPanel;

    private DeepLinks? _links;

    /// <summary>What links open (a copied controller makes its own).</summary>
    public DeepLinks Links => _links is not null && _links.IsOf(this) ? _links : _links = new DeepLinks(this);

    /// <summary>The gift panel is open; the notice was shown in this run.</summary>
    public static bool RewardCoinDeeplink => DeepLinks.GiftOpen;
    public static bool IsShowedOfferWall => DeepLinks.NoticeShown;

    public void GoToDeepLinkScene() => Links.GoToDeepLinkScene();
    public void CallRewarCoindDeepLink() => Links.CallRewarCoindDeepLink();
    public void CollectDeepLink200Coins() => Links.CollectDeepLink200Coins();
    public void CallPlayShopDeepLink() => Links.CallPlayShopDeepLink();
    public void DisplayOfferWallInfoPanel(bool i) => Links.DisplayOfferWallInfoPanel(i);
    public void GoToPrivacy() => CrossPromoLinks.OpenPrivacy();
    /// <summary>The promoted page <see cref="OpenUrl"/> and <see cref="OpenApp"/> open.</summary>
    public string LinkToOpen = GameLinks.MoreGames;
    public void OpenUrl(string location) => CrossPromoLinks.OpenApp(LinkToOpen, location);
    public void OpenApp(string location) => CrossPromoLinks.OpenApp(LinkToOpen, location);

    // ---- items: the moves live in RoomItems ----

    private RoomItems? _items;

    /// <summary>Arrange mode, the item browser and the items at their anchors (a copied controller makes its own).</summary>
    public RoomItems Items => _items is not null && _items.IsOf(this) ? _items : _items = new RoomItems(this);

    /// <summary>The class and item the browser shows, and the item's name.</summary>
    public static int CurrectClass { get => RoomItems.CurrectClass; set => RoomItems.CurrectClass = value; }
    public static int CurrectAsset { get => RoomItems.CurrectAsset; set => RoomItems.CurrectAsset = value; }
    public static string NameOfAsset { get => RoomItems.NameOfAsset; set => RoomItems.NameOfAsset = value; }

    public void GoToArrang(bool open) => Items.GoToArr(open, false);
    /// <summary>The same, for callers that pass 1 or 0.</summary>
    public void GoToArrang(int open) => GoToArrang(open != 0);
    public void GoToArr(bool open, bool silent) => Items.GoToArr(open, silent);
    public void ArrangSelection(int k) => Items.ArrangSelection(k);
    public void LR(bool next) => Items.LR(next);
    public void Select() => Items.Select();
    public void Buy() => Items.Buy();
    public void BuyWatchVideoTimer(bool grant) => Items.BuyWatchVideoTimer(grant);
    public void ExitWard() => Items.ExitWard();
    public void GoToWardOnButtonDirect() => Items.GoToWardOnButtonDirect();
    public void EuropianCupBtnWard() => Items.EuropianCupBtnWard();
    public void RefreshAll() => Items.RefreshAll();
    public void RefreshWard() => Items.RefreshWard();
    public void CreateAssetAsync(int Class, int Asset, bool IsFromCode) => Items.CreateAssetAsync(Class, Asset, IsFromCode);
    public void CreateWard(int Class, int Asset, bool IsFromCode) => Items.CreateWard(Class, Asset, IsFromCode);
    public void DestroySomething(int i) => Items.DestroySomething(i);
    public void SetScientistClothForLab() => Items.SetScientistClothForLab();
    public void ButtonStateSet() => Items.ButtonStateSet();
    public void BtnsChangeItmsDisabled() => Items.BtnsChangeItmsDisabled();
    public void GoToShopSpecBttn() => Items.GoToShopSpecBttn();
    public AssetHandle<GameObject> LoadPrefabAsync(string key) => Items.LoadPrefabAsync(key);
    public AssetHandle<Texture> LoadTextureAsync(string key) => Items.LoadTextureAsync(key);
    public void UnloadPrefabs() => Items.UnloadPrefabs();
    public void UnloadTex() => Items.UnloadTex();

    // ---- helpers ----

    internal static void SetActive(GameObject? go, bool active)
    {
        if (go != null) go.SetActive(active);
    }

    internal static void SetAll(GameObject?[] objects, bool active)
    {
        for (int k = 0; k < objects.Length; k++) SetActive(objects[k], active);
    }

    // ---- the news notice (its behaviour: HousePanels) ----

    public GameObject? WhatsNewPanel;
    /// <summary>The promoted app's name for analytics; nothing promotes one, so it stays empty.</summary>
    public const string App = "";

    public void WhatsNewED(bool i) => HousePanels.instance?.WhatsNewED(i);
    public void WhatsNewPlay() => HousePanels.instance?.WhatsNewPlay();

    /// <summary>Opens the store page of sibling game <paramref name="i"/> (0 to 3; other numbers nothing), from the cross-promotion's catalogue.</summary>
    public void OpenSiblingGame(int i) => Adverts.SiblingGames.OpenStorePage(i);
}
