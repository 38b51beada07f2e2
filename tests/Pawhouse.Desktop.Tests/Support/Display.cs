using System.Diagnostics;

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>
/// A private Xvfb display (720x1280, 24 bit), one for each test class, started on first use on
/// a display number the server picks itself, and stopped by its id when the test run ends.
/// </summary>
public sealed class Display : IDisposable
{
    private static readonly PerClass<Display> Servers = new(Start);
    private readonly Process _xvfb;

    /// <summary>The value for DISPLAY, e.g. ":99".</summary>
    public string Name { get; }
    public int ScreenWidth => 720;
    public int ScreenHeight => 1280;

    private Display(Process xvfb, string name) { _xvfb = xvfb; Name = name; }

    /// <summary>
    /// The running test class's display: each class has its own, so classes run side by side
    /// without two windows sharing a screen or the pointer.
    /// </summary>
    public static Display Shared => Servers.ForRunningTest();

    /// <summary>The display of <paramref name="testClass"/>, started on first use.</summary>
    public static Display For(Type testClass) => Servers.For(testClass);

    /// <summary>Stops every display that was started (called once when the run ends).</summary>
    public static void StopAll() => Servers.StopAll();

    private static Display Start()
    {
        var number = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        // -displayfd 1: the server takes the first free number and writes it to its output once it
        // accepts clients, so displays started at once (here or by other runs) never collide.
        // -ac: a private display for the tests, no access control needed.
        var p = Tools.StartServer("Xvfb", new[] { "-displayfd", "1", "-screen", "0", "720x1280x24", "-nolisten", "tcp", "-ac" },
            onOutput: line => { if (!string.IsNullOrWhiteSpace(line)) number.TrySetResult(line.Trim()); });
        p.Exited += (_, _) => number.TrySetException(new InvalidOperationException("Xvfb exited before it took a display"));
        if (p.HasExited) number.TrySetException(new InvalidOperationException("Xvfb exited before it took a display"));
        try
        {
            if (!number.Task.Wait(TimeSpan.FromSeconds(30))) throw new TimeoutException("Xvfb did not take a display within 30 s");
        }
        catch (Exception)
        {
            Tools.StopServer(p);
            throw;
        }
        return new Display(p, ":" + number.Task.Result);
    }

    public void Dispose() => Tools.StopServer(_xvfb);
}
