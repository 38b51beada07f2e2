using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Pawhouse.Desktop.Platform;
using Pawhouse.Desktop.Tests.Support;
using static Pawhouse.Desktop.Tests.Support.HouseShots;
using Pawhouse.Game.Art;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The house in the real window after the loading screen: real clicks on the HUD's room buttons
/// and a real swipe move through the rooms, each shown with both characters and remembered on
/// disk. Every room's screenshot is kept in the test output's room-shots folder for review.
/// </summary>
[Collection("Desktop")]
public sealed class RoomWindowTests : WindowTest
{
    /// <summary>The world sprite's placement index per room (the wardrobe has its own).</summary>
    private static readonly int[] Places = { CharacterPlacements.Living, CharacterPlacements.Kitchen, CharacterPlacements.Bathroom, CharacterPlacements.Bedroom, CharacterPlacements.Wardrobe };
    /// <summary>Below the top bar and above the HUD's back, in window rows: where only the room and the characters are drawn.</summary>
    private const int RoomTop = 120, RoomBottom = 700;

    public RoomWindowTests(ITestOutputHelper output) : base(output, "pawhouse-rooms", "room-shots") { }

    /// <summary>The canvas centre of a room's HUD button: the HUD's centre is 230 units above the bottom, the wardrobe's button hangs 1400 above it.</summary>
    private static Vector2 ButtonCenter(int room) => room < 4
        ? new Vector2(540f + MainScene.SlotX[room], 230f + 20f)
        : new Vector2(540f + MainScene.SlotX[3] + 40f, 230f + 1400f);


    /// <summary>
    /// Where a character stands in a room, in window pixels: from its feet up the rig's height
    /// (about 4.3 units for the main character, 3 for the pet, at scale 1), half as wide.
    /// </summary>
    private static SKRectI Standing(bool dog, int room)
    {
        var p = (dog ? CharacterPlacements.Dog() : CharacterPlacements.Main()).Rooms[Places[room]];
        float height = (dog ? 3f : 4.3f) * p.Scale.Y;
        var feet = InHouse(p.Position.X, p.Position.Y);
        var head = InHouse(p.Position.X, p.Position.Y + height);
        float half = 96f * height * 0.22f;
        // The middle of the body: clear of the outline's thin edges and the shadow under the feet.
        return new SKRectI((int)(feet.X - half), (int)(head.Y + (feet.Y - head.Y) * 0.15f), (int)(feet.X + half), (int)(feet.Y - (feet.Y - head.Y) * 0.1f));
    }

    // Every second pixel is enough to tell rooms and figures apart.
    private static float Changed(SKBitmap a, SKBitmap b, SKRectI area) => HouseShots.Changed(a, b, area, step: 2);

    private static readonly SKRectI RoomArea = new(0, RoomTop, 540, RoomBottom);

    /// <summary>The bare room the shot looks most like in the room area (lights and characters cover only part of it).</summary>
    private static int Nearest(SKBitmap shot, SKBitmap[] bare)
    {
        int best = -1;
        float bestChanged = float.MaxValue;
        for (int r = 0; r < bare.Length; r++)
        {
            float c = Changed(shot, bare[r], RoomArea);
            if (c < bestChanged) { bestChanged = c; best = r; }
        }
        return best;
    }

    /// <summary>The shot shows <paramref name="room"/> (nearest bare picture) with both characters standing where that room places them.</summary>
    private void AssertRoomWithCharacters(SKBitmap shot, SKBitmap[] bare, int room)
    {
        int nearest = Nearest(shot, bare);
        Assert.True(nearest == room, $"the window shows room {nearest} ({MainScene.RoomNames[Math.Max(0, nearest)]}), not {MainScene.RoomNames[room]}");
        foreach (bool dog in new[] { false, true })
        {
            var where = Standing(dog, room);
            float covered = Changed(shot, bare[room], where);
            // The same box above the head, on the bare wall, clear of the hat the main character wears from
            // the first start: the measure tells a drawn character from the room and its lights.
            int lift = where.Height / 2;
            var above = new SKRectI(where.Left, Math.Max(RoomTop, where.Top - where.Height - lift), where.Right, where.Top - lift);
            float wall = Changed(shot, bare[room], above);
            _out.WriteLine($"{MainScene.RoomNames[room]}: {(dog ? "pet" : "main character")} covers {covered:P0} of {where}, the wall above it differs by {wall:P0}");
            // A room's lights alone change up to about half of a box (the mirror's bulbs in the wardrobe); a character covers most of it.
            Assert.True(covered > 0.45f && covered > wall + 0.25f,
                $"in the {MainScene.RoomNames[room]} the {(dog ? "pet" : "main character")} is not drawn where it stands ({covered:P0} of {where} differs from the bare room, {wall:P0} of the wall above it)");
        }
    }

