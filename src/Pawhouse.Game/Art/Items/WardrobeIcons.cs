using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art.Items;

/// <summary>
/// The wardrobe browser's own buttons: the arrows that browse left and right, and the class tabs
/// that stand for looks (outfits, eyes, skins). The tabs are pictures of their own, not the looks'
/// swatches: those are assets the store lets go of when arrange mode closes.
/// </summary>
public static class WardrobeIcons
{
    public static Sprite Arrow(bool right) => ArtCache.UpSprite(right ? "icons/ward-right" : "icons/ward-left", 150, 150, (c, w, h) =>
    {
        using var disc = Paths.Circle(w / 2, h / 2, w * 0.42f);
        Draw.DropShadow(c, disc, 0, -4, 4f);
        Draw.Piece(c, disc, Palette.Berry, 5);
        float s = right ? 1f : -1f;
        using var head = new SKPath();
        head.MoveTo(w / 2 - s * 18, h / 2 + 30);
        head.LineTo(w / 2 + s * 24, h / 2);
        head.LineTo(w / 2 - s * 18, h / 2 - 30);
        Draw.Line(c, head, 14, Palette.Highlight);
    });

    public static Sprite OutfitTab() => ArtCache.UpSprite("icons/ward-tab-outfit", 120, 120, (c, w, h) =>
    {
        using var tee = new SKPath();
        tee.MoveTo(30, 100); tee.LineTo(48, 108); tee.LineTo(72, 108); tee.LineTo(90, 100); tee.LineTo(108, 78);
        tee.LineTo(92, 66); tee.LineTo(86, 74); tee.LineTo(86, 14); tee.LineTo(34, 14); tee.LineTo(34, 74);
        tee.LineTo(28, 66); tee.LineTo(12, 78); tee.Close();
        Draw.Shaded(c, tee, Palette.Coral);
        using var star = Paths.Star(60, 56, 16, 7);
        Draw.Fill(c, star, Palette.Sunflower);
        Draw.Outline(c, tee, 4f);
    });

    public static Sprite EyesTab() => ArtCache.UpSprite("icons/ward-tab-eyes", 120, 120, (c, w, h) =>
    {
        using var white = Paths.Ellipse(60, 60, 48, 32);
        Draw.Fill(c, white, Palette.EyeWhite);
        Draw.Dot(c, 60, 60, 22, Palette.Sky);
        Draw.Dot(c, 60, 60, 11, Palette.Pupil);
        Draw.Glint(c, 52, 68, 5);
        Draw.Outline(c, white, 4f);
    });

    public static Sprite SkinTab() => ArtCache.UpSprite("icons/ward-tab-skin", 120, 120, (c, w, h) =>
    {
        using var pad = Paths.Ellipse(60, 44, 26, 22);
        Draw.Piece(c, pad, new SKColor(0xF0, 0xA0, 0x50), 4f);
        foreach (var (x, y) in new[] { (30f, 76f), (50f, 92f), (72f, 92f), (92f, 76f) })
        {
            using var toe = Paths.Circle(x, y, 11);
            Draw.Piece(c, toe, new SKColor(0xF0, 0xA0, 0x50), 3.5f);
        }
    });

    public static Sprite CupTab() => ArtCache.UpSprite("icons/ward-tab-cup", 220, 220, (c, w, h) =>
    {
        c.Translate(w / 2, h / 2 - 10);
        CostumePropArt.DrawTrophy(c);
    });
}
