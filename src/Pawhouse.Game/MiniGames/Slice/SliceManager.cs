using System.Collections;
using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.Tweening;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.MiniGames.Slice;

/// <summary>
/// The pizza game: a piece waits below the plates and the player taps the plate to put it on.
/// Full pizzas score and clear; when the waiting piece fits no plate the run ends through the
/// shared frame. Plates are <see cref="SliceController"/>s, the piece is the <see cref="SpawnScript"/>.
/// </summary>
public sealed class SliceManager : Component, IMiniGameManager
{
    public static SliceManager? instance;

    // ---- scene data ----
    public SliceController?[] Slices = Array.Empty<SliceController?>();
    public SpawnScript? Spawner;
    public CollectionOfPizzas? Pizzas;
    public GameObject? Splash, Tutorial, MiniGamePanels;
    /// <summary>The pop-up with a finished pizza's points.</summary>
    public Text? CollectText;
    public Text? PointsText;
    public int CollectPoints = SliceTuning.CollectPoints;
    public int HowMuchCoins = SliceTuning.ContinuePrice;
    /// <summary>The keyboard's ring around the chosen plate.</summary>
    public RectTransform? Cursor;
    public AudioSource?[] AudioSrc = Array.Empty<AudioSource?>();
    /// <summary>0 refused, 1 a pizza finished, 2 a piece placed.</summary>
    public AudioClip?[] Clips = Array.Empty<AudioClip?>();
    public AudioSource? Music;

    // ---- runtime ----
    public MiniGameControl? PanelsControl;
    public int CollectionCurrect;
    public bool OutOfMove, Clicked;
    public int SourceCurrect;
    /// <summary>The plate the keyboard points at.</summary>
    public int Chosen;
    /// <summary>The frame has shown the start screen and play may be pressed.</summary>
    public bool SplashReady { get; private set; }
    /// <summary>Out-of-moves checks started (one after each new piece).</summary>
    public int ChecksStarted { get; private set; }

    private bool _started;
    private PauseClock _clock;

