/*
 * Paints the kitchen backdrop straight onto the given canvas, in coordinates where y grows upward.
 * Draw lays down wall, floor, tiles and skirting first, then calls Counter, Fridge and Table,
 * which build their shapes from a base point a little below FloorLine. Nothing is kept between
 * calls. Later shapes cover earlier ones, so the order of the calls is the depth order.
 */
using SkiaSharp;
using static Pawhouse.Game.Art.RoomArt;

namespace Pawhouse.Game.Art;

/// <summary>The kitchen: a mint wall with a tiled splash-back, a counter with cupboards, a stove and a sink, a tall fridge, and a little table under the window.</summary>
internal static class KitchenArt
{
    /// <summary>
    /// The helpers are written Art.Draw in this class because the simple name Draw means this
    /// method here. The furniture follows FloorLine, while the window and clock have fixed heights,
    /// so moving the floor line leaves those two where they are.
    /// </summary>
    public static void Draw(SKCanvas c, float w, float h)
    {
        WallAndFloor(c, Hex(0xDDF5E6), Hex(0xBFE8D2), Hex(0xE9D8B8), Hex(0xF3E6CC));
        Tiles(c, Hex(0xF4ECDD), Hex(0xD9C7A6));
        Skirting(c, Hex(0xFFFFFF));

        Window(c, 300, 820, 200, 220, Hex(0x8ED6FF), Hex(0xE2F6FF));
        Counter(c);
        Fridge(c, 560, FloorLine - 30);
        Table(c, 400, FloorLine - 20);
        // A clock beside the window.
        using var clock = Paths.Circle(600, 1060, 44);
        Art.Draw.DropShadow(c, clock, 0, -5, 5);
        Art.Draw.Piece(c, clock, Palette.Highlight, 5);
        using var hands = new SKPath();
        // One path bends at the clock's centre (600, 1060): 32 units straight up for the long
        // hand, then 24 right and 12 down for the short one, which reads about four o'clock.
        hands.MoveTo(600, 1092); hands.LineTo(600, 1060); hands.LineTo(624, 1048);
        Art.Draw.Line(c, hands, 5);
    }

    private static void Counter(SKCanvas c)
    {
        float x = -20, y = FloorLine - 40, wd = 290;
        // Splash-back tiles.
        for (int r = 0; r < 3; r++)
            for (int k = 0; k < 6; k++)
            {
                // Tiles are 42 wide on a 46 pitch, which leaves 4 units of wall between them. With
                // x at -20 the columns start at 0 and end at 272.
                using var tile = Paths.RoundRect(x + 20 + k * 46, y + 260 + r * 46, 42, 42, 5);
                Art.Draw.Fill(c, tile, (r + k) % 2 == 0 ? Palette.Highlight : Hex(0xCFEFFF));
            }
        // Wall cupboards.
        for (int k = 0; k < 2; k++)
        {
            using var door = Paths.RoundRect(x + 30 + k * 130, y + 430, 120, 170, 12);
            Art.Draw.DropShadow(c, door, 0, -6, 6);
            Art.Draw.Piece(c, door, Palette.Sunflower);
            // The knobs sit 15 units inside the edges where the two doors meet: the doors span x +
            // 30 to x + 150 and x + 160 to x + 280, which gives 135 and 175.
            Art.Draw.Dot(c, x + (k == 0 ? 135 : 175), y + 480, 8, Palette.Outline);
        }
        FloorShadow(c, x + wd / 2, y, wd * 0.55f, 20);
        using var body = Paths.RoundRect(x, y, wd, 240, 10);
        Art.Draw.Piece(c, body, Palette.Sunflower);
        for (int k = 0; k < 2; k++)
        {
            using var door = Paths.RoundRect(x + 40 + k * 120, y + 20, 106, 170, 10);
            Art.Draw.Piece(c, door, Palette.Lighter(Palette.Sunflower, 0.15f), 4);
            Art.Draw.Dot(c, x + (k == 0 ? 130 : 176), y + 120, 8, Palette.Outline);
        }
        using var top = Paths.RoundRect(x - 10, y + 226, wd + 20, 30, 8);
        Art.Draw.Piece(c, top, Hex(0xF2F2F2), 4);
        // Stove rings and a pot.
        using var ring = Paths.Ellipse(x + 90, y + 262, 46, 10);
        Art.Draw.Line(c, ring, 5, Palette.Charcoal);
        using var pot = Paths.RoundRect(x + 50, y + 262, 84, 66, 14);
        Art.Draw.Piece(c, pot, Palette.Tomato, 4);
        using var potLid = Paths.Ellipse(x + 92, y + 330, 48, 10);
        Art.Draw.Piece(c, potLid, Palette.Coral, 4);
        Art.Draw.Dot(c, x + 92, y + 344, 8, Palette.Outline);
        // The sink with its tap.
        using var tap = Paths.Curve(x + 220, y + 256, x + 220, y + 320, x + 190, y + 320, x + 190, y + 300);
        Art.Draw.Line(c, tap, 10, Palette.Outline);
        Art.Draw.Line(c, tap, 5, Hex(0xC8D3DC));
    }

