using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Game;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Tubes;

namespace Pawhouse.Bench;

/// <summary>
/// The tube game's busiest frames on a five-tube rack: a pour under way (the tube flying over,
/// tipping, balls moving one by one), the solve (score, burst, the rack's shake and the next deal
/// with its solver), and a deal on its own. The goal: well under a frame (16 ms) and nothing
/// allocated per frame by the play loop.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class TubeBench
{
    public const int Frames = 60;
    private HeadlessHost _host = null!;
    private GeneratorBalls _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        GameSetup.Install();
        Prefs.SetInt("IsTutorial", 1);
        Prefs.SetInt("NotFirstLaunch", 1);
        Prefs.SetInt("TutorialTubeGame", 1);
        Prefs.SetInt(TubeTuning.LevelKey, TubeTuning.LastLevel);
        SceneManager.LoadScene(TubeTuning.Scene);
        _host.RunUntil(() => GeneratorBalls.instance is { SplashReady: true }, 5);
        _host.StepSeconds(0.5);
        _game = GeneratorBalls.instance!;
        _game.EDSplash(0);
        _host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 5);
        _host.StepSeconds(1);
    }

    private void Fresh()
    {
        // A long clock and a fresh level-5 deal, so no iteration meets a game over.
        _host.RunUntil(() => !_game.Busy && !_game.BetweenPuzzles && MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 10);
        _game.SecondsPerTube = 1000f;
        _game.SetBalls(forSplash: false);
        // Past the deal's check of each tube.
        _host.StepSeconds(0.8);
    }

    [IterationSetup(Target = nameof(Play))]
    public void Waiting() => Fresh();

    [Benchmark(Description = "tube frame: play with the clock running, nothing picked up", OperationsPerInvoke = Frames)]
    public void Play()
    {
        for (int i = 0; i < Frames; i++) _host.Step();
    }

    [IterationSetup(Target = nameof(Pour))]
    public void StartPour()
    {
        Fresh();
        // The first tube into the empty one: its whole top run moves.
        _game.Click(0);
        _host.Step();
        _game.Click(_game.Level - 1);
    }

    [Benchmark(Description = "tube frame: a pour under way (fly, tip, balls one by one)", OperationsPerInvoke = Frames)]
    public void Pour()
    {
        for (int i = 0; i < Frames; i++) _host.Step();
    }

    [IterationSetup(Target = nameof(Solve))]
    public void AlmostSolved()
    {
        Fresh();
        // All but the last pour made: every tube sorted but one ball of colour 3 in the empty tube.
        int level = _game.Level;
        for (int i = 0; i < level - 1; i++) _game.ListOfTubes[i]!.Fill(i == level - 2 ? new[] { i, i, i, i } : new[] { i, i, i, i, i });
        _game.ListOfTubes[level - 1]!.Fill(new[] { level - 2 });
        for (int i = 0; i < level - 2; i++) _game.ListOfTubes[i]!.CheckTube();
        GeneratorBalls.IsFinished = level - 2;
        _game.Click(level - 1);
        _host.Step();
        _game.Click(level - 2);
        // Up to the last ball: the frames measured hold the solve, the burst, the shake and the next deal.
        _host.StepSeconds(0.55);
    }

    [Benchmark(Description = "tube frame: the solve (score, burst, rack shake, next deal)", OperationsPerInvoke = Frames * 3)]
    public void Solve()
    {
        for (int i = 0; i < Frames * 3; i++) _host.Step();
    }

    [Benchmark(Description = "tube deal at level 5: dealt by rows and proven by the solver")]
    public int Deal() => TubeDeal.DealSolvable(TubeTuning.LastLevel, out _).Length;
}
