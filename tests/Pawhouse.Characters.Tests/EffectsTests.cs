/*
 * Drives small visual effects, camera priority and tap rewards through a simulated engine host and
 * checks the state they leave behind. Each test builds a GameHost first, then its objects, and
 * advances time by stepping frames, so tweens and animators move only when the test asks. Coins,
 * the main camera, the log and the UI flag are read through static members. The class therefore
 * shares the "Engine" collection, whose tests xUnit does not run in parallel with one another.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.Tweening;
using Pawhouse.Game.Core;
using Pawhouse.Game.Effects;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>The small effects of the house: bounces, the staggered pop-in, the camera stack and the pay-per-tap objects.</summary>
[Collection("Engine")]
public class EffectsTests
{
    /// <summary>
    /// Each row gives the peak scale and the length expected of one bounce. The item rests at 0.8
    /// rather than 1, so a bounce that ended at a fixed scale of one would fail the last check.
    /// </summary>
    [Theory]
    [InlineData("Bounce", 1.2f, 0.5f)]
    [InlineData("Bounce2", 1.2f, 0.8f)]
    [InlineData("BounceFast", 1.1f, 0.3f)]
    [InlineData("BounceFood", 1.1f, 1f)]
    public void A_bounce_swells_towards_its_scale_and_comes_back_to_where_it_was(string kind, float scale, float seconds)
    {
        var host = new GameHost();
        var tweens = new GameObject("Tweens").AddComponent<AnimTween>();
        var item = new GameObject("Item");
        item.Transform.LocalScale = new Vector3(0.8f);
        // The last arm takes any unlisted name, so a new row needs its own arm or it will exercise
        // BounceFood.
        Action<GameObject> bounce = kind switch
        {
            "Bounce" => tweens.Bounce,
            "Bounce2" => tweens.Bounce2,
            "BounceFast" => tweens.BounceFast,
            _ => tweens.BounceFood,
        };
        bounce(item);
        float peak = 0;
        double t = 0;
        // The three-second cap stops a tween that never ends from hanging the run; the duration
        // check then fails instead.
        while (item.Transform.IsTweening() && t < 3)
        {
            host.Step();
            t += host.FrameStep;
            peak = Math.Max(peak, item.Transform.LocalScale.X);
        }
        Assert.InRange(t, seconds - 0.02, seconds + 0.05);
        // The peak is sampled once per frame and may miss the exact top, so half the swell is
        // enough. For 1.2 from 0.8 the accepted range is 1.0 to 1.21.
        Assert.InRange(peak, 0.8f + (scale - 0.8f) * 0.5f, scale + 0.01f);
        Assert.Equal(new Vector3(0.8f), item.Transform.LocalScale);
    }

    [Fact]
    public void A_bounce_on_an_item_already_bouncing_is_ignored()
    {
        var host = new GameHost();
        var tweens = new GameObject("Tweens").AddComponent<AnimTween>();
        var item = new GameObject("Item");
        tweens.Bounce(item);
        host.StepSeconds(0.3);
        int running = Tween.RunningCount;
        // BounceFood lasts about a second, so had it replaced or joined the first bounce, the item
        // would still be moving at 0.55 seconds, when the half-second Bounce is already over.
        tweens.BounceFood(item);
        Assert.Equal(running, Tween.RunningCount);
        // The first bounce ends on its own time, not a second later.
        host.StepSeconds(0.25);
        Assert.False(item.Transform.IsTweening());
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
    }

    [Fact]
    public void The_pop_in_shrinks_every_item_then_springs_them_one_after_another()
    {
        var host = new GameHost();
        var items = new GameObject[3];
        for (int i = 0; i < items.Length; i++) items[i] = new GameObject("Item" + i);
        var go = new GameObject("List");
        // The list stays inactive until its fields are filled in, because activation is what
        // starts the effect and it must see these values.
        go.SetActive(false);
        var pop = go.AddComponent<TweenManipulation>();
        pop.ListOfTweens = items;
        pop.StartScale = new Vector3(0.2f);
        pop.EndScale = new Vector3(1.5f);
        pop.StartDelay = 0.1f;
        pop.Delay = 0.25f;
        pop.TweenSpeed = 0.4f;
        go.SetActive(true);
        Assert.All(items, it => Assert.Equal(new Vector3(0.2f), it.Transform.LocalScale));
        host.StepSeconds(0.15); // past the start delay: the first one springs
        Assert.True(items[0].Transform.IsTweening());
        Assert.False(items[1].Transform.IsTweening());
        Assert.Equal(new Vector3(0.2f), items[2].Transform.LocalScale);
        // Now 0.40 seconds in. The second item is due at 0.1 + 0.25 = 0.35 and the third at 0.60,
        // so only the third must still be at its small scale.
        host.StepSeconds(0.25);
        Assert.True(items[1].Transform.IsTweening());
        Assert.Equal(new Vector3(0.2f), items[2].Transform.LocalScale);
        host.StepSeconds(1.2);
        Assert.All(items, it => Assert.Equal(new Vector3(1.5f), it.Transform.LocalScale));

        // Opened again, it starts over from the small scale.
        go.SetActive(false);
        go.SetActive(true);
        Assert.All(items, it => Assert.Equal(new Vector3(0.2f), it.Transform.LocalScale));
    }

    /// <summary>
    /// Builds the object inactive so that both components are in place before activation, letting
    /// the camera register itself in a single step.
    /// </summary>
    private static Camera CameraWithSet(string name, bool active = true)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var cam = go.AddComponent<Camera>();
        go.AddComponent<CameraPrioritySet>();
        go.SetActive(active);
        return cam;
    }

    [Fact]
    public void The_most_recently_enabled_camera_draws_and_disabling_it_gives_the_view_back()
    {
        var host = new GameHost();
        new GameObject("Cameras").AddComponent<CameraPriorityControl>();
        var house = CameraWithSet("House");
        Assert.Same(house, Camera.Main);
        var place = CameraWithSet("Place");
        Assert.Same(place, Camera.Main);
        Assert.False(house.Enabled);
        place.GameObject.SetActive(false);
        Assert.Same(house, Camera.Main);
        Assert.True(house.Enabled);
        // The disabled camera must leave the list, not merely be switched off, or it could be
        // chosen again later.
        Assert.Single(CameraPriorityControl.instance!.Cameras);
        place.GameObject.SetActive(true);
        Assert.Same(place, Camera.Main);
        host.Step();
    }

    [Fact]
    public void Removing_a_camera_that_is_not_listed_and_a_lost_camera_are_logged()
    {
        // The host is not kept because nothing here depends on a frame passing.
        new GameHost();
        var control = new GameObject("Cameras").AddComponent<CameraPriorityControl>();
        var a = new GameObject("A").AddComponent<Camera>();
        control.RemoveCamera(a);
        Assert.True(Log.Contains("Cannot Remove is not exist"));
        // A null camera is reported in the log rather than thrown, and the valid one added next
        // must still become the main camera.
        control.AdCamera(null);
        control.AdCamera(a);
        Assert.True(Log.Contains("NULL CAMERA0"));
        Assert.True(a.Enabled);
        Assert.Same(a, Camera.Main);
    }

    [Fact]
    public void Ten_taps_on_pay_per_tap_objects_give_two_coins_counted_across_objects()
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        host.OpenHouse();
        int before = PrefsSave.Coins;
        var one = new GameObject("Toy").AddComponent<ObjectPlayAnim>();
        var other = new GameObject("Ball").AddComponent<ObjectPlayAnim>();
        for (int i = 0; i < 4; i++) one.Tap5toEarnCoin();
        Assert.Equal(before, PrefsSave.Coins);
        // Four taps on one object and one on another pay a coin only if the count is shared.
        // Separate counts would stand at 4 and 1 and pay nothing.
        other.Tap5toEarnCoin(); // the fifth tap, on another object
        Assert.Equal(before + 1, PrefsSave.Coins);
        for (int i = 0; i < 5; i++) one.Tap5toEarnCoin();
        Assert.Equal(before + 2, PrefsSave.Coins);
        // The stored preference must agree with the in-memory balance.
        Assert.Equal(before + 2, Prefs.GetInt("Coins"));
    }

    [Theory]
    [InlineData(false, true, "Click")]
    [InlineData(true, true, "Idle")]
    [InlineData(false, false, "Idle")]
    public void A_tap_plays_the_click_animation_unless_a_panel_is_open_or_the_object_is_locked(bool inUi, bool canClick, string expected)
    {
        var host = new GameHost();
        var controller = new AnimatorController("Toy");
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle", new AnimationClip("Idle", 1f));
        layer.AddState("Click", new AnimationClip("Click", 0.5f));
        var go = new GameObject("Toy");
        var anim = go.AddComponent<Animator>();
        anim.Controller = controller;
        var toy = go.AddComponent<ObjectPlayAnim>();
        toy.ListOfAnimators = new[] { anim };
        toy.CanClick = canClick;
        // The first frame lets the animator settle in Idle, its first state, before the tap; the
        // frame after the tap lets a requested change take effect.
        host.Step();
        // Set in every row, since the flag is static and could otherwise carry over from an
        // earlier test.
        UIManager.InUI = inUi;
        toy.OnPointerClick(new PointerEventData());
        host.Step();
        Assert.Equal(expected, anim.GetCurrentStateName());
    }

    [Fact]
    public void Particle_copies_go_under_their_case_and_are_cleared_when_the_object_goes()
    {
        var host = new GameHost();
        var template = new GameObject("Sparkle");
        // The template is inactive, so the later check on the first child shows that a copy is
        // switched on when it is made.
        template.SetActive(false);
        var caseFor = new GameObject("Case");
        var go = new GameObject("Toy");
        var toy = go.AddComponent<ObjectPlayAnim>();
        toy.CaseFor = caseFor.Transform;
        toy.Particles = new GameObject?[] { template };
        toy.CallParticle(0);
        toy.CallParticle(0);
        toy.CallParticle(5); // no such particle: nothing
        Assert.Equal(2, caseFor.Transform.ChildCount);
        Assert.True(caseFor.Transform.GetChild(0).GameObject.ActiveSelf);
        go.SetActive(false);
        // The copies are counted only after a frame has passed, so removal need not be immediate
        // when the object is disabled.
        host.Step();
        Assert.Equal(0, caseFor.Transform.ChildCount);
    }
}
