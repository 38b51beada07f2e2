using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.House;
using Pawhouse.Game.Places;
using Pawhouse.Game.Ui;

namespace Pawhouse.Bench;

/// <summary>
/// The dog house over the house, a surprise box's door scene under way (door, box, gag and the
/// main character all moving): one frame of it, with the goal of no allocation once warm; and a
/// thought cloud shown and taken away again (a copy of its template each time), well under a frame.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class DogHouseBench
{
    private HeadlessHost _host = null!;
    private HomeManager _home = null!;
    private CloudsManager _clouds = null!;
    private int _frames;

    [GlobalSetup]
    public void Setup()
    {
        _host = HouseRun.Open();
        _clouds = CloudsManager.instance!;
        RoomManager.instance!.EnterHomeScene();
        for (int i = 0; i < 600 && HomeManager.instance == null; i++) _host.Step();
        _host.StepFrames(120);
        _home = HomeManager.instance!;
        _home.AdCountOfItem(HomeManager.SurpriseBox, 1_000_000);
        Restart();
    }

    // A door scene lasts about three seconds: a new one starts before the last ends.
    private void Restart()
    {
        _home.EnterState(HomeManager.SurpriseBox);
        _host.StepFrames(10);
        _frames = 0;
    }

    [Benchmark(Description = "one frame of the dog house during a surprise's door scene")]
    public void DoorSceneFrame()
    {
        if (++_frames > 120) Restart();
        _host.Step();
    }

    [Benchmark(Description = "a thought cloud shown and taken away, and the frame that destroys it")]
    public void CloudCycle()
    {
        EnumControl.CurrectState = What.None;
        _clouds.CreateCloudOther();
        _clouds.RemoveClouds();
        _host.Step();
        EnumControl.CurrectState = What.UI;
    }
}
