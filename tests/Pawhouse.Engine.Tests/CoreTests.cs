/*
 * Checks the engine's core rules: the order of component callbacks, deferred destruction,
 * routines, scene loading and copying from templates. Small private components record what the
 * engine calls, and each test compares these records after stepping a HeadlessHost by frames or
 * seconds. Scenes, the clock and the log are reached through static members, so a test creates its
 * host first and only then builds objects or registers scenes. Objects made directly by a test
 * wake at once, while Start and Update wait for the next step.
 */
using System.Collections;
using Pawhouse.Engine.Hosting;

namespace Pawhouse.Engine.Tests;

[Collection("Engine")]
public class CoreTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
        protected internal override void OnApplicationQuit() => Calls.Add("Quit");
    }

    private sealed class Waiter : Component
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// The event is added after the yield, so it appears only once the wait is over.
        /// </summary>
        public IEnumerator GameWait(float s) { yield return new WaitForSeconds(s); Events.Add("game"); }
        public IEnumerator RealWait(float s) { yield return new WaitForSecondsRealtime(s); Events.Add("real"); }
        public IEnumerator Forever() { while (true) { Events.Add("tick"); yield return null; } }
        /// <summary>
        /// Yielding the started routine makes this one wait until the inner one has finished.
        /// </summary>
        public IEnumerator Outer() { Events.Add("outer-start"); yield return StartRoutine(GameWait(0.5f)); Events.Add("outer-end"); }
    }

    private sealed class Thrower : Component
    {
        public int Updates;
        /// <summary>
        /// Counts before throwing, so Updates shows how often the engine called it, failures
        /// included.
        /// </summary>
        protected internal override void Update() { Updates++; throw new InvalidOperationException("boom"); }
    }

    [Fact]
    public void Lifecycle_runs_in_order_and_frame_survives_exceptions()
    {
        var host = new HeadlessHost();
        var go = new GameObject("A");
        var bad = new GameObject("Bad").AddComponent<Thrower>();
        var r = go.AddComponent<Recorder>();
        // Awake and OnEnable run inside AddComponent, before any frame is stepped.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        host.Step();
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate" }, r.Calls);
        // Two calls in two frames: an exception is logged but does not switch the component off,
        // nor keep the Recorder from its own calls.
        Assert.Equal(2, bad.Updates);
        Assert.True(Log.Contains("Bad.Thrower.Update: InvalidOperationException: boom"));
        r.Calls.Clear();
        go.SetActive(false);
        host.Step();
        go.SetActive(true);
        host.Quit();
        // The frame stepped while inactive adds nothing, Start does not run a second time, and
        // quitting calls no OnDisable.
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Quit" }, r.Calls);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_or_after_a_delay()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("P");
        var child = new GameObject("C", parent: parent.Transform);
        var rec = child.AddComponent<Recorder>();
        GameObject.Destroy(parent);
        // Until the frame ends the object is still usable and can be found by name, so code later
        // in the same frame may go on using it.
        Assert.False(parent.IsDestroyed);
        Assert.Same(parent, GameObject.Find("P"));
        host.Step();
        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        Assert.Null(GameObject.Find("P"));
        // Destroying the parent takes its children along, and OnDestroy is the last callback they
        // get.
        Assert.Equal("OnDestroy", rec.Calls[^1]);

        var later = new GameObject("Later");
        GameObject.Destroy(later, 1f);
        host.StepSeconds(0.9);
        Assert.False(later.IsDestroyed);
        // The total is now 1.1 s against a delay of 1 s; the margins of 0.1 s keep frame rounding
        // out of the result.
        host.StepSeconds(0.2);
        Assert.True(later.IsDestroyed);
    }

    [Fact]
    public void Game_time_waits_stop_at_time_scale_zero_while_real_time_waits_go_on()
    {
        var host = new HeadlessHost();
        var w = new GameObject("W").AddComponent<Waiter>();
        w.StartRoutine(w.GameWait(1f));
        w.StartRoutine(w.RealWait(1f));
        Time.TimeScale = 0;
        // Two seconds pass on the real clock but none in game time, so the game wait still has its
        // full second to go.
        host.StepSeconds(2);
        Assert.Equal(new[] { "real" }, w.Events);
        Time.TimeScale = 1;
        host.StepSeconds(1.05);
        Assert.Equal(new[] { "real", "game" }, w.Events);
    }

    [Fact]
    public void Deactivation_stops_routines_and_nested_routines_are_awaited()
    {
        var host = new HeadlessHost();
        var go = new GameObject("W");
        var w = go.AddComponent<Waiter>();
        w.StartRoutine(w.Forever());
        Assert.Equal(new[] { "tick" }, w.Events); // runs to its first yield at once
        host.StepFrames(2);
        // One tick at the start plus one for each of the two frames.
        Assert.Equal(3, w.Events.Count);
        go.SetActive(false);
        host.StepFrames(3);
        Assert.Equal(3, w.Events.Count);
        go.SetActive(true);
        // Clearing the list after reactivation also proves that the old loop stays dead: a resumed
        // Forever would put "tick" among the events compared below.
        w.Events.Clear();
        w.StartRoutine(w.Outer());
        host.StepSeconds(0.4);
        Assert.Equal(new[] { "outer-start" }, w.Events);
        host.StepSeconds(0.2);
        Assert.Equal(new[] { "outer-start", "game", "outer-end" }, w.Events);
    }

    [Fact]
    public void Additive_load_waits_for_activation_and_unknown_scene_changes_nothing()
    {
        var host = new HeadlessHost();
        SceneManager.Register("Main", s => new GameObject("House").AddComponent<Recorder>());
        SceneManager.Register("Map", s => new GameObject("MapRoot"));
        SceneManager.LoadScene("Main");
        var op = SceneManager.LoadSceneAsync("Map", LoadSceneMode.Additive);
        op.AllowSceneActivation = false;
        host.StepFrames(5);
        Assert.False(op.IsDone);
        // Progress holds at 0.9 until activation is allowed, and the scene's builder has not run
        // yet, so code that waits for 1 before allowing activation would wait for ever.
        Assert.Equal(0.9f, op.Progress);
        Assert.Null(GameObject.Find("MapRoot"));
        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(2, SceneManager.SceneCount);
        // An additive load leaves the active scene as it was.
        Assert.Equal("Main", SceneManager.ActiveScene!.Name);
        Assert.NotNull(GameObject.Find("MapRoot"));

        var bad = SceneManager.LoadSceneAsync("Nowhere", LoadSceneMode.Single);
        host.StepFrames(2);
        // A failed load also reports IsDone, so a caller waiting on it does not hang and must look
        // at Failed. Although the mode is Single, the two loaded scenes stay.
        Assert.True(bad.IsDone && bad.Failed);
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.True(Log.Contains("Nowhere", LogLevel.Error));

        var un = SceneManager.UnloadSceneAsync("Map");
        host.RunUntil(() => un.IsDone, 1);
        Assert.Null(GameObject.Find("MapRoot"));
        Assert.Equal(1, SceneManager.SceneCount);
    }

    [Fact]
    public void Persistent_objects_survive_a_single_load()
    {
        var host = new HeadlessHost();
        SceneManager.Register("A", s => new GameObject("InA"));
        SceneManager.Register("B", s => new GameObject("InB"));
        SceneManager.LoadScene("A");
        var keep = new GameObject("Keeper");
        GameObject.DontDestroyOnLoad(keep);
        // Without a mode the load is a single one, which removes the objects of scene A.
        SceneManager.LoadSceneAsync("B");
        host.StepFrames(3);
        Assert.NotNull(GameObject.Find("Keeper"));
        Assert.Null(GameObject.Find("InA"));
        Assert.NotNull(GameObject.Find("InB"));
    }

    /// <summary>
    /// Holds the kinds of reference a copy must treat: a direct one, a list and a delegate bound to
    /// the component itself.
    /// </summary>
    private sealed class Linker : Component
    {
        public GameObject? Target;
        public List<Transform> Items = new();
        public Action? Handler;
        public int Hits;
        public void Hit() => Hits++;
    }

    [Fact]
    public void Copy_from_template_redirects_inner_references()
    {
        var host = new HeadlessHost();
        var tpl = GameObject.CreateTemplate("Tpl");
        var inner = new GameObject("Inner", parent: tpl.Transform);
        var l = tpl.AddComponent<Linker>();
        l.Target = inner; l.Items.Add(inner.Transform); l.Handler = l.Hit;
        Assert.False(tpl.ActiveInHierarchy);
        var copy = GameObject.Instantiate(tpl);
        var cl = copy.GetComponent<Linker>()!;
        Assert.True(copy.ActiveInHierarchy);
        Assert.NotSame(inner, cl.Target);
        // The copy must point to its own Inner, not to the template's, or changes made through it
        // would reach the template and so later copies.
        Assert.Same(copy.Transform.Find("Inner")!.GameObject, cl.Target);
        Assert.NotSame(l.Items, cl.Items);
        cl.Handler!();
        // The copied delegate is bound to the copied component: calling it raises the copy's count
        // to 1 and leaves the template's at 0.
        Assert.Equal((0, 1), (l.Hits, cl.Hits));
        Assert.True(copy.SendMessage("Hit"));
        Assert.Equal(2, cl.Hits);
    }
}
