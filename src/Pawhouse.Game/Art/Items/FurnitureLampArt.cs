using SkiaSharp;

namespace Pawhouse.Game.Art.Items;

/// <summary>Lamps: a stem on a foot under a shade in the look's fabric; the cut picks a drum, a cone or a round globe shade.</summary>
public static class FurnitureLampArt
{
    /// <summary>Bedside lamps: drawn at floor-lamp proportions and scaled to stand on a table.</summary>
    public static readonly FurnitureKind Table = new("lamp", 130, 200, (c, look) => Draw(c, look, 0.58f));

    private static void Draw(SKCanvas c, FurnitureLook look, float scale)
    {
        c.Scale(scale, scale);
        FurnitureKit.FloorShadow(c, 0, -158, 50, 8);
        using var foot = Paths.Ellipse(0, -152, 42, 10);
        Art.Draw.Piece(c, foot, Palette.Darker(look.Accent, 0.3f), 3f);
        using var stem = Paths.RoundRect(-5, -150, 10, 230, 5);
        Art.Draw.Piece(c, stem, Palette.Darker(look.Accent, 0.2f), 3f);
        using var glow = Paths.Circle(0, 80, 70);
        Art.Draw.Soft(c, glow, Palette.Sunflower.WithAlpha(70), 18f);
        using var shade = look.Cut switch
        {
            0 => Paths.RoundRect(-58, 60, 116, 90, 10),
            1 => Cone(),
            _ => Paths.Circle(0, 100, 56),
        };
        FurnitureKit.Covered(c, shade, look, 16f);
    }

    private static SKPath Cone()
    {
        var p = new SKPath();
        p.MoveTo(-66, 60); p.LineTo(66, 60); p.LineTo(34, 150); p.LineTo(-34, 150); p.Close();
        return p;
    }
}
