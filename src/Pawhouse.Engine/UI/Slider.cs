using System.Numerics;
namespace Pawhouse.Engine.UI;

/// <summary>
/// A horizontal slider from <see cref="MinValue"/> (left) to <see cref="MaxValue"/> (right).
/// A press on the track jumps to that point and dragging follows the pointer at once (a press
/// on the handle keeps the handle under the finger); the fill and handle follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IPotentialDragHandler
{
    /// <summary>Stretched from the left edge of its parent to the value.</summary>
    public RectTransform? FillRect;
    /// <summary>Anchored at the value across its parent, the track the pointer is measured on.</summary>
    public RectTransform? HandleRect;

    private float _min, _max = 1f, _value;
    private bool _wholeNumbers;
    private float _grabOffset;

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }
    /// <summary>Values are rounded to whole numbers (halves away from zero).</summary>
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        get => Mathf.InverseLerp(_min, _max, Value);
        set => Set(Mathf.Lerp(_min, _max, value), true);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private float Clamp(float v)
    {
        if (float.IsNaN(v)) v = _min;
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        if (_wholeNumbers) v = Mathf.RoundAwayFromZero(v);
        return v;
    }

    private void Set(float input, bool notify)
    {
        float v = Clamp(input);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    /// <summary>The rectangle the pointer is measured against: the handle's area, else the fill's, else the slider.</summary>
    private RectTransform Track =>
        HandleRect?.Parent as RectTransform ?? FillRect?.Parent as RectTransform ?? (RectTransform)Transform;

    bool IPotentialDragHandler.UseDragThreshold => false;
    void IPotentialDragHandler.OnPotentialDrag(PointerEventData e) { }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable()) return;
        _grabOffset = 0f;
        if (HandleRect != null && HandleRect.GameObject.ActiveInHierarchy && HandleRect.Contains(e.Position))
        {
            var track = Track;
            float pointerX = track.InverseTransformPoint(e.Position).X;
            float handleX = track.InverseTransformPoint(HandleRect.TransformPoint(HandleRect.Rect.Center)).X;
            _grabOffset = pointerX - handleX;
            return;
        }
        FollowPointer(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        FollowPointer(e.Position);
    }

    private void FollowPointer(Vector2 canvasPoint)
    {
        var track = Track;
        var r = track.Rect;
        if (r.Width <= 0f) return;
        float x = track.InverseTransformPoint(canvasPoint).X - _grabOffset;
        NormalizedValue = Mathf.Clamp01((x - r.X) / r.Width);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = new Vector2(0f, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(n, FillRect.AnchorMax.Y);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(n, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(n, HandleRect.AnchorMax.Y);
        }
    }

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        OnValueChanged = OnValueChanged.CloneFor(map);
    }
}
