using System.Collections;
using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.MiniGames.Balloon;

/// <summary>
/// The balloon game: balloons of several colours rise from below; the picture at the top names the
/// colour to pop. A right pop scores, a wrong one or a right balloon that floats away costs one of
/// the lives, and the last one ends the run through the shared frame. A continue starts afresh
/// (full lives, a new colour, the sky cleared) with the score kept.
/// </summary>
public sealed partial class BallonControl : Component, IMiniGameManager
{
    public static BallonControl? Instance;
    /// <summary>Set to 0 at every start and not read: the run's score is the frame's.</summary>
    public static int ScoreCount;
    public static int LifesCount;
    /// <summary>The name of the template whose balloons are to be popped.</summary>
    public static string currectcolor = "";

    // ---- scene data ----
    public float MinTime = BalloonTuning.MinTime, MaxTime = BalloonTuning.MaxTime;
    public TemplateScriptable<GameObject>? BallonCollection;
    /// <summary>The pictures of the templates, by index, for the target picture.</summary>
    public Sprite?[] ColorPictures = Array.Empty<Sprite?>();
    public Transform? ParentForPrefabs;
    public Transform?[] MaxMinLimit = new Transform?[2];
    public Text? Score, Life;
    public Image? BallImg;
    public GameObject? Splash, Tutorial, PointParticle;
    /// <summary>[0] the pop burst, [1] the wrong-tap mark; copies are made where a balloon is tapped.</summary>
    public GameObject?[] Particles = new GameObject?[2];
    public int CollectPoints = BalloonTuning.CollectPoints;
    public GameObject? MiniGamePanels;
    public int HowMuchCoins = BalloonTuning.ContinuePrice;
    public AudioSource?[] AudioSrc = Array.Empty<AudioSource?>();
    public AudioClip?[] Clips = Array.Empty<AudioClip?>();
    public AudioSource? Music;

    // ---- runtime ----
    public MiniGameControl? PanelsControl;
    public bool Clicked;
    public List<string> ColorList = new();
    public int WhichBallon, SourceCurrect;
    /// <summary>The target's template index.</summary>
    public int TargetIndex { get; private set; } = -1;
    public GameObject? baloon, particle;
    /// <summary>The frame has shown the start screen and play may be pressed.</summary>
    public bool SplashReady { get; private set; }
    /// <summary>The target picture pulses while a run is on.</summary>
    public bool TargetPulse { get; private set; }

    private bool _pausedTime;
    private float _pulse;

    [BootReset]
    internal static void ResetStatics()
    {
        Instance = null;
        ScoreCount = LifesCount = 0;
        currectcolor = "";
    }

    /// <summary>Where balloons may appear and drift to (world x).</summary>
    public (float Left, float Right) Limits =>
        (MaxMinLimit.Length > 0 && MaxMinLimit[0] != null ? MaxMinLimit[0]!.Position.X : -BalloonTuning.LimitX,
         MaxMinLimit.Length > 1 && MaxMinLimit[1] != null ? MaxMinLimit[1]!.Position.X : BalloonTuning.LimitX);

    protected override void Awake() => SingleInstance.Claim(ref Instance, this);

