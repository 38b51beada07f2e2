using System.Collections;
using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.Tweening;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.MiniGames.Stones;

/// <summary>
/// The stepping-stone game: the dog jumps one stone or two along a row over the water, in which
/// every group of three stones lacks one. Landing on a gap ends the run through the shared frame;
/// a jump over a gap scores. The row slides under the dog and grows at its right end.
/// </summary>
public sealed class FrogControll : Component, IMiniGameManager
{
    public static FrogControll? instance;
    /// <summary>Index of the next group along the row.</summary>
    public static int count;
    /// <summary>A stone lies one step ahead; two steps ahead.</summary>
    public static bool OneMove, TwoMoves;
    public static float Timmer;

    // ---- scene data ----
    /// <summary>A group's template: three stone children 0, 1, 2.</summary>
    public GameObject? PlatformHolder;
    /// <summary>Gives the groups' height.</summary>
    public Transform? PlatformPosition;
    /// <summary>The row, which slides.</summary>
    public Transform? ParentForPrefabs;
    public float Xplus = StonesTuning.Xplus;
    public FrogDog? Player;
    public Platforms? SpriteCollection;
    /// <summary>The water surface, which scrolls while the row slides.</summary>
    public Transform? Plane;
    public float PlaneTileWidth = 10.8f;
    public GameObject? Splash, Tutorial, PointParticle, MiniGamePanels;
    public Text? CollectText;
    public GameObject?[] FingersTut = new GameObject?[2];
    /// <summary>[0] the one-stone button, [1] the two-stone button.</summary>
    public Button?[] BtnsForInteractable = new Button?[2];
    public int HowMuchCoins = StonesTuning.ContinuePrice;
    public AudioSource?[] AudioSrc = Array.Empty<AudioSource?>();
    /// <summary>0 the fall, 1 a jump, 2 a point.</summary>
    public AudioClip?[] Clips = Array.Empty<AudioClip?>();
    public AudioSource? Music;

    // ---- runtime ----
    public GameObject? platformholder;
    public MiniGameControl? PanelsControl;
    public bool IsLastDeleted, MoveWater, CanClick, Clicked;
    public int counterTut, SourceCurrect;
    /// <summary>How far the water's texture has scrolled, in widths of its picture.</summary>
    public float WaterOffset;
    /// <summary>The dog fell: no jump is taken until the row is rebuilt.</summary>
    public bool Fallen { get; private set; }
    public bool SplashReady { get; private set; }

