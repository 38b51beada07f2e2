using System.Runtime.CompilerServices;

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>
/// A test that needs a real X display: it is skipped, saying what is missing, when Xvfb or
/// xdotool is not installed (.ci/run installs them). Screens are read straight from the X server.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute([CallerFilePath] string file = "", [CallerMemberName] string test = "")
    {
        SkipWhenMissing.Apply(this, file, test, "apt-get install xvfb xdotool", "Xvfb", "xdotool");
    }
}

/// <summary>
/// A test that needs a real display and a PulseAudio server with null sinks: skipped, saying
/// what is missing, without the tools.
/// </summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute([CallerFilePath] string file = "", [CallerMemberName] string test = "")
    {
        SkipWhenMissing.Apply(this, file, test, "apt-get install xvfb xdotool pulseaudio pulseaudio-utils espeak-ng sox",
            "Xvfb", "xdotool", "pulseaudio", "pactl", "pacat", "parec", "paplay", "espeak-ng", "sox");
    }
}

internal static class SkipWhenMissing
{
    /// <summary>
    /// Skips the test when a tool is missing. The reason goes into the test's name as well: test
    /// runners list a skipped test by its name at every verbosity, but its reason only at the most
    /// detailed, so this way the console and the CI log say what to install.
    /// </summary>
    public static void Apply(FactAttribute fact, string file, string test, string install, params string[] tools)
    {
        var missing = Tools.Missing(tools);
        if (missing == null) return;
        fact.Skip = $"needs {missing} ({install})";
        fact.DisplayName = $"{Path.GetFileNameWithoutExtension(file)}.{test} [skipped: {fact.Skip}]";
    }
}
