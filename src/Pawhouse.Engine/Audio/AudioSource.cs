namespace Pawhouse.Engine.Audio;

/// <summary>
/// Plays a clip into the mixer: volume, pitch by resampling, loop, delay, one-shots on top, and
/// a group to route through. It keeps the last samples it played, before its volume, mute and
/// groups, so its spectrum can be read even while it is muted. A source on an inactive object
/// or a disabled component is silent.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Samples kept for the spectrum and waveform: the transform size of 1024 bins.</summary>
    public const int HistoryLength = 2048;
    private const int MaxOneShots = 8;

    private struct Voice
    {
        public AudioClip? Clip;
        public double Position;   // in clip frames
        public long Delay;        // output frames still to wait
        public float Scale;
        public bool Active;
    }

    private AudioClip? _clip;
    private float _volume = 1f, _pitch = 1f;
    private Voice _main;
    private Voice[]? _shots;
    private bool _paused;

    // Mixing state, owned by the audio system.
    internal int PlayingSlot = -1;
    internal float LastGain = -1f;
    private float[]? _historyL, _historyR;
    private int _historyWrite;
    private long _historyEnd; // the output frame after the last one this source played

    private static readonly float[] Re = new float[HistoryLength], Im = new float[HistoryLength];

    /// <summary>Setting another clip stops what the source was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            _clip = value;
            _main = default;
            RefreshPlaying();
        }
    }

    /// <summary>0..1, applied after the spectrum is taken.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed and pitch together (1.5 plays faster and higher), 0 to 3.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1 : Math.Clamp(value, 0f, 3f);
    }

    public bool Loop { get; set; }
    /// <summary>Silences the output only; playback and the spectrum go on.</summary>
    public bool Mute { get; set; }
    /// <summary>Plays <see cref="Clip"/> whenever the component becomes enabled.</summary>
    public bool PlayOnAwake { get; set; }
    /// <summary>The group this source feeds; null sends it straight to the output.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>True while the clip or a one-shot plays, including a delay before it starts; false while paused.</summary>
    public bool IsPlaying => PlayingSlot >= 0;

    /// <summary>Playback position of the clip in sample frames.</summary>
    public int TimeSamples
    {
        get => (int)_main.Position;
        set => _main.Position = _clip == null ? 0 : Math.Clamp(value, 0, _clip.Samples - 1);
    }

    /// <summary>Playback position of the clip in seconds.</summary>
    public float Time
    {
        get => _clip == null ? 0 : (float)(_main.Position / _clip.Frequency);
        set => TimeSamples = _clip == null || float.IsNaN(value) ? 0 : (int)(value * (double)_clip.Frequency);
    }

    /// <summary>Plays the clip from its position (the start unless set while stopped or paused); restarts a playing clip.</summary>
    public void Play() => Begin(0);

    /// <summary>Plays the clip after <paramref name="seconds"/>, counted sample-exactly on the output.</summary>
    public void PlayDelayed(float seconds) =>
        Begin(float.IsNaN(seconds) || seconds <= 0 ? 0 : (long)Math.Round(seconds * (double)AudioSystem.SampleRate));

    private void Begin(long delayFrames)
    {
        if (!CanPlay()) return;
        if (_clip == null || _clip.IsDestroyed) { Log.Warning($"AudioSource on '{Name}' has no clip to play"); return; }
        if (_main.Active) _main.Position = 0;
        if (_main.Position >= _clip.Samples) _main.Position = 0;
        _main.Clip = _clip;
        _main.Delay = delayFrames;
        _main.Scale = 1f;
        _main.Active = true;
        _paused = false;
        RefreshPlaying();
    }

    /// <summary>Plays a clip over whatever the source plays, at its pitch and volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || clip.IsDestroyed || !CanPlay()) return;
        _shots ??= new Voice[MaxOneShots];
        // A full pool gives the slot that has played longest.
        int slot = -1;
        double oldest = -1;
        for (int i = 0; i < _shots.Length; i++)
        {
            if (!_shots[i].Active) { slot = i; break; }
            double played = _shots[i].Position / _shots[i].Clip!.Frequency;
            if (played > oldest) { oldest = played; slot = i; }
        }
        _shots[slot] = new Voice { Clip = clip, Scale = Math.Max(0, volumeScale), Active = true };
        _paused = false;
        RefreshPlaying();
    }

    /// <summary>Stops the clip and every one-shot; the position returns to the start.</summary>
    public void Stop()
    {
        _main.Active = false;
        _main.Position = 0;
        _main.Delay = 0;
        if (_shots != null) Array.Clear(_shots);
        _paused = false;
        RefreshPlaying();
    }

    public void Pause()
    {
        if (!HasVoices()) return;
        _paused = true;
        RefreshPlaying();
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        RefreshPlaying();
    }

    private bool CanPlay()
    {
        if (GameObject != null && IsActiveAndEnabled) return true;
        Log.Warning($"AudioSource on '{(GameObject == null ? "?" : Name)}' is disabled and cannot play");
        return false;
    }

    private bool HasVoices()
    {
        if (_main.Active) return true;
        if (_shots != null) for (int i = 0; i < _shots.Length; i++) if (_shots[i].Active) return true;
        return false;
    }

    private void RefreshPlaying()
    {
        bool should = !_paused && HasVoices() && GameObject != null && IsActiveAndEnabled;
        if (should) AudioSystem.AddPlaying(this); else AudioSystem.RemovePlaying(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>
    /// Renders this source's next frames into <paramref name="dry"/> (interleaved stereo, added to
    /// zeros), before volume and groups, and keeps them for the spectrum. False once nothing is left to play.
    /// </summary>
    internal bool Render(Span<float> dry, int frames, float groupPitch, long endFrame)
    {
        double rate = (double)_pitch * groupPitch / AudioSystem.SampleRate;
        if (_main.Active) RenderVoice(ref _main, dry, frames, rate, Loop);
        if (_shots != null)
            for (int i = 0; i < _shots.Length; i++)
                if (_shots[i].Active) RenderVoice(ref _shots[i], dry, frames, rate, false);
        Remember(dry, frames, endFrame);
        return HasVoices();
    }

    private static void RenderVoice(ref Voice v, Span<float> dst, int frames, double rate, bool loop)
    {
        var clip = v.Clip;
        if (clip == null || clip.IsDestroyed) { v.Active = false; return; }
        int i = 0;
        if (v.Delay > 0)
        {
            int wait = (int)Math.Min(frames, v.Delay);
            v.Delay -= wait;
            i = wait;
            if (i == frames) return;
        }
        float[] data = clip.Data;
        int ch = clip.Channels, n = clip.Samples, right = ch > 1 ? 1 : 0;
        double step = rate * clip.Frequency, pos = v.Position;
        float scale = v.Scale;
        for (; i < frames; i++)
        {
            int i0 = (int)pos;
            int i1 = i0 + 1;
            if (i1 >= n) i1 = loop ? 0 : -1;
            float f = (float)(pos - i0);
            int a = i0 * ch;
            float l0 = Sample(data, a), r0 = Sample(data, a + right);
            float l1 = 0, r1 = 0;
            if (i1 >= 0) { int b = i1 * ch; l1 = Sample(data, b); r1 = Sample(data, b + right); }
            dst[2 * i] += (l0 + (l1 - l0) * f) * scale;
            dst[2 * i + 1] += (r0 + (r1 - r0) * f) * scale;
            pos += step;
            if (pos >= n)
            {
                if (!loop) { v.Active = false; v.Position = 0; return; }
                pos -= n;
                if (pos >= n) pos %= n;
            }
        }
        v.Position = pos;
    }

    private static float Sample(float[] data, int index) => (uint)index < (uint)data.Length ? data[index] : 0f;

    private void Remember(ReadOnlySpan<float> dry, int frames, long endFrame)
    {
        if (_historyL == null) { _historyL = new float[HistoryLength]; _historyR = new float[HistoryLength]; }
        var l = _historyL; var r = _historyR!;
        // Frames the source skipped (paused, stopped) count as silence.
        long gap = endFrame - frames - _historyEnd;
        for (long g = Math.Min(gap, HistoryLength); g > 0; g--)
        {
            l[_historyWrite] = 0; r[_historyWrite] = 0;
            _historyWrite = (_historyWrite + 1) & (HistoryLength - 1);
        }
        int start = Math.Max(0, frames - HistoryLength);
        for (int i = start; i < frames; i++)
        {
            l[_historyWrite] = dry[2 * i];
            r[_historyWrite] = dry[2 * i + 1];
            _historyWrite = (_historyWrite + 1) & (HistoryLength - 1);
        }
        _historyEnd = endFrame;
    }

    /// <summary>Copies the last <c>dst.Length</c> played samples of a channel, oldest first; silence since the source stopped.</summary>
    private void Recent(Span<float> dst, int channel)
    {
        if (channel is < 0 or > 1) throw new ArgumentOutOfRangeException(nameof(channel), "Channel 0 (left) or 1 (right).");
        int n = dst.Length;
        var h = channel == 0 ? _historyL : _historyR;
        if (h == null) { dst.Clear(); return; }
        long silent = Math.Clamp(AudioSystem.RenderedFrames - _historyEnd, 0, n);
        int played = n - (int)silent;
        int from = (_historyWrite - played) & (HistoryLength - 1);
        for (int i = 0; i < played; i++) dst[i] = h[(from + i) & (HistoryLength - 1)];
        dst[played..].Clear();
    }

    /// <summary>
    /// Magnitudes of the last played samples of a channel: bin k is |FFT_k| / N over the last
    /// N = 2 × bins samples, rectangular window, before volume, mute and groups (a full-scale
    /// sine reads 0.5 in its bin). Bins: a power of two from 64 to 1024.
    /// </summary>
    public void GetSpectrumData(Span<float> bins, int channel)
    {
        int count = bins.Length;
        if (count < 64 || count > HistoryLength / 2 || (count & (count - 1)) != 0)
            throw new ArgumentException("Spectrum size must be a power of two from 64 to 1024.", nameof(bins));
        int n = count * 2;
        var re = Re.AsSpan(0, n); var im = Im.AsSpan(0, n);
        Recent(re, channel);
        im.Clear();
        Fft.Of(n).Forward(re, im);
        float inv = 1f / n;
        for (int k = 0; k < count; k++) bins[k] = MathF.Sqrt(re[k] * re[k] + im[k] * im[k]) * inv;
    }

    public void GetSpectrumData(float[] bins, int channel) => GetSpectrumData(bins.AsSpan(), channel);

    /// <summary>The last played samples of a channel (up to 2048), oldest first, before volume and groups.</summary>
    public void GetOutputData(Span<float> samples, int channel)
    {
        if (samples.Length > HistoryLength) throw new ArgumentException("At most 2048 samples are kept.", nameof(samples));
        Recent(samples, channel);
    }

    public void GetOutputData(float[] samples, int channel) => GetOutputData(samples.AsSpan(), channel);
}
