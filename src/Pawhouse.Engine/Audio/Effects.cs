namespace Pawhouse.Engine.Audio;

/// <summary>A feedback delay for a group: a voice in a hall or a cave.</summary>
public sealed class EchoEffect : IAudioEffect
{
    private readonly float[] _line;
    private int _write;

    /// <summary>Delay in seconds, up to the length given when made.</summary>
    public float Delay { get; set; }
    /// <summary>How much of each echo comes back, 0..0.95.</summary>
    public float Feedback { get; set; }
    /// <summary>Level of the echoes against the dry sound.</summary>
    public float Wet { get; set; }

    public EchoEffect(float delay = 0.25f, float feedback = 0.4f, float wet = 0.5f, float maxDelay = 1f)
    {
        _line = new float[Math.Max(2, (int)(Math.Max(maxDelay, delay) * AudioSystem.SampleRate) + 1) * 2];
        Delay = delay; Feedback = feedback; Wet = wet;
    }

    public void Process(Span<float> stereo, int sampleRate)
    {
        int frames = _line.Length / 2;
        int d = Math.Clamp((int)(Delay * sampleRate), 1, frames - 1);
        float fb = Math.Clamp(Feedback, 0f, 0.95f), wet = Math.Max(0f, Wet);
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            int read = (_write - d + frames) % frames;
            float el = _line[2 * read], er = _line[2 * read + 1];
            float l = stereo[i], r = stereo[i + 1];
            _line[2 * _write] = l + el * fb;
            _line[2 * _write + 1] = r + er * fb;
            stereo[i] = l + el * wet;
            stereo[i + 1] = r + er * wet;
            if (++_write == frames) _write = 0;
        }
    }

    public void Reset() { Array.Clear(_line); _write = 0; }
}

/// <summary>A resonant low-pass for a group (a voice through a wall or a small speaker).</summary>
public sealed class LowPassEffect : IAudioEffect
{
    private Biquad _left, _right;
    private float _madeFor = -1, _madeQ = -1;
    private int _madeRate;

    public float Cutoff { get; set; }
    /// <summary>Resonance; 0.707 is flat.</summary>
    public float Q { get; set; }

    public LowPassEffect(float cutoff = 1500f, float q = 0.707f) { Cutoff = cutoff; Q = q; }

    public void Process(Span<float> stereo, int sampleRate)
    {
        if (Cutoff != _madeFor || Q != _madeQ || sampleRate != _madeRate)
        {
            _left.SetLowPass(Cutoff, Q, sampleRate);
            _right.CopyCoefficients(_left);
            _madeFor = Cutoff; _madeQ = Q; _madeRate = sampleRate;
        }
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            stereo[i] = _left.Next(stereo[i]);
            stereo[i + 1] = _right.Next(stereo[i + 1]);
        }
    }

    public void Reset() { _left.Clear(); _right.Clear(); }
}

/// <summary>A two-pole filter section (direct form I), shared by the effects and the synthesizer.</summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public void SetLowPass(float cutoff, float q, int sampleRate)
    {
        double f = Math.Clamp(cutoff, 10.0, sampleRate * 0.45);
        double w = 2 * Math.PI * f / sampleRate;
        double alpha = Math.Sin(w) / (2 * Math.Max(0.1, q));
        double cos = Math.Cos(w), a0 = 1 + alpha;
        _b0 = (float)((1 - cos) / 2 / a0);
        _b1 = (float)((1 - cos) / a0);
        _b2 = _b0;
        _a1 = (float)(-2 * cos / a0);
        _a2 = (float)((1 - alpha) / a0);
    }

    public void CopyCoefficients(in Biquad o) { _b0 = o._b0; _b1 = o._b1; _b2 = o._b2; _a1 = o._a1; _a2 = o._a2; }

    public float Next(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        if (MathF.Abs(y) < 1e-20f) y = 0; // no denormals in a decaying tail
        _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
        return y;
    }

    public void Clear() { _x1 = _x2 = _y1 = _y2 = 0; }
}
