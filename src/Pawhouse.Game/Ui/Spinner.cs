using Pawhouse.Engine;

namespace Pawhouse.Game.Ui;

/// <summary>Turns its object steadily in real time (a loading spinner keeps turning while the game is paused).</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees per second; positive turns clockwise on the y-up canvas.</summary>
    public float DegreesPerSecond = 240f;

    protected override void Update()
    {
        Transform.LocalRotation = Mathf.Repeat(Transform.LocalRotation - DegreesPerSecond * Time.UnscaledDeltaTime, 360f);
    }
}
