using System;

namespace Engine;

/// <summary>
/// Plays clips on this object: one main clip (<see cref="Play"/>, looping or not, with a playback position) and
/// any number of overlapping one-shots (<see cref="PlayOneShot"/>). The engine's clock decides when a clip has
/// ended, in real time scaled by the pitch and unaffected by the game's time scale, so <see cref="isPlaying"/>
/// turns false after the clip's length whether or not a device makes sound. Volume, pitch and mute apply to the
/// one-shots already playing as well. <see cref="Stop"/> silences everything the source plays; disabling or
/// destroying the source does too.
/// </summary>
public sealed class AudioSource : Behaviour, ISystemMember
{
    private AudioClip? clipValue;
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private bool loopValue;
    private bool muteValue;
    private int systemSlot = -1;

    private MainState state;
    private int mainVoice;
    private float position;
    private OneShot[] oneShots = new OneShot[2];
    private int oneShotCount;
    private bool heldByListener;

    private enum MainState
    {
        Stopped,
        Playing,
        Paused,
    }

    int ISystemMember.SystemSlot
    {
        get => systemSlot;
        set => systemSlot = value;
    }

    /// <summary>The main clip. Changing it stops what the main clip was playing.</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (clipValue == value)
            {
                return;
            }

            if (state != MainState.Stopped)
            {
                EndMain(stopped: true);
            }

