/*
 * Checks that the static Prefs calls read and write whichever store is assigned to Prefs.Store,
 * and that constructing a HeadlessHost puts an empty in-memory store there while the SQLite file
 * keeps its saved values.
 */
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;

namespace Pawhouse.Engine.Tests;

[Collection("Engine")]
public sealed class StoragePrefsTests
{
    [Fact]
    public void Prefs_forward_to_the_host_store_and_a_boot_starts_a_fresh_memory_store()
    {
        _ = new HeadlessHost();
        Assert.False(Prefs.Store.IsPersistent);

        using var temp = new TempFolder();
        var file = SqliteKeyValueStore.Open(temp.StoreFile);
        Prefs.Store = file;
        Prefs.SetInt("Coins", 250);
        Prefs.SetFloat("ValueWc", 12.5f);
        Prefs.SetString("Language", "de");
        Prefs.Save();
        Assert.Equal(250, file.GetInt("Coins"));
        Assert.True(Prefs.HasKey("Language"));

        _ = new HeadlessHost();
        Assert.NotSame(file, Prefs.Store);
        Assert.IsType<MemoryKeyValueStore>(Prefs.Store);
        Assert.Equal(0, Prefs.GetInt("Coins"));
        Assert.Equal("en", Prefs.GetString("Language", "en"));

        // The first connection is closed before the path is opened again, so the values below are
        // read back from disk.
        file.Dispose();
        using var reopened = SqliteKeyValueStore.Open(temp.StoreFile);
        Assert.Equal(12.5f, reopened.GetFloat("ValueWc"));
        Assert.Equal("de", reopened.GetString("Language"));
    }
}
