using Pawhouse.Engine;

namespace Pawhouse.Game.Care;

/// <summary>One entry of the food catalogue; its index in the catalogue is the food id.</summary>
public sealed class Food
{
    /// <summary>Portions owned, mirrored in the stored "Food" + id; never below 0.</summary>
    public int HowMuch;
    /// <summary>The pictures; the first is the one on the plate and in the falling picture.</summary>
    public Sprite?[] Spritee = Array.Empty<Sprite?>();
    public int Price;
    /// <summary>The price is in diamonds, otherwise in coins.</summary>
    public bool IsDiamond;
    /// <summary>Kitchen need gained when an ordinary food is eaten (unused for the special items).</summary>
    public int HowMuchAd;
    /// <summary>Text key of the food's name.</summary>
    public string NameKey = "";
}
