using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Game;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames.DogRace;

namespace Pawhouse.Bench;

/// <summary>
/// The dog race's busiest frame: four dogs running, drifting and answering the cues, the visible
/// obstacles and scenery sliding and projected by depth, the ground bands, the contact pass. The
/// race is endless and its obstacles harmless, so every frame measured is one of play. The goal:
/// well under a frame (16 ms) and nothing allocated per frame by the play loop.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class DogRaceBench
{
    public const int Frames = 60;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        GameSetup.Install();
        Prefs.SetInt("IsTutorial", 1);
        Prefs.SetInt("NotFirstLaunch", 1);
        Prefs.SetInt(DogRaceTuning.TutorialKey, 1);
        SceneManager.LoadScene(SceneNames.RaceGame);
        _host.RunUntil(() => DogRaceManager.instance != null, 5);
        var race = DogRaceManager.instance!;
        race.CountFinishRR = new[] { 100000 };
        foreach (var piece in race.Obstacles.Concat(race.StartInstaObst))
            if (piece != null)
                foreach (var part in piece.GetComponentsInChildren<RacePart>(includeInactive: true))
                    if (part.GameObject.Tag == DogRaceTuning.Crash) part.Enabled = false;
        _host.RunUntil(() => race.SplashReady, 5);
        race.CallCountToPlay();
        _host.RunUntil(() => DogRaceManager.isStart, 10);
        // Into the race, past the first spawns, so pieces are on the whole visible track.
        _host.StepSeconds(12);
    }

    [Benchmark(Description = "race frame: four dogs, the visible obstacles and scenery", OperationsPerInvoke = Frames)]
    public void RaceFrame()
    {
        for (int i = 0; i < Frames; i++) _host.Step();
    }
}
