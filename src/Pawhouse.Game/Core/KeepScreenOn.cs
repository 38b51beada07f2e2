using Pawhouse.Engine;

namespace Pawhouse.Game.Core;

/// <summary>Keeps the screen awake (no screensaver) while the game runs; at quit the system decides again.</summary>
public sealed class KeepScreenOn : Component
{
    protected override void Start() => PlatformServices.Current.SetKeepScreenOn(true);

    protected override void OnApplicationQuit() => PlatformServices.Current.SetKeepScreenOn(false);
}
