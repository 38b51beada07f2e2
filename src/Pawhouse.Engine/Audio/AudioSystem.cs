using System.Buffers.Binary;

namespace Pawhouse.Engine.Audio;

/// <summary>
/// The software mixer. Each frame it renders every playing source, for exactly the real time
/// that passed, through the mixer groups into one stereo float stream at 44,100 Hz, and hands it
/// to <see cref="Output"/> (the sound device, or a recorder in tests). With no output it still
/// mixes, so positions, spectra and the microphone keep working without a device.
/// </summary>
public static class AudioSystem
{
    public const int SampleRate = 44100;
    public const int Channels = 2;
    /// <summary>Frames mixed at a time; a frame's mix is made of such blocks.</summary>
    internal const int BlockFrames = 1024;
    private const int MaxQueueFactor = 4;
    private const int MaxFramesPerTick = SampleRate * 10;

    private static readonly Runner TheRunner = new();
    private static AudioSource[] _playing = new AudioSource[32];
    private static int _playingCount;
    private static readonly List<AudioMixerGroup> AllGroups = new();
    private static AudioMixerGroup[] _order = new AudioMixerGroup[16];
    private static bool _groupsDirty = true;
    private static int _epoch = 1;
    private static readonly float[] FinalBus = new float[BlockFrames * 2];
    private static readonly float[] Dry = new float[BlockFrames * 2];
    private static float[] _tick = new float[BlockFrames * 8];
    private static long _clockFrames;
    // Frames of time the sources have waited, in a row, for a device that took no sound.
    private static long _heldFrames;
    /// <summary>How long the sources wait in a row for a device that takes no sound before the mix keeps time without it.</summary>
    public const int MaxHoldFrames = SampleRate * 5;
    private static IMicrophoneBackend _microphones = new MicrophoneBackend();

    /// <summary>Where mixed frames go; null runs silent (no device), still mixing.</summary>
    public static IAudioOutput? Output { get; set; }
    /// <summary>True when there is no output: nothing is heard, but sources, spectra and positions run.</summary>
    public static bool Silent => Output == null;
    /// <summary>The output when it is a recorder, as in headless runs.</summary>
    public static CaptureAudioOutput? Capture => Output as CaptureAudioOutput;
    /// <summary>Below this many queued frames the mixer renders extra, so the device never runs dry.</summary>
    public static int TargetLatencyFrames { get; set; } = 2048;
    /// <summary>Frames mixed since boot; the output's clock.</summary>
    public static long RenderedFrames { get; private set; }
    public static int PlayingSourceCount => _playingCount;

    /// <summary>
    /// Every source holds its place and the mix is silence until this is cleared (the app went to
    /// the background). Sources started meanwhile wait too.
    /// </summary>
    public static bool Paused { get; set; }

    private static float _listenerVolume = 1f;
    /// <summary>The listener's volume over the whole mix, 0..1, after every group.</summary>
    public static float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
    /// <summary>Groups taking part in the mix now (those with recent sound).</summary>
    internal static int MixingGroupCount => AllGroups.Count;

    /// <summary>The capture devices the microphone offers; none by default.</summary>
    public static IMicrophoneBackend Microphones
    {
        get => _microphones;
        set => _microphones = value ?? new MicrophoneBackend();
    }

    /// <summary>The master mixer; the "Fx" and "Sound" mixers feed its root.</summary>
    public static AudioMixer MasterMixer { get; private set; } = null!;
    public static AudioMixerGroup Master => MasterMixer.Root;
    /// <summary>Interface sounds and effects. Its mixer exposes "Volume" (dB).</summary>
    public static AudioMixerGroup Fx { get; private set; } = null!;
    /// <summary>Character sounds, music and the talk-back voice. Its mixer exposes "Volume" (dB).</summary>
    public static AudioMixerGroup Sound { get; private set; } = null!;

    static AudioSystem() => CreateDefaultMixers();

    /// <summary>
    /// Adds the mixer to the frame (after boot, which clears the systems). A null output runs silent.
    /// </summary>
    public static void Install(IAudioOutput? output = null)
    {
        Runtime.AddSystem(FrameStage.Audio, TheRunner);
        Output = output;
        _clockFrames = FramesDue();
    }

    [BootReset]
    private static void Reset()
    {
        for (int i = 0; i < _playingCount; i++) _playing[i].PlayingSlot = -1;
        Array.Clear(_playing);
        Array.Clear(_order);
        Array.Clear(_tick);
        _playingCount = 0;
        Microphone.Reset();
        _microphones = new MicrophoneBackend();
        Output = null;
        Paused = false;
        _listenerVolume = 1f;
        TargetLatencyFrames = 2048;
        RenderedFrames = 0;
        _clockFrames = 0;
        _heldFrames = 0;
        _epoch++;
        AllGroups.Clear();
        _groupsDirty = true;
        CreateDefaultMixers();
    }

