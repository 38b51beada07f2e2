using BenchmarkDotNet.Attributes;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Audio;
using Pawhouse.Game.House;

namespace Pawhouse.Bench;

/// <summary>
/// A living-room frame while a prank plays (both characters in their prank states, the props
/// moving, the characters' sounds mixing), beside the same room at rest; and what building both
/// characters' synthesized sound sets costs once per boot. The goals: a prank frame stays a small
/// share of 16 ms and allocates nothing per frame; the sets build well under a second.
/// </summary>
[MemoryDiagnoser]
public class PrankBench
{
    private HeadlessHost _host = null!;
    private int _frame;

    /// <summary>The prank: 0 hole, 1 dog house, 2 water, 3 ball.</summary>
    [Params(0, 1, 2, 3)]
    public int Prank;

    [GlobalSetup]
    public void Setup()
    {
        _host = HouseRun.Open(60, () =>
        {
            foreach (var key in new[] { "ValueLiving", "ValueKitchen", "ValueWc", "ValueBedroom" }) Prefs.SetFloat(key, 90f);
            Prefs.SetInt("IsSound", 1);
            Prefs.SetInt("FirstTimeCollectPrank", 1);
        });
        ManagerAnimators.instance!.PlayPrank(Prank);
        _host.StepFrames(30);
    }

    /// <summary>One frame of the prank; it starts again before it ends, so every frame measured is mid-prank.</summary>
    [Benchmark(Description = "living-room frame during a prank")]
    public void PrankFrame()
    {
        if (++_frame % 300 == 0) ManagerAnimators.instance!.PlayPrank(Prank);
        _host.Step();
    }

    /// <summary>Both characters' thirteen sets, synthesized afresh.</summary>
    [Benchmark(Description = "both characters' sound sets synthesized")]
    public int BuildSets()
    {
        CharacterSoundsReset();
        return CharacterSounds.Clips(false).Length + CharacterSounds.Clips(true).Length;
    }

    // The sets are kept per boot: a fresh boot's reset lets the next call build them again.
    private static void CharacterSoundsReset() =>
        typeof(CharacterSounds).GetMethod("Reset", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.Invoke(null, null);
}
