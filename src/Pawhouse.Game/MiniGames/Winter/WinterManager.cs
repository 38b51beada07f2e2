using System.Collections;
using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Tweening;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.MiniGames.Winter;

/// <summary>
/// The winter dodge: a snow cannon at the top of the slope keeps firing snowballs, and coins,
/// snowmen and ice blocks slide down onto the play line. The skier moves along the line to catch
/// coins and dodge the rest; ice freezes it a moment, three hits end the run through the frame.
/// </summary>
public sealed class WinterManager : Component, IMiniGameManager
{
    public static WinterManager? instance;
    public static bool IsFrozen;
    public static int Lifes;

    // ---- scene data ----
    public Transform?[] Limits = new Transform?[2];
    /// <summary>The cannon, and its muzzle, whose forward axis (down the slope) aims the shot.</summary>
    public Transform? Top, CaseForBall;
    public GameObject? PrefabBall;
    public Transform? CaseForPrefabs;
    /// <summary>[0] snowman, [1] ice, [2] coin.</summary>
    public GameObject?[] Prefabs = new GameObject?[3];
    public Text? LifesText, PointText;
    public GameObject? Splash, Tutorial;
    public GameObject? MiniGamePanels;
    public int HowMuchCoins = WinterTuning.ContinuePrice;
    public AudioSource?[] AudioSrc = Array.Empty<AudioSource?>();
    /// <summary>0 snowball hit, 1 shot, 2 snowman hit, 4 coin, 5 ice.</summary>
    public AudioClip?[] Clips = Array.Empty<AudioClip?>();
    /// <summary>The wind over the slope, heard while the run is on.</summary>
    public AudioSource? Ambience;
    public WinterController? Character;

    // ---- runtime ----
    public MiniGameControl? PanelsControl;
    public GameObject? item, Item_, asset;
    public bool Clicked;
    public int SourceCurrect;
    /// <summary>The cannon's aim: x along the slope, y sideways (degrees).</summary>
    public Vector2 Aim;
    public bool SplashReady { get; private set; }

