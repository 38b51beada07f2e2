namespace Pawhouse.Engine.Audio;

/// <summary>
/// Captures a device into a clip that fills as frames pass (a ring buffer when looping). A
/// capture never yields samples inside the call that starts it: the first arrive on a later
/// frame, so callers wait for <see cref="GetPosition"/> to move. A null or empty device name
/// means the first device.
/// </summary>
public static class Microphone
{
    private const int MaxSeconds = 3600;

    private sealed class Session
    {
        public required IMicrophoneDevice Device;
        public required AudioClip Clip;
        public bool Loop;
        public bool Recording;
        public int Position;
        public double Step;      // device samples per clip sample
        public double Phase;     // position in the device stream relative to the current buffer
        public float Previous;   // last device sample of the previous buffer
        public Action<ReadOnlyMemory<float>>? Handler;

        public void OnSamples(ReadOnlyMemory<float> samples)
        {
            if (!Recording) return;
            var s = samples.Span;
            if (Step == 1.0)
            {
                for (int i = 0; i < s.Length && Recording; i++) Write(s[i]);
                return;
            }
            // Linear resampling from the device's rate to the clip's; Phase -1 is Previous.
            double p = Phase;
            while (Recording && p < s.Length - 1)
            {
                int i0 = (int)Math.Floor(p);
                float f = (float)(p - i0);
                float a = i0 < 0 ? Previous : s[i0], b = s[i0 + 1];
                Write(a + (b - a) * f);
                p += Step;
            }
            if (s.Length > 0) { Phase = p - s.Length; Previous = s[^1]; }
        }

        private void Write(float v)
        {
            Clip.Write(Position, v);
            if (++Position < Clip.Samples) return;
            if (Loop) { Position = 0; return; }
            // A capture that is not a ring ends when its clip is full.
            Recording = false;
            Device.Stop();
        }
    }

    private static readonly List<Session> Sessions = new();

    /// <summary>Names of the capture devices; empty without one.</summary>
    public static string[] Devices
    {
        get
        {
            var list = AudioSystem.Microphones.Devices;
            var names = new string[list.Count];
            for (int i = 0; i < names.Length; i++) names[i] = list[i].Name;
            return names;
        }
    }

    /// <summary>A device's supported rates; 0 and 0 when it takes any rate or does not exist.</summary>
    public static void GetDeviceCaps(string? deviceName, out int minFreq, out int maxFreq)
    {
        var d = Find(deviceName);
        minFreq = d?.MinFrequency ?? 0;
        maxFreq = d?.MaxFrequency ?? 0;
    }

    /// <summary>
    /// Starts capturing into a new mono clip of <paramref name="lengthSec"/> seconds at
    /// <paramref name="frequency"/>; null when there is no such device. A capture already running
    /// on the device is ended first.
    /// </summary>
    public static AudioClip? Start(string? deviceName, bool loop, int lengthSec, int frequency)
    {
        var device = Find(deviceName);
        if (device == null)
        {
            Log.Warning(string.IsNullOrEmpty(deviceName) ? "Microphone: no capture device" : $"Microphone: no device '{deviceName}'");
            return null;
        }
        if (lengthSec <= 0 || lengthSec > MaxSeconds)
        {
            Log.Warning($"Microphone: a capture of {lengthSec} s is out of range");
            return null;
        }
        if (frequency <= 0) frequency = device.SampleRate;
        if ((long)lengthSec * frequency > int.MaxValue / 2)
        {
            Log.Warning($"Microphone: {lengthSec} s at {frequency} Hz is too long a capture");
            return null;
        }
        End(device);
        int wish = frequency;
        if (device.MinFrequency > 0 || device.MaxFrequency > 0)
            wish = Math.Clamp(frequency, Math.Max(1, device.MinFrequency), Math.Max(Math.Max(1, device.MinFrequency), device.MaxFrequency));
        var clip = AudioClip.Create("Microphone", lengthSec * frequency, 1, frequency);
        var session = new Session { Device = device, Clip = clip, Loop = loop, Recording = true };
        session.Handler = session.OnSamples;
        device.Samples += session.Handler;
        try { device.Start(wish); }
        catch (Exception ex)
        {
            device.Samples -= session.Handler;
            Log.Exception(ex, $"Microphone '{device.Name}'");
            return null;
        }
        session.Step = (double)device.SampleRate / frequency;
        Sessions.Add(session);
        return clip;
    }

    /// <summary>Frames written into the capture clip (wrapping when looping); 0 without a capture.</summary>
    public static int GetPosition(string? deviceName) => Of(deviceName)?.Position ?? 0;

    public static bool IsRecording(string? deviceName) => Of(deviceName)?.Recording ?? false;

    /// <summary>Stops a capture; its clip keeps what was recorded.</summary>
    public static void End(string? deviceName)
    {
        var d = Find(deviceName);
        if (d != null) End(d);
    }

    private static void End(IMicrophoneDevice device)
    {
        for (int i = Sessions.Count - 1; i >= 0; i--)
        {
            var s = Sessions[i];
            if (s.Device != device) continue;
            Sessions.RemoveAt(i);
            Close(s);
        }
    }

    private static void Close(Session s)
    {
        s.Device.Samples -= s.Handler;
        bool was = s.Recording;
        s.Recording = false;
        try { if (was || s.Device.IsCapturing) s.Device.Stop(); }
        catch (Exception ex) { Log.Exception(ex, $"Microphone '{s.Device.Name}'"); }
    }

    private static IMicrophoneDevice? Find(string? name)
    {
        var list = AudioSystem.Microphones.Devices;
        if (list.Count == 0) return null;
        if (string.IsNullOrEmpty(name)) return list[0];
        for (int i = 0; i < list.Count; i++) if (list[i].Name == name) return list[i];
        return null;
    }

    private static Session? Of(string? name)
    {
        var d = Find(name);
        if (d == null) return null;
        for (int i = 0; i < Sessions.Count; i++) if (Sessions[i].Device == d) return Sessions[i];
        return null;
    }

    /// <summary>Lets devices deliver what they captured since the last frame.</summary>
    internal static void Poll()
    {
        for (int i = 0; i < Sessions.Count; i++)
        {
            var s = Sessions[i];
            if (!s.Recording) continue;
            try { s.Device.Poll(); }
            catch (Exception ex) { Log.Exception(ex, $"Microphone '{s.Device.Name}'"); }
        }
    }

    internal static void Reset()
    {
        for (int i = 0; i < Sessions.Count; i++) Close(Sessions[i]);
        Sessions.Clear();
    }
}

/// <summary>A fixed list of capture devices; empty means the machine has no microphone.</summary>
public sealed class MicrophoneBackend : IMicrophoneBackend
{
    private readonly List<IMicrophoneDevice> _devices = new();

    public MicrophoneBackend(params IMicrophoneDevice[] devices) { _devices.AddRange(devices); }

    public IReadOnlyList<IMicrophoneDevice> Devices => _devices;
    public void Add(IMicrophoneDevice device) => _devices.Add(device);
    public bool Remove(IMicrophoneDevice device) => _devices.Remove(device);
}
