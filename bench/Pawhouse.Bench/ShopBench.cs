using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.Core;
using Pawhouse.Game.Economy;

namespace Pawhouse.Bench;

/// <summary>
/// The tabbed shop open over the house (its counters, its video check and the house beneath): one
/// frame, with the goal of no allocation once warm.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class ShopBench
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HouseRun.Open();
        PrefsSave.instance!.GoToShop(0);
        for (int i = 0; i < 600 && (NewShopManager.instance == null || LoadingSplashControl.isCalled); i++) _host.Step();
        _host.StepFrames(120);
    }

    [Benchmark(Description = "one frame with the tabbed shop open over the house")]
    public void ShopFrame() => _host.Step();

}

/// <summary>
/// The gift wheel spinning over the house: each iteration starts a new spin (after the last one's
/// panel has closed) and measures frames of its turn, with the goal of no allocation once warm.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10, invocationCount: 120)]
public class WheelBench
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HouseRun.Open();
        _host.StepFrames(60);
    }

    [IterationSetup]
    public void Spin()
    {
        var wheel = SpinnerControl.instance!;
        while (wheel.IsOpen || wheel.SpinnerPanel!.ActiveSelf) _host.Step();
        wheel.SpinnerED(true);
        wheel.SpinIt();
        _host.StepFrames(5);
    }

    [Benchmark(Description = "one frame of the gift wheel spinning over the house")]
    public void SpinFrame() => _host.Step();
}