    private bool _started, _pausedTime;

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        IsFrozen = false;
        Lifes = 0;
    }

    protected override void Awake() => SingleInstance.Claim(ref instance, this);

    protected override void Start()
    {
        if (_started) return;
        _started = true;
        CreateMiniPanels();
        Adverts.Ads.Flurry(WinterTuning.StartEvent);
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        IsFrozen = false;
        Time.TimeScale = 1f;
    }

    // ---- the frame's contract ----

    public void CreateMiniPanels()
    {
        PanelsControl = MiniGameKit.CreateFrame(MiniGamePanels, PanelsControl, WinterTuning.Scene, HowMuchCoins);
        item = PanelsControl?.GameObject;
    }

    public void EDSplash(int i)
    {
        if (i == 1)
        {
            MiniGameControl.CurrectMini = MiniGmEnums.None;
            SetActive(Splash, true);
            Time.TimeScale = 0f;
            SplashReady = true;
            return;
        }
        // Only once the frame has shown the start screen: an early press would be undone by it.
        if (!SplashReady || Splash == null || !Splash.ActiveSelf || MiniGameControl.CurrectMini != MiniGmEnums.None) return;
        SplashReady = false;
        Time.TimeScale = 1f;
        RestartGame();
        SetActive(Splash, false);
        PanelsControl?.EnterGameED(1);
        ShowPoints();
        TutED(1);
        if (Ambience != null && !Ambience.IsPlaying) Ambience.Play();
    }

    public void ContinueGame() => RestartGame();

    /// <summary>The start screen's leave button: back to the house, paying nothing.</summary>
    public void Close()
    {
        if (Clicked) return;
        Clicked = true;
        MiniGameKit.LeaveToHouse(PanelsControl);
    }

    /// <summary>1 shows the hint until the player has once moved the skier; 0 hides it for good.</summary>
    public void TutED(int i) => MiniGameKit.TutED(Tutorial, i, WinterTuning.Scene);

    /// <summary>Plays clip <paramref name="i"/> on the first free source after <paramref name="t"/> seconds, a little higher each time at random.</summary>
    public void PlaySound(int i, float t)
    {
        int k = MiniGameKit.PlaySound(AudioSrc, Clips, i, t);
        if (k >= 0) SourceCurrect = k;
    }

    // ---- the run ----

    public void RestartGame()
    {
        Lifes = WinterTuning.Lives;
        ShowLifes();
        ShowPoints();
        StopAllRoutines();
        DestroyAll();
        StartRoutine(Cannon());
        StartRoutine(Spawner());
    }

    private IEnumerator Cannon()
    {
        while (true)
        {
            var from = Aim;
            var to = new Vector2(Rng.Range(WinterTuning.PitchMin, WinterTuning.PitchMax), Rng.Range(WinterTuning.YawMin, WinterTuning.YawMax));
            // The barrel turns while the ball is loaded: a shot every 2.1 s.
            Tween.Value(0f, 1f, WinterTuning.AimSeconds, k => SetAim(Vector2.Lerp(from, to, k)), this);
            CreateBall();
            yield return new WaitForSeconds(WinterTuning.LoadSeconds);
            if (Top != null)
            {
                Tween.Kill(Top);
                Top.LocalScale = Vector3.One;
                Tween.PunchScale(Top, new Vector3(0.05f, 0f, -0.2f), WinterTuning.LoadSeconds);
            }
            PlaySound(1, 0f);
            Fire();
            yield return new WaitForSeconds(WinterTuning.RestSeconds);
        }
    }

    /// <summary>Turns the cannon: its barrel swings sideways with the aim's y; the aim along the slope only sets how hard the ball goes down it.</summary>
    public void SetAim(Vector2 aim)
    {
        Aim = aim;
        if (Top != null) Top.LocalRotation = aim.Y;
    }

    /// <summary>The direction down the slope the muzzle points.</summary>
    public Vector2 ShotDirection
    {
        get
        {
            float a = (CaseForBall?.Rotation ?? Aim.Y) * Mathf.Deg2Rad;
            return new Vector2(MathF.Sin(a), -MathF.Cos(a));
        }
    }

    public void CreateBall()
    {
        if (Item_ != null && !Item_.IsDestroyed) GameObject.Destroy(Item_, WinterTuning.OldBallGone);
        Item_ = null;
        if (PrefabBall == null || CaseForBall == null) return;
        var ball = GameObject.Instantiate(PrefabBall, CaseForBall);
        ball.Name = PrefabBall.Name;
        ball.Transform.LocalPosition = Vector3.Zero;
        ball.Transform.LocalScale = Vector3.One;
        ball.SetActive(true);
        Item_ = ball;
    }

    // The shot: the ball leaves the muzzle with a push along it and rolls down the slope.
    private void Fire()
    {
        var ball = Item_;
        if (ball == null || ball.IsDestroyed) return;
        ball.Transform.SetParent(null, worldPositionStays: true);
        var body = ball.GetComponent<Rigidbody2D>();
        if (body == null) return;
        body.GravityScale = WinterTuning.SlopeGravity;
        body.WakeUp();
        body.AddForce(ShotDirection * (WinterTuning.ShotForce * MathF.Cos(Aim.X * Mathf.Deg2Rad)));
    }

    private IEnumerator Spawner()
    {
        while (true)
        {
            yield return new WaitForSeconds(Rng.Range(WinterTuning.WaitMin, WinterTuning.WaitMax + 1));
            int n = Rng.Range(0, WinterTuning.DrawCount);
            int k = n < WinterTuning.CoinBelow ? 2 : n < WinterTuning.SnowmanBelow ? 0 : 1;
            Place(k);
        }
    }

    /// <summary>A piece ([0] snowman, [1] ice, [2] coin) at the top at a random place across, sliding down to the play line.</summary>
    public GameObject? Place(int k)
    {
        var t = (uint)k < (uint)Prefabs.Length ? Prefabs[k] : null;
        if (t == null || CaseForPrefabs == null) return null;
        var go = GameObject.Instantiate(t, CaseForPrefabs);
        go.Name = k == 2 ? WinterTuning.Coin : k == 0 ? WinterTuning.Snowman : WinterTuning.Ice;
        go.Transform.LocalScale = Vector3.One;
        float x = Rng.Range(LeftX, RightX);
        go.Transform.Position = new Vector3(x, CaseForPrefabs.Position.Y, CaseForPrefabs.Position.Z);
        go.SetActive(true);
        var p = go.Transform.Position;
        var slide = Tween.Move(go.Transform, new Vector3(p.X, WinterTuning.LineY, p.Z), Rng.Range(WinterTuning.SlideMin, WinterTuning.SlideMax))
            .SetEase(Ease.InQuad);
        // A piece left on the line sinks into the snow a while later.
        slide.OnComplete(() => Sink(go));
        asset = go;
        return go;
    }

    private static void Sink(GameObject go)
    {
        if (go.IsDestroyed) return;
        Tween.Scale(go.Transform, Vector3.Zero, WinterTuning.PieceSink).SetDelay(WinterTuning.PieceStay).SetEase(Ease.InBack);
        GameObject.Destroy(go, WinterTuning.PieceStay + WinterTuning.PieceSink);
    }

    public float LeftX => Limits.Length > 0 && Limits[0] != null ? Limits[0]!.Position.X : -WinterTuning.LimitX;
    public float RightX => Limits.Length > 1 && Limits[1] != null ? Limits[1]!.Position.X : WinterTuning.LimitX;

    private void DestroyAll()
    {
        if (CaseForPrefabs != null)
            for (int k = CaseForPrefabs.ChildCount - 1; k >= 0; k--)
            {
                var child = CaseForPrefabs.GetChild(k).GameObject;
                Tween.Kill(child.Transform);
                child.Transform.SetParent(null);
                GameObject.Destroy(child);
            }
        if (Item_ != null && !Item_.IsDestroyed) GameObject.Destroy(Item_);
        Item_ = asset = null;
    }

    /// <summary>After <paramref name="time"/> s of game time the lives change by <paramref name="i"/>; none left ends the run.</summary>
    public void AddLife(int i, float time) => StartRoutine(AdLife(i, time));

    public IEnumerator AdLife(int i, float time)
    {
        if (time > 0f) yield return new WaitForSeconds(time);
        if (Lifes + i <= 0)
        {
            PanelsControl?.GameOverED(1, WinterTuning.GameOverDelay);
            Lifes = 0;
            DestroyAll();
            StopAllRoutines();
        }
        else Lifes = Math.Min(Lifes + i, WinterTuning.Lives);
        ShowLifes();
    }

    /// <summary>After <paramref name="time"/> s of game time the score changes by <paramref name="i"/> (never below 0).</summary>
    public void CollectPoint(int i, float time) => StartRoutine(Collect(i, time));

    private IEnumerator Collect(int i, float time)
    {
        if (time > 0f) yield return new WaitForSeconds(time);
        MiniGameKit.Score(PanelsControl, i);
        yield return new WaitForSeconds(0.1f);
        ShowPoints();
    }

    // ---- every frame ----

    protected override void Update()
    {
        HoldTimeWhilePaused();
        if (MiniGameControl.CurrectMini == MiniGmEnums.None && Splash != null && Splash.ActiveSelf
            && (Input.GetKeyDown(GameKey.Enter) || Input.GetKeyDown(GameKey.Space)))
            EDSplash(0);
    }

    // The pause menu stops the slope: the cannon, the slides and the rolling balls run on game time.
    private void HoldTimeWhilePaused()
    {
        bool paused = MiniGameControl.CurrectMini == MiniGmEnums.PauseMeny;
        if (paused && !_pausedTime) { _pausedTime = true; Time.TimeScale = 0f; }
        else if (!paused && _pausedTime) { _pausedTime = false; Time.TimeScale = 1f; }
    }

    internal static void SetActive(GameObject? go, bool on) => MiniGameKit.Show(go, on);

    private void ShowPoints()
    {
        if (PointText != null) PointText.Value = MiniGameControl.Points.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowLifes()
    {
        if (LifesText != null) LifesText.Value = Lifes.ToString(CultureInfo.InvariantCulture);
    }
}
