using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Characters.Voice;

/// <summary>
/// Plays an utterance back through the character's talk-back source (its pitch and effects are
/// scene data) while the character talks, and says when the playback ended and how.
/// </summary>
public sealed class AudioPlayer : Component
{
    public AudioPlayerEvent OnPlaybackStart = new();
    public AudioPlayerBoolEvent OnPlaybackEnd = new();
    /// <summary>The character that talks.</summary>
    public CharacterControll? Main;
    /// <summary>The talk-back source; this object's own when not set.</summary>
    public AudioSource? Source;

    /// <summary>Seconds between the checks of a loading clip and of a playing source.</summary>
    public const float CheckSeconds = 0.1f;
    public const string TalkStart = CharacterStates.TalkStart, TalkIddle = CharacterStates.TalkIddle, TalkEnd = CharacterStates.TalkEnd;

    private Routine? _routine;

    /// <summary>The source exists and is playing.</summary>
    public bool isPlaying => Source != null && Source.IsPlaying;

    /// <summary>A playback is under way (loading, playing, or silent while a panel is open).</summary>
    public bool Busy => _routine != null && !_routine.IsDone;

    protected override void Awake() => Source ??= GetComponent<AudioSource>();

    /// <summary>Plays <paramref name="clip"/> (stopping what played before); false for no clip.</summary>
    public bool StartPlaying(AudioClip? clip)
    {
        if (clip == null) return false;
        StopPlaying();
        _routine = StartRoutine(Playback(clip));
        OnPlaybackStart.Invoke();
        return true;
    }

    private IEnumerator Playback(AudioClip clip)
    {
        if (clip.LoadState != AudioDataLoadState.Loaded)
        {
            clip.LoadAudioData();
            while (clip.LoadState == AudioDataLoadState.Loading) yield return new WaitForSecondsRealtime(CheckSeconds);
            if (clip.LoadState != AudioDataLoadState.Loaded)
            {
                _routine = null;
                yield break;
            }
        }
        var src = Source;
        if (src == null)
        {
            _routine = null;
            yield break;
        }
        src.Clip = clip;
        // With a panel open nothing is heard; the playback still ends as usual.
        if (!UIManager.InUI)
        {
            src.Play();
            Main?.PlayAnim(TalkStart, 0.01f);
        }
        do yield return new WaitForSecondsRealtime(CheckSeconds);
        while (src.IsPlaying);
        src.Stop();
        src.Clip = null;
        _routine = null;
        OnPlaybackEnd.Invoke(true);
    }

    /// <summary>Stops the playback; when one was under way its end is raised as not completed.</summary>
    public void StopPlaying()
    {
        bool was = Busy || isPlaying;
        if (Source != null)
        {
            Source.Stop();
            Source.Clip = null;
        }
        StopRoutine(_routine);
        _routine = null;
        if (was) OnPlaybackEnd.Invoke(false);
    }

    /// <summary>
    /// Called by the talking clip at the end of each of its cycles: once the voice has been played
    /// out, the character ends talking.
    /// </summary>
    public void PlayAnimEnd()
    {
        if (!SceneControl.isRec || UIManager.InUI) return;
        // The talking cycle repeats while the voice plays; it ends only after the voice.
        if (isPlaying) return;
        var anim = Main?.Anim;
        if (anim == null) return;
        string state = anim.GetCurrentStateName(0);
        if (state == TalkIddle || state == TalkStart) Main!.PlayAnim(TalkEnd, 0.05f);
    }
}
