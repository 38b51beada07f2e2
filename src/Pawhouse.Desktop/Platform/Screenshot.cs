using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using XColor = Microsoft.Xna.Framework.Color;

namespace Pawhouse.Desktop.Platform;

/// <summary>Saves the back buffer, at its pixel size and letterbox included, as a PNG.</summary>
public static class Screenshot
{
    public static void Save(GraphicsDevice device, string path)
    {
        var pp = device.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        var data = new XColor[w * h];
        device.GetBackBufferData(data);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Opaque));
        var px = bmp.GetPixelSpan();
        var src = System.Runtime.InteropServices.MemoryMarshal.AsBytes(data.AsSpan());
        src.CopyTo(px);
        // The window is opaque whatever alpha the blending left in the buffer.
        for (int i = 3; i < px.Length; i += 4) px[i] = 255;
        using var image = SKImage.FromBitmap(bmp);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        using var f = File.Create(path);
        png.SaveTo(f);
    }
}
