/*
 * Times a host step while the audio system mixes into an output that discards its samples, and
 * separately the reading of one source's spectrum. Setup installs the output, starts six looping
 * sources, then plays a synthetic microphone's capture clip through a muted source. Frame steps
 * the host, while Spectrum does not, so it reads whatever state the last step left.
 */
using BenchmarkDotNet.Attributes;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Hosting;

namespace Pawhouse.Bench;

/// <summary>
/// One frame of sound in a busy room: looping and pitched sources in both groups, one-shots, an
/// echo group, a muted capture source, and the talk loop's spectrum read. Goal: no allocation
/// per frame, and a small share of a 16.7 ms frame.
/// </summary>
[MemoryDiagnoser]
public class AudioBench
{
    private sealed class NullOutput : IAudioOutput
    {
        public void Submit(ReadOnlySpan<float> interleavedStereo) { }
        /// <summary>
        /// Reports a queue standing at the target latency, however much was submitted.
        /// </summary>
        public int QueuedFrames => AudioSystem.TargetLatencyFrames;
    }

    private HeadlessHost _host = null!;
    private AudioSource _listener = null!;
    private AudioSource _tapper = null!;
    private AudioClip _tap = null!;
    private readonly float[] _bins = new float[1024];
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        AudioSystem.Install(new NullOutput());
        // Eight notes 0.25 s apart span the 2 s clip exactly, so the pattern keeps its beat when
        // it loops.
        var music = new Synth(2f).Arpeggio(Wave.Triangle, 0, 0.25f, 0.24f, 0.3f, Envelope.Pluck,
            Synth.Hz(60), Synth.Hz(64), Synth.Hz(67), Synth.Hz(72), Synth.Hz(67), Synth.Hz(64), Synth.Hz(60), Synth.Hz(55)).ToClip("music");
        _tap = new Synth(0.08f).Note(Wave.Square, 1200, 0, 0.08f, 0.4f, Envelope.Pluck, sweepTo: 600).ToClip("tap");
        var cave = new AudioMixer("Cave", AudioSystem.Sound);
        cave.Root.Effects.Add(new EchoEffect());
        for (int i = 0; i < 6; i++)
        {
            var s = new GameObject("Source" + i).AddComponent<AudioSource>();
            s.Clip = music;
            s.Loop = true;
            s.Pitch = 0.8f + 0.1f * i;
            s.Volume = 0.3f;
            // Each group gets two sources: 0 and 3 go to Fx, 1 and 4 to Sound, 2 and 5 through the
            // echo. Their pitches run from 0.8 to 1.3.
            s.OutputAudioMixerGroup = i % 3 == 0 ? AudioSystem.Fx : i % 3 == 1 ? AudioSystem.Sound : cave.Root;
            s.Play();
        }
        _tapper = new GameObject("Tapper").AddComponent<AudioSource>();
        _tapper.OutputAudioMixerGroup = AudioSystem.Fx;
        // The backend has to be in place before Microphone.Start asks for a capture.
        AudioSystem.Microphones = new MicrophoneBackend(new ClipMicrophoneDevice("Bench mic", t => 0.1f * (float)Math.Sin(t * 2000)));
        var capture = Microphone.Start(null, true, 1, 44100)!;
        _host.StepFrames(2);
        _listener = new GameObject("Recorder").AddComponent<AudioSource>();
        _listener.Clip = capture;
        _listener.Loop = true;
        _listener.Mute = true;
        _listener.Play();
        _host.StepFrames(120); // warm: buffers grown, clip storage grown
    }

    [Benchmark(Description = "one 60 fps frame of mixing")]
    public void Frame()
    {
        if (++_frame % 10 == 0) _tapper.PlayOneShot(_tap, 0.8f);
        _host.Step();
    }

    [Benchmark(Description = "1024-bin spectrum of a source")]
    public float Spectrum()
    {
        _listener.GetSpectrumData(_bins, 0);
        // Returning a bin gives BenchmarkDotNet a result to consume, so the read counts as used.
        return _bins[46];
    }
}
