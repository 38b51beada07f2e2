using SkiaSharp;

namespace Pawhouse.Game.Art.Items;

/// <summary>Bed covers over the bedroom's bed: a cover in the look's fabric and motif turned down under a pillow; the cut picks a quilt with seams, a fluffy duvet or a throw with tassels.</summary>
public static class FurnitureBedCoverArt
{
    public static readonly FurnitureKind Kind = new("bedcover", 380, 190, Draw);

    private static void Draw(SKCanvas c, FurnitureLook look)
    {
        using var pillow = Paths.RoundRect(-176, 20, 130, 70, 32);
        Art.Draw.Piece(c, pillow, Palette.Lighter(look.Accent, 0.4f));
        using var cover = new SKPath();
        cover.MoveTo(-110, 40);
        cover.QuadTo(40, 58, 180, 40);
        cover.LineTo(184, -70);
        cover.QuadTo(40, -92, -120, -70);
        cover.Close();
        FurnitureKit.Covered(c, cover, look, 24f);
        using var turn = Paths.RoundRect(-118, 14, 300, 34, 16);
        Art.Draw.Piece(c, turn, Palette.Lighter(look.Main, 0.25f), 4f);
        switch (look.Cut)
        {
            case 0:
                using (var seam = Art.Draw.StrokePaint(Palette.WithAlpha(Palette.Darker(look.Main, 0.3f), 0.7f), 2.5f))
                {
                    seam.PathEffect = SKPathEffect.CreateDash(new[] { 6f, 5f }, 0);
                    for (float x = -60; x < 180; x += 60) c.DrawLine(x, 12, x - 6, -74, seam);
                }
                break;
            case 1:
                for (float x = -90; x < 180; x += 54) Art.Draw.Highlight(c, x, -18, 18, 8, 0.5f);
                break;
            default:
                for (float x = -110; x <= 180; x += 26) Art.Draw.Dot(c, x, -80, 6, look.Accent);
                break;
        }
    }
}
