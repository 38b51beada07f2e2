using System.Collections;
using Pawhouse.Engine;

namespace Pawhouse.Game.Core;

/// <summary>
/// The controller of the first scene: prepares the house scene in the background and lets it
/// in after a fixed wait (the loading screen shows at least that long). After the first-run
/// tutorial the house replaces the loading scene; before it, the house is laid on top.
/// </summary>
public sealed class LoadingManager : Component
{
    /// <summary>A button of the loading screen, hidden at start and when the house is let in (scene data).</summary>
    public GameObject? ButtonClick;
    /// <summary>The loading spinner (scene data).</summary>
    public GameObject? CircleLoading;
    /// <summary>The app-open ad the house waits for, if the scene has one (scene data).</summary>
    public Adverts.AppOpenManager? AppOpen;
    private bool _adDone;

    /// <summary>The app-open ad says the loading may go on (it closed, failed or missed its window).</summary>
    public void AdDone() => _adDone = true;

    /// <summary>The background load of the house.</summary>
    public AsyncOperation? asyncOperation;

    /// <summary>On a device: the wait before the notification permission is asked, then after it.</summary>
    public const float DeviceWait = 7f, PermissionWait = 2f;
    /// <summary>Off a device there is no permission to ask: only this wait.</summary>
    public const float DesktopWait = 2f;

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        Adverts.Ads.InitAdsAS();
        var platform = PlatformServices.Current;
        platform.SetVerticalSync(false);
        platform.SetTargetFrameRate(60);
        if (ButtonClick != null) ButtonClick.SetActive(false);

        var mode = GamePrefs.GetInt(StoredKeys.NotFirstLaunch) == 1 ? LoadSceneMode.Single : LoadSceneMode.Additive;
        asyncOperation = SceneManager.LoadSceneAsync(SceneNames.Main, mode);
        asyncOperation.AllowSceneActivation = false;

        if (platform.IsOnDevice)
        {
            yield return new WaitForSeconds(DeviceWait);
            Adverts.Ads.RequestNotificationPermission();
            yield return new WaitForSeconds(PermissionWait);
        }
        else yield return new WaitForSeconds(DesktopWait);
        while (AppOpen != null && !_adDone) yield return null;

        CallLoading();
        if (mode != LoadSceneMode.Additive) yield break;
        // The first run keeps this scene under the house: its screen would cover the house's
        // world and take the touches meant for the rooms.
        while (!asyncOperation.IsDone) yield return null;
        if (!asyncOperation.Failed) CircleLoading?.Transform.Root.GameObject.SetActive(false);
    }

    /// <summary>Lets the house in now (for a button or an animation event), as the wait does.</summary>
    public void CallLoading()
    {
        if (asyncOperation != null) asyncOperation.AllowSceneActivation = true;
        if (ButtonClick != null) ButtonClick.SetActive(false);
    }
}
