/*
 * Paints a room onto the given canvas back to front with nothing but draw calls, so the order of
 * statements is the depth order: a later shape covers an earlier one. Draw lays down wall, tiles,
 * trim and floor first, then calls one helper for each fixture and hangs the towel last. The
 * helpers keep no state and take an anchor point, from which they place their parts by fixed
 * offsets. Y grows upwards, so a larger offset is higher on the wall.
 */
using SkiaSharp;
using static Pawhouse.Game.Art.RoomArt;

namespace Pawhouse.Game.Art;

/// <summary>The bathroom: blue tiles halfway up the wall, a bath with a shower curtain, a sink under a round mirror, and the toilet.</summary>
internal static class BathroomArt
{
    /// <summary>
    /// This method's name hides the Draw class inside this type, which is why the drawing calls are
    /// written Art.Draw.
    /// </summary>
    public static void Draw(SKCanvas c, float w, float h)
    {
        WallAndFloor(c, Hex(0xE6F6FF), Hex(0xCDEBFA), Hex(0xB7DDF0), Hex(0xD6EEFA));
        for (float y = FloorLine; y < 800; y += 48)
            for (float x = 0; x < Width; x += 48)
            {
                using var tile = Paths.RoundRect(x + 2, y + 2, 44, 44, 5);
                // Column plus row number picks the shade, so neighbours always differ: in one row
                // x = 0 and x = 48 give sums one apart. The 44-unit tile in a 48-unit step leaves
                // a 4-unit joint of wall colour.
                Art.Draw.Fill(c, tile, ((int)(x / 48) + (int)(y / 48)) % 2 == 0 ? Hex(0xA9DCF5) : Hex(0x93D0EF));
            }
        using (var trim = Paths.RoundRect(-10, 800, Width + 20, 18, 6)) Art.Draw.Piece(c, trim, Palette.Highlight, 3);
        Tiles(c, Hex(0xF1F7FB), Hex(0xC2DCEA));
        Skirting(c, Hex(0xFFFFFF));

        // The anchors lie below FloorLine so the fixtures stand on the floor, not against its
        // edge. Bath takes its left edge, here just outside the picture, while Sink and Toilet
        // take their centre.
        Bath(c, -20, FloorLine - 50);
        Sink(c, 360, FloorLine - 10);
        Toilet(c, 600, FloorLine - 40);
        // A towel on its rail.
        using var rail = Paths.RoundRect(480, 1000, 200, 10, 5);
        Art.Draw.Piece(c, rail, Hex(0xC8D3DC), 3);
        // The towel's top, 880 + 130 = 1010, meets the rail's top, so it has to be drawn after the
        // rail to hang over it.
        using var towel = Paths.RoundRect(520, 880, 120, 130, 12);
        Art.Draw.Piece(c, towel, Palette.Coral, 4);
        using var towelStripe = Paths.RoundRect(520, 910, 120, 14, 4);
        Art.Draw.Fill(c, towelStripe, Palette.Highlight);
    }

