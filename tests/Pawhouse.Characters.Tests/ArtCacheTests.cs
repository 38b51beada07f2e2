/*
 * Checks the way from a drawing callback to pixels: ArtCache hands out registered pictures as
 * textures, Picture.Render makes one directly, and a RenderList of textured quads is painted into
 * a bitmap by RenderListRasterizer. Constructing a HeadlessHost counts as a boot and releases
 * textures drawn earlier, so two tests construct another one midway and compare what they hold
 * before and after. The cache and the host outlive a single test object, which is why the class
 * shares the "Engine" collection, whose tests xUnit runs one at a time.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.Art;
using SkiaSharp;

namespace Pawhouse.Game.Tests;

/// <summary>Pictures become textures in the engine's format, once per key and boot.</summary>
[Collection("Engine")]
public class ArtCacheTests
{
    /// <summary>
    /// xUnit creates a new instance per test, so each test begins just after a boot.
    /// </summary>
    public ArtCacheTests() { _ = new HeadlessHost(); }

    [Fact]
    public void A_picture_is_drawn_once_and_kept_until_the_next_boot()
    {
        int draws = 0;
        // The counter is captured by the callback, so it separates a real drawing from a cached
        // return.
        ArtCache.Register("test/once", 8, 8, c => { draws++; c.Clear(SKColors.Red); });
        var a = ArtCache.Get("test/once");
        var b = ArtCache.Get("test/once");
        Assert.Same(a, b);
        Assert.Equal(1, draws);
        int generation = ArtCache.Generation;

        // The registration outlives the boot though the texture does not: the Get below draws
        // again without a new Register, taking draws from 1 to 2.
        _ = new HeadlessHost();
        Assert.True(a.Released, "the platform should free the old copy");
        Assert.False(ArtCache.IsDrawn("test/once"));
        Assert.NotEqual(generation, ArtCache.Generation);
        var c = ArtCache.Get("test/once");
        Assert.NotSame(a, c);
        Assert.Equal(2, draws);
    }

    [Fact]
    public void Unknown_keys_are_reported()
    {
        Assert.Throws<KeyNotFoundException>(() => ArtCache.Get("test/nobody"));
        Assert.Null(ArtCache.TryGet("test/nobody"));
        Assert.Null(ArtCache.TryGet(null));
    }

    [Fact]
    public void Textures_are_premultiplied_rgba_rows_from_the_top()
    {
        var t = Picture.Render("test/format", 4, 4, c =>
        {
            using var p = new SKPaint { Color = new SKColor(255, 0, 0, 128) };
            c.DrawRect(0, 0, 4, 2, p); // top half: half-transparent red
            using var q = new SKPaint { Color = new SKColor(0, 0, 255, 255) };
            c.DrawRect(0, 2, 4, 2, q); // bottom half: blue
        });
        // Row 0 lies in the red half; 255 * 128 / 255 gives 128, where unscaled red would read
        // 255.
        var (r, g, b, a) = t.GetPixel(1, 0);
        Assert.Equal(128, a);
        Assert.InRange(r, 127, 129); // premultiplied: red scaled by alpha
        Assert.Equal(0, g); Assert.Equal(0, b);
        Assert.Equal((0, 0, 255, 255), ((int)t.GetPixel(2, 3).r, (int)t.GetPixel(2, 3).g, (int)t.GetPixel(2, 3).b, (int)t.GetPixel(2, 3).a));
    }

    [Fact]
    public void A_rig_renderer_looks_its_textures_up_again_after_a_boot()
    {
        var go = new GameObject("Dog");
        var r = go.AddComponent<RigRenderer>();
        r.Rig = DogArt.Definition;
        var first = new RenderList();
        r.Emit(first, Matrix3x2.Identity);
        // Kept from before the boot to prove that the boot released it; otherwise the loop below
        // would also pass if nothing had been freed.
        var old = first.Commands[0].Texture!;

        _ = new HeadlessHost();
        var second = new RenderList();
        r.Emit(second, Matrix3x2.Identity);
        Assert.True(old.Released);
        foreach (ref readonly var c in second.Commands) Assert.False(c.Texture!.Released);
    }

    [Fact]
    public void The_headless_compositor_draws_a_texture_the_right_way_up()
    {
        var t = Picture.Render("test/updown", 2, 2, c =>
        {
            using var red = new SKPaint { Color = SKColors.Red };
            c.DrawRect(0, 0, 2, 1, red); // top row
            using var blue = new SKPaint { Color = SKColors.Blue };
            c.DrawRect(0, 1, 2, 1, blue);
        });
        var list = new RenderList();
        // A 10x10 local square (y-up) onto a 10x10 picture (y-down).
        var toImage = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(0, 10);
        // The matrix maps y to 10 - y, so the quad's top edge at local y = 10 lands on image row
        // 0.
        list.AddQuad(t, new RectF(0, 0, 2, 2), new RectF(0, 0, 10, 10), toImage, Color.White);
        using var bmp = new SKBitmap(Picture.InfoFor(10, 10));
        using (var canvas = new SKCanvas(bmp)) RenderListRasterizer.Draw(canvas, list);
        // Rows 1 and 8 stay well away from the colour seam at row 5.
        Assert.Equal(SKColors.Red, bmp.GetPixel(5, 1));
        Assert.Equal(SKColors.Blue, bmp.GetPixel(5, 8));
    }

    [Fact]
    public void A_rig_must_name_parents_before_children_and_names_once()
    {
        PartPicture dot = (c, s) => Draw.Dot(c, 0, 0, 2, SKColors.Black);
        var furs = new[] { new FurVariant("test/fur", "f", DogArt.Furs[0].Colors) };
        var eyes = new[] { new EyeVariant("test/eyes", "e", DogArt.EyeLooks[0].Colors) };
        var outfits = new[] { new OutfitVariant("test/none", "none") };
        var box = new RectF(-4, -4, 8, 8);
        // Both names exist and differ, so only the order is wrong: "hand" precedes its parent
        // "arm".
        Assert.Throws<ArgumentException>(() => new RigDefinition("test/rig1", new[]
        {
            new RigPart { Name = "hand", Parent = "arm", Box = box, Picture = dot },
            new RigPart { Name = "arm", Box = box, Picture = dot },
        }, furs, outfits, eyes, box));
        // Neither part has a parent, which leaves the repeated name as the only conflict.
        Assert.Throws<ArgumentException>(() => new RigDefinition("test/rig2", new[]
        {
            new RigPart { Name = "a", Box = box, Picture = dot },
            new RigPart { Name = "a", Box = box, Picture = dot },
        }, furs, outfits, eyes, box));
    }
}
