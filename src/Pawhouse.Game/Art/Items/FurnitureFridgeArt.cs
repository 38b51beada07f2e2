using SkiaSharp;

namespace Pawhouse.Game.Art.Items;

/// <summary>Fridges over the kitchen's own: two doors in the look's colour with handles; the motif shows on a band of the upper door, the cut picks the handles and the corners.</summary>
public static class FurnitureFridgeArt
{
    public static readonly FurnitureKind Kind = new("fridge", 190, 520, Draw);

    private static void Draw(SKCanvas c, FurnitureLook look)
    {
        float round = look.Cut == 1 ? 40 : 14;
        using var body = Paths.RoundRect(-88, -255, 176, 505, round);
        Art.Draw.DropShadow(c, body, 0, -6, 6, 0.22f);
        Art.Draw.Piece(c, body, look.Main);
        using var upper = Paths.RoundRect(-78, 40, 156, 200, round * 0.7f);
        Art.Draw.Piece(c, upper, Palette.Lighter(look.Main, 0.08f), 4f);
        using var band = Paths.RoundRect(-78, 150, 156, 60, 0);
        using var bandIn = Paths.Intersect(upper, band);
        Art.Draw.Clipped(c, bandIn, cc => FurnitureKit.MotifIn(cc, bandIn.Bounds, look.Motif, look.Accent, 18f));
        using var lower = Paths.RoundRect(-78, -240, 156, 268, round * 0.7f);
        Art.Draw.Piece(c, lower, Palette.Lighter(look.Main, 0.04f), 4f);
        var metal = new SKColor(0xC8, 0xD3, 0xDC);
        if (look.Cut == 2)
        {
            using var h1 = Paths.RoundRect(-70, 52, 140, 12, 6);
            using var h2 = Paths.RoundRect(-70, 6, 140, 12, 6);
            Art.Draw.Piece(c, h1, metal, 3f);
            Art.Draw.Piece(c, h2, metal, 3f);
        }
        else
        {
            using var h1 = Paths.RoundRect(52, 60, 12, 70, 6);
            using var h2 = Paths.RoundRect(52, -80, 12, 90, 6);
            Art.Draw.Piece(c, h1, metal, 3f);
            Art.Draw.Piece(c, h2, metal, 3f);
        }
        // A magnet or two on the lower door.
        using (var m = Paths.Heart(-30, -60, 14)) Art.Draw.Piece(c, m, look.Accent, 3f);
        Art.Draw.Dot(c, 0, -110, 9, Palette.Confetti[(int)look.Motif % Palette.Confetti.Length]);
        Art.Draw.Highlight(c, -56, 150, 10, 70, 0.35f);
    }
}
