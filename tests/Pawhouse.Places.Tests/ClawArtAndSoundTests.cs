using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Game.Art.MiniGames.Claw;
using Pawhouse.Game.Audio;

namespace Pawhouse.Game.Tests;

/// <summary>The claw machine's pictures and sounds: each prize looks unlike the others, the dog's two moods differ, and every clip is its own.</summary>
[Collection("Engine")]
public class ClawArtAndSoundTests
{
    private const int Grid = 24;

    /// <summary>A picture reduced to a grid: its silhouette and its colour in each cell.</summary>
    private static (bool[] Shape, (int R, int G, int B)[] Colour) Reduce(Sprite s)
    {
        var t = s.Texture;
        var shape = new bool[Grid * Grid];
        var colour = new (int, int, int)[Grid * Grid];
        for (int gy = 0; gy < Grid; gy++)
            for (int gx = 0; gx < Grid; gx++)
            {
                int x = (int)((gx + 0.5f) / Grid * t.Width), y = (int)((gy + 0.5f) / Grid * t.Height);
                int i = (y * t.Width + x) * 4;
                shape[gy * Grid + gx] = t.Pixels[i + 3] > 128;
                colour[gy * Grid + gx] = (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2]);
            }
        return (shape, colour);
    }

    /// <summary>How unlike two pictures are: the share of cells whose silhouette or colour differs plainly.</summary>
    private static float Unlike(Sprite a, Sprite b)
    {
        var (sa, ca) = Reduce(a);
        var (sb, cb) = Reduce(b);
        int differ = 0;
        for (int i = 0; i < sa.Length; i++)
            if (sa[i] != sb[i] || (sa[i] && Math.Abs(ca[i].R - cb[i].R) + Math.Abs(ca[i].G - cb[i].G) + Math.Abs(ca[i].B - cb[i].B) > 120)) differ++;
        return differ / (float)sa.Length;
    }

    [Fact]
    public void No_two_prizes_look_alike_and_the_dogs_moods_differ()
    {
        var host = new GameHost();
        var prizes = Enumerable.Range(0, 6).Select(ClawArt.Prize).ToArray();
        for (int i = 0; i < prizes.Length; i++)
        {
            Assert.True(Reduce(prizes[i]).Shape.Count(c => c) > Grid * Grid / 4, $"prize {i} is nearly empty");
            for (int j = i + 1; j < prizes.Length; j++)
                Assert.True(Unlike(prizes[i], prizes[j]) > 0.2f, $"prizes {i} and {j} look alike ({Unlike(prizes[i], prizes[j]):P0} differs)");
        }
        Assert.True(Unlike(ClawArt.Dog(0), ClawArt.Dog(1)) > 0.03f, "the dog's game-over picture is its happy one");
        Assert.True(Unlike(ClawArt.Arm(left: true), ClawArt.Arm(left: false)) > 0.1f, "the right arm is not the left one's mirror");
        _ = host;
    }

    [Fact]
    public void The_eleven_claw_sounds_are_each_their_own()
    {
        var host = new GameHost();
        var clips = ClawSounds.Clips;
        Assert.Null(clips[0]);
        var sounds = Enumerable.Range(1, 11).Select(i => clips[i]).ToArray();
        Assert.All(sounds, c => Assert.True(c != null && c.Samples > 0));
        Assert.Equal(11, sounds.Select(c => c!.Name).Distinct().Count());
        // No two are the same length and the same first tenth of a second.
        var prints = sounds.Select(c => (c!.Samples, Sum(c))).ToList();
        Assert.Equal(prints.Count, prints.Distinct().Count());
        Assert.True(ClawSounds.Music.Length > 5f, "the tune is too short to loop");
        _ = host;
    }

    private static double Sum(AudioClip clip)
    {
        var data = new float[Math.Min(clip.Samples, clip.Frequency / 10) * clip.Channels];
        clip.GetData(data, 0);
        return Math.Round(data.Sum(Math.Abs), 2);
    }
}
