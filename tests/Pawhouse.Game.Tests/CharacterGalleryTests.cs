using Pawhouse.Engine;
using Pawhouse.Game.Art;
using Pawhouse.Game.Characters;
using SkiaSharp;

namespace Pawhouse.Game.Tests;

/// <summary>Contact sheets of every state of the house controllers, mid-motion and labelled, for people to judge (art-out/).</summary>
[Collection("Engine")]
public class CharacterGalleryTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Gallery_of_the_character_states(bool pet)
    {
        _ = new GameHost();
        var rig = pet ? DogArt.Definition : MainCharacterArt.Definition;
        var states = (pet ? CharacterStates.DogControllers() : CharacterStates.MainControllers())[0].Layers[0].States;
        const int cols = 10, w = 130, h = 190, label = 16;
        int rows = (states.Count + cols - 1) / cols;
        using var sheet = new SKBitmap(cols * w, rows * (h + label));
        using (var c = new SKCanvas(sheet))
        {
            c.Clear(new SKColor(0xF6, 0xE7, 0xD2));
            const string dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
            using var face = File.Exists(dejavu) ? SKTypeface.FromFile(dejavu) : SKTypeface.Default;
            using var font = new SKFont(face, 10);
            using var ink = new SKPaint { Color = new SKColor(0x4A, 0x2C, 0x20), IsAntialias = true };
            for (int i = 0; i < states.Count; i++)
            {
                var ch = new ChannelSet();
                states[i].Clip!.Sample(ch, states[i].Length * 0.46f);
                using var pose = RigSnapshot.Render(rig, RigLook.Default, ch, w, h, 1f);
                float x = i % cols * w, y = i / cols * (h + label);
                c.DrawBitmap(pose, x, y + label);
                c.DrawText(states[i].Name, x + 3, y + 12, font, ink);
            }
        }
        Directory.CreateDirectory(ArtGalleryTests.OutDir);
        var path = Path.Combine(ArtGalleryTests.OutDir, pet ? "dog-states.png" : "main-states.png");
        RigSnapshot.SavePng(sheet, path);
        Assert.True(new FileInfo(path).Length > 10_000);
    }
}
