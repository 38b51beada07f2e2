using Pawhouse.Engine;

namespace Pawhouse.Game.House;

/// <summary>
/// The garbage prank's prop: a bag that drops in next to the main character, wobbles while it
/// stays and shrinks away. Its animator writes the prop's scale the same way the shadow prop's does.
/// </summary>
public static class GarbageProp
{
    public const string Enter = "Enter", Stay = "Stay", Exit = "Exit";

    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController("Garbage");
        var layer = controller.AddLayer("Base");
        const string s = ShadowProp.ScaleChannel;
        layer.AddState(Enter, new AnimationClip(Enter, 0.35f).Curve(s, (0f, 0f), (0.25f, 1.15f), (0.35f, 1f)));
        layer.AddState(Stay, new AnimationClip(Stay, 0.8f, loop: true).Curve(s, (0f, 1f), (0.4f, 1.06f), (0.8f, 1f)));
        layer.AddState(Exit, new AnimationClip(Exit, 0.3f).Curve(s, (0f, 1f), (0.1f, 1.1f), (0.3f, 0f)));
        return controller;
    }
}
