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
    public static TheoryData<string> Figures => new() { "dog", "main" };

    private static IReadOnlyList<Galleries.Picture> Gallery(string figure) => figure == "dog" ? Galleries.Dog() : Galleries.MainCharacter();

    private static bool Posed(Galleries.Picture p) => p.Pose != null;

    [Theory]
    [MemberData(nameof(Figures))]
    public void Every_picture_shows_the_figure_and_each_look_shows_all_of_it_clear_of_the_edges(string figure)
    {
        _ = new GameHost();
        foreach (var p in Gallery(figure))
        {
            using var bmp = p.Render();
            var (n, bounds) = ArtShots.Figure(bmp, Galleries.Background);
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
                    double d = ArtShots.Differing(pictures[i].Bitmap, pictures[j].Bitmap);
                    Assert.True(d > 0.01, $"{pictures[i].Name} and {pictures[j].Name} differ on only {d:P2} of their pixels");
                }
            // A fur or an outfit recolours the figure; its outline stays where the first fur's is.
            var outline = ArtShots.Figure(pictures[0].Bitmap, Galleries.Background).Bounds;
            foreach (var (name, bmp) in pictures.Where(p => p.Name.Contains("-fur-") || p.Name.Contains("-outfit-")))
            {
                var b = ArtShots.Figure(bmp, Galleries.Background).Bounds;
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
                    if (ArtShots.Near(c, Galleries.Background, 6)) continue;
                    figurePixels++;
                    if (ArtShots.Near(c, colour, 20)) furPixels++;
                }
            Assert.True(furPixels > figurePixels * 0.08, $"{rig.Furs[f].Name}: its colour on {furPixels} of {figurePixels} figure pixels");
        }
    }
}
