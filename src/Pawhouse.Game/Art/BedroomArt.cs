/*
 * Paints the bedroom onto a Skia canvas from back to front. Draw lays down the wall and floor,
 * then what hangs on the wall, then the rug, and last the furniture, so that later shapes cover
 * earlier ones. The room pieces it shares come from RoomArt through the static using, while Bed
 * and Nightstand build theirs from paths. Both take a left edge and a base height, and y grows
 * upwards.
 */
using SkiaSharp;
using static Pawhouse.Game.Art.RoomArt;

namespace Pawhouse.Game.Art;

/// <summary>The bedroom: a lilac wall with little stars, a window with the evening sky, a bed with a patchwork blanket, and a bedside table with a lamp.</summary>
internal static class BedroomArt
{
    /// <summary>
    /// This method's name hides the Draw helper class inside BedroomArt, which is why the helper is
    /// written Art.Draw here.
    /// </summary>
    public static void Draw(SKCanvas c, float w, float h)
    {
        WallAndFloor(c, Hex(0xE4DAF7), Hex(0xCDBDEE), Hex(0xA8795A), Hex(0xBE8E6A));
        Wallpaper(c, new SKColor(0xFF, 0xFF, 0xFF, 110), 90, (x, y) => Paths.Star(x, y, 12, 5));
        Planks(c, Hex(0x8E603F));
        Skirting(c, Hex(0xF4EEFF));

        Window(c, 250, 860, 220, 220, Hex(0x3B3F8F), Hex(0xF2A6B8), round: true);
        // The crescent is a disc of radius 30 with a disc of radius 26 cut out, shifted 14 right
        // and 10 up, which leaves the lower left rim. Its position is fixed, so it must be moved
        // by hand if the window moves.
        using (var moon = Paths.Difference(Paths.Circle(390, 1010, 30), Paths.Circle(404, 1020, 26))) Art.Draw.Fill(c, moon, Palette.Star);
        Curtains(c, 250, 860, 220, 220, Palette.Plum);
        Frame(c, 40, 900, 110, 130, (k, r) =>
        {
            using var moonPic = Paths.Difference(Paths.Circle(r.MidX, r.MidY, 28), Paths.Circle(r.MidX + 14, r.MidY + 10, 24));
            Art.Draw.Fill(k, moonPic, Palette.Star);
        });
        Rug(c, Width / 2, 200, 290, 84, Hex(0xF7C6D9), Hex(0xD98AAE));
        // The bed stands in the middle so both can sleep in it; the lamp waits beside it.
        Bed(c, 110, FloorLine - 60);
        // The bed spans x 110 to 580 (110 plus its width of 470), so 594 leaves a gap of 14.
        Nightstand(c, 594, FloorLine - 30);
    }

    private static void Bed(SKCanvas c, float x, float y)
    {
        float wd = 470;
        FloorShadow(c, x + wd / 2, y, wd * 0.55f, 22);
        using var head = Paths.RoundRect(x, y + 120, 70, 380, 34);
        Art.Draw.Piece(c, head, Hex(0xB07645));
        Art.Draw.Highlight(c, x + 34, y + 470, 18, 10, 0.4f);
        using var foot = Paths.RoundRect(x + wd - 50, y + 40, 50, 230, 24);
        using var frame = Paths.RoundRect(x + 40, y + 40, wd - 60, 120, 20);
        Art.Draw.Piece(c, frame, Hex(0xC98E5A));
        using var mattress = Paths.RoundRect(x + 50, y + 140, wd - 80, 70, 26);
        Art.Draw.Piece(c, mattress, Palette.Highlight);
        // The second pillow sits 40 further right and 16 higher, and partly covers the first.
        for (int k = 0; k < 2; k++)
        {
            using var pillow = Paths.RoundRect(x + 64 + k * 40, y + 200 + k * 16, 130, 76, 34);
            Art.Draw.Piece(c, pillow, k == 0 ? Palette.Cream : Hex(0xF7C6D9));
            Art.Draw.Highlight(c, x + 110 + k * 40, y + 256 + k * 16, 34, 10, 0.6f);
        }
        // The patchwork blanket drapes over the mattress's edge.
        using var blanket = new SKPath();
        blanket.MoveTo(x + 170, y + 236);
        blanket.LineTo(x + wd - 40, y + 236);
        blanket.CubicTo(x + wd - 20, y + 180, x + wd - 20, y + 130, x + wd - 40, y + 90);
        blanket.LineTo(x + 160, y + 90);
        blanket.CubicTo(x + 140, y + 140, x + 150, y + 200, x + 170, y + 236);
        blanket.Close();
        Art.Draw.Clipped(c, blanket, k =>
        {
            Art.Draw.Shaded(k, blanket, Palette.Denim);
            SKColor[] patches = { Palette.Sunflower, Palette.Coral, Palette.Mint, Palette.Berry };
            for (int r = 0; r < 3; r++)
                for (int q = 0; q < 6; q++)
                {
                    // Skipping odd sums gives a checkerboard: row 0 fills columns 0, 2 and 4, row
                    // 1 fills 1, 3 and 5. The blanket's own colour shows in the gaps.
                    if ((r + q) % 2 == 1) continue;
                    using var patch = Paths.RoundRect(x + 150 + q * 58, y + 90 + r * 50, 58, 50, 4);
                    Art.Draw.Fill(k, patch, patches[(r + q * 3) % 4].WithAlpha(220));
                }
        });
        // Outlined after the patches, which would otherwise paint over the line.
        Art.Draw.Outline(c, blanket);
        using var fold = Paths.RoundRect(x + 160, y + 222, wd - 190, 28, 12);
        Art.Draw.Piece(c, fold, Palette.Highlight, 4);
        // The footboard goes last to hide the blanket's right end: it starts at x + 420, and the
        // blanket reaches past x + 430.
        Art.Draw.Piece(c, foot, Hex(0xB07645));
    }

    private static void Nightstand(SKCanvas c, float x, float y)
    {
        FloorShadow(c, x + 60, y, 70, 14);
        using var body = Paths.RoundRect(x, y, 120, 150, 12);
        Art.Draw.Piece(c, body, Hex(0xF3D9A4));
        using var drawer = Paths.RoundRect(x + 14, y + 70, 92, 56, 8);
        Art.Draw.Piece(c, drawer, Hex(0xF8E6C2), 4);
        Art.Draw.Dot(c, x + 60, y + 98, 7, Palette.Outline);
        // The lamp: base, stem and a warm shade.
        using var lampBase = Paths.Ellipse(x + 60, y + 158, 30, 10);
        Art.Draw.Piece(c, lampBase, Palette.Mustard, 3);
        using var stem = Paths.RoundRect(x + 55, y + 158, 10, 80, 4);
        Art.Draw.Piece(c, stem, Palette.Mustard, 3);
        using var shade = new SKPath();
        shade.MoveTo(x + 28, y + 230); shade.LineTo(x + 92, y + 230); shade.LineTo(x + 76, y + 300); shade.LineTo(x + 44, y + 300); shade.Close();
        Art.Draw.Piece(c, shade, Hex(0xFFD9A0), 4);
        // A book.
        using var book = Paths.RoundRect(x + 80, y + 150, 34, 12, 3);
        Art.Draw.Piece(c, book, Palette.Berry, 3);
    }
}
