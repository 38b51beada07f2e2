using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Pawhouse.Desktop.Platform;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.Characters.Voice;
using Pawhouse.Game.Scenes;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The talk-back for real: the game in a real window with a private PulseAudio server; the
/// microphone is switched on in the settings and the talk control pressed with real clicks; a
/// sentence spoken by espeak-ng goes into the mic sink, and the speaker's monitor must bring the
/// sentence back once it has ended, shorter and higher by the talk-back's pitch.
/// </summary>
[Collection("Desktop")]
public sealed partial class TalkBackSoundTests : IDisposable
{
    private static readonly Letterbox Box = new(540, 960, new Vector2(1080, 1920));
    private static readonly Vector2 Middle = new(540f, 960f);
    private const int Rate = Pulse.Recorder.Rate;
    /// <summary>A sample louder than this is sound: silence on a null sink is exact zeros.</summary>
    private const float Audible = 0.01f;

    private readonly PlayerStore _store = new("pawhouse-talk");
    private readonly ITestOutputHelper _out;

    public TalkBackSoundTests(ITestOutputHelper output) => _out = output;

    public void Dispose() => _store.Dispose();

    // Window pixels of the controls, from their canvas layout (the HUD's centre is 230 above the bottom).
    private static Vector2 Hud(Vector2 p) => Box.CanvasToWindow(new Vector2(540f + p.X, 230f + p.Y));
    private static Vector2 Cog => Hud(new Vector2(MainScene.SlotX[0] - 40f, 1400f));
    private static Vector2 TalkControl => Hud(TalkBackScene.ButtonPosition);
    private static Vector2 MicSwitch => Box.CanvasToWindow(Middle + new Vector2(300f, 20f));
    private static Vector2 CloseSettings => Box.CanvasToWindow(Middle + new Vector2(400f, 630f));

    private static void Click(Display display, string window, Vector2 p) => GameRun.Click(display, window, (int)p.X, (int)p.Y);

    [SoundFact]
    public void A_spoken_sentence_is_repeated_after_it_ends_shorter_and_higher_by_the_pitch()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        _store.Set("IsSound", "int", "1");
        _store.Set("IsFx", "int", "1");
        // The switch starts off: the settings turn it on, and the host's grant arrives a frame later.
        _store.Set("IsMic", "int", "0");

        var (said48, speech) = VoiceMeasure.Say(_store.Dir, "hello little dog, can you say this back to me");
        var (speechOn, speechOff) = VoiceMeasure.Active(speech, Audible);
        double speechSeconds = (speechOff - speechOn) / (double)Rate;

        var pulse = Pulse.Shared;
        var display = Display.Shared;
        using var recorder = pulse.RecordSpeaker();
        float[] heard;
        int speechEndFrame;
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--quit-after", GameRun.Guard], display.Name, pulse.Environment))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
            Assert.Equal((540, 960), (ww, wh));
            WaitForHouse(display, wx, wy);
            // Before the permission is asked for, the control shows the microphone unavailable.
            var unavailable = BubbleColour(display, wx, wy);
            using var house = Grab(display, wx, wy, 540, 960);

            // The microphone on in the settings (the permission is asked for there), then the talk control.
            Click(display, window, Cog);
            using (Settled(display, wx, wy, s => Changed(house, s, new SkiaSharp.SKRectI(0, 120, 540, 700), step: 2) > 0.3f)) { }
            Click(display, window, MicSwitch);
            using (Settled(display, wx, wy)) { }
            Click(display, window, CloseSettings);
            using (Settled(display, wx, wy, s => Changed(house, s, new SkiaSharp.SKRectI(0, 120, 540, 700), step: 2) < 0.3f)) { }
            var ready = BubbleOnce(display, wx, wy, c => c.Red > 220 && c.Green > 210);
            static bool Green(SkiaSharp.SKColor c) => c.Green > c.Red + 20 && c.Green > c.Blue + 30;
            using (ClickUntil(display, window, wx, wy, TalkControl, s => Green(BubbleColour(s)))) { }
            var listening = BubbleOnce(display, wx, wy, Green);
            _out.WriteLine($"the control's bubble: unavailable {unavailable}, ready {ready}, listening {listening}");
            // Grey, then cream, then green.
            Assert.True(Math.Abs(unavailable.Red - unavailable.Green) < 25 && unavailable.Red < 190, $"unavailable should be grey: {unavailable}");
            Assert.True(ready.Red > 220 && ready.Green > 210, $"ready should be cream: {ready}");
            Assert.True(listening.Green > listening.Red + 20 && listening.Green > listening.Blue + 30, $"listening should be green: {listening}");

