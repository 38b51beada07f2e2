using System.Runtime.InteropServices;
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// Turns Skia drawings into engine textures and back. Skia's RGBA8888 premultiplied layout is
/// exactly the engine's texture format, so the drawing goes straight into the texture's bytes.
/// </summary>
public static class Picture
{
    public static SKImageInfo InfoFor(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>Draws a picture of the given pixel size into a new texture (transparent background).</summary>
    public static Texture Render(string key, int width, int height, Action<SKCanvas> draw)
    {
        var tex = new Texture(key, width, height);
        RenderInto(tex, draw);
        return tex;
    }

    /// <summary>Redraws a texture's pixels and marks it changed so the platform uploads it again.</summary>
    public static void RenderInto(Texture tex, Action<SKCanvas> draw)
    {
        var handle = GCHandle.Alloc(tex.Pixels, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(InfoFor(tex.Width, tex.Height), handle.AddrOfPinnedObject(), tex.Width * 4)
                ?? throw new InvalidOperationException($"Skia could not make a {tex.Width}x{tex.Height} surface for '{tex.Key}'.");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
            canvas.Flush();
        }
        finally { handle.Free(); }
        tex.MarkChanged();
    }

    /// <summary>
    /// The texture's alpha shrunk by <paramref name="radius"/> pixels (a square minimum filter, run
    /// across then down). Skia's own erode filter is far slower on the CPU for these sizes.
    /// </summary>
    public static byte[] ErodedAlpha(Texture tex, int radius)
    {
        int w = tex.Width, h = tex.Height;
        var src = tex.Pixels;
        var a = new byte[w * h];
        for (int i = 0; i < a.Length; i++) a[i] = src[i * 4 + 3];
        if (radius <= 0) return a;
        var tmp = new byte[w * h];
        for (int y = 0; y < h; y++)
        {
            int row = y * w;
            for (int x = 0; x < w; x++)
            {
                int x0 = x - radius, x1 = x + radius;
                byte m = 0;
                if (x0 >= 0 && x1 < w)
                {
                    m = 255;
                    for (int k = row + x0; k <= row + x1 && m > 0; k++) if (a[k] < m) m = a[k];
                }
                tmp[row + x] = m;
            }
        }
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
            {
                int y0 = y - radius, y1 = y + radius;
                byte m = 0;
                if (y0 >= 0 && y1 < h)
                {
                    m = 255;
                    for (int k = y0 * w + x; k <= y1 * w + x && m > 0; k += w) if (tmp[k] < m) m = tmp[k];
                }
                a[y * w + x] = m;
            }
        return a;
    }

    /// <summary>A Skia image holding a copy of the texture (headless composition, PNG output).</summary>
    public static SKImage ToImage(Texture tex) => SKImage.FromPixelCopy(InfoFor(tex.Width, tex.Height), tex.Pixels, tex.Width * 4);

    public static void SavePng(SKImage image, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var f = File.Create(path);
        data.SaveTo(f);
    }

    public static void SavePng(Texture tex, string path)
    {
        using var image = ToImage(tex);
        SavePng(image, path);
    }

    /// <summary>
    /// Sets up a canvas so a picture can be drawn in rig pixels, y-up, around a pivot: the
    /// rectangle <paramref name="box"/> (y-up, in rig pixels) fills the texture at
    /// <paramref name="scale"/> texture pixels per rig pixel.
    /// </summary>
    public static void BeginRigSpace(SKCanvas c, RectF box, float scale)
    {
        c.Translate(-box.X * scale, (box.Y + box.Height) * scale);
        c.Scale(scale, -scale);
    }
}
