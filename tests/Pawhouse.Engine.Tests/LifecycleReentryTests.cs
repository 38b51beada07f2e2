/*
 * Loads one scene whose objects change the scene's own make-up during Awake, then checks that the
 * wake-up pass still treats the others properly. Keeper moves its object to the persistent scene
 * and hides a child, SelfRemover switches off its own object, and the Counter components show who
 * was woken and enabled.
 */
using Pawhouse.Engine.Hosting;

namespace Pawhouse.Engine.Tests;

/// <summary>Awake and OnEnable that switch or keep objects while the scene around them is waking.</summary>
[Collection("Engine")]
public class LifecycleReentryTests
{
    private sealed class Keeper : Component
    {
        public GameObject? HideOnAwake;
        protected internal override void Awake()
        {
            GameObject.DontDestroyOnLoad(GameObject);
            HideOnAwake?.SetActive(false);
        }
    }

    private sealed class SelfRemover : Component
    {
        protected internal override void Awake() => GameObject.SetActive(false);
    }

    private sealed class Counter : Component
    {
        public int Awakes, Enables;
        protected internal override void Awake() => Awakes++;
        protected internal override void OnEnable() => Enables++;
    }

    [Fact]
    public void Objects_kept_or_switched_off_from_awake_leave_the_rest_of_the_scene_waking_normally()
    {
        var host = new HeadlessHost();
        Counter? after = null, sibling = null, child = null;
        SceneManager.Register("S", _ =>
        {
            var kept = new GameObject("Kept");
            var overlay = new GameObject("Overlay", parent: kept.Transform);
            child = overlay.AddComponent<Counter>();
            // HideOnAwake is set after AddComponent and still takes effect, because objects built
            // by a scene's builder wake only after it returns.
            kept.AddComponent<Keeper>().HideOnAwake = overlay;

            var dup = new GameObject("Duplicate");
            dup.AddComponent<SelfRemover>();
            // Added after SelfRemover, so its turn comes once the object is already off; it must
            // not be enabled.
            sibling = dup.AddComponent<Counter>();

            after = new GameObject("After").AddComponent<Counter>();
        });
        SceneManager.LoadScene("S");
        host.Step();

        Assert.Equal(SceneManager.PersistentScene, GameObject.Find("Kept")!.Scene);
        Assert.False(child!.GameObject.ActiveSelf);
        Assert.False(child.IsActiveAndEnabled);
        Assert.False(sibling!.GameObject.ActiveInHierarchy);
        Assert.Equal(0, sibling.Enables);
        // Exactly one of each: moving or hiding earlier objects must neither skip this later one
        // nor wake it twice.
        Assert.Equal((1, 1), (after!.Awakes, after.Enables));
    }
}
