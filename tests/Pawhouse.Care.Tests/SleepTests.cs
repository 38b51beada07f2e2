/*
 * Drives the sleep system through a hosted house and checks it from three sides: the stored
 * values, the ValueManager statics and what the rooms and animators show. Tests start from Open,
 * or from the same steps written out, so that the stored state is in place before the house reads
 * it. They then act through the light switch, a click or a direct call, and step the host so that
 * the effects land before the asserts. Needs, the sleeping flag and the bed view flag are static,
 * so the tests share them and sit in one collection, which xUnit runs one after another.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Tests;

/// <summary>The bedroom: the bed view, the light switch, sleeping across restarts and time away, and the skip.</summary>
[Collection("Engine")]
public class SleepTests
{
    /// <summary>The whole house, past the tutorial, with stored values written before it starts.</summary>
    private static GameHost Open(Action? arrange = null)
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        // Runs after PastTutorial, so a value set here wins over one written there, and before
        // Save and OpenHouse, so the house finds it on its first read.
        arrange?.Invoke();
        Prefs.Save();
        host.OpenHouse();
        host.StepSeconds(0.5);
        return host;
    }

    /// <summary>
    /// Single throws when no live character, or more than one, has this IsDog value, so a duplicate
    /// left alive fails the test here.
    /// </summary>
    private static CharacterControll Character(bool dog) => CharacterControll.AllLive.Single(c => c.IsDog == dog);

    private static string State(bool dog) => Character(dog).Anim!.GetCurrentStateName();

    /// <summary>
    /// Compares positions exactly, so a character still on its way to the bed fails.
    /// </summary>
    private static void AssertInBed(bool dog)
    {
        var ch = Character(dog);
        Assert.Equal(ch.CharCollection!.Rooms[CharacterPlacements.InBed].Position, ch.Transform.LocalPosition);
    }

    private static GameObject Night => ValueManager.instance!.NightMode!;

    /// <summary>
    /// The middle row is the one that sleeps. The first lowers only the bathroom need, 50 to 10,
    /// and the last raises only the rest, 30 to 70, so each shows one need alone stopping the
    /// sleep.
    /// </summary>
    [Theory]
    // Bathroom need, rest need: the tired pet falls asleep; otherwise the main character just
    // switches the light and the pet settles without sleeping.
    [InlineData(10f, 30f, CharacterStates.LightOn, CharacterStates.SleepNIddleDog)]
    [InlineData(50f, 30f, CharacterStates.SleepStart, CharacterStates.SleepStart)]
    [InlineData(50f, 70f, CharacterStates.LightOn, CharacterStates.SleepNIddleDog)]
    public void Switching_the_light_off_plays_the_sleep_that_fits_the_needs(float wc, float rest, string main, string dog)
    {
        var host = Open(() => Prefs.SetInt("LastRoom", RoomManager.Bedroom));
        BedroomControl.instance!.GoToRoomDirect(true);
        // The needs are set only after this wait, so nothing that runs during it can move them
        // away from the row's numbers before the switch is used.
        host.StepSeconds(2);
        (ValueManager.ValueW, ValueManager.ValueB) = (wc, rest);

        ValueManager.instance!.Toggle();
        host.Step();

        Assert.Equal(main, State(dog: false));
        Assert.Equal(dog, State(dog: true));
        // Expected in all three rows, including those where the main character only plays LightOn:
        // the flag follows the switch, not the animation.
        Assert.True(ValueManager.IsSleeping);
        // The default passed is the opposite of the expected value, 0 here and 1 after waking, so
        // a key that was never written fails the test.
        Assert.Equal(1, Prefs.GetInt("IsSleeping", 0));
        Assert.True(Night.ActiveSelf);
        // LightSp[0] is the picture for the light off and LightSp[1] the one for the light on.
        Assert.Same(BedroomControl.instance.LightSp[0], BedroomControl.instance.ImgToogle!.Sprite);

        ValueManager.instance.Toggle();
        host.Step();
        Assert.False(ValueManager.IsSleeping);
        Assert.Equal(0, Prefs.GetInt("IsSleeping", 1));
        Assert.False(Night.ActiveSelf);
        Assert.Same(BedroomControl.instance.LightSp[1], BedroomControl.instance.ImgToogle!.Sprite);
    }

    [Fact]
    public void Waking_a_tired_pet_plays_the_wake_up_and_logs_it()
    {
        var host = Open(() => Prefs.SetInt("LastRoom", RoomManager.Bedroom));
        (ValueManager.ValueW, ValueManager.ValueB) = (50f, 30f);
        // Needs of 50 and 30 are the pair that puts the pet to sleep in the light switch test, so
        // there is a real sleep to wake from.
        ValueManager.instance!.Sleeping(true);
        host.StepSeconds(1);
        ValueManager.instance.Sleeping(false);
        host.Step();
        Assert.Equal(CharacterStates.WakeUp, State(dog: false));
        Assert.Equal(CharacterStates.WakeUp, State(dog: true));
        Assert.Contains(Log.Entries, e => e.Message == ValueManager.WakeUpLog);
    }

    [Fact]
    public void A_restart_while_asleep_in_the_kitchen_finds_both_in_bed_with_night_on()
    {
        Open(() =>
        {
            Prefs.SetInt("IsSleeping", 1);
            // The stored room is not the bedroom, so only the stored sleeping flag can have put
            // the two in bed.
            Prefs.SetInt("LastRoom", RoomManager.Kitchen);
            Prefs.SetFloat("ValueWc", 60f);
            Prefs.SetFloat("ValueBedroom", 30f);
        });
        Assert.True(ValueManager.IsSleeping);
        Assert.True(Night.ActiveSelf);
        AssertInBed(dog: false);
        AssertInBed(dog: true);

        // The next room entry keeps them in bed.
        RoomManager.instance!.GoToRoom(RoomManager.Living);
        AssertInBed(dog: false);
        AssertInBed(dog: true);
    }

    [Fact]
    public void Entering_the_bedroom_asleep_opens_the_bed_view_and_closing_it_leads_to_the_living_room()
    {
        var host = Open(() =>
        {
            Prefs.SetInt("IsSleeping", 1);
            Prefs.SetInt("LastRoom", RoomManager.Bedroom);
        });
        var bedroom = BedroomControl.instance!;
        Assert.True(CharacterControll.IsInsideBedroom);
        // Rooms[0] is the ordinary bedroom and Rooms[1] the bed view; one replaces the other.
        Assert.True(bedroom.Rooms[1]!.ActiveSelf);
        Assert.False(bedroom.Rooms[0]!.ActiveSelf);
        Assert.False(RoomManager.instance!.HUD!.ActiveSelf);
        Assert.Equal(What.OtherRoom, EnumControl.CurrectState);

        bedroom.GoToRoom(false);
        // The two waits straddle the delay: after 0.32 s the stored room is still the bedroom,
        // after 0.42 s in all it is the living room. A change to the delay has to stay between the
        // two or move them.
        host.StepSeconds(0.32);
        // Closed, but the short wait before the living room is not over yet.
        Assert.False(CharacterControll.IsInsideBedroom);
        Assert.Equal(RoomManager.Bedroom, PrefsSave.LastRoom);
        host.StepSeconds(0.1);
        Assert.Equal(RoomManager.Living, PrefsSave.LastRoom);
        // Leaving the bed view changes the room only; the pet sleeps on.
        Assert.True(ValueManager.IsSleeping);
        Assert.True(RoomManager.instance.HUD!.ActiveSelf);
        AssertInBed(dog: true);
    }

    [Fact]
    public void A_tap_on_the_bed_opens_the_bed_view_and_the_pet_jumps_in()
    {
        var host = Open(() => Prefs.SetInt("LastRoom", RoomManager.Bedroom));
        Assert.False(CharacterControll.IsInsideBedroom);
        var bed = BedroomControl.instance!.Rooms[0]!.Transform.Find(GoToCollider.Bedroom2)!.GameObject;
        host.Click(bed);
        host.StepSeconds(0.5);
        Assert.True(CharacterControll.IsInsideBedroom);
        Assert.True(BedroomControl.instance.Rooms[1]!.ActiveSelf);
        AssertInBed(dog: false);
        Assert.Equal(2, PunchControl.AllColliders);
        Assert.True(BedroomControl.instance.BackButton!.ActiveSelf);
    }

    /// <summary>
    /// The limit is strict: with a video ready, 19.9 shows the button and 20 does not. Without a
    /// video even 10 keeps it hidden.
    /// </summary>
    [Theory]
    [InlineData(true, 10f, true)]
    [InlineData(true, 19.9f, true)]
    [InlineData(true, 20f, false)]
    [InlineData(false, 10f, false)]
    public void The_skip_shows_only_with_a_video_ready_and_the_rest_urgent(bool video, float rest, bool shown)
    {
        Open();
        Ads.IHaveWW = video;
        ValueManager.ValueB = rest;
        // Called with no frame stepped since the rest was set, so 19.9 and 20 reach the check
        // unchanged.
        BedroomControl.instance!.CheckBttnSkip();
        Assert.Equal(shown, BedroomControl.instance.SkipBttn!.ActiveSelf);
    }

    [Theory]
    // Rest before, asleep: ten minutes asleep add the gain rate for every second, up to 100;
    // awake they take the loss rate away.
    [InlineData(30f, true)]
    [InlineData(95f, true)]
    [InlineData(60f, false)]
    public void Ten_minutes_away_change_the_rest_by_the_sleep_rates(float before, bool asleep)
    {
        var host = Open(() => Prefs.SetInt("IsSleeping", asleep ? 1 : 0));
        ValueManager.ValueB = before;
        var needs = ValueManager.instance!;
        // Takes seconds, and despite its name adds rest while the pet sleeps. The result is held
        // between 0 and 100, which the expected value repeats with Min and Max.
        needs.RemovePerSecAll(600f);
        float expected = asleep ? MathF.Min(100f, before + needs.AddPerB * 600f) : MathF.Max(0f, before - needs.RemovePerB * 600f);
        Assert.Equal(expected, ValueManager.ValueB, 3);
        host.Step();
    }

    [Fact]
    public void Time_away_while_the_game_was_closed_counts_as_sleep()
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        Prefs.SetInt("IsSleeping", 1);
        Prefs.SetFloat("ValueBedroom", 20f);
        // Ten minutes before the host's start time means 600 seconds are owed when the house
        // opens.
        Prefs.SetString("sysString", TimeStamp.Encode(GameHost.Start.AddMinutes(-10)));
        Prefs.Save();
        host.OpenHouse();
        host.StepSeconds(1);
        // The first check applies the ten minutes closed (and the second just stepped).
        Assert.InRange(ValueManager.ValueB, 20f + HouseTuning.AddPerB * 600f, 20f + HouseTuning.AddPerB * 602f);
    }

    [Theory]
    // Asleep before, gives: the skip's reward wakes a sleeping pet and leaves an awake one awake;
    // the tired panel's only rests.
    [InlineData(VideoEnded.SkipSleep, true, false)]
    [InlineData(VideoEnded.SkipSleep, false, false)]
    [InlineData(VideoEnded.SkipSleepPanel, true, true)]
    [InlineData(VideoEnded.SkipSleepPanel, false, false)]
    public void The_skip_rewards_add_rest_and_wake_only_a_sleeping_pet(string place, bool asleep, bool asleepAfter)
    {
        var host = Open();
        if (asleep) ValueManager.instance!.Sleeping(true);
        ValueManager.ValueB = 10f;
        Ads.VideoEndedGood(place);
        host.Step();
        // Rest goes from 10 to 60 in all four rows, so the reward does not depend on the place or
        // on sleep; only the flag and the night differ.
        Assert.Equal(60f, ValueManager.ValueB, 3);
        Assert.Equal(asleepAfter, ValueManager.IsSleeping);
        Assert.Equal(asleepAfter, Night.ActiveSelf);
    }

    [Fact]
    public void Resting_to_half_while_asleep_brings_back_the_awake_idles()
    {
        var host = Open(() =>
        {
            Prefs.SetInt("IsSleeping", 1);
            Prefs.SetInt("LastRoom", RoomManager.Bedroom);
            Prefs.SetFloat("ValueWc", 60f);
            Prefs.SetFloat("ValueBedroom", 49f);
        });
        host.StepSeconds(1);
        Assert.Equal(CharacterStates.SleepIddle, State(dog: false));
        // One call stands for 100 seconds asleep and lifts the rest from about 49 past 50, where
        // the sleeping idle gives way.
        ValueManager.instance!.RemovePerSecAll(100f);
        host.Step();
        Assert.True(ValueManager.ValueB >= 50f);
        Assert.NotEqual(CharacterStates.SleepIddle, State(dog: false));
        // Reaching half changes the animation only; the sleeping flag stays on until something
        // wakes the pet.
        Assert.True(ValueManager.IsSleeping);
    }
}
