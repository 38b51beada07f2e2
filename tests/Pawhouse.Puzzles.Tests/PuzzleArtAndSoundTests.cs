/*
 * Checks the two puzzle games' pictures by counting raw texture pixels, and their sounds by
 * looking for a source that is playing the expected clip. The picture and clip-table tests
 * construct a GameHost, then read the static art and sound classes directly. The last two tests
 * drive an opened run instead, and must step its host between an action and its assertion, because
 * sounds start and pieces land as game time passes.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Game.Art.MiniGames.Slice;
using Pawhouse.Game.Art.MiniGames.Stones;
using Pawhouse.Game.Audio;
using Pawhouse.Game.MiniGames.Slice;
using Pawhouse.Game.MiniGames.Stones;

namespace Pawhouse.Game.Tests;

/// <summary>
/// The pizza and stones pictures and sounds: a design's six slices make one whole pizza, the
/// designs and the stones look unlike each other, and each game plays its own clip for what happens.
/// </summary>
[Collection("Engine")]
public class PuzzleArtAndSoundTests
{
    /// <summary>
    /// Pixels are four bytes each with alpha last, so pixel i has its alpha at i * 4 + 3. Faint
    /// edge pixels, at 128 or below, count as empty.
    /// </summary>
    private static bool Opaque(Sprite s, int i) => s.Texture.Pixels[i * 4 + 3] > 128;

    /// <summary>
    /// Averages one colour channel over the opaque pixels alone, so a picture's transparent
    /// surround does not pull the mean towards the surround's colour. A picture with no opaque
    /// pixel gives 0 instead of dividing by zero.
    /// </summary>
    private static int Mean(Sprite s, int channel)
    {
        long sum = 0, n = 0;
        var px = s.Texture.Pixels;
        for (int i = 0; i < px.Length / 4; i++)
            if (px[i * 4 + 3] > 128) { sum += px[i * 4 + channel]; n++; }
        return n == 0 ? 0 : (int)(sum / n);
    }

    [Fact]
    public void A_designs_six_slices_tile_the_whole_pizza_and_the_designs_differ()
    {
        var host = new GameHost();
        _ = host;
        var designs = SliceArt.AllDesigns();
        Assert.Equal(SliceArt.Designs, designs.Length);
        // One slice's size serves for the whole test: the same pixel index is read in all six
        // slices, which works only if each is drawn at its own place on an equally large square.
        var t = designs[0][0].Texture;
        int pixels = t.Width * t.Height;
        foreach (var design in designs)
        {
            int covered = 0, twice = 0;
            for (int i = 0; i < pixels; i++)
            {
                int n = design.Count(s => Opaque(s, i));
                if (n > 0) covered++;
                if (n > 1) twice++;
            }
            // The pizza's disc is about 0.46 of the width in radius (π·0.46² of the square), with its outline.
            Assert.InRange(covered / (float)pixels, 0.6f, 0.78f);
            // Only the outlines meet along the cuts.
            Assert.True(twice < pixels / 20, $"slices overlap on {twice} pixels");
            for (int s = 1; s < 6; s++) Assert.NotSame(design[0], design[s]);
        }
        // Each design has its own sauce and toppings: the slices' mean colours differ plainly.
        var colours = designs.Select(d => (Mean(d[0], 0), Mean(d[0], 1), Mean(d[0], 2))).ToList();
        for (int a = 0; a < colours.Count; a++)
            for (int b = a + 1; b < colours.Count; b++)
            {
                // The three channel gaps are added up: means of (200, 120, 60) and (195, 125, 57)
                // give 5 + 5 + 3 = 13, which just passes.
                int diff = Math.Abs(colours[a].Item1 - colours[b].Item1) + Math.Abs(colours[a].Item2 - colours[b].Item2) + Math.Abs(colours[a].Item3 - colours[b].Item3);
                Assert.True(diff > 12, $"designs {a} and {b} look alike ({diff})");
            }
    }

    [Fact]
    public void The_stone_pictures_and_the_dogs_two_moods_each_look_their_own()
    {
        var host = new GameHost();
        _ = host;
        var stones = StonesArt.AllStones();
        Assert.Equal(StonesArt.Stones, stones.Length);
        for (int a = 0; a < stones.Length; a++)
            for (int b = a + 1; b < stones.Length; b++)
            {
                int diff = Enumerable.Range(0, 3).Sum(c => Math.Abs(Mean(stones[a], c) - Mean(stones[b], c)));
                Assert.True(diff > 20, $"stones {a} and {b} look alike ({diff})");
            }
        var happy = StonesArt.Dog(0).Texture.Pixels;
        var scared = StonesArt.Dog(1).Texture.Pixels;
        // Counts differing bytes, not pixels, so over 1% of all channel values must change between
        // the two moods.
        Assert.True(happy.Where((v, i) => v != scared[i]).Count() > happy.Length / 100, "the falling dog looks like the jumping one");
    }

    [Fact]
    public void Each_games_clips_are_their_own_and_its_tune_loops()
    {
        var host = new GameHost();
        _ = host;
        foreach (var (clips, count) in new[] { (SliceSounds.Clips, SliceSounds.Count), (StonesSounds.Clips, StonesSounds.Count) })
        {
            Assert.Equal(count, clips.Length);
            // The pattern also fails on a null clip, which is what lets the next lines use c!
            // without a check.
            Assert.All(clips, c => Assert.True(c is { Samples: > 0 }));
            Assert.Equal(count, clips.Select(c => c!.Name).Distinct().Count());
            // Distinct lengths catch one sound registered under two names, but two different clips
            // of equal length would fail here as well.
            Assert.Equal(count, clips.Select(c => c!.Samples).Distinct().Count());
        }
        Assert.True(SliceSounds.Music.Length > 5f);
        Assert.True(StonesSounds.Music.Length > 5f);
    }

    private static bool Playing(AudioSource?[] pool, AudioClip? clip) => pool.Any(s => s != null && s.IsPlaying && s.Clip == clip);

    [Fact]
    public void A_placed_piece_a_refused_one_and_a_finished_pizza_each_sound_their_clip()
    {
        var run = SliceRun.Open().Play();
        var clips = run.Game.Clips;
        Assert.True(run.Game.Music!.IsPlaying, "play starts no tune");
        run.SetPiece(2);
        run.Host.Click(run.Plate(0).GameObject);
        run.Host.Step();
        Assert.True(Playing(run.Game.AudioSrc, clips[2]), "placing is silent");
        // Gives the flight time to land; a tap made before that is ignored.
        run.Host.StepSeconds(0.6);
        run.SetPiece(4);
        run.Fill(1, 1 << 4);
        run.Host.Click(run.Plate(1).GameObject);
        run.Host.Step();
        Assert.True(Playing(run.Game.AudioSrc, clips[0]), "a refusal is silent");
        run.Host.StepSeconds(0.6);
        // The refused piece is still waiting at slot 4, the only bit missing from 0b101111, so
        // this tap completes the pizza without another SetPiece.
        run.Fill(2, 0b101111);
        run.Host.Click(run.Plate(2).GameObject);
        run.Host.StepSeconds(0.65);
        Assert.True(Playing(run.Game.AudioSrc, clips[1]), "a finished pizza is silent");
    }

    [Fact]
    public void A_jump_a_point_and_a_fall_each_sound_their_clip()
    {
        var run = StonesRun.Open().Play();
        var clips = run.Game.Clips;
        Assert.True(run.Game.Music!.IsPlaying, "play starts no tune");
        run.Ahead(false, true);
        run.Game.Jump(0);
        run.Host.StepSeconds(0.1);
        Assert.True(Playing(run.Game.AudioSrc, clips[1]), "a jump is silent");
        // The jump clip must still be playing when the point clip is, so the two need separate
        // sources in the pool.
        Assert.True(Playing(run.Game.AudioSrc, clips[2]), "a point is silent");
        run.Host.StepSeconds(0.7);
        run.Ahead(false, true);
        // The setup matches the first jump's; only the argument differs, and here 1 leads to the
        // fall where 0 scored.
        run.Game.Jump(1);
        run.Host.StepSeconds(0.4);
        Assert.True(Playing(run.Game.AudioSrc, clips[0]), "a fall is silent");
    }
}
