namespace Engine;

/// <summary>
/// What an audio backend does for the engine. The engine keeps the truth about playback (positions, when a
/// clip ends, loops, pauses) and tells the device about every change, so a backend only has to make sound:
/// one voice per playing source or one-shot, addressed by the handle <see cref="Play"/> returns. A backend
/// uploads a clip once and may keep what it made in the clip's <c>BackendHandle</c>; for overlapping voices of
/// one clip it makes aliases (a sound per voice). Voices that loop must loop by themselves.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when there is nothing to play on (no output device, or the tests' silent stand-in).</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a voice and returns its handle (positive), or 0 when the device could not start it.</summary>
    int Play(in AudioVoiceRequest request);

    /// <summary>The game stopped the voice before its end; free it.</summary>
    void Stop(int voice);

    /// <summary>The voice reached the end of its clip (the engine's clock says so); free it.</summary>
    void Release(int voice);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Final volume in 0..1.</summary>
    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void SetLoop(int voice, bool loop);

    void SetMute(int voice, bool mute);

    /// <summary>Once per frame, for backends that feed streams.</summary>
    void Update();
}
