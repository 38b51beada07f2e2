using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.MiniGames;

/// <summary>
/// What every game's manager does the same way with the shared frame: copying its template when
/// the scene starts, leaving from the start screen, the one-time hint, the play key on the start
/// screen, and holding the game's clock while the pause menu is open.
/// </summary>
public static class MiniGameFrame
{
    /// <summary>
    /// The running copy of the frame's <paramref name="template"/> for this scene (made once; an
    /// existing live copy is kept), told the game's name and its continue price.
    /// </summary>
    public static MiniGameControl? CopyPanels(GameObject? template, MiniGameControl? current, string scene, int price)
    {
        if (template == null) return current;
        if (current != null && !current.IsDestroyed) return current;
        var copy = GameObject.Instantiate(template);
        copy.Name = template.Name;
        var panels = copy.GetComponent<MiniGameControl>();
        if (panels == null) return null;
        panels.NameOfGame = SceneManager.ActiveScene?.Name ?? scene;
        panels.HowMuchCoins = price;
        copy.SetActive(true);
        return panels;
    }

    /// <summary>The start screen's leave button: the loading cover and back to the house, paying nothing.</summary>
    public static void LeaveFromStart(MiniGameControl? panels)
    {
        panels?.EDLoading(1);
        Time.TimeScale = 1f;
        LoadingSplashControl.instance?.EDLoading(true, SceneNames.Main, LoadSceneMode.Single);
    }

    /// <summary>1 shows <paramref name="hint"/> until the game's first success; 0 hides it and stores it seen (once).</summary>
    public static void Hint(GameObject? hint, string scene, int i)
    {
        string key = "Tutorial" + (SceneManager.ActiveScene?.Name ?? scene);
        bool seen = Prefs.GetInt(key, 0) == 1;
        if (i == 1)
        {
            SetActive(hint, !seen);
            return;
        }
        SetActive(hint, false);
        if (seen) return;
        Prefs.SetInt(key, 1);
        Prefs.Save();
    }

    /// <summary>Enter or Space on the start screen (shown, before play).</summary>
    public static bool PlayKey(GameObject? splash) =>
        MiniGameControl.CurrectMini == MiniGmEnums.None && splash != null && splash.ActiveSelf
        && (Input.GetKeyDown(GameKey.Enter) || Input.GetKeyDown(GameKey.Space));

    /// <summary>
    /// Plays clip <paramref name="i"/> of <paramref name="clips"/> on the pool's first free source
    /// after <paramref name="delay"/> seconds, a little off pitch at random so repeats do not drone;
    /// the source's index, or -1 when there is no such clip or source.
    /// </summary>
    public static int PlayClip(Pawhouse.Engine.Audio.AudioSource?[] pool, Pawhouse.Engine.Audio.AudioClip?[] clips, int i, float delay = 0f)
    {
        if ((uint)i >= (uint)clips.Length || clips[i] == null) return -1;
        int k = Audio.SourcePool.FreeOrFirstIndex(pool);
        if (k < 0) return -1;
        var s = pool[k]!;
        s.Clip = clips[i];
        s.Pitch = Rng.Range(0.95f, 1.07f);
        s.PlayDelayed(delay);
        return k;
    }

    public static void SetActive(GameObject? go, bool on)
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
    private bool _held;

    /// <summary>Call every frame.</summary>
    public void Follow()
    {
        bool paused = MiniGameControl.CurrectMini == MiniGmEnums.PauseMeny;
        if (paused && !_held) { _held = true; Time.TimeScale = 0f; }
        else if (!paused && _held) Release();
    }

    /// <summary>Gives the clock back if it is held.</summary>
    public void Release()
    {
        if (!_held) return;
        _held = false;
        Time.TimeScale = 1f;
    }
}
