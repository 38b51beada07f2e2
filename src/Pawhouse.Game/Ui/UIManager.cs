using System.Collections;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.Tweening;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Characters.Voice;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Localization;

namespace Pawhouse.Game.Ui;

/// <summary>
/// The controller of the house HUD's panels: the settings panel (sound, effects, microphone and
/// notification switches, the language, the pet's name), the shared open/close pattern of the
/// small panels, and the back key. Owns the flag <see cref="InUI"/> that every touch handler of
/// the house checks.
/// </summary>
public sealed class UIManager : Component
{
    public static UIManager? instance;

    /// <summary>The settings as last applied or switched.</summary>
    public static bool IsSound, IsFx, IsNotif;

    /// <summary>
    /// A panel holds the input; every touch handler of the house checks it. Read from
    /// <see cref="InputOwner"/>: writing it directly holds the input as an owner of its own, and
    /// false makes every owner stop blocking; game code takes a claim instead.
    /// </summary>
    public static bool InUI
    {
        get => InputOwner.InUI;
        set
        {
            if (value) InputOwner.Take(InputOwner.DirectUi, What.None);
            else InputOwner.ClearUi();
        }
    }

    /// <summary>The task list is shown (its flag in <see cref="InputOwner"/>).</summary>
    public static bool InTaskPanel
    {
        get => InputOwner.Holds(InputOwners.TaskListShown);
        set => InputOwner.SetFlag(InputOwners.TaskListShown, value);
    }

    /// <summary>Presses of the back key since the last second press.</summary>
    public static int backCounter;

    /// <summary>The exposed parameter of both mixers, in dB.</summary>
    public const string VolumeParameter = "Volume";
    public const float OnDb = 0f, OffDb = AudioMixerGroup.SilentDb;
    /// <summary>Seconds before the settings show, and that their exit plays before they hide.</summary>
    public const float SettingsOpenDelay = 0.1f, SettingsCloseSeconds = 0.8f;
    /// <summary>Seconds the exit of a small panel plays before it hides.</summary>
    public const float PanelCloseSeconds = 0.3f;
    public const string EnterState = "Enter", ExitState = "Exit";
    public const string ExitPanelLog = "Back twice: the exit panel is asked for";

    // ---- scene data ----
    public GameObject? SettingsPanel;
    public AudioMixer? SoundMixer, FxMixer;
    /// <summary>Shown whenever the settings open.</summary>
    public GameObject?[] EDVornVersion = Array.Empty<GameObject?>();
    /// <summary>The settings tabs: 0 the switches and the name, 1 the languages.</summary>
    public GameObject?[] Cases = Array.Empty<GameObject?>();
    public InputField? InputName;
    /// <summary>Two looks each: 0 on, 1 off.</summary>
    public GameObject?[] Sound = Array.Empty<GameObject?>(), Mic = Array.Empty<GameObject?>(),
        Fxs = Array.Empty<GameObject?>(), Notif = Array.Empty<GameObject?>();
    /// <summary>One button per language: its object's name is the code, its child 0 the selection mark.</summary>
    public Button?[] LanguagesBttns = Array.Empty<Button?>();
    /// <summary>The language picked in the settings.</summary>
    public string lang = "";
    /// <summary>One button per community link; each one's child 2 is its reward badge.</summary>
    public Button?[] CommunityBttns = Array.Empty<Button?>();
    /// <summary>The address of each community button's page (the last button shares the game instead).</summary>
    public string[] LinksCommunity = Array.Empty<string>();
    /// <summary>Coins for the first visit of each community link.</summary>
    public const int CommunityReward = 10;
    /// <summary>The community button that shares the game.</summary>
    public const int ShareButton = 4;
    /// <summary>Seconds after a tap before the badges are refreshed.</summary>
    public const float CommunityRefreshDelay = 1f;
    public const string OpenLinkLog = "Link opened: ";
    public const string ShareLog = "The game's share was asked for";

    /// <summary>The potion button's two looks (0 pay with coins, 1 watch a video); their parent is the button.</summary>
    public GameObject?[] CaseWhatPotion = Array.Empty<GameObject?>();
    /// <summary>The effect a collected potion leaves, copied at its own place.</summary>
    public GameObject? PrefabPotionEff;

    /// <summary>The potion shows at or below this bedroom need; it costs coins and adds to the need.</summary>
    public const float PotionShowBelow = 20f, PotionGain = 50f;
    public const int PotionCost = 150;
    /// <summary>Seconds the potion's effect stays.</summary>
    public const float PotionEffectSeconds = 2f;
    public const string PotionAdPlace = "SleepPotionAd";

    /// <summary>The tired panel and its two buttons: 0 watch a video, 1 pay with coins.</summary>
    public GameObject? TirePanel;
    public GameObject?[] TirePanelBtns = Array.Empty<GameObject?>();
    /// <summary>Skipping the pet's rest with coins costs this much.</summary>
    public const int SkipSleepCost = 50;
    public const string SkipSleepAdPlace = "SkipSleepPanel";
    /// <summary>The microphone explanation, and the notice about the dog shown after it.</summary>
    public GameObject? HearPanel, InfoForDogUnlockOnLevel3;
    /// <summary>Seconds after the explanation's OK before the dog's notice.</summary>
    public const float DogNoticeDelay = 0.5f;

