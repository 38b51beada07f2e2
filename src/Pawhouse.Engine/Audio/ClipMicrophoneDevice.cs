namespace Pawhouse.Engine.Audio;

/// <summary>
/// A capture device fed from a clip or a signal of time, delivering samples as real time passes
/// at its rate, like a platform microphone: nothing inside the call that starts it, then each
/// frame's worth (or buffers of at least <see cref="BufferSeconds"/>) on later frames.
/// </summary>
public sealed class ClipMicrophoneDevice : IMicrophoneDevice
{
    private Func<double, float> _signal;
    private float[] _buffer = new float[4096];
    private double _startedAt;
    private long _delivered;
    private int _rate;

    public string Name { get; }
    public int MinFrequency { get; }
    public int MaxFrequency { get; }
    public bool IsCapturing { get; private set; }
    /// <summary>The rate of the running capture: the wished rate within the device's range.</summary>
    public int SampleRate => _rate;
    /// <summary>Deliver only once this much has gathered (a platform microphone hands over 100 ms buffers); 0 delivers every frame.</summary>
    public double BufferSeconds { get; set; }
    /// <summary>Samples delivered since the capture started.</summary>
    public long Delivered => _delivered;

    public event Action<ReadOnlyMemory<float>>? Samples;

    /// <summary>A device that hears <paramref name="signal"/>: seconds since the capture started → sample.</summary>
    public ClipMicrophoneDevice(string name, Func<double, float> signal, int minFrequency = AudioSystem.SampleRate, int maxFrequency = AudioSystem.SampleRate)
    {
        Name = name;
        _signal = signal;
        MinFrequency = minFrequency;
        MaxFrequency = maxFrequency;
        _rate = maxFrequency > 0 ? maxFrequency : AudioSystem.SampleRate;
    }

    /// <summary>A device that hears <paramref name="clip"/> (its first channel) from the start of each capture, then silence or the clip again.</summary>
    public ClipMicrophoneDevice(string name, AudioClip clip, bool loopClip = false, int minFrequency = 0, int maxFrequency = 0)
        : this(name, SignalOf(clip, loopClip),
               minFrequency > 0 || maxFrequency > 0 ? minFrequency : clip.Frequency,
               minFrequency > 0 || maxFrequency > 0 ? maxFrequency : clip.Frequency) { }

    /// <summary>What the device hears from now on, in seconds since the capture started.</summary>
    public void SetSignal(Func<double, float> signal) => _signal = signal;

    /// <summary>Reads a clip at any time, interpolating between its samples.</summary>
    public static Func<double, float> SignalOf(AudioClip clip, bool loop) => t =>
    {
        double pos = t * clip.Frequency;
        int n = clip.Samples;
        if (loop) pos %= n;
        else if (pos >= n) return 0f;
        int i0 = (int)pos, i1 = i0 + 1 < n ? i0 + 1 : (loop ? 0 : -1);
        var data = clip.Data;
        int ch = clip.Channels;
        float a = i0 * ch < data.Length ? data[i0 * ch] : 0f;
        float b = i1 >= 0 && i1 * ch < data.Length ? data[i1 * ch] : 0f;
        return a + (b - a) * (float)(pos - i0);
    };

    public void Start() => Start(_rate);

    public void Start(int frequency)
    {
        int lo = Math.Max(1, MinFrequency), hi = Math.Max(lo, MaxFrequency);
        _rate = MinFrequency > 0 || MaxFrequency > 0 ? Math.Clamp(frequency, lo, hi) : Math.Max(1, frequency);
        _startedAt = Time.RealtimeSinceStartup;
        _delivered = 0;
        IsCapturing = true;
    }

    public void Stop() => IsCapturing = false;

    public void Poll()
    {
        if (!IsCapturing) return;
        long available = (long)Math.Floor((Time.RealtimeSinceStartup - _startedAt) * _rate + 1e-6);
        long due = available - _delivered;
        if (due <= 0 || due < (long)Math.Ceiling(BufferSeconds * _rate)) return;
        int n = (int)Math.Min(due, int.MaxValue / 2);
        if (_buffer.Length < n) _buffer = new float[Math.Max(n, _buffer.Length * 2)];
        for (int i = 0; i < n; i++) _buffer[i] = Math.Clamp(_signal((_delivered + i) / (double)_rate), -1f, 1f);
        _delivered += n;
        Samples?.Invoke(new ReadOnlyMemory<float>(_buffer, 0, n));
    }
}
