/*
 * Compares the engine's renderer with a plain SpriteBatch loop on one shared scene, in a window
 * that closes itself. Initialize boots the runtime and builds the scene; then each frame goes
 * through Update, Draw and EndDraw, and the phase number decides which path draws. EndDraw times
 * the frames and moves the phases on until the requested rounds are done. Report reads the
 * collected times, so it belongs after the game loop has ended.
 */
using System.Diagnostics;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pawhouse.Desktop.Platform;
using Pawhouse.Desktop.Rendering;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using EColor = Pawhouse.Engine.Color;
using ETexture = Pawhouse.Engine.Texture;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;
using XColor = Microsoft.Xna.Framework.Color;

namespace Pawhouse.RenderBench;

/// <summary>
/// 500 sprites and 50 texts in a 540x960 window, vertical sync off and no pacing. Phases of
/// the engine path (engine frame + renderer) and of a bare SpriteBatch loop alternate, so both
/// see the same machine state; each frame's time is taken from present to present.
/// </summary>
internal sealed class FrameBench : Microsoft.Xna.Framework.Game
{
    public const int SpriteCount = 500, TextCount = 50, TextureCount = 8, TextureSize = 64;
    private const float FontSize = 36f;
    private const int WarmFrames = 200, PhaseFrames = 300;

    private readonly GraphicsDeviceManager _graphics;
    private readonly int _rounds;
    private readonly string? _shotPrefix;
    private Renderer? _renderer;
    private SpriteBatch? _spriteBatch;
    private FontSystem? _fonts;
    private readonly ETexture[] _textures = new ETexture[TextureCount];
    private readonly Transform[] _sprites = new Transform[SpriteCount];
    private readonly SpriteRenderer[] _spriteRenderers = new SpriteRenderer[SpriteCount];
    private readonly float[] _spin = new float[SpriteCount];
    private readonly BenchText[] _texts = new BenchText[TextCount];

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    /// <summary>
    /// Negative until the first present, when there is no earlier one to measure from.
    /// </summary>
    private double _lastPresent = -1;
    private int _phase, _frameInPhase;
    private readonly List<double> _engineTimes = new(), _bareTimes = new();
    private int _engineDrawCalls;
    /// <summary>
    /// Bytes and frames are summed over the measured engine phases only, and Report divides one by
    /// the other.
    /// </summary>
    private long _engineAllocated, _engineAllocFrames;

    /// <param name="shotPrefix">When set, the last frame of each warm-up is saved as PREFIX-engine.png and PREFIX-bare.png.</param>
    public FrameBench(int rounds, string? shotPrefix = null)
    {
        _rounds = rounds;
        _shotPrefix = shotPrefix;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        // A fixed step or a sleep while the window is inactive would add waiting to the
        // present-to-present times.
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        Window.Title = "Pawhouse render bench";
    }

    // Phases: 0 engine warm-up, 1 bare warm-up, then engine/bare pairs.
    private bool EnginePhase => _phase % 2 == 0;
    /// <summary>
    /// Phases 0 and 1 are the warm-ups of 200 frames; each later phase lasts 300.
    /// </summary>
    private int PhaseLength => _phase < 2 ? WarmFrames : PhaseFrames;

