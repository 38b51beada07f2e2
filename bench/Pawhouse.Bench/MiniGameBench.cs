using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Game;
using Pawhouse.Game.MiniGames;

namespace Pawhouse.Bench;

/// <summary>A mini-game opened on its own for a benchmark: past the tutorials, at its start screen, then in play.</summary>
public static class MiniGameBench
{
    public static HeadlessHost Play(string scene, Func<bool> startScreen)
    {
        var host = new HeadlessHost();
        GameSetup.Install();
        Prefs.SetInt("IsTutorial", 1);
        Prefs.SetInt("NotFirstLaunch", 1);
        Prefs.SetInt("Tutorial" + scene, 1);
        SceneManager.LoadScene(scene);
        host.RunUntil(() => startScreen() && MiniGameControl.CurrectMini == MiniGmEnums.None, 5);
        MiniGameManagers.Find(scene)!.EDSplash(0);
        host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 5);
        return host;
    }
}
