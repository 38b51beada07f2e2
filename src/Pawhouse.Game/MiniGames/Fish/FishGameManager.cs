using System.Collections;
using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.MiniGames.Fish;

/// <summary>
/// The fish swim: a fish swings through the water surface by itself; rocks slide in from the right
/// along the surface once the player first heads it back, and each rock that gets past scores. A
/// rock hit ends the run through the shared frame. The spawners are four repeating game-time
/// schedules kept as countdowns here, so the pause holds them and a reset clears them at once.
/// </summary>
public sealed class FishGameManager : Component, IMiniGameManager
{
    public static FishGameManager? instance;

    [BootReset]
    internal static void ResetStatics() => instance = null;

    // ---- scene data ----
    public TemplateScriptable<GameObject>? Obstacless;
    public Transform? CaseForObstacles;
    public GameObject? PrefabFish;
    public Transform? Pos1, Pos2;
    public GameObject? Splash, PointParticle, Tutorial;
    public Text? ScoreText;
    public int CollectPoints = FishTuning.CollectPoints;
    public GameObject? MiniGamePanels;
    public int HowMuchCoins = FishTuning.ContinuePrice;
    public FishGameWaterDetector? Surface;
    public AudioSource? Music, ScoreSound;
    public AudioClip? ScoreClip;
    /// <summary>Where the fish's turning points hang (their parent); the fish's own x.</summary>
    public Transform? FishCase;

    // ---- runtime ----
    public GameObject? FishPrefab;
    public FishGameSmoothD? FishController;
    public MiniGameControl? PanelsControl;
    public bool Clicked;
    public GameObject? obs;
    /// <summary>The frame has shown the start screen and play may be pressed.</summary>
    public bool SplashReady { get; private set; }
    /// <summary>Game seconds since the spawners started, or below zero while they are off.</summary>
    public float SpawnClock { get; private set; } = -1f;
    /// <summary>Hears every rock made (tests read when).</summary>
    public event Action<GameObject>? Spawned;

    private readonly float[] _nextSpawn = new float[FishTuning.Spawners.Length];
    private float _pointShowIn = -1f, _pointHideIn = -1f;
    private int _run;

