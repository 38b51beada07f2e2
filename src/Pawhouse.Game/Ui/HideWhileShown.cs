using Pawhouse.Engine;

namespace Pawhouse.Game.Ui;

/// <summary>Hides another object while this one is shown, for a panel that takes the place of another's content.</summary>
public sealed class HideWhileShown : Component
{
    public GameObject? Target;

    protected override void OnEnable() => Target?.SetActive(false);

    protected override void OnDisable() => Target?.SetActive(true);
}
