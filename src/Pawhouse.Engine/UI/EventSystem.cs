using System.Numerics;
namespace Pawhouse.Engine.UI;

/// <summary>Told when its object gains or loses the keyboard focus (input fields).</summary>
internal interface IFocusHandler
{
    void OnFocusGained();
    void OnFocusLost();
}

/// <summary>Told on the press that may start its drag (scroll views stop gliding; sliders drag at once).</summary>
internal interface IPotentialDragHandler
{
    /// <summary>False when the drag should begin on the first move rather than past the threshold.</summary>
    bool UseDragThreshold { get; }
    void OnPotentialDrag(PointerEventData e);
}

/// <summary>
/// Routes the pointer to the UI once a frame, in the input stage right after the input latch.
/// The topmost UI element under the pointer (canvases by sorting order, later siblings and
/// children above) takes the press; each event goes to the first object, from the hit up its
/// parents, with an enabled component that handles it. A press that lands on UI sets
/// <see cref="Input.PointerOverUi"/> for as long as it is held, so world objects leave it alone.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    public static EventSystem Instance { get; } = new();

    /// <summary>How far (canvas units) a press must move before it becomes a drag; below it a tap still clicks.</summary>
    public static float DragThreshold { get; set; } = 10f;

    private static readonly List<GameObject> Hits = new();
    private static readonly PointerEventData Data = new();
    private static GameObject? _hover, _enterTarget;
    private static bool _pressActive, _eligibleForClick, _dragging;
    private static GameObject? _downTarget, _upTarget, _clickTarget, _dragTarget;
    private static GameObject? _selected;
    private static IFocusHandler? _focusHandler;


    private EventSystem() { }

    [BootReset]
    private static void ResetState()
    {
        Hits.Clear();
        _hover = _enterTarget = null;
        _pressActive = _eligibleForClick = _dragging = false;
        _downTarget = _upTarget = _clickTarget = _dragTarget = null;
        _selected = null; _focusHandler = null;
        DragThreshold = 10f;
        ResetData();
    }

    private static void ResetData()
    {
        Data.Position = Data.PressPosition = Data.Delta = default;
        Data.WorldPosition = default;
        Data.PressTarget = null; Data.Dragging = false; Data.Used = false;
    }

    /// <summary>Whether the pointer was over a UI raycast target in this frame's input pass.</summary>
    public static bool IsPointerOverUi => _hover != null;

    /// <summary>The topmost UI object under the pointer in this frame's input pass.</summary>
    public static GameObject? HoveredObject => _hover;

    /// <summary>The object with the keyboard focus (an input field being edited), if any.</summary>
    public static GameObject? Selected => _selected;

    internal static IFocusHandler? FocusHandler => _focusHandler;

    /// <summary>Moves the keyboard focus; the old holder hears that it lost it, the new one that it gained it.</summary>
    public static void SetSelected(GameObject? target)
    {
        if (ReferenceEquals(_selected, target)) return;
        var old = _focusHandler;
        _selected = target;
        _focusHandler = target?.GetComponent<IFocusHandler>();
        Input.TextFieldFocused = _focusHandler is InputField;
        if (old != null)
        {
            try { old.OnFocusLost(); } catch (Exception ex) { Log.Exception(ex, "Focus lost"); }
        }
        var now = _focusHandler;
        if (now != null && ReferenceEquals(_selected, target))
        {
            try { now.OnFocusGained(); } catch (Exception ex) { Log.Exception(ex, "Focus gained"); }
        }
    }

    /// <summary>
    /// Every UI object with a raycast target under a canvas point, topmost first. Objects that
    /// are inactive, under a group that does not block raycasts, or outside an enclosing mask are left out.
    /// </summary>
    public static void RaycastAll(Vector2 canvasPoint, List<GameObject> results)
    {
        var canvases = Canvas.Active;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled || !c.IsRoot) continue;
            Collect(c.GameObject, canvasPoint, results);
        }
    }

    /// <summary>The topmost UI object under a canvas point, or null.</summary>
    public static GameObject? Raycast(Vector2 canvasPoint)
    {
        Hits.Clear();
        RaycastAll(canvasPoint, Hits);
        var top = Hits.Count > 0 ? Hits[0] : null;
        Hits.Clear();
        return top;
    }

    // Reverse draw order: later children first (they draw above), then the object itself.
    private static void Collect(GameObject go, Vector2 p, List<GameObject> results)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        bool clippedOut = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!comp.Enabled || comp.IsDestroyed) continue;
            if (comp is CanvasGroup { BlocksRaycasts: false }) return;
            if (comp is IClipper { ClipsChildren: true } && go.Transform is RectTransform clip && !clip.Contains(p)) clippedOut = true;
        }
        if (!clippedOut)
        {
            var t = go.Transform;
            for (int i = t.ChildCount - 1; i >= 0; i--) Collect(t.GetChild(i).GameObject, p, results);
        }
        if (go.Transform is not RectTransform rt) return;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is UiDrawable { RaycastTarget: true, Enabled: true, IsDestroyed: false })
            {
                if (rt.Contains(p)) results.Add(go);
                return;
            }
        }
    }

    public void Tick()
    {
        var pos = Input.PointerPosition;
        Hits.Clear();
        RaycastAll(pos, Hits);
        var top = Hits.Count > 0 ? Hits[0] : null;
        Hits.Clear();
        _hover = top;

        Data.Position = pos;
        Data.Delta = Input.PointerDelta;
        var cam = Camera.Main;
        Data.WorldPosition = cam != null ? cam.CanvasToWorldPoint(pos) : new Vector3(pos, 0f);

        UpdateEnterExit(top);

        bool overUi = false;
        // A release and a new press between two frames: the old press ends first.
        if (Input.PointerReleased && _pressActive) { Release(top); overUi = true; }
        if (Input.PointerPressed) overUi |= Press(top);
        else if (_pressActive && Input.PointerHeld) { Held(pos); overUi = true; }
        if (overUi) Input.PointerOverUi = true;

        if (_focusHandler is InputField field && !(field.IsActiveAndEnabled && field.IsInteractable())) SetSelected(null);
        Input.TextFieldFocused = _focusHandler is InputField;
    }

    private static bool Press(GameObject? top)
    {
        // A press anywhere but on the focused object (or inside it) takes the focus away.
        if (_selected != null && (top == null || !top.Transform.IsChildOf(_selected.Transform))) SetSelected(null);
        if (top == null) { _pressActive = false; return false; }

        _pressActive = true;
        _eligibleForClick = true;
        _dragging = false;
        _downTarget = FindHandler<IPointerDownHandler>(top);
        _upTarget = FindHandler<IPointerUpHandler>(top);
        _clickTarget = FindHandler<IPointerClickHandler>(top);
        _dragTarget = FindHandler<IDragHandler>(top);
        Data.PressPosition = Data.Position;
        Data.PressTarget = _downTarget ?? _clickTarget ?? top;
        Data.Dragging = false;
        if (_dragTarget != null) Send<IPotentialDragHandler>(_dragTarget, static (h, e) => h.OnPotentialDrag(e), "OnPotentialDrag");
        if (_downTarget != null) Send<IPointerDownHandler>(_downTarget, static (h, e) => h.OnPointerDown(e), "OnPointerDown");
        return true;
    }

    private static void Held(Vector2 pos)
    {
        if (!_dragging)
        {
            if (_dragTarget == null || !_dragTarget.ActiveInHierarchy) return;
            bool threshold = true;
            var comps = _dragTarget.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IPotentialDragHandler { UseDragThreshold: false } && comps[i].IsActiveAndEnabled) threshold = false;
            bool start = threshold
                ? Vector2.DistanceSquared(pos, Data.PressPosition) >= DragThreshold * DragThreshold
                : Data.Delta != Vector2.Zero;
            if (!start) return;
            // A drag taken by something else (the scroll view behind a button) cancels the press and its click.
            var pressObject = _downTarget ?? _clickTarget;
            if (!ReferenceEquals(pressObject, _dragTarget))
            {
                if (_upTarget != null) Send<IPointerUpHandler>(_upTarget, static (h, e) => h.OnPointerUp(e), "OnPointerUp");
                _upTarget = _downTarget = null;
                _eligibleForClick = false;
            }
            _dragging = true;
            Data.Dragging = true;
            Send<IBeginDragHandler>(_dragTarget, static (h, e) => h.OnBeginDrag(e), "OnBeginDrag");
            Send<IDragHandler>(_dragTarget, static (h, e) => h.OnDrag(e), "OnDrag");
            return;
        }
        if (_dragTarget != null && Data.Delta != Vector2.Zero)
            Send<IDragHandler>(_dragTarget, static (h, e) => h.OnDrag(e), "OnDrag");
    }

    private static void Release(GameObject? top)
    {
        if (_upTarget != null) Send<IPointerUpHandler>(_upTarget, static (h, e) => h.OnPointerUp(e), "OnPointerUp");
        if (_eligibleForClick && _clickTarget != null && ReferenceEquals(FindHandler<IPointerClickHandler>(top), _clickTarget))
            Send<IPointerClickHandler>(_clickTarget, static (h, e) => h.OnPointerClick(e), "OnPointerClick");
        if (_dragging && _dragTarget != null)
            Send<IEndDragHandler>(_dragTarget, static (h, e) => h.OnEndDrag(e), "OnEndDrag");
        _pressActive = _eligibleForClick = _dragging = false;
        _downTarget = _upTarget = _clickTarget = _dragTarget = null;
        Data.Dragging = false;
    }

    private static void UpdateEnterExit(GameObject? top)
    {
        GameObject? target = null;
        for (var t = top?.Transform; t != null; t = t.Parent)
        {
            if (HasHandler<IPointerEnterHandler>(t.GameObject) || HasHandler<IPointerExitHandler>(t.GameObject)) { target = t.GameObject; break; }
        }
        if (ReferenceEquals(target, _enterTarget)) return;
        var old = _enterTarget;
        _enterTarget = target;
        if (old != null) Send<IPointerExitHandler>(old, static (h, e) => h.OnPointerExit(e), "OnPointerExit");
        if (target != null) Send<IPointerEnterHandler>(target, static (h, e) => h.OnPointerEnter(e), "OnPointerEnter");
    }

    /// <summary>The hit object or its nearest parent with an enabled component implementing <typeparamref name="T"/>.</summary>
    public static GameObject? FindHandler<T>(GameObject? hit) where T : class
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].IsActiveAndEnabled) return true;
        return false;
    }

    private static void Send<T>(GameObject target, Action<T, PointerEventData> call, string what) where T : class
    {
        if (!target.ActiveInHierarchy) return;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            Data.Used = false;
            try { call(handler, Data); }
            catch (Exception ex) { Log.Exception(ex, $"{target.Name}.{c.GetType().Name}.{what}"); }
        }
    }
}
