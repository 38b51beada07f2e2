using System.Globalization;
using System.Numerics;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.Places;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The stand-up stage for real: opened from the prank menu with real clicks, the curtain and a
/// joke's props seen in the screenshots, home by the back key with a room button answering; and
/// the record mode with a private PulseAudio server, speech played into the microphone sink while
/// the record button is held and its changed voice heard from the speaker. Shots are kept in the
/// test output's stage-shots folder.
/// </summary>
[Collection("Desktop")]
public sealed class StandUpWindowTests : WindowTest
{
    public StandUpWindowTests(ITestOutputHelper output) : base(output, "pawhouse-stage", "stage-shots") { }

    private static void Click(Display display, string window, Vector2 p) => GameRun.Click(display, window, (int)p.X, (int)p.Y);

    private static Vector2 PranksButton => OnCanvas(new Vector2(HudButtonsBuilder.RightX, 960f - HudButtonsBuilder.LowerRowFromTop));
    /// <summary>The prank menu's fourth entry, the stage.</summary>
    private static Vector2 StageChoice => OnCanvas(new Vector2(0f, 250f - 3 * 210f));
    /// <summary>The stage's buttons sit on the canvas's bottom edge.</summary>
    private static Vector2 FromBottom(Vector2 p) => OnCanvas(new Vector2(p.X, p.Y - 960f));
    private static Vector2 RoomButton(int room) => Box.CanvasToWindow(new Vector2(540f + MainScene.SlotX[room], 250f));
    private static Vector2 Mic => FromBottom(StandUpScene.MicAt);
    private static Vector2 Record => FromBottom(StandUpScene.RecordAt);

    /// <summary>The middle of the stage, where the curtain meets and the character stands.</summary>
    private static readonly SKRectI Centre = CanvasArea(new Vector2(0f, 100f), new Vector2(500f, 600f));
    private static readonly SKColor MicYellow = new(0xFF, 0xC8, 0x3A);

    /// <summary>The share of the stage's middle in the curtain's velvet: a deep red, far redder than it is green or blue.</summary>
    private static float Velvet(SKBitmap s)
    {
        int hit = 0, total = 0;
        for (int y = Centre.Top; y < Centre.Bottom; y += 4)
            for (int x = Centre.Left; x < Centre.Right; x += 4)
            {
                var p = s.GetPixel(x, y);
                if (p.Red > 70 && p.Red > 3 * p.Green && p.Red > 2 * p.Blue) hit++;
                total++;
            }
        return hit / (float)total;
    }

    private static bool MicOffered(SKBitmap s) => Share(s, Around(Mic, 30), MicYellow, within: 60) > 0.3f;

