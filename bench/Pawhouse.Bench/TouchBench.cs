using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Characters;
using Pawhouse.Game.House;

namespace Pawhouse.Bench;

/// <summary>
/// One frame of the living room with both characters and their eight touch zones following the
/// drawn parts: untouched, and while the player strokes the main character's belly (a petting
/// frame starts one short care routine). The goal: the zones cost a small share of a 16 ms frame
/// and the stroke allocates no more than its routine.
/// </summary>
[MemoryDiagnoser]
public class TouchBench
{
    private HeadlessHost _host = null!;
    private Vector2 _belly;
    private int _frame;
    private readonly List<PunchControl> _zones = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = HouseRun.Open(60, () => { foreach (var key in new[] { "ValueLiving", "ValueKitchen", "ValueWc", "ValueBedroom" }) Prefs.SetFloat(key, 90f); });
        var rm = RoomManager.instance!;
        foreach (var c in new[] { (CharacterControll)rm.Main!, (CharacterControll)rm.Dog! })
            _zones.AddRange(c.GameObject.GetComponentsInChildren<PunchControl>());
        foreach (var z in _zones)
            if (z.What == PunchControl.Stomach && !z.IsDog) _belly = HeadlessHost.CanvasPointOf(z.GameObject);
    }

    [Benchmark(Baseline = true, Description = "living-room frame, untouched")]
    public void Untouched() => _host.Step();

    [Benchmark(Description = "living-room frame, stroking the belly")]
    public void Stroking()
    {
        if (!Input.PointerHeld) { Input.HostPointerDown(_belly); _host.Step(); }
        Input.HostPointerMove(_belly + new Vector2((_frame++ & 1) == 0 ? 24f : -24f, 0f));
        _host.Step();
    }

    /// <summary>The zones' own share: every zone put over its part once.</summary>
    [Benchmark(Description = "eight zones follow their parts")]
    public void Follow()
    {
        for (int i = 0; i < _zones.Count; i++) _zones[i].Follow();
    }
}
