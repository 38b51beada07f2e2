/*
 * Runs the desktop program once on its render-check scene, decodes the screenshot it saves and
 * compares pixels with the colours the test card should hold. The Card fixture starts the program
 * when its bitmap is first asked for, and the tests then share that picture. Most checks go
 * through Sample, which turns a cell and a fraction of it into a window pixel, and Close, which
 * compares with a small tolerance. The text check scans a whole band of the picture instead.
 */
using System.Numerics;
using Pawhouse.Desktop.Platform;
using Pawhouse.Desktop.Rendering;
using Pawhouse.Desktop.Tests.Support;
using SkiaSharp;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The renderer's test card drawn in a real window and read back from the program's own
/// screenshot: each kind of command must put its colours where the engine said.
/// </summary>
[Collection("Desktop")]
public sealed class RendererTests : IClassFixture<RendererTests.Card>
{
    /// <summary>One run of the program for all the checks: the card does not move.</summary>
    public sealed class Card : IDisposable
    {
        /// <summary>
        /// Serves as the program's data directory and receives the screenshot; Dispose deletes it
        /// with its contents.
        /// </summary>
        private readonly string _dir = Tools.TempDir("pawhouse-card");
        private SKBitmap? _bitmap;
        private readonly object _gate = new();

        public SKBitmap Bitmap
        {
            get
            {
                // Holding the lock through the whole run keeps two callers from starting the
                // program twice. If the run fails, the field stays null and the next caller tries
                // again.
                lock (_gate)
                {
                    if (_bitmap != null) return _bitmap;
                    string shot = Path.Combine(_dir, "card.png");
                    // The screenshot delay has to stay below the quit delay. Waiting for a zero
                    // exit code before decoding means the file is no longer being written.
                    using (var run = GameRun.Start(["--data-dir", _dir, "--no-audio", "--scene", RenderCheckScene.Name,
                               "--screenshot", shot, "--screenshot-after", "0.5", "--quit-after", "0.7"], Display.Shared.Name, program: GameRun.VisualExePath))
                        Assert.Equal(0, run.WaitForExit(60));
                    return _bitmap = SKBitmap.Decode(shot);
                }
            }
        }

        public void Dispose()
        {
            _bitmap?.Dispose();
            // A directory that is still in use is left behind rather than failing the tests.
            try { Directory.Delete(_dir, true); } catch (IOException) { }
        }
    }

    private readonly Card _card;
    public RendererTests(Card card) { _card = card; }

    /// <summary>
    /// Here u and v are fractions of the cell, with v growing upwards: v = 0.8 is near the top. The
    /// cast picks the pixel that contains the point.
    /// </summary>
    private (int, int, int) Sample(int col, int row, float u, float v)
    {
        var box = new Letterbox(_card.Bitmap.Width, _card.Bitmap.Height, new Vector2(1080, 1920));
        var p = box.CanvasToWindow(RenderCheckScene.At(col, row, u, v));
        var c = _card.Bitmap.GetPixel((int)p.X, (int)p.Y);
        return (c.Red, c.Green, c.Blue);
    }

    /// <summary>
    /// Each channel may be off by 3, so a wanted 128 accepts 125 to 131 and rounding in the blend
    /// does not matter.
    /// </summary>
    private static void Close((int R, int G, int B) want, (int R, int G, int B) got, string what)
    {
        Assert.True(Math.Abs(want.R - got.R) <= 3 && Math.Abs(want.G - got.G) <= 3 && Math.Abs(want.B - got.B) <= 3,
            $"{what}: expected {want}, got {got}");
    }

    private static readonly (int, int, int) Red = (255, 0, 0), Green = (0, 255, 0), Blue = (0, 0, 255), White = (255, 255, 255), Black = (0, 0, 0);

    [WindowFact]
    public void A_quad_shows_only_its_texture_region()
    {
        Close(Green, Sample(0, 0, 0.5f, 0.5f), "region centre");
        Close(Green, Sample(0, 0, 0.9f, 0.1f), "region corner (no neighbouring block)");
    }

    /// <summary>
    /// Half of 255 is 127.5, hence 128. Applying alpha twice would give about 64, ignoring it 255.
    /// </summary>
    [WindowFact]
    public void Tint_and_alpha_multiply_and_blend_premultiplied() => Close((128, 0, 0), Sample(1, 0, 0.5f, 0.5f), "half-alpha red over black");