            clipValue = value;
            position = 0f;
        }
    }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            var clamped = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
            if (clamped != volumeValue)
            {
                volumeValue = clamped;
                RefreshVolumes();
            }
        }
    }

    /// <summary>Playback rate: 2 plays an octave up in half the time. Clamped to 0..3.</summary>
    public float pitch
    {
        get => pitchValue;
        set
        {
            var clamped = float.IsNaN(value) ? 1f : Mathf.Clamp(value, 0f, 3f);
            if (clamped == pitchValue)
            {
                return;
            }

            pitchValue = clamped;
            var device = Device;
            if (mainVoice != 0)
            {
                device.SetPitch(mainVoice, clamped);
            }

            for (var i = 0; i < oneShotCount; i++)
            {
                if (oneShots[i].Voice != 0)
                {
                    device.SetPitch(oneShots[i].Voice, clamped);
                }
            }
        }
    }

    public bool loop
    {
        get => loopValue;
        set
        {
            if (loopValue == value)
            {
                return;
            }

            loopValue = value;
            if (mainVoice != 0)
            {
                Device.SetLoop(mainVoice, value);
            }
        }
    }

    /// <summary>Silences the source without stopping it: time runs on and clips end as usual.</summary>
    public bool mute
    {
        get => muteValue;
        set
        {
            if (muteValue == value)
            {
                return;
            }

            muteValue = value;
            var device = Device;
            if (mainVoice != 0)
            {
                device.SetMute(mainVoice, value);
            }

            for (var i = 0; i < oneShotCount; i++)
            {
                if (oneShots[i].Voice != 0)
                {
                    device.SetMute(oneShots[i].Voice, value);
                }
            }
        }
    }

    /// <summary>Play the clip each time the source becomes enabled.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Keep playing while <see cref="AudioListener.pause"/> holds the rest (menu sounds).</summary>
    public bool ignoreListenerPause { get; set; }

    public bool ignoreListenerVolume { get; set; }

    /// <summary>The main clip is playing (not paused, not ended). One-shots do not count.</summary>
    public bool isPlaying => state == MainState.Playing;

    public bool isPaused => state == MainState.Paused;

    public int playingOneShotCount => oneShotCount;

    /// <summary>
    /// Playback position of the main clip in seconds. Set it to seek (a playing clip restarts there on the device)
    /// or, while stopped, to choose where the next <see cref="Play"/> starts.
    /// </summary>
    public float time
    {
        get => position;
        set
        {
            var length = clipValue?.length ?? 0f;
            var clamped = Mathf.Clamp(float.IsNaN(value) ? 0f : value, 0f, length);
            position = clamped;
            if (state != MainState.Stopped)
            {
                if (mainVoice != 0)
                {
                    Device.Stop(mainVoice);
                }

                mainVoice = StartVoice(clipValue!, 1f, loopValue, clamped, oneShot: false);
                if (state == MainState.Paused || heldByListener)
                {
                    PauseVoice(mainVoice);
                }
            }
        }
    }

    /// <summary>
    /// Plays the main clip: from the start if it was playing or paused, else from <see cref="time"/>. Does nothing
    /// without a clip; warns on a disabled or inactive source.
    /// </summary>
    public void Play()
    {
        if (!CanPlay(nameof(Play)) || clipValue is null)
        {
            return;
        }

        var restart = state != MainState.Stopped;
        if (restart)
        {
            EndMain(stopped: true);
        }

        var start = restart || position >= clipValue.length ? 0f : position;
        position = start;
        state = MainState.Playing;
        mainVoice = StartVoice(clipValue, 1f, loopValue, start, oneShot: false);
        if (heldByListener)
        {
            PauseVoice(mainVoice);
        }

        Track();
    }

    /// <summary>Plays a clip once over whatever else this source plays, at <paramref name="volumeScale"/> x volume.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot is null || !CanPlay(nameof(PlayOneShot)))
        {
            return;
        }

        var scale = float.IsNaN(volumeScale) ? 0f : MathF.Max(0f, volumeScale);
        if (oneShotCount == oneShots.Length)
        {
            Array.Resize(ref oneShots, oneShots.Length * 2);
        }

        var voice = StartVoice(shot, scale, loop: false, 0f, oneShot: true);
        if (heldByListener || state == MainState.Paused)
        {
            PauseVoice(voice);
        }

        oneShots[oneShotCount++] = new OneShot(voice, shot, scale);
        Track();
    }

    /// <summary>Stops the main clip and every one-shot; the next Play starts from the beginning.</summary>
    public void Stop()
    {
        if (state != MainState.Stopped)
        {
            EndMain(stopped: true);
        }

        position = 0f;
        StopOneShots();
        Untrack();
    }

    public void Pause()
    {
        if (state != MainState.Playing)
        {
            return;
        }

        state = MainState.Paused;
        if (!heldByListener)
        {
            PauseVoices();
        }
    }

    public void UnPause()
    {
        if (state != MainState.Paused)
        {
            return;
        }

        state = MainState.Playing;
        if (!heldByListener)
        {
            ResumeVoices();
        }
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clipValue is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Real seconds passed: moves the positions on and ends what reached its end.</summary>
    internal void Advance(float realSeconds, IAudioDevice device)
    {
        if (heldByListener || state == MainState.Paused)
        {
            return;
        }

        var step = realSeconds * pitchValue;
        if (state == MainState.Playing && clipValue is not null)
        {
            position += step;
            var length = clipValue.length;
            var tolerance = EndTolerance(clipValue);
            if (position >= length - tolerance)
            {
                if (loopValue && length > 0f)
                {
                    position = MathF.Max(0f, position - length * MathF.Floor((position + tolerance) / length));
                }
                else
                {
                    EndMain(stopped: false);
                    position = 0f;
                }
            }
        }

        for (var i = oneShotCount - 1; i >= 0; i--)
        {
            ref var shot = ref oneShots[i];
            shot.Elapsed += step;
            if (shot.Elapsed >= shot.Clip.length - EndTolerance(shot.Clip))
            {
                if (shot.Voice != 0)
                {
                    device.Release(shot.Voice);
                }

                RemoveOneShot(i);
            }
        }

        if (state == MainState.Stopped && oneShotCount == 0)
        {
            Untrack();
        }
    }

    /// <summary>AudioListener.pause changed: hold or release this source's voices.</summary>
    internal void SetListenerHold(bool hold)
    {
        hold &= !ignoreListenerPause;
        if (hold == heldByListener)
        {
            return;
        }

        heldByListener = hold;
        if (state == MainState.Paused)
        {
            return; // paused by the game as well: its voices stay paused either way
        }

        if (hold)
        {
            PauseVoices();
        }
        else
        {
            ResumeVoices();
        }
    }

    internal void RefreshVolumes()
    {
        var device = Device;
        if (mainVoice != 0)
        {
            device.SetVolume(mainVoice, FinalVolume(1f));
        }

        for (var i = 0; i < oneShotCount; i++)
        {
            if (oneShots[i].Voice != 0)
            {
                device.SetVolume(oneShots[i].Voice, FinalVolume(oneShots[i].Scale));
            }
        }
    }

    /// <summary>The system moved to another device: start this source's voices there where they stand now.</summary>
    internal void MoveTo(IAudioDevice from)
    {
        var held = state == MainState.Paused || heldByListener;
        if (state != MainState.Stopped && clipValue is not null)
        {
            if (mainVoice != 0)
            {
                from.Stop(mainVoice);
            }

            mainVoice = StartVoice(clipValue, 1f, loopValue, position, oneShot: false);
            if (held)
            {
                PauseVoice(mainVoice);
            }
        }

        for (var i = 0; i < oneShotCount; i++)
        {
            ref var shot = ref oneShots[i];
            if (shot.Voice != 0)
            {
                from.Stop(shot.Voice);
            }

            shot.Voice = StartVoice(shot.Clip, shot.Scale, loop: false, shot.Elapsed, oneShot: true);
            if (held)
            {
                PauseVoice(shot.Voice);
            }
        }
    }

    /// <summary>The host is shutting down: silence everything without touching the game state.</summary>
    internal void Silence(IAudioDevice device)
    {
        if (mainVoice != 0)
        {
            device.Stop(mainVoice);
            mainVoice = 0;
        }

        for (var i = 0; i < oneShotCount; i++)
        {
            if (oneShots[i].Voice != 0)
            {
                device.Stop(oneShots[i].Voice);
            }
        }

        oneShotCount = 0;
        state = MainState.Stopped;
    }

    /// <summary>Half a sample: frame times summed in floats must not keep a finished clip alive one more frame.</summary>
    private static float EndTolerance(AudioClip c) => 0.5f / c.frequency;

    private AudioSystem Audio => Host.GetSystem<AudioSystem>();

    private IAudioDevice Device => Audio.Device;

    private bool CanPlay(string caller)
    {
        if (isActiveAndEnabled)
        {
            return true;
        }

        Log.Warning($"AudioSource.{caller} on '{name}': the source is disabled or its object inactive; nothing plays.");
        return false;
    }

    private float FinalVolume(float scale)
    {
        var listener = ignoreListenerVolume ? 1f : Audio.listenerVolume;
        return Mathf.Clamp01(volumeValue * scale * listener);
    }

    private int StartVoice(AudioClip played, float scale, bool loop, float startTime, bool oneShot)
    {
        var device = Device;
        if (!device.IsAvailable)
        {
            return 0;
        }

        var request = new AudioVoiceRequest(played, FinalVolume(scale), pitchValue, loop, muteValue, startTime, oneShot, name);
        return device.Play(request);
    }

    private void PauseVoice(int voice)
    {
        if (voice != 0)
        {
            Device.Pause(voice);
        }
    }

    private void PauseVoices()
    {
        PauseVoice(mainVoice);
        for (var i = 0; i < oneShotCount; i++)
        {
            PauseVoice(oneShots[i].Voice);
        }
    }

    private void ResumeVoices()
    {
        var device = Device;
        if (mainVoice != 0)
        {
            device.Resume(mainVoice);
        }

        for (var i = 0; i < oneShotCount; i++)
        {
            if (oneShots[i].Voice != 0)
            {
                device.Resume(oneShots[i].Voice);
            }
        }
    }

    private void EndMain(bool stopped)
    {
        if (mainVoice != 0)
        {
            if (stopped)
            {
                Device.Stop(mainVoice);
            }
            else
            {
                Device.Release(mainVoice);
            }

            mainVoice = 0;
        }

        state = MainState.Stopped;
    }

    private void StopOneShots()
    {
        var device = Device;
        for (var i = 0; i < oneShotCount; i++)
        {
            if (oneShots[i].Voice != 0)
            {
                device.Stop(oneShots[i].Voice);
            }

            oneShots[i] = default;
        }

        oneShotCount = 0;
    }

    private void RemoveOneShot(int index)
    {
        var last = --oneShotCount;
        oneShots[index] = oneShots[last];
        oneShots[last] = default;
    }

    private void Track() => Audio.Track(this);

    private void Untrack() => Host.FindSystem<AudioSystem>()?.Untrack(this);

    private struct OneShot
    {
        public int Voice;
        public readonly AudioClip Clip;
        public readonly float Scale;
        public float Elapsed;

        public OneShot(int voice, AudioClip clip, float scale)
        {
            Voice = voice;
            Clip = clip;
            Scale = scale;
            Elapsed = 0f;
        }
    }
}
