namespace Pawhouse.Engine.Audio;

/// <summary>
/// An output that records what the mixer renders, so headless runs can check what would be heard.
/// Frames are numbered from the first one submitted; the latest <see cref="CapacityFrames"/> are kept.
/// </summary>
public sealed class CaptureAudioOutput : IAudioOutput
{
    private float[] _data = Array.Empty<float>();

    /// <summary>Frames kept before the oldest are dropped (30 s by default).</summary>
    public int CapacityFrames { get; }
    /// <summary>Frames submitted since this output was made.</summary>
    public long TotalFrames { get; private set; }
    /// <summary>The first frame still kept.</summary>
    public long FirstKeptFrame => Math.Max(0, TotalFrames - CapacityFrames);

    /// <summary>
    /// What the mixer is told is queued. By default exactly its target, so it renders the real time
    /// that passed and nothing more; set a value to act like a device that runs low or falls behind.
    /// </summary>
    public int? ReportedQueuedFrames { get; set; }
    public int QueuedFrames => ReportedQueuedFrames ?? AudioSystem.TargetLatencyFrames;

    public CaptureAudioOutput(int capacityFrames = AudioSystem.SampleRate * 30)
    {
        if (capacityFrames <= 0) throw new ArgumentOutOfRangeException(nameof(capacityFrames));
        CapacityFrames = capacityFrames;
    }

    public void Submit(ReadOnlySpan<float> interleavedStereo)
    {
        int frames = interleavedStereo.Length / 2;
        if (frames > CapacityFrames)
        {
            interleavedStereo = interleavedStereo[^(CapacityFrames * 2)..];
            TotalFrames += frames - CapacityFrames;
            frames = CapacityFrames;
        }
        Grow(TotalFrames + frames);
        int ring = _data.Length / 2;
        long at = TotalFrames;
        int done = 0;
        while (done < frames)
        {
            int pos = (int)(at % ring);
            int run = Math.Min(frames - done, ring - pos);
            interleavedStereo.Slice(done * 2, run * 2).CopyTo(_data.AsSpan(pos * 2));
            done += run; at += run;
        }
        TotalFrames += frames;
    }

    private void Grow(long needFrames)
    {
        int have = _data.Length / 2;
        if (needFrames <= have || have >= CapacityFrames) return;
        // Growing only happens before the ring first wraps, so frame n still sits at index n.
        int size = (int)Math.Min(CapacityFrames, Math.Max(needFrames, Math.Max(have * 2L, AudioSystem.SampleRate)));
        Array.Resize(ref _data, size * 2);
    }

    /// <summary>Copies frames from <paramref name="fromFrame"/> (interleaved stereo); false if they are not all kept.</summary>
    public bool Read(long fromFrame, Span<float> interleavedStereo)
    {
        int frames = interleavedStereo.Length / 2;
        if (fromFrame < FirstKeptFrame || fromFrame + frames > TotalFrames) return false;
        int ring = Math.Max(1, _data.Length / 2);
        for (int i = 0; i < frames; i++)
        {
            int pos = (int)((fromFrame + i) % ring);
            interleavedStereo[2 * i] = _data[2 * pos];
            interleavedStereo[2 * i + 1] = _data[2 * pos + 1];
        }
        return true;
    }

    /// <summary>Frames from <paramref name="fromFrame"/> up to <paramref name="toFrame"/> (the end when -1), as a new array.</summary>
    public float[] ToArray(long fromFrame = 0, long toFrame = -1)
    {
        var (a, b) = Range(fromFrame, toFrame);
        var result = new float[(b - a) * 2];
        Read(a, result);
        return result;
    }

    /// <summary>Root mean square over both channels of a range of frames (the end when <paramref name="toFrame"/> is -1).</summary>
    public float Rms(long fromFrame = 0, long toFrame = -1)
    {
        var (a, b) = Range(fromFrame, toFrame);
        if (b <= a) return 0;
        double sum = 0;
        int ring = _data.Length / 2;
        for (long f = a; f < b; f++)
        {
            int pos = (int)(f % ring) * 2;
            sum += (double)_data[pos] * _data[pos] + (double)_data[pos + 1] * _data[pos + 1];
        }
        return (float)Math.Sqrt(sum / (2.0 * (b - a)));
    }

    /// <summary>The largest absolute sample in a range of frames.</summary>
    public float Peak(long fromFrame = 0, long toFrame = -1)
    {
        var (a, b) = Range(fromFrame, toFrame);
        float peak = 0;
        int ring = Math.Max(1, _data.Length / 2);
        for (long f = a; f < b; f++)
        {
            int pos = (int)(f % ring) * 2;
            peak = Math.Max(peak, Math.Max(Math.Abs(_data[pos]), Math.Abs(_data[pos + 1])));
        }
        return peak;
    }

    private (long from, long to) Range(long fromFrame, long toFrame)
    {
        long a = Math.Max(fromFrame, FirstKeptFrame);
        long b = toFrame < 0 ? TotalFrames : Math.Min(toFrame, TotalFrames);
        return (a, Math.Max(a, b));
    }
}
