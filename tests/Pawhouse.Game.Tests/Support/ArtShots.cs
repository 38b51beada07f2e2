using SkiaSharp;

namespace Pawhouse.Game.Tests;

/// <summary>Pictures the art tests keep for review, and the pixel measures they judge them by.</summary>
internal static class ArtShots
{
    /// <summary>Where the art tests keep pictures for review, beside the test binaries.</summary>
    public static string OutDir => Path.Combine(AppContext.BaseDirectory, "art-out");


    internal static bool Near(SKColor a, SKColor b, int tolerance) =>
        Math.Abs(a.Red - b.Red) <= tolerance && Math.Abs(a.Green - b.Green) <= tolerance && Math.Abs(a.Blue - b.Blue) <= tolerance;

    /// <summary>The pixels that are not the background: how many, and the rectangle they span (empty when none).</summary>
    internal static (int Count, SKRectI Bounds) Figure(SKBitmap bmp, SKColor background)
    {
        int n = 0, minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = 0; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
            {
                var c = bmp.GetPixel(x, y);
                if (c.Alpha < 16 || Near(c, background, 6)) continue;
                n++;
                minX = Math.Min(minX, x); minY = Math.Min(minY, y); maxX = Math.Max(maxX, x); maxY = Math.Max(maxY, y);
            }
        return (n, maxX < 0 ? SKRectI.Empty : new SKRectI(minX, minY, maxX + 1, maxY + 1));
    }

    /// <summary>The share of pixels that differ by more than a trace between two pictures of one size.</summary>
    internal static double Differing(SKBitmap a, SKBitmap b)
    {
        var pa = a.GetPixelSpan(); var pb = b.GetPixelSpan();
        int n = 0;
        for (int i = 0; i < pa.Length; i += 4)
            if (Math.Abs(pa[i] - pb[i]) > 8 || Math.Abs(pa[i + 1] - pb[i + 1]) > 8 || Math.Abs(pa[i + 2] - pb[i + 2]) > 8 || Math.Abs(pa[i + 3] - pb[i + 3]) > 8) n++;
        return n / (double)(pa.Length / 4);
    }

}
