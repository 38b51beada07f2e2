using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.Art;
using Pawhouse.Game.Characters;
using SkiaSharp;

namespace Pawhouse.Visual;

/// <summary>
/// Pictures of the figures for people to judge the art: each look and a few poses of both
/// figures, and a contact sheet of every state of their house controllers, caught mid-motion
/// and labelled. <c>pawhouse-visual gallery [DIR]</c> writes them; the art tests check the same
/// pictures for what a broken drawing would lose.
/// </summary>
public static class Galleries
{
    public const string Command = "gallery", DefaultFolder = "art-out";
    public static readonly SKColor Background = new(0xF6, 0xE7, 0xD2);

    /// <summary>One picture: a figure in a look and a pose.</summary>
    public sealed record Picture(string Name, RigDefinition Rig, RigLook Look, ChannelSet? Pose, int Width, int Height, float Time = 0f, bool Mirrored = false)
    {
        public SKBitmap Render() => RigSnapshot.Render(Rig, Look, Pose, Width, Height, Time, Mirrored, Background);
    }

    private static ChannelSet Pose(params (string name, float value)[] values)
    {
        var ch = new ChannelSet();
        foreach (var (n, v) in values) ch.Set(n, v);
        return ch;
    }

    /// <summary>The dog's furs, outfits and overlays, and its happy, sad, asleep, dirty and effects poses.</summary>
    public static IReadOnlyList<Picture> Dog()
    {
        var rig = DogArt.Definition;
        const int w = 360, h = 480;
        var list = new List<Picture>();
        for (int f = 0; f < rig.Furs.Count; f++) list.Add(new($"dog-fur-{rig.Furs[f].Name}", rig, new RigLook(fur: f), null, w, h));
        for (int o = 1; o < rig.Outfits.Count; o++) list.Add(new($"dog-outfit-{rig.Outfits[o].Name}", rig, new RigLook(fur: o, outfit: o), null, w, h));
        foreach (var k in Overlays) list.Add(new($"dog-overlay-{OverlayArt.Name(k)}", rig, new RigLook(overlay: k, overlayAlpha: 0.9f), null, w, h));
        list.Add(new("dog-happy", rig, default, Pose((RigChannels.MouthShape, 3), (RigChannels.ArmRRot, 60), (RigChannels.HeadRot, 10), (RigChannels.TailRot, -20), (RigChannels.EarLRot, 25), (RigChannels.EyesLookX, 1)), w, h));
        list.Add(new("dog-sad", rig, default, Pose((RigChannels.MouthShape, 4), (RigChannels.BrowsRot, 20), (RigChannels.EyesOpen, 0.5f), (RigChannels.HeadRot, -6), (RigChannels.FxTears, 1), (RigChannels.EarLRot, -10), (RigChannels.EarRRot, -10)), w, h, 0.4f));
        list.Add(new("dog-sleep", rig, default, Pose((RigChannels.MouthShape, 0), (RigChannels.EyesOpen, 0), (RigChannels.FxZzz, 1), (RigChannels.BodySquash, 0.08f)), w, h, 1.2f));
        list.Add(new("dog-dirty", rig, new RigLook(overlay: OverlayKind.Dirt, overlayAlpha: 0.9f), Pose((RigChannels.MouthShape, 5), (RigChannels.FxFlies, 1), (RigChannels.FxStink, 1), (RigChannels.BrowsRot, -15)), w, h, 0.7f));
        list.Add(new("dog-fx", rig, new RigLook(fur: 1, eyes: 2), Pose((RigChannels.MouthShape, 2), (RigChannels.FxHearts, 1), (RigChannels.FxStars, 1), (RigChannels.FxSweat, 1)), w, h, 0.7f, Mirrored: true));
        return list;
    }

