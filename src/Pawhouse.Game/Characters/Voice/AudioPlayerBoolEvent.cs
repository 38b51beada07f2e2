namespace Pawhouse.Game.Characters.Voice;

/// <summary>Raised by the talk-back player when a playback ends: true when the clip played to its end, false when it was stopped.</summary>
public sealed class AudioPlayerBoolEvent : VoiceEvent<Action<bool>>
{
    public void Invoke(bool completed) => Raise(h => h(completed), nameof(AudioPlayerBoolEvent));
}