    private static void Bath(SKCanvas c, float x, float y)
    {
        float wd = 330;
        // The curtain on its rail above.
        using var rod = Paths.RoundRect(x, y + 660, wd + 10, 12, 6);
        Art.Draw.Piece(c, rod, Hex(0xC8D3DC), 3);
        using var curtain = new SKPath();
        curtain.MoveTo(x, y + 664); curtain.LineTo(x + 120, y + 664);
        curtain.CubicTo(x + 90, y + 500, x + 60, y + 380, x + 80, y + 230);
        curtain.LineTo(x, y + 230); curtain.Close();
        Art.Draw.Piece(c, curtain, Palette.Mint, 4);
        // The dots step right and down along the narrowing curtain, from (x + 20, y + 600) to (x +
        // 68, y + 330).
        for (int k = 0; k < 4; k++) Art.Draw.Dot(c, x + 20 + k * 16, y + 600 - k * 90, 10, Palette.Highlight);
        FloorShadow(c, x + wd / 2, y + 10, wd * 0.55f, 20);
        // Bubbles over the water.
        var rng = new System.Random(5);
        // The fixed seed repeats the same bubbles on each drawing; adding or reordering NextDouble
        // calls would move them. They come before the tub, which hides their lower parts.
        for (int k = 0; k < 9; k++)
        {
            using var bubble = Paths.Circle(x + 120 + k * 22 + (float)rng.NextDouble() * 10, y + 205 + (float)rng.NextDouble() * 40, 16 + (float)rng.NextDouble() * 12);
            Art.Draw.Fill(c, bubble, new SKColor(0xFF, 0xFF, 0xFF, 230));
            Art.Draw.Outline(c, bubble, 3, Hex(0x7CB8D8));
        }
        using var tub = new SKPath();
        tub.MoveTo(x, y + 210); tub.LineTo(x + wd, y + 210);
        tub.CubicTo(x + wd, y + 60, x + wd - 40, y + 30, x + wd - 90, y + 30);
        tub.LineTo(x + 60, y + 30);
        tub.CubicTo(x + 20, y + 30, x, y + 80, x, y + 210);
        tub.Close();
        Art.Draw.Piece(c, tub, Palette.Highlight);
        Art.Draw.Highlight(c, x + 80, y + 160, 50, 14, 0.6f);
        // Overhangs the tub by 10 on both sides and covers its top edge at y + 210.
        using var rim = Paths.RoundRect(x - 10, y + 200, wd + 20, 26, 12);
        Art.Draw.Piece(c, rim, Hex(0xF4FBFF), 4);
        foreach (float fx in new[] { x + 70, x + wd - 90 })
        {
            using var foot = Paths.Ellipse(fx, y + 30, 22, 16);
            Art.Draw.Piece(c, foot, Palette.Mustard, 3);
        }
        // A rubber duck on the rim.
        using var duck = Paths.Ellipse(x + 250, y + 250, 28, 20);
        Art.Draw.Piece(c, duck, Palette.Sunflower, 3);
        using var head = Paths.Circle(x + 268, y + 276, 14);
        Art.Draw.Piece(c, head, Palette.Sunflower, 3);
        using var beak = Paths.Ellipse(x + 284, y + 274, 8, 4);
        Art.Draw.Fill(c, beak, Palette.Coral);
    }

    private static void Sink(SKCanvas c, float cx, float y)
    {
        using var mirror = Paths.Ellipse(cx, y + 500, 90, 110);
        Art.Draw.DropShadow(c, mirror, 0, -6, 6);
        Art.Draw.Piece(c, mirror, Hex(0xDDF3FF), 8);
        Art.Draw.Highlight(c, cx - 30, y + 540, 16, 40, 0.7f, -20f);
        FloorShadow(c, cx, y, 70, 14);
        using var stand = new SKPath();
        stand.MoveTo(cx - 36, y); stand.LineTo(cx + 36, y); stand.LineTo(cx + 24, y + 250); stand.LineTo(cx - 24, y + 250); stand.Close();
        Art.Draw.Piece(c, stand, Palette.Highlight);
        using var basin = Paths.RoundRect(cx - 100, y + 240, 200, 64, 30);
        Art.Draw.Piece(c, basin, Palette.Highlight);
        using var tap = Paths.Curve(cx, y + 300, cx, y + 350, cx + 30, y + 350, cx + 30, y + 336);
        // Two strokes on one path: the 5-wide grey over the 10-wide dark leaves a 2.5 outline on
        // either side.
        Art.Draw.Line(c, tap, 10, Palette.Outline);
        Art.Draw.Line(c, tap, 5, Hex(0xC8D3DC));
        using var soap = Paths.RoundRect(cx - 80, y + 300, 40, 24, 8);
        Art.Draw.Piece(c, soap, Palette.Berry, 3);
    }

    private static void Toilet(SKCanvas c, float cx, float y)
    {
        FloorShadow(c, cx, y + 6, 90, 16);
        using var tank = Paths.RoundRect(cx - 70, y + 200, 140, 180, 18);
        Art.Draw.Piece(c, tank, Palette.Highlight);
        using var button = Paths.RoundRect(cx - 20, y + 380, 40, 14, 6);
        Art.Draw.Piece(c, button, Hex(0xC8D3DC), 3);
        using var foot = new SKPath();
        foot.MoveTo(cx - 40, y); foot.LineTo(cx + 40, y); foot.LineTo(cx + 54, y + 130); foot.LineTo(cx - 54, y + 130); foot.Close();
        Art.Draw.Piece(c, foot, Palette.Highlight);
        // Overlaps the top of the foot, y + 110 against y + 130, so no gap shows; the seat then
        // covers the bowl's upper part.
        using var bowl = Paths.Ellipse(cx, y + 150, 96, 40);
        Art.Draw.Piece(c, bowl, Palette.Highlight);
        using var seat = Paths.Ellipse(cx, y + 176, 98, 22);
        Art.Draw.Piece(c, seat, Palette.Sky, 4);
        // A paper roll on the wall.
        using var roll = Paths.RoundRect(cx - 125, y + 300, 46, 56, 10);
        Art.Draw.Piece(c, roll, Palette.Highlight, 4);
    }
}
