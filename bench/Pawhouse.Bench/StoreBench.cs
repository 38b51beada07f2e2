using BenchmarkDotNet.Attributes;
using Pawhouse.Engine.Storage;

namespace Pawhouse.Bench;

/// <summary>
/// The game writes through: every change is one set followed by a save. This measures that
/// round on a real store file in a temp folder, with a realistic number of other keys present.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[OperationsPerSecond]
public class StoreBench
{
    private string _dir = "";
    private SqliteKeyValueStore _store = null!;
    private int _coins;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "pawhouse-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        _store = SqliteKeyValueStore.Open(Path.Combine(_dir, KeyValueStores.FileName));
        for (int i = 0; i < 300; i++) _store.SetInt("Food" + i, i);
        _store.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark(Description = "SetInt + Save of one changed key")]
    public void SaveOneChangedKey()
    {
        _store.SetInt("Coins", ++_coins);
        _store.Save();
    }

    [Benchmark(Description = "SetFloat x4 + Save (the needs)")]
    public void SaveFourChangedKeys()
    {
        float v = ++_coins * 0.01f;
        _store.SetFloat("ValueLiving", v);
        _store.SetFloat("ValueKitchen", v + 1);
        _store.SetFloat("ValueWc", v + 2);
        _store.SetFloat("ValueBedroom", v + 3);
        _store.Save();
    }
}
