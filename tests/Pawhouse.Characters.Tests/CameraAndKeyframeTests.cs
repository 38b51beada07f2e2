/*
 * Steps a GameHost through short spans of time to check the house camera, a delayed animator and
 * self-removing particle effects, and calls the keyframe helpers directly. Objects whose
 * components read settings on activation are built inactive, configured and then switched on. Time
 * spans are chosen to fall clearly before or after the configured durations, so the checks do not
 * hang on a single frame.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Particles;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Effects;

namespace Pawhouse.Game.Tests;

/// <summary>The house camera's framings and screen fit, and the helpers animation keyframes call.</summary>
[Collection("Engine")]
public class CameraAndKeyframeTests
{
    /// <summary>
    /// Returns an active camera that has not been stepped yet; the framing and the aspect check are
    /// tested only after the caller's first step. Fields set after SetActive(true) could come too
    /// late for code that runs on activation.
    /// </summary>
    private static CameraControl HouseCamera(float size = 5f)
    {
        var go = new GameObject("Camera");
        go.SetActive(false);
        go.AddComponent<Camera>().OrthographicSize = size;
        var control = go.AddComponent<CameraControl>();
        control.Zoom = new Vector3(0, -1, 0);
        control.Unzoom = new Vector3(0, 2, 0);
        control.time = 0.5f;
        go.SetActive(true);
        return control;
    }

    [Fact]
    public void The_camera_eases_to_its_close_framing_at_start_and_back_out_on_request()
    {
        var host = new GameHost();
        var control = HouseCamera();
        host.Step();
        Assert.Same(control, CameraControl.instance);
        host.StepSeconds(0.1);
        float early = control.Transform.Position.Y;
        // Cubic-out: most of the way is done early.
        Assert.InRange(early, -0.8f, -0.3f);
        host.StepSeconds(0.5);
        Assert.Equal(new Vector3(0, -1, 0), control.Transform.Position);
        control.MoveUnzoom();
        host.StepSeconds(0.2);
        control.MoveZoom(); // the way out is dropped, not fought over
        host.StepSeconds(0.6);
        // The 0.6 s outlasts the 0.5 s move. Had the way out kept running as well, it would have
        // pulled the camera towards y = 2.
        Assert.Equal(new Vector3(0, -1, 0), control.Transform.Position);
    }

    [Theory]
    [InlineData(1080f, 1920f, false)]
    [InlineData(1200f, 2000f, false)] // exactly 0.6 stays
    [InlineData(1440f, 1920f, true)]
    [InlineData(1920f, 1080f, true)]
    public void A_wide_screen_tightens_the_view_and_a_portrait_one_keeps_it(float width, float height, bool wide)
    {
        // RootSize is static and outlives the test, so it is put back in the finally block even
        // when an assertion fails.
        var keep = RectTransform.RootSize;
        try
        {
            var host = new GameHost();
            // Must be set before the first step, when the camera compares width to height: 1080 /
            // 1920 is 0.5625 and stays, 1440 / 1920 is 0.75 and tightens.
            RectTransform.RootSize = new Vector2(width, height);
            var control = HouseCamera(5f);
            host.Step();
            var cam = control.GetComponent<Camera>()!;
            Assert.Equal(wide ? 5f * CameraControl.WideSizeFactor : 5f, cam.OrthographicSize, 4);
            Assert.True(Log.Contains(wide ? "Aspect ratio je 3:4." : "Aspect ratio nije 3:4."));
            control.CheckAspectRatio(); // again: no further tightening
            Assert.Equal(wide ? 5f * CameraControl.WideSizeFactor : 5f, cam.OrthographicSize, 4);
        }
        finally { RectTransform.RootSize = keep; }
    }

    [Fact]
    public void A_delayed_animator_holds_off_for_its_delay_then_runs()
    {
        var host = new GameHost();
        var go = new GameObject("Late");
        go.SetActive(false);
        var anim = go.AddComponent<Animator>();
        var delay = go.AddComponent<DelayAnimator>();
        delay.Delay = 0.3f;
        go.SetActive(true);
        // No step has run yet, so the animator must be switched off by activation itself, or it
        // could play a frame too early.
        Assert.False(anim.Enabled);
        host.StepSeconds(0.2);
        Assert.False(anim.Enabled);
        // Brings the total to 0.35 s, just past the 0.3 s delay.
        host.StepSeconds(0.15);
        Assert.True(anim.Enabled);
    }

    [Fact]
    public void Keyframe_events_and_particles_go_by_number_and_ignore_numbers_they_lack()
    {
        new GameHost();
        var events = new GameObject("Events").AddComponent<EventsCallAnimator>();
        int first = 0, second = 0;
        events.Events.Add(new UiEvent());
        events.Events.Add(new UiEvent());
        events.Events[0].AddListener(() => first++);
        events.Events[1].AddListener(() => second++);
        events.CallEvent(1);
        // Two events exist, so 2 is the first index past the end; it and -1 must neither throw nor
        // call a listener.
        events.CallEvent(2);
        events.CallEvent(-1);
        Assert.Equal((0, 1), (first, second));

        var sparkle = new GameObject("Sparkle");
        sparkle.SetActive(false);
        var play = new GameObject("Play").AddComponent<PlayParticleOnAnim>();
        play.Particles = new GameObject?[] { null, sparkle };
        // Slot 0 holds null and 3 lies past the end, so both calls must do nothing; slot 1 then
        // switches its object on.
        play.PlayParticle(0);
        play.PlayParticle(3);
        play.PlayParticle(1);
        Assert.True(sparkle.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_finished_particle_effect_is_hidden_or_destroyed(bool onlyDisable)
    {
        var host = new GameHost();
        var go = new GameObject("Burst");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        // One burst and no steady rate: emission ends at 0.2 s and particles live 0.3 s, so the
        // effect is over by about 0.5 s. The checks at 0.1 s and 0.9 s lie well to either side.
        ps.Looping = false;
        ps.Duration = 0.2f;
        ps.RateOverTime = 0f;
        ps.BurstCount = 5;
        ps.StartLifetime = 0.3f;
        go.AddComponent<ParticleDestroyer>().OnlyDisable = onlyDisable;
        go.SetActive(true);
        host.StepSeconds(0.1);
        Assert.True(go.ActiveSelf);
        Assert.False(go.IsDestroyed);
        host.StepSeconds(0.8);
        if (onlyDisable) { Assert.False(go.ActiveSelf); Assert.False(go.IsDestroyed); }
        else Assert.True(go.IsDestroyed);
    }
}
