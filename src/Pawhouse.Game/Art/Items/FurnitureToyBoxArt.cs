using SkiaSharp;

namespace Pawhouse.Game.Art.Items;

/// <summary>Toy boxes for the bedroom floor: a chest in the look's colour and motif with toys peeping out; the cut picks a flat lid, a domed lid or an open crate.</summary>
public static class FurnitureToyBoxArt
{
    public static readonly FurnitureKind Kind = new("toybox", 170, 150, Draw);

    private static void Draw(SKCanvas c, FurnitureLook look)
    {
        FurnitureKit.FloorShadow(c, 0, -62, 76, 9);
        // What sticks out over the rim.
        Art.Draw.Dot(c, -30, 30, 20, look.Accent);
        using (var bat = Paths.RoundRect(20, 10, 12, 60, 6)) Art.Draw.Piece(c, bat, Palette.Mustard, 3f);
        using (var star = Paths.Star(0, 40, 16, 7)) Art.Draw.Piece(c, star, Palette.Star, 3f);
        using var box = Paths.RoundRect(-72, -62, 144, 86, look.Cut == 2 ? 4 : 12);
        FurnitureKit.Covered(c, box, look, 18f);
        switch (look.Cut)
        {
            case 0:
                using (var lid = Paths.RoundRect(-78, 20, 156, 20, 6)) Art.Draw.Piece(c, lid, Palette.Darker(look.Main, 0.15f));
                break;
            case 1:
                using (var dome = Paths.SmoothSymmetric(0, 50, 50, 46, 78, 30, 78, 18)) Art.Draw.Piece(c, dome, Palette.Darker(look.Main, 0.12f));
                break;
            default:
                using (var slat = Art.Draw.StrokePaint(Palette.Darker(look.Main, 0.35f), 3f))
                    for (float y = -40; y < 20; y += 20) c.DrawLine(-72, y, 72, y, slat);
                break;
        }
        using var clasp = Paths.RoundRect(-10, 8, 20, 18, 4);
        Art.Draw.Piece(c, clasp, Palette.Sunflower, 3f);
    }
}
