using Pawhouse.Engine.Storage;

namespace Pawhouse.Engine.Tests;

/// <summary>A fresh folder under the temp directory, removed with everything in it.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pawhouse-test-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Path);

    public string StoreFile => System.IO.Path.Combine(Path, KeyValueStores.FileName);

    /// <summary>Files and folders moved aside as bad stores.</summary>
    public string[] Asides() =>
        Directory.GetFileSystemEntries(Path, KeyValueStores.FileName + ".corrupt-*")
            .Where(p => !p.EndsWith("-wal", StringComparison.Ordinal) && !p.EndsWith("-shm", StringComparison.Ordinal))
            .ToArray();

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

internal static class StoreValues
{
    /// <summary>Test data stay as plain ints, floats and strings so xunit can show each case.</summary>
    public static StoreValue From(object value) => value switch
    {
        int i => StoreValue.FromInt(i),
        float f => StoreValue.FromFloat(f),
        string s => StoreValue.FromString(s),
        _ => throw new ArgumentException("not a store value: " + value),
    };
}
