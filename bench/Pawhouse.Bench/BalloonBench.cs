using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Balloon;

namespace Pawhouse.Bench;

/// <summary>
/// The balloon game's busiest frame: a sky full of balloons (more than the spawner ever keeps up at
/// once) rising and swaying, with pop bursts fading among them and the keyboard's ring following
/// one; and the same just after six pops. The goal: well under a frame (16 ms) and nothing allocated per frame by the play loop.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class BalloonBench
{
    public const int Frames = 60, Balloons = 30, Bursts = 6;
    private HeadlessHost _host = null!;
    private BallonControl _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = MiniGameBench.OpenSettled(SceneNames.BalloonGame, () => BallonControl.Instance is { SplashReady: true });
        _game = BallonControl.Instance!;
        _game.EDSplash(0);
        _host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 5);
        // The spawner is held back: the sky is filled by hand for each iteration.
        _game.MinTime = _game.MaxTime = 1e6f;
        _host.StepFrames(30);
    }

    [IterationSetup(Target = nameof(FullSky))]
    public void FillSky() => Fill(bursts: 0);

    [IterationSetup(Target = nameof(PopsFading))]
    public void FillSkyAndPop() => Fill(Bursts);

    private void Fill(int bursts)
    {
        _game.PlayAgain();
        _game.MinTime = _game.MaxTime = 1e6f;
        _host.Step();
        for (int i = 0; i < Balloons; i++)
        {
            var b = _game.SpawnOne()!;
            b.Transform.Position = new Vector3(b.Transform.Position.X, -7f + i * 0.5f, 0f);
        }
        _host.Step();
        var list = _game.Balloons().ToList();
        // A few popped, the wrong-tap cross among them; lives kept up so the run goes on.
        for (int i = 0; i < bursts; i++) _game.Tapped(list[i]);
        BallonControl.LifesCount = 99;
        _game.MoveHighlight(0, 1);
        _host.Step();
    }

    [Benchmark(Description = "balloon frame: a full sky rising, the ring following", OperationsPerInvoke = Frames)]
    public void FullSky()
    {
        for (int i = 0; i < Frames; i++) _host.Step();
    }

    /// <summary>The same with six pops just made: their bursts fade and go, their sounds play out.</summary>
    [Benchmark(Description = "balloon frame: the same, six pops' bursts and sounds playing out", OperationsPerInvoke = Frames)]
    public void PopsFading()
    {
        for (int i = 0; i < Frames; i++) _host.Step();
    }
}
