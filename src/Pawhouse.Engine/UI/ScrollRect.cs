using System.Numerics;
namespace Pawhouse.Engine.UI;

public enum ScrollMovement : byte
{
    /// <summary>The content may leave the viewport.</summary>
    Unrestricted,
    /// <summary>The content may be pulled past its edges and springs back.</summary>
    Elastic,
    /// <summary>The content stops at its edges.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/>, and on
/// release the content glides on and slows down (inertia) and is kept inside its edges. Runs on
/// real time, so lists still scroll while the game is paused. Put a <see cref="RectMask"/> on
/// the viewport to clip the content, and an image with a raycast target on the scroll view or
/// viewport so a drag between the items is caught. The content should be a direct, unscaled
/// child of the viewport.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPotentialDragHandler
{
    public RectTransform? Content;
    /// <summary>The visible window; the scroll view's own rectangle when unset.</summary>
    public RectTransform? Viewport;
    public bool Horizontal = true;
    public bool Vertical = true;
    public ScrollMovement MovementType = ScrollMovement.Elastic;
    /// <summary>Seconds the spring back from past an edge roughly takes.</summary>
    public float Elasticity = 0.1f;
    public bool Inertia = true;
    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate = 0.135f;
    /// <summary>Current glide speed in canvas units per second.</summary>
    public Vector2 Velocity;

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    private bool _dragging;
    private Vector2 _pointerStart, _contentStart, _prevPosition;
    private bool _hasPrev;
    private Vector2 _viewMin, _viewMax, _contentMin, _contentMax;

    private RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    public bool IsDragging => _dragging;

    /// <summary>0..1 on each axis: 0 shows the left or bottom end of the content, 1 the right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get { UpdateBounds(); return new Vector2(Normalized(0), Normalized(1)); }
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition
    {
        get { UpdateBounds(); return Normalized(0); }
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get { UpdateBounds(); return Normalized(1); }
        set => SetNormalized(value, 1);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    bool IPotentialDragHandler.UseDragThreshold => true;
    // A touch on a gliding list stops it, as a finger on a spinning wheel would.
    void IPotentialDragHandler.OnPotentialDrag(PointerEventData e) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        UpdateBounds();
        _pointerStart = ViewRect.InverseTransformPoint(e.Position);
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || Content == null || !IsActiveAndEnabled) return;
        var local = ViewRect.InverseTransformPoint(e.Position);
        UpdateBounds();
        var pos = _contentStart + (local - _pointerStart);
        if (MovementType != ScrollMovement.Unrestricted)
        {
            var offset = CalculateOffset(pos - Content.AnchoredPosition);
            pos += offset;
            if (MovementType == ScrollMovement.Elastic)
            {
                // Past an edge the content follows the finger less and less.
                var viewSize = _viewMax - _viewMin;
                if (offset.X != 0f) pos.X -= RubberDelta(offset.X, viewSize.X);
                if (offset.Y != 0f) pos.Y -= RubberDelta(offset.Y, viewSize.Y);
            }
        }
        SetContentPosition(pos);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    protected internal override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        float dt = Time.UnscaledDeltaTime;
        UpdateBounds();
        var offset = MovementType == ScrollMovement.Unrestricted ? Vector2.Zero : CalculateOffset(Vector2.Zero);
        if (!_dragging && dt > 0f && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var current = Content.AnchoredPosition;
            var pos = current;
            pos.X = Settle(current.X, offset.X, ref Velocity.X, dt);
            pos.Y = Settle(current.Y, offset.Y, ref Velocity.Y, dt);
            if (MovementType == ScrollMovement.Clamped) pos += CalculateOffset(pos - current);
            SetContentPosition(pos);
        }
        if (_dragging && Inertia && dt > 0f)
        {
            var measured = (Content.AnchoredPosition - _prevPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * 10f));
        }
        var now = Content.AnchoredPosition;
        if (!_hasPrev || now != _prevPosition)
        {
            bool notify = _hasPrev;
            _prevPosition = now;
            _hasPrev = true;
            if (notify) OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private float Settle(float position, float offset, ref float velocity, float dt)
    {
        if (MovementType == ScrollMovement.Elastic && offset != 0f)
        {
            float speed = velocity;
            float p = SmoothDamp(position, position + offset, ref speed, Elasticity, dt);
            if (MathF.Abs(speed) < 1f) speed = 0f;
            velocity = speed;
            return p;
        }
        if (Inertia)
        {
            velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(velocity) < 1f) velocity = 0f;
            return position + velocity * dt;
        }
        velocity = 0f;
        return position;
    }