    /// <summary>The main character's furs, outfits and overlays, and its talking, sad, squashed and asleep poses.</summary>
    public static IReadOnlyList<Picture> MainCharacter()
    {
        var rig = MainCharacterArt.Definition;
        const int w = 360, h = 540;
        var list = new List<Picture>();
        for (int f = 0; f < rig.Furs.Count; f++) list.Add(new($"main-fur-{rig.Furs[f].Name}", rig, new RigLook(fur: f, eyes: f), null, w, h));
        for (int o = 1; o < rig.Outfits.Count; o++) list.Add(new($"main-outfit-{rig.Outfits[o].Name}", rig, new RigLook(outfit: o), null, w, h));
        foreach (var k in Overlays) list.Add(new($"main-overlay-{OverlayArt.Name(k)}", rig, new RigLook(overlay: k, overlayAlpha: 0.9f), null, w, h));
        list.Add(new("main-talk", rig, new RigLook(outfit: 1), Pose((RigChannels.MouthShape, 3), (RigChannels.ArmRRot, 120), (RigChannels.ArmLRot, 30), (RigChannels.HeadRot, 8), (RigChannels.TailRot, -15), (RigChannels.EyesLookX, 1), (RigChannels.EyesLookY, 1), (RigChannels.BrowsY, 6)), w, h));
        list.Add(new("main-sad", rig, default, Pose((RigChannels.MouthShape, 4), (RigChannels.BrowsRot, 20), (RigChannels.EyesOpen, 0.55f), (RigChannels.HeadRot, -6), (RigChannels.FxTears, 1), (RigChannels.EarLRot, -25), (RigChannels.EarRRot, -25), (RigChannels.EyesLookY, -1)), w, h, 0.4f));
        list.Add(new("main-squash", rig, default, Pose((RigChannels.MouthShape, 5), (RigChannels.BrowsRot, -18), (RigChannels.BodySquash, 0.25f), (RigChannels.ArmLRot, 70), (RigChannels.ArmRRot, 70), (RigChannels.LegLRot, 20), (RigChannels.LegRRot, 20), (RigChannels.FxStars, 1)), w, h, 0.4f));
        list.Add(new("main-sleep", rig, default, Pose((RigChannels.MouthShape, 0), (RigChannels.EyesOpen, 0), (RigChannels.FxZzz, 1), (RigChannels.HeadRot, 10)), w, h, 1.2f, Mirrored: true));
        return list;
    }

    private static readonly OverlayKind[] Overlays = { OverlayKind.Dirt, OverlayKind.Ice, OverlayKind.Birthday, OverlayKind.Bomb };

    /// <summary>Where a state's clip is caught for its picture: a little before its middle, mid-motion for most.</summary>
    public const float StateMoment = 0.46f;

    /// <summary>Each state of the figure's house controller and the pose of its clip at <see cref="StateMoment"/>.</summary>
    public static IReadOnlyList<(string Name, AnimationClip? Clip, ChannelSet Pose)> States(bool pet)
    {
        var states = (pet ? CharacterControllers.DogControllers() : CharacterControllers.MainControllers())[0].Layers[0].States;
        var list = new List<(string, AnimationClip?, ChannelSet)>(states.Count);
        foreach (var s in states)
        {
            var ch = new ChannelSet();
            s.Clip?.Sample(ch, s.Length * StateMoment);
            list.Add((s.Name, s.Clip, ch));
        }
        return list;
    }

    /// <summary>The size of one state's picture on the contact sheet, and the label's strip above it.</summary>
    public const int SheetColumns = 10, CellWidth = 130, CellHeight = 190, LabelHeight = 16;

    /// <summary>One state's picture, as the contact sheet shows it.</summary>
    public static SKBitmap StatePicture(bool pet, ChannelSet pose) =>
        RigSnapshot.Render(pet ? DogArt.Definition : MainCharacterArt.Definition, RigLook.Default, pose, CellWidth, CellHeight, 1f);

    /// <summary>Every state of the figure's controller on one sheet, each labelled with its name.</summary>
    public static SKBitmap StateSheet(bool pet)
    {
        var states = States(pet);
        int rows = (states.Count + SheetColumns - 1) / SheetColumns;
        var sheet = new SKBitmap(SheetColumns * CellWidth, rows * (CellHeight + LabelHeight));
        using var c = new SKCanvas(sheet);
        c.Clear(Background);
        const string dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        using var face = File.Exists(dejavu) ? SKTypeface.FromFile(dejavu) : SKTypeface.Default;
        using var font = new SKFont(face, 10);
        using var ink = new SKPaint { Color = new SKColor(0x4A, 0x2C, 0x20), IsAntialias = true };
        for (int i = 0; i < states.Count; i++)
        {
            using var pose = StatePicture(pet, states[i].Pose);
            float x = i % SheetColumns * CellWidth, y = i / SheetColumns * (CellHeight + LabelHeight);
            c.DrawBitmap(pose, x, y + LabelHeight);
            c.DrawText(states[i].Name, x + 3, y + 12, font, ink);
        }
        return sheet;
    }

    /// <summary>Writes every picture to the folder given (art-out by default); prints each path.</summary>
    public static int Run(string[] args)
    {
        string dir = Path.GetFullPath(args.Length > 0 ? args[0] : DefaultFolder);
        Directory.CreateDirectory(dir);
        // The pictures are drawn by the engine's art cache, which needs a booted engine.
        _ = new HeadlessHost();
        foreach (var p in Dog().Concat(MainCharacter()))
        {
            using var bmp = p.Render();
            Save(bmp, Path.Combine(dir, p.Name + ".png"));
        }
        foreach (bool pet in new[] { false, true })
        {
            using var sheet = StateSheet(pet);
            Save(sheet, Path.Combine(dir, pet ? "dog-states.png" : "main-states.png"));
        }
        return 0;
    }

    private static void Save(SKBitmap bitmap, string path)
    {
        RigSnapshot.SavePng(bitmap, path);
        Console.Out.WriteLine(path);
    }
}
