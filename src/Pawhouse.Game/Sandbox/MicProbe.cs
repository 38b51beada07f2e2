using System.Globalization;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Sandbox;

/// <summary>
/// A testing aid of the sandbox: records from the default microphone through the engine's
/// capture for a few seconds, then writes what the clip holds (device, rate, samples, peak and
/// RMS of full scale) to a text file, so a test can play speech into the microphone and check
/// that it arrived.
/// </summary>
public sealed class MicProbe : Component
{
    public string OutputPath = "";
    public float Seconds = 3f;

    private AudioClip? _clip;
    private string _device = "";
    private double _started;
    private bool _done;

    protected override void Start()
    {
        var devices = Microphone.Devices;
        if (devices.Length == 0) { Finish("no microphone"); return; }
        _device = devices[0];
        _clip = Microphone.Start(null, false, Math.Max(1, (int)MathF.Ceiling(Seconds)), AudioSystem.SampleRate);
        if (_clip == null) { Finish("capture did not start"); return; }
        _started = Time.RealtimeSinceStartup;
        Log.Info($"Mic probe recording {Seconds:0.##} s from '{_device}'");
    }

    protected override void Update()
    {
        if (_done || _clip == null) return;
        double elapsed = Time.RealtimeSinceStartup - _started;
        // The clip ends itself when full; a device that stalls is given two seconds more.
        if (Microphone.IsRecording(null) && elapsed < Seconds + 2) return;
        Finish(null);
    }

    private void Finish(string? problem)
    {
        _done = true;
        var inv = CultureInfo.InvariantCulture;
        var lines = new List<string>();
        if (problem != null) lines.Add($"error {problem}");
        int n = 0;
        double peak = 0, sum = 0;
        if (_clip != null)
        {
            n = Microphone.GetPosition(null);
            if (!Microphone.IsRecording(null) && n == 0) n = _clip.Samples;
            Microphone.End(null);
            var data = new float[Math.Min(n, _clip.Samples)];
            _clip.GetData(data, 0);
            foreach (var v in data) { peak = Math.Max(peak, Math.Abs(v)); sum += (double)v * v; }
            n = data.Length;
        }
        lines.Add($"device {_device}");
        lines.Add(string.Create(inv, $"rate {_clip?.Frequency ?? 0}"));
        lines.Add(string.Create(inv, $"samples {n}"));
        lines.Add(string.Create(inv, $"peak {peak:0.######}"));
        lines.Add(string.Create(inv, $"rms {(n > 0 ? Math.Sqrt(sum / n) : 0):0.######}"));
        try
        {
            // Written aside and moved, so a reader never sees half a file.
            string tmp = OutputPath + ".tmp";
            File.WriteAllLines(tmp, lines);
            File.Move(tmp, OutputPath, overwrite: true);
            Log.Info($"Mic probe: {string.Join(", ", lines)}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Mic probe could not write {OutputPath}: {ex.Message}");
        }
    }
}
