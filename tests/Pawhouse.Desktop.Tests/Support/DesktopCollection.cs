namespace Pawhouse.Desktop.Tests.Support;

/// <summary>
/// Tests that start the real program share one display and one sound server and run one at a
/// time, so two windows never compete for the pointer.
/// </summary>
[CollectionDefinition("Desktop", DisableParallelization = true)]
public sealed class DesktopCollection : ICollectionFixture<SharedProcesses> { }

/// <summary>Stops the shared Xvfb and PulseAudio (if they were started) when the collection ends.</summary>
public sealed class SharedProcesses : IDisposable
{
    public SharedProcesses()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Dispose();
    }

    public void Dispose()
    {
        Pulse.StopShared();
        Display.StopShared();
    }
}
