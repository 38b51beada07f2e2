using System.Diagnostics;
using System.Text;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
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

    /// <summary>Measures text as this font draws it, in canvas units.</summary>
    public ITextMeasurer TextMeasurer { get; }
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
        _layouts = new LayoutCache();
        TextMeasurer = new Measurer(_fonts);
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
        // Lines come from the engine's layout with the same measurer the UI uses, so what it
        // measured (best fit, carets, content sizes) is what is drawn.
        var layout = _layouts.Get(text, cmd.FontSize, rect.Width, cmd.WordWrap);
        var font = Font(px);
        float lineHeight = TextLayout.LineHeight(cmd.FontSize);
        float top = TextLayout.BlockTop(cmd.Align, rect, layout.Count * lineHeight);
        for (int i = 0; i < layout.Count; i++)
        {
            var line = layout.Lines[i];
            if (line.Length == 0) continue;
            float x = TextLayout.LineX(cmd.Align, rect, line.Width);
            // Glyph space is y-down from the line's top-left, in glyph pixels.
            _glyphToCanvas = new Matrix3x2(1f / k, 0, 0, -1f / k, x, top - i * lineHeight) * m;
            var seg = new StringSegment(text, line.Start, line.Length);
            font.DrawText(this, seg, Microsoft.Xna.Framework.Vector2.Zero, color,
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

    internal sealed class Layout
    {
        public TextLine[] Lines = Array.Empty<TextLine>();
        public int Count;
    }

    /// <summary>
    /// Line breaking is the costly part of text and its inputs rarely change between frames, so
    /// layouts are kept by text, size, width and wrapping; a frame that draws the same texts
    /// allocates nothing.
    /// </summary>
    internal sealed class LayoutCache
    {
        private readonly record struct Key(string Text, float Size, float Width, bool Wrap, ITextMeasurer Measurer);
        private readonly Dictionary<Key, Layout> _map = new();
        private readonly List<TextLine> _scratch = new();
        private const int Cap = 4096;

        public Layout Get(string text, float fontSize, float width, bool wrap)
        {
            var key = new Key(text, fontSize, wrap ? width : 0f, wrap, TextLayout.Measurer);
            if (_map.TryGetValue(key, out var layout)) return layout;
            if (_map.Count >= Cap) _map.Clear();
            TextLayout.BreakLines(text, fontSize, width, wrap, _scratch);
            layout = new Layout { Lines = _scratch.ToArray(), Count = _scratch.Count };
            _scratch.Clear();
            _map[key] = layout;
            return layout;
        }
    }

    /// <summary>
    /// Text measured with the real font at a fixed reference size and scaled, so layout is the
    /// same whatever the window size; installed as the engine's measurer by the desktop host.
    /// </summary>
    internal sealed class Measurer : ITextMeasurer
    {
        private const int ReferencePixels = 64;
        private readonly DynamicSpriteFont _font;
        private readonly StringBuilder _sb = new();
        private readonly float _lineHeight;

        public Measurer(FontSystem fonts)
        {
            _font = fonts.GetFont(ReferencePixels);
            _lineHeight = _font.LineHeight;
        }

        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
        {
            if (text.IsEmpty || fontSize <= 0) return 0f;
            _sb.Clear().Append(text);
            return _font.MeasureString(_sb).X * (fontSize / ReferencePixels);
        }

        public float LineHeight(float fontSize) => _lineHeight * (fontSize / ReferencePixels);
    }
}
