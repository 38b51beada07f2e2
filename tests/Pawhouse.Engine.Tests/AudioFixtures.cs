/*
 * Builds clips whose mix can be worked out by hand and measures what came out of it. A constant
 * clip has an RMS equal to its peak, and a sine placed with BinHz falls on the centre of one
 * spectrum bin, which PeakBin then finds. Source wires a clip to a mixer group but leaves it
 * stopped, so tests can set it up before calling Play.
 */
using Pawhouse.Engine.Audio;

namespace Pawhouse.Engine.Tests;

/// <summary>Small clips and measurements shared by the audio tests.</summary>
internal static class AudioFixtures
{
    public const int Rate = AudioSystem.SampleRate;

    /// <summary>The frequency at the centre of spectrum bin <paramref name="bin"/> (1024 bins).</summary>
    public static double BinHz(int bin) => bin * (double)Rate / 2048;

    public static AudioClip Constant(float value, float seconds, int rate = Rate)
    {
        // The cast truncates, so a fraction of a sample is dropped: 0.05 s at 44100 gives 2205.
        var data = new float[(int)(seconds * rate)];
        Array.Fill(data, value);
        return AudioClip.FromSamples("dc", data, 1, rate);
    }

    public static AudioClip Sine(double hz, float seconds, float amplitude = 1f, int rate = Rate)
    {
        var data = new float[(int)(seconds * rate)];
        for (int i = 0; i < data.Length; i++) data[i] = amplitude * (float)Math.Sin(2 * Math.PI * hz * i / rate);
        return AudioClip.FromSamples("sine", data, 1, rate);
    }

    public static AudioSource Source(AudioClip? clip, AudioMixerGroup? group = null, string name = "Speaker")
    {
        var s = new GameObject(name).AddComponent<AudioSource>();
        s.Clip = clip;
        s.OutputAudioMixerGroup = group;
        return s;
    }

    public static float[] Spectrum(AudioSource s, int channel = 0)
    {
        var bins = new float[1024];
        s.GetSpectrumData(bins, channel);
        return bins;
    }

    public static int PeakBin(float[] bins)
    {
        int best = 0;
        // The strict comparison lets the lowest bin win a tie.
        for (int i = 1; i < bins.Length; i++) if (bins[i] > bins[best]) best = i;
        return best;
    }

    /// <summary>Frames from <paramref name="from"/> on which either channel is not silent.</summary>
    public static (long first, long last, long count) Sounding(CaptureAudioOutput c, long from)
    {
        var data = c.ToArray(from);
        // Silence gives (-1, -1, 0); gaps between sounds lower count but not the span from first
        // to last.
        long first = -1, last = -1, count = 0;
        for (int i = 0; i < data.Length / 2; i++)
        {
            if (Math.Abs(data[2 * i]) < 1e-6f && Math.Abs(data[2 * i + 1]) < 1e-6f) continue;
            if (first < 0) first = from + i;
            last = from + i;
            count++;
        }
        return (first, last, count);
    }
}