    [WindowFact]
    public void Rotation_and_mirroring_come_from_the_full_matrix()
    {
        // A quarter turn counter-clockwise (y-up) takes the right half to the top.
        Close(Blue, Sample(2, 0, 0.5f, 0.8f), "rotated, top");
        Close(Red, Sample(2, 0, 0.5f, 0.2f), "rotated, bottom");
        // A negative x scale swaps the halves.
        Close(Blue, Sample(0, 1, 0.2f, 0.5f), "mirrored, left");
        Close(Red, Sample(0, 1, 0.8f, 0.5f), "mirrored, right");
    }

    [WindowFact]
    public void A_nine_slice_keeps_corners_and_stretches_edges_and_centre()
    {
        // Border 60 of 300 units: 0.1 of the cell is inside a corner or an edge.
        Close(Red, Sample(1, 1, 0.1f, 0.1f), "lower-left corner");
        Close(Red, Sample(1, 1, 0.9f, 0.9f), "upper-right corner");
        Close(Green, Sample(1, 1, 0.5f, 0.1f), "bottom edge");
        Close(Green, Sample(1, 1, 0.1f, 0.5f), "left edge");
        Close(Blue, Sample(1, 1, 0.5f, 0.5f), "centre");
        // The centre spans 0.2 to 0.8 of the cell, so this point is blue only if the centre is
        // stretched.
        Close(Blue, Sample(1, 1, 0.75f, 0.3f), "centre, off the middle");
    }

    [WindowFact]
    public void Fills_show_their_share()
    {
        Close(White, Sample(2, 1, 0.25f, 0.5f), "horizontal fill, filled half");
        Close(Black, Sample(2, 1, 0.75f, 0.5f), "horizontal fill, empty half");
        Close(White, Sample(0, 2, 0.5f, 0.12f), "vertical fill, bottom quarter");
        Close(Black, Sample(0, 2, 0.5f, 0.4f), "vertical fill, above it");
        // Upper left rules out a counter-clockwise sweep, lower right a sweep longer than a
        // quarter.
        Close(White, Sample(1, 2, 0.75f, 0.75f), "radial quarter from the top, clockwise: upper right");
        Close(Black, Sample(1, 2, 0.25f, 0.75f), "radial: upper left");
        Close(Black, Sample(1, 2, 0.75f, 0.25f), "radial: lower right");
    }

    [WindowFact]
    public void A_clip_cuts_what_is_inside_it_and_ends_where_it_pops()
    {
        Close(White, Sample(2, 2, 0.25f, 0.25f), "inside the clip");
        Close(Black, Sample(2, 2, 0.75f, 0.25f), "the same square outside the clip");
        Close(Green, Sample(2, 2, 0.75f, 0.75f), "drawn after the clip ended");
    }

    [WindowFact]
    public void Text_is_drawn_centred_in_its_box()
    {
        var bmp = _card.Bitmap;
        var box = new Letterbox(bmp.Width, bmp.Height, new Vector2(1080, 1920));
        var lo = box.CanvasToWindow(RenderCheckScene.CellOrigin(0, 3));
        var hi = box.CanvasToWindow(RenderCheckScene.CellOrigin(0, 3) + new Vector2(3 * RenderCheckScene.Cell + 80, RenderCheckScene.Cell));
        // The extremes start inverted so that the first lit pixel sets all four.
        int minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1, lit = 0;
        for (int y = 0; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
            {
                if (y > lo.Y || y < hi.Y) continue; // only the text row (window y runs down)
                if (bmp.GetPixel(x, y).Red < 128) continue;
                lit++;
                minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
            }
        // Must come first: with no lit pixels the bounds below would be meaningless.
        Assert.True(lit > 500, $"only {lit} text pixels");
        // The middle of the bounding box, not the average of the lit pixels.
        float cx = (minX + maxX) / 2f, cy = (minY + maxY) / 2f;
        Assert.InRange(cx, (lo.X + hi.X) / 2 - 6, (lo.X + hi.X) / 2 + 6);
        Assert.InRange(cy, (lo.Y + hi.Y) / 2 - 12, (lo.Y + hi.Y) / 2 + 12);
        // 120 units of font at half scale: the capital is some 40 window pixels tall.
        Assert.InRange(maxY - minY, 30, 70);
    }
}
