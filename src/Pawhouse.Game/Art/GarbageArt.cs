/*
 * Paints one prop sprite through ArtCache.UpSprite, with places and most sizes given as fractions
 * of the 200 by 220 picture. Shapes go on from back to front, so later ones cover earlier ones.
 */
using SkiaSharp;
using Pawhouse.Engine;

namespace Pawhouse.Game.Art;

/// <summary>The garbage prank's bag: a tied, lumpy sack with a fish bone poking out and a buzzing fly's trail.</summary>
public static class GarbageArt
{
    public static Sprite Bag() => ArtCache.UpSprite("props/garbage", 200, 220, (c, w, h) =>
    {
        SKColor sack = new(0x4E, 0x5B, 0x6A);
        using var body = Paths.Blob(w * 0.5f, h * 0.36f, w * 0.36f, h * 0.28f, 0.06f, 5, 3);
        Draw.DropShadow(c, body, 0, -6, 6f);
        Draw.Shaded(c, body, sack);
        // The body is outlined before the neck, whose base at 0.6h lies below the body's top near
        // 0.64h and so covers the seam.
        Draw.Outline(c, body, 5);
        using var neck = new SKPath();
        neck.MoveTo(w * 0.42f, h * 0.6f); neck.LineTo(w * 0.5f, h * 0.7f); neck.LineTo(w * 0.58f, h * 0.6f); neck.Close();
        Draw.Piece(c, neck, sack, 4);
        // The sign mirrors the knot's ears: -1 gives 0.42w tilted -35, +1 gives 0.58w tilted 35.
        foreach (float s in new[] { -1f, 1f })
        {
            using var ear = Paths.Ellipse(w * (0.5f + s * 0.08f), h * 0.75f, w * 0.07f, h * 0.04f, s * 35f);
            Draw.Piece(c, ear, sack, 4);
        }
        using var bone = Paths.Curve(w * 0.7f, h * 0.5f, w * 0.8f, h * 0.58f, w * 0.88f, h * 0.64f);
        Draw.Line(c, bone, 6, Palette.Cream);
        Draw.Highlight(c, w * 0.36f, h * 0.45f, w * 0.08f, h * 0.05f, 0.3f, -20f);
        // The trail ends at (0.3w, 0.76h), exactly where the fly's dot is drawn, so move both
        // together.
        using var trail = Paths.Curve(w * 0.2f, h * 0.8f, w * 0.28f, h * 0.92f, w * 0.36f, h * 0.84f, w * 0.3f, h * 0.76f);
        Draw.Line(c, trail, 3, Palette.Smoke);
        Draw.Dot(c, w * 0.3f, h * 0.76f, w * 0.025f, Palette.Charcoal);
    }, pixelsPerUnit: RoomArt.PropPixelsPerUnit);
}
