using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.House;

namespace Pawhouse.Bench;

/// <summary>
/// Entering a furnished room with a piece placed in every class: the room change, the rebuild of
/// every anchor from the stored selection, and the three frames that complete the loads and attach the
/// copies. The bathroom and the bedroom (six classes each, the most of any room) are entered in
/// turn, so each operation is one full entry. The goal: well under a frame (16 ms) once the
/// pictures are drawn, with the allocations of one copy per class and nothing that grows with
/// the number of entries.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 20)]
public class FurnishBench
{
    private HeadlessHost _host = null!;
    private bool _bedroom;

    [GlobalSetup]
    public void Setup()
    {
        _host = HouseRun.Open(prepare: () =>
        {
            for (int r = 0; r < RoomCatalogues.Rooms.Length; r++)
                for (int c = 0; c < RoomCatalogues.Rooms[r].Length; c++)
                    Prefs.SetInt($"Room{r}Class{RoomCatalogues.Rooms[r][c].ClassName}", 1 + c % RoomCatalogues.PiecesPerClass);
        });
        _host.StepSeconds(1);
        // Every room entered once, as a player who has walked round the house: the pictures are drawn.
        for (int r = 0; r < 4; r++) { RoomManager.instance!.GoToRoom(r); _host.StepFrames(3); }
        // What is measured must be the full room: one piece on every anchor.
        EnterFurnishedRoom();
        foreach (var point in RoomManager.instance!.Rooms[RoomManager.Bedroom].CreatePoint)
            if (point.CreatePoint[0]!.ChildCount != 1) throw new InvalidOperationException("a bedroom anchor is empty after an entry");
    }

    [Benchmark(Description = "a room entry with every class placed, loads and attaches included")]
    public void EnterFurnishedRoom()
    {
        _bedroom = !_bedroom;
        RoomManager.instance!.GoToRoom(_bedroom ? RoomManager.Bedroom : RoomManager.Wc);
        _host.StepFrames(3);
    }
}
