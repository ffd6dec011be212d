namespace Engine;

/// <summary>The silent device: hands out voice handles and plays nothing. Sources still track their time.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private int nextVoice;

    public bool IsAvailable => false;

    public int Play(in AudioVoiceRequest request) => ++nextVoice;

    public void Stop(int voice)
    {
    }

    public void Release(int voice)
    {
    }

    public void Pause(int voice)
    {
    }

    public void Resume(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
    }

    public void SetLoop(int voice, bool loop)
    {
    }

    public void SetMute(int voice, bool mute)
    {
    }

    public void Update()
    {
    }
}
