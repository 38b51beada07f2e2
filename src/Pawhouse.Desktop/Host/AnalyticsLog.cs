using System.Buffers;
using System.Text.Json;
using Pawhouse.Engine;

namespace Pawhouse.Desktop.Host;

/// <summary>
/// The analytics events of a run, appended to analytics.jsonl in the data folder: one JSON object
/// a line, {"time", "call", "event", "value"}, flushed at once so a killed run keeps what it sent.
/// A folder that cannot be written costs one warning; the game plays on and later lines try again.
/// A game left running for months must not fill the disk: past <see cref="RotateAt"/> bytes the
/// file becomes analytics.1.jsonl (replacing the one before) and a new one starts.
/// </summary>
public sealed class AnalyticsLog : IDisposable
{
    public const string FileName = "analytics.jsonl", OldFileName = "analytics.1.jsonl";
    public const long DefaultRotateAt = 16L * 1024 * 1024;

    private readonly Func<DateTime> _now;
    // One buffer for every line, so an event costs no new array.
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private Utf8JsonWriter? _json;
    private FileStream? _file;
    private bool _warned;
    private long _size;

    public string Path { get; }
    /// <summary>The size past which the file is set aside and a new one started.</summary>
    public long RotateAt { get; init; } = DefaultRotateAt;

    public AnalyticsLog(string dataDir, Func<DateTime>? utcNow = null)
    {
        Path = System.IO.Path.Combine(dataDir, FileName);
        _now = utcNow ?? (() => DateTime.UtcNow);
    }

    /// <summary>Appends one event without a value (a JSON null).</summary>
    public void Append(string call, ReadOnlySpan<char> name) => Append(call, name, default, false);

    /// <summary>Appends one event with its value.</summary>
    public void Append(string call, ReadOnlySpan<char> name, ReadOnlySpan<char> value) => Append(call, name, value, true);

    private void Append(string call, ReadOnlySpan<char> name, ReadOnlySpan<char> value, bool hasValue)
    {
        _line.ResetWrittenCount();
        if (_json == null) _json = new Utf8JsonWriter(_line);
        else _json.Reset(_line);
        _json.WriteStartObject();
        // ISO 8601 in UTC, written straight into the line.
        _json.WriteString("time", _now().ToUniversalTime());
        _json.WriteString("call", call);
        _json.WriteString("event", name);
        if (hasValue) _json.WriteString("value", value); else _json.WriteNull("value");
        _json.WriteEndObject();
        _json.Flush();
        _line.GetSpan(1)[0] = (byte)'\n';
        _line.Advance(1);
        try
        {
            if (_file == null)
            {
                _file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                _size = _file.Length;
            }
            _file.Write(_line.WrittenSpan);
            _file.Flush();
            _size += _line.WrittenCount;
            if (_size >= RotateAt) Rotate();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _file?.Dispose();
            _file = null;
            if (!_warned) Log.Warning($"Analytics not written to {Path}: {ex.Message}");
            _warned = true;
        }
    }

    private void Rotate()
    {
        _file!.Dispose();
        _file = null;
        File.Move(Path, System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path)!, OldFileName), overwrite: true);
    }

    public void Dispose()
    {
        _json?.Dispose();
        _json = null;
        _file?.Dispose();
        _file = null;
    }
}
