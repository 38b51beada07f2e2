using System.Diagnostics;
using System.Text;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using Pawhouse.Engine;
using Matrix3x2 = System.Numerics.Matrix3x2;
using NVector2 = System.Numerics.Vector2;
using XColor = Microsoft.Xna.Framework.Color;

namespace Pawhouse.Desktop.Rendering;

/// <summary>
/// Text through FontStashSharp: one TTF, glyphs rasterized at the size they cover on screen
/// and laid out (lines, wrapping, alignment) in the command's rectangle. Glyph quads go into
/// the shared vertex batch through the full matrix of the command.
/// </summary>
internal sealed class FontText : IFontStashRenderer2, IDisposable
{
    private readonly FontSystem _fonts;
    private readonly VertexBatch _batch;
    private readonly LayoutCache _layouts;
    private Matrix3x2 _glyphToCanvas;

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>The font file in use.</summary>
    public string FontPath { get; }

    public FontText(GraphicsDevice device, VertexBatch batch, string fontPath)
    {
        GraphicsDevice = device;
        _batch = batch;
        FontPath = fontPath;
        _fonts = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = 1024, TextureHeight = 1024 });
        _fonts.AddFont(File.ReadAllBytes(fontPath));
        _layouts = new LayoutCache(this);
    }

    /// <summary>
    /// The sans font: DejaVu Sans by its path first so every machine draws the same pixels,
    /// else whatever fontconfig calls "sans".
    /// </summary>
    public static string FindFont()
    {
        const string dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        if (File.Exists(dejavu)) return dejavu;
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add("sans");
            using var p = Process.Start(psi)!;
            string path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(5000);
            if (path.Length > 0 && File.Exists(path)) return path;
        }
        catch (Exception ex) { Log.Warning($"fc-match failed: {ex.Message}"); }
        throw new FileNotFoundException("No TrueType font found: install fonts-dejavu-core.");
    }

    /// <summary>The glyph size for text of <paramref name="canvasSize"/> that covers <paramref name="pixelsPerUnit"/> window pixels per unit.</summary>
    internal static int PixelSize(float canvasSize, float pixelsPerUnit)
    {
        float px = canvasSize * pixelsPerUnit;
        if (px <= 1f) return 1;
        if (px < 32f) return (int)MathF.Round(px);
        // Above 32 px, sizes snap to about 6 % steps so tweened scales do not fill the atlas.
        int step = (int)px / 16;
        return Math.Min(512, (int)MathF.Round(px / step) * step);
    }

    internal DynamicSpriteFont Font(int pixelSize) => _fonts.GetFont(pixelSize);

    /// <summary>The width and height of <paramref name="text"/> in canvas units at <paramref name="fontSize"/>, one line per '\n'.</summary>
    public NVector2 Measure(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return NVector2.Zero;
        const int px = 64; // measuring at a fixed size keeps it independent of the window
        var layout = _layouts.Get(text, px, float.PositiveInfinity, false);
        float k = fontSize / px;
        return new NVector2(layout.MaxWidth * k, layout.LineCount * layout.LineHeight * k);
    }

    /// <summary>Draws a text command; <paramref name="windowScale"/> is window pixels per canvas unit.</summary>
    public void Draw(in DrawCommand cmd, float windowScale, XColor color)
    {
        var text = cmd.Text;
        if (string.IsNullOrEmpty(text) || cmd.FontSize <= 0) return;
        var m = cmd.Transform;
        float det = MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21);
        if (det <= 1e-12f) return;
        int px = PixelSize(cmd.FontSize, windowScale * MathF.Sqrt(det));
        float k = px / cmd.FontSize; // glyph pixels per local unit
        var rect = cmd.LocalRect;
        float boxW = rect.Width * k, boxH = rect.Height * k;
        var layout = _layouts.Get(text, px, cmd.WordWrap ? boxW : float.PositiveInfinity, cmd.WordWrap);
        var font = Font(px);

        float total = layout.LineCount * layout.LineHeight;
        int row = (int)cmd.Align / 3, col = (int)cmd.Align % 3;
        float top = row switch { 0 => 0f, 1 => (boxH - total) * 0.5f, _ => boxH - total };

        // Glyph space is y-down from the rectangle's top-left, in glyph pixels.
        _glyphToCanvas = new Matrix3x2(1f / k, 0, 0, -1f / k, rect.X, rect.Y + rect.Height) * m;
        for (int i = 0; i < layout.LineCount; i++)
        {
            var line = layout.Lines[i];
            if (line.Length == 0) continue;
            float x = col switch { 0 => 0f, 1 => (boxW - line.Width) * 0.5f, _ => boxW - line.Width };
            var seg = new StringSegment(text, line.Start, line.Length);
            font.DrawText(this, seg, new Microsoft.Xna.Framework.Vector2(x, top + i * layout.LineHeight), color,
                0f, Microsoft.Xna.Framework.Vector2.Zero, null, 0f, 0f, 0f, TextStyle.None, FontSystemEffect.None, 0);
        }
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Map(ref bottomLeft); Map(ref bottomRight); Map(ref topRight); Map(ref topLeft);
        _batch.Quad(texture, bottomLeft, bottomRight, topRight, topLeft);
    }

    private void Map(ref VertexPositionColorTexture v)
    {
        var p = NVector2.Transform(new NVector2(v.Position.X, v.Position.Y), _glyphToCanvas);
        v.Position.X = p.X; v.Position.Y = p.Y; v.Position.Z = 0;
    }

    public void Dispose() => _fonts.Dispose();

    internal struct Line { public int Start, Length; public float Width; }

    internal sealed class Layout
    {
        public Line[] Lines = new Line[4];
        public int LineCount;
        public float LineHeight;
        public float MaxWidth;
    }

    /// <summary>
    /// Line breaking is the costly part of text and its inputs rarely change between frames, so
    /// layouts are kept by text, size and width; a frame that draws the same texts allocates nothing.
    /// </summary>
    internal sealed class LayoutCache
    {
        private readonly record struct Key(string Text, int Px, int Width, bool Wrap);
        private readonly Dictionary<Key, Layout> _map = new();
        private readonly FontText _owner;
        private readonly StringBuilder _sb = new();
        private const int Cap = 4096;

        public LayoutCache(FontText owner) { _owner = owner; }

        public Layout Get(string text, int px, float width, bool wrap)
        {
            int w = wrap && float.IsFinite(width) ? (int)MathF.Floor(width) : -1;
            var key = new Key(text, px, w, w >= 0);
            if (_map.TryGetValue(key, out var layout)) return layout;
            if (_map.Count >= Cap) _map.Clear();
            layout = Build(text, _owner.Font(px), w);
            _map[key] = layout;
            return layout;
        }

        private float Width(DynamicSpriteFont font, string text, int start, int length)
        {
            if (length <= 0) return 0;
            _sb.Clear().Append(text, start, length);
            return font.MeasureString(_sb).X;
        }

        private Layout Build(string text, DynamicSpriteFont font, int maxWidth)
        {
            var layout = new Layout { LineHeight = font.LineHeight };
            int pos = 0;
            while (pos <= text.Length)
            {
                int nl = text.IndexOf('\n', pos);
                int end = nl < 0 ? text.Length : nl;
                BreakParagraph(layout, font, text, pos, end, maxWidth);
                if (nl < 0) break;
                pos = nl + 1;
            }
            for (int i = 0; i < layout.LineCount; i++) layout.MaxWidth = MathF.Max(layout.MaxWidth, layout.Lines[i].Width);
            return layout;
        }

        private static void Add(Layout layout, int start, int length, float width)
        {
            if (layout.LineCount == layout.Lines.Length) Array.Resize(ref layout.Lines, layout.Lines.Length * 2);
            layout.Lines[layout.LineCount++] = new Line { Start = start, Length = length, Width = width };
        }

        private void BreakParagraph(Layout layout, DynamicSpriteFont font, string text, int start, int end, int maxWidth)
        {
            if (end > start && text[end - 1] == '\r') end--;
            if (maxWidth < 0 || end - start == 0)
            {
                Add(layout, start, end - start, Width(font, text, start, end - start));
                return;
            }
            int lineStart = start;
            while (lineStart < end)
            {
                // Greedy: take words while the line fits; a word wider than the box is cut by characters.
                int lineEnd = lineStart, scan = lineStart;
                float fitWidth = 0;
                while (scan < end)
                {
                    int wordEnd = scan;
                    while (wordEnd < end && text[wordEnd] == ' ') wordEnd++;
                    while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
                    float wWidth = Width(font, text, lineStart, TrimEnd(text, lineStart, wordEnd) - lineStart);
                    if (wWidth <= maxWidth || lineEnd == lineStart)
                    {
                        if (wWidth > maxWidth)
                        {
                            // The first word alone is too wide: cut it where it overflows.
                            int cut = lineStart + 1;
                            while (cut < wordEnd && Width(font, text, lineStart, cut + 1 - lineStart) <= maxWidth) cut++;
                            lineEnd = cut;
                            fitWidth = Width(font, text, lineStart, cut - lineStart);
                            break;
                        }
                        lineEnd = wordEnd; fitWidth = wWidth; scan = wordEnd;
                        continue;
                    }
                    break;
                }
                int trimmed = TrimEnd(text, lineStart, lineEnd);
                Add(layout, lineStart, trimmed - lineStart, fitWidth);
                lineStart = lineEnd;
                while (lineStart < end && text[lineStart] == ' ') lineStart++;
            }
        }

        private static int TrimEnd(string text, int start, int end)
        {
            while (end > start && text[end - 1] == ' ') end--;
            return end;
        }
    }
}
