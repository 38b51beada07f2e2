using System.Collections;
using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Tweening;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.MiniGames.Formula;

/// <summary>
/// The formula race: the car drives down a two-lane road; obstacles and coins come towards it in
/// either lane. A swipe left or right changes lanes, a swipe up jumps. A coin scores and speeds the
/// whole game up a little; anything else ends the run through the shared frame. The swipes and
/// the first game's three-swipe hint are in FormulaControll.Swipes.
/// </summary>
public sealed partial class FormulaControll : Component, IMiniGameManager
{
    public static FormulaControll? instance;
    /// <summary>The first game's hint has played out; it stays so for the rest of the app's run.</summary>
    public static bool TutEnd;
    public static MiniGameControl? PanelsControl;

    // ---- scene data ----
    public GameObject? Splash, PointParticle, Tutorial;
    public Text? CollectText;
    /// <summary>The hint's three fingers: [0] the first, [1] the second, [2] the third.</summary>
    public GameObject?[] FingerSecondUp = new GameObject?[3];
    public int CollectPoints = FormulaTuning.CollectPoints;
    public GameObject? MiniGamePanels;
    public int HowMuchCoins = FormulaTuning.ContinuePrice;
    public GameObject? item2;
    public CarAnimation? PlayerAnim;
    /// <summary>The road surface, whose texture offset scrolls.</summary>
    public RoadView? Road;
    /// <summary>The obstacles' and the coin's templates; the coin's is named "coin".</summary>
    public TemplateScriptable<GameObject>? Obstacless;
    /// <summary>The two lane anchors; their common parent is the moving track.</summary>
    public Transform?[] ObstaclesPosition = new Transform?[2];
    public AudioSource?[] AudioSrc = Array.Empty<AudioSource?>();
    /// <summary>0 crash, 1 coin, 2 jump, 3 lane change.</summary>
    public AudioClip?[] Clips = Array.Empty<AudioClip?>();
    /// <summary>The engine's hum, louder and higher as the game speeds up; silent unless in play.</summary>
    public AudioSource? EngineHum;
    public AudioSource? Music;

