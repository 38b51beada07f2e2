/*
 * Builds the living-room scene from back to front: striped wall, planks and skirting, then window,
 * curtains and framed pictures, then rug, sofa, plant and toy box. Draw sets the order, Sofa and
 * ToyBox assemble their own pieces from a base point, and the general room parts come from
 * RoomArt. The order matters because later shapes cover earlier ones. Heights grow upward.
 */
using SkiaSharp;
using static Pawhouse.Game.Art.RoomArt;

namespace Pawhouse.Game.Art;

/// <summary>The living room: warm striped wallpaper, a window with curtains, a big sofa against the wall, a toy box, a plant and a rug.</summary>
internal static class LivingRoomArt
{
    public static void Draw(SKCanvas c, float w, float h)
    {
        WallAndFloor(c, Hex(0xFFE9C8), Hex(0xF7D3A6), Hex(0xC98E5A), Hex(0xDDA870));
        // White bands 26 wide repeat every 70 units, so 44 units of plain wall show between them.
        // They must precede the skirting, window and frames, which would otherwise be striped
        // over.
        using (var stripe = Draw_StripePaint()) for (float x = 20; x < Width; x += 70) c.DrawRect(x, FloorLine, 26, Height - FloorLine, stripe);
        Planks(c, Hex(0xB07645));
        Skirting(c, Hex(0xFFF4E2));

        Window(c, 230, 820, 260, 260, Hex(0x8ED6FF), Hex(0xD9F3FF));
        // Takes the same four numbers as the window call; change both together or the curtains
        // part from the window.
        Curtains(c, 230, 820, 260, 260, Palette.Tomato);
        Frame(c, 560, 860, 110, 140, (k, r) =>
        {
            using var sun = Paths.Circle(r.MidX, r.MidY + 14, 22);
            Art.Draw.Fill(k, sun, Palette.Sunflower);
            // With y growing upward, Top is the lower edge, so the hill lies at the foot of the
            // picture, over the sun. Its half-width is the full picture width, which keeps it
            // nearly flat: about 35 of its 40 units high at the sides.
            using var hill = Paths.Ellipse(r.MidX, r.Top + 10, r.Width, 40);
            Art.Draw.Fill(k, hill, Palette.Leaf);
        });
        Frame(c, 60, 900, 110, 90, (k, r) =>
        {
            using var heart = Paths.Heart(r.MidX, r.MidY, 26);
            Art.Draw.Fill(k, heart, Palette.Heart);
        });

        Rug(c, Width / 2, 250, 300, 95, Hex(0xF6B26B), Hex(0xE0794A));
        Sofa(c);
        Plant(c, 60, FloorLine - 10, 120);
        ToyBox(c, 600, 330);
    }

    /// <summary>
    /// Alpha 70 of 255 lets the wall colour show through the stripes. The caller disposes of the
    /// paint.
    /// </summary>
    private static SKPaint Draw_StripePaint() => Art.Draw.FillPaint(new SKColor(0xFF, 0xFF, 0xFF, 70));

    private static void Sofa(SKCanvas c)
    {
        float x = 150, y = FloorLine - 20, wd = 420;
        FloorShadow(c, x + wd / 2, y, wd * 0.55f, 26);
        var fabric = Palette.Teal;
        using var back = Paths.RoundRect(x + 20, y + 90, wd - 40, 170, 46);
        Art.Draw.Piece(c, back, Palette.Darker(fabric, 0.08f));
        for (int k = 0; k < 3; k++)
        {
            // Three cushions of 110 on a 116 pitch fill x + 40 to x + 382, inside the back's x +
            // 20 to x + 400. The seat, drawn afterwards, covers their lowest 10 units.
            using var cushion = Paths.RoundRect(x + 40 + k * 116, y + 110, 110, 130, 34);
            Art.Draw.Piece(c, cushion, Palette.Lighter(fabric, 0.1f), 4);
            Art.Draw.Highlight(c, x + 80 + k * 116, y + 215, 30, 10, 0.35f);
        }
        using var seat = Paths.RoundRect(x + 10, y + 40, wd - 20, 80, 30);
        Art.Draw.Piece(c, seat, fabric);
        foreach (float ax in new[] { x - 10, x + wd - 70 })
        {
            using var arm = Paths.RoundRect(ax, y + 30, 80, 150, 38);
            Art.Draw.Piece(c, arm, Palette.Darker(fabric, 0.05f));
            Art.Draw.Highlight(c, ax + 34, y + 160, 22, 9, 0.4f);
        }
        foreach (float lx in new[] { x + 30, x + wd - 50 })
        {
            using var leg = Paths.RoundRect(lx, y + 2, 20, 34, 6);
            Art.Draw.Piece(c, leg, Palette.Mustard, 3);
        }
        // A throw pillow.
        using var pillow = Paths.RoundRect(x + 290, y + 105, 80, 70, 24);
        Art.Draw.Piece(c, pillow, Palette.Sunflower, 4);
    }

    private static void ToyBox(SKCanvas c, float cx, float y)
    {
        FloorShadow(c, cx, y, 110, 20);
        using var box = Paths.RoundRect(cx - 100, y, 200, 130, 14);
        Art.Draw.Piece(c, box, Palette.Sky);
        using var band = Paths.RoundRect(cx - 100, y + 48, 200, 26, 4);
        Art.Draw.Piece(c, band, Palette.Sunflower, 3);
        Art.Draw.Dot(c, cx - 50, y + 100, 14, Palette.Tomato);
        using var star = Paths.Star(cx + 45, y + 100, 18, 8);
        Art.Draw.Fill(c, star, Palette.Highlight);
        // Toys peeking over the rim: a ball, a bone and a block.
        using var ball = Paths.Circle(cx - 40, y + 150, 30);
        Art.Draw.Piece(c, ball, Palette.Tomato, 4);
        Art.Draw.Highlight(c, cx - 50, y + 162, 10, 6, 0.6f);
        using var block = Paths.RoundRect(cx + 10, y + 120, 54, 54, 6);
        Art.Draw.Piece(c, block, Palette.Leaf, 4);
        using var bone = Paths.Union(Paths.RoundRect(cx - 20, y + 168, 80, 16, 8), Paths.Circle(cx - 20, y + 168, 12),
            Paths.Circle(cx - 20, y + 184, 12), Paths.Circle(cx + 60, y + 168, 12), Paths.Circle(cx + 60, y + 184, 12));
        Art.Draw.Piece(c, bone, Palette.Cream, 4);
        // The lid goes on last because it spans y + 124 to y + 146 and so hides the bottoms of the
        // ball and block, which start at y + 120; they then seem to rise from inside the box.
        using var lid = Paths.RoundRect(cx - 110, y + 124, 220, 22, 10);
        Art.Draw.Piece(c, lid, Palette.Darker(Palette.Sky, 0.15f), 4);
    }
}
