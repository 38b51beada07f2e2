using System.Runtime.InteropServices;

namespace Pawhouse.Desktop.Platform;

/// <summary>
/// SIGTERM (a logout, a shutdown, <c>kill</c>), SIGINT and SIGHUP ask the game to quit instead of
/// ending the process at once: the game loop sees <see cref="Requested"/> on its own thread and
/// quits as when the window closes (the last save, the log's quit line), then exits 0.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private static volatile string? _requested;
    private readonly PosixSignalRegistration[] _registrations;

    /// <summary>The name of the signal that asked to quit, or null.</summary>
    public static string? Requested => _requested;

    private QuitSignals()
    {
        _registrations = new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }
            .Select(s => PosixSignalRegistration.Create(s, OnSignal)).ToArray();
    }

    /// <summary>From now until disposed, the signals ask for the quit path.</summary>
    public static QuitSignals Catch()
    {
        _requested = null;
        return new QuitSignals();
    }

    private static void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _requested ??= context.Signal.ToString();
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
