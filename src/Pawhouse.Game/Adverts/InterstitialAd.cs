namespace Pawhouse.Game.Adverts;

/// <summary>A full-screen ad between two moments of play, loaded ahead and shown when a scene asks.</summary>
public sealed class InterstitialAd : StateAd, IFullScreenAdEvents
{
    public string UnitId = AdUnits.Interstitial;
    public ProvidedAd? Ad;

    public override void LoadAd()
    {
        if (CurrentState != State.NotLoaded) return;
        CurrentState = State.InProgress;
        Ad?.Destroy();
        Ad = null;
        AdProviders.Current.Load(AdFormat.Interstitial, UnitId, ad =>
        {
            if (IsDestroyed) { ad?.Destroy(); return; }
            Ad = ad;
            CurrentState = ad == null ? State.NotLoaded : State.Loaded;
        });
    }

    public override void ShowAd()
    {
        if (CurrentState != State.Loaded || Ad == null || !Ad.CanShow) return;
        FullScreenAd.Show(Ad, this);
    }

    public override void DestroyAd()
    {
        Ad?.Destroy();
        Ad = null;
        CurrentState = State.NotLoaded;
    }

    void IFullScreenAdEvents.Opened() => CallOnShow.Invoke();
    void IFullScreenAdEvents.Closed() => Closed();
    void IFullScreenAdEvents.FailedToShow() => Closed();
    void IFullScreenAdEvents.Clicked() => NativeResumeManager.ClickedAd = true;

    private void Closed()
    {
        // A shown interstitial is used up; the next one is asked for at the next load.
        CurrentState = State.NotLoaded;
        Ad = null;
        CallOnClosed.Invoke();
    }

    protected override void OnDestroy() => Ad?.Destroy();
}
