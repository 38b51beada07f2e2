using Pawhouse.Engine;
using Pawhouse.Engine.UI;

namespace Pawhouse.Game.MiniGames;

/// <summary>A control held with the pointer: it says when the press starts and when it ends (released or slid off).</summary>
public sealed class HoldButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public Action? Down, Up;
    public bool Held { get; private set; }

    public void OnPointerDown(PointerEventData e)
    {
        Held = true;
        Down?.Invoke();
    }

    public void OnPointerUp(PointerEventData e) => Let();

    // Hidden while held (the bar slides out), the press ends too.
    protected override void OnDisable() => Let();

    private void Let()
    {
        if (!Held) return;
        Held = false;
        Up?.Invoke();
    }
}
