/*
 * Paints the wardrobe room's backdrop in fixed picture coordinates, with y pointing up. Draw lays
 * down the wall and floor, then has Wardrobe paint the cabinet, which calls Rail for each row of
 * clothes, then Mirror, and ends with the hat shelf and the rug. No state is kept between calls;
 * the picture rests on paint order alone, since a later shape covers an earlier one. Helpers are
 * reached as Art.Draw because the method Draw hides the class of that name in here.
 */
using SkiaSharp;
using static Pawhouse.Game.Art.RoomArt;

namespace Pawhouse.Game.Art;

/// <summary>The wardrobe: a pink boutique wall, an open wardrobe with two rails of clothes, a shelf of hats, and a tall mirror ringed with bulbs.</summary>
internal static class WardrobeArt
{
    public static void Draw(SKCanvas c, float w, float h)
    {
        WallAndFloor(c, Hex(0xFFE1EC), Hex(0xF7C4D6), Hex(0xD9A0B4), Hex(0xE8BCCB));
        Wallpaper(c, new SKColor(0xFF, 0xFF, 0xFF, 100), 80, (x, y) => Paths.Heart(x, y, 10));
        Planks(c, Hex(0xC4869C));
        Skirting(c, Hex(0xFFF5F9));

        Wardrobe(c, -10, FloorLine - 30);
        Mirror(c, 590, FloorLine + 40);
        // A hat shelf over the middle.
        using var shelf = Paths.RoundRect(310, 1000, 190, 18, 6);
        Art.Draw.Piece(c, shelf, Hex(0xB07645), 3);
        // Crown and brim are merged first, so no edge shows where they meet; the crown starts at
        // the shelf's top, 1000 + 18 = 1018.
        using var hat = Paths.Union(Paths.RoundRect(330, 1018, 70, 50, 18), Paths.Ellipse(365, 1020, 52, 10));
        Art.Draw.Piece(c, hat, Palette.Tomato, 4);
        using var cap = Paths.Union(Paths.Ellipse(450, 1030, 40, 30), Paths.Ellipse(480, 1020, 34, 8));
        Art.Draw.Piece(c, cap, Palette.Sky, 4);
        Rug(c, Width / 2 + 40, 210, 260, 84, Hex(0xFFF1D8), Hex(0xE8A3BD));
    }

    /// <summary>
    /// (x, y) is the cabinet's lower left corner; the parts are offset from it, so the whole piece
    /// moves together.
    /// </summary>
    private static void Wardrobe(SKCanvas c, float x, float y)
    {
        float wd = 300, ht = 720;
        FloorShadow(c, x + wd / 2, y, wd * 0.55f, 20);
        using var body = Paths.RoundRect(x, y, wd, ht, 18);
        Art.Draw.Piece(c, body, Hex(0xF5E2C8));
        using var inside = Paths.RoundRect(x + 24, y + 40, wd - 48, ht - 90, 10);
        Art.Draw.Fill(c, inside, Hex(0x8E6A55));
        Art.Draw.InnerShade(c, inside, -30, 0.35f, 14);
        SKColor[] top = { Palette.Tomato, Palette.Sunflower, Palette.Teal, Palette.Berry, Palette.Denim };
        SKColor[] low = { Palette.Mint, Palette.Plum, Palette.Coral, Palette.Sky };
        // The upper rail sits at y + 610 and its clothes end at y + 480, clear of the lower rail
        // at y + 330, whose clothes end at y + 220, above the shoes.
        Rail(c, x + 24, x + wd - 24, y + ht - 110, top, 130);
        Rail(c, x + 24, x + wd - 24, y + 330, low, 110);
        // Shoes at the bottom.
        for (int k = 0; k < 3; k++)
        {
            using var shoe = Paths.Union(Paths.RoundRect(x + 40 + k * 78, y + 52, 60, 24, 10), Paths.Ellipse(x + 52 + k * 78, y + 76, 14, 12));
            Art.Draw.Piece(c, shoe, k == 1 ? Palette.Tomato : Palette.Charcoal, 3);
        }
        // The open doors at both sides.
        using var left = Paths.RoundRect(x - 4, y + 10, 30, ht - 20, 10);
        // The doors follow the clothes and lap 2 units over each side of the interior, which
        // starts at x + 24 while this door ends at x + 26.
        Art.Draw.Piece(c, left, Hex(0xE9CFAE), 4);
        using var right = Paths.RoundRect(x + wd - 26, y + 10, 30, ht - 20, 10);
        Art.Draw.Piece(c, right, Hex(0xE9CFAE), 4);
        using var crown = Paths.RoundRect(x - 14, y + ht - 20, wd + 28, 34, 14);
        // Painted last to hide the door tops: they reach y + 710 and this starts at y + 700.
        Art.Draw.Piece(c, crown, Hex(0xE9B8C9), 4);
    }

