using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.MiniGames;

/// <summary>What every game's manager does the same way around its start screen: copy the frame, leave without paying, show the hint.</summary>
public static class MiniGameStart
{
    /// <summary>
    /// The frame for this scene: <paramref name="current"/> while it lives, else a fresh copy of
    /// <paramref name="template"/> named for the running scene and priced at <paramref name="price"/>.
    /// </summary>
    public static MiniGameControl? CreateFrame(GameObject? template, MiniGameControl? current, int price, string scene)
    {
        if (template == null) return current;
        if (current != null && !current.IsDestroyed) return current;
        var copy = GameObject.Instantiate(template);
        copy.Name = template.Name;
        var frame = copy.GetComponent<MiniGameControl>();
        if (frame == null) return null;
        frame.NameOfGame = SceneManager.ActiveScene?.Name ?? scene;
        frame.HowMuchCoins = price;
        copy.SetActive(true);
        return frame;
    }

    /// <summary>The start screen's leave button: back to the house, paying nothing; true once it has been pressed.</summary>
    public static bool Leave(MiniGameControl? frame, bool clicked)
    {
        if (clicked) return true;
        frame?.EDLoading(1);
        Time.TimeScale = 1f;
        LoadingSplashControl.instance?.EDLoading(true, SceneNames.Main, LoadSceneMode.Single);
        return true;
    }

    /// <summary>1 shows the hint while the game's stored "Tutorial" flag is unset; 0 hides it and sets the flag for good.</summary>
    public static void Hint(GameObject? tutorial, int i, string scene)
    {
        string key = "Tutorial" + (SceneManager.ActiveScene?.Name ?? scene);
        if (i == 1)
        {
            Show(tutorial, Prefs.GetInt(key, 0) == 0);
            return;
        }
        Show(tutorial, false);
        if (Prefs.GetInt(key, 0) == 1) return;
        Prefs.SetInt(key, 1);
        Prefs.Save();
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on) go.SetActive(on);
    }
}
