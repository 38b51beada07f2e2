/*
 * Draws food ids 0 to 39 off screen and judges the results by their pixels alone. Render turns an
 * id into a bitmap, Coverage turns a bitmap into a mask of its mostly opaque pixels, and the test
 * first bounds how full each square is, then compares each pair once. The same bitmaps go onto a
 * contact sheet written to ArtShots.OutDir, so they are disposed only at the end.
 */
using Pawhouse.Game.Art;
using SkiaSharp;

namespace Pawhouse.Game.Tests;

/// <summary>The 40 food pictures: each one drawn, and no two alike.</summary>
[Collection("Engine")]
public class FoodArtTests
{
    private static SKBitmap Render(int id)
    {
        var bmp = new SKBitmap(new SKImageInfo(FoodArt.Size, FoodArt.Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        // Moves the origin to the bottom edge and flips y, so that art drawn with y pointing up
        // comes out upright: y = 0 lands on the bottom row.
        c.Translate(0, FoodArt.Size);
        c.Scale(1, -1);
        FoodArt.DrawFood(c, id);
        return bmp;
    }

    private static bool[] Coverage(SKBitmap b)
    {
        var cover = new bool[b.Width * b.Height];
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++) cover[y * b.Width + x] = b.GetPixel(x, y).Alpha > 128;
        return cover;
    }

    [Fact]
    public void Every_food_has_its_own_picture()
    {
        var pictures = Enumerable.Range(0, 40).Select(Render).ToArray();
        // A picture fills a fair part of its square and stays inside it.
        foreach (var (p, id) in pictures.Select((p, i) => (p, i)))
        {
            var cover = Coverage(p);
            float filled = cover.Count(c => c) / (float)cover.Length;
            Assert.True(filled > 0.08f && filled < 0.85f, $"food {id} covers {filled:P0} of its square");
        }
        // Any two differ in a good part of what they cover, by shape or by colour.
        for (int a = 0; a < 40; a++)
            for (int b = a + 1; b < 40; b++)
            {
                int differ = 0, union = 0;
                for (int y = 0; y < FoodArt.Size; y += 2)
                    for (int x = 0; x < FoodArt.Size; x += 2)
                    {
                        var pa = pictures[a].GetPixel(x, y);
                        var pb = pictures[b].GetPixel(x, y);
                        // Background empty in both pictures is left out of the union; counted, it
                        // would make two small pictures seem alike.
                        if (pa.Alpha < 128 && pb.Alpha < 128) continue;
                        union++;
                        // Sums the four channel differences: 31 each in red, green and blue gives
                        // 93 and counts as different, 30 each gives 90 and does not.
                        int d = Math.Abs(pa.Red - pb.Red) + Math.Abs(pa.Green - pb.Green) + Math.Abs(pa.Blue - pb.Blue) + Math.Abs(pa.Alpha - pb.Alpha);
                        if (d > 90) differ++;
                    }
                Assert.True(differ > union * 0.25f, $"foods {a} and {b} look alike ({differ} of {union} pixels differ)");
            }

        // A sheet for people to judge.
        Directory.CreateDirectory(ArtShots.OutDir);
        using var sheet = new SKBitmap(8 * 130, 5 * 130);
        using (var c = new SKCanvas(sheet))
        {
            c.Clear(new SKColor(0xF6, 0xE7, 0xD2));
            for (int i = 0; i < 40; i++)
                c.DrawBitmap(pictures[i], new SKRect(i % 8 * 130 + 2, i / 8 * 130 + 2, i % 8 * 130 + 128, i / 8 * 130 + 128));
        }
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(ArtShots.OutDir, "foods.png"), data.ToArray());
        foreach (var p in pictures) p.Dispose();
    }
}
