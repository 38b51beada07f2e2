using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The pictures of the house's small panels: the daily gift's present with a coin, the rate
/// question's three stars, the exit panel's open door, the news' megaphone and the hint bubble.
/// Drawn y-up in the HUD's style.
/// </summary>
public static class PanelArt
{
    private const int Size = 220;

    private static Sprite Get(string key, Action<SKCanvas, float, float> draw) => ArtCache.UpSprite("panels/" + key, Size, Size, draw);

    /// <summary>A present tied with a ribbon, a coin peeking over its lid.</summary>
    public static Sprite DailyGift() => Get("daily-gift", (c, w, h) =>
    {
        using var coin = Paths.Circle(w * 0.66f, h * 0.72f, w * 0.14f);
        Draw.Piece(c, coin, Palette.Sunflower, 5);
        using var coinRim = Paths.Circle(w * 0.66f, h * 0.72f, w * 0.09f);
        Draw.Line(c, coinRim, 4, Palette.Mustard);
        using var box = Paths.RoundRect(w * 0.2f, h * 0.12f, w * 0.6f, h * 0.42f, 10);
        Draw.DropShadow(c, box, 0, -6, 6f);
        Draw.Piece(c, box, Palette.Berry, 6);
        using var lid = Paths.RoundRect(w * 0.15f, h * 0.5f, w * 0.7f, h * 0.14f, 8);
        Draw.Piece(c, lid, Palette.Coral, 6);
        using var band = Paths.RoundRect(w * 0.45f, h * 0.12f, w * 0.1f, h * 0.52f, 3);
        Draw.Piece(c, band, Palette.Sunflower, 4);
        using var bowL = Paths.Ellipse(w * 0.4f, h * 0.7f, w * 0.1f, h * 0.06f, 25f);
        using var bowR = Paths.Ellipse(w * 0.6f, h * 0.7f, w * 0.1f, h * 0.06f, -25f);
        Draw.Piece(c, bowL, Palette.Sunflower, 4);
        Draw.Piece(c, bowR, Palette.Sunflower, 4);
        Draw.Highlight(c, w * 0.3f, h * 0.44f, w * 0.06f, h * 0.03f);
    });

    /// <summary>Three stars in an arc, the middle one largest.</summary>
    public static Sprite Stars() => Get("stars", (c, w, h) =>
    {
        foreach (var (x, y, r) in new[] { (0.2f, 0.42f, 0.14f), (0.8f, 0.42f, 0.14f), (0.5f, 0.56f, 0.22f) })
        {
            using var star = Paths.Star(w * x, h * y, w * r, w * r * 0.48f);
            Draw.DropShadow(c, star, 0, -5, 4f);
            Draw.Piece(c, star, Palette.Star, 5);
            Draw.Glint(c, w * (x - r * 0.25f), h * (y + r * 0.25f), w * r * 0.18f);
        }
    });

    /// <summary>An open door with light falling out of it.</summary>
    public static Sprite Door() => Get("door", (c, w, h) =>
    {
        using var frame = Paths.RoundRect(w * 0.26f, h * 0.1f, w * 0.48f, h * 0.78f, 8);
        Draw.DropShadow(c, frame, 0, -6, 6f);
        Draw.Piece(c, frame, Palette.Cream, 6);
        using var light = new SKPath();
        light.MoveTo(w * 0.3f, h * 0.12f); light.LineTo(w * 0.7f, h * 0.12f); light.LineTo(w * 0.86f, h * 0.02f); light.LineTo(w * 0.14f, h * 0.02f); light.Close();
        Draw.Fill(c, light, Palette.Sunflower.WithAlpha(110));
        using var leaf = new SKPath();
        leaf.MoveTo(w * 0.3f, h * 0.12f); leaf.LineTo(w * 0.12f, h * 0.2f); leaf.LineTo(w * 0.12f, h * 0.8f); leaf.LineTo(w * 0.3f, h * 0.86f); leaf.Close();
        Draw.Piece(c, leaf, new SKColor(0xB9, 0x7A, 0x4A), 5);
        Draw.Dot(c, w * 0.17f, h * 0.48f, w * 0.025f, Palette.Sunflower);
    });

    /// <summary>A megaphone calling out, with sound marks.</summary>
    public static Sprite Megaphone() => Get("megaphone", (c, w, h) =>
    {
        using var horn = new SKPath();
        horn.MoveTo(w * 0.22f, h * 0.44f); horn.LineTo(w * 0.62f, h * 0.22f); horn.LineTo(w * 0.62f, h * 0.78f); horn.LineTo(w * 0.22f, h * 0.56f); horn.Close();
        Draw.DropShadow(c, horn, 0, -6, 5f);
        Draw.Piece(c, horn, Palette.Tomato, 6);
        using var mouth = Paths.Ellipse(w * 0.62f, h * 0.5f, w * 0.06f, h * 0.28f);
        Draw.Piece(c, mouth, Palette.Coral, 5);
        using var grip = Paths.RoundRect(w * 0.12f, h * 0.42f, w * 0.12f, h * 0.16f, 5);
        Draw.Piece(c, grip, Palette.Charcoal, 5);
        for (int k = 0; k < 3; k++)
        {
            float r = w * (0.1f + 0.07f * k);
            using var arc = new SKPath();
            arc.AddArc(new SKRect(w * 0.66f - r, h * 0.5f - r, w * 0.66f + r, h * 0.5f + r), -35f, 70f);
            Draw.Line(c, arc, 6, Palette.Sunflower);
        }
    });

    /// <summary>A speech bubble with its tail at the bottom left, for the room's hints.</summary>
    public static Sprite Bubble() => ArtCache.UpSprite("panels/bubble", 360, 200, (c, w, h) =>
    {
        using var body = Paths.RoundRect(w * 0.04f, h * 0.22f, w * 0.92f, h * 0.74f, 40);
        using var tail = new SKPath();
        tail.MoveTo(w * 0.16f, h * 0.26f); tail.LineTo(w * 0.1f, h * 0.02f); tail.LineTo(w * 0.34f, h * 0.26f); tail.Close();
        using var shape = Paths.Union(body, tail);
        Draw.DropShadow(c, shape, 0, -5, 5f);
        Draw.Piece(c, shape, Palette.Highlight, 5);
    });
}
