/*
 * Computes a forward complex Fourier transform over separate real and imaginary spans, overwriting
 * them. Of caches one instance per size, whose constructor fills the index and sine/cosine tables
 * that Forward only reads. Forward reorders the input first, because its merging passes of length
 * 2, 4, 8 up to Size expect bit-reversed order.
 */
namespace Pawhouse.Engine.Audio;

/// <summary>
/// In-place radix-2 FFT with tables made once per size, so a level meter can run every frame
/// without allocating.
/// </summary>
internal sealed class Fft
{
    /// <summary>
    /// Indexed by log2 of the size; the largest int power of two is 2^30, hence 31 slots.
    /// </summary>
    private static readonly Fft?[] BySize = new Fft?[31];

    public int Size { get; }
    private readonly int[] _reverse;
    private readonly float[] _cos, _sin;

    private Fft(int size)
    {
        Size = size;
        int bits = System.Numerics.BitOperations.Log2((uint)size);
        _reverse = new int[size];
        for (int i = 0; i < size; i++)
        {
            int r = 0;
            // Mirrors the low bits of i: at size 8, 3 (011) becomes 6 (110).
            for (int b = 0; b < bits; b++) r |= ((i >> b) & 1) << (bits - 1 - b);
            _reverse[i] = r;
        }
        _cos = new float[size / 2];
        _sin = new float[size / 2];
        for (int k = 0; k < size / 2; k++)
        {
            double a = -2.0 * Math.PI * k / size;
            _cos[k] = (float)Math.Cos(a);
            _sin[k] = (float)Math.Sin(a);
        }
    }

    /// <summary>The shared transform of a power-of-two size.</summary>
    public static Fft Of(int size)
    {
        if (size < 2 || (size & (size - 1)) != 0) throw new ArgumentException("FFT size must be a power of two.", nameof(size));
        int log = System.Numerics.BitOperations.Log2((uint)size);
        return BySize[log] ??= new Fft(size);
    }

    /// <summary>Forward transform of (re, im) in place; no scaling.</summary>
    public void Forward(Span<float> re, Span<float> im)
    {
        int n = Size;
        if (re.Length < n || im.Length < n) throw new ArgumentException("Buffers shorter than the transform.");
        for (int i = 0; i < n; i++)
        {
            int j = _reverse[i];
            // Swapping only when j > i handles each pair once; a second swap would undo the first.
            if (j > i)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            // Shorter passes skip through the full-size tables: with n = 8 and len = 4, stride 2
            // reads entries 0 and 2.
            int half = len >> 1, stride = n / len;
            for (int start = 0; start < n; start += len)
            {
                for (int k = 0, t = 0; k < half; k++, t += stride)
                {
                    float wr = _cos[t], wi = _sin[t];
                    int a = start + k, b = a + half;
                    float xr = re[b] * wr - im[b] * wi;
                    float xi = re[b] * wi + im[b] * wr;
                    // The b half is written first because it still needs the old value at a.
                    re[b] = re[a] - xr; im[b] = im[a] - xi;
                    re[a] += xr; im[a] += xi;
                }
            }
        }
    }
}
