namespace Pawhouse.Engine.UI;

/// <summary>The tints a control's target graphic takes in each state, and how fast it changes.</summary>
public struct ColorBlock
{
    public Color Normal;
    public Color Pressed;
    public Color Disabled;
    /// <summary>Seconds of real time a change of tint takes; 0 changes at once.</summary>
    public float FadeDuration;

    public static ColorBlock Default => new()
    {
        Normal = Color.White,
        Pressed = new Color(0.78f, 0.78f, 0.78f, 1f),
        Disabled = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        FadeDuration = 0.1f,
    };
}

/// <summary>
/// Base of the controls the player presses: buttons, toggles, sliders, input fields. It knows
/// whether it may be used (its own flag and every enclosing canvas group) and tints its target
/// graphic for the normal, pressed and disabled states.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>When false the control ignores the pointer and shows its disabled tint.</summary>
    public bool Interactable = true;
    /// <summary>The graphic tinted by state; the object's own graphic when left unset.</summary>
    public Graphic? TargetGraphic;
    public ColorBlock Colors = ColorBlock.Default;

    protected bool PointerDown, PointerInside;
    private Color _tintFrom = Color.White, _tintTo = Color.White;
    private float _tintT = 1f;
    private bool _tintStarted;

    /// <summary>Whether the control may be used now: its own flag and no enclosing group that forbids it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup { Enabled: true, Interactable: false }) return false;
        }
        return true;
    }

    /// <summary>Held down with the pointer still over it.</summary>
    public bool IsPressed => PointerDown && PointerInside && IsInteractable();

    protected internal override void OnEnable() => ApplyTint(instant: true);

    protected internal override void OnDisable()
    {
        PointerDown = PointerInside = false;
        _tintStarted = false;
        if (ResolveGraphic() is { } g) g.TintColor = Colors.Normal;
    }

    protected internal sealed override void Update()
    {
        ApplyTint(instant: false);
        OnUpdate();
    }

    /// <summary>Per-frame work of a control, after its tint was updated.</summary>
    protected virtual void OnUpdate() { }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        PointerDown = true;
        PointerInside = true;
    }

    public virtual void OnPointerUp(PointerEventData e) => PointerDown = false;
    public virtual void OnPointerEnter(PointerEventData e) => PointerInside = true;
    public virtual void OnPointerExit(PointerEventData e) => PointerInside = false;

    protected internal override void OnCloned(CloneMap map)
    {
        PointerDown = PointerInside = false;
        _tintStarted = false;
    }

    private Graphic? ResolveGraphic() => TargetGraphic ??= GameObject.GetComponent<Graphic>();

    private Color StateColor()
    {
        if (!IsInteractable()) return Colors.Disabled;
        return PointerDown && PointerInside ? Colors.Pressed : Colors.Normal;
    }

    private void ApplyTint(bool instant)
    {
        var g = ResolveGraphic();
        if (g == null) return;
        var want = StateColor();
        if (instant || !_tintStarted || Colors.FadeDuration <= 0f)
        {
            _tintFrom = _tintTo = want; _tintT = 1f; _tintStarted = true;
            g.TintColor = want;
            return;
        }
        if (want != _tintTo)
        {
            _tintFrom = g.TintColor; _tintTo = want; _tintT = 0f;
        }
        if (_tintT < 1f)
        {
            _tintT = MathF.Min(1f, _tintT + Time.UnscaledDeltaTime / Colors.FadeDuration);
            g.TintColor = Color.Lerp(_tintFrom, _tintTo, _tintT);
        }
        else g.TintColor = _tintTo;
    }
}
