namespace Pawhouse.Engine.Audio;

/// <summary>Oscillator shapes. Square and saw are band-limited, so high notes do not fizz.</summary>
public enum Wave { Sine, Square, Saw, Triangle, Noise }

/// <summary>
/// Attack, decay, sustain level and release of a note, in seconds. Attack and release never go
/// below a few milliseconds, so a note never clicks in or out.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound that dies away: taps, plucks, drops.</summary>
    public static readonly Envelope Pluck = new(0.002f, 0.15f, 0f, 0.03f);
    /// <summary>Held at full level: beeps, organ-like notes.</summary>
    public static readonly Envelope Hold = new(0.004f, 0f, 1f, 0.02f);
    /// <summary>Soft swell: whooshes, pads.</summary>
    public static readonly Envelope Swell = new(0.08f, 0.1f, 0.7f, 0.12f);

    private const float MinAttack = 0.002f, MinRelease = 0.004f;

    /// <summary>Level 0..1 at <paramref name="t"/> seconds into a note of <paramref name="length"/> seconds.</summary>
    public float At(float t, float length)
    {
        if (t < 0 || t >= length) return 0;
        float a = Math.Max(Attack, MinAttack), r = Math.Max(Release, MinRelease);
        if (a + r > length) { float k = length / (a + r); a *= k; r *= k; }
        float releaseAt = length - r;
        if (t < releaseAt) return Held(t, a);
        float x = (t - releaseAt) / r;
        return Held(releaseAt, a) * (1 - x) * (1 - x);
    }

    private float Held(float t, float a)
    {
        if (t < a) return t / a;
        float s = Math.Clamp(Sustain, 0f, 1f);
        if (Decay <= 0) return s;
        return s + (1 - s) * MathF.Exp(-5f * (t - a) / Decay);
    }
}

/// <summary>
/// Builds the game's code-made sounds: notes from oscillators with an envelope, pitch sweeps
/// and vibrato, filtered noise, mixing, normalising; then a mono clip. Calls chain:
/// <c>new Synth(0.3f).Note(Wave.Sine, 880, 0, 0.2f, sweepTo: 1320).Normalise().ToClip("Pop")</c>.
/// Noise is seeded, so a sound is the same on every run.
/// </summary>
public sealed class Synth
{
    private readonly float[] _samples;
    private uint _noise;

    public int SampleRate { get; }
    public float Seconds => (float)_samples.Length / SampleRate;
    public Span<float> Samples => _samples;

    public Synth(float seconds, int sampleRate = AudioSystem.SampleRate, uint seed = 0x9E3779B9u)
    {
        if (!(seconds > 0)) throw new ArgumentOutOfRangeException(nameof(seconds));
        SampleRate = sampleRate;
        _samples = new float[Math.Max(1, (int)Math.Ceiling(seconds * sampleRate))];
        _noise = seed == 0 ? 1u : seed;
    }

    /// <summary>The frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float Hz(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);

    /// <summary>
    /// Adds a note from <paramref name="start"/> for <paramref name="length"/> seconds. The pitch
    /// glides exponentially to <paramref name="sweepTo"/> when it is above 0; vibrato wobbles it
    /// by <paramref name="vibratoCents"/>; <paramref name="lowPass"/> above 0 filters the note alone.
    /// </summary>
    public Synth Note(Wave wave, float frequency, float start, float length, float gain = 0.5f, Envelope? envelope = null,
        float sweepTo = 0, float vibratoHz = 0, float vibratoCents = 0, float lowPass = 0, float duty = 0.5f)
    {
        var env = envelope ?? Envelope.Hold;
        int first = Math.Max(0, (int)(start * SampleRate));
        int count = Math.Min(_samples.Length - first, (int)(length * SampleRate));
        if (count <= 0 || length <= 0) return this;
        float inv = 1f / SampleRate;
        double phase = 0, vibPhase = 0;
        bool sweep = sweepTo > 0 && frequency > 0;
        float ratio = sweep ? sweepTo / frequency : 1f;
        var filter = new Biquad();
        if (lowPass > 0) filter.SetLowPass(lowPass, 0.707f, SampleRate);
        duty = Math.Clamp(duty, 0.05f, 0.95f);
        for (int i = 0; i < count; i++)
        {
            float t = i * inv;
            float f = sweep ? frequency * MathF.Pow(ratio, t / length) : frequency;
            if (vibratoCents != 0 && vibratoHz > 0)
            {
                f *= MathF.Pow(2f, vibratoCents / 1200f * MathF.Sin((float)(2 * Math.PI * vibPhase)));
                vibPhase += vibratoHz * inv;
            }
            float dt = Math.Clamp(f * inv, 0f, 0.5f);
            float v = Oscillator(wave, (float)phase, dt, duty);
            phase += dt;
            if (phase >= 1) phase -= Math.Floor(phase);
            if (lowPass > 0) v = filter.Next(v);
            _samples[first + i] += v * gain * env.At(t, length);
        }
        return this;
    }

