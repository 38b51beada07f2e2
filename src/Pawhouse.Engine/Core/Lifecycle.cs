/*
 * Drives components through their callbacks. Activity changes enter through RefreshActive or
 * OnAdded, which wake components and let RefreshRunning compare the wanted state with the Running
 * flag; only a difference triggers OnEnable or OnDisable and moves the component in or out of the
 * update lists. Newly running components wait in PendingStart until RunStarts, which has to come
 * before the update passes of a frame because those skip components that have not started.
 * Destruction is queued with a due time and carried out by FlushDestroy. User callbacks may
 * re-enter nearly any of this, so flags are set before the callback they describe and checked
 * again after it.
 */
using System.Reflection;
namespace Pawhouse.Engine;

/// <summary>Keeps the engine's callbacks in order: activation, the update lists and deferred destroy.</summary>
internal static class Lifecycle
{
    private static readonly UpdateList Updates = new(false), LateUpdates = new(true);
    private static readonly List<Component> PendingStart = new();
    private static readonly List<(object target, double at)> DestroyQueue = new();
    /// <summary>
    /// Caches per type whether Update and LateUpdate are overridden, so reflection runs once per
    /// type. It depends on types alone and therefore outlives Reset.
    /// </summary>
    private static readonly Dictionary<Type, (bool update, bool late)> Overrides = new();
    // One scratch list per nesting level: an Awake or OnEnable may activate, deactivate or keep
    // (DontDestroyOnLoad) objects, which refreshes them while an outer refresh is still walking.
    private static readonly List<List<Component>> ScratchLevels = new();
    private static int _scratchDepth;

    public static void Reset()
    {
        Updates.Clear(); LateUpdates.Clear(); PendingStart.Clear(); DestroyQueue.Clear();
        _scratchDepth = 0;
    }

    private static (bool update, bool late) OverridesOf(Type t)
    {
        if (Overrides.TryGetValue(t, out var o)) return o;
        const BindingFlags F = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        // Reflection returns the most derived version, so a declaring type of Component means
        // nobody overrode it and the component can stay out of that list.
        bool u = t.GetMethod(nameof(Component.Update), F, Type.EmptyTypes)!.DeclaringType != typeof(Component);
        bool l = t.GetMethod(nameof(Component.LateUpdate), F, Type.EmptyTypes)!.DeclaringType != typeof(Component);
        Overrides[t] = o = (u, l);
        return o;
    }

    /// <summary>
    /// Logs an exception instead of passing it on, so one failing component cannot cut short the
    /// pass or teardown of the others.
    /// </summary>
    public static void Safe(Component c, Action<Component> call, string what)
    {
        try { call(c); }
        catch (Exception ex) { Log.Exception(ex, $"{c.GameObject.Name}.{c.GetType().Name}.{what}"); }
    }

    public static void OnAdded(Component c)
    {
        // On an inactive object nothing happens yet; Awake then comes from RefreshActive once the
        // object becomes active.
        if (c.GameObject.ActiveCached) { Wake(c); RefreshRunning(c); }
    }

    private static void Wake(Component c)
    {
        if (c.Awoken || c.Destroyed) return;
        // Set before the call, so a refresh from inside Awake cannot run it twice. An Awake that
        // throws still counts as done.
        c.Awoken = true;
        Safe(c, static x => x.Awake(), "Awake");
    }

    /// <summary>Brings one component's running state in line with its flags.</summary>
    public static void RefreshRunning(Component c)
    {
        bool shouldRun = c.Enabled && !c.Destroyed && c.GameObject.ActiveCached;
        if (shouldRun == c.Running) return;
        if (shouldRun)
        {
            Wake(c);
            // Awake may have destroyed, disabled or deactivated the component, so the conditions
            // are tested again.
            if (c.Destroyed || !c.GameObject.ActiveCached || !c.Enabled) return;
            c.Running = true;
            Safe(c, static x => x.OnEnable(), "OnEnable");
            // If OnEnable switched the component off, StopRunning has already run; joining the
            // lists now would leave a stopped component being updated.
            if (!c.Running) return;
            var (u, l) = OverridesOf(c.GetType());
            if (u) Updates.Add(c, ref c.UpdateSlot);
            if (l) LateUpdates.Add(c, ref c.LateSlot);
            // Start runs once in a lifetime, and the Contains test keeps a component that was
            // toggled before its Start from being queued twice.
            if (!c.Started && !PendingStart.Contains(c)) PendingStart.Add(c);
        }
        else StopRunning(c);
    }

