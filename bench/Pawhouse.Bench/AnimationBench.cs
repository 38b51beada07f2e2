/*
 * Times one host step over a set of animators that share one controller. Setup builds the
 * controller, attaches it to each rig and calls Frame 600 times, so the measured frames carry on
 * from the warm-up's frame counter. Frame requests cross-fades and triggers on its own schedule
 * before it steps the host, which puts the cost of those requests inside the measurement.
 */
using BenchmarkDotNet.Attributes;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;

namespace Pawhouse.Bench;

/// <summary>
/// One frame of the animation stage for a houseful of rigs: three layers each (a base of looping
/// idles, an override layer at half weight, an additive layer), a dozen channels, cross-fades
/// always running somewhere. The allocation column should read nothing once warm.
/// </summary>
[MemoryDiagnoser]
public class AnimationBench
{
    private static readonly string[] Idles = { "Idle", "Sad", "Hungry" };
    private readonly List<Animator> _animators = new();
    private HeadlessHost _host = null!;
    private int _frame;

    [Params(40)]
    public int Rigs;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var controller = BuildController();
        for (int i = 0; i < Rigs; i++)
        {
            var a = new GameObject("Rig" + i).AddComponent<Animator>();
            a.Controller = controller;
            // Indices follow the order of the AddLayer calls in BuildController: 1 is Look and 2
            // is Breath. The weights repeat the ones given there, so keep both places in step.
            a.SetLayerWeight(1, 0.5f);
            a.SetLayerWeight(2, 0.3f);
            _animators.Add(a);
        }
        // Warm up: every state, fade and channel slot has been through once.
        for (int i = 0; i < 600; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        _frame++;
        if (_frame % 20 == 0)
        {
            // The name moves on by one every 20 frames and wraps: frame 20 picks Sad, frame 40
            // Hungry and frame 60 Idle again.
            string next = Idles[(_frame / 20) % Idles.Length];
            for (int i = _frame % 2; i < _animators.Count; i += 2) _animators[i].CrossFade(next, 0.3f);
        }
        // With 40 rigs the stride of three reaches 14 of them, indices 0 to 39. The two schedules
        // meet every 180 frames, and then the trigger is set after the cross-fade.
        if (_frame % 45 == 0)
            for (int i = 0; i < _animators.Count; i += 3) _animators[i].SetTrigger("Poke");
        _host.Step();
    }

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("bench").AddTrigger("Poke").Rest("body.scale", 1f);
        var b = c.AddLayer("Base");
        AnimatorState? first = null;
        foreach (var name in Idles)
        {
            var clip = new AnimationClip(name, 1.5f, loop: true)
                .Curve("head.rot", (0, 0), (0.5f, 8), (1f, -4), (1.5f, 0))
                .Curve("body.y", (0, 0), (0.75f, 0.1f), (1.5f, 0))
                .Curve("body.scale", (0, 1), (0.75f, 1.05f), (1.5f, 1))
                .Curve("ear.l", CurveInterpolation.Linear, (0, 0), (0.75f, 12), (1.5f, 0))
                .Curve("ear.r", CurveInterpolation.Linear, (0, 0), (0.75f, -12), (1.5f, 0))
                .Curve("tail", (0, -10), (0.4f, 10), (0.8f, -10), (1.2f, 10), (1.5f, -10))
                .Curve("eye.lid", CurveInterpolation.Step, (0, 0), (1.3f, 1), (1.4f, 0))
                .Curve("mouth", CurveInterpolation.Step, (0, 0), (0.9f, 2), (1.2f, 0));
            var s = b.AddState(name, clip);
            // Keeps the first idle as the state React returns to, so Idles must not be empty.
            first ??= s;
        }
        var react = b.AddState("React", new AnimationClip("React", 0.6f).Curve("head.rot", (0, 0), (0.3f, 25), (0.6f, 0)).Curve("mouth", CurveInterpolation.Step, (0, 3)));
        b.FromAny(react).When("Poke").Fade(0.1f);
        react.To(first!).ExitAt(1f).Fade(0.2f);

        c.AddLayer("Look", weight: 0.5f).AddState("Look", new AnimationClip("Look", 2f, loop: true)
            .Curve("head.rot", (0, -5), (1, 5), (2, -5)).Curve("eye.x", (0, -1), (1, 1), (2, -1)).Curve("eye.y", (0, 0), (1, 0.5f), (2, 0)));
        c.AddLayer("Breath", weight: 0.3f, blending: AnimatorLayerBlending.Additive).AddState("Breath", new AnimationClip("Breath", 3f, loop: true)
            .Curve("body.scale", (0, 0), (1.5f, 0.03f), (3, 0)).Curve("arm.l", (0, 0), (1.5f, 4), (3, 0)).Curve("arm.r", (0, 0), (1.5f, -4), (3, 0)));
        return c;
    }
}
