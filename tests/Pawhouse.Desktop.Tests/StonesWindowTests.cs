using System.Globalization;
using System.Numerics;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.MiniGames.Stones;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The stepping stones in the real window, one run from the house: the HUD's map button and the
/// map's stones entry open it, Enter starts it, and the test plays it by what it sees, reading from
/// the pixels whether a stone lies one and two steps ahead: Right over a gap (a point), Left
/// otherwise, one jump by a real click on its button; every jump slides the row. Then it steps
/// into the water on purpose, and the game-over panel's home button pays the score into the wallet
/// once. Its start is silent and play is heard.
/// </summary>
public sealed class StonesWindowTests : MiniGameWindowTest
{
    public StonesWindowTests(ITestOutputHelper output) : base(output, "pawhouse-stones", "stones-shots") { }

    private static SKRectI RowArea => CanvasArea(new Vector2(0f, StonesTuning.StoneY * 100f), new Vector2(1080f, 120f));
    private static SKRectI ButtonArea(Vector2 at) => CanvasArea(at, TapTheDogScene.ButtonSize * 0.6f);
    private static SKRectI ScoreArea => CanvasArea(TapTheDogScene.ScoreAt + new Vector2(40f, 0f), new Vector2(200f, 110f));

    /// <summary>A stone's middle <paramref name="steps"/> ahead of the dog: water there is strongly blue, a rock is not.</summary>
    private static bool StoneAhead(SKBitmap shot, int steps)
    {
        var area = CanvasArea(new Vector2((StonesTuning.DogX + steps * StonesTuning.Step) * 100f, StonesTuning.StoneY * 100f + 15f), new Vector2(60f, 30f));
        int blue = 0, total = 0;
        for (int y = area.Top; y < area.Bottom; y++)
            for (int x = area.Left; x < area.Right; x++)
            {
                var p = shot.GetPixel(x, y);
                if (p.Blue > p.Red + 50) blue++;
                total++;
            }
        return blue < total / 3;
    }

    [WindowFact]
    public void A_real_player_opens_it_from_the_map_jumps_by_key_and_click_falls_in_and_is_paid_once()
    {
        Player(StonesTuning.Scene, (StonesTuning.TutorialKey, 1));
        var display = Display.Shared;
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--no-video", "--seed", "5", "--quit-after", GameRun.Guard],
            display.Name, program: GameRun.VisualExePath);
        string id = run.WaitForWindow(display);
        var (wx, wy, ww, wh) = GameRun.Geometry(display, id);
        var shot = OpenFromMapAndPlay(display, id, wx, wy, StonesTuning.Scene, "stones");
        using var ready = Grab(display, wx, wy, ww, wh);
        // The buttons dim while a jump locks them; as they were at the start, the next press is taken.
        bool ButtonsBack(SKBitmap s) => Changed(ready, s, ButtonArea(TapTheDogScene.OneAt)) < 0.02f && Changed(ready, s, ButtonArea(TapTheDogScene.TwoAt)) < 0.02f;

        // Safe jumps chosen by what the picture shows; the third by a click on its button.
        int jumps = 0, slid = 0;
        using var zero = Grab(display, wx, wy, ww, wh);
        for (; jumps < 5; jumps++)
        {
            bool one = StoneAhead(shot, 1), two = StoneAhead(shot, 2);
            bool over = !one && two;
            if (jumps == 2)
            {
                var button = OnCanvas(over ? TapTheDogScene.TwoAt : TapTheDogScene.OneAt);
                GameRun.Click(display, id, (int)button.X, (int)button.Y);
            }
            else ClawWindowTests.Tap(display, id, over ? "Right" : "Left");
            var before = shot;
            // The row slides under the dog, then the picture holds still again.
            WaitFor(display, wx, wy, s => Changed(before, s, RowArea) > 0.05f, 3).Dispose();
            shot = Settled(display, wx, wy, ButtonsBack, 5);
            if (Changed(before, shot, RowArea) > 0.05f) slid++;
            Save(shot, "stones-3-jump-" + jumps);
            before.Dispose();
        }
        bool scored = Changed(zero, shot, ScoreArea) > 0.03f;
        Assert.Equal(jumps, slid);

        // Into the water: a jump onto the gap ahead (one more safe jump while the gap is further).
        bool fell = false;
        for (int n = 0; n < 4 && !fell; n++)
        {
            bool one = StoneAhead(shot, 1), two = StoneAhead(shot, 2);
            ClawWindowTests.Tap(display, id, !one ? "Left" : !two ? "Right" : "Left");
            fell = !one || !two;
            shot.Dispose();
            shot = fell ? Grab(display, wx, wy, ww, wh) : Settled(display, wx, wy, s => !ButtonsBack(s), 3);
            if (!fell) { shot.Dispose(); shot = Settled(display, wx, wy, ButtonsBack, 5); }
        }
        using var overShot = WaitFor(display, wx, wy, ClawWindowTests.PanelShows, 10);
        Save(overShot, "stones-4-game-over");
        shot.Dispose();
        Assert.True(fell, "no gap came ahead to fall into");
        Assert.True(ClawWindowTests.PanelShows(overShot), "the game-over panel never came after the fall");
        Assert.True(scored, "no jump over a gap changed the score");

        int amount = GoHomePaid(display, run, id, wx, wy, "stones-5");
        _out.WriteLine($"{jumps} jumps slid the row; paid {amount}");
    }

    [SoundFact]
    public void The_start_is_silent_and_play_brings_the_games_tune_to_the_speaker() => PlayIsHeard(StonesTuning.Scene);
}
