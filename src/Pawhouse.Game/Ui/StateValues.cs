namespace Pawhouse.Game.Ui;

/// <summary>The most urgent need of the pet, as <see cref="UIManager.CurrentValue"/> finds it.</summary>
public enum StateValues
{
    WC = 0,
    Kitchen = 1,
    Bedroom = 2,
    Living = 3,
    None = 4,
}
