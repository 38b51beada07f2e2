using System.Diagnostics;

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>
/// A private PulseAudio server with two null sinks: "speaker" (the default sink: what the game
/// plays lands on its monitor) and "mic" (its monitor is the default source: what is played
/// into it is what the microphone hears). One for each test class, started as a child process
/// in its own runtime folder on first use and stopped by its id when the run ends.
/// </summary>
public sealed class Pulse : IDisposable
{
    private static readonly PerClass<Pulse> Servers = new(Start);
    private readonly Process _server;
    private readonly Process[] _keepAlive;

    /// <summary>The private runtime folder; clients find the server through it.</summary>
    public string RuntimeDir { get; }

    /// <summary>What a client process needs in its environment to reach this server.</summary>
    public IReadOnlyDictionary<string, string> Environment { get; }

    private Pulse(Process server, Process[] keepAlive, string runtimeDir, Dictionary<string, string> env)
    {
        _server = server; _keepAlive = keepAlive; RuntimeDir = runtimeDir; Environment = env;
    }

    /// <summary>The running test class's sound server: each class has its own, so what one records is no other's sound.</summary>
    public static Pulse Shared => Servers.ForRunningTest();

    /// <summary>The sound server of <paramref name="testClass"/>, started on first use.</summary>
    public static Pulse For(Type testClass) => Servers.For(testClass);

    /// <summary>Stops every server that was started (called once when the run ends).</summary>
    public static void StopAll() => Servers.StopAll();

    private static Pulse Start()
    {
        string dir = Tools.TempDir("pawhouse-pulse");
        Tools.Run("chmod", new[] { "700", dir });
        var env = new Dictionary<string, string>
        {
            ["XDG_RUNTIME_DIR"] = dir,
            ["PULSE_SERVER"] = $"unix:{dir}/pulse/native",
            // Keeps the server's cookie and state out of the real home folder.
            ["HOME"] = dir,
        };
        var server = Tools.StartServer("pulseaudio", new[] { "--daemonize=no", "--exit-idle-time=-1", "-n", "--load=module-native-protocol-unix",
            "--load=module-null-sink sink_name=speaker", "--load=module-null-sink sink_name=mic" }, env, unsetEnv: new[] { "PULSE_SERVER" });

        var sw = Stopwatch.StartNew();
        while (true)
        {
            if (server.HasExited) throw new InvalidOperationException($"pulseaudio exited with {server.ExitCode}");
            // The socket answers before the null sinks are loaded: wait for both, or the defaults below miss.
            if (File.Exists(Path.Combine(dir, "pulse", "native")))
            {
                var sinks = Tools.Run("pactl", new[] { "list", "short", "sinks" }, env, 10);
                if (sinks.ExitCode == 0 && sinks.Stdout.Contains("speaker") && sinks.Stdout.Contains("mic")) break;
            }
            if (sw.Elapsed > TimeSpan.FromSeconds(15)) { Tools.StopServer(server); throw new TimeoutException("pulseaudio did not come up"); }
            Thread.Sleep(100);
        }
        foreach (var (what, name) in new[] { ("set-default-sink", "speaker"), ("set-default-source", "mic.monitor") })
        {
            var r = Tools.Run("pactl", new[] { what, name }, env, 10);
            if (r.ExitCode != 0) { Tools.StopServer(server); throw new InvalidOperationException($"pactl {what} {name} failed: {r.Stderr}"); }
        }

        // An idle null sink answers with about 2 s of latency; a steady stream of zeros into each
        // keeps it low (zeros add nothing to what the speaker's monitor records).
        var keep = new[] { "mic", "speaker" }.Select(sink => Tools.StartServer("pacat",
            new[] { "--latency-msec=20", "-d", sink, "--rate=48000", "--channels=2", "--format=s16le", "--raw", "/dev/zero" }, env)).ToArray();
        return new Pulse(server, keep, dir, env);
    }

    /// <summary>Starts recording the speaker sink's monitor as raw 44.1 kHz stereo 16-bit to stdout.</summary>
    public Recorder RecordSpeaker() => new(Environment);

    /// <summary>Plays a WAV file into the mic sink and waits until it has been played.</summary>
    public void PlayIntoMic(string wav)
    {
        var r = Tools.Run("paplay", new[] { "--latency-msec=20", "-d", "mic", wav }, new Dictionary<string, string>(Environment), 60);
        if (r.ExitCode != 0) throw new InvalidOperationException($"paplay failed: {r.Stderr}");
    }

