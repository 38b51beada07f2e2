using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Audio;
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

    /// <summary>A panel or an overlay place holds the input; every touch handler of the house checks it.</summary>
    public static bool InUI;

    /// <summary>The task list is open.</summary>
    public static bool InTaskPanel;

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

    /// <summary>The microphone is on (the talk-back listens).</summary>
    public static bool MicOn;

    internal static void ResetStatics()
    {
        instance = null;
        IsSound = IsFx = IsNotif = false;
        InUI = false;
        InTaskPanel = false;
        backCounter = 0;
        MicOn = false;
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
        // The first-launch intro and the return to the mini-games menu come with those places.
    }

    protected override void Update()
    {
        if (Input.BackPressed) Back();
    }

    // ---- stored settings ----

    /// <summary>
    /// The host's answer to the recording permission: the desktop host grants it when a capture
    /// device exists. The host bridge takes this over when it comes.
    /// </summary>
    private static bool HasRecPermission => Microphone.Devices.Length > 0;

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
            // The recording permission is asked of the host here once the host bridge exists;
            // until then the answer is the one the desktop host gives.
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
        EnumControl.CurrectState = What.UI;
        InUI = true;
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
        EnumControl.CurrectState = What.None;
        InUI = false;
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
        EnumControl.CurrectState = What.None;
        InUI = false;
    }

    /// <summary>OK: the explanation closes, the dog's notice follows if the dog is still locked, and the microphone is asked for.</summary>
    public void HearPanelOk()
    {
        EDHearPanel(false);
        StartRoutine(DogNoticeAfterOk());
        // The talk-back's own permission check takes this over once it exists; until then the
        // desktop host's answer turns the microphone on.
        if (HasRecPermission) SetMicc();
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
            EnumControl.CurrectState = What.UI;
            InUI = true;
            return;
        }
        EnumControl.CurrectState = What.None;
        InUI = false;
        StartRoutine(HideAfterExit(panel));
    }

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
        else RoomManager.instance?.GoToRoom(RoomManager.Living);
    }
}
