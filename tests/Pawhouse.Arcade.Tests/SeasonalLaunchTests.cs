/*
 * Opens each seasonal game straight from a room of the house and follows it into play. The launch
 * data pairs both games with three rooms, and the test walks one pair through the launch, the
 * start screen, the start event and a few seconds of running. The recording bridge goes in before
 * the launch, as the start event is sent on the way to the start screen.
 */
using Pawhouse.Engine;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Summer;
using Pawhouse.Game.MiniGames.Winter;

namespace Pawhouse.Game.Tests;

/// <summary>The seasonal games open on their own from any room of the house, as the task list will open them: start screen, start event, play.</summary>
[Collection("Engine")]
public class SeasonalLaunchTests
{
    /// <summary>
    /// Two games times three rooms gives six cases. Each row carries its own start event, so the
    /// test body needs no lookup by scene.
    /// </summary>
    public static TheoryData<string, string, int> Launches()
    {
        var data = new TheoryData<string, string, int>();
        foreach (var (scene, start) in new[] { (SummerTuning.Scene, SummerTuning.StartEvent), (WinterTuning.Scene, WinterTuning.StartEvent) })
            foreach (int room in new[] { RoomManager.Living, RoomManager.Kitchen, RoomManager.Bedroom })
                data.Add(scene, start, room);
        return data;
    }

    [Theory]
    [MemberData(nameof(Launches))]
    public void The_game_opens_on_its_own_from_a_room_and_plays(string scene, string startEvent, int room)
    {
        var host = GameHost.LaunchHouse();
        var bridge = RecordingHost.Install();
        RoomManager.instance!.GoToRoom(room);
        host.StepSeconds(1.5);
        Assert.True(MiniGameLaunch.Launch(scene));
        // Picks the manager that belongs to the scene. The pattern is also false while the
        // instance is still null, so it can be polled during loading.
        bool StartScreen() => scene == SummerTuning.Scene ? SummerManager.instance is { SplashReady: true } : WinterManager.instance is { SplashReady: true };
        Assert.True(host.RunUntil(() => SceneManager.IsLoaded(scene) && MiniGameControl.instance != null
            && MiniGameControl.CurrectMini == MiniGmEnums.None && StartScreen(), 15), $"{scene} never showed its start screen");
        host.StepSeconds(0.2);
        Assert.False(SceneManager.IsLoaded(SceneNames.Main));
        Assert.Contains(startEvent, bridge.Of(HostProtocol.Calls.Event));
        Assert.Equal(scene, MiniGameControl.instance!.NameOfGame);
        // The start screen stands still until play is pressed.
        Assert.Equal(0f, Time.TimeScale);
        MiniGameManagers.Find(scene)!.EDSplash(0);
        Assert.True(host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 5));
        // Runs on for a while to show that play lasts, with time at its normal scale and no panel
        // taking over by itself.
        host.StepSeconds(2.5);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(MiniGmEnums.EnterPanel, MiniGameControl.CurrectMini);
    }
}
