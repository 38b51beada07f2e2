using Pawhouse.Engine;
using SkiaSharp;
using static Pawhouse.Game.Art.RoomArt;

namespace Pawhouse.Game.Art;

/// <summary>
/// The bedroom's inside view (the big bed seen close, its blanket drawn over both sleepers), the
/// ceremony's cake with candles and its confetti, and the level panel's multiplier dial and needle.
/// </summary>
public static class SleepArt
{
    /// <summary>The bed seen close: headboard and pillows behind the sleepers, drawn over the whole room.</summary>
    public static Sprite BedBack() => Get("bedroom/bed-back", Width, Height, (c, w, h) =>
    {
        c.Clear(new SKColor(0xD6, 0xC9, 0xF0));
        using var head = Paths.RoundRect(40, 420, w - 80, 520, 80);
        Draw.Piece(c, head, Hex(0xB07645));
        using var panel = Paths.RoundRect(90, 470, w - 180, 420, 60);
        Draw.Fill(c, panel, Hex(0xC98E5A));
        for (int i = 0; i < 2; i++)
        {
            using var pillow = Paths.RoundRect(110 + i * 270, 420, 230, 130, 60);
            Draw.Piece(c, pillow, Hex(0xFFF8F0));
            Draw.Highlight(c, 190 + i * 270, 510, 50, 18, 0.5f);
        }
        using var sheet = Paths.RoundRect(0, 0, w, 470, 30);
        Draw.Fill(c, sheet, Hex(0xF4EEFF));
    }, PixelsPerUnit);

    /// <summary>The patchwork blanket, drawn in front of both sleepers up to their chests.</summary>
    public static Sprite Blanket() => Get("bedroom/blanket", Width, BlanketHeight, (c, w, h) =>
    {
        // The hem waves between 80 and 130 pixels under the picture's top.
        float t = h - 130f;
        using var cover = Paths.Smooth(0, 0, w, 0, w, t, w * 0.75f, t + 50, w * 0.5f, t + 20, w * 0.25f, t + 60, 0, t + 10);
        Draw.Piece(c, cover, Hex(0x8FA8E8));
        Draw.Clipped(c, cover, k =>
        {
            var colors = new[] { Hex(0xF7C6D9), Hex(0xB9E4C9), Hex(0xFFE3A1), Hex(0xA9C4F5) };
            for (int y = 0; y * 100 < h; y++)
                for (int x = 0; x < 6; x++)
                {
                    using var patch = Paths.RoundRect(x * 120 + 6, y * 100 + 6, 108, 88, 14);
                    Draw.Fill(k, patch, colors[(x + y) % colors.Length]);
                }
        });
        using var hem = Paths.Curve(0, t + 10, w * 0.25f, t + 60, w * 0.5f, t + 20, w * 0.75f, t + 50, w, t);
        Draw.Line(c, hem, 16, Hex(0xFFFFFF));
    }, PixelsPerUnit);

    /// <summary>The blanket picture's height in pixels: from the sleepers' chests to below the screen's bottom.</summary>
    public const int BlanketHeight = 840;

    /// <summary>A birthday cake with candles (their flames are separate so they can flicker).</summary>
    public static Sprite Cake() => Get("birthday/cake", 420, 420, (c, w, h) =>
    {
        using var plate = Paths.Ellipse(w / 2, 40, 200, 34);
        Draw.Piece(c, plate, Hex(0xFFFFFF));
        using var low = Paths.RoundRect(40, 40, w - 80, 150, 26);
        Draw.Piece(c, low, Hex(0xF59AB8));
        using var top = Paths.RoundRect(90, 180, w - 180, 110, 22);
        Draw.Piece(c, top, Hex(0xFFE3EE));
        using var drip = Paths.Curve(40, 170, 90, 140, 140, 175, 200, 135, 260, 175, 320, 140, 380, 170);
        Draw.Line(c, drip, 22, Hex(0xFFFFFF));
        for (int i = 0; i < 3; i++)
        {
            using var candle = Paths.RoundRect(140 + i * 60, 285, 22, 80, 8);
            Draw.Piece(c, candle, i % 2 == 0 ? Hex(0x7FC8F8) : Hex(0xFFD166), 4f);
        }
        for (int i = 0; i < 9; i++) Draw.Dot(c, 70 + i * 35, 100 + (i % 2) * 30, 9, i % 3 == 0 ? Hex(0xFFD166) : Hex(0x7FC8F8));
    }, PropPixelsPerUnit);

    /// <summary>One candle flame.</summary>
    public static Sprite Flame() => Get("birthday/flame", 48, 72, (c, w, h) =>
    {
        using var outer = Paths.Drop(w / 2, 26, 20);
        Draw.Soft(c, outer, Hex(0xFFB347), 4f);
        using var inner = Paths.Drop(w / 2, 22, 10);
        Draw.Fill(c, inner, Hex(0xFFF6C2));
    }, PropPixelsPerUnit);

    /// <summary>One scrap of confetti, tinted by the particles.</summary>
    public static Sprite Confetti() => Get("birthday/confetti", 32, 20, (c, w, h) =>
    {
        using var bit = Paths.RoundRect(0, 0, w, h, 5);
        Draw.Fill(c, bit, SKColors.White);
    }, PropPixelsPerUnit);

    /// <summary>The multiplier dial: ×2 at the edges, ×3 between 18° and 47°, ×4 in the middle (±18°).</summary>
    public static Sprite Dial() => ArtCache.UpSprite("panels/dial", 600, 320, (c, w, h) =>
    {
        float cx = w / 2, cy = 20, r = 280;
        void Sector(float from, float to, SKColor color)
        {
            // Angles from straight up, clockwise positive, as the needle reads them.
            using var p = new SKPath();
            p.MoveTo(cx, cy);
            for (float a = from; a <= to + 0.01f; a += 1f)
            {
                float rad = MathF.PI / 180f * (90f - a);
                p.LineTo(cx + r * MathF.Cos(rad), cy + r * MathF.Sin(rad));
            }
            p.Close();
            Draw.Fill(c, p, color);
        }
        Sector(-80, -47, Hex(0xF7C6D9));
        Sector(47, 80, Hex(0xF7C6D9));
        Sector(-47, -18, Hex(0xB9E4C9));
        Sector(18, 47, Hex(0xB9E4C9));
        Sector(-18, 18, Hex(0xFFD166));
    });

    /// <summary>A plump five-pointed star (the level's badge), white so it can be tinted.</summary>
    public static Sprite Star() => ArtCache.UpSprite("panels/star", 160, 160, (c, w, h) =>
    {
        using var star = Paths.Star(w / 2, h / 2 - 4, 74, 36);
        Draw.Fill(c, star, SKColors.White);
        Draw.Outline(c, star, 5f, new SKColor(0xC9, 0x8A, 0x1A));
    });

    /// <summary>The needle, pivoting at its foot.</summary>
    public static Sprite Needle() => ArtCache.UpSprite("panels/needle", 40, 280, (c, w, h) =>
    {
        using var n = Paths.Tapered(16, 4, w / 2, 10, w / 2, h - 10);
        Draw.Piece(c, n, Hex(0x4A3B6B), 3f);
        Draw.Dot(c, w / 2, 14, 14, Hex(0x4A3B6B));
    }, pivot: new System.Numerics.Vector2(0.5f, 0.05f));

}
