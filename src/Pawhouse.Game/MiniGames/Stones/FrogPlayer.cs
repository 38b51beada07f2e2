using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Stones;

/// <summary>
/// A sensor ahead of the dog: one step or two. While a stone lies over it the manager's
/// <see cref="FrogControll.OneMove"/> (or <see cref="FrogControll.TwoMoves"/>) is true.
/// </summary>
public sealed class FrogPlayer : Component
{
    /// <summary>This is the two-steps sensor; otherwise the one-step sensor.</summary>
    public bool TwoMoves;
    /// <summary>The row whose stones it feels.</summary>
    public Transform? Row;
    /// <summary>How near a stone's centre must be, in world units.</summary>
    public float Reach = StonesTuning.Step * 0.4f;

    protected override void Update()
    {
        bool on = StoneHere();
        if (TwoMoves) FrogControll.TwoMoves = on;
        else FrogControll.OneMove = on;
    }

    /// <summary>A stone of the row overlaps the sensor now.</summary>
    public bool StoneHere()
    {
        if (Row == null) return false;
        float x = Transform.Position.X;
        for (int g = 0; g < Row.ChildCount; g++)
        {
            var group = Row.GetChild(g);
            if (!group.GameObject.ActiveSelf || group.GameObject.IsDestroyed) continue;
            for (int k = 0; k < group.ChildCount; k++)
            {
                var stone = group.GetChild(k);
                if (stone.GameObject.ActiveSelf && MathF.Abs(stone.Position.X - x) < Reach) return true;
            }
        }
        return false;
    }
}
