using Microsoft.Xna.Framework.Audio;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;

namespace Pawhouse.Desktop.Audio;

/// <summary>
/// The sound device: the engine's mixed float stream, converted to 16-bit PCM and queued on one
/// MonoGame dynamic sound instance. The mixer renders ahead by <see cref="QueuedFrames"/>.
/// </summary>
public sealed class SoundDevice : IAudioOutput, IDisposable
{
    public const int SampleRate = AudioSystem.SampleRate;

    private readonly DynamicSoundEffectInstance _instance;
    private byte[] _pcm = new byte[SampleRate / 10 * 4];
    // Frames of each buffer still queued, newest last; the instance only says how many buffers are left.
    private readonly int[] _sizes = new int[512];
    private int _sizeHead, _sizeCount;

    private SoundDevice(DynamicSoundEffectInstance instance) { _instance = instance; }

    /// <summary>
    /// Opens the device, or returns null with the reason when there is none: MonoGame throws
    /// on creating any sound object without an audio device, and the game then runs silent.
    /// </summary>
    public static SoundDevice? TryOpen(out string? failure)
    {
        try
        {
            var instance = new DynamicSoundEffectInstance(SampleRate, AudioChannels.Stereo);
            instance.Play();
            failure = null;
            return new SoundDevice(instance);
        }
        catch (Exception ex)
        {
            failure = $"{ex.GetType().Name}: {ex.Message}";
            return null;
        }
    }

    /// <summary>Frames submitted and not yet played (to the precision of one buffer).</summary>
    public int QueuedFrames
    {
        get
        {
            int pending = _instance.PendingBufferCount;
            if (_sizeCount > pending) _sizeCount = pending;
            int sum = 0;
            for (int i = 0; i < _sizeCount; i++) sum += _sizes[(_sizeHead - 1 - i + _sizes.Length) % _sizes.Length];
            return sum;
        }
    }

    /// <summary>Queues interleaved stereo float frames (-1..1); the span may be reused after the call.</summary>
    public void Submit(ReadOnlySpan<float> interleavedStereo)
    {
        int frames = interleavedStereo.Length / 2;
        if (frames == 0) return;
        int bytes = frames * 4;
        if (_pcm.Length < bytes) _pcm = new byte[Math.Max(bytes, _pcm.Length * 2)];
        AudioSystem.ConvertToPcm16(interleavedStereo[..(frames * 2)], _pcm.AsSpan(0, bytes));
        try
        {
            // OpenAL copies the data at once, so the buffer is free again after the call.
            _instance.SubmitBuffer(_pcm, 0, bytes);
        }
        catch (Exception ex)
        {
            Log.Warning($"Sound buffer rejected: {ex.Message}");
            return;
        }
        // Forget buffers the instance has finished before recording the new one.
        int pending = _instance.PendingBufferCount - 1;
        if (_sizeCount > pending) _sizeCount = Math.Max(0, pending);
        _sizes[_sizeHead] = frames;
        _sizeHead = (_sizeHead + 1) % _sizes.Length;
        if (_sizeCount < _sizes.Length) _sizeCount++;
        if (_instance.State != SoundState.Playing) _instance.Play();
    }

    public void Dispose()
    {
        try { _instance.Stop(); _instance.Dispose(); }
        catch (Exception ex) { Log.Warning($"Closing the sound device: {ex.Message}"); }
    }
}
