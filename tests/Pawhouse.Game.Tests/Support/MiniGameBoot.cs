using Pawhouse.Engine;
using Pawhouse.Engine.Storage;

namespace Pawhouse.Game.Tests;

/// <summary>A mini-game scene opened on its own, as the house's launch leaves it.</summary>
public static class MiniGameBoot
{
    /// <summary>A returning player with <paramref name="coins"/>, <paramref name="before"/> run on the store first, the random seeded, and <paramref name="scene"/> loaded.</summary>
    public static GameHost Open(string scene, int coins, Action? before, int seed)
    {
        var host = new GameHost();
        Rng.Reseed(seed);
        GameHost.PastTutorial();
        Prefs.SetInt("Coins", coins);
        before?.Invoke();
        Prefs.Save();
        SceneManager.LoadScene(scene);
        return host;
    }
}
