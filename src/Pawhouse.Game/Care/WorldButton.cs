using Pawhouse.Engine;

namespace Pawhouse.Game.Care;

/// <summary>A world object that does something when tapped (the video plate).</summary>
public sealed class WorldButton : Component, IPointerClickHandler
{
    public Action? OnClick;

    public void OnPointerClick(PointerEventData e) => OnClick?.Invoke();
}
