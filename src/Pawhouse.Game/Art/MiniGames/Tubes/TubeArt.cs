using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art.MiniGames.Tubes;

/// <summary>
/// The tube game's pictures: the backdrop, the wooden rack, the glass tube with its front shine
/// and highlight, the balls (each colour with a pattern of its own, so colour-blind players tell
/// them apart by the pattern too), the faces (plain and smiling), the keyboard cursor and the burst
/// of a solved puzzle.
/// </summary>
public static class TubeArt
{
    private static Sprite Get(string key, int w, int h, Action<SKCanvas, float, float> draw) => ArtCache.UpSprite("tubes/" + key, w, h, draw);

    /// <summary>
    /// The ball colours, chosen from a palette that stays apart under the common colour-vision
    /// deficiencies; each also has its own pattern (<see cref="PatternNames"/>).
    /// </summary>
    public static readonly SKColor[] BallColors =
    {
        new(0xD5, 0x5E, 0x00), // vermilion
        new(0x56, 0xB4, 0xE9), // sky blue
        new(0xF0, 0xE4, 0x42), // yellow
        new(0x00, 0x9E, 0x73), // bluish green
        new(0xCC, 0x79, 0xA7), // reddish purple
    };

    public static readonly string[] PatternNames = { "stripes", "dots", "checks", "slants", "ring" };

    public static int ColorCount => BallColors.Length;

    /// <summary>The whole screen behind the game: a warm lab wall with a shelf line and bubbles. 540×960.</summary>
    public static Sprite Backdrop() => Get("backdrop", 540, 960, (c, w, h) =>
    {
        using var wall = new SKPaint { Shader = Draw.Linear(0, h, 0, 0, new SKColor(0xD8, 0xF1, 0xE6), new SKColor(0xFF, 0xE9, 0xC8)) };
        c.DrawRect(0, 0, w, h, wall);
        for (int i = 0; i < 9; i++)
        {
            using var tile = Paths.RoundRect(i * w / 9f + 4, 0, w / 9f - 8, h * 0.3f, 10);
            Draw.Fill(c, tile, new SKColor(255, 255, 255, 40));
        }
        using var bench = Paths.RoundRect(-10, h * 0.2f, w + 20, h * 0.06f, 12);
        Draw.Shaded(c, bench, new SKColor(0xB9, 0x84, 0x5A), 0.25f, 0.2f);
        Draw.Outline(c, bench, 5);
        var rnd = new Random(5);
        for (int i = 0; i < 14; i++)
        {
            float x = (float)rnd.NextDouble() * w, y = h * 0.35f + (float)rnd.NextDouble() * h * 0.6f, r = 6 + (float)rnd.NextDouble() * 14;
            using var b = Paths.Circle(x, y, r);
            Draw.Fill(c, b, new SKColor(255, 255, 255, 70));
            Draw.Outline(c, b, 2, new SKColor(255, 255, 255, 140));
        }
    });

    /// <summary>The wooden rack the tubes stand in. 520×80.</summary>
    public static Sprite Rack() => Get("rack", 520, 80, (c, w, h) =>
    {
        using var board = Paths.RoundRect(6, 6, w - 12, h - 12, 18);
        Draw.DropShadow(c, board, 0, -6, 6f);
        Draw.Shaded(c, board, new SKColor(0xC8, 0x8A, 0x55), 0.3f, 0.25f);
        for (int i = 0; i < 3; i++)
        {
            using var grain = Paths.Curve(30, 24 + i * 14, w * 0.4f, 30 + i * 12, w - 30, 22 + i * 14);
            Draw.Line(c, grain, 2, new SKColor(0x9A, 0x62, 0x38, 150));
        }
        Draw.Outline(c, board, 5);
    });

    private static SKPath TubePath(float w, float h, float inset = 0f)
    {
        float x0 = w * 0.14f + inset, x1 = w * 0.86f - inset, top = h * 0.965f - inset, r = (x1 - x0) / 2f;
        var p = new SKPath();
        p.MoveTo(x0, top);
        p.LineTo(x0, r + h * 0.02f + inset);
        p.ArcTo(new SKRect(x0, h * 0.02f + inset, x1, h * 0.02f + inset + 2 * r), 180, 180, false);
        p.LineTo(x1, top);
        p.Close();
        return p;
    }

