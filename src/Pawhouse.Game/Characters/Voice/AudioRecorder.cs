using System.Buffers;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Game.Adverts;

namespace Pawhouse.Game.Characters.Voice;

/// <summary>
/// Listens to the first microphone and cuts out what the player says. The live capture plays on
/// this object's own (muted) source so its spectrum gives the level every frame; a level above
/// <see cref="noiseMin"/> starts keeping the sound with a short lead-in, and two seconds of quiet
/// end the utterance, which is raised through <see cref="OnRecordingEnd"/> without its last, quiet second.
/// </summary>
public sealed class AudioRecorder : Component
{
    // ---- scene data ----
    /// <summary>The level above which sound counts as voice.</summary>
    public float noiseMin = 0.1f;
    /// <summary>The wished sampling rate.</summary>
    public int frequency = 44100;
    /// <summary>Seconds of capture buffer for one listening stretch.</summary>
    public int timeForRecording = 600;
    /// <summary>Seconds the capture must have run before a recording may end.</summary>
    public float timeForSilence = 2.0f;
    /// <summary>The character that listens.</summary>
    public CharacterControll? Main;

    public AudioRecorderEvent OnRecordingStart = new();
    public AudioRecorderClipEvent OnRecordingEnd = new();

    /// <summary>Seconds of quiet that end an utterance.</summary>
    public const float QuietSeconds = 2.0f;
    /// <summary>Seconds kept before the frame that first heard the voice.</summary>
    public const float LeadInSeconds = 0.2f;
    /// <summary>A capture that gives no sample in this many seconds of real time is given up.</summary>
    public const float FirstSampleTimeout = 2f;
    public const string NoDeviceLog = "Microphone was not find";
    public const string NoFirstSampleLog = "The microphone gave no sound within 2 s; listening stopped";
    public const string RestartLog = "The capture buffer ran out without voice; listening starts again";
    public const string StoppedLog = "ovde";
    public const int SpectrumBins = 1024;
    public const string ListenStart = CharacterStates.ListenStart, CheckIddle = CharacterStates.CheckIddle;

    private AudioSource? _sourceRecording;
    private RecordingState _state = RecordingState.Stop;
    private readonly float[] _clipSampleData = new float[SpectrumBins];
    private float _time;
    private int _frequency = 16000;
    private int _startSample;
    private string _micName = "";
    private AudioClip? _capture;
    private double _preparedAt;
    private float _currentFrameAverage;

    public RecordingState State => _state;
    /// <summary>The level of the current frame: the mean of the capture's spectrum bins × 1000.</summary>
    public float currentFrameAverage => _currentFrameAverage;
    /// <summary>The sampling rate of the capture in use.</summary>
    public int Frequency => _frequency;
    /// <summary>Where the kept utterance begins in the capture.</summary>
    public int StartSample => _startSample;
    /// <summary>The source that plays the live capture (its spectrum is the level).</summary>
    public AudioSource? SourceRecording => _sourceRecording;

    protected override void Awake() => _sourceRecording = GetComponent<AudioSource>();

    protected override void OnDestroy() => EndCapture();

    /// <summary>
    /// Starts a capture of the first device; true when it started. The first samples arrive on a
    /// later frame: listening (<see cref="RecordingState.Sleep"/>) begins in the frame they do.
    /// </summary>
    public bool StartRecording()
    {
        if (!Ads.hasRecPremission) return false;
        var devices = AudioSystem.Microphones.Devices;
        if (devices.Count == 0)
        {
            Log.Warning(NoDeviceLog);
            return false;
        }
        // A capture still running from an earlier start goes first.
        EndCapture();
        _micName = devices[0].Name;
        _state = RecordingState.Prepare;
        _time = 0;
        _startSample = 0;
        _frequency = RateFor(_micName, frequency);
        _capture = Microphone.Start(_micName, false, timeForRecording, _frequency);
        if (_capture == null)
        {
            _state = RecordingState.Stop;
            return false;
        }
        if (_sourceRecording != null) _sourceRecording.Clip = _capture;
        _preparedAt = Time.RealtimeSinceStartup;
        return true;
    }

    /// <summary>
    /// The wished rate within the device's range, each bound at least 100. A device that reports
    /// no range (0 and 0) takes any rate, so the wish stands.
    /// </summary>
    public static int RateFor(string device, int wished)
    {
        Microphone.GetDeviceCaps(device, out int min, out int max);
        if (min == 0 && max == 0) return Math.Max(100, wished);
        min = Math.Max(100, min);
        max = Math.Max(min, Math.Max(100, max));
        return Math.Clamp(wished, min, max);
    }

