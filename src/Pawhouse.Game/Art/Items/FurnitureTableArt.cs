using SkiaSharp;

namespace Pawhouse.Game.Art.Items;

/// <summary>Kitchen tables: a top on legs under a cloth in the look's colour and motif; the cut picks straight, turned or a single pedestal.</summary>
public static class FurnitureTableArt
{
    public static readonly FurnitureKind Kind = new("table", 300, 200, Draw);

    private static void Draw(SKCanvas c, FurnitureLook look)
    {
        FurnitureKit.FloorShadow(c, 0, -92, 130, 12);
        var wood = look.Cut == 1 ? new SKColor(0x8C, 0x56, 0x30) : new SKColor(0xC9, 0x8E, 0x5A);
        if (look.Cut == 2)
        {
            using var foot = Paths.Ellipse(0, -90, 60, 10);
            Art.Draw.Piece(c, foot, wood, 3f);
            using var post = Paths.RoundRect(-12, -90, 24, 130, 8);
            Art.Draw.Piece(c, post, wood, 3f);
        }
        else
            foreach (float x in new[] { -110f, 94f })
            {
                using var leg = look.Cut == 1 ? Paths.Capsule(new SKPoint(x + 8, -90), 7, new SKPoint(x + 8, 40), 10) : Paths.RoundRect(x, -92, 16, 140, 5);
                Art.Draw.Piece(c, leg, wood, 3f);
            }
        using var top = Paths.RoundRect(-140, 36, 280, 26, 12);
        Art.Draw.Piece(c, top, Palette.Darker(wood, 0.08f));
        // The cloth hangs over the front edge in a scalloped hem.
        using var cloth = new SKPath();
        cloth.MoveTo(-146, 70);
        cloth.LineTo(146, 70);
        cloth.LineTo(146, 6);
        for (int k = 0; k < 8; k++) cloth.QuadTo(146 - k * 36.5f - 18, -14, 146 - (k + 1) * 36.5f, 6);
        cloth.Close();
        FurnitureKit.Covered(c, cloth, look, 16f);
        using var vase = Paths.RoundRect(-14, 70, 28, 40, 10);
        Art.Draw.Piece(c, vase, look.Accent, 3f);
        Art.Draw.Dot(c, 0, 122, 12, Palette.Confetti[(int)look.Motif % Palette.Confetti.Length]);
    }
}
