/*
 * Drives LoadingSplashControl through EDLoading on a headless host and checks when the cover is
 * up, when the scene work happens and when the overlay is finished. Overlay builds the host, two
 * empty scenes and the persistent objects; a test then starts a transition and steps the host's
 * clock. Two signals carry the result: the static isCalled, true while a transition runs, and the
 * animator's CanGo, true once the uncovering begins. Scene events are used to sample the cover at
 * the moment a scene comes or goes.
 */
using Pawhouse.Engine;
using Pawhouse.Game.Core;
using Pawhouse.Game.Scenes;

namespace Pawhouse.Game.Tests;

/// <summary>The loading overlay's transitions: cover, scene operation, uncover; in real time; and transitions that overlap.</summary>
[Collection("Engine")]
public class OverlayTests
{
    /// <summary>
    /// The scenes are registered but not loaded. PersistentObjects.Build has to run before the
    /// return, because the overlay is read from the static instance it leaves behind.
    /// </summary>
    private static (GameHost host, LoadingSplashControl overlay) Overlay()
    {
        var host = new GameHost();
        GameHost.RegisterEmptyScene("A");
        GameHost.RegisterEmptyScene("B");
        PersistentObjects.Build();
        return (host, LoadingSplashControl.instance!);
    }

    /// <summary>
    /// An active overlay object is not enough: it stays active while it fades out, so CanGo must
    /// still be false for the screen to count as covered.
    /// </summary>
    private static bool Covering(LoadingSplashControl o) => o.Loading!.ActiveSelf && !o.Anim!.GetBool("CanGo");

    [Fact]
    public void The_waits_are_the_lengths_of_the_overlay_clips_or_the_defaults_without_a_controller()
    {
        Overlay();
        Assert.Equal(PersistentObjects.CoverSeconds, LoadingSplashControl.instance!.initialWaitTime);
        Assert.Equal(PersistentObjects.UncoverSeconds, LoadingSplashControl.instance.secondaryWaitTime);

        // A fresh host without PersistentObjects.Build: the component is added to a bare object
        // and has to fall back on its own waits.
        new GameHost();
        var bare = new GameObject("Bare").AddComponent<LoadingSplashControl>();
        Assert.Equal((0.33f, 1.5f), (bare.initialWaitTime, bare.secondaryWaitTime));
    }

    /// <summary>
    /// The time scale of 0 shows that the waits run on real time; waits on scaled time would stand
    /// still and the scene would not load.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_load_covers_the_screen_loads_then_uncovers_in_real_time(float timeScale)
    {
        var (host, overlay) = Overlay();
        Time.TimeScale = timeScale;
        overlay.EDLoading(true, "A", LoadSceneMode.Additive);
        Assert.True(LoadingSplashControl.isCalled);
        Assert.True(Covering(overlay));

        host.StepSeconds(0.3);
        Assert.False(SceneManager.IsLoaded("A"));
        Assert.True(Covering(overlay));
        // 0.45 s after the call: the cover wait is over and the scene is in, but the uncovering
        // has not begun.
        host.StepSeconds(0.15);
        Assert.True(SceneManager.IsLoaded("A"));
        Assert.True(Covering(overlay)); // the 0.2 s settle
        host.StepSeconds(0.2);
        Assert.True(overlay.Anim!.GetBool("CanGo"));
        Assert.True(overlay.Loading!.ActiveSelf);
        Assert.Equal("Uncover", overlay.Anim.GetCurrentStateName());
        // 1.4 s after the call. The overlay object was still active at 0.65 s because it has to
        // stay visible for the fade out; it is switched off only after that.
        host.StepSeconds(0.75);
        Assert.False(overlay.Loading.ActiveSelf);
        Assert.False(LoadingSplashControl.isCalled);
    }

    [Fact]
    public void The_cover_fades_in_and_out_through_the_overlay_group()
    {
        var (host, overlay) = Overlay();
        var group = overlay.Loading!.GetComponent<CanvasGroup>()!;
        overlay.EDLoading(true, "A", LoadSceneMode.Additive);
        host.StepSeconds(0.15);
        // Sampled in mid fade with a wide range, so the check proves a gradual change without
        // fixing the curve.
        Assert.InRange(group.Alpha, 0.2f, 0.6f);
        host.StepSeconds(0.3);
        Assert.Equal(1f, group.Alpha, 2);
        Assert.True(host.RunUntil(() => overlay.Anim!.GetBool("CanGo"), 2));
        host.StepSeconds(0.55);
        Assert.InRange(group.Alpha, 0.05f, 0.6f);
    }

