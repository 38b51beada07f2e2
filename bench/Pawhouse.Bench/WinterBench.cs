using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Winter;

namespace Pawhouse.Bench;

/// <summary>
/// The winter dodge's busiest frames, physics step included: a snowball just fired rolling down
/// the slope to its landing, a coin, a snowman and an ice block sliding to the play line, the snow
/// falling, and the skier moved by the keys. The goal: well under a frame (16 ms) and nothing
/// allocated per frame by the play loop.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class WinterBench
{
    public const int Frames = 60;
    private HeadlessHost _host = null!;
    private WinterManager _game = null!;
    private bool _right;

    [GlobalSetup]
    public void Setup()
    {
        _host = MiniGameBench.Play(SceneNames.Winter, () => WinterManager.instance is { SplashReady: true });
        _game = WinterManager.instance!;
    }

    [IterationSetup]
    public void NewVolley()
    {
        // A fresh start each time (lives back), then the shot leaves the muzzle as the pieces set off.
        MiniGameControl.CurrectMini = MiniGmEnums.EnterPanel;
        _game.RestartGame();
        for (int k = 0; k < 3; k++) _game.Place(k);
        _host.ReleaseKey(_right ? GameKey.Right : GameKey.Left);
        _right = !_right;
        _host.HoldKey(_right ? GameKey.Right : GameKey.Left);
        _host.StepSeconds(0.62);
    }

    [Benchmark(Description = "winter frame: a snowball rolling, three pieces sliding, snow falling, the skier moving", OperationsPerInvoke = Frames)]
    public void Volley()
    {
        for (int i = 0; i < Frames; i++) _host.Step();
    }
}
