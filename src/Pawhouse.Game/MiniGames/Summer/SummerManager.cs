using System.Collections;
using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Tweening;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.MiniGames.Summer;

/// <summary>
/// The summer run: the boardwalk comes towards the runner, a piece at a time; coins score, ramps
/// jump, beach toys are knocked aside and anything else ends the run through the shared frame. The
/// whole game runs faster as the score grows. The runner's own update sets the game's time scale.
/// </summary>
public sealed class SummerManager : Component, IMiniGameManager
{
    public static SummerManager? instance;
    public static bool CanGo;
    public static MiniGameControl? PanelsControl;
    public static float speed = 1f;

    // ---- scene data ----
    public GameObject? Splash, Tutorial;
    public Text? PointText, Counter321Text;
    /// <summary>[0] the start burst, [1] the dust at the runner's feet, [2] the crash puff.</summary>
    public GameObject?[] Particles = new GameObject?[3];
    /// <summary>The runner's warm-up, moving only during the countdown.</summary>
    public SummerWarmUp? MainChar;
    /// <summary>Template 0 is the start piece, the others the pieces of the run.</summary>
    public TemplateScriptable<GameObject>? Prefabs;
    public Transform? CaseForPrefab;
    public float[] Timming = { SummerTuning.PauseMin, SummerTuning.PauseMax };
    public Transform?[] Limits = new Transform?[2];
    public SummerPlayerControl? Character;
    /// <summary>A world point under the score, where caught coins fly.</summary>
    public Transform? PointTarget;
    public GameObject? MiniGamePanels;
    public int HowMuchCoins = SummerTuning.ContinuePrice;
    public AudioSource?[] AudioSrc = Array.Empty<AudioSource?>();
    /// <summary>0 crash, 1 jump, 2 coin, 3 landing.</summary>
    public AudioClip?[] Clips = Array.Empty<AudioClip?>();
    /// <summary>The waves and gulls, heard while the run is on.</summary>
    public AudioSource? Ambience;

    // ---- runtime ----
    public GameObject? item;
    public GameObject? itemx;
    public bool Clicked;
    public int SourceCurrect;
    /// <summary>The frame has shown the start screen and play may be pressed.</summary>
    public bool SplashReady { get; private set; }

