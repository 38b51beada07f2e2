/*
 * Checks the single-copy rule of nine managers with one shared routine. The theory hands a
 * manager's name to a switch, which calls the generic helper with that type and a way to read its
 * static instance. The helper then plays three copies in turn: the first stays, the second is
 * refused, and the third is accepted after the first is destroyed. Steps of the host between them
 * let pending destruction take effect.
 */
using Pawhouse.Engine;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Care;
using Pawhouse.Game.Core;
using Pawhouse.Game.Effects;
using Pawhouse.Game.House;
using Pawhouse.Game.Places;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>Every manager keeps the copy that came first: a second one, made while it lives, goes at once.</summary>
[Collection("Engine")]
public class ManagerInstanceTests
{
    private static void SecondCopyGoes<T>(Func<T?> instance) where T : Component, new()
    {
        var host = new GameHost();
        var first = new GameObject("First").AddComponent<T>();
        host.Step();
        var second = new GameObject("Second").AddComponent<T>();
        // Checked before any step: the second copy is already switched off when AddComponent
        // returns, so it gets no active frame beside the first.
        Assert.False(second.GameObject.ActiveSelf);
        host.Step();
        Assert.Same(first, instance());
        Assert.True(second.GameObject.IsDestroyed);
        Assert.False(first.GameObject.IsDestroyed);

        // Once the first is gone, the next copy takes its place.
        GameObject.Destroy(first.GameObject);
        // The destruction must go through before the third copy is made, or that copy would be
        // refused like the second.
        host.Step();
        var third = new GameObject("Third").AddComponent<T>();
        host.Step();
        Assert.Same(third, instance());
    }

    [Theory]
    [InlineData(nameof(ValueManager))]
    [InlineData(nameof(PrefsSave))]
    [InlineData(nameof(VideoEnded))]
    [InlineData(nameof(CameraControl))]
    [InlineData(nameof(CameraPriorityControl))]
    [InlineData(nameof(CloudsManager))]
    [InlineData(nameof(HalloweenEvent))]
    [InlineData(nameof(FoodManager))]
    [InlineData(nameof(HomeManager))]
    public void A_second_copy_of_a_manager_removes_itself(string manager)
    {
        // An attribute argument cannot hold a lambda, so each case carries a name that is matched
        // here to its type and instance. A name without a branch fails its case.
        switch (manager)
        {
            case nameof(ValueManager): SecondCopyGoes(() => ValueManager.instance); break;
            case nameof(PrefsSave): SecondCopyGoes(() => PrefsSave.instance); break;
            case nameof(VideoEnded): SecondCopyGoes(() => VideoEnded.instance); break;
            case nameof(CameraControl): SecondCopyGoes(() => CameraControl.instance); break;
            case nameof(CameraPriorityControl): SecondCopyGoes(() => CameraPriorityControl.instance); break;
            case nameof(CloudsManager): SecondCopyGoes(() => CloudsManager.instance); break;
            case nameof(HalloweenEvent): SecondCopyGoes(() => HalloweenEvent.instance); break;
            case nameof(FoodManager): SecondCopyGoes(() => FoodManager.instance); break;
            case nameof(HomeManager): SecondCopyGoes(() => HomeManager.instance); break;
            default: throw new ArgumentException(manager);
        }
    }
}
