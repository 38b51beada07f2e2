using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;

namespace Pawhouse.Bench;

/// <summary>
/// The host's answers reaching the house: one frame that delivers a burst of 100 messages of the
/// kinds a host sends in a busy moment (readiness flags, network reports, deep links, a reward and
/// a remote configuration), on a memory store. The goal: a burst costs well under a frame (16 ms).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class HostBridgeBench
{
    public const int Burst = 100;
    private HeadlessHost _host = null!;

    private sealed class QuietHost : IHostActivity
    {
        public void Call(string method, string argument) { }
    }

    private static readonly (string Name, string Argument)[] Kinds =
    {
        ("SetVideoTrue", ""), ("HaveOfferWall", ""), ("InternetStatus", "true"), ("DeepLinkNotification", "winter"),
        ("VideoEndedGood", "ShopCoins"), ("SetRemoteConfig", "coin_start_value*250$hood_speed*20$shop*1$"),
        ("CaseUpED", "true"), ("NotInTheTable", "x"),
    };

    [GlobalSetup]
    public void Setup()
    {
        _host = HouseRun.Open(10, store: new MemoryKeyValueStore());
        HostBridge.Host = new QuietHost();
    }

    [Benchmark(Description = "one frame delivering 100 host messages")]
    public int FrameWithBurst()
    {
        for (int i = 0; i < Burst; i++)
        {
            var (name, argument) = Kinds[i % Kinds.Length];
            HostBridge.Send(name, argument);
        }
        _host.Step();
        return HostBridge.Pending;
    }
}
