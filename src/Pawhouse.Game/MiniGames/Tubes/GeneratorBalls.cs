using System.Collections;
using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.Tweening;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.MiniGames.Tubes;

/// <summary>
/// The tube game: a rack of tubes with coloured balls, sorted against the clock by picking a tube
/// up and pouring its top balls into another. Every third solved puzzle adds a tube, up to five.
/// The taps and the pour are in GeneratorBalls.Pour.
/// </summary>
public sealed partial class GeneratorBalls : Component, IMiniGameManager
{
    public static GeneratorBalls? instance;
    /// <summary>Finished tubes of the current puzzle.</summary>
    public static int IsFinished;
    /// <summary>Solved puzzles towards the next level (0 to 2), for the app's run.</summary>
    public static int countToAdLevel;
    /// <summary>Seconds left on the clock.</summary>
    public static float CounterInt;
    public static bool IsWrongOnStart;
    /// <summary>A tube is picked up.</summary>
    public static bool IsClicked;
    /// <summary>The colour being poured.</summary>
    public static int ColorToSet;

    // ---- scene data ----
    /// <summary>Tubes (and colours) of the puzzle; read from the store when enabled.</summary>
    public int Level = TubeTuning.FirstLevel;
    public ColorBallsScriptable? Colorss;
    public TubeControll?[] ListOfTubes = Array.Empty<TubeControll?>();
    public RectTransform? TubeCollector;
    public GameObject? Particle;
    public Text? HowMuchText, Counter;
    public GameObject? Splash, Tutorial;
    public int CollectPoints = TubeTuning.CollectPoints;
    public GameObject? MiniGamePanels;
    public int HowMuchCoins = TubeTuning.ContinuePrice;
    public AudioSource?[] AudioSrc = Array.Empty<AudioSource?>();
    /// <summary>0 puzzle solved, 1 ball moved, 2 picked up, 3 refused, 4 start.</summary>
    public AudioClip?[] Clips = Array.Empty<AudioClip?>();
    public AudioSource? Music;
    /// <summary>The keyboard's cursor, under the tube it points at.</summary>
    public RectTransform? Cursor;
    /// <summary>Seconds on the clock per tube of a fresh puzzle (the visual tool shortens it).</summary>
    public float SecondsPerTube = TubeTuning.SecondsPerTube;
    /// <summary>When set, every deal is this one (the visual tool's quick puzzle); else the dealer deals.</summary>
    public int[][]? FixedDeal;

    // ---- runtime ----
    public MiniGameControl? PanelsControl;
    public List<int> ListOfColors = new(), NewColors = new();
    public int ranomX;
    /// <summary>One pouring point per tube (its top, where a pour aims) and one rest point, in the rack.</summary>
    public Vector2[] TransformPoints = Array.Empty<Vector2>(), StartPositionTube = Array.Empty<Vector2>();
    public int WhichOne1;
    public bool Clicked;
    public int SourceCurrect;
    /// <summary>The tube the keyboard's cursor is on.</summary>
    public int CursorAt;
    /// <summary>The frame has shown the start screen and play may be pressed.</summary>
    public bool SplashReady { get; private set; }
    /// <summary>Deals made for the current puzzle (more than one when the solver turned one down).</summary>
    public int DealsTried { get; private set; }

