using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Ui;

/// <summary>
/// The house's small modal panels outside the care activities: the daily gift, the rate
/// question, the exit panel and the news notice. <see cref="UIManager"/> and
/// <see cref="RoomManager"/> keep the panels as scene data and forward their names here; the
/// closes run on this component, so a part of the HUD that stops the HUD's routines can never
/// leave a panel holding the input.
/// <para>
/// A house entry (the house coming in, a return from a place or a mini-game) queues what it may
/// show: the daily gift, the news, and on a return the rate check. Each waits for the house to be
/// at rest (no panel, no state, nothing loaded over it) and runs once.
/// </para>
/// </summary>
public sealed class HousePanels : Component
{
    public static HousePanels? instance;

    /// <summary>Real seconds each panel's exit plays before it hides.</summary>
    public const float DailyCloseSeconds = 0.7f, RateCloseSeconds = 0.7f, RateReleaseSeconds = 0.1f, ExitCloseSeconds = 0.7f, NewsCloseSeconds = 0.3f;
    /// <summary>The analytics event of the exit panel, its trailing space included.</summary>
    public const string ExitEvent = "DisplayPromoAppExit ";
    public const string RateShownLog = "The rate panel is shown";
    public const string RatePanelMissingLog = "The rate panel is not built";

    /// <summary>What a house entry (or the host) may show, in the order it is shown.</summary>
    public enum Entry { Daily, News, Rate, HostRate }

    /// <summary>The house was left for a mini-game: the next house to come in is a return.</summary>
    public static bool LeftForMiniGame;

    // The queue survives nothing but this house: a return queues again.
    private readonly List<Entry> _queue = new(3);

