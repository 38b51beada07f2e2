using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Game;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Fish;

namespace Pawhouse.Bench;

/// <summary>
/// The fish swim's busiest frames: a minute into a run, all four spawners going and the most rocks
/// on their way at once, the fish swinging and trailing bubbles, the surface and the sky moving,
/// taps now and then. The fish cannot be hit, so the run never ends. The goal: well under a frame
/// (16 ms) and nothing allocated per frame by the play loop but the rocks' own copies as they come.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class FishBench
{
    public const int Frames = 120;
    private HeadlessHost _host = null!;
    private FishGameManager _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = MiniGameBench.Open(SceneNames.FishGame, () => FishGameManager.instance is { SplashReady: true });
        _game = FishGameManager.instance!;
        _game.EDSplash(0);
        _host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel && _game.FishController != null, 5);
        _host.RunUntil(() => _game.FishController!.HeadingAway, 10);
        _host.TapKey(GameKey.Space);
        _game.FishController!.GetComponent<Collider2D>()!.Enabled = false;
        _host.StepSeconds(62);
    }

    [Benchmark(Description = "fish frame: every spawner going, the most rocks on the way", OperationsPerInvoke = Frames)]
    public void BusySea()
    {
        for (int i = 0; i < Frames; i++)
        {
            if (i % 40 == 0) _host.TapKey(GameKey.Space);
            else _host.Step();
        }
    }

    [GlobalCleanup]
    public void Report() => Console.WriteLine($"// rocks on the way at the end: {_game.CaseForObstacles!.ChildCount}");
}
