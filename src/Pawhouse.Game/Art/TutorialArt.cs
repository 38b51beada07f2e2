using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The first-run hints: a pointing hand (for what to touch or drag), a fat arrow (for a HUD
/// button), the speech bubble of the hint line, and the HUD's backdrop. Drawn y-up like the
/// other pictures; the hand and the arrow point down, at the spot under their pivot.
/// </summary>
public static class TutorialArt
{
    private static Sprite Get(string key, int w, int h, Action<SKCanvas, float, float> draw, System.Numerics.Vector2? pivot = null,
        System.Numerics.Vector4 border = default) =>
        ArtCache.UpSprite(key, w, h, draw, pivot, border: border);

    /// <summary>A hand pointing down with its index finger; the pivot is the fingertip.</summary>
    public static Sprite Hand() => Get("tutorial/hand", 180, 240, (c, w, h) =>
    {
        var skin = new SKColor(0xFF, 0xD9, 0xB8);
        // The palm above, the finger reaching down to the bottom edge.
        using var palm = Paths.RoundRect(40, 96, 112, 110, 44);
        using var finger = Paths.RoundRect(70, 8, 40, 130, 20);
        using var thumb = Paths.Ellipse(38, 128, 24, 38, -30);
        Draw.DropShadow(c, palm, 4, -6);
        Draw.Piece(c, thumb, skin, 6);
        Draw.Piece(c, palm, skin, 6);
        Draw.Piece(c, finger, skin, 6);
        // The folded fingers' knuckles.
        for (int k = 0; k < 3; k++)
        {
            using var knuckle = Paths.Circle(142, 122 + k * 28, 16);
            Draw.Piece(c, knuckle, skin, 5);
        }
        using var nail = Paths.RoundRect(78, 14, 24, 22, 10);
        Draw.Fill(c, nail, new SKColor(0xFF, 0xF0, 0xE8));
        // A sleeve cuff keeps it readable on every wall.
        using var cuff = Paths.RoundRect(34, 196, 124, 40, 14);
        Draw.Piece(c, cuff, Palette.Coral, 6);
    }, pivot: new System.Numerics.Vector2(0.5f, 0f));

    /// <summary>A fat arrow pointing down; the pivot is its tip.</summary>
    public static Sprite Arrow() => Get("tutorial/arrow", 160, 200, (c, w, h) =>
    {
        using var arrow = new SKPath();
        arrow.MoveTo(w / 2, 8);
        arrow.LineTo(w - 10, 92);
        arrow.LineTo(w * 0.68f, 92);
        arrow.LineTo(w * 0.68f, h - 10);
        arrow.LineTo(w * 0.32f, h - 10);
        arrow.LineTo(w * 0.32f, 92);
        arrow.LineTo(10, 92);
        arrow.Close();
        Draw.DropShadow(c, arrow, 0, -6);
        Draw.Shaded(c, arrow, Palette.Sunflower);
        Draw.Outline(c, arrow, 7);
    }, pivot: new System.Numerics.Vector2(0.5f, 0f));

    /// <summary>The bubble behind a hint's line: a cream pill with a dark outline (nine-sliced).</summary>
    public static Sprite Bubble() => Get("tutorial/bubble", 120, 120, (c, w, h) =>
    {
        using var pill = Paths.RoundRect(5, 5, w - 10, h - 10, 46);
        Draw.Fill(c, pill, Palette.Cream);
        Draw.Outline(c, pill, 6);
    }, border: new System.Numerics.Vector4(54, 54, 54, 54));

    /// <summary>
    /// The translucent pill behind the bottom HUD, drawn at the HUD's own size so that it can sit on
    /// the HUD object itself: the HUD's children are its controls only.
    /// </summary>
    public static Sprite HudBackdrop() => Get("tutorial/hud-backdrop", 1080, 400, (c, w, h) =>
    {
        // The pill spans 1050 x 330, 5 above the HUD's bottom edge, centred across.
        using var pill = Paths.RoundRect(19, 9, 1042, 322, 40);
        Draw.Fill(c, pill, SKColors.White);
        Draw.Outline(c, pill, 5, new SKColor(0, 0, 0, 70));
    });
}
