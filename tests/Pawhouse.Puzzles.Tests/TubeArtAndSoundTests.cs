using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Art.MiniGames.Tubes;
using Pawhouse.Game.Audio;
using Pawhouse.Game.MiniGames.Tubes;

namespace Pawhouse.Game.Tests;

/// <summary>The tube game's pictures and sounds: balls told apart without colour, the faces, every clip its own and audible, and the screen as drawn.</summary>
[Collection("Engine")]
public class TubeArtAndSoundTests
{
    private const int Grid = 20;

    // A ball as a grid of grey levels: what a player who sees no colour at all sees.
    private static int[] Grey(Sprite s)
    {
        var t = s.Texture;
        var cells = new int[Grid * Grid];
        for (int gy = 0; gy < Grid; gy++)
            for (int gx = 0; gx < Grid; gx++)
            {
                int x = (int)((gx + 0.5f) / Grid * t.Width), y = (int)((gy + 0.5f) / Grid * t.Height);
                int i = (y * t.Width + x) * 4;
                cells[gy * Grid + gx] = t.Pixels[i + 3] < 128 ? -1 : (t.Pixels[i] * 30 + t.Pixels[i + 1] * 59 + t.Pixels[i + 2] * 11) / 100;
            }
        return cells;
    }

    [Fact]
    public void Each_ball_colour_differs_from_every_other_even_in_grey_and_names_its_colour()
    {
        _ = new GameHost();
        Assert.True(TubeArt.ColorCount >= 5);
        var balls = Enumerable.Range(0, TubeArt.ColorCount).Select(TubeArt.Ball).ToArray();
        var grey = balls.Select(Grey).ToArray();
        for (int i = 0; i < balls.Length; i++)
        {
            Assert.Equal(i, ColorBallsScriptable.ColorOf(balls[i]));
            for (int j = i + 1; j < balls.Length; j++)
            {
                // The pattern, not the hue, has to tell them apart: count cells whose grey differs plainly.
                int differ = 0, both = 0;
                for (int k = 0; k < grey[i].Length; k++)
                {
                    if (grey[i][k] < 0 || grey[j][k] < 0) continue;
                    both++;
                    if (Math.Abs(grey[i][k] - grey[j][k]) > 30) differ++;
                }
                Assert.True(differ > both / 8, $"balls {i} ({TubeArt.PatternNames[i]}) and {j} ({TubeArt.PatternNames[j]}) look alike in grey: {differ} of {both} cells differ");
            }
        }
        Assert.NotEqual(Grey(TubeArt.Face(0)), Grey(TubeArt.Face(1)));
    }

    [Fact]
    public void Every_clip_sounds_and_none_is_a_copy_of_another()
    {
        _ = new GameHost();
        var clips = TubeSounds.Clips;
        Assert.Equal(TubeSounds.Count, clips.Length);
        var all = clips.Append(TubeSounds.Music).ToArray();
        var prints = new List<string>();
        foreach (var c in all)
        {
            Assert.NotNull(c);
            var data = new float[c!.Samples * c.Channels];
            c.GetData(data, 0);
            float peak = data.Max(MathF.Abs);
            Assert.True(peak > 0.2f, $"{c.Name} is nearly silent ({peak})");
            prints.Add(c.Samples + ":" + Math.Round(data.Take(c.Frequency / 10).Sum(MathF.Abs), 2));
        }
        Assert.Equal(all.Length, prints.Distinct().Count());
        Assert.True(TubeSounds.Music.Length > 5f, "the tune is too short to loop");
    }

    [Fact]
    public void The_screen_at_play_fills_the_canvas_and_the_rack_shows_its_balls()
    {
        var run = TubeRun.Open(before: () => Prefs.SetInt(TubeTuning.LevelKey, 5));
        run.Play();
        run.Host.Step();
        using var shot = RenderListPicture.Paint(RenderSystem.Current);
        RenderListPicture.SavePng(shot, Path.Combine(Path.GetTempPath(), "tube-play.png"));
        // No grey bars: the corners are the backdrop's, not the clear colour of an empty canvas.
        foreach (var (x, y) in new[] { (2, 2), (537, 2), (2, 957), (537, 957) })
            Assert.True(shot.GetPixel(x, y).Alpha == 255 && shot.GetPixel(x, y).Red > 150, $"corner {x},{y} is {shot.GetPixel(x, y)}");
        // A ball's colour is seen where tube 0's bottom ball stands.
        var at = Engine.Hosting.HeadlessHost.CanvasPointOf(run.Tube(0).ImageBalls[0]!.GameObject) + new System.Numerics.Vector2(30f, -10f);
        var px = shot.GetPixel((int)(at.X / 2f), (int)((1920f - at.Y) / 2f));
        // Of all the ball colours, the one seen there is nearest the ball's own.
        int Distance(SkiaSharp.SKColor c) => Math.Abs(px.Red - c.Red) + Math.Abs(px.Green - c.Green) + Math.Abs(px.Blue - c.Blue);
        int nearest = Enumerable.Range(0, TubeArt.ColorCount).OrderBy(k => Distance(TubeArt.BallColors[k])).First();
        Assert.True(nearest == run.Tube(0).Balls[0], $"the bottom ball shows {px}, nearest colour {nearest}, its colour is {run.Tube(0).Balls[0]}");
    }
}
