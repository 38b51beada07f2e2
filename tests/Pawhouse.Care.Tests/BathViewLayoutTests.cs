using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Care;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Scenes;

namespace Pawhouse.Game.Tests;

/// <summary>What the bath view shows over the house: its own temperature bar without the house's level bar on it, and a usable soap first on the shelf.</summary>
[Collection("Engine")]
public class BathViewLayoutTests
{
    private static GameHost OpenBath(Action? before = null)
    {
        var host = GameHost.LaunchHouse(before);
        host.StepSeconds(1);
        ValueManager.ValueW = 50f;
        RoomManager.instance!.GoToRoom(RoomManager.Wc);
        host.StepFrames(3);
        SceneManager.LoadSceneAsync(SceneNames.Bathroom, LoadSceneMode.Additive);
        Assert.True(host.RunUntil(() => Bathroom.instance != null && ValueManager.IsInBath, 5));
        host.StepSeconds(0.5);
        return host;
    }

    private static GameObject LevelBar => RoomManager.instance!.CaseUp!.Transform.Find("LevelBar")!.GameObject;

    [Fact]
    public void The_houses_level_bar_leaves_the_bath_views_own_bar_clear_and_comes_back_after()
    {
        var host = OpenBath();
        Assert.True(RoomManager.instance!.CaseUp!.ActiveInHierarchy);
        Assert.False(LevelBar.ActiveSelf);
        Bathroom.instance!.Unload(0f);
        Assert.True(host.RunUntil(() => !SceneManager.IsLoaded(SceneNames.Bathroom), 5));
        host.Step();
        Assert.True(LevelBar.ActiveSelf);
    }

    [Theory]
    [InlineData(-1, 0)]   // nothing bought: the free soap
    [InlineData(4, 4)]    // the soap last chosen, owned
    [InlineData(9, 9)]    // the last bar, wrapping round
    [InlineData(-6, 0)]   // chosen once but not owned: the free soap
    public void After_the_tutorial_the_first_slot_holds_a_soap_the_player_can_use(int chosen, int first)
    {
        OpenBath(() =>
        {
            if (chosen >= 0) Prefs.SetInt("Soap3dIsBuyed" + chosen, 1);
            Prefs.SetInt("CurrectSoap", Math.Abs(chosen));
        });
        var bar = Bathroom.instance!.InSlot(0)!;
        Assert.Equal(first, bar.WhichColor);
        Assert.True(Bathroom.BarOwned(bar.WhichColor));
        Assert.False(Bathroom.instance.BtnsState[0]!.ActiveSelf);
    }
}
