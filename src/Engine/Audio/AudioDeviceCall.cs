namespace Engine;

/// <summary>
/// One call a <see cref="RecordingAudioDevice"/> received, with the voice's settings after it. <see cref="position"/>
/// is the playback position a play started from; <see cref="time"/> and <see cref="frame"/> say when it happened
/// (the host's unscaled time and frame count).
/// </summary>
public readonly record struct AudioDeviceCall(
    AudioDeviceCallKind kind,
    int voice,
    string clipName,
    string sourceName,
    float volume,
    float pitch,
    bool loop,
    bool mute,
    float position,
    float time,
    int frame);
