namespace Pawhouse.Desktop.Tests.Support;

/// <summary>
/// A test that needs a real X display: it is skipped, saying what is missing, when Xvfb or
/// xdotool is not installed (.ci/run installs them). Screens are read straight from the X server.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var missing = Tools.Missing("Xvfb", "xdotool");
        if (missing != null) Skip = $"needs {missing} (apt-get install xvfb xdotool)";
    }
}

/// <summary>
/// A test that needs a real display and a PulseAudio server with null sinks: skipped, saying
/// what is missing, without the tools.
/// </summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute()
    {
        var missing = Tools.Missing("Xvfb", "xdotool", "pulseaudio", "pactl", "pacat", "parec", "paplay", "espeak-ng", "sox");
        if (missing != null) Skip = $"needs {missing} (apt-get install xvfb xdotool pulseaudio pulseaudio-utils espeak-ng sox)";
    }
}
