using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Game;
using Pawhouse.Game.MiniGames;

namespace Pawhouse.Bench;

/// <summary>A mini-game opened headless at its start screen for a returning player, its hint done.</summary>
public static class MiniGameBenchKit
{
    public static HeadlessHost StartScreen(string scene, Func<bool> ready)
    {
        var host = new HeadlessHost();
        GameSetup.Install();
        Prefs.SetInt("IsTutorial", 1);
        Prefs.SetInt("NotFirstLaunch", 1);
        Prefs.SetInt("Tutorial" + scene, 1);
        SceneManager.LoadScene(scene);
        host.RunUntil(() => ready() && MiniGameControl.CurrectMini == MiniGmEnums.None, 5);
        // The headless sound capture grows until it holds its 30 s; let it fill before measuring.
        host.StepSeconds(31);
        return host;
    }
}
