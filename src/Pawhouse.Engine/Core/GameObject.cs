/*
 * Ties a transform, a component list and activity flags into one scene object, and delivers
 * messages to components by method name. _activeSelf is the object's own switch, while
 * ActiveCached is the effective state that also depends on the parent, the scene and the template
 * flag. Changes to activity, components or parent are handed to Lifecycle, which updates the cache
 * and fires the callbacks. Copies are made by Cloner, and Destroy only queues work for Lifecycle.
 * MessageCache finds the method behind a message by reflection and remembers the result per type
 * and name.
 */
using System.Collections;
using System.Reflection;
namespace Pawhouse.Engine;

/// <summary>A scene object: a name, tag, layer, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    internal readonly List<Component> Components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// Effective activity as of the last refresh. Children compute theirs from this value, so a
    /// parent has to be refreshed before them.
    /// </summary>
    internal bool ActiveCached;
    internal bool IsTemplate;
    internal bool DestroyQueued;
    public bool IsDestroyed { get; internal set; }
    internal Scene? SceneField;

    public GameObject(string name = "GameObject", bool ui = false, Transform? parent = null)
    {
        Name = name;
        Transform = ui ? new RectTransform(this) : new Transform(this);
        if (parent != null)
        {
            // Scene and template status come from the parent, so anything built under a template
            // is a template too.
            SceneField = parent.GameObject.SceneField;
            IsTemplate = parent.GameObject.IsTemplate;
            Transform.SetParent(parent, false);
        }
        else if (Runtime.BuildingTemplate) IsTemplate = true;
        else
        {
            // There may be no scene to join; the object then belongs to none and ComputeActive
            // reports it inactive.
            SceneField = SceneManager.SceneForNewObjects;
            SceneField?.AddRoot(this);
        }
        // The new object has no components yet, so the cache can be set directly without a refresh
        // or callbacks.
        ActiveCached = ComputeActive();
    }

    /// <summary>Makes an inactive-by-nature template object that lives in no scene and never runs.</summary>
    public static GameObject CreateTemplate(string name, bool ui = false)
    {
        // The constructor reads this shared flag when it has no parent. The finally block resets
        // it even on an exception, otherwise later objects would become templates by mistake.
        Runtime.BuildingTemplate = true;
        try { return new GameObject(name, ui); }
        finally { Runtime.BuildingTemplate = false; }
    }

    public Scene? Scene => SceneField;
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => ActiveCached;
    public bool IsTemplateObject => IsTemplate;

    internal bool ComputeActive()
    {
        if (!_activeSelf || IsTemplate || IsDestroyed) return false;
        var p = Transform.Parent;
        // A root is active only in a loaded scene; a child trusts its parent's cached state
        // instead of walking all the way up.
        return p == null ? SceneField != null && SceneField.IsLoaded : p.GameObject.ActiveCached;
    }

    /// <summary>
    /// Under an inactive parent this changes the object's own flag only; the effective state stays
    /// false until the parent becomes active.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        Lifecycle.RefreshActive(this);
    }

    /// <summary>
    /// For objects still being assembled: no callbacks run, and the cleared cache lets a later
    /// refresh notice the change to active.
    /// </summary>
    internal void SetActiveNoRefresh(bool value) { _activeSelf = value; ActiveCached = false; }

    /// <summary>
    /// Refreshes without SetActive's equality check, which starts the walk that wakes the copied
    /// children along with the root.
    /// </summary>
    internal void SetActiveInternalAfterClone(bool active)
    {
        _activeSelf = active;
        Lifecycle.RefreshActive(this);
    }

    /// <summary>
    /// Moves the object between root list and parent, then refreshes. Under a parent it leaves its
    /// old scene's roots and the subtree takes over the parent's scene. Without one it becomes a
    /// root of its current scene, or of the scene for new objects if it had none; a template stays
    /// outside scenes.
    /// </summary>
    internal void OnParentChanged()
    {
        var p = Transform.Parent;
        if (p != null)
        {
            if (SceneField != null && SceneField != p.GameObject.SceneField) SceneField.RemoveRoot(this);
            else SceneField?.RemoveRoot(this);
            SetSceneRecursive(p.GameObject.SceneField);
            IsTemplate = p.GameObject.IsTemplate;
        }
        else if (!IsTemplate)
        {
            SceneField ??= SceneManager.SceneForNewObjects;
            SceneField?.AddRoot(this);
        }
        Lifecycle.RefreshActive(this);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        SceneField = scene;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetSceneRecursive(scene);
    }

    /// <summary>
    /// Gives -1 when the object is in a scene but not one of its roots, and 0 when it has no scene.
    /// </summary>
    internal int SceneRootIndex() => SceneField?.RootList.IndexOf(this) ?? 0;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>
    /// A component belongs to one object for life, hence the check. It is linked and listed before
    /// OnAdded, because on an active object Awake and OnEnable run inside this call and may look it
    /// up. Start waits for the next RunStarts.
    /// </summary>
    public Component AddComponent(Component c)
    {
        if (c.GameObject != null) throw new InvalidOperationException("Component already attached.");
        c.GameObject = this;
        Components.Add(c);
        Lifecycle.OnAdded(c);
        return c;
    }

    /// <summary>
    /// Returns the first match in list order. Components marked destroyed are skipped, since they
    /// can remain in the list during and after teardown. T may be an interface.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < Components.Count; i++)
            if (Components[i] is T t && !Components[i].Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>
    /// Appends to the caller's list without clearing it, which lets GetComponentsInChildren gather
    /// a whole subtree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < Components.Count; i++)
            if (Components[i] is T t && !Components[i].Destroyed) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class { var l = new List<T>(); GetComponents(l); return l; }

    /// <summary>
    /// The live list, not a snapshot: it changes with the object and may contain components marked
    /// destroyed.
    /// </summary>
    public IReadOnlyList<Component> AllComponents => Components;

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Effective activity counts here, so an inactive ancestor also gives null. Templates are
        // exempt because their cached state is false by design.
        if (!includeInactive && !ActiveCached && !IsTemplate) return null;
        var c = GetComponent<T>();
        if (c != null) return c;
        // Depth first: a child's whole subtree is searched before the next sibling.
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (!includeInactive && !child.ActiveSelf) continue;
            var r = child.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // Tests only the object's own flag, unlike GetComponentInChildren, so results are still
        // returned when just an ancestor is inactive.
        if (!includeInactive && !_activeSelf) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var l = new List<T>(); GetComponentsInChildren(l, includeInactive); return l;
    }

    /// <summary>
    /// The search begins on this object itself and ignores activity.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- messages ----

    /// <summary>
    /// Calls every public or non-public instance method of this name on the object's components,
    /// with the one string argument if the method takes one. Returns whether any method was found.
    /// </summary>
    public bool SendMessage(string method, string? argument = null)
    {
        bool found = false;
        for (int i = 0; i < Components.Count; i++)
        {
            var c = Components[i];
            if (c.Destroyed) continue;
            var invoker = MessageCache.Get(c.GetType(), method);
            if (invoker == null) continue;
            // Set before the call, so a handler that throws still counts as found. The exception
            // is logged and the remaining components still get the message.
            found = true;
            try { invoker(c, argument); }
            catch (Exception ex) { Log.Exception(ex is TargetInvocationException t && t.InnerException != null ? t.InnerException : ex, $"{Name}.{c.GetType().Name}.{method}"); }
        }
        return found;
    }

    // ---- finding, copying and destroying ----

    /// <summary>Finds an active object by name, or by a path from a root ("Canvas/Panel").</summary>
    public static GameObject? Find(string nameOrPath) => SceneManager.FindActive(nameOrPath);

    public static GameObject? FindWithTag(string tag) => SceneManager.FindWithTag(tag);

    public static GameObject Instantiate(GameObject template, Transform? parent = null, bool worldPositionStays = false)
        => Cloner.Clone(template, parent, worldPositionStays);

    public static T Instantiate<T>(T templateComponent, Transform? parent = null) where T : Component
    {
        var copy = Cloner.Clone(templateComponent.GameObject, parent, false);
        int idx = templateComponent.GameObject.Components.IndexOf(templateComponent);
        return (T)copy.Components[idx];
    }

    /// <summary>Destroys at the end of this frame, or after a delay in game seconds.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f) { if (obj != null) Lifecycle.QueueDestroy(obj, delay); }
    public static void Destroy(Component? component, float delay = 0f) { if (component != null) Lifecycle.QueueDestroy(component, delay); }

    /// <summary>Keeps the root object and its children across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => SceneManager.MoveToPersistent(obj.Transform.Root.GameObject);

    public override string ToString() => $"GameObject '{Name}'";
}

