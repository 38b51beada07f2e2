/*
 * Opens the house through GameHost, asks CloudsManager for clouds and checks which ones hang in
 * its box, CaseForClouds. Most tests begin with OpenHouse, which hands back a house with no cloud
 * up, and count the result with Shown after a frame. The later tests take the CloudPanel off the
 * cloud, call GoTo or press its button, and follow the player to the room, panel or scene.
 * Managers, flags and stored keys are static, so the class joins the "Engine" collection, whose
 * tests xUnit does not run in parallel with one another.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Care;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Scenes;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>The thought clouds: one at a time over the character, only when nothing else holds the house, each leading to its wish.</summary>
[Collection("Engine")]
public class CloudTests
{
    /// <summary>
    /// The callback runs after the tutorial keys are set but before the house opens, so a test can
    /// register scenes the house will find. The half second lets the opening play out. Clouds that
    /// came up meanwhile are then removed, and one more frame destroys them, so a test counts just
    /// its own.
    /// </summary>
    private static (GameHost Host, CloudsManager Clouds) OpenHouse(bool pastTutorial = true, Action? before = null)
    {
        var host = new GameHost();
        if (pastTutorial) GameHost.PastTutorial();
        before?.Invoke();
        host.OpenHouse();
        host.StepSeconds(0.5);
        var clouds = CloudsManager.instance!;
        clouds.RemoveClouds();
        host.Step();
        return (host, clouds);
    }

    /// <summary>The clouds that are really up (removed ones are hidden at once and gone at the frame's end).</summary>
    private static List<GameObject> Shown(CloudsManager m)
    {
        var list = new List<GameObject>();
        var box = m.CaseForClouds!;
        for (int i = 0; i < box.ChildCount; i++)
            if (box.GetChild(i).GameObject.ActiveSelf && !box.GetChild(i).GameObject.IsDestroyed) list.Add(box.GetChild(i).GameObject);
        return list;
    }

    /// <summary>
    /// Each row after the first changes one condition of the allowed row, so a failing row points
    /// to the one guard that did not hold.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, What, bool> Rules => new()
    {
        // why, tutorial over, in bath, in toilet, asleep, state, cloud allowed
        { "the house at rest", true, false, false, false, What.None, true },
        { "during the tutorial", false, false, false, false, What.None, false },
        { "in the bath", true, true, false, false, What.None, false },
        { "on the toilet", true, false, true, false, What.None, false },
        { "asleep", true, false, false, true, What.None, false },
        { "a panel open", true, false, false, false, What.UI, false },
        { "arranging", true, false, false, false, What.Arrang, false },
    };

    /// <summary>
    /// A refused request must still clear the old cloud: the blocked rows end with an empty box,
    /// not with the earlier cloud left hanging.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rules))]
    public void A_wish_shows_a_cloud_only_when_nothing_else_holds_the_house_and_always_takes_the_old_one_away(string why, bool tutorialOver,
        bool bath, bool toilet, bool asleep, What state, bool allowed)
    {
        var (host, clouds) = OpenHouse();
        // This cloud goes up while the house is still at rest, which gives the request below
        // something to take away in the blocked rows too.
        clouds.CreateCloudOther();
        host.Step();
        Assert.Single(Shown(clouds));

        // The row's conditions are set only now, so they bear on the second request and not on the
        // first cloud.
        if (!tutorialOver) Prefs.SetInt("IsTutorial", 0);
        ValueManager.IsInBath = bath;
        ValueManager.isInToilet = toilet;
        ValueManager.IsSleeping = asleep;
        EnumControl.CurrectState = state;
        // Emptying the log ties the entry looked for below to this request and not to the opening
        // or the first cloud.
        Log.ClearEntries();
        clouds.CreateCloud(CloudsManager.FoodCloud);
        host.Step();
        // The entry is expected in the blocked rows as well, so it shows that the request arrived,
        // not that a cloud came up.
        Assert.Contains(Log.Entries, e => e.Message == CloudsManager.CreateCloudDirectLog + "2");
        var shown = Shown(clouds);
        Assert.True(allowed == (shown.Count == 1), why);
        Assert.True(shown.Count <= 1, why);
        Assert.Equal(allowed, CloudsManager.CalledCloud);
        // The remembered wish follows the same rule: a refusal resets it to none and does not keep
        // the refused wish.
        Assert.Equal(allowed ? Enums.Kitchen : Enums.none, clouds.CurrentState);
        if (allowed) Assert.Equal("CloudFood", shown[0].Name);
    }

    /// <summary>
    /// The object itself is compared, not its name, because a cloud removed and built again would
    /// carry the same name.
    /// </summary>
    [Fact]
    public void The_same_wish_keeps_its_cloud_and_another_wish_replaces_it()
    {
        var (host, clouds) = OpenHouse();
        clouds.CreateCloud(CloudsManager.ToiletCloud);
        host.Step();
        var first = Shown(clouds).Single();
        clouds.CreateCloud(CloudsManager.ToiletCloud);
        host.Step();
        Assert.Same(first, Shown(clouds).Single());
        // Two requests without a frame between them must still leave a single cloud.
        clouds.CreateCloudHappy();
        clouds.CreateCloudHappy();
        host.Step();
        var happy = Shown(clouds).Single();
        Assert.NotSame(first, happy);
        Assert.Equal(Enums.Sad, clouds.CurrentState);
        // A happy request may bring up one of several clouds, so the test accepts a name from the
        // list and expects no particular one.
        Assert.Contains(happy.Name, clouds.HappinesClouds.Select(t => t!.Name));
    }

    /// <summary>
    /// Positions are clamped at the top: 0, 4 and 11 are used as they are, while 12 and 40 both end
    /// at 11, the last entry. Moving the box also drops the cloud that hung in it.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(11, 11)]
    [InlineData(12, 11)]
    [InlineData(40, 11)]
    public void A_placement_moves_the_cloud_box_to_its_position_or_the_last_one_past_the_end(int placement, int position)
    {
        var (host, clouds) = OpenHouse();
        clouds.CreateCloudOther();
        host.Step();
        clouds.GoToRoom(placement);
        host.Step();
        Assert.Equal(CloudsBuilder.Positions[position], clouds.CaseForClouds!.AnchoredPosition);
        Assert.Empty(Shown(clouds));
        Assert.False(CloudsManager.CalledCloud);
    }

    /// <summary>
    /// The need values decide the wish here: ValueW at 10 gives the toilet cloud, and ValueK at 10
    /// gives the food cloud.
    /// </summary>
    [Fact]
    public void A_character_whose_need_is_urgent_thinks_of_it_and_moving_takes_the_thought_away()
    {
        var (host, clouds) = OpenHouse();
        var main = (CharacterControll)RoomManager.instance!.Main!;
        ValueManager.ValueW = 10f;
        main.CheckIddleState(true);
        host.Step();
        Assert.Equal("CloudWc", Shown(clouds).Single().Name);
        Assert.Equal(Enums.Wc, clouds.CurrentState);
        // The first need is filled again so that it no longer competes with the second when the
        // state is checked.
        ValueManager.ValueW = 100f;
        ValueManager.ValueK = 10f;
        main.CheckIddleState(true);
        host.Step();
        Assert.Equal("CloudFood", Shown(clouds).Single().Name);
        // The room change alone must move the box and clear it; the test makes no call to
        // CloudsManager for that.
        RoomManager.instance.GoToRoom(RoomManager.Bedroom);
        host.Step();
        Assert.Empty(Shown(clouds));
        Assert.Equal(CloudsBuilder.Positions[CharacterPlacements.Bedroom], clouds.CaseForClouds!.AnchoredPosition);
    }

    /// <summary>
    /// Traces one tap from end to end: the picture picked for the cloud names the event, and the
    /// tap leads to the kitchen with the food open.
    /// </summary>
    [Fact]
    public void A_cloud_sits_at_its_place_in_the_box_with_one_of_its_pictures_named_in_the_tap_event()
    {
        var (host, clouds) = OpenHouse();
        var bridge = RecordingHost.Install();
        clouds.CreateCloud(CloudsManager.FoodCloud);
        host.Step();
        var cloud = Shown(clouds).Single();
        var panel = cloud.GetComponent<CloudPanel>()!;
        Assert.Equal(CloudPanel.Offset, cloud.RectTransform!.AnchoredPosition);
        Assert.Contains(panel.ImgToset!.Sprite, panel.SprtToSet);
        // The suffix is a dash and the picture's name, so the event asserted below ends in
        // "CaseForClouds-" and that name.
        Assert.Equal("-" + panel.ImgToset.Sprite!.Name, panel.AdOnName);

        cloud.GetComponent<Button>()!.OnClick.Invoke();
        host.StepSeconds(0.5);
        Assert.Equal(RoomManager.Kitchen, PrefsSave.LastRoom);
        Assert.True(FoodManager.instance!.IsOpen);
        Assert.Contains(CloudPanel.ClickOnCloudEvent + HostProtocol.ValueSeparator + "CaseForClouds" + panel.AdOnName, bridge.Events);
        Assert.Empty(Shown(clouds));
    }

    /// <summary>
    /// Covers both scenes, each once when it has to be loaded and once when it is already in.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_toilet_or_bath_cloud_goes_to_the_bathroom_and_loads_its_scene_once(bool alreadyLoaded, bool bath)
    {
        // The counter goes up each time the scene is built. It must read 1 in the four rows, so a
        // GoTo that loaded a present scene again would give 2.
        int builds = 0;
        string scene = bath ? CloudPanel.BathroomScene : CloudPanel.ToiletScene;
        var (host, clouds) = OpenHouse(before: () => SceneManager.Register(scene, _ => { builds++; new GameObject(scene + "Root"); }));
        if (alreadyLoaded)
        {
            SceneManager.LoadSceneAsync(scene, LoadSceneMode.Additive);
            Assert.True(host.RunUntil(() => SceneManager.IsLoaded(scene), 5));
        }
        clouds.CreateCloud(CloudsManager.ToiletCloud);
        host.Step();
        var panel = Shown(clouds).Single().GetComponent<CloudPanel>()!;
        // The bath rows reuse the toilet cloud and only change its destination, since the
        // destination is what GoTo acts on.
        if (bath) panel.WhereToGo = CloudPanel.States.Bathroom;
        panel.GoTo();
        host.StepSeconds(1);
        Assert.Equal(RoomManager.Wc, PrefsSave.LastRoom);
        Assert.True(SceneManager.IsLoaded(scene));
        Assert.Equal(1, builds);
    }

    public static TheoryData<CloudPanel.States, int> NotYetBuilt => new()
    {
        { CloudPanel.States.Map, RoomManager.Living },
        { CloudPanel.States.StandUp, RoomManager.Living },
    };

    [Theory]
    [MemberData(nameof(NotYetBuilt))]
    public void A_cloud_for_a_place_not_in_the_game_yet_shows_the_notice_and_the_room_it_leads_through(CloudPanel.States where, int room)
    {
        var (host, clouds) = OpenHouse();
        // Taking the scene out of the game is what makes the destination unavailable and brings
        // the notice.
        GameHost.RemoveScene(where == CloudPanel.States.Map ? SceneNames.Map : SceneNames.StandUp);
        RoomManager.instance!.GoToRoom(RoomManager.Bedroom);
        clouds.CreateCloudOther();
        host.Step();
        var panel = Shown(clouds).Single().GetComponent<CloudPanel>()!;
        panel.WhereToGo = where;
        panel.GoTo();
        host.StepSeconds(0.5);
        Assert.True(ComingSoonNotice.IsShowing);
        // Starting in the bedroom tells the two cases apart: Map ends in the living room, StandUp
        // leaves the player in the bedroom.
        Assert.Equal(where == CloudPanel.States.StandUp ? RoomManager.Bedroom : room, PrefsSave.LastRoom);
        Assert.Empty(Shown(clouds));
    }

    [Fact]
    public void The_play_clouds_open_the_prank_menu_and_the_mini_games_menu_in_the_living_room()
    {
        var (host, clouds) = OpenHouse();
        var ui = UIManager.instance!;
        clouds.CreateCloudHappy();
        host.Step();
        var panel = Shown(clouds).Single().GetComponent<CloudPanel>()!;
        // A happy cloud can come with different destinations, so the test sets the one it needs.
        panel.WhereToGo = CloudPanel.States.Prank;
        panel.GoTo();
        host.StepSeconds(0.5);
        Assert.True(ui.PrankPanel!.ActiveSelf);
        // The prank panel is closed and given a second, so the next cloud meets a house that
        // nothing holds.
        ui.EDPrankPanel(false);
        host.StepSeconds(1);

        // Starting from the kitchen makes the arrival in the living room below a real move.
        RoomManager.instance!.GoToRoom(RoomManager.Kitchen);
        clouds.CreateCloudHappy();
        host.Step();
        panel = Shown(clouds).Single().GetComponent<CloudPanel>()!;
        panel.WhereToGo = CloudPanel.States.MiniGame;
        panel.GoTo();
        host.StepSeconds(0.5);
        Assert.Equal(RoomManager.Living, PrefsSave.LastRoom);
        Assert.True(ui.MiniGamePanel!.ActiveSelf);
    }
}
