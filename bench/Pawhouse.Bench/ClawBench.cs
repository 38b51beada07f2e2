using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Game;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Claw;

namespace Pawhouse.Bench;

/// <summary>
/// The claw machine's busiest frames, physics step included: a fresh pile of prizes falling and
/// settling in the glass case while the carriage moves, and the claw pushing down into a settled
/// pile. The goal: well under a frame (16 ms) and nothing allocated per frame by the play loop.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class ClawBench
{
    public const int Frames = 60;
    private HeadlessHost _host = null!;
    private ClawManager _claw = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = MiniGameBench.Open(SceneNames.ClawCoins, () => ClawManager.instance is { SplashReady: true });
        _claw = ClawManager.instance!;
        _claw.EDSplash(0);
        _host.RunUntil(() => ClawManager.CanPlay && _claw.ButtonsUsable, 10);
        _host.StepFrames(30);
    }

    [IterationSetup(Target = nameof(SettlingPile))]
    public void NewPile()
    {
        // A continue: a new pile drops into the case; the carriage is let play at once.
        _claw.ContinueGame();
        _host.Step();
        ClawManager.CanPlay = true;
        _claw.EDButtons(1);
        _host.Step();
        _claw.MoveLR(1);
    }

    [Benchmark(Description = "claw frame: a new pile settling, the carriage moving", OperationsPerInvoke = Frames)]
    public void SettlingPile()
    {
        for (int i = 0; i < Frames; i++) _host.Step();
    }

    [IterationSetup(Target = nameof(ClawInThePile))]
    public void Drop()
    {
        _claw.UpArrows();
        _host.RunUntil(() => _claw.ButtonsUsable && !ClawManager.GoDownn, 30);
        if (!ClawManager.CanPlay) { ClawManager.Lifes = 3; ClawManager.CanPlay = true; MiniGameControl.CurrectMini = MiniGmEnums.EnterPanel; _claw.EDButtons(1); _host.Step(); }
        _claw.GoDown();
        // Down to the pile and into the catch's first moments.
        _host.StepFrames(20);
    }

    [Benchmark(Description = "claw frame: the claw pushing into the pile and closing", OperationsPerInvoke = Frames)]
    public void ClawInThePile()
    {
        for (int i = 0; i < Frames; i++) _host.Step();
    }
}
