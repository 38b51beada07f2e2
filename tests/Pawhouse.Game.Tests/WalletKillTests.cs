using System.Diagnostics;
using System.Reflection;
using Pawhouse.Engine.Storage;

namespace Pawhouse.Game.Tests;

/// <summary>
/// The wallet writes through: every coin change that returned survives the process being killed
/// with SIGKILL, checked with a child process (tests/Pawhouse.GameProbe) that runs the house.
/// </summary>
public sealed class WalletKillTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private static string ProbeDll()
    {
        string? path = typeof(WalletKillTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "GameProbe")?.Value;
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

    [Fact]
    public async Task Every_coin_change_reported_before_a_kill_is_in_the_store_afterwards()
    {
        var psi = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(ProbeDll());
        psi.ArgumentList.Add(_temp.Path);
        psi.ArgumentList.Add("wallet");
        using var probe = Process.Start(psi)!;
        int reported = 0;
        try
        {
            using var cts = new CancellationTokenSource(Patience);
            while (reported < 500)
            {
                string? line = await probe.StandardOutput.ReadLineAsync(cts.Token);
                if (line == null)
                {
                    await probe.WaitForExitAsync(cts.Token);
                    Assert.Fail($"the probe ended ({probe.ExitCode}): {await probe.StandardError.ReadToEndAsync(cts.Token)}");
                }
                if (line.StartsWith("coins ", StringComparison.Ordinal)) reported = int.Parse(line.AsSpan(6));
            }
        }
        finally
        {
            // SIGKILL: no finalizers, no quit path, no save at exit.
            probe.Kill();
            Assert.True(probe.WaitForExit(Patience));
        }
        Assert.Equal(137, probe.ExitCode);

        var opened = KeyValueStores.Open(_temp.Path);
        using var store = opened.Store;
        Assert.True(opened.IsPersistent, opened.Problem);
        Assert.InRange(store.GetInt("Coins"), reported, int.MaxValue);
        Assert.Equal(1, store.GetInt("IsTutorial"));
        Assert.Equal(0, store.GetInt("LastRoom", -1));
    }
}
