using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.House;

namespace Pawhouse.Bench;

/// <summary>
/// One browse step in the wardrobe's hats: the next item's preview is requested, its model loads
/// on the next frame and is attached at the head, and the buttons are set (the step and the frame
/// that completes the load). The goal: well under a frame (16 ms), with the allocations of a
/// model copy and its load, nothing that grows with the catalogue.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 20)]
public class WardrobeBench
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HouseRun.Open();
        RoomManager.instance!.GoToWardOnButtonDirect();
        _host.StepSeconds(0.5);
        RoomManager.instance!.ArrangSelection(WardrobeCatalogue.Hat);
        _host.StepFrames(3);
        // Every hat drawn and loaded once, as a player who has browsed them all.
        for (int i = 0; i < 13; i++) { RoomManager.instance!.LR(true); _host.StepFrames(2); }
    }

    [Benchmark(Description = "a hat browse step, preview load and attach included")]
    public void BrowseStep()
    {
        RoomManager.instance!.LR(true);
        _host.StepFrames(2);
    }
}
