using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;

namespace Pawhouse.Game.Adverts;

/// <summary>
/// The app-open ad of the loading screen: shown only if it loads within a short window of the
/// request, at most once, and never once it is older than its expiry. Whatever happens, the
/// loading is told it may go on (<see cref="LoadingCall"/>): when the window ends, the request
/// fails or the ad closes.
/// </summary>
public sealed class AppOpenManager : StateAd, IFullScreenAdEvents
{
    /// <summary>Real seconds from the request within which a loaded ad may still show.</summary>
    public const float ShowWindowSeconds = 10f;
    public static readonly TimeSpan TIMEOUT = TimeSpan.FromHours(4);

    public string UnitId = AdUnits.AppOpen;
    public DateTime _expireTime;
    public ProvidedAd? Ad;
    public UiEvent LoadingCall = new();
    public bool DisableShow, Called;

    private Routine? _window;

    protected override void Start()
    {
        Called = false;
        LoadAd();
    }

    public override void LoadAd()
    {
        if (CurrentState != State.NotLoaded) return;
        DisableShow = false;
        StopRoutine(_window);
        _window = StartRoutine(ShowWindow());
        CurrentState = State.InProgress;
        Ad?.Destroy();
        Ad = null;
        AdProviders.Current.Load(AdFormat.AppOpen, UnitId, Loaded);
    }

    private IEnumerator ShowWindow()
    {
        yield return new WaitForSecondsRealtime(ShowWindowSeconds);
        _window = null;
        DisableShow = true;
        LoadingCall.Invoke();
    }

    private void Loaded(ProvidedAd? ad)
    {
        if (IsDestroyed) { ad?.Destroy(); return; }
        if (ad == null)
        {
            CurrentState = State.NotLoaded;
            LoadingCall.Invoke();
            return;
        }
        Ad = ad;
        _expireTime = Time.Clock.UtcNow + TIMEOUT;
        CurrentState = State.Loaded;
        ShowAd();
    }

    public override void ShowAd()
    {
        if (Called || DisableShow) return;
        if (Ad != null && Ad.CanShow && Time.Clock.UtcNow < _expireTime)
        {
            Called = true;
            StopRoutine(_window);
            _window = null;
            FullScreenAd.Show(Ad, this);
        }
        else LoadingCall.Invoke();
    }

    public override void DestroyAd()
    {
        Ad?.Destroy();
        Ad = null;
        CurrentState = State.NotLoaded;
    }

    void IFullScreenAdEvents.Opened() => CallOnShow.Invoke();

    void IFullScreenAdEvents.Closed() => Done();

    void IFullScreenAdEvents.FailedToShow() => Done();

    void IFullScreenAdEvents.Clicked() => NativeResumeManager.ClickedAd = true;

    private void Done()
    {
        CallOnClosed.Invoke();
        LoadingCall.Invoke();
    }

    protected override void OnDestroy() => Ad?.Destroy();
}
