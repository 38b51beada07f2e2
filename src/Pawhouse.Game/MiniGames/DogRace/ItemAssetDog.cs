using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.DogRace;

/// <summary>One wardrobe item the race awards: which item (room, class, index), its picture and the wins it needs.</summary>
public sealed class ItemAssetDog
{
    public Sprite? AssetsSprite;
    public int Room_;
    public string NameOfClass = "";
    public int Which;
    public int HowmuchNeed;
    /// <summary>Owned already (read when the race starts, set by a claim).</summary>
    public bool Collected;
}
