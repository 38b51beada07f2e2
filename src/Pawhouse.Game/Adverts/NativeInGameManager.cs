/*
 * Enabling the component starts a coroutine that polls one native per frame until it leaves
 * InProgress, then shows it or moves to the next. CurrentNative holds the winner, and ShowAd,
 * DestroyAd and Close act on it. Disabling drops the winner, so the next enabling searches again
 * from index 0.
 */
using System.Collections;
using Pawhouse.Engine;

namespace Pawhouse.Game.Adverts;

/// <summary>
/// Fills a panel of a scene while it shows: tries the natives in order behind the
/// cross-promotion panel, shows the first that loads, and leaves the promotion up when none does.
/// </summary>
public sealed class NativeInGameManager : StateAd
{
    public const string LoadedLog = "Loaded AppOpen: ", NoneLog = "Cannot Load AppOpen  ";

    public NativeAd?[] nativeList = Array.Empty<NativeAd?>();
    public CrossPromoManager? CrossPromo;
    public int CountOfNative;
    public NativeAd? CurrentNative;

    protected override void OnEnable()
    {
        CurrentState = State.NotLoaded;
        LoadAd();
    }

    public override void LoadAd()
    {
        // A second call during a search would reset CountOfNative, the running loop's own index.
        if (CurrentState == State.InProgress || CurrentNative != null) return;
        CountOfNative = 0;
        StartRoutine(TryNatives());
    }

    private IEnumerator TryNatives()
    {
        for (; CountOfNative < nativeList.Length; CountOfNative++)
        {
            var native = nativeList[CountOfNative];
            CrossPromo?.EDPanel(1);
            CurrentState = State.InProgress;
            if (native == null) continue;
            native.LoadAd();
            while (native.CurrentState == State.InProgress) yield return null;
            if (native.CurrentState != State.Loaded) continue;
            // Must be set before ShowAd, which raises the promotion panel while this is null.
            CurrentNative = native;
            Log.Info(LoadedLog + CountOfNative + "  " + native.Name);
            CurrentState = State.Loaded;
            ShowAd();
            yield break;
        }
        Log.Info(NoneLog + Name);
        CurrentState = State.NotLoaded;
    }

    public override void ShowAd()
    {
        if (CurrentNative != null) CurrentNative.ShowAd();
        else CrossPromo?.EDPanel(1);
    }

    protected override void OnDisable()
    {
        // Stops the search first, so that it cannot resume and show a native after the teardown.
        StopAllRoutines();
        DestroyAd();
    }

    public override void DestroyAd()
    {
        CurrentNative?.DestroyAd();
        CurrentNative = null;
        // Leaving InProgress here would make LoadAd return early on the next enabling.
        CurrentState = State.NotLoaded;
    }

    public void Close() => CurrentNative?.Close();
}
