namespace Engine;

/// <summary>The current host's master volume and pause for every audio source.</summary>
public static class AudioListener
{
    public static float volume
    {
        get => Audio.listenerVolume;
        set => Audio.listenerVolume = value;
    }

    public static bool pause
    {
        get => Audio.listenerPause;
        set => Audio.listenerPause = value;
    }

    private static AudioSystem Audio => EngineHost.Current.GetSystem<AudioSystem>();
}
