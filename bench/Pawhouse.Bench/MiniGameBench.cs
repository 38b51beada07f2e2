using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Game;
using Pawhouse.Game.MiniGames;

namespace Pawhouse.Bench;

/// <summary>A mini-game's scene loaded on a headless host for a returning player who has seen its hint (and the keys in <c>seen</c>), at its start screen or in play.</summary>
public static class MiniGameBench
{
    public static HeadlessHost Open(string scene, Func<bool> atStartScreen, params string[] seen)
    {
        var host = new HeadlessHost();
        GameSetup.Install();
        Prefs.SetInt("IsTutorial", 1);
        Prefs.SetInt("NotFirstLaunch", 1);
        Prefs.SetInt("Tutorial" + scene, 1);
        foreach (var key in seen) Prefs.SetInt(key, 1);
        SceneManager.LoadScene(scene);
        host.RunUntil(atStartScreen, 5);
        return host;
    }

    /// <summary><see cref="Open"/>, then the headless sound capture left to fill its 30 s, so its growth is not measured as the game's.</summary>
    public static HeadlessHost OpenSettled(string scene, Func<bool> atStartScreen)
    {
        var host = Open(scene, () => atStartScreen() && MiniGameControl.CurrectMini == MiniGmEnums.None);
        host.StepSeconds(31);
        return host;
    }

    /// <summary><see cref="Open"/>, then play started through the game's manager, waiting until it is in play.</summary>
    public static HeadlessHost Play(string scene, Func<bool> startScreen, params string[] seen)
    {
        var host = Open(scene, () => startScreen() && MiniGameControl.CurrectMini == MiniGmEnums.None, seen);
        MiniGameManagers.Find(scene)!.EDSplash(0);
        host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 5);
        return host;
    }
}
