using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The gift wheel: a disc of eight coloured segments with a studded rim, the hub, the pointer
/// that stands over the top of the wheel, the spin button's arrows and the celebration's star.
/// The prizes' pictures are laid on the segments by the wheel's builder.
/// </summary>
public static class WheelArt
{
    public const int Segments = 8;
    private static readonly SKColor[] SegmentColors =
    {
        Palette.Coral, Palette.Sunflower, Palette.Mint, Palette.Sky, Palette.Berry, Palette.Leaf, Palette.Plum, Palette.Teal,
    };

    /// <summary>
    /// The disc: segment boundaries half a segment either side of straight up, so each segment's
    /// middle sits on a multiple of 45 degrees where the builder puts its prize.
    /// </summary>
    public static Sprite Disc() => ArtCache.UpSprite("wheel/disc", 720, 720, (c, w, h) =>
    {
        float cx = w / 2, cy = h / 2, r = w * 0.47f, inner = w * 0.42f;
        using var rim = Paths.Circle(cx, cy, r);
        Draw.DropShadow(c, rim, 0, -10, 8f);
        Draw.Piece(c, rim, Palette.Mustard, 7);
        float step = 360f / Segments;
        var box = new SKRect(cx - inner, cy - inner, cx + inner, cy + inner);
        for (int k = 0; k < Segments; k++)
        {
            using var wedge = new SKPath();
            wedge.MoveTo(cx, cy);
            // Skia's angles run from +x towards +y; the picture is y-up, so they run counter-clockwise.
            wedge.ArcTo(box, 90f - step / 2f + k * step, step, false);
            wedge.Close();
            Draw.Fill(c, wedge, SegmentColors[k]);
            Draw.Outline(c, wedge, 4, Palette.Highlight.WithAlpha(220));
        }
        Draw.InnerShade(c, rim, 10f, 0.12f);
        for (int k = 0; k < Segments * 2; k++)
        {
            double a = Math.PI * 2 * k / (Segments * 2);
            Draw.Dot(c, cx + (float)Math.Cos(a) * (r + inner) / 2f, cy + (float)Math.Sin(a) * (r + inner) / 2f, w * 0.012f,
                k % 2 == 0 ? Palette.Highlight : Palette.Cream);
        }
    });

    /// <summary>The hub at the wheel's centre.</summary>
    public static Sprite Hub() => ArtCache.UpSprite("wheel/hub", 160, 160, (c, w, h) =>
    {
        using var hub = Paths.Circle(w / 2, h / 2, w * 0.4f);
        Draw.DropShadow(c, hub, 0, -4, 4f);
        Draw.Piece(c, hub, Palette.Tomato, 6);
        using var paw = Paths.Star(w / 2, h / 2, w * 0.2f, w * 0.1f);
        Draw.Fill(c, paw, Palette.Highlight);
    });

    /// <summary>The pointer: a red drop pointing down at the segment under it.</summary>
    public static Sprite Pointer() => ArtCache.UpSprite("wheel/pointer", 140, 180, (c, w, h) =>
    {
        using var drop = new SKPath();
        drop.MoveTo(w * 0.5f, h * 0.04f);
        drop.CubicTo(w * 0.3f, h * 0.3f, w * 0.08f, h * 0.5f, w * 0.1f, h * 0.7f);
        drop.CubicTo(w * 0.12f, h * 0.92f, w * 0.88f, h * 0.92f, w * 0.9f, h * 0.7f);
        drop.CubicTo(w * 0.92f, h * 0.5f, w * 0.7f, h * 0.3f, w * 0.5f, h * 0.04f);
        drop.Close();
        Draw.DropShadow(c, drop, 0, -5, 4f);
        Draw.Piece(c, drop, Palette.Tomato, 6);
        Draw.Highlight(c, w * 0.38f, h * 0.72f, w * 0.1f, h * 0.06f, 0.6f);
    });

    /// <summary>A five-pointed star of the celebration.</summary>
    public static Sprite Star() => ArtCache.UpSprite("wheel/star", 96, 96, (c, w, h) =>
    {
        using var star = Paths.Star(w / 2, h / 2, w * 0.45f, w * 0.2f);
        Draw.Piece(c, star, Palette.Sunflower, 4);
        Draw.Glint(c, w * 0.42f, h * 0.58f, w * 0.06f, 0.9f);
    });
}
