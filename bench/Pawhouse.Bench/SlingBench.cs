using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Game;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Sling;

namespace Pawhouse.Bench;

/// <summary>
/// The sling swing's busiest frames, physics step included: more pieces than a climb ever holds
/// at once (it lets go of what falls out of reach below), their hazards turning and drifting,
/// while the puppy flies up and is caught on its line, or swings on it. The goal: well under a
/// frame (16 ms) and nothing allocated per frame by the play loop.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class SlingBench
{
    public const int Frames = 60;
    /// <summary>Pieces built above the start before the measure: twice what a climb holds at once.</summary>
    public const int Pieces = 24;
    private HeadlessHost _host = null!;
    private SlingKongManager _sling = null!;
    private DragSprite _puppy = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        GameSetup.Install();
        Prefs.SetInt("IsTutorial", 1);
        Prefs.SetInt("NotFirstLaunch", 1);
        Prefs.SetInt("Tutorial" + SlingTuning.Scene, 1);
        SceneManager.LoadScene(SceneNames.SlingRumo);
        _host.RunUntil(() => SlingKongManager.instance is { SplashReady: true }, 5);
        _sling = SlingKongManager.instance!;
        _puppy = _sling.Character!;
        _sling.EDSplash(0);
        _host.RunUntil(Ready, 10);
        for (int i = 0; i < Pieces; i++) _sling.InstObstacle();
        _host.StepFrames(30);
    }

    private bool Ready() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel && SlingKongManager.CanDragSecond
        && _puppy.hook != null && !_puppy.restartOnce;

    [IterationSetup(Target = nameof(Flight))]
    public void Throw()
    {
        // Back on a start hook, then a throw straight up that the line catches at the top of the flight.
        if (!Ready() || _puppy.Dead) { _sling.ContinueGame(); MiniGameControl.CurrectMini = MiniGmEnums.EnterPanel; _host.RunUntil(Ready, 10); }
        _puppy.HangOn(_sling.StartHook!);
        _host.Step();
        var from = new Vector2(_puppy.pivot!.Position.X, _puppy.pivot.Position.Y);
        _puppy.Press();
        _puppy.PullTo(from + new Vector2(0.1f, -1.9f));
        _puppy.Release();
    }

    [Benchmark(Description = "sling frame: a long climb's hazards moving, the puppy flying and caught (the catch builds a piece)", OperationsPerInvoke = Frames)]
    public void Flight()
    {
        for (int i = 0; i < Frames; i++) _host.Step();
    }

    [IterationSetup(Target = nameof(Swinging))]
    public void Hang()
    {
        if (!Ready()) _host.RunUntil(Ready, 10);
    }

    [Benchmark(Description = "sling frame: a long climb's hazards moving, the puppy swinging on its line", OperationsPerInvoke = Frames)]
    public void Swinging()
    {
        for (int i = 0; i < Frames; i++) _host.Step();
    }
}
