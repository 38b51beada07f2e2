/*
 * Checks the decorations at two levels. The window tests pass dates straight to the static
 * InWindow methods, without a host. The others launch the whole game on a chosen date, let it run
 * briefly and count what hangs with Hung(), reaching the winter component through the RoomViews
 * object and the autumn one through its static instance. The date has to be settled before Launch,
 * because the decorations are hung as the house comes up or, for a new player, when the tutorial
 * ends.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Game.House;
using Pawhouse.Game.Places;
using Pawhouse.Game.Scenes;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>The seasonal decorations: their windows of dates, and when and where they are hung.</summary>
[Collection("Engine")]
public sealed class SeasonalTests
{
    /// <summary>
    /// A window's end is a Vector2 with the day in X and the month in Y, so (15, 12) is 15
    /// December.
    /// </summary>
    private static readonly Vector2 Dec15 = new(15, 12), Jan10 = new(10, 1);

    /// <summary>
    /// Each row is start, end, month, day and whether the window is open. Both end days count as
    /// inside: 15 December and 10 January are open, 14 December and 11 January are not. When the
    /// start month is later than the end month, the window runs over the new year.
    /// </summary>
    public static TheoryData<Vector2, Vector2, int, int, bool> WinterWindows => new()
    {
        // The house's own window, over the new year.
        { Dec15, Jan10, 12, 20, true }, { Dec15, Jan10, 1, 5, true }, { Dec15, Jan10, 12, 15, true }, { Dec15, Jan10, 1, 10, true },
        { Dec15, Jan10, 12, 14, false }, { Dec15, Jan10, 1, 11, false }, { Dec15, Jan10, 2, 1, false }, { Dec15, Jan10, 6, 15, false },
        // A window within one year holds only the months between (not every month after its start).
        { new(1, 3), new(30, 4), 4, 1, true }, { new(1, 3), new(30, 4), 11, 1, false }, { new(1, 3), new(30, 4), 2, 28, false },
        { new(1, 11), new(31, 1), 12, 31, true }, { new(1, 11), new(31, 1), 10, 31, false },
        // A window inside one month.
        { new(1, 12), new(24, 12), 12, 24, true }, { new(1, 12), new(24, 12), 12, 25, false },
    };

    /// <summary>
    /// The windows carry no year, so the 2026 here only completes the date.
    /// </summary>
    [Theory]
    [MemberData(nameof(WinterWindows))]
    public void The_winter_window_holds_its_dates_across_the_new_year(Vector2 start, Vector2 end, int month, int day, bool open) =>
        Assert.Equal(open, Christmass.InWindow(new DateTime(2026, month, day), start, end));

    /// <summary>
    /// The limits come from SeasonalBuilder, so moving the season there means changing these rows
    /// too.
    /// </summary>
    [Theory]
    [InlineData(10, 31, true)]
    [InlineData(11, 1, true)]
    [InlineData(10, 25, true)]
    [InlineData(11, 2, true)]
    [InlineData(10, 24, false)]
    [InlineData(11, 3, false)]
    [InlineData(12, 1, false)]
    public void The_autumn_window_runs_from_25_October_to_2_November(int month, int day, bool open) =>
        Assert.Equal(open, HalloweenEvent.InWindow(new DateTime(2026, month, day), SeasonalBuilder.AutumnStart, SeasonalBuilder.AutumnEnd));

    /// <summary>
    /// Starts the clock at 10:00 UTC on the given day with the tutorial already done, so the launch
    /// leads to the house. The half second gives the decorations time to be hung.
    /// </summary>
    private static GameHost ReturningOn(int year, int month, int day)
    {
        var host = new GameHost(utcStart: new DateTime(year, month, day, 10, 0, 0, DateTimeKind.Utc));
        GameHost.PastTutorial();
        host.Launch();
        host.StepSeconds(0.5);
        return host;
    }

    /// <summary>
    /// Looked up again on each use, and valid only after a launch has built RoomViews.
    /// </summary>
    private static Christmass Winter => GameObject.Find("RoomViews")!.GetComponent<Christmass>()!;

    [Fact]
    public void On_24_December_a_garland_hangs_in_each_of_the_four_rooms_once()
    {
        ReturningOn(2026, 12, 24);
        var winter = Winter;
        Assert.True(Christmass.ChristmasActive);
        Assert.Equal(4, winter.Hung());
        Assert.Equal(0, HalloweenEvent.instance!.Hung());
        // Each room's garland is a child of that room, so it shows with it.
        var rooms = RoomManager.instance!.Rooms;
        for (int r = 0; r < 4; r++)
            Assert.NotNull(rooms[r].Roomm!.Transform.Find("WinterString/Garland")?.GameObject.GetComponent<ClickChristmas>());
        // The picture is drawn for a garland that shows, never for the template.
        Sprite? Picture(Transform garland) => garland.Find("Art")!.GameObject.GetComponent<SpriteRenderer>()!.Sprite;
        // The living room is the one on show after a launch, so its garland must have its sprite
        // by now.
        Assert.NotNull(Picture(rooms[RoomManager.Living].Roomm!.Transform.Find("WinterString/Garland")!));
        Assert.Null(Picture(winter.Assetss[0].HalloweenPrefab!.Transform));
        // Asked again, nothing hangs twice.
        winter.CreateAll();
        // 99 matches no entry in the list and must be ignored, just as CreateAll must skip what
        // already hangs.
        winter.CreateAsset(99);
        Assert.Equal(4, winter.Hung());
        // Switching off hides the strings without removing them, so the same objects come back
        // when it is switched on again.
        winter.EDAsset(false);
        Assert.False(rooms[1].Roomm!.Transform.Find("WinterString")!.GameObject.ActiveSelf);
        winter.EDAsset(true);
        Assert.True(rooms[1].Roomm!.Transform.Find("WinterString")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Out_of_season_nothing_hangs()
    {
        ReturningOn(2026, 3, 14);
        Assert.False(Christmass.ChristmasActive);
        Assert.Equal(0, Winter.Hung());
        Assert.Equal(0, HalloweenEvent.instance!.Hung());
        // Even a direct request has to respect the date.
        HalloweenEvent.instance!.CallInstaHelloween();
        Assert.Equal(0, HalloweenEvent.instance!.Hung());
    }

    [Fact]
    public void On_31_October_a_returning_player_finds_bats_and_pumpkins_at_once()
    {
        ReturningOn(2026, 10, 31);
        // A string in each of the four rooms and a pumpkin in the living room and the bedroom.
        Assert.Equal(6, HalloweenEvent.instance!.Hung());
        Assert.NotNull(RoomManager.instance!.Rooms[0].Roomm!.Transform.Find("AutumnFloor/Pumpkin"));
        Assert.Equal(0, Winter.Hung());
    }

    /// <summary>
    /// Both ways out of the tutorial, the skip button's handler and SkipTut, must lead to the same
    /// decorations.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_31_October_a_new_player_sees_them_only_when_the_tutorial_ends(bool skipped)
    {
        var host = new GameHost(utcStart: new DateTime(2026, 10, 31, 10, 0, 0, DateTimeKind.Utc));
        host.Launch();
        Assert.True(host.RunUntil(() => HomeManager.instance != null, 10), "the intro never came");
        // Waits until the intro's hint delay has passed, with half a second to spare, before
        // pressing the continue button.
        host.StepSeconds(HomeManager.IntroHintDelay + 0.5);
        host.Click(HomeManager.instance!.ContinueIntroBttn!);
        Assert.True(host.RunUntil(() => TutorialManager.instance != null, 15), "the intro never led to the tutorial");
        host.StepSeconds(1.0);
        // The date is already inside the autumn window, so it is the running tutorial that holds
        // the decorations back.
        Assert.Equal(0, HalloweenEvent.instance!.Hung());
        if (skipped) TutorialManager.instance!.CallSkipForSkipBtn();
        else TutorialManager.instance!.SkipTut();
        host.StepSeconds(0.5);
        Assert.Null(TutorialManager.instance);
        Assert.Equal(6, HalloweenEvent.instance!.Hung());
    }

    [Fact]
    public void A_pinned_date_overrides_the_calendar()
    {
        var host = new GameHost();
        // Set after the host is created and before the launch, so it is in force when the
        // decorations check the date. 31 December lies inside the winter window, hence one garland
        // in each of the four rooms.
        SeasonalDecorations.DateOverride = new DateTime(2026, 12, 31);
        GameHost.PastTutorial();
        host.Launch();
        host.StepSeconds(0.5);
        Assert.Equal(4, Winter.Hung());
    }
}
