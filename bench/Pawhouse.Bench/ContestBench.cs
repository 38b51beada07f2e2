using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.House;
using Pawhouse.Game.Places.DogContest;

namespace Pawhouse.Bench;

/// <summary>
/// The dog contest over the house during its judging (both dogs on their pedestals, the clock
/// turning, the judges' cards and the points rising): one frame of it, with the goal of no
/// allocation once warm.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class ContestBench
{
    private HeadlessHost _host = null!;
    private DogContestManager _contest = null!;
    private int _frames;

    [GlobalSetup]
    public void Setup()
    {
        _host = HouseRun.Open(prepare: () => Pawhouse.Engine.Storage.Prefs.SetInt("DogTutorialContest", 1));
        RoomManager.instance!.GoToContestRoom(true);
        for (int i = 0; i < 900 && DogContestManager.instance == null; i++) _host.Step();
        _host.StepFrames(120);
        _contest = DogContestManager.instance!;
        _contest.Points = () => 5;
        Restart();
    }

    // Judging lasts sixteen seconds after the curtain; a new contest starts well before it ends.
    private void Restart()
    {
        _contest.StartContest();
        _host.StepSeconds(2 * DogContestManager.CurtainTime + 0.5);
        _frames = 0;
    }

    [Benchmark(Description = "one frame of the dog contest while the judges give points")]
    public void JudgingFrame()
    {
        if (++_frames > 600) Restart();
        _host.Step();
    }
}
