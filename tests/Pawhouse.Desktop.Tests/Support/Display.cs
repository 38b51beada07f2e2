using System.Diagnostics;

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>
/// A private Xvfb display (720x1280, 24 bit) started on a free display number for the whole
/// test run, and stopped by its id at the end.
/// </summary>
public sealed class Display : IDisposable
{
    private static readonly object Gate = new();
    private static Display? _shared;
    private readonly Process _xvfb;

    /// <summary>The value for DISPLAY, e.g. ":99".</summary>
    public string Name { get; }
    public int ScreenWidth => 720;
    public int ScreenHeight => 1280;

    private Display(Process xvfb, string name) { _xvfb = xvfb; Name = name; }

    /// <summary>The run's display, started on first use.</summary>
    public static Display Shared
    {
        get
        {
            lock (Gate) return _shared ??= Start();
        }
    }

    /// <summary>Stops the shared display if one was started (called once when the run ends).</summary>
    public static void StopShared()
    {
        lock (Gate) { _shared?.Dispose(); _shared = null; }
    }

    private static Display Start()
    {
        for (int n = 90; n < 400; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            // -ac: a private display for the tests, no access control needed.
            foreach (var a in new[] { $":{n}", "-screen", "0", "720x1280x24", "-nolisten", "tcp", "-ac" }) psi.ArgumentList.Add(a);
            var p = Process.Start(psi)!;
            p.OutputDataReceived += (_, _) => { };
            p.ErrorDataReceived += (_, _) => { };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            var sw = Stopwatch.StartNew();
            while (sw.Elapsed < TimeSpan.FromSeconds(10) && !p.HasExited)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}")) return new Display(p, $":{n}");
                Thread.Sleep(50);
            }
            Tools.Stop(p);
            p.Dispose();
        }
        throw new InvalidOperationException("No free X display number for Xvfb");
    }

    public void Dispose()
    {
        Tools.Stop(_xvfb);
        _xvfb.Dispose();
    }
}
