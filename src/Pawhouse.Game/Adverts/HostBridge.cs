using Pawhouse.Engine;

namespace Pawhouse.Game.Adverts;

/// <summary>
/// Both directions of the exchange with the host. Out-calls go to <see cref="Host"/> (none when the
/// game runs without one: every call is skipped) and a throwing host is caught and ignored.
/// Answers are queued from any thread and delivered on the main thread at the start of a later
/// frame, through the fixed table of <see cref="HostMessages"/>; a name outside it is logged and dropped.
/// </summary>
public static class HostBridge
{
    /// <summary>The host the game runs in; null off the device.</summary>
    public static IHostActivity? Host { get; set; }

    public static bool Reachable => Host != null;

    public const string DroppedLog = "Host message dropped: ";

    private static readonly object Gate = new();
    private static List<(string Name, string Argument)> _inbox = new(), _delivering = new();
    private static readonly DeliverySystem Delivery = new();

    /// <summary>Calls the host; false when there is none or the call threw.</summary>
    public static bool Call(string method, string argument = "")
    {
        var host = Host;
        if (host == null) return false;
        try
        {
            host.Call(method, argument ?? "");
            return true;
        }
        catch (Exception ex)
        {
            Log.Info($"Host call {method} failed: {ex.Message}");
            return false;
        }
    }

    /// <summary>The host's answer: a message name and one string, queued for the next frame.</summary>
    public static void Send(string message, string argument)
    {
        lock (Gate) _inbox.Add((message ?? "", argument ?? ""));
    }

    /// <summary>Messages waiting for the next frame.</summary>
    public static int Pending { get { lock (Gate) return _inbox.Count; } }

    /// <summary>Delivers what was queued before this call; answers sent meanwhile wait for the next frame.</summary>
    internal static void Deliver()
    {
        lock (Gate)
        {
            if (_inbox.Count == 0) return;
            (_inbox, _delivering) = (_delivering, _inbox);
        }
        foreach (var (name, argument) in _delivering)
        {
            if (!HostMessages.Table.TryGetValue(name, out var handler))
            {
                Log.Info(DroppedLog + Shorten(name));
                continue;
            }
            try { handler(argument); }
            catch (Exception ex) { Log.Exception(ex, "Host message " + name); }
        }
        _delivering.Clear();
    }

    private static string Shorten(string s) => s.Length <= 64 ? s : s[..64] + "…";

    [BootReset]
    internal static void ResetStatics()
    {
        Host = null;
        lock (Gate)
        {
            _inbox.Clear();
            _delivering.Clear();
        }
        Runtime.AddSystem(FrameStage.Input, Delivery);
    }

    private sealed class DeliverySystem : IFrameSystem
    {
        public void Tick() => Deliver();
    }
}
