using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.Adverts;

namespace Pawhouse.Bench;

/// <summary>
/// The game's own ads over the house: the return's promotion opened (a new entry drawn) and
/// closed, and a loaded native shown full-screen and hidden. Both come with a return to the
/// game, so the goal is well under a frame; an idle house frame pays nothing for the idle panels.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class AdsBench
{
    private sealed class AlwaysLoads : IAdProvider
    {
        public void Load(AdFormat format, string unit, Action<ProvidedAd?> done) =>
            done(new ProvidedAd(format, new AdContent("Bench", "Go", "Body", "Bench", Engine.Color.White, true)));
    }

    private HeadlessHost _host = null!;
    private NativeAd _native = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HouseRun.Open(frames: 60);
        AdProviders.Current = new AlwaysLoads();
        _native = NativeResumeManager.instance!.nativeList[0]!;
        _native.LoadAd();
    }

    [Benchmark(Description = "the return's promotion opened and closed, with a frame each")]
    public void PromotionCycle()
    {
        var promo = NativeResumeManager.instance!.CrossPromo!;
        promo.EDPanel(1);
        _host.Step();
        promo.EDPanel(0);
        _host.Step();
    }

    [Benchmark(Description = "a loaded native shown full-screen and hidden, with a frame each")]
    public void NativeShowHide()
    {
        _native.ShowAd();
        _host.Step();
        _native.HideAd();
        _host.Step();
    }

    [Benchmark(Baseline = true, Description = "an idle house frame")]
    public void IdleFrame() => _host.Step();
}