    public void Dispose()
    {
        foreach (var p in _keepAlive) Tools.StopServer(p);
        Tools.StopServer(_server);
        try { Directory.Delete(RuntimeDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>A parec process reading the speaker's monitor; samples are kept in memory with their arrival time.</summary>
    public sealed class Recorder : IDisposable
    {
        private readonly Process _parec;
        private readonly Thread _reader;
        private readonly List<short> _samples = new();
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        public const int Rate = 44100;

        internal Recorder(IReadOnlyDictionary<string, string> env)
        {
            var psi = new ProcessStartInfo("parec") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "--latency-msec=20", "-d", "speaker.monitor", "--rate=44100", "--channels=2", "--format=s16le", "--raw" })
                psi.ArgumentList.Add(a);
            foreach (var kv in env) psi.Environment[kv.Key] = kv.Value;
            _parec = Process.Start(psi)!;
            _parec.ErrorDataReceived += (_, _) => { };
            _parec.BeginErrorReadLine();
            _reader = new Thread(Read) { IsBackground = true };
            _reader.Start();
        }

        private void Read()
        {
            var s = _parec.StandardOutput.BaseStream;
            var buf = new byte[8192];
            int carry = -1;
            int n;
            try
            {
                while ((n = s.Read(buf, 0, buf.Length)) > 0)
                {
                    lock (_samples)
                    {
                        int i = 0;
                        if (carry >= 0) { _samples.Add((short)(carry | buf[0] << 8)); i = 1; carry = -1; }
                        for (; i + 1 < n; i += 2) _samples.Add((short)(buf[i] | buf[i + 1] << 8));
                        if (i < n) carry = buf[i];
                    }
                }
            }
            catch (IOException) { }
            catch (ObjectDisposedException) { }
        }

        /// <summary>Stereo frames recorded so far.</summary>
        public int Frames { get { lock (_samples) return _samples.Count / 2; } }

        /// <summary>The left channel (-1..1) of the frames from <paramref name="fromFrame"/> up to <paramref name="toFrame"/>.</summary>
        public float[] Left(int fromFrame, int toFrame = int.MaxValue)
        {
            lock (_samples)
            {
                int a = Math.Max(0, fromFrame), b = Math.Min(_samples.Count / 2, toFrame);
                var left = new float[Math.Max(0, b - a)];
                for (int i = 0; i < left.Length; i++) left[i] = _samples[(a + i) * 2] / 32768f;
                return left;
            }
        }

        /// <summary>RMS (0..1 of full scale) of the frames from <paramref name="fromFrame"/> on.</summary>
        public double Rms(int fromFrame, int toFrame = int.MaxValue)
        {
            lock (_samples)
            {
                int a = Math.Max(0, fromFrame * 2), b = Math.Min(_samples.Count, toFrame == int.MaxValue ? int.MaxValue : toFrame * 2);
                if (b <= a) return 0;
                double sum = 0;
                for (int i = a; i < b; i++) { double v = _samples[i] / 32768.0; sum += v * v; }
                return Math.Sqrt(sum / (b - a));
            }
        }

        /// <summary>
        /// The RMS of the frames from <paramref name="fromFrame"/> on, once at least a second of
        /// sound has been recorded after it, and up to three while it stays at or below
        /// <paramref name="heard"/> (a game slowed by a loaded machine answers late).
        /// </summary>
        public double RmsAfter(int fromFrame, double heard)
        {
            Wait.Until(() => Frames - fromFrame >= Rate && (Rms(fromFrame) > heard || Frames - fromFrame >= 3 * Rate), "three seconds of the speaker");
            return Rms(fromFrame);
        }

        /// <summary>Waits until <paramref name="seconds"/> of sound have been recorded after <paramref name="fromFrame"/>.</summary>
        public void WaitFor(int fromFrame, double seconds) =>
            Wait.Until(() => Frames - fromFrame >= (int)(Rate * seconds), $"{seconds:0.#} s of the speaker", 10 + seconds);

        public void Dispose()
        {
            Tools.Stop(_parec);
            _reader.Join(2000);
            _parec.Dispose();
        }
    }
}
