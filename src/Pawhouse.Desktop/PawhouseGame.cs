using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Pawhouse.Desktop.Platform;
using Pawhouse.Desktop.Rendering;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.Core;
using EInput = Pawhouse.Engine.Input;
using NVector2 = System.Numerics.Vector2;

namespace Pawhouse.Desktop;

/// <summary>
/// The window: a portrait, resizable MonoGame window that runs one engine frame per update,
/// draws the engine's render list letterboxed, feeds the mouse and keyboard to the engine, and
/// paces frames with the game's FrameRateManager after each present, vertical sync off.
/// </summary>
public sealed class PawhouseGame : Microsoft.Xna.Framework.Game
{
    private readonly RunOptions _options;
    private readonly DesktopHost _host;
    private readonly GraphicsDeviceManager _graphics;
    // The one frame pacer of a run; made once the game's platform exists, which it tells to lift vsync and the cap.
    private readonly StopwatchFrameClock _clock = new();
    private FrameRateManager? _pacer;
    private BackgroundPace? _background;
    private Renderer? _renderer;
    private bool _started;
    private double _lastFrame, _firstFrame = -1;
    private bool _screenshotDone, _quitRequested, _firstPresented;
    private bool _wasDown, _engineDown, _swallowPress;
    private bool _resizing;
    private long _frames;
    // Managed allocation after warm-up, reported at quit: the frame loop should allocate nothing.
    // Warm-up counts from the last scene change, so building a scene (the house is built after
    // the loading screen) is not reported as a per-frame cost of the scene that follows.
    private const int WarmFrames = 120;
    private long _allocatedAtWarm;
    private double _warmTime;
    private long _warmFrame = -1, _sceneFrames;
    private Scene? _scene;
    private bool _quitDone;

