using System.Numerics;
namespace Pawhouse.Engine;

/// <summary>One pointer event as handlers see it, in canvas units and, for world objects, world units.</summary>
public sealed class PointerEventData
{
    public Vector2 Position;
    public Vector2 PressPosition;
    public Vector2 Delta;
    public Vector3 WorldPosition;
    /// <summary>The object that received the press.</summary>
    public GameObject? PressTarget;
    public bool Dragging;
    /// <summary>Set by a handler to stop the event from reaching parents.</summary>
    public bool Used;
}

// The same handler interfaces serve UI elements and world objects with colliders:
// the UI takes the pointer first; what it does not take goes to the world under the camera.
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
/// <summary>A press and release on the same object.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
