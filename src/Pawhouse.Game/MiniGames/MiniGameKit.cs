using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.MiniGames;

/// <summary>
/// What every game manager does the same way towards the shared frame: make its copy of the frame,
/// play a clip from its pool of sources, show or end its hint, and leave for the house from its
/// start screen. Each manager keeps the names the frame and its scene call, as one-line forwards.
/// </summary>
public static class MiniGameKit
{
    /// <summary>
    /// A live copy of the frame <paramref name="template"/> for the active scene (or
    /// <paramref name="scene"/>) with the game's continue price; <paramref name="current"/> when it
    /// is still alive, null without a template.
    /// </summary>
    public static MiniGameControl? CreatePanels(GameObject? template, MiniGameControl? current, int price, string scene)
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

    /// <summary>
    /// Plays clip <paramref name="i"/> on the first source not playing (source 0 when all are) after
    /// <paramref name="delay"/> seconds, a little higher each time at random; returns the source used
    /// (-1 when there is no clip or source).
    /// </summary>
    public static int PlaySound(AudioSource?[] sources, AudioClip?[] clips, int i, float delay)
    {
        if ((uint)i >= (uint)clips.Length || clips[i] == null || sources.Length == 0) return -1;
        int used = 0;
        for (int k = 0; k < sources.Length; k++)
            if (sources[k] != null && !sources[k]!.IsPlaying) { used = k; break; }
        var s = sources[used];
        if (s == null) return -1;
        s.Clip = clips[i];
        s.Pitch = Rng.Range(1f, 1.1f);
        s.PlayDelayed(delay);
        return used;
    }

    /// <summary>The stored key of the game's hint: "Tutorial" and the scene's name.</summary>
    public static string TutorialKey(string scene) => "Tutorial" + (SceneManager.ActiveScene?.Name ?? scene);

    /// <summary>The hint has not been done yet.</summary>
    public static bool HintDue(string scene) => Prefs.GetInt(TutorialKey(scene), 0) == 0;

    /// <summary>1 shows <paramref name="hint"/> while it is due; 0 hides it and stores it done at once.</summary>
    public static void TutED(int i, GameObject? hint, string scene)
    {
        if (i == 1)
        {
            SetActive(hint, HintDue(scene));
            return;
        }
        SetActive(hint, false);
        if (!HintDue(scene)) return;
        Prefs.SetInt(TutorialKey(scene), 1);
        Prefs.Save();
    }

    /// <summary>
    /// The start screen's leave button: the loading cover, normal time, and the house, paying
    /// nothing; false (nothing done) when it was already pressed.
    /// </summary>
    public static bool LeaveToHouse(MiniGameControl? frame, bool clicked)
    {
        if (clicked) return false;
        frame?.EDLoading(1);
        Time.TimeScale = 1f;
        LoadingSplashControl.instance?.EDLoading(true, SceneNames.Main, LoadSceneMode.Single);
        return true;
    }

    public static void SetActive(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on) go.SetActive(on);
    }
}
