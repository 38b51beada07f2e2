namespace Pawhouse.Engine.UI;

/// <summary>
/// Listeners of a UI event. Adding or removing swaps the array, so a listener that changes the
/// list while the event runs does not disturb the pass, and invoking never allocates.
/// </summary>
public abstract class UiEventBase<TDelegate> where TDelegate : Delegate
{
    private protected TDelegate[] Listeners = Array.Empty<TDelegate>();

    public int ListenerCount => Listeners.Length;

    public void AddListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var old = Listeners;
        var next = new TDelegate[old.Length + 1];
        Array.Copy(old, next, old.Length);
        next[^1] = listener;
        Listeners = next;
    }

    /// <summary>Removes the last added listener equal to this one (same method and target).</summary>
    public void RemoveListener(TDelegate listener)
    {
        var old = Listeners;
        for (int i = old.Length - 1; i >= 0; i--)
        {
            if (!old[i].Equals(listener)) continue;
            var next = new TDelegate[old.Length - 1];
            Array.Copy(old, 0, next, 0, i);
            Array.Copy(old, i + 1, next, i, old.Length - i - 1);
            Listeners = next;
            return;
        }
    }

    public void RemoveAllListeners() => Listeners = Array.Empty<TDelegate>();

    /// <summary>Copies the listeners for an object copied from a template; handlers bound to a template component move to its copy.</summary>
    private protected TDelegate[] CopyListenersFor(CloneMap map)
    {
        var src = Listeners;
        if (src.Length == 0) return src;
        var copy = new TDelegate[src.Length];
        for (int i = 0; i < src.Length; i++)
        {
            var d = src[i];
            copy[i] = d.Target != null && map.Map.TryGetValue(d.Target, out var target) && d.GetInvocationList().Length == 1
                ? (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), target, d.Method)
                : d;
        }
        return copy;
    }

    private protected static void Report(Exception ex) => Log.Exception(ex, "UI event listener");
}

/// <summary>An event without arguments (a button's click).</summary>
public sealed class UiEvent : UiEventBase<Action>
{
    public void Invoke()
    {
        var l = Listeners;
        for (int i = 0; i < l.Length; i++)
        {
            try { l[i](); }
            catch (Exception ex) { Report(ex); }
        }
    }

    internal UiEvent CloneFor(CloneMap map) => new() { Listeners = CopyListenersFor(map) };
}

/// <summary>An event with one value (a slider's value, a toggle's state, a field's text).</summary>
public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        var l = Listeners;
        for (int i = 0; i < l.Length; i++)
        {
            try { l[i](value); }
            catch (Exception ex) { Report(ex); }
        }
    }

    internal UiEvent<T> CloneFor(CloneMap map) => new() { Listeners = CopyListenersFor(map) };
}
