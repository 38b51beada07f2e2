using System.Runtime.InteropServices;

namespace Pawhouse.Engine;

/// <summary>The few C library calls .NET does not offer as they are (the game runs on Linux).</summary>
internal static partial class Posix
{
    public const int Interrupted = 4;
    private const int NotPermitted = 1, PermissionDenied = 13, ReadOnlyFileSystem = 30;
    private const int WriteAccess = 2;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    public static unsafe partial nint Write(int fd, byte* buffer, nint count);

    [LibraryImport("libc", EntryPoint = "close")]
    public static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "access", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Access(string path, int mode);

    /// <summary>
    /// Why this process may not write <paramref name="path"/> ("read-only (permission denied)",
    /// "read-only (read-only file system)"); null when it may, or when that cannot be told.
    /// </summary>
    public static string? WhyNotWritable(string path)
    {
        try
        {
            if (Access(path, WriteAccess) == 0) return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { return null; }
        int errno = Marshal.GetLastPInvokeError();
        return errno is PermissionDenied or NotPermitted or ReadOnlyFileSystem ? $"read-only ({Describe(errno)})" : null;
    }

    /// <summary>The last call's error as .NET would throw it, with the system's own words ("Permission denied").</summary>
    public static Exception LastError(string? what)
    {
        int errno = Marshal.GetLastPInvokeError();
        string message = Describe(errno) + (what == null ? "" : ": " + what);
        return errno is PermissionDenied or NotPermitted or ReadOnlyFileSystem
            ? new UnauthorizedAccessException(message)
            : new IOException(message, errno);
    }

    private static string Describe(int errno) => Marshal.GetPInvokeErrorMessage(errno).ToLowerInvariant();
}
