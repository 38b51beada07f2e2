using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;

namespace Pawhouse.Desktop.Platform;

/// <summary>
/// One game per data folder. The first copy locks "pawhouse.lock" in the folder and listens on the
/// Unix socket "pawhouse.sock" beside it; a later start finds the lock taken, tells the running
/// copy to come to the front, hands over its command-line link, and exits. The lock is the
/// kernel's (released when the process ends, however it ends), so a stale socket never blocks a start.
/// </summary>
public sealed class SingleInstance : IDisposable
{
    public const string LockName = "pawhouse.lock", SocketName = "pawhouse.sock";
    // Between taking the lock and listening the owner does nothing slow; this is plenty.
    private static readonly TimeSpan HandoverWait = TimeSpan.FromSeconds(5);
    private const string RaiseMessage = "raise";

    public enum Outcome
    {
        /// <summary>This copy is the folder's game (or the folder cannot hold a lock, and it runs as before).</summary>
        Owner,
        /// <summary>Another copy runs on the folder and was told to come to the front.</summary>
        HandedOver,
        /// <summary>Another copy holds the folder but does not answer.</summary>
        NoAnswer,
    }

    private readonly FileStream _lock;
    private readonly Socket? _listener;
    private readonly string _socketPath;
    private readonly ConcurrentQueue<string> _arrivals = new();
    private volatile bool _closed;

    private SingleInstance(FileStream lockFile, Socket? listener, string socketPath)
    {
        _lock = lockFile;
        _listener = listener;
        _socketPath = socketPath;
        if (listener != null) new Thread(Listen) { IsBackground = true, Name = "handover" }.Start();
    }

    /// <summary>
    /// Claims <paramref name="dataDir"/> for this process, or hands <paramref name="link"/> (may be
    /// null) to the copy that holds it. <paramref name="owner"/> is set only when this copy holds it.
    /// </summary>
    public static Outcome Claim(string dataDir, string? link, out SingleInstance? owner, out string? problem)
    {
        owner = null;
        problem = null;
        string lockPath = Path.Combine(dataDir, LockName), socketPath = Path.Combine(dataDir, SocketName);
        FileStream lockFile;
        try
        {
            Directory.CreateDirectory(dataDir);
            // Without share, .NET takes an exclusive flock on the file (and fails at once when another process has it).
            lockFile = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
        }
        catch (IOException ex) when (IsSharingViolation(ex))
        {
            return HandOver(socketPath, link, out problem);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A folder that cannot hold a lock cannot hold a store either: the store's own fallback takes it from here.
            // Said on stderr: the game's log is not open yet.
            Console.Error.WriteLine($"pawhouse: no single-game lock in '{dataDir}' ({ex.Message})");
            return Outcome.Owner;
        }

        Socket? listener = null;
        try
        {
            // Left by a copy that ended without closing: the lock says no one listens there.
            File.Delete(socketPath);
            listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            listener.Bind(new UnixDomainSocketEndPoint(socketPath));
            listener.Listen(8);
        }
        catch (Exception ex) when (ex is IOException or SocketException or UnauthorizedAccessException or ArgumentException)
        {
            listener?.Dispose();
            listener = null;
            Console.Error.WriteLine($"pawhouse: a second start on '{dataDir}' will not reach this game ({ex.Message})");
        }
        owner = new SingleInstance(lockFile, listener, socketPath);
        return Outcome.Owner;
    }

    // .NET reports the lock's EWOULDBLOCK as the errno itself; other platforms as a sharing violation.
    private static bool IsSharingViolation(IOException ex) => ex.HResult == 11 || (ex.HResult & 0xFFFF) == 32;

    private static Outcome HandOver(string socketPath, string? link, out string? problem)
    {
        problem = null;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Connect(new UnixDomainSocketEndPoint(socketPath));
                socket.Send(Encoding.UTF8.GetBytes(RaiseMessage + "\n" + (link ?? "")));
                socket.Shutdown(SocketShutdown.Send);
                // The answer says the message was taken; the connection's end says no more is coming.
                var answer = new byte[16];
                socket.ReceiveTimeout = (int)HandoverWait.TotalMilliseconds;
                int n = socket.Receive(answer);
                if (n > 0) return Outcome.HandedOver;
                problem = "the running game closed the connection";
            }
            catch (ArgumentException ex)
            {
                // The socket's path is too long: no wait will make it shorter.
                problem = ex.Message;
                return Outcome.NoAnswer;
            }
            catch (Exception ex) when (ex is SocketException or IOException)
            {
                problem = ex.Message;
            }
            if (waited.Elapsed > HandoverWait) return Outcome.NoAnswer;
            Thread.Sleep(50);
        }
    }

    private void Listen()
    {
        while (!_closed)
        {
            try
            {
                using var client = _listener!.Accept();
                client.ReceiveTimeout = 2000;
                var text = new MemoryStream();
                var buffer = new byte[1024];
                int n;
                // A link is short; anything longer is no start of this game.
                while (text.Length < 8192 && (n = client.Receive(buffer)) > 0) text.Write(buffer, 0, n);
                string message = Encoding.UTF8.GetString(text.GetBuffer(), 0, (int)text.Length);
                if (!message.StartsWith(RaiseMessage + "\n", StringComparison.Ordinal)) continue;
                _arrivals.Enqueue(message[(RaiseMessage.Length + 1)..]);
                client.Send("ok\n"u8.ToArray());
            }
            catch (Exception) when (_closed) { return; }
            catch (Exception)
            {
                // A caller that went away or sent something else: keep listening, without spinning on a lasting failure.
                Thread.Sleep(50);
            }
        }
    }

    /// <summary>A later start that came to this game since the last call, with the link it handed over ("" for none).</summary>
    public bool TryTakeArrival(out string link) => _arrivals.TryDequeue(out link!);

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        if (_listener != null)
        {
            _listener.Dispose();
            // Removed while the lock is still held, so it never removes a successor's socket.
            try { File.Delete(_socketPath); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        _lock.Dispose();
    }
}
