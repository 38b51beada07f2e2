using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Characters.Voice;

namespace Pawhouse.Bench;

/// <summary>
/// The talk loop while it listens: the level test on its own (a 1024-bin spectrum of the capture
/// source, read into the recorder's fixed buffer) and whole house frames with the recorder
/// listening to a quiet room. The goal: no allocation per frame.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class TalkBackBench
{
    private HeadlessHost _host = null!;
    private AudioRecorder _recorder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HouseRun.Open(10, () =>
        {
            // A quiet room: a faint hiss far below the noise floor, so listening never ends.
            AudioSystem.Microphones = new MicrophoneBackend(new ClipMicrophoneDevice("Bench mic", t => (float)(Math.Sin(t * 7919.0) * 0.001)));
            Prefs.SetFloat("ValueBedroom", 90f);
        });
        Ads.hasRecPremission = true;
        SceneControl.MicOn = true;
        _recorder = SceneControl.instance!.recorder!;
        _recorder.timeForRecording = 3600;
        SceneControl.instance.ClickButtonStart();
        _host.StepFrames(10);
        if (_recorder.State != RecordingState.Sleep) throw new InvalidOperationException("the recorder is not listening: " + _recorder.State);
    }

    [Benchmark(Description = "the level test (1024-bin spectrum mean)", OperationsPerInvoke = 1000)]
    public float LevelTest()
    {
        float sum = 0;
        for (int i = 0; i < 1000; i++) sum += _recorder.GetCurrentFrameAverage();
        return sum;
    }

    [Benchmark(Description = "one house frame while listening", OperationsPerInvoke = 600)]
    public void ListeningFrame()
    {
        for (int f = 0; f < 600; f++) _host.Step();
    }
}
