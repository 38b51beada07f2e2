using System.Numerics;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.House;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The dog contest in the real window with real clicks: opened from the map's entry, a browse
/// arrow shows the pet in another fur, the start button runs a contest to its result (judges
/// who always favour the pet, so it is a win) and the stored coins rise by half the pet's
/// points; the result's cross leads back to the map and home, where a room button answers.
/// Shots are kept in contest-shots.
/// </summary>
[Collection("Desktop")]
public sealed class DogContestWindowTests : PlaceWindowTest
{
    public DogContestWindowTests(ITestOutputHelper output) : base(output, "pawhouse-contest", "contest-shots") { }

    private const string SureWin = "--contest-sure-win";
    /// <summary>Four turns of 9 points for the pet.</summary>
    private const int PetScore = 36;

    private static readonly SKColor Velvet = new(0xB0, 0x1E, 0x3A), Gold = new(0xF5, 0xC0, 0x3A);
    /// <summary>The judges' table's velvet skirt.</summary>
    private static readonly SKRectI TableSkirt = new(60, 280, 480, 315);
    /// <summary>The pet on its pedestal while dressing.</summary>
    private static readonly SKRectI PetArea = new(200, 440, 340, 600);

    /// <summary>The result card's trophy and its cross, once the card has dropped in.</summary>
    private static readonly Vector2 Trophy = OnCanvas(new Vector2(0f, 290f)), ResultCross = OnCanvas(new Vector2(0f, 40f) + DogContestScene.PanelHomeAt);

    private static bool RingShows(SKBitmap s) => Share(s, TableSkirt, Velvet, 90, 2) > 0.5f;

    [WindowFact]
    public void From_the_map_a_real_contest_is_dressed_for_run_to_a_win_and_pays_half_the_pets_points()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        _store.Set("DogTutorialContest", "int", "1");
        const int coinsBefore = 120;
        _store.Set("Coins", "int", coinsBefore.ToString());
        var display = Display.Shared;
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--no-video", SureWin, "--quit-after", GameRun.Guard],
            display.Name, program: GameRun.VisualExePath);
        string window = run.WaitForWindow(display);
        var (wx, wy, _, _) = GameRun.Geometry(display, window);
        WaitForHouse(display, wx, wy);

        using (OpenFromMap(display, window, wx, wy, MapManager.DogContest, RingShows, "1-dressing")) { }

        // The next fur, shown on the pet.
        using var dressed = Settled(display, wx, wy, RingShows);
        using var otherFur = ClickUntil(display, window, wx, wy, OnCanvas(DogContestScene.NextAt), s => Changed(dressed, s, PetArea, 2) > 0.1f, secondsEach: 4);
        Save(otherFur, "2-another-fur");
        Assert.True(Changed(dressed, otherFur, PetArea, 2) > 0.1f, "the browse arrow did not change the pet's look");

        // The contest, to its result: a win with the trophy.
        Click(display, window, OnCanvas(DogContestScene.StartAt));
        using var result = WaitOrFail(display, wx, wy, s => Share(s, Around(Trophy, 40), Gold, 60, 2) > 0.3f, "the contest never came to a winner's result", 45);
        using var settled = Settled(display, wx, wy, s => Share(s, Around(Trophy, 40), Gold, 60, 2) > 0.3f);
        Save(settled, "3-result");

        // Its cross: the map, then home, where a room button answers.
        using var back = ClickUntil(display, window, wx, wy, ResultCross, MapShows, secondsEach: 8);
        Assert.True(MapShows(back), "the result's cross did not lead back to the map");
        HomeFromMap(display, window, wx, wy, "4-kitchen");
        run.Close(display, window);
        Assert.Equal(coinsBefore + PetScore / 2, _store.GetInt("Coins"));
    }

    [SoundFact]
    public void The_ring_plays_its_march_and_the_start_brings_the_curtain_over_it()
    {
        _store.ReturningPlayer();
        _store.Set("DogTutorialContest", "int", "1");
        var pulse = Pulse.Shared;
        var display = Display.Shared;
        string log = Path.Combine(_store.Dir, "pawhouse.log");
        using var recorder = pulse.RecordSpeaker();
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-video", "--scene", "DogContest", "--quit-after", GameRun.Guard], display.Name, pulse.Environment, program: GameRun.VisualExePath);
        string id = run.WaitForWindow(display);
        Wait.ForLine(log, "Sound device open");
        var (wx, wy, _, _) = GameRun.Geometry(display, id);
        // The contest alone has no house camera: its buttons are what shows.
        using (Settled(display, wx, wy, null, 20)) { }
        int marchFrom = recorder.Frames;
        recorder.WaitFor(marchFrom, 1.0);
        double march = recorder.Rms(marchFrom);

        int from = recorder.Frames;
        Click(display, id, OnCanvas(DogContestScene.StartAt));
        recorder.WaitFor(from, 0.8);
        double curtain = recorder.Rms(from);
        Assert.Equal(0, run.Close(display, id));
        _out.WriteLine($"march RMS {march}, with the curtain {curtain}");
        Assert.True(march > 0.002, $"the ring's march is not heard (RMS {march})");
        Assert.True(curtain > march * 1.2, $"the start's curtain was not heard over the march (RMS {curtain}, march {march})");
    }
}