            int playFrom = recorder.Frames;
            pulse.PlayIntoMic(said48);
            // paplay has drained: the sentence has ended; its active part ended this long before the file did.
            speechEndFrame = recorder.Frames - (speech.Length - speechOff);
            _out.WriteLine($"speech played from speaker frame {playFrom}, its active part ends at {speechEndFrame}");

            // The answer: sound after the speech, then a second of silence.
            var sw = System.Diagnostics.Stopwatch.StartNew();
            while (sw.Elapsed < TimeSpan.FromSeconds(15))
            {
                Thread.Sleep(250);
                var after = recorder.Left(speechEndFrame);
                var (on, off) = VoiceMeasure.Active(after, Audible);
                if (on >= 0 && after.Length - off > Rate) break;
            }
            heard = recorder.Left(speechEndFrame);
            Assert.Equal(0, run.Close(display, window));
        }

        string log = File.ReadAllText(Path.Combine(_store.Dir, "pawhouse.log"));
        var m = UtteranceLine().Match(log);
        Assert.True(m.Success, "no utterance was cut:\n" + log);
        double clipSeconds = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);

        var (answerOn, answerOff) = VoiceMeasure.Active(heard, Audible);
        Assert.True(answerOn >= 0, "nothing was heard after the speech");
        double startsAfter = answerOn / (double)Rate;
        double answerSeconds = (answerOff - answerOn) / (double)Rate;
        var answer = heard[answerOn..answerOff];
        var spoken = speech[speechOn..speechOff];
        double fSpeech = VoiceMeasure.Dominant(spoken), fAnswer = VoiceMeasure.Dominant(answer);
        // The quiet ends 2 s after the speech; the answer's voice starts after its 0.2 s lead-in, played faster.
        double latency = startsAfter - AudioRecorder.QuietSeconds - AudioRecorder.LeadInSeconds / TalkBackScene.TalkBackPitch;
        _out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"speech {speechSeconds:0.000} s, cut clip {clipSeconds:0.000} s, answer {answerSeconds:0.000} s starting {startsAfter:0.000} s after the speech ended"));
        _out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"about {latency * 1000:0} ms from the end of the quiet to the voice at the speaker (including the capture's own delay)"));
        _out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"dominant frequency {fSpeech:0.0} Hz -> {fAnswer:0.0} Hz (x{fAnswer / fSpeech:0.000})"));

        // After the speech, within a few seconds of it (the two seconds of quiet come first).
        Assert.InRange(startsAfter, AudioRecorder.QuietSeconds, 5.0);
        // The cut: the speech, the 0.2 s lead-in and the one quiet second kept.
        Assert.InRange(clipSeconds, speechSeconds + 1.2 - 0.25, speechSeconds + 1.2 + 0.35);
        // Played faster by the pitch: the voiced part shortens by it.
        double pitch = TalkBackScene.TalkBackPitch;
        Assert.InRange(answerSeconds, speechSeconds / pitch - 0.15, speechSeconds / pitch + 0.15);
        Assert.InRange(fAnswer / fSpeech, pitch * 0.9, pitch * 1.1);
        Assert.Equal("1", _store.Get("IsMic"));
    }

    /// <summary>The bubble's colour once <paramref name="shows"/> holds for it, or as it is when the wait runs out.</summary>
    private static SkiaSharp.SKColor BubbleOnce(Display display, int wx, int wy, Func<SkiaSharp.SKColor, bool> shows)
    {
        var colour = BubbleColour(display, wx, wy);
        try { Wait.Until(() => shows(colour = BubbleColour(display, wx, wy)), "the talk control's colour"); }
        catch (TimeoutException) { }
        return colour;
    }

    /// <summary>The mean colour of a patch of the talk control's bubble, left of its microphone.</summary>
    private static SkiaSharp.SKColor BubbleColour(Display display, int wx, int wy)
    {
        using var shot = Grab(display, wx, wy, 540, 960);
        return BubbleColour(shot);
    }

    private static SkiaSharp.SKColor BubbleColour(SkiaSharp.SKBitmap shot)
    {
        var c = TalkControl;
        int x0 = (int)c.X - 22, y0 = (int)c.Y - 6;
        int r = 0, g = 0, b = 0, n = 0;
        for (int y = y0; y < y0 + 5; y++)
            for (int x = x0; x < x0 + 5; x++)
            {
                var p = shot.GetPixel(x, y);
                r += p.Red; g += p.Green; b += p.Blue; n++;
            }
        return new SkiaSharp.SKColor((byte)(r / n), (byte)(g / n), (byte)(b / n));
    }

    [GeneratedRegex(@"Talk-back: an utterance of ([0-9.]+) s")]
    private static partial Regex UtteranceLine();
}