    // ---- runtime ----
    public bool Clicked;
    public Vector2 firstPressPos, secondPressPos, currentSwipe;
    public float speed = FormulaTuning.Speed;
    public GameObject? item;
    public int counter, SourceCurrect;
    /// <summary>The frame has shown the start screen and play may be pressed.</summary>
    public bool SplashReady { get; private set; }
    /// <summary>The run has hit something; nothing more counts until the track is reset.</summary>
    public bool Crashed { get; private set; }
    /// <summary>The spawner is running (a restart with spawning on, in play).</summary>
    public bool Spawning { get; private set; }

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        TutEnd = false;
        PanelsControl = null;
    }

    protected override void Awake() => SingleInstance.Claim(ref instance, this);

    protected override void OnEnable() => CreateMiniPanels();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        // Coins speed the whole game up; leaving however it happens puts time back.
        Time.TimeScale = 1f;
    }

    // ---- the frame's contract ----

    public void CreateMiniPanels() => PanelsControl = MiniGameKit.CreateFrame(MiniGamePanels, PanelsControl, FormulaTuning.Scene, HowMuchCoins);

    public void EDSplash(int i)
    {
        if (i == 1)
        {
            RestartAll(false);
            MiniGameControl.CurrectMini = MiniGmEnums.None;
            SetActive(Splash, true);
            SplashReady = true;
            // A new run starts at the normal pace, whatever the last one reached.
            Time.TimeScale = 1f;
            TutED(1);
            return;
        }
        // Only once the frame has shown the start screen: an early press would be undone by it.
        if (!SplashReady || Splash == null || !Splash.ActiveSelf || MiniGameControl.CurrectMini != MiniGmEnums.None) return;
        SplashReady = false;
        StartRoutine(TutorialWait());
        ShowScore();
        SetActive(Splash, false);
        PanelsControl?.EnterGameED(1);
        if (Music != null && !Music.IsPlaying) Music.Play();
    }

    private IEnumerator TutorialWait()
    {
        if (HintDue)
            while (!TutEnd) yield return null;
        RestartAll(true);
    }

    public void ContinueGame() => RestartAll(true);

    /// <summary>The start screen's leave button: back to the house, paying nothing.</summary>
    public void Close()
    {
        if (Clicked) return;
        Clicked = true;
        MiniGameKit.LeaveToHouse(PanelsControl);
    }

    private static bool HintDue => MiniGameKit.HintDue(FormulaTuning.Scene);

    /// <summary>1 shows the hint while the first game's swipes are to come; 0 hides it for good.</summary>
    public void TutED(int i)
    {
        MiniGameKit.TutED(Tutorial, i, FormulaTuning.Scene);
        if (i == 1 && HintDue) ShowFinger(0);
    }

    /// <summary>Plays clip <paramref name="i"/> on the first free source after <paramref name="t"/> seconds, a little higher each time at random.</summary>
    public void PlaySound(int i, float t)
    {
        int used = MiniGameKit.PlaySound(AudioSrc, Clips, i, t);
        if (used >= 0) SourceCurrect = used;
    }

    // ---- the track ----

    /// <summary>The track back at its start and both lanes cleared; spawning starts when <paramref name="i"/> is true.</summary>
    public void RestartAll(bool i)
    {
        speed = FormulaTuning.Speed;
        var track = Track;
        if (track != null) track.Position = new Vector3(0f, 0f, FormulaTuning.TrackStartZ);
        StopAllRoutines();
        Spawning = false;
        foreach (var lane in ObstaclesPosition) ClearUnder(lane);
        if (i) { Spawning = true; StartRoutine(Spawn()); }
        Crashed = false;
        PlayerAnim?.ResetState();
        if (PlayerAnim != null && PlayerAnim.Transform.ChildCount > 0) SetActive(PlayerAnim.Transform.GetChild(0).GameObject, false);
    }

    /// <summary>The lanes' common parent.</summary>
    public Transform? Track => ObstaclesPosition.Length > 0 ? ObstaclesPosition[0]?.Parent : null;

    private static void ClearUnder(Transform? t)
    {
        if (t == null) return;
        for (int k = t.ChildCount - 1; k >= 0; k--)
        {
            var child = t.GetChild(k).GameObject;
            child.Transform.SetParent(null);
            GameObject.Destroy(child);
        }
    }

    // Objects come only while the race is in play: a pause or the game-over panel holds them back, so
    // a resumed run does not meet a pile of them all placed at the same spot.
    private IEnumerator Spawn()
    {
        while (true)
        {
            while (MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel || Crashed) yield return null;
            SpawnOne();
            yield return new WaitForSeconds(Rng.Range(FormulaTuning.SpawnMin, FormulaTuning.SpawnMax));
        }
    }

    /// <summary>A random template in a random lane, at the spawn distance ahead of the car.</summary>
    public GameObject? SpawnOne()
    {
        if (Obstacless == null || Obstacless.Count == 0) return null;
        var template = Obstacless.Draw(0, Obstacless.Count);
        var lane = ObstaclesPosition[Rng.Range(0, ObstaclesPosition.Length)];
        if (template == null || lane == null) return null;
        item = GameObject.Instantiate(template, lane);
        item.Name = template.Name;
        item.Transform.Position = new Vector3(lane.Position.X, 0f, FormulaTuning.SpawnZ);
        item.SetActive(true);
        return item;
    }

    // ---- every frame ----

    protected override void Update()
    {
        ReadKeys();
        bool play = MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel;
        if (PlayerAnim != null) PlayerAnim.Speed = play ? 1f : 0f;
        Hum(play);
        if (!play || Crashed) return;
        float dt = Time.DeltaTime;
        var track = Track;
        if (track != null) track.Position -= new Vector3(0f, 0f, speed * dt);
        if (Road != null) Road.Offset += FormulaTuning.RoadScroll * speed * dt;
    }

    private void Hum(bool play)
    {
        if (EngineHum == null) return;
        bool on = play && !Crashed;
        if (on && !EngineHum.IsPlaying) EngineHum.Play();
        else if (!on && EngineHum.IsPlaying) EngineHum.Stop();
        EngineHum.Pitch = 0.8f + 0.3f * Time.TimeScale;
    }

    // ---- contacts ----

    /// <summary>The car met <paramref name="thing"/>: a coin scores, anything else ends the run.</summary>
    public void Contact(RoadItem thing)
    {
        if (Crashed || MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel) return;
        if (thing.GameObject.Name == FormulaTuning.CoinName)
        {
            thing.Taken = true;
            CollectPoint();
            FlyToScore(thing);
            return;
        }
        Crashed = true;
        PanelsControl?.GameOverED(1, FormulaTuning.GameOverDelay);
        thing.Transform.SetParent(null);
        GameObject.Destroy(thing.GameObject);
        PlayerAnim?.Play(CarAnimation.State.Dead);
        if (PlayerAnim != null && PlayerAnim.Transform.ChildCount > 0) SetActive(PlayerAnim.Transform.GetChild(0).GameObject, true);
        PlaySound(0, 0f);
    }

    // The taken coin shrinks away towards the score.
    private void FlyToScore(RoadItem coin)
    {
        var look = coin.GetComponentInChildren<PerspectiveSprite>();
        if (look != null)
        {
            look.Enabled = false;
            var cam = Camera.Main;
            if (cam != null && CollectText?.Transform is RectTransform rt)
            {
                var to = cam.CanvasToWorldPoint(rt.TransformPoint(rt.Rect.Center));
                Tween.Move(look.Transform, new Vector3(to.X, to.Y, look.Transform.Position.Z), FormulaTuning.CoinFlySeconds);
            }
            Tween.Scale(look.Transform, 0f, FormulaTuning.CoinFlySeconds);
        }
        GameObject.Destroy(coin.GameObject, FormulaTuning.CoinGoneSeconds);
    }

    /// <summary>A coin: the score, its effect, and the whole game a little faster, up to the cap.</summary>
    public void CollectPoint()
    {
        PlaySound(1, 0f);
        PanelsControl?.SetPrefs(CollectPoints);
        ShowScore();
        if (PointParticle != null)
        {
            SetActive(PointParticle, false);
            StartRoutine(PointEffect());
        }
        if (Time.TimeScale < FormulaTuning.TimeCap) Time.TimeScale += FormulaTuning.TimeStep;
        else Time.TimeScale = FormulaTuning.TimeCap;
    }

    private IEnumerator PointEffect()
    {
        yield return new WaitForSeconds(0.1f);
        SetActive(PointParticle, true);
        yield return new WaitForSeconds(2f);
        SetActive(PointParticle, false);
    }

    private void ShowScore()
    {
        if (CollectText != null) CollectText.Value = MiniGameControl.Points.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>What is in both lanes now, nearest first.</summary>
    public IEnumerable<RoadItem> Items()
    {
        foreach (var lane in ObstaclesPosition)
        {
            if (lane == null) continue;
            for (int k = 0; k < lane.ChildCount; k++)
                if (lane.GetChild(k).GameObject.GetComponent<RoadItem>() is { IsDestroyed: false, Taken: false } r) yield return r;
        }
    }

    internal static void SetActive(GameObject? go, bool on) => MiniGameKit.Show(go, on);
}
