using SkiaSharp;

namespace Pawhouse.Game.Art.Items;

/// <summary>Mirrors over the bathroom's sink: a glass with a shine in a frame of the look's colour and motif; the cut picks oval, arched or a sunburst of rays.</summary>
public static class FurnitureMirrorArt
{
    public static readonly FurnitureKind Kind = new("mirror", 240, 280, Draw);

    private static void Draw(SKCanvas c, FurnitureLook look)
    {
        if (look.Cut == 2)
            for (int k = 0; k < 16; k++)
            {
                float a = k * MathF.Tau / 16f;
                using var ray = Paths.Capsule(new SKPoint(MathF.Cos(a) * 90, MathF.Sin(a) * 110), 6, new SKPoint(MathF.Cos(a) * 116, MathF.Sin(a) * 134), 3);
                Art.Draw.Piece(c, ray, look.Accent, 3f);
            }
        using var frame = look.Cut == 1 ? Arch(104, 124) : Paths.Ellipse(0, 0, 104, 124);
        Art.Draw.DropShadow(c, frame, 0, -6, 6, 0.25f);
        FurnitureKit.Covered(c, frame, look, 16f);
        using var glass = look.Cut == 1 ? Arch(84, 104) : Paths.Ellipse(0, 0, 84, 104);
        Art.Draw.Piece(c, glass, new SKColor(0xDD, 0xF3, 0xFF), 4f);
        Art.Draw.Highlight(c, -28, 30, 14, 40, 0.7f, -20f);
    }

    private static SKPath Arch(float rx, float ry)
    {
        var p = new SKPath();
        p.MoveTo(-rx, -ry);
        p.LineTo(rx, -ry);
        p.LineTo(rx, ry - rx);
        p.ArcTo(new SKRect(-rx, ry - 2 * rx, rx, ry), 0, 180, false);
        p.Close();
        return p;
    }
}