    // Deactivation, disabling and destruction take the component out of the frame and stop its routines.
    private static void StopRunning(Component c)
    {
        // Cleared first, so a refresh triggered by OnDisable sees the component as stopped and
        // does not stop it again.
        c.Running = false;
        Updates.Remove(ref c.UpdateSlot);
        LateUpdates.Remove(ref c.LateSlot);
        RoutineRunner.StopAll(c);
        Safe(c, static x => x.OnDisable(), "OnDisable");
    }

    /// <summary>Recomputes the effective active state of an object and its subtree.</summary>
    public static void RefreshActive(GameObject go)
    {
        bool now = go.ComputeActive();
        if (now == go.ActiveCached)
        {
            // Children may still differ if they were moved under a new parent.
            for (int i = 0; i < go.Transform.ChildCount; i++) RefreshActive(go.Transform.GetChild(i).GameObject);
            return;
        }
        // Stored before any callback, since RefreshRunning reads it and nested refreshes compare
        // against it.
        go.ActiveCached = now;
        if (_scratchDepth == ScratchLevels.Count) ScratchLevels.Add(new List<Component>());
        var scratch = ScratchLevels[_scratchDepth++];
        try
        {
            if (now)
            {
                // Awake every component first, then enable, as a whole object comes alive together.
                scratch.Clear();
                scratch.AddRange(go.Components);
                foreach (var c in scratch) Wake(c);
                scratch.Clear();
                // Copied afresh because an Awake may have added or removed components.
                scratch.AddRange(go.Components);
                foreach (var c in scratch) RefreshRunning(c);
            }
            else
            {
                scratch.Clear();
                scratch.AddRange(go.Components);
                foreach (var c in scratch) RefreshRunning(c);
            }
        }
        finally
        {
            scratch.Clear();
            _scratchDepth--;
        }
        for (int i = 0; i < go.Transform.ChildCount; i++) RefreshActive(go.Transform.GetChild(i).GameObject);
    }

    public static void RunStarts()
    {
        // Start may add components that must also start before their first Update.
        for (int i = 0; i < PendingStart.Count; i++)
        {
            var c = PendingStart[i];
            // A component stopped before its turn is passed over but stays queued, so it gets its
            // Start after it runs again.
            if (c.Started || !c.Running) continue;
            c.Started = true;
            Safe(c, static x => x.Start(), "Start");
        }
        PendingStart.RemoveAll(static c => c.Started || c.Destroyed);
    }

    public static void RunUpdates() => Updates.Run(static c => c.Update(), "Update", needsStart: true);
    public static void RunLateUpdates() => LateUpdates.Run(static c => c.LateUpdate(), "LateUpdate", needsStart: true);

    public static int UpdatingCount => Updates.Count;

    // ---- destroy ----

    public static void QueueDestroy(object target, float delay)
    {
        if (target is GameObject g) { if (g.IsDestroyed) return; }
        else if (target is Component c && c.Destroyed) return;
        // A negative delay counts as zero. Queuing a target twice is harmless, as DestroyNow
        // returns at once for one already destroyed.
        DestroyQueue.Add((target, Time.TimeSinceStart + Math.Max(0, delay)));
    }

    /// <summary>Runs at the end of every frame.</summary>
    public static void FlushDestroy()
    {
        if (DestroyQueue.Count == 0) return;
        double now = Time.TimeSinceStart;
        for (int i = 0; i < DestroyQueue.Count; i++)
        {
            var (t, at) = DestroyQueue[i];
            if (at > now + 1e-9) continue;
            // Removed before the teardown, whose callbacks may queue more entries; those land at
            // the end and are reached in this same loop if already due.
            DestroyQueue.RemoveAt(i); i--;
            if (t is GameObject g) DestroyNow(g);
            else if (t is Component c) DestroyNow(c);
        }
    }

