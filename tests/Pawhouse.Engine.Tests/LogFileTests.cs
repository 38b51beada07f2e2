/*
 * Runs FileLogSink against real paths and checks both what reaches the file and what the sink says
 * when it can't write. xUnit makes a new instance for each test, so each has its own temp folder,
 * given up in Dispose. A StringWriter handed to the sink collects its complaints.
 */
namespace Pawhouse.Engine.Tests;

/// <summary>The log file: whole lines from every writer, and a disk that fails costs one complaint, never the game.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private static LogEntry Entry(string message) => new(LogLevel.Info, message, DateTime.UtcNow);

    [Fact]
    public void Two_writers_of_one_file_keep_every_line_whole()
    {
        // Two copies of the game opened the same log: each must append, not write over the other.
        string path = Path.Combine(_temp.Path, "pawhouse.log");
        File.WriteAllText(path, "earlier run\n");
        using (var a = new FileLogSink(path))
        using (var b = new FileLogSink(path))
            for (int i = 0; i < 50; i++)
            {
                a.Write(Entry($"a{i}"));
                b.Write(Entry($"b{i}"));
            }
        var lines = File.ReadAllLines(path);
        Assert.Equal("earlier run", lines[0]);
        // The message is the third piece of a line; the limit of 3 would keep any spaces inside
        // it.
        var messages = lines.Skip(1).Select(l => l.Split(' ', 3)[2]).ToList();
        // The strict a, b, a, b order holds only if each Write reaches the file before it returns.
        Assert.Equal(Enumerable.Range(0, 50).SelectMany(i => new[] { $"a{i}", $"b{i}" }), messages);
    }

    [Fact]
    public void A_full_disk_turns_the_sink_off_after_one_complaint()
    {
        var complaints = new StringWriter();
        // On Linux this device opens normally and fails on writing, as a full disk does.
        var sink = new FileLogSink("/dev/full", complaints);
        for (int i = 0; i < 3; i++) sink.Write(Entry("lost"));
        sink.Dispose();
        var said = complaints.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(said);
        Assert.Contains("/dev/full", said[0]);
        Assert.Contains("no space left", said[0], StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_vanished_folder_neither_stops_the_log_nor_throws()
    {
        string dir = Path.Combine(_temp.Path, "data");
        var complaints = new StringWriter();
        using var sink = new FileLogSink(Path.Combine(dir, "pawhouse.log"), complaints);
        // This would throw if the folder were missing, so the sink must have made it when it was
        // constructed.
        Directory.Delete(dir, recursive: true);
        sink.Write(Entry("after the folder went"));
        Assert.Equal("", complaints.ToString());
    }
}
