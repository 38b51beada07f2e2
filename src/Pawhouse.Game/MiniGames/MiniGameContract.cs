using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.MiniGames;

/// <summary>The parts of the frame's contract that every game's manager does the same way.</summary>
public static class MiniGameContract
{
    /// <summary>
    /// A live copy of the frame template, named for the running scene (or <paramref name="scene"/>)
    /// and priced at <paramref name="price"/>; null without a template. <paramref name="copy"/> is the copy made.
    /// </summary>
    public static MiniGameControl? CreateFrame(GameObject? template, int price, string scene, out GameObject? copy)
    {
        copy = null;
        if (template == null) return null;
        copy = GameObject.Instantiate(template);
        copy.Name = template.Name;
        var frame = copy.GetComponent<MiniGameControl>();
        if (frame == null) return null;
        frame.NameOfGame = SceneManager.ActiveScene?.Name ?? scene;
        frame.HowMuchCoins = price;
        copy.SetActive(true);
        return frame;
    }

    /// <summary>The start screen's leave button: the cover, then the house, paying nothing; a second press does nothing.</summary>
    public static void Leave(MiniGameControl? frame, ref bool clicked)
    {
        if (clicked) return;
        frame?.EDLoading(1);
        Time.TimeScale = 1f;
        LoadingSplashControl.instance?.EDLoading(true, SceneNames.Main, LoadSceneMode.Single);
        clicked = true;
    }

    /// <summary>1 shows <paramref name="hint"/> until the game's hint has once been done; 0 hides it and stores it done.</summary>
    public static void Tutorial(GameObject? hint, int i, string scene)
    {
        string key = "Tutorial" + (SceneManager.ActiveScene?.Name ?? scene);
        if (i == 1)
        {
            Show(hint, Prefs.GetInt(key, 0) == 0);
            return;
        }
        Show(hint, false);
        if (Prefs.GetInt(key, 0) == 1) return;
        Prefs.SetInt(key, 1);
        Prefs.Save();
    }

    /// <summary>
    /// Clip <paramref name="i"/> on the first source not playing (source 0 when all are) after
    /// <paramref name="delay"/> seconds at <paramref name="pitch"/>; the source's index, or -1 when nothing plays.
    /// </summary>
    public static int Play(AudioSource?[] sources, AudioClip?[] clips, int i, float delay, float pitch)
    {
        if ((uint)i >= (uint)clips.Length || clips[i] == null || sources.Length == 0) return -1;
        int k = 0;
        for (int s = 0; s < sources.Length; s++)
            if (sources[s] != null && !sources[s]!.IsPlaying) { k = s; break; }
        var source = sources[k];
        if (source == null) return -1;
        source.Clip = clips[i];
        source.Pitch = pitch;
        source.PlayDelayed(delay);
        return k;
    }

    /// <summary>The run's score changes by <paramref name="i"/> through the frame, but never below 0.</summary>
    public static void Score(MiniGameControl? frame, int i)
    {
        if (MiniGameControl.Points + i < 0) MiniGameControl.Points = 0;
        else frame?.SetPrefs(i);
    }

    public static void Show(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on) go.SetActive(on);
    }
}
