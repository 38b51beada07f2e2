namespace Pawhouse.Engine.Audio;

/// <summary>Whether a clip's samples are there to play.</summary>
public enum AudioDataLoadState { Unloaded, Loading, Loaded, Failed }

/// <summary>
/// Sound as float samples (-1..1), interleaved by channel. Storage grows as samples are written,
/// so a long capture buffer costs only what was recorded; unwritten samples read as silence.
/// </summary>
public sealed class AudioClip
{
    public string Name { get; set; }
    public int Channels { get; }
    public int Frequency { get; }
    /// <summary>Length in sample frames (one sample per channel).</summary>
    public int Samples { get; }
    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples / Frequency;
    public bool IsDestroyed { get; private set; }
    public AudioDataLoadState LoadState => IsDestroyed ? AudioDataLoadState.Unloaded : AudioDataLoadState.Loaded;

    // Written prefix of the interleaved data; the rest of the clip is silence.
    internal float[] Data = Array.Empty<float>();
    private readonly int _total;

    private AudioClip(string name, int samples, int channels, int frequency)
    {
        Name = name; Samples = samples; Channels = channels; Frequency = frequency;
        _total = checked(samples * channels);
    }

    /// <summary>A silent clip of <paramref name="lengthSamples"/> frames.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        if (lengthSamples <= 0) throw new ArgumentOutOfRangeException(nameof(lengthSamples), "A clip needs at least one sample.");
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        return new AudioClip(name ?? "", lengthSamples, channels, frequency);
    }

    /// <summary>A mono clip holding <paramref name="samples"/>.</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples, int channels, int frequency)
    {
        var clip = Create(name, Math.Max(1, samples.Length / Math.Max(1, channels)), channels, frequency);
        clip.SetData(samples, 0);
        return clip;
    }

    /// <summary>Always true for clips made in code; false once destroyed.</summary>
    public bool LoadAudioData() => !IsDestroyed;

    /// <summary>Drops the samples; sources playing it fall silent and stop.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        Data = Array.Empty<float>();
    }

    /// <summary>
    /// Reads <c>data.Length</c> interleaved values from frame <paramref name="offsetSamples"/>,
    /// wrapping past the end of the clip, as a ring buffer is read.
    /// </summary>
    public bool GetData(Span<float> data, int offsetSamples)
    {
        if (IsDestroyed || offsetSamples < 0) return false;
        int pos = (int)((long)offsetSamples % Samples * Channels);
        int done = 0;
        while (done < data.Length)
        {
            int run = Math.Min(data.Length - done, _total - pos);
            var dst = data.Slice(done, run);
            int have = Math.Clamp(Data.Length - pos, 0, run);
            if (have > 0) Data.AsSpan(pos, have).CopyTo(dst);
            if (have < run) dst[have..].Clear();
            done += run;
            pos = 0;
        }
        return true;
    }

    public bool GetData(float[] data, int offsetSamples) => GetData(data.AsSpan(), offsetSamples);

    /// <summary>Writes interleaved values from frame <paramref name="offsetSamples"/>, wrapping past the end.</summary>
    public bool SetData(ReadOnlySpan<float> data, int offsetSamples)
    {
        if (IsDestroyed || offsetSamples < 0) return false;
        int pos = (int)((long)offsetSamples % Samples * Channels);
        int done = 0;
        while (done < data.Length)
        {
            int run = Math.Min(data.Length - done, _total - pos);
            EnsureWritten(pos + run);
            data.Slice(done, run).CopyTo(Data.AsSpan(pos, run));
            done += run;
            pos = 0;
        }
        return true;
    }

    public bool SetData(float[] data, int offsetSamples) => SetData(data.AsSpan(), offsetSamples);

    /// <summary>One value at an interleaved index within the clip.</summary>
    internal void Write(int index, float value)
    {
        if (index >= Data.Length) EnsureWritten(index + 1);
        Data[index] = value;
    }

    private void EnsureWritten(int count)
    {
        if (count <= Data.Length) return;
        // Double the storage so a capture that writes a little each frame copies rarely.
        int size = (int)Math.Min(_total, Math.Max(count, Math.Max(4096L, Data.Length * 2L)));
        var grown = new float[size];
        Data.AsSpan().CopyTo(grown);
        Data = grown;
    }

    public override string ToString() => $"AudioClip '{Name}' {Samples} x {Channels} @ {Frequency} Hz";
}