    private static void CreateDefaultMixers()
    {
        MasterMixer = new AudioMixer("Master");
        MasterMixer.Expose("Volume", MasterMixer.Root);
        var fx = new AudioMixer("Fx", MasterMixer.Root);
        fx.Expose("Volume", fx.Root);
        var sound = new AudioMixer("Sound", MasterMixer.Root);
        sound.Expose("Volume", sound.Root);
        Fx = fx.Root;
        Sound = sound.Root;
    }

    private static long FramesDue() => (long)Math.Floor(Time.RealtimeSinceStartup * SampleRate + 1e-6);

    // ---- bookkeeping called by sources and groups ----

    internal static void AddPlaying(AudioSource s)
    {
        if (s.PlayingSlot >= 0) return;
        if (_playingCount == _playing.Length) Array.Resize(ref _playing, _playing.Length * 2);
        s.PlayingSlot = _playingCount;
        _playing[_playingCount++] = s;
        s.LastGain = -1; // its first block starts at its level: no fade-in on the attack
    }

    internal static void RemovePlaying(AudioSource s)
    {
        int slot = s.PlayingSlot;
        if (slot < 0 || slot >= _playingCount || _playing[slot] != s) { s.PlayingSlot = -1; return; }
        var last = _playing[--_playingCount];
        _playing[slot] = last;
        last.PlayingSlot = slot;
        _playing[_playingCount] = null!;
        s.PlayingSlot = -1;
    }

    internal static void GroupsChanged() => _groupsDirty = true;

    /// <summary>
    /// Takes a group and the groups it feeds into the mix. Groups join when something is routed
    /// into them and leave after a second of silence (ten with effects, for their tails), so a
    /// scene's own mixers cost nothing once it is gone.
    /// </summary>
    private static void Use(AudioMixerGroup group)
    {
        for (var g = group; g != null; g = g.Parent)
        {
            g.IdleFrames = 0;
            if (g.Registered == _epoch) continue;
            g.Registered = _epoch;
            g.LastGain = -1;
            g.SumSquares = 0;
            g.MeteredFrames = 0;
            AllGroups.Add(g);
            _groupsDirty = true;
        }
    }

    // ---- the frame ----

    private sealed class Runner : IFrameSystem
    {
        public void Tick() => AudioSystem.Tick();
    }

    private static void Tick()
    {
        Microphone.Poll();
        long due = FramesDue();
        long frames = Math.Max(0, due - _clockFrames);
        _clockFrames = due;
        long skip = 0;
        var output = Output;
        if (output != null)
        {
            long queued = Math.Max(0, output.QueuedFrames);
            if (queued + frames < TargetLatencyFrames) { frames = TargetLatencyFrames - queued; _heldFrames = 0; }
            else
            {
                long over = queued - (long)TargetLatencyFrames * MaxQueueFactor;
                if (over <= 0) _heldFrames = 0;
                else if (_heldFrames < MaxHoldFrames)
                {
                    // A device that is not taking sound (starting up late on a busy machine, or
                    // stalled) is fed nothing, and the sources wait for it: heard late, not lost.
                    _heldFrames += frames;
                    frames = 0;
                }
                // One that stays behind for longer (its clock runs slower than ours) is not fed
                // more: the oldest part of this frame's sound is dropped, so the mix keeps time.
                else skip = Math.Min(frames, over);
            }
        }
        // After a long stall (a debugger, a suspended machine) the sound resumes rather than replaying it all.
        if (frames > MaxFramesPerTick) { skip = Math.Max(0, skip - (frames - MaxFramesPerTick)); frames = MaxFramesPerTick; }
        if (frames > 0) Render((int)frames, (int)skip);
    }

    /// <summary>Mixes <paramref name="frames"/> frames and submits all but the first <paramref name="skip"/>.</summary>
    internal static void Render(int frames, int skip = 0)
    {
        for (int i = 0; i < AllGroups.Count; i++) { AllGroups[i].SumSquares = 0; AllGroups[i].MeteredFrames = 0; }
        if (_tick.Length < frames * 2) _tick = new float[Math.Max(frames * 2, _tick.Length * 2)];
        int done = 0;
        if (Paused)
        {
            // The device is still fed, with silence; no source moves on.
            _tick.AsSpan(0, frames * 2).Clear();
            RenderedFrames += frames;
            done = frames;
        }
        float volume = _listenerVolume;
        while (done < frames)
        {
            int f = Math.Min(BlockFrames, frames - done);
            MixBlock(f);
            var block = FinalBus.AsSpan(0, f * 2);
            if (volume != 1f) for (int i = 0; i < block.Length; i++) block[i] *= volume;
            block.CopyTo(_tick.AsSpan(done * 2));
            done += f;
        }
        FinishGroups();
        var output = Output;
        if (output != null && skip < frames) output.Submit(_tick.AsSpan(skip * 2, (frames - skip) * 2));
    }

