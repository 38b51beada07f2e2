namespace Pawhouse.Engine;

/// <summary>
/// Named float channels that animation states write and drawings read (a rig's head tilt,
/// a mouth's opening). Names map to fixed slots, so reading per frame does not hash strings
/// once a reader cached its slot.
/// </summary>
public sealed class ChannelSet
{
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> Names = new();
    private float[] _values = new float[32];
    private bool[] _set = new bool[32];
    // The slots written since the last clear, so clearing and blending touch only those
    // and not every channel name the process ever saw.
    private int[] _touched = new int[16];
    private int _touchedCount;

    /// <summary>The process-wide slot of a channel name.</summary>
    public static int Id(string name)
    {
        lock (Ids)
        {
            if (Ids.TryGetValue(name, out var id)) return id;
            id = Names.Count; Names.Add(name); Ids[name] = id;
            return id;
        }
    }

    public static string NameOf(int id) { lock (Ids) return Names[id]; }

    private void Ensure(int id)
    {
        if (id < _values.Length) return;
        int n = Math.Max(id + 1, _values.Length * 2);
        Array.Resize(ref _values, n); Array.Resize(ref _set, n);
    }

    public float this[int id]
    {
        get => id < _values.Length ? _values[id] : 0f;
        set
        {
            Ensure(id);
            _values[id] = value;
            if (_set[id]) return;
            _set[id] = true;
            if (_touchedCount == _touched.Length) Array.Resize(ref _touched, _touched.Length * 2);
            _touched[_touchedCount++] = id;
        }
    }

    public float Get(string name, float fallback = 0f) { int id = Id(name); return IsSet(id) ? _values[id] : fallback; }
    public float Get(int id, float fallback) => IsSet(id) ? _values[id] : fallback;
    public void Set(string name, float value) => this[Id(name)] = value;
    public bool IsSet(int id) => id >= 0 && id < _set.Length && _set[id];

    /// <summary>How many channels hold a value.</summary>
    public int Count => _touchedCount;

    /// <summary>The slot of the i-th channel that holds a value, in the order they were first written.</summary>
    internal int SlotAt(int i) => _touched[i];

    /// <summary>Clears every channel to unset; animation rewrites them each frame.</summary>
    public void Clear()
    {
        for (int i = 0; i < _touchedCount; i++)
        {
            int id = _touched[i];
            _values[id] = 0f; _set[id] = false;
        }
        _touchedCount = 0;
    }

    public void CopyTo(ChannelSet other)
    {
        if (ReferenceEquals(other, this)) return;
        other.Clear();
        for (int i = 0; i < _touchedCount; i++)
        {
            int id = _touched[i];
            other[id] = _values[id];
        }
    }

    /// <summary>Every channel that holds a value, for tests and debugging.</summary>
    public IEnumerable<(string name, float value)> Values()
    {
        for (int i = 0; i < _values.Length; i++) if (_set[i]) yield return (NameOf(i), _values[i]);
    }
}
