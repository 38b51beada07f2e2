using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Game;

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
}