    private static void Rail(SKCanvas c, float x0, float x1, float y, SKColor[] colours, float length)
    {
        using var bar = Paths.RoundRect(x0, y, x1 - x0, 10, 5);
        Art.Draw.Piece(c, bar, Hex(0xC8D3DC), 3);
        // The first garment hangs 30 in from the left end and the rest share what remains. Over
        // 252 units, five colours give 222 / 5 = 44.4, less than the 52-unit shoulders, so
        // neighbours overlap; four give 55.5 and leave gaps. From nine colours on, the last
        // shoulder would pass the rail's end.
        float step = (x1 - x0 - 30) / colours.Length;
        for (int k = 0; k < colours.Length; k++)
        {
            float cx = x0 + 30 + k * step;
            using var hook = Paths.Curve(cx, y + 5, cx + 6, y + 18, cx, y - 6);
            Art.Draw.Line(c, hook, 3, Palette.Charcoal);
            using var shirt = new SKPath();
            shirt.MoveTo(cx - 26, y - 6);
            shirt.LineTo(cx + 26, y - 6);
            shirt.LineTo(cx + 22, y - length);
            shirt.LineTo(cx - 22, y - length);
            shirt.Close();
            Art.Draw.Piece(c, shirt, colours[k], 4);
            using var collar = new SKPath();
            collar.MoveTo(cx - 12, y - 6); collar.LineTo(cx, y - 22); collar.LineTo(cx + 12, y - 6);
            Art.Draw.Line(c, collar, 3, Palette.Darker(colours[k], 0.4f));
        }
    }

    private static void Mirror(SKCanvas c, float cx, float y)
    {
        // The centre is set so that the frame, reaching 282 below it, ends 2 under y and covers
        // the middle of the stand.
        float rx = 95, ry = 260, cy = y + ry + 20;
        FloorShadow(c, cx, y, 80, 12);
        using var stand = Paths.RoundRect(cx - 50, y, 100, 30, 12);
        Art.Draw.Piece(c, stand, Hex(0xB07645), 3);
        using var frame = Paths.Ellipse(cx, cy, rx + 22, ry + 22);
        Art.Draw.DropShadow(c, frame, 0, -6, 6);
        Art.Draw.Piece(c, frame, Palette.Mustard);
        using var glass = Paths.Ellipse(cx, cy, rx, ry);
        using var sheen = Draw_Sheen(cx, cy, ry);
        Art.Draw.Fill(c, glass, sheen);
        Art.Draw.Outline(c, glass, 4);
        Art.Draw.Highlight(c, cx - 40, cy + 80, 14, 70, 0.6f, -12f);
        for (int k = 0; k < 10; k++)
        {
            // Bulbs stand 36 degrees apart, centred 12 outside the glass, about midway across the
            // 22-unit frame.
            double a = Math.PI * 2 * k / 10;
            Art.Draw.Dot(c, cx + (float)Math.Cos(a) * (rx + 12), cy + (float)Math.Sin(a) * (ry + 12), 9, Hex(0xFFF6C8));
        }
    }

    /// <summary>
    /// The gradient runs from the glass's top to its bottom, lighter colour first; the caller
    /// disposes the shader once the fill is done.
    /// </summary>
    private static SKShader Draw_Sheen(float cx, float cy, float ry) => Art.Draw.Linear(cx, cy + ry, cx, cy - ry, Hex(0xE8F6FF), Hex(0xB9DCEF));
}
