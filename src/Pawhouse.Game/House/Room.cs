using Pawhouse.Engine;
using Pawhouse.Engine.UI;

namespace Pawhouse.Game.House;

/// <summary>
/// One room of the house as the scene wires it: what is shown while it is current, its controls,
/// the HUD button that opens it, its gift box and its lights. The item fields belong to the
/// item system (<see cref="RoomItems"/>).
/// </summary>
public sealed class Room
{
    /// <summary>The room's scene object, shown only while the room is current.</summary>
    public GameObject? Roomm;
    /// <summary>The room's screen-space case.</summary>
    public CanvasGroup? RoomCaseCanvas;
    /// <summary>The room's control canvases: 0 its controls, and in the kitchen a second one.</summary>
    public GameObject?[] CanvasRoom = Array.Empty<GameObject?>();
    /// <summary>Element 0: the room's arrange-mode controls.</summary>
    public GameObject?[] ArrangCanvas = Array.Empty<GameObject?>();
    /// <summary>The room's item catalogue; null for a room without items.</summary>
    public ChangeItemsScriptable? Assets;
    /// <summary>The anchors where items are created, one entry per item class, in class order.</summary>
    public List<TransformToCreate> CreatePoint = new();
    /// <summary>The item-class buttons of arrange mode.</summary>
    public List<Button> Buttons = new();
    /// <summary>The HUD button that opens this room.</summary>
    public Button? RoomButton;
    /// <summary>The room's gift box; may be absent.</summary>
    public GameObject? GiftObj;
    /// <summary>The room's light objects.</summary>
    public GameObject?[] Lights = Array.Empty<GameObject?>();
}
