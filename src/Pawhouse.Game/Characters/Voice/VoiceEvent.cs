namespace Pawhouse.Game.Characters.Voice;

/// <summary>
/// A plain publish–subscribe list. A handler added or removed while the event is raised takes
/// effect from the next raise; one that throws is logged and the others still run.
/// </summary>
public abstract class VoiceEvent<T> where T : Delegate
{
    private readonly List<T> _handlers = new();
    private T[] _snapshot = Array.Empty<T>();
    private bool _dirty;

    public void AddListener(T handler)
    {
        _handlers.Add(handler);
        _dirty = true;
    }

    public void RemoveListener(T handler)
    {
        if (_handlers.Remove(handler)) _dirty = true;
    }

    public void RemoveAllListeners()
    {
        _handlers.Clear();
        _dirty = true;
    }

    /// <summary>How many times <paramref name="handler"/> is subscribed.</summary>
    public int CountOf(T handler)
    {
        int n = 0;
        foreach (var h in _handlers) if (h.Equals(handler)) n++;
        return n;
    }

    public int Count => _handlers.Count;

    protected void Raise(Action<T> call, string name)
    {
        if (_dirty)
        {
            _snapshot = _handlers.ToArray();
            _dirty = false;
        }
        foreach (var h in _snapshot)
        {
            try { call(h); }
            catch (Exception ex) { Engine.Log.Exception(ex, name); }
        }
    }
}
