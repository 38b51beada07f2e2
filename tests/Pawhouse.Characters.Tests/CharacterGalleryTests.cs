using Pawhouse.Engine;
using Pawhouse.Game.Art;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using SkiaSharp;

namespace Pawhouse.Game.Tests;

/// <summary>
/// Every state of the house controllers as the gallery's contact sheet catches it mid-motion:
/// the figure drawn, moved away from its rest pose by its clip, and unlike every other state's.
/// </summary>
[Collection("Engine")]
public class CharacterGalleryTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_state_draws_the_figure_in_a_pose_of_its_own(bool pet)
    {
        _ = new GameHost();
        var states = Galleries.States(pet);
        var pictures = states.Select(s => Galleries.StatePicture(pet, s.Pose)).ToList();
        using var rest = Galleries.StatePicture(pet, new ChannelSet());
        try
        {
            for (int i = 0; i < states.Count; i++)
            {
                var (n, _) = ArtShots.Figure(pictures[i], SKColors.Transparent);
                // Even a fall, half out of its cell, keeps a fifth of it.
                Assert.True(n > pictures[i].Width * pictures[i].Height * 0.15, $"{states[i].Name} draws {n} pixels");
                // A clip whose channels reach nothing leaves the rest pose.
                Assert.True(ArtShots.Differing(pictures[i], rest) > 0.01, $"{states[i].Name} looks like the rest pose");
                for (int j = i + 1; j < states.Count; j++)
                {
                    if (ReferenceEquals(states[i].Clip, states[j].Clip)) continue;
                    double d = ArtShots.Differing(pictures[i], pictures[j]);
                    Assert.True(d > 0.02, $"{states[i].Name} and {states[j].Name} differ on only {d:P2} of their pixels");
                }
            }
        }
        finally
        {
            foreach (var p in pictures) p.Dispose();
        }
    }
}

/// <summary>Both characters in the house view at each room's placement: drawn on screen with their shadows (art-out/ keeps a picture of each).</summary>
[Collection("Engine")]
public class CharacterInHouseTests
{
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
        PrefsSave.LastRoom = Math.Min(placement, 3);
        main.GoToRoom(placement);
        dog.GoToRoom(placement);
        if (placement == 1) main.EDTableHand(1);
        host.StepFrames(3);
        Assert.True(Draws(MainCharacterArt.Key + "/", out var m));
        Assert.True(Draws(DogArt.Key + "/", out var d));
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
        RenderListPicture.SavePng(picture, Path.Combine(ArtShots.OutDir, $"characters-{CharacterPlacements.Names[placement]}.png"));
        // Both figures cover their middles in the picture (540 x 960, y down): not the wall colour there.
        var wall = picture.GetPixel(270, 60);
        foreach (var ch in new[] { main, dog })
        {
            var world = ch.Transform.Position;
            var canvas = Camera.Main!.WorldToCanvasPoint(world + new System.Numerics.Vector3(0f, 0.9f, 0f));
            var px = picture.GetPixel((int)(canvas.X / 2f), (int)(960 - canvas.Y / 2f));
            Assert.NotEqual(wall, px);
        }
    }
}
