using System;

namespace Engine;

/// <summary>
/// Keeps the host's sounds moving: each frame, before the game's fixed steps and updates, it advances every
/// playing source by the real time that passed (the time scale does not slow sounds) and ends the clips that
/// reached their end. It holds the device the host plays on: the silent <see cref="NullAudioDevice"/> until
/// the desktop, or a test, sets another (<c>host.GetSystem&lt;AudioSystem&gt;().Device = new RecordingAudioDevice()</c>).
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly SystemRoster<AudioSource> playing = new();
    private IAudioDevice device = new NullAudioDevice();
    private float listenerVolumeValue = 1f;
    private bool listenerPaused;

    /// <summary>The device voices go to. Switching moves the voices that are playing to the new device.</summary>
    public IAudioDevice Device
    {
        get => device;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == device)
            {
                return;
            }

            var old = device;
            device = value;
            for (var i = 0; i < playing.Count; i++)
            {
                playing[i]?.MoveTo(old);
            }
        }
    }

    /// <summary>Sources with something playing or paused.</summary>
    public int ActiveSourceCount => playing.LiveCount;

    /// <summary>Master volume, 0 to 1, applied to every source that does not ignore it.</summary>
    public float listenerVolume
    {
        get => listenerVolumeValue;
        set
        {
            var clamped = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
            if (clamped == listenerVolumeValue)
            {
                return;
            }

            listenerVolumeValue = clamped;
            for (var i = 0; i < playing.Count; i++)
            {
                playing[i]?.RefreshVolumes();
            }
        }
    }

    /// <summary>Holds every source that does not ignore it, where it stands, until released.</summary>
    public bool listenerPause
    {
        get => listenerPaused;
        set
        {
            if (value == listenerPaused)
            {
                return;
            }

            listenerPaused = value;
            for (var i = 0; i < playing.Count; i++)
            {
                playing[i]?.SetListenerHold(value);
            }
        }
    }

    internal void Track(AudioSource source)
    {
        if (((ISystemMember)source).SystemSlot < 0)
        {
            playing.Add(source);
            source.SetListenerHold(listenerPaused);
        }
    }

    internal void Untrack(AudioSource source)
    {
        playing.Remove(source);
        source.SetListenerHold(false);
    }

    protected internal override void BeforeFrame()
    {
        var seconds = Host.Time.unscaledDeltaTime;
        playing.BeginWalk();
        try
        {
            for (var i = 0; i < playing.Count; i++)
            {
                playing[i]?.Advance(seconds, device);
            }
        }
        finally
        {
            playing.EndWalk();
        }

        device.Update();
    }

    protected internal override void Shutdown()
    {
        for (var i = 0; i < playing.Count; i++)
        {
            playing[i]?.Silence(device);
        }

        playing.Clear();
    }
}
