using SkiaSharp;

namespace Pawhouse.Game.Art.Items;

/// <summary>Towels on the bathroom's rail: folded over it in the look's colour with a woven band; the cut picks one long towel, a pair, or one with a hood.</summary>
public static class FurnitureTowelArt
{
    public static readonly FurnitureKind Kind = new("towel", 170, 170, Draw);

    private static void Draw(SKCanvas c, FurnitureLook look)
    {
        if (look.Cut == 1)
        {
            // The pair hangs side by side over the whole rail's towel.
            One(c, -35, 68, look);
            One(c, 35, 68, look with { Main = look.Accent, Accent = look.Main });
            return;
        }
        One(c, 0, 118, look);
        if (look.Cut == 2)
        {
            using var hood = Paths.SmoothSymmetric(0, 78, 30, 72, 44, 56, 46, 40);
            Art.Draw.Piece(c, hood, Palette.Darker(look.Main, 0.08f), 4f);
            Art.Draw.Dot(c, -22, 66, 10, Palette.Darker(look.Main, 0.2f));
            Art.Draw.Dot(c, 22, 66, 10, Palette.Darker(look.Main, 0.2f));
        }
    }

    private static void One(SKCanvas c, float cx, float width, FurnitureLook look)
    {
        using var towel = Paths.RoundRect(cx - width / 2, -72, width, 130, 12);
        FurnitureKit.Covered(c, towel, look, 14f);
        using var band = Paths.RoundRect(cx - width / 2, -46, width, 14, 3);
        Art.Draw.Fill(c, band, Palette.Highlight.WithAlpha(210));
        using var fold = Paths.RoundRect(cx - width / 2 - 2, 44, width + 4, 22, 10);
        Art.Draw.Piece(c, fold, Palette.Darker(look.Main, 0.1f), 4f);
    }
}
