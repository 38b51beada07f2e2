using Pawhouse.Engine;
using Pawhouse.Game.MiniGames.Claw;
using Pawhouse.Game.Scenes;

namespace Pawhouse.Visual;

/// <summary>
/// The claw machine with a pile of half coins and half bombs, so that a real-window run reaches a
/// score and the last life in a few grabs.
/// </summary>
public static class ClawRiskyPile
{
    public const string Option = "--claw-risky-pile";

    public static readonly (PrizeKind Kind, int Count)[] Pile = { (PrizeKind.Coin, 18), (PrizeKind.Bomb, 18) };

    public static void Register() => SceneManager.Register(ClawTuning.Scene, scene =>
    {
        ClawCoinsScene.Build(scene);
        var pile = ClawManager.instance?.Prefab?.GetComponent<PrizePile>();
        if (pile != null) pile.Contents = Pile;
    });
}
