using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Care;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Bench;

/// <summary>
/// The kitchen with all 40 foods in stock: rebuilding the plate row (every purchase and every
/// meal does it), and one frame of the house while a portion is held and moved near the main
/// character's mouth (look-at layers, mouth layers, contacts). The goals: a rebuild well under a
/// frame (16 ms), and no allocation in the dragging frame once warm.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class KitchenBench
{
    private HeadlessHost _host = null!;
    private FoodManager _food = null!;
    private Vector2 _a, _b;
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        _host = HouseRun.Open(prepare: () => { for (int i = 0; i < 40; i++) Prefs.SetInt("Food" + i, 3); });
        ValueManager.ValueK = 50f;
        ValueManager.ValueW = 50f;
        RoomManager.instance!.GoToRoom(RoomManager.Kitchen);
        _host.StepFrames(30);
        _food = FoodManager.instance!;
        var portion = _food.CaseForFood!.GetChild(1).GameObject.GetComponent<FoodHolder>()!.Portion!;
        _a = HeadlessHost.CanvasPointOf(portion.GameObject);
        _b = Camera.Main!.WorldToCanvasPoint(new Vector3(0.1f, 0.05f, 0f));
        _host.Press(_a);
        for (int i = 0; i < 60; i++) { Input.HostPointerMove(Vector2.Lerp(_a, _b, i / 60f)); _host.Step(); }
    }

    [Benchmark(Description = "one house frame, a portion held near the mouth")]
    public void DragFrame()
    {
        _flip = !_flip;
        Input.HostPointerMove(_b + new Vector2(_flip ? 4f : -4f, 0f));
        _host.Step();
    }

    [Benchmark(Description = "rebuilding the row with 40 kinds in stock")]
    public void Rebuild()
    {
        _food.CheckFood();
        _host.Step();
    }
}
