using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Game;
using Pawhouse.Game.Core;

namespace Pawhouse.Bench;

/// <summary>The house as a returning player opens it: the starting point of the benches that measure a house frame.</summary>
internal static class HouseRun
{
    /// <summary>
    /// Boots a headless host with the game installed (on <paramref name="store"/> if given), marks the first-run tutorial over, lets
    /// <paramref name="prepare"/> write what else the store needs, loads the house and steps
    /// <paramref name="frames"/> frames into it.
    /// </summary>
    public static HeadlessHost Open(int frames = 5, Action? prepare = null, IKeyValueStore? store = null)
    {
        var host = new HeadlessHost();
        GameSetup.Install();
        if (store != null) Prefs.Store = store;
        Prefs.SetInt("IsTutorial", 1);
        Prefs.SetInt("NotFirstLaunch", 1);
        // Today's gift taken, the news read, the hints seen: the house as measured, with nothing over it.
        Prefs.SetInt("DailyGiftDay", int.MaxValue);
        Prefs.SetInt("WhatsNewSeen", int.MaxValue);
        Prefs.SetInt("HintBubblesShown", int.MaxValue);
        prepare?.Invoke();
        Prefs.Save();
        SceneManager.LoadScene(SceneNames.Main);
        host.StepFrames(frames);
        return host;
    }
}
