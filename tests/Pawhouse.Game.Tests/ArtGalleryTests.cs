/*
 * Renders the dog and the main character in many looks and poses and saves each as a PNG in
 * OutDir. Pose turns name and value pairs into a ChannelSet, RigLook picks fur, outfit, eyes and
 * overlay, and RigSnapshot.SavePng draws the two together. There are no assertions, so a test here
 * fails only when drawing or saving throws; whether the art is good is left to the viewer. File
 * names are built from fur, outfit and overlay names or fixed per pose, so a later run writes to
 * the same paths.
 */
using Pawhouse.Engine;
using Pawhouse.Game.Art;
using SkiaSharp;

namespace Pawhouse.Game.Tests;

/// <summary>Writes pictures of poses and looks for people to judge the art (art-out/ beside the test binaries).</summary>
[Collection("Engine")]
public class ArtGalleryTests
{
    public static string OutDir => Path.Combine(AppContext.BaseDirectory, "art-out");

    /// <summary>
    /// Fills a new set on each call, so no value leaks from one picture into the next; channels
    /// that are not named stay unset.
    /// </summary>
    private static ChannelSet Pose(params (string name, float value)[] values)
    {
        var ch = new ChannelSet();
        foreach (var (n, v) in values) ch.Set(n, v);
        return ch;
    }

    [Fact]
    public void Gallery_of_the_dog()
    {
        var rig = DogArt.Definition;
        var bg = new SKColor(0xF6, 0xE7, 0xD2);
        // The fur name becomes part of the file name, so two furs sharing a name would end up in
        // one file.
        for (int f = 0; f < rig.Furs.Count; f++)
            RigSnapshot.SavePng(rig, new RigLook(fur: f), null, Path.Combine(OutDir, $"dog-fur-{rig.Furs[f].Name}.png"), 360, 480, background: bg);
        // Starts at 1 because the fur pictures above already show the dog without choosing an
        // outfit. The outfit index also picks the fur, so outfit 2 is shown on fur 2; this relies
        // on the dog having a fur for each outfit index.
        for (int o = 1; o < rig.Outfits.Count; o++)
            RigSnapshot.SavePng(rig, new RigLook(fur: o, outfit: o), null, Path.Combine(OutDir, $"dog-outfit-{rig.Outfits[o].Name}.png"), 360, 480, background: bg);
        foreach (var k in new[] { OverlayKind.Dirt, OverlayKind.Ice, OverlayKind.Birthday, OverlayKind.Bomb })
            RigSnapshot.SavePng(rig, new RigLook(overlay: k, overlayAlpha: 0.9f), null, Path.Combine(OutDir, $"dog-overlay-{OverlayArt.Name(k)}.png"), 360, 480, background: bg);
        // Mouth shape 3 is the wide open one, drawn by the part mouth.openwide.
        RigSnapshot.SavePng(rig, default, Pose((RigChannels.MouthShape, 3), (RigChannels.ArmRRot, 60), (RigChannels.HeadRot, 10), (RigChannels.TailRot, -20), (RigChannels.EarLRot, 25), (RigChannels.EyesLookX, 1)),
            Path.Combine(OutDir, "dog-happy.png"), 360, 480, background: bg);
        // Tears move with time, so the time argument chooses which moment of the effect is frozen
        // in the picture.
        RigSnapshot.SavePng(rig, default, Pose((RigChannels.MouthShape, 4), (RigChannels.BrowsRot, 20), (RigChannels.EyesOpen, 0.5f), (RigChannels.HeadRot, -6), (RigChannels.FxTears, 1), (RigChannels.EarLRot, -10), (RigChannels.EarRRot, -10)),
            Path.Combine(OutDir, "dog-sad.png"), 360, 480, time: 0.4f, background: bg);
        RigSnapshot.SavePng(rig, default, Pose((RigChannels.MouthShape, 0), (RigChannels.EyesOpen, 0), (RigChannels.FxZzz, 1), (RigChannels.BodySquash, 0.08f)),
            Path.Combine(OutDir, "dog-sleep.png"), 360, 480, time: 1.2f, background: bg);
        // Look and pose are separate arguments: the dirt comes from the overlay, the flies and the
        // stink from channels.
        RigSnapshot.SavePng(rig, new RigLook(overlay: OverlayKind.Dirt, overlayAlpha: 0.9f), Pose((RigChannels.MouthShape, 5), (RigChannels.FxFlies, 1), (RigChannels.FxStink, 1), (RigChannels.BrowsRot, -15)),
            Path.Combine(OutDir, "dog-dirty.png"), 360, 480, time: 0.7f, background: bg);
        // Combines several effects with a mirrored figure, so overlaps and flipped drawing can be
        // judged in one picture.
        RigSnapshot.SavePng(rig, new RigLook(fur: 1, eyes: 2), Pose((RigChannels.MouthShape, 2), (RigChannels.FxHearts, 1), (RigChannels.FxStars, 1), (RigChannels.FxSweat, 1)),
            Path.Combine(OutDir, "dog-fx.png"), 360, 480, time: 0.7f, mirrored: true, background: bg);
    }

