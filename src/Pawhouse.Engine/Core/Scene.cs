/*
 * Turns registered builder delegates into loaded scenes and tracks which of them is active.
 * Asynchronous requests wait in Ops and are stepped by ProcessOps, which Runtime.Frame calls
 * before input and Update; LoadScene skips that queue. Both routes end in Activate, which runs the
 * builder and then wakes the roots it made, while UnloadNow destroys a scene's roots and chooses a
 * new active scene. The persistent scene stays outside the Loaded list, so single-mode loads leave
 * it alone. Reset, run by Runtime.Boot, clears builders and event subscribers, so registering and
 * subscribing must come after it.
 */
namespace Pawhouse.Engine;

public enum LoadSceneMode { Single, Additive }

public sealed class Scene
{
    public string Name { get; }
    public int Handle { get; }
    public bool IsLoaded { get; internal set; }
    internal readonly List<GameObject> RootList = new();
    public IReadOnlyList<GameObject> RootObjects => RootList;
    internal bool IsPersistent;

    internal Scene(string name, int handle) { Name = name; Handle = handle; }

    /// <summary>
    /// The Contains check keeps a root listed once, so Activate does not refresh it twice.
    /// </summary>
    internal void AddRoot(GameObject go) { if (!RootList.Contains(go)) RootList.Add(go); }
    internal void RemoveRoot(GameObject go) => RootList.Remove(go);

    public override string ToString() => $"Scene '{Name}'";
}

/// <summary>An operation that completes on a later frame; routines can yield it.</summary>
public class AsyncOperation : YieldInstruction
{
    public bool IsDone { get; internal set; }
    public float Progress { get; internal set; }
    /// <summary>A load stops at progress 0.9 until this is true.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    /// <summary>
    /// Progress and IsDone reach their final values on failure too, so this flag is the only sign
    /// that the work was not done.
    /// </summary>
    public bool Failed { get; internal set; }
    public event Action<AsyncOperation>? Completed;
    /// <summary>
    /// ProcessOps runs before the routine tick, so a routine waiting on this operation resumes in
    /// the same frame that completes it.
    /// </summary>
    internal override bool KeepWaiting => !IsDone;

    internal void Complete(bool failed = false)
    {
        if (IsDone) return;
        Failed = failed;
        Progress = 1f;
        IsDone = true;
        // The handlers are detached before they run, so they are called once. State is already
        // final when they look at it; a handler added after completion is not called, so check
        // IsDone before subscribing.
        var c = Completed; Completed = null;
        if (c != null)
        {
            try { c(this); } catch (Exception ex) { Log.Exception(ex, "AsyncOperation.Completed"); }
        }
    }
}

