/*
 * Sends finger strokes into the opened house and checks which room SwipeScene ends up in. House
 * prepares the starting room and a store that journals its writes; a test drags and then compares
 * the swipe's counter, the preferences and the number of rooms entered. That number comes from the
 * journal, since a swipe at either end enters the same room again and the room number alone would
 * not show it.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>Swipes between the first three rooms of the house.</summary>
[Collection("Engine")]
public class SwipeTests
{
    // A stroke across the middle of the screen, clear of the HUD.
    private static readonly Vector2 Right = new(840f, 1000f), Left = new(240f, 1000f);

    /// <summary>
    /// Both keys get the same room before the house opens, so the swipe's counter and the room on
    /// show start in agreement.
    /// </summary>
    private static (GameHost host, SwipeScene swipe, RecordingStore store) House(int counter)
    {
        var store = new RecordingStore();
        var host = new GameHost(store);
        GameHost.PastTutorial();
        Prefs.SetInt("counterRoom", counter);
        Prefs.SetInt("LastRoom", counter);
        host.OpenHouse();
        host.Step();
        return (host, SceneManager.FindObjectOfType<SwipeScene>()!, store);
    }

    private static GameObject LightOf(int room)
    {
        var vm = ValueManager.instance!;
        // Any number other than 0, 1 or 2 falls to the bedroom light.
        return (room switch { 0 => vm.LightLiving, 1 => vm.LightKitchen, 2 => vm.LightWc, _ => vm.LightBedroom })!;
    }

    /// <summary>
    /// Entering a room stores LastRoom, so each such write in the journal stands for one entry,
    /// even when the value is unchanged.
    /// </summary>
    private static int RoomEntries(RecordingStore store) => store.Journal.Count(e => e == "set LastRoom");

    /// <summary>
    /// From room 0, "LLL" gives 1, 2 and then 2 again: the third stroke cannot go further but still
    /// counts as an entry.
    /// </summary>
    [Theory]
    [InlineData(0, "LLL", "1,2,2")]
    [InlineData(2, "RRR", "1,0,0")]
    [InlineData(1, "LRR", "2,1,0")]
    [InlineData(0, "RL", "0,1")]
    public void Each_stroke_moves_one_room_within_the_first_three_and_enters_it_even_at_the_end(int start, string strokes, string expected)
    {
        var (host, swipe, store) = House(start);
        var rooms = expected.Split(',').Select(int.Parse).ToArray();
        for (int k = 0; k < strokes.Length; k++)
        {
            int entries = RoomEntries(store);
            // The finger moves left to go on to the next room.
            if (strokes[k] == 'L') host.Drag(Right, Left, 8); else host.Drag(Left, Right, 8);
            Assert.Equal(rooms[k], swipe.counterRoom);
            Assert.Equal(rooms[k], Prefs.GetInt("counterRoom"));
            Assert.Equal(rooms[k], PrefsSave.LastRoom);
            Assert.Equal(entries + 1, RoomEntries(store));
            Assert.True(LightOf(rooms[k]).ActiveSelf);
        }
    }

    [Theory]
    [InlineData(36, 600f)]  // 0.6 s: too slow
    [InlineData(8, HouseTuning.MinDistanceForSwipe - 1f)]
    public void A_slow_or_short_stroke_is_no_swipe(int frames, float distance)
    {
        var (host, swipe, store) = House(0);
        int entries = RoomEntries(store);
        // Each row fails one limit only: the first is long enough but lasts 36 frames, the second
        // is quick but one unit short.
        host.Drag(Right, Right - new Vector2(distance, 0f), frames);
        Assert.Equal(0, swipe.counterRoom);
        Assert.Equal(entries, RoomEntries(store));
    }

    [Fact]
    public void A_mostly_vertical_stroke_moves_no_room_but_restarts_the_stroke_from_where_it_ended()
    {
        var (host, swipe, store) = House(1);
        int entries = RoomEntries(store);
        var from = new Vector2(500f, 700f);
        // The stroke runs 120 across and 600 along y, so the vertical part outweighs the
        // horizontal one.
        var to = new Vector2(620f, 1300f);
        host.Drag(from, to, 8);
        Assert.Equal(1, swipe.counterRoom);
        Assert.Equal(entries, RoomEntries(store));
        Assert.Equal(to, swipe.fingerDownPosition);
        Assert.Equal(swipe.fingerUpTime, swipe.fingerDownTime);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    [InlineData(false, 4)]
    public void Swipes_do_nothing_while_a_panel_is_open_or_beyond_the_first_three_rooms(bool inUi, int lastRoom)
    {
        var (host, swipe, store) = House(0);
        UIManager.InUI = inUi;
        PrefsSave.LastRoom = lastRoom;
        // Counted after LastRoom has been set above, so a write made by the preparation is not
        // mistaken for a room entered.
        int entries = RoomEntries(store);
        host.Drag(Right, Left, 8);
        Assert.Equal(0, swipe.counterRoom);
        Assert.Equal(entries, RoomEntries(store));
    }
}
