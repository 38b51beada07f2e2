/*
 * Runs the claw scene in a real window and gathers timings until a set number of frames is
 * reached. Initialize boots the engine and loads the scene. Each Update then plays the game by
 * script, steps the engine and draws, and EndDraw times the present that follows. The two share
 * the frame counter, which decides when warm-up is over. Report is meant for after Run has
 * returned, when the lists are complete.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pawhouse.Desktop.Rendering;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Game;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames.Claw;

namespace Pawhouse.RenderBench;

/// <summary>
/// The whole claw machine scene in a 540x960 window under the engine renderer, uncapped: the game
/// plays itself (the carriage swings, the claw drops whenever it can) while each frame's engine
/// time plus draw, present to present, and allocation are taken after a warm-up.
/// </summary>
internal sealed class ClawSceneBench : Microsoft.Xna.Framework.Game
{
    private const int WarmFrames = 300;
    private readonly int _frames;
    private readonly GraphicsDeviceManager _graphics;
    private Renderer? _renderer;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    /// <summary>
    /// Negative means nothing has been presented yet, so there is no interval to take.
    /// </summary>
    private double _lastPresent = -1;
    private int _frame;
    private readonly List<double> _present = new(), _work = new();
    private long _allocated;
    private bool _playing;

    public ClawSceneBench(int frames)
    {
        _frames = frames;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = false,
        };
        // Together with vertical sync off, this gives one Update per drawn frame at full speed;
        // the zero sleep below keeps an unfocused window from being slowed.
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
    }

    protected override void Initialize()
    {
        base.Initialize();
        Runtime.Boot(new SystemClock(), 7);
        EngineSystems.InstallAll();
        GameSetup.Install();
        // Built here because the graphics device does not exist until Run has started; text
        // measuring then borrows from this renderer.
        _renderer = new Renderer(GraphicsDevice);
        Pawhouse.Engine.UI.TextLayout.Measurer = _renderer.TextMeasurer;
        // These keys are stored before the scene loads so that its start-up code already sees
        // them.
        Prefs.SetInt("IsTutorial", 1);
        Prefs.SetInt("NotFirstLaunch", 1);
        Prefs.SetInt("TutorialClawCoins", 1);
        SceneManager.LoadScene(SceneNames.ClawCoins);
    }

    protected override void Update(GameTime gameTime)
    {
        var claw = ClawManager.instance;
        // The splash is dismissed once; _playing then stops this from repeating and allows the
        // refill of lives below.
        if (claw != null && !_playing && claw.SplashReady) { claw.EDSplash(0); _playing = true; }
        if (claw != null && ClawManager.CanPlay && claw.ButtonsUsable)
        {
            // Swing for a second, then drop.
            if (_frame % 120 == 0) claw.MoveLR(_frame / 120 % 2);
            else if (_frame % 120 == 60) { claw.UpArrows(); claw.GoDown(); }
        }
        // Running out of lives would end play and leave an idle scene to measure, so they are
        // refilled and play resumes.
        if (claw != null && !ClawManager.CanPlay && _playing && ClawManager.Lifes == 0) { ClawManager.Lifes = 3; ClawManager.CanPlay = true; }
        // Taken after the scripted moves, so only the engine frame and the draw are counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        double t0 = _clock.Elapsed.TotalMilliseconds;
        Runtime.Frame((float)gameTime.ElapsedGameTime.TotalSeconds);
        var pp = GraphicsDevice.PresentationParameters;
        _renderer!.Draw(RenderSystem.Current, pp.BackBufferWidth, pp.BackBufferHeight);
        if (_frame >= WarmFrames)
        {
            _work.Add(_clock.Elapsed.TotalMilliseconds - t0);
            _allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // With 1200 frames requested, the counter stops at 1500 and frames 300 to 1499 are
        // sampled.
        if (++_frame >= WarmFrames + _frames) Exit();
        base.Update(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        double now = _clock.Elapsed.TotalMilliseconds;
        // Update has already advanced the counter, so frame 300 is seen here as 301; the strict
        // comparison makes both lists start at the same frame.
        if (_lastPresent >= 0 && _frame > WarmFrames) _present.Add(now - _lastPresent);
        _lastPresent = now;
    }

    public void Report(TextWriter o)
    {
        // At least 1, so a run closed during warm-up does not divide by zero. The bytes per frame
        // use whole-number division, so 900 bytes over 1200 frames prints 0.
        int n = Math.Max(1, _work.Count);
        o.WriteLine($"claw scene, {_work.Count} frames after {WarmFrames} warm-up: engine frame + draw median {ColdStart.Median(_work):0.00} ms, " +
                    $"present to present median {ColdStart.Median(_present):0.00} ms ({1000.0 / Math.Max(ColdStart.Median(_present), 1e-6):0} fps), " +
                    $"{_allocated / n} bytes allocated a frame, {_renderer?.LastDrawCalls} draw calls");
    }
}
