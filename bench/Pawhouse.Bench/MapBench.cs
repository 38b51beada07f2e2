using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.Core;

namespace Pawhouse.Bench;

/// <summary>
/// The world map and the level path over the house: each opened (the scene built, woken and drawn
/// once) and closed again (unloaded, and the frame that lets it go), with what that allocates; and
/// one frame with the map open and moving, with the goal of no allocation once warm.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class MapBench
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HouseRun.Open(frames: 60);
        // The pictures are drawn once per launch; the figures are for every later opening.
        OpenAndClose(SceneNames.Map);
        OpenAndClose(SceneNames.MapLevel);
    }

    private void OpenAndClose(string scene)
    {
        SceneManager.LoadScene(scene, LoadSceneMode.Additive);
        _host.Step();
        SceneManager.UnloadSceneAsync(scene);
        _host.Step();
        _host.Step();
    }

    [Benchmark(Description = "the map opened to its first frame and closed again")]
    public void MapOpenClose() => OpenAndClose(SceneNames.Map);

    [Benchmark(Description = "the level path opened to its first frame and closed again")]
    public void LevelPathOpenClose() => OpenAndClose(SceneNames.MapLevel);

    [IterationSetup(Target = nameof(OpenMapFrame))]
    public void OpenTheMap()
    {
        if (!SceneManager.IsLoaded(SceneNames.Map)) SceneManager.LoadScene(SceneNames.Map, LoadSceneMode.Additive);
        _host.StepFrames(30);
    }

    [IterationCleanup(Target = nameof(OpenMapFrame))]
    public void CloseTheMap()
    {
        SceneManager.UnloadSceneAsync(SceneNames.Map);
        _host.StepFrames(2);
    }

    [Benchmark(Description = "one house frame with the map open, its flags, lights and entries moving")]
    public void OpenMapFrame() => _host.Step();
}
