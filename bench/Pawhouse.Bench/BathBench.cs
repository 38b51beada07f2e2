using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.Care;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Bench;

/// <summary>
/// The bath over the house: one frame while the shower head is held and swept over the pet (the
/// drop stream, the spray and steam particles, the drops' contacts with the foam and the
/// remover, the characters' shower states). The goal: well under a frame (16 ms); measured here
/// about 0.4 ms.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class BathBench
{
    private HeadlessHost _host = null!;
    private Vector2 _head;
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        _host = HouseRun.Open();
        ValueManager.ValueW = 50f;
        RoomManager.instance!.GoToRoom(RoomManager.Wc);
        _host.StepFrames(5);
        SceneManager.LoadSceneAsync(SceneNames.Bathroom, LoadSceneMode.Additive);
        _host.RunUntil(() => DragShower.instance != null && ValueManager.IsInBath, 5);
        _host.StepFrames(30);
        foreach (var b in Bathroom.instance!.ListOfBubbles) b.Soaped(null);
        _host.StepFrames(30);
        _head = HeadlessHost.CanvasPointOf(DragShower.instance!.GameObject);
        _host.Press(_head);
        _host.StepFrames(60);
    }

    [Benchmark(Description = "one bath frame, the shower held and swept")]
    public void ShowerFrame()
    {
        _flip = !_flip;
        Input.HostPointerMove(_head + new Vector2(_flip ? 60f : -60f, 0f));
        _host.Step();
    }
}