    /// <summary>Noise from <paramref name="start"/>; a low-pass above 0 turns hiss into a rumble or a whoosh.</summary>
    public Synth Noise(float start, float length, float gain = 0.3f, Envelope? envelope = null, float lowPass = 0) =>
        Note(Wave.Noise, 0, start, length, gain, envelope, lowPass: lowPass);

    /// <summary>Notes one after another, each <paramref name="step"/> seconds after the last: a jingle or arpeggio.</summary>
    public Synth Arpeggio(Wave wave, float start, float step, float noteLength, float gain, Envelope? envelope, params float[] frequencies)
    {
        for (int i = 0; i < frequencies.Length; i++) Note(wave, frequencies[i], start + i * step, noteLength, gain, envelope);
        return this;
    }

    /// <summary>Filters a stretch of the sound (all of it by default).</summary>
    public Synth LowPass(float cutoff, float q = 0.707f, float start = 0, float length = -1)
    {
        var filter = new Biquad();
        filter.SetLowPass(cutoff, q, SampleRate);
        var (a, n) = Stretch(start, length);
        for (int i = a; i < a + n; i++) _samples[i] = filter.Next(_samples[i]);
        return this;
    }

    /// <summary>Adds other samples at <paramref name="start"/> seconds.</summary>
    public Synth Mix(ReadOnlySpan<float> other, float start = 0, float gain = 1f)
    {
        int a = Math.Max(0, (int)(start * SampleRate));
        int n = Math.Min(other.Length, _samples.Length - a);
        for (int i = 0; i < n; i++) _samples[a + i] += other[i] * gain;
        return this;
    }

    public Synth Mix(Synth other, float start = 0, float gain = 1f) => Mix(other._samples, start, gain);

    /// <summary>Scales the sound so its loudest sample is <paramref name="peak"/>.</summary>
    public Synth Normalise(float peak = 0.9f)
    {
        float max = 0;
        foreach (var v in _samples) max = Math.Max(max, Math.Abs(v));
        if (max < 1e-9f) return this;
        float k = peak / max;
        for (int i = 0; i < _samples.Length; i++) _samples[i] *= k;
        return this;
    }

    /// <summary>Short linear fades at both ends, so a cut never clicks.</summary>
    public Synth Fade(float fadeIn = 0.002f, float fadeOut = 0.005f)
    {
        int n = _samples.Length;
        int fi = Math.Min(n, (int)(fadeIn * SampleRate)), fo = Math.Min(n, (int)(fadeOut * SampleRate));
        for (int i = 0; i < fi; i++) _samples[i] *= (float)i / fi;
        for (int i = 0; i < fo; i++) _samples[n - 1 - i] *= (float)i / fo;
        return this;
    }

    /// <summary>A mono clip of the sound, with the end fades applied.</summary>
    public AudioClip ToClip(string name)
    {
        Fade();
        return AudioClip.FromSamples(name, _samples, 1, SampleRate);
    }

    private (int first, int count) Stretch(float start, float length)
    {
        int a = Math.Clamp((int)(start * SampleRate), 0, _samples.Length);
        int n = length < 0 ? _samples.Length - a : Math.Min(_samples.Length - a, (int)(length * SampleRate));
        return (a, Math.Max(0, n));
    }

    private float Oscillator(Wave wave, float t, float dt, float duty)
    {
        switch (wave)
        {
            case Wave.Sine: return MathF.Sin(2f * MathF.PI * t);
            case Wave.Saw: return 2f * t - 1f - PolyBlep(t, dt);
            case Wave.Square:
            {
                float v = t < duty ? 1f : -1f;
                float t2 = t + 1f - duty;
                if (t2 >= 1f) t2 -= 1f;
                return v + PolyBlep(t, dt) - PolyBlep(t2, dt);
            }
            case Wave.Triangle:
            {
                float u = t + 0.25f;
                if (u >= 1f) u -= 1f;
                return 1f - 4f * MathF.Abs(u - 0.5f);
            }
            default:
                // xorshift32: cheap, repeatable white noise.
                _noise ^= _noise << 13; _noise ^= _noise >> 17; _noise ^= _noise << 5;
                return (_noise >> 8) * (2f / (1 << 24)) - 1f;
        }
    }

    // Smooths the jump of a saw or square edge over one sample, removing most aliasing.
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0) return 0;
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0;
    }
}