    private static SKBitmap[] BareRooms()
    {
        var bare = new SKBitmap[5];
        for (int r = 0; r < 5; r++) bare[r] = BareRoom(r);
        return bare;
    }

    [WindowFact]
    public void Clicking_each_room_button_shows_that_room_with_both_characters_and_the_house_remembers_the_last()
    {
        _store.ReturningPlayer();
        var display = Display.Shared;
        var bare = BareRooms();
        // From the living room: the kitchen, the bathroom, the wardrobe (its close button leads back to
        // the living room), the bedroom.
        int[] order = { 1, 2, 4, 3 };
        try
        {
            using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
            {
                string window = run.WaitForWindow(display);
                var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
                Assert.Equal((540, 960), (ww, wh));
                WaitForHouse(display, wx, wy);

                var previous = Grab(display, wx, wy, ww, wh);
                try
                {
                    Save(previous, "0-start-Living");
                    AssertRoomWithCharacters(previous, bare, 0);
                    int shown = 0;
                    for (int step = 0; step < order.Length; step++)
                    {
                        int room = order[step];
                        var p = Box.CanvasToWindow(ButtonCenter(room));
                        GameRun.Click(display, window, (int)p.X, (int)p.Y);
                        var shot = Settled(display, wx, wy, s => Nearest(s, bare) == room && Changed(previous, s, RoomArea) > 0.2f);
                        Save(shot, $"{step + 1}-click-{MainScene.RoomNames[room]}");
                        float changed = Changed(previous, shot, RoomArea);
                        previous.Dispose();
                        previous = shot;
                        if (room == 4)
                        {
                            Assert.True(changed > 0.2f, $"the wardrobe button changed only {changed:P0} of the room area");
                            Assert.Equal(4, Nearest(shot, bare));
                            var exit = Box.CanvasToWindow(new Vector2(540f, 960f) + WardrobeBuilder.ExitAt);
                            GameRun.Click(display, window, (int)exit.X, (int)exit.Y);
                            var back = Settled(display, wx, wy, s => Nearest(s, bare) == 0);
                            Save(back, $"{step + 1}-closed-{MainScene.RoomNames[room]}");
                            AssertRoomWithCharacters(back, bare, 0);
                            previous.Dispose();
                            previous = back;
                            continue;
                        }
                        Assert.True(changed > 0.2f, $"the click on the {MainScene.RoomNames[room]} button changed only {changed:P0} of the room area");
                        AssertRoomWithCharacters(shot, bare, room);
                        shown = room;
                    }
                }
                finally { previous.Dispose(); }
                Assert.Equal(0, run.Close(display, window));
            }
            Assert.Equal(order[^1], _store.GetInt("LastRoom"));
        }
        finally
        {
            foreach (var b in bare) b.Dispose();
            _out.WriteLine($"room screenshots in {_shots}");
        }
    }

    [WindowFact]
    public void A_quick_right_to_left_swipe_in_the_living_room_goes_to_the_kitchen()
    {
        _store.ReturningPlayer();
        var display = Display.Shared;
        var env = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        var bare = BareRooms();
        try
        {
            using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
            {
                string window = run.WaitForWindow(display);
                var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
                WaitForHouse(display, wx, wy);

                // Across the wall, above the characters' heads and clear of the lamp's middle: nothing there takes the press.
                const int y = 330;
                Tools.Run("xdotool", ["mousemove", "--window", window, "440", y.ToString(CultureInfo.InvariantCulture)], env, 10);
                Thread.Sleep(100);
                var sw = Stopwatch.StartNew();
                Tools.Run("xdotool", ["mousedown", "1"], env, 10);
                for (int x = 390; x >= 90; x -= 60)
                {
                    Tools.Run("xdotool", ["mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture)], env, 10);
                    Thread.Sleep(20);
                }
                Tools.Run("xdotool", ["mouseup", "1"], env, 10);
                _out.WriteLine($"the stroke took {sw.ElapsedMilliseconds} ms");

                using var shot = Settled(display, wx, wy, s => Nearest(s, bare) == 1);
                Save(shot, "swipe-Living-to-Kitchen");
                AssertRoomWithCharacters(shot, bare, 1);
                Assert.Equal(0, run.Close(display, window));
            }
            Assert.Equal(1, _store.GetInt("counterRoom"));
            Assert.Equal(1, _store.GetInt("LastRoom"));
        }
        finally
        {
            foreach (var b in bare) b.Dispose();
            _out.WriteLine($"room screenshots in {_shots}");
        }
    }
}
