using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames;

/// <summary>What the frame asks of the game it runs: show or leave the start screen, and go on after a continue.</summary>
public interface IMiniGameManager
{
    /// <summary>1 shows the start screen and resets the game; 0 starts play.</summary>
    void EDSplash(int i);
    /// <summary>Play goes on after a continue, with the score kept.</summary>
    void ContinueGame();
}

/// <summary>
/// The games the frame can drive, by scene name: each row finds that game's running manager. A game
/// adds its row here when it comes into the game; a name with no row is logged and nothing is called.
/// </summary>
public static class MiniGameManagers
{
    private static readonly (string Scene, Func<IMiniGameManager?> Find)[] Table =
    {
        ("ClawCoins", () => Claw.ClawManager.instance),
        ("FishGame", () => Fish.FishGameManager.instance),
        (Tubes.TubeTuning.Scene, () => Tubes.GeneratorBalls.instance),
        (DogRace.DogRaceTuning.Scene, () => DogRace.DogRaceManager.instance),
        ("SlingRumo", () => Sling.SlingKongManager.instance),
        ("SliceGame", () => Slice.SliceManager.instance),
        ("TapTheDog", () => Stones.FrogControll.instance),
        ("Summer", () => Summer.SummerManager.instance),
        ("Winter", () => Winter.WinterManager.instance),
        ("BalloonGame", () => Balloon.BallonControl.Instance),
        ("FormulaMiniGame", () => Formula.FormulaControll.instance),
    };

    public const string NoManagerLog = "No mini-game manager for ";

    /// <summary>The running manager of <paramref name="scene"/>, or null (logged) when there is none.</summary>
    public static IMiniGameManager? Find(string scene)
    {
        foreach (var (name, find) in Table)
        {
            if (name != scene) continue;
            var m = find();
            if (m is Component c && (c.IsDestroyed || c.GameObject == null)) m = null;
            if (m == null) Log.Info(NoManagerLog + scene);
            return m;
        }
        Log.Info(NoManagerLog + scene);
        return null;
    }

    public static bool Has(string scene)
    {
        foreach (var (name, _) in Table) if (name == scene) return true;
        return false;
    }
}
