using System.Diagnostics;
using System.Reflection;
using Pawhouse.Engine.Storage;

namespace Pawhouse.Engine.Tests;

/// <summary>
/// Saves that must outlive a process killed with SIGKILL, checked with a child process
/// (tests/Pawhouse.StoreProbe) that writes, saves, reports, and is then killed.
/// </summary>
public sealed class StorageDurabilityTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private static string ProbeDll()
    {
        string? path = typeof(StorageDurabilityTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "StoreProbe")?.Value;
        Assert.False(string.IsNullOrEmpty(path), "the test project records the probe's path when it builds");
        Assert.True(File.Exists(path), "probe not built: " + path);
        return path!;
    }

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }

    private static Process StartProbe(params string[] args)
    {
        var psi = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(ProbeDll());
        foreach (var a in args) psi.ArgumentList.Add(a);
        return Process.Start(psi)!;
    }

    /// <summary>Reads the probe's lines until one satisfies <paramref name="done"/>; returns that line.</summary>
    private static string ReadUntil(Process probe, Func<string, bool> done)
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

    private static void KillHard(Process probe)
    {
        // Process.Kill sends SIGKILL on Linux: no finalizers, no Dispose, no exit handlers.
        probe.Kill();
        Assert.True(probe.WaitForExit(Patience));
    }

    [Fact]
    public void Writes_saved_just_before_a_kill_are_there_on_the_next_open()
    {
        using var probe = StartProbe(_temp.Path, "set",
            "Coins", "int", "1234",
            "ValueKitchen", "float", "37.25",
            "LevelPrec", "float", "0.1",
            "NameOfChar", "string", "Рекс 🐶",
            "sysString", "string", "-8584369340000000000");
        try
        {
            ReadUntil(probe, l => l == "saved");
        }
        finally
        {
            KillHard(probe);
        }
        Assert.Equal(137, probe.ExitCode); // 128 + SIGKILL

        var opened = KeyValueStores.Open(_temp.Path);
        using var store = opened.Store;
        Assert.True(opened.IsPersistent, opened.Problem);
        Assert.Equal(1234, store.GetInt("Coins"));
        Assert.Equal(37.25f, store.GetFloat("ValueKitchen"));
        Assert.Equal(0.1f, store.GetFloat("LevelPrec"));
        Assert.Equal("Рекс 🐶", store.GetString("NameOfChar"));
        Assert.Equal("-8584369340000000000", store.GetString("sysString"));
        Assert.Equal(5, store.Count);
        Assert.Empty(_temp.Asides());
    }

    [Fact]
    public void A_kill_in_the_middle_of_saving_leaves_a_readable_store_with_every_reported_save()
    {
        using var probe = StartProbe(_temp.Path, "loop", "Counter");
        int reported;
        try
        {
            // Let it save a few hundred times, then kill it while it keeps saving.
            string line = ReadUntil(probe, l => l.StartsWith("saved ", StringComparison.Ordinal) && int.Parse(l.AsSpan(6)) >= 300);
            reported = int.Parse(line.AsSpan(6));
        }
        finally
        {
            KillHard(probe);
        }

        var opened = KeyValueStores.Open(_temp.Path);
        using var store = opened.Store;
        Assert.True(opened.IsPersistent, opened.Problem);
        Assert.Empty(_temp.Asides());
        Assert.InRange(store.GetInt("Counter"), reported, int.MaxValue);
        Assert.Equal(1, store.Count);
    }
}
