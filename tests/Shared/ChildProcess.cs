using System.Diagnostics;
using System.Reflection;

namespace Pawhouse.TestSupport;

/// <summary>
/// Runs a probe program as a child process for the tests that kill it with SIGKILL: finds the
/// probe's dll (recorded by the test project's build), starts it under the same dotnet host,
/// reads its report lines and kills it hard.
/// </summary>
internal static class ChildProcess
{
    /// <summary>How long a probe may take to report or to end.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>The probe dll the test project recorded under <paramref name="key"/> when it built.</summary>
    public static string ProbeDll(Assembly tests, string key)
    {
        string? path = null;
        foreach (var a in tests.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (a.Key == key) { path = a.Value; break; }
        Assert.False(string.IsNullOrEmpty(path), "the test project records the probe's path when it builds");
        Assert.True(File.Exists(path), "probe not built: " + path);
        return path!;
    }

    /// <summary>Starts the probe dll with <paramref name="args"/>, its output and errors redirected.</summary>
    public static Process Start(string dll, params string[] args)
    {
        var psi = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return Process.Start(psi)!;
    }

    /// <summary>Reads the probe's lines until one satisfies <paramref name="done"/>; returns that line.</summary>
    public static string ReadUntil(Process probe, Func<string, bool> done)
    {
        using var cts = new CancellationTokenSource(Patience);
        while (true)
        {
            string? line;
            try { line = probe.StandardOutput.ReadLineAsync(cts.Token).AsTask().GetAwaiter().GetResult(); }
            catch (OperationCanceledException) { throw new TimeoutException("the probe did not report in time"); }
            if (line == null)
            {
                probe.WaitForExit();
                throw new InvalidOperationException($"the probe ended ({probe.ExitCode}): {probe.StandardError.ReadToEnd()}");
            }
            if (done(line)) return line;
        }
    }

    /// <summary>Kills the probe and waits for it to end.</summary>
    public static void KillHard(Process probe)
    {
        // Process.Kill sends SIGKILL on Linux: no finalizers, no Dispose, no exit handlers, no save at exit.
        probe.Kill();
        Assert.True(probe.WaitForExit(Patience));
    }

    // The host running the tests, so the probe runs on the same runtime.
    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
