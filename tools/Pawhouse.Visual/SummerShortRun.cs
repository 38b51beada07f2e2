using Pawhouse.Engine;
using Pawhouse.Game.MiniGames.Summer;
using Pawhouse.Game.Scenes;
using static Pawhouse.Game.Scenes.SummerScene;

namespace Pawhouse.Visual;

/// <summary>
/// The summer run with one piece only: coins across the boards, then a row of crabs from side to
/// side, so that a real-window run scores wherever the runner is and ends on the first piece.
/// </summary>
public static class SummerShortRun
{
    public const string Option = "--summer-short-run";

    public static readonly (Thing Kind, float X, float Y)[] Piece =
    {
        (Thing.Coin, -0.45f, -1.8f), (Thing.Coin, 0f, -1.8f), (Thing.Coin, 0.45f, -1.8f),
        (Thing.Coin, -0.45f, -1.1f), (Thing.Coin, 0f, -1.1f), (Thing.Coin, 0.45f, -1.1f),
        (Thing.Coin, -0.3f, -0.4f), (Thing.Coin, 0.3f, -0.4f),
        (Thing.Crab, -0.6f, 1.2f), (Thing.Crab, -0.3f, 1.2f), (Thing.Crab, 0f, 1.2f), (Thing.Crab, 0.3f, 1.2f), (Thing.Crab, 0.6f, 1.2f),
    };

    public static void Register() => SceneManager.Register(SummerTuning.Scene, scene =>
    {
        SummerScene.Build(scene);
        // The scene's objects wake after the builder, so the manager is found rather than its instance.
        var m = SceneManager.FindObjectOfType<SummerManager>(includeInactive: true);
        if (m != null) m.Prefabs = Catalogue(new[] { PieceTemplate("ShortRun", Piece) });
    });
}
