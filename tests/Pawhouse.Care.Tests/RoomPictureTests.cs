using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Art;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using SkiaSharp;

namespace Pawhouse.Game.Tests;

/// <summary>What each room of the house looks like on the whole screen, and that its lights show.</summary>
[Collection("Engine")]
public class RoomPictureTests
{
    private static readonly string[] Names = { "living", "kitchen", "bathroom", "bedroom", "wardrobe" };

    private static bool Draws(string textureKey)
    {
        foreach (ref readonly var c in RenderSystem.Current.Commands)
            if (c.Texture?.Key == textureKey) return true;
        return false;
    }

    private static GameHost House()
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        host.OpenHouse();
        host.Step();
        return host;
    }

    [Fact]
    public void Each_room_fills_the_screen_with_its_own_picture_under_the_HUD()
    {
        var host = House();
        var shots = new SKBitmap[5];
        try
        {
            for (int i = 0; i < 5; i++)
            {
                RoomManager.instance!.GoToRoom(i);
                host.Step();
                for (int k = 0; k < 5; k++) Assert.Equal(k == i, Draws(RoomArt.Keys[k]));
                shots[i] = RenderListPicture.Paint(RenderSystem.Current);
                RenderListPicture.SavePng(shots[i], Path.Combine(ArtShots.OutDir, $"room-{Names[i]}.png"));
            }
            // The rooms differ where the characters do not stand: across the back wall.
            for (int a = 0; a < 5; a++)
                for (int b = a + 1; b < 5; b++)
                    Assert.True(Difference(shots[a], shots[b], 400, 620) > 0.25f, $"{Names[a]} and {Names[b]} look alike");
        }
        finally
        {
            foreach (var s in shots) s?.Dispose();
        }
    }

    private static int DrawCount(string textureKey)
    {
        int n = 0;
        foreach (ref readonly var c in RenderSystem.Current.Commands)
            if (c.Texture?.Key == textureKey) n++;
        return n;
    }

    [Fact]
    public void The_room_lights_the_gift_the_props_and_the_night_show_over_the_rooms()
    {
        var host = House();
        var rm = RoomManager.instance!;

        // The bathroom with an urgent need and a dirty pet: the toilet's and the bath's lights on.
        ValueManager.ValueW = 10f;
        ValueManager.IsDirty = true;
        rm.GoToRoom(2);
        host.Step();
        Assert.Equal(2, DrawCount("rooms/glow"));
        Assert.True(Draws("icons/lamp-glow"));
        Save("room-bathroom-lights.png");
        rm.EDLights(false);
        host.Step();
        Assert.Equal(0, DrawCount("rooms/glow"));

        // The living room with its gift box out and every prank prop at once.
        RoomManager.RewardedVideoReady = () => true;
        rm.GoToRoom(0);
        host.StepSeconds(0.6);
        rm.CallBallED();
        rm.ShadowInteractionPlay(4);
        rm.WaterSplash!.SetActive(true);
        rm.Water!.SetActive(true);
        host.StepSeconds(0.3);
        foreach (var key in new[] { "props/gift", "props/ball", "props/shadow", "props/splash", "props/puddle", "props/bunting" })
            Assert.True(Draws(key), key);
        Save("room-living-props.png");

        // Night in the bedroom: the shade and the stars over the room, the HUD above them.
        ValueManager.instance!.Sleeping(true);
        rm.GoToRoom(3);
        host.Step();
        Assert.True(Draws("icons/night-sky"));
        Save("room-bedroom-night.png");
    }

    private static void Save(string name)
    {
        using var shot = RenderListPicture.Paint(RenderSystem.Current);
        RenderListPicture.SavePng(shot, Path.Combine(ArtShots.OutDir, name));
    }

    /// <summary>The share of pixels in a band of rows (y-down, in the 540×960 shot) whose colours differ clearly.</summary>
    private static float Difference(SKBitmap a, SKBitmap b, int y0, int y1)
    {
        int differ = 0, total = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = 0; x < a.Width; x += 2)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                int d = Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue);
                if (d > 60) differ++;
                total++;
            }
        return differ / (float)total;
    }
}
