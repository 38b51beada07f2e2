namespace Pawhouse.Desktop.Tests.Support;

/// <summary>A mini-game started on its own scene with sound: how loud its start screen is, and how loud the speaker gets once Enter starts play.</summary>
public static class MiniGameSound
{
    public static (double Quiet, double Heard) StartThenPlay(PlayerStore store, string scene)
    {
        store.ReturningPlayer();
        store.Set("Tutorial" + scene, "int", "1");
        var pulse = Pulse.Shared;
        var display = Display.Shared;
        string log = Path.Combine(store.Dir, "pawhouse.log");
        using var recorder = pulse.RecordSpeaker();
        using var run = GameRun.Start(["--data-dir", store.Dir, "--scene", scene, "--quit-after", GameRun.Guard], display.Name, pulse.Environment, program: GameRun.VisualExePath);
        string id = run.WaitForWindow(display);
        Wait.ForLine(log, "Sound device open");
        var (wx, wy, _, _) = GameRun.Geometry(display, id);
        using (HouseShots.Settled(display, wx, wy, null, 20)) { }
        int quietFrom = recorder.Frames;
        recorder.WaitFor(quietFrom, 0.5);
        double quiet = recorder.Rms(quietFrom);

        int playFrom = recorder.Frames;
        GameRun.TapKey(display, id, "Return");
        double heard = recorder.RmsAfter(playFrom, 0.003);
        Assert.Equal(0, run.Close(display, id));
        return (quiet, heard);
    }
}
