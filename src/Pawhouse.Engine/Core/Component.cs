using System.Collections;
namespace Pawhouse.Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls, in this order: Awake when the object
/// first becomes active, OnEnable, Start before the first Update, Update every frame, LateUpdate
/// after every Update, OnDisable, OnDestroy; OnApplicationQuit when the application quits.
/// </summary>
public abstract class Component
{
    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;

    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool Running; // OnEnable called and OnDisable not yet
    internal bool Destroyed;
    internal int UpdateSlot = -1, LateSlot = -1;
    internal readonly List<Routine> Routines = new();

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Lifecycle.RefreshRunning(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !Destroyed && GameObject.ActiveInHierarchy;
    public bool IsDestroyed => Destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationQuit() { }
    /// <summary>Called on the copy after an object tree was copied from a template.</summary>
    protected internal virtual void OnCloned(CloneMap map) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a routine; it runs at once up to its first yield, as callers expect.</summary>
    public Routine StartRoutine(IEnumerator routine) => RoutineRunner.Start(this, routine);
    public void StopRoutine(Routine? routine) { if (routine != null) RoutineRunner.Stop(routine); }
    public void StopAllRoutines() => RoutineRunner.StopAll(this);

    /// <summary>Calls an action after a delay in game seconds, unless this component is stopped first.</summary>
    public Routine Invoke(Action action, float delaySeconds) => StartRoutine(InvokeAfter(action, delaySeconds));
    private static IEnumerator InvokeAfter(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    public override string ToString() => $"{GetType().Name} on '{(GameObject?.Name ?? "?")}'";
}

/// <summary>Maps template objects and components to their copies while an object tree is copied.</summary>
public sealed class CloneMap
{
    internal readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);
    public T Resolve<T>(T original) where T : class => original != null && Map.TryGetValue(original, out var c) ? (T)c : original!;
}
