using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.MiniGames;

/// <summary>
/// What every game's manager does the same way towards the frame: copy the frame from its
/// template, show or retire the one-screen hint, leave for the house from the start screen, play
/// a clip from its few sources, and stop game time while the pause menu is open.
/// </summary>
public static class MiniGameKit
{
    /// <summary>
    /// Copies <paramref name="template"/> once and returns its frame, named for the active scene
    /// (<paramref name="scene"/> when there is none) with the game's continue price; the frame
    /// already made when <paramref name="made"/> still lives.
    /// </summary>
    public static MiniGameControl? CreateFrame(GameObject? template, MiniGameControl? made, string scene, int continuePrice)
    {
        if (template == null) return made;
        if (made != null && !made.IsDestroyed) return made;
        var copy = GameObject.Instantiate(template);
        copy.Name = template.Name;
        var frame = copy.GetComponent<MiniGameControl>();
        if (frame == null) return null;
        frame.NameOfGame = SceneManager.ActiveScene?.Name ?? scene;
        frame.HowMuchCoins = continuePrice;
        copy.SetActive(true);
        return frame;
    }

    /// <summary>Whether the game's one-screen hint is still to be seen.</summary>
    public static bool HintDue(string scene) => Prefs.GetInt("Tutorial" + (SceneManager.ActiveScene?.Name ?? scene), 0) == 0;

    /// <summary>1 shows <paramref name="hint"/> until the game's hint is stored as seen; 0 hides it and stores that at once (once).</summary>
    public static void TutED(GameObject? hint, int i, string scene)
    {
        string key = "Tutorial" + (SceneManager.ActiveScene?.Name ?? scene);
        if (i == 1)
        {
            Show(hint, Prefs.GetInt(key, 0) == 0);
            return;
        }
        if ((hint == null || !hint.ActiveSelf) && Prefs.GetInt(key, 0) == 1) return;
        Show(hint, false);
        Prefs.SetInt(key, 1);
        Prefs.Save();
    }

    /// <summary>The start screen's leave: the loading cover, time running again and the house, paying nothing.</summary>
    public static void LeaveToHouse(MiniGameControl? frame)
    {
        frame?.EDLoading(1);
        Time.TimeScale = 1f;
        LoadingSplashControl.instance?.EDLoading(true, SceneNames.Main, LoadSceneMode.Single);
    }

    /// <summary>
    /// Plays clip <paramref name="i"/> on the first free source (the first one when all are busy)
    /// after <paramref name="t"/> seconds, at <paramref name="pitch"/> or a little higher each time at random; returns the source's index, or -1.
    /// </summary>
    public static int PlaySound(AudioSource?[] sources, AudioClip?[] clips, int i, float t = 0f, float? pitch = null)
    {
        if ((uint)i >= (uint)clips.Length || clips[i] == null) return -1;
        int k = Audio.SourcePool.FreeOrFirstIndex(sources);
        if (k < 0) return -1;
        var s = sources[k]!;
        s.Clip = clips[i];
        s.Pitch = pitch ?? Rng.Range(1f, 1.1f);
        s.PlayDelayed(t);
        return k;
    }

    /// <summary>The run's score changes by <paramref name="i"/> through the frame, but never below 0.</summary>
    public static void Score(MiniGameControl? frame, int i)
    {
        if (MiniGameControl.Points + i < 0) MiniGameControl.Points = 0;
        else frame?.SetPrefs(i);
    }

    /// <summary>
    /// Game time stops while the pause menu is open and runs again when it closes; <paramref name="paused"/>
    /// remembers that this game stopped it, so it starts only what it stopped.
    /// </summary>
    public static void HoldTimeWhilePaused(ref bool paused)
    {
        var clock = new PauseClock { Held = paused };
        clock.Follow();
        paused = clock.Held;
    }

    /// <summary>Enter or Space on the start screen (shown, before play).</summary>
    public static bool PlayKey(GameObject? splash) =>
        MiniGameControl.CurrectMini == MiniGmEnums.None && splash != null && splash.ActiveSelf
        && (Input.GetKeyDown(GameKey.Enter) || Input.GetKeyDown(GameKey.Space));

    public static void Show(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on) go.SetActive(on);
    }
}

/// <summary>
/// Holds a game's clock at 0 while the frame's pause menu is open, so its tweens, waits and
/// physics stop, and gives it back when play resumes (or the game goes).
/// </summary>
public struct PauseClock
{
    /// <summary>True while this clock holds game time.</summary>
    public bool Held { get; set; }

    /// <summary>Call every frame.</summary>
    public void Follow()
    {
        bool paused = MiniGameControl.CurrectMini == MiniGmEnums.PauseMeny;
        if (paused && !Held) { Held = true; Time.TimeScale = 0f; }
        else if (!paused && Held) Release();
    }

    /// <summary>Gives the clock back if it is held.</summary>
    public void Release()
    {
        if (!Held) return;
        Held = false;
        Time.TimeScale = 1f;
    }
}