    private bool _started;
    private PauseClock _clock;
    private bool[]? _usableBeforeJump;
    private Vector3 _planeHome;
    private bool _planeSet;

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        count = 0;
        OneMove = TwoMoves = false;
        Timmer = 0f;
    }

    protected override void Awake()
    {
        // A second manager gives way to the first.
        if (instance != null && instance != this && !instance.IsDestroyed)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        _clock.Release();
    }

    protected override void OnEnable() => CreateMiniPanels();

    protected override void Start()
    {
        if (_started) return;
        _started = true;
        if (!TutorialDone) FingersED(1);
    }

    public static bool TutorialDone => Prefs.GetInt(StonesTuning.TutorialKey, 0) == 1;

    // ---- the frame's contract ----

    public void CreateMiniPanels() => PanelsControl = MiniGameKit.CreateFrame(MiniGamePanels, PanelsControl, StonesTuning.Scene, HowMuchCoins);

    public void EDSplash(int i)
    {
        if (i == 1)
        {
            ResetAll();
            MiniGameControl.CurrectMini = MiniGmEnums.None;
            SplashReady = true;
            SetActive(Splash, true);
            TutED(1);
            return;
        }
        if (!SplashReady || Splash == null || !Splash.ActiveSelf || MiniGameControl.CurrectMini != MiniGmEnums.None) return;
        SplashReady = false;
        // Whatever held the clock before (a card over the launch), play runs on it.
        Time.TimeScale = 1f;
        ShowPoints();
        SetActive(Splash, false);
        PanelsControl?.EnterGameED(1);
        if (Music != null && !Music.IsPlaying) Music.Play();
    }

    public void ContinueGame() => ResetAll();

    /// <summary>The start screen's leave button: back to the house, paying nothing.</summary>
    public void Close()
    {
        if (Clicked) return;
        MiniGameKit.LeaveToHouse(PanelsControl);
        Clicked = true;
    }

    /// <summary>1 shows the hint until the first good landing; 0 hides it for good.</summary>
    public void TutED(int i) => MiniGameKit.TutED(Tutorial, i, StonesTuning.Scene);

    // ---- the row ----

    /// <summary>The row back at its start with fresh groups; the score is left as it is.</summary>
    public void ResetAll()
    {
        StopAllRoutines();
        UnlockButtons();
        if (ParentForPrefabs != null)
        {
            Tween.Kill(ParentForPrefabs);
            ParentForPrefabs.LocalPosition = new Vector3(StonesTuning.RowStart.X * StonesTuning.AnchoredUnit, StonesTuning.RowStart.Y * StonesTuning.AnchoredUnit, ParentForPrefabs.LocalPosition.Z);
        }
        count = 1;
        CanClick = true;
        Fallen = false;
        OneMove = TwoMoves = false;
        MoveWater = false;
        IsLastDeleted = false;
        Timmer = 59f;
        Player?.ResetPose();
        if (ParentForPrefabs != null)
            for (int g = ParentForPrefabs.ChildCount - 1; g >= 0; g--)
            {
                var group = ParentForPrefabs.GetChild(g).GameObject;
                group.Transform.SetParent(null);
                GameObject.Destroy(group);
            }
        platformholder = null;
        if (TutorialDone)
            for (int k = 0; k < StonesTuning.GroupsAtStart; k++) AddGroup();
        else
        {
            for (int k = 0; k < StonesTuning.GroupsAtStart - 1; k++) AddTutorialGroup();
            counterTut = 1;
            AddTutorialGroup();
        }
    }

    /// <summary>A new group at the row's end, its gap by the rule that keeps two gaps apart.</summary>
    public void AddGroup()
    {
        int gap;
        if (!IsLastDeleted)
        {
            if (Rng.Range(0, StonesTuning.GapDraw) < StonesTuning.GapAtFirstBelow) gap = 0;
            else { gap = 2; IsLastDeleted = true; }
        }
        else
        {
            gap = 1;
            IsLastDeleted = false;
        }
        Place(gap);
    }

    /// <summary>A group of the button tutorial: the gap at the end while <see cref="counterTut"/> is 0, in the middle after.</summary>
    public void AddTutorialGroup()
    {
        Place(counterTut == 0 ? 2 : 1);
        IsLastDeleted = false;
    }

    private void Place(int gap)
    {
        if (PlatformHolder == null || ParentForPrefabs == null) return;
        var group = GameObject.Instantiate(PlatformHolder, ParentForPrefabs);
        group.Name = "Group" + count.ToString(CultureInfo.InvariantCulture);
        float y = PlatformPosition != null ? PlatformPosition.LocalPosition.Y : 0f;
        group.Transform.LocalPosition = new Vector3(Xplus * count * StonesTuning.AnchoredUnit, y, 0f);
        count++;
        var picture = SpriteCollection?.Catalogue.Draw(0, SpriteCollection.Catalogue.Count - 1);
        for (int k = 0; k < group.Transform.ChildCount; k++)
        {
            var stone = group.Transform.GetChild(k).GameObject;
            stone.SetActive(k != gap);
            if (picture != null && stone.GetComponent<SpriteRenderer>() is { } r) r.Sprite = picture;
        }
        group.SetActive(true);
        platformholder = group;
    }

    // ---- jumping ----

    /// <summary>The jump buttons: 1 one stone, 0 two stones.</summary>
    public void Jump(int i)
    {
        if (!CanClick || Fallen || MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel) return;
        StartRoutine(Jumping(i));
    }

    private IEnumerator Jumping(int i)
    {
        CanClick = false;
        int steps;
        bool safe;
        if (i == 1)
        {
            if (!TutorialDone) TutorialEND();
            steps = 1;
            safe = OneMove;
        }
        else
        {
            if (!TutorialDone) FingersED(0);
            if (TwoMoves && !OneMove) CollectPoint();
            steps = 2;
            safe = TwoMoves;
        }
        Land(safe, steps);
        LockButtons();
        if (ParentForPrefabs != null)
        {
            var at = ParentForPrefabs.LocalPosition;
            float slide = -steps * Xplus / 3f * StonesTuning.AnchoredUnit;
            Tween.LocalMove(ParentForPrefabs, at with { X = at.X + slide }, StonesTuning.SlideSeconds)
                .SetDelay(StonesTuning.SlideDelay).SetEase(Ease.OutQuad);
        }
        MoveWater = true;
        yield return new WaitForSeconds(StonesTuning.RenewAfter);
        Renew();
        OneMove = TwoMoves = false;
        yield return new WaitForSeconds(StonesTuning.WaterStopAfter);
        MoveWater = false;
        yield return new WaitForSeconds(StonesTuning.UnlockAfter);
        if (Fallen) yield break;
        CanClick = true;
        UnlockButtons();
    }

    // The buttons look unusable while a jump locks them, so the player sees when to press again;
    // each gets back the state it had (the tutorial's one-at-a-time included).
    private void LockButtons()
    {
        _usableBeforeJump ??= new bool[BtnsForInteractable.Length];
        for (int b = 0; b < BtnsForInteractable.Length; b++)
        {
            _usableBeforeJump[b] = BtnsForInteractable[b]?.Interactable ?? false;
            if (BtnsForInteractable[b] != null) BtnsForInteractable[b]!.Interactable = false;
        }
        _locked = true;
    }

    private void UnlockButtons()
    {
        if (!_locked || _usableBeforeJump == null) return;
        _locked = false;
        for (int b = 0; b < BtnsForInteractable.Length; b++)
            if (BtnsForInteractable[b] != null) BtnsForInteractable[b]!.Interactable = _usableBeforeJump[b];
    }

    private bool _locked;

    private void Land(bool safe, int steps)
    {
        if (safe)
        {
            Player?.Play(StonesTuning.JumpState, steps);
            PlaySound(1, 0f);
            TutED(0);
            return;
        }
        Fallen = true;
        Player?.Play(StonesTuning.DeadState, steps);
        PlaySound(0, StonesTuning.FallSoundDelay);
        PanelsControl?.GameOverED(1, StonesTuning.GameOverDelay);
    }

    // Groups that have left the screen's left are replaced by new ones at the right end.
    private void Renew()
    {
        if (ParentForPrefabs == null) return;
        for (int g = ParentForPrefabs.ChildCount - 1; g >= 0; g--)
        {
            var group = ParentForPrefabs.GetChild(g);
            if (group.Position.X >= StonesTuning.OffScreenX) continue;
            group.SetParent(null);
            GameObject.Destroy(group.GameObject);
            if (TutorialDone) AddGroup();
            else AddTutorialGroup();
        }
    }

    /// <summary>A jump over a gap: one point, and the star over the dog.</summary>
    public void CollectPoint()
    {
        PanelsControl?.SetPrefs(1);
        ShowPoints();
        PlaySound(2, 0.2f);
        if (PointParticle != null) StartRoutine(ShowStar());
    }

    private IEnumerator ShowStar()
    {
        SetActive(PointParticle, false);
        yield return new WaitForSeconds(0.1f);
        SetActive(PointParticle, true);
        yield return new WaitForSeconds(2f);
        SetActive(PointParticle, false);
    }

    // ---- the button tutorial ----

    /// <summary>1: the finger on the two-stone button, which alone works; 0: the finger on the one-stone button, which alone works.</summary>
    public void FingersED(int i)
    {
        SetActive(FingersTut[1], i == 1);
        SetActive(FingersTut[0], i == 0);
        if (BtnsForInteractable[0] != null) BtnsForInteractable[0]!.Interactable = i == 0;
        if (BtnsForInteractable[1] != null) BtnsForInteractable[1]!.Interactable = i == 1;
    }

    /// <summary>The button tutorial is over: both buttons work from now on.</summary>
    public void TutorialEND()
    {
        SetActive(FingersTut[0], false);
        SetActive(FingersTut[1], false);
        foreach (var b in BtnsForInteractable) if (b != null) b.Interactable = true;
        Prefs.SetInt(StonesTuning.TutorialKey, 1);
        Prefs.Save();
    }

    // ---- sound ----

    public void PlaySound(int i, float delay)
    {
        int k = MiniGameKit.PlaySound(AudioSrc, Clips, i, delay);
        if (k >= 0) SourceCurrect = k;
    }

    // ---- every frame ----

    protected override void Update()
    {
        // The pause menu stops the jump: the slide, the waits and the dog run on game time.
        _clock.Follow();
        if (MoveWater) ScrollWater(Time.DeltaTime);
        ReadKeys();
    }

    private void ScrollWater(float dt)
    {
        WaterOffset = (WaterOffset + dt * StonesTuning.WaterScrollRate) % 1f;
        if (Plane == null) return;
        if (!_planeSet) { _planeSet = true; _planeHome = Plane.LocalPosition; }
        Plane.LocalPosition = _planeHome with { X = _planeHome.X - WaterOffset * PlaneTileWidth };
    }

    private void ReadKeys()
    {
        if (MiniGameKit.PlayKey(Splash)) { EDSplash(0); return; }
        if (MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel) return;
        // The keys obey the buttons, so the tutorial's one-at-a-time holds for them too.
        if ((Input.GetKeyDown(GameKey.Left) || Input.GetKeyDown(GameKey.Digit1)) && Usable(0)) Jump(1);
        else if ((Input.GetKeyDown(GameKey.Right) || Input.GetKeyDown(GameKey.Digit2)) && Usable(1)) Jump(0);
    }

    private bool Usable(int button) => BtnsForInteractable[button] is not { } b || b.Interactable;

    private void ShowPoints()
    {
        if (CollectText != null) CollectText.Value = MiniGameControl.Points.ToString(CultureInfo.InvariantCulture);
    }

    internal static void SetActive(GameObject? go, bool on) => MiniGameKit.Show(go, on);
}
