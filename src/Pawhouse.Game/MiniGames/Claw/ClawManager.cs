using System.Collections;
using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Tweening;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.MiniGames.Claw;

/// <summary>
/// The claw machine: the player steers the carriage along the top of the glass case, drops the
/// claw into the pile of prizes and counts what it brings up. Lives are lost to bombs; the last
/// one ends the run through the shared frame. The catch and the counting are in ClawCatch.
/// </summary>
public sealed partial class ClawManager : Component, IMiniGameManager
{
    public static ClawManager? instance;
    public static bool GoDownn, CanPlay;
    public static int Lifes;
    public static float Timmer;

    // ---- scene data ----
    public Transform?[] MaxMinLimit = new Transform?[2];
    /// <summary>The carriage, placed in anchored units through its parent.</summary>
    public Transform? MainCharacter;
    /// <summary>The chain's pivot, tilted while the carriage moves.</summary>
    public Transform? ChainTilt;
    public Transform? Chain;
    public SpriteRenderer? LineChain;
    public float HowMuchChain = ClawTuning.RestHeight;
    public Transform?[] Catch = new Transform?[2];
    /// <summary>The contact edge on arm 0.</summary>
    public Collider2D? ContactEdge;
    public GameObject? TriggerObj;
    public Transform? CollectHereObj;
    public GameObject? Prefab;
    public Transform? CaseForPrefab;
    public GameObject?[] Particles = new GameObject?[4];
    public GameObject? CapsulaObject;
    public int layerMask = ClawTuning.TouchMask;
    public Button?[] Bttns = new Button?[1];
    public GameObject?[] LifeImg = Array.Empty<GameObject?>();
    public Text? TimmerText, PointText;
    public GameObject? DogNeedSugar;
    public SpriteRenderer? DogImg;
    public Sprite?[] DogSprite = new Sprite?[2];
    public GameObject? Splash, Tutorial;
    public GameObject? MiniGamePanels;
    public int HowMuchCoins = ClawTuning.ContinuePrice;
    public GameObject?[] CollectParticle = Array.Empty<GameObject?>();
    public AudioSource?[] AudioSrc = Array.Empty<AudioSource?>();
    public AudioClip?[] Clips = Array.Empty<AudioClip?>();
    public AudioSource? Music;
    /// <summary>Where flying prizes go (world points over the score, the second life icon and the capsule panel).</summary>
    public Transform? PointTarget, LifeTarget, CapsuleTarget;

    // ---- runtime ----
    public MiniGameControl? PanelsControl;
    public PrizePile? CurrentPile;
    public bool MoveWhere, Move, Clicked;
    public Vector2 LeftLimit, RightLimit;
    public int SourceCurrect, CollectCapusle;
    public GameObject? part;
    /// <summary>The frame has shown the start screen and play may be pressed.</summary>
    public bool SplashReady { get; private set; }