    protected override void Update()
    {
        _currentFrameAverage = 0;
        if (!SceneControl.TalkingAllowed)
        {
            if (SceneControl.isRec)
            {
                StopRecording();
                SceneControl.instance?.ClickButtonStop();
                var anim = Main?.Anim;
                if (anim != null && anim.HasState(0, CheckIddle)) anim.Play(CheckIddle, 0);
                Log.Info(StoppedLog);
            }
            return;
        }
        if (_state == RecordingState.Stop) return;
        if (_state == RecordingState.Prepare)
        {
            WaitForFirstSamples();
            return;
        }
        if (ListenedToTheEnd()) return;

        float level = GetCurrentFrameAverage();
        _currentFrameAverage = level;
        int position = _sourceRecording?.TimeSamples ?? 0;
        if (_state == RecordingState.Sleep && level > noiseMin)
        {
            Main?.PlayAnim(ListenStart, 0.01f);
            _state = RecordingState.Record;
            _startSample = Math.Max(0, position - (int)(_frequency * LeadInSeconds));
        }
        if (_state != RecordingState.Record) return;
        if (level > noiseMin) _time = 0;
        else
        {
            // The capture runs in real time whatever the game's time scale.
            _time += Time.UnscaledDeltaTime;
            if (_time > QuietSeconds && position > timeForSilence * _frequency) StopRecording();
        }
    }

    // The capture gave its first samples: listening begins. None in time: it is given up.
    private void WaitForFirstSamples()
    {
        if (Microphone.GetPosition(_micName) > 0)
        {
            _state = RecordingState.Sleep;
            _sourceRecording?.Play();
            OnRecordingStart.Invoke();
            return;
        }
        if (Time.RealtimeSinceStartup - _preparedAt < FirstSampleTimeout) return;
        Log.Warning(NoFirstSampleLog);
        EndCapture();
        _state = RecordingState.Stop;
    }

    // The capture clip has been played through (a full buffer of one listening stretch). With
    // voice being kept, the utterance ends here; without, listening starts again on a fresh buffer.
    private bool ListenedToTheEnd()
    {
        var src = _sourceRecording;
        if (src == null || _capture == null || src.IsPlaying) return false;
        if (_state == RecordingState.Record) StopRecording(_capture.Samples);
        else
        {
            Log.Info(RestartLog);
            StartRecording();
        }
        return true;
    }

    /// <summary>The level now: the mean of the magnitudes of the capture source's 1024 spectrum bins, × 1000; 0 without the source.</summary>
    public float GetCurrentFrameAverage()
    {
        var src = _sourceRecording;
        if (src == null) return 0;
        src.GetSpectrumData(_clipSampleData, 0);
        float sum = 0;
        for (int i = 0; i < _clipSampleData.Length; i++) sum += MathF.Abs(_clipSampleData[i]);
        return sum / _clipSampleData.Length * 1000f;
    }

    /// <summary>
    /// Ends listening. When voice was being kept, the utterance (from the lead-in to a second
    /// before now, the last second being quiet) is raised through <see cref="OnRecordingEnd"/>.
    /// Stopping a stopped recorder does nothing.
    /// </summary>
    public void StopRecording() => StopRecording(_sourceRecording?.TimeSamples ?? 0);

    private void StopRecording(int position)
    {
        if (!Ads.hasRecPremission || AudioSystem.Microphones.Devices.Count == 0)
        {
            // Nothing is kept without the permission, and no capture may outlive it.
            EndCapture();
            _state = RecordingState.Stop;
            return;
        }
        bool heardVoice = _state == RecordingState.Record;
        _state = RecordingState.Stop;
        _time = 0;
        AudioClip? utterance = null;
        var capture = _capture;
        if (heardVoice && capture != null)
        {
            int length = position - _frequency - _startSample;
            if (length >= 1) utterance = Cut(capture, _startSample, length, _frequency);
        }
        EndCapture();
        if (utterance != null) OnRecordingEnd.Invoke(utterance);
    }

    private static AudioClip Cut(AudioClip capture, int start, int length, int rate)
    {
        int count = length * capture.Channels;
        // The copy goes through a pooled buffer: the new clip is the only allocation of a recording.
        var buffer = ArrayPool<float>.Shared.Rent(count);
        try
        {
            var span = buffer.AsSpan(0, count);
            capture.GetData(span, start);
            var clip = AudioClip.Create("audio", length, capture.Channels, rate);
            clip.SetData(span, 0);
            return clip;
        }
        finally { ArrayPool<float>.Shared.Return(buffer); }
    }

    private void EndCapture()
    {
        if (_capture == null) return;
        Microphone.End(_micName);
        if (_sourceRecording != null)
        {
            _sourceRecording.Stop();
            _sourceRecording.Clip = null;
        }
        _capture.Destroy();
        _capture = null;
    }
}
