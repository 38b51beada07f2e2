using Pawhouse.Engine;
using Pawhouse.Engine.UI;

namespace Pawhouse.Game.Adverts;

/// <summary>
/// A native ad drawn in the game's own panel from the ad's content. A manager loads it and
/// shows it; a banner-type one shows itself as soon as it loads.
/// </summary>
public sealed class NativeAd : StateAd
{
    public const string FillErrorLog = "Native Error GetFiles ", ClickedLog = "Native ad clicked: ";

    public Type CurrentType = Type.Native;
    /// <summary>Kept for scene data; nothing reads it.</summary>
    public bool AutoEnableOnLoad;
    public ProvidedAd? Ad;
    public GameObject? adNativePanel;
    public Image? adIcon, BodyImage, adChoices;
    public Text? adHeadline, adCallToAction, adAdvertiser, adDescription;
    public string UnitId = AdUnits.NativeInScene;

    public override void LoadAd()
    {
        if (CurrentState == State.InProgress) return;
        CurrentState = State.InProgress;
        AdProviders.Current.Load(AdFormat.Native, UnitId, Loaded);
    }

    private void Loaded(ProvidedAd? ad)
    {
        if (IsDestroyed) { ad?.Destroy(); return; }
        if (ad == null)
        {
            if (CurrentState == State.InProgress) CurrentState = State.NotLoaded;
            return;
        }
        Ad?.Destroy();
        Ad = ad;
        if (CurrentType != Type.Banner) CurrentState = State.Loaded;
        else if (CurrentState != State.Destroyed)
        {
            CurrentState = State.Loaded;
            ShowAd();
        }
    }

    public override void ShowAd()
    {
        if (CurrentState != State.Loaded || Ad == null)
        {
            CoverHud(CurrentType, false);
            HoldInput(CurrentType, false);
            adNativePanel?.SetActive(false);
            return;
        }
        CoverHud(CurrentType, true);
        HoldInput(CurrentType, true);
        var c = Ad.Content;
        Fill(BodyImage, i => i.Color = c.Tint);
        Fill(adIcon, i => i.Color = c.Tint);
        Fill(adHeadline, t => t.Value = c.Headline);
        Fill(adCallToAction, t => t.Value = c.CallToAction);
        Fill(adChoices, i => i.GameObject.SetActive(true));
        Fill(adAdvertiser, t => t.Value = c.Advertiser);
        Fill(adDescription, t => t.Value = c.Body);
        adNativePanel?.SetActive(true);
        CallOnShow.Invoke();
    }

    /// <summary>A slot the panel lacks is skipped; one that cannot be filled is logged and the rest still fill.</summary>
    private static void Fill<T>(T? slot, Action<T> fill) where T : Component
    {
        if (slot == null) return;
        try { fill(slot); }
        catch (Exception ex) { Log.Error(FillErrorLog + slot.Name + " (" + ex.Message + ")"); }
    }

    /// <summary>The panel's call to action: a click on the ad. A drawn ad has no address, so nothing opens.</summary>
    public void Click()
    {
        if (CurrentState != State.Loaded || Ad == null) return;
        Log.Info(ClickedLog + Name);
        NativeResumeManager.ClickedAd = true;
    }

    public void HideAd()
    {
        if (CurrentState != State.Loaded) return;
        adNativePanel?.SetActive(false);
        CoverHud(CurrentType, false);
        HoldInput(CurrentType, false);
    }


    public override void DestroyAd()
    {
        CurrentState = State.Destroyed;
        adNativePanel?.SetActive(false);
        CoverHud(CurrentType, false);
        HoldInput(CurrentType, false);
        Ad?.Destroy();
        Ad = null;
    }

    public void Close()
    {
        CurrentState = State.NotLoaded;
        CallOnClosed.Invoke();
    }

    protected override void OnDestroy() => Ad?.Destroy();
}
