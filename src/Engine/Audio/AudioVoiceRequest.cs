namespace Engine;

/// <summary>
/// What a device needs to start one voice. <see cref="volume"/> is final (source volume x one-shot scale x
/// listener volume, within 0..1); <see cref="startTime"/> is the playback position in seconds to start from.
/// </summary>
public readonly record struct AudioVoiceRequest(
    AudioClip clip,
    float volume,
    float pitch,
    bool loop,
    bool mute,
    float startTime,
    bool oneShot,
    string sourceName);
