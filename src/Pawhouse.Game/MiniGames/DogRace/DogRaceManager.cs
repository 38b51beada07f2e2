using System.Collections;
using System.Globalization;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;
using T = Pawhouse.Game.MiniGames.DogRace.DogRaceTuning;

namespace Pawhouse.Game.MiniGames.DogRace;

/// <summary>
/// The dog race: dogs side by side in lanes, the world sliding towards them, the player's dog
/// jumping and ducking, the first dog over the finish line winning. Start, pause, loading and
/// leaving go through the shared frame; the crash panel, the win/lose panel and the countdowns are
/// the race's own. A win pays its coins straight to the wallet and one step towards a race-only
/// wardrobe item (DogRaceItems).
/// </summary>
public sealed partial class DogRaceManager : Component, IMiniGameManager
{
    public static DogRaceManager? instance;
    public static bool isStart, isOver, Tutorial;

    // ---- scene data ----
    /// <summary>The dogs, one per lane; the player's dog is one of them.</summary>
    public DogsControll?[] Dogs = Array.Empty<DogsControll?>();
    /// <summary>The ordinary obstacles, then the finish line last.</summary>
    public GameObject?[] Obstacles = Array.Empty<GameObject?>();
    public GameObject?[] Environment = Array.Empty<GameObject?>();
    /// <summary>Where new pieces appear (its track point) and their parent.</summary>
    public TrackPoint? ObstacleInstaPos;
    /// <summary>The parent of the scenery (kept through a continue, which clears only the obstacles).</summary>
    public Transform? SceneryRoot;
    public List<GameObject> StartInstaObst = new();
    public float[] PosPlayAgainEnvironment = Array.Empty<float>();
    public int[] CountFinishRR = (int[])T.CountFinishRR.Clone();
    public GameObject? Splash, Arrow, ArrowsBttns, TextCountTimerHolder;
    public Text? CountTimerPlayText;
    public DogCamera? Camera_;
    public GameObject? WinLosePanel;
    public GameObject?[] WinLoseText = new GameObject?[2];
    public Confetti? ConfettiParticle;
    public GameObject? GameOverPanel, PlayAgainBtn, WWBtnContinue;
    public Text? TimerGOText;
    public GameObject?[] FingersTutorial = new GameObject?[2];
    public List<RacePart> ColliderObstacleTut = new();
    public List<ItemAssetDog> ItemsToCollect = new();
    public Image? ImgToSet;
    public Slider? SliderValue;
    /// <summary>The wins of the target over its need, beside the bar.</summary>
    public Text? ProgressText;
    public Button? BtnCollectAsset, BttnToSet;
    public GameObject? PanelAsset;
    /// <summary>The start screen's button to a sibling game; hidden until its address comes with the cross-promotion settings.</summary>
    public GameObject? SiblingGameButton;
    public GameObject? MiniGamePanels;
    public int HowMuchCoins;
    public Engine.Audio.AudioSource? Music;

    // ---- runtime ----
    public int RandomRRFinish, CountToFinish, countTimer, CounterPlayAgain, Tut, TimerGameOver = T.CrashTimer;
    public bool BackFromPause, Clicked;
    public MiniGameControl? PanelsControl;
    /// <summary>Index of the target item in <see cref="ItemsToCollect"/>, -1 when none is left.</summary>
    public int WhatAssetFromList = -1;
    /// <summary>The win/lose panel shows [0] victory or [1] defeat; -1 when closed.</summary>
    public int ResultShown { get; private set; } = -1;
    /// <summary>The frame has shown the start screen and play may be pressed.</summary>
    public bool SplashReady { get; private set; }

