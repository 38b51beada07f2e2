using SkiaSharp;

namespace Pawhouse.Game.Art.Items;

/// <summary>A row of feature tiles along the bathroom's tile line: square, rounded or lozenge tiles in the look's glaze, each printed with the motif.</summary>
public static class FurnitureTilesArt
{
    public static readonly FurnitureKind Kind = new("tiles", 720, 56, Draw);

    private static void Draw(SKCanvas c, FurnitureLook look)
    {
        const float size = 48f;
        for (int k = 0; k < 15; k++)
        {
            float x = -360 + k * size + size / 2;
            var glaze = k % 2 == 0 ? look.Main : Palette.Lighter(look.Main, 0.3f);
            // One row: the band replaces the trim between the wall's tiles and its paint.
            for (int row = 0; row < 1; row++)
            {
                float y = 0;
                using var tile = look.Cut switch
                {
                    0 => Paths.RoundRect(x - 22, y - 22, 44, 44, 3),
                    1 => Paths.RoundRect(x - 22, y - 22, 44, 44, 14),
                    _ => Diamond(x, y, 23),
                };
                Art.Draw.Fill(c, tile, (row + k) % 2 == 0 ? glaze : Palette.Darker(glaze, 0.08f));
                Art.Draw.Clipped(c, tile, cc => FurnitureKit.MotifIn(cc, tile.Bounds, look.Motif, look.Accent, 22f));
                Art.Draw.Outline(c, tile, 2.5f, Palette.OutlineSoft);
            }
        }
    }

    private static SKPath Diamond(float x, float y, float r)
    {
        var p = new SKPath();
        p.MoveTo(x, y + r); p.LineTo(x + r, y); p.LineTo(x, y - r); p.LineTo(x - r, y); p.Close();
        return p;
    }
}
