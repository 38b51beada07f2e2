using SkiaSharp;

namespace Pawhouse.Game.Art.Items;

/// <summary>Curtains for a window: a rail, two drapes in the look's fabric and a pelmet; the cut ties them back, lets them hang, or adds a frilled valance.</summary>
public static class FurnitureCurtainsArt
{
    public static readonly FurnitureKind Kind = new("curtains", 400, 370, Draw);

    private static void Draw(SKCanvas c, FurnitureLook look)
    {
        // Drawn for a 280-wide window and stretched over the drapes the rooms already have.
        c.Scale(1.32f, 1.28f);
        using var rail = Paths.RoundRect(-146, 122, 292, 12, 6);
        Art.Draw.Piece(c, rail, Palette.Darker(look.Accent, 0.35f), 3f);
        foreach (int side in new[] { -1, 1 })
        {
            using var drape = new SKPath();
            float outer = side * 140, inner = side * (look.Cut == 0 ? 60 : 88);
            drape.MoveTo(outer, 122);
            drape.LineTo(inner, 122);
            if (look.Cut == 0) drape.QuadTo(side * 90, -10, inner + side * 22, -140);
            else drape.LineTo(inner, -140);
            drape.LineTo(outer, -140);
            drape.Close();
            FurnitureKit.Covered(c, drape, look, 20f);
            if (look.Cut == 0)
                using (var tie = Paths.RoundRect(side > 0 ? 96 : -130, -30, 34, 14, 6)) Art.Draw.Piece(c, tie, look.Accent, 3f);
        }
        if (look.Cut == 2)
        {
            using var valance = new SKPath();
            valance.MoveTo(-148, 140); valance.LineTo(148, 140); valance.LineTo(148, 96);
            for (int k = 0; k < 6; k++) valance.QuadTo(148 - k * 49.3f - 25, 70, 148 - (k + 1) * 49.3f, 96);
            valance.Close();
            FurnitureKit.Covered(c, valance, look with { Main = Palette.Darker(look.Main, 0.1f) }, 18f);
        }
    }
}
