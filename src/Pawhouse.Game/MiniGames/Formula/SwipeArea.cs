using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Formula;

/// <summary>The play area under the race's overlay: a press and its release make one swipe.</summary>
public sealed class SwipeArea : Component, IPointerDownHandler, IPointerUpHandler
{
    public void OnPointerDown(PointerEventData e) => FormulaControll.instance?.MouseED(1, e.Position);
    public void OnPointerUp(PointerEventData e) => FormulaControll.instance?.MouseED(0, e.Position);
}
