namespace Pawhouse.Game.Characters.Voice;

/// <summary>Raised by the recorder when listening has started.</summary>
public sealed class AudioRecorderEvent : VoiceEvent<Action>
{
    public void Invoke() => Raise(static h => h(), nameof(AudioRecorderEvent));
}
