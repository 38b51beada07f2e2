using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art.Items;

/// <summary>The wardrobe browser's own buttons: the arrows that browse left and right.</summary>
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
}
