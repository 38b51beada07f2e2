using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pawhouse.Desktop.Platform;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.UI;
using EColor = Pawhouse.Engine.Color;
using Matrix3x2 = System.Numerics.Matrix3x2;
using NVector2 = System.Numerics.Vector2;
using XColor = Microsoft.Xna.Framework.Color;

namespace Pawhouse.Desktop.Rendering;

/// <summary>
/// Draws the engine's <see cref="RenderList"/> into the window: the canvas letterboxed with
/// black bars, every command in list order (the list is already sorted), through one vertex
/// batch that only breaks when the texture or the clip changes.
/// </summary>
public sealed class Renderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly VertexBatch _batch;
    private readonly FontText _text;
    private readonly TextureAtlas _atlas;
    private readonly RasterizerState _rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly Rectangle[] _clips = new Rectangle[64];
    private int _clipDepth;
    private Letterbox _box;
    private readonly Action<Pawhouse.Engine.Texture> _onReleased;

    /// <summary>Draw calls in the last frame (batch breaks), for the benchmark and the log.</summary>
    public int LastDrawCalls { get; private set; }
    /// <summary>Texture changes between draws in the last frame.</summary>
    public int LastTexturesBound { get; private set; }
    /// <summary>Window pixels the last frame's triangles covered, overdraw counted (before clipping).</summary>
    public long LastPixelsFilled { get; private set; }

    /// <summary>The font the text is drawn with.</summary>
    public string FontPath => _text.FontPath;

    public Renderer(GraphicsDevice device, string? fontPath = null)
    {
        _device = device;
        _batch = new VertexBatch(device);
        _text = new FontText(device, _batch, fontPath ?? FontText.FindFont());
        _atlas = new TextureAtlas(device);
        _onReleased = OnTextureReleased;
        Pawhouse.Engine.Texture.ReleasedEvent += _onReleased;
    }

    /// <summary>Measures text as the renderer draws it; the host installs it as the engine's measurer.</summary>
    public ITextMeasurer TextMeasurer => _text.TextMeasurer;

    private static void OnTextureReleased(Pawhouse.Engine.Texture t)
    {
        if (t.PlatformHandle is Texture2D tex) tex.Dispose();
        // A place on the atlas page is left empty.
        t.PlatformHandle = null;
        t.PlatformVersion = -1;
    }

    /// <summary>The GPU copy of an engine texture, uploaded on first use and again when its version changes.</summary>
    private Texture2D? Upload(Pawhouse.Engine.Texture? t, out UvMap map)
    {
        if (t == null) { map = _atlas.White; return _atlas.Page; }
        map = default;
        if (t.Released) return null;
        if (t.PlatformHandle is TextureAtlas.Place place && ReferenceEquals(place.Owner, _atlas))
        {
            if (t.PlatformVersion != t.Version) { _atlas.Write(place, t); t.PlatformVersion = t.Version; }
            map = _atlas.MapOf(place);
            return _atlas.Page;
        }
        map = UvMap.Whole(t.Width, t.Height);
        if (t.PlatformHandle is Texture2D tex && !tex.IsDisposed && tex.GraphicsDevice == _device)
        {
            if (t.PlatformVersion == t.Version) return tex;
            tex.SetData(t.Pixels);
            t.PlatformVersion = t.Version;
            return tex;
        }
        if (TextureAtlas.Fits(t) && _atlas.Reserve(t.Width, t.Height) is { } free)
        {
            _atlas.Write(free, t);
            t.PlatformHandle = free;
            t.PlatformVersion = t.Version;
            map = _atlas.MapOf(free);
            return _atlas.Page;
        }
        tex = new Texture2D(_device, t.Width, t.Height, false, SurfaceFormat.Color);
        tex.SetData(t.Pixels);
        t.PlatformHandle = tex;
        t.PlatformVersion = t.Version;
        return tex;
    }

    /// <summary>A straight colour as the premultiplied vertex colour the blend state expects.</summary>
    private static XColor Premultiply(EColor c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    /// <summary>Draws one frame of <paramref name="list"/> into the back buffer of size <paramref name="backBufferWidth"/>×<paramref name="backBufferHeight"/>.</summary>
    public void Draw(RenderList list, int backBufferWidth, int backBufferHeight)
    {
        FrameProfile.Skip();
        var canvas = RectTransform.RootSize;
        _box = new Letterbox(backBufferWidth, backBufferHeight, canvas);
        _device.Viewport = new Viewport(0, 0, backBufferWidth, backBufferHeight);
        _device.Clear(XColor.Black);
        _device.Viewport = new Viewport(_box.X, _box.Y, _box.Width, _box.Height);
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = _rasterizer;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _clipDepth = 0;
        _clips[0] = new Rectangle(_box.X, _box.Y, _box.Width, _box.Height);
        _device.ScissorRectangle = _clips[0];
        _batch.SetCanvas(canvas.X, canvas.Y);
        _batch.ResetStats();

        var cmds = list.Commands;
        // What an opaque picture over the whole canvas paints over is not drawn at all.
        int start = Covering.FirstVisible(cmds, canvas);
        bool covered = start > 0 || cmds.Length > 0 && Covering.CoversCanvas(cmds[0], canvas);
        if (!covered)
        {
            // The canvas background, opaque: what shows through where nothing is drawn.
            var bg = list.ClearColor; bg.A = 1f;
            var w = _atlas.White;
            _batch.Quad(_atlas.Page, new NVector2(0, 0), new NVector2(canvas.X, 0), new NVector2(canvas.X, canvas.Y), new NVector2(0, canvas.Y),
                w.OffsetU, w.OffsetV, w.OffsetU, w.OffsetV, Premultiply(bg));
        }

        bool profile = FrameProfile.Enabled;
        int worldEnd = Math.Max(list.WorldCount, start);
        for (int i = start; i < cmds.Length; i++)
        {
            // The profile splits the world from the canvases; the extra flush costs at most one draw call.
            if (profile && i == worldEnd) { _batch.Flush(); FrameProfile.Mark(FrameSection.DrawWorld); }
            ref readonly var c = ref cmds[i];
            switch (c.Kind)
            {
                case DrawKind.Quad when covered && i == start:
                    // The picture that covers the canvas replaces what is there: no blending,
                    // so software GL need not read the pixels under it.
                    _batch.Flush();
                    _device.BlendState = BlendState.Opaque;
                    DrawQuad(c);
                    _batch.Flush();
                    _device.BlendState = BlendState.AlphaBlend;
                    break;
                case DrawKind.Quad: DrawQuad(c); break;
                case DrawKind.NineSlice: DrawNineSlice(c); break;
                case DrawKind.Filled: DrawFilled(c); break;
                case DrawKind.Text:
                    if (c.Color.A > 0) _text.Draw(c, _box.Scale, Premultiply(c.Color));
                    break;
                case DrawKind.PushClip: PushClip(c); break;
                case DrawKind.PopClip: PopClip(); break;
            }
        }
        _batch.Flush();
        if (profile && worldEnd >= cmds.Length) FrameProfile.Mark(FrameSection.DrawWorld);
        FrameProfile.Mark(FrameSection.DrawUi);
        LastDrawCalls = _batch.DrawCalls;
        LastTexturesBound = _batch.TexturesBound;
        // Canvas units to window pixels: the letterbox scales both sides alike.
        LastPixelsFilled = (long)(_batch.AreaFilled * _box.Scale * _box.Scale);
        FrameProfile.Count(FrameCounter.DrawCalls, LastDrawCalls);
        FrameProfile.Count(FrameCounter.TexturesBound, LastTexturesBound);
        FrameProfile.Count(FrameCounter.PixelsFilled, LastPixelsFilled);
    }

    private static void UvOf(Pawhouse.Engine.Texture? t, in RectF src, in UvMap map, out float u0, out float v0, out float u1, out float v1)
    {
        // No region (or no texture, whose map reads white anywhere): the whole picture.
        var r = t == null || src.Width <= 0 || src.Height <= 0 ? new RectF(0, 0, t?.Width ?? 1, t?.Height ?? 1) : src;
        u0 = map.U(r.X); u1 = map.U(r.X + r.Width);
        v0 = map.V(r.Y); v1 = map.V(r.Y + r.Height);
    }

    private void DrawQuad(in DrawCommand c)
    {
        if (c.Color.A <= 0) return;
        var tex = Upload(c.Texture, out var map);
        if (tex == null) return;
        UvOf(c.Texture, c.Source, map, out float u0, out float v0, out float u1, out float v1);
        Rect(tex, c.LocalRect, c.Transform, u0, v0, u1, v1, Premultiply(c.Color));
    }

    /// <summary>A local rectangle through a matrix; v0 is the texture row at the rectangle's top.</summary>
    private void Rect(Texture2D tex, in RectF r, in Matrix3x2 m, float u0, float v0, float u1, float v1, XColor color)
    {
        if (r.Width == 0 || r.Height == 0) return;
        float x1 = r.X + r.Width, y1 = r.Y + r.Height;
        _batch.Quad(tex,
            NVector2.Transform(new NVector2(r.X, r.Y), m), NVector2.Transform(new NVector2(x1, r.Y), m),
            NVector2.Transform(new NVector2(x1, y1), m), NVector2.Transform(new NVector2(r.X, y1), m),
            u0, v0, u1, v1, color);
    }

    private void DrawNineSlice(in DrawCommand c)
    {
        if (c.Color.A <= 0) return;
        var tex = Upload(c.Texture, out var map);
        if (tex == null) return;
        var t = c.Texture;
        var src = t == null ? new RectF(0, 0, 1, 1) : c.Source;
        var r = c.LocalRect;
        float bs = c.BorderScale > 0 ? c.BorderScale : 1f;
        // Border: left, bottom, right, top in texture pixels.
        float l = c.Border.X, b = c.Border.Y, rt = c.Border.Z, tp = c.Border.W;
        float lw = l * bs, rw = rt * bs, bh = b * bs, th = tp * bs;
        // Corners shrink together when the panel is smaller than its borders.
        float sx = lw + rw > MathF.Abs(r.Width) && lw + rw > 0 ? MathF.Abs(r.Width) / (lw + rw) : 1f;
        float sy = bh + th > MathF.Abs(r.Height) && bh + th > 0 ? MathF.Abs(r.Height) / (bh + th) : 1f;
        lw *= sx; rw *= sx; bh *= sy; th *= sy;

        Span<float> xs = stackalloc float[4] { r.X, r.X + lw, r.X + r.Width - rw, r.X + r.Width };
        Span<float> ys = stackalloc float[4] { r.Y, r.Y + bh, r.Y + r.Height - th, r.Y + r.Height };
        Span<float> us = stackalloc float[4] { map.U(src.X), map.U(src.X + l), map.U(src.X + src.Width - rt), map.U(src.X + src.Width) };
        // Texture rows run top-down: local bottom (ys[0]) is the last source row.
        Span<float> vs = stackalloc float[4] { map.V(src.Y + src.Height), map.V(src.Y + src.Height - b), map.V(src.Y + tp), map.V(src.Y) };
        var color = Premultiply(c.Color);
        for (int yi = 0; yi < 3; yi++)
        {
            if (ys[yi + 1] == ys[yi]) continue;
            for (int xi = 0; xi < 3; xi++)
            {
                if (xs[xi + 1] == xs[xi]) continue;
                var cell = new RectF(xs[xi], ys[yi], xs[xi + 1] - xs[xi], ys[yi + 1] - ys[yi]);
                Rect(tex, cell, c.Transform, us[xi], vs[yi + 1], us[xi + 1], vs[yi], color);
            }
        }
    }

    /// <summary>
    /// A fill (bars, timers, radial clocks): the engine's fill geometry gives the fan of the part
    /// shown, so every renderer cuts a fill the same way.
    /// </summary>
    private void DrawFilled(in DrawCommand c)
    {
        if (c.Color.A <= 0 || c.FillAmount <= 0) return;
        var tex = Upload(c.Texture, out var map);
        if (tex == null) return;
        UvOf(c.Texture, c.Source, map, out float u0, out float v0, out float u1, out float v1);
        Span<NVector2> pos = stackalloc NVector2[FillGeometry.MaxVertices];
        Span<NVector2> uv = stackalloc NVector2[FillGeometry.MaxVertices];
        int n = FillGeometry.Build(c, pos, uv);
        if (n < 3) return;
        var color = Premultiply(c.Color);
        var m = c.Transform;
        int first = _batch.BeginFan(tex, n);
        for (int i = 0; i < n; i++)
        {
            // Fill coordinates run 0..1 across the rectangle with v up; texture rows run down.
            _batch.FanPoint(first, NVector2.Transform(pos[i], m), u0 + (u1 - u0) * uv[i].X, v1 + (v0 - v1) * uv[i].Y, color);
        }
    }

    private void PushClip(in DrawCommand c)
    {
        var r = c.LocalRect;
        var m = c.Transform;
        // Masks are rotation-free: the clip is the bounding box of the transformed rectangle.
        var a = NVector2.Transform(new NVector2(r.X, r.Y), m);
        var b = NVector2.Transform(new NVector2(r.X + r.Width, r.Y + r.Height), m);
        var pa = _box.CanvasToWindow(NVector2.Min(a, b));
        var pb = _box.CanvasToWindow(NVector2.Max(a, b));
        int x0 = (int)MathF.Round(MathF.Min(pa.X, pb.X)), x1 = (int)MathF.Round(MathF.Max(pa.X, pb.X));
        int y0 = (int)MathF.Round(MathF.Min(pa.Y, pb.Y)), y1 = (int)MathF.Round(MathF.Max(pa.Y, pb.Y));
        var rect = Rectangle.Intersect(new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)),
            _clips[Math.Min(_clipDepth, _clips.Length - 1)]);
        _clipDepth++;
        if (_clipDepth >= _clips.Length) return; // nested too deep: the innermost kept clip stays
        _batch.Flush();
        _clips[_clipDepth] = rect;
        _device.ScissorRectangle = rect;
    }

    private void PopClip()
    {
        if (_clipDepth == 0) return;
        _clipDepth--;
        if (_clipDepth >= _clips.Length - 1) return;
        _batch.Flush();
        _device.ScissorRectangle = _clips[_clipDepth];
    }

    public void Dispose()
    {
        Pawhouse.Engine.Texture.ReleasedEvent -= _onReleased;
        _text.Dispose();
        _batch.Dispose();
        _atlas.Dispose();
        _rasterizer.Dispose();
    }
}
