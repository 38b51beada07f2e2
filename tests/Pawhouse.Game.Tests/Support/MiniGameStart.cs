using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.MiniGames;

namespace Pawhouse.Game.Tests;

/// <summary>A mini-game opened on its own (as the house's launch leaves it) for a returning player, at its start screen.</summary>
public static class MiniGameStart
{
    /// <summary>A player with <paramref name="coins"/>, <paramref name="before"/> run on the store first; waits until <paramref name="ready"/> and the frame shows the start screen.</summary>
    public static GameHost Open(string scene, int coins, Action? before, int seed, Func<bool> ready)
    {
        var host = new GameHost();
        Rng.Reseed(seed);
        GameHost.PastTutorial();
        Prefs.SetInt("Coins", coins);
        before?.Invoke();
        Prefs.Save();
        SceneManager.LoadScene(scene);
        Assert.True(host.RunUntil(() => ready() && MiniGameControl.instance != null && MiniGameControl.CurrectMini == MiniGmEnums.None, 5),
            "the start screen of " + scene + " never came");
        host.StepSeconds(0.1);
        return host;
    }
}
