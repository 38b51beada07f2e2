namespace Pawhouse.Engine.Particles;

/// <summary>
/// Steps every enabled <see cref="ParticleSystem"/> once a frame at <see cref="FrameStage.Effects"/>.
/// Particles draw their own random numbers, seeded from the boot seed, so effects never shift
/// the game's draws.
/// </summary>
public sealed class ParticleSimulation : IFrameSystem
{
    public static ParticleSimulation Instance { get; } = new();

    private static ParticleSystem[] _systems = new ParticleSystem[32];
    private static int _count;

    internal static Random Random { get; private set; } = new(0);


    private ParticleSimulation() { }

    /// <summary>Adds particle simulation to the frame; hosts call it after <see cref="Runtime.Boot"/>.</summary>
    public static void Install() => Runtime.AddSystem(FrameStage.Effects, Instance);

    /// <summary>Enabled particle systems.</summary>
    public static int Count => _count;

    [BootReset]
    private static void Reset()
    {
        Array.Clear(_systems);
        _count = 0;
        Random = new Random(Rng.Seed);
    }

    internal static void Add(ParticleSystem s)
    {
        int slot = s.SimulationSlot;
        if (slot >= 0 && slot < _count && _systems[slot] == s) return;
        if (_count == _systems.Length) Array.Resize(ref _systems, _count * 2);
        s.SimulationSlot = _count;
        _systems[_count++] = s;
    }

    internal static void Remove(ParticleSystem s)
    {
        int i = s.SimulationSlot;
        if (i < 0) return;
        s.SimulationSlot = -1;
        if (i >= _count || _systems[i] != s) return; // left over from before a boot
        var last = _systems[--_count];
        _systems[_count] = null!;
        if (i < _count) { _systems[i] = last; last.SimulationSlot = i; }
    }

    public void Tick()
    {
        float dt = Time.DeltaTime, real = Time.UnscaledDeltaTime;
        // Backwards, so a system leaving the list mid-pass never hides another from this frame.
        for (int i = _count - 1; i >= 0; i--)
        {
            if (i >= _count) continue;
            var s = _systems[i];
            try { s.Step(dt, real); }
            catch (Exception ex) { Log.Exception(ex, $"{s.GameObject.Name}.ParticleSystem"); }
        }
    }
}