    private void SetContentPosition(Vector2 pos)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal) { pos.X = current.X; Velocity.X = 0f; }
        if (!Vertical) { pos.Y = current.Y; Velocity.Y = 0f; }
        if (pos == current) return;
        content.AnchoredPosition = pos;
        UpdateBounds();
    }

    /// <summary>The viewport's and the content's rectangles in the viewport's space; content smaller than the view counts as the view's size.</summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        var vr = view.Rect;
        _viewMin = vr.Min; _viewMax = vr.Max;
        if (Content == null) { _contentMin = _viewMin; _contentMax = _viewMax; return; }
        Span<Vector2> corners = stackalloc Vector2[4];
        Content.GetWorldCorners(corners);
        Matrix3x2.Invert(view.WorldMatrix, out var toView);
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = Vector2.Transform(corners[i], toView);
            min = Vector2.Min(min, p); max = Vector2.Max(max, p);
        }
        var size = max - min; var center = (min + max) * 0.5f;
        var viewSize = _viewMax - _viewMin;
        var pivot = Content.Pivot;
        if (viewSize.X > size.X) { center.X -= (viewSize.X - size.X) * (pivot.X - 0.5f); size.X = viewSize.X; }
        if (viewSize.Y > size.Y) { center.Y -= (viewSize.Y - size.Y) * (pivot.Y - 0.5f); size.Y = viewSize.Y; }
        _contentMin = center - size * 0.5f; _contentMax = center + size * 0.5f;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to sit inside its edges.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        var min = _contentMin; var max = _contentMax;
        if (Horizontal)
        {
            min.X += delta.X; max.X += delta.X;
            if (min.X > _viewMin.X) offset.X = _viewMin.X - min.X;
            else if (max.X < _viewMax.X) offset.X = _viewMax.X - max.X;
        }
        if (Vertical)
        {
            min.Y += delta.Y; max.Y += delta.Y;
            if (max.Y < _viewMax.Y) offset.Y = _viewMax.Y - max.Y;
            else if (min.Y > _viewMin.Y) offset.Y = _viewMin.Y - min.Y;
        }
        return offset;
    }

    private float Normalized(int axis)
    {
        float vMin = axis == 0 ? _viewMin.X : _viewMin.Y, vMax = axis == 0 ? _viewMax.X : _viewMax.Y;
        float cMin = axis == 0 ? _contentMin.X : _contentMin.Y, cMax = axis == 0 ? _contentMax.X : _contentMax.Y;
        float hidden = (cMax - cMin) - (vMax - vMin);
        if (hidden <= 0.001f) return vMin > cMin + 0.001f ? 1f : 0f;
        return (vMin - cMin) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content == null) return;
        UpdateBounds();
        float vMin = axis == 0 ? _viewMin.X : _viewMin.Y, vMax = axis == 0 ? _viewMax.X : _viewMax.Y;
        float cMin = axis == 0 ? _contentMin.X : _contentMin.Y, cMax = axis == 0 ? _contentMax.X : _contentMax.Y;
        float hidden = (cMax - cMin) - (vMax - vMin);
        float shift = vMin - value * hidden - cMin;
        if (MathF.Abs(shift) < 0.01f) return;
        var p = Content.AnchoredPosition;
        if (axis == 0) { p.X += shift; Velocity.X = 0f; } else { p.Y += shift; Velocity.Y = 0f; }
        Content.AnchoredPosition = p;
        UpdateBounds();
    }

    /// <summary>How far content pulled <paramref name="overStretch"/> past an edge shows: less and less the further it goes.</summary>
    private static float RubberDelta(float overStretch, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // Never overshoot the target.
        if (target - current > 0f == output > target) { output = target; velocity = 0f; }
        return output;
    }

    protected internal override void OnCloned(CloneMap map)
    {
        OnValueChanged = OnValueChanged.CloneFor(map);
        _dragging = false; _hasPrev = false; Velocity = Vector2.Zero;
    }
}
