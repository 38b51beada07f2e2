using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;

namespace Pawhouse.Bench;

/// <summary>
/// What links and reminders add to the house: the reminder text every room change composes and
/// sends, a room entry with it, and a link acted on (the mini-games menu opened and closed). All
/// come from a player's tap or the host, so the goal is well under a frame; an idle house frame,
/// which checks for a pending link, pays nothing more.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class DeepLinkBench
{
    private HeadlessHost _host = null!;
    private int _room;
    private readonly float[] _lasting = { 5400.25f, 0f, float.PositiveInfinity, 2500f };

    [GlobalSetup]
    public void Setup() => _host = HouseRun.Open(frames: 60);

    [Benchmark(Description = "the reminder text composed")]
    public string Compose() => NotificationManager.Compose(_lasting, false, true);

    [Benchmark(Description = "a room entry, its reminder text sent, and its frame")]
    public void RoomEntry()
    {
        _room = _room == RoomManager.Living ? RoomManager.Kitchen : RoomManager.Living;
        RoomManager.instance!.GoToRoom(_room);
        _host.Step();
    }

    [Benchmark(Description = "the mini-games link acted on, its menu closed again")]
    public void MiniGamesLink()
    {
        Ads.DeepLink = DeepLinks.MiniGames;
        _host.Step();
        UIManager.instance!.MiniGameED(false);
        _host.StepFrames(30);
    }

    [Benchmark(Baseline = true, Description = "an idle house frame")]
    public void IdleFrame() => _host.Step();
}
