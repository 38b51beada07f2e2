using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Game;
using Pawhouse.Game.MiniGames;

namespace Pawhouse.Bench;

/// <summary>A mini-game's scene loaded on a headless host for a returning player who has seen its hint, waiting at its start screen.</summary>
public static class MiniGameBench
{
    public static HeadlessHost Open(string scene, Func<bool> atStartScreen)
    {
        var host = new HeadlessHost();
        GameSetup.Install();
        Prefs.SetInt("IsTutorial", 1);
        Prefs.SetInt("NotFirstLaunch", 1);
        Prefs.SetInt("Tutorial" + scene, 1);
        SceneManager.LoadScene(scene);
        host.RunUntil(atStartScreen, 5);
        return host;
    }

    /// <summary><see cref="Open"/>, then play started through the game's manager, waiting until it is in play.</summary>
    public static HeadlessHost Play(string scene, Func<bool> startScreen)
    {
        var host = Open(scene, () => startScreen() && MiniGameControl.CurrectMini == MiniGmEnums.None);
        MiniGameManagers.Find(scene)!.EDSplash(0);
        host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 5);
        return host;
    }
}
