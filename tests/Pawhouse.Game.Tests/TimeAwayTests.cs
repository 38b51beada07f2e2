using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Tests;

/// <summary>The clock's checks: the time the game was closed, the 30-second checks, and stamps that are missing or in the future.</summary>
[Collection("Engine")]
public class TimeAwayTests
{
    private static void StoreNeeds(float living, float kitchen, float wc, float bedroom)
    {
        Prefs.SetFloat("ValueLiving", living);
        Prefs.SetFloat("ValueKitchen", kitchen);
        Prefs.SetFloat("ValueWc", wc);
        Prefs.SetFloat("ValueBedroom", bedroom);
    }

    private static void StoreStamp(DateTime utc) => Prefs.SetString("sysString", TimeStamp.Encode(utc));

    private static DateTime StoredStamp()
    {
        Assert.True(TimeStamp.TryDecode(Prefs.GetString("sysString"), out var t));
        return t;
    }

    /// <summary>Steps until the next time check has renewed the stamp; returns the seconds it took.</summary>
    private static double StepToCheck(GameHost host, double timeout = 1)
    {
        string stamp = Prefs.GetString("sysString");
        var from = host.Clock.UtcNow;
        Assert.True(host.RunUntil(() => Prefs.GetString("sysString") != stamp, timeout), "no time check came");
        return (host.Clock.UtcNow - from).TotalSeconds;
    }

    private static (float l, float k, float w, float b) Needs() => (ValueManager.ValueL, ValueManager.ValueK, ValueManager.ValueW, ValueManager.ValueB);

    [Fact]
    public void Two_hours_closed_apply_two_hours_of_decay_once_half_a_second_after_the_first_room_opens()
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        StoreStamp(GameHost.Start - TimeSpan.FromHours(2));
        StoreNeeds(90f, 90f, 90f, 100f);

        host.Launch();
        var vm = ValueManager.instance!;
        // The first room is entered on the frame the house comes in; its check waits half a second.
        host.StepSeconds(0.45);
        Assert.Equal((90f, 90f, 90f, 100f), Needs());
        Assert.Equal(0f, TimeManager.DifferenceMinutes);

        Assert.InRange(0.45 + StepToCheck(host), 0.5 - 1e-3, 0.5 + 1.5 / 60);
        float seconds = TimeManager.DifferenceMinutes;
        Assert.InRange(seconds, 7200f + 2.4f, 7200f + 2.7f); // two hours, the loading screen and the half second
        Assert.Equal(90f - vm.RemovePerL * seconds, ValueManager.ValueL, 3);
        Assert.Equal(90f - vm.RemovePerK * seconds, ValueManager.ValueK, 3);
        Assert.Equal(90f - vm.RemovePerW * seconds, ValueManager.ValueW, 3);
        Assert.Equal(0f, ValueManager.ValueB); // 0.02 per second awake empties rest in 83 minutes
        Assert.Equal(host.Clock.UtcNow, StoredStamp());
        Assert.Equal(ValueManager.ValueL, Prefs.GetFloat("ValueLiving"));

        // Nothing more until the next check, and that one counts only its own 30 seconds.
        var afterAway = Needs();
        host.StepSeconds(29.8);
        Assert.Equal(afterAway, Needs());
        StepToCheck(host);
        Assert.Equal(30f, TimeManager.DifferenceMinutes, 1);
        Assert.Equal(afterAway.l - vm.RemovePerL * TimeManager.DifferenceMinutes, ValueManager.ValueL, 4);