    protected override void Initialize()
    {
        base.Initialize();
        Log.Reset();
        // The runtime is booted before the systems are installed, and both come before BuildScene
        // creates objects. The text measurer is also set first, so it is there when texts exist.
        Runtime.Boot(new SystemClock(), 7);
        EngineSystems.InstallAll();
        _renderer = new Renderer(GraphicsDevice);
        Pawhouse.Engine.UI.TextLayout.Measurer = _renderer.TextMeasurer;
        _spriteBatch = new SpriteBatch(GraphicsDevice);
        _fonts = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = 1024, TextureHeight = 1024 });
        // Loads the same font file as the renderer, so both paths draw the same glyphs.
        _fonts.AddFont(File.ReadAllBytes(_renderer.FontPath));
        BuildScene();
    }

    private static ETexture Disc(string key, byte r, byte g, byte b)
    {
        var px = new byte[TextureSize * TextureSize * 4];
        // Pixel centres run from 0 to 63, so the middle is 31.5. The radius of 31 leaves a thin
        // clear border.
        float c = (TextureSize - 1) / 2f, rad = TextureSize / 2f - 1f;
        for (int y = 0; y < TextureSize; y++)
            for (int x = 0; x < TextureSize; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                // The clamp softens the last pixel of the edge and zeroes everything outside; the
                // second factor fades from 1 at the centre to 0.6 at the rim. At d = 30.5 this
                // gives 0.5 * 0.606 = 0.303, an alpha byte of 77.
                float a = Math.Clamp(rad - d, 0f, 1f) * (0.6f + 0.4f * (1f - d / rad));
                int i = (y * TextureSize + x) * 4;
                // Colour is stored premultiplied by alpha, which is what BlendState.AlphaBlend
                // expects in the bare path.
                px[i] = (byte)(r * a); px[i + 1] = (byte)(g * a); px[i + 2] = (byte)(b * a); px[i + 3] = (byte)(255 * a);
            }
        return new ETexture(key, TextureSize, TextureSize, px);
    }

    private void BuildScene()
    {
        // The fixed seed gives each run the same scene. Values are drawn in sequence, so adding or
        // moving a call changes everything after it.
        var rng = new Random(42);
        for (int t = 0; t < TextureCount; t++)
            _textures[t] = Disc($"bench/disc{t}", (byte)rng.Next(80, 256), (byte)rng.Next(80, 256), (byte)rng.Next(80, 256));

        // One world unit is one canvas unit: the camera shows 1920 units from y 0 to 1920.
        var camGo = new GameObject("Camera");
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 960;
        // Centred at (540, 960), the view starts at the world origin, so world and canvas
        // positions agree. DrawBare relies on this when it passes sprite positions to
        // CanvasToWindow.
        camGo.Transform.Position = new NVector3(540, 960, -10);

        var sprites = new Sprite[TextureCount];
        for (int t = 0; t < TextureCount; t++) sprites[t] = new Sprite(_textures[t], pixelsPerUnit: 1f);
        for (int i = 0; i < SpriteCount; i++)
        {
            var go = new GameObject($"Sprite{i}");
            var sr = go.AddComponent<SpriteRenderer>();
            // Neighbours in sorting order have different textures, so the bare batch has to switch
            // texture at every sprite.
            sr.Sprite = sprites[i % TextureCount];
            sr.Color = new EColor(0.7f + 0.3f * (float)rng.NextDouble(), 0.7f + 0.3f * (float)rng.NextDouble(), 1f, 0.6f + 0.4f * (float)rng.NextDouble());
            sr.SortingOrder = i;
            go.Transform.Position = new NVector3((float)rng.NextDouble() * 1080, (float)rng.NextDouble() * 1920, 0);
            float s = 0.5f + (float)rng.NextDouble();
            go.Transform.LocalScale = new NVector3(s, s, 1);
            go.Transform.LocalRotation = (float)rng.NextDouble() * 360f;
            _sprites[i] = go.Transform;
            _spriteRenderers[i] = sr;
            // Degrees per second, from -90 up to 90.
            _spin[i] = (float)(rng.NextDouble() * 180 - 90);
        }

        var canvasGo = new GameObject("Canvas", ui: true);
        canvasGo.AddComponent<Canvas>();
        for (int i = 0; i < TextCount; i++)
        {
            var go = new GameObject($"Text{i}", ui: true, parent: canvasGo.Transform);
            var rt = go.RectTransform!;
            rt.AnchorMin = rt.AnchorMax = NVector2.Zero;
            rt.SizeDelta = new NVector2(420, 60);
            // Even texts go in the left column and odd ones in the right, 560 units across. Lines
            // in one column are 72 units apart, more than their height of 60, so their boxes do
            // not overlap.
            rt.AnchoredPosition = new NVector2(40 + 210 + (i % 2) * 560, 60 + i * 36f);
            var text = go.AddComponent<BenchText>();
            text.Text = $"Coins {1000 + i * 37} level {i}";
            text.FontSize = FontSize;
            text.Color = EColor.White;
            _texts[i] = text;
        }
    }

    /// <summary>Spins every sprite by its own rate: the per-frame game work both paths share.</summary>
    private void Animate(float dt)
    {
        for (int i = 0; i < SpriteCount; i++)
            _sprites[i].LocalRotation += _spin[i] * dt;
    }

    protected override void Update(GameTime gameTime)
    {
        float dt = (float)gameTime.ElapsedGameTime.TotalSeconds;
        // Runs in both kinds of phase and before the allocation count starts, so its cost is in
        // both frame times but not in the allocation figure.
        Animate(dt);
        if (EnginePhase)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Runtime.Frame(dt);
            var pp = GraphicsDevice.PresentationParameters;
            _renderer!.Draw(RenderSystem.Current, pp.BackBufferWidth, pp.BackBufferHeight);
            // Warm-up frames are left out, since first-use allocations would raise the average.
            if (_phase >= 2) { _engineAllocated += GC.GetAllocatedBytesForCurrentThread() - before; _engineAllocFrames++; }
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var pp = GraphicsDevice.PresentationParameters;
        // The engine path drew in Update, so the allocation count covers the engine frame and the renderer together.
        if (EnginePhase) _engineDrawCalls = _renderer!.LastDrawCalls;
        else DrawBare(pp.BackBufferWidth, pp.BackBufferHeight);
        // Saves on frame 199 of a warm-up, after drawing and before the present in EndDraw.
        // Measured phases take no shots, so saving does not disturb their times.
        if (_shotPrefix != null && _phase < 2 && _frameInPhase == PhaseLength - 1)
            Screenshot.Save(GraphicsDevice, $"{_shotPrefix}-{(EnginePhase ? "engine" : "bare")}.png");
        base.Draw(gameTime);
    }

    /// <summary>The same sprites and texts with a plain SpriteBatch in window pixels.</summary>
    private void DrawBare(int w, int h)
    {
        var box = new Letterbox(w, h, RectTransform.RootSize);
        GraphicsDevice.Clear(XColor.Black);
        var sb = _spriteBatch!;
        sb.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        var origin = new Vector2(TextureSize / 2f, TextureSize / 2f);
        for (int i = 0; i < SpriteCount; i++)
        {
            var t = _sprites[i];
            var sr = _spriteRenderers[i];
            // This class never sets the handle itself, so the bare path depends on the engine
            // warm-up coming first. Keep phase 0 an engine phase.
            var tex = (Texture2D)sr.Sprite!.Texture.PlatformHandle!;
            var p = box.CanvasToWindow(new NVector2(t.Position.X, t.Position.Y));
            var c = sr.Color;
            // The tint is premultiplied like the pixels: a red of 0.8 at alpha 0.5 is passed as
            // 0.4.
            var color = new XColor(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
            // X alone is enough because BuildScene gives each sprite equal X and Y scale and one
            // pixel per unit.
            float scale = t.LocalScale.X * box.Scale;
            // The angle is negated because Y points up in the world and down in the window; the
            // origin makes the disc turn about its centre.
            sb.Draw(tex, new Vector2(p.X, p.Y), null, color, -t.LocalRotation * Mathf.Deg2Rad, origin, scale, SpriteEffects.None, 0f);
        }
        // Asks for glyphs at their on-screen size, so DrawText needs no scale.
        var font = _fonts!.GetFont(FontText.PixelSize(FontSize, box.Scale));
        for (int i = 0; i < TextCount; i++)
        {
            var rt = _texts[i].Rect;
            var r = rt.Rect;
            // Y grows upwards in the rectangle, so its top edge is Y plus Height. The corner goes
            // through the world matrix first and then into window pixels.
            var topLeft = box.CanvasToWindow(NVector2.Transform(new NVector2(r.X, r.Y + r.Height), rt.WorldMatrix));
            font.DrawText(sb, _texts[i].Text, new Vector2(topLeft.X, topLeft.Y), XColor.White);
        }
        sb.End();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        // Read after base.EndDraw, which presents the frame, so the interval includes the present.
        double now = _clock.Elapsed.TotalMilliseconds;
        // The first frame of a phase is skipped because its interval begins at a present of the
        // other path. A measured phase therefore adds 299 times, not 300.
        if (_lastPresent >= 0 && _frameInPhase > 0 && _phase >= 2)
            (EnginePhase ? _engineTimes : _bareTimes).Add(now - _lastPresent);
        _lastPresent = now;
        if (++_frameInPhase >= PhaseLength)
        {
            _frameInPhase = 0;
            _phase++;
            // With 3 rounds the limit is 8: phases 2 to 7 are measured, three for each path.
            if (_phase >= 2 + 2 * _rounds) Exit();
        }
    }

    public void Report(TextWriter o)
    {
        // The medians keep a few slow frames from shifting the result. The fps figures derive from
        // them: a median of 2.5 ms prints as 400 fps.
        double engine = ColdStart.Median(_engineTimes), bare = ColdStart.Median(_bareTimes);
        o.WriteLine($"scene: {SpriteCount} sprites ({TextureCount} textures of {TextureSize} px), {TextCount} texts, 540x960, vsync off, uncapped");
        o.WriteLine($"engine renderer: median frame {engine:0.000} ms = {1000 / engine:0} fps over {_engineTimes.Count} frames ({_engineDrawCalls} draw calls a frame)");
        o.WriteLine($"bare SpriteBatch: median frame {bare:0.000} ms = {1000 / bare:0} fps over {_bareTimes.Count} frames");
        o.WriteLine($"ratio engine/bare frame time: {engine / bare:0.00}");
        // The maximum avoids dividing by zero when no engine phase was measured.
        o.WriteLine($"managed allocation in the engine frame and renderer: {(double)_engineAllocated / Math.Max(1, _engineAllocFrames):0} bytes a frame");
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // These stay null if the game is disposed before Initialize has created them.
            _renderer?.Dispose();
            _spriteBatch?.Dispose();
            _fonts?.Dispose();
        }
        base.Dispose(disposing);
    }
}

/// <summary>A line of text on the canvas, as the UI's text component would emit it.</summary>
internal sealed class BenchText : UiDrawable
{
    public string Text = "";
    public float FontSize = 36f;

    public override void Emit(RenderList list, float alpha)
    {
        // The command is filled in place through the reference that Add returns, so no separate
        // command object is built and copied in.
        ref var c = ref list.Add();
        c.Kind = DrawKind.Text;
        c.Text = Text;
        c.FontSize = FontSize;
        c.Align = TextAlign.UpperLeft;
        c.LocalRect = Rect.Rect;
        c.Transform = Rect.WorldMatrix;
        // The caller's alpha is applied to a local, so the fade is not assigned back to the
        // component and cannot build up from frame to frame.
        var col = Color; col.A *= alpha;
        c.Color = col;
    }
}
