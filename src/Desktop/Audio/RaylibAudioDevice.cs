using System;
using System.Collections.Generic;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Plays the engine's voices on Raylib's audio device. A clip is uploaded once as a sound; each voice is an alias
/// of it, so one clip can overlap itself. Raylib sounds do not loop, so looping voices are restarted here when they
/// run out. Without a device (none present, a virtual screen, --nosound) it reports itself unavailable, logs one
/// line and the game stays silent.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<Sound> uploaded = new();
    private readonly List<int> finished = new();
    private int nextHandle;
    private bool opened;

    private struct Voice
    {
        public Sound Sound;
        public bool Loop;
        public bool Paused;
        public bool Muted;
        public float Volume;
    }

    public RaylibAudioDevice(bool noSound)
    {
        if (noSound)
        {
            Log.Info("Sound is off (--nosound).");
            return;
        }

        // The one line below says whether there is sound; the sound library and raylib's own warning say no more.
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        opened = Raylib.IsAudioDeviceReady();
        if (!opened)
        {
            Log.Info("No audio device could be opened; the game runs without sound.");
        }
    }

    public bool IsAvailable => opened;

    public int VoiceCount => voices.Count;

    public int Play(in AudioVoiceRequest request)
    {
        if (!opened)
        {
            return 0;
        }

        var clip = request.clip;
        if (clip.BackendHandle is not Sound baseSound)
        {
            baseSound = Upload(clip);
            clip.BackendHandle = baseSound;
        }

        var sound = Raylib.LoadSoundAlias(baseSound);
        Raylib.SetSoundVolume(sound, request.mute ? 0f : request.volume);
        Raylib.SetSoundPitch(sound, MathF.Max(0.01f, request.pitch));
        Raylib.PlaySound(sound);
        var handle = ++nextHandle;
        voices[handle] = new Voice { Sound = sound, Loop = request.loop, Muted = request.mute, Volume = request.volume };
        return handle;
    }

    private Sound Upload(AudioClip clip)
    {
        var data = clip.Data;
        fixed (float* samples = data)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples, // frames: Raylib 5 counts sample groups here
                SampleRate = (uint)clip.frequency,
                SampleSize = 32,
                Channels = (uint)clip.channels,
                Data = samples,
            };
            // LoadSoundFromWave copies the samples to the device, so the pinned array may move afterwards.
            var sound = Raylib.LoadSoundFromWave(wave);
            uploaded.Add(sound);
            return sound;
        }
    }

    public void Stop(int voice) => Free(voice, stop: true);

    public void Release(int voice) => Free(voice, stop: true);

    private void Free(int voice, bool stop)
    {
        if (!voices.Remove(voice, out var v))
        {
            return;
        }

        if (stop)
        {
            Raylib.StopSound(v.Sound);
        }

        Raylib.UnloadSoundAlias(v.Sound);
    }

    public void Pause(int voice) => Change(voice, static (ref Voice v) =>
    {
        v.Paused = true;
        Raylib.PauseSound(v.Sound);
    });

    public void Resume(int voice) => Change(voice, static (ref Voice v) =>
    {
        v.Paused = false;
        Raylib.ResumeSound(v.Sound);
    });

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Volume = Math.Clamp(volume, 0f, 1f);
            voices[voice] = v;
            Raylib.SetSoundVolume(v.Sound, v.Muted ? 0f : v.Volume);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            Raylib.SetSoundPitch(v.Sound, MathF.Max(0.01f, pitch));
        }
    }

    public void SetLoop(int voice, bool loop) => Change(voice, loop ? static (ref Voice v) => v.Loop = true : static (ref Voice v) => v.Loop = false);

    public void SetMute(int voice, bool mute)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            // Unmuting returns to the voice's own volume, not to full.
            v.Muted = mute;
            voices[voice] = v;
            Raylib.SetSoundVolume(v.Sound, mute ? 0f : v.Volume);
        }
    }

    private delegate void VoiceChange(ref Voice voice);

    private void Change(int voice, VoiceChange change)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            change(ref v);
            voices[voice] = v;
        }
    }

    public void Update()
    {
        if (!opened)
        {
            return;
        }

        foreach (var (handle, v) in voices)
        {
            if (!v.Paused && !Raylib.IsSoundPlaying(v.Sound))
            {
                if (v.Loop)
                {
                    Raylib.PlaySound(v.Sound);
                }
                else
                {
                    finished.Add(handle);
                }
            }
        }

        // A finished one-shot is freed by the engine's Release; until then it just stays silent.
        finished.Clear();
    }

    public void Dispose()
    {
        if (!opened)
        {
            return;
        }

        foreach (var v in voices.Values)
        {
            Raylib.UnloadSoundAlias(v.Sound);
        }

        voices.Clear();
        foreach (var s in uploaded)
        {
            Raylib.UnloadSound(s);
        }

        Raylib.CloseAudioDevice();
        opened = false;
    }
}
