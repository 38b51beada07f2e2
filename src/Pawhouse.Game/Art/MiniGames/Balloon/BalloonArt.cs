using System.Numerics;
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art.MiniGames.Balloon;

/// <summary>
/// The balloon game's pictures: a balloon of each colour on its curly string, the pop burst (drawn
/// white, tinted by the balloon's colour), the wrong-tap cross, the keyboard's ring, the sky and
/// its clouds, the target card and the heart of the lives.
/// </summary>
public static class BalloonArt
{
    private static Sprite Get(string key, int w, int h, Action<SKCanvas, float, float> draw, Vector2? pivot = null) =>
        ArtCache.UpSprite("balloon/" + key, w, h, draw, pivot);

    /// <summary>The balloon colours, one per template; the names are the templates' names.</summary>
    public static readonly (string Name, SKColor Colour)[] Colours =
    {
        ("Red", new SKColor(0xE8, 0x3A, 0x3A)),
        ("Orange", new SKColor(0xFF, 0x8C, 0x1A)),
        ("Yellow", new SKColor(0xFF, 0xD8, 0x1F)),
        ("Green", new SKColor(0x3C, 0xB8, 0x3C)),
        ("Blue", new SKColor(0x2E, 0x7C, 0xF0)),
        ("Purple", new SKColor(0x9A, 0x4C, 0xD6)),
        ("Pink", new SKColor(0xFF, 0x6F, 0xC0)),
    };

    /// <summary>The balloon's body centre within its picture (the string hangs below).</summary>
    public static readonly Vector2 BodyPivot = new(0.5f, 0.66f);

    /// <summary>Balloon <paramref name="i"/>: a shaded oval with a knot and a curly string. 125×230.</summary>
    public static Sprite Balloon(int i) => Get("balloon-" + i, 125, 230, (c, w, h) =>
    {
        var colour = Colours[i % Colours.Length].Colour;
        float cx = w / 2f, cy = h * BodyPivot.Y;
        using (var str = Paths.Curve(cx, cy - 62, cx - 8, cy - 90, cx + 9, cy - 115, cx - 7, cy - 140, cx + 4, 4))
            Draw.Line(c, str, 3f, Palette.OutlineSoft);
        using var body = Paths.Smooth(cx, cy + 70, cx + 50, cy + 48, cx + 56, cy + 4, cx + 34, cy - 44, cx, cy - 60, cx - 34, cy - 44, cx - 56, cy + 4, cx - 50, cy + 48);
        Draw.Shaded(c, body, colour, 0.3f, 0.25f);
        Draw.Outline(c, body, 5f);
        Draw.Highlight(c, cx - 22, cy + 34, 10, 20, 0.6f, -25f);
        Draw.Glint(c, cx - 26, cy + 50, 4);
        using var knot = new SKPath();
        knot.MoveTo(cx - 9, cy - 70); knot.LineTo(cx + 9, cy - 70); knot.LineTo(cx, cy - 58); knot.Close();
        Draw.Piece(c, knot, Palette.Darker(colour, 0.2f), 3f);
    }, BodyPivot);

