/*
 * Runs the game from launch to quit on a store in a temporary folder, then opens the same folder
 * again to see what survived. Quitting before the tutorial is done must leave the store empty, and
 * quitting after it must keep coins, room, values and the clock. The remaining tests cover the
 * loading scene's wait and the objects that live on across scenes; they use a host without a store
 * of their own.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Tests;

/// <summary>The loading scene's start-up, and what quitting keeps, on a real store file.</summary>
[Collection("Engine")]
public class LaunchAndQuitTests
{
    /// <summary>
    /// Fails at once if the store is not persistent, since the tests that reopen the folder would
    /// otherwise prove nothing about the file.
    /// </summary>
    private static IKeyValueStore OpenStore(TempFolder folder)
    {
        var opened = KeyValueStores.Open(folder.Path);
        Assert.True(opened.IsPersistent, opened.Problem);
        return opened.Store;
    }

    [Fact]
    public void A_first_launch_lays_the_house_over_loading_and_quitting_empties_the_store_for_the_next_first_launch()
    {
        using var folder = new TempFolder();
        // The second run opens the folder the first one used, so its count of 0 shows that the
        // emptying reached the file. The store is disposed at the end of each pass, before the
        // folder is opened again.
        for (int run = 0; run < 2; run++)
        {
            using var store = OpenStore(folder);
            Assert.Equal(0, store.Count);
            var host = new GameHost(store);
            host.Launch();
            Assert.Equal(2, SceneManager.SceneCount);
            Assert.True(SceneManager.IsLoaded(SceneNames.Loading));
            Assert.False(RoomManagerTopBarShown());

            // Play leaves keys behind: a coin, a room, the clock.
            PrefsSave.instance!.AdCoins(25);
            Core.ValueManager.instance!.AddToRoomx(10f, 1);
            host.StepSeconds(1);
            // Without this, the count of 0 after quitting could simply mean that nothing had been
            // written.
            Assert.True(store.Count > 0);
            host.Quit();
            Assert.Equal(0, store.Count);
        }
    }

    private static bool RoomManagerTopBarShown() => House.RoomManager.instance!.CaseUp!.ActiveSelf;

    [Fact]
    public void After_the_tutorial_the_house_replaces_loading_and_quitting_keeps_everything()
    {
        using var folder = new TempFolder();
        DateTime quitAt;
        float kitchen;
        // The block closes the store before it is opened a second time below, so the values read
        // there come from the file.
        using (var store = OpenStore(folder))
        {
            var host = new GameHost(store);
            GameHost.PastTutorial();
            host.Launch();
            Assert.Equal(1, SceneManager.SceneCount);
            Assert.Equal(SceneNames.Main, SceneManager.ActiveScene!.Name);
            Assert.True(RoomManagerTopBarShown());
            PrefsSave.instance!.AdCoins(120);
            PrefsSave.instance.AdDiamonds(7);
            House.RoomManager.instance!.GoToRoom(2);
            host.StepSeconds(5);
            ValueManager.instance!.AddToRoomx(30f, 1);
            // The value and the time are read with no step between them and Quit, which lets both
            // be compared exactly after reopening.
            kitchen = ValueManager.ValueK;
            quitAt = host.Clock.UtcNow;
            host.Quit();
        }

        using var reopened = OpenStore(folder);
        Assert.Equal(120, reopened.GetInt("Coins"));
        Assert.Equal(7, reopened.GetInt("Diamonds"));
        Assert.Equal(2, reopened.GetInt("LastRoom"));
        Assert.Equal(1, reopened.GetInt("IsTutorial"));
        Assert.Equal(kitchen, reopened.GetFloat("ValueKitchen"));
        Assert.True(TimeStamp.TryDecode(reopened.GetString("sysString"), out var stamp));
        Assert.Equal(quitAt, stamp);

        // The next launch finds it all, and the room it left.
        var next = new GameHost(reopened, quitAt + TimeSpan.FromMinutes(1));
        next.Launch();
        Assert.Equal(120, PrefsSave.Coins);
        Assert.Equal("120", PrefsSave.instance!.CoinCount!.Value);
        Assert.Equal(2, PrefsSave.LastRoom);
        // Room 2 was stored, and this light being on shows the house really entered it rather than
        // only remembering its number.
        Assert.True(ValueManager.instance!.LightWc!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 2.0)]
    [InlineData(true, 9.0)]
    public void The_house_is_let_in_after_the_loading_wait(bool onDevice, double wait)
    {
        var host = new GameHost();
        // Set before the scene loads, so the loading manager finds it from its first frame.
        host.Platform.IsOnDevice = onDevice;
        SceneManager.LoadScene(SceneNames.Loading);
        var manager = SceneManager.FindObjectOfType<LoadingManager>()!;
        host.Step();
        Assert.Contains("vsync false", host.Platform.Requests);
        Assert.Contains("frame-rate 60", host.Platform.Requests);
        Assert.False(manager.ButtonClick!.ActiveSelf);
        Assert.False(manager.asyncOperation!.AllowSceneActivation);

        // Brackets the moment from both sides: for a wait of 2.0 the house must be absent after
        // about 1.9 seconds and present after about 2.1. Progress rests at 0.9 while activation is
        // not allowed, so the load is ready and only being held back.
        host.StepSeconds(wait - 0.1);
        Assert.False(SceneManager.IsLoaded(SceneNames.Main));
        Assert.Equal(0.9f, manager.asyncOperation.Progress);
        host.StepSeconds(0.2);
        Assert.True(SceneManager.IsLoaded(SceneNames.Main));
    }

    [Fact]
    public void The_loading_screen_can_let_the_house_in_early_and_its_spinner_turns()
    {
        var host = new GameHost();
        SceneManager.LoadScene(SceneNames.Loading);
        var manager = SceneManager.FindObjectOfType<LoadingManager>()!;
        var spinner = manager.CircleLoading!.Transform;
        host.StepSeconds(0.5);
        Assert.NotEqual(0f, spinner.LocalRotation);
        // Only half a second has passed, well short of the 2.0 second wait, so the house can only
        // appear through this call.
        manager.CallLoading();
        host.StepFrames(2);
        Assert.True(SceneManager.IsLoaded(SceneNames.Main));
    }

    [Fact]
    public void The_clock_and_the_overlay_outlive_their_scene_and_later_copies_remove_themselves()
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        host.Launch();
        var clock = TimeManager.instance!;
        var overlay = LoadingSplashControl.instance!;
        // Opening the house twice gives later copies two chances to replace the first clock and
        // overlay.
        host.OpenHouse();
        host.OpenHouse();
        Assert.Same(clock, TimeManager.instance);
        Assert.Same(overlay, LoadingSplashControl.instance);
        Assert.Single(SceneManager.FindObjectsOfType<TimeManager>());
        Assert.Single(SceneManager.FindObjectsOfType<LoadingSplashControl>());
        Assert.Equal(SceneManager.PersistentScene, clock.GameObject.Scene);
    }
}
