/*
 * Checks that saved values survive a hard kill by letting a child process write to a temporary
 * folder, killing it and opening the same folder here. The child's output is the only signal
 * between the two: a reported save must be found afterwards. Each test kills the child before
 * opening the store, and the folder is removed through Dispose.
 */
using System.Diagnostics;
using Pawhouse.Engine.Storage;
using Pawhouse.TestSupport;

namespace Pawhouse.Engine.Tests;

/// <summary>
/// Saves that must outlive a process killed with SIGKILL, checked with a child process
/// (tests/Pawhouse.StoreProbe) that writes, saves, reports, and is then killed.
/// </summary>
public sealed class StorageDurabilityTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private static Process StartProbe(params string[] args) =>
        ChildProcess.Start(ChildProcess.ProbeDll(typeof(StorageDurabilityTests).Assembly, "StoreProbe"), args);

    [Fact]
    public void Writes_saved_just_before_a_kill_are_there_on_the_next_open()
    {
        // The values include a fraction with no exact float form, text outside ASCII and a long
        // number kept as a string, so changes in encoding or rounding would show.
        using var probe = StartProbe(_temp.Path, "set",
            "Coins", "int", "1234",
            "ValueKitchen", "float", "37.25",
            "LevelPrec", "float", "0.1",
            "NameOfChar", "string", "Рекс 🐶",
            "sysString", "string", "-8584369340000000000");
        try
        {
            ChildProcess.ReadUntil(probe, l => l == "saved");
        }
        finally
        {
            // In a finally block so that the child does not outlive a test whose wait failed.
            ChildProcess.KillHard(probe);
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
            string line = ChildProcess.ReadUntil(probe, l => l.StartsWith("saved ", StringComparison.Ordinal) && int.Parse(l.AsSpan(6)) >= 300);
            // Characters from index 6 on, after "saved ", are the number: "saved 300" gives 300.
            reported = int.Parse(line.AsSpan(6));
        }
        finally
        {
            ChildProcess.KillHard(probe);
        }

        var opened = KeyValueStores.Open(_temp.Path);
        using var store = opened.Store;
        Assert.True(opened.IsPersistent, opened.Problem);
        Assert.Empty(_temp.Asides());
        // The child may have saved again after the last line read, so a higher counter is fine,
        // but a lower one means a reported save was lost.
        Assert.InRange(store.GetInt("Counter"), reported, int.MaxValue);
        Assert.Equal(1, store.Count);
    }
}
