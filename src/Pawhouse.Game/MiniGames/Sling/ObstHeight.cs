using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Sling;

/// <summary>
/// On every hook and obstacle template: how much higher the piece after it goes, and whether it
/// is the pair of stars that spreads to a random width when it shows.
/// </summary>
public sealed class ObstHeight : Component
{
    public float HeightAmount = 2f;
    public bool TwoStars;

    protected override void OnEnable()
    {
        if (!TwoStars || Transform.ChildCount < 2) return;
        float l = SlingKongManager.ScreenToWorldPoint.X;
        float d = Rng.Range(SlingTuning.StarsFar * l, SlingTuning.StarsNear * l);
        Transform.GetChild(0).LocalPosition = new Vector3(d, 0f, 0f);
        Transform.GetChild(1).LocalPosition = new Vector3(-d, 0f, 0f);
    }
}
