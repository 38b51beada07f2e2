using System.Diagnostics;
using System.Numerics;
using Pawhouse.Desktop.Platform;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.Places;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// A new player's first launch in the real window: the loading screen gives way to the dog house's
/// intro at the door, a real click on its continue plays the door scene and leads into the house.
/// Shots are kept in doghouse-shots.
/// </summary>
[Collection("Desktop")]
public sealed class DogHouseWindowTests : WindowTest
{
    private static readonly SKColor ContinueGreen = new(0x6C, 0xB8, 0x4A);

    public DogHouseWindowTests(ITestOutputHelper output) : base(output, "pawhouse-doghouse", "doghouse-shots") { }

    private static int Distance(SKColor p, SKColor q) => Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue);

    /// <summary>The share of the area's pixels near <paramref name="colour"/>.</summary>
    private static float Share(SKBitmap shot, SKRectI area, SKColor colour)
    {
        int near = 0, total = 0;
        for (int y = area.Top; y < area.Bottom; y++)
            for (int x = area.Left; x < area.Right; x++)
            {
                if (Distance(shot.GetPixel(x, y), colour) < 60) near++;
                total++;
            }
        return near / (float)total;
    }

    /// <summary>The continue button's middle, in window pixels.</summary>
    private static Vector2 Continue => Box.CanvasToWindow(Middle + DogHouseScene.ContinuePosition);

    [WindowFact]
    public void A_new_player_meets_the_pet_at_the_door_and_a_real_click_on_continue_leads_into_the_house()
    {
        var display = Display.Shared;
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name);
        string window = run.WaitForWindow(display);
        var (wx, wy, _, _) = GameRun.Geometry(display, window);

        // The loading screen gives way to the front of the house, and the continue comes.
        var siding = new SKRectI(200, 60, 340, 160);
        var button = Around(Continue, 60, 14);
        using var intro = WaitOrFail(display, wx, wy, s => Share(s, button, ContinueGreen) > 0.6f, "the intro's continue never came", 40);
        Save(intro, "1-intro");
        Assert.True(Share(intro, siding, new SKColor(0xF6, 0xC9, 0x8E)) > 0.5f, "no house front behind the door");
        // The box stands on the porch, with the pet in it (not the bare front).
        using var living = BareRoom(0);
        Assert.True(Changed(intro, living, new SKRectI(0, 120, 540, 400)) > 0.5f, "the house shows instead of the door");

        GameRun.Click(display, window, (int)Continue.X, (int)Continue.Y);
        using var scene = WaitFor(display, wx, wy, s => Share(s, button, ContinueGreen) < 0.2f
            && Changed(intro, s, new SKRectI(0, 300, 540, 900), step: 2) > 0.05f, 10);
        Save(scene, "2-door-scene");
        // The continue is gone and the door scene plays (the pet climbs out: the picture moves).
        Assert.True(Share(scene, button, ContinueGreen) < 0.2f, "the continue stayed after the click");
        Assert.True(Changed(intro, scene, new SKRectI(0, 300, 540, 900), step: 2) > 0.05f, "nothing moved at the door");

        // The scene's end leads into the house: the living room's wall replaces the door.
        var wall = new SKRectI(0, 120, 540, 400);
        using var house = WaitOrFail(display, wx, wy, s => Changed(s, living, wall) < 0.5f, "the intro never led into the house", 30);
        Save(house, "3-house");
        run.Close(display, window);
    }
}
