using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The seasonal decorations hung in the rooms: a pine garland with glowing bulbs for the winter
/// holidays, a string of paper bats and a grinning pumpkin for the autumn night. Drawn y-up at the
/// rooms' scale, so a garland spans the width of a room.
/// </summary>
public static class SeasonalArt
{
    private static SKColor Hex(uint rgb) => RoomArt.Hex(rgb);

    private static readonly SKColor[] Bulbs = { Hex(0xFF5A5A), Hex(0xFFD34D), Hex(0x5AC8FF), Hex(0x7BE07B), Hex(0xFF8AD8) };

    /// <summary>The sag of a garland strung between the room's top corners, at x in 0..1.</summary>
    private static float Sag(float t) => 4f * t * (1f - t);

    /// <summary>A pine garland across the top of the wall, with bulbs and a red bow at each end.</summary>
    public static Sprite Garland() => RoomArt.Get("season/garland", 720, 170, (c, w, h) =>
    {
        float top = h - 34, dip = 70;
        // Needles: overlapping dark and light tufts along the curve.
        for (int k = 0; k <= 48; k++)
        {
            float t = k / 48f, x = 20 + (w - 40) * t, y = top - dip * Sag(t);
            using var tuft = Paths.Ellipse(x, y, 26, 17, (k % 3 - 1) * 20f);
            Draw.Fill(c, tuft, k % 2 == 0 ? Hex(0x2E7D4F) : Hex(0x3C9A60));
        }
        for (int k = 0; k <= 48; k += 2)
        {
            float t = k / 48f, x = 20 + (w - 40) * t, y = top - dip * Sag(t) + 5;
            using var tuft = Paths.Ellipse(x, y, 14, 8, 15f);
            Draw.Fill(c, tuft, Hex(0x58B878));
        }
        // Bulbs hang below the needles, each with a soft glow.
        for (int k = 1; k < 12; k++)
        {
            float t = k / 12f, x = 20 + (w - 40) * t, y = top - dip * Sag(t) - 26;
            var colour = Bulbs[k % Bulbs.Length];
            using (var glow = Paths.Circle(x, y, 20)) Draw.Soft(c, glow, colour.WithAlpha(120), 8);
            using (var cap = Paths.RoundRect(x - 5, y + 9, 10, 9, 2)) Draw.Fill(c, cap, Hex(0xC9B27A));
            using var bulb = Paths.Ellipse(x, y, 9, 12);
            Draw.Piece(c, bulb, colour, 2.5f);
            Draw.Glint(c, x - 3, y + 4, 2.5f);
        }
        // Bows at the ends.
        foreach (float x in new[] { 30f, w - 30f })
        {
            using var left = Paths.Ellipse(x - 14, top + 4, 14, 10, -20f);
            using var right = Paths.Ellipse(x + 14, top + 4, 14, 10, 20f);
            Draw.Piece(c, left, Palette.Tomato, 2.5f);
            Draw.Piece(c, right, Palette.Tomato, 2.5f);
            using var knot = Paths.Circle(x, top + 4, 7);
            Draw.Piece(c, knot, Hex(0xC7352A), 2.5f);
            using var tail = new SKPath();
            tail.MoveTo(x - 4, top); tail.LineTo(x - 12, top - 30); tail.MoveTo(x + 4, top); tail.LineTo(x + 12, top - 30);
            Draw.Line(c, tail, 6, Palette.Tomato);
        }
    });

    /// <summary>A string of orange and purple pennants with bats between them, across the top of the wall.</summary>
    public static Sprite BatString() => RoomArt.Get("season/bats", 720, 170, (c, w, h) =>
    {
        float top = h - 24, dip = 50;
        using (var cord = new SKPath())
        {
            cord.MoveTo(16, top);
            cord.QuadTo(w / 2f, top - 2 * dip, w - 16, top);
            Draw.Line(c, cord, 4, Hex(0x3A2A3F));
        }
        for (int k = 1; k < 12; k++)
        {
            float t = k / 12f, x = 16 + (w - 32) * t, y = top - dip * Sag(t) - 2;
            if (k % 2 == 1)
            {
                using var flag = new SKPath();
                flag.MoveTo(x - 24, y); flag.LineTo(x + 24, y); flag.LineTo(x, y - 56); flag.Close();
                Draw.Piece(c, flag, k % 4 == 1 ? Hex(0xFF8A1F) : Hex(0x8E5BD6), 3);
            }
            else Bat(c, x, y - 30, 1.45f);
        }
    });

