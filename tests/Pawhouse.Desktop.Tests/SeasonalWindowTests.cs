using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The seasonal decorations in the real window: on Christmas Eve a garland hangs across the living
/// room's wall, on the last night of October a string of bats and a pumpkin; in June neither.
/// Shots are kept in season-shots.
/// </summary>
[Collection("Desktop")]
public sealed class SeasonalWindowTests : WindowTest
{
    public SeasonalWindowTests(ITestOutputHelper output) : base(output, "pawhouse-season", "season-shots") { }

    /// <summary>The living room on a date, once the house has settled.</summary>
    private SKBitmap LivingRoomOn(string date)
    {
        _store.ReturningPlayer();
        var display = Display.Shared;
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard, "--season-date", date], display.Name);
        string window = run.WaitForWindow(display);
        var (wx, wy, _, _) = GameRun.Geometry(display, window);
        WaitForHouse(display, wx, wy);
        var shot = Grab(display, wx, wy, 540, 960);
        Save(shot, "living-" + date);
        Assert.Equal(0, run.Close(display, window));
        return shot;
    }

    [WindowFact]
    public void Christmas_brings_a_garland_and_the_end_of_October_bats_and_a_pumpkin()
    {
        using var june = LivingRoomOn(GameRun.OffSeason);
        using var christmas = LivingRoomOn("2026-12-24");
        using var autumn = LivingRoomOn("2026-10-31");

        // The strings hang across the top of the wall, clear of the characters.
        SKRectI Strip(float y) { var at = InHouse(0f, y); return new SKRectI(0, (int)at.Y - 25, 540, (int)at.Y + 45); }
        SKRectI strip = Strip(SeasonalBuilder.StringY), batStrip = Strip(SeasonalBuilder.BatStringY);
        // The pumpkin stands in the right-hand corner of the floor (the pet's feet are left of it).
        var pumpkinAt = InHouse(SeasonalBuilder.PumpkinAt.X, SeasonalBuilder.PumpkinAt.Y);
        var corner = Around(pumpkinAt + new System.Numerics.Vector2(10f, 0f), 22);

        float garland = Changed(june, christmas, strip), bats = Changed(june, autumn, batStrip);
        float pumpkin = Changed(june, autumn, corner), noPumpkin = Changed(june, christmas, corner);
        _out.WriteLine($"against June: the top of the wall changed {garland:P1} at Christmas, {bats:P1} in October; the floor's corner {noPumpkin:P1} and {pumpkin:P1}");
        Assert.True(garland > 0.15f, $"no garland at Christmas ({garland:P1} of the strip changed)");
        Assert.True(bats > 0.1f, $"no bats at the end of October ({bats:P1} of the strip changed)");
        Assert.True(pumpkin > 0.3f, $"no pumpkin at the end of October ({pumpkin:P1} of the corner changed)");
        Assert.True(noPumpkin < 0.05f, $"something stands in the corner at Christmas ({noPumpkin:P1} changed)");
    }
}
