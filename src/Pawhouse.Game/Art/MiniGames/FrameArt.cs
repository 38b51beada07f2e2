using System.Numerics;
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art.MiniGames;

/// <summary>
/// The mini-game frame's own pictures: the game-over card (warm for an ordinary end, cool with a
/// clock when time ran out), the pause sign and the home sign. The double-coins dial reuses the
/// level panel's dial and needle.
/// </summary>
public static class FrameArt
{
    /// <summary>The game-over card: 0 ordinary, 1 time ran out. Nine-sliced.</summary>
    public static Sprite Card(int which) => ArtCache.UpSprite("frame/card-" + which, 200, 200, (c, w, h) =>
    {
        using var card = Paths.RoundRect(6, 6, w - 12, h - 12, 60);
        var top = which == 0 ? new SKColor(0xFF, 0xE8, 0xC4) : new SKColor(0xD6, 0xEE, 0xFF);
        var bottom = which == 0 ? new SKColor(0xFF, 0xC2, 0x8E) : new SKColor(0x9C, 0xC8, 0xF0);
        using var paint = new SKPaint { IsAntialias = true, Shader = Draw.Linear(0, h, 0, 0, top, bottom) };
        c.DrawPath(card, paint);
        Draw.Outline(c, card, 8);
    }, border: new Vector4(70, 70, 70, 70));

    /// <summary>A small clock face, for the time-up wording.</summary>
    public static Sprite Clock() => ArtCache.UpSprite("frame/clock", 160, 160, (c, w, h) =>
    {
        using var face = Paths.Circle(w / 2, h / 2, w * 0.42f);
        Draw.Shaded(c, face, Palette.Cream);
        Draw.Outline(c, face, 7);
        using var hands = new SKPath();
        hands.MoveTo(w / 2, h * 0.78f); hands.LineTo(w / 2, h / 2); hands.LineTo(w * 0.7f, h * 0.42f);
        Draw.Line(c, hands, 7, Palette.Outline);
        Draw.Dot(c, w / 2, h / 2, 8, Palette.Tomato);
    });

    /// <summary>The pause sign: two bars on a round key.</summary>
    public static Sprite Pause() => ArtCache.UpSprite("frame/pause", 140, 140, (c, w, h) =>
    {
        using var disc = Paths.Circle(w / 2, h / 2, w * 0.44f);
        Draw.Shaded(c, disc, Palette.Teal, 0.35f, 0.25f);
        Draw.Outline(c, disc, 6);
        foreach (float x in new[] { w * 0.38f, w * 0.62f })
        {
            using var bar = Paths.RoundRect(x - 9, h * 0.3f, 18, h * 0.4f, 6);
            Draw.Fill(c, bar, SKColors.White);
        }
    });

    /// <summary>The home sign: a little house.</summary>
    public static Sprite Home() => ArtCache.UpSprite("frame/home", 120, 120, (c, w, h) =>
    {
        using var house = new SKPath();
        house.MoveTo(w * 0.5f, h * 0.86f); house.LineTo(w * 0.88f, h * 0.5f); house.LineTo(w * 0.76f, h * 0.5f);
        house.LineTo(w * 0.76f, h * 0.14f); house.LineTo(w * 0.24f, h * 0.14f); house.LineTo(w * 0.24f, h * 0.5f); house.LineTo(w * 0.12f, h * 0.5f); house.Close();
        Draw.Shaded(c, house, Palette.Coral);
        Draw.Outline(c, house, 6);
        using var door = Paths.RoundRect(w * 0.42f, h * 0.14f, w * 0.16f, h * 0.24f, 5);
        Draw.Fill(c, door, Palette.Mud);
    });

    /// <summary>Play: a triangle on a green key.</summary>
    public static Sprite Play() => ArtCache.UpSprite("frame/play", 160, 160, (c, w, h) =>
    {
        using var disc = Paths.Circle(w / 2, h / 2, w * 0.44f);
        Draw.Shaded(c, disc, Palette.Leaf, 0.35f, 0.25f);
        Draw.Outline(c, disc, 7);
        using var tri = new SKPath();
        tri.MoveTo(w * 0.4f, h * 0.28f); tri.LineTo(w * 0.74f, h * 0.5f); tri.LineTo(w * 0.4f, h * 0.72f); tri.Close();
        Draw.Fill(c, tri, SKColors.White);
        Draw.Outline(c, tri, 5);
    });
}
