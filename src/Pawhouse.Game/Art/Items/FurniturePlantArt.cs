/*
 * Paints a pot plant about the picture's middle, with the pot's base at y -100. Draw lays the
 * floor shadow first, then the plant the look's cut selects, and last the pot and its rim, so that
 * these hide the lower ends of stems and leaves.
 */
using SkiaSharp;

namespace Pawhouse.Game.Art.Items;

/// <summary>Pot plants: a pot in the look's colour and motif; the cut picks a leafy bush, a tall cactus or a flowering fern.</summary>
public static class FurniturePlantArt
{
    public static readonly FurnitureKind Kind = new("plant", 130, 210, Draw);

    private static void Draw(SKCanvas c, FurnitureLook look)
    {
        FurnitureKit.FloorShadow(c, 0, -100, 46, 8);
        var leaf = Palette.Leaf;
        switch (look.Cut)
        {
            case 0:
                for (int k = 0; k < 7; k++)
                {
                    // The seven leaves fan from 27 to 153 degrees in steps of 21, so k = 3 points
                    // straight up.
                    float a = MathF.PI * (0.15f + k * 0.7f / 6f);
                    // The ellipse is taller than wide, so the turn is measured from upright: 63
                    // degrees at k = 0, none at k = 3, -63 at k = 6.
                    using var l = Paths.Ellipse(MathF.Cos(a) * 34, -20 + MathF.Sin(a) * 60, 18, 34, 90 - a * 180 / MathF.PI);
                    Art.Draw.Piece(c, l, k % 2 == 0 ? leaf : Palette.Darker(leaf, 0.15f), 3f);
                }
                break;
            case 1:
                using (var cactus = Paths.RoundRect(-18, -40, 36, 130, 18)) Art.Draw.Piece(c, cactus, Palette.Darker(leaf, 0.1f), 3f);
                using (var armL = Paths.RoundRect(-44, 10, 22, 50, 11)) Art.Draw.Piece(c, armL, Palette.Darker(leaf, 0.1f), 3f);
                using (var armR = Paths.RoundRect(22, 30, 22, 44, 11)) Art.Draw.Piece(c, armR, Palette.Darker(leaf, 0.1f), 3f);
                Art.Draw.Dot(c, 0, 92, 8, look.Accent);
                break;
            default:
                for (int k = -3; k <= 3; k++)
                {
                    // The tips form an arch: height 70 at k = 0, falling by 10 per step to 40 at
                    // the outermost fronds.
                    using var frond = Paths.Tapered(10, 2, 0, -40, k * 14, 10, k * 26, 40 + (3 - Math.Abs(k)) * 10);
                    Art.Draw.Piece(c, frond, leaf, 2.5f);
                    Art.Draw.Dot(c, k * 26, 44 + (3 - Math.Abs(k)) * 10, 7, look.Accent);
                }
                break;
        }
        using var pot = new SKPath();
        pot.MoveTo(-44, -36); pot.LineTo(44, -36); pot.LineTo(32, -100); pot.LineTo(-32, -100); pot.Close();
        FurnitureKit.Covered(c, pot, look, 14f);
        // The rim spans y -44 to -28, hiding the pot's top edge at -36 and the cactus or frond
        // ends at -40.
        using var rim = Paths.RoundRect(-48, -44, 96, 16, 6);
        Art.Draw.Piece(c, rim, Palette.Darker(look.Main, 0.12f), 3f);
    }
}