    [BootReset]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => SingleInstance.Claim(ref instance, this);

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
        SliceController.CanPlay = true;
        // The first piece waits on the start screen already.
        Spawner?.NewPiece();
        PlaceCursor();
    }

    // ---- the frame's contract ----

    public void CreateMiniPanels() => PanelsControl = MiniGameKit.CreateFrame(MiniGamePanels, PanelsControl, SliceTuning.Scene, HowMuchCoins);

    public void EDSplash(int i)
    {
        if (i == 1)
        {
            MiniGameControl.CurrectMini = MiniGmEnums.None;
            SplashReady = true;
            SetActive(Splash, true);
            foreach (var plate in Slices) plate?.Clear();
            TutED(1);
            return;
        }
        // Only once the frame has shown the start screen: an early press would be undone by it.
        if (!SplashReady || Splash == null || !Splash.ActiveSelf || MiniGameControl.CurrectMini != MiniGmEnums.None) return;
        SplashReady = false;
        // Whatever held the clock before (a card over the launch), play runs on it.
        Time.TimeScale = 1f;
        SetCurrectImage();
        if (CollectText != null)
        {
            SetActive(CollectText.GameObject, false);
            CollectText.Value = "+" + CollectPoints.ToString(CultureInfo.InvariantCulture);
        }
        ShowPoints();
        SetActive(Splash, false);
        PanelsControl?.EnterGameED(1);
        if (Music != null && !Music.IsPlaying) Music.Play();
    }

    /// <summary>Play goes on with the plates emptied; the waiting piece stays and fits anywhere now.</summary>
    public void ContinueGame()
    {
        foreach (var plate in Slices) plate?.Clear();
        SliceController.CanPlay = true;
    }

    /// <summary>The start screen's leave button: back to the house, paying nothing.</summary>
    public void Close()
    {
        if (Clicked) return;
        MiniGameKit.LeaveToHouse(PanelsControl);
        Clicked = true;
    }

    /// <summary>1 shows the hint until the first piece is placed; 0 hides it for good.</summary>
    public void TutED(int i) => MiniGameKit.TutED(Tutorial, i, SliceTuning.Scene);

    // ---- scoring ----

    public void CollectPoint()
    {
        PanelsControl?.SetPrefs(CollectPoints);
        ShowPoints();
    }

    /// <summary>The points pop up over the plate at <paramref name="at"/> and shrink away.</summary>
    public void PopPoints(Vector2 at)
    {
        if (CollectText == null) return;
        var rect = CollectText.GameObject.RectTransform!;
        Tween.Kill(rect);
        SetActive(CollectText.GameObject, true);
        rect.AnchoredPosition = at;
        rect.LocalScale = new Vector3(0f, 0f, 1f);
        Tween.Scale(rect, 1f, SliceTuning.PopSeconds).SetEase(Ease.OutBack);
        Tween.Scale(rect, 0f, SliceTuning.PopSeconds).SetDelay(SliceTuning.PopSeconds + SliceTuning.PopHold);
    }

    /// <summary>Starts the check whether the waiting piece fits any plate.</summary>
    public void CheckPosibleMove()
    {
        ChecksStarted++;
        StartRoutine(OutOfMoves());
    }

    private IEnumerator OutOfMoves()
    {
        yield return new WaitForSeconds(SliceTuning.OutOfMoveCheck);
        OutOfMove = true;
        foreach (var plate in Slices)
            if (plate != null && plate.Fits) { OutOfMove = false; break; }
        if (!OutOfMove || MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel) yield break;
        PanelsControl?.GameOverED(1, SliceTuning.GameOverDelay);
        // The run's score, so the event tells how far the player got.
        Ads.Flurry2(SliceTuning.GameOverEvent, MiniGameControl.Points.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Picks the pizza design of the run (never the last) and gives every slot its picture.</summary>
    public void SetCurrectImage()
    {
        if (Pizzas == null) return;
        CollectionCurrect = Pizzas.Catalogue.DrawButLast();
        if (CollectionCurrect < 0) return;
        var design = Pizzas.Collection_[CollectionCurrect].Sprt;
        for (int j = 0; j < SliceTuning.Slots && j < design.Length; j++)
        {
            foreach (var plate in Slices)
                if (plate?.PizzaSlices[j]?.GetComponent<Image>() is { } img) img.Sprite = design[j];
            if (Spawner?.SpawnPicaSlices[j]?.GetComponent<Image>() is { } piece) piece.Sprite = design[j];
        }
    }

    // ---- sound ----

    /// <summary>Plays clip <paramref name="i"/> on the first free source.</summary>
    public void PlaySound(int i)
    {
        int k = MiniGameKit.PlaySound(AudioSrc, Clips, i);
        if (k >= 0) SourceCurrect = k;
    }

    // ---- every frame: the pause and the keys ----

    protected override void Update()
    {
        // The pause menu stops the plates: the tweens and the check run on game time.
        _clock.Follow();
        ReadKeys();
    }

    private void ReadKeys()
    {
        if (MiniGameKit.PlayKey(Splash)) { EDSplash(0); return; }
        if (MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel || Slices.Length == 0) return;
        for (int k = 0; k < Slices.Length && k < 9; k++)
            if (Input.GetKeyDown(GameKey.Digit1 + k)) { Choose(k); Slices[k]?.LeanMove(); return; }
        int n = Slices.Length, cols = Math.Min(SliceTuning.Columns, n);
        if (Input.GetKeyDown(GameKey.Left)) Choose((Chosen + n - 1) % n);
        else if (Input.GetKeyDown(GameKey.Right)) Choose((Chosen + 1) % n);
        else if (Input.GetKeyDown(GameKey.Up)) Choose((Chosen + n - cols) % n);
        else if (Input.GetKeyDown(GameKey.Down)) Choose((Chosen + cols) % n);
        else if (Input.GetKeyDown(GameKey.Enter) || Input.GetKeyDown(GameKey.Space)) Slices[Chosen]?.LeanMove();
    }

    private void Choose(int k)
    {
        Chosen = Math.Clamp(k, 0, Math.Max(0, Slices.Length - 1));
        PlaceCursor();
    }

    private void PlaceCursor()
    {
        if (Cursor == null || Slices.Length == 0 || Slices[Chosen] == null) return;
        Cursor.AnchoredPosition = ((RectTransform)Slices[Chosen]!.Transform).AnchoredPosition;
    }

    private void ShowPoints()
    {
        if (PointsText != null) PointsText.Value = MiniGameControl.Points.ToString(CultureInfo.InvariantCulture);
    }

    internal static void SetActive(GameObject? go, bool on) => MiniGameKit.Show(go, on);
}
