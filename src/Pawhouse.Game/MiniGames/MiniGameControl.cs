using System.Collections;
using System.Globalization;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.Tweening;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;
using Pawhouse.Game.Economy;

namespace Pawhouse.Game.MiniGames;

/// <summary>
/// The frame every mini-game runs in: the in-play overlay, the pause menu, the game-over panel with
/// its continue offers and countdown, the double-coins needle, the pay-out of the run's score and
/// the way back to the house. A game's manager copies it from its template when the game starts and
/// the frame drives the manager through <see cref="MiniGameManagers"/> by the scene's name.
/// A run is paid at most once: the first pay-out stops the countdown and closes the continues until
/// the next run starts.
/// </summary>
public sealed class MiniGameControl : Component
{
    public static MiniGameControl? instance;
    public static MiniGmEnums CurrectMini;
    /// <summary>The score of the run, and the coins it pays (times <see cref="Multi"/>).</summary>
    public static int Points;

    // ---- stored keys and log lines ----
    public const string FreeContinueKey = "SubMiniGameResume", PointsDoubleKey = "PointsDouble";
    public const string NotEnoughCoinsLog = "Heree", VideoContinueLog = "Mini Game Ww ========= >",
        TimesUpLog = "Isteklo vreme", DoubledLog = "Duplirao =========> ", PayLog = "Collect FlyCoins: ";
    /// <summary>Free continues each game gives for the life of the install.</summary>
    public const int FreeContinues = 2;
    public const int CountdownFrom = 10;
    public const float PayFlySeconds = 1.82f, EnterPause = 1.3f;

    // ---- scene data ----
    public GameObject? EnterGamePanel, PauseMeny, GameOverPanel, DoubleCoinsPanel, LoadingPanel, CircleLoading;
    public Text? ScoreTxt, ScoreTxt2, CoinHowMuch, Count10, EnterScore;
    /// <summary>[0] the coin continue (child 0 the price tag, child 1 the "free" tag); [1] the video continue.</summary>
    public GameObject?[] Buttons = new GameObject?[2];
    /// <summary>[0] the ordinary game-over wording, [1] time ran out.</summary>
    public GameObject?[] OptionsText = new GameObject?[2];
    public GameObject?[] ObjectsToDisableIfTimesUp = Array.Empty<GameObject?>();
    public Image? Panel;
    public Sprite?[] SpritePanels = new Sprite?[2];
    public Needle? Slider;
    public Transform? Rotator;
    public GameObject?[] CoinFlyElements = new GameObject?[1];
    public Canvas? CaseUpCoins;
    public GameObject? CaseUpCoin;

    // ---- runtime ----
    public string NameOfGame = "";
    public int HowMuchCoins;
    public bool Clicked;
    public string scene = "";
    public float currentRotation;
    public int Multi = 1;

    /// <summary>This run has been paid; the continues are closed until the next run starts.</summary>
    public bool Paid { get; private set; }
    /// <summary>The open game-over panel made the free offer.</summary>
    public bool FreeOffer { get; private set; }
    /// <summary>The countdown's last shown number, or -1 when none runs.</summary>
    public int CountShown { get; private set; } = -1;

    private Routine? _countdown;
    private bool _gameOverComing;
    private int _caseUpOrder;

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        CurrectMini = MiniGmEnums.None;
        Points = 0;
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        if (CaseUpCoins != null) _caseUpOrder = CaseUpCoins.SortingOrder;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable()
    {
        Points = 0;
        StopAll();
        StartRoutine(Enter(0, sound: false));
    }

    private IMiniGameManager? Manager => MiniGameManagers.Find(NameOfGame);

    private static void Sound(int i) => Audio.SoundManager.instance?.PlayGlobal(i);

