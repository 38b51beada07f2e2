namespace Pawhouse.Game.Adverts;

/// <summary>
/// The app's host, which serves videos, analytics, notifications, the microphone permission,
/// rating and sharing. The game calls it by method name with one string; it answers later through
/// <see cref="HostBridge.Send"/>, never inside the call.
/// </summary>
public interface IHostActivity
{
    void Call(string method, string argument);
}
