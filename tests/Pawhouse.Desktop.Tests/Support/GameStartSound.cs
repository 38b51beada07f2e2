using SkiaSharp;

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>
/// A mini-game opened on its own with sound: how loud its start screen is once settled, and how
/// loud the speaker gets once play is pressed with a real key.
/// </summary>
public static class GameStartSound
{
    /// <summary>The RMS of the settled start screen and of what follows <paramref name="playKey"/>.</summary>
    public static (double Quiet, double Heard) Measure(PlayerStore store, string scene, string playKey = "Return", Func<SKBitmap, bool>? startShows = null)
    {
        var pulse = Pulse.Shared;
        var display = Display.Shared;
        string log = Path.Combine(store.Dir, "pawhouse.log");
        using var recorder = pulse.RecordSpeaker();
        using var run = GameRun.Start(["--data-dir", store.Dir, "--scene", scene, "--quit-after", GameRun.Guard], display.Name, pulse.Environment, program: GameRun.VisualExePath);
        string id = run.WaitForWindow(display);
        Wait.ForLine(log, "Sound device open");
        var (wx, wy, _, _) = GameRun.Geometry(display, id);
        using (HouseShots.Settled(display, wx, wy, startShows, 20)) { }
        int quietFrom = recorder.Frames;
        recorder.WaitFor(quietFrom, 0.5);
        double quiet = recorder.Rms(quietFrom);

        int playFrom = recorder.Frames;
        // The start screen shows before the frame hands it the keys: Enter is pressed again until play starts.
        if (playKey == "Return" && startShows == null) MiniGameWindow.StartPlay(display, id, wx, wy);
        else GameRun.TapKey(display, id, playKey);
        double heard = recorder.RmsAfter(playFrom, 0.003);
        Assert.Equal(0, run.Close(display, id));
        return (quiet, heard);
    }
}
