using Pawhouse.Engine.Hosting;

namespace Pawhouse.Engine;

/// <summary>Where a subsystem runs within a frame.</summary>
public enum FrameStage
{
    /// <summary>Pointer, keys and typed text, before Update.</summary>
    Input,
    /// <summary>Tweens, after LateUpdate.</summary>
    Tweens,
    /// <summary>Animation states, cross-fades and clip events.</summary>
    Animation,
    /// <summary>The physics step and contact callbacks.</summary>
    Physics,
    /// <summary>Particles and other per-frame simulations before drawing.</summary>
    Effects,
    /// <summary>Building what is drawn.</summary>
    Render,
    /// <summary>Mixing sound for this frame.</summary>
    Audio,
}

/// <summary>A subsystem ticked once per frame at its stage.</summary>
public interface IFrameSystem
{
    void Tick();
}

/// <summary>
/// The engine's frame loop. One thread; hosts (headless or desktop) call <see cref="Frame"/>
/// with the real time that passed. The order is fixed:
/// scene loads, input, Start, Update, routines, LateUpdate, tweens, animation, physics,
/// effects, render, audio, end-of-frame routines, deferred destroy.
/// </summary>
public static class Runtime
{
    private static readonly List<IFrameSystem>[] Systems = CreateStages();
    internal static bool BuildingTemplate;
    public static bool IsQuitting { get; private set; }
    public static bool Booted { get; private set; }

    /// <summary>Raised once when the application quits, after the components heard it.</summary>
    public static event Action? Quitting;

    /// <summary>Whether the window has the input focus; hosts report changes through <see cref="SetFocus"/>.</summary>
    public static bool HasFocus { get; private set; } = true;

    /// <summary>Raised when the window gains (true) or loses (false) the focus, so state can be saved before a kill.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>Called by the host when the window's focus changes; repeats of the same state are ignored.</summary>
    public static void SetFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        try { FocusChanged?.Invoke(focused); } catch (Exception ex) { Log.Exception(ex, "FocusChanged"); }
    }

    private static List<IFrameSystem>[] CreateStages()
    {
        var a = new List<IFrameSystem>[Enum.GetValues<FrameStage>().Length];
        for (int i = 0; i < a.Length; i++) a[i] = new List<IFrameSystem>();
        return a;
    }

    /// <summary>
    /// Makes every boot run the <see cref="BootResetAttribute"/> methods of <paramref name="assembly"/>
    /// too (the engine's own always run). The first call for an assembly runs them at once, since
    /// the boot that came before it did not know them.
    /// </summary>
    public static void ResetEveryBoot(System.Reflection.Assembly assembly)
    {
        if (BootResets.Add(assembly)) BootResets.RunOf(assembly);
    }

    public static void AddSystem(FrameStage stage, IFrameSystem system)
    {
        var list = Systems[(int)stage];
        if (!list.Contains(system)) list.Add(system);
    }

    public static void RemoveSystem(FrameStage stage, IFrameSystem system) => Systems[(int)stage].Remove(system);

    /// <summary>Clears every engine and game static and starts a fresh world.</summary>
    public static void Boot(IClock clock, int? seed = null)
    {
        foreach (var list in Systems) list.Clear();
        Lifecycle.Reset();
        RoutineRunner.Reset();
        SceneManager.Reset();
        Time.Reset(clock);
        BuildingTemplate = false;
        IsQuitting = false;
        Quitting = null;
        HasFocus = true;
        FocusChanged = null;
        if (seed.HasValue) Rng.Reseed(seed.Value); else Rng.Reseed();
        BootResets.AddLoaded();
        BootResets.RunAll();
        Booted = true;
    }

    private static void TickStage(FrameStage stage)
    {
        var list = Systems[(int)stage];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].Tick(); }
            catch (Exception ex) { Log.Exception(ex, $"{stage} system {list[i].GetType().Name}"); }
        }
    }

    /// <summary>Runs one frame after <paramref name="realSeconds"/> of real time.</summary>
    public static void Frame(double realSeconds)
    {
        FrameProfile.BeginFrame();
        Time.Advance(realSeconds);
        SceneManager.ProcessOps();
        FrameProfile.Mark(FrameSection.Scenes);
        TickStage(FrameStage.Input);
        FrameProfile.Mark(FrameSection.Input);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        FrameProfile.Mark(FrameSection.Update);
        RoutineRunner.Tick();
        Lifecycle.RunStarts();
        FrameProfile.Mark(FrameSection.Routines);
        Lifecycle.RunLateUpdates();
        FrameProfile.Mark(FrameSection.LateUpdate);
        TickStage(FrameStage.Tweens);
        FrameProfile.Mark(FrameSection.Tweens);
        TickStage(FrameStage.Animation);
        FrameProfile.Mark(FrameSection.Animation);
        TickStage(FrameStage.Physics);
        FrameProfile.Mark(FrameSection.Physics);
        TickStage(FrameStage.Effects);
        FrameProfile.Mark(FrameSection.Effects);
        TickStage(FrameStage.Render);
        FrameProfile.Mark(FrameSection.Build);
        TickStage(FrameStage.Audio);
        FrameProfile.Mark(FrameSection.Audio);
        RoutineRunner.TickEndOfFrame();
        Lifecycle.FlushDestroy();
        FrameProfile.Mark(FrameSection.EndOfFrame);
    }

    /// <summary>The application quit path: every live component hears OnApplicationQuit once.</summary>
    public static void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Lifecycle.Quit(SceneManager.AllRoots());
        try { Quitting?.Invoke(); } catch (Exception ex) { Log.Exception(ex, "Quitting"); }
    }

    public static int RunningRoutineCount => RoutineRunner.Count;
    public static int UpdatingComponentCount => Lifecycle.UpdatingCount;
}