    private static void MixBlock(int frames)
    {
        int n = frames * 2;
        var final = FinalBus.AsSpan(0, n);
        final.Clear();
        long end = RenderedFrames + frames;
        for (int i = 0; i < _playingCount; i++)
        {
            var g = _playing[i].OutputAudioMixerGroup;
            if (g != null) Use(g);
        }
        if (_groupsDirty) OrderGroups();
        var dry = Dry.AsSpan(0, n);
        // Backwards, so a source that ends and is swapped out does not skip another.
        for (int i = _playingCount - 1; i >= 0; i--)
        {
            var src = _playing[i];
            var group = src.OutputAudioMixerGroup;
            float pitch = 1f;
            for (var p = group; p != null; p = p.Parent) pitch *= p.Pitch;
            dry.Clear();
            bool alive = src.Render(dry, frames, pitch, end);
            float target = src.Mute ? 0f : src.Volume;
            Span<float> bus;
            if (group != null) { bus = group.Bus.AsSpan(0, n); group.BusActive = true; }
            else bus = final;
            AddRamped(bus, dry, frames, src.LastGain < 0 ? target : src.LastGain, target);
            src.LastGain = target;
            if (!alive) RemovePlaying(src);
        }
        for (int i = 0; i < AllGroups.Count; i++)
        {
            var g = _order[i];
            g.MeteredFrames += frames;
            // With nothing passing through there is nothing to ramp: an idle group takes a new volume at once.
            if (!g.BusActive && g.Effects.Count == 0) { g.LastGain = -1; g.IdleFrames += frames; continue; }
            if (g.BusActive) g.IdleFrames = 0; else g.IdleFrames += frames;
            float target = g.Gain;
            var bus = g.Bus.AsSpan(0, n);
            for (int e = 0; e < g.Effects.Count; e++) g.Effects[e].Process(bus, SampleRate);
            var parent = g.Parent;
            Span<float> into;
            if (parent != null) { into = parent.Bus.AsSpan(0, n); parent.BusActive = true; }
            else into = final;
            g.SumSquares += AddRamped(into, bus, frames, g.LastGain < 0 ? target : g.LastGain, target);
            g.LastGain = target;
            bus.Clear();
            g.BusActive = false;
        }
        RenderedFrames = end;
    }

    /// <summary>Adds src × a gain ramped from <paramref name="from"/> to <paramref name="to"/> (no zipper clicks); returns the sum of squares added.</summary>
    private static double AddRamped(Span<float> dst, ReadOnlySpan<float> src, int frames, float from, float to)
    {
        double sum = 0;
        if (from == to)
        {
            if (to == 0) return 0;
            for (int i = 0; i < frames * 2; i++) { float v = src[i] * to; dst[i] += v; sum += v * v; }
            return sum;
        }
        float step = (to - from) / frames, gain = from;
        for (int i = 0; i < frames; i++)
        {
            gain += step;
            float l = src[2 * i] * gain, r = src[2 * i + 1] * gain;
            dst[2 * i] += l; dst[2 * i + 1] += r;
            sum += l * l + r * r;
        }
        return sum;
    }

    /// <summary>Orders the groups deepest first, so each is done before the group it feeds.</summary>
    private static void OrderGroups()
    {
        // A group rerouted while in the mix brings its new parents along.
        for (int i = 0; i < AllGroups.Count; i++)
            for (var p = AllGroups[i].Parent; p != null; p = p.Parent)
                if (p.Registered != _epoch) Use(p);
        if (_order.Length < AllGroups.Count) _order = new AudioMixerGroup[AllGroups.Count * 2];
        for (int i = 0; i < AllGroups.Count; i++)
        {
            var g = AllGroups[i];
            int d = 0;
            for (var p = g.Parent; p != null; p = p.Parent) d++;
            g.Depth = d;
            int j = i;
            while (j > 0 && _order[j - 1].Depth < d) { _order[j] = _order[j - 1]; j--; }
            _order[j] = g;
        }
        Array.Clear(_order, AllGroups.Count, _order.Length - AllGroups.Count);
        _groupsDirty = false;
    }

    private static void FinishGroups()
    {
        for (int i = AllGroups.Count - 1; i >= 0; i--)
        {
            var g = AllGroups[i];
            g.Level = g.MeteredFrames == 0 ? 0 : (float)Math.Sqrt(g.SumSquares / (2.0 * g.MeteredFrames));
            long limit = g.Effects.Count == 0 ? SampleRate : SampleRate * 10L;
            if (g.IdleFrames <= limit) continue;
            AllGroups.RemoveAt(i);
            g.Registered = 0;
            g.Level = 0;
            for (int e = 0; e < g.Effects.Count; e++) g.Effects[e].Reset();
            _groupsDirty = true;
        }
    }

    /// <summary>Converts float samples to 16-bit little-endian PCM, clamped to ±1 (symmetric); returns the bytes written.</summary>
    public static int ConvertToPcm16(ReadOnlySpan<float> samples, Span<byte> pcm)
    {
        if (pcm.Length < samples.Length * 2) throw new ArgumentException("The PCM buffer needs two bytes per sample.", nameof(pcm));
        for (int i = 0; i < samples.Length; i++)
        {
            float v = samples[i];
            v = float.IsNaN(v) ? 0f : Math.Clamp(v, -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(pcm.Slice(i * 2, 2), (short)MathF.Round(v * 32767f));
        }
        return samples.Length * 2;
    }
}
