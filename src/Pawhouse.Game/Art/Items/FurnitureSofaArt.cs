using SkiaSharp;

namespace Pawhouse.Game.Art.Items;

/// <summary>Sofas over the living room's own: a back, two arms and seat cushions in the look's fabric; the cut picks square, round or a wide curved back.</summary>
public static class FurnitureSofaArt
{
    public static readonly FurnitureKind Kind = new("sofa", 500, 300, Draw);

    private static void Draw(SKCanvas c, FurnitureLook look)
    {
        // A little wider than the drawn sofa, so none of it shows round the new one.
        c.Scale(1.1f, 1.04f);
        FurnitureKit.FloorShadow(c, 0, -135, 200, 14);
        float round = look.Cut switch { 0 => 18f, 1 => 46f, _ => 70f };
        using var back = look.Cut == 2
            ? Paths.SmoothSymmetric(0, 130, 120, 126, 190, 90, 190, -20, 0, -20)
            : Paths.RoundRect(-190, -30, 380, 160, round);
        FurnitureKit.Covered(c, back, look, 22f);
        var seat = Palette.Darker(look.Main, 0.06f);
        for (int k = 0; k < 2; k++)
        {
            using var cushion = Paths.RoundRect(-170 + k * 172, -80, 168, 70, round * 0.6f);
            FurnitureKit.Covered(c, cushion, look with { Main = seat }, 22f);
        }
        foreach (float x in new[] { -215f, 155f })
        {
            using var arm = Paths.RoundRect(x, -110, 60, 140, round * 0.8f);
            Art.Draw.Piece(c, arm, Palette.Darker(look.Main, 0.14f));
        }
        using var bottom = Paths.RoundRect(-200, -125, 400, 40, 12);
        Art.Draw.Piece(c, bottom, Palette.Darker(look.Main, 0.25f));
        foreach (float x in new[] { -180f, 170f })
        {
            using var leg = Paths.RoundRect(x, -145, 12, 22, 4);
            Art.Draw.Piece(c, leg, new SKColor(0x8C, 0x56, 0x30), 3f);
        }
    }
}
