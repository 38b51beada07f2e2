namespace Pawhouse.Desktop.Tests.Support;

/// <summary>
/// Every program the desktop host could start to open a page or a window (and the helpers it
/// hands work to), replaced first in PATH by one that only writes down how it was called.
/// </summary>
public sealed class FakeOpeners
{
    public static readonly string[] Names =
    {
        "xdg-open", "gio", "gnome-open", "kde-open", "kde-open5", "exo-open", "sensible-browser", "x-www-browser", "www-browser",
        "firefox", "chromium", "chromium-browser", "google-chrome",
        "notify-send", "wl-copy", "xclip", "xsel",
    };

    /// <summary>The file each call is written to, one line: the program's name and its arguments.</summary>
    public string CallsPath { get; }
    /// <summary>The environment a run starts with so that it finds the fakes first.</summary>
    public Dictionary<string, string> Env { get; }

    /// <summary>Writes the fakes into <paramref name="dir"/>.</summary>
    public FakeOpeners(string dir)
    {
        string fakes = Path.Combine(dir, "fake-bin");
        CallsPath = Path.Combine(dir, "started.txt");
        Directory.CreateDirectory(fakes);
        foreach (var name in Names)
            File.WriteAllText(Path.Combine(fakes, name), $"#!/bin/sh\nprintf '%s' \"{name}\" >> '{CallsPath}'\nfor a in \"$@\"; do printf ' %s' \"$a\" >> '{CallsPath}'; done\necho >> '{CallsPath}'\ncat > /dev/null\n");
        Assert.Equal(0, Tools.Run("chmod", ["700", .. Names.Select(n => Path.Combine(fakes, n))]).ExitCode);
        Env = new Dictionary<string, string> { ["PATH"] = fakes + ":" + Environment.GetEnvironmentVariable("PATH") };
    }

    /// <summary>Every call so far, in order.</summary>
    public string[] Started() => File.Exists(CallsPath) ? File.ReadAllLines(CallsPath) : [];
}