/// <summary>
/// Resolves a message name to one method per component type and wraps it in a delegate.
/// </summary>
internal static class MessageCache
{
    /// <summary>
    /// A null value records that the type has no such method, so a miss is not searched again.
    /// </summary>
    private static readonly Dictionary<(Type, string), Action<Component, string?>?> Cache = new();

    public static Action<Component, string?>? Get(Type type, string name)
    {
        if (Cache.TryGetValue((type, name), out var a)) return a;
        const BindingFlags F = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        MethodInfo? withString = null, noArgs = null;
        // Goes from the derived type towards the base, and ??= keeps the first hit, so the most
        // derived method wins. Component itself is excluded, which hides its empty callbacks
        // unless a subclass overrides them.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(F | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 1 && ps[0].ParameterType == typeof(string)) withString ??= m;
                else if (ps.Length == 0) noArgs ??= m;
            }
        }
        // The string version is preferred even if a more derived class has one without arguments.
        // It receives null when the sender gave no argument.
        if (withString != null) a = (c, s) => { var r = withString.Invoke(c, new object?[] { s }); StartIfRoutine(c, r); };
        else if (noArgs != null) a = (c, _) => { var r = noArgs.Invoke(c, null); StartIfRoutine(c, r); };
        Cache[(type, name)] = a;
        return a;
    }

    private static void StartIfRoutine(Component c, object? result)
    {
        // Calling an iterator method only creates the enumerator; its body runs once the component
        // starts it as a routine.
        if (result is IEnumerator e) c.StartRoutine(e);
    }
}
