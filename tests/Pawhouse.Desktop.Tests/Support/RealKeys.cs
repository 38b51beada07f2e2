namespace Pawhouse.Desktop.Tests.Support;

/// <summary>Real key presses through xdotool: held long enough for a frame to see them.</summary>
public static class RealKeys
{
    /// <summary>"keydown" or "keyup" of <paramref name="key"/> (an X key name) to the window.</summary>
    public static void Key(Display display, string window, string action, string key) =>
        Tools.Run("xdotool", [action, "--window", window, key], new Dictionary<string, string> { ["DISPLAY"] = display.Name });

    public static void Tap(Display display, string window, string key)
    {
        Key(display, window, "keydown", key);
        Thread.Sleep(120);
        Key(display, window, "keyup", key);
    }

    /// <summary>Holds <paramref name="key"/> for <paramref name="ms"/> milliseconds.</summary>
    public static void Hold(Display display, string window, string key, int ms)
    {
        Key(display, window, "keydown", key);
        Thread.Sleep(ms);
        Key(display, window, "keyup", key);
    }
}
