using System.Numerics;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The characters' sounds and the living room's pranks for real: the game in a real window with a
/// private PulseAudio server, real clicks on the main character's belly and on the pet-play menu's
/// ball, the speaker's monitor recorded, the ball looked for in the screenshots and the stored uses
/// read back with the program's own prefs command. The interface sounds are switched off, so what
/// the speaker plays is the characters'. Screenshots are kept in the test output's prank-shots folder.
/// </summary>
[Collection("Desktop")]
public sealed class PrankWindowTests : WindowTest
{
    public PrankWindowTests(ITestOutputHelper output) : base(output, "pawhouse-pranks", "prank-shots") { }

    /// <summary>Louder than this is sound: silence on a null sink is exact zeros.</summary>
    private const double Heard = 0.003;

    private static void Click(Display display, string window, Vector2 p) => GameRun.Click(display, window, (int)p.X, (int)p.Y);

    private static Vector2 Belly()
    {
        var p = CharacterPlacements.Main().Rooms[CharacterPlacements.Living];
        var local = PunchControl.RestCentre(false, PunchControl.Stomach);
        return InHouse(p.Position.X + local.X * p.Scale.X, p.Position.Y + local.Y * p.Scale.Y);
    }

    private void Player(int ballUses)
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        _store.Set("IsSound", "int", "1");
        _store.Set("IsFx", "int", "0");
        _store.Set("FirstTimeCollectPrank", "int", "1");
        _store.Set("PrankLiving3", "int", ballUses.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Pixels of the striped ball's red, the floor band of the living room (where the ball bounces).</summary>
    private static int BallRed(SKBitmap shot)
    {
        int n = 0;
        for (int y = 520; y < 800; y += 2)
            for (int x = 0; x < 540; x += 2)
            {
                var p = shot.GetPixel(x, y);
                if (Math.Abs(p.Red - 0xE8) < 28 && Math.Abs(p.Green - 0x4A) < 28 && Math.Abs(p.Blue - 0x3C) < 28) n++;
            }
        return n;
    }

    [SoundFact]
    public void A_click_on_the_main_characters_belly_is_heard()
    {
        Player(0);
        var pulse = Pulse.Shared;
        var display = Display.Shared;
        using var recorder = pulse.RecordSpeaker();
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--quit-after", GameRun.Guard], display.Name, pulse.Environment);
        string window = run.WaitForWindow(display);
        var (wx, wy, _, _) = GameRun.Geometry(display, window);
        WaitForHouse(display, wx, wy);
        using (Settled(display, wx, wy)) { }

        int quietFrom = recorder.Frames;
        recorder.WaitFor(quietFrom, 0.5);
        double quiet = recorder.Rms(quietFrom);
        int clickFrom = recorder.Frames;
        Click(display, window, Belly());
        double heard = recorder.RmsAfter(clickFrom, Heard);
        using var poked = Grab(display, wx, wy, 540, 960);
        Save(poked, "belly-poked");
        _out.WriteLine($"the speaker before the poke: RMS {quiet:0.00000}; after it: {heard:0.00000}");
        Assert.Equal(0, run.Close(display, window));

        Assert.True(heard > Heard, $"the belly poke was not heard (RMS {heard}, before it {quiet})");
        Assert.True(heard > 3 * quiet, $"the poke was no louder than the room before it ({heard} against {quiet})");
    }

    [SoundFact]
    public void A_click_on_the_ball_choice_plays_the_ball_prank_with_its_sounds_and_spends_one_use()
    {
        Player(2);
        var pulse = Pulse.Shared;
        var display = Display.Shared;
        using var recorder = pulse.RecordSpeaker();
        int most = 0, before;
        double heard;
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--quit-after", GameRun.Guard], display.Name, pulse.Environment))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy);
            using var house = Grab(display, wx, wy, ww, wh);
            before = BallRed(house);

            var choices = CanvasArea(new Vector2(0f, HudMenus.ChoicesY + 20f), new Vector2(920f, 170f));
            Click(display, window, OnCanvas(HudMenus.PetPlayButtonPosition));
            using (var open = Settled(display, wx, wy, s => Changed(house, s, choices) > 0.3f)) Save(open, "ball-0-menu");

            int clickFrom = recorder.Frames;
            Click(display, window, OnCanvas(new Vector2(HudMenus.ChoiceX[3], HudMenus.ChoicesY)));
            // The ball flies, bounces and rolls for a few seconds: the shot with the most of it is kept.
            SKBitmap? best = null;
            var sw = System.Diagnostics.Stopwatch.StartNew();
            while (sw.Elapsed < TimeSpan.FromSeconds(4))
            {
                var shot = Grab(display, wx, wy, ww, wh);
                int red = BallRed(shot);
                if (red > most) { most = red; best?.Dispose(); best = shot; }
                else shot.Dispose();
                Thread.Sleep(120);
            }
            if (best != null) { Save(best, "ball-1-prank"); best.Dispose(); }
            heard = recorder.RmsAfter(clickFrom, Heard);
            _out.WriteLine($"ball red pixels: {before} in the house, at most {most} during the prank; the speaker's RMS after the click {heard:0.00000}");
            Assert.Equal(0, run.Close(display, window));
        }

        Assert.True(most > before + 40, $"no ball in the room ({most} of its red against {before} before)");
        Assert.True(heard > Heard, $"the prank was not heard (RMS {heard})");
        Assert.Equal(1, _store.GetInt("PrankLiving3"));
    }
}
