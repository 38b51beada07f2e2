using System.Collections.Concurrent;

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>
/// One server (a display, a sound server) for each test class, started on first use and stopped
/// when the test process ends, so classes running side by side never share one.
/// </summary>
internal sealed class PerClass<T> where T : class, IDisposable
{
    private readonly ConcurrentDictionary<Type, Lazy<T>> _byClass = new();
    private readonly Func<T> _start;

    public PerClass(Func<T> start) { _start = start; }

    /// <summary>The server of the test class running on this thread (one shared by code outside any test class).</summary>
    public T ForRunningTest() => For(RunningTest.Class() ?? typeof(T));

    public T For(Type testClass)
    {
        RunEnd.Register();
        return _byClass.GetOrAdd(testClass, _ => new Lazy<T>(_start)).Value;
    }

    public void StopAll()
    {
        foreach (var server in _byClass.Values)
            if (server.IsValueCreated) try { server.Value.Dispose(); } catch (InvalidOperationException) { }
        _byClass.Clear();
    }
}
