using System.Collections;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Localization;

namespace Pawhouse.Game.Ui;

/// <summary>
/// A small notice that fades in over everything for a moment and goes again: shown when the
/// player reaches for a place that is not in the game yet. One persistent copy, made on first use.
/// </summary>
public sealed class ComingSoonNotice : Component
{
    public static ComingSoonNotice? instance;

    /// <summary>The key of the text shown when no other is given.</summary>
    public const string DefaultKey = TextKeys.ComingSoon;
    /// <summary>Drawn above every scene and the loading overlay.</summary>
    public const int SortingOrder = 900;

    /// <summary>Where the notice shows (from the canvas centre) and how big it is.</summary>
    public static readonly Vector2 NoticeAt = new(0f, -400f), NoticeSize = new(880f, 200f);

    /// <summary>The shown part: the pill with its text.</summary>
    public GameObject? Panel;
    public Text? Label;
    public CanvasGroup? Group;
    /// <summary>Real seconds fully shown, then fading.</summary>
    public float HoldSeconds = 1.3f, FadeSeconds = 0.35f;

    private Routine? _routine;

    [BootReset]
    internal static void ResetStatics() => instance = null;

    /// <summary>Whether the notice is on screen now.</summary>
    public static bool IsShowing => instance != null && !instance.IsDestroyed && instance.Panel != null && instance.Panel.ActiveSelf;

    /// <summary>Shows the notice (again from full if it is showing) with the text of a key, "coming soon" by default.</summary>
    public static void Show(string? key = null)
    {
        // No scene builds it, so it makes itself on first use rather than claiming in Awake.
        if (instance == null || instance.IsDestroyed) instance = Create();
        instance.Display(key ?? DefaultKey);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void Display(string key)
    {
        if (Label != null)
        {
            var loc = Label.GetComponent<tx_LOC>() ?? tx_LOC.Bind(Label, key);
            loc.STRING = key;
            Label.Value = TextManager.GetText(key);
        }
        StopRoutine(_routine);
        _routine = StartRoutine(ShowThenFade());
    }

    private IEnumerator ShowThenFade()
    {
        if (Panel != null) Panel.SetActive(true);
        if (Group != null) Group.Alpha = 1f;
        yield return new WaitForSecondsRealtime(HoldSeconds);
        for (float t = 0f; t < FadeSeconds; t += Time.UnscaledDeltaTime)
        {
            if (Group != null) Group.Alpha = 1f - t / FadeSeconds;
            yield return null;
        }
        if (Panel != null) Panel.SetActive(false);
    }

    private static ComingSoonNotice Create()
    {
        var canvas = UiFactory.CreateCanvas("ComingSoon", SortingOrder);
        var root = canvas.GameObject;
        // Wide enough for a hint of two lines in the longest language, above the HUD.
        var panel = UiFactory.CreateRect(root.Transform, "Panel", NoticeAt, NoticeSize);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var pill = panel.GameObject.AddComponent<Image>();
        pill.Color = new Color(0.23f, 0.15f, 0.12f, 0.88f);
        pill.RaycastTarget = false;
        var sprite = Art.Icons.Pill();
        if (sprite != null) { pill.Sprite = sprite; pill.Type = ImageType.Sliced; }
        var label = UiFactory.CreateText(panel, "Text", "", 56f, Vector2.Zero, NoticeSize - new Vector2(60f, 30f));
        label.Color = new Color(1f, 0.96f, 0.88f, 1f);
        label.RaycastTarget = false;
        tx_LOC.Bind(label, DefaultKey);
        panel.GameObject.SetActive(false);

        var notice = root.AddComponent<ComingSoonNotice>();
        notice.Panel = panel.GameObject;
        notice.Label = label;
        notice.Group = group;
        GameObject.DontDestroyOnLoad(root);
        return notice;
    }
}