    /// <summary>The glass tube behind its balls: faint glass with a lip. 120×448, the tube's canvas box.</summary>
    public static Sprite Tube() => Get("tube", 120, 448, (c, w, h) =>
    {
        using var glass = TubePath(w, h);
        Draw.Fill(c, glass, new SKColor(0xFF, 0xFF, 0xFF, 90));
        Draw.InnerShade(c, glass, 6, 0.12f, 5);
        Draw.Outline(c, glass, 6, new SKColor(0x4A, 0x5E, 0x70));
        using var lip = Paths.RoundRect(w * 0.08f, h * 0.94f, w * 0.84f, h * 0.05f, 8);
        Draw.Fill(c, lip, new SKColor(0xE6, 0xF4, 0xFF, 230));
        Draw.Outline(c, lip, 5, new SKColor(0x4A, 0x5E, 0x70));
    });

    /// <summary>The glass's shine, drawn over the balls.</summary>
    public static Sprite Shine() => Get("shine", 120, 448, (c, w, h) =>
    {
        using var streak = Paths.RoundRect(w * 0.24f, h * 0.2f, w * 0.1f, h * 0.66f, 5);
        Draw.Fill(c, streak, new SKColor(255, 255, 255, 130));
        using var dot = Paths.RoundRect(w * 0.24f, h * 0.1f, w * 0.1f, h * 0.05f, 5);
        Draw.Fill(c, dot, new SKColor(255, 255, 255, 110));
    });

    /// <summary>A thick white rim around the tube; tinted red when a pour is refused.</summary>
    public static Sprite Highlight() => Get("highlight", 120, 448, (c, w, h) =>
    {
        using var rim = TubePath(w, h, -2f);
        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, Color = new SKColor(255, 255, 255, 210),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
        c.DrawPath(rim, glow);
    });

    /// <summary>Ball <paramref name="color"/>: its colour, its pattern, shading and outline. Named by its colour index.</summary>
    public static Sprite Ball(int color) => Get("ball/" + color, 100, 100, (c, w, h) =>
    {
        int k = ((color % BallColors.Length) + BallColors.Length) % BallColors.Length;
        var baseColor = BallColors[k];
        float cx = w / 2, cy = h / 2, r = w * 0.44f;
        using var ball = Paths.Circle(cx, cy, r);
        Draw.Shaded(c, ball, baseColor, 0.25f, 0.25f);
        var mark = new SKColor(255, 255, 255, 150);
        var dark = new SKColor(0, 0, 0, 70);
        Draw.Clipped(c, ball, b =>
        {
            switch (k)
            {
                case 0: // two bands across
                    foreach (float y in new[] { cy - r * 0.62f, cy + r * 0.5f })
                    {
                        using var band = Paths.RoundRect(0, y, w, r * 0.2f, 0);
                        Draw.Fill(b, band, mark);
                    }
                    break;
                case 1: // dots round the rim
                    for (int i = 0; i < 8; i++)
                    {
                        float a = i * MathF.PI / 4f;
                        Draw.Dot(b, cx + MathF.Cos(a) * r * 0.78f, cy + MathF.Sin(a) * r * 0.78f, r * 0.13f, mark);
                    }
                    break;
                case 2: // checks
                    for (int i = 0; i < 6; i++)
                    for (int j = 0; j < 6; j++)
                    {
                        if ((i + j) % 2 == 0) continue;
                        if (MathF.Abs(i - 2.5f) < 1.2f && MathF.Abs(j - 2.5f) < 1.2f) continue;
                        using var sq = Paths.RoundRect(i * w / 6f, j * h / 6f, w / 6f, h / 6f, 0);
                        Draw.Fill(b, sq, dark);
                    }
                    break;
                case 3: // slanted stripes
                    for (int i = -3; i <= 3; i++)
                    {
                        if (i == 0) continue;
                        using var s = new SKPath();
                        float x = cx + i * r * 0.5f;
                        s.MoveTo(x - r, cy - r * 1.2f); s.LineTo(x - r + r * 0.18f, cy - r * 1.2f);
                        s.LineTo(x + r + r * 0.18f, cy + r * 1.2f); s.LineTo(x + r, cy + r * 1.2f); s.Close();
                        Draw.Fill(b, s, mark);
                    }
                    break;
                default: // a ring inside the rim
                    using (var ring = Paths.Circle(cx, cy, r * 0.8f))
                        Draw.Line(b, ring, r * 0.16f, mark);
                    break;
            }
        });
        Draw.Highlight(c, cx - r * 0.35f, cy + r * 0.45f, r * 0.22f, r * 0.12f, 0.6f, -30f);
        Draw.Outline(c, ball, 4);
    });