    private ModalPanel? _daily, _rate, _exit, _news;

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        LeftForMiniGame = false;
    }

    private static UIManager? Ui => UIManager.instance;

    private ModalPanel Daily => _daily ??= new ModalPanel(InputOwners.SmallPanel + "Daily", () => Ui?.DailyPanel);
    private ModalPanel Rate => _rate ??= new ModalPanel(InputOwners.SmallPanel + "Rate", () => Ui?.RatePanel);
    private ModalPanel ExitP => _exit ??= new ModalPanel(InputOwners.SmallPanel + "Exit", () => Ui?.ExitPanel);
    private ModalPanel News => _news ??= new ModalPanel(InputOwners.SmallPanel + "WhatsNew", () => RoomManager.instance?.WhatsNewPanel);

    public bool DailyOpen => Daily.IsOpen;
    public bool RateOpen => Rate.IsOpen;
    public bool ExitOpen => ExitP.IsOpen;
    public bool NewsOpen => News.IsOpen;

    protected override void Awake() => SingleInstance.Claim(ref instance, this);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        Entered(returned: LeftForMiniGame);
        LeftForMiniGame = false;
    }

    // ==== house entries ====

    /// <summary>A return to the house from a place over it: the entry's panels and one rate check.</summary>
    public static void Returned() => instance?.Entered(returned: true);

    private void Entered(bool returned)
    {
        Queue(Entry.Daily);
        Queue(Entry.News);
        if (returned) Queue(Entry.Rate);
    }

    private void Queue(Entry e)
    {
        if (!_queue.Contains(e)) _queue.Add(e);
    }

    /// <summary>What is still waiting for the house to be at rest.</summary>
    public IReadOnlyList<Entry> Waiting => _queue;

    /// <summary>No panel or place holds the input and no other scene lies over the house or covers it.</summary>
    public static bool HouseAtRest =>
        !UIManager.InUI && EnumControl.CurrectState == What.None
        && SceneManager.SceneCount == 1 && SceneManager.IsLoaded(SceneNames.Main)
        && !LoadingSplashControl.isCalled;

    protected override void Update()
    {
        // One at a time: a panel that opens holds the input, and the next waits for its close.
        while (_queue.Count > 0 && HouseAtRest)
        {
            var e = _queue[0];
            _queue.RemoveAt(0);
            switch (e)
            {
                case Entry.Daily: if (DailyGift.Due()) EDDaily(true); break;
                case Entry.News: if (WhatsNewNotice.Due()) WhatsNewED(true); break;
                case Entry.Rate: CallRate(); break;
                case Entry.HostRate: if (GamePrefs.GetInt(StoredKeys.Rate) == 0 && !Rate.IsOpen) EDRate(true); break;
            }
        }
    }

    // ==== the daily gift ====

    public void EDDaily(bool open)
    {
        if (open) Daily.Open(this);
        else Daily.Close(this, DailyCloseSeconds);
    }

    /// <summary>Takes today's gift: the day is stored first, the coins fly to the counter as the panel goes.</summary>
    public void Claim()
    {
        if (!Daily.IsOpen) return;
        EDDaily(false);
        SoundManager.instance?.PlayGlobal(1);
        if (!DailyGift.Due()) return;
        DailyGift.RecordToday();
        DailyGift.Pay();
    }

    // ==== the rate question ====

    /// <summary>
    /// The game's rate check: counts the checks while the house is free, and every fourth one
    /// (counts 1, 2 and 3 stored, the fourth prompts and starts again) asks a player who has
    /// neither rated nor refused for good.
    /// </summary>
    public void CallRate()
    {
        if (EnumControl.CurrectState != What.None || UIManager.InUI
            || ValueManager.IsSleeping || ValueManager.isInToilet || ValueManager.IsInBath) return;
        int count = GamePrefs.GetInt(StoredKeys.RateCount);
        if (GamePrefs.GetInt(StoredKeys.NotFirstLaunch) == 1 && count > 2 && GamePrefs.GetInt(StoredKeys.Rate) == 0)
        {
            EDRate(true);
            GamePrefs.SetInt(StoredKeys.RateCount, 0);
            Prefs.Save();
            return;
        }
        if (count > 2) return;
        GamePrefs.SetInt(StoredKeys.RateCount, count + 1);
        Prefs.Save();
    }

    /// <summary>
    /// The host has no rating dialog of its own and asks for the game's: shown once the house is
    /// free (the prompt comes with a room change, often a return that still holds the input for a
    /// moment), and only to a player who has neither rated nor refused for good.
    /// </summary>
    public void RateFromHost()
    {
        if (GamePrefs.GetInt(StoredKeys.Rate) != 0 || Rate.IsOpen) return;
        Queue(Entry.HostRate);
    }

    public void EDRate(bool open)
    {
        if (open)
        {
            if (Ui?.RatePanel == null) { Log.Info(RatePanelMissingLog); return; }
            Rate.Open(this);
            Log.Info(RateShownLog);
            return;
        }
        SoundManager.instance?.PlayGlobal(0);
        Rate.Close(this, RateCloseSeconds, RateReleaseSeconds);
    }

    /// <summary>0 rate now (the store's rating page), 1 later, 2 never.</summary>
    public void RateIt(int choice)
    {
        if (!Rate.IsOpen) return;
        switch (choice)
        {
            case 0:
                Ads.RateIt();
                GamePrefs.SetInt(StoredKeys.Rate, 1);
                break;
            case 1: GamePrefs.SetInt(StoredKeys.Rate, 0); break;
            default: GamePrefs.SetInt(StoredKeys.Rate, 1); break;
        }
        Prefs.Save();
        EDRate(false);
        SoundManager.instance?.PlayGlobal(5);
    }

    // ==== the exit panel ====

    public void Exit(bool open)
    {
        if (open)
        {
            // Asked twice (two back presses in a row) it stays one panel and one event.
            if (ExitP.IsOpen) return;
            ExitP.Open(this);
            Ads.Flurry2(ExitEvent, RoomManager.App);
            return;
        }
        SoundManager.instance?.PlayGlobal(0);
        ExitP.Close(this, ExitCloseSeconds);
    }

    /// <summary>Quit from the exit panel: the panel goes at once and the host sends the game to the background, where it keeps running.</summary>
    public void AppQuit()
    {
        ExitP.HideNow();
        Ads.MoveToBack();
    }

    // ==== the news ====

    public void WhatsNewED(bool open)
    {
        if (open)
        {
            if (RoomManager.instance?.WhatsNewPanel == null) return;
            News.Open(this);
            WhatsNewNotice.RecordShown();
            return;
        }
        News.Close(this, NewsCloseSeconds);
    }

    /// <summary>The news' play button: the notice goes, then the map opens (or its notice, until the map is in).</summary>
    public void WhatsNewPlay() => News.Close(this, NewsCloseSeconds, then: () => PrefsSave.instance?.GoToMap());
}
