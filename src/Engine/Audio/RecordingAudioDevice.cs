/*
 * Logs device calls and mirrors the voices they act on. Play creates a RecordedVoice under a new
 * id and logs the start; the other voice calls go through Change, which checks the voice, applies
 * the new state and then logs it. Queries read either the log or the voice table, and the two are
 * kept apart: clearing the log leaves the voices as they are.
 */
using System;
using System.Collections.Generic;

namespace Engine;

/// <summary>
/// A device for tests: plays nothing, says it is available, and keeps every call it gets and the state of every
/// voice, so a test can ask what played, at what volume, looped or not, and what was stopped.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<AudioDeviceCall> calls = new();
    /// <summary>
    /// Ended voices stay in the table, so Voice can still return them and Change can tell an ended
    /// voice from an unknown id.
    /// </summary>
    private readonly Dictionary<int, RecordedVoice> voices = new();
    /// <summary>
    /// Incremented before use, so the first handle is 1 and 0 stays free for AudioSource's "no
    /// voice".
    /// </summary>
    private int nextVoice;

    /// <summary>
    /// Must be true for starts to arrive: AudioSource skips Play on an unavailable device.
    /// </summary>
    public bool IsAvailable => true;

    public IReadOnlyList<AudioDeviceCall> Calls => calls;

    /// <summary>Voices started but neither stopped nor released.</summary>
    public int ActiveVoiceCount
    {
        get
        {
            var n = 0;
            foreach (var v in voices.Values)
            {
                n += v.isActive ? 1 : 0;
            }

            return n;
        }
    }

    public RecordedVoice Voice(int id) =>
        voices.TryGetValue(id, out var v) ? v : throw new ArgumentException($"The device never started voice {id}.", nameof(id));

    /// <summary>The calls of one kind, optionally for one clip, in order.</summary>
    public List<AudioDeviceCall> CallsOf(AudioDeviceCallKind kind, string? clipName = null)
    {
        var found = new List<AudioDeviceCall>();
        foreach (var c in calls)
        {
            if (c.kind == kind && (clipName is null || c.clipName == clipName))
            {
                found.Add(c);
            }
        }

        return found;
    }

    public int Count(AudioDeviceCallKind kind, string? clipName = null) => CallsOf(kind, clipName).Count;

    /// <summary>The most recently started voice of a clip that is still active, or null.</summary>
    public RecordedVoice? ActiveVoiceOf(string clipName)
    {
        RecordedVoice? found = null;
        foreach (var v in voices.Values)
        {
            // Ids rise with each Play, so the highest is the latest: with 2 and 5 active, 5 wins.
            // Paused voices count as active.
            if (v.isActive && v.clipName == clipName && (found is null || v.id > found.id))
            {
                found = v;
            }
        }

        return found;
    }

    /// <summary>
    /// Handles are not reset: after voices 1 to 3, the next is still 4.
    /// </summary>
    public void Clear() => calls.Clear();

    public int Play(in AudioVoiceRequest request)
    {
        var id = ++nextVoice;
        var voice = new RecordedVoice(id, request);
        voices[id] = voice;
        Note(request.oneShot ? AudioDeviceCallKind.OneShot : AudioDeviceCallKind.Play, voice, request.startTime);
        return id;
    }

    public void Stop(int voice) => End(voice, AudioDeviceCallKind.Stop);

    public void Release(int voice) => End(voice, AudioDeviceCallKind.Release);

    public void Pause(int voice) => Change(voice, AudioDeviceCallKind.Pause, v => v.isPaused = true);

    public void Resume(int voice) => Change(voice, AudioDeviceCallKind.Resume, v => v.isPaused = false);

    public void SetVolume(int voice, float volume) => Change(voice, AudioDeviceCallKind.Volume, v => v.volume = volume);

    public void SetPitch(int voice, float pitch) => Change(voice, AudioDeviceCallKind.Pitch, v => v.pitch = pitch);

    public void SetLoop(int voice, bool loop) => Change(voice, AudioDeviceCallKind.Loop, v => v.loop = loop);

    public void SetMute(int voice, bool mute) => Change(voice, AudioDeviceCallKind.Mute, v => v.mute = mute);

    public void Update()
    {
    }

    private void End(int voice, AudioDeviceCallKind kind) => Change(voice, kind, v => v.isActive = false);

    private void Change(int voice, AudioDeviceCallKind kind, Action<RecordedVoice> change)
    {
        // Unknown and ended voices both throw before anything changes, so a failed call leaves no
        // log entry. A second Stop or Release therefore throws.
        var v = Voice(voice);
        if (!v.isActive)
        {
            throw new InvalidOperationException($"{kind} on voice {voice} ('{v.clipName}'), which already ended.");
        }

        // Applied before logging, so the entry holds the new value: a volume going from 1 to 0.5
        // is logged as 0.5.
        change(v);
        Note(kind, v, 0f);
    }

    private void Note(AudioDeviceCallKind kind, RecordedVoice v, float position)
    {
        // Without a current host, time and frame are logged as 0.
        var host = EngineHost.HasCurrent ? EngineHost.Current : null;
        calls.Add(new AudioDeviceCall(
            kind,
            v.id,
            v.clipName,
            v.sourceName,
            v.volume,
            v.pitch,
            v.loop,
            v.mute,
            position,
            host?.Time.unscaledTime ?? 0f,
            host?.Time.frameCount ?? 0));
    }
}
