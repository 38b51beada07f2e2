using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Care;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Scenes;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>Leaving the bed view and the bath by the ways a player leaves them leaves a house that answers.</summary>
[Collection("Engine")]
public class HouseExitTests
{
    /// <summary>The house past the tutorial, needs comfortable, in <paramref name="room"/>.</summary>
    internal static GameHost House(int room, bool asleep = false, float wc = 90f)
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        foreach (var key in new[] { "ValueLiving", "ValueKitchen", "ValueBedroom" }) Prefs.SetFloat(key, 90f);
        Prefs.SetFloat("ValueWc", wc);
        Prefs.SetInt("LastRoom", room);
        if (asleep) Prefs.SetInt("IsSleeping", 1);
        Prefs.Save();
        host.OpenHouse();
        host.StepSeconds(1.0);
        return host;
    }

    private static RoomManager Rooms => RoomManager.instance!;

    /// <summary>
    /// The house answers: nobody holds the input, the HUD shows, a real click on a room button
    /// enters that room, and a tap on the main character's head gets its reaction.
    /// </summary>
    internal static void AssertHouseAnswers(GameHost host, string context)
    {
        // The loading cover of a place that just closed is still lifting.
        Assert.True(host.RunUntil(() => !LoadingSplashControl.isCalled, 5), context + ": the loading cover never lifted");
        string who = InputOwner.Describe();
        Assert.True(!UIManager.InUI && EnumControl.CurrectState == What.None, $"{context}: the input is held by {who}");
        Assert.True(Rooms.HUD!.ActiveInHierarchy, $"{context}: the HUD is hidden");
        int target = PrefsSave.LastRoom == RoomManager.Kitchen ? RoomManager.Living : RoomManager.Kitchen;
        host.Click(Rooms.Rooms[target].RoomButton!.GameObject);
        host.StepSeconds(0.6);
        Assert.True(PrefsSave.LastRoom == target, $"{context}: the room button of room {target} did not answer (in room {PrefsSave.LastRoom}, held by {InputOwner.Describe()})");
        if (ValueManager.IsSleeping) return; // an asleep main character lies in bed, out of reach of taps
        var main = (CharacterControll)Rooms.Main!;
        var head = main.GameObject.GetComponentsInChildren<PunchControl>().Single(z => z.What == "Head");
        host.StepSeconds(2.0); // any reaction still playing ends
        int before = head.CounterHead;
        host.Click(HeadlessHost.CanvasPointOf(head.GameObject));
        Assert.True(head.CounterHead != before || main.Anim!.GetCurrentStateName(0).StartsWith("Head", StringComparison.Ordinal),
            $"{context}: a tap on the main character's head got nothing (playing {main.Anim!.GetCurrentStateName(0)})");
    }

    private static void AssertBedViewClosed(int room, string context)
    {
        var bedroom = BedroomControl.instance!;
        Assert.False(CharacterControll.IsInsideBedroom, context + ": the bed view still holds the input");
        Assert.False(bedroom.BedCanvas!.ActiveInHierarchy, context + ": the bed controls are still live");
        Assert.True(bedroom.Rooms[0]!.ActiveSelf && !bedroom.Rooms[1]!.ActiveSelf, context + ": the bedroom kept its bed view");
        // The touch zones of the room entered, not the bed's.
        Assert.Equal(CharacterPlacements.TouchSet(room), PunchControl.AllColliders);
    }

    public static TheoryData<bool, string> BedExits() => new()
    {
        { true, "back key" }, { false, "back key" },
        { true, "living room button" }, { false, "kitchen button" },
    };

    [Theory]
    [MemberData(nameof(BedExits))]
    public void Leaving_the_bedroom_closes_the_bed_view_first_whichever_way_and_the_house_answers(bool asleep, string exit)
    {
        var host = House(RoomManager.Bedroom, asleep);
        if (!asleep)
        {
            host.Click(BedroomControl.instance!.Rooms[0]!.Transform.Find(GoToCollider.Bedroom2)!.GameObject);
            host.StepSeconds(0.6);
        }
        Assert.True(CharacterControll.IsInsideBedroom);

        int expected = RoomManager.Living;
        switch (exit)
        {
            case "back key":
                host.PressBack();
                break;
            default:
                // The HUD is hidden over the bed view: its room buttons are reached the way a
                // swipe or a thought cloud reaches them, through the room entry.
                expected = exit.StartsWith("kitchen", StringComparison.Ordinal) ? RoomManager.Kitchen : RoomManager.Living;
                Rooms.Rooms[expected].RoomButton!.OnClick.Invoke();
                break;
        }
        host.StepSeconds(0.6);

        Assert.Equal(expected, PrefsSave.LastRoom);
        AssertBedViewClosed(expected, $"{exit}, {(asleep ? "asleep" : "awake")}");
        AssertHouseAnswers(host, $"after the {exit} from the bed view");
        // Back in the bedroom, the bed view opens again as it did the first time.
        host.Click(Rooms.Rooms[RoomManager.Bedroom].RoomButton!.GameObject);
        host.StepSeconds(0.6);
        Assert.Equal(asleep, CharacterControll.IsInsideBedroom);
    }

    [Fact]
    public void The_back_key_in_the_bath_ends_the_wash_as_its_close_button_does_and_the_house_answers()
    {
        var host = House(RoomManager.Wc, wc: 50f);
        var bath = Rooms.Rooms[RoomManager.Wc].Roomm!.Transform.Find(GoToCollider.Bathroom)!.GameObject;
        host.Click(bath);
        Assert.True(host.RunUntil(() => Bathroom.instance != null && ValueManager.IsInBath, 5), "the bath did not open");
        host.StepSeconds(0.5);

        host.PressBack();
        Assert.True(host.RunUntil(() => !SceneManager.IsLoaded(SceneNames.Bathroom), 3), "the bath stayed open");
        host.StepSeconds(0.3);

        Assert.False(ValueManager.IsInBath);
        Assert.Equal(RoomManager.Wc, PrefsSave.LastRoom);
        var main = (CharacterControll)Rooms.Main!;
        var dog = (CharacterControll)Rooms.Dog!;
        // Both back on the bathroom floor, as the close button leaves them; the living room's controls stay hidden.
        Assert.Equal(main.CharCollection!.Rooms[CharacterPlacements.Bathroom].Position, main.Transform.LocalPosition);
        Assert.Equal(dog.CharCollection!.Rooms[CharacterPlacements.Bathroom].Position, dog.Transform.LocalPosition);
        Assert.Equal(0, main.InstalledAnimator);
        Assert.False(Rooms.Rooms[RoomManager.Living].Roomm!.ActiveInHierarchy);
        AssertHouseAnswers(host, "after the back key in the bath");
    }

    [Fact]
    public void The_back_key_on_the_toilet_waits_for_the_visit_to_end_on_its_own()
    {
        var host = House(RoomManager.Wc, wc: 10f);
        host.Click(Rooms.Rooms[RoomManager.Wc].Roomm!.Transform.Find(GoToCollider.Toilet)!.GameObject);
        Assert.True(host.RunUntil(() => ValueManager.isInToilet, 5), "the toilet did not open");
        host.PressBack();
        host.StepSeconds(0.5);
        Assert.Equal(RoomManager.Wc, PrefsSave.LastRoom);
        Assert.True(ValueManager.isInToilet);
        Assert.True(host.RunUntil(() => !SceneManager.IsLoaded(SceneNames.Toilet), 120), "the visit never ended");
        host.StepSeconds(0.3);
        var main = (CharacterControll)Rooms.Main!;
        Assert.Equal(main.CharCollection!.Rooms[CharacterPlacements.Bathroom].Position, main.Transform.LocalPosition);
        AssertHouseAnswers(host, "after the toilet");
    }
}
