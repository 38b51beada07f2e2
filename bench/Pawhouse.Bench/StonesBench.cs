using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Stones;

namespace Pawhouse.Bench;

/// <summary>
/// The stepping stones' busiest frames: a two-stone jump with the dog's arc, the row sliding under
/// it, the water scrolling, the group that left the screen renewed and the sensors reading the new
/// row. The goal: well under a frame (16 ms), nothing allocated per frame.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class StonesBench
{
    public const int Frames = 48;
    private HeadlessHost _host = null!;
    private FrogControll _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = MiniGameBench.Play(SceneNames.TapTheDog, () => FrogControll.instance is { SplashReady: true }, StonesTuning.TutorialKey);
        _game = FrogControll.instance!;
    }

    [IterationSetup]
    public void Jump()
    {
        // A jump that lands on a stone: two over a gap, else one.
        _host.RunUntil(() => _game.CanClick, 2);
        _game.Jump(FrogControll.TwoMoves ? 0 : 1);
        if (_game.Fallen) _game.ResetAll();
    }

    [Benchmark(Description = "stones frame: the jump's arc, the row sliding and renewed, the water scrolling", OperationsPerInvoke = Frames)]
    public void Slide()
    {
        for (int i = 0; i < Frames; i++) _host.Step();
    }
}
