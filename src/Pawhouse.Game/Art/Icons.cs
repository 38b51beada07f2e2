using System.Numerics;
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The pictures of the HUD and the loading screen: the need icons (a ball for play, a bowl for
/// food, a droplet for washing, a moon for sleep), the coin and the diamond, the plus of the shop
/// buttons, bars, pills, the spinner, the room lamp's glow, the night sky and the paw of the
/// loading screen. Drawn with the game's drawing vocabulary into the picture cache on first use;
/// every picture is drawn y-up (the vocabulary lights shapes from above in that orientation).
/// </summary>
public static class Icons
{
    /// <summary>The colour of each need's bar, by room: play, food, washing, sleep.</summary>
    public static readonly Color[] NeedColors =
    {
        Color.FromHex("#FF8A5B"),
        Color.FromHex("#FFC83A"),
        Color.FromHex("#5CC2F2"),
        Color.FromHex("#9B7FE0"),
    };

    private static Sprite Get(string key, int w, int h, Action<SKCanvas, float, float> draw, Vector4 border = default) =>
        ArtCache.UpSprite(key, w, h, draw, border: border);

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
        float cx = w / 2, cy = h / 2 - 4, r = w * 0.38f;
        using var ball = Paths.Circle(cx, cy, r);
        Draw.DropShadow(c, ball, 0, -6, 5f);
        Draw.PanelledBall(c, ball, cx, cy, r * 1.1f, 90, Palette.Tomato, Palette.Teal, Palette.Sunflower);
        Draw.Outline(c, ball, 6);
        Draw.Highlight(c, cx - r * 0.35f, cy + r * 0.4f, r * 0.32f, r * 0.2f, 0.5f, -20f);
    }

    private static void DrawBowl(SKCanvas c, float w, float h)
    {
        // Kibble heaped above the rim, then the bowl in front.
        var kibble = new SKColor(0xB8, 0x74, 0x3C);
        (float x, float y)[] bits = { (0.34f, 0.54f), (0.5f, 0.6f), (0.66f, 0.54f), (0.42f, 0.48f), (0.58f, 0.48f), (0.5f, 0.44f) };
        foreach (var (x, y) in bits)
        {
            using var bit = Paths.Ellipse(w * x, h * y, w * 0.085f, h * 0.065f);
            Draw.Piece(c, bit, kibble, 4);
        }
        using var bowl = new SKPath();
        bowl.MoveTo(w * 0.12f, h * 0.44f);
        bowl.LineTo(w * 0.88f, h * 0.44f);
        bowl.CubicTo(w * 0.86f, h * 0.24f, w * 0.72f, h * 0.16f, w * 0.5f, h * 0.16f);
        bowl.CubicTo(w * 0.28f, h * 0.16f, w * 0.14f, h * 0.24f, w * 0.12f, h * 0.44f);
        bowl.Close();
        Draw.DropShadow(c, bowl, 0, -6, 5f);
        Draw.Piece(c, bowl, Palette.Tomato, 6);
        using var rim = Paths.RoundRect(w * 0.08f, h * 0.39f, w * 0.84f, h * 0.09f, h * 0.045f);
        Draw.Piece(c, rim, Palette.Coral, 6);
        // A bone on the bowl's front.
        using var bone = Bone(w * 0.5f, h * 0.28f, w * 0.2f, h * 0.05f);
        Draw.Fill(c, bone, Palette.Cream.WithAlpha(235));
        Draw.Highlight(c, w * 0.3f, h * 0.36f, w * 0.08f, h * 0.03f);
    }

    private static void DrawDroplet(SKCanvas c, float w, float h)
    {
        using var drop = Paths.Drop(w * 0.46f, h * 0.34f, w * 0.27f);
        Draw.DropShadow(c, drop, 0, -6, 5f);
        Draw.Piece(c, drop, Palette.Sky, 6);
        Draw.Highlight(c, w * 0.34f, h * 0.4f, w * 0.06f, h * 0.12f, 0.6f);
        // Two soap bubbles beside it.
        foreach (var (x, y, r) in new[] { (0.82f, 0.7f, 0.07f), (0.86f, 0.53f, 0.045f) })
        {
            using var bubble = Paths.Circle(w * x, h * y, w * r);
            Draw.Fill(c, bubble, new SKColor(0xDF, 0xF5, 0xFF, 200));
            Draw.Outline(c, bubble, 4);
            Draw.Glint(c, w * (x - r * 0.35f), h * y + w * r * 0.35f, w * r * 0.25f);
        }
    }

    private static void DrawMoon(SKCanvas c, float w, float h)
    {
        using var full = Paths.Circle(w * 0.44f, h * 0.44f, w * 0.34f);
        using var bite = Paths.Circle(w * 0.63f, h * 0.57f, w * 0.28f);
        using var moon = Paths.Difference(full, bite);
        Draw.DropShadow(c, moon, 0, -6, 5f);
        Draw.Piece(c, moon, Palette.Star, 6);
        Draw.Highlight(c, w * 0.24f, h * 0.5f, w * 0.05f, h * 0.1f);
        c.Save();
        c.Translate(w * 0.76f, h * 0.78f);
        FxArt.Zee(c, w * 0.2f);
        c.Restore();
    }

    // ---- wallet ----

    public static Sprite Coin() => Get("icons/coin", 128, 128, (c, w, h) =>
    {
        using var rim = Paths.Circle(w / 2, h / 2 - 2, w * 0.42f);
        Draw.DropShadow(c, rim, 0, -5, 4f);
        Draw.Shaded(c, rim, Palette.Mustard);
        using var face = Paths.Circle(w / 2, h / 2 - 2, w * 0.32f);
        Draw.Shaded(c, face, Palette.Sunflower);
        Draw.Outline(c, face, 3, new SKColor(0xB0, 0x74, 0x18));
        Draw.Outline(c, rim, 5);
        using var paw = Paw(w / 2, h / 2 - 2, w * 0.19f);
        Draw.Fill(c, paw, new SKColor(0xD0, 0x8E, 0x1E));
        Draw.Highlight(c, w * 0.36f, h * 0.7f, w * 0.09f, h * 0.05f, 0.7f, 25f);
    });

    public static Sprite Diamond() => Get("icons/diamond", 128, 128, (c, w, h) =>
    {
        SKPoint top = new(w * 0.5f, h * 0.9f), l = new(w * 0.1f, h * 0.62f), r = new(w * 0.9f, h * 0.62f), bottom = new(w * 0.5f, h * 0.08f);
        SKPoint tl = new(w * 0.28f, h * 0.86f), tr = new(w * 0.72f, h * 0.86f);
        SKPoint ml = new(w * 0.36f, h * 0.62f), mr = new(w * 0.64f, h * 0.62f);
        using var gem = Poly(tl, tr, r, bottom, l);
        Draw.DropShadow(c, gem, 0, -5, 4f);
        Draw.Shaded(c, gem, new SKColor(0x4F, 0xC3, 0xF7));
        // Facets: a lighter crown, darker sides below the girdle.
        using var crown = Poly(tl, tr, r, l);
        Draw.Fill(c, crown, new SKColor(0xA5, 0xE6, 0xFF, 170));
        using var leftFacet = Poly(l, ml, bottom);
        Draw.Fill(c, leftFacet, new SKColor(0x1E, 0x88, 0xC8, 120));
        using var rightFacet = Poly(r, mr, bottom);
        Draw.Fill(c, rightFacet, new SKColor(0x1E, 0x88, 0xC8, 160));
        using var lines = new SKPath();
        lines.MoveTo(l); lines.LineTo(r);
        lines.MoveTo(ml); lines.LineTo(top); lines.LineTo(mr);
        lines.MoveTo(ml); lines.LineTo(bottom); lines.LineTo(mr);
        Draw.Line(c, lines, 2.5f, new SKColor(0x1B, 0x5E, 0x8C));
        Draw.Outline(c, gem, 5);
        Draw.Glint(c, w * 0.34f, h * 0.76f, w * 0.045f, 0.9f);
    });

    /// <summary>A green round button with a white plus (the shop buttons beside the balances).</summary>
    public static Sprite Plus() => Get("icons/plus", 96, 96, (c, w, h) => MarkedDisc(c, w, h, 1, Palette.Leaf,
        (0.5f, 0.71f, 0.5f, 0.31f), (0.3f, 0.51f, 0.7f, 0.51f)));

    /// <summary>The wardrobe's room button: a coat hanger with a little shirt on it.</summary>
    public static Sprite Wardrobe() => Get("icons/wardrobe", 160, 160, (c, w, h) =>
    {
        using var shirt = new SKPath();
        shirt.MoveTo(w * 0.3f, h * 0.6f);
        shirt.LineTo(w * 0.12f, h * 0.48f);
        shirt.LineTo(w * 0.2f, h * 0.36f);
        shirt.LineTo(w * 0.3f, h * 0.42f);
        shirt.LineTo(w * 0.3f, h * 0.12f);
        shirt.LineTo(w * 0.7f, h * 0.12f);
        shirt.LineTo(w * 0.7f, h * 0.42f);
        shirt.LineTo(w * 0.8f, h * 0.36f);
        shirt.LineTo(w * 0.88f, h * 0.48f);
        shirt.LineTo(w * 0.7f, h * 0.6f);
        shirt.Close();
        Draw.DropShadow(c, shirt, 0, -6, 5f);
        Draw.Piece(c, shirt, Palette.Berry, 6);
        using var stripe = new SKPath();
        stripe.MoveTo(w * 0.3f, h * 0.3f); stripe.LineTo(w * 0.7f, h * 0.3f);
        Draw.Line(c, stripe, 8, Palette.Highlight);
        using var hanger = new SKPath();
        hanger.MoveTo(w * 0.14f, h * 0.56f);
        hanger.LineTo(w * 0.5f, h * 0.74f);
        hanger.LineTo(w * 0.86f, h * 0.56f);
        hanger.MoveTo(w * 0.5f, h * 0.74f);
        hanger.LineTo(w * 0.5f, h * 0.8f);
        hanger.CubicTo(w * 0.5f, h * 0.9f, w * 0.62f, h * 0.92f, w * 0.62f, h * 0.84f);
        Draw.Line(c, hanger, 11, Palette.Outline);
        Draw.Line(c, hanger, 5, Palette.Sunflower);
        Draw.Highlight(c, w * 0.4f, h * 0.5f, w * 0.06f, h * 0.04f);
    });

    /// <summary>The stage's button: a round stage microphone.</summary>
    public static Sprite Microphone() => Get("icons/microphone", 160, 160, (c, w, h) =>
    {
        using var handle = new SKPath();
        handle.MoveTo(w * 0.44f, h * 0.5f);
        handle.LineTo(w * 0.56f, h * 0.5f);
        handle.LineTo(w * 0.53f, h * 0.12f);
        handle.LineTo(w * 0.47f, h * 0.12f);
        handle.Close();
        Draw.DropShadow(c, handle, 0, -6, 5f);
        Draw.Piece(c, handle, Palette.Charcoal, 6);
        using var band = Paths.RoundRect(w * 0.38f, h * 0.46f, w * 0.24f, h * 0.09f, h * 0.03f);
        Draw.Piece(c, band, Palette.Tomato, 5);
        using var head = Paths.Circle(w * 0.5f, h * 0.7f, w * 0.2f);
        Draw.DropShadow(c, head, 0, -6, 5f);
        Draw.Clipped(c, head, k =>
        {
            Draw.Shaded(k, head, new SKColor(0xC8, 0xD3, 0xDC));
            using var mesh = new SKPath();
            for (int i = -3; i <= 3; i++)
            {
                mesh.MoveTo(w * (0.5f + i * 0.06f), h * 0.45f); mesh.LineTo(w * (0.5f + i * 0.06f), h * 0.95f);
                mesh.MoveTo(w * 0.25f, h * (0.7f + i * 0.06f)); mesh.LineTo(w * 0.75f, h * (0.7f + i * 0.06f));
            }
            Draw.Line(k, mesh, 2, new SKColor(0x7A, 0x86, 0x90));
        });
        Draw.Outline(c, head, 6);
        Draw.Highlight(c, w * 0.43f, h * 0.78f, w * 0.06f, h * 0.04f, 0.7f, -20f);
    });

    // ---- settings ----

    /// <summary>The settings button: a cog on a round button.</summary>
    public static Sprite Gear() => Get("icons/gear", 160, 160, (c, w, h) =>
    {
        using var cog = new SKPath();
        float cx = w / 2, cy = h / 2, outer = w * 0.4f, inner = w * 0.31f;
        const int teeth = 8;
        for (int i = 0; i < teeth * 4; i++)
        {
            // Each tooth: two points out, two points in, so the teeth stand square.
            float a = i * MathF.PI * 2f / (teeth * 4) - MathF.PI / (teeth * 4);
            float r = (i % 4) < 2 ? outer : inner;
            float x = cx + r * MathF.Cos(a), y = cy + r * MathF.Sin(a);
            if (i == 0) cog.MoveTo(x, y); else cog.LineTo(x, y);
        }
        cog.Close();
        Draw.DropShadow(c, cog, 0, -6, 5f);
        Draw.Piece(c, cog, Palette.Denim, 6);
        using var hub = Paths.Circle(cx, cy, w * 0.13f);
        Draw.Piece(c, hub, Palette.Highlight, 5);
        Draw.Highlight(c, w * 0.4f, h * 0.66f, w * 0.08f, h * 0.05f, 0.6f, -20f);
    });

    /// <summary>A switch: a rounded track with its knob right and green when on, left and grey when off.</summary>
    public static Sprite Switch(bool on) => Get(on ? "icons/switch-on" : "icons/switch-off", 200, 110, (c, w, h) =>
    {
        using var track = Paths.RoundRect(6, 10, w - 12, h - 20, (h - 20) / 2);
        Draw.Piece(c, track, on ? Palette.Leaf : Palette.Smoke, 5);
        float r = (h - 20) / 2 - 8;
        using var knob = Paths.Circle(on ? w - 6 - 8 - r : 6 + 8 + r, h / 2, r);
        Draw.DropShadow(c, knob, 0, -3, 3f);
        Draw.Piece(c, knob, Palette.Highlight, 4);
    });

    /// <summary>The close button of a panel: a white cross on a red disc.</summary>
    public static Sprite Close() => Get("icons/close", 110, 110, (c, w, h) => MarkedDisc(c, w, h, 0, Palette.Tomato,
        (0.34f, 0.34f, 0.66f, 0.66f), (0.34f, 0.66f, 0.66f, 0.34f)));

    /// <summary>A shadowed round button of <paramref name="fill"/> with two light strokes across it, given in fractions of the picture.</summary>
    private static void MarkedDisc(SKCanvas c, float w, float h, float lift, SKColor fill,
        (float x0, float y0, float x1, float y1) a, (float x0, float y0, float x1, float y1) b)
    {
        using var disc = Paths.Circle(w / 2, h / 2 + lift, w * 0.42f);
        Draw.DropShadow(c, disc, 0, -4, 4f);
        Draw.Piece(c, disc, fill, 5);
        using var strokes = new SKPath();
        strokes.MoveTo(w * a.x0, h * a.y0); strokes.LineTo(w * a.x1, h * a.y1);
        strokes.MoveTo(w * b.x0, h * b.y0); strokes.LineTo(w * b.x1, h * b.y1);
        Draw.Line(c, strokes, 11, Palette.Highlight);
    }

    /// <summary>The mark of the chosen language: a green tick.</summary>
    public static Sprite Tick() => Get("icons/tick", 96, 96, (c, w, h) =>
    {
        using var tick = new SKPath();
        tick.MoveTo(w * 0.18f, h * 0.5f); tick.LineTo(w * 0.42f, h * 0.26f); tick.LineTo(w * 0.82f, h * 0.74f);
        Draw.Line(c, tick, 18, Palette.Outline);
        Draw.Line(c, tick, 10, Palette.Leaf);
    });

    /// <summary>The sleep potion: a round violet flask with a cork and a little moon.</summary>
    public static Sprite Potion() => Get("icons/potion", 160, 160, (c, w, h) =>
    {
        using var neck = Paths.RoundRect(w * 0.4f, h * 0.56f, w * 0.2f, h * 0.24f, 6);
        Draw.Piece(c, neck, new SKColor(0xC9, 0xE6, 0xF2), 5);
        using var cork = Paths.RoundRect(w * 0.37f, h * 0.76f, w * 0.26f, h * 0.12f, 8);
        Draw.Piece(c, cork, new SKColor(0xB9, 0x7A, 0x4A), 5);
        using var flask = Paths.Circle(w / 2, h * 0.38f, w * 0.3f);
        Draw.DropShadow(c, flask, 0, -5, 4f);
        Draw.Shaded(c, flask, new SKColor(0x8E, 0x6B, 0xD8));
        Draw.Outline(c, flask, 5);
        c.Save();
        c.Translate(w / 2, h * 0.38f);
        FxArt.Zee(c, w * 0.2f);
        c.Restore();
        Draw.Highlight(c, w * 0.38f, h * 0.5f, w * 0.07f, h * 0.05f, 0.7f, 25f);
    });

    /// <summary>Watch a video: a white play triangle on a green disc.</summary>
    public static Sprite Video() => Get("icons/video", 110, 110, (c, w, h) =>
    {
        using var disc = Paths.Circle(w / 2, h / 2, w * 0.42f);
        Draw.DropShadow(c, disc, 0, -4, 4f);
        Draw.Piece(c, disc, Palette.Leaf, 5);
        using var play = new SKPath();
        play.MoveTo(w * 0.42f, h * 0.3f); play.LineTo(w * 0.72f, h * 0.5f); play.LineTo(w * 0.42f, h * 0.7f); play.Close();
        Draw.Fill(c, play, Palette.Highlight);
    });

    // ---- panels and bars ----

    /// <summary>A white rounded pill with a soft edge, nine-sliced (tint it with the image colour).</summary>
    public static Sprite Pill() => Get("icons/pill", 96, 96, (c, w, h) =>
    {
        using var pill = Paths.RoundRect(4, 4, w - 8, h - 8, 40);
        Draw.Fill(c, pill, SKColors.White);
        Draw.Outline(c, pill, 5, new SKColor(0, 0, 0, 70));
    }, new Vector4(44, 44, 44, 44));

    /// <summary>The empty track behind a need bar.</summary>
    public static Sprite BarTrack() => Get("icons/bar-track", 440, 80, (c, w, h) =>
    {
        using var track = Paths.RoundRect(4, 4, w - 8, h - 8, (h - 8) / 2);
        Draw.Fill(c, track, Palette.Outline.WithAlpha(150));
        Draw.Outline(c, track, 6);
    });

    /// <summary>The fill of a need bar: white with a sheen, tinted by the need's colour.</summary>
    public static Sprite BarFill() => Get("icons/bar-fill", 440, 80, (c, w, h) =>
    {
        using var bar = Paths.RoundRect(10, 10, w - 20, h - 20, (h - 20) / 2);
        using var shade = Draw.Linear(0, h - 10, 0, 10, SKColors.White, new SKColor(0xD8, 0xD8, 0xD8));
        Draw.Fill(c, bar, shade);
        float sheenH = (h - 20) * 0.28f;
        using var sheen = Paths.RoundRect(24, h - 16 - sheenH, w - 48, sheenH, sheenH / 2);
        Draw.Fill(c, sheen, new SKColor(255, 255, 255, 150));
    });

    /// <summary>The round base of a HUD room button.</summary>
    public static Sprite RoomButton() => Get("icons/room-button", 220, 220, (c, w, h) =>
    {
        using var disc = Paths.Circle(w / 2, h / 2, w * 0.44f);
        Draw.DropShadow(c, disc, 0, -8, 8f);
        Draw.Piece(c, disc, Palette.Cream, 7);
    });

    // ---- loading screen ----

    /// <summary>A ring of dots fading behind the brightest one; turned clockwise it reads as a spinner.</summary>
    public static Sprite Spinner() => Get("icons/spinner", 192, 192, (c, w, h) =>
    {
        const int dots = 8;
        for (int k = 0; k < dots; k++)
        {
            // Each dot further back (counter-clockwise) from the head is smaller and fainter.
            float a = MathF.PI * 2 * k / dots;
            float x = w / 2 - MathF.Sin(a) * w * 0.36f, y = h / 2 + MathF.Cos(a) * h * 0.36f;
            byte alpha = (byte)(60 + 195 * (dots - k) / dots);
            using var dot = Paths.Circle(x, y, w * (0.05f + 0.05f * (dots - k) / dots));
            Draw.Fill(c, dot, Palette.Cream.WithAlpha(alpha));
            Draw.Outline(c, dot, 3, Palette.Outline.WithAlpha(alpha));
        }
    });

    /// <summary>A large paw print for the loading screen and the cover.</summary>
    public static Sprite PawMark() => Get("icons/paw-mark", 360, 360, (c, w, h) =>
    {
        using var paw = Paw(w / 2, h * 0.46f, w * 0.36f);
        Draw.DropShadow(c, paw, 0, -10, 10f);
        Draw.Piece(c, paw, Palette.Coral, 9);
        Draw.Highlight(c, w * 0.4f, h * 0.36f, w * 0.08f, h * 0.05f);
    });

    /// <summary>A soft gradient from top to bottom for full-screen backgrounds (stretched).</summary>
    public static Sprite Backdrop(string name, Color top, Color bottom) => Get("icons/backdrop-" + name, 64, 256, (c, w, h) =>
    {
        using var shader = Draw.Linear(0, h, 0, 0, ToSk(top), ToSk(bottom));
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, w, h, paint);
    });

    /// <summary>A room's ceiling lamp: the shade on its cord and a soft cone of white light (tinted per room).</summary>
    public static Sprite LampGlow() => Get("icons/lamp-glow", 512, 640, (c, w, h) =>
    {
        // An oval pool of light under the shade, fading out before the picture's edges.
        var centre = new SKPoint(w / 2, h * 0.8f);
        using var glow = SKShader.CreateRadialGradient(centre, w * 0.48f,
            new[] { new SKColor(255, 255, 255, 170), new SKColor(255, 255, 255, 60), new SKColor(255, 255, 255, 0) },
            new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp, SKMatrix.CreateScale(1f, 1.6f, centre.X, centre.Y));
        using var glowPaint = new SKPaint { IsAntialias = true, Shader = glow };
        c.DrawRect(0, 0, w, h, glowPaint);
        using var cord = new SKPath();
        cord.MoveTo(w / 2, h); cord.LineTo(w / 2, h * 0.92f);
        Draw.Line(c, cord, 6);
        using var shade = new SKPath();
        shade.MoveTo(w * 0.4f, h * 0.92f);
        shade.LineTo(w * 0.6f, h * 0.92f);
        shade.LineTo(w * 0.7f, h * 0.81f);
        shade.LineTo(w * 0.3f, h * 0.81f);
        shade.Close();
        Draw.Piece(c, shade, Palette.Cream, 6);
        Draw.Dot(c, w / 2, h * 0.795f, w * 0.04f, new SKColor(0xFF, 0xF8, 0xC8));
    });

    /// <summary>The night sky over the house while the pet sleeps: stars and a moon on clear.</summary>
    public static Sprite NightSky() => Get("icons/night-sky", 540, 960, (c, w, h) =>
    {
        var rng = new Random(7);
        for (int k = 0; k < 46; k++)
        {
            float x = (float)rng.NextDouble() * w, y = h * (0.3f + 0.7f * (float)rng.NextDouble());
            float r = 1.5f + (float)rng.NextDouble() * 3.5f;
            Draw.Dot(c, x, y, r, new SKColor(0xFF, 0xF6, 0xD0, (byte)(120 + rng.Next(135))));
        }
        using var full = Paths.Circle(w * 0.76f, h * 0.88f, w * 0.1f);
        using var bite = Paths.Circle(w * 0.82f, h * 0.9f, w * 0.085f);
        using var moon = Paths.Difference(full, bite);
        Draw.Soft(c, full, new SKColor(0xFF, 0xE8, 0x9A, 60), 24);
        Draw.Shaded(c, moon, Palette.Star);
    });

    // ---- shapes ----

    private static SKColor ToSk(Color k) => new((byte)(k.R * 255), (byte)(k.G * 255), (byte)(k.B * 255), (byte)(k.A * 255));

    private static SKPath Poly(params SKPoint[] points)
    {
        var p = new SKPath();
        p.AddPoly(points, close: true);
        return p;
    }

    /// <summary>A paw print, y-up: a wide pad below four toes, centred near (cx, cy), about 2·size across.</summary>
    private static SKPath Paw(float cx, float cy, float size)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - size * 0.62f, cy - size * 0.82f, cx + size * 0.62f, cy + size * 0.05f));
        (float dx, float dy, float r)[] toes = { (-0.78f, 0.42f, 0.26f), (-0.3f, 0.78f, 0.28f), (0.3f, 0.78f, 0.28f), (0.78f, 0.42f, 0.26f) };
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
}
