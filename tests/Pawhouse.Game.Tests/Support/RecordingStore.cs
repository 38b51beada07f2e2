/*
 * Wraps an in-memory store so a test can tell a value that was only written from one that was
 * saved. Reads go straight to the inner store, while a write by key or a key's deletion passes
 * through Note first, which marks the key unsaved and adds a journal line. Save touches no disk:
 * it counts, empties the unsaved set and journals itself, so the journal shows each write's place
 * before or after a save.
 */
using Pawhouse.Engine.Storage;

namespace Pawhouse.Game.Tests;

/// <summary>A memory store that keeps a journal of writes and saves, to see what reached the disk and when.</summary>
public sealed class RecordingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore _inner = new();
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);

    /// <summary>"set Coins", "save", ... in order.</summary>
    public List<string> Journal { get; } = new();
    public int Saves { get; private set; }
    /// <summary>Keys written since the last save.</summary>
    public IReadOnlyCollection<string> Unsaved => _unsaved;

    public bool IsPersistent => false;
    public int Count => _inner.Count;
    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
    public bool TryGet(string key, out StoreValue value) => _inner.TryGet(key, out value);
    public void SetInt(string key, int value) { Note(key); _inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { Note(key); _inner.SetFloat(key, value); }
    public void SetString(string key, string value) { Note(key); _inner.SetString(key, value); }
    public void Set(string key, StoreValue value) { Note(key); _inner.Set(key, value); }
    public bool HasKey(string key) => _inner.HasKey(key);
    /// <summary>
    /// A deletion is journaled as "set" plus the key, like a write, because it too is a change that
    /// waits for a save.
    /// </summary>
    public void DeleteKey(string key) { Note(key); _inner.DeleteKey(key); }
    public void DeleteAll() { Journal.Add("delete all"); _inner.DeleteAll(); }
    public void Save() { Saves++; _unsaved.Clear(); Journal.Add("save"); }
    public IReadOnlyList<StoreEntry> GetEntries() => _inner.GetEntries();
    public void Dispose() => _inner.Dispose();

    private void Note(string key)
    {
        // A set, so a key written twice before a save counts once here but leaves two lines in the
        // journal.
        _unsaved.Add(key);
        Journal.Add("set " + key);
    }
}
