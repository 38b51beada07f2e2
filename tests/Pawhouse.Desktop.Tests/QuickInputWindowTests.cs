/*
 * Drives the real game window with xdotool to check that input shorter than a frame still counts.
 * The test waits for the house, clicks the kitchen button without holding, then taps Escape, and
 * after each step decides which room is showing by comparing a screenshot with reference shots of
 * the bare rooms. It closes the game before reading the last room back from the store.
 */
using System.Globalization;
using System.Numerics;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// Presses that begin and end between two frames: a click with no hold (as a touchpad's tap
/// sends it) and a tapped key, each sent by xdotool to the real window.
/// </summary>
[Collection("Desktop")]
public sealed class QuickInputWindowTests : WindowTest
{
    public QuickInputWindowTests(ITestOutputHelper output) : base(output, "pawhouse-quick", "quick-shots") { }

    /// <summary>The kitchen's HUD button in window pixels: 230 canvas units above the bottom, at its slot.</summary>
    internal static Vector2 KitchenButton => Box.CanvasToWindow(new Vector2(540f + MainScene.SlotX[1], 250f));

    /// <summary>
    /// In window pixels. On a 540 by 960 window the kitchen button, at canvas height 250, lies at y
    /// = (1920 - 250) / 2 = 835, below this area, so the comparison looks at the room and not at
    /// that button.
    /// </summary>
    private static readonly SKRectI RoomArea = new(0, 120, 540, 700);

    /// <summary>
    /// Returns the index of the bare shot that differs least from the screenshot. It needs no
    /// threshold, so characters standing in the room do not matter as long as the right room is
    /// closer; a tie keeps the lower index.
    /// </summary>
    private static int NearestRoom(SKBitmap shot, SKBitmap[] bare)
    {
        int best = 0;
        for (int r = 1; r < bare.Length; r++)
            if (Changed(shot, bare[r], RoomArea, step: 2) < Changed(shot, bare[best], RoomArea, step: 2)) best = r;
        return best;
    }

    [WindowFact]
    public void A_click_without_a_hold_changes_the_room_and_a_tapped_escape_goes_back()
    {
        _store.ReturningPlayer();
        var display = Display.Shared;
        var env = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        // The position in this array is the room number NearestRoom returns: 0 is the living room,
        // 1 the kitchen.
        var bare = new[] { BareRoom(0), BareRoom(1) };
        try
        {
            using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name);
            string window = run.WaitForWindow(display);
            var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy);

            var kitchen = KitchenButton;
            Tools.Run("xdotool", ["mousemove", "--window", window, ((int)kitchen.X).ToString(CultureInfo.InvariantCulture), ((int)kitchen.Y).ToString(CultureInfo.InvariantCulture)], env, 10);
            // The pause gives the game time to see the pointer arrive, so that only the press and
            // release come close together.
            Thread.Sleep(200);
            Assert.Equal(0, Tools.Run("xdotool", ["click", "1"], env, 10).ExitCode);
            // The same condition is asserted again below, after the shot is saved, so a failure
            // leaves a picture to look at.
            using (var shot = WaitFor(display, wx, wy, s => NearestRoom(s, bare) == 1))
            {
                Save(shot, "after-click");
                Assert.True(NearestRoom(shot, bare) == 1, "a click with no hold on the kitchen button left the living room showing");
            }

            Assert.Equal(0, Tools.Run("xdotool", ["key", "--window", window, "Escape"], env, 10).ExitCode);
            using (var shot = WaitFor(display, wx, wy, s => NearestRoom(s, bare) == 0))
            {
                Save(shot, "after-escape");
                Assert.True(NearestRoom(shot, bare) == 0, "a tapped Escape did not bring the living room back");
            }
            Assert.Equal(0, run.Close(display, window));
        }
        finally
        {
            foreach (var b in bare) b.Dispose();
        }
        // Read only once the game has exited, and it must agree with the room Escape brought back.
        Assert.Equal(0, _store.GetInt("LastRoom"));
    }
}
