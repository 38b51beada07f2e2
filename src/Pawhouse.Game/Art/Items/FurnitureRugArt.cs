using SkiaSharp;

namespace Pawhouse.Game.Art.Items;

/// <summary>Rugs and mats seen from the front: oval, rounded oblong or fringed, with a border in the motif's colour.</summary>
public static class FurnitureRugArt
{
    /// <summary>Room rugs, the size of the rugs drawn on the floors; mats are the same pieces, smaller.</summary>
    public static readonly FurnitureKind Kind = new("rug", 660, 230, (c, look) => Draw(c, look, 1.95f, 1.75f));
    public static readonly FurnitureKind Mat = new("mat", 350, 130, (c, look) => Draw(c, look, 1f, 1f));

    private static void Draw(SKCanvas c, FurnitureLook look, float sx, float sy)
    {
        c.Scale(sx, sy);
        using var rug = look.Cut switch
        {
            0 => Paths.Ellipse(0, 0, 165, 55),
            1 => Paths.RoundRect(-160, -50, 320, 100, 40),
            _ => Paths.RoundRect(-150, -48, 300, 96, 8),
        };
        Art.Draw.DropShadow(c, rug, 0, -4, 5, 0.2f);
        FurnitureKit.Covered(c, rug, look, 20f);
        using var inner = look.Cut == 0 ? Paths.Ellipse(0, 0, 140, 40) : Paths.RoundRect(-132, -34, 264, 68, look.Cut == 1 ? 28 : 4);
        Art.Draw.Outline(c, inner, 4f, Palette.WithAlpha(look.Accent, 0.9f));
        if (look.Cut == 2)
            using (var fringe = Art.Draw.StrokePaint(look.Accent, 3f))
                for (float y = -40; y <= 40; y += 9)
                {
                    c.DrawLine(-150, y, -164, y, fringe);
                    c.DrawLine(150, y, 164, y, fringe);
                }
    }
}
