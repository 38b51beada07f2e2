using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The shop's pictures: coin piles and diamond heaps that grow with the pack, the video badge,
/// the offer wall's clipboard and the card behind each offer. Drawn y-up like the HUD's icons.
/// </summary>
public static class ShopArt
{
    public static readonly Color CardColor = Color.FromHex("#FFF3DD");
    public static readonly Color CoinCaseColor = Color.FromHex("#FFD27A");
    public static readonly Color DiamondCaseColor = Color.FromHex("#9ED8F7");
    public static readonly Color BuyColor = Color.FromHex("#8FD16A");

    private static readonly SKColor GemLight = new(0xA5, 0xE6, 0xFF), GemBody = new(0x4F, 0xC3, 0xF7), GemDark = new(0x1E, 0x88, 0xC8);

    /// <summary>Coins for pack <paramref name="size"/> (0 the smallest): more and taller stacks for a bigger pack.</summary>
    public static Sprite CoinPile(int size) => ArtCache.UpSprite("shop/coins-" + size, 320, 240, (c, w, h) =>
    {
        int s = Math.Clamp(size, 0, 3);
        // Stacks from the back row to the front, so the front ones cover the back ones.
        (float x, float y, int n)[][] layouts =
        {
            new[] { (0.5f, 0.12f, 2) },
            new[] { (0.36f, 0.12f, 3), (0.64f, 0.12f, 2) },
            new[] { (0.5f, 0.26f, 4), (0.28f, 0.1f, 3), (0.72f, 0.1f, 3) },
            new[] { (0.36f, 0.3f, 5), (0.64f, 0.3f, 4), (0.2f, 0.08f, 3), (0.8f, 0.08f, 3), (0.5f, 0.06f, 6) },
        };
        foreach (var (x, y, n) in layouts[s]) RewardArt.Stack(c, w * x, h * y, w * 0.15f, n);
        if (s >= 2) Sparkles(c, w, h);
    });

    /// <summary>Diamonds for a size of 0..3: one gem, then a growing heap.</summary>
    public static Sprite DiamondHeap(int size) => ArtCache.UpSprite("shop/diamonds-" + size, 320, 240, (c, w, h) =>
    {
        int s = Math.Clamp(size, 0, 3);
        (float x, float y, float r)[][] layouts =
        {
            new[] { (0.5f, 0.45f, 0.26f) },
            new[] { (0.36f, 0.4f, 0.22f), (0.64f, 0.44f, 0.24f) },
            new[] { (0.3f, 0.34f, 0.2f), (0.7f, 0.34f, 0.2f), (0.5f, 0.5f, 0.26f) },
            new[] { (0.22f, 0.3f, 0.17f), (0.78f, 0.3f, 0.17f), (0.38f, 0.5f, 0.2f), (0.62f, 0.5f, 0.2f), (0.5f, 0.28f, 0.22f) },
        };
        foreach (var (x, y, r) in layouts[s]) Gem(c, w * x, h * y, h * r);
        if (s >= 2) Sparkles(c, w, h);
    });

    /// <summary>The video badge: a little screen with a play mark and a star for the free reward.</summary>
    public static Sprite VideoBadge() => ArtCache.UpSprite("shop/video-badge", 200, 200, (c, w, h) =>
    {
        using var screen = Paths.RoundRect(w * 0.1f, h * 0.2f, w * 0.8f, h * 0.58f, w * 0.1f);
        Draw.DropShadow(c, screen, 0, -6, 5f);
        Draw.Piece(c, screen, Palette.Denim, 6);
        using var glass = Paths.RoundRect(w * 0.17f, h * 0.27f, w * 0.66f, h * 0.44f, w * 0.06f);
        Draw.Fill(c, glass, Draw.Linear(0, h * 0.71f, 0, h * 0.27f, Palette.Sky, Palette.Denim));
        using var play = new SKPath();
        play.MoveTo(w * 0.42f, h * 0.36f); play.LineTo(w * 0.64f, h * 0.49f); play.LineTo(w * 0.42f, h * 0.62f); play.Close();
        Draw.Fill(c, play, Palette.Highlight);
        using var leg = Paths.RoundRect(w * 0.4f, h * 0.08f, w * 0.2f, h * 0.14f, w * 0.04f);
        Draw.Piece(c, leg, Palette.Charcoal, 5);
        using var star = Paths.Star(w * 0.82f, h * 0.8f, w * 0.15f, w * 0.07f);
        Draw.Piece(c, star, Palette.Sunflower, 5);
    });

