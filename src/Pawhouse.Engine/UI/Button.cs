namespace Pawhouse.Engine.UI;

/// <summary>
/// A button: a press and a release on it (without a drag taken by something else in between)
/// runs <see cref="OnClick"/>, unless it or an enclosing canvas group is not interactable.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        OnClick = OnClick.CloneFor(map);
    }
}
