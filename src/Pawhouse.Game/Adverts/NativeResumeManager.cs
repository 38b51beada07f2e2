using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Adverts;

/// <summary>
/// Shows a full-screen native ad when the player comes back to the game, or the full-screen
/// cross-promotion when no native could be had. It keeps a native loaded ahead, retrying while
/// none loads, and shows nothing on the return right after the player clicked an ad or a
/// promotion (they are only coming back from it).
/// </summary>
public sealed class NativeResumeManager : StateAd
{
    public const float FirstLoadSeconds = 30f, RetrySeconds = 10f, NativeWaitSeconds = 3f, ReturnSeconds = 0.1f;

    public static NativeResumeManager? instance;
    /// <summary>The player clicked an ad or a promotion: the next return shows nothing.</summary>
    public static bool ClickedAd;

    public State ManagerState;
    public NativeAd?[] nativeList = Array.Empty<NativeAd?>();
    public CrossPromoManager? CrossPromo;
    public int CountOfNative;
    public NativeAd? CurrentNative;

    /// <summary>
    /// Off a phone the promotion in place of a native shows at most once a run: a desktop player
    /// restores a window far more often than a phone player comes back to an app.
    /// </summary>
    public static bool FallbackShown;

    private Routine? _load, _return;

    [BootReset]
    internal static void Reset()
    {
        instance = null;
        ClickedAd = false;
        FallbackShown = false;
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
    }

    protected override void Start()
    {
        if (instance == this) LoadLater(FirstLoadSeconds);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void LoadLater(float seconds)
    {
        StopRoutine(_load);
        _load = StartRoutine(AfterRealSeconds(seconds, LoadAd));
    }

    // Real time: the waits go on while a pause menu stops the game's clock.
    private static IEnumerator AfterRealSeconds(float seconds, Action action)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action();
    }

    public override void LoadAd()
    {
        if (ManagerState == State.InProgress || CurrentNative != null) return;
        CountOfNative = 0;
        StopRoutine(_load);
        _load = StartRoutine(TryNatives());
    }

    private IEnumerator TryNatives()
    {
        for (; CountOfNative < nativeList.Length; CountOfNative++)
        {
            var native = nativeList[CountOfNative];
            ManagerState = State.InProgress;
            if (native == null) continue;
            native.LoadAd();
            // A native that neither loads nor fails in time counts as failed.
            var waited = 0f;
            while (native.CurrentState == State.InProgress && waited < NativeWaitSeconds)
            {
                yield return null;
                waited += Time.UnscaledDeltaTime;
            }
            if (native.CurrentState != State.Loaded) continue;
            CurrentNative = native;
            ManagerState = State.Loaded;
            _load = null;
            yield break;
        }
        ManagerState = State.NotLoaded;
        _load = StartRoutine(AfterRealSeconds(RetrySeconds, LoadAd));
    }

    /// <summary>The host says the game went to the background (true) or came back (false).</summary>
    public void AppPaused(bool paused)
    {
        if (paused)
        {
            StopAllRoutines();
            _load = _return = null;
            // A load cut short would hold the manager in progress for good.
            if (ManagerState == State.InProgress) ManagerState = State.NotLoaded;
            return;
        }
        StopRoutine(_return);
        _return = StartRoutine(AfterRealSeconds(ReturnSeconds, Returned));
    }

    private void Returned()
    {
        _return = null;
        if (CurrentNative == null && ManagerState == State.NotLoaded) LoadLater(RetrySeconds);
        if (ClickedAd)
        {
            ClickedAd = false;
            return;
        }
        if (!SceneManager.IsLoaded(SceneNames.Loading)) ShowAd();
    }

    public override void ShowAd()
    {
        if (ManagerState == State.InProgress) return;
        if (CurrentNative != null)
        {
            CurrentNative.ShowAd();
            return;
        }
        if (!PlatformServices.Current.IsOnDevice)
        {
            if (FallbackShown) return;
            FallbackShown = true;
        }
        CrossPromo?.EDPanel(1);
    }

    public override void DestroyAd()
    {
        CurrentNative?.DestroyAd();
        CurrentNative = null;
        ManagerState = State.NotLoaded;
        LoadLater(RetrySeconds);
    }

    public void Close() => CurrentNative?.Close();
}