    private bool _catchStarted, _pausedTime, _started;
    private int _catchRun;

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        GoDownn = CanPlay = false;
        Lifes = 0;
        Timmer = 0f;
    }

    protected override void Awake()
    {
        SingleInstance.Claim(ref instance, this);
    }

    protected override void Start()
    {
        if (_started) return;
        _started = true;
        AdLife(ClawTuning.Lives, 0f);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (_pausedTime) Time.TimeScale = 1f;
    }

    protected override void OnEnable()
    {
        CreateMiniPanels();
        var carriage = MainCharacter?.Position ?? Vector3.Zero;
        LeftLimit = new Vector2((MaxMinLimit[0]?.Position.X ?? -ClawTuning.WallX) + ClawTuning.WallInset, carriage.Y);
        RightLimit = new Vector2((MaxMinLimit[1]?.Position.X ?? ClawTuning.WallX) - ClawTuning.WallInset, carriage.Y);
        DropIn();
        SetCatcher(1, 0.1f);
        Time.TimeScale = 0f;
        GoDownn = false;
        EDButtons(0);
    }

    // ---- the frame's contract ----

    public void CreateMiniPanels() => PanelsControl = MiniGameKit.CreatePanels(MiniGamePanels, PanelsControl, HowMuchCoins, ClawTuning.Scene);

    public void EDSplash(int i)
    {
        if (i == 1)
        {
            MiniGameControl.CurrectMini = MiniGmEnums.None;
            SplashReady = true;
            SetActive(Splash, true);
            GoDownn = CanPlay = false;
            RestartGame(fromstart: true);
            Time.TimeScale = 0f;
            TutED(1);
            return;
        }
        // Only once the frame has shown the start screen: an early press would be undone by it.
        if (!SplashReady || Splash == null || !Splash.ActiveSelf || MiniGameControl.CurrectMini != MiniGmEnums.None) return;
        SplashReady = false;
        Time.TimeScale = 1f;
        SetActive(Splash, false);
        PanelsControl?.EnterGameED(1);
        StartRoutine(LetPlay());
        ShowPoints();
        PlaySound(8, 1.3f);
        if (Music != null && !Music.IsPlaying) Music.Play();
    }

    public void ContinueGame() => RestartGame(fromstart: false);

    /// <summary>The start screen's leave button: back to the house, paying nothing.</summary>
    public void Close() => Clicked |= MiniGameKit.LeaveToHouse(PanelsControl, Clicked);

    /// <summary>1 shows the hint until the player has once dropped the claw; 0 hides it for good.</summary>
    public void TutED(int i) => MiniGameKit.TutED(i, Tutorial, ClawTuning.Scene);

    /// <summary>Plays clip <paramref name="i"/> on the first free source after <paramref name="t"/> seconds, a little higher each time at random.</summary>
    public void PlaySound(int i, float t)
    {
        int used = MiniGameKit.PlaySound(AudioSrc, Clips, i, t);
        if (used >= 0) SourceCurrect = used;
    }

    private IEnumerator LetPlay()
    {
        int run = _catchRun;
        yield return new WaitForSeconds(ClawTuning.PlayDelay);
        if (run != _catchRun) yield break;
        CanPlay = true;
        yield return new WaitForSeconds(0.01f);
        EDButtons(1);
    }

    // ---- restart ----

    private void DropIn()
    {
        if (MainCharacter == null) return;
        Tween.Kill(MainCharacter);
        float u = ClawTuning.AnchoredUnit;
        MainCharacter.LocalPosition = new Vector3(Rng.Range(-ClawTuning.DropInFromX, ClawTuning.DropInFromX) * u, ClawTuning.DropInFromY * u, 0f);
        Tween.LocalMove(MainCharacter, new Vector3(0f, ClawTuning.DropInToY * u, 0f), ClawTuning.DropInSeconds)
            .SetEase(Ease.OutBack).SetDelay(ClawTuning.DropInDelay);
    }

    public void RestartGame(bool fromstart)
    {
        _catchRun++;
        _catchStarted = false;
        GoDownn = false;
        Move = false;
        DropIn();
        NewPile();
        ClearUnder(TriggerObj?.Transform);
        ClearUnder(CollectHereObj);
        Time.TimeScale = 1f;
        if (!fromstart) StartRoutine(LetPlay());
        SetActive(DogNeedSugar, false);
        SetActive(CapsulaObject, false);
        Timmer = ClawTuning.Timer;
        if (TimmerText != null) TimmerText.Value = "00:" + Timmer.ToString("F0", CultureInfo.InvariantCulture);
        if (DogImg != null && DogSprite.Length > 0) DogImg.Sprite = DogSprite[0];
        SetActive(Particles.Length > 2 ? Particles[2] : null, false);
        AdLife(ClawTuning.Lives, 0f);
        if (Chain != null) Chain.LocalPosition = new Vector3(0f, HowMuchChain - ClawTuning.DropInToY * ClawTuning.AnchoredUnit, 0f);
        SetCatcher(1, 0f);
    }

    private void NewPile()
    {
        if (CurrentPile != null && !CurrentPile.IsDestroyed) GameObject.Destroy(CurrentPile.GameObject);
        CurrentPile = null;
        if (Prefab == null || CaseForPrefab == null) return;
        var pile = GameObject.Instantiate(Prefab, CaseForPrefab);
        pile.Name = Prefab.Name;
        pile.Transform.SetSiblingIndex(1);
        pile.SetActive(true);
        CurrentPile = pile.GetComponent<PrizePile>();
        var catcher = TriggerObj?.GetComponent<CatcherControl>();
        if (catcher != null) catcher.CaseForPrefabs = pile.Transform;
    }

    private static void ClearUnder(Transform? t)
    {
        if (t == null) return;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).GameObject;
            Tween.Kill(child.Transform);
            child.Transform.SetParent(null);
            GameObject.Destroy(child);
        }
    }

    // ---- controls ----

    /// <summary>The down button can be pressed (the bar is in).</summary>
    public bool ButtonsUsable => Bttns.Length > 0 && Bttns[0] != null && Bttns[0]!.Interactable;

    /// <summary>A direction button pressed: 1 right, 0 left.</summary>
    public void MoveLR(int i)
    {
        if (!ButtonsUsable) return;
        Move = true;
        MoveWhere = i == 1;
        if (ChainTilt != null)
        {
            Tween.Kill(ChainTilt);
            Tween.LocalRotate(ChainTilt, i == 1 ? -ClawTuning.TiltDegrees : ClawTuning.TiltDegrees, 0.2f).SetEase(Ease.OutBack);
        }
        Audio.SoundManager.instance?.PlayGlobal(0);
    }

    /// <summary>The direction button let go.</summary>
    public void UpArrows()
    {
        if (!ButtonsUsable) return;
        Move = false;
        if (ChainTilt != null)
        {
            Tween.Kill(ChainTilt);
            Tween.LocalRotate(ChainTilt, 0f, 0.3f).SetEase(Ease.OutBack).SetDelay(0.01f);
        }
    }

    /// <summary>The down button: the claw opens and drops.</summary>
    public void GoDown()
    {
        if (Move || !ButtonsUsable) return;
        TutED(0);
        Audio.SoundManager.instance?.PlayGlobal(0);
        PlaySound(1, 0f);
        GoDownn = true;
        _catchStarted = false;
        SetCatcher(0, 0.2f);
        if (ChainTilt != null)
        {
            Tween.Kill(ChainTilt);
            Tween.LocalRotate(ChainTilt, 0f, 0.1f);
        }
        ClearUnder(TriggerObj?.Transform);
        ClearUnder(CollectHereObj);
        EDButtons(0);
    }

    /// <summary>1 (while play is allowed) slides the buttons in and makes them usable; otherwise out.</summary>
    public void EDButtons(int i)
    {
        var down = Bttns.Length > 0 ? Bttns[0] : null;
        var bar = down?.Transform.Parent?.GameObject.RectTransform;
        bool on = i == 1 && CanPlay;
        if (down != null) down.Interactable = on;
        if (bar != null)
        {
            Tween.Kill(bar);
            Tween.AnchoredMove(bar, on ? ClawTuning.BarIn : ClawTuning.BarOut, ClawTuning.BarSlideSeconds);
        }
        if (on) TutED(1);
        else Move = false;
    }

    /// <summary>After <paramref name="time"/> s the arms close (1) or open (0).</summary>
    public void SetCatcher(int i, float time)
    {
        // The arms are mirrored figures, so the turn that opens arm 0 outwards is the negative one here.
        float a0 = i == 1 ? -ClawTuning.ArmClosed : ClawTuning.ArmOpen;
        float a1 = -a0;
        Turn(Catch.Length > 0 ? Catch[0] : null, -a0, time);
        Turn(Catch.Length > 1 ? Catch[1] : null, -a1, time);
    }

    private static void Turn(Transform? arm, float degrees, float delay)
    {
        if (arm == null) return;
        Tween.Kill(arm);
        Tween.LocalRotate(arm, degrees, ClawTuning.ArmTurnSeconds).SetDelay(delay);
    }

    // ---- every frame ----

    protected override void Update()
    {
        HoldTimeWhilePaused();
        ReadKeys();
        if (CanPlay && MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel) Play(Time.DeltaTime);
        DrawChain();
    }

    // The pause menu stops the machine: physics, tweens and waits run on game time.
    private void HoldTimeWhilePaused()
    {
        bool paused = MiniGameControl.CurrectMini == MiniGmEnums.PauseMeny;
        if (paused && !_pausedTime) { _pausedTime = true; Time.TimeScale = 0f; }
        else if (!paused && _pausedTime) { _pausedTime = false; Time.TimeScale = 1f; }
    }

    private bool _keyLeft, _keyRight;

    private void ReadKeys()
    {
        if (MiniGameControl.CurrectMini == MiniGmEnums.None && Splash != null && Splash.ActiveSelf)
        {
            if (Input.GetKeyDown(GameKey.Enter) || Input.GetKeyDown(GameKey.Space)) EDSplash(0);
            return;
        }
        if (MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel) return;
        bool left = Input.GetKey(GameKey.Left), right = Input.GetKey(GameKey.Right);
        if (right && !_keyRight) MoveLR(1);
        else if (left && !_keyLeft && !right) MoveLR(0);
        if ((_keyLeft && !left && !right) || (_keyRight && !right && !left)) UpArrows();
        else if (_keyRight && !right && left) MoveLR(0);
        _keyLeft = left;
        _keyRight = right;
        if (!left && !right && (Input.GetKeyDown(GameKey.Down) || Input.GetKeyDown(GameKey.Space))) GoDown();
    }

    private void Play(float dt)
    {
        if (Move)
        {
            if (MainCharacter != null)
            {
                var p = MainCharacter.Position;
                var target = MoveWhere ? RightLimit : LeftLimit;
                float x = MoveTowards(p.X, target.X, ClawTuning.CarriageSpeed * dt);
                MainCharacter.Position = new Vector3(x, p.Y, 0f);
            }
            GoDownn = false;
        }
        else if (GoDownn)
        {
            if (ContactEdge != null && ContactEdge.IsTouchingLayers(layerMask)) StartCatch();
            else
            {
                MoveChain(ClawTuning.ChainBottom, ClawTuning.DropSpeed * dt);
                if (Chain != null && Chain.Position.Y < ClawTuning.ChainFloorGuard) StartCatch();
            }
        }
        else MoveChain(HowMuchChain, ClawTuning.RiseSpeed * dt);
    }

    // The chain head moves along its pivot's hanging line (the pivot tilts only while the carriage moves).
    private void MoveChain(float worldY, float step)
    {
        if (Chain == null) return;
        float pivotY = ChainTilt != null ? ChainTilt.Position.Y : 0f;
        var p = Chain.LocalPosition;
        Chain.LocalPosition = new Vector3(0f, MoveTowards(p.Y, worldY - pivotY, step), 0f);
    }

    private void StartCatch()
    {
        if (_catchStarted) return;
        _catchStarted = true;
        int run = _catchRun;
        StartRoutine(CatchAfter(run));
    }

    private IEnumerator CatchAfter(int run)
    {
        yield return new WaitForSeconds(0.2f);
        if (run != _catchRun) yield break;
        yield return CatchIt(run);
    }

    // The chain is a strip from the carriage down to the chain head.
    private void DrawChain()
    {
        if (LineChain == null || Chain == null || ChainTilt == null) return;
        float length = MathF.Max(0.01f, -Chain.LocalPosition.Y);
        var size = LineChain.Size ?? new Vector2(0.12f, 1f);
        LineChain.Size = new Vector2(size.X, length);
        LineChain.Transform.LocalPosition = new Vector3(0f, -length / 2f, LineChain.Transform.LocalPosition.Z);
    }

    private static float MoveTowards(float from, float to, float step)
        => MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    internal static void SetActive(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on) go.SetActive(on);
    }

    private void ShowPoints()
    {
        if (PointText != null) PointText.Value = MiniGameControl.Points.ToString(CultureInfo.InvariantCulture);
    }
}
