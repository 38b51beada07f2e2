namespace Pawhouse.Engine.UI;

/// <summary>Puts the pointer on the UI: hosts call <see cref="Install"/> after every engine boot.</summary>
public static class UiInput
{
    /// <summary>
    /// Adds the input latch and then the UI event system to the input stage. Systems that hand
    /// the pointer to world objects must be added after this, so they see <see cref="Input.PointerOverUi"/>.
    /// </summary>
    public static void Install()
    {
        Runtime.AddSystem(FrameStage.Input, InputLatch.Instance);
        Runtime.AddSystem(FrameStage.Input, EventSystem.Instance);
    }
}