    public PawhouseGame(RunOptions options, DesktopHost host)
    {
        _options = options;
        _host = host;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowWidth,
            PreferredBackBufferHeight = options.WindowHeight,
            SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        if (options.Fullscreen)
        {
            // A borderless window over the whole screen rather than the platform's fullscreen
            // mode: that one needs a window manager to resize the window, and without one (Xvfb,
            // kiosks) the drawable stays at its first size while the game believes otherwise.
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
            Window.IsBorderless = true;
        }
        IsFixedTimeStep = false;
        // The game keeps running when the window is not focused (and under Xvfb it never is).
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.Title = "Pawhouse";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.TextInput += OnTextInput;
        Window.KeyDown += OnKeyDown;
        Window.KeyUp += OnKeyUp;
        // The game saves what it must when the window loses focus, before a kill can come.
        Activated += (_, _) => Runtime.SetFocus(true);
        Deactivated += (_, _) => Runtime.SetFocus(false);
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing) return;
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return;
        if (b.Width == _graphics.PreferredBackBufferWidth && b.Height == _graphics.PreferredBackBufferHeight) return;
        _resizing = true;
        try
        {
            _graphics.PreferredBackBufferWidth = b.Width;
            _graphics.PreferredBackBufferHeight = b.Height;
            _graphics.ApplyChanges();
        }
        finally { _resizing = false; }
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        if (!_host.RewardCardShowing) EInput.HostText(e.Character);
    }

    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        // The reward card holds the input while it shows: the back key skips it, nothing reaches the game.
        if (_host.RewardCardShowing)
        {
            if (e.Key is Keys.Escape or Keys.Back) Pawhouse.Desktop.Host.RewardCard.Skip();
            return;
        }
        if (GameKeyOf(e.Key) is { } game) EInput.HostKeyDown(game);
        switch (e.Key)
        {
            case Keys.Escape: EInput.HostBack(); break;
            case Keys.Back:
                // Backspace edits a focused field and otherwise works as the back key.
                if (EInput.TextFieldFocused) EInput.HostEditKey(EditKey.Backspace);
                else EInput.HostBack();
                break;
            case Keys.Delete: EInput.HostEditKey(EditKey.Delete); break;
            case Keys.Left: EInput.HostEditKey(EditKey.Left); break;
            case Keys.Right: EInput.HostEditKey(EditKey.Right); break;
            case Keys.Home: EInput.HostEditKey(EditKey.Home); break;
            case Keys.End: EInput.HostEditKey(EditKey.End); break;
            case Keys.Enter: EInput.HostEditKey(EditKey.Enter); break;
        }
    }

    // Released even while the reward card shows, so no key stays held behind it.
    private void OnKeyUp(object? sender, InputKeyEventArgs e)
    {
        if (GameKeyOf(e.Key) is { } game) EInput.HostKeyUp(game);
    }

    private static GameKey? GameKeyOf(Keys key) => key switch
    {
        Keys.Left => GameKey.Left,
        Keys.Right => GameKey.Right,
        Keys.Up => GameKey.Up,
        Keys.Down => GameKey.Down,
        Keys.Space => GameKey.Space,
        Keys.Enter => GameKey.Enter,
        Keys.Escape => GameKey.Escape,
        Keys.P => GameKey.P,
        Keys.W => GameKey.W,
        Keys.S => GameKey.S,
        Keys.A => GameKey.A,
        Keys.D => GameKey.D,
        >= Keys.D1 and <= Keys.D9 => GameKey.Digit1 + (key - Keys.D1),
        >= Keys.NumPad1 and <= Keys.NumPad9 => GameKey.Digit1 + (key - Keys.NumPad1),
        _ => null,
    };

    protected override void Initialize()
    {
        base.Initialize();
        if (_options.Fullscreen) Window.Position = Point.Zero;
        _renderer = new Renderer(GraphicsDevice);
        _host.Start(_renderer, _graphics, Window);
        PointerEvents.Install();
        _pacer = new FrameRateManager(_clock, new ThreadFrameSleeper(), _host.Platform);
        _background = new BackgroundPace(_pacer, () => _clock.Seconds);
        FrameProfile.Enabled = _options.FrameStats != null;
        _lastFrame = _clock.Seconds;
        _started = true;
    }

    private void PumpPointer()
    {
        var ms = Mouse.GetState();
        var b = Window.ClientBounds;
        var box = new Letterbox(b.Width, b.Height, RectTransform.RootSize);
        NVector2 p;
        bool down;
        // One queued press or release a frame, where it happened: a tap between two frames is
        // down for one frame and up on the next. With none queued the mouse's state stands.
        if (PointerEvents.TryTake(out var press))
        {
            p = box.WindowToCanvas(press.X, press.Y);
            down = press.Down;
        }
        else
        {
            p = box.WindowToCanvas(ms.X, ms.Y);
            down = ms.LeftButton == ButtonState.Pressed;
        }
        // While the reward card shows, the game gets no pointer at all (its swipes read the raw
        // pointer, under any panel): a press skips the card, and is held back until released.
        if (_host.RewardCardShowing || _swallowPress)
        {
            if (down && !_wasDown && _host.RewardCardShowing) Pawhouse.Desktop.Host.RewardCard.Skip();
            if (_engineDown) { EInput.HostPointerUp(p); _engineDown = false; }
            _swallowPress = down;
            _wasDown = down;
            return;
        }
        if (down && !_wasDown) { EInput.HostPointerDown(p); _engineDown = true; }
        else if (!down && _wasDown) { EInput.HostPointerUp(p); _engineDown = false; }
        else EInput.HostPointerMove(p);
        _wasDown = down;
    }

    protected override void Update(GameTime gameTime)
    {
        if (!_started) return;
        double now = _clock.Seconds;
        double dt = _firstFrame < 0 ? 0 : now - _lastFrame;
        if (_firstFrame < 0) _firstFrame = now;
        _lastFrame = now;

        if (QuitSignals.Requested is { } signal && !_quitDone)
        {
            // Not waiting for a draw: a hidden window may not draw at all.
            Log.Info($"{signal} received: quitting");
            QuitNow();
            return;
        }
        // Out of sight nothing is built or drawn, and the frame comes at the background rate.
        bool drawing = _background!.Follow(_host.WindowAway);
        RenderSystem.Enabled = drawing;
        PumpPointer();
        _host.Frame(dt);
        _frames++;
        if (!ReferenceEquals(SceneManager.ActiveScene, _scene)) { _scene = SceneManager.ActiveScene; _sceneFrames = 0; _warmFrame = -1; }
        if (++_sceneFrames == WarmFrames) { _allocatedAtWarm = GC.GetTotalAllocatedBytes(); _warmTime = now; _warmFrame = _frames; }

        // Quitting waits for this frame's draw, so a screenshot due by now is still taken.
        if (_options.QuitAfter is double q && now - _firstFrame >= q) _quitRequested = true;
        base.Update(gameTime);
        if (!drawing)
        {
            // No draw follows, so the quit and the pacing that follow a draw happen here.
            if (_quitRequested) { QuitNow(); return; }
            _pacer?.EndFrame();
        }
    }

    protected override bool BeginDraw() => (_background?.Drawing ?? true) && base.BeginDraw();

    protected override void Draw(GameTime gameTime)
    {
        if (_renderer == null) return;
        var pp = GraphicsDevice.PresentationParameters;
        _renderer.Draw(RenderSystem.Current, pp.BackBufferWidth, pp.BackBufferHeight);

        if (_options.Screenshot != null && !_screenshotDone && _firstFrame >= 0 &&
            (_lastFrame - _firstFrame >= _options.ScreenshotAfter || _quitRequested))
        {
            _screenshotDone = true;
            try
            {
                Screenshot.Save(GraphicsDevice, _options.Screenshot);
                Log.Info($"Screenshot saved to {_options.Screenshot} ({pp.BackBufferWidth}x{pp.BackBufferHeight})");
            }
            catch (Exception ex) { Log.Error($"Screenshot failed: {ex.Message}"); }
        }
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        FrameProfile.Skip();
        base.EndDraw();
        FrameProfile.Mark(FrameSection.Present);
        _background?.Drawn();
        if (!_firstPresented)
        {
            _firstPresented = true;
            if (_options.PrintFirstFrame)
            {
                var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                Console.Out.WriteLine($"first-frame-ms {ms:0}");
                Console.Out.Flush();
            }
        }
        if (_quitRequested) { QuitNow(); return; }
        _pacer?.EndFrame();
    }

    /// <summary>The normal quit path, as when the window closes.</summary>
    private void QuitNow()
    {
        QuitOnce();
        Exit();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        QuitOnce();
        base.OnExiting(sender, args);
    }

    private void QuitOnce()
    {
        if (_quitDone) return;
        _quitDone = true;
        if (_firstFrame >= 0 && _frames > 1)
        {
            double s = _lastFrame - _firstFrame;
            long steadyFrames = _warmFrame < 0 ? 0 : _frames - _warmFrame;
            string steady = steadyFrames > 0
                ? $"; after warm-up {steadyFrames / Math.Max(_lastFrame - _warmTime, 1e-6):0.0} fps and " +
                  $"{(double)(GC.GetTotalAllocatedBytes() - _allocatedAtWarm) / steadyFrames:0} bytes allocated a frame" +
                  $" in scene {_scene?.Name} over {steadyFrames} frames"
                : "";
            Log.Info($"Ran {_frames} frames in {s:0.00} s{steady}");
        }
        if (_options.FrameStats is { } stats) WriteFrameStats(stats);
        _host.Quit();
    }

    private static void WriteFrameStats(string path)
    {
        try
        {
            File.WriteAllText(path, FrameProfile.Report());
            Log.Info($"Frame profile written to {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Frame profile not written to {path}: {ex.Message}");
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            PointerEvents.Uninstall();
            _host.Dispose();
            _renderer?.Dispose();
            _renderer = null;
        }
        base.Dispose(disposing);
    }
}
