using System.Numerics;
using Pawhouse.Desktop.Platform;

namespace Pawhouse.Desktop.Tests;

public class LetterboxTests
{
    private static readonly Vector2 Canvas = new(1080, 1920);

    [Theory]
    // window, expected canvas rectangle in the window
    [InlineData(540, 960, 0, 0, 540, 960)]      // exactly 9:16
    [InlineData(1080, 960, 270, 0, 540, 960)]   // too wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // too tall: bars above and below
    [InlineData(720, 1280, 0, 0, 720, 1280)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]  // landscape screen
    public void Canvas_is_the_largest_centred_9_16_rectangle(int ww, int wh, int x, int y, int w, int h)
    {
        var box = new Letterbox(ww, wh, Canvas);
        Assert.Equal((x, y, w, h), (box.X, box.Y, box.Width, box.Height));
        Assert.Equal(w / 1080f, box.Scale, 5);
    }

    [Theory]
    [InlineData(540, 960, 0, 0, 0, 1920)]        // window top-left is the canvas top-left (y-up)
    [InlineData(540, 960, 540, 960, 1080, 0)]    // bottom-right
    [InlineData(540, 960, 270, 480, 540, 960)]   // centre
    [InlineData(1080, 960, 270, 960, 0, 0)]      // bottom-left corner of a pillarboxed canvas
    [InlineData(1080, 960, 100, 480, -340, 960)] // in the left bar: outside the canvas
    [InlineData(540, 1200, 270, 120, 540, 1920)] // top edge below a bar
    public void Window_pixels_map_to_canvas_units_y_up(int ww, int wh, float px, float py, float cx, float cy)
    {
        var box = new Letterbox(ww, wh, Canvas);
        var c = box.WindowToCanvas(px, py);
        Assert.Equal(cx, c.X, 2);
        Assert.Equal(cy, c.Y, 2);
        var back = box.CanvasToWindow(c);
        Assert.Equal(px, back.X, 2);
        Assert.Equal(py, back.Y, 2);
    }

    [Fact]
    public void A_degenerate_window_still_gives_a_usable_box()
    {
        var box = new Letterbox(0, 0, Canvas);
        Assert.True(box.Width >= 1 && box.Height >= 1 && box.Scale > 0);
    }
}
