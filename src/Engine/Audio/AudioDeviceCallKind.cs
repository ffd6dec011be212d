namespace Engine;

public enum AudioDeviceCallKind
{
    Play,
    OneShot,
    Stop,

    /// <summary>The voice played to its end.</summary>
    Release,
    Pause,
    Resume,
    Volume,
    Pitch,
    Loop,
    Mute,
}
