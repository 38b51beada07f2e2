using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Formula;

/// <summary>What the car can meet on the road: its footprint and height in race units. A taken coin meets nothing more.</summary>
public sealed class RoadItem : Component
{
    public float Width = 1f, Length = 1f, Height = 1f;
    /// <summary>Raised off the road by this much (a coin floats).</summary>
    public float Lift;
    public bool Taken;
}
