using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;

namespace Pawhouse.Game.Core;

/// <summary>
/// The persistent clock: measures the real time since the stored stamp "sysString", hands it to
/// the needs as decay, renews the stamp, and at quit saves everything or, before the first-run
/// tutorial has ended, wipes the store so the next launch is a first launch again.
/// </summary>
public sealed class TimeManager : Component
{
    public static TimeManager? instance;

    /// <summary>The length of the last measured interval, in seconds (despite the name). 0 until the first check.</summary>
    public static float DifferenceMinutes;

    /// <summary>Seconds from a room entry to its time check, and between the checks that follow.</summary>
    public const float FirstCheckDelay = 0.5f, CheckInterval = 30f;

    /// <summary>Now, and the stamp read from the store, at the last check (UTC).</summary>
    public DateTime currentDate, oldDate;
    /// <summary><see cref="currentDate"/> minus <see cref="oldDate"/> at the last check.</summary>
    public TimeSpan difference;

    private Routine? _chain;
    private Action? _onQuit;

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        DifferenceMinutes = 0f;
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        GameObject.DontDestroyOnLoad(GameObject);
        _onQuit = OnQuit;
        Runtime.Quitting += _onQuit;
    }

    protected override void OnDestroy()
    {
        if (_onQuit != null) Runtime.Quitting -= _onQuit;
        if (instance == this) instance = null;
    }

    /// <summary>A time check 0.5 s from now, then every 30 s while the house is the active scene.</summary>
    public void Check()
    {
        // One chain at a time: every room entry restarts it. The checks measure from the stored
        // stamp, so the decay is the same as with a chain per entry, without the chains piling up.
        StopRoutine(_chain);
        _chain = StartRoutine(CheckChain());
    }

    private static bool HouseIsActive => SceneManager.ActiveScene?.Name == SceneNames.Main;

    private IEnumerator CheckChain()
    {
        float wait = FirstCheckDelay;
        while (HouseIsActive)
        {
            // Real time: the checks go on while the game is stopped (minimised, or the host showing a video).
            yield return new WaitForSecondsRealtime(wait);
            // The house may have gone during the wait; its time is then measured when it is back.
            var needs = ValueManager.instance;
            if (!HouseIsActive || needs == null) yield break;
            Measure();
            needs.RemovePerSecAll(DifferenceMinutes);
            SavePrefs();
            wait = CheckInterval;
        }
    }

    /// <summary>Reads the stored stamp and measures the seconds since it into <see cref="DifferenceMinutes"/>.</summary>
    private void Measure()
    {
        currentDate = Time.Clock.UtcNow;
        oldDate = TimeStamp.DecodeOrNow(GamePrefs.GetString(StoredKeys.SysString), currentDate);
        difference = currentDate - oldDate;
        double seconds = difference.TotalSeconds;
        if (seconds < 0)
        {
            // The clock was set back: no time away, rather than needs that rise without bound.
            Log.Warning($"The stored time stamp lies {-seconds:0} s in the future; no time away is counted");
            seconds = 0;
        }
        DifferenceMinutes = (float)seconds;
    }

    /// <summary>Stores the stamp "now" and the needs (when the house is loaded), and flushes.</summary>
    public void SavePrefs()
    {
        GamePrefs.SetString(StoredKeys.SysString, TimeStamp.Encode(Time.Clock.UtcNow));
        var needs = ValueManager.instance;
        if (needs != null && SceneManager.IsLoaded(SceneNames.Main)) needs.SavePrefs(); // flushes both
        else Prefs.Save();
    }

    private void OnQuit()
    {
        if (GamePrefs.GetInt(StoredKeys.IsTutorial) != 0) SavePrefs();
        else
        {
            // The first-run tutorial did not end: the next launch starts as a first launch again.
            Prefs.DeleteAll();
            Prefs.Save();
            Log.Info("Quit before the first-run tutorial ended: the store was emptied");
        }
    }
}