        // The house loaded again (a return from a mini-game) does not take the last interval again.
        var beforeReload = Needs();
        host.OpenHouse();
        Assert.NotSame(vm, ValueManager.instance);
        Assert.Equal(beforeReload, Needs());
        StepToCheck(host);
        Assert.InRange(TimeManager.DifferenceMinutes, 0.5f, 1f);
        Assert.Equal(beforeReload.l - vm.RemovePerL * TimeManager.DifferenceMinutes, ValueManager.ValueL, 4);
    }

    [Fact]
    public void A_missing_stamp_applies_no_decay_and_writes_the_stamp()
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        StoreNeeds(40f, 40f, 40f, 40f);
        host.Launch();
        StepToCheck(host);
        Assert.Equal(0f, TimeManager.DifferenceMinutes);
        Assert.Equal((40f, 40f, 40f, 40f), Needs());
        Assert.Equal(host.Clock.UtcNow, StoredStamp());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stamp_in_the_future_counts_as_no_time_and_the_needs_stay_in_range(bool sleeping)
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        StoreStamp(GameHost.Start + TimeSpan.FromHours(3));
        StoreNeeds(40f, 40f, 40f, 99f);
        Prefs.SetInt("IsSleeping", sleeping ? 1 : 0);
        host.Launch();
        StepToCheck(host);

        Assert.Equal(0f, TimeManager.DifferenceMinutes);
        Assert.Equal((40f, 40f, 40f, 99f), Needs());
        Assert.True(Log.Contains("lies", LogLevel.Warning));
        // The stamp is renewed, so the next check measures from now.
        Assert.Equal(host.Clock.UtcNow, StoredStamp());
        StepToCheck(host, 31);
        Assert.Equal(30f, TimeManager.DifferenceMinutes, 1);
        Assert.InRange(ValueManager.ValueB, 0f, 100f);
    }

    [Theory]
    [InlineData(50f, 50f + HouseTuning.AddPerB * 600f)]
    [InlineData(95f, 100f)]
    public void While_the_pet_sleeps_time_away_rests_it_and_the_other_needs_fall(float bedroom, float expectedBedroom)
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        // Ten minutes away, counted so that the check lands on exactly ten minutes.
        StoreNeeds(50f, 50f, 50f, bedroom);
        Prefs.SetInt("IsSleeping", 1);
        host.Launch();
        StoreStamp(host.Clock.UtcNow + TimeSpan.FromSeconds(0.5) - TimeSpan.FromMinutes(10));
        host.StepSeconds(0.55);

        Assert.Equal(600f, TimeManager.DifferenceMinutes, 0);
        float s = TimeManager.DifferenceMinutes;
        var vm = ValueManager.instance!;
        Assert.Equal(Math.Min(100f, bedroom + vm.AddPerB * s), ValueManager.ValueB, 3);
        Assert.Equal(expectedBedroom, ValueManager.ValueB, 1);
        Assert.Equal(50f - vm.RemovePerK * s, ValueManager.ValueK, 3);
        Assert.True(vm.NightMode!.ActiveSelf);
    }

    [Fact]
    public void Time_spent_in_another_scene_is_counted_once_when_the_house_is_back()
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        GameHost.RegisterEmptyScene("OtherGame");
        StoreNeeds(80f, 80f, 80f, 80f);
        host.Launch();
        StepToCheck(host);
        var stampAtLastCheck = StoredStamp();

        // A mini-game replaces the house; no checks run without it.
        SceneManager.LoadScene("OtherGame");
        var saved = Needs();
        Assert.Equal(saved.l, Prefs.GetFloat("ValueLiving"));
        host.StepSeconds(45);
        host.AdvanceWallClock(TimeSpan.FromMinutes(10));
        Assert.Equal(stampAtLastCheck, StoredStamp());

        host.OpenHouse();
        Assert.Equal(saved, Needs());
        StepToCheck(host);
        float s = TimeManager.DifferenceMinutes;
        Assert.Equal((host.Clock.UtcNow - stampAtLastCheck).TotalSeconds, s, 2);
        Assert.InRange(s, 600f + 45f, 600f + 47f);
        Assert.Equal(saved.l - ValueManager.instance!.RemovePerL * s, ValueManager.ValueL, 3);
    }

    [Fact]
    public void Room_entries_restart_one_check_chain_instead_of_adding_chains()
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        host.Launch();
        host.StepSeconds(1);
        // The baseline is taken after a room entry, so routines a single entry keeps (the characters') are in it.
        RoomManager.instance!.GoToRoom(2); host.Step();
        int routines = Runtime.RunningRoutineCount;
        for (int i = 0; i < 20; i++) { RoomManager.instance!.GoToRoom(i % 3); host.Step(); }
        Assert.Equal(routines, Runtime.RunningRoutineCount);

        // However often the player moves, the decay is the wall-clock time since the stamp.
        float before = ValueManager.ValueK;
        var stamp = StoredStamp();
        Assert.True(host.RunUntil(() => StoredStamp() != stamp, 2));
        Assert.Equal((host.Clock.UtcNow - stamp).TotalSeconds, TimeManager.DifferenceMinutes, 3);
        Assert.Equal(before - ValueManager.instance!.RemovePerK * TimeManager.DifferenceMinutes, ValueManager.ValueK, 5);
    }

    [Fact]
    public void The_checks_run_only_while_the_house_is_the_active_scene()
    {
        var host = new GameHost();
        // First launch: the house lies on top of the loading scene, which stays the active scene.
        StoreStamp(GameHost.Start - TimeSpan.FromHours(1));
        StoreNeeds(70f, 70f, 70f, 70f);
        host.Launch();
        Assert.Equal(SceneNames.Loading, SceneManager.ActiveScene!.Name);
        host.StepSeconds(35);
        Assert.Equal((70f, 70f, 70f, 70f), Needs());
        Assert.Equal(0f, TimeManager.DifferenceMinutes);
    }
}
