using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.House;
using Pawhouse.Game.Places.Lab;

namespace Pawhouse.Bench;

/// <summary>
/// The lab over the house at its busiest: a recipe's result under way (both characters reacting,
/// the flask glowing, smoke, foam and sparks rising, the bubbling): one frame of it, with the
/// goal of no allocation once warm.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class LabBench
{
    private HeadlessHost _host = null!;
    private LabManager _lab = null!;
    private int _frames;

    [GlobalSetup]
    public void Setup()
    {
        _host = HouseRun.Open();
        RoomManager.instance!.GoToLab(true);
        for (int i = 0; i < 900 && LabManager.instance == null; i++) _host.Step();
        _host.StepFrames(120);
        _lab = LabManager.instance!;
        Restart();
    }

    // The rainbow recipe has all three results at once; a new mix starts before the reaction's end resets the lab.
    private void Restart()
    {
        _lab.ReloadScene(false);
        foreach (int n in LabManager.RecipeOrder[5]) _lab.AdCount(n);
        _host.StepSeconds(LabManager.RecipeDelay + 0.3);
        _frames = 0;
    }

    [Benchmark(Description = "one frame of the lab during a recipe's result")]
    public void RecipeFrame()
    {
        if (++_frames > 120) Restart();
        _host.Step();
    }
}
