using System.Numerics;
using Pawhouse.Engine.UI;
namespace Pawhouse.Engine.Hosting;

/// <summary>
/// The engine with no window and no sound device: a manual clock and a fixed frame step.
/// Tests boot one, build a scene, and step it frame by frame.
/// </summary>
public class HeadlessHost
{
    public ManualClock Clock { get; }
    public double FrameStep { get; set; }

    public HeadlessHost(DateTime? utcStart = null, double frameStep = 1.0 / 60.0, int seed = 12345)
    {
        Clock = new ManualClock(utcStart ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        FrameStep = frameStep;
        Log.Reset();
        Runtime.Boot(Clock, seed);
        EngineSystems.InstallAll();
        // Tests hear what the mixer renders through a recorder instead of a device.
        Audio.AudioSystem.Install(new Audio.CaptureAudioOutput());
        OnBoot();
    }

    /// <summary>Hook for game hosts that register scenes and systems after the engine boots.</summary>
    protected virtual void OnBoot() { }

    /// <summary>One frame; the wall clock moves with it.</summary>
    public void Step()
    {
        Clock.Advance(TimeSpan.FromSeconds(FrameStep));
        Runtime.Frame(FrameStep);
    }

    public void StepFrames(int frames) { for (int i = 0; i < frames; i++) Step(); }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameStep - 1e-9);
        StepFrames(frames);
    }

    /// <summary>Steps until the condition holds; false if the timeout (real seconds) passed first.</summary>
    public bool RunUntil(Func<bool> condition, double timeoutSeconds = 30)
    {
        double elapsed = 0;
        while (!condition())
        {
            if (elapsed >= timeoutSeconds) return false;
            Step();
            elapsed += FrameStep;
        }
        return true;
    }

    /// <summary>Moves the wall clock without running frames (the game closed for a while).</summary>
    public void AdvanceWallClock(TimeSpan span) => Clock.Advance(span);

    public void Quit() => Runtime.Quit();

    // ---- the player's hands: pointer in canvas units (1080x1920, y-up), keys and text ----

    /// <summary>Puts the pointer down at a canvas point and runs one frame.</summary>
    public void Press(Vector2 canvasPoint)
    {
        Input.HostPointerDown(canvasPoint);
        Step();
    }

    /// <summary>Lifts the pointer at a canvas point and runs one frame.</summary>
    public void Release(Vector2 canvasPoint)
    {
        Input.HostPointerUp(canvasPoint);
        Step();
    }

    /// <summary>Lifts the pointer where it is and runs one frame.</summary>
    public void Release() => Release(Input.PointerPosition);

    /// <summary>Moves the pointer (held or not) and runs one frame.</summary>
    public void MovePointer(Vector2 canvasPoint)
    {
        Input.HostPointerMove(canvasPoint);
        Step();
    }

    /// <summary>A tap: press, one frame, release, one frame.</summary>
    public void Click(Vector2 canvasPoint)
    {
        Press(canvasPoint);
        Release(canvasPoint);
    }

    /// <summary>Taps the centre of a UI object, or of a world object as the main camera shows it.</summary>
    public void Click(GameObject target) => Click(CanvasPointOf(target));

    /// <summary>The canvas point at the centre of a UI object's rectangle, or where the main camera shows a world object.</summary>
    public static Vector2 CanvasPointOf(GameObject target)
    {
        if (target.Transform is RectTransform rt) return rt.TransformPoint(rt.Rect.Center);
        var cam = Camera.Main ?? throw new InvalidOperationException($"No camera shows '{target.Name}'.");
        return cam.WorldToCanvasPoint(target.Transform.Position);
    }

    /// <summary>Press at <paramref name="from"/>, move to <paramref name="to"/> over <paramref name="frames"/> frames, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        if (frames < 1) frames = 1;
        Press(from);
        for (int i = 1; i <= frames; i++)
        {
            Input.HostPointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        Release(to);
    }

    /// <summary>Types text (as the window's text input delivers it) and runs one frame.</summary>
    public void TypeText(string text)
    {
        foreach (var c in text) Input.HostText(c);
        Step();
    }

    /// <summary>An edit key (arrows, Home, End, Delete, Backspace, Enter) and one frame.</summary>
    public void PressKey(EditKey key)
    {
        Input.HostEditKey(key);
        Step();
    }

    /// <summary>The keyboard's Backspace as the desktop sends it: an edit while a text field has the focus, else back.</summary>
    public void PressBackspace()
    {
        if (Input.TextFieldFocused) Input.HostEditKey(EditKey.Backspace);
        else Input.HostBack();
        Step();
    }

    /// <summary>Holds a game key down from the next frame on.</summary>
    public void HoldKey(GameKey key) => Input.HostKeyDown(key);

    /// <summary>Lets a held game key go from the next frame on.</summary>
    public void ReleaseKey(GameKey key) => Input.HostKeyUp(key);

    /// <summary>A game key pressed and let go before the next frame, which then runs.</summary>
    public void TapKey(GameKey key)
    {
        Input.HostKeyDown(key);
        Input.HostKeyUp(key);
        Step();
    }

    /// <summary>The device's back key (Escape on the desktop) and one frame.</summary>
    public void PressBack()
    {
        Input.HostBack();
        Step();
    }
}
