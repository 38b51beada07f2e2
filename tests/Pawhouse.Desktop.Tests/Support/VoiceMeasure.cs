namespace Pawhouse.Desktop.Tests.Support;

/// <summary>Measures of a recorded voice: raw samples read back, where the sound is, and its strongest frequency.</summary>
public static class VoiceMeasure
{
    public const int Rate = Pulse.Recorder.Rate;
    private const int Window = 8192;

    /// <summary>
    /// <paramref name="text"/> spoken by espeak-ng into <paramref name="dir"/>: the WAV to play into the
    /// mic sink (48 kHz stereo, as the server takes it) and the same speech as samples at <see cref="Rate"/>.
    /// </summary>
    public static (string Wav, float[] Samples) Say(string dir, string text)
    {
        string said = Path.Combine(dir, "said.wav"), said48 = Path.Combine(dir, "said48.wav"), raw = Path.Combine(dir, "said.raw");
        Assert.Equal(0, Tools.Run("espeak-ng", ["-w", said, text]).ExitCode);
        Assert.Equal(0, Tools.Run("sox", [said, "-r", "48000", "-c", "2", "-b", "16", said48]).ExitCode);
        Assert.Equal(0, Tools.Run("sox", [said, "-r", Rate.ToString(System.Globalization.CultureInfo.InvariantCulture), "-c", "1", "-b", "16", "-e", "signed-integer", "-t", "raw", raw]).ExitCode);
        return (said48, ReadRaw(raw));
    }

    /// <summary>Mono 16-bit little-endian raw samples as floats.</summary>
    public static float[] ReadRaw(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var s = new float[bytes.Length / 2];
        for (int i = 0; i < s.Length; i++) s[i] = (short)(bytes[2 * i] | bytes[2 * i + 1] << 8) / 32768f;
        return s;
    }

    /// <summary>The first sample louder than <paramref name="audible"/> and the one after the last; (-1, -1) when none is.</summary>
    public static (int On, int Off) Active(float[] s, float audible)
    {
        int on = Array.FindIndex(s, v => Math.Abs(v) > audible);
        if (on < 0) return (-1, -1);
        int off = Array.FindLastIndex(s, v => Math.Abs(v) > audible) + 1;
        return (on, off);
    }

    /// <summary>The strongest frequency of the voice's range (its low harmonics), refined between bins.</summary>
    public static double Dominant(float[] s)
    {
        var power = AverageSpectrum(s);
        int lo = (int)(70.0 * Window / Rate), hi = (int)(1500.0 * Window / Rate);
        int best = lo;
        for (int k = lo; k <= hi; k++) if (power[k] > power[best]) best = k;
        double a = power[best - 1], b = power[best], c = power[best + 1];
        double shift = (a - 2 * b + c) == 0 ? 0 : 0.5 * (a - c) / (a - 2 * b + c);
        return (best + shift) * Rate / Window;
    }

    /// <summary>The magnitude spectrum averaged over the windows of a sound (Hann, half overlap).</summary>
    private static double[] AverageSpectrum(float[] s)
    {
        var sum = new double[Window / 2];
        var re = new double[Window];
        var im = new double[Window];
        for (int start = 0; start + Window <= s.Length; start += Window / 2)
        {
            for (int i = 0; i < Window; i++)
            {
                re[i] = s[start + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Window - 1)));
                im[i] = 0;
            }
            Fft(re, im);
            for (int k = 0; k < sum.Length; k++) sum[k] += Math.Sqrt(re[k] * re[k] + im[k] * im[k]);
        }
        return sum;
    }

    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) { (re[i], re[j]) = (re[j], re[i]); (im[i], im[j]) = (im[j], im[i]); }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double ang = -2 * Math.PI / len;
            for (int i = 0; i < n; i += len)
                for (int k = 0; k < len / 2; k++)
                {
                    double wr = Math.Cos(ang * k), wi = Math.Sin(ang * k);
                    int a = i + k, b = a + len / 2;
                    double xr = re[b] * wr - im[b] * wi, xi = re[b] * wi + im[b] * wr;
                    re[b] = re[a] - xr; im[b] = im[a] - xi;
                    re[a] += xr; im[a] += xi;
                }
        }
    }
}