    private Routine? _spawner, _countdown;
    public const string CrashLog = "Summer run ended on ";

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        CanGo = false;
        PanelsControl = null;
        speed = 1f;
    }

    protected override void Awake() => SingleInstance.Claim(ref instance, this);

    protected override void OnEnable()
    {
        CreateMiniPanels();
        Adverts.Ads.Flurry(SummerTuning.StartEvent);
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        PanelsControl = null;
        CanGo = false;
        Time.TimeScale = 1f;
    }

    // ---- the frame's contract ----

    public void CreateMiniPanels()
    {
        PanelsControl = MiniGameKit.CreateFrame(MiniGamePanels, PanelsControl, SummerTuning.Scene, HowMuchCoins);
        itemx = PanelsControl?.GameObject;
    }

    public void EDSplash(int i)
    {
        if (i == 1)
        {
            MiniGameControl.CurrectMini = MiniGmEnums.None;
            ResetGame(false);
            CreatePrefab(1);
            SetActive(Splash, true);
            ShowPoints();
            SplashReady = true;
            TutED(1);
            return;
        }
        // Only once the frame has shown the start screen: an early press would be undone by it.
        if (!SplashReady || Splash == null || !Splash.ActiveSelf || MiniGameControl.CurrectMini != MiniGmEnums.None) return;
        SplashReady = false;
        speed = 1f;
        ResetGame(true);
        SetActive(Splash, false);
        PanelsControl?.EnterGameED(1);
        ShowPoints();
        Effect(0, false);
        Effect(1, true);
        Effect(2, false);
        TutED(1);
        if (Ambience != null && !Ambience.IsPlaying) Ambience.Play();
    }

    public void ContinueGame() => ResetGame(true);

    /// <summary>The start screen's leave button: back to the house, paying nothing.</summary>
    public void Close()
    {
        if (Clicked) return;
        Clicked = true;
        MiniGameKit.LeaveToHouse(PanelsControl);
    }

    /// <summary>1 shows the hint until the player has once touched the runner; 0 hides it for good.</summary>
    public void TutED(int i) => MiniGameKit.TutED(Tutorial, i, SummerTuning.Scene);

    /// <summary>Plays clip <paramref name="i"/> on the first free source after <paramref name="t"/> seconds, at its own pitch.</summary>
    public void PlaySound(int i, float t)
    {
        int k = MiniGameKit.PlaySound(AudioSrc, Clips, i, t, 1f);
        if (k >= 0) SourceCurrect = k;
    }

    // ---- the run ----

    public void ResetGame(bool i)
    {
        Character?.ResetPosition();
        if (CaseForPrefab != null)
        {
            Tween.Kill(CaseForPrefab);
            CaseForPrefab.Position = SummerTuning.TrackStart;
        }
        StopAllRoutines();
        _spawner = _countdown = null;
        DestroyAllObjects();
        if (!i)
        {
            SetActive(MainChar?.GameObject, false);
            Time.TimeScale = 1f;
            return;
        }
        _spawner = StartRoutine(Spawner());
        _countdown = StartRoutine(Countdown());
        speed = SpeedFor(MiniGameControl.Points);
    }

    /// <summary>The game's time scale for a score: a two-hundredth a point on top of 1, held to 1..1.4.</summary>
    public static float SpeedFor(int points) =>
        Math.Clamp(points / SummerTuning.PointsPerSpeed + 1f, SummerTuning.MinSpeed, SummerTuning.MaxSpeed);

    private IEnumerator Countdown()
    {
        CreatePrefab(1);
        CanGo = false;
        if (MainChar != null)
        {
            SetActive(MainChar.GameObject, true);
            MainChar.Restart();
        }
        SetActive(Counter321Text?.GameObject, true);
        SetCount("3");
        yield return new WaitForSeconds(SummerTuning.CountStep);
        SetCount("2");
        yield return new WaitForSeconds(SummerTuning.CountStep);
        CanGo = true;
        SetCount("1");
        Effect(0, true);
        yield return new WaitForSeconds(SummerTuning.StartEffectOff);
        Effect(1, false);
        yield return new WaitForSeconds(SummerTuning.CountGone);
        SetActive(Counter321Text?.GameObject, false);
        SetActive(MainChar?.GameObject, false);
    }

    private void SetCount(string s)
    {
        if (Counter321Text == null) return;
        Counter321Text.Value = s;
        Tween.Kill(Counter321Text.Transform);
        Counter321Text.Transform.LocalScale = Vector3.One;
        Tween.PunchScale(Counter321Text.Transform, new Vector3(0.4f, 0.4f, 0f), 0.4f, 6);
    }

    private IEnumerator Spawner()
    {
        yield return new WaitForSeconds(SummerTuning.FirstPieceWait);
        while (true)
        {
            CreatePrefab(0);
            float lo = Timming.Length > 0 ? Timming[0] : SummerTuning.PauseMin;
            float hi = Timming.Length > 1 ? Timming[1] : lo;
            yield return new WaitForSeconds(Rng.Range(lo, hi));
            if (MiniGameControl.CurrectMini == MiniGmEnums.GameOver) yield break;
        }
    }

    /// <summary>1 lays the start piece where its template stands; 0 raises a random piece of the run ahead, mirrored half the time.</summary>
    public void CreatePrefab(int i)
    {
        if (Prefabs == null || CaseForPrefab == null || Prefabs.Count == 0) return;
        if (i == 1)
        {
            var start = Prefabs.Prefabss[0];
            if (start == null) return;
            item = GameObject.Instantiate(start, CaseForPrefab);
            item.Name = start.Name;
            item.Transform.LocalPosition = start.Transform.LocalPosition;
            item.SetActive(true);
            return;
        }
        var t = Prefabs.Draw(1, Prefabs.Count);
        if (t == null) return;
        item = GameObject.Instantiate(t, CaseForPrefab);
        item.Name = t.Name;
        item.Transform.Position = new Vector3(0f, SummerTuning.PieceAhead, 0f);
        if (Rng.Range(0, 20) <= 9) Mirror(item.Transform);
        var piece = item.GetComponent<SummerPiece>();
        item.SetActive(true);
        if (piece == null) return;
        piece.Height = SummerTuning.PieceRiseFrom;
        Tween.Value(SummerTuning.PieceRiseFrom, 0f, SummerTuning.PieceRiseSeconds, h => piece.Height = h, piece);
    }

    // Mirrors a piece across the boards: what stands left stands right.
    private static void Mirror(Transform piece)
    {
        for (int k = 0; k < piece.ChildCount; k++)
        {
            var c = piece.GetChild(k);
            var p = c.LocalPosition;
            c.LocalPosition = p with { X = -p.X };
        }
        if (piece.GameObject.GetComponent<SummerPiece>() is { } sp) sp.Mirrored = true;
    }

    public void DestroyAllObjects()
    {
        if (CaseForPrefab == null) return;
        for (int k = CaseForPrefab.ChildCount - 1; k >= 0; k--)
        {
            var child = CaseForPrefab.GetChild(k).GameObject;
            KillTweensUnder(child.Transform);
            child.Transform.SetParent(null);
            GameObject.Destroy(child);
        }
        item = null;
    }

    private static void KillTweensUnder(Transform t)
    {
        Tween.Kill(t);
        if (t.GameObject.GetComponent<SummerPiece>() is { } p) Tween.Kill(p);
        for (int k = 0; k < t.ChildCount; k++) KillTweensUnder(t.GetChild(k));
    }

    /// <summary>After <paramref name="time"/> s of game time the score changes by <paramref name="i"/> (never below 0), and the speed follows it.</summary>
    public void CollectPoint(int i, float time) => StartRoutine(Collect(i, time));

    private IEnumerator Collect(int i, float time)
    {
        if (time > 0f) yield return new WaitForSeconds(time);
        MiniGameKit.Score(PanelsControl, i);
        yield return new WaitForSeconds(0.1f);
        ShowPoints();
        speed = SpeedFor(MiniGameControl.Points);
    }

    /// <summary>The run has crashed: the runner stops, the frame opens the game-over panel, the track is cleared.</summary>
    public void Crash(string what = "")
    {
        CanGo = false;
        Log.Info(CrashLog + what);
        PanelsControl?.GameOverED(1, SummerTuning.GameOverDelay);
        var fx = Particles.Length > 2 ? Particles[2] : null;
        if (fx != null && Character != null)
        {
            var p = fx.Transform.Position;
            fx.Transform.Position = p with { X = Character.Transform.Position.X };
            fx.SetActive(false);
            fx.SetActive(true);
        }
        Character?.Shrink();
        PlaySound(0, 0f);
        DestroyAllObjects();
    }

    // ---- every frame ----

    protected override void Update()
    {
        ReadStartKeys();
        if (MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel && CanGo && CaseForPrefab != null)
        {
            var p = CaseForPrefab.Position;
            CaseForPrefab.Position = p with { Y = p.Y - SummerTuning.TrackSpeed * Time.DeltaTime };
        }
    }

    private void ReadStartKeys()
    {
        if (MiniGameControl.CurrectMini != MiniGmEnums.None || Splash == null || !Splash.ActiveSelf) return;
        if (Input.GetKeyDown(GameKey.Enter) || Input.GetKeyDown(GameKey.Space)) EDSplash(0);
    }

    /// <summary>How far the track has come since the run began (world units).</summary>
    public float TrackTravelled => CaseForPrefab == null ? 0f : SummerTuning.TrackStart.Y - CaseForPrefab.Position.Y;

    public void Effect(int i, bool on)
    {
        var fx = (uint)i < (uint)Particles.Length ? Particles[i] : null;
        if (fx == null) return;
        if (on && fx.ActiveSelf) fx.SetActive(false);
        fx.SetActive(on);
    }

    internal static void SetActive(GameObject? go, bool on) => MiniGameKit.Show(go, on);

    private void ShowPoints()
    {
        if (PointText != null) PointText.Value = MiniGameControl.Points.ToString(CultureInfo.InvariantCulture);
    }
}
