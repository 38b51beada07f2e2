using System.Collections;
namespace Pawhouse.Engine;

/// <summary>Something a routine can yield to wait on.</summary>
public abstract class YieldInstruction
{
    internal virtual bool KeepWaiting => false;
    /// <summary>Called when a routine starts waiting on this instruction.</summary>
    internal virtual void Begin() { }
}

/// <summary>Waits a number of seconds, counted from when the routine starts waiting, on one of the clocks.</summary>
public abstract class TimedWait : YieldInstruction
{
    private readonly float _seconds;
    private double _until;
    private protected TimedWait(float seconds) { _seconds = seconds; }
    /// <summary>The clock the wait counts on, in seconds.</summary>
    private protected abstract double Now { get; }
    internal override void Begin() => _until = Now + _seconds;
    internal override bool KeepWaiting => Now < _until - 1e-9;
}

/// <summary>Waits seconds of game time; stops while the time scale is 0.</summary>
public sealed class WaitForSeconds : TimedWait
{
    public WaitForSeconds(float seconds) : base(seconds) { }
    private protected override double Now => Time.TimeSinceStart;
}

/// <summary>Waits seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : TimedWait
{
    public WaitForSecondsRealtime(float seconds) : base(seconds) { }
    private protected override double Now => Time.RealtimeSinceStartup;
}

public sealed class WaitUntil : YieldInstruction
{
    private readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) { _condition = condition; }
    internal override bool KeepWaiting => !_condition();
}

public sealed class WaitWhile : YieldInstruction
{
    private readonly Func<bool> _condition;
    public WaitWhile(Func<bool> condition) { _condition = condition; }
    internal override bool KeepWaiting => _condition();
}

/// <summary>Resumes after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>A running routine. Yield it from another routine to wait for it to finish.</summary>
public sealed class Routine : YieldInstruction
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal bool AtEndOfFrame;
    internal int SteppedFrame = -1;
    public Component Owner { get; }
    public bool IsDone { get; internal set; }
    internal override bool KeepWaiting => !IsDone;

    internal Routine(Component owner, IEnumerator body) { Owner = owner; Stack.Push(body); }
}

internal static class RoutineRunner
{
    private static readonly List<Routine> Active = new();
    private static readonly List<Routine> EndOfFrame = new();

    public static int Count => Active.Count;

    public static void Reset() { Active.Clear(); EndOfFrame.Clear(); }

    public static Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.IsActiveAndEnabled)
        {
            // A stopped component cannot run routines.
            Log.Warning($"Routine couldn't be started because the game object '{owner.GameObject?.Name}' is inactive!");
            r.IsDone = true;
            return r;
        }
        owner.Routines.Add(r);
        Active.Add(r);
        Step(r);
        return r;
    }

    public static void Stop(Routine r)
    {
        if (r.IsDone) return;
        r.IsDone = true;
        r.Owner.Routines.Remove(r);
    }

    public static void StopAll(Component c)
    {
        var list = c.Routines;
        for (int i = 0; i < list.Count; i++) list[i].IsDone = true;
        list.Clear();
    }

    /// <summary>Resumes every routine whose wait is over; runs after Update.</summary>
    public static void Tick()
    {
        int n = Active.Count;
        for (int i = 0; i < n; i++)
        {
            var r = Active[i];
            if (r.IsDone || r.AtEndOfFrame || r.SteppedFrame == Time.FrameCount) continue;
            if (r.Waiting != null)
            {
                if (r.Waiting is YieldInstruction y && y.KeepWaiting) continue;
            }
            Step(r);
        }
        Active.RemoveAll(static r => r.IsDone);
    }

    public static void TickEndOfFrame()
    {
        if (EndOfFrame.Count == 0) return;
        var batch = EndOfFrame.ToArray();
        EndOfFrame.Clear();
        foreach (var r in batch)
        {
            r.AtEndOfFrame = false;
            if (!r.IsDone) Step(r);
        }
        Active.RemoveAll(static r => r.IsDone);
    }

    /// <summary>Runs the routine up to its next yield.</summary>
    private static void Step(Routine r)
    {
        r.Waiting = null;
        r.SteppedFrame = Time.FrameCount;
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{r.Owner.GameObject?.Name}.{r.Owner.GetType().Name} routine");
                Finish(r);
                return;
            }
            if (r.IsDone) return; // stopped from inside itself
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { Finish(r); return; }
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                case null:
                    return; // next frame
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case WaitForEndOfFrame:
                    r.AtEndOfFrame = true;
                    EndOfFrame.Add(r);
                    return;
                case Routine other when other == r:
                    return;
                case YieldInstruction wait:
                    wait.Begin();
                    if (!wait.KeepWaiting) return; // already satisfied: resume next frame
                    r.Waiting = wait;
                    return;
                default:
                    return; // any other value waits one frame
            }
        }
    }

    private static void Finish(Routine r)
    {
        r.IsDone = true;
        r.Owner.Routines.Remove(r);
    }
}
