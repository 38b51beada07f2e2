using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.MiniGames;

/// <summary>
/// What every game's manager does the same way towards the frame: copy the frame's template when
/// the scene starts, show the one-time hint, leave from the start screen, and stop game time
/// while the pause menu is up.
/// </summary>
internal static class MiniGameFrameLink
{
    /// <summary>A live copy of the frame for this scene (the one already made, if it lives), priced for a continue at <paramref name="coins"/>.</summary>
    public static MiniGameControl? CopyFrame(GameObject? template, MiniGameControl? current, string scene, int coins)
    {
        if (template == null) return current;
        if (current != null && !current.IsDestroyed) return current;
        var copy = GameObject.Instantiate(template);
        copy.Name = template.Name;
        var frame = copy.GetComponent<MiniGameControl>();
        if (frame == null) return null;
        frame.NameOfGame = SceneManager.ActiveScene?.Name ?? scene;
        frame.HowMuchCoins = coins;
        copy.SetActive(true);
        return frame;
    }

    /// <summary>1 shows the hint while the player has not yet played this game once; 0 hides it for good.</summary>
    public static void Hint(GameObject? hint, string scene, int i)
    {
        string key = "Tutorial" + (SceneManager.ActiveScene?.Name ?? scene);
        bool seen = Prefs.GetInt(key, 0) != 0;
        if (i == 1)
        {
            Show(hint, !seen);
            return;
        }
        Show(hint, false);
        if (seen) return;
        Prefs.SetInt(key, 1);
        Prefs.Save();
    }

    /// <summary>The start screen's leave: the loading cover, then the house, paying nothing.</summary>
    public static void LeaveFromStart(MiniGameControl? frame)
    {
        frame?.EDLoading(1);
        Time.TimeScale = 1f;
        LoadingSplashControl.instance?.EDLoading(true, SceneNames.Main, LoadSceneMode.Single);
    }

    /// <summary>Stops game time (physics, tweens, waits) while the pause menu is up and starts it again after; <paramref name="held"/> remembers which.</summary>
    public static void HoldTimeWhilePaused(ref bool held)
    {
        bool paused = MiniGameControl.CurrectMini == MiniGmEnums.PauseMeny;
        if (paused && !held) { held = true; Time.TimeScale = 0f; }
        else if (!paused && held) { held = false; Time.TimeScale = 1f; }
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on) go.SetActive(on);
    }
}
