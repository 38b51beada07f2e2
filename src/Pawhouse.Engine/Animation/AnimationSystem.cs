namespace Pawhouse.Engine;

/// <summary>
/// The animation stage: every running <see cref="Animator"/> advances once a frame, after the
/// tweens and before physics, in the order they were enabled.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private static Animator?[] _items = new Animator?[64];
    private static int _count, _holes, _generation;
    private static bool _ticking;

    public static AnimationSystem Instance { get; } = new();


    private AnimationSystem() { }

    /// <summary>Adds the stage to the frame; hosts call it after <see cref="Runtime.Boot"/>.</summary>
    public static void Install() => Runtime.AddSystem(FrameStage.Animation, Instance);

    /// <summary>How many animators run.</summary>
    public static int RunningCount => _count - _holes;

    [BootReset]
    private static void ResetAll()
    {
        Array.Clear(_items);
        _count = _holes = 0;
        _ticking = false;
        // Animators of the world before the boot may still hold a slot; the generation tells them apart.
        _generation++;
    }

    internal static void Register(Animator a)
    {
        if (a.Slot >= 0 && a.SlotGeneration == _generation) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = a;
        a.Slot = _count++;
        a.SlotGeneration = _generation;
    }

    internal static void Unregister(Animator a)
    {
        if (a.Slot < 0) return;
        if (a.SlotGeneration == _generation && a.Slot < _count && ReferenceEquals(_items[a.Slot], a))
        {
            _items[a.Slot] = null;
            _holes++;
        }
        a.Slot = -1;
        if (!_ticking && _holes > 0) Compact();
    }

    public void Tick()
    {
        _ticking = true;
        try
        {
            // Animators enabled by a clip event during this pass start next frame.
            int n = _count;
            for (int i = 0; i < n; i++)
            {
                var a = _items[i];
                if (a == null) continue;
                try { a.TickFrame(); }
                catch (Exception ex) { Log.Exception(ex, $"{a.GameObject.Name}.Animator"); }
            }
        }
        finally { _ticking = false; }
        if (_holes > 0) Compact();
    }

    private static void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var a = _items[r];
            if (a == null) continue;
            if (w != r) { _items[w] = a; a.Slot = w; }
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w; _holes = 0;
    }
}
