using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Formula;

/// <summary>
/// The car's contacts with what comes down the lanes (a coin scores, anything else crashes), or,
/// as the clean-up zone behind the car (<see cref="IsDestroyer"/>), the removal of whatever passes it.
/// Contacts are tested in race units each frame after the track has moved.
/// </summary>
public sealed class FormulaObstaclesMove : Component
{
    public bool IsDestroyer;
    /// <summary>The lanes whose objects are tested (scene data).</summary>
    public Transform?[] Lanes = Array.Empty<Transform?>();
    public CarAnimation? Car;

    protected override void LateUpdate()
    {
        var control = FormulaControll.instance;
        foreach (var lane in Lanes)
        {
            if (lane == null) continue;
            for (int i = lane.ChildCount - 1; i >= 0; i--)
            {
                var item = lane.GetChild(i).GameObject.GetComponent<RoadItem>();
                if (item == null || item.IsDestroyed) continue;
                if (IsDestroyer)
                {
                    if (item.Transform.Position.Z < Transform.Position.Z) Clear(item);
                }
                else if (!item.Taken && control != null && Touches(item)) control.Contact(item);
            }
        }
    }

    private static void Clear(RoadItem item)
    {
        item.Transform.SetParent(null);
        GameObject.Destroy(item.GameObject);
    }

    /// <summary>The car's footprint overlaps the item's and the car is not above it.</summary>
    public bool Touches(RoadItem item)
    {
        var car = Transform.Position;
        var p = item.Transform.Position;
        float s = FormulaTuning.ContactSlack;
        if (MathF.Abs(p.X - car.X) > (FormulaTuning.CarWidth + item.Width) / 2f * s) return false;
        if (MathF.Abs(p.Z - car.Z) > (FormulaTuning.CarLength + item.Length) / 2f * s) return false;
        float height = Car?.Height ?? 0f;
        return height < item.Lift + item.Height;
    }
}
