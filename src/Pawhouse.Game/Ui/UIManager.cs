using Pawhouse.Engine;

namespace Pawhouse.Game.Ui;

/// <summary>
/// The controller of the house HUD's panels. Only the shared flags live here so far; the panels
/// and the rest of the class come with the HUD.
/// </summary>
public sealed class UIManager : Component
{
    /// <summary>A panel or an overlay place holds the input; every touch handler of the house checks it.</summary>
    public static bool InUI;

    /// <summary>The task list is open.</summary>
    public static bool InTaskPanel;

    internal static void ResetStatics()
    {
        InUI = false;
        InTaskPanel = false;
    }
}
