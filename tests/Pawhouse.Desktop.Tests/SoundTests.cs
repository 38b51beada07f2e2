/*
 * Runs the built game against a shared PulseAudio server and judges sound by measured level, in
 * both directions. The speaker test marks a frame position in a running recording, measures the
 * level from that mark, then does the same around a real click. The two microphone tests share one
 * helper that runs the game with a microphone probe, optionally plays synthesised speech, and
 * returns the numbers the game wrote. Log lines set the order: nothing is measured or played until
 * the game reports its device open or its probe recording.
 */
using System.Globalization;
using Pawhouse.Desktop.Platform;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.Scenes;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// Real sound through a private PulseAudio server: what the game plays is recorded from the
/// speaker sink's monitor, and speech played into the mic sink must reach the engine's capture.
/// </summary>
[Collection("Desktop")]
public sealed class SoundTests : IDisposable
{
    private readonly string _data = Tools.TempDir("pawhouse-sound");

    public void Dispose()
    {
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    [SoundFact]
    public void The_button_click_is_heard_on_the_speaker()
    {
        var pulse = Pulse.Shared;
        var display = Display.Shared;
        using var recorder = pulse.RecordSpeaker();
        using var run = GameRun.Start(["--data-dir", _data, "--scene", "Sandbox", "--quit-after", GameRun.Guard], display.Name, pulse.Environment, program: GameRun.VisualExePath);
        string window = run.WaitForWindow(display);
        // The window can appear before the sound device is open, so both the log line and a
        // settled picture come before measuring.
        Wait.ForLine(Path.Combine(_data, "pawhouse.log"), "Sound device open");
        var (wx, wy, _, _) = GameRun.Geometry(display, window);
        using (HouseShots.Settled(display, wx, wy)) { }

        int beforeFrom = recorder.Frames;
        recorder.WaitFor(beforeFrom, 0.5);
        double quiet = recorder.Rms(beforeFrom);
        // Without this check a recorder that delivered no frames could pass for silence; a quarter
        // of Rate must have arrived during the half-second wait.
        Assert.True(recorder.Frames - beforeFrom > Pulse.Recorder.Rate / 4, "the speaker monitor records nothing");

        var (_, _, w, h) = GameRun.Geometry(display, window);
        var button = new Letterbox(w, h, new(1080, 1920)).CanvasToWindow(SandboxScene.ButtonCenter);
        // Marked before the click so that the sound's first frames fall inside the measured
        // stretch.
        int clickFrom = recorder.Frames;
        GameRun.Click(display, window, (int)button.X, (int)button.Y);
        double heard = recorder.RmsAfter(clickFrom, 0.003);

        Assert.Equal(0, run.Close(display, window));
        Assert.Contains("Sound device open", File.ReadAllText(Path.Combine(_data, "pawhouse.log")));
        // Silence is exact zeros on a null sink; the click is tens of dB above it.
        Assert.True(quiet < 0.0005, $"before the click the speaker had RMS {quiet}");
        Assert.True(heard > 0.003, $"after the click the speaker had RMS {heard} (silence {quiet})");
    }

    /// <summary>
    /// Returns the probe file's numeric lines keyed by their first word; with speak false nothing
    /// is played into the microphone.
    /// </summary>
    private Dictionary<string, double> Probe(bool speak)
    {
        var pulse = Pulse.Shared;
        var display = Display.Shared;
        string said = Path.Combine(_data, "said.wav"), said48 = Path.Combine(_data, "said48.wav");
        if (speak)
        {
            Assert.Equal(0, Tools.Run("espeak-ng", ["-w", said, "hello little dog"]).ExitCode);
            Assert.Equal(0, Tools.Run("sox", [said, "-r", "48000", "-c", "2", "-b", "16", said48]).ExitCode);
        }
        string probe = Path.Combine(_data, "mic.txt");
        using var run = GameRun.Start(["--data-dir", _data, "--scene", "Sandbox", "--mic-probe", probe, "--mic-probe-seconds", "4", "--quit-after", GameRun.Guard],
            display.Name, pulse.Environment, program: GameRun.VisualExePath);
        string window = run.WaitForWindow(display);
        string log = Path.Combine(_data, "pawhouse.log");
        Wait.ForLine(log, "Mic probe recording");
        // Played only once recording has begun, or part of the words could miss the four-second
        // capture.
        if (speak) pulse.PlayIntoMic(said48);
        // The colon matters: the earlier "Mic probe recording" line does not match this text, so
        // the wait ends on the result.
        Wait.ForLine(log, "Mic probe: ", 30);
        Assert.Equal(0, run.Close(display, window));
        Assert.True(File.Exists(probe), $"no probe result\n{run.Stderr}");
        var values = new Dictionary<string, double>();
        foreach (var line in File.ReadAllLines(probe))
        {
            // Splits at the first space, so "rate 44100" gives v["rate"] = 44100; text values are
            // skipped.
            var parts = line.Split(' ', 2);
            Assert.NotEqual("error", parts[0]);
            if (double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double v)) values[parts[0]] = v;
        }
        return values;
    }

    [SoundFact]
    public void Speech_played_into_the_microphone_arrives_in_the_capture_clip()
    {
        var v = Probe(speak: true);
        Assert.Equal(44100, v["rate"]);
        // Four seconds as asked by --mic-probe-seconds, at 44100 a second: 176400 samples.
        Assert.Equal(4 * 44100, v["samples"]);
        Assert.True(v["peak"] > 0.1, $"peak {v["peak"]}");
        Assert.True(v["rms"] > 0.005, $"rms {v["rms"]}");
    }

    [SoundFact]
    public void A_quiet_microphone_captures_silence()
    {
        var v = Probe(speak: false);
        Assert.Equal(4 * 44100, v["samples"]);
        Assert.True(v["peak"] < 0.01, $"peak {v["peak"]} with nothing said");
    }
}
