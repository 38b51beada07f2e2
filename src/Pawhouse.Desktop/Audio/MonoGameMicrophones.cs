using Microsoft.Xna.Framework.Audio;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using XMicrophone = Microsoft.Xna.Framework.Audio.Microphone;

namespace Pawhouse.Desktop.Audio;

/// <summary>
/// MonoGame's capture devices behind the engine's microphone interface. A machine without
/// capture (or without audio at all) offers no devices; nothing here throws.
/// </summary>
public sealed class MonoGameMicrophones : IMicrophoneBackend
{
    private readonly List<IMicrophoneDevice> _devices = new();
    public IReadOnlyList<IMicrophoneDevice> Devices => _devices;

    private MonoGameMicrophones() { }

    /// <summary>An empty backend, for runs with sound switched off.</summary>
    public static MonoGameMicrophones None() => new();

    /// <summary>Enumerates the capture devices, the default one first.</summary>
    public static MonoGameMicrophones Open()
    {
        var backend = new MonoGameMicrophones();
        try
        {
            var all = XMicrophone.All;
            var def = XMicrophone.Default;
            if (def != null) backend._devices.Add(new Device(def));
            foreach (var m in all)
                if (!ReferenceEquals(m, def)) backend._devices.Add(new Device(m));
        }
        catch (Exception ex)
        {
            Log.Warning($"No microphone: {ex.GetType().Name}: {ex.Message}");
            backend._devices.Clear();
        }
        return backend;
    }

    /// <summary>
    /// One capture device. MonoGame delivers 16-bit mono in buffers of at least 100 ms, and only
    /// while a handler is attached to its BufferReady; the data arrive in the game loop's
    /// dispatcher update. They are converted and kept until the engine polls, so samples always
    /// reach the engine inside a frame.
    /// </summary>
    private sealed class Device : IMicrophoneDevice
    {
        private readonly XMicrophone _mic;
        private readonly EventHandler<EventArgs> _onReady;
        private byte[] _bytes = Array.Empty<byte>();
        private float[] _pending = new float[44100];
        private int _pendingCount;
        private float[] _delivery = new float[4410];
        private bool _capturing;

        public Device(XMicrophone mic)
        {
            _mic = mic;
            _onReady = OnBufferReady;
        }

        public string Name => _mic.Name;
        private int Rate => SafeRate(_mic);
        public int MinFrequency => Rate;
        public int MaxFrequency => Rate;
        public bool IsCapturing => _capturing;
        public event Action<ReadOnlyMemory<float>>? Samples;

        private static int SafeRate(XMicrophone m)
        {
            try { return m.SampleRate; } catch { return 44100; }
        }

        public void Start()
        {
            if (_capturing) return;
            try
            {
                _mic.BufferDuration = TimeSpan.FromMilliseconds(100);
                _bytes = new byte[_mic.GetSampleSizeInBytes(_mic.BufferDuration) * 4];
                _mic.BufferReady += _onReady;
                _mic.Start();
                _capturing = true;
                _pendingCount = 0;
            }
            catch (Exception ex)
            {
                _mic.BufferReady -= _onReady;
                Log.Warning($"Microphone '{Name}' did not start: {ex.GetType().Name}: {ex.Message}");
            }
        }

        public void Stop()
        {
            if (!_capturing) return;
            _capturing = false;
            _mic.BufferReady -= _onReady;
            try { _mic.Stop(); }
            catch (Exception ex) { Log.Warning($"Microphone '{Name}' did not stop cleanly: {ex.Message}"); }
            _pendingCount = 0;
        }

        private void OnBufferReady(object? sender, EventArgs e)
        {
            if (!_capturing) return;
            try
            {
                int n;
                while ((n = _mic.GetData(_bytes)) > 0)
                {
                    int samples = n / 2;
                    if (_pendingCount + samples > _pending.Length)
                        Array.Resize(ref _pending, Math.Max(_pending.Length * 2, _pendingCount + samples));
                    for (int i = 0; i < samples; i++)
                        _pending[_pendingCount + i] = (short)(_bytes[2 * i] | _bytes[2 * i + 1] << 8) / 32768f;
                    _pendingCount += samples;
                    if (n < _bytes.Length) break;
                }
            }
            catch (Exception ex)
            {
                Log.Warning($"Microphone '{Name}' read failed: {ex.Message}");
            }
        }

        public void Poll()
        {
            if (_pendingCount == 0) return;
            // Deliver from a second buffer so a handler may keep the memory until its next call.
            if (_delivery.Length < _pendingCount) _delivery = new float[Math.Max(_pendingCount, _delivery.Length * 2)];
            Array.Copy(_pending, _delivery, _pendingCount);
            int n = _pendingCount;
            _pendingCount = 0;
            Samples?.Invoke(new ReadOnlyMemory<float>(_delivery, 0, n));
        }
    }
}