    /// <summary>A small bat with spread wings and two bright eyes.</summary>
    private static void Bat(SKCanvas c, float x, float y, float k)
    {
        using var wings = new SKPath();
        wings.MoveTo(x, y + 6 * k);
        wings.CubicTo(x - 14 * k, y + 16 * k, x - 30 * k, y + 12 * k, x - 36 * k, y + 2 * k);
        wings.QuadTo(x - 28 * k, y - 2 * k, x - 24 * k, y - 8 * k);
        wings.QuadTo(x - 18 * k, y - 2 * k, x - 12 * k, y - 8 * k);
        wings.QuadTo(x - 6 * k, y - 2 * k, x, y - 6 * k);
        wings.QuadTo(x + 6 * k, y - 2 * k, x + 12 * k, y - 8 * k);
        wings.QuadTo(x + 18 * k, y - 2 * k, x + 24 * k, y - 8 * k);
        wings.QuadTo(x + 28 * k, y - 2 * k, x + 36 * k, y + 2 * k);
        wings.CubicTo(x + 30 * k, y + 12 * k, x + 14 * k, y + 16 * k, x, y + 6 * k);
        wings.Close();
        Draw.Piece(c, wings, Hex(0x3A2A3F), 2f);
        using var body = Paths.Ellipse(x, y + 3 * k, 8 * k, 10 * k);
        Draw.Fill(c, body, Hex(0x4A3650));
        foreach (float ex in new[] { -3.5f, 3.5f })
        {
            using var eye = Paths.Circle(x + ex * k, y + 5 * k, 2.2f * k);
            Draw.Fill(c, eye, Hex(0xFFE066));
        }
    }

    /// <summary>A carved pumpkin with a candle glowing through its face, standing on the floor.</summary>
    public static Sprite Pumpkin() => RoomArt.Get("season/pumpkin", 150, 140, (c, w, h) =>
    {
        float cx = w / 2f, cy = 58;
        using (var shadow = Paths.Ellipse(cx, 10, 56, 9)) Draw.Soft(c, shadow, Palette.Shadow.WithAlpha(70), 5);
        // Ribs: three overlapping lobes, the middle one in front.
        foreach (var (dx, rx) in new[] { (-26f, 34f), (26f, 34f), (0f, 36f) })
        {
            using var lobe = Paths.Ellipse(cx + dx, cy, rx, 46);
            Draw.Shaded(c, lobe, Hex(0xFF8A1F));
            Draw.Outline(c, lobe, 3f);
        }
        using (var stem = Paths.RoundRect(cx - 7, cy + 40, 14, 24, 5)) Draw.Piece(c, stem, Hex(0x6B8E3A), 3);
        // The face glows from the candle inside.
        var glow = Hex(0xFFE066);
        foreach (float ex in new[] { -20f, 20f })
        {
            using var eye = new SKPath();
            eye.MoveTo(cx + ex - 10, cy + 8); eye.LineTo(cx + ex + 10, cy + 8); eye.LineTo(cx + ex, cy + 24); eye.Close();
            Draw.Fill(c, eye, glow);
        }
        using (var mouth = new SKPath())
        {
            mouth.MoveTo(cx - 28, cy - 8);
            mouth.QuadTo(cx, cy - 36, cx + 28, cy - 8);
            mouth.LineTo(cx + 16, cy - 14); mouth.LineTo(cx + 10, cy - 6); mouth.LineTo(cx + 2, cy - 16);
            mouth.LineTo(cx - 6, cy - 6); mouth.LineTo(cx - 14, cy - 14); mouth.Close();
            Draw.Fill(c, mouth, glow);
        }
        Draw.Highlight(c, cx - 14, cy + 24, 8, 14, 0.35f, -20f);
    }, RoomArt.PixelsPerUnit);
}