    public static void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Children first lose their activity with the parent, then every component is torn down.
        go.SetActive(false);
        DestroyTree(go);
        var parent = go.Transform.Parent;
        if (parent != null) parent.ChildList.Remove(go.Transform);
        go.SceneField?.RemoveRoot(go);
    }

    private static void DestroyTree(GameObject go)
    {
        for (int i = 0; i < go.Transform.ChildCount; i++) DestroyTree(go.Transform.GetChild(i).GameObject);
        // Walks a copy, because an OnDestroy may change the component list.
        foreach (var c in go.Components.ToArray()) DestroyComponentCore(c);
        go.IsDestroyed = true;
        go.ActiveCached = false;
    }

    public static void DestroyNow(Component c)
    {
        if (c.Destroyed) return;
        DestroyComponentCore(c);
        c.GameObject.Components.Remove(c);
    }

    private static void DestroyComponentCore(Component c)
    {
        if (c.Destroyed) return;
        if (c.Running)
        {
            // Marked before StopRunning, so OnDisable already sees IsDestroyed and cannot switch
            // the component back on.
            c.Destroyed = true;
            StopRunning(c);
        }
        c.Destroyed = true;
        RoutineRunner.StopAll(c);
        // A component that never awoke gets no OnDestroy, which keeps the two callbacks paired.
        if (c.Awoken) Safe(c, static x => x.OnDestroy(), "OnDestroy");
    }

    /// <summary>Application quit: every live component hears it once.</summary>
    public static void Quit(IEnumerable<GameObject> roots)
    {
        var all = new List<Component>();
        foreach (var r in roots) r.GetComponentsInChildren(all, includeInactive: true);
        // Flags are read at call time, so a component destroyed by an earlier quit callback is
        // skipped.
        foreach (var c in all) if (c.Awoken && !c.Destroyed) Safe(c, static x => x.OnApplicationQuit(), "OnApplicationQuit");
    }

    /// <summary>
    /// An ordered list of components that tolerates additions and removals while it is run:
    /// removals leave a hole filled in after the pass, additions join at the end.
    /// </summary>
    private sealed class UpdateList
    {
        private Component?[] _items = new Component?[256];
        private int _count, _holes;
        private bool _running;
        private readonly bool _late;
        public UpdateList(bool late) { _late = late; }
        public int Count => _count - _holes;

        public void Clear() { Array.Clear(_items); _count = 0; _holes = 0; }

        public void Add(Component c, ref int slot)
        {
            // A slot is the component's index in this list, or -1 when it is not in it.
            if (slot >= 0) return;
            if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            _items[_count] = c; slot = _count; _count++;
        }

        public void Remove(ref int slot)
        {
            if (slot < 0) return;
            _items[slot] = null; slot = -1; _holes++;
            // During a pass the hole stays, since shifting items would make the loop skip some.
            if (!_running) Compact();
        }

        public void Run(Action<Component> call, string what, bool needsStart)
        {
            _running = true;
            try
            {
                // The count is fixed up front, so components added during the pass wait for the
                // next one.
                int n = _count;
                for (int i = 0; i < n; i++)
                {
                    var c = _items[i];
                    if (c == null) continue;
                    if (needsStart && !c.Started) continue; // joined after the start pass of this frame
                    try { call(c); }
                    catch (Exception ex) { Log.Exception(ex, $"{c.GameObject.Name}.{c.GetType().Name}.{what}"); }
                }
            }
            finally { _running = false; }
            if (_holes > 0) Compact();
        }

        private void Compact()
        {
            // Closes holes while keeping order, and rewrites the slot of each moved component.
            // With A, hole, C, the C moves from 2 to 1, its slot becomes 1, index 2 is cleared and
            // the count drops to 2.
            int w = 0;
            for (int r = 0; r < _count; r++)
            {
                var c = _items[r];
                if (c == null) continue;
                if (w != r)
                {
                    _items[w] = c;
                    if (_late) c.LateSlot = w; else c.UpdateSlot = w;
                }
                w++;
            }
            Array.Clear(_items, w, _count - w);
            _count = w; _holes = 0;
        }
    }
}
