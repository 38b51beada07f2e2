using Pawhouse.Game.Adverts;

namespace Pawhouse.Game.Tests;

/// <summary>
/// A host that is there but answers nothing on its own: it records every call ("Method(argument)")
/// so a test can read what the game asked, and sends only what the test sends.
/// </summary>
public sealed class RecordingHost : IHostActivity
{
    public readonly List<(string Method, string Argument)> Calls = new();

    /// <summary>Calls whose method is in this set throw, as a host that is going down does.</summary>
    public readonly HashSet<string> Failing = new(StringComparer.Ordinal);

    public void Call(string method, string argument)
    {
        Calls.Add((method, argument));
        if (Failing.Contains(method)) throw new InvalidOperationException(method + " failed");
    }

    /// <summary>The arguments of every call of <paramref name="method"/>, in order.</summary>
    public List<string> Of(string method) => Calls.Where(c => c.Method == method).Select(c => c.Argument).ToList();

    /// <summary>The analytics events with a value, as "event***value".</summary>
    public List<string> Events => Of(HostProtocol.Calls.EventWithValue);

    /// <summary>Installs a fresh recording host on the bridge.</summary>
    public static RecordingHost Install()
    {
        var host = new RecordingHost();
        HostBridge.Host = host;
        return host;
    }
}
