using System.Numerics;

namespace Pawhouse.Engine;

/// <summary>
/// The pointer on world objects. Runs in <see cref="FrameStage.Input"/> after the UI's event
/// system (install it after the UI's): a press the UI did not take (<see cref="Input.PointerOverUi"/>
/// false) goes through <see cref="Camera.Main"/> to the topmost collider under it — smallest world
/// z, then the collider enabled most recently, triggers included. The pressed object and its
/// parents get <see cref="IPointerDownHandler"/>, then the drag trio once the pointer moves
/// <see cref="DragThreshold"/> canvas units, then <see cref="IPointerUpHandler"/>, and
/// <see cref="IPointerClickHandler"/> when the release is over the same object. Each event climbs
/// the parents until a handler sets <see cref="PointerEventData.Used"/>.
/// </summary>
public static class WorldPointer
{
    private enum Event { Down, Up, Click, BeginDrag, Drag, EndDrag }

    private sealed class PointerSystem : IFrameSystem
    {
        public void Tick() => WorldPointer.Tick();
    }

    internal static readonly IFrameSystem System = new PointerSystem();
    private static readonly PointerEventData Data = new();
    private static readonly List<Collider2D> Hits = new();
    private static GameObject? _pressed;
    private static bool _dragging;

    /// <summary>Layers the pointer can hit, further limited by the camera's culling mask.</summary>
    public static int EventMask { get; set; } = Physics2D.AllLayers;

    /// <summary>How far (canvas units) the pointer moves from the press before a drag begins.</summary>
    public static float DragThreshold { get; set; } = 10f;

    /// <summary>The world object the current press went to, if any.</summary>
    public static GameObject? PressedObject => _pressed;
    public static bool IsDragging => _dragging;


    [BootReset]
    private static void Reset()
    {
        _pressed = null;
        _dragging = false;
        EventMask = Physics2D.AllLayers;
        DragThreshold = 10f;
        Hits.Clear();
    }

    /// <summary>
    /// Registers the pointer system; hosts call it after <see cref="Runtime.Boot"/> and after the
    /// UI's install. It adds the input latch first if nothing has, since it reads latched input.
    /// </summary>
    public static void Install()
    {
        Runtime.AddSystem(FrameStage.Input, InputLatch.Instance);
        Runtime.AddSystem(FrameStage.Input, System);
    }

    /// <summary>The topmost pickable collider under a canvas point through the main camera, or null.</summary>
    public static Collider2D? Pick(Vector2 canvasPoint)
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        var w = cam.CanvasToWorldPoint(canvasPoint);
        PhysicsWorld.CollectAtPoint(new Vector2(w.X, w.Y), cam.CullingMask & EventMask, triggers: true, Hits);
        var top = Hits.Count > 0 ? Hits[0] : null;
        Hits.Clear();
        return top;
    }

    private static void Tick()
    {
        if (_pressed != null && _pressed.IsDestroyed) { _pressed = null; _dragging = false; }
        // A release and a new press can both fall in one frame: the old press ends first.
        if (Input.PointerReleased && _pressed != null) Release();
        if (Input.PointerPressed && !Input.PointerOverUi) Press();
        if (_pressed != null && Input.PointerHeld && !Input.PointerReleased) Move();
    }

    private static void Press()
    {
        var hit = Pick(Input.PointerPosition);
        if (hit == null) return;
        _pressed = hit.GameObject;
        _dragging = false;
        Fill();
        Send(_pressed, Event.Down);
    }

    private static void Move()
    {
        if (!_dragging)
        {
            float t = DragThreshold;
            if ((Input.PointerPosition - Input.PressPosition).LengthSquared() < t * t) return;
            _dragging = true;
            Fill();
            Send(_pressed!, Event.BeginDrag);
            if (_pressed != null) Send(_pressed, Event.Drag);
        }
        else if (Input.PointerDelta != Vector2.Zero)
        {
            Fill();
            Send(_pressed!, Event.Drag);
        }
    }

    private static void Release()
    {
        var target = _pressed!;
        Fill();
        if (_dragging) Send(target, Event.EndDrag);
        _dragging = false;
        Data.Dragging = false;
        Send(target, Event.Up);
        if (!Input.PointerOverUi && !target.IsDestroyed)
        {
            var hit = Pick(Input.PointerPosition);
            if (hit != null && hit.GameObject == target) Send(target, Event.Click);
        }
        _pressed = null;
    }

    private static void Fill()
    {
        Data.Position = Input.PointerPosition;
        Data.PressPosition = Input.PressPosition;
        Data.Delta = Input.PointerDelta;
        var cam = Camera.Main;
        if (cam != null) Data.WorldPosition = cam.CanvasToWorldPoint(Input.PointerPosition);
        Data.PressTarget = _pressed;
        Data.Dragging = _dragging;
    }

    private static void Send(GameObject target, Event ev)
    {
        Data.Used = false;
        for (var t = target.Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (!c.IsActiveAndEnabled) continue;
                try
                {
                    switch (ev)
                    {
                        case Event.Down: if (c is IPointerDownHandler d) d.OnPointerDown(Data); break;
                        case Event.Up: if (c is IPointerUpHandler u) u.OnPointerUp(Data); break;
                        case Event.Click: if (c is IPointerClickHandler k) k.OnPointerClick(Data); break;
                        case Event.BeginDrag: if (c is IBeginDragHandler b) b.OnBeginDrag(Data); break;
                        case Event.Drag: if (c is IDragHandler g) g.OnDrag(Data); break;
                        case Event.EndDrag: if (c is IEndDragHandler e) e.OnEndDrag(Data); break;
                    }
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"{go.Name}.{c.GetType().Name}.On{ev}");
                }
            }
            // Handlers on one object all hear it; Used keeps it from the parents.
            if (Data.Used) return;
        }
    }
}
