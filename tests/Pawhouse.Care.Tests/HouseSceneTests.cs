/*
 * Checks the house and the loading screen by reading the draw commands of the latest frame from
 * RenderSystem.Current, through the helpers Draws and DrawsText. A test stores its keys first,
 * then opens a scene and steps the host, because the scene reads the keys as it starts and the
 * commands exist only once a frame has run. Some tests also save a picture to ArtShots.OutDir for
 * a person to look at; nothing is asserted on those files. The icon test works without a scene and
 * counts pixels straight from the textures.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using SkiaSharp;

namespace Pawhouse.Game.Tests;

/// <summary>What the loading screen and the house show, down to the pictures that reach the frame's draw list.</summary>
[Collection("Engine")]
public class HouseSceneTests
{
    /// <summary>
    /// Commands without a texture are passed over, and the key must match in full. The answer holds
    /// for the last frame stepped, so a change shows here only after another step.
    /// </summary>
    private static bool Draws(string textureKey)
    {
        foreach (ref readonly var c in RenderSystem.Current.Commands)
            if (c.Texture?.Key == textureKey) return true;
        return false;
    }

    /// <summary>
    /// The whole string has to match, so "57%" is not found inside a longer text.
    /// </summary>
    private static bool DrawsText(string text)
    {
        foreach (ref readonly var c in RenderSystem.Current.Commands)
            if (c.Kind == DrawKind.Text && c.Text == text) return true;
        return false;
    }

    /// <summary>
    /// The stored key stands for what the last session left behind. It is written before the house
    /// opens, because the opening is what restores it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pet_left_dirty_is_found_dirty_after_a_restart(bool dirty)
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        Prefs.SetInt("IsDirty", dirty ? 1 : 0);
        host.OpenHouse();
        host.StepSeconds(1);

        var main = (Characters.CharacterControll)RoomManager.instance!.Main!;
        Assert.Equal(dirty ? Characters.CharacterControll.OverlayAlpha : 0f, main.CurrentOverlayAlpha, 3);
        var overlay = main.Meshes[0]!.GetTexture(RigRenderer.OverlaySlot);
        // The overlay texture is swapped as well as faded: entry 2 of TexSet when dirty and entry
        // 0 when clean, compared as the same object.
        Assert.Same(dirty ? main.TexSet[2] : main.TexSet[0], overlay);
        Assert.Equal(dirty, ValueManager.IsDirty);
    }

    [Fact]
    public void The_house_shows_four_need_bars_with_icons_the_current_label_and_both_balances()
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        Prefs.SetInt("Coins", 1234);
        Prefs.SetInt("Diamonds", 56);
        Prefs.SetFloat("ValueLiving", 57.4f);
        Prefs.SetFloat("ValueKitchen", 80f);
        Prefs.SetFloat("ValueWc", 20f);
        Prefs.SetFloat("ValueBedroom", 95f);
        // The stored room picks the label: room 1 is the kitchen, so its 80% is drawn and the
        // living room's 57% is not.
        Prefs.SetInt("LastRoom", 1);
        host.OpenHouse();
        host.StepSeconds(1.2);

        var vm = ValueManager.instance!;
        var bars = new[] { vm.LivingImg!, vm.KitchenImg!, vm.WCImg!, vm.BedroomImg! };
        float[] values = { 57.4f, 80f, 20f, 95f };
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(ImageType.Filled, bars[i].Type);
            // A bar is filled by its value over 100, so 57.4 should give about 0.574; the
            // tolerance allows for a bar that does not follow each small change.
            Assert.InRange(bars[i].FillAmount, values[i] / 100f - ValueManager.BarTolerance, values[i] / 100f + ValueManager.BarTolerance);
            Assert.True(Draws(Icons.Need(i).Name), $"need icon {i}");
        }
        Assert.True(DrawsText("80%"));
        // Drawing the other room's label would show that the labels are not limited to the current
        // room.
        Assert.False(DrawsText("57%"));
        Assert.True(DrawsText("1234"));
        Assert.True(DrawsText("56"));
        Assert.True(Draws("icons/coin"));
        Assert.True(Draws("icons/diamond"));
        Assert.True(Draws("icons/lamp-glow"));
        // The night sky must be missing now, or finding it after the pet falls asleep would prove
        // nothing.
        Assert.False(Draws("icons/night-sky"));

        // A HUD room button enters its room: the light and the label move there.
        host.Click(GameObject.Find("LivingButton")!);
        Assert.Equal(0, PrefsSave.LastRoom);
        host.Step();
        Assert.True(DrawsText("57%"));
        Assert.False(DrawsText("80%"));

        RenderListPicture.SavePng(RenderListPicture.Paint(RenderSystem.Current), Path.Combine(ArtShots.OutDir, "house-hud.png"));

        vm.Sleeping(true);
        host.Step();
        Assert.True(Draws("icons/night-sky"));
        RenderListPicture.SavePng(RenderListPicture.Paint(RenderSystem.Current), Path.Combine(ArtShots.OutDir, "house-night.png"));
    }

    [Fact]
    public void The_loading_screen_shows_the_paw_the_spinner_and_then_the_cover_over_a_transition()
    {
        var host = new GameHost();
        SceneManager.LoadScene(SceneNames.Loading);
        host.StepSeconds(0.5);
        Assert.True(Draws("icons/spinner"));
        Assert.True(Draws("icons/paw-mark"));
        Assert.True(DrawsText("Pawhouse"));
        RenderListPicture.SavePng(RenderListPicture.Paint(RenderSystem.Current), Path.Combine(ArtShots.OutDir, "loading.png"));

        // An empty scene gives the cover something to load without adding pictures of its own to
        // the draw list.
        GameHost.RegisterEmptyScene("A");
        LoadingSplashControl.instance!.EDLoading(true, "A", LoadSceneMode.Additive);
        host.StepSeconds(0.4);
        RenderListPicture.SavePng(RenderListPicture.Paint(RenderSystem.Current), Path.Combine(ArtShots.OutDir, "loading-cover.png"));
        // The cover is the last canvas drawn: everything else lies under it.
        var commands = RenderSystem.Current.Commands;
        int spinnerOfCover = -1;
        // The loop has no early exit, so the last match wins. The loading screen draws a spinner
        // too, and the cover's is the one drawn after it.
        for (int i = 0; i < commands.Length; i++) if (commands[i].Texture?.Key == "icons/spinner") spinnerOfCover = i;
        // This fails both when no spinner was found, -1, and when it is the first command, with
        // nothing beneath it.
        Assert.True(spinnerOfCover > 0);
        Assert.Equal(1f, commands[spinnerOfCover].Color.A, 2);
    }

    [Theory]
    [InlineData("icons/need-play")]
    [InlineData("icons/need-food")]
    [InlineData("icons/need-wash")]
    [InlineData("icons/need-sleep")]
    [InlineData("icons/coin")]
    [InlineData("icons/diamond")]
    [InlineData("icons/plus")]
    [InlineData("icons/room-button")]
    [InlineData("icons/paw-mark")]
    public void Each_icon_is_a_solid_figure_on_a_clear_ground(string key)
    {
        // Constructing the host sets the engine up; the icons can then be made without opening a
        // scene.
        new GameHost();
        // The last arm takes any other key as the paw mark, so a mistyped key fails at the key
        // check below and does not pass unnoticed.
        Sprite sprite = key switch
        {
            "icons/need-play" => Icons.Need(0), "icons/need-food" => Icons.Need(1), "icons/need-wash" => Icons.Need(2),
            "icons/need-sleep" => Icons.Need(3), "icons/coin" => Icons.Coin(), "icons/diamond" => Icons.Diamond(),
            "icons/plus" => Icons.Plus(), "icons/room-button" => Icons.RoomButton(), _ => Icons.PawMark(),
        };
        var tex = sprite.Texture;
        Assert.Equal(key, tex.Key);
        // Nearly full alpha counts as opaque, which leaves out the soft edge pixels; the outline
        // is the dark brown part of those opaque pixels.
        int opaque = 0, outline = 0;
        for (int y = 0; y < tex.Height; y++)
            for (int x = 0; x < tex.Width; x++)
            {
                var (r, g, b, a) = tex.GetPixel(x, y);
                if (a > 240) opaque++;
                if (a > 240 && r < 90 && g < 70 && b < 60) outline++;
            }
        // In a picture of 100 by 100 this asks for 1,500 to 9,000 opaque pixels, and the next
        // check for more than 100 outline pixels.
        Assert.InRange(opaque / (float)(tex.Width * tex.Height), 0.15f, 0.9f);
        Assert.True(outline > tex.Width, "a dark outline goes round the figure");
        // Two opposite corners stand for the ground; a filled background would make them opaque.
        Assert.Equal(0, tex.GetPixel(0, 0).a);
        Assert.Equal(0, tex.GetPixel(tex.Width - 1, tex.Height - 1).a);
        // Each pixel takes four bytes, so a row is four times the width.
        using var png = SKImage.FromPixelCopy(new SKImageInfo(tex.Width, tex.Height, SKColorType.Rgba8888, SKAlphaType.Premul), tex.Pixels, tex.Width * 4);
        Picture.SavePng(png, Path.Combine(ArtShots.OutDir, key.Replace('/', '-') + ".png"));
    }

    [Fact]
    public void A_first_launch_shows_the_house_without_the_top_bar()
    {
        var host = new GameHost();
        host.Launch();
        host.Step();
        Assert.False(RoomManager.instance!.CaseUp!.ActiveSelf);
        Assert.False(Draws("icons/coin"));
        // The need icon shows that the house itself is drawn, so the missing coin comes from the
        // hidden bar and not from an empty frame.
        Assert.True(Draws("icons/need-play"));
    }
}
