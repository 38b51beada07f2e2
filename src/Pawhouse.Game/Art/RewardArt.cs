using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The pictures of the coin offers: a small stack of three coins for the small reward, a heap of
/// stacks with a sparkle for the large one. Drawn y-up like the HUD's icons.
/// </summary>
public static class RewardArt
{
    /// <summary>The offer's picture: <paramref name="large"/> the heap, otherwise the small stack.</summary>
    public static Sprite CoinPile(bool large) => ArtCache.UpSprite(large ? "reward/coin-heap" : "reward/coin-stack", 320, 240, (c, w, h) =>
    {
        if (large)
        {
            Stack(c, w * 0.28f, h * 0.16f, w * 0.17f, 4);
            Stack(c, w * 0.72f, h * 0.16f, w * 0.17f, 3);
            Stack(c, w * 0.5f, h * 0.1f, w * 0.19f, 6);
            using var star = Paths.Star(w * 0.84f, h * 0.8f, w * 0.07f, w * 0.03f);
            Draw.Fill(c, star, Palette.Highlight);
            Draw.Glint(c, w * 0.16f, h * 0.7f, w * 0.035f, 0.9f);
        }
        else Stack(c, w * 0.5f, h * 0.14f, w * 0.22f, 3);
    });

    /// <summary>A stack of <paramref name="count"/> coins seen slightly from above, the bottom one at <paramref name="baseY"/>.</summary>
    internal static void Stack(SKCanvas c, float cx, float baseY, float r, int count)
    {
        float ry = r * 0.42f, step = r * 0.34f;
        var rimDark = new SKColor(0xB0, 0x74, 0x18);
        for (int k = 0; k < count; k++)
        {
            float y = baseY + ry + k * step;
            // The coin's edge: a band under its face.
            using var edge = Paths.RoundRect(cx - r, y - step * 0.9f, r * 2f, step * 0.9f, step * 0.2f);
            using var bottom = Paths.Ellipse(cx, y - step * 0.9f, r, ry);
            using var side = Paths.Union(edge, bottom);
            if (k == 0) Draw.DropShadow(c, side, 0, -4, 4f);
            Draw.Fill(c, side, Palette.Mustard);
            Draw.Outline(c, side, 4, rimDark);
            using var face = Paths.Ellipse(cx, y, r, ry);
            Draw.Shaded(c, face, Palette.Sunflower);
            Draw.Outline(c, face, 4, rimDark);
            using var inner = Paths.Ellipse(cx, y, r * 0.7f, ry * 0.7f);
            Draw.Outline(c, inner, 2.5f, new SKColor(0xD0, 0x8E, 0x1E));
        }
        Draw.Highlight(c, cx - r * 0.35f, baseY + ry + (count - 1) * step + ry * 0.25f, r * 0.25f, ry * 0.25f, 0.7f, 15f);
    }
}
