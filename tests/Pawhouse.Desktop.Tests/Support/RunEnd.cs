namespace Pawhouse.Desktop.Tests.Support;

/// <summary>Stops the displays and sound servers the run started, once, when the test process ends.</summary>
internal static class RunEnd
{
    private static int _registered;

    public static void Register()
    {
        if (Interlocked.Exchange(ref _registered, 1) == 1) return;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            Pulse.StopAll();
            Display.StopAll();
        };
    }
}
