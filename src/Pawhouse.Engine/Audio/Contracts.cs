namespace Pawhouse.Engine.Audio;

/// <summary>
/// A capture device as the platform offers it. The engine's microphone reads it; the desktop
/// wraps the platform microphone, tests feed one from a clip.
/// </summary>
public interface IMicrophoneDevice
{
    string Name { get; }
    int MinFrequency { get; }
    int MaxFrequency { get; }
    /// <summary>Starts delivering mono samples at the device's rate through <see cref="Samples"/>.</summary>
    void Start();
    void Stop();
    bool IsCapturing { get; }
    /// <summary>Raised on the main thread (during a frame) with the samples captured since the last call, -1..1.</summary>
    event Action<ReadOnlyMemory<float>>? Samples;
    /// <summary>Called once a frame by the engine so devices that poll can deliver.</summary>
    void Poll();

    /// <summary>
    /// Starts at a wished rate. A device with a fixed rate ignores the wish and keeps delivering at
    /// <see cref="SampleRate"/>; the microphone resamples into the clip's rate.
    /// </summary>
    void Start(int frequency) => Start();

    /// <summary>The rate of the samples <see cref="Samples"/> delivers; by default the device's upper bound.</summary>
    int SampleRate => MaxFrequency > 0 ? MaxFrequency : AudioSystem.SampleRate;
}

/// <summary>The platform's capture devices; none on a machine without one.</summary>
public interface IMicrophoneBackend
{
    IReadOnlyList<IMicrophoneDevice> Devices { get; }
}

/// <summary>
/// Where the mixed sound goes: the desktop's sound device, or a recorder in tests.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Takes interleaved stereo float frames at <see cref="AudioSystem.SampleRate"/>; the span is reused after the call.</summary>
    void Submit(ReadOnlySpan<float> interleavedStereo);
    /// <summary>Frames submitted and not yet heard; the mixer renders ahead when this runs low.</summary>
    int QueuedFrames { get; }
}

/// <summary>A sound process on a mixer group (echo, filter), run on the group's stereo bus before its volume.</summary>
public interface IAudioEffect
{
    /// <summary>Processes interleaved stereo frames in place.</summary>
    void Process(Span<float> interleavedStereo, int sampleRate);
    /// <summary>Forgets any tail, as when the group starts afresh.</summary>
    void Reset();
}