    [Fact]
    public void An_unload_is_polled_until_done_before_the_screen_uncovers()
    {
        var (host, overlay) = Overlay();
        SceneManager.LoadScene("A", LoadSceneMode.Additive);
        bool coveredWhenGone = false;
        // Records whether the screen was covered at the instant the scene went. The flag starts
        // false, so an unload that raises no event fails the test too.
        SceneManager.SceneUnloaded += s => { if (s.Name == "A") coveredWhenGone = Covering(overlay); };
        overlay.EDLoading(false, "A", LoadSceneMode.Single);
        Assert.True(host.RunUntil(() => !LoadingSplashControl.isCalled, 5));
        Assert.False(SceneManager.IsLoaded("A"));
        Assert.True(coveredWhenGone);
    }

    [Theory]
    [InlineData(true, "Nowhere")]
    [InlineData(false, "NotLoaded")]
    public void A_scene_that_cannot_be_loaded_or_unloaded_still_ends_the_transition(bool load, string scene)
    {
        // Nowhere was not registered and NotLoaded was not loaded, so the scene operation has
        // nothing to work on. isCalled must still fall back to false, or code waiting for the
        // transition would hang.
        var (host, overlay) = Overlay();
        overlay.EDLoading(load, scene, LoadSceneMode.Additive);
        Assert.True(host.RunUntil(() => !LoadingSplashControl.isCalled, 5));
        Assert.False(overlay.Loading!.ActiveSelf);
        Assert.Equal(1, SceneManager.SceneCount);
    }

    [Fact]
    public void A_single_load_replaces_the_scenes_under_the_overlay_which_survives_it()
    {
        var (host, overlay) = Overlay();
        // Gives the single load an extra scene to remove, so that a count of 1 afterwards proves a
        // replacement and not merely an addition.
        SceneManager.LoadScene("B", LoadSceneMode.Additive);
        overlay.EDLoading(true, "A", LoadSceneMode.Single);
        Assert.True(host.RunUntil(() => !LoadingSplashControl.isCalled, 5));
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.Equal("A", SceneManager.ActiveScene!.Name);
        Assert.Same(overlay, LoadingSplashControl.instance);
        Assert.False(overlay.Loading!.ActiveSelf);
    }

    // Seconds after the first call at which the second arrives: while covering, while the first
    // load runs, in the settle pause, and while the screen uncovers.
    [Theory]
    [InlineData(0.1)]
    [InlineData(0.36)]
    [InlineData(0.5)]
    [InlineData(0.9)]
    public void A_second_transition_while_one_runs_carries_out_both_under_the_cover_and_uncovers(double secondAt)
    {
        var (host, overlay) = Overlay();
        var coveredAtLoad = new Dictionary<string, bool>();
        // Keyed by scene name, so the cover is sampled separately for the two loads however they
        // are spread over the transition.
        SceneManager.SceneLoaded += (s, _) => coveredAtLoad[s.Name] = Covering(overlay);

        overlay.EDLoading(true, "A", LoadSceneMode.Additive);
        host.StepSeconds(secondAt);
        overlay.EDLoading(true, "B", LoadSceneMode.Additive);

        Assert.True(host.RunUntil(() => !LoadingSplashControl.isCalled, 10), "the overlay never finished");
        Assert.True(SceneManager.IsLoaded("A"));
        Assert.True(SceneManager.IsLoaded("B"));
        Assert.True(coveredAtLoad["A"]);
        Assert.True(coveredAtLoad["B"]);
        Assert.False(overlay.Loading!.ActiveSelf);
        // Nothing may be left waiting, or a later transition would carry out stale work.
        Assert.Equal(0, overlay.PendingCount);

        // And the overlay works as before afterwards.
        overlay.EDLoading(false, "B", LoadSceneMode.Single);
        Assert.True(host.RunUntil(() => !LoadingSplashControl.isCalled, 5));
        Assert.False(SceneManager.IsLoaded("B"));
    }
}
