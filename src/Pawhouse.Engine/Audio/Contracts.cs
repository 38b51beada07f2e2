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
}

/// <summary>The platform's capture devices; none on a machine without one.</summary>
public interface IMicrophoneBackend
{
    IReadOnlyList<IMicrophoneDevice> Devices { get; }
}
