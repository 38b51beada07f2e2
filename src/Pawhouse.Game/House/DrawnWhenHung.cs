using Pawhouse.Engine;

namespace Pawhouse.Game.House;

/// <summary>
/// Draws a decoration's picture when a copy is hung, not when the house is built: out of season
/// (most of the year) the pictures are never drawn at all.
/// </summary>
public sealed class DrawnWhenHung : Component
{
    public Func<Sprite>? Draw;

    protected override void Awake()
    {
        var sr = GameObject.GetComponent<SpriteRenderer>();
        if (sr != null && Draw != null) sr.Sprite = Draw();
    }
}