    private void Player()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        _store.Set("FirstTimeStandUp", "int", "1");
    }

    /// <summary>From the living room to the stage by the prank menu, until its microphone is offered.</summary>
    private SKBitmap OpenStage(Display display, string window, int wx, int wy, SKBitmap house)
    {
        Click(display, window, PranksButton);
        using (Settled(display, wx, wy, s => Changed(house, s, CanvasArea(new Vector2(0f, 330f), new Vector2(560f, 260f))) > 0.5f)) { }
        Click(display, window, StageChoice);
        using (var curtain = WaitOrFail(display, wx, wy, s => Velvet(s) > 0.6f, "the curtain never came down", 15))
        {
            Save(curtain, "1-curtain");
            _out.WriteLine($"curtain red over the stage's middle: {Velvet(curtain):P0}");
        }
        return WaitOrFail(display, wx, wy, MicOffered, "the microphone was never offered", 15);
    }

    [WindowFact]
    public void From_the_prank_menu_the_curtain_opens_a_click_on_the_microphone_plays_a_joke_and_the_back_key_goes_home()
    {
        Player();
        var display = Display.Shared;
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name);
        string window = run.WaitForWindow(display);
        var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
        WaitForHouse(display, wx, wy);
        using var house = Grab(display, wx, wy, ww, wh);

        using var stage = OpenStage(display, window, wx, wy, house);
        Save(stage, "2-stage");
        Assert.True(Velvet(stage) < 0.2f, "the curtain stayed over the stage");

        // Two jokes: the second brings the pie on.
        var pie = Around(InHouse(StandUpScene.PropAt[0].X, StandUpScene.PropAt[0].Y), 40);
        for (int joke = 1; joke <= 2; joke++)
        {
            using var before = Grab(display, wx, wy, ww, wh);
            Click(display, window, Mic);
            using var playing = WaitOrFail(display, wx, wy, s => !MicOffered(s), $"joke {joke} never started", 5);
            if (joke == 2)
            {
                using var withPie = WaitOrFail(display, wx, wy, s => Changed(before, s, pie) > 0.3f, "the pie never came on", 4);
                Save(withPie, "3-joke-2-pie");
            }
            using (var back = WaitOrFail(display, wx, wy, MicOffered, $"the microphone never came back after joke {joke}", 15))
                Save(back, $"4-after-joke-{joke}");
        }

        // The back key leaves the stage for the prank menu it was opened from; closed, the living room is there.
        Tools.Run("xdotool", ["key", "--window", window, "Escape"], new Dictionary<string, string> { ["DISPLAY"] = display.Name });
        var menu = CanvasArea(new Vector2(0f, 330f), new Vector2(560f, 260f));
        using (var back = WaitOrFail(display, wx, wy, s => !MicOffered(s) && Velvet(s) < 0.1f, "the stage never went", 10))
            Save(back, "5-prank-menu-again");
        Click(display, window, OnCanvas(HudMenus.PrankWindowSize / 2f - new Vector2(80f, 80f)));
        using (var home = WaitFor(display, wx, wy, s => Changed(house, s, menu, step: 2) < 0.15f, 10))
        {
            Save(home, "6-home");
            float differs = Changed(house, home, menu, step: 2);
            _out.WriteLine($"back home the living room's middle differs from before the stage by {differs:P0}");
            Assert.True(differs < 0.15f, "the living room never came back");
        }
        using var living = Settled(display, wx, wy);
        Click(display, window, RoomButton(1));
        using (var kitchen = WaitOrFail(display, wx, wy, s => Changed(living, s, menu, step: 2) > 0.4f, "the kitchen button did not answer", 10))
            Save(kitchen, "7-kitchen");
        Assert.Equal(0, run.Close(display, window));
    }

    [SoundFact]
    public void In_the_record_mode_words_said_into_the_microphone_come_back_through_a_voice_effect()
    {
        Player();
        _store.Set("IsSound", "int", "1");
        _store.Set("IsFx", "int", "0");
        _store.Set("IsMic", "int", "1");

        var (said48, speech) = VoiceMeasure.Say(_store.Dir, "knock knock, who is there");
        const float audible = 0.01f;
        var (speechOn, speechOff) = VoiceMeasure.Active(speech, audible);

        var pulse = Pulse.Shared;
        var display = Display.Shared;
        var env = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        using var recorder = pulse.RecordSpeaker();
        float[] heard;
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--quit-after", GameRun.Guard], display.Name, pulse.Environment))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy);
            using var house = Grab(display, wx, wy, ww, wh);
            using (OpenStage(display, window, wx, wy, house)) { }

            // Held while the words go in; let go once they have.
            var p = Record;
            Tools.Run("xdotool", ["mousemove", "--window", window, ((int)p.X).ToString(CultureInfo.InvariantCulture), ((int)p.Y).ToString(CultureInfo.InvariantCulture)], env);
            Thread.Sleep(100);
            Tools.Run("xdotool", ["mousedown", "1"], env);
            Thread.Sleep(300);
            pulse.PlayIntoMic(said48);
            Thread.Sleep(300);
            int releasedAt = recorder.Frames;
            Tools.Run("xdotool", ["mouseup", "1"], env);

            // The words come back, then the audience laughs and the microphone is offered again.
            using (WaitOrFail(display, wx, wy, MicOffered, "the stage never came back from the recording", 20)) { }
            heard = recorder.Left(releasedAt);
            Assert.Equal(0, run.Close(display, window));
        }

        string log = File.ReadAllText(Path.Combine(_store.Dir, "pawhouse.log"));
        Assert.Contains(StandUpManager.MicRecordLog, log);
        Assert.Contains(StandUpManager.MicPlayLog, log);

        var (on, off) = VoiceMeasure.Active(heard, audible);
        Assert.True(on >= 0, "nothing came back from the speaker");
        // The voice's own stretch: the first second and a half of what was heard, before the laugh.
        int voiceEnd = Math.Min(off, on + (int)(1.6 * VoiceMeasure.Rate));
        var answer = heard[on..voiceEnd];
        var spoken = speech[speechOn..Math.Min(speechOff, speechOn + (int)(1.6 * VoiceMeasure.Rate))];
        double rms = Math.Sqrt(answer.Sum(v => (double)v * v) / answer.Length);
        double fSpeech = VoiceMeasure.Dominant(spoken), fAnswer = VoiceMeasure.Dominant(answer);
        _out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"answer RMS {rms:0.0000}; dominant frequency {fSpeech:0.0} Hz said -> {fAnswer:0.0} Hz heard (x{fAnswer / fSpeech:0.000})"));
        Assert.True(rms > 0.005, $"the answer was near silence (RMS {rms})");
        double ratio = fAnswer / fSpeech;
        Assert.True(ratio < 0.92 || ratio > 1.08, $"the voice came back unchanged (x{ratio:0.000})");
    }
}