    private static void Fridge(SKCanvas c, float x, float y)
    {
        float wd = 170, ht = 500;
        FloorShadow(c, x + wd / 2, y, wd * 0.6f, 20);
        using var body = Paths.RoundRect(x, y, wd, ht, 28);
        Art.Draw.Piece(c, body, Hex(0xE8F4FB));
        using var split = new SKPath();
        split.MoveTo(x + 4, y + ht * 0.62f); split.LineTo(x + wd - 4, y + ht * 0.62f);
        Art.Draw.Line(c, split, 5);
        // Handles are 80 tall and placed by their lower end: at 0.45 of 500 one spans 225 to 305,
        // just under the split at 310, and at 0.7 the other spans 350 to 430 on the upper door.
        foreach (float hy in new[] { y + ht * 0.45f, y + ht * 0.7f })
        {
            using var handle = Paths.RoundRect(x + 18, hy, 14, 80, 7);
            Art.Draw.Piece(c, handle, Hex(0xB8C6D0), 3);
        }
        Art.Draw.Highlight(c, x + wd * 0.7f, y + ht * 0.85f, 20, 50, 0.5f);
        // Magnets and a drawing.
        using var paper = Paths.RoundRect(x + 70, y + 190, 70, 80, 4);
        Art.Draw.Piece(c, paper, Palette.Highlight, 3);
        using var doodle = Paths.Heart(x + 105, y + 228, 18);
        Art.Draw.Fill(c, doodle, Palette.Heart);
        Art.Draw.Dot(c, x + 105, y + 268, 8, Palette.Berry);
        Art.Draw.Dot(c, x + 120, y + 400, 12, Palette.Leaf);
        Art.Draw.Dot(c, x + 80, y + 440, 10, Palette.Sky);
    }

    private static void Table(SKCanvas c, float cx, float y)
    {
        FloorShadow(c, cx, y + 4, 130, 16);
        foreach (float lx in new[] { cx - 95, cx + 80 })
        {
            using var leg = Paths.RoundRect(lx, y, 16, 150, 6);
            Art.Draw.Piece(c, leg, Hex(0xB07645), 3);
        }
        using var top = Paths.RoundRect(cx - 130, y + 140, 260, 32, 14);
        Art.Draw.Piece(c, top, Hex(0xD89B5F), 4);
        using var cloth = new SKPath();
        cloth.MoveTo(cx - 90, y + 172); cloth.LineTo(cx + 90, y + 172); cloth.LineTo(cx + 70, y + 120); cloth.LineTo(cx - 70, y + 120); cloth.Close();
        Art.Draw.Piece(c, cloth, Palette.Highlight, 3);
        // A fruit bowl.
        using var bowl = new SKPath();
        bowl.MoveTo(cx - 50, y + 200); bowl.LineTo(cx + 50, y + 200); bowl.CubicTo(cx + 44, y + 176, cx - 44, y + 176, cx - 50, y + 200); bowl.Close();
        // The fruit is drawn before the bowl, whose rim is at y + 200, so the bowl hides the foot
        // of the first two pieces: the first one spans y + 190 to y + 230.
        Art.Draw.Dot(c, cx - 20, y + 210, 20, Palette.Tomato);
        Art.Draw.Dot(c, cx + 18, y + 208, 18, Palette.Sunflower);
        Art.Draw.Dot(c, cx, y + 226, 17, Palette.Leaf);
        Art.Draw.Piece(c, bowl, Palette.Sky, 4);
    }
}
