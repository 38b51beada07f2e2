using Pawhouse.Engine.Storage;
using Pawhouse.TestSupport;

namespace Pawhouse.Game.Tests;

/// <summary>
/// The wallet writes through: every coin change that returned survives the process being killed
/// with SIGKILL, checked with a child process (tests/Pawhouse.GameProbe) that runs the house.
/// </summary>
public sealed class WalletKillTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Every_coin_change_reported_before_a_kill_is_in_the_store_afterwards()
    {
        string dll = ChildProcess.ProbeDll(typeof(WalletKillTests).Assembly, "GameProbe");
        using var probe = ChildProcess.Start(dll, _temp.Path, "wallet");
        int reported = 0;
        try
        {
            ChildProcess.ReadUntil(probe, line =>
            {
                if (line.StartsWith("coins ", StringComparison.Ordinal)) reported = int.Parse(line.AsSpan(6));
                return reported >= 500;
            });
        }
        finally
        {
            ChildProcess.KillHard(probe);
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