    /// <summary>The microphone switch is on; the talk loop's own flag is the one source.</summary>
    public static bool MicOn
    {
        get => SceneControl.MicOn;
        set => SceneControl.MicOn = value;
    }

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        IsSound = IsFx = IsNotif = false;
        backCounter = 0;
    }

    protected override void Awake()
    {
        if (instance == null || instance.IsDestroyed) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable()
    {
        CheckSettings();
        StartRoutine(EnterHouseAfterWake());
    }

    protected override void Update()
    {
        if (Input.BackPressed) Back();
    }

    // ---- stored settings ----

    /// <summary>The system's permission to record, as the host last answered.</summary>
    private static bool HasRecPermission => Ads.hasRecPremission;

    /// <summary>Applies the stored switches to the looks and the mixers, and shows the stored name.</summary>
    public void CheckSettings()
    {
        if (HasRecPermission)
        {
            bool on = GamePrefs.GetInt(StoredKeys.IsMic) == 1;
            SetMicState(on);
            PlayGlobal(7);
        }
        else SetMicState(false);

        IsSound = GamePrefs.GetInt(StoredKeys.IsSound) == 1;
        ShowLook(Sound, IsSound);
        SetVolume(SoundMixer, IsSound);

        IsFx = GamePrefs.GetInt(StoredKeys.IsFx) == 1;
        ShowLook(Fxs, IsFx);
        SetVolume(FxMixer, IsFx);

        IsNotif = GamePrefs.GetInt(StoredKeys.IsNotif) == 1;
        ShowLook(Notif, IsNotif);

        InputName?.SetValueWithoutNotify(GamePrefs.GetString(StoredKeys.NameOfChar));
        Prefs.Save();
    }

    public void SoundBool() => IsSound = Flip(IsSound, Sound, StoredKeys.IsSound, SoundMixer);

    public void FxBool() => IsFx = Flip(IsFx, Fxs, StoredKeys.IsFx, FxMixer);

    public void NotifBool() => IsNotif = Flip(IsNotif, Notif, StoredKeys.IsNotif, null);

    /// <summary>One settings switch: the new value shows, is stored and flushed, reaches its mixer group if it has one, and clicks.</summary>
    private bool Flip(bool value, GameObject?[] look, StoredKey key, AudioMixer? mixer)
    {
        value = !value;
        ShowLook(look, value);
        GamePrefs.SetInt(key, value ? 1 : 0);
        SetVolume(mixer, value);
        Prefs.Save();
        PlayGlobal(7);
        return value;
    }

    public void MicBool()
    {
        if (MicOn)
        {
            SetMicState(false);
            Log.Info("MicBool -------------------isMic-0");
        }
        else
        {
            // Without a host the permission is held at once; a host's later answer reaches the talk-back's permissions.
            Ads.AskForRecordingPremission();
            if (HasRecPermission) SetMicState(true);
            else Log.Info("MicBool -------------------isMic-0_1");
        }
        Prefs.Save();
        PlayGlobal(7);
    }

    /// <summary>Turns the microphone on or off, stores it and saves (no sound).</summary>
    public void SetMic(bool on)
    {
        SetMicState(on);
        Prefs.Save();
        if (!on) Log.Info("SetMic -------------------isMic-0");
    }

    /// <summary>The microphone permission flow turns the microphone on.</summary>
    public void SetMicc() => SetMic(true);

    private void SetMicState(bool on)
    {
        MicOn = on;
        ShowLook(Mic, on);
        GamePrefs.SetInt(StoredKeys.IsMic, on ? 1 : 0);
    }

    private static void SetVolume(AudioMixer? mixer, bool on) => mixer?.SetFloat(VolumeParameter, on ? OnDb : OffDb);

    /// <summary>Look 0 for on, look 1 for off.</summary>
    private static void ShowLook(GameObject?[] looks, bool on)
    {
        if (looks.Length > 0) looks[0]?.SetActive(on);
        if (looks.Length > 1) looks[1]?.SetActive(!on);
    }

    private static void PlayGlobal(int i) => SoundManager.instance?.PlayGlobal(i);

    // ---- the settings panel ----

    /// <summary>Opens (after a short wait) or closes the settings; the close stores the typed name.</summary>
    public void SettingsED(bool open)
    {
        if (open)
        {
            if (EnumControl.CurrectState == What.UI) return;
            StartRoutine(OpenSettings());
        }
        else StartRoutine(CloseSettings());
    }

    /// <summary>The settings panel is shown.</summary>
    public bool SettingsOpen => SettingsPanel != null && SettingsPanel.ActiveSelf;

    private IEnumerator OpenSettings()
    {
        yield return new WaitForSecondsRealtime(SettingsOpenDelay);
        foreach (var go in EDVornVersion) go?.SetActive(true);
        if (SettingsPanel == null) yield break;
        SettingsPanel.SetActive(true);
        PlayState(SettingsPanel, EnterState);
        GoToCase(0);
        InputOwner.Take(InputOwners.Settings, holder: this);
        ShowLook(Mic, GamePrefs.GetInt(StoredKeys.IsMic) == 1);
    }

    private IEnumerator CloseSettings()
    {
        PlayGlobal(0);
        if (SettingsPanel != null) PlayState(SettingsPanel, ExitState);
        yield return new WaitForSecondsRealtime(SettingsCloseSeconds);
        SettingsPanel?.SetActive(false);
        if (InputName != null) GamePrefs.SetString(StoredKeys.NameOfChar, InputName.Value);
        Prefs.Save();
        InputOwner.Give(InputOwners.Settings);
    }

    /// <summary>Shows one tab of the settings and restarts its animation.</summary>
    public void GoToCase(int tab)
    {
        for (int k = 0; k < Cases.Length; k++) Cases[k]?.SetActive(false);
        if ((uint)tab < (uint)Cases.Length && Cases[tab] != null)
        {
            Cases[tab]!.SetActive(true);
            PlayState(Cases[tab]!, EnterState);
        }
        PlayGlobal(2);
        if (tab == 2) RefreshCommunityBadges();
        if (tab == 1) MarkLanguage(GamePrefs.GetInt(StoredKeys.LangLight));
    }

    /// <summary>Picks language button <paramref name="b"/>; the apply button switches to it.</summary>
    public void ClickLanguage(int b)
    {
        if ((uint)b >= (uint)LanguagesBttns.Length || LanguagesBttns[b] == null) return;
        lang = LanguagesBttns[b]!.GameObject.Name;
        PlayGlobal(0);
        GamePrefs.SetInt(StoredKeys.LangLight, b);
        Prefs.Save();
        MarkLanguage(b);
    }

    /// <summary>Stores the picked language, closes the settings and loads its file.</summary>
    public void SetLanguageCurrect()
    {
        GamePrefs.SetString(StoredKeys.Language, lang);
        Prefs.Save();
        PlayGlobal(5);
        SettingsED(false);
        TextManager.SetLanguage(TextManager.FilePrefix + lang);
    }

    private void MarkLanguage(int b)
    {
        for (int k = 0; k < LanguagesBttns.Length; k++)
        {
            var t = LanguagesBttns[k]?.Transform;
            if (t != null && t.ChildCount > 0) t.GetChild(0).GameObject.SetActive(k == b);
        }
    }

    // ---- the community links ----

    /// <summary>Opens community link <paramref name="b"/> (the share button shares the game); the first visit of each pays coins once.</summary>
    public void ClickCommunity(int b)
    {
        if (b < 0) return;
        var key = StoredKeys.Community(b);
        if (GamePrefs.GetInt(key) == 0)
        {
            PrefsSave.instance?.AdCoins(CommunityReward);
            GamePrefs.SetInt(key, 1);
            Prefs.Save();
        }
        if (b == ShareButton)
        {
            PlayGlobal(0);
            Log.Info(ShareLog);
            Ads.Share();
        }
        else if (b < LinksCommunity.Length) OpenUrl(LinksCommunity[b]);
        CheckCommunity(CommunityRefreshDelay);
        Ads.Flurry2("Community", CommunityService(b));
    }

    /// <summary>The service behind community link <paramref name="b"/>, as the analytics name it.</summary>
    public static string CommunityService(int b) => b switch
    {
        0 => "Facebook",
        1 => "Instagram",
        2 => "TikTok",
        3 => "YouTube",
        _ => "",
    };

    /// <summary>Refreshes the reward badges after <paramref name="seconds"/> of real time.</summary>
    public void CheckCommunity(float seconds) => StartRoutine(RefreshBadgesAfter(seconds));

    private IEnumerator RefreshBadgesAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        RefreshCommunityBadges();
    }

    /// <summary>A badge shows on each link whose reward is still to be had.</summary>
    private void RefreshCommunityBadges()
    {
        for (int k = 0; k < CommunityBttns.Length; k++)
        {
            var t = CommunityBttns[k]?.Transform;
            if (t != null && t.ChildCount > 2) t.GetChild(2).GameObject.SetActive(GamePrefs.GetInt(StoredKeys.Community(k)) != 1);
        }
    }

    /// <summary>Opens <paramref name="url"/> with a click.</summary>
    public void GoToSite(string url)
    {
        PlayGlobal(0);
        OpenUrl(url);
    }

    private static void OpenUrl(string url)
    {
        Log.Info(OpenLinkLog + url);
        if (!PlatformServices.Current.OpenUrl(url)) Log.Warning("The link could not be opened: " + url);
    }

    // ---- the sleep potion ----

    /// <summary>A rewarded video can be shown now.</summary>
    private static bool RewardedReady => Ads.IHaveWW;

    private GameObject? PotionButton => CaseWhatPotion.Length > 0 ? CaseWhatPotion[0]?.Transform.Parent?.GameObject : null;

    /// <summary>Shows the potion button while the pet is short of sleep, but never in the kitchen nor during the tutorial's changes.</summary>
    public void CheckPotionButton()
    {
        var button = PotionButton;
        if (button == null) return;
        if (ValueManager.ValueB > PotionShowBelow)
        {
            button.SetActive(false);
            return;
        }
        if (!GamePrefs.TutorialOver) return;
        if (PrefsSave.LastRoom == RoomManager.Kitchen)
        {
            button.SetActive(false);
            return;
        }
        button.SetActive(true);
        bool video = RewardedReady;
        CaseWhatPotion[0]?.SetActive(!video);
        if (CaseWhatPotion.Length > 1) CaseWhatPotion[1]?.SetActive(video);
    }

    /// <summary>Buys the potion with coins (the shop opens when they are short) or, with <paramref name="pay"/> false, with a video.</summary>
    public void AdSleepPotion(bool pay)
    {
        if (EnumControl.CurrectState == What.UI) return;
        if (pay)
        {
            if (PrefsSave.Coins < PotionCost) PrefsSave.instance?.GoToShop(0);
            else
            {
                PrefsSave.instance?.AdCoins(-PotionCost);
                CollectPotion();
            }
        }
        else
        {
            // Its reward calls CollectPotion.
            Log.Info("Rewarded video asked for " + PotionAdPlace);
            Ads.ShowVideo(PotionAdPlace);
        }
    }

    /// <summary>The potion's effect: the sleep need rises, the character drinks it and the effect plays.</summary>
    public void CollectPotion()
    {
        ValueManager.instance?.AddToRoomx(PotionGain, RoomManager.Bedroom);
        PotionButton?.SetActive(false);
        if (PrefabPotionEff != null)
        {
            // Under the template's parent the copy keeps its place and turn.
            var copy = GameObject.Instantiate(PrefabPotionEff, PrefabPotionEff.Transform.Parent);
            copy.SetActive(true);
            GameObject.Destroy(copy, PotionEffectSeconds);
        }
        RoomManager.instance?.Main?.PlayAnim("Potion", 0f, 0, 0);
        PlayGlobal(12);
    }

    // ---- the most urgent need ----

    /// <summary>A need below this is urgent.</summary>
    public const float UrgentBelow = 20f;

    /// <summary>The first urgent need in the order bathroom, kitchen, bedroom, living room; <see cref="StateValues.None"/> when none is.</summary>
    public static StateValues CurrentValue()
    {
        if (ValueManager.ValueW < UrgentBelow) return StateValues.WC;
        if (ValueManager.ValueK < UrgentBelow) return StateValues.Kitchen;
        if (ValueManager.ValueB < UrgentBelow) return StateValues.Bedroom;
        if (ValueManager.ValueL < UrgentBelow) return StateValues.Living;
        return StateValues.None;
    }

    // ---- the tired panel ----

    /// <summary>Opens or closes the tired panel; it offers the video when one is ready, else the coins.</summary>
    public void EDSleepPanel(bool open)
    {
        if (TirePanel == null) return;
        WaitAnyPanel(TirePanel, open);
        if (!open) return;
        bool video = RewardedReady;
        if (TirePanelBtns.Length > 0) TirePanelBtns[0]?.SetActive(video);
        if (TirePanelBtns.Length > 1) TirePanelBtns[1]?.SetActive(!video);
    }

    /// <summary>Skips the pet's rest: with a video, or (<paramref name="video"/> false) with coins, the shop opening when they are short.</summary>
    public void SkipSleep(bool video)
    {
        EDSleepPanel(false);
        if (video)
        {
            // The bedroom pays its reward.
            Log.Info("Rewarded video asked for " + SkipSleepAdPlace);
            Ads.ShowVideo(SkipSleepAdPlace);
            return;
        }
        if (PrefsSave.Coins < SkipSleepCost) PrefsSave.instance?.GoToShop(0);
        else
        {
            PrefsSave.instance?.AdCoins(-SkipSleepCost);
            ValueManager.instance?.AddToRoom(RoomManager.Bedroom);
        }
    }

    // ---- the microphone explanation ----

    public void EDHearPanel(bool open)
    {
        if (HearPanel != null) WaitAnyPanel(HearPanel, open);
    }

    /// <summary>The cross: the explanation goes at once, nothing is asked.</summary>
    public void CloseHearPanelX()
    {
        HearPanel?.SetActive(false);
        if (HearPanel != null) InputOwner.Give(PanelOwner(HearPanel));
    }

    /// <summary>OK: the explanation closes, the dog's notice follows if the dog is still locked, and the microphone is asked for.</summary>
    public void HearPanelOk()
    {
        EDHearPanel(false);
        StartRoutine(DogNoticeAfterOk());
        PermissionsForTalking.instance?.CheckPermission();
    }

    private IEnumerator DogNoticeAfterOk()
    {
        yield return new WaitForSecondsRealtime(DogNoticeDelay);
        if (GamePrefs.GetInt(StoredKeys.DogLevelUnlock) != 0) InfoForDogUnlockOnLevel3?.SetActive(true);
    }

    // ---- the rewarded interstitial's offer ----

    /// <summary>The panel that counts down to a rewarded interstitial (scene data).</summary>
    public GameObject? IntRewarded;

    /// <summary>Shows or hides the rewarded interstitial's offer.</summary>
    public void InterstitialRewardedED(bool i) => IntRewarded?.SetActive(i);

    // ---- the small panels ----

    /// <summary>
    /// The open/close pattern of the small panels: open only when no panel holds the input; close
    /// hands the input back at once, plays the exit and hides the panel shortly after.
    /// </summary>
    public void WaitAnyPanel(GameObject panel, bool open)
    {
        if (open)
        {
            if (InUI) return;
            panel.SetActive(true);
            InputOwner.Take(PanelOwner(panel), holder: this);
            return;
        }
        InputOwner.Give(PanelOwner(panel));
        StartRoutine(HideAfterExit(panel));
    }

    /// <summary>A small panel's owner name: one per panel object.</summary>
    private static string PanelOwner(GameObject panel) => InputOwners.SmallPanel + panel.Name;

    private static IEnumerator HideAfterExit(GameObject panel)
    {
        PlayState(panel, ExitState);
        yield return new WaitForSecondsRealtime(PanelCloseSeconds);
        panel.SetActive(false);
    }

    private static void PlayState(GameObject go, string state)
    {
        var anim = go.GetComponent<Animator>();
        if (anim != null && anim.HasState(0, state)) anim.Play(state);
    }

    // ---- the back key ----

    /// <summary>
    /// The back key: the first press goes to the living room, the second asks for the exit panel;
    /// on the stand-up stage either press leaves the stage. While a panel holds the input the first
    /// press does nothing; panels close through their own buttons.
    /// </summary>
    public void Back()
    {
        backCounter++;
        if (backCounter == 2)
        {
            if (InUI)
            {
                // A pending deep-link coin reward is collected here once deep links exist.
            }
            else if (EnumControl.CurrectState == What.StandUp) RoomManager.instance?.GoToStandUp(false);
            else
            {
                // The host may answer by handing the exit back to the game's own panel.
                Log.Info(ExitPanelLog);
                Ads.ShowExitPanel();
            }
            backCounter = 0;
            return;
        }
        if (InUI) return;
        if (EnumControl.CurrectState == What.StandUp) RoomManager.instance?.GoToStandUp(false);
        // A place over the house (the bath) ends as its own close button ends it.
        else if (InputOwner.BackHandler is { } placeBack) placeBack();
        else RoomManager.instance?.GoToRoom(RoomManager.Living);
    }

    // ==== entering the house ====

    /// <summary>
    /// What the HUD does when the house comes in, a frame after its objects woke (the house
    /// controller has placed everyone by then, so a reopened menu keeps the input): a new
    /// player's first launch starts the dog-house intro; a return from a mini-game of the map
    /// reopens the map; a return from the mini-games menu reopens that menu.
    /// </summary>
    private IEnumerator EnterHouseAfterWake()
    {
        yield return null;
        if (GamePrefs.GetInt(StoredKeys.NotFirstLaunch) == 0)
        {
            GameObject.Find(HouseControllerName)?.SendMessage(EnterHomeMessage);
            yield break;
        }
        if (Ads.CurrectMiniGame > LastMiniGameOfTheMenu) PrefsSave.instance?.GoToMap();
        else if (GamePrefs.GetInt(StoredKeys.MiniGame) == 1) MiniGameED(true);
    }

    /// <summary>The scene object of the house controller, and the message that starts the intro.</summary>
    public const string HouseControllerName = "Rooms", EnterHomeMessage = "EnterHomeScene";
    /// <summary>Mini-games numbered above this were launched from the map, which reopens on return.</summary>
    public const int LastMiniGameOfTheMenu = 7;

    // ==== the pet-play menu of the living room ====

    /// <summary>The menu (its children are the play choices), the press-catcher that closes it, and the notice shown while it is locked.</summary>
    public GameObject? LivingExpander, CloseExpButton, LockLivingExpander;

    /// <summary>Each choice punches to this scale: over 1 s when the menu opens, over 0.8 s when it closes, one after another.</summary>
    public const float ExpanderPunchScale = 1.3f, ExpanderOpenSeconds = 1f, ExpanderCloseSeconds = 0.8f;
    public const float ExpanderStagger = 0.1f;
    /// <summary>Seconds from the close to the menu hiding.</summary>
    public const float ExpanderHideDelay = 0.6f;

    private Routine? _expanderClose;

    /// <summary>The player's level as the level model stores it.</summary>
    private static int CurrentLevel => GamePrefs.GetInt(StoredKeys.Level);

    /// <summary>The level from which the pet plays; the HUD reads a missing value as open.</summary>
    private static int PetPlayUnlockLevel => Prefs.GetInt(StoredKeys.DogLevelUnlock.Name, StoredKeys.DogLevelUnlockMapDefault);

    /// <summary>
    /// Opens or closes the living room's pet-play menu: its choices pop in one after another
    /// and pop out last one first. Nothing opens while the pet sleeps, and below the unlock
    /// level the lock notice shows instead. Closing always works, so a menu that was open when
    /// the pet fell asleep or the unlock level changed never keeps the input.
    /// </summary>
    public void LivingExpp(bool open)
    {
        if (!open)
        {
            CloseExpander();
            return;
        }
        if (ValueManager.IsSleeping) return;
        if (CurrentLevel < PetPlayUnlockLevel)
        {
            LockLivingExpander?.SetActive(true);
            return;
        }
        StopRoutine(_expanderClose);
        _expanderClose = null;
        InputOwner.Take(InputOwners.PetPlayMenu, holder: this);
        PlayGlobal(19);
        // While a touch mode holds the characters (a prank, a nightmare) the choices stay hidden.
        if (LivingExpander != null && Characters.PunchControl.AllColliders == 0)
        {
            LivingExpander.SetActive(true);
            var choices = LivingExpander.Transform;
            for (int k = 0; k < choices.ChildCount; k++)
            {
                var t = choices.GetChild(k);
                t.KillTweens();
                t.LocalScale = Vector3.One;
                Tween.Scale(t, ExpanderPunchScale, ExpanderOpenSeconds).SetEase(Ease.Punch).SetDelay(ExpanderStagger * k);
            }
        }
        CloseExpButton?.SetActive(true);
        CloudsManager.instance?.RemoveClouds();
    }

    private void CloseExpander()
    {
        InputOwner.Give(InputOwners.PetPlayMenu);
        PlayGlobal(19);
        if (LivingExpander != null)
        {
            var choices = LivingExpander.Transform;
            int n = choices.ChildCount;
            for (int k = 0; k < n; k++)
            {
                var t = choices.GetChild(k);
                t.KillTweens();
                Tween.Scale(t, ExpanderPunchScale, ExpanderCloseSeconds).SetEase(Ease.Punch).SetDelay(ExpanderStagger * (n - 1 - k));
            }
        }
        StopRoutine(_expanderClose);
        _expanderClose = StartRoutine(HideExpanderAfterClose());
    }

    private IEnumerator HideExpanderAfterClose()
    {
        yield return new WaitForSeconds(ExpanderHideDelay);
        _expanderClose = null;
        HideExpander();
        ReopenPrankPanelIfItSent();
    }

    /// <summary>Closes the pet-play menu at once.</summary>
    public void CloseExp()
    {
        StopRoutine(_expanderClose);
        _expanderClose = null;
        InputOwner.Give(InputOwners.PetPlayMenu);
        HideExpander();
        ReopenPrankPanelIfItSent();
    }

    private void HideExpander()
    {
        if (LivingExpander != null)
        {
            // The choices stand at their own size for the next opening.
            var choices = LivingExpander.Transform;
            for (int k = 0; k < choices.ChildCount; k++)
            {
                choices.GetChild(k).KillTweens();
                choices.GetChild(k).LocalScale = Vector3.One;
            }
            LivingExpander.SetActive(false);
        }
        CloseExpButton?.SetActive(false);
    }

    /// <summary>Whether the pet-play menu is on screen.</summary>
    public bool ExpanderOpen => CloseExpButton is { ActiveSelf: true } || LivingExpander is { ActiveSelf: true };

    // ==== the prank menu ====

    public GameObject? PrankPanel;
    /// <summary>Each prank's name for analytics: the living room's pranks, the laboratory, the dog house, the stand-up stage.</summary>
    public string[] NameOfPranks = Array.Empty<string>();
    public const string PrankEventPrefix = "PranksPanel_";
    public const int PrankLiving = 0, PrankLab = 1, PrankHouse = 2, PrankStandUp = 3;

    /// <summary>Opens or closes the prank menu; opening clears the mark of a player it sent away.</summary>
    public void EDPrankPanel(bool open)
    {
        if (open) InputOwner.Take(InputOwners.PrankMenu, holder: this);
        else InputOwner.Give(InputOwners.PrankMenu);
        PrankPanel?.SetActive(open);
        PlayGlobal(0);
        if (open) Ads.FromPrankPanel = false;
    }

    /// <summary>The scene prank <paramref name="k"/> leads to, or null for the living room's own pranks.</summary>
    public static string? PrankScene(int k) => k switch
    {
        PrankLab => Scenes.SceneNames.Lab,
        PrankHouse => Scenes.SceneNames.House,
        PrankStandUp => Scenes.SceneNames.StandUp,
        _ => null,
    };

    /// <summary>
    /// Sends the player to prank <paramref name="k"/>: 0 the living room's pet-play menu, 1 the
    /// laboratory, 2 the dog house, 3 the stand-up stage; leaving it reopens this menu. A place
    /// that is not in the game yet changes nothing: the notice shows and the menu stays.
    /// </summary>
    public void GoToPrank(int k)
    {
        if (k < PrankLiving || k > PrankStandUp)
        {
            Log.Warning($"There is no prank {k}");
            return;
        }
        var scene = PrankScene(k);
        if (scene != null && !RoomManager.PlaceIsBuilt(scene)) return;

        Ads.FromPrankPanel = true;
        // The place the menu sends the player to takes the input from here.
        InputOwner.Give(InputOwners.PrankMenu);
        var house = RoomManager.instance;
        switch (k)
        {
            case PrankLiving:
                house?.GoToRoom(RoomManager.Living);
                LivingExpp(true);
                // A menu that could not open (the pet asleep, still locked) sends nobody away.
                if (!InUI) Ads.FromPrankPanel = false;
                // The living room's prank counters are refreshed here once the pranks exist.
                break;
            case PrankLab:
                house?.GoToRoom(RoomManager.Living);
                house?.GoToLab(true);
                break;
            case PrankHouse:
                var splash = LoadingSplashControl.instance;
                if (splash != null) splash.EDLoading(true, Scenes.SceneNames.House, LoadSceneMode.Additive);
                else SceneManager.LoadSceneAsync(Scenes.SceneNames.House, LoadSceneMode.Additive);
                break;
            case PrankStandUp:
                house?.GoToStandUp(true);
                break;
        }
        PlayGlobal(0);
        PrankPanel?.SetActive(false);
        Ads.Flurry(PrankEventPrefix + (k < NameOfPranks.Length ? NameOfPranks[k] : k.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>A place the prank menu sent the player to hands the menu back when it is left.</summary>
    public void ReopenPrankPanelIfItSent()
    {
        if (Ads.FromPrankPanel) EDPrankPanel(true);
    }

    // ==== the mini-games menu ====

    public GameObject? MiniGamePanel;
    /// <summary>Real seconds the menu's exit plays before it hides.</summary>
    public const float MiniGameCloseSeconds = 0.7f;

    /// <summary>
    /// Opens or closes the mini-games menu. It stays marked open in the store while a mini-game
    /// runs, so that the house reopens it on return.
    /// </summary>
    public void MiniGameED(bool open)
    {
        if (open)
        {
            if (MiniGamePanel != null)
            {
                MiniGamePanel.SetActive(true);
                PlayState(MiniGamePanel, EnterState);
            }
            InputOwner.Take(InputOwners.MiniGames, holder: this);
            GamePrefs.SetInt(StoredKeys.MiniGame, 1);
            Prefs.Save();
            return;
        }
        StartRoutine(CloseMiniGames());
    }

    private IEnumerator CloseMiniGames()
    {
        PlayGlobal(0);
        if (MiniGamePanel != null) PlayState(MiniGamePanel, ExitState);
        yield return new WaitForSecondsRealtime(MiniGameCloseSeconds);
        MiniGamePanel?.SetActive(false);
        InputOwner.Give(InputOwners.MiniGames);
        GamePrefs.SetInt(StoredKeys.MiniGame, 0);
        Prefs.Save();
        StopOtherRoutines();
    }

    /// <summary>
    /// Stops this controller's waiting routines. The fly effects' counters start again from 0, or
    /// a run cut short would leave its count behind and shorten (or silence) every later one.
    /// </summary>
    private void StopOtherRoutines()
    {
        StopAllRoutines();
        _expanderClose = null;
        ForgetFlights();
    }

    protected override void OnDisable() => ForgetFlights(); // disabling stops the routines too

    private void ForgetFlights()
    {
        CountParticle = CountParticleCoin = 0;
        _buyRuns = _burstRuns = 0;
    }

    // ==== the task list overlay ====

    /// <summary>The overlay, and the container its rows go into.</summary>
    public GameObject? TaskToDo;
    public Transform? CaseForTask;
    /// <summary>Seconds before the list shows; that its exit plays; and before the house takes the input again.</summary>
    public const float TaskOpenDelay = 0.1f, TaskCloseSeconds = 0.7f, TaskReleaseDelay = 0.1f;

    /// <summary>Opens (when no panel holds the input) or closes the task list.</summary>
    public void EDToDoList(bool open)
    {
        if (open)
        {
            if (InUI) return;
            StartRoutine(OpenTasks());
        }
        else StartRoutine(CloseTasks());
    }

    private IEnumerator OpenTasks()
    {
        yield return new WaitForSecondsRealtime(TaskOpenDelay);
        InputOwner.Take(InputOwners.TaskList, holder: this);
        InputOwner.TakePlace(InputOwners.TaskListShown, What.None, this);
        if (TaskToDo != null)
        {
            TaskToDo.SetActive(true);
            PlayState(TaskToDo, EnterState);
        }
        PlayGlobal(0);
    }

    private IEnumerator CloseTasks()
    {
        InputOwner.Give(InputOwners.TaskListShown);
        PlayGlobal(0);
        // The list keeps the input until it is gone from the screen.
        InputOwner.Take(InputOwners.TaskList, holder: this);
        if (TaskToDo != null) PlayState(TaskToDo, ExitState);
        yield return new WaitForSecondsRealtime(TaskCloseSeconds);
        TaskToDo?.SetActive(false);
        yield return new WaitForSecondsRealtime(TaskReleaseDelay);
        InputOwner.Give(InputOwners.TaskList);
    }

    // ==== the info tab and the game's pages ====

    /// <summary>The settings tab that shows the game's information.</summary>
    public const int InfoTab = 3;
    /// <summary>The privacy policy and the page that lists the studio's games.</summary>
    public string PrivacyUrl = "", MoreGamesUrl = "";
    public const string LinkNotOpenedLog = "The page could not be opened: ";

    /// <summary>Shows or hides the info tab over the settings.</summary>
    public void InfoED(bool open)
    {
        if (InfoTab < Cases.Length) Cases[InfoTab]?.SetActive(open);
        PlayGlobal(5);
    }

    public void Privacy()
    {
        PlayGlobal(5);
        OpenPage(PrivacyUrl);
    }

    public void MoreGames()
    {
        PlayGlobal(5);
        OpenPage(MoreGamesUrl);
    }

    /// <summary>Opens one of the game's own pages; only a configured https address is handed on.</summary>
    private static void OpenPage(string url)
    {
        if (!url.StartsWith("https://", StringComparison.OrdinalIgnoreCase) || !Uri.TryCreate(url, UriKind.Absolute, out _))
        {
            Log.Warning(LinkNotOpenedLog + url);
            return;
        }
        if (!PlatformServices.Current.OpenUrl(url)) Log.Warning(LinkNotOpenedLog + url);
    }

    // ==== the coin and diamond fly effects ====

    /// <summary>The coin of the burst, where it appears and the counter it flies to; the source and clip of its sound.</summary>
    public GameObject? CoinsParticlePrefab;
    public Transform? CoinsParticleInstaPos, CoinsParticleToGoPos;
    public AudioSource? As;
    public AudioClip? AcCoins;
    /// <summary>Coins of the burst sent so far.</summary>
    public int CountParticleCoin;
    /// <summary>The bought pieces (0 coin, 1 diamond), where they appear, the counters they fly to; pieces sent so far, shared by every run.</summary>
    public GameObject?[] CoinDiamondParticle = Array.Empty<GameObject?>();
    public Transform? PosToInstaParticle;
    public Transform?[] PosToGoParticle = Array.Empty<Transform?>();
    public int CountParticle;

    public const int CoinBurstCount = 16;
    public const float CoinBurstSeconds = 0.3f, CoinBurstInterval = 0.1f;
    public const float BuyFlySeconds = 0.75f, BuyFlyInterval = 0.1f;

    /// <summary>Sixteen coins fly one after another to the coin counter.</summary>
    public void CallParticleCoin()
    {
        if (CoinsParticlePrefab == null || CoinsParticleToGoPos == null) return;
        StartRoutine(CoinBurst());
    }

    // Runs of each effect still sending. The count returns to 0 when the last run ends: a run
    // that reset it while another was still sending would let that one start over, and two runs
    // together would send twice the number instead of sharing it.
    private int _burstRuns, _buyRuns;

    private IEnumerator CoinBurst()
    {
        _burstRuns++;
        while (CountParticleCoin < CoinBurstCount)
        {
            Fly(CoinsParticlePrefab, CoinsParticleInstaPos, CoinsParticleToGoPos, CoinBurstSeconds);
            CountParticleCoin++;
            yield return new WaitForSeconds(CoinBurstInterval);
        }
        if (--_burstRuns == 0) CountParticleCoin = 0;
    }

    /// <summary>
    /// Pieces of <paramref name="what"/> (0 coins, 1 diamonds) fly to counter <paramref name="where"/>
    /// until the shared count passes <paramref name="howMuch"/>: howMuch + 1 pieces for one run, and
    /// about as many for runs started together.
    /// </summary>
    public void CallCoinDiamondParticleWhenBuy(int what, int where, int howMuch)
    {
        if ((uint)what >= (uint)CoinDiamondParticle.Length || CoinDiamondParticle[what] == null
            || (uint)where >= (uint)PosToGoParticle.Length || PosToGoParticle[where] == null)
        {
            Log.Warning($"No flying piece {what} to counter {where}");
            return;
        }
        StartRoutine(BuyFly(what, where, howMuch));
    }

    private IEnumerator BuyFly(int what, int where, int howMuch)
    {
        _buyRuns++;
        while (CountParticle <= howMuch)
        {
            Fly(CoinDiamondParticle[what], PosToInstaParticle, PosToGoParticle[where], BuyFlySeconds);
            CountParticle++;
            yield return new WaitForSeconds(BuyFlyInterval);
        }
        if (--_buyRuns == 0) CountParticle = 0;
    }

    /// <summary>One piece: a copy under its start, gone after its flight, moving to the target as the target stands now; with the coin sound.</summary>
    private void Fly(GameObject? template, Transform? start, Transform? target, float seconds)
    {
        if (template == null || target == null) return;
        var copy = GameObject.Instantiate(template, start);
        copy.SetActive(true);
        GameObject.Destroy(copy, seconds);
        Tween.Move(copy.Transform, target.Position, seconds);
        if (As != null && AcCoins != null) As.PlayOneShot(AcCoins);
    }
}
