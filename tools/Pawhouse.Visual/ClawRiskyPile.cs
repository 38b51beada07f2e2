using Pawhouse.Engine;
using Pawhouse.Game.MiniGames.Claw;
using Pawhouse.Game.Scenes;

namespace Pawhouse.Visual;

/// <summary>
/// The claw machine with a pile of coins and many bombs, so that a real-window run reaches a
/// score and the last life in a few grabs.
/// </summary>
public static class ClawRiskyPile
{
    public const string Option = "--claw-risky-pile";

    public static readonly (PrizeKind Kind, int Count)[] Pile = { (PrizeKind.Coin, 26), (PrizeKind.Bomb, 10) };

    public static void Register() => SceneManager.Register(ClawTuning.Scene, scene =>
    {
        ClawCoinsScene.Build(scene);
        // The scene's objects wake after the builder, so the manager is found rather than its instance.
        var pile = SceneManager.FindObjectOfType<ClawManager>(includeInactive: true)?.Prefab?.GetComponent<PrizePile>();
        if (pile != null) pile.Contents = Pile;
    });
}
