using Pawhouse.Engine;
using Pawhouse.Game.MiniGames.Tubes;
using Pawhouse.Game.Scenes;

namespace Pawhouse.Visual;

/// <summary>
/// The tube game with a puzzle three pours from solved (tube 0 to the empty tube, tube 1 to tube 0,
/// tube 2 to tube 1) and a short clock, so that a real-window run scores and runs out of time quickly.
/// </summary>
public static class TubeQuickPuzzle
{
    public const string Option = "--tube-quick";

    public static readonly int[][] Deal = { new[] { 0, 0, 0, 0, 1 }, new[] { 1, 1, 1, 1, 0 }, Array.Empty<int>() };
    public const float SecondsPerTube = 6f;

    public static void Register() => SceneManager.Register(TubeTuning.Scene, scene =>
    {
        TubeGameScene.Build(scene);
        // The scene's objects wake after the builder, so the manager is found rather than its instance.
        var game = SceneManager.FindObjectOfType<GeneratorBalls>(includeInactive: true);
        if (game == null) return;
        game.FixedDeal = Deal;
        game.SecondsPerTube = SecondsPerTube;
    });
}
