using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Localization;

namespace Pawhouse.Desktop.Host;

/// <summary>
/// The desktop's stand-in for a rewarded video or an offer wall: a card over everything saying
/// that a reward is on its way, with a bar that fills over a second or two in real time (the game
/// may be paused beneath it); for an offer wall a list of pretend offers above it says plainly that
/// nothing is bought. A click anywhere skips it. While it shows, its full-screen backdrop takes every
/// press, so the game below gets none. One persistent copy, made on first use, on its own top canvas.
/// </summary>
public sealed class RewardCard : Component, IPointerClickHandler
{
    /// <summary>Above every scene, the loading overlay and the game's notices.</summary>
    public const int SortingOrder = 950;
    public static readonly Color BackdropColor = new(0.08f, 0.05f, 0.04f, 0.72f);
    public static readonly Color CardColor = Color.FromHex("#FFF8EC");
    public static readonly Color FillColor = Color.FromHex("#F2A93B");

    public const string SkippedLog = "Reward card skipped";

    private static RewardCard? _instance;

    [BootReset]
    private static void Reset() => _instance = null;

    public GameObject? Panel;
    public Image? Fill;
    /// <summary>The offer wall's list, shown only for an offer wall.</summary>
    public GameObject? Offers;

    /// <summary>The pretend offers an offer wall lists.</summary>
    public static readonly string[] OfferKeys = { TextKeys.OfferA, TextKeys.OfferB, TextKeys.OfferC };
    private Action? _done;
    private float _seconds, _elapsed;

    /// <summary>Whether a card is on screen now.</summary>
    public static bool IsShowing => _instance is { IsDestroyed: false, Panel.ActiveSelf: true };

    /// <summary>How far the bar has filled, 0..1 (0 when no card shows).</summary>
    public static float Progress => IsShowing ? _instance!.Fill?.FillAmount ?? 0f : 0f;

    /// <summary>Whether the card showing is an offer wall's.</summary>
    public static bool ShowsOffers => IsShowing && _instance!.Offers is { ActiveSelf: true };

    /// <summary>
    /// Shows the card for <paramref name="seconds"/>, with the offer list when <paramref name="offers"/>;
    /// <paramref name="done"/> runs once at its end or skip. False while one already shows.
    /// </summary>
    public static bool Show(float seconds, Action done, bool offers = false)
    {
        if (IsShowing) return false;
        if (_instance == null || _instance.IsDestroyed) _instance = Create();
        _instance.Offers?.SetActive(offers);
        _instance.Begin(seconds, done);
        return true;
    }

    /// <summary>Ends the showing card now, as a click does.</summary>
    public static void Skip()
    {
        if (IsShowing) _instance!.Skipped();
    }

    private void Begin(float seconds, Action done)
    {
        _done = done;
        _seconds = Math.Max(seconds, 0.01f);
        _elapsed = 0f;
        if (Fill != null) Fill.FillAmount = 0f;
        Panel?.SetActive(true);
        Log.Info($"Reward card shown for {_seconds:0.0} s");
    }

    protected override void Update()
    {
        if (Panel is not { ActiveSelf: true }) return;
        // Real time: the reward comes even while the game's time stands still.
        _elapsed += Time.UnscaledDeltaTime;
        if (Fill != null) Fill.FillAmount = _elapsed / _seconds;
        if (_elapsed >= _seconds) Finish();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (Panel is { ActiveSelf: true }) Skipped();
    }

    private void Skipped()
    {
        Log.Info(SkippedLog);
        Finish();
    }

    private void Finish()
    {
        Panel?.SetActive(false);
        var done = _done;
        _done = null;
        done?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    private static RewardCard Create()
    {
        var canvas = UiFactory.CreateCanvas("RewardCard", SortingOrder);
        var root = canvas.GameObject;
        // The backdrop is the card's click target: a press anywhere lands on it, never on the game.
        var backdrop = UiFactory.CreatePanel(root.Transform, "Backdrop", BackdropColor);
        var window = UiFactory.CreateImage(backdrop.Transform, "Card", new Vector2(0f, 60f), new Vector2(860f, 560f), CardColor, Icons.Pill());
        window.RaycastTarget = false;

        var icon = UiFactory.CreateImage(window.Transform, "Icon", new Vector2(0f, 160f), new Vector2(150f, 150f), Color.White, Icons.Video());
        icon.RaycastTarget = false;
        var title = UiFactory.CreateText(window.Transform, "Title", "", 64f, new Vector2(0f, 10f), new Vector2(780f, 150f));
        title.RaycastTarget = false;
        title.BestFit = true;
        tx_LOC.Bind(title, TextKeys.RewardOnItsWay);

        var track = UiFactory.CreateImage(window.Transform, "Track", new Vector2(0f, -120f), new Vector2(640f, 80f), Color.White, Icons.BarTrack());
        track.RaycastTarget = false;
        var fill = UiFactory.CreateImage(track.Transform, "Fill", Vector2.Zero, new Vector2(640f, 80f), FillColor, Icons.BarFill());
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 0f;

        var hint = UiFactory.CreateText(window.Transform, "Skip", "", 40f, new Vector2(0f, -220f), new Vector2(780f, 70f));
        hint.RaycastTarget = false;
        hint.Color = new Color(0.45f, 0.36f, 0.3f, 1f);
        tx_LOC.Bind(hint, TextKeys.RewardSkip);

        var offers = UiFactory.CreateImage(backdrop.Transform, "Offers", new Vector2(0f, 620f), new Vector2(860f, 520f), CardColor, Icons.Pill());
        offers.RaycastTarget = false;
        var note = UiFactory.CreateText(offers.Transform, "Note", "", 44f, new Vector2(0f, 170f), new Vector2(780f, 130f));
        note.RaycastTarget = false;
        note.BestFit = true;
        note.Color = new Color(0.45f, 0.36f, 0.3f, 1f);
        tx_LOC.Bind(note, TextKeys.OfferWallCard);
        for (int k = 0; k < OfferKeys.Length; k++)
        {
            var row = UiFactory.CreateText(offers.Transform, "Offer" + k, "", 46f, new Vector2(40f, 40f - k * 110f), new Vector2(700f, 90f), TextAlign.MiddleLeft);
            row.RaycastTarget = false;
            row.BestFit = true;
            tx_LOC.Bind(row, OfferKeys[k]);
            UiFactory.CreateImage(offers.Transform, "Mark" + k, new Vector2(-360f, 40f - k * 110f), new Vector2(70f, 70f), Color.White, Icons.Diamond()).RaycastTarget = false;
        }
        offers.GameObject.SetActive(false);

        var card = backdrop.GameObject.AddComponent<RewardCard>();
        card.Panel = backdrop.GameObject;
        card.Fill = fill;
        card.Offers = offers.GameObject;
        backdrop.GameObject.SetActive(false);
        GameObject.DontDestroyOnLoad(root);
        return card;
    }
}
