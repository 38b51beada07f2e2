namespace Pawhouse.Engine.Hosting;

/// <summary>
/// The per-frame systems every host runs after <see cref="Engine.Boot"/>, in one place so the
/// headless host that tests use and the desktop host cannot drift apart.
/// </summary>
public static class EngineSystems
{
    /// <summary>Installs the engine's frame systems; call once after each boot.</summary>
    public static void InstallAll()
    {
        // The latch must be first in the input stage: the UI and world pointer systems read what it latched.
        Engine.AddSystem(FrameStage.Input, InputLatch.Instance);
        AnimationSystem.Install();
        Engine.AddSystem(FrameStage.Render, RenderSystem.Instance);
    }
}
