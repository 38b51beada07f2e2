using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Game.Art;
using SkiaSharp;

namespace Pawhouse.Visual;

/// <summary>
/// Draws textured quads of a <see cref="RenderList"/> with Skia: the headless stand-in for the
/// desktop renderer, used to turn poses into pictures for tests and docs. Only quads are drawn.
/// </summary>
public static class RenderListRasterizer
{
    /// <summary>
    /// Draws the list's quads onto <paramref name="canvas"/>. The commands' transforms must map
    /// to the canvas's pixels already (y down).
    /// </summary>
    public static void Draw(SKCanvas canvas, RenderList list)
    {
        var images = new Dictionary<Texture, SKImage>(ReferenceEqualityComparer.Instance);
        try
        {
            using var paint = new SKPaint { IsAntialias = true };
            var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
            foreach (ref readonly var cmd in list.Commands)
            {
                if (cmd.Kind != DrawKind.Quad || cmd.Texture == null) continue;
                if (!images.TryGetValue(cmd.Texture, out var image))
                    images[cmd.Texture] = image = Picture.ToImage(cmd.Texture);
                var s = cmd.Source; var l = cmd.LocalRect;
                // Texture pixels (y down) onto the local rectangle (y up): the top row lands on the top edge.
                float ax = l.Width / s.Width, ay = -l.Height / s.Height;
                var toLocal = new Matrix3x2(ax, 0, 0, ay, l.X - s.X * ax, l.Y + l.Height - s.Y * ay);
                var m = toLocal * cmd.Transform;
                canvas.Save();
                canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
                var c = cmd.Color;
                paint.Color = new SKColor(255, 255, 255, (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
                bool tinted = c.R < 0.999f || c.G < 0.999f || c.B < 0.999f;
                paint.ColorFilter = tinted
                    ? SKColorFilter.CreateBlendMode(new SKColor(ToByte(c.R), ToByte(c.G), ToByte(c.B)), SKBlendMode.Modulate)
                    : null;
                var rect = new SKRect(s.X, s.Y, s.X + s.Width, s.Y + s.Height);
                canvas.DrawImage(image, rect, rect, sampling, paint);
                canvas.Restore();
            }
        }
        finally
        {
            foreach (var im in images.Values) im.Dispose();
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

/// <summary>
/// A figure posed from channel values into a picture, headless: the same parts in the same order
/// as <see cref="RigRenderer"/> draws them (both emit through <see cref="RigPose"/>).
/// </summary>
public static class RigSnapshot
{
    /// <summary>Maps rig pixels (y-up) to the pixels of a width x height picture (y-down), the rig's bounds fitted with a margin.</summary>
    public static Matrix3x2 RigToImage(RigDefinition rig, int width, int height, bool mirrored = false)
    {
        var b = rig.Bounds;
        float scale = MathF.Min(width / b.Width, height / b.Height) * 0.94f;
        float cx = b.X + b.Width / 2f, cy = b.Y + b.Height / 2f;
        return Matrix3x2.CreateTranslation(-cx, -cy) * Matrix3x2.CreateScale(mirrored ? -scale : scale, -scale)
             * Matrix3x2.CreateTranslation(width / 2f, height / 2f);
    }

    /// <summary>Draws the figure in a pose and look into a new bitmap (transparent unless a background is given).</summary>
    public static SKBitmap Render(RigDefinition rig, in RigLook look, ChannelSet? channels, int width, int height,
        float time = 0f, bool mirrored = false, SKColor? background = null)
    {
        var pose = new RigPose(rig) { Look = look };
        pose.Update(channels, time);
        var list = new RenderList();
        var m = RigToImage(rig, width, height, mirrored);
        pose.Emit(list, m, Color.White, mirrored);
        var bitmap = new SKBitmap(Picture.InfoFor(width, height));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(background ?? SKColors.Transparent);
        RenderListRasterizer.Draw(canvas, list);
        canvas.Flush();
        return bitmap;
    }

    public static void SavePng(SKBitmap bitmap, string path)
    {
        using var image = SKImage.FromBitmap(bitmap);
        Picture.SavePng(image, path);
    }

    /// <summary>Renders and writes a PNG in one go.</summary>
    public static void SavePng(RigDefinition rig, in RigLook look, ChannelSet? channels, string path, int width, int height,
        float time = 0f, bool mirrored = false, SKColor? background = null)
    {
        using var bmp = Render(rig, look, channels, width, height, time, mirrored, background);
        SavePng(bmp, path);
    }
}
