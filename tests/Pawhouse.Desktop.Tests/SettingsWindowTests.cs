using System.Diagnostics;
using System.Numerics;
using Pawhouse.Desktop.Platform;
using Pawhouse.Desktop.Tests.Support;
using static Pawhouse.Desktop.Tests.Support.HouseShots;
using Pawhouse.Game.Art;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The settings in the real window: opened with a real click on the HUD's cog, the switches heard
/// (and then not heard) through a private PulseAudio server, and the language switched to Russian
/// with the texts redrawn. Screenshots are kept in the test output's settings-shots folder.
/// </summary>
[Collection("Desktop")]
public sealed class SettingsWindowTests : WindowTest
{
    /// <summary>The settings window's centre on the canvas: the panel fills the canvas and centres its window.</summary>

    public SettingsWindowTests(ITestOutputHelper output) : base(output, "pawhouse-settings", "settings-shots") { }

    /// <summary>A player past the tutorial, in the living room with every need met, in English with sound and effects on.</summary>
    private void ReturningPlayer()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        _store.Set("IsSound", "int", "1");
        _store.Set("IsFx", "int", "1");
    }

    // Window pixels of the controls, from their canvas layout (the HUD's centre is 230 above the bottom).
    private static Vector2 Cog => Box.CanvasToWindow(new Vector2(540f + MainScene.SlotX[0] - 40f, 230f + 1400f));
    private static Vector2 InWindow(float x, float y) => Box.CanvasToWindow(Middle + new Vector2(x, y));
    private static Vector2 SoundSwitch => InWindow(300f, 300f);
    private static Vector2 FxSwitch => InWindow(300f, 160f);
    private static Vector2 LanguageTab => InWindow(0f, 470f); // the middle one of the three tabs
    private static Vector2 LanguageButton(string code) => InWindow(0f, 320f - Array.IndexOf(Pawhouse.Game.Localization.TextManager.OfferedCodes, code) * 150f);
    private static Vector2 Apply => InWindow(0f, -470f);

    /// <summary>The title's box (700x120 canvas units at 600 above the window's centre) in window pixels.</summary>
    private static SKRectI TitleArea
    {
        get
        {
            var a = InWindow(-350f, 660f);
            var b = InWindow(350f, 540f);
            return new SKRectI((int)a.X, (int)a.Y, (int)b.X, (int)b.Y);
        }
    }

    /// <summary>The three tab labels' boxes (270x110 at 470 above the centre, at -290, 0 and 290) in window pixels.</summary>
    private static SKRectI TabsArea
    {
        get
        {
            var a = InWindow(-425f, 525f);
            var b = InWindow(425f, 415f);
            return new SKRectI((int)a.X, (int)a.Y, (int)b.X, (int)b.Y);
        }
    }

    private static void Click(Display display, string window, Vector2 p) => GameRun.Click(display, window, (int)p.X, (int)p.Y);

    /// <summary>Presses a control and returns the speaker's RMS from the press on (see <see cref="Pulse.Recorder.RmsAfter"/>).</summary>
    private static double HeardAfter(Pulse.Recorder recorder, Display display, string window, Vector2 p)
    {
        int from = recorder.Frames;
        Click(display, window, p);
        return recorder.RmsAfter(from, 0.003);
    }

    /// <summary>
    /// Interface clicks play from the sound manager's sources, which all go to the "Fx" group; the
    /// sound switch turns down only the "Sound" group (characters and the voice), so its own click
    /// is still heard, and it is the effects switch that silences the buttons.
    /// </summary>
    [SoundFact]
    public void Interface_clicks_are_heard_until_the_effects_switch_is_turned_off()
    {
        ReturningPlayer();
        var pulse = Pulse.Shared;
        var display = Display.Shared;
        using var recorder = pulse.RecordSpeaker();
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--quit-after", GameRun.Guard], display.Name, pulse.Environment))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
            Assert.Equal((540, 960), (ww, wh));
            WaitForHouse(display, wx, wy);

            int quietFrom = recorder.Frames;
            recorder.WaitFor(quietFrom, 0.6);
            double quiet = recorder.Rms(quietFrom);
            Assert.True(recorder.Frames - quietFrom > Pulse.Recorder.Rate / 4, "the speaker monitor records nothing");

            double cog = HeardAfter(recorder, display, window, Cog);
            using (var shot = Grab(display, wx, wy, ww, wh)) Save(shot, "sound-1-opened");
            double soundSwitch = HeardAfter(recorder, display, window, SoundSwitch);
            using (var shot = Grab(display, wx, wy, ww, wh)) Save(shot, "sound-2-sound-off");
            Click(display, window, FxSwitch);
            // Time for the switch's own click to die away before the next one is listened for.
            Thread.Sleep(600);
            using (var shot = Grab(display, wx, wy, ww, wh)) Save(shot, "sound-3-effects-off");
            double tab = HeardAfter(recorder, display, window, LanguageTab);
            _out.WriteLine($"RMS: house {quiet:E2}, cog {cog:E2}, sound switch {soundSwitch:E2}, tab with effects off {tab:E2}");

            Assert.Equal(0, run.Close(display, window));
            foreach (var line in Wait.Lines(Path.Combine(_store.Dir, "pawhouse.log")).Where(l => l.Contains("Sound", StringComparison.OrdinalIgnoreCase)))
                _out.WriteLine(line);
            _out.WriteLine(run.Stderr);
            // Silence is exact zeros on a null sink; a click is tens of dB above it.
            Assert.True(quiet < 0.0005, $"the house was not quiet before the clicks (RMS {quiet})");
            Assert.True(cog > 0.003, $"opening the settings was not heard (RMS {cog})");
            Assert.True(soundSwitch > 0.003, $"the sound switch's own click was not heard (RMS {soundSwitch})");
            Assert.True(tab < 0.0005, $"the tab's click was heard with the effects off (RMS {tab})");
        }
        Assert.Equal("0", _store.Get("IsSound"));
        Assert.Equal("0", _store.Get("IsFx"));
    }

    [WindowFact]
    public void Choosing_Russian_redraws_the_settings_texts_and_is_remembered()
    {
        ReturningPlayer();
        var display = Display.Shared;
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy);
            using var house = Grab(display, wx, wy, ww, wh);
            Save(house, "language-0-house");

            Click(display, window, Cog);
            using var english = Settled(display, wx, wy, s => Changed(house, s, TitleArea) > 0.3f);
            Save(english, "language-1-English");
            float opened = Changed(house, english, TitleArea);
            Assert.True(opened > 0.3f, $"the click on the cog did not open the settings ({opened:P0} of the title area changed)");

            Click(display, window, LanguageTab);
            // The language list has replaced the game tab once its sound switch is gone.
            using (Settled(display, wx, wy, s => Changed(english, s, Around(SoundSwitch, 16)) > 0.5f)) { }
            Click(display, window, LanguageButton("ru"));
            using (var shot = Settled(display, wx, wy)) Save(shot, "language-2-Russian-picked");
            Click(display, window, Apply);
            // The panel closes and the texts reload; then the settings open again.
            using (Settled(display, wx, wy, s => Changed(house, s, TitleArea) < 0.3f)) { }
            using var russian = ClickUntil(display, window, wx, wy, Cog, s => Changed(house, s, TitleArea) > 0.3f);
            Save(russian, "language-3-Russian");
            float reopened = Changed(house, russian, TitleArea);
            Assert.True(reopened > 0.3f, $"the cog did not open the settings again ({reopened:P0} of the title area changed)");

            float title = Changed(english, russian, TitleArea);
            float tabs = Changed(english, russian, TabsArea);
            _out.WriteLine($"changed after the switch: title {title:P1} of {TitleArea}, tabs {tabs:P1} of {TabsArea}");
            // The window behind the texts is the same in both shots: only the letters differ.
            Assert.True(title > 0.03f, $"the title looks the same in Russian ({title:P1} changed)");
            Assert.True(tabs > 0.03f, $"the tab labels look the same in Russian ({tabs:P1} changed)");
            Assert.Equal(0, run.Close(display, window));
        }
        Assert.Equal("ru", _store.Get("Language"));
        _out.WriteLine($"settings screenshots in {_shots}");
    }
}
