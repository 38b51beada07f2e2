namespace Pawhouse.Engine.Tweening;

/// <summary>
/// Runs every tween once a frame at <see cref="FrameStage.Tweens"/> (after LateUpdate).
/// Tween objects are pooled and the running set is a plain array, so a frame of running
/// tweens allocates nothing.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    public static TweenSystem Instance { get; } = new();

    private static TweenState[] _running = new TweenState[64];
    private static int _count;
    private static int _holes;
    private static bool _ticking;
    private static readonly Stack<TweenState> Pool = new();


    private TweenSystem() { }

    /// <summary>Adds the tween stage to the frame; hosts call it after <see cref="Runtime.Boot"/>.</summary>
    public static void Install() => Runtime.AddSystem(FrameStage.Tweens, Instance);

    /// <summary>Tweens that are still running (a delay still waiting counts).</summary>
    public static int RunningCount => _count - _holes;

    [BootReset]
    private static void Reset()
    {
        for (int i = 0; i < _count; i++)
        {
            var s = _running[i];
            _running[i] = null!;
            if (s.Alive) s.Version++;
            s.Clear();
            Pool.Push(s);
        }
        Array.Clear(_running);
        _count = 0; _holes = 0; _ticking = false;
    }

    internal static TweenState Rent(TweenKind kind, object? target, float duration)
    {
        var s = Pool.Count > 0 ? Pool.Pop() : new TweenState();
        s.Kind = kind;
        s.Target = target;
        s.Owner = target switch { GameObject g => g, Transform t => t.GameObject, Component c => c.GameObject, _ => null };
        s.OwnerComponent = target as Component;
        s.Duration = duration > 0f && float.IsFinite(duration) ? duration : 0f;
        s.Alive = true;
        if (_count == _running.Length) Array.Resize(ref _running, _running.Length * 2);
        _running[_count++] = s;
        return s;
    }

    public void Tick()
    {
        _ticking = true;
        try
        {
            // Tweens started from a callback this frame wait for the next one.
            int n = _count;
            for (int i = 0; i < n; i++)
            {
                var s = _running[i];
                if (!s.Alive) continue;
                try { Advance(s); }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"Tween {s.Kind} on {s.Target}");
                    Finish(s);
                }
            }
        }
        finally { _ticking = false; }
        if (_holes > 0) Compact();
    }

    private static void Advance(TweenState s)
    {
        if (s.TargetGone) { Finish(s); return; }
        double dt = s.Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (s.DelayLeft > 0)
        {
            s.DelayLeft -= dt;
            if (s.DelayLeft > 1e-6) return;
            dt = -s.DelayLeft; // what is left of this frame goes into the tween
            s.DelayLeft = 0;
            if (dt < 0) dt = 0;
        }
        if (!s.Started) s.CaptureStart();

        if (s.Duration <= 0f)
        {
            if (s.Loops >= 0) { Complete(s); return; }
            s.Apply(1f);
            s.Updated?.Invoke();
            return;
        }

        s.Elapsed += dt;
        if (s.Elapsed >= s.Duration - 1e-6)
        {
            long wraps = Math.Max(1L, (long)((s.Elapsed + 1e-6) / s.Duration));
            if (s.Loops >= 0 && s.CompletedCycles + wraps >= s.Loops) { Complete(s); return; }
            // Endless tweens only need the parity of the cycle count.
            s.CompletedCycles = s.Loops < 0 ? (int)((s.CompletedCycles + wraps) & 1) : (int)(s.CompletedCycles + wraps);
            s.Elapsed -= wraps * (double)s.Duration;
            if (s.Elapsed < 0) s.Elapsed = 0;
        }
        float p = (float)(s.Elapsed / s.Duration);
        s.Apply(s.Backwards ? 1f - p : p);
        s.Updated?.Invoke();
    }

    /// <summary>Puts the end value in place and calls the callbacks; the tween is already finished when they run.</summary>
    private static void Complete(TweenState s)
    {
        if (!s.TargetGone)
        {
            if (!s.Started) s.CaptureStart();
            s.ApplyEnd();
        }
        var updated = s.Updated;
        var completed = s.Completed;
        Finish(s);
        updated?.Invoke();
        completed?.Invoke();
    }

    /// <summary>Stops a tween without callbacks; its slot is reused after the frame's pass.</summary>
    private static void Finish(TweenState s)
    {
        if (!s.Alive) return;
        s.Alive = false;
        s.Version++;
        _holes++;
        if (!_ticking) Compact();
    }

    private static void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var s = _running[r];
            if (s.Alive) { _running[w++] = s; continue; }
            s.Clear();
            Pool.Push(s);
        }
        Array.Clear(_running, w, _count - w);
        _count = w;
        _holes = 0;
    }

    internal static bool IsAlive(TweenState? s, int version) => s != null && s.Alive && s.Version == version;

    internal static void Kill(TweenState s, bool complete)
    {
        if (!s.Alive) return;
        if (complete) CompleteSafely(s);
        else Finish(s);
    }

    private static void CompleteSafely(TweenState s)
    {
        try { Complete(s); }
        catch (Exception ex) { Log.Exception(ex, $"Tween {s.Kind} on {s.Target}"); Finish(s); }
    }

    private static bool Matches(TweenState s, object target)
        => ReferenceEquals(s.Target, target) || (target is GameObject go && ReferenceEquals(s.Owner, go));

    /// <summary>Kills the tweens of a target, or every tween when the target is null.</summary>
    internal static int Kill(object? target, bool complete)
    {
        int killed = 0;
        // Callbacks may start tweens (appended past n) or kill others (marked, skipped here).
        int n = _count;
        bool wasTicking = _ticking;
        _ticking = true;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var s = _running[i];
                if (!s.Alive || (target != null && !Matches(s, target))) continue;
                killed++;
                Kill(s, complete);
            }
        }
        finally { _ticking = wasTicking; }
        if (!_ticking && _holes > 0) Compact();
        return killed;
    }

    internal static int KillAll(bool complete) => Kill((object?)null, complete);

    internal static bool IsTweening(object target)
    {
        for (int i = 0; i < _count; i++)
        {
            var s = _running[i];
            if (s.Alive && Matches(s, target) && !s.TargetGone) return true;
        }
        return false;
    }
}