    private bool _firstRun = true;

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        isStart = isOver = Tutorial = false;
    }

    protected override void Awake()
    {
        SingleInstance.Claim(ref instance, this);
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        isStart = isOver = false;
        Time.TimeScale = 1f;
    }

    protected override void Start()
    {
        if (!_firstRun) return;
        _firstRun = false;
        Ads.Flurry(T.EnterEvent);
        Show(BtnCollectAsset?.GameObject, false);
        Show(SiblingGameButton, Adverts.SiblingGames.Has(DogRaceTuning.SiblingGame));
        if (Prefs.GetInt(T.TutorialKey, 0) != 0) Tutorial = false;
        else
        {
            Tutorial = true;
            foreach (var part in ColliderObstacleTut) if (part != null) part.Enabled = false;
        }
        RandomRRFinish = Rng.Range(0, CountFinishRR.Length);
        CountToFinish = 0;
        isStart = isOver = false;
        HowMuchCoins = 0;
        countTimer = T.CountFrom;
        CreateMiniPanels();
        Ads.CurrectMiniGame = T.TaskGame;
        ReadItems(logNone: true);
        Time.TimeScale = 1f;
    }

    // ---- the frame's contract ----

    public void CreateMiniPanels()
    {
        if (MiniGamePanels == null || (PanelsControl != null && !PanelsControl.IsDestroyed)) return;
        var copy = GameObject.Instantiate(MiniGamePanels);
        copy.Name = MiniGamePanels.Name;
        PanelsControl = copy.GetComponent<MiniGameControl>();
        if (PanelsControl != null)
        {
            PanelsControl.NameOfGame = T.Scene;
            PanelsControl.HowMuchCoins = HowMuchCoins;
        }
        copy.SetActive(true);
    }

    public void EDSplash(int i)
    {
        if (i == 1)
        {
            Show(Splash, true);
            Show(ArrowsBttns, false);
            SplashReady = true;
            return;
        }
        Show(Splash, false);
        SplashReady = false;
        // Whatever held time before (the house's map, a tutorial stop of an earlier visit), the race runs.
        if (!Tutorial) Time.TimeScale = 1f;
        PanelsControl?.EnterGameED(1);
    }

    // ---- every frame ----

    protected override void Update()
    {
        if (MiniGameControl.CurrectMini == MiniGmEnums.PauseMeny)
        {
            Time.TimeScale = 0f;
            BackFromPause = true;
        }
        else if (!Tutorial && BackFromPause && !LoadingSplashControl.isCalled)
        {
            Time.TimeScale = 1f;
            BackFromPause = false;
        }
        ReadKeys();
    }

    // Enter or Space: play on the start screen, the first offer of the crash panel, again after a result.
    private void ReadKeys()
    {
        if (!(Input.GetKeyDown(GameKey.Enter) || Input.GetKeyDown(GameKey.Space))) return;
        if (Splash != null && Splash.ActiveSelf && SplashReady) CallCountToPlay();
        else if (GameOverPanel != null && GameOverPanel.ActiveSelf)
        {
            if (WWBtnContinue != null && WWBtnContinue.ActiveSelf) WWContinue();
            else CloseGameoverPanel();
        }
        else if (WinLosePanel != null && WinLosePanel.ActiveSelf) PlayAgain();
    }

    // ---- the start ----

    /// <summary>The start screen's play button.</summary>
    public void CallCountToPlay()
    {
        if (!SplashReady) return;
        StartRoutine(CountToPlay());
    }

    private IEnumerator CountToPlay()
    {
        if (Music != null && !Music.IsPlaying) Music.Play();
        if (CounterPlayAgain > 0)
        {
            Show(ArrowsBttns, true);
            ContinueGame();
            EDSplash(0);
            yield break;
        }
        if (Splash != null && Splash.ActiveSelf)
        {
            EDSplash(0);
            Show(Arrow, false);
            Show(TextCountTimerHolder, true);
            Camera_?.PlayIntro();
        }
        while (countTimer > 0)
        {
            countTimer--;
            if (CountTimerPlayText != null) CountTimerPlayText.Value = countTimer.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(1f);
            Audio.SoundManager.instance?.PlayGlobal(21);
        }
        StartRoutine(Spawner());
        Show(TextCountTimerHolder, false);
        isStart = true;
        PlayAll(T.RunLoop);
        Camera_?.StopIntro();
        CounterPlayAgain++;
        Show(ArrowsBttns, true);
        Audio.SoundManager.instance?.PlayGlobal(21);
    }

    private void PlayAll(string state)
    {
        foreach (var d in Dogs) d?.Play(state);
    }

    // ---- the spawner ----

    private IEnumerator Spawner()
    {
        while (true)
        {
            // A crashed race counts no obstacles while its panel is up: after a continue the finish
            // comes after the obstacles still to be met.
            while (isOver) yield return null;
            // A new player's first race brings only the tutorial's three obstacles until it is done.
            if (Tutorial)
            {
                PlaceScenery();
                yield return new WaitForSeconds(T.SpawnEvery);
                continue;
            }
            CountToFinish++;
            int finishAfter = CountFinishRR.Length > 0 ? CountFinishRR[Math.Clamp(RandomRRFinish, 0, CountFinishRR.Length - 1)] : 0;
            if (CountToFinish > finishAfter)
            {
                Place(Obstacles.Length > 0 ? Obstacles[^1] : null, obstacle: true);
                StartRoutine(SceneryLoop(T.SpawnEvery));
                yield break;
            }
            Place(Obstacles.Length > 1 ? Obstacles[Rng.Range(0, Obstacles.Length - 1)] : null, obstacle: true);
            PlaceScenery();
            yield return new WaitForSeconds(T.SpawnEvery);
        }
    }

    private IEnumerator SceneryLoop(float t)
    {
        do
        {
            PlaceScenery();
            yield return new WaitForSeconds(t);
        } while (t > 0f);
    }

    private void PlaceScenery()
    {
        if (Environment.Length > 0) Place(Environment[Rng.Range(0, Environment.Length)], obstacle: false);
    }

    /// <summary>A copy of <paramref name="template"/> at the spawn point (or <paramref name="z"/> along the track).</summary>
    private GameObject? Place(GameObject? template, bool obstacle, float? z = null)
    {
        if (template == null || ObstacleInstaPos == null) return null;
        var parent = obstacle ? ObstacleInstaPos.Transform : SceneryRoot ?? ObstacleInstaPos.Transform;
        var copy = GameObject.Instantiate(template, parent);
        copy.Name = template.Name;
        var at = ObstacleInstaPos.Pos;
        if (z is { } zz) at.Z = zz;
        var point = copy.GetComponent<TrackPoint>();
        if (point != null) point.Pos = at;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Stops all the race's timed sequences (the countdowns, the spawner).</summary>
    public void StopCoroutines() => StopAllRoutines();

    // ---- the tutorial ----

    /// <summary>1 shows the next hint and freezes the race; 0 hides the hints.</summary>
    public void TutorialFinger(int i)
    {
        if (i == 0)
        {
            foreach (var f in FingersTutorial) Show(f, false);
            return;
        }
        Tut++;
        int which = Tut == 2 ? 1 : 0;
        if (Tut == 2) Tut = 0;
        for (int k = 0; k < FingersTutorial.Length; k++) Show(FingersTutorial[k], k == which);
        Prefs.SetInt(T.TutKey, which + 1);
        Prefs.Save();
        Time.TimeScale = 0f;
    }

    public void SetTutorial(bool on)
    {
        if (on) return;
        Prefs.SetInt(T.TutorialKey, 1);
        Tutorial = false;
        Prefs.Save();
    }

    // ---- results ----

    /// <summary>The player's dog won: coins, a step towards the item, confetti.</summary>
    internal void PlayerWon()
    {
        PrefsSave.instance?.AdCoins(T.WinCoins);
        AdToLoader();
        CallConfettiParticle();
    }

    public void CallConfettiParticle() => ConfettiParticle?.Burst(T.ConfettiSeconds);

    /// <summary>0 the victory panel, 1 the defeat panel.</summary>
    public void CallWinLosePanel(int i)
    {
        isStart = false;
        isOver = true;
        ResultShown = i;
        if (i == 0)
        {
            PanelsControl?.CallParticleCoin();
            Audio.SoundManager.instance?.PlayGlobal(5);
        }
        Show(WinLosePanel, true);
        for (int k = 0; k < WinLoseText.Length; k++) Show(WinLoseText[k], k == i);
        Show(ArrowsBttns, false);
        Log.Info(T.WinLoseLog + i.ToString(CultureInfo.InvariantCulture));
    }

    // ---- the crash ----

    public void CallGameOver()
    {
        Show(GameOverPanel, true);
        StartRoutine(CrashCountdown());
        bool video = Ads.IHaveWW;
        Show(WWBtnContinue, video);
        Show(PlayAgainBtn, !video);
        Show(ArrowsBttns, false);
        MiniGameControl.CurrectMini = MiniGmEnums.GameOver;
        isStart = false;
        isOver = true;
        Audio.SoundManager.instance?.PlayGlobal(6);
    }

    private IEnumerator CrashCountdown()
    {
        while (TimerGameOver > 0)
        {
            TimerGameOver--;
            if (TimerGOText != null) TimerGOText.Value = TimerGameOver.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(1f);
        }
        CloseGameoverPanel();
    }

    /// <summary>The crash panel closes to a new race's start screen.</summary>
    public void CloseGameoverPanel()
    {
        TimerGameOver = T.CrashTimer;
        Show(GameOverPanel, false);
        EDSplash(1);
        StopCoroutines();
        PlayAgain();
    }

    /// <summary>The crash panel's video continue.</summary>
    public void WWContinue() => Ads.ShowVideo(T.VideoPlace);

    /// <summary>The same race goes on after a crash (or a later race starts without a countdown).</summary>
    public void ContinueGame()
    {
        StopCoroutines();
        TimerGameOver = T.CrashTimer;
        Show(GameOverPanel, false);
        isOver = false;
        ClearUnder(ObstacleInstaPos?.Transform);
        DogPlayer.instance?.StandUp();
        StartRoutine(Spawner());
        isStart = true;
        PlayAll(T.RunLoop);
        Camera_?.StopIntro();
        Show(ArrowsBttns, true);
        if (MiniGameControl.CurrectMini == MiniGmEnums.GameOver) MiniGameControl.CurrectMini = MiniGmEnums.EnterPanel;
        Log.Info(T.ContinueLog);
    }

    /// <summary>A new race: back to the start screen with fresh scenery and a new finish distance.</summary>
    public void PlayAgain()
    {
        StopCoroutines();
        Show(WinLosePanel, false);
        ResultShown = -1;
        isStart = false;
        ClearUnder(SceneryRoot);
        foreach (var z in PosPlayAgainEnvironment)
            Place(Environment.Length > 0 ? Environment[Rng.Range(0, Environment.Length)] : null, obstacle: false, z);
        foreach (var piece in StartInstaObst) if (piece != null && !piece.IsDestroyed) GameObject.Destroy(piece);
        StartInstaObst.Clear();
        PlayAll(T.Idle);
        foreach (var d in Dogs) d?.ResetForRace();
        DogPlayer.instance?.StandUp();
        Camera_?.Follow(true);
        isOver = false;
        ClearUnder(ObstacleInstaPos?.Transform);
        RandomRRFinish = Rng.Range(0, CountFinishRR.Length);
        countTimer = T.CountFrom;
        CountToFinish = 0;
        EDSplash(1);
        if (CanClaim)
        {
            Show(PanelAsset, true);
            CallToUpClass();
        }
        MiniGameControl.CurrectMini = MiniGmEnums.EnterPanel;
    }

    // ---- leaving ----

    public void Close()
    {
        if (Clicked) return;
        Show(GameOverPanel, false);
        Audio.SoundManager.instance?.PlayGlobal(0);
        PanelsControl?.EDLoading(1);
        Time.TimeScale = 1f;
        LoadingSplashControl.instance?.EDLoading(true, SceneNames.Main, LoadSceneMode.Single);
        Clicked = true;
    }

    /// <summary>The start screen's sibling-game button: opens the address the cross-promotion settings give, on a click only.</summary>
    public void OpenSiblingGame() => Adverts.SiblingGames.OpenStorePage(DogRaceTuning.SiblingGame);

    // ---- helpers ----

    private static void ClearUnder(Transform? t)
    {
        if (t == null) return;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).GameObject;
            child.SetActive(false);
            child.Transform.SetParent(null);
            GameObject.Destroy(child);
        }
    }

    internal static void Show(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on) go.SetActive(on);
    }
}