    protected override void OnEnable() => CreateMiniPanels();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (_pausedTime) Time.TimeScale = 1f;
    }

    // ---- the frame's contract ----

    public void CreateMiniPanels() => PanelsControl = MiniGameKit.CreateFrame(MiniGamePanels, PanelsControl, BalloonTuning.Scene, HowMuchCoins);

    public void EDSplash(int i)
    {
        if (i == 1)
        {
            MiniGameControl.CurrectMini = MiniGmEnums.None;
            SetActive(Splash, true);
            SplashReady = true;
            StopAllRoutines();
            ClearSky();
            TutED(1);
            TargetPulse = false;
            return;
        }
        // Only once the frame has shown the start screen: an early press would be undone by it.
        if (!SplashReady || Splash == null || !Splash.ActiveSelf || MiniGameControl.CurrectMini != MiniGmEnums.None) return;
        SplashReady = false;
        PlayAgain();
        SetActive(Splash, false);
        PanelsControl?.EnterGameED(1);
        if (Music != null && !Music.IsPlaying) Music.Play();
    }

    public void ContinueGame() => PlayAgain();

    /// <summary>The start screen's leave button: back to the house, paying nothing.</summary>
    public void Close()
    {
        if (Clicked) return;
        Clicked = true;
        MiniGameKit.LeaveToHouse(PanelsControl);
    }

    /// <summary>1 shows the hint until the first right pop; 0 hides it for good.</summary>
    public void TutED(int i) => MiniGameKit.TutED(Tutorial, i, BalloonTuning.Scene);

    /// <summary>Plays clip <paramref name="i"/> on the first free source after <paramref name="t"/> seconds, a little higher each time at random.</summary>
    public void PlaySound(int i, float t)
    {
        int used = MiniGameKit.PlaySound(AudioSrc, Clips, i, t);
        if (used >= 0) SourceCurrect = used;
    }

    // ---- a run ----

    /// <summary>A new run or a continue: the sky cleared, full lives, a new target colour; the score stays.</summary>
    public void PlayAgain()
    {
        StopAllRoutines();
        ClearSky();
        StartRoutine(Spawner());
        ScoreCount = 0;
        ShowScore();
        LifesCount = BalloonTuning.Lives;
        ShowLives();
        PickTarget();
        TargetPulse = true;
    }

    // The last template is left out of the choice, and the target from the one before it too; a
    // catalogue too short for either range falls back to its first entry.
    private void PickTarget()
    {
        ColorList.Clear();
        int count = BallonCollection?.Count ?? 0;
        for (int k = 0; k < count - 1; k++) ColorList.Add(BallonCollection!.Prefabss[k].Name);
        if (count == 0) { TargetIndex = -1; currectcolor = ""; return; }
        int t = Rng.Range(0, ColorList.Count - 1);
        TargetIndex = ColorList.Count == 0 ? 0 : t;
        currectcolor = BallonCollection!.Prefabss[TargetIndex].Name;
        if (BallImg != null && TargetIndex < ColorPictures.Length) BallImg.Sprite = ColorPictures[TargetIndex];
    }

    private IEnumerator Spawner()
    {
        yield return new WaitForSeconds(BalloonTuning.StartDelay);
        while (true)
        {
            yield return new WaitForSeconds(Rng.Range(MinTime, MaxTime));
            // Nothing new comes while the run is not in play (paused, over, or not started).
            while (MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel) yield return null;
            SpawnOne();
        }
    }

    /// <summary>One balloon of a random template (not the last) at a random x below the screen.</summary>
    public BallonMove? SpawnOne()
    {
        if (BallonCollection == null || ParentForPrefabs == null) return null;
        WhichBallon = BallonCollection.DrawButLast();
        if (WhichBallon < 0) return null;
        var template = BallonCollection.Prefabss[WhichBallon];
        var (left, right) = Limits;
        baloon = GameObject.Instantiate(template, ParentForPrefabs);
        baloon.Name = template.Name;
        baloon.Transform.Position = new Vector3(Rng.Range(left, right), BalloonTuning.SpawnY, 0f);
        baloon.SetActive(true);
        return baloon.GetComponent<BallonMove>();
    }

    /// <summary>A balloon reached the top: a target balloon that got away costs a life.</summary>
    public void CheckBallon(BallonMove b)
    {
        if (b.GameObject.Name == currectcolor) AdLife(-1);
        if (b == Highlighted) Highlighted = null;
    }

    /// <summary>A tap on a balloon while playing.</summary>
    public void Tapped(BallonMove b)
    {
        if (b.Gone || MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel) return;
        var at = b.Transform.Position;
        particle = Effect(0, at, b.Tint);
        if (b.GameObject.Name == currectcolor)
        {
            CollectPoint();
            TutED(0);
        }
        else
        {
            Effect(1, at, Color.White);
            AdLife(-1);
            PlaySound(1, 0f);
        }
        PlaySound(0, 0f);
        if (b == Highlighted) Highlighted = null;
        b.Pop();
    }

    private GameObject? Effect(int i, Vector3 at, Color tint)
    {
        var template = i < Particles.Length ? Particles[i] : null;
        if (template == null || ParentForPrefabs == null) return null;
        var fx = GameObject.Instantiate(template, ParentForPrefabs);
        fx.Transform.Position = at with { Z = -0.5f };
        if (fx.GetComponent<SpriteRenderer>() is { } r) r.Color = tint;
        fx.SetActive(true);
        return fx;
    }

    /// <summary>A right pop: the score, its text and the score effect.</summary>
    public void CollectPoint()
    {
        PanelsControl?.SetPrefs(CollectPoints);
        ShowScore();
        if (PointParticle == null) return;
        SetActive(PointParticle, false);
        StartRoutine(PointEffect());
    }

    private IEnumerator PointEffect()
    {
        yield return new WaitForSeconds(0.1f);
        SetActive(PointParticle, true);
        yield return new WaitForSeconds(BalloonTuning.PointEffectSeconds);
        SetActive(PointParticle, false);
    }

    /// <summary>Lives change by <paramref name="i"/>; none left ends the run.</summary>
    public void AdLife(int i)
    {
        LifesCount += i;
        if (LifesCount < 0) LifesCount = 0;
        if (LifesCount == 0) PanelsControl?.GameOverED(1, BalloonTuning.GameOverDelay);
        ShowLives();
    }

    private void ClearSky()
    {
        Highlighted = null;
        if (ParentForPrefabs == null) return;
        for (int k = ParentForPrefabs.ChildCount - 1; k >= 0; k--)
        {
            var child = ParentForPrefabs.GetChild(k).GameObject;
            child.Transform.SetParent(null);
            GameObject.Destroy(child);
        }
    }

    /// <summary>The balloons in the sky now, popped ones left out.</summary>
    public IEnumerable<BallonMove> Balloons()
    {
        if (ParentForPrefabs == null) yield break;
        for (int k = 0; k < ParentForPrefabs.ChildCount; k++)
            if (ParentForPrefabs.GetChild(k).GameObject.GetComponent<BallonMove>() is { Gone: false } b) yield return b;
    }

    // ---- every frame ----

    protected override void Update()
    {
        bool paused = MiniGameControl.CurrectMini == MiniGmEnums.PauseMeny;
        if (paused != _pausedTime) { _pausedTime = paused; Time.TimeScale = paused ? 0f : 1f; }
        ReadKeys();
        Pulse();
    }

    private void Pulse()
    {
        if (BallImg == null) return;
        _pulse = TargetPulse ? _pulse + Time.DeltaTime : 0f;
        float s = 1f + 0.07f * MathF.Sin(_pulse * 5f);
        BallImg.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    private void ShowScore()
    {
        if (Score != null) Score.Value = MiniGameControl.Points.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowLives()
    {
        if (Life != null) Life.Value = LifesCount.ToString(CultureInfo.InvariantCulture);
    }

    internal static void SetActive(GameObject? go, bool on) => MiniGameKit.Show(go, on);
}
