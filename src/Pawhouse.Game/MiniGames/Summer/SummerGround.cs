using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Summer;

/// <summary>The beach under the run: its tiles follow the track, each wrapping round ahead once it has passed under the runner.</summary>
public sealed class SummerGround : Component
{
    public Transform? Track;
    public Transform?[] Tiles = Array.Empty<Transform?>();
    public float TileLength = 8f;
    /// <summary>The lowest world y a tile's centre may have before it wraps.</summary>
    public float Bottom = -4f;

    protected override void LateUpdate()
    {
        if (Track == null || Tiles.Length == 0) return;
        float span = TileLength * Tiles.Length;
        float shift = Track.Position.Y % TileLength;
        for (int k = 0; k < Tiles.Length; k++)
        {
            var t = Tiles[k];
            if (t == null) continue;
            float y = Bottom + Mod(shift - Bottom + k * TileLength, span);
            t.Position = t.Position with { Y = y };
        }
    }

    private static float Mod(float a, float m) => ((a % m) + m) % m;
}
