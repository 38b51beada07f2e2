using System.Diagnostics;

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>
/// Waiting on what a test is about to check instead of for a fixed time: under load a frame may
/// take longer, so a test polls for its condition and fails, saying what it waited for, only
/// after a generous timeout.
/// </summary>
public static class Wait
{
    /// <summary>How long a wait lasts by default before it fails.</summary>
    public const double DefaultSeconds = 20;

    /// <summary>Polls <paramref name="condition"/> every <paramref name="pollMs"/> until it holds; throws after the timeout.</summary>
    public static void Until(Func<bool> condition, string what, double timeoutSeconds = DefaultSeconds, int pollMs = 100)
    {
        var sw = Stopwatch.StartNew();
        while (!condition())
        {
            if (sw.Elapsed > TimeSpan.FromSeconds(timeoutSeconds)) throw new TimeoutException($"waited {timeoutSeconds:0} s for {what}");
            Thread.Sleep(pollMs);
        }
    }

    /// <summary>Waits until the file exists and one of its lines contains <paramref name="text"/> (a log, an analytics file); returns that line.</summary>
    public static string ForLine(string path, string text, double timeoutSeconds = DefaultSeconds)
    {
        string? found = null;
        UntilInFile(path, () => (found = Lines(path).FirstOrDefault(l => l.Contains(text, StringComparison.Ordinal))) != null, $"\"{text}\"", timeoutSeconds);
        return found!;
    }

    /// <summary>Waits until <paramref name="text"/> shows in the file <paramref name="count"/> times in all.</summary>
    public static void ForLines(string path, string text, int count, double timeoutSeconds = DefaultSeconds) =>
        UntilInFile(path, () => Lines(path).Count(l => l.Contains(text, StringComparison.Ordinal)) >= count, $"{count} lines with \"{text}\"", timeoutSeconds);

    /// <summary>Like <see cref="Until"/>; a timeout also tells the file's last lines, which usually say why.</summary>
    private static void UntilInFile(string path, Func<bool> condition, string what, double timeoutSeconds)
    {
        try { Until(condition, $"{what} in {Path.GetFileName(path)}", timeoutSeconds); }
        catch (TimeoutException ex)
        {
            var tail = Lines(path).TakeLast(15);
            throw new TimeoutException($"{ex.Message}; its last lines:\n{string.Join("\n", tail)}");
        }
    }

    /// <summary>The file's lines so far; none while it does not exist (the program may still be writing it).</summary>
    public static string[] Lines(string path)
    {
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var r = new StreamReader(f);
            return r.ReadToEnd().Split('\n');
        }
        catch (FileNotFoundException) { return []; }
        catch (DirectoryNotFoundException) { return []; }
    }
}
