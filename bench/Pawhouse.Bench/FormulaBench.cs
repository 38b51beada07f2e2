using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Formula;

namespace Pawhouse.Bench;

/// <summary>
/// The formula race's busiest frame: both lanes packed with obstacles and spinning coins from the
/// car to the spawn distance (far more than the spawner sends), all drawn in perspective and
/// tested for contact, the road's dashes and posts streaming. The car rides between the lanes so
/// nothing ends the run. The goal: well under a frame and nothing allocated per frame.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class FormulaBench
{
    public const int Frames = 60;
    public const float Spacing = 3f;
    private HeadlessHost _host = null!;
    private FormulaControll _race = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = MiniGameBench.OpenSettled(SceneNames.FormulaMiniGame, () => FormulaControll.instance is { SplashReady: true });
        _race = FormulaControll.instance!;
        _race.EDSplash(0);
        _host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel && _race.Spawning, 5);
        _host.StepFrames(30);
    }

    [IterationSetup]
    public void PackLanes()
    {
        _race.RestartAll(false);
        _host.Step();
        var car = _race.PlayerAnim!.Transform;
        car.Position = car.Position with { X = 0f };
        var templates = _race.Obstacless!.Prefabss;
        int k = 0;
        for (float z = 6f; z <= FormulaTuning.SpawnZ; z += Spacing)
            foreach (var lane in _race.ObstaclesPosition)
            {
                var t = templates[k++ % templates.Count];
                var go = GameObject.Instantiate(t, lane);
                go.Name = t.Name;
                go.Transform.Position = new Vector3(lane!.Position.X, 0f, z);
                go.SetActive(true);
            }
        _host.Step();
    }

    [Benchmark(Description = "formula frame: both lanes packed, contacts tested, the road streaming", OperationsPerInvoke = Frames)]
    public void PackedRoad()
    {
        for (int i = 0; i < Frames; i++) _host.Step();
    }
}
