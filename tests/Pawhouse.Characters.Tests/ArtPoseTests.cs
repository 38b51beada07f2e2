/*
 * Draws the rig figures to bitmaps and compares pixels: two renders differ in one channel or look,
 * and the box around the changed pixels must fall inside the rectangle of the parts that may
 * change. Other tests go below the drawing, reading part pictures straight from ArtCache or part
 * matrices from RigPose. In a render, default is the plain look and null channels are the rest
 * pose, which most comparisons use as their baseline.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.Art;
using SkiaSharp;
using static Pawhouse.Game.Tests.ArtTestKit;

namespace Pawhouse.Game.Tests;

/// <summary>Each channel and material slot changes the picture where it should, and only there.</summary>
[Collection("Engine")]
public class ArtPoseTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each case starts with a
    /// fresh host; no test needs a reference to it.
    /// </summary>
    public ArtPoseTests() { _ = new HeadlessHost(); }

    public static TheoryData<string> Figures => new() { "dog", "main" };

    [Theory, MemberData(nameof(Figures))]
    public void Every_part_picture_has_paint_and_none_is_cut_off_by_its_box(string figure)
    {
        var rig = Rig(figure);
        var problems = new List<string>();
        for (int i = 0; i < rig.Parts.Count; i++)
        {
            // A set, because a part whose picture does not depend on fur or eyes gives the same
            // key for many combinations and needs checking once.
            var keys = new HashSet<string>();
            for (int f = 0; f < rig.Furs.Count; f++)
                for (int e = 0; e < rig.Eyes.Count; e++)
                    keys.Add(rig.TextureKey(i, f, e));
            // OverlayKey gives null for a part that does not take that overlay, and such a part
            // adds no key.
            foreach (var kind in new[] { OverlayKind.Dirt, OverlayKind.Ice, OverlayKind.Birthday, OverlayKind.Bomb })
                if (rig.OverlayKey(i, kind) is { } ok) keys.Add(ok);
            foreach (var key in keys)
            {
                var t = ArtCache.Get(key);
                int opaque = 0, edge = 0;
                for (int y = 0; y < t.Height; y++)
                    for (int x = 0; x < t.Width; x++)
                    {
                        // Four bytes per pixel with alpha last: in a picture 10 wide, x = 2, y = 1
                        // reads byte (1 * 10 + 2) * 4 + 3 = 51.
                        byte a = t.Pixels[(y * t.Width + x) * 4 + 3];
                        if (a > 0) opaque++;
                        // A solid pixel on the border means the drawing runs past its box and is cut.
                        if (a > 40 && (x == 0 || y == 0 || x == t.Width - 1 || y == t.Height - 1)) edge++;
                    }
                if (opaque == 0) problems.Add($"{key} is empty");
                if (edge > 0) problems.Add($"{key} touches its box edge ({edge} px)");
            }
        }
        // Problems are collected rather than asserted one by one, so a single run names every bad
        // picture of the figure.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory, MemberData(nameof(Figures))]
    public void Opening_the_mouth_changes_only_the_mouth(string figure)
    {
        var rig = Rig(figure);
        using var closed = Render(rig, default, Channels((RigChannels.MouthShape, (float)MouthShape.Closed)));
        using var open = Render(rig, default, Channels((RigChannels.MouthShape, (float)MouthShape.OpenWide)));
        var diff = DiffBounds(closed, open);
        // Without this a channel that does nothing would go unnoticed: no change at all also means
        // no change outside the mouth.
        Assert.NotNull(diff);
        // Both shapes are in the rectangle because pixels change where the closed mouth disappears
        // as well as where the open one appears.
        AssertInside(diff!.Value, PartRect(rig, null, "mouth.closed", "mouth.openwide"));
    }

    [Theory, MemberData(nameof(Figures))]
    public void Every_mouth_shape_looks_different(string figure)
    {
        var rig = Rig(figure);
        var shots = new List<SKBitmap>();
        try
        {
            foreach (MouthShape s in Enum.GetValues<MouthShape>())
                shots.Add(Render(rig, default, Channels((RigChannels.MouthShape, (float)s))));
            // Each pair is compared once. The message casts the list index back to MouthShape,
            // which names the right shapes only while the enum values run from 0 without gaps.
            for (int a = 0; a < shots.Count; a++)
                for (int b = a + 1; b < shots.Count; b++)
                    Assert.False(SamePixels(shots[a], shots[b]), $"{(MouthShape)a} and {(MouthShape)b} look the same");
        }
        finally { foreach (var s in shots) s.Dispose(); }
    }

    [Theory, MemberData(nameof(Figures))]
    public void Mouth_open_scales_an_open_mouth_but_not_a_closed_one(string figure)
    {
        var rig = Rig(figure);
        // The shapes are raw numbers here, so renumbering MouthShape would change which mouths
        // this test draws.
        using var wide = Render(rig, default, Channels((RigChannels.MouthShape, 3), (RigChannels.MouthOpen, 1)));
        using var barely = Render(rig, default, Channels((RigChannels.MouthShape, 3), (RigChannels.MouthOpen, 0.1f)));
        var diff = DiffBounds(wide, barely);
        Assert.NotNull(diff);
        AssertInside(diff!.Value, PartRect(rig, null, "mouth.openwide"));
        using var smile1 = Render(rig, default, Channels((RigChannels.MouthShape, 1), (RigChannels.MouthOpen, 1)));
        using var smile0 = Render(rig, default, Channels((RigChannels.MouthShape, 1), (RigChannels.MouthOpen, 0)));
        // The two extremes of MouthOpen must give identical pixels, which shows that the smile
        // ignores the channel.
        Assert.True(SamePixels(smile1, smile0));
    }

    [Theory, MemberData(nameof(Figures))]
    public void Blinking_closes_both_eyes_and_nothing_else(string figure)
    {
        var rig = Rig(figure);
        using var open = Render(rig, default, null);
        using var shut = Render(rig, default, Channels((RigChannels.EyesOpen, 0f)));
        var diff = DiffBounds(open, shut);
        Assert.NotNull(diff);
        // The lid rectangles are measured with EyesOpen at 0, the pose of the shut picture, since
        // the lids do not show at rest.
        var eyes = PartRect(rig, Channels((RigChannels.EyesOpen, 0f)), "lid.l", "lid.r");
        AssertInside(diff!.Value, eyes);
        // The lids cover the irises: closed eyes show no iris colour at the eye centres.
        var centre = PartRect(rig, null, "iris.r");
        var px = shut.GetPixel((int)centre.MidX, (int)centre.MidY);
        var irisPx = open.GetPixel((int)centre.MidX, (int)centre.MidY);
        Assert.NotEqual(irisPx, px);
        // Both eyes closed, not just one.
        var left = PartRect(rig, null, "iris.l");
        Assert.NotEqual(open.GetPixel((int)left.MidX, (int)left.MidY), shut.GetPixel((int)left.MidX, (int)left.MidY));
    }

    [Theory, MemberData(nameof(Figures))]
    public void Looking_moves_the_irises_inside_the_eyes(string figure)
    {
        var rig = Rig(figure);
        using var left = Render(rig, default, Channels((RigChannels.EyesLookX, -1f)));
        // EyesLookY is set on this side only, so the one difference covers sideways and vertical
        // movement together.
        using var right = Render(rig, default, Channels((RigChannels.EyesLookX, 1f), (RigChannels.EyesLookY, 1f)));
        var diff = DiffBounds(left, right);
        Assert.NotNull(diff);
        AssertInside(diff!.Value, PartRect(rig, null, "eye.l", "eye.r"), margin: 4);
    }

    [Theory, MemberData(nameof(Figures))]
    public void The_overlay_shows_at_full_alpha_and_not_at_all_at_zero(string figure)
    {
        var rig = Rig(figure);
        using var clean = Render(rig, default, null);
        foreach (var kind in new[] { OverlayKind.Dirt, OverlayKind.Ice, OverlayKind.Birthday, OverlayKind.Bomb })
        {
            using var full = Render(rig, new RigLook(overlay: kind, overlayAlpha: 1f), null);
            using var none = Render(rig, new RigLook(overlay: kind, overlayAlpha: 0f), null);
            // Full alpha is checked as well as zero; an overlay that never drew would pass the
            // zero check by itself.
            Assert.False(SamePixels(clean, full), $"{kind} at alpha 1 changed nothing");
            Assert.True(SamePixels(clean, none), $"{kind} at alpha 0 still shows");
        }
    }

    [Theory, MemberData(nameof(Figures))]
    public void Each_fur_and_outfit_looks_different(string figure)
    {
        var rig = Rig(figure);
        var shots = new List<SKBitmap>();
        try
        {
            for (int f = 0; f < rig.Furs.Count; f++) shots.Add(Render(rig, new RigLook(fur: f), null));
            // Starts at 1 because outfit 0 is the bare look, already in the list as fur 0; adding
            // it would give two equal pictures and fail the comparison.
            for (int o = 1; o < rig.Outfits.Count; o++) shots.Add(Render(rig, new RigLook(outfit: o), null));
            for (int a = 0; a < shots.Count; a++)
                for (int b = a + 1; b < shots.Count; b++)
                    Assert.False(SamePixels(shots[a], shots[b]), $"looks {a} and {b} are the same picture");
        }
        finally { foreach (var s in shots) s.Dispose(); }
        // An outfit dresses the body: it changes pixels on the torso and never the face.
        using var bare = Render(rig, default, null);
        using var dressed = Render(rig, new RigLook(outfit: 1), null);
        // Bitmap rows count downwards, so a Top greater than the eyes' Bottom means that every
        // changed pixel lies below the eyes. Value throws if the outfit changed nothing, which
        // also fails the test.
        var diff = DiffBounds(bare, dressed)!.Value;
        var face = PartRect(rig, null, "eye.l", "eye.r");
        Assert.True(diff.Top > face.Bottom, "the outfit reaches the eyes");
    }

    [Theory]
    [InlineData("dog", "leg")]
    [InlineData("dog", "arm")]
    [InlineData("dog", "ear")]
    [InlineData("dog", "cloth.sweater.sleeve")]
    [InlineData("main", "leg")]
    [InlineData("main", "arm")]
    [InlineData("main", "ear")]
    [InlineData("main", "brow")]
    [InlineData("main", "cloth.tee.sleeve")]
    public void The_left_one_of_a_pair_is_the_right_one_mirrored(string figure, string pair)
    {
        var rig = Rig(figure);
        int l = rig.PartIndex(pair + ".l"), r = rig.PartIndex(pair + ".r");
        // PartIndex is negative for an unknown name, so a renamed part fails here with its name
        // and not later as a bad index.
        Assert.True(l >= 0 && r >= 0, $"no pair {pair}");

        // Its picture: the right one's, flipped (up to anti-aliasing). A box that is not mirrored shifts it.
        var left = ArtCache.Get(rig.TextureKey(l, 0, 0));
        var right = ArtCache.Get(rig.TextureKey(r, 0, 0));
        Assert.Equal((right.Width, right.Height), (left.Width, left.Height));
        // Column x of the right picture is compared with column width - 1 - x of the left: at
        // width 10, column 0 meets column 9. The byte differences are computed as int, so they
        // cannot wrap round.
        long sum = 0;
        for (int y = 0; y < left.Height; y++)
            for (int x = 0; x < left.Width; x++)
                for (int k = 0; k < 4; k++)
                    sum += Math.Abs(left.Pixels[(y * left.Width + left.Width - 1 - x) * 4 + k] - right.Pixels[(y * right.Width + x) * 4 + k]);
        // The sum is averaged over all bytes, so soft edges may differ a little, but by no more
        // than half a level out of 255 on average.
        Assert.InRange(sum / (double)left.Pixels.Length, 0, 0.5);

        // Its place: one channel value turns both alike as seen in a mirror (outward, or both brows up at the inner end).
        var ch = Channels((RigChannels.LegLRot, 25), (RigChannels.LegRRot, 25), (RigChannels.ArmLRot, 25), (RigChannels.ArmRRot, 25),
            (RigChannels.EarLRot, 25), (RigChannels.EarRRot, 25), (RigChannels.BrowsRot, 25));
        var pose = new RigPose(rig);
        pose.Update(ch, 0f);
        // Flipping x before and after a matrix negates M12, M21 and M31 and leaves the other three
        // alone. A right part turned by 25 degrees at (40, 10) must therefore have its left twin
        // turned by -25 degrees at (-40, 10), although both channels were given the same +25.
        var mirror = Matrix3x2.CreateScale(-1f, 1f);
        var expected = mirror * pose.PartMatrix(r) * mirror;
        var actual = pose.PartMatrix(l);
        foreach (var (e, a) in new[] { (expected.M11, actual.M11), (expected.M12, actual.M12), (expected.M21, actual.M21),
                     (expected.M22, actual.M22), (expected.M31, actual.M31), (expected.M32, actual.M32) })
            Assert.Equal(e, a, 3);
    }

    [Theory]
    [InlineData(RigChannels.FxFlies)]
    [InlineData(RigChannels.FxStink)]
    [InlineData(RigChannels.FxZzz)]
    [InlineData(RigChannels.FxTears)]
    [InlineData(RigChannels.FxSweat)]
    [InlineData(RigChannels.FxHearts)]
    [InlineData(RigChannels.FxStars)]
    public void An_effect_shows_while_its_channel_is_up_and_moves_over_time(string channel)
    {
        var rig = DogArt.Definition;
        // The first three pictures share one time, so only the channel can make them differ; the
        // last changes only the time, so only the animation can.
        using var plain = Render(rig, default, null, time: 0.3f);
        using var off = Render(rig, default, Channels((channel, 0f)), time: 0.3f);
        using var on = Render(rig, default, Channels((channel, 1f)), time: 0.3f);
        using var later = Render(rig, default, Channels((channel, 1f)), time: 0.75f);
        // A channel set to 0 must draw the same as a channel that was never set.
        Assert.True(SamePixels(plain, off));
        Assert.False(SamePixels(plain, on));
        Assert.False(SamePixels(on, later));
    }

    [Fact]
    public void Squash_keeps_the_feet_on_the_ground_and_lowers_the_head()
    {
        var rig = MainCharacterArt.Definition;
        var pose = new RigPose(rig);
        pose.Update(null, 0);
        // Matrix3x2 is a struct, so these rest values stay as they are when the same pose is
        // updated again below.
        var restHead = pose.PartMatrix(rig.PartIndex("head"));
        var restFoot = pose.PartMatrix(rig.PartIndex("leg.r"));
        pose.Update(Channels((RigChannels.BodySquash, 0.3f)), 0);
        var head = pose.PartMatrix(rig.PartIndex("head"));
        var foot = pose.PartMatrix(rig.PartIndex("leg.r"));
        // M32 is the vertical position in rig pixels with y pointing up, so a smaller value is a
        // lower head.
        Assert.True(head.M32 < restHead.M32 - 20, "the head should sink when the body squashes");
        Assert.InRange(foot.M32 - restFoot.M32, -2f, 2f);
        // The head is carried, not squashed itself.
        Assert.Equal(1f, head.M22, 3);
        // M11 and M22 are the horizontal and vertical scale of an unrotated part; both stay at 1
        // when the body's squash moves the head but does not deform it.
        Assert.Equal(1f, head.M11, 3);
    }
}