    private static void Show(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on) go.SetActive(on);
    }

    private void StopAll()
    {
        StopAllRoutines();
        _countdown = null;
        CountShown = -1;
        _gameOverComing = false;
    }

    // ---- the keyboard: Escape or P pauses and resumes, Enter or Space takes the panel's first offer (not while the shop is open) ----

    protected override void Update()
    {
        // The shop over the game has the keys.
        if (ShopOpen) return;
        bool pause = Input.GetKeyDown(GameKey.Escape) || Input.GetKeyDown(GameKey.P);
        bool confirm = Input.GetKeyDown(GameKey.Enter) || Input.GetKeyDown(GameKey.Space);
        switch (CurrectMini)
        {
            case MiniGmEnums.EnterPanel when pause:
                PauseMenyED(1);
                break;
            case MiniGmEnums.PauseMeny when pause || confirm:
                PauseMenyED(0);
                break;
            case MiniGmEnums.GameOver when confirm:
                if (DoubleCoinsPanel != null && DoubleCoinsPanel.ActiveSelf) { if (Slider != null && Slider.Enabled) DoublCoinsWW(); }
                else if (Buttons[1] != null && Buttons[1]!.ActiveInHierarchy) PayToContinue(0);
                else if (Buttons[0] != null && Buttons[0]!.ActiveInHierarchy) PayToContinue(1);
                break;
        }
    }

    // ---- the run ----

    /// <summary>Play starts (1): the in-play overlay comes up. A new run: it may be paid again.</summary>
    public void EnterGameED(int i)
    {
        if (i == 1) Paid = false;
        StartRoutine(Enter(i, sound: true));
    }

    private IEnumerator Enter(int i, bool sound)
    {
        if (Points > 0) yield return new WaitForSeconds(EnterPause);
        if (i != 0)
        {
            yield return new WaitForSecondsRealtime(0.1f);
            Show(EnterGamePanel, true);
            CurrectMini = MiniGmEnums.EnterPanel;
            Sound(0);
            yield break;
        }
        if (sound) Sound(0);
        yield return new WaitForSecondsRealtime(0.3f);
        CurrectMini = MiniGmEnums.None;
        Manager?.EDSplash(1);
        Show(LoadingPanel, false);
        Show(EnterGamePanel, false);
        Show(PauseMeny, false);
        Show(GameOverPanel, false);
        Show(DoubleCoinsPanel, false);
        SavePrefs();
    }

    /// <summary>Adds <paramref name="i"/> to the score (negative takes away).</summary>
    public void SetPrefs(int i)
    {
        Points += i;
        if (EnterScore != null) EnterScore.Value = Points.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Hands the score to the task tracker and clears it. The tracker keeps the best score of the
    /// visit, so a good run followed by a restart still counts.
    /// </summary>
    public void SavePrefs()
    {
        if (Points > Ads.HowMuchPoints) Ads.HowMuchPoints = Points;
        Points = 0;
        if (EnterScore != null) EnterScore.Value = "0";
    }

    // ---- pause ----

    /// <summary>1 opens the pause menu (only in play), 0 resumes (only from the pause menu).</summary>
    public void PauseMenyED(int i)
    {
        if (CurrectMini == MiniGmEnums.GameOver) return;
        if (i == 1)
        {
            if (CurrectMini != MiniGmEnums.EnterPanel) return;
            Sound(0);
            StartRoutine(OpenPause());
        }
        else
        {
            if (CurrectMini != MiniGmEnums.PauseMeny) return;
            Sound(0);
            StartRoutine(ClosePause());
        }
    }

    private IEnumerator OpenPause()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        if (CurrectMini != MiniGmEnums.EnterPanel) yield break;
        Show(PauseMeny, true);
        CurrectMini = MiniGmEnums.PauseMeny;
        if (ScoreTxt2 != null) ScoreTxt2.Value = ": " + Points.ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator ClosePause()
    {
        yield return new WaitForSecondsRealtime(0.3f);
        if (CurrectMini != MiniGmEnums.PauseMeny) yield break;
        Show(PauseMeny, false);
        CurrectMini = MiniGmEnums.EnterPanel;
    }

    // ---- game over ----

    /// <summary>1: the game has ended, the panel opens after <paramref name="timer"/> real seconds. 0 closes it.</summary>
    public void GameOverED(int i, float timer) => GameOver(i, timer, timesUp: false);

    /// <summary>As <see cref="GameOverED"/>, with the time-ran-out wording and no continue.</summary>
    public void EDTimesUp(int i) => GameOver(i, 0.1f, timesUp: true);

    private void GameOver(int i, float timer, bool timesUp)
    {
        if (i == 1)
        {
            if (CurrectMini != MiniGmEnums.EnterPanel || _gameOverComing) return;
            _gameOverComing = true;
            Ads.HaveWW();
            Sound(0);
            StartRoutine(OpenGameOver(timer, timesUp));
        }
        else
        {
            Sound(0);
            StartRoutine(CloseGameOver());
        }
    }

    private IEnumerator OpenGameOver(float timer, bool timesUp)
    {
        yield return new WaitForSecondsRealtime(timer);
        _gameOverComing = false;
        Show(GameOverPanel, true);
        Show(DoubleCoinsPanel, false);
        Clicked = false;
        CurrectMini = MiniGmEnums.GameOver;

        string counter = FreeContinueKey + NameOfGame;
        int used = Prefs.GetInt(counter, 0);
        FreeOffer = used < FreeContinues;
        if (FreeOffer)
        {
            ShowCoinButton(free: true);
            Show(Buttons[1], false);
            Prefs.SetInt(counter, used + 1);
            Prefs.Save();
            Show(Count10?.GameObject, false);
        }
        else
        {
            Show(Count10?.GameObject, Points > 0);
            if (Ads.IHaveWW)
            {
                Show(Buttons[0], false);
                Show(Buttons[1], true);
            }
            else
            {
                ShowCoinButton(free: false);
                Show(Buttons[1], false);
            }
        }
        if (CoinHowMuch != null) CoinHowMuch.Value = HowMuchCoins.ToString(CultureInfo.InvariantCulture);
        if (ScoreTxt != null) ScoreTxt.Value = ": " + Points.ToString(CultureInfo.InvariantCulture);

        StopAll();
        if (timesUp)
        {
            Show(OptionsText[1], true);
            Show(OptionsText[0], false);
            foreach (var go in ObjectsToDisableIfTimesUp) Show(go, false);
            if (Panel != null && SpritePanels.Length > 1) Panel.Sprite = SpritePanels[1];
            Log.Info(TimesUpLog);
        }
        else
        {
            _countdown = StartRoutine(Countdown());
            Show(OptionsText[0], true);
            Show(OptionsText[1], false);
            foreach (var go in ObjectsToDisableIfTimesUp) Show(go, true);
            if (Panel != null && SpritePanels.Length > 0) Panel.Sprite = SpritePanels[0];
        }
    }

    private void ShowCoinButton(bool free)
    {
        var b = Buttons[0];
        if (b == null) return;
        Show(b, true);
        if (b.Transform.ChildCount > 0) Show(b.Transform.GetChild(0).GameObject, !free);
        if (b.Transform.ChildCount > 1) Show(b.Transform.GetChild(1).GameObject, free);
    }

    private IEnumerator CloseGameOver()
    {
        yield return new WaitForSecondsRealtime(0.3f);
        Show(GameOverPanel, false);
        CurrectMini = MiniGmEnums.EnterPanel;
    }

    // While the shop is open over the game the countdown holds, so a player buying coins for the
    // continue finds the panel as it was.
    public static bool ShopOpen => PrefsSave.LoadedShop || SceneManager.IsLoaded(SceneNames.Shop) || SceneManager.IsLoaded(SceneNames.NewShop);

    private IEnumerator Countdown()
    {
        ShowCount(CountdownFrom);
        yield return Second();
        for (int n = CountdownFrom; n >= 1; n--)
        {
            ShowCount(n);
            if (n > 1) yield return Second();
        }
        if (Points > 0)
        {
            PayOut(fromCountdown: true);
            yield return new WaitForSeconds(PayFlySeconds);
        }
        yield return Second();
        ShowCount(0);
        _countdown = null;
        if (CurrectMini != MiniGmEnums.GameOver) yield break;
        StartRoutine(Enter(0, sound: true));
        LoadingSplashControl.instance?.EDLoading(true, NameOfGame, LoadSceneMode.Single);
    }

    private IEnumerator Second()
    {
        double left = 1.0;
        while (left > 0)
        {
            yield return null;
            if (!ShopOpen) left -= Time.UnscaledDeltaTime;
        }
    }

    private void ShowCount(int n)
    {
        CountShown = n;
        if (Count10 != null) Count10.Value = n.ToString(CultureInfo.InvariantCulture);
    }

    private void StopCountdown()
    {
        StopRoutine(_countdown);
        _countdown = null;
        CountShown = -1;
        Show(Count10?.GameObject, false);
    }

    // ---- continue ----

    /// <summary>1 continues for coins (or free when the panel offers it), 0 by a video.</summary>
    public void PayToContinue(int i)
    {
        if (Paid || CurrectMini != MiniGmEnums.GameOver) return;
        if (i == 1)
        {
            if (!FreeOffer)
            {
                if (PrefsSave.Coins - HowMuchCoins < 0 || PrefsSave.instance == null)
                {
                    Log.Info(NotEnoughCoinsLog);
                    PrefsSave.instance?.GoToShop(0);
                    return;
                }
                PrefsSave.instance.AdCoins(-HowMuchCoins);
            }
            CollectContinue();
        }
        else
        {
            Log.Info(VideoContinueLog);
            Ads.ShowVideo(VideoEnded.PayToContinueMiniGame);
        }
        Sound(5);
    }

    /// <summary>A continue at no cost.</summary>
    public void ContinueSubOnResume()
    {
        CollectContinue();
        Sound(5);
    }

    /// <summary>Carries out a continue: the panel closes and the game goes on with its score.</summary>
    public void CollectContinue()
    {
        if (Paid) return;
        StopAll();
        GameOverED(0, 0f);
        Manager?.ContinueGame();
    }

    // ---- leaving the game-over panel ----

    /// <summary>The exit button: the double-coins offer when a video is ready and there is a score, else the pay-out and the start screen.</summary>
    public void ExitGameOrWW()
    {
        if (CurrectMini != MiniGmEnums.GameOver) return;
        if (Ads.IHaveWW)
        {
            if (Points > 0 && !Paid)
            {
                Show(GameOverPanel, false);
                Show(DoubleCoinsPanel, true);
                scene = SceneManager.ActiveScene?.Name ?? "";
                if (Slider != null) Slider.Enabled = true;
                currentRotation = 0f;
                Multi = 1;
            }
            else StartRoutine(Enter(0, sound: true));
        }
        else StartRoutine(PayThenStart());
    }

    private IEnumerator PayThenStart()
    {
        if (Points > 0) PayOut();
        yield return new WaitForSeconds(PayFlySeconds);
        StartRoutine(Enter(0, sound: true));
    }

    /// <summary>The multiplier for a needle angle in degrees: 4 within ±18, 3 within ±47, else 2.</summary>
    public static int MultiFor(float degrees) => Needle.MultiplierFor(degrees);

    /// <summary>Stops the needle and asks for the double-coins video with the multiplier it shows.</summary>
    public void DoublCoinsWW()
    {
        if (Paid) return;
        if (Slider != null) Slider.Enabled = false;
        currentRotation = Needle.Wrap(Slider != null ? Slider.Angle : Rotator != null ? -Rotator.LocalEulerAngles.Z : 0f);
        Multi = MultiFor(currentRotation);
        Ads.ShowVideo(VideoEnded.MutiplyCoinsMiniGame);
        Prefs.SetInt(PointsDoubleKey, Points);
        Prefs.Save();
    }

    /// <summary>The double-coins video has paid: the run pays its multiple and the start screen comes back.</summary>
    public void CollectMultiply()
    {
        Log.Info(DoubledLog + Prefs.GetInt(PointsDoubleKey, 0).ToString(CultureInfo.InvariantCulture));
        StartRoutine(Enter(0, sound: true));
        PayOut(Multi);
    }

    /// <summary>
    /// The double-coins panel's close: the run pays once, unmultiplied (the multiplier is the
    /// video's reward, and closing means it was not watched).
    /// </summary>
    public void RewardOnCloseDoublePanel()
    {
        if (Points <= 0) return;
        PayOut();
    }

    /// <summary>Pays the run out now.</summary>
    public void CallParticleCoin() => PayOut();

    /// <summary>
    /// Pays <paramref name="multi"/> × <see cref="Points"/> through the fly-to-counter, once per run:
    /// it stops the countdown (unless the countdown itself pays) and closes the continues. Only the
    /// watched double-coins video pays more than once the score; a needle stopped without it does not.
    /// </summary>
    public bool PayOut(int multi = 1, bool fromCountdown = false)
    {
        if (Paid) return false;
        Paid = true;
        if (!fromCountdown) StopCountdown();
        Show(Buttons[0], false);
        Show(Buttons[1], false);
        int amount = Math.Max(0, multi * Points);
        Log.Info(PayLog + amount.ToString(CultureInfo.InvariantCulture));
        var fly = CoinFlyElements.Length > 0 ? CoinFlyElements[0]?.GetComponent<FlyElementsControl>() : null;
        if (fly != null) fly.Show(amount);
        else PrefsSave.instance?.AdCoins(amount);
        SetElementsOnCaseUpCoin(0);
        return true;
    }

    // ---- back to the house ----

    /// <summary>The frame's leave button: pays the run and goes back to the house.</summary>
    public void Close()
    {
        if (Clicked) return;
        Clicked = true;
        CurrectMini = MiniGmEnums.Loading;
        if (Points > 0) PayOut();
        SavePrefs();
        StartRoutine(Leave());
    }

    private IEnumerator Leave()
    {
        yield return new WaitForSecondsRealtime(PayFlySeconds);
        EDLoading(1);
        yield return new WaitForSecondsRealtime(0.3f);
        Tween.KillAll();
        Time.TimeScale = 1f;
        LoadingSplashControl.instance?.EDLoading(true, SceneNames.Main, LoadSceneMode.Single);
        Sound(0);
    }

    /// <summary>Where the loading cover's first child goes in the summer run.</summary>
    public static readonly System.Numerics.Vector3 SummerLoadingPlace = new(0f, 0f, -480f);

    /// <summary>1 shows the loading overlay (leaving), 0 hides it.</summary>
    public void EDLoading(int i)
    {
        if (i == 1)
        {
            scene = SceneManager.ActiveScene?.Name ?? "";
            CurrectMini = MiniGmEnums.Loading;
            Show(LoadingPanel, true);
            // The summer run's camera looks down on the beach: its cover's picture sits at the centre, in front.
            if (scene == SceneNames.Summer && LoadingPanel != null && LoadingPanel.Transform.ChildCount > 0)
                LoadingPanel.Transform.GetChild(0).LocalPosition = SummerLoadingPlace;
        }
        else
        {
            CurrectMini = MiniGmEnums.None;
            Show(LoadingPanel, false);
        }
    }

    /// <summary>1 lifts the coin counter over everything while coins fly; 0 puts it back.</summary>
    public void SetElementsOnCaseUpCoin(int i)
    {
        if (CaseUpCoins != null) CaseUpCoins.SortingOrder = i == 1 ? 30000 : _caseUpOrder;
    }

    public static bool IsInRange(float value, float min, float max) => value >= min && value <= max;
}
