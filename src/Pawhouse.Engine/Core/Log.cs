namespace Pawhouse.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, DateTime UtcTime);

public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// Process-wide log. Game code logs exact texts that tests look for, so every entry is kept
/// in a bounded in-memory ring as well as sent to the sinks (console, file).
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new();
    private static readonly List<LogEntry> Recent = new();
    private const int RecentCap = 4096;
    private static readonly object Gate = new();

    public static IReadOnlyList<LogEntry> Entries { get { lock (Gate) return Recent.ToArray(); } }

    public static void AddSink(ILogSink sink) { lock (Gate) Sinks.Add(sink); }
    public static void RemoveSink(ILogSink sink) { lock (Gate) Sinks.Remove(sink); }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception ex, string where) => Write(LogLevel.Error, $"{where}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, DateTime.UtcNow);
        lock (Gate)
        {
            if (Recent.Count == RecentCap) Recent.RemoveRange(0, RecentCap / 4);
            Recent.Add(entry);
            foreach (var s in Sinks)
            {
                try { s.Write(entry); } catch { /* a broken sink must not take the game down */ }
            }
        }
    }

    public static bool Contains(string text, LogLevel? level = null)
    {
        lock (Gate)
            foreach (var e in Recent)
                if ((level == null || e.Level == level) && e.Message.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public static int Count(string text)
    {
        int n = 0;
        lock (Gate)
            foreach (var e in Recent)
                if (e.Message.Contains(text, StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>Drops the in-memory entries and every sink; called when a host boots.</summary>
    public static void Reset()
    {
        lock (Gate) { Recent.Clear(); Sinks.Clear(); }
    }

    public static void ClearEntries() { lock (Gate) Recent.Clear(); }
}

public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel Minimum { get; init; } = LogLevel.Info;
    public void Write(in LogEntry e)
    {
        if (e.Level < Minimum) return;
        var w = e.Level == LogLevel.Info ? Console.Out : Console.Error;
        w.WriteLine($"[{e.Level}] {e.Message}");
    }
}

/// <summary>
/// Appends to a log file, one write per line, so a crash keeps what led to it. The file is opened
/// for appending by the kernel (O_APPEND), so two processes sharing it never overwrite or tear each
/// other's lines. A line that cannot be written (a full disk, a vanished or read-only folder) turns
/// the sink off after one complaint on <paramref name="complaints"/>: the game must never stop for its log.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly AppendOnlyFile _file;
    private readonly TextWriter _complaints;
    private bool _broken;

    public string Path { get; }

    /// <exception cref="IOException">The file cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder may not be written.</exception>
    public FileLogSink(string path, TextWriter? complaints = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        _file = AppendOnlyFile.Open(Path);
        _complaints = complaints ?? Console.Error;
    }

    public void Write(in LogEntry e)
    {
        if (_broken) return;
        try
        {
            _file.Append(System.Text.Encoding.UTF8.GetBytes($"{e.UtcTime:O} {e.Level} {e.Message}\n"));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _broken = true;
            try { _complaints.WriteLine($"pawhouse: the log file '{Path}' cannot be written ({ex.Message}); the game goes on without it"); }
            catch (IOException) { /* not even stderr: nothing left to tell */ }
        }
    }

    public void Dispose() => _file.Dispose();
}