    /// <summary>The pop burst: rays and bits, white so the balloon's colour tints it. 220×220.</summary>
    public static Sprite Burst() => Get("burst", 220, 220, (c, w, h) =>
    {
        float cx = w / 2f, cy = h / 2f;
        using var star = Paths.Star(cx, cy, w * 0.46f, w * 0.2f);
        Draw.Fill(c, star, new SKColor(255, 255, 255, 230));
        Draw.Outline(c, star, 4f, Palette.OutlineSoft);
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.Tau / 8f + 0.3f;
            Draw.Dot(c, cx + MathF.Cos(a) * w * 0.4f, cy + MathF.Sin(a) * h * 0.4f, 7, SKColors.White);
        }
        using var hole = Paths.Circle(cx, cy, w * 0.12f);
        Draw.Fill(c, hole, new SKColor(255, 255, 255, 120));
    });

    /// <summary>The wrong-tap mark: a red cross on a white disc. 160×160.</summary>
    public static Sprite Wrong() => Get("wrong", 160, 160, (c, w, h) =>
    {
        using var disc = Paths.Circle(w / 2, h / 2, w * 0.42f);
        Draw.Shaded(c, disc, SKColors.White);
        Draw.Outline(c, disc, 6f);
        using var cross = new SKPath();
        cross.MoveTo(w * 0.3f, h * 0.3f); cross.LineTo(w * 0.7f, h * 0.7f);
        cross.MoveTo(w * 0.7f, h * 0.3f); cross.LineTo(w * 0.3f, h * 0.7f);
        Draw.Line(c, cross, 16f, Palette.Tomato);
    });

    /// <summary>The keyboard's ring around a balloon: a dashed gold circle. 180×200.</summary>
    public static Sprite Ring() => Get("ring", 180, 200, (c, w, h) =>
    {
        using var ring = Paths.Ellipse(w / 2, h / 2, w * 0.44f, h * 0.44f);
        using var paint = Draw.StrokePaint(Palette.Sunflower, 10f);
        paint.PathEffect = SKPathEffect.CreateDash(new[] { 22f, 12f }, 0);
        using var under = Draw.StrokePaint(Palette.Outline, 16f);
        c.DrawPath(ring, under);
        c.DrawPath(ring, paint);
    });

    /// <summary>The sky behind everything: blue fading to a warm horizon, with far hills. 540×960, the screen.</summary>
    public static Sprite Sky() => Get("sky", 540, 960, (c, w, h) =>
    {
        using var sky = new SKPaint { Shader = Draw.Linear(0, h, 0, 0, new SKColor(0x6C, 0xB8, 0xF0), new SKColor(0xBF, 0xE6, 0xFF), new SKColor(0xFF, 0xE6, 0xC0)) };
        c.DrawRect(0, 0, w, h, sky);
        using var far = Paths.Smooth(-20, 0, -20, 120, 90, 170, 220, 130, 340, 180, 470, 140, w + 20, 160, w + 20, 0);
        Draw.Fill(c, far, new SKColor(0x9C, 0xD8, 0x8C));
        using var near = Paths.Smooth(-20, 0, -20, 70, 140, 110, 300, 70, 420, 100, w + 20, 80, w + 20, 0);
        Draw.Shaded(c, near, new SKColor(0x6C, 0xC0, 0x5A), 0.15f, 0.1f);
        Draw.Outline(c, near, 4f, Palette.OutlineSoft);
    });

    /// <summary>A soft cloud, in two shapes. 260×130.</summary>
    public static Sprite Cloud(int i) => Get("cloud-" + i, 260, 130, (c, w, h) =>
    {
        using var cloud = i % 2 == 0
            ? Paths.Union(Paths.Circle(70, 50, 45), Paths.Circle(130, 72, 58), Paths.Circle(195, 50, 44), Paths.RoundRect(30, 12, 205, 60, 30))
            : Paths.Union(Paths.Circle(90, 55, 50), Paths.Circle(165, 62, 46), Paths.RoundRect(40, 12, 180, 55, 27));
        Draw.Fill(c, cloud, new SKColor(255, 255, 255, 235));
        Draw.Outline(c, cloud, 4f, new SKColor(0x9C, 0xC4, 0xE0));
    });

    /// <summary>The card behind the target picture at the top. 300×300.</summary>
    public static Sprite TargetCard() => Get("target-card", 300, 300, (c, w, h) =>
    {
        using var card = Paths.RoundRect(10, 10, w - 20, h - 20, 60);
        Draw.DropShadow(c, card, 0, -6, 6f);
        Draw.Shaded(c, card, Palette.Cream, 0.2f, 0.15f);
        Draw.Outline(c, card, 8f);
    });

    /// <summary>The lives' heart. 120×120.</summary>
    public static Sprite Heart() => Get("heart", 120, 120, (c, w, h) =>
    {
        using var heart = Paths.Heart(w / 2, h / 2, w * 0.8f);
        Draw.Shaded(c, heart, Palette.Heart, 0.3f, 0.2f);
        Draw.Outline(c, heart, 6f);
    });
}
