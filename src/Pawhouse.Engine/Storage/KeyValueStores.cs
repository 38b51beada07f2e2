namespace Pawhouse.Engine.Storage;

/// <summary>The store a host opened, and whether what the game writes to it outlives the run.</summary>
/// <param name="Problem">Why the store is not persistent, for a command line to report; null when it is.</param>
public readonly record struct OpenedStore(IKeyValueStore Store, bool IsPersistent, string? Problem);

/// <summary>Opens the game's store in its data folder, falling back to memory when that fails.</summary>
public static class KeyValueStores
{
    /// <summary>Name of the store file inside the data folder.</summary>
    public const string FileName = "prefs.db";

    /// <summary>
    /// Opens (or creates) <see cref="FileName"/> in <paramref name="dataDir"/>. A bad file is moved
    /// aside and replaced (with a warning); a folder that cannot be written, or a store that cannot
    /// be used (locked by another copy of the game), is logged as an error and the game runs on an
    /// in-memory store.
    /// </summary>
    public static OpenedStore Open(string dataDir)
    {
        ArgumentNullException.ThrowIfNull(dataDir);
        string dir = dataDir;
        try
        {
            dir = Path.GetFullPath(dataDir);
            Directory.CreateDirectory(dir);
            // SQLite's log file is created beside the store, so the folder itself must be writable.
            string probe = Path.Combine(dir, $".write-check-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (UnauthorizedAccessException)
        {
            return InMemory($"Data folder '{dir}' is read-only (permission denied)");
        }
        catch (Exception ex) when (ex is IOException or ArgumentException or NotSupportedException)
        {
            return InMemory($"Data folder '{dir}' cannot be written ({ex.Message})");
        }

        try
        {
            var store = SqliteKeyValueStore.Open(Path.Combine(dir, FileName));
            return new OpenedStore(store, true, null);
        }
        catch (StoreUnavailableException ex)
        {
            return InMemory(ex.Message);
        }
    }

    private static OpenedStore InMemory(string problem)
    {
        Log.Error(problem + "; the game runs on an in-memory store and keeps nothing after it quits.");
        return new OpenedStore(new MemoryKeyValueStore(), false, problem);
    }
}
