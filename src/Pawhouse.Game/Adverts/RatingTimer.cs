using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Adverts;

/// <summary>
/// The rating prompt of a launch: a timer, started once the first run has ended, after which the
/// next room change asks the host for the prompt; at most once per launch. It runs on the object
/// of <see cref="Ads"/>, which lives for the whole launch.
/// </summary>
public sealed class RatingTimer
{
    /// <summary>The wait before counting, and what it counts to (the very first entry waits longer).</summary>
    public const float StartWait = 3f, MinTime = 60f, FirstEntryMinTime = 85f;

    /// <summary>The prompt is due; the timer has run (or is running) in this launch.</summary>
    public static bool Due, Started;

    /// <summary>Whether the first entry ever has been counted ("firstEntryEver"), read by <see cref="Load"/>.</summary>
    public int FirstEntryEver;
    /// <summary>Seconds counted, and how many it waits for.</summary>
    public float Seconds, Wait = MinTime;

    internal static void ResetStatics() => Due = Started = false;

    /// <summary>Reads whether the first entry ever was counted, which sets the wait.</summary>
    public void Load()
    {
        FirstEntryEver = GamePrefs.GetInt(StoredKeys.FirstEntryEver);
        Wait = FirstEntryEver <= 0 ? FirstEntryMinTime : MinTime;
    }

    /// <summary>Starts counting on <paramref name="owner"/> once per launch, and only after the first run has ended.</summary>
    public void Start(Component? owner)
    {
        if (GamePrefs.GetInt(StoredKeys.NotFirstLaunch) <= 0 || Started) return;
        if (owner == null || owner.IsDestroyed) return;
        Started = true;
        owner.StartRoutine(Count());
    }

    private IEnumerator Count()
    {
        yield return new WaitForSeconds(StartWait);
        Seconds = 0f;
        while (true)
        {
            yield return new WaitForSeconds(1f);
            Seconds += 1f;
            if (Seconds > Wait) break;
        }
        Due = true;
        GamePrefs.SetInt(StoredKeys.FirstEntryEver, 1);
        Prefs.Save();
    }

    /// <summary>Asks the host for the prompt once its time has come (room navigation calls this on every room change).</summary>
    public static void Offer()
    {
        if (!Due) return;
        Due = false;
        HostBridge.Call(HostProtocol.Calls.RateOnBack);
        Ads.Flurry("RateOnBack_Vorn");
    }
}
