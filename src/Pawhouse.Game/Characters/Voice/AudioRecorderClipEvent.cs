using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Characters.Voice;

/// <summary>Raised by the recorder with the utterance it cut out of the capture.</summary>
public sealed class AudioRecorderClipEvent : VoiceEvent<Action<AudioClip>>
{
    public void Invoke(AudioClip clip) => Raise(h => h(clip), nameof(AudioRecorderClipEvent));
}
