using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Characters.Voice;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Ui;

/// <summary>
/// The house HUD's entry point: it holds the scene data the builders wire (the panels, their
/// looks, the settings' switches), the shared open/close pattern of the small panels, and the
/// names every other part calls. Each panel's behaviour is a class of its own beside it
/// (<see cref="HudSettings"/>, <see cref="SleepPotion"/>, <see cref="TiredPanel"/>,
/// <see cref="MicExplanation"/>, <see cref="BackKey"/>, <see cref="PetPlayMenu"/>,
/// <see cref="PrankMenu"/>, <see cref="MiniGamesMenu"/>, <see cref="TaskList"/>,
/// <see cref="CoinFlights"/>); the methods here forward to them.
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
        SingleInstance.Claim(ref instance, this);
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

    // ---- the parts: each panel's behaviour in its own class, on this controller's data ----

    private HudSettings? _settings;
    private SleepPotion? _potion;
    private TiredPanel? _tired;
    private MicExplanation? _mic;
    private BackKey? _back;
    private PetPlayMenu? _petPlay;
    private PrankMenu? _pranks;
    private MiniGamesMenu? _miniGames;
    private TaskList? _tasks;
    private CoinFlights? _flights;

    // Made on first use for this controller (a copied controller makes its own).
    private T Part<T>(ref T? part, Func<UIManager, T> make) where T : HudPart => part is not null && part.IsOf(this) ? part : part = make(this);

    public HudSettings Settings => Part(ref _settings, static u => new HudSettings(u));
    public SleepPotion Potion => Part(ref _potion, static u => new SleepPotion(u));
    public TiredPanel Tired => Part(ref _tired, static u => new TiredPanel(u));
    public MicExplanation MicPanel => Part(ref _mic, static u => new MicExplanation(u));
    public BackKey BackKey => Part(ref _back, static u => new BackKey(u));
    public PetPlayMenu PetPlay => Part(ref _petPlay, static u => new PetPlayMenu(u));
    public PrankMenu Pranks => Part(ref _pranks, static u => new PrankMenu(u));
    public MiniGamesMenu MiniGames => Part(ref _miniGames, static u => new MiniGamesMenu(u));
    public TaskList Tasks => Part(ref _tasks, static u => new TaskList(u));
    public CoinFlights Flights => Part(ref _flights, static u => new CoinFlights(u));

    // ---- the settings and the community links ----

    public void CheckSettings() => Settings.CheckSettings();
    public void SoundBool() => Settings.SoundBool();
    public void FxBool() => Settings.FxBool();
    public void NotifBool() => Settings.NotifBool();
    public void MicBool() => Settings.MicBool();
    /// <summary>Turns the microphone on or off, stores it and saves (no sound).</summary>
    public void SetMic(bool on) => Settings.SetMic(on);
    /// <summary>The microphone permission flow turns the microphone on.</summary>
    public void SetMicc() => SetMic(true);
    /// <summary>Opens (after a short wait) or closes the settings; the close stores the typed name.</summary>
    public void SettingsED(bool open) => Settings.SettingsED(open);
    /// <summary>The settings panel is shown.</summary>
    public bool SettingsOpen => Settings.SettingsOpen;
    public void GoToCase(int tab) => Settings.GoToCase(tab);
    public void ClickLanguage(int b) => Settings.ClickLanguage(b);
    public void SetLanguageCurrect() => Settings.SetLanguageCurrect();
    public void ClickCommunity(int b) => Settings.ClickCommunity(b);
    public void CheckCommunity(float seconds) => Settings.CheckCommunity(seconds);
    public void GoToSite(string url) => Settings.GoToSite(url);
    public void InfoED(bool open) => Settings.InfoED(open);
    public void Privacy() => Settings.Privacy();
    public void MoreGames() => Settings.MoreGames();

    /// <summary>The service behind community link <paramref name="b"/>, as the analytics name it.</summary>
    public static string CommunityService(int b) => b switch
    {
        0 => "Facebook",
        1 => "Instagram",
        2 => "TikTok",
        3 => "YouTube",
        _ => "",
    };

    // ---- the sleep potion, the tired panel, the microphone explanation ----

    public void CheckPotionButton() => Potion.CheckPotionButton();
    public void AdSleepPotion(bool pay) => Potion.AdSleepPotion(pay);
    public void CollectPotion() => Potion.CollectPotion();
    public void EDSleepPanel(bool open) => Tired.EDSleepPanel(open);
    public void SkipSleep(bool video) => Tired.SkipSleep(video);
    public void EDHearPanel(bool open) => MicPanel.EDHearPanel(open);
    public void CloseHearPanelX() => MicPanel.CloseHearPanelX();
    public void HearPanelOk() => MicPanel.HearPanelOk();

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
    internal static string PanelOwner(GameObject panel) => InputOwners.SmallPanel + panel.Name;

    private static IEnumerator HideAfterExit(GameObject panel)
    {
        var anim = panel.GetComponent<Animator>();
        if (anim != null && anim.HasState(0, ExitState)) anim.Play(ExitState);
        yield return new WaitForSecondsRealtime(PanelCloseSeconds);
        panel.SetActive(false);
    }

    // ---- the back key ----

    public void Back() => BackKey.Back();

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

    // ==== the menus ====

    /// <summary>The menu (its children are the play choices), the press-catcher that closes it, and the notice shown while it is locked.</summary>
    public GameObject? LivingExpander, CloseExpButton, LockLivingExpander;

    /// <summary>Each choice punches to this scale: over 1 s when the menu opens, over 0.8 s when it closes, one after another.</summary>
    public const float ExpanderPunchScale = 1.3f, ExpanderOpenSeconds = 1f, ExpanderCloseSeconds = 0.8f;
    public const float ExpanderStagger = 0.1f;
    /// <summary>Seconds from the close to the menu hiding.</summary>
    public const float ExpanderHideDelay = 0.6f;

    public void LivingExpp(bool open) => PetPlay.LivingExpp(open);
    /// <summary>Closes the pet-play menu at once.</summary>
    public void CloseExp() => PetPlay.CloseExp();
    /// <summary>Whether the pet-play menu is on screen.</summary>
    public bool ExpanderOpen => PetPlay.IsOpen;

    public GameObject? PrankPanel;
    /// <summary>Each prank's name for analytics: the living room's pranks, the laboratory, the dog house, the stand-up stage.</summary>
    public string[] NameOfPranks = Array.Empty<string>();
    public const string PrankEventPrefix = "PranksPanel_";
    public const int PrankLiving = 0, PrankLab = 1, PrankHouse = 2, PrankStandUp = 3;

    public void EDPrankPanel(bool open) => Pranks.EDPrankPanel(open);
    public void GoToPrank(int k) => Pranks.GoToPrank(k);
    public void ReopenPrankPanelIfItSent() => Pranks.ReopenPrankPanelIfItSent();

    /// <summary>The scene prank <paramref name="k"/> leads to, or null for the living room's own pranks.</summary>
    public static string? PrankScene(int k) => k switch
    {
        PrankLab => SceneNames.Lab,
        PrankHouse => SceneNames.House,
        PrankStandUp => SceneNames.StandUp,
        _ => null,
    };

    public GameObject? MiniGamePanel;
    /// <summary>Real seconds the menu's exit plays before it hides.</summary>
    public const float MiniGameCloseSeconds = 0.7f;

    public void MiniGameED(bool open) => MiniGames.MiniGameED(open);

    /// <summary>
    /// Stops this controller's waiting routines. The fly effects' counters start again from 0, or
    /// a run cut short would leave its count behind and shorten (or silence) every later one.
    /// </summary>
    internal void StopOtherRoutines()
    {
        StopAllRoutines();
        PetPlay.Forget();
        Flights.Forget();
    }

    protected override void OnDisable() => Flights.Forget(); // disabling stops the routines too

    /// <summary>The overlay, and the container its rows go into.</summary>
    public GameObject? TaskToDo;
    public Transform? CaseForTask;
    /// <summary>The count of open tasks on the HUD's task button (its parent is the badge).</summary>
    public Text? CountTasksText;
    /// <summary>Seconds before the list shows; that its exit plays; and before the house takes the input again.</summary>
    public const float TaskOpenDelay = 0.1f, TaskCloseSeconds = 0.7f, TaskReleaseDelay = 0.1f;

    public void EDToDoList(bool open) => Tasks.EDToDoList(open);

    /// <summary>The settings tab that shows the game's information.</summary>
    public const int InfoTab = 3;
    /// <summary>The privacy policy and the page that lists the studio's games.</summary>
    public string PrivacyUrl = "", MoreGamesUrl = "";
    public const string LinkNotOpenedLog = "The page could not be opened: ";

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

    public void CallParticleCoin() => Flights.CallParticleCoin();
    public void CallCoinDiamondParticleWhenBuy(int what, int where, int howMuch) => Flights.CallCoinDiamondParticleWhenBuy(what, where, howMuch);

    // ==== the daily gift, the rate question and the exit panel (their behaviour: HousePanels) ====

    public GameObject? DailyPanel, RatePanel, ExitPanel;

    public void EDDaily(bool open) => HousePanels.instance?.EDDaily(open);
    public void Claim() => HousePanels.instance?.Claim();
    public void EDRate(bool open) => HousePanels.instance?.EDRate(open);
    public void CallRate() => HousePanels.instance?.CallRate();
    public void RateIt(int choice) => HousePanels.instance?.RateIt(choice);
    /// <summary>The host's rating prompt, shown as the game's own rate panel.</summary>
    public void RateFromHost() => HousePanels.instance?.RateFromHost();
    public void Exit(bool open) => HousePanels.instance?.Exit(open);
    public void AppQuit() => HousePanels.instance?.AppQuit();

    // ==== ads ====

    /// <summary>The HUD's second layer (its buttons), hidden while a full-screen ad or promotion covers the house.</summary>
    public GameObject? UI2;
}
