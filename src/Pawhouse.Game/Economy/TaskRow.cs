using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Localization;

namespace Pawhouse.Game.Economy;

/// <summary>
/// One row of the task list: children 0 the tick, 1 the progress, 2 the text, 3 and 4 the task's
/// two pictures, 5 the done shade; it pops in after its delay, and a tap on an open row runs its action.
/// </summary>
public sealed class TaskRow : Component
{
    public const float Height = 136f, Top = 430f, PopSeconds = 0.25f;

    public GameObject? Tick, Done;
    public Text? Progress, Label;
    public Image? Picture, Reward;
    public Button? Button;

    private float _delay, _t = -1f;
    private Action? _action;

    /// <summary>Puts the row at its place in the list and sets when it pops in.</summary>
    public void Place(int index, float delay)
    {
        if (GameObject.RectTransform is { } r) r.AnchoredPosition = new Vector2(0f, Top - index * Height);
        _delay = delay;
    }

    public void Show(Task t, string textKey, Action action)
    {
        _action = action;
        if (Label != null) tx_LOC.Bind(Label, textKey);
        if (Picture != null) Picture.Sprite = t.ImageToSet.Length > 0 ? t.ImageToSet[0] : null;
        if (Reward != null) Reward.Sprite = t.ImageToSet.Length > 1 ? t.ImageToSet[1] : null;
        Button?.OnClick.AddListener(Tap);
        Refresh(t);
    }

    /// <summary>The tick and shade for a finished task (and no action); the count for an open one.</summary>
    public void Refresh(Task t)
    {
        Tick?.SetActive(t.IsCollected);
        Done?.SetActive(t.IsCollected);
        if (Button != null) Button.Interactable = !t.IsCollected;
        if (Progress != null)
            Progress.Value = Math.Min(t.HowMuchHave, t.Needed).ToString(CultureInfo.InvariantCulture) + "/" + t.Needed.ToString(CultureInfo.InvariantCulture);
    }

    private void Tap()
    {
        if (Done is { ActiveSelf: true }) return;
        _action?.Invoke();
    }

    protected override void OnEnable()
    {
        _t = 0f;
        Transform.LocalScale = new Vector3(0f, 0f, 1f);
    }

    protected override void Update()
    {
        if (_t < 0f) return;
        _t += Time.UnscaledDeltaTime;
        float k = Math.Clamp((_t - _delay) / PopSeconds, 0f, 1f);
        // A little overshoot as it lands.
        float s = k < 1f ? k * (1.15f - 0.15f * k * k) / 1f : 1f;
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (k >= 1f) _t = -1f;
    }
}
