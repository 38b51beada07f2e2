using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Summer;

/// <summary>
/// One piece of the boardwalk. Seen from above, its height shows as size: a piece rising from under
/// the boards grows into place.
/// </summary>
public sealed class SummerPiece : Component
{
    /// <summary>Size gained per unit of height.</summary>
    public const float SizePerHeight = 0.12f;
    public bool Mirrored;
    private float _height;

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            float s = MathF.Max(0.05f, 1f + value * SizePerHeight);
            Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
