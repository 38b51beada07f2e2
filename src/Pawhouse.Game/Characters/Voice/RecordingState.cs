namespace Pawhouse.Game.Characters.Voice;

/// <summary>Where the recorder is: stopped, starting its capture, listening for voice, or keeping the voice it hears.</summary>
public enum RecordingState
{
    Stop = 0,
    Prepare = 1,
    Sleep = 2,
    Record = 3,
}
