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
        var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // -displayfd 1: the server takes the first free number and writes it to its output once it
        // accepts clients, so displays started at once (here or by other runs) never collide.
        // -ac: a private display for the tests, no access control needed.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "720x1280x24", "-nolisten", "tcp", "-ac" }) psi.ArgumentList.Add(a);
        var number = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var p = new Process { StartInfo = psi, EnableRaisingEvents = true };
        p.OutputDataReceived += (_, e) => { if (!string.IsNullOrWhiteSpace(e.Data)) number.TrySetResult(e.Data.Trim()); };
        p.ErrorDataReceived += (_, _) => { };
        p.Exited += (_, _) => number.TrySetException(new InvalidOperationException("Xvfb exited before it took a display"));
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        try
        {
            if (!number.Task.Wait(TimeSpan.FromSeconds(30))) throw new TimeoutException("Xvfb did not take a display within 30 s");
        }
        catch (Exception)
        {
            Tools.Stop(p);
            p.Dispose();
            throw;
        }
        return new Display(p, ":" + number.Task.Result);
    }

    public void Dispose()
    {
        Tools.Stop(_xvfb);
        _xvfb.Dispose();
    }
}
