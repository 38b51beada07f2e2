using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;

namespace Pawhouse.Bench;

/// <summary>
/// The house's small panels: the exit panel opened and closed with every frame of its fade, and
/// a room entry that pops a hint bubble. Both are a player's taps, so the goal is well under a
/// frame and little garbage; an idle house frame pays nothing for them.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class HousePanelsBench
{
    private HeadlessHost _host = null!;
    private int _room;

    [GlobalSetup]
    public void Setup()
    {
        _host = HouseRun.Open(frames: 60);
    }

    [Benchmark(Description = "the exit panel opened, closed and faded out (45 frames)")]
    public void ExitPanelCycle()
    {
        UIManager.instance!.Exit(true);
        _host.Step();
        UIManager.instance.Exit(false);
        _host.StepFrames(44);
    }

    [Benchmark(Description = "a room entry with its hints due, and its frame")]
    public void RoomEntryWithHints()
    {
        Prefs.SetInt("HintBubblesShown", 0);
        _room = _room == RoomManager.Living ? RoomManager.Kitchen : RoomManager.Living;
        RoomManager.instance!.GoToRoom(_room);
        _host.Step();
    }

    [Benchmark(Baseline = true, Description = "an idle house frame")]
    public void IdleFrame() => _host.Step();
}
