using System.Buffers;
using System.Text.Json;
using Pawhouse.Engine;

namespace Pawhouse.Desktop.Host;

/// <summary>
/// The analytics events of a run, appended to analytics.jsonl in the data folder: one JSON object
/// a line, {"time", "call", "event", "value"}, flushed at once so a killed run keeps what it sent.
/// A folder that cannot be written costs one warning; the game plays on and later lines try again.
/// </summary>
public sealed class AnalyticsLog : IDisposable
{
    public const string FileName = "analytics.jsonl";

    private readonly Func<DateTime> _now;
    // One buffer for every line, so an event costs no new array.
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private FileStream? _file;
    private bool _warned;

    public string Path { get; }

    public AnalyticsLog(string dataDir, Func<DateTime>? utcNow = null)
    {
        Path = System.IO.Path.Combine(dataDir, FileName);
        _now = utcNow ?? (() => DateTime.UtcNow);
    }

    /// <summary>Appends one event; <paramref name="value"/> null writes a JSON null.</summary>
    public void Append(string call, string name, string? value)
    {
        _line.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(_line))
        {
            json.WriteStartObject();
            json.WriteString("time", _now().ToUniversalTime().ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("call", call);
            json.WriteString("event", name);
            if (value == null) json.WriteNull("value"); else json.WriteString("value", value);
            json.WriteEndObject();
        }
        _line.GetSpan(1)[0] = (byte)'\n';
        _line.Advance(1);
        try
        {
            _file ??= new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _file.Write(_line.WrittenSpan);
            _file.Flush();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _file?.Dispose();
            _file = null;
            if (!_warned) Log.Warning($"Analytics not written to {Path}: {ex.Message}");
            _warned = true;
        }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
