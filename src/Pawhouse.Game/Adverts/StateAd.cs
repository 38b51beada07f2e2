using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Core;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Adverts;

/// <summary>The base of the game's ad wrappers and managers: a load state and the events scenes wire.</summary>
public abstract class StateAd : Component
{
    public enum State { NotLoaded = 0, Loaded = 1, InProgress = 2, Destroyed = 3 }
    public enum Show { Waiting = 0, Can = 1, Cannot = 2 }
    /// <summary>Where an ad shows: the full-screen kinds cover the HUD's second layer.</summary>
    public enum Type { Banner = 0, Int = 1, Video = 2, Native = 3, OnResume = 4 }

    public State CurrentState;
    /// <summary>Kept for scene data; nothing reads it.</summary>
    public Show PermissionToUseThisBanner;
    public UiEvent CallOnShow = new(), CallOnClosed = new();

    public abstract void LoadAd();
    public abstract void ShowAd();
    public abstract void DestroyAd();

    public const string NoHudLog = "Cannot GET UIMANAGER";

    private House.InputClaim? _claim;

    /// <summary>
    /// A full-screen kind holds the input while it shows, as a panel does (the house under it
    /// stops answering, the back key included); an in-panel one leaves the input to its scene.
    /// </summary>
    protected void HoldInput(Type type, bool showing)
    {
        if (type is not (Type.Int or Type.Video or Type.OnResume)) return;
        if (!showing)
        {
            _claim?.Dispose();
            _claim = null;
            return;
        }
        _claim = House.InputOwner.Take(House.InputOwners.SmallPanel + Name, holder: this);
    }

    /// <summary>
    /// A full-screen kind hides the HUD's second layer while it shows over the house, and gives
    /// it back when it goes; a banner or an in-panel native leaves the HUD alone.
    /// </summary>
    internal static void CoverHud(Type type, bool covered, bool logMissing = false)
    {
        if (type is not (Type.Int or Type.Video or Type.OnResume) || !SceneManager.IsLoaded(SceneNames.Main)) return;
        var ui = UIManager.instance;
        if (ui == null)
        {
            if (logMissing) Log.Warning(NoHudLog);
            return;
        }
        if (ui.UI2 != null && ui.UI2.ActiveSelf == covered) ui.UI2.SetActive(!covered);
    }
}
