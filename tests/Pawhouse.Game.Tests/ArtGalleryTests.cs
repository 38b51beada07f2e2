using Pawhouse.Engine;
using Pawhouse.Game.Art;
using SkiaSharp;

namespace Pawhouse.Game.Tests;

/// <summary>
/// The gallery's pictures of both figures (the visual tool writes them for people to judge)
/// checked for what a broken drawing loses: the whole figure in frame, each look and pose
/// visibly its own, a fur's colour on its coat.
/// </summary>
[Collection("Engine")]
public class ArtGalleryTests
{
    /// <summary>Where the art tests keep pictures for review, beside the test binaries.</summary>
    public static string OutDir => Path.Combine(AppContext.BaseDirectory, "art-out");

    public static TheoryData<string> Figures => new() { "dog", "main" };

    private static IReadOnlyList<Galleries.Picture> Gallery(string figure) => figure == "dog" ? Galleries.Dog() : Galleries.MainCharacter();

    private static bool Near(SKColor a, SKColor b, int tolerance) =>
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

    private static bool Posed(Galleries.Picture p) => p.Pose != null;

    [Theory]
    [MemberData(nameof(Figures))]
    public void Every_picture_shows_the_figure_and_each_look_shows_all_of_it_clear_of_the_edges(string figure)
    {
        _ = new GameHost();
        foreach (var p in Gallery(figure))
        {
            using var bmp = p.Render();
            var (n, bounds) = Figure(bmp, Galleries.Background);
            // A figure fills a good part of its frame; a missing part or a lost transform leaves much less (or paints it all).
            Assert.InRange(n / (double)(bmp.Width * bmp.Height), 0.3, 0.7);
            // A pose may reach out of the frame; a look stands whole inside it.
            if (!Posed(p))
                Assert.True(bounds.Left >= 4 && bounds.Top >= 4 && bounds.Right <= bmp.Width - 4 && bounds.Bottom <= bmp.Height - 4,
                    $"{p.Name}: the figure spans {bounds} of {bmp.Width}x{bmp.Height}");
        }
    }

    [Theory]
    [MemberData(nameof(Figures))]
    public void Each_look_and_pose_is_visibly_its_own_and_furs_and_outfits_keep_the_silhouette(string figure)
    {
        _ = new GameHost();
        var pictures = Gallery(figure).Select(p => (p.Name, Bitmap: p.Render())).ToList();
        try
        {
            for (int i = 0; i < pictures.Count; i++)
                for (int j = i + 1; j < pictures.Count; j++)
                {
                    double d = Differing(pictures[i].Bitmap, pictures[j].Bitmap);
                    Assert.True(d > 0.01, $"{pictures[i].Name} and {pictures[j].Name} differ on only {d:P2} of their pixels");
                }
            // A fur or an outfit recolours the figure; its outline stays where the first fur's is.
            var outline = Figure(pictures[0].Bitmap, Galleries.Background).Bounds;
            foreach (var (name, bmp) in pictures.Where(p => p.Name.Contains("-fur-") || p.Name.Contains("-outfit-")))
            {
                var b = Figure(bmp, Galleries.Background).Bounds;
                Assert.True(Math.Abs(b.Left - outline.Left) <= 2 && Math.Abs(b.Top - outline.Top) <= 2 && Math.Abs(b.Right - outline.Right) <= 2 && Math.Abs(b.Bottom - outline.Bottom) <= 2,
                    $"{name} spans {b}, the first fur {outline}");
            }
        }
        finally
        {
            foreach (var p in pictures) p.Bitmap.Dispose();
        }
    }

    [Theory]
    [MemberData(nameof(Figures))]
    public void Each_fur_s_own_colour_covers_its_coat(string figure)
    {
        _ = new GameHost();
        var rig = figure == "dog" ? DogArt.Definition : MainCharacterArt.Definition;
        var furs = Gallery(figure).Where(p => p.Name.Contains("-fur-")).ToList();
        Assert.Equal(rig.Furs.Count, furs.Count);
        for (int f = 0; f < furs.Count; f++)
        {
            using var bmp = furs[f].Render();
            var colour = rig.Furs[f].Colors.Base;
            int figurePixels = 0, furPixels = 0;
            for (int y = 0; y < bmp.Height; y++)
                for (int x = 0; x < bmp.Width; x++)
                {
                    var c = bmp.GetPixel(x, y);
                    if (Near(c, Galleries.Background, 6)) continue;
                    figurePixels++;
                    if (Near(c, colour, 20)) furPixels++;
                }
            Assert.True(furPixels > figurePixels * 0.08, $"{rig.Furs[f].Name}: its colour on {furPixels} of {figurePixels} figure pixels");
        }
    }
}
