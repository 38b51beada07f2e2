using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;

namespace Pawhouse.Bench;

/// <summary>
/// The house on a real store file: rapid wallet changes, each written through (set and saved
/// before the call returns), and one frame of the house while a need is cared for every frame
/// (the toilet's pace), with its bars gliding and its label changing. The goals: 10,000 coin
/// changes in at most 2 s in all, and no allocation in the house's frame once warm.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class WalletBench
{
    public const int Changes = 10_000;
    private string _dir = "";
    private IKeyValueStore _store = null!;
    private HeadlessHost _host = null!;
    private PrefsSave _wallet = null!;
    private ValueManager _needs = null!;
    private int _sign = 1;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "pawhouse-wallet-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        var opened = KeyValueStores.Open(_dir);
        if (!opened.IsPersistent) throw new InvalidOperationException("no store file: " + opened.Problem);
        _store = opened.Store;
        // A played-in store: the tutorial over, a few hundred other keys.
        _host = HouseRun.Open(10, () => { for (int i = 0; i < 300; i++) Prefs.SetInt("Food" + i, i); }, _store);
        _wallet = PrefsSave.instance!;
        _needs = ValueManager.instance!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark(Description = "10,000 AdCoins, each stored and saved")]
    public int TenThousandCoinChanges()
    {
        // Alternate earning and spending so the balance stays small and every call changes it.
        _sign = -_sign;
        for (int i = 0; i < Changes; i++) _wallet.AdCoins(i % 2 == 0 ? 3 * _sign : -_sign);
        return PrefsSave.Coins;
    }

    [Benchmark(Description = "one house frame with care every frame", OperationsPerInvoke = 600)]
    public void HouseFrameWithCare()
    {
        for (int f = 0; f < 600; f++)
        {
            _needs.AddPerSecRoom(Time.DeltaTime / 1.5f, 2);
            if (ValueManager.ValueW >= 99f) ValueManager.ValueW = 10f;
            _host.Step();
        }
    }
}
