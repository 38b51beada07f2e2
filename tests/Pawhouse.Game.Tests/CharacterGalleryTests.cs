/*
 * Draws the characters in two ways and keeps the pictures in ArtGalleryTests.OutDir. The first
 * class samples the clip of each controller state straight into a rig snapshot and tiles the
 * results on one sheet, with no scene running. The second launches the game, moves both characters
 * to a placement and steps some frames, then reads the render commands for what was drawn and
 * where, and paints those commands to look at actual pixels. Its checks depend on that order,
 * since the commands describe the last frame stepped.
 */
using Pawhouse.Engine;
using Pawhouse.Game.Art;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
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
        var states = (pet ? CharacterControllers.DogControllers() : CharacterControllers.MainControllers())[0].Layers[0].States;
        const int cols = 10, w = 130, h = 190, label = 16;
        // Rounds up so that a part-filled last row gets its space: 23 states give (23 + 9) / 10 =
        // 3 rows.
        int rows = (states.Count + cols - 1) / cols;
        using var sheet = new SKBitmap(cols * w, rows * (h + label));
        using (var c = new SKCanvas(sheet))
        {
            c.Clear(new SKColor(0xF6, 0xE7, 0xD2));
            const string dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
            // The labels fall back to the default typeface where this font file is absent, so the
            // sheet's bytes can differ between machines.
            using var face = File.Exists(dejavu) ? SKTypeface.FromFile(dejavu) : SKTypeface.Default;
            using var font = new SKFont(face, 10);
            using var ink = new SKPaint { Color = new SKColor(0x4A, 0x2C, 0x20), IsAntialias = true };
            for (int i = 0; i < states.Count; i++)
            {
                // A new channel set for each state keeps values sampled from one clip out of the
                // next pose.
                var ch = new ChannelSet();
                // The time is a share of the state's own length, so a 2 second state is caught at
                // 0.92 s.
                states[i].Clip!.Sample(ch, states[i].Length * 0.46f);
                using var pose = RigSnapshot.Render(rig, RigLook.Default, ch, w, h, 1f);
                // State 23 lands in column 3 of row 2, at x = 390 and y = 2 * 206 = 412, with its
                // label in the 16 pixels above the pose.
                float x = i % cols * w, y = i / cols * (h + label);
                c.DrawBitmap(pose, x, y + label);
                c.DrawText(states[i].Name, x + 3, y + 12, font, ink);
            }
        }
        Directory.CreateDirectory(ArtGalleryTests.OutDir);
        var path = Path.Combine(ArtGalleryTests.OutDir, pet ? "dog-states.png" : "main-states.png");
        RigSnapshot.SavePng(sheet, path);
        // A size floor catches a sheet that was written but is nearly blank; a missing file throws
        // when its length is read.
        Assert.True(new FileInfo(path).Length > 10_000);
    }
}

/// <summary>Both characters in the house view at each room's placement: drawn on screen with their shadows (art-out/ keeps a picture of each).</summary>
[Collection("Engine")]
public class CharacterInHouseTests
{
    /// <summary>
    /// Stops at the first command whose texture key has the prefix and gives that command's
    /// translation, so the position is that of one part of a figure, not its centre. With no match
    /// it stays at zero.
    /// </summary>
    private static bool Draws(string keyPrefix, out System.Numerics.Vector2 at)
    {
        at = default;
        foreach (ref readonly var cmd in RenderSystem.Current.Commands)
            if (cmd.Texture != null && cmd.Texture.Key.StartsWith(keyPrefix, StringComparison.Ordinal))
            {
                at = new System.Numerics.Vector2(cmd.Transform.M31, cmd.Transform.M32);
                return true;
            }
        return false;
    }

    private static int Count(string keyPrefix)
    {
        int n = 0;
        foreach (ref readonly var cmd in RenderSystem.Current.Commands)
            if (cmd.Texture != null && cmd.Texture.Key.StartsWith(keyPrefix, StringComparison.Ordinal)) n++;
        return n;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(8)]
    public void Both_characters_stand_in_the_room_on_screen(int placement)
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        host.Launch();
        var main = (CharacterControll)RoomManager.instance!.Main!;
        var dog = (CharacterControll)RoomManager.instance!.Dog!;
        // The saved room is capped at 3, so placement 8 is stored as room 3 while the characters
        // still go to placement 8.
        PrefsSave.LastRoom = Math.Min(placement, 3);
        main.GoToRoom(placement);
        dog.GoToRoom(placement);
        if (placement == 1) main.EDTableHand(1);
        host.StepFrames(3);
        Assert.True(Draws(MainCharacterArt.Key + "/", out var m));
        Assert.True(Draws(DogArt.Key + "/", out var d));
        // One shadow for each character; a third would mean one was drawn twice.
        Assert.Equal(2, Count(PropsArt.ShadowKey));
        Assert.Equal(placement == 1, Draws(PropsArt.TableKeyPrefix, out _));
        // Canvas units, y up from the bottom edge: inside the 1080-wide screen, above the bottom HUD.
        foreach (var p in new[] { m, d })
        {
            Assert.InRange(p.X, 0f, 1080f);
            Assert.InRange(p.Y, 200f, 1800f);
        }
        // In the kitchen the pet sits on its stool to the main character's left, where the look-at mapping has its mouth.
        if (placement == 1) Assert.True(d.X < m.X, "in the kitchen the pet sits to the left of the main character");
        else Assert.True(m.X < d.X, "the pet stands to the right of the main character");
        using var picture = RenderListPicture.Paint(RenderSystem.Current);
        RenderListPicture.SavePng(picture, Path.Combine(ArtGalleryTests.OutDir, $"characters-{CharacterPlacements.Names[placement]}.png"));
        // Both figures cover their middles in the picture (540 x 960, y down): not the wall colour there.
        var wall = picture.GetPixel(270, 60);
        foreach (var ch in new[] { main, dog })
        {
            // Samples 0.9 units above the character's position, then turns canvas units into
            // picture pixels by halving both and flipping y: canvas (600, 1000) is pixel (300,
            // 460).
            var world = ch.Transform.Position;
            var canvas = Camera.Main!.WorldToCanvasPoint(world + new System.Numerics.Vector3(0f, 0.9f, 0f));
            var px = picture.GetPixel((int)(canvas.X / 2f), (int)(960 - canvas.Y / 2f));
            Assert.NotEqual(wall, px);
        }
    }
}
