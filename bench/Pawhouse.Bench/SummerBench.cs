using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Summer;

namespace Pawhouse.Bench;

/// <summary>
/// The summer run's busiest frames, the contact pass of the physics step included: the track full
/// of pieces (coins spinning, toys, obstacles) coming at top speed while the runner is steered
/// across by the keys. The runner's sensor answers nothing, so the run never ends mid-measure.
/// The goal: well under a frame (16 ms) and nothing allocated per frame by the play loop.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class SummerBench
{
    public const int Frames = 60;
    private HeadlessHost _host = null!;
    private SummerManager _game = null!;
    private bool _right;

    [GlobalSetup]
    public void Setup()
    {
        _host = MiniGameBench.Play(SceneNames.Summer, () => SummerManager.instance is { SplashReady: true });
        _game = SummerManager.instance!;
        foreach (var t in SceneManager.FindObjectsOfType<SummerPlayerTrigger>()) t.Enabled = false;
        MiniGameControl.Points = 80;
        SummerManager.speed = SummerManager.SpeedFor(MiniGameControl.Points);
        // Until the track is full: a piece every couple of seconds, five on the boards at once.
        _host.StepSeconds(10);
    }

    [IterationSetup]
    public void Turn()
    {
        _host.ReleaseKey(_right ? GameKey.Right : GameKey.Left);
        _right = !_right;
        _host.HoldKey(_right ? GameKey.Right : GameKey.Left);
    }

    [Benchmark(Description = "summer frame: a full track at top speed, the runner steered", OperationsPerInvoke = Frames)]
    public void FullTrack()
    {
        for (int i = 0; i < Frames; i++) _host.Step();
    }
}
