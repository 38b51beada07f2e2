using System.Numerics;
using System.Runtime.InteropServices;
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The pictures of the HUD and the loading screen: the need icons (a ball for play, a bowl for
/// food, a droplet for washing, a moon for sleep), the coin and the diamond, the plus of the shop
/// buttons, bars, pills, the spinner, the room lamp's glow, the night sky and the loading cover.
/// Each is drawn with Skia once per boot, on first use, in the game's soft cartoon style
/// (shaded fills, a dark warm outline, a sheen). Pictures are drawn y-down in texture pixels.
/// </summary>
public static class Icons
{
    private static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);

    // The shared look: a warm brown outline, cream highlights.
    private static readonly SKColor Outline = new(0x3B, 0x26, 0x1E);
    private static readonly SKColor Shadow = new(0x2A, 0x18, 0x10);
    private static readonly SKColor Cream = new(0xFF, 0xFB, 0xF0);

    /// <summary>The colour of each need's bar, by room: play, food, washing, sleep.</summary>
    public static readonly Color[] NeedColors =
    {
        Color.FromHex("#FF8A5B"),
        Color.FromHex("#FFC83A"),
        Color.FromHex("#5CC2F2"),
        Color.FromHex("#9B7FE0"),
    };

    /// <summary>Drops every drawn picture; the next request draws it again.</summary>
    public static void Reset()
    {
        foreach (var s in Sprites.Values) s.Texture.Release();
        Sprites.Clear();
    }

    public static int DrawnCount => Sprites.Count;

    private static Sprite Get(string key, int w, int h, Action<SKCanvas, float, float> draw, Vector4 border = default)
    {
        if (Sprites.TryGetValue(key, out var s)) return s;
        var tex = new Texture(key, w, h);
        var handle = GCHandle.Alloc(tex.Pixels, GCHandleType.Pinned);
        try
        {
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), w * 4)
                ?? throw new InvalidOperationException($"Skia could not make a {w}x{h} surface for '{key}'.");
            surface.Canvas.Clear(SKColors.Transparent);
            draw(surface.Canvas, w, h);
            surface.Canvas.Flush();
        }
        finally { handle.Free(); }
        tex.MarkChanged();
        s = new Sprite(tex, border: border, name: key);
        Sprites[key] = s;
        return s;
    }

    // ---- need icons ----

    /// <summary>The icon of a room's need: 0 play, 1 food, 2 washing, 3 sleep.</summary>
    public static Sprite Need(int room) => room switch
    {
        0 => Get("icons/need-play", 160, 160, DrawBall),
        1 => Get("icons/need-food", 160, 160, DrawBowl),
        2 => Get("icons/need-wash", 160, 160, DrawDroplet),
        _ => Get("icons/need-sleep", 160, 160, DrawMoon),
    };

    private static void DrawBall(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2 + 4, r = w * 0.38f;
        using var ball = Circle(cx, cy, r);
        DropShadow(c, ball, 0, 6);
        c.Save();
        c.ClipPath(ball, SKClipOperation.Intersect, true);
        Shaded(c, ball, new SKColor(0xFF, 0xF3, 0xE0));
        // Three coloured panels swept around the ball.
        var colours = new[] { new SKColor(0xE8, 0x4A, 0x3C), new SKColor(0x2F, 0xA8, 0x9C), new SKColor(0xFF, 0xC8, 0x3A) };
        for (int k = 0; k < 3; k++)
        {
            using var panel = new SKPath();
            float a0 = -90 + k * 120, a1 = a0 + 60;
            panel.MoveTo(cx, cy);
            panel.ArcTo(new SKRect(cx - r * 1.1f, cy - r * 1.1f, cx + r * 1.1f, cy + r * 1.1f), a0, a1 - a0, false);
            panel.Close();
            Shaded(c, panel, colours[k]);
        }
        c.Restore();
        Stroke(c, ball, 6);
        Sheen(c, cx - r * 0.35f, cy - r * 0.4f, r * 0.32f, r * 0.2f);
    }

    private static void DrawBowl(SKCanvas c, float w, float h)
    {
        // Kibble heaped above the rim, then the bowl in front.
        var kibble = new SKColor(0xB8, 0x74, 0x3C);
        (float x, float y)[] bits = { (0.34f, 0.46f), (0.5f, 0.4f), (0.66f, 0.46f), (0.42f, 0.52f), (0.58f, 0.52f), (0.5f, 0.56f) };
        foreach (var (x, y) in bits)
        {
            using var bit = Ellipse(w * x, h * y, w * 0.085f, h * 0.065f);
            Shaded(c, bit, kibble);
            Stroke(c, bit, 4);
        }
        using var bowl = new SKPath();
        bowl.MoveTo(w * 0.12f, h * 0.56f);
        bowl.LineTo(w * 0.88f, h * 0.56f);
        bowl.CubicTo(w * 0.86f, h * 0.76f, w * 0.72f, h * 0.84f, w * 0.5f, h * 0.84f);
        bowl.CubicTo(w * 0.28f, h * 0.84f, w * 0.14f, h * 0.76f, w * 0.12f, h * 0.56f);
        bowl.Close();
        DropShadow(c, bowl, 0, 6);
        Shaded(c, bowl, new SKColor(0xE8, 0x4A, 0x3C));
        using var rim = RoundRect(w * 0.08f, h * 0.52f, w * 0.84f, h * 0.09f, h * 0.045f);
        Shaded(c, rim, new SKColor(0xFF, 0x7B, 0x63));
        Stroke(c, bowl, 6);
        Stroke(c, rim, 6);
        // A bone on the bowl's front.
        using var bone = Bone(w * 0.5f, h * 0.72f, w * 0.2f, h * 0.05f);
        Fill(c, bone, Cream.WithAlpha(230));
        Sheen(c, w * 0.3f, h * 0.64f, w * 0.08f, h * 0.03f);
    }

    private static void DrawDroplet(SKCanvas c, float w, float h)
    {
        using var drop = new SKPath();
        float cx = w / 2;
        drop.MoveTo(cx, h * 0.1f);
        drop.CubicTo(cx + w * 0.08f, h * 0.3f, cx + w * 0.34f, h * 0.48f, cx + w * 0.34f, h * 0.64f);
        drop.CubicTo(cx + w * 0.34f, h * 0.82f, cx + w * 0.18f, h * 0.92f, cx, h * 0.92f);
        drop.CubicTo(cx - w * 0.18f, h * 0.92f, cx - w * 0.34f, h * 0.82f, cx - w * 0.34f, h * 0.64f);
        drop.CubicTo(cx - w * 0.34f, h * 0.48f, cx - w * 0.08f, h * 0.3f, cx, h * 0.1f);
        drop.Close();
        DropShadow(c, drop, 0, 6);
        Shaded(c, drop, new SKColor(0x5C, 0xC2, 0xF2));
        Stroke(c, drop, 6);
        Sheen(c, cx - w * 0.14f, h * 0.58f, w * 0.06f, h * 0.12f, 0.6f);
        // Two soap bubbles beside it.
        foreach (var (x, y, r) in new[] { (0.8f, 0.3f, 0.07f), (0.86f, 0.46f, 0.045f) })
        {
            using var bubble = Circle(w * x, h * y, w * r);
            Fill(c, bubble, new SKColor(0xDF, 0xF5, 0xFF, 200));
            Stroke(c, bubble, 4);
        }
    }

    private static void DrawMoon(SKCanvas c, float w, float h)
    {
        using var full = Circle(w * 0.46f, h * 0.54f, w * 0.34f);
        using var bite = Circle(w * 0.64f, h * 0.42f, w * 0.28f);
        using var moon = full.Op(bite, SKPathOp.Difference) ?? new SKPath(full);
        DropShadow(c, moon, 0, 6);
        Shaded(c, moon, new SKColor(0xFF, 0xD5, 0x4A));
        Stroke(c, moon, 6);
        Sheen(c, w * 0.26f, h * 0.5f, w * 0.05f, h * 0.1f);
        // A sleepy "z".
        using var z = new SKPath();
        float zx = w * 0.66f, zy = h * 0.14f, s = w * 0.16f;
        z.MoveTo(zx, zy);
        z.LineTo(zx + s, zy);
        z.LineTo(zx, zy + s);
        z.LineTo(zx + s, zy + s);
        using var zPaint = StrokePaint(new SKColor(0x9B, 0x7F, 0xE0), 9);
        c.DrawPath(z, zPaint);
    }

    // ---- wallet ----

    public static Sprite Coin() => Get("icons/coin", 128, 128, (c, w, h) =>
    {
        using var rim = Circle(w / 2, h / 2 + 2, w * 0.42f);
        DropShadow(c, rim, 0, 5);
        Shaded(c, rim, new SKColor(0xE0, 0xA2, 0x2A));
        using var face = Circle(w / 2, h / 2 + 2, w * 0.32f);
        Shaded(c, face, new SKColor(0xFF, 0xC8, 0x3A));
        Stroke(c, face, 3, new SKColor(0xB0, 0x74, 0x18));
        Stroke(c, rim, 5);
        using var paw = Paw(w / 2, h / 2 + 4, w * 0.2f);
        Fill(c, paw, new SKColor(0xD0, 0x8E, 0x1E));
        Sheen(c, w * 0.36f, h * 0.3f, w * 0.09f, h * 0.05f, 0.7f);
    });

    public static Sprite Diamond() => Get("icons/diamond", 128, 128, (c, w, h) =>
    {
        var top = new SKPoint(w * 0.5f, h * 0.1f);
        SKPoint l = new(w * 0.1f, h * 0.38f), r = new(w * 0.9f, h * 0.38f), bottom = new(w * 0.5f, h * 0.92f);
        SKPoint tl = new(w * 0.28f, h * 0.14f), tr = new(w * 0.72f, h * 0.14f);
        using var gem = Poly(tl, tr, r, bottom, l);
        DropShadow(c, gem, 0, 5);
        Shaded(c, gem, new SKColor(0x4F, 0xC3, 0xF7));
        // Facets: a lighter crown and darker pavilion sides.
        using var crown = Poly(tl, tr, r, l);
        Fill(c, crown, new SKColor(0xA5, 0xE6, 0xFF, 170));
        using var leftFacet = Poly(l, new SKPoint(w * 0.36f, h * 0.38f), bottom);
        Fill(c, leftFacet, new SKColor(0x1E, 0x88, 0xC8, 120));
        using var rightFacet = Poly(r, new SKPoint(w * 0.64f, h * 0.38f), bottom);
        Fill(c, rightFacet, new SKColor(0x1E, 0x88, 0xC8, 160));
        using var lines = new SKPath();
        lines.MoveTo(l); lines.LineTo(r);
        lines.MoveTo(w * 0.36f, h * 0.38f); lines.LineTo(top); lines.LineTo(w * 0.64f, h * 0.38f);
        lines.MoveTo(w * 0.36f, h * 0.38f); lines.LineTo(bottom); lines.LineTo(w * 0.64f, h * 0.38f);
        Stroke(c, lines, 2.5f, new SKColor(0x1B, 0x5E, 0x8C));
        Stroke(c, gem, 5);
        Sheen(c, w * 0.34f, h * 0.24f, w * 0.07f, h * 0.035f, 0.8f);
    });

    /// <summary>A green round button with a white plus (the shop buttons beside the balances).</summary>
    public static Sprite Plus() => Get("icons/plus", 96, 96, (c, w, h) =>
    {
        using var disc = Circle(w / 2, h / 2 + 1, w * 0.42f);
        DropShadow(c, disc, 0, 4, 4);
        Shaded(c, disc, new SKColor(0x6C, 0xB8, 0x4A));
        Stroke(c, disc, 5);
        using var cross = new SKPath();
        cross.MoveTo(w * 0.5f, h * 0.3f); cross.LineTo(w * 0.5f, h * 0.72f);
        cross.MoveTo(w * 0.29f, h * 0.51f); cross.LineTo(w * 0.71f, h * 0.51f);
        using var p = StrokePaint(Cream, 11);
        c.DrawPath(cross, p);
    });

    // ---- panels and bars ----

    /// <summary>A white rounded pill with an outline, nine-sliced (tint it with the image colour).</summary>
    public static Sprite Pill() => Get("icons/pill", 96, 96, (c, w, h) =>
    {
        using var pill = RoundRect(4, 4, w - 8, h - 8, 40);
        Fill(c, pill, SKColors.White);
        Stroke(c, pill, 5, new SKColor(0, 0, 0, 70));
    }, new Vector4(44, 44, 44, 44));

    /// <summary>The empty track behind a need bar.</summary>
    public static Sprite BarTrack() => Get("icons/bar-track", 440, 80, (c, w, h) =>
    {
        using var track = RoundRect(4, 4, w - 8, h - 8, (h - 8) / 2);
        Fill(c, track, new SKColor(0x3B, 0x26, 0x1E, 150));
        Stroke(c, track, 6);
    });

    /// <summary>The fill of a need bar: white with a sheen, tinted by the need's colour.</summary>
    public static Sprite BarFill() => Get("icons/bar-fill", 440, 80, (c, w, h) =>
    {
        using var bar = RoundRect(10, 10, w - 20, h - 20, (h - 20) / 2);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, h - 10),
            new[] { SKColors.White, new SKColor(0xD8, 0xD8, 0xD8) }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(bar, paint);
        using var sheen = RoundRect(24, 16, w - 48, (h - 20) * 0.28f, (h - 20) * 0.14f);
        Fill(c, sheen, new SKColor(255, 255, 255, 150));
    });

    /// <summary>The round base of a HUD room button.</summary>
    public static Sprite RoomButton() => Get("icons/room-button", 220, 220, (c, w, h) =>
    {
        using var disc = Circle(w / 2, h / 2, w * 0.44f);
        DropShadow(c, disc, 0, 8, 8);
        Shaded(c, disc, new SKColor(0xFF, 0xF1, 0xD8));
        Stroke(c, disc, 7);
    });

    // ---- loading screen and overlay ----

    /// <summary>A ring of paw dots fading round the circle; turned, it reads as a spinner.</summary>
    public static Sprite Spinner() => Get("icons/spinner", 192, 192, (c, w, h) =>
    {
        const int dots = 8;
        for (int k = 0; k < dots; k++)
        {
            float a = MathF.PI * 2 * k / dots;
            float x = w / 2 + MathF.Sin(a) * w * 0.36f, y = h / 2 - MathF.Cos(a) * h * 0.36f;
            byte alpha = (byte)(60 + 195 * (dots - k) / dots);
            using var dot = Circle(x, y, w * (0.05f + 0.035f * (dots - k) / dots));
            Fill(c, dot, new SKColor(0xFF, 0xF1, 0xD8, alpha));
            Stroke(c, dot, 3, Outline.WithAlpha(alpha));
        }
    });

    /// <summary>A large paw print for the loading screen and the cover.</summary>
    public static Sprite PawMark() => Get("icons/paw-mark", 360, 360, (c, w, h) =>
    {
        using var paw = Paw(w / 2, h / 2 + h * 0.06f, w * 0.36f);
        DropShadow(c, paw, 0, 10, 10);
        Shaded(c, paw, new SKColor(0xFF, 0x8A, 0x5B));
        Stroke(c, paw, 9);
        Sheen(c, w * 0.4f, h * 0.55f, w * 0.08f, h * 0.05f);
    });

    /// <summary>A soft warm gradient for full-screen backgrounds (stretched).</summary>
    public static Sprite Backdrop(string name, Color top, Color bottom) => Get("icons/backdrop-" + name, 64, 256, (c, w, h) =>
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            new[] { ToSk(top), ToSk(bottom) }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, w, h, paint);
    });

    /// <summary>The glow of a room's ceiling lamp: a lamp shade and a soft cone of light.</summary>
    public static Sprite LampGlow() => Get("icons/lamp-glow", 512, 640, (c, w, h) =>
    {
        using var glowShader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h * 0.2f), h * 0.78f,
            new[] { new SKColor(255, 255, 255, 170), new SKColor(255, 255, 255, 60), new SKColor(255, 255, 255, 0) },
            new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        using var glowPaint = new SKPaint { IsAntialias = true, Shader = glowShader };
        c.DrawRect(0, 0, w, h, glowPaint);
        using var cord = new SKPath();
        cord.MoveTo(w / 2, 0); cord.LineTo(w / 2, h * 0.08f);
        Stroke(c, cord, 6);
        using var shade = new SKPath();
        shade.MoveTo(w * 0.4f, h * 0.08f);
        shade.LineTo(w * 0.6f, h * 0.08f);
        shade.LineTo(w * 0.7f, h * 0.19f);
        shade.LineTo(w * 0.3f, h * 0.19f);
        shade.Close();
        Shaded(c, shade, new SKColor(0xFF, 0xF3, 0xE0));
        Stroke(c, shade, 6);
        using var bulb = Circle(w / 2, h * 0.205f, w * 0.04f);
        Fill(c, bulb, new SKColor(0xFF, 0xF8, 0xC8));
    });

    /// <summary>The night sky over the house while the pet sleeps: stars and a moon on clear.</summary>
    public static Sprite NightSky() => Get("icons/night-sky", 540, 960, (c, w, h) =>
    {
        var rng = new Random(7);
        for (int k = 0; k < 46; k++)
        {
            float x = (float)rng.NextDouble() * w, y = (float)rng.NextDouble() * h * 0.7f;
            float r = 1.5f + (float)rng.NextDouble() * 3.5f;
            using var star = Circle(x, y, r);
            Fill(c, star, new SKColor(0xFF, 0xF6, 0xD0, (byte)(120 + rng.Next(135))));
        }
        using var full = Circle(w * 0.76f, h * 0.12f, w * 0.1f);
        using var bite = Circle(w * 0.82f, h * 0.1f, w * 0.085f);
        using var moon = full.Op(bite, SKPathOp.Difference) ?? new SKPath(full);
        Soft(c, full, new SKColor(0xFF, 0xE8, 0x9A, 60), 24);
        Shaded(c, moon, new SKColor(0xFF, 0xE3, 0x7A));
    });

    // ---- drawing helpers ----

    private static SKColor ToSk(Color k) => new((byte)(k.R * 255), (byte)(k.G * 255), (byte)(k.B * 255), (byte)(k.A * 255));

    private static SKPath Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    private static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    private static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    private static SKPath Poly(params SKPoint[] points)
    {
        var p = new SKPath();
        p.AddPoly(points, close: true);
        return p;
    }

    /// <summary>A paw print: a heart-ish pad and four toes, centred on (cx, cy), about 2·size across.</summary>
    private static SKPath Paw(float cx, float cy, float size)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - size * 0.62f, cy - size * 0.05f, cx + size * 0.62f, cy + size * 0.82f));
        (float dx, float dy, float r)[] toes = { (-0.78f, -0.42f, 0.26f), (-0.3f, -0.78f, 0.28f), (0.3f, -0.78f, 0.28f), (0.78f, -0.42f, 0.26f) };
        foreach (var (dx, dy, r) in toes)
            p.AddOval(new SKRect(cx + (dx - r) * size, cy + (dy - r * 1.2f) * size, cx + (dx + r) * size, cy + (dy + r * 1.2f) * size));
        return p;
    }

    private static SKPath Bone(float cx, float cy, float halfLength, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(cx - halfLength, cy - radius * 0.7f, cx + halfLength, cy + radius * 0.7f), radius * 0.7f, radius * 0.7f);
        foreach (float sx in new[] { -1f, 1f })
            foreach (float sy in new[] { -1f, 1f })
                p.AddCircle(cx + sx * halfLength, cy + sy * radius * 0.8f, radius);
        return p;
    }

    private static SKPaint StrokePaint(SKColor color, float width) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = color, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    private static void Fill(SKCanvas c, SKPath path, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };
        c.DrawPath(path, p);
    }

    private static void Stroke(SKCanvas c, SKPath path, float width, SKColor? color = null)
    {
        using var p = StrokePaint(color ?? Outline, width);
        c.DrawPath(path, p);
    }

    /// <summary>A rounded, lit-from-the-upper-left fill, like a plush toy.</summary>
    private static void Shaded(SKCanvas c, SKPath path, SKColor color)
    {
        var b = path.Bounds;
        float r = MathF.Max(b.Width, b.Height) * 0.85f;
        var centre = new SKPoint(b.MidX - b.Width * 0.18f, b.MidY - b.Height * 0.22f);
        using var shader = SKShader.CreateRadialGradient(centre, r,
            new[] { Mix(color, Cream, 0.22f), color, Mix(color, Shadow, 0.2f) },
            new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader };
        c.DrawPath(path, p);
    }

    private static void Soft(SKCanvas c, SKPath path, SKColor color, float blur)
    {
        using var p = new SKPaint { IsAntialias = true, Color = color, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) };
        c.DrawPath(path, p);
    }

    private static void DropShadow(SKCanvas c, SKPath path, float dx, float dy, float blur = 5f)
    {
        c.Save();
        c.Translate(dx, dy);
        Soft(c, path, Shadow.WithAlpha(72), blur);
        c.Restore();
    }

    private static void Sheen(SKCanvas c, float cx, float cy, float rx, float ry, float alpha = 0.5f)
    {
        using var path = Ellipse(cx, cy, rx, ry);
        Soft(c, path, Cream.WithAlpha((byte)(alpha * 255)), MathF.Min(rx, ry) * 0.45f);
    }

    private static SKColor Mix(SKColor a, SKColor b, float t)
    {
        static byte L(byte x, byte y, float t) => (byte)Math.Clamp((int)MathF.Round(x + (y - x) * t), 0, 255);
        return new SKColor(L(a.Red, b.Red, t), L(a.Green, b.Green, t), L(a.Blue, b.Blue, t), a.Alpha);
    }
}