    /// <summary>A ball's face: 0 plain (dot eyes, a small mouth), 1 smiling (happy eyes, a wide smile, rosy cheeks).</summary>
    public static Sprite Face(int smiling) => Get("face/" + smiling, 100, 100, (c, w, h) =>
    {
        float cx = w / 2, cy = h / 2;
        if (smiling == 0)
        {
            Draw.Dot(c, cx - 13, cy + 6, 5.5f, Palette.Pupil);
            Draw.Dot(c, cx + 13, cy + 6, 5.5f, Palette.Pupil);
            Draw.Dot(c, cx - 11, cy + 8, 1.8f, SKColors.White);
            Draw.Dot(c, cx + 15, cy + 8, 1.8f, SKColors.White);
            using var mouth = Paths.Curve(cx - 6, cy - 10, cx, cy - 12, cx + 6, cy - 10);
            Draw.Line(c, mouth, 3.5f, Palette.Pupil);
            return;
        }
        foreach (float s in new[] { -1f, 1f })
        {
            using var eye = Paths.Curve(cx + s * 13 - 7, cy + 4, cx + s * 13, cy + 11, cx + s * 13 + 7, cy + 4);
            Draw.Line(c, eye, 4f, Palette.Pupil);
        }
        using var smile = new SKPath();
        smile.MoveTo(cx - 14, cy - 4);
        smile.QuadTo(cx, cy - 26, cx + 14, cy - 4);
        smile.Close();
        Draw.Fill(c, smile, Palette.MouthInside);
        Draw.Outline(c, smile, 3.5f, Palette.Pupil);
        Draw.Blush(c, cx - 25, cy - 6, 7, 4, 0.7f);
        Draw.Blush(c, cx + 25, cy - 6, 7, 4, 0.7f);
    });

    /// <summary>The keyboard's cursor: an arrow pointing up at the chosen tube.</summary>
    public static Sprite Cursor() => Get("cursor", 100, 100, (c, w, h) =>
    {
        using var arrow = new SKPath();
        arrow.MoveTo(w * 0.5f, h * 0.92f); arrow.LineTo(w * 0.9f, h * 0.5f); arrow.LineTo(w * 0.64f, h * 0.5f);
        arrow.LineTo(w * 0.64f, h * 0.1f); arrow.LineTo(w * 0.36f, h * 0.1f); arrow.LineTo(w * 0.36f, h * 0.5f); arrow.LineTo(w * 0.1f, h * 0.5f); arrow.Close();
        Draw.Shaded(c, arrow, Palette.Sunflower, 0.3f, 0.2f);
        Draw.Outline(c, arrow, 5);
    });

    /// <summary>The burst of a solved puzzle: stars and confetti flying out. 300×300.</summary>
    public static Sprite Burst() => Get("burst", 300, 300, (c, w, h) =>
    {
        var rnd = new Random(11);
        for (int i = 0; i < 14; i++)
        {
            float a = i * MathF.Tau / 14f, d = w * (0.28f + 0.16f * (float)rnd.NextDouble());
            float x = w / 2 + MathF.Cos(a) * d, y = h / 2 + MathF.Sin(a) * d;
            var col = BallColors[i % BallColors.Length];
            if (i % 2 == 0)
            {
                using var star = Paths.Star(x, y, 16, 7, a * 57.3f);
                Draw.Fill(c, star, col);
                Draw.Outline(c, star, 3);
            }
            else
            {
                using var bit = Paths.RoundRect(x - 6, y - 3, 12, 6, 2);
                Draw.Fill(c, bit, col);
            }
        }
        using var core = Paths.Star(w / 2, h / 2, 46, 20);
        Draw.Shaded(c, core, Palette.Sunflower, 0.35f, 0.2f);
        Draw.Outline(c, core, 5);
    });
}