    [Fact]
    public void Gallery_of_the_main_character()
    {
        var rig = MainCharacterArt.Definition;
        var bg = new SKColor(0xF6, 0xE7, 0xD2);
        // Fur and eyes advance together, so eye look f is only seen with fur f, and each fur index
        // needs an eye look too.
        for (int f = 0; f < rig.Furs.Count; f++)
            RigSnapshot.SavePng(rig, new RigLook(fur: f, eyes: f), null, Path.Combine(OutDir, $"main-fur-{rig.Furs[f].Name}.png"), 360, 540, background: bg);
        for (int o = 1; o < rig.Outfits.Count; o++)
            RigSnapshot.SavePng(rig, new RigLook(outfit: o), null, Path.Combine(OutDir, $"main-outfit-{rig.Outfits[o].Name}.png"), 360, 540, background: bg);
        foreach (var k in new[] { OverlayKind.Dirt, OverlayKind.Ice, OverlayKind.Birthday, OverlayKind.Bomb })
            RigSnapshot.SavePng(rig, new RigLook(overlay: k, overlayAlpha: 0.9f), null, Path.Combine(OutDir, $"main-overlay-{OverlayArt.Name(k)}.png"), 360, 540, background: bg);
        // A positive value turns either arm outward, so 120 and 30 lift the two arms to different
        // heights on opposite sides.
        RigSnapshot.SavePng(rig, new RigLook(outfit: 1), Pose((RigChannels.MouthShape, 3), (RigChannels.ArmRRot, 120), (RigChannels.ArmLRot, 30), (RigChannels.HeadRot, 8), (RigChannels.TailRot, -15), (RigChannels.EyesLookX, 1), (RigChannels.EyesLookY, 1), (RigChannels.BrowsY, 6)),
            Path.Combine(OutDir, "main-talk.png"), 360, 540, background: bg);
        RigSnapshot.SavePng(rig, default, Pose((RigChannels.MouthShape, 4), (RigChannels.BrowsRot, 20), (RigChannels.EyesOpen, 0.55f), (RigChannels.HeadRot, -6), (RigChannels.FxTears, 1), (RigChannels.EarLRot, -25), (RigChannels.EarRRot, -25), (RigChannels.EyesLookY, -1)),
            Path.Combine(OutDir, "main-sad.png"), 360, 540, time: 0.4f, background: bg);
        // Squash lowers the head while the feet stay on the ground, so this picture shows whether
        // the limbs still join the body.
        RigSnapshot.SavePng(rig, default, Pose((RigChannels.MouthShape, 5), (RigChannels.BrowsRot, -18), (RigChannels.BodySquash, 0.25f), (RigChannels.ArmLRot, 70), (RigChannels.ArmRRot, 70), (RigChannels.LegLRot, 20), (RigChannels.LegRRot, 20), (RigChannels.FxStars, 1)),
            Path.Combine(OutDir, "main-squash.png"), 360, 540, time: 0.4f, background: bg);
        RigSnapshot.SavePng(rig, default, Pose((RigChannels.MouthShape, 0), (RigChannels.EyesOpen, 0), (RigChannels.FxZzz, 1), (RigChannels.HeadRot, 10)),
            Path.Combine(OutDir, "main-sleep.png"), 360, 540, time: 1.2f, mirrored: true, background: bg);
    }
}
