using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Game;
using Pawhouse.Game.MiniGames;

namespace Pawhouse.Bench;

/// <summary>A mini-game's scene opened headless past its hints, with play pressed and the first frames run.</summary>
public static class MiniGameStart
{
    /// <summary>Boots the game, marks <paramref name="seen"/> as stored 1, loads <paramref name="scene"/> and waits for its start screen (<paramref name="ready"/>), then presses <paramref name="play"/>.</summary>
    public static HeadlessHost Play(string scene, Func<bool> ready, Action play, params string[] seen)
    {
        var host = new HeadlessHost();
        GameSetup.Install();
        Prefs.SetInt("IsTutorial", 1);
        Prefs.SetInt("NotFirstLaunch", 1);
        Prefs.SetInt("Tutorial" + scene, 1);
        foreach (var key in seen) Prefs.SetInt(key, 1);
        SceneManager.LoadScene(scene);
        host.RunUntil(ready, 5);
        play();
        host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 5);
        host.StepFrames(30);
        return host;
    }
}
