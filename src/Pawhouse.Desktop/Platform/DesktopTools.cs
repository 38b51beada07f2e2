using System.Diagnostics;
using Pawhouse.Engine;

namespace Pawhouse.Desktop.Platform;

/// <summary>
/// The desktop programs the game hands work to: the browser through xdg-open, notifications
/// through notify-send, the clipboard through whichever tool is installed. Every program gets its
/// input as separate arguments or on standard input, never through a shell.
/// </summary>
public static class DesktopTools
{
    /// <summary>True when <paramref name="program"/> is an executable file on the PATH.</summary>
    public static bool Exists(string program) => Find(program) != null;

    public static string? Find(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var full = Path.Combine(dir, program);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    /// <summary>Only absolute http(s) addresses reach the browser, so a stored or sent text cannot name a file or a scheme handler.</summary>
    public static bool IsWebAddress(string url)
        => Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttps || u.Scheme == Uri.UriSchemeHttp);

    /// <summary>Opens a web address with xdg-open; false when it is not one or there is no opener.</summary>
    public static bool OpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning("Not a web address, not opened: " + url);
            return false;
        }
        return Start("xdg-open", null, url);
    }

    /// <summary>Copies text to the clipboard with the first clipboard tool found.</summary>
    public static bool CopyToClipboard(string text)
    {
        if (Exists("wl-copy") && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") != null) return Start("wl-copy", text);
        if (Exists("xclip")) return Start("xclip", text, "-selection", "clipboard");
        if (Exists("xsel")) return Start("xsel", text, "--clipboard", "--input");
        return false;
    }

    /// <summary>Starts <paramref name="program"/> with the arguments as given, feeding <paramref name="stdin"/> if any; does not wait for it.</summary>
    public static bool Start(string program, string? stdin, params string[] arguments)
    {
        var full = Find(program);
        if (full == null)
        {
            Log.Info($"{program} is not installed");
            return false;
        }
        try
        {
            var psi = new ProcessStartInfo(full)
            {
                UseShellExecute = false,
                RedirectStandardInput = stdin != null,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            foreach (var a in arguments) psi.ArgumentList.Add(a);
            var p = Process.Start(psi);
            if (p == null) return false;
            // Nobody reads the helper's output; drain it so a chatty program never blocks.
            p.OutputDataReceived += (_, _) => { };
            p.ErrorDataReceived += (_, _) => { };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            if (stdin != null)
            {
                p.StandardInput.Write(stdin);
                p.StandardInput.Close();
            }
            p.EnableRaisingEvents = true;
            p.Exited += (_, _) => p.Dispose();
            return true;
        }
        catch (Exception ex)
        {
            Log.Info($"{program} could not start: {ex.Message}");
            return false;
        }
    }
}
