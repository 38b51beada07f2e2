using System.Runtime.InteropServices;

namespace Pawhouse.Engine;

/// <summary>
/// A file opened with O_APPEND: every write lands at the end of the file as it is at that moment,
/// in one piece, whoever else appends to it. A stream opened in append mode only seeks to the end
/// once, so two processes writing one log would overwrite each other's lines.
/// </summary>
internal sealed class AppendOnlyFile : IDisposable
{
    private const int OWriteOnly = 0x1, OCreate = 0x40, OAppend = 0x400, OCloseOnExec = 0x80000;

    private int _fd;

    private AppendOnlyFile(int fd) => _fd = fd;

    public static AppendOnlyFile Open(string path)
    {
        const int rw_r__r__ = 0x1A4;
        int fd;
        do fd = Posix.Open(path, OWriteOnly | OCreate | OAppend | OCloseOnExec, rw_r__r__);
        while (fd < 0 && Marshal.GetLastPInvokeError() == Posix.Interrupted);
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
                nint n = Posix.Write(_fd, start + done, bytes.Length - done);
                if (n < 0)
                {
                    if (Marshal.GetLastPInvokeError() == Posix.Interrupted) continue;
                    throw Failure(null);
                }
                if (n == 0) throw new IOException("nothing was written");
                done += n;
            }
        }
    }

    private static Exception Failure(string? path) => Posix.LastError(path == null ? null : $"'{path}'");

    public void Dispose()
    {
        if (_fd < 0) return;
        Posix.Close(_fd);
        _fd = -1;
    }
}
