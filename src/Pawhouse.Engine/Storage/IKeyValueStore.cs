namespace Pawhouse.Engine.Storage;

/// <summary>
/// The game's persistent key–value store: ints, floats and strings under case-sensitive keys.
/// Writes are visible to reads at once; <see cref="Save"/> makes them durable. A read of a key
/// that holds another kind of value returns the caller's default. Used from the game thread only.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    /// <summary>False when nothing written here outlives the process.</summary>
    bool IsPersistent { get; }

    /// <summary>Number of keys.</summary>
    int Count { get; }

    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");

    /// <summary>The value under <paramref name="key"/> whatever its kind.</summary>
    bool TryGet(string key, out StoreValue value);

    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    /// <summary>Writes a value of any kind (the command line's <c>set</c>).</summary>
    void Set(string key, StoreValue value);

    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>
    /// Makes every write so far durable. Never throws for a disk failure: the failure is logged and
    /// the writes stay pending for the next save.
    /// </summary>
    void Save();

    /// <summary>Why the last <see cref="Save"/> left writes unsaved (the disk's own words); null once every write is durable.</summary>
    string? SaveFailure => null;

    /// <summary>A snapshot of every entry, sorted by key (ordinal).</summary>
    IReadOnlyList<StoreEntry> GetEntries();
}
