using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Game.Core;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Characters.Voice;

/// <summary>
/// The talk loop: the talk control starts listening, each utterance the recorder cuts is played
/// back, and after a complete playback listening starts again. A panel, another scene or sleep ends it.
/// </summary>
public sealed class SceneControl : Component
{
    public static SceneControl? instance;
    /// <summary>The talk loop is on.</summary>
    public static bool isRec;
    /// <summary>The microphone switch of the settings is on.</summary>
    public static bool MicOn;

    // ---- scene data ----
    public AudioRecorder? recorder;
    public AudioPlayer? player;

    /// <summary>Logged with each utterance's length in seconds.</summary>
    public const string UtteranceLog = "Talk-back: an utterance of ";

    private AudioClip? _currentClip;
    private bool _subscribed;
    private Action<AudioClip>? _onRecordingEnd;
    private Action<bool>? _onPlayingEnd;

    /// <summary>The utterance being played back.</summary>
    public AudioClip? CurrentClip => _currentClip;

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        isRec = false;
        MicOn = false;
    }

    /// <summary>No panel holds the input, the tutorial is over, the house is the only scene, and the pet is awake.</summary>
    public static bool TalkingAllowed =>
        !UIManager.InUI && GamePrefs.TutorialOver && SceneManager.SceneCount == 1 && !ValueManager.IsSleeping;

    protected override void Awake()
    {
        SingleInstance.Claim(ref instance, this);
        _onRecordingEnd = OnRecordingEnd;
        _onPlayingEnd = OnPlayingEnd;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        DropClip();
        if (instance != this) return;
        instance = null;
        // The loop ends with the house: a house loaded again starts with it off.
        isRec = false;
    }

    /// <summary>The talk control: starts the loop when talking is allowed and the microphone is on; otherwise ends a running one.</summary>
    public void ClickButtonStart()
    {
        if (TalkingAllowed && MicOn)
        {
            Subscribe();
            recorder?.StartRecording();
            isRec = true;
        }
        else if (isRec) ClickButtonStop();
    }

    /// <summary>Ends the loop: no more listening, no more playback.</summary>
    public void ClickButtonStop()
    {
        Unsubscribe();
        recorder?.StopRecording();
        player?.StopPlaying();
        // Unsubscribed, the stopped playback's end no longer reaches us: its clip goes here.
        DropClip();
        isRec = false;
    }

    // At most once, however often the control is pressed: each utterance is played once.
    private void Subscribe()
    {
        if (_subscribed) return;
        _subscribed = true;
        recorder?.OnRecordingEnd.AddListener(_onRecordingEnd!);
        player?.OnPlaybackEnd.AddListener(_onPlayingEnd!);
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        _subscribed = false;
        recorder?.OnRecordingEnd.RemoveListener(_onRecordingEnd!);
        player?.OnPlaybackEnd.RemoveListener(_onPlayingEnd!);
    }

    /// <summary>The recorder's utterance: it is played back.</summary>
    public void OnRecordingEnd(AudioClip clip)
    {
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{UtteranceLog}{clip.Length:0.000} s"));
        if (player == null)
        {
            _currentClip = clip;
            OnPlayingEnd(false);
            return;
        }
        // A playback still under way ends first, and its end takes its own clip with it.
        player.StartPlaying(clip);
        _currentClip = clip;
    }

    /// <summary>A playback ended: its clip goes; after a complete one, listening starts again.</summary>
    public void OnPlayingEnd(bool b)
    {
        DropClip();
        if (b) recorder?.StartRecording();
    }

    private void DropClip()
    {
        _currentClip?.Destroy();
        _currentClip = null;
    }
}
