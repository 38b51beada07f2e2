/*
 * Turns a frame's list of draw commands into a bitmap on the CPU. Paint walks the commands in
 * order, so later ones cover earlier ones, and sends each to the text, nine-slice, partial fill or
 * plain image path. Clip commands change the canvas state for the commands between push and pop,
 * while each drawing saves and restores its own state around itself. The helpers after Paint work
 * in a box whose origin is its top left corner with y down, which Paint sets up before calling
 * them.
 */
using System.Numerics;
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Tests;

/// <summary>
/// Paints a frame's render list with Skia, so a test can look at a whole screen without a window:
/// quads, nine-slices, horizontal and vertical fills, clips and text (DejaVu Sans where present).
/// A test's eye, not the game's renderer.
/// </summary>
public static class RenderListPicture
{
    private static readonly string[] FontPaths = { "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf" };

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it. The scale comes from the width
    /// alone, so a height of another proportion than the root's shows more or less of the screen
    /// instead of stretching it.
    /// </summary>
    public static SKBitmap Paint(RenderList list, int width = 540, int height = 960)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        var clear = list.ClearColor;
        canvas.Clear(new SKColor(Byte(clear.R), Byte(clear.G), Byte(clear.B), 255));
        float k = width / RectTransform.RootSize.X;
        // Root space has y up with its origin at the bottom left, the bitmap has y down. With k =
        // 0.5 and a height of 960, the point (100, 200) lands at (50, 860).
        var toBitmap = new Matrix3x2(k, 0, 0, -k, 0, height);
        // One Skia copy per texture for the length of this call, so a texture drawn by many
        // commands is converted once.
        var images = new Dictionary<Texture, SKImage>();
        using var typeface = LoadTypeface();
        try
        {
            foreach (ref readonly var cmd in list.Commands)
            {
                switch (cmd.Kind)
                {
                    case DrawKind.PushClip:
                        canvas.Save();
                        // The rectangle is clipped under the command's own transform, then the
                        // matrix is reset. Skia keeps the clip in bitmap space, so it holds for
                        // the following commands whatever their transforms. The Save above stays
                        // open until the matching PopClip restores it, so pushes and pops must
                        // balance.
                        canvas.SetMatrix(ToSk(cmd.Transform * toBitmap));
                        canvas.ClipRect(Rect(cmd.LocalRect));
                        canvas.ResetMatrix();
                        continue;
                    case DrawKind.PopClip:
                        canvas.Restore();
                        continue;
                }
                canvas.Save();
                canvas.SetMatrix(ToSk(cmd.Transform * toBitmap));
                var r = cmd.LocalRect;
                // Local space is y-up; pictures and text are y-down: draw in a frame flipped at the rectangle's top.
                canvas.Translate(r.X, r.Y + r.Height);
                canvas.Scale(1, -1);
                var box = new SKRect(0, 0, r.Width, r.Height);
                // Text is tested first because it needs no texture. A command of another kind
                // without a texture draws nothing, but still reaches the Restore below, which
                // keeps the clip stack in step.
                if (cmd.Kind == DrawKind.Text) DrawText(canvas, cmd, box, typeface);
                else if (cmd.Texture != null)
                {
                    if (!images.TryGetValue(cmd.Texture, out var image))
                        images[cmd.Texture] = image = SKImage.FromPixelCopy(new SKImageInfo(cmd.Texture.Width, cmd.Texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul), cmd.Texture.Pixels, cmd.Texture.Width * 4);
                    using var paint = TintPaint(cmd.Color);
                    var src = new SKRect(cmd.Source.X, cmd.Source.Y, cmd.Source.X + cmd.Source.Width, cmd.Source.Y + cmd.Source.Height);
                    if (cmd.Kind == DrawKind.NineSlice) DrawNine(canvas, image, src, box, cmd.Border, cmd.BorderScale, paint);
                    else
                    {
                        if (cmd.Kind == DrawKind.Filled) ClipFill(canvas, cmd, box);
                        // The whole picture is drawn at full size even for a partial fill:
                        // ClipFill has narrowed the canvas, so the picture is cut off, not
                        // squeezed.
                        canvas.DrawImage(image, src, box, new SKSamplingOptions(SKFilterMode.Linear), paint);
                    }
                }
                canvas.Restore();
            }
        }
        finally
        {
            foreach (var i in images.Values) i.Dispose();
        }
        return bitmap;
    }

    public static void SavePng(SKBitmap bitmap, string path)
    {
        // GetFullPath comes first so that a bare file name gets a folder too; GetDirectoryName
        // alone would return an empty string for it, which CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var f = File.Create(path);
        data.SaveTo(f);
    }

    private static SKTypeface LoadTypeface()
    {
        foreach (var p in FontPaths)
            if (File.Exists(p)) return SKTypeface.FromFile(p);
        return SKTypeface.Default;
    }

    /// <summary>
    /// Rounds to the nearest step and clamps, so a colour channel above 1 becomes 255 instead of
    /// wrapping round: 1.2 gives 306, then 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// Matrix3x2 multiplies row vectors and Skia column vectors, so the off-diagonal terms change
    /// places: M21, the share of y in x, goes to Skia's skew X.
    /// </summary>
    private static SKMatrix ToSk(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    private static SKRect Rect(RectF r) => new(r.X, r.Y, r.X + r.Width, r.Y + r.Height);

    /// <summary>
    /// Modulate multiplies each channel of the picture by the tint, so white leaves it as it is and
    /// the tint's alpha fades it.
    /// </summary>
    private static SKPaint TintPaint(Color c) => new()
    {
        IsAntialias = true,
        ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A)), SKBlendMode.Modulate),
    };

    private static void ClipFill(SKCanvas canvas, in DrawCommand cmd, SKRect box)
    {
        // With an amount of 0.25 and a box 100 wide, a horizontal fill shows 0 to 25 from origin 0
        // and 75 to 100 from any other origin. A vertical fill from origin 0 grows up from the
        // bottom. Other fill methods show the whole box.
        float f = Math.Clamp(cmd.FillAmount, 0f, 1f);
        // The box is y-down here: the bottom of the local rectangle is at box.Bottom.
        var clip = cmd.FillMethod switch
        {
            FillMethod.Horizontal => cmd.FillOrigin == 0 ? new SKRect(0, 0, box.Width * f, box.Height) : new SKRect(box.Width * (1 - f), 0, box.Width, box.Height),
            FillMethod.Vertical => cmd.FillOrigin == 0 ? new SKRect(0, box.Height * (1 - f), box.Width, box.Height) : new SKRect(0, 0, box.Width, box.Height * f),
            _ => box,
        };
        canvas.ClipRect(clip);
    }

    private static void DrawNine(SKCanvas canvas, SKImage image, SKRect src, SKRect box, Vector4 border, float scale, SKPaint paint)
    {
        // Border: left, bottom, right, top in texture pixels; the box is y-down, so top is first.
        float l = border.X, b = border.Y, r = border.Z, t = border.W;
        // Four cut positions per axis bound three columns and three rows. The source cuts are in
        // texture pixels; the target cuts below scale only the borders, so a left border of 10 at
        // scale 2 takes 20 units and the middle takes what is left.
        float[] sx = { src.Left, src.Left + l, src.Right - r, src.Right };
        float[] sy = { src.Top, src.Top + t, src.Bottom - b, src.Bottom };
        float[] dx = { 0, l * scale, box.Width - r * scale, box.Width };
        float[] dy = { 0, t * scale, box.Height - b * scale, box.Height };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var s = new SKRect(sx[i], sy[j], sx[i + 1], sy[j + 1]);
                var d = new SKRect(dx[i], dy[j], dx[i + 1], dy[j + 1]);
                // Skips cells without area: a border of zero, or a middle that turns negative when
                // the box is narrower than its two borders. With borders of 20 in a box of 30 the
                // middle would run from 20 to 10.
                if (s.Width > 0 && s.Height > 0 && d.Width > 0 && d.Height > 0) canvas.DrawImage(image, s, d, sampling, paint);
            }
    }

    private static void DrawText(SKCanvas canvas, in DrawCommand cmd, SKRect box, SKTypeface typeface)
    {
        if (string.IsNullOrEmpty(cmd.Text)) return;
        using var font = new SKFont(typeface, cmd.FontSize);
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(Byte(cmd.Color.R), Byte(cmd.Color.G), Byte(cmd.Color.B), Byte(cmd.Color.A)) };
        float width = font.MeasureText(cmd.Text);
        font.GetFontMetrics(out var m);
        // The alignment value counts row by row through a three by three grid: 5 gives h = 2
        // (right) and v = 1 (middle).
        int h = (int)cmd.Align % 3, v = (int)cmd.Align / 3;
        float x = h == 0 ? 0 : h == 1 ? (box.Width - width) / 2 : box.Width - width;
        // Skia's ascent is negative, being measured upwards from the baseline, so subtracting it
        // adds up the full line height, and subtracting it from the top below gives the baseline
        // that DrawText wants.
        float textHeight = m.Descent - m.Ascent;
        float top = v == 0 ? 0 : v == 1 ? (box.Height - textHeight) / 2 : box.Height - textHeight;
        canvas.DrawText(cmd.Text, x, top - m.Ascent, SKTextAlign.Left, font, paint);
    }
}
