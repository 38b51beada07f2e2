using SkiaSharp;

namespace Pawhouse.Game.Art.Items;

/// <summary>Wall shelves in the look's colour on two brackets, each with its own things: bottles, jars, books, a tiny plant; the motif goes on the jars and spines.</summary>
public static class FurnitureShelfArt
{
    public static readonly FurnitureKind Kind = new("shelf", 220, 130, Draw);

    private static void Draw(SKCanvas c, FurnitureLook look)
    {
        using var board = Paths.RoundRect(-100, -40, 200, 18, look.Cut == 1 ? 9 : 3);
        Art.Draw.DropShadow(c, board, 0, -6, 5, 0.25f);
        FurnitureKit.Covered(c, board, look, 10f);
        foreach (float x in new[] { -70f, 58f })
        {
            using var bracket = new SKPath();
            bracket.MoveTo(x, -40); bracket.LineTo(x + 12, -40); bracket.LineTo(x + 12, -62); bracket.Close();
            Art.Draw.Piece(c, bracket, Palette.Darker(look.Main, 0.2f), 3f);
        }
        // Three things stand on the board; which three depends on the cut, their colours on the look.
        for (int k = 0; k < 3; k++)
        {
            float x = -64 + k * 62;
            var colour = k == 1 ? look.Accent : Palette.Confetti[((int)look.Motif + k * 3) % Palette.Confetti.Length];
            switch ((look.Cut + k) % 3)
            {
                case 0: // a bottle
                    using (var b = Paths.Union(Paths.RoundRect(x - 16, -22, 32, 56, 10), Paths.RoundRect(x - 6, 30, 12, 20, 3)))
                        Art.Draw.Piece(c, b, colour, 3f);
                    break;
                case 1: // a jar with the motif
                    using (var j = Paths.RoundRect(x - 20, -22, 40, 44, 8))
                    {
                        Art.Draw.Shaded(c, j, colour);
                        Art.Draw.Clipped(c, j, cc => FurnitureKit.MotifIn(cc, j.Bounds, look.Motif, Palette.Highlight, 12f));
                        Art.Draw.Outline(c, j, 3f);
                    }
                    using (var lid = Paths.RoundRect(x - 22, 20, 44, 10, 4)) Art.Draw.Piece(c, lid, look.Main, 3f);
                    break;
                default: // books
                    for (int b = 0; b < 3; b++)
                        using (var book = Paths.RoundRect(x - 22 + b * 15, -22, 13, 50 - b * 6, 2)) Art.Draw.Piece(c, book, Palette.Confetti[(b + k + (int)look.Motif) % Palette.Confetti.Length], 2.5f);
                    break;
            }
        }
    }
}
