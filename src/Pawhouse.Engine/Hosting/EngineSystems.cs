namespace Pawhouse.Engine.Hosting;

/// <summary>
/// Installs every per-frame subsystem in its stage after a boot. Headless and desktop hosts
/// both call this, so tests run the same frame as the game. Within a stage the order of the
/// lines below is the order of the frame.
/// </summary>
public static class EngineSystems
{
    public static void InstallAll()
    {
        // Input stage order: latch the host's input, the UI takes the pointer first, the world gets the rest.
        UI.UiInput.Install();
        WorldPointer.Install();
        AnimationSystem.Install();
        Tweening.TweenSystem.Install();
        PhysicsSystem.Install();
        Particles.ParticleSimulation.Install();
        AssetStore.Install();
        Runtime.AddSystem(FrameStage.Render, RenderSystem.Instance);
    }
}