/// <summary>
/// Scenes are made by registered builders (the code equivalent of a scene file). A load runs
/// over frames: it reaches 0.9 and waits for activation, then the builder runs and it completes.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);
    private static readonly List<Scene> Loaded = new();
    private static readonly List<PendingOp> Ops = new();
    private static Scene? _active;
    private static Scene _persistent = NewPersistent();
    private static Scene? _building;
    /// <summary>
    /// Handle 0 belongs to the persistent scene, so counting starts at 1. Numbers are not reused
    /// until Reset.
    /// </summary>
    private static int _nextHandle = 1;

    public static event Action<Scene, LoadSceneMode>? SceneLoaded;
    public static event Action<Scene>? SceneUnloaded;
    public static event Action<Scene?, Scene>? ActiveSceneChanged;

    private sealed record PendingOp(string Name, bool Unload, LoadSceneMode Mode, AsyncOperation Op) { public int Age; }

    private static Scene NewPersistent() => new("DontDestroyOnLoad", 0) { IsLoaded = true, IsPersistent = true };

    internal static void Reset()
    {
        Builders.Clear(); Loaded.Clear(); Ops.Clear();
        _active = null; _building = null; _nextHandle = 1;
        _persistent = NewPersistent();
        SceneLoaded = null; SceneUnloaded = null; ActiveSceneChanged = null;
    }

    /// <summary>
    /// Registering a name again replaces its builder; scenes already built from the old one are
    /// untouched.
    /// </summary>
    public static void Register(string name, Action<Scene> builder) => Builders[name] = builder;
    public static bool IsRegistered(string name) => Builders.ContainsKey(name);
    /// <summary>Takes a scene out of the game again (a test of how the game does without it); loaded copies stay.</summary>
    public static bool Unregister(string name) => Builders.Remove(name);
    public static IEnumerable<string> RegisteredNames => Builders.Keys;

    /// <summary>The scene new root objects join: the one being built, else the active one.</summary>
    internal static Scene? SceneForNewObjects => _building ?? _active ?? EnsureDefaultScene();

    /// <summary>
    /// Reached through SceneForNewObjects when nothing is being built and no scene is active, so
    /// merely reading that property can create a scene. The new scene joins Loaded, which means the
    /// next single-mode load unloads it along with its objects.
    /// </summary>
    private static Scene EnsureDefaultScene()
    {
        // Objects made before any load (tests, bootstrap code) live in an untitled scene.
        var s = new Scene("Untitled", _nextHandle++) { IsLoaded = true };
        Loaded.Add(s);
        _active = s;
        return s;
    }

    public static Scene? ActiveScene => _active;
    public static Scene PersistentScene => _persistent;
    public static int SceneCount => Loaded.Count;
    public static Scene GetSceneAt(int index) => Loaded[index];
    /// <summary>
    /// This is the live list, not a copy: loading or unloading inside a foreach over it makes the
    /// enumeration throw.
    /// </summary>
    public static IReadOnlyList<Scene> LoadedScenes => Loaded;
    public static Scene? GetSceneByName(string name)
    {
        foreach (var s in Loaded) if (s.Name == name) return s;
        return null;
    }
    /// <summary>
    /// True already while the builder runs, because Activate lists the scene first; Scene.IsLoaded
    /// turns true only after the builder returns.
    /// </summary>
    public static bool IsLoaded(string name) => GetSceneByName(name) != null;

    /// <summary>
    /// Returns true when the scene is already active, but raises the event only on a real change.
    /// </summary>
    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene.IsPersistent) return false;
        var old = _active; _active = scene;
        if (old != scene) ActiveSceneChanged?.Invoke(old, scene);
        return true;
    }

    /// <summary>
    /// Only queues the request. An unregistered name shows up later as a logged error and a failed
    /// operation, not as an exception here.
    /// </summary>
    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new AsyncOperation();
        Ops.Add(new PendingOp(name, false, mode, op));
        return op;
    }

    /// <summary>Loads at once (used at boot and in tests).</summary>
    public static Scene? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        // Checked before Activate so that a wrong name leaves the current scenes standing.
        if (!Builders.ContainsKey(name)) { Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings."); return null; }
        return Activate(name, mode);
    }

    public static AsyncOperation UnloadSceneAsync(string name)
    {
        var op = new AsyncOperation();
        Ops.Add(new PendingOp(name, true, LoadSceneMode.Additive, op));
        return op;
    }

    public static AsyncOperation UnloadSceneAsync(Scene scene) => UnloadSceneAsync(scene.Name);

    /// <summary>Advances pending loads and unloads, one step per frame, in order of request.</summary>
    internal static void ProcessOps()
    {
        if (Ops.Count == 0) return;
        // Loads and unloads proceed in request order; one waiting for activation holds back the ones after it.
        for (int i = 0; i < Ops.Count; i++)
        {
            var p = Ops[i];
            p.Age++;
            if (p.Unload)
            {
                if (p.Age < 1) break;
                var s = GetSceneByName(p.Name);
                if (s == null) Log.Warning($"Unload of scene '{p.Name}' that is not loaded");
                else UnloadNow(s);
                // Stepping i back lets the loop's increment land on the entry that slid into this
                // slot. Unloads continue instead of breaking, so three at the head of the queue
                // all finish in one frame.
                Ops.RemoveAt(i); i--;
                p.Op.Complete(failed: s == null);
                continue;
            }
            // Checked on each pass, since Unregister may remove the builder between the request
            // and the activation.
            if (!Builders.ContainsKey(p.Name))
            {
                Log.Error($"Scene '{p.Name}' couldn't be loaded because it has not been added to the build settings.");
                Ops.RemoveAt(i); i--;
                p.Op.Complete(failed: true);
                continue;
            }
            // A load needs two passes: requested during Update of frame 10 with nothing queued
            // ahead, it reaches 0.9 in frame 11 and is activated in frame 12 at the earliest.
            if (p.Op.Progress < 0.9f) { p.Op.Progress = 0.9f; break; }
            if (!p.Op.AllowSceneActivation) break;
            // Removed before the builder runs, so requests the builder makes are queued behind a
            // settled list and wait for the next frame.
            Ops.RemoveAt(i); i--;
            Activate(p.Name, p.Mode);
            p.Op.Complete();
            break;
        }
    }

    private static Scene Activate(string name, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
            foreach (var s in Loaded.ToArray()) UnloadNow(s);
        var scene = new Scene(name, _nextHandle++) { IsLoaded = false };
        Loaded.Add(scene);
        // A builder may itself call LoadScene; restoring the previous value lets the outer scene
        // go on collecting its own new roots.
        var prevBuilding = _building;
        _building = scene;
        try { Builders[name](scene); }
        catch (Exception ex) { Log.Exception(ex, $"Building scene '{name}'"); }
        finally { _building = prevBuilding; }
        // Must precede SetActiveScene, which refuses a scene that is not loaded. An additive load
        // takes over as active only when there is no loaded active scene.
        scene.IsLoaded = true;
        if (mode == LoadSceneMode.Single || _active == null || !_active.IsLoaded) SetActiveScene(scene);
        // Bring the scene to life: every root wakes, then enables.
        foreach (var root in scene.RootList.ToArray()) Lifecycle.RefreshActive(root);
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    private static void UnloadNow(Scene s)
    {
        s.IsLoaded = false;
        foreach (var root in s.RootList.ToArray()) Lifecycle.DestroyNow(root);
        s.RootList.Clear();
        Loaded.Remove(s);
        if (_active == s)
        {
            // The longest-loaded remaining scene takes over: with A, B and C loaded and A active,
            // unloading A activates B. When none remains, the active scene becomes null and no
            // change event is raised.
            _active = Loaded.Count > 0 ? Loaded[0] : null;
            if (_active != null) ActiveSceneChanged?.Invoke(s, _active);
        }
        SceneUnloaded?.Invoke(s);
    }

    internal static void MoveToPersistent(GameObject root)
    {
        if (root.SceneField == _persistent) return;
        root.SceneField?.RemoveRoot(root);
        root.SetSceneRecursive(_persistent);
        _persistent.AddRoot(root);
        // A root moved out during building is no longer in the list Activate walks, so it has to
        // be refreshed here.
        Lifecycle.RefreshActive(root);
    }

    /// <summary>Every root of every loaded scene, the persistent one last.</summary>
    public static IEnumerable<GameObject> AllRoots()
    {
        // Copies let callers load or destroy while iterating. Each scene's roots are copied only
        // when the walk reaches that scene.
        foreach (var s in Loaded.ToArray()) foreach (var r in s.RootList.ToArray()) yield return r;
        foreach (var r in _persistent.RootList.ToArray()) yield return r;
    }

    internal static GameObject? FindActive(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        foreach (var root in AllRoots())
        {
            if (slash >= 0)
            {
                // A path is matched from a root: "House/Kitchen/Lamp" needs an active root
                // "House", and "Kitchen/Lamp" is looked up beneath it. A miss moves on, since
                // another root may share the name.
                var first = nameOrPath[..slash];
                if (root.Name != first || !root.ActiveInHierarchy) continue;
                var t = root.Transform.Find(nameOrPath[(slash + 1)..]);
                if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
                continue;
            }
            var hit = FindIn(root, nameOrPath);
            if (hit != null) return hit;
        }
        return null;
    }

    // Depth first through the active objects: the first with the name, or with the tag, asked for.
    private static GameObject? FindIn(GameObject go, string value, bool byTag = false)
    {
        // Nothing below an inactive object is active in the hierarchy, so the whole branch can be
        // skipped.
        if (!go.ActiveInHierarchy) return null;
        if ((byTag ? go.Tag : go.Name) == value) return go;
        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            var r = FindIn(go.Transform.GetChild(i).GameObject, value, byTag);
            if (r != null) return r;
        }
        return null;
    }

    internal static GameObject? FindWithTag(string tag)
    {
        foreach (var root in AllRoots())
        {
            var r = FindIn(root, tag, byTag: true);
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>Every component of a type in the loaded scenes (active ones unless asked).</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var l = new List<T>();
        foreach (var r in AllRoots()) r.GetComponentsInChildren(l, includeInactive);
        return l;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        // Stops at the first hit in AllRoots order, so loaded scenes win over the persistent one.
        foreach (var r in AllRoots())
        {
            var c = r.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }
}
