using System.Runtime.InteropServices;

namespace Pawhouse.Engine;

/// <summary>
/// A file opened with O_APPEND: every write lands at the end of the file as it is at that moment,
/// in one piece, whoever else appends to it. A stream opened in append mode only seeks to the end
/// once, so two processes writing one log would overwrite each other's lines.
/// </summary>
internal sealed partial class AppendOnlyFile : IDisposable
{
    private const int OWriteOnly = 0x1, OCreate = 0x40, OAppend = 0x400, OCloseOnExec = 0x80000;
    private const int Interrupted = 4, PermissionDenied = 13, NotPermitted = 1, ReadOnlyFileSystem = 30;

    private int _fd;

    private AppendOnlyFile(int fd) => _fd = fd;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SysOpen(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static unsafe partial nint SysWrite(int fd, byte* buffer, nint count);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int SysClose(int fd);

    public static AppendOnlyFile Open(string path)
    {
        const int rw_r__r__ = 0x1A4;
        int fd;
        do fd = SysOpen(path, OWriteOnly | OCreate | OAppend | OCloseOnExec, rw_r__r__);
        while (fd < 0 && Marshal.GetLastPInvokeError() == Interrupted);
        if (fd < 0) throw Failure(path);
        return new AppendOnlyFile(fd);
    }

    /// <summary>Appends <paramref name="bytes"/> in one write (a short write, only on a failing disk, goes on from where it stopped).</summary>
    public unsafe void Append(ReadOnlySpan<byte> bytes)
    {
        ObjectDisposedException.ThrowIf(_fd < 0, this);
        fixed (byte* start = bytes)
        {
            nint done = 0;
            while (done < bytes.Length)
            {
                nint n = SysWrite(_fd, start + done, bytes.Length - done);
                if (n < 0)
                {
                    if (Marshal.GetLastPInvokeError() == Interrupted) continue;
                    throw Failure(null);
                }
                if (n == 0) throw new IOException("nothing was written");
                done += n;
            }
        }
    }

    private static Exception Failure(string? path)
    {
        int errno = Marshal.GetLastPInvokeError();
        string message = Marshal.GetPInvokeErrorMessage(errno) + (path == null ? "" : $": '{path}'");
        return errno is PermissionDenied or NotPermitted or ReadOnlyFileSystem
            ? new UnauthorizedAccessException(message)
            : new IOException(message, errno);
    }

    public void Dispose()
    {
        if (_fd < 0) return;
        SysClose(_fd);
        _fd = -1;
    }
}
