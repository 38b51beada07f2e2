using System.Collections;
using Pawhouse.Engine;

namespace Pawhouse.Game.Core;

/// <summary>
/// The persistent overlay every covered scene change goes through: it covers the screen with a
/// short animation, loads or unloads the scene, and uncovers the screen. Its animation controller
/// has a bool "CanGo": false covers, true uncovers.
/// </summary>
public sealed class LoadingSplashControl : Component
{
    public static LoadingSplashControl? instance;

    /// <summary>A transition with the overlay shown is in progress.</summary>
    public static bool isCalled;

    /// <summary>The overlay object (scene data).</summary>
    public GameObject? Loading;
    /// <summary>The overlay's animation controller (scene data).</summary>
    public Animator? Anim;

    /// <summary>How long the covering runs before the scene operation starts (real seconds).</summary>
    public float initialWaitTime = 0.33f;
    /// <summary>How long the uncovering runs before the overlay is hidden (real seconds).</summary>
    public float secondaryWaitTime = 1.5f;

    /// <summary>The pause between the end of a scene operation and the uncovering.</summary>
    public const float SettleTime = 0.2f;

    private readonly record struct SceneOp(bool Load, string SceneName, LoadSceneMode Mode);

    // Transitions asked for while one runs wait here and run under the same cover, so none is lost.
    private readonly Queue<SceneOp> _pending = new();
    private Routine? _routine;

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        isCalled = false;
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        if (Loading != null) Loading.SetActive(false);
        GameObject.DontDestroyOnLoad(GameObject);

        // The waits follow the overlay's own clips: the first covers, the second uncovers.
        var clips = Anim?.Controller?.AnimationClips;
        if (clips != null)
        {
            if (clips.Count >= 1) initialWaitTime = clips[0].Length;
            if (clips.Count >= 2) secondaryWaitTime = clips[1].Length;
        }
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        isCalled = false;
    }

    /// <summary>The number of scene operations asked for and not yet started.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>
    /// Covers the screen, then loads <paramref name="sceneName"/> (<paramref name="load"/> true,
    /// replacing every scene or on top of them by <paramref name="mode"/>) or unloads it, then
    /// uncovers. Returns at once. Asked again while a transition runs, the new operation joins it:
    /// both are carried out under the cover and the screen is uncovered after the last one.
    /// </summary>
    public void EDLoading(bool load, string sceneName, LoadSceneMode mode)
    {
        _pending.Enqueue(new SceneOp(load, sceneName, mode));
        if (_routine == null || _routine.IsDone) _routine = StartRoutine(Transition());
    }

    private IEnumerator Transition()
    {
        while (_pending.Count > 0)
        {
            isCalled = true;
            if (Loading != null) Loading.SetActive(true);
            if (Anim != null)
            {
                Anim.Rebind();
                Anim.SetBool("CanGo", false);
            }
            yield return new WaitForSecondsRealtime(initialWaitTime);

            while (_pending.Count > 0)
            {
                var op = _pending.Dequeue();
                if (op.Load)
                {
                    yield return SceneManager.LoadSceneAsync(op.SceneName, op.Mode);
                }
                else
                {
                    var unload = SceneManager.UnloadSceneAsync(op.SceneName);
                    while (!unload.IsDone) yield return null;
                }
            }

            yield return new WaitForSecondsRealtime(SettleTime);
            if (Anim != null) Anim.SetBool("CanGo", true);
            yield return new WaitForSecondsRealtime(secondaryWaitTime);
            // An operation asked for while the screen uncovered covers it again before it runs.
        }
        if (Loading != null) Loading.SetActive(false);
        isCalled = false;
    }
}