    /// <summary>The offer wall's badge: a clipboard of ticked tasks.</summary>
    public static Sprite OfferBadge() => ArtCache.UpSprite("shop/offer-badge", 200, 200, (c, w, h) =>
    {
        using var board = Paths.RoundRect(w * 0.2f, h * 0.08f, w * 0.6f, h * 0.8f, w * 0.08f);
        Draw.DropShadow(c, board, 0, -6, 5f);
        Draw.Piece(c, board, Palette.Mud, 6);
        using var paper = Paths.RoundRect(w * 0.27f, h * 0.14f, w * 0.46f, h * 0.64f, w * 0.04f);
        Draw.Fill(c, paper, Palette.Cream);
        for (int k = 0; k < 3; k++)
        {
            float y = h * (0.62f - k * 0.18f);
            using var box = Paths.RoundRect(w * 0.32f, y - h * 0.05f, w * 0.1f, h * 0.1f, w * 0.02f);
            Draw.Fill(c, box, Palette.Leaf);
            using var line = Paths.RoundRect(w * 0.46f, y - h * 0.015f, w * 0.22f, h * 0.03f, h * 0.015f);
            Draw.Fill(c, line, Palette.OutlineSoft.WithAlpha(160));
        }
        using var clip = Paths.RoundRect(w * 0.38f, h * 0.8f, w * 0.24f, h * 0.12f, w * 0.04f);
        Draw.Piece(c, clip, Palette.Smoke, 5);
    });

    /// <summary>A gem seen from the front, its top at <paramref name="cy"/> + <paramref name="r"/>.</summary>
    private static void Gem(SKCanvas c, float cx, float cy, float r)
    {
        var top = cy + r * 0.55f;
        using var gem = new SKPath();
        gem.MoveTo(cx - r * 0.55f, top); gem.LineTo(cx + r * 0.55f, top);
        gem.LineTo(cx + r, cy + r * 0.2f); gem.LineTo(cx, cy - r); gem.LineTo(cx - r, cy + r * 0.2f); gem.Close();
        Draw.DropShadow(c, gem, 0, -4, 4f);
        Draw.Shaded(c, gem, GemBody);
        using var crown = new SKPath();
        crown.MoveTo(cx - r * 0.55f, top); crown.LineTo(cx + r * 0.55f, top);
        crown.LineTo(cx + r, cy + r * 0.2f); crown.LineTo(cx - r, cy + r * 0.2f); crown.Close();
        Draw.Fill(c, crown, GemLight.WithAlpha(170));
        using var facet = new SKPath();
        facet.MoveTo(cx + r, cy + r * 0.2f); facet.LineTo(cx, cy - r); facet.LineTo(cx + r * 0.25f, cy + r * 0.2f); facet.Close();
        Draw.Fill(c, facet, GemDark.WithAlpha(150));
        Draw.Outline(c, gem, 4);
        Draw.Glint(c, cx - r * 0.3f, cy + r * 0.4f, r * 0.1f, 0.9f);
    }

    private static void Sparkles(SKCanvas c, float w, float h)
    {
        using var star = Paths.Star(w * 0.86f, h * 0.82f, w * 0.06f, w * 0.025f);
        Draw.Fill(c, star, Palette.Highlight);
        Draw.Glint(c, w * 0.14f, h * 0.74f, w * 0.03f, 0.9f);
    }
}
