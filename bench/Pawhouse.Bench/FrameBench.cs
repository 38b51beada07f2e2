using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Tweening;

namespace Pawhouse.Bench;

/// <summary>
/// One frame of a busy scene: 2,000 objects doing a little work in Update, 200 routines that
/// resume every frame and 100 endless yoyo tweens. The goal is at most 1 ms and nothing
/// allocated per frame once warm.
/// </summary>
[MemoryDiagnoser]
public class FrameBench
{
    private const int Objects = 2000, Routines = 200, Tweens = 100;
    private HeadlessHost _host = null!;

    private sealed class Worker : Component
    {
        public float Phase;
        public Vector2 Offset;
        protected internal override void Update()
        {
            Phase += Time.DeltaTime;
            Offset = new Vector2(MathF.Sin(Phase), MathF.Cos(Phase)) * 0.01f;
        }
    }

    private sealed class Looper : Component
    {
        public int Ticks;
        public IEnumerator Loop()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (int i = 0; i < Objects; i++)
        {
            var go = new GameObject("Worker" + i);
            go.Transform.LocalPosition = new Vector3(i % 50, i / 50, 0);
            go.AddComponent<Worker>().Phase = i * 0.01f;
            if (i < Routines)
            {
                var l = go.AddComponent<Looper>();
                l.StartRoutine(l.Loop());
            }
            if (i < Tweens)
                go.Transform.TweenLocalMove(go.Transform.LocalPosition + new Vector3(0, 2, 0), 0.75f)
                    .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        _host.StepFrames(120); // Start runs, lists settle, tiers warm up
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
