namespace Pawhouse.Game.Characters.Voice;

/// <summary>Raised by the talk-back player when a playback starts.</summary>
public sealed class AudioPlayerEvent : VoiceEvent<Action>
{
    public void Invoke() => Raise(static h => h(), nameof(AudioPlayerEvent));
}
