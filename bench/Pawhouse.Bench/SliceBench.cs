using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Slice;

namespace Pawhouse.Bench;

/// <summary>
/// The pizza game's busiest frames: a piece flying to a plate and landing on the slot that
/// finishes its pizza, the pizza shrinking away, the points popping up and the sparkle, with the
/// next piece coming in. The goal: well under a frame (16 ms), nothing allocated per frame.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class SliceBench
{
    public const int Frames = 60;
    private HeadlessHost _host = null!;
    private SliceManager _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = MiniGameBench.Play(SceneNames.SliceGame, () => SliceManager.instance is { SplashReady: true });
        _game = SliceManager.instance!;
    }

    [IterationSetup]
    public void NearlyFullPlate()
    {
        // Plate 1 lacks only the waiting piece's slots, so the tap finishes it.
        var plate = _game.Slices[0]!;
        int piece = SpawnScript.PieceMask;
        for (int k = 0; k < SliceTuning.Slots; k++) plate.PizzaSlices[k]!.SetActive((piece & (1 << k)) == 0);
        for (int p = 1; p < _game.Slices.Length; p++) _game.Slices[p]!.Clear();
        SliceController.CanPlay = true;
        plate.LeanMove();
    }

    [Benchmark(Description = "pizza frame: a piece flying in, the pizza clearing, points and sparkle", OperationsPerInvoke = Frames)]
    public void FlyAndClear()
    {
        for (int i = 0; i < Frames; i++) _host.Step();
    }
}