    protected override void Awake() => SingleInstance.Claim(ref instance, this);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        Time.TimeScale = 1f;
    }

    protected override void OnEnable() => CreateMiniPanels();

    // ---- the frame's contract ----

    public void CreateMiniPanels() => PanelsControl = MiniGameKit.CreateFrame(MiniGamePanels, PanelsControl, FishTuning.Scene, HowMuchCoins);

    public void EDSplash(int i)
    {
        if (i == 1)
        {
            MiniGameControl.CurrectMini = MiniGmEnums.None;
            SplashReady = true;
            SetActive(Splash, true);
            ResetObstacles();
            TutED(1);
            return;
        }
        // Only once the frame has shown the start screen: an early press would be undone by it.
        if (!SplashReady || Splash == null || !Splash.ActiveSelf || MiniGameControl.CurrectMini != MiniGmEnums.None) return;
        SplashReady = false;
        SetActive(Splash, false);
        PanelsControl?.EnterGameED(1);
        ShowPoints();
        if (FishController == null || FishController.IsDestroyed) CreateFish();
        if (Music != null && !Music.IsPlaying) Music.Play();
    }

    public void ContinueGame() => StartRoutine(Continue(++_run));

    private IEnumerator Continue(int run)
    {
        yield return new WaitForSecondsRealtime(FishTuning.ContinueClearAfter);
        if (run != _run) yield break;
        ResetObstacles();
        yield return new WaitForSecondsRealtime(FishTuning.ContinueFishAfter);
        if (run != _run) yield break;
        CreateFish();
    }

    /// <summary>The start screen's leave button: back to the house, paying nothing.</summary>
    public void Close()
    {
        if (Clicked) return;
        Clicked = true;
        MiniGameKit.LeaveToHouse(PanelsControl);
    }

    /// <summary>1 shows the hint until the player has once turned the fish early; 0 hides it for good.</summary>
    public void TutED(int i) => MiniGameKit.TutED(Tutorial, i, FishTuning.Scene);

    // ---- the fish and the rocks ----

    public void CreateFish()
    {
        if (PrefabFish == null) return;
        var parent = FishCase;
        var fish = GameObject.Instantiate(PrefabFish, parent);
        fish.Name = PrefabFish.Name;
        fish.Transform.LocalPosition = PrefabFish.Transform.LocalPosition;
        fish.Transform.LocalRotation = PrefabFish.Transform.LocalRotation;
        fish.Transform.LocalScale = PrefabFish.Transform.LocalScale;
        if (Pos1 != null) Pos1.LocalPosition = new Vector3(0f, FishTuning.TurnY, 0f);
        if (Pos2 != null) Pos2.LocalPosition = new Vector3(0f, -FishTuning.TurnY, 0f);
        FishPrefab = fish;
        FishController = fish.GetComponent<FishGameSmoothD>();
        fish.SetActive(true);
        if (FishController == null) return;
        FishController.pos1 = Pos1;
        FishController.pos2 = Pos2;
        FishController.cameraAnim = GetComponent<FishCameraSway>();
        FishController.Surface = Surface;
        FishController.FirstEffectiveTap += StartInvoking;
        FishController.Died += GameOver;
        FishController.Begin();
    }

    /// <summary>Starts the four rock spawners (each first due after its own delay, then every period).</summary>
    public void StartInvoking()
    {
        SpawnClock = 0f;
        for (int i = 0; i < _nextSpawn.Length; i++) _nextSpawn[i] = FishTuning.Spawners[i].First;
    }

    /// <summary>Every rock and the fish gone, the spawners off.</summary>
    public void ResetObstacles()
    {
        if (CaseForObstacles != null)
            for (int i = CaseForObstacles.ChildCount - 1; i >= 0; i--)
            {
                var rock = CaseForObstacles.GetChild(i).GameObject;
                rock.Transform.SetParent(null);
                GameObject.Destroy(rock);
            }
        if (FishPrefab != null && !FishPrefab.IsDestroyed)
        {
            FishPrefab.Transform.SetParent(null);
            GameObject.Destroy(FishPrefab);
        }
        FishPrefab = null;
        FishController = null;
        if (Surface != null) FishGameWaterDetector.splashEffOn = false;
        SpawnClock = -1f;
        // The camera sways only while a fish is in the player's hands.
        if (GetComponent<FishCameraSway>() is { Enabled: true } sway) sway.Enabled = false;
    }

    /// <summary>A rock got past: it scores and the score's star shows for a moment.</summary>
    public void CollectPoint()
    {
        PanelsControl?.SetPrefs(CollectPoints);
        ShowPoints();
        if (ScoreSound != null && ScoreClip != null) ScoreSound.PlayOneShot(ScoreClip);
        SetActive(PointParticle, false);
        _pointShowIn = FishTuning.PointShowAfter;
        _pointHideIn = FishTuning.PointHideAfter;
    }

    private void GameOver()
    {
        ResetObstacles();
        PanelsControl?.GameOverED(1, FishTuning.GameOverDelay);
        // The run's score, continues included.
        Ads.Flurry2(FishTuning.GameOverEvent, MiniGameControl.Points.ToString(CultureInfo.InvariantCulture));
    }

    private void Spawn()
    {
        if (Obstacless == null || CaseForObstacles == null) return;
        var template = Obstacless.Draw(0, Obstacless.Count);
        if (template == null) return;
        var rock = GameObject.Instantiate(template, CaseForObstacles);
        rock.Name = template.Name;
        rock.Transform.Position = FishTuning.SpawnAt with { Z = CaseForObstacles.Position.Z };
        rock.SetActive(true);
        obs = rock;
        Spawned?.Invoke(rock);
    }

    // ---- every frame ----

    protected override void Update()
    {
        ReadKeys();
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (SpawnClock >= 0f)
        {
            SpawnClock += dt;
            for (int i = 0; i < _nextSpawn.Length; i++)
                while (SpawnClock >= _nextSpawn[i] && SpawnClock >= 0f)
                {
                    _nextSpawn[i] += FishTuning.Spawners[i].Every;
                    Spawn();
                }
        }
        if (_pointShowIn >= 0f && (_pointShowIn -= dt) <= 0f) { _pointShowIn = -1f; SetActive(PointParticle, true); }
        if (_pointHideIn >= 0f && (_pointHideIn -= dt) <= 0f) { _pointHideIn = -1f; SetActive(PointParticle, false); }
    }

    private void ReadKeys()
    {
        if (MiniGameControl.CurrectMini == MiniGmEnums.None && Splash != null && Splash.ActiveSelf
            && (Input.GetKeyDown(GameKey.Enter) || Input.GetKeyDown(GameKey.Space)))
            EDSplash(0);
    }

    private void ShowPoints()
    {
        if (ScoreText != null) ScoreText.Value = MiniGameControl.Points.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetActive(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on) go.SetActive(on);
    }
}