    private bool _pausedTime, _timeUp;
    private Routine? _dealCheck;

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        IsFinished = countToAdLevel = ColorToSet = 0;
        CounterInt = 0f;
        IsWrongOnStart = IsClicked = false;
    }

    protected override void Awake()
    {
        SingleInstance.Claim(ref instance, this);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (_pausedTime) Time.TimeScale = 1f;
    }

    protected override void OnEnable()
    {
        Level = StoredLevel();
        EDSplash(1);
        IsFinished = 0;
        CreateMiniPanels();
    }

    /// <summary>The stored level, kept to the levels the rack has (a bad value in the store would leave no puzzle or too many tubes).</summary>
    public int StoredLevel()
    {
        int max = Math.Min(TubeTuning.LastLevel, ListOfTubes.Length);
        return Math.Clamp(Prefs.GetInt(TubeTuning.LevelKey, TubeTuning.FirstLevel), TubeTuning.FirstLevel, Math.Max(TubeTuning.FirstLevel, max));
    }

    // ---- the frame's contract ----

    public void CreateMiniPanels() => PanelsControl = MiniGameKit.CreateFrame(MiniGamePanels, PanelsControl, TubeTuning.Scene, HowMuchCoins);

    public void EDSplash(int i)
    {
        if (i == 1)
        {
            MiniGameControl.CurrectMini = MiniGmEnums.None;
            SplashReady = true;
            SetActive(Splash, true);
            SetBalls(forSplash: true);
            TutED(1);
            return;
        }
        // Only once the frame has shown the start screen: an early press would be undone by it.
        if (!SplashReady || Splash == null || !Splash.ActiveSelf || MiniGameControl.CurrectMini != MiniGmEnums.None) return;
        SplashReady = false;
        SetActive(Splash, false);
        PanelsControl?.EnterGameED(1);
        if (TubeCollector != null)
        {
            Tween.Kill(TubeCollector);
            TubeCollector.AnchoredPosition = new Vector2(TubeTuning.RackInFromX, TubeCollector.AnchoredPosition.Y);
            Tween.AnchoredMove(TubeCollector, new Vector2(0f, TubeCollector.AnchoredPosition.Y), TubeTuning.RackInSeconds).SetEase(Ease.OutBack);
        }
        ShowPoints();
        PlaySound(4, 0f);
        if (Music != null && !Music.IsPlaying) Music.Play();
    }

    /// <summary>Play goes on with the same puzzle and a shorter clock.</summary>
    public void ContinueGame()
    {
        _timeUp = false;
        // A pour that was under way when time ran out may have solved the puzzle under the panel:
        // go on with a new one rather than a finished rack.
        if (!_solved && Level - IsFinished == 1) SetBalls(forSplash: false);
        CounterInt = Level * TubeTuning.ContinueSecondsPerTube;
        ShowClock();
    }

    /// <summary>The start screen's leave button: back to the house, paying nothing.</summary>
    public void Close()
    {
        if (Clicked) return;
        MiniGameKit.LeaveToHouse(PanelsControl);
        Clicked = true;
    }

    /// <summary>1 shows the hint until the player's first pour; 0 hides it for good.</summary>
    public void TutED(int i) => MiniGameKit.TutED(Tutorial, i, TubeTuning.Scene);

    /// <summary>Plays clip <paramref name="i"/> after <paramref name="t"/> seconds (the clips are listed on <see cref="Clips"/>).</summary>
    public void PlaySound(int i, float t)
    {
        int k = MiniGameKit.PlaySound(AudioSrc, Clips, i, t);
        if (k >= 0) SourceCurrect = k;
    }

    // ---- the frame state while a tube pours ----

    public void SetProces()
    {
        if (MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel) MiniGameControl.CurrectMini = MiniGmEnums.InProcess;
    }

    /// <summary>Back to play, from a pour or from between puzzles only: a panel that opened meanwhile keeps its state.</summary>
    public void ResetProces()
    {
        if (MiniGameControl.CurrectMini is MiniGmEnums.InProcess or MiniGmEnums.None) MiniGameControl.CurrectMini = MiniGmEnums.EnterPanel;
    }

    /// <summary>Between puzzles: the clock waits and says so, and the solve sounds.</summary>
    public void ProcessNone()
    {
        if (MiniGameControl.CurrectMini is MiniGmEnums.EnterPanel or MiniGmEnums.InProcess) MiniGameControl.CurrectMini = MiniGmEnums.None;
        if (Counter != null) Counter.Value = "Wait...";
        PlaySound(0, 0f);
    }

    // ---- the deal ----

    /// <summary>A new puzzle on the rack with a fresh clock; on the start screen the frame state stays at the start.</summary>
    public void SetBalls(bool forSplash)
    {
        _timeUp = false;
        CounterInt = Level * SecondsPerTube;
        ShowClock();
        ResetClick(keepState: forSplash);
        IsFinished = 0;
        StopRoutine(_dealCheck);

        var deal = NextDeal();
        ListOfColors.Clear();
        for (int a = 0; a < Level; a++) ListOfColors.Add(a);
        LayOutRack();
        for (int i = 0; i < ListOfTubes.Length; i++)
        {
            var tube = ListOfTubes[i];
            if (tube == null) continue;
            bool shown = i < Level;
            SetActive(tube.GameObject, shown);
            if (!shown) continue;
            tube.Fill(i < deal.Length ? deal[i] : Array.Empty<int>());
            tube.Transform.LocalScale = Vector3.One;
        }
        CursorAt = Math.Clamp(CursorAt, 0, Level - 1);
        PlaceCursor();
        CheckLevel();
        _dealCheck = StartRoutine(DealCheck());
    }

    private IReadOnlyList<int>[] NextDeal()
    {
        if (FixedDeal != null)
        {
            DealsTried = 1;
            return FixedDeal.Select(t => (IReadOnlyList<int>)t).ToArray();
        }
        var tubes = TubeDeal.DealSolvable(Level, out int deals);
        DealsTried = deals;
        return tubes;
    }

    /// <summary>The shown tubes side by side in the middle of the rack; their pouring points above them.</summary>
    private void LayOutRack()
    {
        int n = ListOfTubes.Length;
        if (StartPositionTube.Length != n) StartPositionTube = new Vector2[n];
        if (TransformPoints.Length != n) TransformPoints = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var tube = ListOfTubes[i];
            if (tube == null) continue;
            var rect = tube.Transform as RectTransform;
            float x = (i - (Level - 1) / 2f) * TubeTuning.TubeSpacing;
            StartPositionTube[i] = new Vector2(x, 0f);
            TransformPoints[i] = new Vector2(x, TubeTuning.TubeSize.Y / 2f);
            Tween.Kill(tube.Transform);
            if (rect != null) rect.AnchoredPosition = StartPositionTube[i];
            tube.Transform.LocalRotation = 0f;
        }
    }

    // Every tenth of a second one more tube is looked at: a puzzle dealt with a tube already sorted is dealt again.
    private IEnumerator DealCheck()
    {
        for (int i = 0; i < Level && i < ListOfTubes.Length; i++)
        {
            yield return new WaitForSeconds(TubeTuning.DealCheckStep);
            var tube = ListOfTubes[i];
            if (tube == null || !TubeDeal.IsSorted(tube.Balls) || tube.IsFinished) continue;
            IsWrongOnStart = true;
            Log.Info(TubeTuning.ResetDealLog);
            _dealCheck = null;
            SetBalls(forSplash: MiniGameControl.CurrectMini == MiniGmEnums.None && Splash != null && Splash.ActiveSelf);
            yield break;
        }
        IsWrongOnStart = false;
        _dealCheck = null;
    }

    // ---- every frame ----

    protected override void Update()
    {
        HoldTimeWhilePaused();
        ReadKeys();
        RunClock(Time.DeltaTime);
    }

    // The pause menu stops the tubes: the pour and its waits run on game time.
    private void HoldTimeWhilePaused() => MiniGameKit.HoldTimeWhilePaused(ref _pausedTime);

    /// <summary>The clock runs only in play, with the frame there, no shop over the game and the puzzle not yet solved.</summary>
    private void RunClock(float dt)
    {
        if (PanelsControl == null || PanelsControl.IsDestroyed || MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel) return;
        if (PrefsSave.IsInShop || MiniGameControl.ShopOpen || _solved || _timeUp) return;
        if (CounterInt > 0f)
        {
            CounterInt = MathF.Max(0f, CounterInt - dt);
            ShowClock();
            if (CounterInt > 0f) return;
        }
        _timeUp = true;
        if (Counter != null) Counter.Value = "OUT";
        PanelsControl.GameOverED(1, TubeTuning.GameOverDelay);
    }

    // The text changes once a second, so a running clock writes (and allocates) only then.
    private int _clockShown = -1;

    private void ShowClock()
    {
        int seconds = (int)MathF.Round(CounterInt, MidpointRounding.AwayFromZero);
        if (Counter == null || (seconds == _clockShown && Counter.Value.StartsWith("00:", StringComparison.Ordinal))) return;
        _clockShown = seconds;
        Counter.Value = "00:" + seconds.ToString(CultureInfo.InvariantCulture);
    }

    private void ReadKeys()
    {
        if (MiniGameControl.CurrectMini == MiniGmEnums.None && Splash != null && Splash.ActiveSelf)
        {
            if (Input.GetKeyDown(GameKey.Enter) || Input.GetKeyDown(GameKey.Space)) EDSplash(0);
            return;
        }
        if (MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel) return;
        int move = (Input.GetKeyDown(GameKey.Right) ? 1 : 0) - (Input.GetKeyDown(GameKey.Left) ? 1 : 0);
        if (move != 0)
        {
            CursorAt = ((CursorAt + move) % Level + Level) % Level;
            PlaceCursor();
        }
        if (Input.GetKeyDown(GameKey.Space) || Input.GetKeyDown(GameKey.Enter)) Click(CursorAt);
    }

    private void PlaceCursor()
    {
        if (Cursor == null || (uint)CursorAt >= (uint)StartPositionTube.Length) return;
        Cursor.AnchoredPosition = new Vector2(StartPositionTube[CursorAt].X, Cursor.AnchoredPosition.Y);
    }

    internal static void SetActive(GameObject? go, bool on) => MiniGameKit.Show(go, on);

    private void ShowPoints()
    {
        if (HowMuchText != null) HowMuchText.Value = MiniGameControl.Points.ToString(CultureInfo.InvariantCulture);
    }
}
