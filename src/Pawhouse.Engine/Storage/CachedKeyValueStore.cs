namespace Pawhouse.Engine.Storage;

/// <summary>
/// A store that answers every read from an in-memory dictionary. Subclasses that persist
/// hear about each change through <see cref="OnChanged"/> and <see cref="OnCleared"/>.
/// </summary>
public abstract class CachedKeyValueStore : IKeyValueStore
{
    private protected readonly Dictionary<string, StoreValue> Values = new(StringComparer.Ordinal);

    // Only this engine's stores derive from it.
    private protected CachedKeyValueStore() { }

    public abstract bool IsPersistent { get; }

    public int Count => Values.Count;

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Type == StoreValueType.Int ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Type == StoreValueType.Float ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Type == StoreValueType.String ? v.StringValue : defaultValue;

    public bool TryGet(string key, out StoreValue value) => Values.TryGetValue(key, out value);

    public void SetInt(string key, int value) => Set(key, StoreValue.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, StoreValue.FromFloat(value));

    public void SetString(string key, string value) => Set(key, StoreValue.FromString(value));

    public void Set(string key, StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        ref var slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(Values, key, out bool existed);
        // The game writes through on every change, often with the value it already had: skip those.
        if (existed && slot == value) return;
        slot = value;
        OnChanged(key);
    }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        if (Values.Remove(key)) OnChanged(key);
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        Values.Clear();
        OnCleared();
    }

    public abstract void Save();

    public virtual string? SaveFailure => null;

    public IReadOnlyList<StoreEntry> GetEntries()
    {
        var list = new List<StoreEntry>(Values.Count);
        foreach (var pair in Values) list.Add(new StoreEntry(pair.Key, pair.Value));
        list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    /// <summary>A key was written or deleted; its current state is in the cache.</summary>
    private protected virtual void OnChanged(string key) { }

    /// <summary>Every key was deleted.</summary>
    private protected virtual void OnCleared() { }

    private protected virtual void ThrowIfDisposed() { }

    public virtual void Dispose() { }
}
